
namespace TentacleFeast.Game.Sdk;

/// <summary>Attribution on the desktop: logs what it would send.</summary>
public sealed class LocalAttributionService(Logger log) : IAttributionService
{
    public void Connect(string attributionKey) => log.Debug($"Attribution: connect with key {SecretText.Mask(attributionKey)}");

    public void SetStoreType(AttributionStore store) => log.Debug($"Attribution: store {store}");
}
