/*
 * Boots the game headless through the development start with autoplay on and lets the bot meet a
 * rewarded offer on the map. StartOnTheMap takes the settings JSON that picks the local ad mode;
 * both tests then wait on a counter of the bot's AdHand and check that the reward arrived and the
 * overlay is gone.
 */
namespace TentacleFeast.Game.Tests.Autoplay;

/// <summary>The bot meets the advertisements on the real map, headless, in both local modes, and never stalls on them.</summary>
public sealed class AutoplayAdTests
{
    private static AutoPlayer Bot => GameSupport.Inst!.GetComponent<AutoPlayer>()!;

    private static GameTestHost StartOnTheMap(string settingsJson)
    {
        var host = new GameTestHost();
        // Written before the scenes are registered and the start scene loads, so the settings are
        // on disk when the game starts.
        File.WriteAllText(Path.Combine(host.Folder, GameSettings.FileName), settingsJson);
        Scenes.RegisterAll(host.Runtime, new BootOptions(Headless: true, Scene: GameScenes.Play, Autoplay: true));
        host.Runtime.Scenes.Load(Scenes.TestStart);
        host.StepUntil(() => host.Runtime.Scenes.ActiveSceneName == GameScenes.Play, 120, "the map");
        return host;
    }

    [Fact]
    public void In_offers_mode_it_takes_the_capacity_offer_through_the_prompts_button_and_plays_on()
    {
        using var host = StartOnTheMap("{}");
        // With the buffs cleared here, a capacity buff found at the end was earned during the
        // wait.
        BuffMgr.Reset();

        host.StepUntil(() => Bot.AdHand.OffersTaken > 0, 60 * 180, "an offer taken");
        host.StepSeconds(0.5f);

        Assert.True(BuffMgr.Inst.HasBuff<CapacityBuff>());
        Assert.False(OfferPromptView.IsShowing);
        // Two stepped seconds must move the game clock by two, within 0.05; a prompt that left
        // time held would fail here.
        var at = host.Runtime.Clock.Time;
        host.StepSeconds(2f);
        Assert.Equal(at + 2.0, host.Runtime.Clock.Time, 0.05);
    }

    /// <summary>No auto-close: only the bot's press on the close button ends a stand-in video.</summary>
    [Fact]
    public void In_video_mode_it_closes_the_stand_in_through_its_close_button_once_it_has_run()
    {
        using var host = StartOnTheMap("""{ "LocalAds": { "Mode": "video", "LoadDelaySeconds": 0.1, "CountdownSeconds": 1 } }""");
        Assert.False(GameSettings.Current.LocalAds.AutoClose);
        BuffMgr.Reset();

        host.StepUntil(() => Bot.AdHand.VideosClosed > 0, 60 * 180, "a stand-in video closed");
        host.StepSeconds(0.5f);

        Assert.False(AdOverlayView.IsShowing);
        Assert.Equal(1f, host.Runtime.Clock.TimeScale);
        Assert.True(BuffMgr.Inst.HasBuff<CapacityBuff>(), "the video ran out, so the reward was earned");
    }
}
