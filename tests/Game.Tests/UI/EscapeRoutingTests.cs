/*
 * Walks the game from the map into a run or a bank visit and back, and checks Escape after each
 * return. GameRoad drives the scenes, BackOnMap waits out the load and the advertisement, and
 * AssertEscapeOnMap then tries the key with and without a pop-up. BackOnMap has to come before
 * that check, because Escape is ignored while the loading cover is up.
 */
using TentacleFeast.Game.Tests.Run;

namespace TentacleFeast.Game.Tests.UI;

/// <summary>
/// Escape through the real game after each scene switch: on the map it opens the settings (the tutorial overlay up
/// or not) and closes the top pop-up; under the loading cover it does nothing.
/// </summary>
public sealed class EscapeRoutingTests
{
    /// <summary>
    /// With a track of one door, a finger held without dragging is enough to bring the run to its
    /// result.
    /// </summary>
    private static void Straight(TrackBuilder track) => track.Door(6f, 0f, 60f);

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Escape_works_on_the_map_after_a_boss_run_and_a_bank_visit(bool tutorialWaiting)
    {
        using var road = new GameRoad(3, ("101", Straight));
        // The tutorial is opened once, and the later map checks expect it to be still open after
        // both scene trips.
        if (tutorialWaiting) TutorialManager.ShowDNATutorial();
        AssertEscapeOnMap(road, tutorialWaiting);

        SceneSwitch.To("S1");
        // Pressed right after the switch and before the scene is reached, while the cover is up.
        PressEscape(road);
        Assert.Null(GameRoad.UI.Get<SettingPanel>());
        road.ReachScene("S1");
        road.StartRun();
        road.HoldAndDrag(0f);
        // Matching the base type ends the wait on a won or a lost run alike, so the outcome does
        // not matter here.
        road.Host.StepUntil(() => GameRoad.UI.OpenPanels.Any(p => p is RunResultPanel), 1800, "the run's result");
        // The panel gets the time to grow in before Escape is tried on it.
        road.Host.StepSeconds(GameRoad.PanelGrowSeconds);
        road.Finger.ReleasePointer();
        // The result takes Escape as its close button.
        PressEscape(road);
        BackOnMap(road);
        AssertEscapeOnMap(road, tutorialWaiting);

        SceneSwitch.To(GameScenes.Bank);
        road.ReachScene(GameScenes.Bank);
        // Calling Finish ends the visit at once instead of waiting for its clock.
        GameRoad.UI.Get<BankPanel>()!.Finish(BankTexts.TimeUp);
        road.Await<BankCompletePanel>();
        PressEscape(road);
        BackOnMap(road);
        AssertEscapeOnMap(road, tutorialWaiting);
    }

    [Fact]
    public void Escape_works_on_the_map_after_the_last_tutorial_level_with_the_upgrade_tutorial_waiting()
    {
        using var road = new GameRoad(2, ("1003", Straight));
        Assert.Equal("S3", road.Scene);
        DataContral.playerData!.ShowUpdataTutorial = true;
        road.StartRun();
        road.HoldAndDrag(0f);
        var result = road.Await<NextLevelPanel>();
        road.Finger.ReleasePointer();
        road.Tap(result, "Close");
        BackOnMap(road);
        // One above the threshold is enough to bring up the upgrade tutorial on the next step.
        GameRoad.World.SetCurrency(CurrencyType.Meat, MainPanel.UpdataTutorialMeat + 1);
        road.Host.Step();
        AssertEscapeOnMap(road, tutorialWaiting: true);
    }

    /// <summary>
    /// Starts on a map without pop-ups and leaves it so, which lets a test call it repeatedly. The
    /// last check makes sure that the Escape which closed the upgrade panel did not open the
    /// settings as well.
    /// </summary>
    private static void AssertEscapeOnMap(GameRoad road, bool tutorialWaiting)
    {
        var ui = GameRoad.UI;
        Assert.Equal(tutorialWaiting, ui.IsTutorialOpen);
        PressEscape(road);
        Assert.NotNull(ui.Get<SettingPanel>());
        PressEscape(road);
        Assert.Null(ui.Get<SettingPanel>());

        ui.Add<UpGradePanel>();
        road.Host.Step();
        PressEscape(road);
        Assert.Null(ui.Get<UpGradePanel>());
        Assert.Null(ui.Get<SettingPanel>());
    }

    /// <summary>Steps until the map is loaded and its cover gone, closing the interstitial advertisement on the way.</summary>
    private static void BackOnMap(GameRoad road)
    {
        // The advertisement is closed inside the condition because it may come up at any step of
        // the wait. The time scale must be back at 1 too, or the map would not yet run at normal
        // speed.
        road.Host.StepUntil(() =>
        {
            road.CloseAdvertisement();
            return road.Scene == GameScenes.Play && GameRoad.UI.Get<LoadPanel>() == null && Time.TimeScale == 1f;
        }, 600, "the way back to the map");
        road.Host.Step(2);
    }

    /// <summary>
    /// The key is held for one step and released for another, so a following call counts as a new
    /// press.
    /// </summary>
    private static void PressEscape(GameRoad road)
    {
        road.Finger.Hold(Key.Escape);
        road.Host.Step();
        road.Finger.Release(Key.Escape);
        road.Host.Step();
    }
}
