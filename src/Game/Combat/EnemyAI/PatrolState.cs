namespace TentacleFeast.Game.Combat.EnemyAI;

/// <summary>Walks from one random point round the start to the next until the player comes within fear range.</summary>
public sealed class PatrolState(AI npc) : AIStateBase(npc)
{
    public override void OnEnter()
    {
        Npc.SetAnimator(AIState.Patrol);
        Npc.SetSpeed(Data.MoveSpeed);
        Npc.StartMove();
        GoToRandomPoint();
    }

    public override void OnUpdate()
    {
        if (IsNearTarget) GoToRandomPoint();
        if (PlayerDistance <= Data.FearRange) ReactToPlayerInFearRange();
    }

    public override void OnExit() => Npc.EndMove();
}
