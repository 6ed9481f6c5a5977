/*
 * Follows the panel that ends a tutorial run, from its result to the scene it loads next. Progress
 * is kept in playerData.TutorialLvIndex, which each test sets before Init; closing the panel then
 * raises the index or leaves it, saves it and switches the scene.
 */
namespace TentacleFeast.Game.Tests;

public sealed class LevelFlowTutorialTests
{
    /// <summary>
    /// A loss in tutorials 0 and 1 repeats the same scene with the index unchanged, while a win
    /// goes one further. Tutorial 2 leads to Play with index 3 whether won or lost.
    /// </summary>
    [Theory]
    [InlineData(0, false, "S1", 0)]
    [InlineData(0, true, "S2", 1)]
    [InlineData(1, false, "S2", 1)]
    [InlineData(1, true, "S3", 2)]
    [InlineData(2, true, GameScenes.Play, 3)]
    [InlineData(2, false, GameScenes.Play, 3)]
    public void A_tutorial_result_leads_to_the_right_scene_with_the_right_progress(int tutorial, bool won, string scene, int after)
    {
        using var f = new LevelFlowFixture();
        var player = DataContral.playerData!;
        player.TutorialLvIndex = tutorial;
        LevelFlowFixture.World.Boss.CurrentSelect = 2 - tutorial;
        f.UI.Add<BossLevelPanel>();
        var panel = f.UI.Add<NextLevelPanel>()!;
        panel.Init(won);
        f.Host.Step();

        Assert.Null(f.UI.Get<BossLevelPanel>());
        Assert.Equal(won, panel.Transform.Find("Win")!.GameObject.ActiveSelf);
        Assert.Equal(!won, panel.Transform.Find("Fail")!.GameObject.ActiveSelf);
        f.Tap(panel, "Close");
        f.Host.StepUntil(() => f.SceneName == scene, 120, scene);

        Assert.Equal(after, player.TutorialLvIndex);
        Assert.Null(f.UI.Get<NextLevelPanel>());
        // The analytics event is sent only when the index moves: winning tutorial 1 sends
        // "run:tutorial:2", losing it sends nothing.
        var raised = after != tutorial;
        Assert.Equal(raised, f.Analytics.DesignIds.Contains("run:tutorial:" + after));
        if (scene == GameScenes.Play) Assert.Equal(0, LevelFlowFixture.World.Boss.CurrentSelect);
        // The move is saved before the next scene loads.
        f.Host.Runtime.SaveStore.WaitForWrites();
        var saved = File.ReadAllText(Path.Combine(f.Host.Runtime.DataFolder, "saves", "PlayerInfo.json"));
        Assert.Contains($"\"TutorialLvIndex\": {after}", saved);
        // Waits past the time the loading cover stays up, after which it must have closed itself.
        f.Host.StepSeconds(SceneSwitch.CoverSeconds + 0.2f);
        Assert.Null(f.UI.Get<LoadPanel>());
    }

    [Fact]
    public void Escape_moves_on_like_the_button_and_only_once()
    {
        using var f = new LevelFlowFixture();
        DataContral.playerData!.TutorialLvIndex = 0;
        var panel = f.UI.Add<NextLevelPanel>()!;
        panel.Init(true);
        f.Host.Step();
        // Three closings in a row; if each counted, the index would go beyond 1.
        panel.CloseBtnCB();
        panel.CloseBtnCB();
        f.PressEscape();
        f.Host.StepUntil(() => f.SceneName == "S2", 120);

        Assert.Equal(1, DataContral.playerData.TutorialLvIndex);
    }

    [Fact]
    public void Leaving_the_tutorial_brings_the_whole_hud_back()
    {
        using var f = new LevelFlowFixture();
        DataContral.playerData!.TutorialLvIndex = 2;
        var hud = f.UI.Add<MainPanel>()!;
        // Hides the HUD's Root, which must be showing again after the switch to Play, even though
        // this tutorial was lost.
        hud.HideOther();
        var panel = f.UI.Add<NextLevelPanel>()!;
        panel.Init(false);
        f.Host.Step();
        f.Tap(panel, "Close");
        f.Host.StepUntil(() => f.SceneName == GameScenes.Play, 120);

        Assert.True(hud.Transform.Find("Root")!.GameObject.ActiveSelf);
    }
}
