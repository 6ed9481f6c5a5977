
namespace TentacleFeast.Content.Bank;

/// <summary>
/// The layers of the bank: the map's layers (the venom's reach, the safes on the layer the arms search, the pieces
/// of a burst safe), and the venom's body on 6, whose touch collects pickups.
/// </summary>
public static class BankLayers
{
    public const string Venom = "Venom";
    public const string Fragment = WorldLayers.Fragment;

    public static void Define(Runtime runtime)
    {
        WorldLayers.Define(runtime);
        var layers = runtime.Layers;
        if (layers.NameOf(CurrencyObj.CollectorLayer).Length == 0) layers.Define(CurrencyObj.CollectorLayer, Venom);
    }
}
