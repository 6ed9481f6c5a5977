/*
 * Checks how ADHandler asks again after a failed ad load. Each failure raises a counter kept per
 * ad format, the counter sets the wait before the next request, and a successful load sets it back
 * to zero. The fake fails loads at once and notes the game time of each request, so the waits are
 * read as the gaps between those times.
 */
namespace TentacleFeast.Game.Tests;

public sealed class LoadRetryTests
{
    /// <summary>
    /// The delay is two to the power of the attempt, capped from the sixth on: 2^5 is 32 and 2^6 is
    /// 64. Attempt 40 checks that a long run of failures stays at the cap.
    /// </summary>
    [Theory]
    [InlineData(1, 2f)]
    [InlineData(2, 4f)]
    [InlineData(3, 8f)]
    [InlineData(4, 16f)]
    [InlineData(5, 32f)]
    [InlineData(6, 64f)]
    [InlineData(7, 64f)]
    [InlineData(40, 64f)]
    public void The_retry_delay_doubles_up_to_64_seconds(int attempt, float seconds) => Assert.Equal(seconds, ADHandler.RetryDelay(attempt));

    [Theory]
    [InlineData(AdFormat.Rewarded)]
    [InlineData(AdFormat.Interstitial)]
    public void Failed_loads_are_retried_after_2_4_8_16_32_64_and_64_seconds_of_game_time(AdFormat format)
    {
        var rewarded = format == AdFormat.Rewarded;
        using var rig = new SdkRig(
            ads =>
            {
                ads.FailEveryRewardedLoad = rewarded;
                ads.FailEveryInterstitialLoad = !rewarded;
            },
            completeInitialization: false);
        var times = rewarded ? rig.Ads.RewardedLoadTimes : rig.Ads.InterstitialLoadTimes;
        // The list is emptied before initialisation, so its first entry is the request that
        // initialisation makes.
        times.Clear();
        rig.Ads.CompleteInitialization();

        // The seven waits add up to 190 seconds; the extra one covers frame rounding and ends well
        // before the next retry.
        rig.StepSeconds(2 + 4 + 8 + 16 + 32 + 64 + 64 + 1);

        var waits = new List<double>();
        for (var i = 1; i < times.Count && waits.Count < 7; i++) waits.Add(times[i] - times[i - 1]);
        double[] expected = [2, 4, 8, 16, 32, 64, 64];
        Assert.Equal(expected.Length, waits.Count);
        for (var i = 0; i < expected.Length; i++)
        {
            // A routine resumes on the first frame at or past its time.
            Assert.InRange(waits[i], expected[i] - 1e-6, expected[i] + 1.5 * GameTestHost.Frame);
        }
        // Eight failures are counted: the first request and the seven retries.
        Assert.Equal(8, rewarded ? rig.Handler.RewardRetryAttempt : rig.Handler.InterstitialRetryAttempt);
        Assert.Equal(0, rewarded ? rig.Handler.InterstitialRetryAttempt : rig.Handler.RewardRetryAttempt);
    }

    [Fact]
    public void A_retry_waits_while_the_game_is_frozen()
    {
        using var rig = new SdkRig(ads => ads.FailEveryRewardedLoad = true);
        // The rig has already made its first load, which failed, so a retry is pending two game
        // seconds from here.
        var requests = rig.Ads.RewardedLoadTimes.Count;

        rig.Runtime.Clock.TimeScale = 0f;
        rig.StepSeconds(10f);
        Assert.Equal(requests, rig.Ads.RewardedLoadTimes.Count);

        rig.Runtime.Clock.TimeScale = 1f;
        rig.StepSeconds(2.1f);
        Assert.Equal(requests + 1, rig.Ads.RewardedLoadTimes.Count);
    }

    [Fact]
    public void A_successful_load_starts_the_count_again_and_tells_the_ad_buttons()
    {
        using var rig = new SdkRig();
        var stateChanges = 0;
        // Listening starts only after the rig is built, so state changes during start-up are not
        // counted.
        EvtDispatcher.AddListener(Events.OnRewardADStateChange, _ => stateChanges++);

        rig.Listener.OnRewardedAdLoadFailed(SdkRig.RewardedUnit, "no fill");
        rig.Listener.OnRewardedAdLoadFailed(SdkRig.RewardedUnit, "no fill");
        Assert.Equal(2, rig.Handler.RewardRetryAttempt);
        rig.Listener.OnRewardedAdLoaded(SdkRig.RewardedUnit);
        rig.Listener.OnInterstitialLoadFailed(SdkRig.InterstitialUnit, "no fill");

        Assert.Equal(0, rig.Handler.RewardRetryAttempt);
        Assert.Equal(1, rig.Handler.InterstitialRetryAttempt);
        // The two rewarded failures and the rewarded load each raise the event; the interstitial
        // failure does not.
        Assert.Equal(3, stateChanges);
    }
}
