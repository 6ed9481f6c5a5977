/*
 * Checks the ad pads placed on the play map, then takes the capacity offer through its panel and
 * follows the effect over game time. Both offer tests clear running buffs, wait until a rewarded
 * ad is ready, press the panel's button and accept the prompt, in that order. One then watches the
 * venom's capacity, the other the pad's state, trigger and model.
 */
using TentacleFeast.Game.Tests.Bank;

namespace TentacleFeast.Game.Tests.World;

/// <summary>The ad pads of the real free-roam map, and what the capacity offer does to the venom there.</summary>
public sealed class OfferMapTests : IDisposable
{
    private readonly BankRig _rig = new(GameScenes.Play);

    public void Dispose() => _rig.Dispose();

    [Fact]
    public void Only_pads_that_pay_for_their_offer_are_on_the_map()
    {
        // Inactive pads are included, so one that is merely switched off still has to be of a
        // paying kind.
        var pads = FreeControl.Inst!.GameObject.GetComponentsInChildren<ADOBJ>(includeInactive: true);

        Assert.Contains(pads, pad => pad.adType == ADType.Resources);
        Assert.Contains(pads, pad => pad.adType == ADType.MaxCapacity);
        Assert.All(pads, pad => Assert.True(ADOBJ.PaysReward(pad.adType), $"{pad.adType} pays nothing"));
        // Their sites go with them, not just their pads.
        Assert.False(Named(FreeControl.Inst.Transform, "SaveScale"));
        Assert.False(Named(FreeControl.Inst.Transform, "RefreshMap"));
    }

    /// <summary>
    /// Depth-first search of the transform and all its descendants for a name that starts with the
    /// prefix, case-sensitive; the starting transform counts too.
    /// </summary>
    private static bool Named(Transform transform, string prefix)
    {
        if (transform.GameObject.Name.StartsWith(prefix, StringComparison.Ordinal)) return true;
        for (var i = 0; i < transform.ChildCount; i++)
        {
            if (Named(transform.GetChild(i), prefix)) return true;
        }
        return false;
    }

    [Fact]
    public void A_taken_capacity_offer_doubles_the_venoms_load_for_its_minute()
    {
        // Clearing buffs before the capacity is read keeps a running boost out of the usual value
        // that later checks compare with.
        BuffMgr.Reset();
        var venom = FreeVenom.Inst!;
        var usual = venom.Capacity;
        var panel = UIRoot.Inst!.Add<CapacityPanel>()!;
        _rig.Host.StepUntil(SDKManager.IsRewardADReady, 60, "an offer to be ready");

        panel.ADButtonBtn!.OnClick.Invoke();
        OfferPromptHand.Await(_rig.Host, AdOfferKind.Capacity);
        OfferPromptHand.Answer(_rig.Host, take: true);

        // The cast drops any fraction, so the expected load is a whole number like the capacity
        // itself.
        Assert.Equal((int)(usual * CapacityBuff.LoadFactor), venom.Capacity);
        _rig.Host.StepSeconds(CapacityPanel.BuffSeconds - 1f);
        Assert.Equal((int)(usual * CapacityBuff.LoadFactor), venom.Capacity);
        // The two waits add up to half a second more than the buff's length, so the checks fall on
        // either side of its end.
        _rig.Host.StepSeconds(1.5f);
        Assert.Equal(usual, venom.Capacity);
    }

    [Fact]
    public void The_capacity_pad_sinks_while_its_boost_runs_and_stands_again_when_it_ends()
    {
        BuffMgr.Reset();
        var pad = FreeControl.Inst!.GameObject.GetComponentsInChildren<ADOBJ>(includeInactive: true).First(p => p.adType == ADType.MaxCapacity);
        var trigger = pad.GameObject.GetComponent<BoxCollider>()!;
        var panel = UIRoot.Inst!.Add<CapacityPanel>()!;
        // Ties the panel to this pad, whose state the test follows once the offer is taken.
        panel.Init(pad);
        _rig.Host.StepUntil(SDKManager.IsRewardADReady, 60, "an offer to be ready");
        Assert.True(pad.State);

        panel.ADButtonBtn!.OnClick.Invoke();
        OfferPromptHand.Await(_rig.Host, AdOfferKind.Capacity);
        OfferPromptHand.Answer(_rig.Host, take: true);
        _rig.Host.StepSeconds(1f);
        Assert.False(pad.State);
        Assert.False(trigger.Enabled);
        Assert.False(pad.ADModel!.GameObject.ActiveSelf);

        // One second of the boost has already passed, so a full buff length from here ends about a
        // second after it runs out.
        _rig.Host.StepSeconds(CapacityPanel.BuffSeconds);
        Assert.True(pad.State);
        Assert.True(trigger.Enabled);
        Assert.True(pad.ADModel.GameObject.ActiveSelf);
    }
}
