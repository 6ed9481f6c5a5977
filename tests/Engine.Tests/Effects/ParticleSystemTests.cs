/*
 * Runs ParticleSystem inside a seeded TestRuntime and checks what it emits, how its particles move
 * and age, and when it ends. Most tests build a system through the System helper, step the host by
 * frames or seconds, and then read the particle count, the particles or the alive and emitting
 * state. The later tests cover repeatability by seed, return to an ObjectPool and release on a
 * scene load. Steps without a given length advance about 1/60 s, which the expected counts and
 * ages depend on.
 */
using System.Numerics;

namespace TentacleFeast.Engine.Tests.Effects;

public sealed class ParticleSystemTests : IDisposable
{
    private readonly TestRuntime _host = new(seed: 7);

    public void Dispose() => _host.Dispose();

    // Built in a build scope, as a scene would, so the settings are in place before the system wakes and plays.
    private ParticleSystem System(Action<ParticleSystem> setup, string name = "Effect")
    {
        // The scope stays open until this method returns, so setup has finished by the time it
        // closes.
        using var build = _host.Runtime.BeginBuild();
        var gameObject = new GameObject(name);
        var system = gameObject.AddComponent<ParticleSystem>();
        setup(system);
        return system;
    }

    [Fact]
    public void Rate_emission_spreads_particles_over_time_and_lifetime_caps_the_living_count()
    {
        var system = System(s =>
        {
            s.RateOverTime = 60f;
            s.StartLifetime = 0.5f;
        });

        _host.Step(15);
        // Fifteen frames are a quarter of a second, and 60 * 0.25 = 15. The lower bound leaves
        // room for a last particle that rounding holds back for one frame.
        Assert.InRange(system.ParticleCount, 14, 15);

        _host.StepSeconds(2f);
        // 60 a second that live half a second: about 30 alive at any time.
        Assert.InRange(system.ParticleCount, 29, 31);
        Assert.True(system.IsEffectAlive());
    }

    [Fact]
    public void A_one_shot_burst_fires_once_and_completes_when_its_particles_die()
    {
        var completions = 0;
        var system = System(s =>
        {
            s.RateOverTime = 0f;
            s.Looping = false;
            s.Duration = 0.5f;
            s.Bursts = [new ParticleBurst(0f, 20), new ParticleBurst(0.25f, 5)];
            s.StartLifetime = new FloatRange(0.8f, 1f);
        });
        system.Completed += _ => completions++;

        _host.Step();
        Assert.Equal(20, system.ParticleCount);
        // This passes 0.25 s, so the second burst adds its 5. None of the first 20 can have died,
        // as the shortest lifetime is 0.8 s.
        _host.StepSeconds(0.3f);
        Assert.Equal(25, system.ParticleCount);
        // The clock is now at about 0.62 s, past the duration of 0.5 but short of any particle's
        // death. Emission has ended while the effect is still alive, so Completed must not have
        // fired yet.
        _host.StepSeconds(0.3f);
        Assert.False(system.IsEmitting);
        Assert.True(system.IsEffectAlive());
        Assert.Equal(0, completions);

        // The last particle can be born at about 0.25 s and live for 1 s, so all are gone by about
        // 1.3 s. The clock ends near 1.8 s, which also gives a second completion time to show up.
        _host.StepSeconds(1.2f);
        Assert.Equal(0, system.ParticleCount);
        Assert.False(system.IsEffectAlive());
        Assert.Equal(1, completions);
    }

    [Fact]
    public void Looping_repeats_bursts_every_cycle_even_when_a_long_frame_spans_several()
    {
        var system = System(s =>
        {
            s.RateOverTime = 0f;
            s.Duration = 0.1f;
            s.Bursts = [new ParticleBurst(0.05f, 3)];
            s.StartLifetime = 10f;
        });

        // A frame of 0.3 s holds three whole cycles.
        _host.Runtime.Step(0.3f);

        // The burst falls due at 0.05, 0.15 and 0.25 s, three particles each time. The lifetime of
        // 10 s keeps all nine alive to be counted.
        Assert.Equal(9, system.ParticleCount);
    }

    [Fact]
    public void The_buffer_never_grows_past_its_capacity()
    {
        var system = System(s =>
        {
            s.MaxParticles = 50;
            s.RateOverTime = 0f;
            s.Bursts = [new ParticleBurst(0f, 500)];
            s.StartLifetime = 5f;
        });

        _host.Step(3);
        // By now the burst of 500 has filled the 50 places, so particles emitted by hand must meet
        // the same limit as those from bursts.
        system.Emit(100);

        Assert.Equal(50, system.ParticleCount);
    }

