/*
 * Drives enemies through patrol, fleeing, chasing, attacking and struggling, and checks which
 * state follows at each distance or event. A test spawns an enemy, which starts in Patrol, places
 * the player or forces a state, then steps the host, because distances and captures are acted on
 * during a step. Animators are off, so attacks begin and end only through the tests' own
 * ReadyAttack and EndAttack calls. Distances are taken from the balance rows or chosen just either
 * side of their limits.
 */
using System.Numerics;

namespace TentacleFeast.Game.Tests.Combat;

/// <summary>The transitions of the enemies' state machine, at the distances of their balance rows.</summary>
public sealed class EnemyStateTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for each test, and the rig decodes the balance tables again, so
    /// a row edited in one test does not reach the next.
    /// </summary>
    private readonly EnemyRig _rig = new();

    public void Dispose() => _rig.Dispose();

    [Theory]
    [InlineData(1, 3.9f, AIState.FearRun)] // civilian, fear range 4: flees
    [InlineData(1, 4.2f, AIState.Patrol)]
    [InlineData(3, 11.9f, AIState.Follow)] // soldier, fear range 12, does not flee: chases
    [InlineData(3, 12.2f, AIState.Patrol)]
    public void A_patrolling_enemy_reacts_only_within_its_fear_range(int id, float distance, AIState expected)
    {
        var enemy = _rig.Spawn<AI>(id, Vector3.Zero, animated: false);
        // The rig puts the player 18 units away, outside even the soldier's fear range of 12, so
        // the enemy is still patrolling before the player is moved.
        Assert.Equal(AIState.Patrol, enemy.currentState);
        _rig.PlayerAt(enemy, distance);
        _rig.Host.Step();
        Assert.Equal(expected, enemy.currentState);
    }

    [Fact]
    public void An_enemy_that_neither_flees_nor_attacks_patrols_with_the_player_beside_it()
    {
        var row = _rig.Row(1);
        // Changed before the spawn so that the enemy starts with it; at 1 unit the player would
        // otherwise be well inside the civilian's fear range of 4.
        row.CanFear = false;
        var enemy = _rig.Spawn<AI>(1, Vector3.Zero, animated: false);
        _rig.PlayerAt(enemy, 1f);
        _rig.Host.Step(30);
        Assert.Equal(AIState.Patrol, enemy.currentState);
    }

    [Fact]
    public void A_chaser_attacks_within_attack_range_and_stays_until_half_a_unit_beyond_it()
    {
        var soldier = _rig.Spawn<ShortAttackAI>(3, Vector3.Zero, animated: false);
        var range = soldier.Data!.AttackRange;
        soldier.ChangeState(AIState.Follow);
        _rig.PlayerAt(soldier, range + 0.1f);
        _rig.Host.Step();
        Assert.Equal(AIState.Follow, soldier.currentState);

        _rig.PlayerAt(soldier, range);
        _rig.Host.Step();
        Assert.Equal(AIState.Attack, soldier.currentState);

        // Entering at the range but leaving only at 0.5 beyond it keeps a chaser from flickering
        // between Follow and Attack at the edge; 0.45 is still inside that band.
        _rig.PlayerAt(soldier, range + 0.45f);
        _rig.Host.Step(10);
        Assert.Equal(AIState.Attack, soldier.currentState);

        _rig.PlayerAt(soldier, range + 0.5f);
        _rig.Host.Step();
        Assert.Equal(AIState.Follow, soldier.currentState);
    }

    [Fact]
    public void An_attacker_finishes_its_attack_before_it_measures_again()
    {
        var soldier = _rig.Spawn<ShortAttackAI>(3, Vector3.Zero, animated: false);
        soldier.ChangeState(AIState.Attack);
        soldier.ReadyAttack();
        // 30 units is past the fear range of 12 as well as the attack range, so the first
        // measurement after EndAttack leads to Patrol, not Follow.
        _rig.PlayerAt(soldier, 30f);
        _rig.Host.Step(5);
        Assert.Equal(AIState.Attack, soldier.currentState);
        soldier.EndAttack();
        _rig.Host.Step();
        Assert.Equal(AIState.Patrol, soldier.currentState);
    }

    [Fact]
    public void While_the_player_is_out_of_play_chasers_and_attackers_go_back_to_patrol_and_nobody_flees()
    {
        var follower = _rig.Spawn<ShortAttackAI>(3, new Vector3(-6f, 0f, 0f), animated: false);
        var attacker = _rig.Spawn<CloseAttackAI>(5, new Vector3(6f, 0f, 0f), animated: false);
        var civilian = _rig.Spawn<AI>(1, new Vector3(0f, 0f, 4f), animated: false);
        follower.ChangeState(AIState.Follow);
        attacker.ChangeState(AIState.Attack);
        attacker.ReadyAttack();
        // The body stands 2 units from the civilian, within its fear range, but pausing makes Pos
        // report x = 10000, and that is the position that must count.
        _rig.Player.Transform.Position = new Vector3(0f, 0f, 2f);
        _rig.Player.IsPause = true;

        _rig.Host.Step();
        Assert.Equal(AIState.Patrol, follower.currentState);
        // The attack opened by ReadyAttack outlasts the pause; the attacker leaves only after
        // EndAttack.
        Assert.Equal(AIState.Attack, attacker.currentState);
        attacker.EndAttack();
        _rig.Host.Step(30);
        Assert.Equal(AIState.Patrol, attacker.currentState);
        Assert.Equal(AIState.Patrol, civilian.currentState);
    }

    [Fact]
    public void A_grab_by_the_player_makes_a_runner_struggle_at_its_slow_speed_less_the_gene_bonus()
    {
        _rig.Player.LowerEnemySpeed = 0.3f;
        var civilian = _rig.Spawn<AI>(1, Vector3.Zero, animated: false);
        civilian.StartCaptured(AttackerType.Player);
        _rig.Host.Step();
        Assert.Equal(AIState.CatchRun, civilian.currentState);
        // The bonus is taken off as a fraction: 1 - 0.3 leaves 0.7 of the row's slow speed.
        Assert.Equal(0.7f * civilian.Data!.SlowSpeed, civilian.m_NavMeshAgent!.Speed, 4);

        // Held, it keeps struggling even with the player inside fear range.
        _rig.PlayerAt(civilian, 2f);
        _rig.Host.Step(20);
        Assert.Equal(AIState.CatchRun, civilian.currentState);
    }

    [Fact]
    public void A_worker_venom_grab_never_makes_an_enemy_struggle_and_ends_a_struggle_at_once()
    {
        var civilian = _rig.Spawn<AI>(1, Vector3.Zero, animated: false);
        civilian.StartCaptured(AttackerType.AI);
        _rig.Host.Step(30);
        Assert.Equal(AIState.Patrol, civilian.currentState);

        var runner = _rig.Spawn<AI>(2, new Vector3(8f, 0f, 0f), animated: false);
        runner.StartCaptured(AttackerType.Player);
        _rig.Host.Step();
        Assert.Equal(AIState.CatchRun, runner.currentState);
        // The attacker is swapped without releasing the runner, so only the change of type can end
        // the struggle.
        runner.Attacker = AttackerType.AI;
        _rig.Host.Step();
        Assert.Equal(AIState.Patrol, runner.currentState);
    }

    [Fact]
    public void A_fleeing_enemy_grabbed_by_the_player_struggles_instead()
    {
        var civilian = _rig.Spawn<AI>(1, Vector3.Zero, animated: false);
        _rig.PlayerAt(civilian, 3f);
        _rig.Host.Step();
        Assert.Equal(AIState.FearRun, civilian.currentState);
        civilian.StartCaptured(AttackerType.Player);
        _rig.Host.Step();
        Assert.Equal(AIState.CatchRun, civilian.currentState);
    }

    [Fact]
    public void A_fleeing_enemy_runs_two_units_straight_away_and_patrols_once_out_of_fear_range()
    {
        var civilian = _rig.Spawn<AI>(1, Vector3.Zero, animated: false);
        // A negative distance puts the player on the -x side, so straight away is +x and the
        // target is 0 + 2 on that axis.
        _rig.PlayerAt(civilian, -3f);
        _rig.Host.Step();
        var flight = (FearRunState)civilian.CurrentState!;
        Assert.Equal(2f, flight.TargetPos.X, 3);
        Assert.Equal(0f, flight.TargetPos.Z, 3);

        _rig.Player.Transform.Position = new Vector3(-30f, 0f, 0f);
        _rig.Host.StepUntil(() => civilian.currentState == AIState.Patrol, 300, "the return to patrol");
    }

    [Fact]
    public void A_fleeing_enemy_against_a_wall_stops_at_the_last_walkable_step_and_with_none_steps_towards_the_player()
    {
        // The wall covers x from 11 to 13, so the usual two-unit flight from 10.2 would end inside
        // it at 12.2.
        _rig.Wall(12f);
        var civilian = _rig.Spawn<AI>(1, new Vector3(10.2f, 0f, 0f), animated: false);
        _rig.PlayerAt(civilian, -3f);
        _rig.Host.Step();
        var target = ((FearRunState)civilian.CurrentState!).TargetPos;
        // The upper bound lies past the wall's face at 11 because IsInRange accepts a point within
        // 0.3 of walkable ground.
        Assert.InRange(target.X, 10.2f, 11.6f);
        Assert.True(_rig.Area.IsInRange(target));
        Assert.False(_rig.Area.IsInRange(target + new Vector3(FearRunState.RunStep, 0f, 0f)));

        _rig.Area.NothingWalkable = true;
        // Entering FearRun again picks a new target at once, without a step; the player is on the
        // -x side, so one unit towards it is X - 1.
        civilian.ChangeState(AIState.FearRun);
        var cornered = ((FearRunState)civilian.CurrentState!).TargetPos;
        Assert.Equal(civilian.Transform.Position.X - 1f, cornered.X, 3);
    }
}
