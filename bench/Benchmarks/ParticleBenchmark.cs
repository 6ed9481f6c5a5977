using System.Numerics;

namespace TentacleFeast.Benchmarks;

/// <summary>25 looping fountains that keep about 5,000 particles alive under gravity, with colour and size over life.</summary>
public static class ParticleBenchmark
{
    public const int Systems = 25;
    public const int ParticlesPerSystem = 200;

    public static void Build(Runtime runtime)
    {
        for (var i = 0; i < Systems; i++)
        {
            var gameObject = new GameObject(runtime, $"Fountain{i}");
            gameObject.Transform.Position = new Vector3(i % 5 * 4f, 0, i / 5 * 4f);
            gameObject.Transform.EulerAngles = new Vector3(-90f, 0, 0);
            var system = gameObject.AddComponent<ParticleSystem>();
            system.MaxParticles = ParticlesPerSystem + 20;
            // Half the systems burst on top of their steady rate, so both ways of emitting are timed.
            system.RateOverTime = i % 2 == 0 ? ParticlesPerSystem : ParticlesPerSystem - 40;
            if (i % 2 == 1) system.Bursts = [new ParticleBurst(0.5f, 40)];
            system.StartLifetime = new FloatRange(0.9f, 1.1f);
            system.StartSpeed = new FloatRange(3f, 5f);
            system.StartSize = new FloatRange(0.1f, 0.3f);
            system.Gravity = new Vector3(0, -9.81f, 0);
            system.ColorAtDeath = new Vector4(1f, 1f, 1f, 0f);
            system.SizeAtDeath = 0.3f;
            if (i % 3 == 0) system.SimulationSpace = SimulationSpace.Local;
        }
    }

    public static string Load(Runtime runtime) =>
        $"{Systems} systems with {runtime.Scenes.Active.Service<ParticleSystems>().ParticleCount} living particles at the end (rate and bursts, gravity, world and local space)";
}
