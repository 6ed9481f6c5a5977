using System.Numerics;

namespace TentacleFeast.Game.Combat.EnemyAI;

/// <summary>Runs straight away from the player, as far as the walkable ground allows, until out of fear range.</summary>
public sealed class FearRunState(AI npc) : AIStateBase(npc)
{
    /// <summary>Candidates are tried from 10 steps of 0.2 (2 units) down to none.</summary>
    public const int RunSteps = 10;
    public const float RunStep = 0.2f;

    public override void OnEnter()
    {
        Npc.SetAnimator(AIState.FearRun);
        Npc.SetSpeed(Data.FearSpeed);
        Npc.StartMove();
        RunAway();
    }

    public override void OnUpdate()
    {
        if (Npc.IsCaptured && Npc.Attacker == AttackerType.Player && Data.CanRun)
        {
            Npc.ChangeState(AIState.CatchRun);
            return;
        }
        if (Npc.Transform.Position.DistanceXZ(TargetPos) > AI.ArriveDistance) return;
        if (PlayerDistance <= Data.FearRange) RunAway();
        else Npc.ChangeState(AIState.Patrol);
    }

    public override void OnExit() => Npc.EndMove();

    /// <summary>
    /// The farthest walkable point straight away from the player, up to 2 units, stepping in by 0.2; with none
    /// walkable (backed against a wall) one unit towards the player.
    /// </summary>
    private void RunAway()
    {
        var position = Npc.Transform.Position;
        var away = Player == null ? Vector3.Zero : position.NormalizedXZ(Player.Pos);
        var destination = position - away;
        for (var k = RunSteps; k >= 0; k--)
        {
            var candidate = position + away * (RunStep * k);
            if (!Npc.IsInRange(candidate)) continue;
            destination = candidate;
            break;
        }
        TargetPos = destination;
        Npc.SetMovePos(destination);
    }
}
