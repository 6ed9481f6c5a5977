namespace TentacleFeast.Content;

/// <summary>
/// Once the scene's first frame has placed every venom's starting legs, tops the leg pool up to a full ring of
/// idle ones: a venom growing to its largest, with legs still retracting after steps, then never builds a leg in play.
/// </summary>
public sealed class LegPoolWarmer : Component
{
    protected override void LateUpdate()
    {
        GetComponent<ObjectPool>()?.Prewarm(VenomTentacles.LegName, VenomPrefab.FootPointCount);
        Enabled = false;
    }
}
