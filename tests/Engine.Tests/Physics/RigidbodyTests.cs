/*
 * Checks how rigid bodies move under the physics world: stopping at thin walls, drag, blasts,
 * force modes, bouncing, resting, constraints and the number of steps run. Each test builds its
 * own PhysicsFixture, steps it, then reads the outcome from the body, its transform or the world.
 * World.Step drives the world directly with the step length it is given, while fixture.Step and
 * Runtime.Step pass whole game frames, from which the world makes its own fixed steps.
 */
using System.Numerics;

namespace TentacleFeast.Engine.Tests.Physics;

public sealed class RigidbodyTests
{
    /// <summary>
    /// The gate is centred at x = 5 and 0.1 thick, so its near face lies at 5 - 0.05.
    /// </summary>
    private const float GateFace = 4.95f;

    /// <summary>
    /// At fixed steps of 0.02 s, 30 units a second is 0.6 a step and 5,000 is 100 a step, both far
    /// more than the gate's thickness of 0.1, so checking overlap at the end of a step could miss
    /// it.
    /// </summary>
    public static TheoryData<string, float, float> Runs => new()
    {
        // Shape of the body, speed in units a second, frame length in seconds.
        { "sphere", 30f, 1f / 60f },
        { "sphere", 30f, 1f / 3f },
        { "capsule", 30f, 1f / 60f },
        { "box", 30f, 1f / 3f },
        { "sphere", 5_000f, 1f / 3f },
        { "capsule", 5_000f, 1f / 60f },
    };

    [Theory]
    [MemberData(nameof(Runs))]
    public void A_body_driven_at_a_thin_gate_stops_against_it_whatever_its_speed_and_frame(string shape, float speed, float frame)
    {
        using var fixture = new PhysicsFixture();
        fixture.World.UseEnvironmentGround = false;
        // The gate is 200 long in z because the body also drifts along it at 1 unit a second and
        // must not reach its end.
        fixture.Box("gate", new Vector3(5, 0, 0), new Vector3(0.1f, 4, 200));
        var venom = new GameObject(fixture.Runtime, "venom");
        switch (shape)
        {
            case "sphere": venom.AddComponent<SphereCollider>().Radius = 0.5f; break;
            // Direction 0 lays the capsule along x, so it meets the gate with its round end.
            case "capsule": venom.AddComponent<CapsuleCollider>().Direction = 0; break;
            default: venom.AddComponent<BoxCollider>(); break;
        }
        var body = venom.AddComponent<Rigidbody>();
        body.UseGravity = false;
        // A rebound would leave the body away from the gate when its position is read.
        body.Bounciness = 0;

        for (var i = 0; i < 30; i++)
        {
            // The game sets the velocity anew each frame, as a joystick does.
            body.Velocity = new Vector3(speed, 0, 1f);
            fixture.Runtime.Step(frame);
        }

        // Distance from the body's centre to its front: half the capsule's height of 2, or half a
        // unit for the sphere and the cube.
        var reach = shape == "capsule" ? 1f : 0.5f;
        // The front may stop up to 0.05 short of the face but sink no more than 0.001 into it.
        Assert.InRange(venom.Transform.Position.X + reach, GateFace - 0.05f, GateFace + 0.001f);
        // It slides along the gate instead of sticking to it.
        Assert.True(venom.Transform.Position.Z > 0.2f);
    }