    [Fact]
    public void Stop_lets_particles_finish_or_clears_them_and_play_with_children_reaches_the_children()
    {
        var parent = System(s => { s.PlayOnEnable = false; s.StartLifetime = 5f; s.RateOverTime = 30f; }, "Parent");
        var child = System(s => { s.PlayOnEnable = false; s.StartLifetime = 5f; s.RateOverTime = 30f; }, "Child");
        child.Transform.SetParent(parent.Transform);

        _host.Step();
        // With PlayOnEnable off a frame passes without any emission, so whatever the child emits
        // later comes from the parent's Play.
        Assert.False(parent.IsEffectAlive());
        parent.Play();
        _host.Step(30);
        // Half a second at 30 a second gives about 15 particles, well clear of the bound.
        Assert.True(child.ParticleCount > 10);

        parent.Stop();
        // Counted after Stop. With a lifetime of 5 s none of them dies during the next ten frames,
        // so an unchanged count shows that the child has stopped emitting too.
        var left = child.ParticleCount;
        _host.Step(10);
        Assert.Equal(left, child.ParticleCount);
        Assert.True(parent.IsEffectAlive());
        // This fails if the parent, taken without its children, is both alive and emitting.
        // Particles that are still finishing are allowed.
        Assert.False(parent.IsEffectAlive(withChildren: false) && parent.IsEmitting);

        parent.Stop(behavior: ParticleStopBehavior.StopEmittingAndClear);
        Assert.Equal(0, parent.ParticleCount);
        Assert.Equal(0, child.ParticleCount);
        Assert.False(parent.IsEffectAlive());
    }

    [Fact]
    public void Gravity_pulls_particles_down_and_colour_and_size_follow_their_age()
    {
        var system = System(s =>
        {
            s.RateOverTime = 0f;
            s.Bursts = [new ParticleBurst(0f, 1)];
            s.Looping = false;
            s.StartSpeed = 0f;
            s.StartLifetime = 2f;
            s.Gravity = new Vector3(0, -10f, 0);
            s.StartColor = new Vector4(1f, 0.5f, 0.25f, 1f);
            // Both start colours are the same, so the colour expected below does not depend on a
            // choice between them.
            s.StartColorAlternative = s.StartColor;
            s.ColorAtDeath = new Vector4(1f, 1f, 1f, 0f);
            s.SizeAtBirth = 1f;
            s.SizeAtDeath = 3f;
            s.StartSize = 0.5f;
        });

        _host.Step();
        _host.StepSeconds(1f);

        var particle = system.Particles[0];
        // Half way through its life, having fallen under 10 m/s² for about a second.
        Assert.InRange(particle.Position.Y, -5.6f, -4.6f);
        Assert.InRange(particle.NormalizedAge, 0.49f, 0.52f);
        // Alpha runs from 1 at birth to 0 at death, so it is about a half here.
        Assert.InRange(system.ColorOf(particle).W, 0.48f, 0.51f);
        // The colour at death multiplies the start colour and does not replace it: green stays 0.5
        // * 1 = 0.5, where a blend towards the death colour would have reached 0.75.
        Assert.Equal(0.5f, system.ColorOf(particle).Y, 3);
        // The size factor is half way from 1 to 3, so about 2, and it scales the start size of 0.5
        // to about 1.
        Assert.InRange(system.SizeOf(particle), 0.99f, 1.02f);
    }

    [Fact]
    public void World_particles_stay_behind_a_moving_emitter_and_local_ones_move_with_it()
    {
        ParticleSystem Made(SimulationSpace space) => System(s =>
        {
            s.SimulationSpace = space;
            s.RateOverTime = 0f;
            s.Bursts = [new ParticleBurst(0f, 1)];
            s.StartSpeed = 0f;
            s.StartLifetime = 10f;
        });
        var world = Made(SimulationSpace.World);
        var local = Made(SimulationSpace.Local);
        // The bursts fire in this frame, while both emitters are still at the origin. Moving them
        // earlier would start the world particle at the new place and hide the difference.
        _host.Step();

        world.Transform.Position = new Vector3(5, 0, 0);
        local.Transform.Position = new Vector3(5, 0, 0);
        _host.Step();

        // Positions are stored in the system's own simulation space, so both go through
        // SimulationToWorld before they are compared. The world particle stays at the origin and
        // the local one is carried 5 along X.
        Assert.Equal(Vector3.Zero, Vector3.Transform(world.Particles[0].Position, world.SimulationToWorld));
        Assert.Equal(new Vector3(5, 0, 0), Vector3.Transform(local.Particles[0].Position, local.SimulationToWorld));
    }

