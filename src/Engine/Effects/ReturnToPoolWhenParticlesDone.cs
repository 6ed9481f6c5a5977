namespace TentacleFeast.Engine.Effects;

/// <summary>
/// On a pooled effect: once every particle system on the object and under it has stopped emitting and its last
/// particle has died, the object goes back to the pool that spawned it (an object no pool made is destroyed).
/// Checked in the update phase, so the return comes one frame after the last particle.
/// </summary>
public sealed class ReturnToPoolWhenParticlesDone : Component
{
    private readonly List<ParticleSystem> _systems = new();
    private PooledObject? _pooled;

    protected override void Awake()
    {
        GameObject.GetComponentsInChildren(_systems, includeInactive: true);
        _pooled = GetComponent<PooledObject>();
    }

    protected override void Update()
    {
        for (var i = 0; i < _systems.Count; i++)
        {
            var system = _systems[i];
            if (system.IsActiveAndEnabled && system.IsEffectAlive(withChildren: false)) return;
        }
        if (_pooled is { IsSpawned: true }) _pooled.Pool.Despawn(GameObject);
        else GameObject.Destroy(GameObject);
    }
}
