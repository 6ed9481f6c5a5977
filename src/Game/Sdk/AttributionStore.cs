namespace TentacleFeast.Game.Sdk;

/// <summary>The store an install is attributed to.</summary>
public enum AttributionStore
{
    GooglePlay,
}
