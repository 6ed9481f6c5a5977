/*
 * Builds particle systems that stay attached to an enemy, unlike the pooled bursts of
 * EnemyEffects. MuzzleFlash and FireJet each hang a "FireEffect" object on a shoot point and stay
 * silent until someone plays them, while Stink leaves the play settings at their defaults.
 * EnemyPrefabs calls them while it assembles an enemy, so they are children of it and move with
 * it.
 */
using System.Numerics;

namespace TentacleFeast.Content.Creatures.Enemies;

/// <summary>The particle effects the enemies carry on their models: muzzle flashes, the fire jet and the fat man's stink.</summary>
internal static class EnemyEffectsParts
{
    /// <summary>A short bright flash along the shoot point's forward, played on each shot.</summary>
    public static ParticleSystem MuzzleFlash(Runtime runtime, Transform shootPoint, float size)
    {
        var flash = new GameObject(runtime, "FireEffect", shootPoint).AddComponent<ParticleSystem>();
        flash.MaxParticles = 24;
        flash.Looping = false;
        // The flash must not go off when the enemy is enabled; whoever fires the shot has to play
        // it.
        flash.PlayOnEnable = false;
        flash.Duration = 0.1f;
        // With no steady rate, the burst of 12 is the whole emission. The cap of 24 leaves room
        // for a second flash while the first is still fading.
        flash.RateOverTime = 0f;
        flash.Bursts = [new ParticleBurst(0f, 12)];
        flash.ConeAngle = 18f;
        flash.StartLifetime = new FloatRange(0.06f, 0.14f);
        flash.StartSpeed = new FloatRange(3f, 7f);
        // The size argument scales the particles alone; speed, cone and count stay the same.
        flash.StartSize = new FloatRange(0.2f * size, 0.35f * size);
        flash.StartColor = new Vector4(1f, 0.95f, 0.6f, 1f);
        flash.StartColorAlternative = new Vector4(1f, 0.65f, 0.2f, 1f);
        flash.ColorAtDeath = new Vector4(1f, 0.4f, 0.1f, 0f);
        flash.Blend = ParticleBlend.Additive;
        return flash;
    }

    /// <summary>The flamethrower's jet: a cone of fire along forward that reaches about <paramref name="reach"/> units while it plays.</summary>
    public static ParticleSystem FireJet(Runtime runtime, Transform shootPoint, float reach)
    {
        var jet = new GameObject(runtime, "FireEffect", shootPoint).AddComponent<ParticleSystem>();
        jet.MaxParticles = 160;
        jet.Looping = true;
        jet.PlayOnEnable = false;
        // At 110 a second and a life of at most 0.5, about 55 particles are alive at once, well
        // under the cap of 160.
        jet.RateOverTime = 110f;
        jet.ConeAngle = 12f;
        jet.ShapeRadius = 0.08f;
        jet.StartLifetime = new FloatRange(0.35f, 0.5f);
        // Speed follows from reach so that speed times life lands near it. For a reach of 4.5 the
        // speeds are 8.1 to 9.9; with lives of 0.35 to 0.5 the particles travel about 2.8 to 5.
        // Changing the lifetimes therefore changes the reach too.
        jet.StartSpeed = new FloatRange(reach * 1.8f, reach * 2.2f);
        jet.StartSize = new FloatRange(0.25f, 0.4f);
        jet.SizeAtDeath = 3.5f;
        jet.StartColor = new Vector4(1f, 0.85f, 0.3f, 1f);
        jet.StartColorAlternative = new Vector4(1f, 0.45f, 0.1f, 1f);
        jet.ColorAtDeath = new Vector4(0.8f, 0.15f, 0.05f, 0f);
        jet.Gravity = new Vector3(0, 1.5f, 0);
        jet.Blend = ParticleBlend.Additive;
        return jet;
    }

    /// <summary>Green puffs rising round the fat man.</summary>
    public static void Stink(Runtime runtime, Transform enemy, float height)
    {
        var holder = new GameObject(runtime, "Effect", enemy);
        holder.Transform.LocalPosition = new Vector3(0, height, 0);
        holder.Transform.LocalEulerAngles = new Vector3(-90f, 0, 0);
        var puffs = holder.AddComponent<ParticleSystem>();
        puffs.MaxParticles = 40;
        // 9 a second living up to 1.8 gives about 16 puffs at once, so the cap of 40 is not
        // reached.
        puffs.RateOverTime = 9f;
        puffs.Shape = EmissionShape.Sphere;
        puffs.ShapeRadius = 0.7f;
        puffs.StartLifetime = new FloatRange(1.2f, 1.8f);
        puffs.StartSpeed = new FloatRange(0.4f, 0.8f);
        puffs.StartSize = new FloatRange(0.25f, 0.4f);
        puffs.SizeAtDeath = 1.8f;
        puffs.StartColor = EnemyPalette.Stink;
        puffs.StartColorAlternative = new Vector4(0.75f, 0.85f, 0.3f, 1f);
        puffs.ColorAtDeath = new Vector4(0.6f, 0.8f, 0.3f, 0f);
    }
}
