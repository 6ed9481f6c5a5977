/*
 * Drives a rewarded advertisement from SDKManager.ShowRewardAD to the caller's callback. Most
 * tests build an SdkRig, request a show, raise the ads callbacks by hand through rig.Listener and
 * step frames until the delayed answer arrives. Results are collected in lists rather than a flag,
 * so a second answer to the same caller fails the test. The game clock is checked along the way:
 * its scale is 0 while the advertisement is open and 1 once the request is settled.
 */
namespace TentacleFeast.Game.Tests;

public sealed class RewardedFlowTests
{
    /// <summary>
    /// Seconds to step after an outcome before the caller must have its answer.
    /// </summary>
    private const float PastCallbackDelay = 0.25f;

    [Fact]
    public void Nothing_ready_answers_false_at_once_and_leaves_the_game_running()
    {
        using var rig = new SdkRig();
        var results = new List<bool>();

        SDKManager.ShowRewardAD("MaxCapacity", results.Add);

        // No frame has been stepped yet, so the refusal must come from inside the call itself. The
        // two seconds stepped later only show that no second answer follows.
        Assert.Equal(new[] { false }, results);
        Assert.Equal(1f, rig.Runtime.Clock.TimeScale);
        Assert.Equal(0, rig.Ads.RewardedShows);
        Assert.Equal(new[] { "RewardAD:Adclick:MaxCapacity", "RewardAD:Adfailure:MaxCapacity:NoReady" }, rig.Analytics.DesignIds);
        rig.StepSeconds(2f);
        Assert.Single(results);
    }

    [Fact]
    public void Without_an_sdk_object_the_caller_still_hears_false_once()
    {
        // A bare host has no SDKManager component, so the static methods must answer without an
        // instance.
        using var host = new GameTestHost();
        var results = new List<bool>();

        SDKManager.ShowRewardAD("offline", results.Add);

        Assert.Equal(new[] { false }, results);
        Assert.False(SDKManager.IsRewardADReady());
    }

    [Fact]
    public void An_earned_reward_reaches_the_caller_once_after_the_delay_and_restarts_the_interstitial_timer()
    {
        using var rig = new SdkRig(ads => ads.RewardedReady = true);
        var finished = 0;
        EvtDispatcher.AddListener(Events.OnFinishRewardVideo, _ => finished++);
        // Values other than the expected 0 and false, so the reset done by the reward is visible.
        rig.Handler.TimeValue = 42f;
        rig.Handler.IsPause = true;
        var results = new List<bool>();

        SDKManager.ShowRewardAD("1001", results.Add);
        Assert.Equal(1, rig.Ads.RewardedShows);
        Assert.Equal(0f, rig.Runtime.Clock.TimeScale);

        // The platform order is displayed, reward, hidden. The reward alone restarts the clock and
        // the timer, while the caller's list stays empty until frames have passed.
        rig.Listener.OnRewardedAdDisplayed(SdkRig.RewardedUnit);
        rig.Listener.OnRewardedAdReceivedReward(SdkRig.RewardedUnit);
        Assert.Equal(1f, rig.Runtime.Clock.TimeScale);
        Assert.Empty(results);
        Assert.False(rig.Handler.IsPause);
        Assert.Equal(0f, rig.Handler.TimeValue);
        Assert.Equal(60f, rig.Handler.MaxTime);

        rig.StepSeconds(PastCallbackDelay);
        // Hiding comes after the answer was given, so it must add neither a second result nor a
        // failure event.
        rig.Listener.OnRewardedAdHidden(SdkRig.RewardedUnit);
        rig.StepSeconds(1f);

        Assert.Equal(new[] { true }, results);
        Assert.Equal(1, finished);
        Assert.Equal(1f, rig.Runtime.Clock.TimeScale);
        Assert.Contains("RewardAD:Adsuccess:1001", rig.Analytics.DesignIds);
        Assert.DoesNotContain("RewardAD:Adfailure:1001", rig.Analytics.DesignIds);
        Assert.Empty(rig.Host.Errors);
    }

    [Fact]
    public void Closing_before_the_reward_reports_false_once_and_a_late_reward_goes_nowhere()
    {
        using var rig = new SdkRig(ads => ads.RewardedReady = true);
        var finished = 0;
        EvtDispatcher.AddListener(Events.OnFinishRewardVideo, _ => finished++);
        var results = new List<bool>();

        SDKManager.ShowRewardAD("offline", results.Add);
        // Hidden without a reward before it counts as a failure, and from here the request is
        // settled.
        rig.Listener.OnRewardedAdHidden(SdkRig.RewardedUnit);
        rig.StepSeconds(PastCallbackDelay);
        Assert.Equal(new[] { false }, results);

        // Something else froze the game meanwhile; the stray report must not thaw it.
        rig.Runtime.Clock.TimeScale = 0f;
        rig.Listener.OnRewardedAdReceivedReward(SdkRig.RewardedUnit);
        Assert.Equal(0f, rig.Runtime.Clock.TimeScale);
        // The clock runs again for the last second, so an answer wrongly queued by the late reward
        // would have game time in which to arrive.
        rig.Runtime.Clock.TimeScale = 1f;
        rig.StepSeconds(1f);

        Assert.Equal(new[] { false }, results);
        Assert.Equal(0, finished);
        Assert.Contains("RewardAD:Adfailure:offline", rig.Analytics.DesignIds);
        Assert.DoesNotContain("RewardAD:Adsuccess:offline", rig.Analytics.DesignIds);
    }

