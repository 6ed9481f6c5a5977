/*
 * Drives the offline-reward panel, the ad overlay and two input cases in a headless game, using
 * simulated pointer and key input. WithAds builds a fixture with local video ads and returns once
 * a reward ad is ready; each test then owns that fixture and disposes it. Tap clicks at a
 * control's centre, and Offer works out the amount the panel should pay. The payment tests read
 * the balance before acting and step 1.5 seconds on before comparing it.
 */
using System.Numerics;
using TentacleFeast.Engine.Input;

namespace TentacleFeast.Game.Tests;

public sealed class OfflineAndOverlayTests
{
    /// <summary>
    /// Looked up on each use, so it follows whichever world the current test's fixture loaded.
    /// </summary>
    private static WorldModel World => DataContral.CurrentWorld;

    private static (PanelFixture Fixture, InputFeeder Input) WithAds(float countdown = 2f)
    {
        var fixture = new PanelFixture();
        // After the harness, which starts every run from fresh settings.
        SdkRig.UseTestKeys();
        // The settings must be in place before SDKManager is initialised below. Because loading is
        // delayed by 0.2 seconds, the method ends by stepping until an ad is ready.
        GameSettings.Current.LocalAds = new LocalAdsSettings { Mode = LocalAdsMode.Video, LoadDelaySeconds = 0.2f, CountdownSeconds = countdown };
        var input = new InputFeeder();
        fixture.Host.Runtime.Input.Source = input;
        var sdk = new GameObject("SDK");
        sdk.KeepAcrossSceneLoads();
        sdk.AddComponent<SDKManager>().Init();
        fixture.UI.Add<MainPanel>();
        fixture.Host.StepUntil(SDKManager.IsRewardADReady, 120);
        return (fixture, input);
    }

    /// <summary>
    /// Moves, presses and releases in separate steps, so a frame sees each pointer state. The
    /// assertion in the middle limits this helper to spots covered by the interface; during an
    /// advertisement the overlay itself meets it.
    /// </summary>
    private static void Tap(PanelFixture f, InputFeeder input, Transform target)
    {
        var corners = target.GameObject.GetComponent<RectTransform>()!.WorldCorners;
        // Corners 0 and 2 are diagonal, so their mean is the centre: (100, 200) and (300, 260)
        // give (200, 230). That is in interface units and has to be converted before it can serve
        // as a pointer position.
        var centre = (corners[0] + corners[2]) * 0.5f;
        var fit = InterfaceSystem.Of(f.Host.Runtime).Fit;
        input.PointerPosition = fit.InterfaceToScreen(centre);
        f.Host.Step();
        input.PressPointer(input.PointerPosition);
        f.Host.Step();
        Assert.True(f.Host.Runtime.Input.PointerOverInterface);
        input.ReleasePointer();
        f.Host.Step();
    }

    /// <summary>
    /// Calls the reward function instead of holding fixed numbers, so these tests check how an
    /// offer is paid, not the formula behind it.
    /// </summary>
    private static double Offer(double minutes) => OfflineReward.GetMoney(minutes, World.MeatFactory);

    [Fact]
    public void Taking_the_offer_pays_it_in_meat_through_the_hud_once_and_closes_the_panel()
    {
        var (f, input) = WithAds();
        using var _ = f;
        f.UI.OpenOfflinePanel(90);
        var panel = f.UI.Get<OfflinePanel>()!;
        f.Host.Step();
        Assert.Equal(Offer(90), panel.money);
        Assert.Equal("Just take " + UIRoot.GetNumStr(panel.money, 0) + " meat", panel.Transform.Find("Root/Close/Text")!.GameObject.GetComponent<Label>()!.Text);
        var meat = World.GetCurrency(CurrencyType.Meat);

        Tap(f, input, panel.Transform.Find("Root/Close")!);
        Assert.Null(f.UI.Get<OfflinePanel>());
        f.Host.StepSeconds(1.5f);

        // Without this check an offer of zero would let the balance comparison pass with nothing
        // paid. The field can still be read after closing because the test holds the panel object.
        Assert.True(panel.money > 0);
        // The comparison is exact, so the double offer is narrowed to float before it is added. A
        // second payment would fail it.
        Assert.Equal(meat + (float)panel.money, World.GetCurrency(CurrencyType.Meat));
    }

