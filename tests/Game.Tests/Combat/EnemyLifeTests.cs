/*
 * Checks what becomes of an enemy once it is eaten, and how enemies cope with a missing balance
 * row or no walkable ground. Each test spawns enemies through its own EnemyRig with their
 * animators off, calls the life methods directly, then advances the host's clock and reads the
 * resulting state. A sleeper without offline sleep wakes by time alone, while one with it stays
 * down until Revive is called, the test area merely recording the handover.
 */
using System.Numerics;

namespace TentacleFeast.Game.Tests.Combat;

/// <summary>Sleep after being eaten, revival, and enemies whose data or ground is missing.</summary>
public sealed class EnemyLifeTests : IDisposable
{
    private readonly EnemyRig _rig = new();

    public void Dispose() => _rig.Dispose();

    [Fact]
    public void An_enemy_eaten_without_offline_sleep_wakes_after_its_sleep_time_at_its_start_ready_to_patrol()
    {
        var start = new Vector3(3f, 0f, 2f);
        var civilian = _rig.Spawn<AI>(1, start, animated: false);
        // These three calls follow the order of a successful capture, so DestroySelf acts on an
        // enemy the capture has already altered.
        civilian.StartCaptured(AttackerType.Player);
        civilian.EndCaptured(true);
        civilian.FinishCaptured();
        // Moved over ten units from its start, so waking there can be told from waking where it
        // was eaten.
        civilian.Transform.Position = new Vector3(-5f, 0f, -5f);
        civilian.DestroySelf();
        Assert.True(civilian.IsSleep);
        Assert.False(civilian.GameObject.ActiveSelf);
        Assert.Empty(_rig.Area.Sleeping);

        // Stepping to 0.1 s before and then 0.1 s past the sleep time brackets the moment of
        // waking.
        _rig.Host.StepSeconds(civilian.Data!.SleepTime - 0.1f);
        Assert.True(civilian.IsSleep);
        _rig.Host.StepSeconds(0.2f);
        Assert.False(civilian.IsSleep);
        Assert.True(civilian.GameObject.ActiveSelf);
        Assert.True(civilian.Transform.Position.DistanceXZ(start) < 0.3f, "back at its start, a step into its patrol");
        Assert.Equal(AIState.Patrol, civilian.currentState);
        Assert.True(civilian.m_NavMeshAgent!.Enabled);
        Assert.True(civilian.Collider!.Enabled);
        Assert.False(civilian.IsCaptured);
        Assert.True(civilian.CanBeCaptured);
    }

    [Fact]
    public void An_enemy_eaten_with_offline_sleep_is_left_to_its_area_and_wakes_only_when_the_area_revives_it()
    {
        var soldier = _rig.Spawn<ShortAttackAI>(3, Vector3.Zero, animated: false);
        Assert.True(soldier.Data!.SleepOffline);
        soldier.DestroySelf();
        Assert.Equal([soldier], _rig.Area.Sleeping);

        // A sleep timer would have fired by now, so staying asleep shows that none is running for
        // it.
        _rig.Host.StepSeconds(soldier.Data.SleepTime + 5f);
        Assert.True(soldier.IsSleep);
        Assert.False(soldier.GameObject.ActiveSelf);

        soldier.Revive(true);
        _rig.Host.Step();
        Assert.True(soldier.GameObject.ActiveSelf);
        Assert.Equal(AIState.Patrol, soldier.currentState);
    }

    [Fact]
    public void An_enemy_whose_id_has_no_row_is_logged_by_name_and_id_and_stays_inactive_while_the_others_go_on()
    {
        var stranger = _rig.Spawn<AI>(1, Vector3.Zero, animated: false);
        var other = _rig.Spawn<AI>(2, new Vector3(5f, 0f, 0f), animated: false);
        // Spawn has already initialised it with row 1; the second Init, with an id no row has, is
        // the one that must fail.
        stranger.ID = 999;
        stranger.GameObject.Name = "Stranger";
        stranger.Init(_rig.Area);

        var error = Assert.Single(_rig.Host.Errors);
        Assert.Contains("Stranger", error);
        Assert.Contains("999", error);
        Assert.False(stranger.GameObject.ActiveSelf);
        stranger.DestroySelf();
        stranger.Revive(true);
        Assert.False(stranger.GameObject.ActiveSelf);
        _rig.Host.Step(30);
        Assert.Equal(AIState.Patrol, other.currentState);
        Assert.Single(_rig.Host.Errors);
    }

    [Fact]
    public void Patrol_points_lie_on_walkable_ground_in_the_square_round_the_start_and_with_none_the_start_itself()
    {
        var runner = _rig.Spawn<AI>(2, new Vector3(2f, 0f, 2f), animated: false);
        for (var i = 0; i < 50; i++)
        {
            var point = runner.GetRandomPos();
            Assert.InRange(point.X, 2f - runner.MoveRandomRange, 2f + runner.MoveRandomRange);
            Assert.InRange(point.Z, 2f - runner.MoveRandomRange, 2f + runner.MoveRandomRange);
        }

        // The area's mask becomes Area_D, for which the field offers no ground, so GetRandomPos
        // falls back to InitPos.
        _rig.Area.NothingWalkable = true;
        Assert.Equal(runner.InitPos, runner.GetRandomPos());
        runner.ChangeState(AIState.Patrol);
        _rig.Host.Step(10);
        Assert.Equal(runner.InitPos, ((PatrolState)runner.CurrentState!).TargetPos);
    }
}
