namespace TentacleFeast.Game.Combat.EnemyAI;

/// <summary>Struggles slowly from point to point while a tentacle holds it, then behaves as on patrol.</summary>
public sealed class CatchRunState(AI npc) : AIStateBase(npc)
{
    public override void OnEnter()
    {
        Npc.SetAnimator(AIState.CatchRun);
        var slowdown = Player?.LowerEnemySpeed ?? 0f;
        Npc.SetSpeed(Data.SlowSpeed * (1f - slowdown));
        Npc.StartMove();
        GoToRandomPoint();
    }

    public override void OnUpdate()
    {
        if (IsNearTarget) GoToRandomPoint();
        // Held by the player, it keeps struggling; a worker venom's grab does not make it run.
        if (Npc.IsCaptured && Npc.Attacker != AttackerType.AI) return;
        if (PlayerDistance <= Data.FearRange) ReactToPlayerInFearRange();
        else Npc.ChangeState(AIState.Patrol);
    }

    public override void OnExit() => Npc.EndMove();
}
