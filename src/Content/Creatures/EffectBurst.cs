
namespace TentacleFeast.Content.Creatures;

/// <summary>The shape every one-shot particle effect of the pools shares: a short burst that goes back to the pool after its time.</summary>
public static class EffectBurst
{
    /// <summary>A non-looping burst from a sphere, tuned by <paramref name="tune"/>, back in the effect pool after <paramref name="seconds"/>.</summary>
    public static GameObject Build(Runtime runtime, Transform? parent, string name, float seconds, Action<ParticleSystem> tune)
    {
        var effect = new GameObject(runtime, name, parent);
        var particles = effect.AddComponent<ParticleSystem>();
        particles.Looping = false;
        particles.RateOverTime = 0f;
        particles.Duration = 0.2f;
        particles.Shape = EmissionShape.Sphere;
        tune(particles);
        var self = effect.AddComponent<ParticleDestroySelf>();
        self.poolType = PoolType.VFX;
        self.Time = seconds;
        return effect;
    }
}