    [Fact]
    public void The_ad_button_plays_the_overlay_over_everything_and_a_watched_ad_doubles_the_offer()
    {
        var (f, input) = WithAds();
        using var _ = f;
        f.UI.OpenOfflinePanel(90);
        var panel = f.UI.Get<OfflinePanel>()!;
        f.Host.Step(2);
        var meat = World.GetCurrency(CurrencyType.Meat);
        var overlay = f.UI.Transform.Find("AdOverlay/Overlay")!;

        Tap(f, input, panel.Transform.Find("Root/ADButton")!);
        f.Host.Step(2);
        Assert.True(overlay.GameObject.ActiveSelf);
        // Presses during the advertisement reach nothing under it; Escape does not close the panel.
        Tap(f, input, panel.Transform.Find("Root/Close")!);
        input.Hold(Key.Escape);
        f.Host.Step();
        input.Release(Key.Escape);
        Assert.NotNull(f.UI.Get<OfflinePanel>());

        // The overlay's close button is tapped only once the advertisement reports itself
        // finished; the reward and the panel's closing follow from that tap.
        f.Host.StepUntil(() => SDKManager.AdOverlay!.Finished, 600);
        Tap(f, input, overlay.Find("Close")!);
        f.Host.StepUntil(() => f.UI.Get<OfflinePanel>() == null, 60);
        Assert.False(overlay.GameObject.ActiveSelf);
        f.Host.StepSeconds(1.5f);

        // With an offer of 50 the balance must rise by exactly 100. Had the earlier tap on the
        // covered button got through, the plain offer would have been taken.
        Assert.Equal(meat + 2 * (float)Offer(90), World.GetCurrency(CurrencyType.Meat));
    }

    [Fact]
    public void Escape_takes_the_offer_as_the_plain_button_would()
    {
        var (f, input) = WithAds();
        using var _ = f;
        f.UI.OpenOfflinePanel(30);
        f.Host.Step();
        var meat = World.GetCurrency(CurrencyType.Meat);
        input.Hold(Key.Escape);
        f.Host.Step();
        input.Release(Key.Escape);
        f.Host.StepSeconds(1.5f);

        Assert.Null(f.UI.Get<OfflinePanel>());
        Assert.Equal(meat + (float)Offer(30), World.GetCurrency(CurrencyType.Meat));
    }

    [Fact]
    public void A_press_on_the_hud_is_over_the_interface_and_one_on_the_free_screen_is_not()
    {
        var (f, input) = WithAds();
        using var _ = f;
        var hud = f.UI.Get<MainPanel>()!;
        f.Host.StepSeconds(0.2f);
        Tap(f, input, hud.Transform.Find("Root/Buttom/UpGrade")!);
        // The upgrade button opens its panel, whose backdrop would take the press on the free screen.
        Assert.NotNull(f.UI.Get<UpGradePanel>());
        f.UI.Close<UpGradePanel>();
        Tap(f, input, hud.Transform.Find("Currency/Currency2")!);

        // This point must stay free of hud graphics, so a layout change can break the test. Tap
        // cannot be used here because it asserts the opposite result.
        input.PointerPosition = new Vector2(270, 600);
        f.Host.Step();
        input.PressPointer(input.PointerPosition);
        f.Host.Step();
        Assert.False(f.Host.Runtime.Input.PointerOverInterface);
        input.ReleasePointer();
        f.Host.Step();
    }

    [Fact]
    public void F11_asks_the_window_host_for_fullscreen()
    {
        var (f, input) = WithAds();
        using var _ = f;
        input.Hold(Key.F11);
        f.Host.Step();
        Assert.True(f.Host.Runtime.ToggleFullscreen);
    }
}
