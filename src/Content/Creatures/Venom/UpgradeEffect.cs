/*
 * Builds a one-shot particle object: a ParticleSystem that emits two bursts and a
 * ParticleDestroySelf timed to outlast them, both on the one GameObject handed back to the caller.
 */
using System.Numerics;

namespace TentacleFeast.Content.Creatures.Venom;

/// <summary>"Upgrade": a burst of glowing motes and a rising ring of sparks round the head when the venom changes its head model.</summary>
public static class UpgradeEffect
{
    public const string Name = "Upgrade";
    public const float Seconds = 1.5f;

    public static GameObject Build(Runtime runtime, Transform? parent)
    {
        var effect = new GameObject(runtime, Name, parent);
        var burst = effect.AddComponent<ParticleSystem>();
        // Leaves room for both bursts alive together: 50 at the start and 24 a quarter second
        // later make 74.
        burst.MaxParticles = 80;
        burst.Looping = false;
        burst.Duration = 0.6f;
        burst.RateOverTime = 0f;
        burst.Bursts = [new ParticleBurst(0f, 50), new ParticleBurst(0.25f, 24)];
        burst.Shape = EmissionShape.Sphere;
        burst.ShapeRadius = 0.9f;
        burst.StartSpeed = new FloatRange(1.5f, 3.5f);
        burst.StartLifetime = new FloatRange(0.6f, 1.1f);
        burst.StartSize = new FloatRange(0.18f, 0.34f);
        burst.StartColor = new Vector4(0.55f, 1f, 0.45f, 1f);
        burst.StartColorAlternative = new Vector4(0.85f, 0.5f, 1f, 1f);
        burst.ColorAtDeath = new Vector4(1f, 1f, 1f, 0f);
        burst.SizeAtDeath = 0.2f;
        burst.Gravity = new Vector3(0f, 2.5f, 0f);
        burst.Blend = ParticleBlend.Additive;
        var self = effect.AddComponent<ParticleDestroySelf>();
        self.poolType = PoolType.VFX;
        // The last mote can live until 0.25 + 1.1 = 1.35 s, so 1.5 s covers it; raise Seconds
        // along with longer lifetimes or later bursts.
        self.Time = Seconds;
        return effect;
    }
}
