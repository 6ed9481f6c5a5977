using System.Numerics;

namespace TentacleFeast.Game.Tests.World;

/// <summary>Ad pickups and kiosks met by the player's venom through their real triggers, over a hand-driven ads service.</summary>
public sealed class MarkersAdTests
{
    private static readonly Vector3 OnThePad = new(0f, 0.5f, 0f);
    private static readonly Vector3 ByTheKiosk = new(0f, 0.5f, -1.5f);

    private sealed class Yard : IDisposable
    {
        public readonly BaseRig Rig = new();
        public readonly FakeAdsService Ads;
        public readonly MainPanel? Hud;
        public readonly TestVisitor Venom;

        public Yard(bool adReady, bool withHud = false)
        {
            if (withHud) Hud = Rig.OpenHud();
            Ads = Rig.Ads(adReady);
            Venom = Rig.Visitor();
        }

        public float Meat => Rig.World.GetCurrency(CurrencyType.Meat);

        public ADOBJ Pickup(ADType type)
        {
            var pickup = Rig.Place<ADOBJ>((r, p) => SignPrefabs.BuildADOBJ(r, p, type), Vector3.Zero);
            Rig.Host.Step(1);
            return pickup;
        }

        /// <summary>The venom steps on and the ad is asked for; the test then answers for the ads service.</summary>
        public void StepOn()
        {
            Venom.MoveTo(OnThePad);
            Rig.Host.StepUntil(() => Ads.RewardedShows == 1, 60, "the ad to be asked for");
        }

        /// <summary>The ads layer reports; the caller hears 0.2 s of game time later.</summary>
        public void Answer(bool watched)
        {
            if (watched) Ads.Listener!.OnRewardedAdReceivedReward(SdkRig.RewardedUnit);
            Ads.Listener!.OnRewardedAdHidden(SdkRig.RewardedUnit);
            Rig.Host.StepSeconds(0.25f);
        }

        public void Dispose() => Rig.Dispose();
    }

    private static bool Standing(ADOBJ pickup) =>
        pickup.State && pickup.ADModel!.GameObject.ActiveSelf && pickup.Model!.GameObject.ActiveSelf
        && pickup.GetComponent<BoxCollider>()!.Enabled && MathF.Abs(pickup.Btn!.LocalPosition.Z - ADOBJ.RaisedZ) < 1e-4f;

    [Fact]
    public void WithNoAdReadyAPickupDoesNothingAndShowsItsNoAdLook()
    {
        using var yard = new Yard(adReady: false);
        var pickup = yard.Pickup(ADType.Resources);
        var meat = yard.Meat;
        Assert.False(pickup.isADReady);
        Assert.True(pickup.Btn_No!.ActiveSelf);

        yard.Venom.MoveTo(OnThePad);
        yard.Rig.Host.StepSeconds(1f);

        Assert.Equal(0, yard.Ads.RewardedShows);
        Assert.True(Standing(pickup));
        Assert.Equal(meat, yard.Meat);
        Assert.Equal(1f, yard.Rig.Host.Runtime.Clock.TimeScale);
    }

    /// <summary>
    /// The game stands still while the ad plays. A watched ad sinks the pickup and pays its meat: through the HUD's
    /// flying coins when the HUD is open, at once when it is not; two minutes later the pickup stands again.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AWatchedResourcesAdPaysItsMeatAndThePickupReturnsAfterTwoMinutes(bool withHud)
    {
        using var yard = new Yard(adReady: true, withHud);
        var pickup = yard.Pickup(ADType.Resources);
        var meat = yard.Meat;
        Assert.True(pickup.isADReady);
        Assert.False(pickup.Btn_No!.ActiveSelf);

        yard.StepOn();
        Assert.Equal(0f, yard.Rig.Host.Runtime.Clock.TimeScale);
        yard.Answer(watched: true);
        var clock = yard.Rig.Host.Runtime.Clock;
        // The answer came at most 0.05 s ago.
        var paidAt = clock.Time;

        Assert.Equal(1f, clock.TimeScale);
        Assert.False(pickup.State);
        Assert.False(pickup.GetComponent<BoxCollider>()!.Enabled);
        if (yard.Hud != null)
        {
            Assert.Equal(meat, yard.Meat);
            Assert.True(yard.Hud.Currency.GetComponent<ObjectPool>()!.SpawnedCount > 0);
            yard.Rig.Host.StepSeconds(2f);
        }
        Assert.Equal(meat + Const.ADResourcesNum, yard.Meat);
        yard.Rig.Host.StepSeconds(ADOBJ.SinkSeconds);
        Assert.False(pickup.ADModel!.GameObject.ActiveSelf);
        Assert.False(pickup.Model!.GameObject.ActiveSelf);

        yard.Venom.Leave();
        yard.Rig.Host.StepSeconds((float)(paidAt + ADOBJ.ReturnSeconds - 0.1 - clock.Time));
        Assert.False(pickup.State);
        yard.Rig.Host.StepSeconds(0.2f);
        Assert.True(Standing(pickup));
        Assert.Equal(meat + Const.ADResourcesNum, yard.Meat);
    }

