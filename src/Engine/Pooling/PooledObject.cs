namespace TentacleFeast.Engine.Pooling;

/// <summary>Marks an instance built by an <see cref="ObjectPool"/>: which pool and template it belongs to, and whether it is out.</summary>
public sealed class PooledObject : Component
{
    internal readonly List<IPoolable> Listeners = new();
    internal PoolTemplate Template = null!;
    internal int SpawnedIndex = -1;
    internal int SpawnSerial;

    public ObjectPool Pool { get; internal set; } = null!;
    public string TemplateName => Template.Name;
    public bool IsSpawned => SpawnedIndex >= 0;

    // An instance destroyed by someone else (a scene load, a stray Destroy) must not be handed out again.
    protected override void OnDestroy() => Pool.Forget(this);
}
