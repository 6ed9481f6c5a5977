/*
 * Drives LocalAdsService on its own, without SDKManager, in its video, offers and no-ads modes.
 * Build makes the service, joins it to the frame loop and attaches a CallLog, and Step then lets
 * real time pass in whole frames. A test loads, steps, shows and closes an ad and compares the
 * callbacks in order. Tests that care only about the showing clear the log after loading.
 */
using System.Numerics;

namespace TentacleFeast.Game.Tests;

public sealed class LocalAdsServiceTests
{
    /// <summary>
    /// Shared by rewarded and interstitial calls alike. CallLog ignores the id, so the formats are
    /// told apart by the callback alone.
    /// </summary>
    private const string Unit = "0123456789abcdef";

    [Fact]
    public void A_load_ends_after_its_delay_on_real_time_even_with_the_game_frozen()
    {
        using var host = new GameTestHost();
        var (ads, listener) = Build(host, new LocalAdsSettings { Mode = LocalAdsMode.Video, LoadDelaySeconds = 1f });
        host.Runtime.Clock.TimeScale = 0f;

        ads.LoadRewardedAd(Unit);
        // 0.9 s is 54 frames, short of the one second delay; the next 0.2 s brings it to 66
        // frames. A load timed by the game clock would never finish at time scale 0.
        Step(host, 0.9f);
        Assert.False(ads.IsRewardedAdReady(Unit));
        Step(host, 0.2f);

        Assert.True(ads.IsRewardedAdReady(Unit));
        Assert.Equal(new[] { "rewarded loaded" }, listener.Calls);
    }

    /// <summary>
    /// Rates of 0 and 1 take chance out of the outcome. With both at 1 the load still fails with a
    /// network error, so a failure wins over a fill.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, "rewarded load failed: network error")]
    [InlineData(0f, 0f, "rewarded load failed: no fill")]
    [InlineData(1f, 0f, "rewarded loaded")]
    public void Failure_and_fill_rates_decide_the_outcome_of_a_load(float fillRate, float failureRate, string outcome)
    {
        using var host = new GameTestHost();
        var (ads, listener) = Build(host, new LocalAdsSettings { Mode = LocalAdsMode.Video, LoadDelaySeconds = 0f, FillRate = fillRate, FailureRate = failureRate });

        ads.LoadRewardedAd(Unit);
        // Even with no delay the outcome is delivered by a step.
        host.Step();

        Assert.Equal(new[] { outcome }, listener.Calls);
    }

    [Fact]
    public void The_settings_file_sets_the_delay_rates_and_countdown_of_the_local_service()
    {
        using var host = new GameTestHost();
        File.WriteAllText(
            Path.Combine(host.Folder, GameSettings.FileName),
            """{ "LocalAds": { "Mode": "video", "LoadDelaySeconds": 0.25, "FillRate": 1, "FailureRate": 1, "CountdownSeconds": 3 } }""");
        // The file has to exist before GameSettings.Load reads it from the host's folder.
        var services = SdkServices.CreateLocal(host.Runtime, GameSettings.Load(host.Folder, host.Runtime.Log));
        var ads = (LocalAdsService)services.Ads;
        var listener = new CallLog();
        ads.SetListener(listener);

        ads.LoadInterstitial(Unit);
        // 0.2 s is under the 0.25 s in the file and 0.3 s is over it. The failure itself proves
        // that FailureRate was read.
        Step(host, 0.2f);
        Assert.Empty(listener.Calls);
        Step(host, 0.1f);

        Assert.Equal(new[] { "interstitial load failed: network error" }, listener.Calls);
        // No ad is shown in this test, so the countdown is read straight from the settings.
        Assert.Equal(3f, ads.Settings.CountdownSeconds);
    }

    [Fact]
    public void A_rewarded_overlay_counts_down_on_real_time_and_pays_when_closed_after_the_end()
    {
        using var host = new GameTestHost();
        var (ads, listener) = Build(host, new LocalAdsSettings { Mode = LocalAdsMode.Video, LoadDelaySeconds = 0f, CountdownSeconds = 5f });
        ads.LoadRewardedAd(Unit);
        host.Step();
        // Drops the "loaded" entry, so the final list holds only what showing the ad caused.
        listener.Calls.Clear();
        host.Runtime.Clock.TimeScale = 0f;

        ads.ShowRewardedAd(Unit);
        Assert.True(ads.Overlay.IsShown);
        Assert.Equal("Reward in 5 s", ads.Overlay.StatusText);
        Step(host, 4.9f);
        Assert.False(ads.Overlay.Finished);
        // The ad on screen has been used up, so the unit is not ready again without another load.
        Assert.False(ads.IsRewardedAdReady(Unit));
        // 4.9 + 0.2 passes the five seconds, although the time scale is 0.
        Step(host, 0.2f);
        Assert.Equal(1f, ads.Overlay.Progress);
        Assert.Equal("Reward earned - close the ad", ads.Overlay.StatusText);
        // Reaching the end only earns the reward; it is reported on closing, just before "hidden".
        Assert.DoesNotContain("rewarded reward", listener.Calls);

        ads.Overlay.RequestClose();
        host.Step();

        Assert.False(ads.Overlay.IsShown);
        Assert.Equal(new[] { "rewarded displayed", "rewarded revenue", "rewarded reward", "rewarded hidden" }, listener.Calls);
    }

