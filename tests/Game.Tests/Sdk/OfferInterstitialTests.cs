/*
 * Sends interstitial requests through the whole chain, from SDKManager and the timer to the
 * overlay in the UI and the analytics file. Start builds the panels, sets the ads mode and waits
 * until an ad is ready, and DesignEvents reads back what was reported. The offers tests check that
 * the clock never stops, and the video test that it stands still until the player closes the ad.
 */
using System.Text.Json;

namespace TentacleFeast.Game.Tests;

/// <summary>Interstitial requests over the local ads service: offers mode draws nothing and never stops the game; video mode plays its stand-in.</summary>
public sealed class OfferInterstitialTests
{
    /// <summary>
    /// The order matters: the fixture comes first, then keys and settings, then Init, which works
    /// with the settings in force. The overlay is looked up last, once the services exist. The
    /// caller owns the returned fixture and has to dispose it.
    /// </summary>
    private static (PanelFixture Fixture, GameObject Overlay) Start(LocalAdsMode mode)
    {
        var fixture = new PanelFixture();
        // After the harness, which starts every run from fresh settings.
        SdkRig.UseTestKeys();
        GameSettings.Current.LocalAds = new LocalAdsSettings { Mode = mode, LoadDelaySeconds = 0.1f, CountdownSeconds = 1f };
        new GameObject("SDK").AddComponent<SDKManager>().Init();
        fixture.Host.StepUntil(SDKManager.IsInterstitialADReady, 60, "an interstitial to be ready");
        return (fixture, fixture.UI.Transform.Find("AdOverlay/Overlay")!.GameObject);
    }

    /// <summary>
    /// Only design events have an "id", so other records in the file are passed over.
    /// </summary>
    private static List<string> DesignEvents(PanelFixture f) =>
        File.ReadAllLines(Path.Combine(f.Host.Folder, LocalAnalyticsService.FileName))
            .Select(line => JsonDocument.Parse(line).RootElement)
            .Where(record => record.TryGetProperty("id", out _))
            .Select(record => record.GetProperty("id").GetString()!)
            .ToList();

    [Theory]
    [InlineData(WinPanel.AdPlacement)]
    [InlineData(ADHandler.InterstitialTimerPlacement)]
    public void In_offers_mode_an_interstitial_is_answered_at_once_with_nothing_drawn_and_time_running(string placement)
    {
        var (f, overlay) = Start(LocalAdsMode.Offers);
        // The fixture came out of a tuple, so this line is what gets it disposed at the end of the
        // test.
        using var _ = f;
        var clock = f.Host.Runtime.Clock;
        var before = clock.Time;

        SDKManager.ShowInterstitialAD(placement);
        // Checked before any step as well as after each one, so even a freeze of a single frame
        // would be noticed.
        Assert.Equal(1f, clock.TimeScale);
        for (var frame = 0; frame < 60; frame++)
        {
            f.Host.Step();
            Assert.Equal(1f, clock.TimeScale);
            Assert.False(overlay.ActiveSelf);
            Assert.False(OfferPromptView.IsShowing);
        }

        // Sixty frames must add one full second of game time, with 0.02 allowed for rounding.
        Assert.Equal(before + 1.0, clock.Time, 0.02);
        Assert.Equal(new[] { "Interstitial:Adclick:" + placement, "Interstitial:Adsuccess:" + placement }, DesignEvents(f));
        // An answered request restarts the timer: its count is 0 and it is not paused.
        Assert.Equal(0f, ADHandler.Inst.TimeValue);
        Assert.False(ADHandler.Inst.IsPause);
    }

    [Fact]
    public void In_offers_mode_a_minute_of_play_brings_the_timers_interstitial_without_a_stop()
    {
        var (f, overlay) = Start(LocalAdsMode.Offers);
        using var _ = f;
        ADHandler.Inst.RefreshInterstitialAD();
        // Raises the second tick directly instead of playing a minute of frames. The 61st tick is
        // the one that asks for the ad.
        for (var second = 0; second < 61; second++) EvtDispatcher.Trigger(Events.OnTimeChange);

        Assert.Equal(1f, f.Host.Runtime.Clock.TimeScale);
        // The success event is written after a short delay, so some frames have to pass before the
        // file is read.
        f.Host.StepSeconds(0.3f);
        Assert.False(overlay.ActiveSelf);
        Assert.Contains("Interstitial:Adsuccess:" + ADHandler.InterstitialTimerPlacement, DesignEvents(f));
    }

    [Fact]
    public void In_video_mode_an_interstitial_still_plays_its_stand_in_with_the_game_stopped_until_closed()
    {
        var (f, overlay) = Start(LocalAdsMode.Video);
        using var _ = f;

        SDKManager.ShowInterstitialAD(BankCompletePanel.Placement);
        f.Host.Step();
        Assert.True(overlay.ActiveSelf);
        Assert.Equal(0f, f.Host.Runtime.Clock.TimeScale);
        f.Host.StepUntil(() => SDKManager.AdOverlay!.Finished, 120, "the countdown");
        // The end of the countdown does not close the ad by itself, so it must still be there two
        // seconds later.
        f.Host.StepSeconds(2f);
        Assert.True(overlay.ActiveSelf);

        // Closes through the button's own click event, which also tests that the button is wired
        // to the overlay.
        overlay.Transform.Find("Close")!.GameObject.GetComponent<Button>()!.OnClick.Invoke();
        f.Host.StepSeconds(0.5f);
        Assert.False(overlay.ActiveSelf);
        Assert.Equal(1f, f.Host.Runtime.Clock.TimeScale);
        Assert.Contains("Interstitial:Adsuccess:" + BankCompletePanel.Placement, DesignEvents(f));
    }
}