    [Theory]
    [InlineData(EmissionShape.Point, 0f)]
    [InlineData(EmissionShape.Sphere, 2f)]
    [InlineData(EmissionShape.Cone, 0.5f)]
    public void Shapes_start_particles_inside_them_and_cones_aim_along_forward(EmissionShape shape, float radius)
    {
        var system = System(s =>
        {
            s.Shape = shape;
            s.ShapeRadius = radius;
            s.ConeAngle = 20f;
            s.RateOverTime = 0f;
            s.Bursts = [new ParticleBurst(0f, 200)];
            s.StartSpeed = 1f;
            s.StartLifetime = 5f;
        });
        system.Transform.Position = new Vector3(0, 3, 0);
        // The step is tiny so that the particles are seen where they started: at speed 1 they can
        // move 0.0001, well within the 0.001 allowed below.
        _host.Runtime.Step(1e-4f);

        var cosine = MathF.Cos(20f * MathF.PI / 180f);
        foreach (var particle in system.Particles)
        {
            Assert.True(Vector3.Distance(particle.Position, new Vector3(0, 3, 0)) <= radius + 1e-3f);
            Assert.Equal(1f, particle.Velocity.Length(), 3);
            // Forward is +Z here and the velocity has length 1, so its Z is the cosine of the
            // angle to forward. A particle within 20 degrees has at least about 0.94.
            if (shape == EmissionShape.Cone) Assert.True(particle.Velocity.Z >= cosine - 1e-3f);
        }
    }

    [Fact]
    public void The_same_seed_gives_the_same_particles()
    {
        // Each run has its own runtime and shares nothing with the others, so the seed is the one
        // thing that differs. The particles are copied out before the host is disposed.
        static Particle[] Run(int seed)
        {
            using var host = new TestRuntime(seed);
            var system = new GameObject("Fountain").AddComponent<ParticleSystem>();
            system.RateOverTime = 40f;
            system.StartSpeed = new FloatRange(1f, 4f);
            system.StartLifetime = new FloatRange(0.5f, 2f);
            system.Gravity = new Vector3(0, -9.81f, 0);
            host.Step(90);
            return system.Particles.ToArray();
        }

        var first = Run(3);
        // The arrays are compared particle by particle, so one random draw more or less in either
        // run would show up.
        Assert.Equal(first, Run(3));
        Assert.NotEqual(first, Run(4));
    }

    [Fact]
    public void A_pooled_effect_goes_back_to_its_pool_when_its_particles_are_gone_and_plays_again_on_the_next_spawn()
    {
        var pool = new GameObject("Pool").AddComponent<ObjectPool>();
        var template = new Prefab("Spark", (runtime, parent) =>
        {
            // The object is made in the runtime and under the parent that the prefab is given, and
            // the return component sits on the same object as the particle system it waits for.
            var root = new GameObject(runtime, "Spark", parent);
            var system = root.AddComponent<ParticleSystem>();
            system.RateOverTime = 0f;
            system.Looping = false;
            system.Duration = 0.2f;
            system.Bursts = [new ParticleBurst(0f, 8)];
            system.StartLifetime = 0.5f;
            root.AddComponent<ReturnToPoolWhenParticlesDone>();
            return root;
        });
        pool.AddTemplate("Spark", template);

        var spark = pool.Spawn("Spark", null, Vector3.Zero, Quaternion.Identity)!;
        _host.Step();
        Assert.True(pool.IsSpawned(spark));
        Assert.Equal(8, spark.GetComponent<ParticleSystem>()!.ParticleCount);

        // At about 0.47 s emission is long over, as the duration is 0.2 s, but the particles live
        // for 0.5 s. The object must stay out of the pool until they are gone, which the next 0.1
        // s brings.
        _host.StepSeconds(0.45f);
        Assert.True(pool.IsSpawned(spark));
        _host.StepSeconds(0.1f);
        Assert.False(pool.IsSpawned(spark));

        var again = pool.Spawn("Spark", null, Vector3.Zero, Quaternion.Identity)!;
        // The pool hands back the same object, so the 8 particles counted below show that its
        // burst fires afresh and that nothing is left over from the first use.
        Assert.Same(spark, again);
        _host.Step();
        Assert.Equal(8, again.GetComponent<ParticleSystem>()!.ParticleCount);
    }

    [Fact]
    public void A_scene_load_releases_its_particle_systems()
    {
        _host.Runtime.Scenes.Register("Next", _ => { });
        var system = System(s => s.RateOverTime = 60f);
        _host.Step(5);
        // The service is fetched before the load, so that the old scene's instance can still be
        // examined after the scene has been replaced.
        var particles = Scene.Of(system.GameObject).Service<ParticleSystems>();
        Assert.Single(particles.Systems);

        _host.Runtime.Scenes.Load("Next");
        _host.Step();

        Assert.Empty(particles.Systems);
        // The service must also have left the frame loop, or it would go on ticking for a scene
        // that is gone.
        Assert.False(_host.Runtime.Frame.Contains(FramePhase.Particles, particles));
    }
}
