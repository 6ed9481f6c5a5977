/*
 * Checks the offer made to a returning player: when the panel opens, how the stored leaving moment
 * is kept fresh, and what the time away is worth. Most panel tests build a world, install a fake
 * panel host, make an ad ready, set the leaving moment and only then start the control, which
 * polls while the host is stepped. Sixty steps count as one second, but the game clock moves only
 * when a test assigns Now. The reward tests call OfflineReward directly and need no control.
 */
using System.Numerics;

namespace TentacleFeast.Game.Tests.Progression;

public class OfflineControlTests
{
    [Fact]
    public void A_first_launch_offers_nothing_and_stores_the_moment()
    {
        using var world = new ProgressionWorld();
        var panel = new FakePanelHost();
        StartAds(world);

        StartControl(world);
        world.Host.Step(120);

        Assert.Empty(panel.Opened);
        Assert.Equal(world.Now, DateTime.FromBinary(DataContral.playerData!.OfflineTime));
    }

    /// <summary>
    /// The limit is exclusive: exactly 5 minutes away offers nothing.
    /// </summary>
    [Theory]
    [InlineData(4, false)]
    [InlineData(5, false)]
    [InlineData(10, true)]
    public void The_offer_comes_after_more_than_five_minutes_away(int minutes, bool offered)
    {
        using var world = new ProgressionWorld();
        var panel = new FakePanelHost();
        StartAds(world);
        LeftAgo(world, minutes);

        StartControl(world);
        world.Host.Step(20);

        // Assert.Single proves that the panel opened once and hands back the minutes, which are
        // compared to six decimals because they come from a difference of two times.
        if (offered) Assert.Equal(minutes, Assert.Single(panel.Opened), 6);
        else Assert.Empty(panel.Opened);
    }

    [Fact]
    public void Once_the_panel_is_open_the_remaining_checks_do_not_open_it_again()
    {
        using var world = new ProgressionWorld();
        var panel = new FakePanelHost();
        StartAds(world);
        LeftAgo(world, 10);

        StartControl(world);
        // Longer than all 50 checks together, with an ad ready at every one.
        world.Host.Step(11 * 60);

        Assert.Single(panel.Opened);
    }

    [Fact]
    public void With_no_rewarded_ad_ready_the_offer_is_not_made()
    {
        using var world = new ProgressionWorld();
        var panel = new FakePanelHost();
        // StartAds is left out on purpose here: the time away would qualify, so the missing ad
        // alone keeps the panel shut for all the checks.
        LeftAgo(world, 10);

        StartControl(world);
        world.Host.Step(11 * 60);

        Assert.Empty(panel.Opened);
    }

    [Fact]
    public void An_open_tutorial_delays_the_offer_for_up_to_ten_seconds()
    {
        using var world = new ProgressionWorld();
        var late = new FakePanelHost { IsTutorialOpen = true };
        StartAds(world);
        LeftAgo(world, 10);
        StartControl(world);
        // Five seconds use up only about half of the 50 checks, so the offer can still come once
        // the tutorial closes.
        world.Host.Step(5 * 60);
        Assert.Empty(late.Opened);

        late.IsTutorialOpen = false;
        world.Host.Step(20);
        Assert.Single(late.Opened);

        // Held back for more than the 50 checks: the offer is dropped.
        var never = new FakePanelHost { IsTutorialOpen = true };
        LeftAgo(world, 10);
        // Init begins a new round of checks on the same control, now facing the second fake, whose
        // constructor replaced the first as panel host.
        OfflineControl.Inst!.Init();
        world.Host.Step(10 * 60 + 20);
        never.IsTutorialOpen = false;
        world.Host.Step(60);
        Assert.Empty(never.Opened);
    }

    [Fact]
    public void The_moment_is_refreshed_every_second_and_on_every_focus_gain()
    {
        using var world = new ProgressionWorld();
        var panel = new FakePanelHost();
        StartAds(world);
        new GameObject("GameSupport").AddComponent<GameSupport>();
        StartControl(world);

        world.Now = world.Now.AddSeconds(30);
        // 61 steps are just over a second, enough for one tick to store the clock time that was
        // moved by hand.
        world.Host.Step(61);
        Assert.Equal(world.Now, DateTime.FromBinary(DataContral.playerData!.OfflineTime));

        // Away in the background for ten minutes, with no tick meanwhile.
        var listeners = EvtDispatcher.ListenerCount(Events.OnTimeChange);
        world.Host.Runtime.SetFocus(false);
        world.Now = world.Now.AddMinutes(10);
        world.Host.Runtime.SetFocus(true);
        world.Host.Step(20);

        // The ten minutes must be measured against the old stored moment before the refresh
        // overwrites it; in the other order the time away would be zero and no panel would open.
        Assert.Equal(10, Assert.Single(panel.Opened), 6);
        Assert.Equal(world.Now, DateTime.FromBinary(DataContral.playerData!.OfflineTime));
        // Each focus gain registers the refresh once more; refreshing twice writes the same moment.
        Assert.Equal(listeners + 1, EvtDispatcher.ListenerCount(Events.OnTimeChange));
        world.Host.Step(61);
        Assert.Equal(world.Now, DateTime.FromBinary(DataContral.playerData!.OfflineTime));
    }

