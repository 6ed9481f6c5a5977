/*
 * Checks how each enemy kind delivers its attack, using an EnemyRig that supplies the player, the
 * balance rows, the pool and the stepped host. Enemies are put into the Attack state by hand, and
 * the tests then watch the player's HP and the effects spawned. Bullets are also tried alone,
 * without a shooter. The long-range kind has its attack events called directly, since the point
 * there is what each call does to the state.
 */
using System.Numerics;

namespace TentacleFeast.Game.Tests.Combat;

/// <summary>How each kind hurts the player: the cone of blows and flames, the shooters' bullets, and the attack events.</summary>
public sealed class AIAttackTests : IDisposable
{
    private readonly EnemyRig _rig = new();

    public void Dispose() => _rig.Dispose();

    /// <summary>
    /// The opening is split evenly about forward, so 100 degrees allows 50 to each side: 45 is
    /// inside and 55 is not.
    /// </summary>
    [Theory]
    [InlineData(0f, 2f, true)] // straight ahead, within reach
    [InlineData(0f, 2.7f, false)] // ahead, beyond the 2.6 reach
    [InlineData(45f, 2f, true)] // inside the 100-degree cone
    [InlineData(55f, 2f, false)] // outside it
    [InlineData(180f, 1f, false)] // behind
    public void The_cone_test_takes_the_reach_and_half_the_opening_either_side_of_forward(float degrees, float distance, bool inside)
    {
        var brawler = _rig.Spawn<CloseAttackAI>(5, Vector3.Zero, animated: false);
        brawler.Transform.Rotation = Quaternion.Identity;
        var radians = degrees * MathF.PI / 180f;
        // Angles are measured from +Z, which is forward once the rotation is identity; 45 degrees
        // at distance 2 is about (1.41, 0, 1.41).
        var point = new Vector3(MathF.Sin(radians), 0f, MathF.Cos(radians)) * distance;
        Assert.Equal(inside, brawler.IsInAttackRange(point));
        // Mirroring x tests the same angle on the other side, so a cone that opened only one way
        // would fail.
        Assert.Equal(inside, brawler.IsInAttackRange(new Vector3(-point.X, point.Y, point.Z)));
    }

    [Fact]
    public void A_brawler_in_reach_hits_once_a_cycle_through_its_animation_with_a_spark_between_them()
    {
        var brawler = _rig.Spawn<CloseAttackAI>(5, Vector3.Zero);
        brawler.Transform.Rotation = Quaternion.Identity;
        _rig.Player.Transform.Position = new Vector3(0f, 0f, 1.5f);
        brawler.ChangeState(AIState.Attack);
        var cycle = brawler.Data!.AttackSpeed;

        // The blow lands before 60% of the cycle has passed. Adding one whole cycle reaches 160%,
        // which holds exactly one more blow.
        _rig.Host.StepSeconds(cycle * 0.6f);
        Assert.Equal(100f - brawler.Data.AttackPower, _rig.Player.HP);
        var spark = Assert.Single(_rig.Spawned("CloseAttackSpark"));
        // The spark sits halfway between the two, at 1.5 / 2 = 0.75, and one unit above the
        // ground.
        Assert.Equal(new Vector3(0f, 1f, 0.75f), spark.Transform.Position);

        _rig.Host.StepSeconds(cycle);
        Assert.Equal(100f - 2 * brawler.Data.AttackPower, _rig.Player.HP);
    }

