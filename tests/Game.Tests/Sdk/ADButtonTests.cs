
/*
 * Checks that an ad button mirrors whether a rewarded ad is ready, through its Interactable flag
 * and its Active and UnActive children, and that it stops listening once destroyed.
 */
namespace TentacleFeast.Game.Tests;

public sealed class ADButtonTests
{
    [Fact]
    public void The_button_follows_the_rewarded_ad_state_and_lets_go_of_the_hub_when_destroyed()
    {
        using var rig = new SdkRig();
        var buttonObject = new GameObject("ADButton");
        var active = new GameObject("Active", buttonObject.Transform);
        var unActive = new GameObject("UnActive", buttonObject.Transform);
        var button = buttonObject.AddComponent<ADButton>();
        rig.Host.Step();

        Assert.False(button.Interactable);
        Assert.False(active.ActiveSelf);
        Assert.True(unActive.ActiveSelf);

        // The flag is set before the callback because the callback only announces a change; the
        // button then has to find the new state.
        rig.Ads.RewardedReady = true;
        rig.Listener.OnRewardedAdLoaded(SdkRig.RewardedUnit);
        Assert.True(button.Interactable);
        Assert.True(active.ActiveSelf);
        Assert.False(unActive.ActiveSelf);

        var results = new List<bool>();
        button.ShowRewardAD("MaxCapacity", results.Add);
        // The ad is hidden with no reward callback before it, so the result is false, delivered
        // after a short delay.
        rig.Listener.OnRewardedAdHidden(SdkRig.RewardedUnit);
        rig.StepSeconds(0.25f);
        Assert.Equal(new[] { false }, results);
        Assert.False(button.Interactable);

        GameObject.Destroy(buttonObject);
        rig.Host.Step();
        // The dispatcher is static, so a listener left behind would outlive the button and leak
        // into later tests.
        Assert.Equal(0, EvtDispatcher.ListenerCount(Events.OnRewardADStateChange));
    }
}