    [Fact]
    public void Drag_and_angular_drag_slow_a_free_body_down_every_step_without_turning_it_round()
    {
        using var fixture = new PhysicsFixture();
        var body = fixture.Ball("venom", Vector3.Zero, velocity: new Vector3(10, 0, 0));
        body.Drag = 2f;
        body.AngularDrag = 2f;
        body.AngularVelocity = new Vector3(0, 5, 0);

        var speeds = new List<float>();
        var spins = new List<float>();
        for (var i = 0; i < 60; i++)
        {
            // One world step for each sample, so that neighbouring samples are exactly one step
            // apart.
            fixture.World.Step(1f / 60f);
            speeds.Add(body.Velocity.X);
            spins.Add(body.AngularVelocity.Y);
        }

        // Pairs each sample with the one after it; the comparison is strict, so even one step
        // without slowing fails.
        Assert.All(speeds.Zip(speeds.Skip(1)), pair => Assert.True(pair.Second < pair.First, $"{pair.Second} after {pair.First}"));
        Assert.All(spins.Zip(spins.Skip(1)), pair => Assert.True(pair.Second < pair.First, $"{pair.Second} after {pair.First}"));
        // A second at drag 2 leaves about e^-2 of the speed, and never a negative one.
        Assert.InRange(speeds[^1], 1f, 1.6f);
        // The spin follows the same decay: 5 * e^-2 is about 0.68.
        Assert.InRange(spins[^1], 0.5f, 0.8f);
        // The path under this decay is 10 / 2 * (1 - e^-2), about 4.3 units.
        Assert.InRange(body.Position.X, 3f, 5f);
    }

    [Fact]
    public void Explosion_force_falls_off_with_distance_to_nothing_at_the_radius_and_lifts_with_the_upwards_modifier()
    {
        using var fixture = new PhysicsFixture();
        var distances = new[] { 1f, 2f, 4f, 5f, 7f };
        var bodies = distances.Select(d => fixture.Ball($"piece{d}", new Vector3(d, 10, 0))).ToArray();
        fixture.Step();

        // The blast is level with the bodies, so without an upwards modifier the push is purely
        // along x.
        foreach (var body in bodies) body.AddExplosionForce(200, new Vector3(0, 10, 0), 5, 0, ForceMode.Impulse);
        var speeds = bodies.Select(b => b.Velocity.Length()).ToArray();

        // The impulse is 200 * (1 - distance / 5), held at zero past the radius: 160 at 1, 120 at
        // 2, 40 at 4. It shows in the velocity before any further step.
        Assert.Equal([160f, 120f, 40f, 0f, 0f], speeds.Select(s => MathF.Round(s, 3)));
        Assert.All(bodies.Take(3), b => Assert.Equal(0f, b.Velocity.Y, 4));

        var lifted = fixture.Ball("lifted", new Vector3(2, 10, 0));
        lifted.AddExplosionForce(200, new Vector3(0, 10, 0), 5, 1f, ForceMode.Impulse);
        Assert.True(lifted.Velocity.Y > 0);

        var pushed = fixture.Ball("pushed", new Vector3(2, 10, 0));
        pushed.Mass = 2;
        // With no mode given the blast acts as a force over one step: 200 * (1 - 2 / 5) = 120,
        // over mass 2, times 0.02 s, gives 1.2.
        pushed.AddExplosionForce(200, new Vector3(0, 10, 0), 5);
        fixture.World.Step(0.02f);
        Assert.Equal(1.2f, pushed.Velocity.X, 3);
    }

    /// <summary>
    /// Expected speeds for a push of 10 on mass 2 with a step of 0.02 s: 0.1, 0.2, 5 and 10. Mass
    /// counts for Force and Impulse, the step length for Force and Acceleration.
    /// </summary>
    public static TheoryData<ForceMode, float> Modes => new()
    {
        { ForceMode.Force, 10f / 2f * 0.02f },
        { ForceMode.Acceleration, 10f * 0.02f },
        { ForceMode.Impulse, 10f / 2f },
        { ForceMode.VelocityChange, 10f },
    };

    [Theory]
    [MemberData(nameof(Modes))]
    public void Add_force_modes_change_the_velocity_by_mass_and_step_as_named(ForceMode mode, float expected)
    {
        using var fixture = new PhysicsFixture();
        var body = fixture.Ball("body", new Vector3(0, 10, 0));
        body.Mass = 2;

        body.AddForce(new Vector3(10, 0, 0), mode);
        fixture.World.Step(0.02f);
        // The second step shows that a force is used up by the first; if it lingered, Force would
        // end at 0.2 instead of 0.1.
        fixture.World.Step(0.02f);

        Assert.Equal(expected, body.Velocity.X, 4);
    }