    /// <summary>
    /// The range marker follows the state change at once, without a step. The jet follows the
    /// attack cycle instead: it is on at 60% and off again by 95%.
    /// </summary>
    [Fact]
    public void A_flamethrower_burns_inside_its_cone_with_its_jet_playing_and_shows_its_reach_only_while_attacking()
    {
        var firebat = _rig.Spawn<AI_Firebat>(4, Vector3.Zero);
        firebat.Transform.Rotation = Quaternion.Identity;
        _rig.Player.Transform.Position = new Vector3(0f, 0f, 3f);
        Assert.False(firebat.AttackRange!.GameObject.ActiveSelf);
        firebat.ChangeState(AIState.Attack);
        Assert.True(firebat.AttackRange.GameObject.ActiveSelf);

        _rig.Host.StepSeconds(firebat.Data!.AttackSpeed * 0.6f);
        Assert.True(firebat.FireEffect!.IsEmitting);
        Assert.Equal(100f - firebat.Data.AttackPower, _rig.Player.HP);
        _rig.Host.StepSeconds(firebat.Data.AttackSpeed * 0.35f);
        Assert.False(firebat.FireEffect.IsEmitting);

        firebat.ChangeState(AIState.Follow);
        Assert.False(firebat.AttackRange.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_soldiers_shot_flies_to_the_player_and_hurts_it_by_the_attack_power_truncated()
    {
        var row = _rig.Row(3);
        // Truncating 4.8 gives 4 damage and leaves 96, where rounding would leave 95. The row is
        // changed before the spawn so that the soldier attacks with this power.
        row.AttackPower = 4.8f;
        var soldier = _rig.Spawn<ShortAttackAI>(3, Vector3.Zero);
        _rig.PlayerAt(soldier, 6f);
        soldier.ChangeState(AIState.Attack);
        _rig.Host.StepUntil(() => _rig.Player.HP < 100f, 240, "the first bullet's hit");
        Assert.Equal(96f, _rig.Player.HP);
        Assert.Single(_rig.Spawned("Attacked"));
    }

    /// <summary>
    /// A paused player keeps its 100 HP and an active one drops to 93 from a damage of 7. The burst
    /// and the return to the pool are expected in both cases.
    /// </summary>
    [Theory]
    [InlineData(false, 93f)]
    [InlineData(true, 100f)]
    public void A_bullet_hurts_only_a_player_in_play_but_bursts_and_goes_back_either_way(bool paused, float hpAfter)
    {
        _rig.Player.IsPause = paused;
        _rig.Player.Transform.Position = Vector3.Zero;
        var bullet = VFX.GetResources("Bullet")!;
        bullet.Position = new Vector3(0f, 1f, -3f);
        bullet.GameObject.GetComponent<BaseBullet>()!.Damage = 7;
        bullet.GameObject.GetComponent<Rigidbody>()!.Velocity = new Vector3(0f, 0f, 30f);

        // Three units at 30 a second take about six steps. The limit of 30 steps is half a second,
        // well short of the one second lifetime, so the return has to come from the hit.
        _rig.Host.StepUntil(() => !_rig.Pool.IsSpawned(bullet.GameObject), 30, "the bullet's return");
        Assert.Equal(hpAfter, _rig.Player.HP);
        Assert.Single(_rig.Spawned("Attacked"));
    }

    /// <summary>
    /// The two waits straddle the lifetime: still out at 0.95 seconds, back by 1.05. Running out of
    /// time makes no burst.
    /// </summary>
    [Fact]
    public void A_bullet_that_meets_nothing_goes_back_after_a_second()
    {
        var bullet = VFX.GetResources("Bullet")!;
        bullet.Position = new Vector3(10f, 1f, 10f);
        _rig.Host.StepSeconds(0.95f);
        Assert.True(_rig.Pool.IsSpawned(bullet.GameObject));
        _rig.Host.StepSeconds(0.1f);
        Assert.False(_rig.Pool.IsSpawned(bullet.GameObject));
        Assert.Empty(_rig.Spawned("Attacked"));
    }

    [Fact]
    public void A_long_range_attacker_is_released_by_its_end_event_and_so_follows_the_player_again()
    {
        var enemy = LongAttacker();
        enemy.ChangeState(AIState.Attack);
        enemy.ReadyAttack();
        enemy.StartAttack();
        enemy.AttackOnce();
        Assert.True(enemy.IsAttacking);
        // One unit beyond its reach the enemy would follow, but an attack in progress holds it in
        // Attack until EndAttack clears IsAttacking.
        _rig.PlayerAt(enemy, enemy.Data!.AttackRange + 1f);
        _rig.Host.Step(5);
        Assert.Equal(AIState.Attack, enemy.currentState);

        enemy.EndAttack();
        _rig.Host.Step();
        Assert.False(enemy.IsAttacking);
        Assert.Equal(AIState.Follow, enemy.currentState);
        Assert.Equal(100f, _rig.Player.HP);
        Assert.Empty(_rig.Spawned("Bullet"));
    }

    /// <summary>No balance row uses the kind, so it is put together here with the soldier's row.</summary>
    private LongAttackAI LongAttacker()
    {
        // The model child, trigger collider, agent and ID are all in place before Init is called.
        var root = new GameObject("Long", _rig.Area.Transform);
        new GameObject("Model", root.Transform);
        root.AddComponent<CapsuleCollider>().IsTrigger = true;
        root.AddComponent<NavAgent>();
        var enemy = root.AddComponent<LongAttackAI>();
        enemy.ID = 3;
        enemy.Init(_rig.Area);
        return enemy;
    }
}
