
namespace TentacleFeast.Game;

/// <summary>
/// On a pooled effect or sound template: every time the instance becomes active it goes back to its pool
/// <see cref="Time"/> seconds of game time later (a frozen game keeps it out).
/// </summary>
public sealed class ParticleDestroySelf : Component
{
    public PoolType poolType;
    public float Time;

    protected override void OnEnable()
    {
        var pool = poolType == PoolType.SFX ? SFX.pool : VFX.pool;
        var gone = poolType == PoolType.SFX ? SFX.IsDestroy : VFX.IsDestroy;
        if (gone || pool == null) return;
        // The pool's own delayed return: no routine to allocate, and a respawn in between cancels it.
        pool.Despawn(GameObject, Time);
    }
}
