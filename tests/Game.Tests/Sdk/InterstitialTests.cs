/*
 * Checks when interstitials are asked for, how they are reported and how they stop and restart the
 * game. SdkRig supplies ads and analytics that record their calls. TickSeconds drives the
 * handler's second counter, StepSeconds runs the frames that deliver delayed results, and the
 * tests play the ad network by calling OnInterstitialHidden themselves.
 */
namespace TentacleFeast.Game.Tests;

public sealed class InterstitialTests
{
    [Fact]
    public void The_timer_asks_for_an_interstitial_on_the_61st_second_after_a_reset()
    {
        using var rig = new SdkRig(ads => ads.InterstitialReady = true);
        rig.Handler.RefreshInterstitialAD();

        // Sixty counted seconds are still too few and the next one triggers the request, which
        // also puts the counter back to 0 and freezes the game.
        rig.TickSeconds(60);
        Assert.Equal(0, rig.Ads.InterstitialShows);
        rig.TickSeconds(1);

        Assert.Equal(1, rig.Ads.InterstitialShows);
        Assert.Contains("Interstitial:Adclick:interbytimer", rig.Analytics.DesignIds);
        Assert.Equal(0f, rig.Handler.TimeValue);
        Assert.Equal(0f, rig.Runtime.Clock.TimeScale);
    }

    [Fact]
    public void Each_counted_second_writes_its_count_to_the_log_at_debug_level_without_allocating()
    {
        using var rig = new SdkRig();
        // With the file open, the allocation check further down covers writing to disk as well.
        rig.Runtime.Log.OpenFile(rig.Host.Folder);
        var lines = new List<(LogLevel, string)>();
        // Kept in a variable so that the same delegate can be removed again. It stores strings and
        // would disturb the allocation count if left attached.
        Action<LogLevel, string> listen = (level, message) =>
        {
            if (message.StartsWith("TimeValue:", StringComparison.Ordinal)) lines.Add((level, message));
        };
        rig.Runtime.Log.Written += listen;
        rig.Handler.RefreshInterstitialAD();

        rig.TickSeconds(3);
        rig.Runtime.Log.Written -= listen;
        Assert.Equal([(LogLevel.Debug, "TimeValue:1"), (LogLevel.Debug, "TimeValue:2"), (LogLevel.Debug, "TimeValue:3")], lines);

        // Every count of a minute once, then the same minute again, as a long play goes on.
        rig.TickSeconds(55);
        rig.Handler.RefreshInterstitialAD();
        var before = GC.GetAllocatedBytesForCurrentThread();
        rig.TickSeconds(58);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Shows that the lines do reach the file, so the zero above is not won by leaving the
        // logging out.
        Assert.Contains("TimeValue:58", File.ReadAllText(rig.Runtime.Log.FilePath!));
    }

    [Fact]
    public void No_interstitial_while_the_timer_is_paused()
    {
        using var rig = new SdkRig(ads => ads.InterstitialReady = true);
        rig.Handler.RefreshInterstitialAD();
        rig.TickSeconds(30);
        rig.Handler.IsPause = true;

        rig.TickSeconds(200);

        Assert.Equal(0, rig.Ads.InterstitialShows);
        // A pause holds the count at 30 rather than clearing it.
        Assert.Equal(30f, rig.Handler.TimeValue);
    }

    [Fact]
    public void The_timer_is_paused_until_something_starts_it()
    {
        using var rig = new SdkRig(ads => ads.InterstitialReady = true);

        rig.TickSeconds(200);

        Assert.True(rig.Handler.IsPause);
        Assert.Equal(0, rig.Ads.InterstitialShows);
    }

    [Fact]
    public void A_level_that_ends_before_the_timer_was_ever_armed_does_not_start_it()
    {
        using var rig = new SdkRig(ads => ads.InterstitialReady = true);
        // A tutorial run level ends: it clears the pause, but nothing has armed the timer yet.
        rig.Handler.IsPause = false;

        rig.TickSeconds(200);
        Assert.Equal(0, rig.Ads.InterstitialShows);

        rig.Handler.RefreshInterstitialAD();
        rig.TickSeconds(61);
        Assert.Equal(1, rig.Ads.InterstitialShows);
    }

    [Fact]
    public void A_watched_interstitial_is_reported_after_the_delay_and_the_game_runs_again()
    {
        using var rig = new SdkRig(ads => ads.InterstitialReady = true);
        // Loads made while the rig was set up are counted already, so only the difference tells
        // whether a new ad was fetched.
        var loadsBefore = rig.Ads.InterstitialLoads;

        SDKManager.ShowInterstitialAD("RunWin");
        Assert.Equal(0f, rig.Runtime.Clock.TimeScale);
        rig.Listener.OnInterstitialHidden(SdkRig.InterstitialUnit);
        // Time resumes as soon as the ad is hidden, while the success event waits for the delay
        // that the next steps run out.
        Assert.Equal(1f, rig.Runtime.Clock.TimeScale);
        Assert.DoesNotContain("Interstitial:Adsuccess:RunWin", rig.Analytics.DesignIds);
        rig.StepSeconds(0.25f);

        Assert.Equal(new[] { "Interstitial:Adclick:RunWin", "Interstitial:Adsuccess:RunWin" }, rig.Analytics.DesignIds);
        Assert.Equal(loadsBefore + 1, rig.Ads.InterstitialLoads);
    }

    [Fact]
    public void A_new_request_settles_a_pending_interstitial_so_each_is_reported_once()
    {
        using var rig = new SdkRig(ads => ads.InterstitialReady = true);

        SDKManager.ShowInterstitialAD("RunWin");
        // Makes an ad available again, so the second request is not refused for want of one.
        rig.Ads.InterstitialReady = true;
        SDKManager.ShowInterstitialAD("Bank");
        rig.Listener.OnInterstitialHidden(SdkRig.InterstitialUnit);
        // The second callback finds nothing pending and must not add another event.
        rig.Listener.OnInterstitialHidden(SdkRig.InterstitialUnit);
        rig.StepSeconds(1f);

        Assert.Equal(
            new[] { "Interstitial:Adclick:RunWin", "Interstitial:Adclick:Bank", "Interstitial:Adfailure:RunWin", "Interstitial:Adsuccess:Bank" },
            rig.Analytics.DesignIds);
        Assert.Equal(1f, rig.Runtime.Clock.TimeScale);
    }

    [Fact]
    public void An_interstitial_not_ready_fails_without_freezing_and_still_restarts_the_timer()
    {
        using var rig = new SdkRig();
        // Starts paused at 12 so that both resets can be seen: even a failed request clears the
        // pause and puts the counter at 0.
        rig.Handler.IsPause = true;
        rig.Handler.TimeValue = 12f;

        SDKManager.ShowInterstitialAD("Bank");
        rig.StepSeconds(0.25f);

        Assert.Equal(0, rig.Ads.InterstitialShows);
        Assert.Equal(1f, rig.Runtime.Clock.TimeScale);
        Assert.False(rig.Handler.IsPause);
        Assert.Equal(0f, rig.Handler.TimeValue);
        Assert.Equal(new[] { "Interstitial:Adclick:Bank", "Interstitial:Adfailure:Bank" }, rig.Analytics.DesignIds);
    }
}
