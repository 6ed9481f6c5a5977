using System.Numerics;

namespace TentacleFeast.Content.Creatures;

/// <summary>
/// Once the scene's first frame has placed every venom's starting legs, tops the leg pool up to a full ring of
/// idle ones: a venom growing to its largest, with legs still retracting after steps, then never builds a leg in play.
/// Each idle leg is spawned and put back once here, so that it wakes (building its curve and its callbacks) now
/// rather than on its first step in play.
/// </summary>
public sealed class LegPoolWarmer : Component
{
    /// <summary>Idle legs to top up to; a scene with many venoms that grow and shrink asks for more than one ring.</summary>
    public int IdleLegs { get; set; } = VenomPrefab.FootPointCount;

    protected override void LateUpdate()
    {
        Enabled = false;
        var pool = GetComponent<ObjectPool>();
        if (pool == null) return;
        pool.Prewarm(VenomTentacles.LegName, IdleLegs);
        var woken = new GameObject[IdleLegs];
        for (var i = 0; i < woken.Length; i++) woken[i] = pool.Spawn(VenomTentacles.LegName, Transform, Transform.Position, Quaternion.Identity)!;
        // Back in reverse, so the idle legs come out again in the order they were in.
        for (var i = woken.Length - 1; i >= 0; i--) pool.Despawn(woken[i]);
    }
}
