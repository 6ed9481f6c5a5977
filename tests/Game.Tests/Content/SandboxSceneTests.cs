using System.Numerics;
using TentacleFeast.Content;

namespace TentacleFeast.Game.Tests;

/// <summary>The sandbox played headless: steering into the gate, the wandering crowd, the fragment burst and tap marking.</summary>
public sealed class SandboxSceneTests : IDisposable
{
    private readonly GameTestHost _host = new();
    private readonly InputFeeder _input = new();

    public SandboxSceneTests()
    {
        Scenes.RegisterAll(_host.Runtime);
        _host.Runtime.Input.Source = _input;
        _host.Runtime.Scenes.Load(Scenes.Sandbox);
        _host.Step();
    }

    public void Dispose() => _host.Dispose();

    private GameObject Hero => _host.Runtime.Find(SandboxHero.Name)!;

    [Theory]
    [InlineData(9f)]
    [InlineData(90f)]
    public void Holding_W_drives_the_capsule_forward_and_the_gate_stops_it(float topSpeed)
    {
        Hero.GetComponent<JoystickSteering>()!.TopSpeed = topSpeed;
        var start = Hero.Transform.Position;
        _input.Hold(Key.W);
        _host.StepSeconds(0.5f);
        Assert.True(Hero.Transform.Position.Z > start.Z + 1f, $"The capsule went from {start} to {Hero.Transform.Position}.");

        // Long enough to reach the gate at the slower speed and press on it.
        var gateFace = SandboxYard.PenFront - SandboxYard.GateThickness / 2f;
        var farthest = float.MinValue;
        for (var frame = 0; frame < 360; frame++)
        {
            _host.Step();
            farthest = MathF.Max(farthest, Hero.Transform.Position.Z + Hero.GetComponent<CapsuleCollider>()!.Radius * Hero.Transform.LossyScale.X);
        }
        Assert.InRange(farthest, gateFace - 0.3f, gateFace + 0.02f);
        Assert.InRange(Hero.Transform.Position.X, -0.1f, 0.1f);

        _input.Release(Key.W);
        _host.StepSeconds(1f);
        Assert.Equal(0f, Hero.GetComponent<JoystickSteering>()!.SpeedShare, 3);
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
        Assert.True(moved >= SandboxCrowd.Count * 9 / 10, $"Only {moved} of {walkers.Count} walkers moved a metre in 5 s.");

        var grid = NavGrid.Of(_host.Runtime);
        for (var second = 0; second < 25; second++)
        {
            _host.StepSeconds(1f);
            foreach (var walker in walkers)
            {
                var at = walker.Transform.Position;
                Assert.True((grid.AreasAt(at) & NavAreas.Area_A) == 0, $"{walker.Name} walked into the pen at {at}.");
                Assert.InRange(at.X, -SandboxYard.HalfWidth, SandboxYard.HalfWidth);
                Assert.InRange(at.Z, -SandboxYard.HalfLength, SandboxYard.HalfLength);
            }
        }
        var travelled = walkers.Count(w => w.Trips >= 2);
        Assert.True(travelled >= SandboxCrowd.Count / 2, $"Only {travelled} walkers chose a second destination in 30 s.");
    }

    [Fact]
    public void Space_throws_pooled_fragments_that_bounce_and_come_back()
    {
        var pool = _host.Runtime.FindObjectOfType<ObjectPool>()!;
        var burst = Hero.GetComponent<FragmentBurst>()!;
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
                if (falling[i] && rising > 0.5f) bounces++;
                falling[i] = rising < -1f;
            }
        }
        Assert.True(highest > 1.5f, $"The fragments rose only to {highest}.");
        Assert.True(bounces >= burst.Count / 2, $"Only {bounces} bounces off the ground.");
        Assert.All(bodies, b => Assert.True(b.Position.Y < 0.3f, $"A fragment still hangs at {b.Position}."));
        Assert.Equal(burst.Count, pool.SpawnedCount);

        _host.StepSeconds(burst.LifeSeconds - 2.5f + 0.1f);
        Assert.Equal(0, pool.SpawnedCount);
        Assert.All(fragments, f => Assert.False(f.ActiveSelf));

        // A second burst reuses the same instances.
        _input.Hold(Key.Space);
        _host.Step();
        Assert.Equal(burst.Count, pool.SpawnedCount);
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
            _input.PointerPosition = new Vector2(from.X, from.Y - i * 10f);
            _host.Step();
        }
        _input.ReleasePointer();
        _host.Step();
        Assert.Equal(hits, pointer.Hits);
    }

    private void Tap(Vector3 screen)
    {
        _input.Tap(new Vector2(screen.X, screen.Y));
        _host.Step();
    }
}