    /// <summary>An ad closed early pays nothing: a resources pickup keeps standing, a map pickup stays sunk and shut until it is next enabled.</summary>
    [Theory]
    [InlineData(ADType.Resources, true)]
    [InlineData(ADType.RefreshMap, false)]
    public void AnAdClosedEarlyPaysNothing(ADType type, bool staysStanding)
    {
        using var yard = new Yard(adReady: true);
        var pickup = yard.Pickup(type);
        var meat = yard.Meat;

        yard.StepOn();
        yard.Answer(watched: false);
        yard.Rig.Host.StepSeconds(1f);

        Assert.Equal(meat, yard.Meat);
        Assert.Equal(1f, yard.Rig.Host.Runtime.Clock.TimeScale);
        Assert.Equal(staysStanding, Standing(pickup));
        if (staysStanding) return;
        Assert.Equal(0f, pickup.Btn!.LocalPosition.Z, 4);
        Assert.False(pickup.GetComponent<BoxCollider>()!.Enabled);
        pickup.GameObject.SetActive(false);
        pickup.GameObject.SetActive(true);
        Assert.True(Standing(pickup));
    }

    [Fact]
    public void AWatchedMapAdHidesThePickupAtOnce()
    {
        using var yard = new Yard(adReady: true);
        var pickup = yard.Pickup(ADType.RefreshMap);

        yard.StepOn();
        yard.Answer(watched: true);

        Assert.False(pickup.State);
        Assert.False(pickup.ADModel!.GameObject.ActiveSelf);
        Assert.False(pickup.Model!.GameObject.ActiveSelf);
    }

    [Fact]
    public void ACapacityPickupOpensTheCapacityPanelInsteadOfAnAd()
    {
        using var yard = new Yard(adReady: true, withHud: true);
        yard.Pickup(ADType.MaxCapacity);

        yard.Venom.MoveTo(OnThePad);
        yard.Rig.Host.StepSeconds(0.5f);

        Assert.NotNull(UIRoot.Inst!.Get<CapacityPanel>());
        Assert.Equal(0, yard.Ads.RewardedShows);
    }

    /// <summary>The kiosk's screen swells and its button grows in after a beat while the venom stands by; a watched ad pays meat.</summary>
    [Fact]
    public void AKioskPopsItsAdButtonUpWhileTheVenomStandsByAndAWatchedAdPays()
    {
        using var yard = new Yard(adReady: true);
        var kiosk = yard.Rig.Place<ADTip>((r, p) => SignPrefabs.BuildADTip(r, p, ADType.Resources), Vector3.Zero);
        yard.Rig.Host.Step(1);
        Assert.Equal(WorldPopUp.ClosedScale, kiosk.UI!.LocalScale.X, 5);

        yard.Venom.MoveTo(ByTheKiosk);
        yard.Rig.Host.StepSeconds(WorldPopUp.UIDelay - 0.05f);
        Assert.Equal(WorldPopUp.ClosedScale, kiosk.UI.LocalScale.X, 5);
        yard.Rig.Host.StepSeconds(WorldPopUp.ScaleSeconds + 0.1f);
        Assert.Equal(1f, kiosk.UI.LocalScale.X, 4);
        Assert.Equal(WorldPopUp.ShowGrowScale, kiosk.Show!.LocalScale.X, 4);

        var meat = yard.Meat;
        kiosk.ADButton!.GameObject.GetComponent<WorldButton>()!.Click();
        Assert.Equal(1, yard.Ads.RewardedShows);
        yard.Answer(watched: true);
        Assert.Equal(meat + Const.ADResourcesNum, yard.Meat);

        yard.Venom.Leave();
        yard.Rig.Host.StepSeconds(WorldPopUp.ScaleSeconds + 0.05f);
        Assert.Equal(WorldPopUp.ClosedScale, kiosk.UI.LocalScale.X, 5);
        Assert.Equal(1f, kiosk.Show.LocalScale.X, 4);
    }
}
