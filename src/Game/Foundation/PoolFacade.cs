namespace TentacleFeast.Game.Foundation;

/// <summary>
/// What the effect and sound facades share: the class-wide pool, its transform and the "gone" flag, bound when the
/// component wakes next to its <see cref="ObjectPool"/> and cleared when it is destroyed. Each facade type has its
/// own copy of the fields.
/// </summary>
public abstract class PoolFacade<TSelf> : Component where TSelf : PoolFacade<TSelf>
{
    public static ObjectPool? pool;
    public static Transform? Tra;
    public static bool IsDestroy = true;

    protected override void Awake()
    {
        pool = GetComponent<ObjectPool>();
        Tra = Transform;
        IsDestroy = pool == null;
        if (pool == null) Log.Error($"{typeof(TSelf).Name} on '{Name}' needs an ObjectPool on the same object.");
    }

    protected override void OnDestroy()
    {
        // A newer scene's pool may already have taken over.
        if (Tra != Transform) return;
        Reset();
    }

    /// <summary>Puts the instance back into the pool, under the pool's own transform.</summary>
    public static void RemoveResources(Transform tra)
    {
        if (IsDestroy || pool == null || !pool.IsAlive) return;
        pool.Despawn(tra.GameObject);
    }

    internal static void Reset()
    {
        pool = null;
        Tra = null;
        IsDestroy = true;
    }
}
