namespace TentacleFeast.Game.UI;

/// <summary>
/// The landing of one flying reward icon, kept on the pooled icon with its callbacks made once, so an icon's flight
/// allocates nothing: the icon goes back to its pool and the bar's icon it reached gives a punch.
/// </summary>
public sealed class CoinFlight : Component
{
    private ObjectPool? pool;
    private Transform? target;
    private float elasticity;
    private readonly Action land;

    // Made with the component, not in Awake: a pooled icon built ahead wakes on its first flight, which must not allocate.
    public CoinFlight() => land = Land;

    /// <summary>Sets where the icon lands and how springy the punch is; returns the call that lands it.</summary>
    public Action Arm(ObjectPool? iconPool, Transform bar, float punchElasticity)
    {
        pool = iconPool;
        target = bar;
        elasticity = punchElasticity;
        return land;
    }

    private void Land()
    {
        var bar = target;
        target = null;
        Transform.LocalPosition += new System.Numerics.Vector3(0f, 3000f, 0f);
        if (pool != null) pool.Despawn(GameObject);
        if (bar == null || bar.GameObject.IsDestroyed) return;
        bar.CompleteTweens();
        var settle = bar.GameObject.GetComponent<PunchSettle>() ?? bar.GameObject.AddComponent<PunchSettle>();
        bar.TweenPunchScale(new System.Numerics.Vector3(0.2f), 0.3f, 1, elasticity).OnComplete(settle.Settle);
    }
}

/// <summary>Puts a bar icon back to its own size once its punch ends; one per icon, its callback made once.</summary>
public sealed class PunchSettle : Component
{
    public PunchSettle() => Settle = () => Transform.LocalScale = System.Numerics.Vector3.One;

    public Action Settle { get; }
}
