namespace TentacleFeast.Game.Combat;

/// <summary>
/// The enemies that shot at or hit the player's venom lately, for the marks that show where danger comes from. Fixed
/// room: a new attacker takes the slot of the one heard from longest ago.
/// </summary>
public static class DangerLog
{
    public const int Capacity = 8;

    /// <summary>Seconds an attack keeps its attacker marked.</summary>
    public const float MarkSeconds = 2f;

    private static readonly Transform?[] Attackers = new Transform?[Capacity];
    private static readonly double[] Times = new double[Capacity];

    /// <summary>An enemy fired at or struck the venom now.</summary>
    public static void Attacked(Transform attacker)
    {
        var now = Runtime.Current.Clock.Time;
        var slot = 0;
        for (var i = 0; i < Capacity; i++)
        {
            if (ReferenceEquals(Attackers[i], attacker))
            {
                slot = i;
                break;
            }
            if (Times[i] < Times[slot]) slot = i;
        }
        Attackers[slot] = attacker;
        Times[slot] = now;
    }

    /// <summary>The attacker in slot <paramref name="slot"/> when it attacked within <see cref="MarkSeconds"/> and still stands; else null.</summary>
    public static Transform? Recent(int slot, double now)
    {
        var attacker = Attackers[slot];
        if (attacker == null || now - Times[slot] > MarkSeconds || attacker.GameObject.IsDestroyed || !attacker.GameObject.ActiveInHierarchy) return null;
        return attacker;
    }

    internal static void Reset()
    {
        Array.Clear(Attackers);
        Array.Clear(Times);
    }
}
