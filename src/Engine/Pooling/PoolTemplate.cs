namespace TentacleFeast.Engine.Pooling;

/// <summary>One named template of a pool and its idle instances.</summary>
internal sealed class PoolTemplate(string name, Prefab prefab)
{
    public string Name { get; } = name;
    public Prefab Prefab { get; } = prefab;
    public Stack<PooledObject> Idle { get; } = new();
}
