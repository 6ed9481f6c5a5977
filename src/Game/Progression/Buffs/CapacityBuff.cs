namespace TentacleFeast.Game.Progression.Buffs;

/// <summary>The load-capacity boost granted by the capacity ads; while it runs the free-roam map hides its capacity pickup.</summary>
public sealed class CapacityBuff : BaseBuff
{
    public const string BuffName = "CapacityBuff";

    /// <summary>How many times its usual load the venom carries while the boost runs.</summary>
    public const float LoadFactor = 2f;

    public CapacityBuff(float duration) : base(BuffName, duration) { }

    /// <summary>
    /// The free-roam scene while it exists; it sets itself when it starts and clears itself when it goes, so the
    /// buff's end reaches it only when that scene is loaded.
    /// </summary>
    public static ICapacityAdHost? AdHost { get; set; }

    public override void End()
    {
        base.End();
        AdHost?.HideAD_Capacity();
    }
}