    /// <summary>
    /// With a batch of 5 every 30 seconds, 5 minutes give 10 batches, so 50. 500 minutes are cut to
    /// 120, which is 240 batches or 1200. At levels 10 and 5 a batch of 20 comes every 18 seconds:
    /// 600 / 18 × 20 = 666.67, rounded down only at the end, since whole batches alone would give
    /// 660. Below 5 minutes nothing is paid.
    /// </summary>
    [Theory]
    [InlineData(4.9, 0, 0, 0)]
    [InlineData(5, 0, 0, 50)]
    [InlineData(10, 0, 0, 100)]
    [InlineData(500, 0, 0, 1200)]
    [InlineData(10, 10, 5, 666)]
    public void The_offer_is_the_meat_factorys_output_for_at_most_two_hours(double minutes, int speedLv, int batchLv, double expected)
    {
        using var world = new ProgressionWorld(ShippedFactoryCurves);
        var factory = world.World.MeatFactory;
        factory.CreatSpeed.Info.Lv = speedLv;
        factory.OnceNum.Info.Lv = batchLv;

        Assert.Equal(expected, OfflineReward.GetMoney(minutes, factory));
    }

    [Theory]
    [InlineData(false, 100)]
    [InlineData(true, 200)]
    public void A_watched_ad_doubles_the_meat_paid(bool adRewarded, float expected)
    {
        using var world = new ProgressionWorld();

        OfflineReward.Claim(Vector3.Zero, 100, adRewarded);

        Assert.Equal(expected, world.World.GetCurrency(CurrencyType.Meat));
    }

    private static void ShippedFactoryCurves(GameConfigurations data)
    {
        // A batch of 5 + 3 × level every (1 - 0.04 × level) × 30 seconds.
        var speed = data.m_BaseItemData.Find(row => row.ID == 3001)!;
        // Rows 3001 and 3002 are already in the default tables when this runs, so Find returns
        // them and the edits reach the models built afterwards.
        speed.ValueBase = 0;
        speed.ValueK = 0.04f;
        var batch = data.m_BaseItemData.Find(row => row.ID == 3002)!;
        batch.ValueBase = 5;
        batch.ValueK = 3;
    }

    private static void StartAds(ProgressionWorld world)
    {
        // No delay, a full fill rate and no failures make the ad ready within the three steps. The
        // closing assertion keeps a test from passing with an empty panel merely because no ad was
        // there.
        GameSettings.Current.LocalAds.LoadDelaySeconds = 0;
        GameSettings.Current.LocalAds.FillRate = 1;
        GameSettings.Current.LocalAds.FailureRate = 0;
        new GameObject("SDK").AddComponent<SDKManager>().Init();
        world.Host.Step(3);
        Assert.True(SDKManager.IsRewardADReady());
    }

    /// <summary>
    /// Call this before the control starts or Init runs again, because the control stores the
    /// current moment over it.
    /// </summary>
    private static void LeftAgo(ProgressionWorld world, double minutes) =>
        DataContral.playerData!.OfflineTime = world.Now.AddMinutes(-minutes).ToBinary();

    private static void StartControl(ProgressionWorld world)
    {
        new GameObject("OfflineControl").AddComponent<OfflineControl>();
        // The step lets the new component run its start-up before the test goes on.
        world.Host.Step();
    }

    private sealed class FakePanelHost : IOfflinePanelHost
    {
        /// <summary>
        /// The newest fake becomes the static host. Create it after the world, whose constructor
        /// sets the host to null.
        /// </summary>
        public FakePanelHost() => OfflineControl.PanelHost = this;

        public List<double> Opened { get; } = new();
        public bool IsTutorialOpen { get; set; }

        public void OpenOfflinePanel(double minutes) => Opened.Add(minutes);
    }
}