    [Fact]
    public void A_display_failure_reports_false_once_and_asks_for_a_new_advertisement()
    {
        using var rig = new SdkRig(ads => ads.RewardedReady = true);
        var results = new List<bool>();
        // Counted after the rig's own start, so only loads asked for from here on can raise it.
        var loadsBefore = rig.Ads.RewardedLoadTimes.Count;

        SDKManager.ShowRewardAD("RunWin", results.Add);
        rig.Listener.OnRewardedAdDisplayFailed(SdkRig.RewardedUnit, "broken");
        // A close report after the display failure must not answer the caller a second time.
        rig.Listener.OnRewardedAdHidden(SdkRig.RewardedUnit);
        rig.StepSeconds(1f);

        Assert.Equal(new[] { false }, results);
        Assert.Equal(1f, rig.Runtime.Clock.TimeScale);
        Assert.True(rig.Ads.RewardedLoadTimes.Count > loadsBefore);
    }

    [Fact]
    public void A_new_request_settles_a_pending_one_so_every_caller_hears_once()
    {
        using var rig = new SdkRig(ads => ads.RewardedReady = true);
        var first = new List<bool>();
        var second = new List<bool>();

        SDKManager.ShowRewardAD("first", first.Add);
        // Set again so the second request finds an advertisement ready, whatever the first show
        // did to the flag.
        rig.Ads.RewardedReady = true;
        SDKManager.ShowRewardAD("second", second.Add);
        // One reward arrives for two requests. It belongs to the second, and the first has been
        // settled with false.
        rig.Listener.OnRewardedAdReceivedReward(SdkRig.RewardedUnit);
        rig.StepSeconds(1f);

        Assert.Equal(new[] { false }, first);
        Assert.Equal(new[] { true }, second);
    }

    [Fact]
    public void A_callback_from_another_thread_is_handled_on_the_main_thread_in_the_next_frame()
    {
        using var rig = new SdkRig(ads => ads.RewardedReady = true);
        var mainThread = Environment.CurrentManagedThreadId;
        var callerThreads = new List<int>();

        SDKManager.ShowRewardAD("MaxCapacity", _ => callerThreads.Add(Environment.CurrentManagedThreadId));
        // Join guarantees that the callback has returned before the checks below. VideoCB still
        // set and the scale still 0 then prove that the worker only queued the report; one frame
        // on the main thread handles it.
        var worker = new Thread(() => rig.Listener.OnRewardedAdReceivedReward(SdkRig.RewardedUnit));
        worker.Start();
        worker.Join();

        Assert.NotNull(rig.Handler.VideoCB);
        Assert.Equal(0f, rig.Runtime.Clock.TimeScale);
        rig.Host.Step();
        Assert.Null(rig.Handler.VideoCB);
        rig.StepSeconds(PastCallbackDelay);
        Assert.Equal(new[] { mainThread }, callerThreads);
    }

    [Fact]
    public void An_empty_placement_gives_ids_without_a_trailing_colon()
    {
        using var rig = new SdkRig();

        // With a placement the second id would read RewardAD:Adfailure:MaxCapacity:NoReady; an
        // empty one drops its segment together with the colon. The null callback must be accepted
        // too.
        SDKManager.ShowRewardAD("", null);

        Assert.Equal("RewardAD:Adclick", rig.Analytics.DesignIds[0]);
        Assert.Equal("RewardAD:Adfailure:NoReady", rig.Analytics.DesignIds[1]);
    }

    [Fact]
    public void The_ads_flow_reports_availability_start_and_outcome_as_named_events()
    {
        using var rig = new SdkRig(ads => ads.RewardedReady = true);

        SDKManager.ShowRewardAD("MaxCapacity", null);
        rig.Listener.OnRewardedAdDisplayed(SdkRig.RewardedUnit);
        rig.Listener.OnRewardedAdReceivedReward(SdkRig.RewardedUnit);

        // Flattens each event to name/ad_type/placement/result, so one comparison covers content,
        // order and the absence of extra events.
        var results = rig.Analytics.Events.Select(e => $"{e.Name}/{e.Parameters!["ad_type"]}/{e.Parameters["placement"]}/{e.Parameters["result"]}");
        Assert.Equal(
            new[] { "video_ads_available/rewarded/MaxCapacity/success", "video_ads_started/rewarded/MaxCapacity/start", "video_ads_watch/rewarded/MaxCapacity/watched" },
            results);
        // IsType wants an exact boxed int; the value itself is left open.
        Assert.All(rig.Analytics.Events, e => Assert.IsType<int>(e.Parameters!["connection"]));
    }
}
