
/*
 * Exercises the static SDKManager entry points and the start-up of the ads behind them. Most tests
 * use an SdkRig, whose recording services keep what was sent, played or connected, so a call is
 * checked by what reached the service. Tests that pass completeInitialization: false hold back the
 * ads service's initialised event and raise it themselves, which separates what is ready before it
 * from what happens after.
 */
namespace TentacleFeast.Game.Tests;

public sealed class FacadeTests
{
    /// <summary>
    /// Null and empty parts are both skipped together with their colon, so "a", "", "c", "" gives
    /// "a:c" and not "a::c".
    /// </summary>
    [Theory]
    [InlineData("RewardAD", "Adclick", "", "", "RewardAD:Adclick")]
    [InlineData("upgrade", "advancement", "3", null, "upgrade:advancement:3")]
    [InlineData("number", "death", "2", "5", "number:death:2:5")]
    [InlineData("tasks", "4", "", "", "tasks:4")]
    [InlineData("stage_start", "7", null, null, "stage_start:7")]
    [InlineData("a", "", "c", "", "a:c")]
    public void Design_event_ids_join_the_non_empty_parts_with_colons(string s1, string? s2, string? s3, string? s4, string id)
    {
        using var rig = new SdkRig();

        SDKManager.SendEvent(s1, s2, s3, s4);

        // The id is checked twice: as DesignEventId builds it, and as it reached the analytics
        // service through SendEvent.
        Assert.Equal(id, SDKManager.DesignEventId(s1, s2, s3, s4));
        Assert.Equal(new[] { id }, rig.Analytics.DesignIds);
    }

    [Theory]
    [InlineData("warning", HapticPattern.Warning)]
    [InlineData("failure", HapticPattern.Failure)]
    [InlineData("success", HapticPattern.Success)]
    [InlineData("light", HapticPattern.Light)]
    [InlineData("medium", HapticPattern.Medium)]
    [InlineData("heavy", HapticPattern.Heavy)]
    [InlineData("default", HapticPattern.Default)]
    [InlineData("vibrate", HapticPattern.Vibrate)]
    [InlineData("selection", HapticPattern.Selection)]
    public void Each_haptic_name_plays_its_pattern_when_vibration_is_on(string type, HapticPattern pattern)
    {
        using var rig = new SdkRig();
        // A player record with vibration on is needed first, since without one no pattern is
        // played.
        DataContral.playerData = new PlayerInfo { HasVibrations = true };

        SDKManager.TriggerHaptic(type);

        Assert.Equal(new[] { pattern }, rig.Haptics.Played);
    }

    [Fact]
    public void Haptics_play_nothing_with_vibration_off_no_player_record_or_an_unknown_name()
    {
        using var rig = new SdkRig();

        // This call has to come first, while no player record has been set; the later calls run
        // with one in place.
        SDKManager.TriggerHaptic("light");
        DataContral.playerData = new PlayerInfo { HasVibrations = false };
        SDKManager.TriggerHaptic("light");
        SDKManager.TriggerHaptic("heavy");
        DataContral.playerData.HasVibrations = true;
        // Names are matched by exact case, so "Light" is as unknown as "buzz", even with vibration
        // on.
        SDKManager.TriggerHaptic("Light");
        SDKManager.TriggerHaptic("buzz");

        Assert.Empty(rig.Haptics.Played);
    }

    [Fact]
    public void Attribution_connects_on_the_first_frame_and_on_every_return_from_the_background()
    {
        using var rig = new SdkRig();

        rig.Host.Step();
        rig.Runtime.SetPaused(true);
        rig.Runtime.SetPaused(false);

        // Two entries mean one connect for the first frame and one for the return; going into the
        // background adds none.
        Assert.Equal(new[] { SdkRig.AttributionKey, SdkRig.AttributionKey }, rig.Attribution.Keys);
        Assert.Equal(new[] { AttributionStore.GooglePlay, AttributionStore.GooglePlay }, rig.Attribution.Stores);
    }

    [Fact]
    public void Start_up_initialises_the_ads_with_the_key_from_the_settings_and_reports_ready()
    {
        using var rig = new SdkRig(completeInitialization: false);

        // The manager and handler count as ready as soon as start-up has run, while the listener
        // is attached only once the ads service reports that it is initialised.
        Assert.True(rig.Manager.IsReadey);
        Assert.True(rig.Handler.IsInit());
        Assert.Equal(SdkRig.SdkKey, rig.Ads.SdkKey);
        Assert.Null(rig.Ads.Listener);

        rig.Ads.CompleteInitialization();

        Assert.NotNull(rig.Ads.Listener);
        Assert.Same(rig.Handler, ADHandler.Inst);
    }

    [Fact]
    public void An_initialisation_reported_on_another_thread_is_handled_on_the_main_thread_next_frame()
    {
        using var rig = new SdkRig(completeInitialization: false);
        var loadsBefore = rig.Ads.RewardedLoadTimes.Count;

        var worker = new Thread(rig.Ads.CompleteInitialization);
        worker.Start();
        // Joining the worker guarantees that the event has already been raised, so the missing
        // listener below shows that handling was put off, not that the thread was slow.
        worker.Join();
        Assert.Null(rig.Ads.Listener);
        Assert.Equal(loadsBefore, rig.Ads.RewardedLoadTimes.Count);

        // The next frame handles the waiting event on the main thread: the listener is attached
        // and one rewarded load is requested.
        rig.Host.Step();
        Assert.NotNull(rig.Ads.Listener);
        Assert.Equal(loadsBefore + 1, rig.Ads.RewardedLoadTimes.Count);
    }

    [Fact]
    public void Init_works_inside_a_scene_build_before_the_components_wake()
    {
        using var host = new GameTestHost();
        SdkRig.UseTestKeys();
        var ads = new FakeAdsService();
        try
        {
            SDKManager manager;
            using (host.Runtime.BeginBuild())
            {
                manager = new GameObject("SDK").AddComponent<SDKManager>();
                // The services are assigned before Init so that it works with these fakes. Both
                // happen inside the build scope, before the components wake.
                manager.Services = new SdkServices(ads, new RecordingAnalytics(), new RecordingAttribution(), new RecordingHaptics());
                manager.Init();
            }
            ads.CompleteInitialization();

            Assert.True(manager.IsReadey);
            Assert.Same(manager, SDKManager.Inst);
            Assert.Same(manager.ADInst, manager.GameObject.GetComponent<ADHandler>());
            Assert.NotNull(ads.Listener);
        }
        finally
        {
            // The manager is held statically, so it is reset even when an assertion fails;
            // otherwise later tests would find it.
            SDKManager.Reset();
        }
    }
}
