namespace TentacleFeast.Game.World;

/// <summary>The capacity pads follow the boost they sell: sunk while a capacity boost runs, raised when it ends.</summary>
public sealed partial class FreeControl : ICapacityAdHost
{
    private readonly List<ADOBJ> adPickups = new();

    /// <summary>
    /// Hides the capacity pads while a capacity boost runs and raises them again once none does; the capacity
    /// panel calls it when a boost is taken, the boost when it ends.
    /// </summary>
    public void HideAD_Capacity()
    {
        var boosted = BuffMgr.Inst.HasBuff<CapacityBuff>();
        GameObject.GetComponentsInChildren(adPickups, includeInactive: true);
        for (var i = 0; i < adPickups.Count; i++)
        {
            var pad = adPickups[i];
            if (pad.adType != ADType.MaxCapacity || pad.State == !boosted) continue;
            if (boosted) pad.Hide(true);
            else pad.Show(true);
        }
    }

    private void TakeCapacityHost() => CapacityBuff.AdHost = this;

    private void LeaveCapacityHost()
    {
        if (CapacityBuff.AdHost == this) CapacityBuff.AdHost = null;
    }
}