    [Fact]
    public void Closing_during_the_countdown_earns_nothing()
    {
        using var host = new GameTestHost();
        var (ads, listener) = Build(host, new LocalAdsSettings { Mode = LocalAdsMode.Video, LoadDelaySeconds = 0f, CountdownSeconds = 5f });
        ads.LoadRewardedAd(Unit);
        host.Step();
        ads.ShowRewardedAd(Unit);

        Step(host, 2f);
        ads.Overlay.RequestClose();
        // Closed after 2 of 5 seconds. The ten seconds that follow would bring out a reward if the
        // countdown kept running after the close.
        Step(host, 10f);

        Assert.Contains("rewarded hidden", listener.Calls);
        Assert.DoesNotContain("rewarded reward", listener.Calls);
    }

    [Fact]
    public void Showing_what_is_not_loaded_or_a_second_advertisement_fails_the_display()
    {
        using var host = new GameTestHost();
        var (ads, listener) = Build(host, new LocalAdsSettings { Mode = LocalAdsMode.Video, LoadDelaySeconds = 0f });
        // Nothing is loaded yet, so this show fails and becomes the first entry in the log.
        ads.ShowRewardedAd(Unit);
        ads.LoadRewardedAd(Unit);
        ads.LoadInterstitial(Unit);
        host.Step();
        ads.ShowRewardedAd(Unit);

        // The interstitial is loaded, but the rewarded ad still holds the overlay. The request is
        // refused and the overlay keeps its format.
        ads.ShowInterstitial(Unit);

        Assert.Equal("rewarded display failed", listener.Calls[0]);
        Assert.Equal("interstitial display failed", listener.Calls[^1]);
        Assert.Equal(AdFormat.Rewarded, ads.Overlay.Format);
    }

    [Fact]
    public void With_auto_close_an_interstitial_closes_itself_when_its_countdown_ends()
    {
        using var host = new GameTestHost();
        var (ads, listener) = Build(host, new LocalAdsSettings { Mode = LocalAdsMode.Video, LoadDelaySeconds = 0f, CountdownSeconds = 3f, AutoClose = true });
        ads.LoadInterstitial(Unit);
        host.Step();
        ads.ShowInterstitial(Unit);

        // 2.9 s leaves the countdown just unfinished and 3.1 s ends it. Nobody calls RequestClose
        // here.
        Step(host, 2.9f);
        Assert.True(ads.Overlay.IsShown);
        Step(host, 0.2f);

        Assert.False(ads.Overlay.IsShown);
        Assert.Equal("interstitial hidden", listener.Calls[^1]);
    }

    /// <summary>
    /// Mode names are read without regard to case, "offers" as well as "None". A file that leaves
    /// the mode out gets Offers, even when it sets other ad values.
    /// </summary>
    [Theory]
    [InlineData("""{ "LocalAds": { "Mode": "offers" } }""", LocalAdsMode.Offers)]
    [InlineData("""{ "LocalAds": { "Mode": "video" } }""", LocalAdsMode.Video)]
    [InlineData("""{ "LocalAds": { "Mode": "None" } }""", LocalAdsMode.None)]
    [InlineData("""{ "LocalAds": { "CountdownSeconds": 3 } }""", LocalAdsMode.Offers)]
    [InlineData("{}", LocalAdsMode.Offers)]
    public void The_settings_file_names_the_mode_and_offers_is_the_default(string json, LocalAdsMode mode)
    {
        using var host = new GameTestHost();
        File.WriteAllText(Path.Combine(host.Folder, GameSettings.FileName), json);

        Assert.Equal(mode, GameSettings.Load(host.Folder, host.Runtime.Log).LocalAds.Mode);
    }

