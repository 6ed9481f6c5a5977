using System.Collections;

namespace TentacleFeast.Game.Combat.EnemyAI;

/// <summary>Chases the player, re-aimed at its position every frame, until it is in attack range or lost.</summary>
public sealed class FollowState : AIStateBase
{
    private readonly Chase chase;
    private RoutineHandle chasing;

    public FollowState(AI npc) : base(npc) => chase = new Chase(this);

    public override void OnEnter()
    {
        Npc.SetAnimator(AIState.Follow);
        Npc.SetSpeed(Data.FollowSpeed);
        Npc.StartMove();
        chasing = Npc.StartRoutine(chase);
    }

    public override void OnUpdate()
    {
        var distance = PlayerDistance;
        if (distance >= Data.FearRange) Npc.ChangeState(AIState.Patrol);
        else if (distance <= Data.AttackRange) Npc.ChangeState(AIState.Attack);
    }

    public override void OnExit()
    {
        Npc.StopRoutine(chasing);
        Npc.EndMove();
    }

    /// <summary>Every frame, the destination becomes the player's position; one per state, restarted on every entry.</summary>
    private sealed class Chase(FollowState state) : IEnumerator
    {
        public object? Current => null;

        public bool MoveNext()
        {
            if (state.Player != null)
            {
                state.TargetPos = state.Player.Pos;
                state.Npc.SetMovePos(state.TargetPos);
            }
            return true;
        }

        public void Reset()
        {
        }
    }
}
