namespace TentacleFeast.Game.Sdk;

/// <summary>An install attribution service: connect with a key and name the store the game came from.</summary>
public interface IAttributionService
{
    void Connect(string attributionKey);
    void SetStoreType(AttributionStore store);
}
