using System.Numerics;

namespace TentacleFeast.Game.Autoplay;

/// <summary>
/// The bot in the bank: pushes the stick towards the nearest safe still standing (or still being cracked) until it is in the venom's reach
/// (the venom's arms crack it by themselves), and when the completion panel is up it looks at the haul a moment
/// and presses the panel's close button; the briefing before the clock it reads a moment and starts. It reports the first heist.
/// </summary>
public sealed class AutoplayBankDriver
{
    /// <summary>The venom stops this share of its reach from the safe it walks to.</summary>
    public const float StopShare = 0.5f;

    /// <summary>Frames the haul is looked at; counted in frames, as the panel stops game time.</summary>
    public const int PanelLookFrames = 60;

    private BankScene? bank;
    private int resultSeenAt = -1;
    private int briefingSeenAt = -1;

    /// <summary>The safe walked to; null when none is left.</summary>
    public BaseEnemy? Target { get; private set; }

    /// <summary>Lets go of the bank when it is unloaded; the next bank starts afresh as any new one does.</summary>
    public void Forget()
    {
        bank = null;
        Target = null;
    }

    /// <summary>One frame of play in <paramref name="scene"/>; the stick goes into <paramref name="input"/>.</summary>
    public void Drive(BankScene scene, AutoplayInput input, AutoplayMilestones milestones, AutoplayLedger ledger, double now, int frame)
    {
        input.Stick = Vector2.Zero;
        if (scene != bank)
        {
            bank = scene;
            resultSeenAt = -1;
            briefingSeenAt = -1;
        }
        if (UIRoot.Inst?.Get<BankCompletePanel>() is { } result)
        {
            Target = null;
            if (resultSeenAt < 0)
            {
                resultSeenAt = frame;
                milestones.BankHeist(now);
                if (UIRoot.Inst.Get<BankPanel>() is { } haul) ledger.Heist(haul.CurrencyNums, haul.EndReasonText, DataContral.CurrentWorld, now);
            }
            if (frame - resultSeenAt >= PanelLookFrames) result.CloseBtnCB();
            return;
        }
        if (UIRoot.Inst?.Get<BankPanel>() is { IsBriefing: true } hud)
        {
            // The briefing is read a moment, then its button starts the clock.
            if (briefingSeenAt < 0) briefingSeenAt = frame;
            if (frame - briefingSeenAt >= PanelLookFrames) hud.Begin();
            return;
        }
        if (scene.Player is not AttackVenom venom || venom.IsPause) return;
        var from = venom.Transform.Position;
        Target = NearestSafe(scene, from);
        if (Target == null) return;
        var to = new Vector2(Target.Transform.Position.X - from.X, Target.Transform.Position.Z - from.Z);
        // An arm at work loses its safe if the venom walks off: stand until it is done.
        if (venom.HasAttackTentacles() || to.Length() <= venom.AttackRange * StopShare || to.LengthSquared() < 1e-6f) return;
        input.Stick = Vector2.Normalize(to);
    }

    private static BaseEnemy? NearestSafe(BankScene scene, Vector3 from)
    {
        BaseEnemy? nearest = null;
        var distance = float.MaxValue;
        for (var i = 0; i < scene.AIList.Count; i++)
        {
            var safe = scene.AIList[i];
            if (!safe.IsAlive || !safe.GameObject.ActiveInHierarchy || safe.IsLock) continue;
            var d = from.DistanceXZ(safe.Transform.Position);
            if (d < distance)
            {
                nearest = safe;
                distance = d;
            }
        }
        return nearest;
    }
}
