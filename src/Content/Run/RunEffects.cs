/*
 * Sets up the run level's particle effects in two ways. AddTo registers pooled door and wall
 * bursts, whose prefabs call Puff or Spark to configure the particle system when they are built.
 * Confetti instead adds its particle system straight to an object the caller owns, outside the
 * pool.
 */
using System.Numerics;

namespace TentacleFeast.Content.Run;

/// <summary>The run level's effect pool entries beyond the shared pool's: "Door", "Spark", and the finish confetti.</summary>
internal static class RunEffects
{
    // The runner growing to its largest while rivals still stand on theirs and absorbed legs retract.
    private const int IdleLegs = 3 * VenomPrefab.FootPointCount;

    public static void AddTo(ObjectPool pool)
    {
        // The leg warmer is optional: a pool without one still gets both effects.
        var legs = pool.GetComponent<LegPoolWarmer>();
        if (legs != null) legs.IdleLegs = IdleLegs;
        // The same constant names the template, the prefab and the burst, so the three can't drift
        // apart.
        pool.AddTemplate(Door.EffectName, new Prefab(Door.EffectName, (r, p) => EffectBurst.Build(r, p, Door.EffectName, 1f, Puff)), 4);
        pool.AddTemplate(EndWall.SparkEffect, new Prefab(EndWall.SparkEffect, (r, p) => EffectBurst.Build(r, p, EndWall.SparkEffect, 1.2f, Spark)), 3);
    }

    /// <summary>Confetti that bursts when its object is shown.</summary>
    public static void Confetti(GameObject host)
    {
        var p = host.AddComponent<ParticleSystem>();
        p.Looping = false;
        // With no steady rate and no looping, all the confetti comes from the one burst of 80,
        // which fits under the cap of 90. Raise both together.
        p.RateOverTime = 0f;
        p.Duration = 0.3f;
        p.Shape = EmissionShape.Sphere;
        p.ShapeRadius = 2f;
        p.MaxParticles = 90;
        p.Bursts = [new ParticleBurst(0f, 80)];
        p.StartLifetime = new FloatRange(1.2f, 2f);
        p.StartSpeed = new FloatRange(3f, 8f);
        p.StartSize = new FloatRange(0.15f, 0.3f);
        // A piece thrown straight up at the top speed of 8 slows to a stop after 1.6 seconds,
        // about 6.4 units up, then falls.
        p.Gravity = new Vector3(0f, -5f, 0f);
        p.StartColor = RunArt.Marker;
        p.StartColorAlternative = RunArt.Pad;
    }

    private static void Puff(ParticleSystem p)
    {
        p.MaxParticles = 40;
        p.Bursts = [new ParticleBurst(0f, 30)];
        p.ShapeRadius = 1f;
        p.StartLifetime = new FloatRange(0.4f, 0.8f);
        p.StartSpeed = new FloatRange(2f, 5f);
        p.StartSize = new FloatRange(0.2f, 0.4f);
        p.StartColor = new Vector4(1f, 1f, 1f, 1f);
        p.StartColorAlternative = RunArt.Gain;
        // Zero alpha at death fades the puff out instead of letting it vanish abruptly.
        p.ColorAtDeath = new Vector4(1f, 1f, 1f, 0f);
        p.Blend = ParticleBlend.Additive;
    }

    private static void Spark(ParticleSystem p)
    {
        p.MaxParticles = 60;
        p.Bursts = [new ParticleBurst(0f, 50)];
        p.ShapeRadius = 0.8f;
        p.StartLifetime = new FloatRange(0.3f, 0.7f);
        p.StartSpeed = new FloatRange(5f, 10f);
        p.StartSize = new FloatRange(0.2f, 0.45f);
        p.SizeAtDeath = 0.2f;
        p.StartColor = Vector4.One;
        p.StartColorAlternative = RunArt.Gold;
        // White and gold sparks alike turn orange as they fade.
        p.ColorAtDeath = new Vector4(1f, 0.5f, 0.1f, 0f);
        p.Blend = ParticleBlend.Additive;
    }
}
