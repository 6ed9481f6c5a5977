namespace TentacleFeast.Game.World.Workers;

/// <summary>Walks to the target, re-aiming every 0.5 s, and grabs it within reach; a target that can no longer be taken is given up.</summary>
public sealed class MiniVenomFollow(MiniAIVenom npc) : IState
{
    public const float RetargetInterval = 0.5f;

    public readonly MiniAIVenom Npc = npc;
    public BaseEnemy Target = null!;

    private float untilRetarget;
    private bool firstPass;

    public void OnEnter()
    {
        Npc.StartMove(MiniAIVenom.WalkSpeed);
        Npc.SetMovePos(Target.Tra.Position);
        untilRetarget = 0f;
        firstPass = true;
    }

    public void OnUpdate()
    {
        untilRetarget -= Time.DeltaTime;
        if (untilRetarget <= 0f)
        {
            untilRetarget = RetargetInterval;
            if (!Retarget()) return;
        }
        if (Npc.DistanceXZ(Target.Tra.Position) > Const.AIVenomCaptureDistance) return;
        if (Target.CanCapturedBuyMini) Npc.ChangeState(MiniAIVenomState.Attack);
        else GiveUp();
    }

    public void OnExit() => Npc.EndMove();

    /// <summary>False when the target was given up.</summary>
    private bool Retarget()
    {
        if (!Target.CanCapturedBuyMini)
        {
            GiveUp();
            return false;
        }
        if (!firstPass) Npc.SetMovePos(Target.Tra.Position);
        firstPass = false;
        return true;
    }

    private void GiveUp()
    {
        Npc.ReleaseTarget();
        Npc.ChangeState(MiniAIVenomState.Idle);
    }
}
