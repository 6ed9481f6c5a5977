using TentacleFeast.Game;

namespace TentacleFeast.Content;

/// <summary>
/// The layers of the bank: the venom's body on 6, whose touch collects pickups; the safes on the layer the arms
/// search; and "Fragment" for the pieces of a burst safe. Names are given only where a layer has none yet.
/// </summary>
public static class BankLayers
{
    public const string Venom = "Venom";
    public const string Target = "Target";
    public const string Fragment = "Fragment";

    private const int FirstFreeIndex = 12;

    public static void Define(Runtime runtime)
    {
        var layers = runtime.Layers;
        if (layers.NameOf(CurrencyObj.CollectorLayer).Length == 0) layers.Define(CurrencyObj.CollectorLayer, Venom);
        if (layers.NameOf(AttackVenom.TargetLayer).Length == 0) layers.Define(AttackVenom.TargetLayer, Target);
        if (layers.IndexOfOrMinusOne(Fragment) >= 0) return;
        for (var i = FirstFreeIndex; i < LayerRegistry.Count; i++)
        {
            if (layers.NameOf(i).Length != 0) continue;
            layers.Define(i, Fragment);
            return;
        }
    }
}
