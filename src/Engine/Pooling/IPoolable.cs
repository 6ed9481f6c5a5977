namespace TentacleFeast.Engine.Pooling;

/// <summary>Implemented by components that reset themselves when their object is taken from or returned to a pool.</summary>
public interface IPoolable
{
    /// <summary>Called after the object is placed and activated by <see cref="ObjectPool.Spawn"/>.</summary>
    void OnSpawned();

    /// <summary>Called by <see cref="ObjectPool.Despawn(GameObject)"/> while the object is still active, before it is put away.</summary>
    void OnDespawned();
}
