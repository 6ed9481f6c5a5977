namespace TentacleFeast.Content;

/// <summary>
/// Once the scene's first frame has placed every venom's starting legs, tops the leg pool up to a full ring of
/// idle ones: a venom growing to its largest, with legs still retracting after steps, then never builds a leg in play.
/// </summary>
public sealed class LegPoolWarmer : Component
{
    /// <summary>Idle legs to top up to; a scene with many venoms that grow and shrink asks for more than one ring.</summary>
    public int IdleLegs { get; set; } = VenomPrefab.FootPointCount;

    protected override void LateUpdate()
    {
        GetComponent<ObjectPool>()?.Prewarm(VenomTentacles.LegName, IdleLegs);
        Enabled = false;
    }
}