    /// <summary>Offers have nothing to fetch: ready at once whatever the video settings say; the answer is reported on the next step.</summary>
    [Theory]
    [InlineData(true, new[] { "rewarded displayed", "rewarded revenue", "rewarded reward", "rewarded hidden" })]
    [InlineData(false, new[] { "rewarded displayed", "rewarded revenue", "rewarded hidden" })]
    public void In_offers_mode_a_rewarded_ad_is_a_prompt_whose_take_earns_the_reward(bool take, string[] calls)
    {
        using var host = new GameTestHost();
        // Each of these values would delay or fail a load in video mode, so being ready after one
        // step shows that offers ignore them.
        var (ads, listener) = Build(host, new LocalAdsSettings { Mode = LocalAdsMode.Offers, LoadDelaySeconds = 5f, FillRate = 0f, FailureRate = 1f });
        ads.LoadRewardedAd(Unit);
        host.Step();
        Assert.True(ads.IsRewardedAdReady(Unit));
        listener.Calls.Clear();

        // The offer is handed over before the ad is shown, since ShowRewardedAd itself carries
        // only the unit.
        ads.Prompt.Prepare("Resources", AdOffer.Meat(150));
        ads.ShowRewardedAd(Unit);
        Assert.True(ads.Prompt.IsShown);
        Assert.False(ads.Overlay.IsShown);
        // Unlike the overlay, the prompt has no countdown and waits for an answer.
        Step(host, 30f);
        Assert.True(ads.Prompt.IsShown);
        if (take) ads.Prompt.Take();
        else ads.Prompt.Decline();
        host.Step();

        Assert.False(ads.Prompt.IsShown);
        Assert.Equal(calls, listener.Calls);
    }

    [Fact]
    public void In_offers_mode_an_interstitial_is_closed_as_soon_as_it_is_shown()
    {
        using var host = new GameTestHost();
        var (ads, listener) = Build(host, new LocalAdsSettings { Mode = LocalAdsMode.Offers });
        ads.LoadInterstitial(Unit);
        host.Step();
        listener.Calls.Clear();

        ads.ShowInterstitial(Unit);

        // There is no step between the show and this check, so "hidden" is reported from within
        // the call, with no "displayed" before it.
        Assert.Equal(new[] { "interstitial hidden" }, listener.Calls);
        Assert.False(ads.Overlay.IsShown);
        Assert.False(ads.Prompt.IsShown);
    }

    [Fact]
    public void In_no_ads_mode_every_load_finds_no_fill()
    {
        using var host = new GameTestHost();
        var (ads, listener) = Build(host, new LocalAdsSettings { Mode = LocalAdsMode.None });

        ads.LoadRewardedAd(Unit);
        ads.LoadInterstitial(Unit);
        // Both loads are answered in the same step, in the order they were asked for.
        host.Step();

        Assert.Equal(new[] { "rewarded load failed: no fill", "interstitial load failed: no fill" }, listener.Calls);
    }

    /// <summary>
    /// Joining the input phase is what lets host steps move loads and countdowns on; without it the
    /// service would get no frames. The fixed seed makes random draws repeat from run to run.
    /// </summary>
    private static (LocalAdsService Ads, CallLog Listener) Build(GameTestHost host, LocalAdsSettings settings)
    {
        var ads = new LocalAdsService(settings, new RandomSource(3), host.Runtime.Log);
        host.Runtime.Frame.Join(FramePhase.Input, ads);
        var listener = new CallLog();
        ads.SetListener(listener);
        return (ads, listener);
    }

    /// <summary>
    /// Rounds to the nearest whole frame, because a division such as 0.9 by the frame time may land
    /// just below 54 and a plain cast would lose a frame.
    /// </summary>
    private static void Step(GameTestHost host, float realSeconds) => host.Step((int)MathF.Round(realSeconds / GameTestHost.Frame));

    /// <summary>
    /// Writes each callback down as text in the order it arrives. Unit ids and revenue amounts are
    /// left out, and only load failures keep their error, so tests can compare whole lists.
    /// </summary>
    private sealed class CallLog : IAdsListener
    {
        public List<string> Calls { get; } = new();

        public void OnRewardedAdLoaded(string adUnitId) => Calls.Add("rewarded loaded");
        public void OnRewardedAdLoadFailed(string adUnitId, string error) => Calls.Add($"rewarded load failed: {error}");
        public void OnRewardedAdDisplayed(string adUnitId) => Calls.Add("rewarded displayed");
        public void OnRewardedAdRevenuePaid(string adUnitId, double revenue) => Calls.Add("rewarded revenue");
        public void OnRewardedAdDisplayFailed(string adUnitId, string error) => Calls.Add("rewarded display failed");
        public void OnRewardedAdClicked(string adUnitId) => Calls.Add("rewarded clicked");
        public void OnRewardedAdHidden(string adUnitId) => Calls.Add("rewarded hidden");
        public void OnRewardedAdReceivedReward(string adUnitId) => Calls.Add("rewarded reward");
        public void OnInterstitialLoaded(string adUnitId) => Calls.Add("interstitial loaded");
        public void OnInterstitialLoadFailed(string adUnitId, string error) => Calls.Add($"interstitial load failed: {error}");
        public void OnInterstitialDisplayed(string adUnitId) => Calls.Add("interstitial displayed");
        public void OnInterstitialRevenuePaid(string adUnitId, double revenue) => Calls.Add("interstitial revenue");
        public void OnInterstitialDisplayFailed(string adUnitId, string error) => Calls.Add("interstitial display failed");
        public void OnInterstitialClicked(string adUnitId) => Calls.Add("interstitial clicked");
        public void OnInterstitialHidden(string adUnitId) => Calls.Add("interstitial hidden");
    }
}
