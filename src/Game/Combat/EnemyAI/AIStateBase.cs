using System.Numerics;

namespace TentacleFeast.Game.Combat.EnemyAI;

/// <summary>
/// What every enemy state holds: the enemy, its row and the player it reacts to. Each enemy keeps one object per
/// state and enters it afresh at every change, so changing state allocates nothing.
/// </summary>
public abstract class AIStateBase(AI npc) : IState
{
    public AI Npc { get; } = npc;

    public IEnemyTarget? Player { get; set; }

    /// <summary>The destination of the moving states.</summary>
    public Vector3 TargetPos { get; protected set; }

    public AIData Data => Npc.Data!;

    /// <summary>Ground distance to the player; endless with no player in the scene.</summary>
    protected float PlayerDistance => Player == null ? float.PositiveInfinity : Npc.Transform.Position.DistanceXZ(Player.Pos);

    /// <summary>Closer than <see cref="AI.ArriveDistance"/> to the destination.</summary>
    protected bool IsNearTarget => Npc.Transform.Position.DistanceXZ(TargetPos) < AI.ArriveDistance;

    public abstract void OnEnter();

    public abstract void OnUpdate();

    public abstract void OnExit();

    /// <summary>Walks to a new random point round the start.</summary>
    protected void GoToRandomPoint()
    {
        TargetPos = Npc.GetRandomPos();
        Npc.SetMovePos(TargetPos);
    }

    /// <summary>A player within fear range scares a timid enemy away and draws an aggressive one; others carry on.</summary>
    protected void ReactToPlayerInFearRange()
    {
        if (Data.CanFear) Npc.ChangeState(AIState.FearRun);
        else if (Data.IsAttack) Npc.ChangeState(AIState.Follow);
    }
}
