namespace TentacleFeast.Game;

/// <summary>The store an install is attributed to.</summary>
public enum AttributionStore
{
    GooglePlay,
}
