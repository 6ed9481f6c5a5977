namespace TentacleFeast.Game.World.Workers;

/// <summary>Holds the target in its arm, catching up when it drags away and stopping when close; the capture's end moves on.</summary>
public sealed class MiniVenomAttack(MiniAIVenom npc) : IState
{
    public readonly MiniAIVenom Npc = npc;
    public BaseEnemy Target = null!;
    public float Distance;

    public void OnEnter()
    {
        if (Npc.IdleTentacles.Count == 0)
        {
            // The one arm is still busy: nothing to grab with, so the target goes back to the others.
            Npc.ReleaseTarget();
            Npc.ChangeState(MiniAIVenomState.Idle);
            return;
        }
        Npc.Attack(Target);
    }

    /// <summary>Within one unit of the reach edge the worker keeps doing what it did.</summary>
    public void OnUpdate()
    {
        Distance = Npc.DistanceXZ(Target.Tra.Position);
        var reach = Const.AIVenomCaptureDistance;
        if (Distance >= reach)
        {
            Npc.StartMove(MiniAIVenom.CatchUpSpeed);
            Npc.SetMovePos(Target.Tra.Position);
        }
        else if (Distance < reach - 1f)
        {
            Npc.EndMove();
        }
    }

    public void OnExit() => Npc.EndMove();
}
