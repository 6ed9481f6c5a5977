/*
 * Plays the sandbox scene frame by frame without a window and checks what the player would see
 * happen. xUnit builds a new instance for each test, so the constructor gives each one a new host
 * with the scene loaded and one frame already run, though the configuration it sets on DataContral
 * is static. Tests act through the input feeder, by moving objects or by calling the player, then
 * step the host, because nothing in the scene moves on until a frame is stepped. Results are read
 * from the live components, found by name or type. A second is 60 frames here, which the frame
 * limits rely on.
 */
using System.Numerics;

namespace TentacleFeast.Game.Tests;

/// <summary>
/// The sandbox played headless: the venom steered into the gate and into the enemies, which it catches and eats and
/// which shoot it; its death and return; the wandering crowd, the fragment burst and tap marking.
/// </summary>
public sealed class SandboxSceneTests : IDisposable
{
    private readonly GameTestHost _host = new();
    private readonly InputFeeder _input = new();

    public SandboxSceneTests()
    {
        // The tests run on the configuration file that is copied beside the test binaries, so
        // changed game values reach the expectations below that read them from the data.
        var shipped = Path.Combine(AppContext.BaseDirectory, "StreamingAssets", GameConfigurationsCodec.FileName);
        DataContral.ExcleData = GameConfigurationsCodec.Decode(File.ReadAllBytes(shipped));
        DataContral.Config = GameResources.Build();
        new GameObject(_host.Runtime, nameof(GameSupport)).AddComponent<GameSupport>();
        Scenes.RegisterAll(_host.Runtime);
        // The feeder is in place before the scene loads, so the first frame already reads its
        // input from there.
        _host.Runtime.Input.Source = _input;
        _host.Runtime.Scenes.Load(Scenes.Sandbox);
        _host.Step();
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Looked up by name on each access and not kept. If the hero is missing, the test stops with a
    /// null reference at the first use.
    /// </summary>
    private GameObject Hero => _host.Runtime.Find(SandboxHero.Name)!;

    private LabVenom Venom => Hero.GetComponent<LabVenom>()!;

    private VenomPlayer Player => Hero.GetComponent<VenomPlayer>()!;

    private List<MoveEnemy> Enemies()
    {
        var enemies = new List<MoveEnemy>();
        // Inactive children must be included: an eaten enemy is switched off while it sleeps, and
        // the tests still have to find it.
        _host.Runtime.Find(SandboxEnemies.AreaName)!.GetComponentsInChildren(enemies, includeInactive: true);
        return enemies;
    }

    /// <summary>
    /// The second speed moves the venom about one unit a frame (60 / 60), a step long enough to
    /// jump a thin gate if contact were looked for only where a frame ends.
    /// </summary>
    [Theory]
    [InlineData(SandboxHero.Speed)]
    [InlineData(60f)]
    public void Holding_W_drives_the_venom_forward_through_the_enemies_and_the_gate_stops_it(float speed)
    {
        Hero.GetComponent<VenomSteering>()!.Speed = speed;
        var start = Hero.Transform.Position;
        _input.Hold(Key.W);
        _host.StepSeconds(0.5f);
        Assert.True(Hero.Transform.Position.Z > start.Z + 1f, $"The venom went from {start} to {Hero.Transform.Position}.");

        // Long enough to reach the gate at the slower speed and press on it.
        var gateFace = SandboxYard.PenFront - SandboxYard.GateThickness / 2f;
        // The collider's radius is in local units. Scaling it gives the venom's leading edge in
        // world units, which is what touches the gate.
        var radius = Hero.GetComponent<CapsuleCollider>()!.Radius * Hero.Transform.LossyScale.X;
        var farthest = float.MinValue;
        for (var frame = 0; frame < 360; frame++)
        {
            _host.Step();
            // Keeps the farthest point of the 360 frames (6 s) and not the last one, so that even
            // a single frame inside the gate shows.
            farthest = MathF.Max(farthest, Hero.Transform.Position.Z + radius);
        }
        Assert.False(Player.IsDead);
        // The edge must come within 0.3 of the face, which proves it arrived, and may sink in by
        // no more than 0.02.
        Assert.InRange(farthest, gateFace - 0.3f, gateFace + 0.02f);
        Assert.InRange(Hero.Transform.Position.X, -0.1f, 0.1f);

        _input.Release(Key.W);
        _host.Step(2);
        var velocity = Hero.GetComponent<Rigidbody>()!.Velocity;
        // Only the horizontal speed has to be zero, to three decimals. Vertical speed is left out
        // of the measure.
        Assert.Equal(0f, new Vector2(velocity.X, velocity.Z).Length(), 3);
    }

    [Fact]
    public void Walking_into_the_front_row_an_arm_catches_an_enemy_which_is_eaten_and_comes_back_after_its_sleep()
    {
        var numberBefore = Venom.InitNum;
        _input.Hold(Key.W);
        MoveEnemy? eaten = null;
        var heldAtSomePoint = false;
        _host.StepUntil(() =>
        {
            // Remembers the hold with |=, since progress strictly between 0 and 1 is a passing
            // state that may be over by the frame in which the enemy falls asleep.
            heldAtSomePoint |= Venom.AttackTentacles.Exists(arm => arm.Progress is > 0f and < 1f);
            eaten = Enemies().Find(enemy => enemy.IsSleep);
            return eaten != null;
        }, maxFrames: 6 * 60, what: "an enemy eaten");
        _input.Release(Key.W);
        Assert.True(heldAtSomePoint, "No arm held its target while the capture timer ran.");
        Assert.False(eaten!.GameObject.ActiveSelf);
        // Enemy 1 or 2 must be the one caught; the order in which the arms reach them is left
        // open.
        Assert.Contains(eaten.ID, new[] { 1, 2 });
        Assert.True(Venom.InitNum > numberBefore, "The venom did not grow by its catch.");

        // Back off, so the enemy is not caught again the moment it wakes.
        _input.Hold(Key.S);
        _host.StepSeconds(2f);
        _input.Release(Key.S);
        var sleep = eaten.Data!.SleepTime;
        // The limit is a second longer than the sleep, so a late waking ends in a named timeout
        // and not in an endless loop.
        var frames = _host.StepUntil(() => !eaten.IsSleep, maxFrames: (int)((sleep + 1f) * 60f), what: "the eaten enemy waking");
        // The enemy already slept through the 2 s of backing off, so they are added to the counted
        // frames. With a sleep of 10 s, waking after 480 frames gives 480 / 60 + 2 = 10.
        Assert.InRange(frames / 60f + 2f, sleep - 0.5f, sleep + 0.5f);
        Assert.True(eaten.GameObject.ActiveSelf);
        Assert.True(eaten.Transform.Position.DistanceXZ(eaten.InitPos) < 0.5f, $"It woke at {eaten.Transform.Position}, not at its start {eaten.InitPos}.");
    }

    [Fact]
    public void A_soldiers_bullet_lowers_the_venoms_hit_points_by_its_attack()
    {
        var soldier = Enemies().Find(enemy => enemy.ID == 3)!;
        // With the others switched off, a loss of hit points can only come from this soldier.
        foreach (var enemy in Enemies())
        {
            if (enemy != soldier) enemy.GameObject.SetActive(false);
        }
        // Inside the soldier's attack range, outside the venom's reach.
        Hero.Transform.Position = soldier.Transform.Position + new Vector3(0f, 0f, -7f);
        var pool = VFX.pool!;
        var shot = false;
        _host.StepUntil(() =>
        {
            // The pool is asked as well as the name, so that a bullet lying unused in it does not
            // count as a shot.
            shot |= _host.Runtime.RootObjects.Any(root => root.Name == "Bullet" && pool.IsSpawned(root));
            // Stops at the first loss, so the sum below covers one hit and not several.
            return Player.HP < Player.FullHP;
        }, maxFrames: 5 * 60, what: "the venom hurt");
        Assert.True(shot);
        // The attack power is cut to a whole number before it is taken off: 10.9 would cost 10 hit
        // points.
        Assert.Equal(Player.FullHP - (int)soldier.Data!.AttackPower, Player.HP);
        Assert.False(Player.IsPause);
    }

    [Fact]
    public void At_no_hit_points_the_venom_is_out_of_play_and_comes_back_at_its_start_whole()
    {
        // Moves off the start first; otherwise coming back to the start could not be told from
        // never having left.
        _input.Hold(Key.D);
        _host.StepSeconds(1f);
        _input.Release(Key.D);
        Player.AdjustHP(-Player.FullHP);
        Assert.True(Player.IsDead);
        Assert.True(Player.IsPause);
        // While dead the venom is parked far outside the yard.
        Assert.True(Player.Pos.X > 1000f);
        Assert.False(Venom.HasAttackTentacles());
        _host.StepSeconds(0.5f);
        Assert.Empty(Venom.Tentacles);
        // A hit taken while dead must not count: the hit points are expected full after the
        // return.
        Player.AdjustHP(-10f);

        // Half a second has already passed since the death, so this wait ends about that much
        // after the return is due.
        _host.StepSeconds(VenomPlayer.DeadSeconds);
        Assert.False(Player.IsDead);
        Assert.False(Player.IsPause);
        Assert.Equal(Player.FullHP, Player.HP);
        Assert.True(Hero.Transform.Position.DistanceXZ(SandboxHero.Start) < 0.05f, $"It came back at {Hero.Transform.Position}.");
        Assert.Equal(Const.DefaultTentacleNum + Venom.GetInitNum, Venom.Tentacles.Count);
        Assert.Same(Player, EnemyStage.Player);
    }

    [Fact]
    public void The_crowd_walks_the_yard_outside_the_pen_and_chooses_again_on_arrival()
    {
        var walkers = new List<Wanderer>();
        foreach (var root in _host.Runtime.RootObjects)
        {
            if (root.GetComponent<Wanderer>() is { } walker) walkers.Add(walker);
        }
        Assert.Equal(SandboxCrowd.Count, walkers.Count);
        var before = walkers.ConvertAll(w => w.Transform.Position);

        _host.StepSeconds(5f);
        var moved = 0;
        for (var i = 0; i < walkers.Count; i++)
        {
            if (Vector3.Distance(before[i], walkers[i].Transform.Position) > 1f) moved++;
        }
        // Whole-number arithmetic: of 50 walkers, 45 must have moved. The rest may have been given
        // a near destination or been held up.
        Assert.True(moved >= SandboxCrowd.Count * 9 / 10, $"Only {moved} of {walkers.Count} walkers moved a metre in 5 s.");

        var grid = NavGrid.Of(_host.Runtime);
        for (var second = 0; second < 25; second++)
        {
            _host.StepSeconds(1f);
            foreach (var walker in walkers)
            {
                var at = walker.Transform.Position;
                // The grid answers with area flags, so the pen's flag is masked out and must be
                // zero whatever other flags are set.
                Assert.True((grid.AreasAt(at) & NavAreas.Area_A) == 0, $"{walker.Name} walked into the pen at {at}.");
                Assert.InRange(at.X, -SandboxYard.HalfWidth, SandboxYard.HalfWidth);
                Assert.InRange(at.Z, -SandboxYard.HalfLength, SandboxYard.HalfLength);
            }
        }
        // A second trip is chosen only after the first, so a count of 2 shows that the walker went
        // on. The time so far is 5 + 25 s.
        var travelled = walkers.Count(w => w.Trips >= 2);
        Assert.True(travelled >= SandboxCrowd.Count / 2, $"Only {travelled} walkers chose a second destination in 30 s.");
    }

    [Fact]
    public void Space_throws_pooled_fragments_that_bounce_and_come_back()
    {
        var pool = _host.Runtime.Find("Fragment pool")!.GetComponent<ObjectPool>()!;
        var burst = Hero.GetComponent<FragmentBurst>()!;
        // Counted while the fragments are still parked under the pool. Thrown ones become root
        // objects, so the count falls by the size of a burst.
        var builtBefore = pool.Transform.ChildCount;
        var soundsBefore = _host.Runtime.Audio.PlayedCount;

        _input.Hold(Key.Space);
        _host.Step();
        _input.Release(Key.Space);
        Assert.Equal(burst.Count, pool.SpawnedCount);
        Assert.Equal(soundsBefore + 1, _host.Runtime.Audio.PlayedCount);

        var fragments = new List<GameObject>();
        foreach (var root in _host.Runtime.RootObjects)
        {
            if (root.Name == FragmentBurst.Template && pool.IsSpawned(root)) fragments.Add(root);
        }
        Assert.Equal(burst.Count, fragments.Count);
        var bodies = fragments.ConvertAll(f => f.GetComponent<Rigidbody>()!);
        var falling = new bool[bodies.Count];
        var highest = 0f;
        var bounces = 0;
        for (var frame = 0; frame < 150; frame++)
        {
            _host.Step();
            for (var i = 0; i < bodies.Count; i++)
            {
                highest = MathF.Max(highest, bodies[i].Position.Y);
                var rising = bodies[i].Velocity.Y;
                // A bounce is a fall faster than 1 in one frame followed by a rise faster than 0.5
                // in the next: -4 then +2 counts once, and +1.8 after that does not. Small
                // trembling at rest stays below both limits.
                if (falling[i] && rising > 0.5f) bounces++;
                falling[i] = rising < -1f;
            }
        }
        Assert.True(highest > 1.5f, $"The fragments rose only to {highest}.");
        Assert.True(bounces >= burst.Count / 2, $"Only {bounces} bounces off the ground.");
        Assert.All(bodies, b => Assert.True(b.Position.Y < 0.3f, $"A fragment still hangs at {b.Position}."));
        Assert.Equal(burst.Count, pool.SpawnedCount);

        // The loop above took 150 frames, or 2.5 s, of the fragments' life. This waits for the
        // rest and a tenth of a second more.
        _host.StepSeconds(burst.LifeSeconds - 2.5f + 0.1f);
        Assert.Equal(0, pool.SpawnedCount);
        Assert.All(fragments, f => Assert.False(f.ActiveSelf));

        // A second burst reuses the same instances.
        _input.Hold(Key.Space);
        _host.Step();
        Assert.Equal(burst.Count, pool.SpawnedCount);
        // Parked plus thrown must equal the first count, for example 28 + 12 = 40. A newly built
        // fragment would make the sum larger.
        Assert.Equal(builtBefore, pool.Transform.ChildCount + burst.Count);
    }

    [Fact]
    public void A_tap_marks_what_the_ray_hits_and_a_drag_does_not()
    {
        var camera = Camera.Main!;
        var marker = _host.Runtime.Find("Tap marker")!;
        var pointer = _host.Runtime.FindObjectOfType<ClickMarker>()!;
        Assert.False(marker.ActiveSelf);

        var ground = new Vector3(2f, 0, -9f);
        // The point is projected to the screen and tapped there, so the marker must come back to
        // the same place through the camera's ray.
        Tap(camera.WorldToScreenPoint(ground));
        Assert.True(marker.ActiveSelf);
        Assert.True(Vector3.Distance(marker.Transform.Position, ground) < 0.05f, $"The marker landed at {marker.Transform.Position}.");
        Assert.Equal(ClickMarker.GroundName, pointer.Label.Text);

        // The west wall's inner face, at half its height.
        var wall = new Vector3(-SandboxYard.HalfWidth, SandboxYard.WallHeight / 2f, -8f);
        var sounds = _host.Runtime.Audio.PlayedCount;
        Tap(camera.WorldToScreenPoint(wall));
        Assert.Equal("Wall", pointer.Label.Text);
        Assert.True(Vector3.Distance(marker.Transform.Position, wall) < 0.1f, $"The marker landed at {marker.Transform.Position}.");
        Assert.Equal(sounds + 1, _host.Runtime.Audio.PlayedCount);

        var hits = pointer.Hits;
        var from = camera.WorldToScreenPoint(ground);
        _input.PressPointer(new Vector2(from.X, from.Y));
        for (var i = 1; i <= 10; i++)
        {
            // Ten frames of 10 pixels make a drag of 100 before the release, which then must not
            // count as a hit.
            _input.PointerPosition = new Vector2(from.X, from.Y - i * 10f);
            _host.Step();
        }
        _input.ReleasePointer();
        _host.Step();
        Assert.Equal(hits, pointer.Hits);
    }

    private void Tap(Vector3 screen)
    {
        // The screen point's depth is dropped, and one frame is stepped so that the scene handles
        // the tap before the caller looks.
        _input.Tap(new Vector2(screen.X, screen.Y));
        _host.Step();
    }
}
