using System.Numerics;

namespace TentacleFeast.Game.Tests.Combat;

/// <summary>What a grab does to an enemy: the tip and its currency rows, the taken state, the tank's wrap and blast, culling.</summary>
public sealed class EnemyCaptureTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so every test gets its own rig and
    /// Dispose closes it afterwards.
    /// </summary>
    private readonly EnemyRig _rig = new();

    public void Dispose() => _rig.Dispose();

    /// <summary>
    /// The child at index k of "List" is the row for currency k, which the tests rely on when they
    /// pick a row by number.
    /// </summary>
    private static Transform Rows(BaseEnemy enemy) => enemy.Tip!.GameObject.Transform.Find("List")!;

    [Fact]
    public void The_tip_lists_one_row_per_currency_yielded_the_later_entry_winning()
    {
        // This edits the loaded table entry itself, so it has to happen before Spawn. The next rig
        // decodes the tables again, which keeps the change out of other tests.
        var row = _rig.Row(9);
        row.RewardTypes = [0, 2, 0];
        row.RewardNums = [5, 2, 20];
        var swat = _rig.Spawn<ShortAttackAI>(9, Vector3.Zero, animated: false);

        // Currency 0 is listed twice, with 5 and then 20: the later amount replaces the earlier
        // one, giving 20 and not 25. Currencies 1 and 3 yield nothing, so their rows stay hidden.
        Assert.Equal([20, 0, 2, 0], swat.ResourcesNum);
        var rows = Rows(swat);
        Assert.Equal([true, false, true, false], Enumerable.Range(0, 4).Select(k => rows.GetChild(k).GameObject.ActiveSelf));
        // Each chip names its currency: a bare "20" beside a bare "2" told the player nothing.
        Assert.Equal("+20 meat", rows.GetChild(0).GameObject.GetComponent<WorldLabel>()!.Text);
        Assert.Equal("+2 metal", rows.GetChild(2).GameObject.GetComponent<WorldLabel>()!.Text);
        // The rows are filled in at spawn, but the tip itself waits for a grab by the player.
        Assert.False(swat.Tip!.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_player_grab_shows_the_tip_fills_its_bar_and_hides_it_at_the_end_while_a_worker_grab_shows_nothing()
    {
        var civilian = _rig.Spawn<AI>(1, Vector3.Zero, animated: false);
        var bar = civilian.Tip!.GameObject.GetComponent<WorldLabel>()!;
        civilian.StartCaptured(AttackerType.Player);
        Assert.True(civilian.Tip.GameObject.ActiveSelf);
        Assert.True(civilian.Tentacle!.GameObject.ActiveSelf);
        civilian.RefreshCapturedProgress(0.4f);
        Assert.Equal(0.4f, bar.BarFill);
        Assert.True(civilian.Tip.GameObject.ActiveSelf);
        // Passing false ends the grab without a capture: the tip and tentacle go away and the
        // enemy is free again.
        civilian.EndCaptured(false);
        Assert.False(civilian.Tip.GameObject.ActiveSelf);
        Assert.False(civilian.Tentacle.GameObject.ActiveSelf);
        Assert.False(civilian.IsCaptured);

        var runner = _rig.Spawn<AI>(2, new Vector3(6f, 0f, 0f), animated: false);
        runner.StartCaptured(AttackerType.AI);
        runner.RefreshCapturedProgress(0.5f);
        Assert.False(runner.Tip!.GameObject.ActiveSelf);
        // Progress 0.5 was reported, yet the bar still reads full, so a grab by AttackerType.AI
        // leaves the tip untouched as well as hidden.
        Assert.Equal(1f, runner.Tip.GameObject.GetComponent<WorldLabel>()!.BarFill);
    }

    [Fact]
    public void A_successful_capture_leaves_the_enemy_limp_without_agent_or_collider_and_finishing_hides_it()
    {
        var soldier = _rig.Spawn<ShortAttackAI>(3, Vector3.Zero);
        // Locked first, so that the IsLock check below proves the capture releases the lock.
        soldier.Lock();
        soldier.StartCaptured(AttackerType.Player);
        soldier.EndCaptured(true);
        Assert.Equal(AIState.Caughted, soldier.currentState);
        Assert.False(soldier.m_NavMeshAgent!.Enabled);
        Assert.False(soldier.Collider!.Enabled);
        Assert.False(soldier.IsLock);
        Assert.True(soldier.IsFollow);
        // The state changes at once, but the animator needs frames to move into its caught pose,
        // which is also why this soldier is spawned with animation on.
        _rig.Host.Step(30);
        Assert.Equal(6, soldier.animator!.GetInteger("State"));
        Assert.Equal("Caught", soldier.animator.CurrentState!.Name);

        // Moves the model off its root, so that the zero position afterwards proves FinishCaptured
        // puts it back.
        soldier.Model!.LocalPosition = new Vector3(0f, 0f, -2f);
        soldier.FinishCaptured();
        Assert.False(soldier.GameObject.ActiveSelf);
        Assert.Equal(Vector3.Zero, soldier.Model.LocalPosition);
        Assert.Equal(AttackerType.None, soldier.Attacker);
    }

    [Fact]
    public void An_enemy_entering_the_players_reach_offers_itself_unless_a_tentacle_has_locked_it()
    {
        var civilian = _rig.Spawn<AI>(1, Vector3.Zero, animated: false);
        var locked = _rig.Spawn<AI>(2, new Vector3(1f, 0f, 0f), animated: false);
        locked.Lock();
        // The player starts at z -18, out of reach of both. From here each enemy is about 1.1
        // away, inside the reach of 3, so the lock is the only thing that separates them.
        _rig.Player.Transform.Position = new Vector3(0.5f, 0f, -1f);
        _rig.Host.Step(2);
        // The exact list also shows that the free enemy is offered once, not again on the second
        // frame.
        Assert.Equal([civilian], _rig.Player.Offered);
    }

    [Fact]
    public void A_grabbed_tank_wraps_its_tentacle_in_half_a_second_and_a_taken_tank_blows_up_and_shakes_the_camera()
    {
        var camera = TestCamera.Build(new Vector3(0f, 20f, -15f), Vector3.Zero);
        var tank = _rig.Spawn<AI_Tank>(8, Vector3.Zero);
        Assert.False(tank.IsFollow);
        Assert.Equal(0f, tank.ShapeExtrusion!.VisibleEnd);
        tank.StartCaptured(AttackerType.Player);
        // Halfway through the wrap only a wide range is checked, which leaves the easing curve
        // free to change; after 0.55 s in all the end value must be exact.
        _rig.Host.StepSeconds(0.25f);
        Assert.InRange(tank.ShapeExtrusion.VisibleEnd, 0.1f, 0.95f);
        _rig.Host.StepSeconds(0.3f);
        Assert.Equal(1f, tank.ShapeExtrusion.VisibleEnd);

        tank.EndCaptured(true);
        tank.FinishCaptured();
        Assert.Equal(1, camera.Shakes);
        // Spawned finds only pooled objects at the scene root, so the blast must not be parented
        // to the tank, which would take it out of this search.
        var blast = Assert.Single(_rig.Spawned("Explosioncar"));
        Assert.Equal(tank.Transform.Position, blast.Transform.Position);
        var fragments = Assert.Single(_rig.Spawned("TankFragment"));
        Assert.Equal(tank.Transform.Rotation, fragments.Transform.Rotation);
    }

    [Fact]
    public void An_enemy_out_of_view_hides_its_renderers_but_keeps_walking_and_shows_them_on_return()
    {
        TestCamera.Build(new Vector3(0f, 20f, -15f), Vector3.Zero);
        // The player's starting place is (0, 0, -18), exactly where the runner is put later, so it
        // is moved well away from both spots.
        _rig.Player.Transform.Position = new Vector3(15f, 0f, 15f);
        var runner = _rig.Spawn<AI>(2, new Vector3(0f, 0f, 0f), animated: false);
        _rig.Host.Step(2);
        Assert.True(runner.IsShow);
        // Assert.All passes on an empty list, so without this check the visibility assertions
        // below could prove nothing.
        Assert.NotEmpty(runner.renderers);

        // Below the camera's view, still on the field.
        runner.Transform.Position = new Vector3(0f, 0f, -18f);
        // Patrol gives the runner somewhere to walk, which the position check after 30 hidden
        // frames depends on.
        runner.ChangeState(AIState.Patrol);
        _rig.Host.Step();
        Assert.False(runner.IsShow);
        Assert.All(runner.renderers, renderer => Assert.False(renderer.Visible));
        var hidden = runner.Transform.Position;
        _rig.Host.Step(30);
        Assert.NotEqual(hidden, runner.Transform.Position);
        Assert.True(runner.CanBeCaptured);

        runner.Transform.Position = Vector3.Zero;
        _rig.Host.Step();
        Assert.True(runner.IsShow);
        Assert.All(runner.renderers, renderer => Assert.True(renderer.Visible));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void An_enemy_in_view_poses_only_while_a_window_draws_and_keeps_its_animation_clock_either_way(bool drawn)
    {
        _rig.Host.Runtime.DrawsScene = drawn;
        TestCamera.Build(new Vector3(0f, 20f, -15f), Vector3.Zero);
        _rig.Player.Transform.Position = new Vector3(15f, 0f, 15f);
        var walker = _rig.Spawn<AI>(2, Vector3.Zero);
        walker.ChangeState(AIState.Patrol);
        var animator = walker.animator!;
        _rig.Host.Step(2);
        var clock = animator.NormalizedTime;
        _rig.Host.Step(20);

        Assert.True(walker.IsShow);
        // The walker counts as shown in both cases; only its posing is skipped when nothing is
        // drawn. The clock must still advance, so that animation timing does not depend on whether
        // there is a window.
        Assert.Equal(!drawn, animator.Culled);
        Assert.True(animator.NormalizedTime > clock);
    }
}

/// <summary>A free camera stand-in: a real view for culling, and a count of shakes.</summary>
internal sealed class TestCamera : Component, IEnemyCamera
{
    private Camera _camera = null!;

    public int Shakes { get; private set; }

    protected override void Awake()
    {
        _camera = GetComponent<Camera>()!;
        // EnemyStage.Camera is shared, so the camera built last is the one the enemies use.
        EnemyStage.Camera = this;
    }

    public void CalculateFrustumPlanes(Span<System.Numerics.Plane> planes) => _camera.CalculateFrustumPlanes(planes);

    public void ShakeCam() => Shakes++;

    public static TestCamera Build(Vector3 at, Vector3 lookAt)
    {
        var host = new GameObject("Camera");
        host.Transform.Position = at;
        // Position comes first, because the direction to look in is worked out from where the
        // object stands.
        host.Transform.LookAt(lookAt);
        // The Camera has to be on the object before TestCamera, whose Awake looks it up and keeps
        // it for the frustum calls.
        host.AddComponent<Camera>();
        return host.AddComponent<TestCamera>();
    }
}
