/*
 * Plays the rewarded placements of the upgrade row, the capacity panel and the offline panel from
 * button to reward, once with the offer taken and once with it declined. A test opens a panel on
 * an UpgradePanelsFixture in offers mode, presses its ad button, waits with OfferPromptHand.Await
 * and then answers through the prompt's button, the pointer, a key or the gamepad. World is looked
 * up anew on each use and follows the current world. The last test uses the plain PanelFixture to
 * show the mode without ads.
 */
using System.Numerics;
using TentacleFeast.Engine.Input;

namespace TentacleFeast.Game.Tests;

/// <summary>
/// The panels' rewarded placements in offers mode, taken and declined: the prompt says what the placement pays, the
/// game stands still while it is open, and the reward is paid once or not at all.
/// </summary>
public sealed class OfferPanelTests
{
    private static WorldModel World => DataContral.CurrentWorld;

    /// <summary>
    /// Counts the refreshes the capacity panel asks for, so the test can tell one call from none or
    /// two.
    /// </summary>
    private sealed class Pickup : ICapacityAdPickup
    {
        public int Refreshes;
        public void RefreshState() => Refreshes++;
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_upgrade_rows_free_level_is_an_offer_that_pays_one_level_when_taken(bool take)
    {
        using var f = new UpgradePanelsFixture(mode: LocalAdsMode.Offers);
        var panel = f.UI.Add<UpGradePanel>()!;
        f.Host.Step();
        var row = panel.RowOf(1002)!;
        // The balance is compared with these 20 at the end, so a level paid for with meat instead
        // of the offer would show.
        UpgradePanelsFixture.Hold(CurrencyType.Meat, 20f);
        // The button is expected only once the row's offer delay has run out; the extra 0.1
        // seconds steps just past it.
        f.Host.StepSeconds(BaseItemCom.ADOfferDelay + 0.1f);
        Assert.True(row.ADButton!.GameObject.ActiveSelf);

        row.ADButton.OnClick.Invoke();
        var prompt = OfferPromptHand.Await(f.Host, AdOfferKind.FreeLevel);
        Assert.Equal(row.ItemModel!.Name, prompt.Offer.Detail);
        // Await has already found the time scale at 0. Two seconds of frames must therefore leave
        // both this time and the level as they are.
        var frozenAt = f.Host.Runtime.Clock.Time;
        f.Host.StepSeconds(2f);
        Assert.Equal(frozenAt, f.Host.Runtime.Clock.Time);
        Assert.Equal(0, World.EvolveSystem.Distance.LV);

        OfferPromptHand.Answer(f.Host, take);
        f.Host.StepSeconds(1f);

        Assert.Equal(take ? 1 : 0, World.EvolveSystem.Distance.LV);
        Assert.Equal(20f, World.GetCurrency(CurrencyType.Meat));
        // A declined offer stays on the row, while a taken one is used up.
        Assert.Equal(!take, row.ShowAD);
        // The clock has to run again after the answer: of the second stepped above, at least 0.9
        // must show in game time.
        Assert.True(f.Host.Runtime.Clock.Time > frozenAt + 0.9);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_capacity_panels_offer_adds_the_boost_only_when_taken_and_the_panel_closes_either_way(bool take)
    {
        using var f = new UpgradePanelsFixture(mode: LocalAdsMode.Offers);
        // The buffs live behind a static instance, so a capacity buff left by an earlier test
        // would make the declined case fail.
        BuffMgr.Reset();
        var pickup = new Pickup();
        var panel = f.UI.Add<CapacityPanel>()!;
        panel.Init(pickup);
        f.Host.Step(2);

        panel.ADButtonBtn!.OnClick.Invoke();
        var prompt = OfferPromptHand.Await(f.Host, AdOfferKind.Capacity);
        Assert.Equal(CapacityPanel.BuffSeconds, prompt.Offer.Amount);
        // The panel has to wait under the prompt; only the answer closes it.
        Assert.NotNull(f.UI.Get<CapacityPanel>());
        OfferPromptHand.Answer(f.Host, take);

        Assert.Null(f.UI.Get<CapacityPanel>());
        Assert.Equal(take, BuffMgr.Inst.HasBuff<CapacityBuff>());
        if (take) Assert.Equal(CapacityPanel.BuffSeconds, BuffMgr.Inst.GetBuff<CapacityBuff>()!.duration);
        // The pickup is refreshed once for either answer, not only when the boost was paid.
        Assert.Equal(1, pickup.Refreshes);
    }

    /// <summary>
    /// Taps through the pointer: the prompt over the offline panel takes the presses meant for the panel, Escape
    /// declines the prompt without closing the panel, and the panel pays the plain offer after a decline.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_offline_double_is_an_offer_over_the_panel_that_owns_the_pointer_and_Escape(bool take)
    {
        using var f = new UpgradePanelsFixture(mode: LocalAdsMode.Offers);
        f.UI.OpenOfflinePanel(90);
        var panel = f.UI.Get<OfflinePanel>()!;
        f.Host.Step(2);
        // Both figures are read before the tap, because the panel is gone by the time the payment
        // is checked. With an offer of 50, the prompt must say 100, and the balance must rise by
        // 100 when taken or by 50 when declined.
        var offer = panel.money;
        var meat = World.GetCurrency(CurrencyType.Meat);

        Tap(f, panel.Transform.Find("Root/ADButton")!);
        var prompt = OfferPromptHand.Await(f.Host, AdOfferKind.DoubleMeat);
        Assert.Equal(2 * offer, prompt.Offer.Amount);
        // This tap lands where the panel's own Close button is. If the press reached it, the panel
        // would be gone at the next line.
        Tap(f, panel.Transform.Find("Root/Close")!);
        Assert.NotNull(f.UI.Get<OfflinePanel>());
        Assert.True(OfferPromptView.IsShowing);

        if (take) Tap(f, OfferPromptHand.View.TakeButton!.Transform);
        else f.Press(Key.Escape);
        f.Host.StepUntil(() => f.UI.Get<OfflinePanel>() == null, 60, "the offline panel closing");
        f.Host.StepSeconds(2f);

        Assert.False(OfferPromptView.IsShowing);
        Assert.Equal(1f, f.Host.Runtime.Clock.TimeScale);
        Assert.Equal(meat + (float)(take ? 2 * offer : offer), World.GetCurrency(CurrencyType.Meat), 0.5f);
    }

    /// <summary>With a gamepad: the focus goes to the prompt's buttons and South presses them; East declines as Escape does.</summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_gamepad_takes_an_offer_with_South_on_its_button_or_declines_it_with_East(bool take)
    {
        using var f = new UpgradePanelsFixture(mode: LocalAdsMode.Offers);
        f.Input.GamepadConnected = true;
        BuffMgr.Reset();
        var panel = f.UI.Add<CapacityPanel>()!;
        f.Host.Step(2);
        panel.ADButtonBtn!.OnClick.Invoke();
        OfferPromptHand.Await(f.Host, AdOfferKind.Capacity);

        if (take)
        {
            var focus = f.UI.GetComponent<GamepadFocus>()!;
            var takeButton = OfferPromptHand.View.TakeButton!;
            // One press down, then up to three to the right, stopping as soon as the take button
            // has the focus. The limit of four keeps a focus that never arrives from looping for
            // ever, and the assertion after the loop reports it.
            for (var step = 0; step < 4 && focus.Focused != takeButton; step++) Press(f, step == 0 ? GamepadButton.DpadDown : GamepadButton.DpadRight);
            Assert.Same(takeButton, focus.Focused);
            Press(f, GamepadButton.South);
        }
        else Press(f, GamepadButton.East);
        f.Host.StepSeconds(0.3f);

        Assert.False(OfferPromptView.IsShowing);
        Assert.Equal(take, BuffMgr.Inst.HasBuff<CapacityBuff>());
        // East went to the offer alone: the panel under it closed through the offer's answer, not twice.
        Assert.Null(f.UI.Get<CapacityPanel>());
        Assert.NotNull(f.UI.Get<MainPanel>());
    }

    /// <summary>
    /// Steps a frame after the hold and another after the release, so the game sees the button go
    /// down and come up as separate states.
    /// </summary>
    private static void Press(UpgradePanelsFixture f, GamepadButton button)
    {
        f.Input.Hold(button);
        f.Host.Step();
        f.Input.Release(button);
        f.Host.Step();
    }

    [Fact]
    public void With_no_ads_mode_nothing_is_ever_offered_and_the_caller_hears_no_at_once()
    {
        using var f = new PanelFixture();
        SdkRig.UseTestKeys();
        // The mode is in place before Init runs, and the three seconds stepped afterwards would
        // give an offer time to get ready.
        GameSettings.Current.LocalAds = new LocalAdsSettings { Mode = LocalAdsMode.None };
        new GameObject("SDK").AddComponent<SDKManager>().Init();
        f.Host.StepSeconds(3f);
        var results = new List<bool>();

        // No frame is stepped between this call and the assertions, so the false has to arrive
        // while ShowRewardAD is still running.
        SDKManager.ShowRewardAD("MaxCapacity", results.Add, AdOffer.Capacity(60f));

        Assert.False(SDKManager.IsRewardADReady());
        Assert.Equal(new[] { false }, results);
        Assert.False(OfferPromptView.IsShowing);
        Assert.Equal(1f, f.Host.Runtime.Clock.TimeScale);
    }

    /// <summary>
    /// Taps the middle of the target as a player would, through the pointer rather than OnClick, so
    /// whatever lies on top gets the press. The centre is the mean of two opposite corners: (100,
    /// 200) and (300, 260) give (200, 230), which is then converted to screen pixels. Moving,
    /// pressing and releasing each get a frame of their own.
    /// </summary>
    private static void Tap(UpgradePanelsFixture f, Transform target)
    {
        var corners = target.GameObject.GetComponent<RectTransform>()!.WorldCorners;
        var centre = (corners[0] + corners[2]) * 0.5f;
        var at = InterfaceSystem.Of(f.Host.Runtime).Fit.InterfaceToScreen(centre);
        f.Input.PointerPosition = at;
        f.Host.Step();
        f.Input.PressPointer(at);
        f.Host.Step();
        f.Input.ReleasePointer();
        f.Host.Step();
    }
}
