
namespace TentacleFeast.Game;

/// <summary>Facade over the process-wide sound pool; its object survives scene loads.</summary>
public sealed class SFX : Component
{
    public static ObjectPool? pool;
    public static Transform? Tra;
    public static bool IsDestroy = true;

    protected override void Awake()
    {
        GameObject.KeepAcrossSceneLoads();
        pool = GetComponent<ObjectPool>();
        Tra = Transform;
        IsDestroy = pool == null;
        if (pool == null) Log.Error($"SFX on '{Name}' needs an ObjectPool on the same object.");
    }

    protected override void OnDestroy()
    {
        if (Tra != Transform) return;
        IsDestroy = true;
        pool = null;
        Tra = null;
    }

    /// <summary>Puts the instance back into the sound pool, under the pool's own transform.</summary>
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