    [Fact]
    public void A_dropped_fragment_bounces_on_the_ground_then_rests_on_it()
    {
        using var fixture = new PhysicsFixture();
        var piece = new GameObject(fixture.Runtime, "piece");
        piece.Transform.Position = new Vector3(0, 3, 0);
        piece.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(0.3f, 0.5f, 0.2f);
        piece.AddComponent<BoxCollider>().Size = new Vector3(0.4f, 0.4f, 0.4f);
        var body = piece.AddComponent<Rigidbody>();
        body.AngularVelocity = new Vector3(2, 0, 1);
        var roseAfterLanding = false;
        var lowest = float.PositiveInfinity;

        for (var i = 0; i < 300; i++)
        {
            fixture.Step();
            var bottom = piece.GetComponent<BoxCollider>()!.Bounds.Min.Y;
            lowest = MathF.Min(lowest, bottom);
            // The lowest point so far never rises again, so once the piece has come within 0.05 of
            // the ground, any later upward speed above 0.5 counts as a bounce.
            if (lowest < 0.05f && body.Velocity.Y > 0.5f) roseAfterLanding = true;
        }

        Assert.True(roseAfterLanding);
        Assert.True(lowest > -0.01f, $"The piece sank to {lowest}.");
        Assert.InRange(body.Velocity.Y, -0.3f, 0.3f);
        // Lying flat, the centre is half the edge up, 0.2; balanced on a corner it would be about
        // 0.35.
        Assert.InRange(piece.Transform.Position.Y, 0.19f, 0.4f);
    }

    [Fact]
    public void A_body_lands_on_a_static_ground_box_and_stays_on_it()
    {
        using var fixture = new PhysicsFixture();
        // With the environment's ground off, the box alone can hold the ball; its top is at y = 0,
        // so the ball's centre should rest at its radius, 0.25.
        fixture.World.UseEnvironmentGround = false;
        fixture.Box("floor", new Vector3(0, -0.5f, 0), new Vector3(500, 1, 500));
        var ball = fixture.Ball("ball", new Vector3(3, 4, 3), radius: 0.25f);
        ball.UseGravity = true;

        fixture.Step(300);

        Assert.InRange(ball.Position.Y, 0.24f, 0.27f);
    }

    [Fact]
    public void Kinematic_bodies_and_frozen_axes_are_not_moved_by_physics()
    {
        using var fixture = new PhysicsFixture();
        var kinematic = fixture.Ball("kinematic", new Vector3(0, 5, 0), velocity: new Vector3(3, 0, 0));
        kinematic.IsKinematic = true;
        kinematic.UseGravity = true;
        var rail = fixture.Ball("rail", new Vector3(10, 5, 0), velocity: new Vector3(3, 2, 1));
        rail.UseGravity = true;
        rail.Constraints = RigidbodyConstraints.FreezePositionY | RigidbodyConstraints.FreezePositionZ | RigidbodyConstraints.FreezeRotation;
        rail.AngularVelocity = new Vector3(1, 1, 1);

        fixture.Step(60);

        // Exact equality is meant: a held axis must not drift at all, although velocity and
        // gravity both pull at it.
        Assert.Equal(new Vector3(0, 5, 0), kinematic.Position);
        Assert.Equal(5f, rail.Position.Y);
        Assert.Equal(0f, rail.Position.Z);
        // The free axis still moves: a second at 3 units a second takes the rail from 10 to about
        // 13.
        Assert.True(rail.Position.X > 12f);
        Assert.Equal(Quaternion.Identity, rail.Transform.Rotation);
    }

    [Fact]
    public void Physics_runs_fixed_steps_from_game_time_and_caps_the_steps_of_a_long_frame()
    {
        using var fixture = new PhysicsFixture();
        var world = fixture.World;

        fixture.Step(60);
        // Sixty frames make one second of game time, which is 50 steps of 0.02 s.
        Assert.Equal(50, world.StepCount);

        fixture.Runtime.Step(1f / 3f);
        // A third of a second would need 16 steps, but one frame adds no more than 8.
        Assert.Equal(58, world.StepCount);

        // At time scale 0 frames still run but game time stands still, so no step falls due.
        fixture.Runtime.Clock.TimeScale = 0;
        fixture.Step(60);
        Assert.Equal(58, world.StepCount);
    }
}
