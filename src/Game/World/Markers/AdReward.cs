using System.Numerics;

namespace TentacleFeast.Game.World.Markers;

/// <summary>The meat a watched world ad pays.</summary>
public static class AdReward
{
    /// <summary>
    /// Flies <see cref="Const.ADResourcesNum"/> meat from the world point into the HUD, which credits it on landing;
    /// with no HUD open the meat is credited at once, so a watched ad always pays.
    /// </summary>
    public static void PayMeat(Vector3 worldPos)
    {
        Runtime.Current.Log.Info($"Ad reward: {Const.ADResourcesNum} meat");
        var ui = UIRoot.Inst;
        var hud = ui?.Get<MainPanel>();
        if (hud != null)
        {
            hud.ShowMoney(ui!.GetUIPos(worldPos), Const.ADResourcesNum);
            return;
        }
        DataContral.CurrentWorld.SetCurrency(CurrencyType.Meat, Const.ADResourcesNum);
    }
}
