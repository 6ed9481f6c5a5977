
/*
 * Covers the start that goes straight to a named scene, the switch between scenes in a running
 * game, and the development key that adds meat. Each test drives a StartHost: Launch builds the
 * start scene without stepping a frame, while Start also steps until the game has left it. The
 * host's collected warnings show when a run level was replaced by the map.
 */
namespace TentacleFeast.Game.Tests.Startup;

public sealed class DevelopmentStartTests
{
    /// <summary>
    /// The two S9 rows differ only in whether the level is registered: if it is, the start goes
    /// there; if not, it lands on Play with a warning.
    /// </summary>
    [Theory]
    [InlineData("Demo", new string[0], "Demo", false)]
    [InlineData("UiGallery", new string[0], "UiGallery", false)]
    [InlineData("Play", new string[0], "Play", true)]
    [InlineData("S9", new[] { "S9" }, "S9", true)]
    [InlineData("S9", new string[0], "Play", true)]
    public void A_development_start_loads_the_game_and_goes_straight_to_the_scene(string asked, string[] builtLevels, string expected, bool withHud)
    {
        using var start = new StartHost(builtLevels);
        start.Launch(new BootOptions(Headless: true, Scene: asked));
        // Launch has built the start scene but no frame has run, so the overrides are set here
        // before the first step can use them.
        var switchScene = start.Runtime.FindObjectOfType<SwitchScene>()!;
        switchScene.BossLv = 2;
        switchScene.SelectLv = 5;
        switchScene.PlayerLv = 7;

        start.Host.StepUntil(() => start.Runtime.Scenes.ActiveSceneName == expected, 10, "The development start");
        start.Host.Step(2);

        Assert.NotNull(DataContral.Player);
        Assert.Equal((2, 5, 7), (DataContral.BossLv, DataContral.TestLv, DataContral.PlayerLv));
        Assert.NotNull(GameSupport.Inst);
        Assert.Equal(withHud, UIRoot.Inst!.Get<MainPanel>() != null);
        // No cover: a developer asked for this scene and sees it at once.
        Assert.Null(start.Cover);
        // Asked and expected differ only in the row where S9 is not built, so the other rows also
        // prove that no such warning is logged.
        Assert.Equal(expected != asked, start.Warnings.Exists(line => line.Contains($"{asked} is not in this build yet")));
    }

    [Fact]
    public void The_scene_switch_covers_the_screen_and_saves_before_the_next_scene_is_built()
    {
        using var start = new StartHost();
        start.Start();
        // Outlasts the cover of the start itself, so the cover found after the switch belongs to
        // the switch.
        start.Host.StepSeconds(1.1f);
        DataContral.CurrentWorld.SetCurrency(CurrencyType.Meat, 77f);
        float? meatStoredWhenDemoWasBuilt = null;
        // Reads the stored record at the moment Demo is reported as loaded. A save made any later
        // would leave this null or without the 77.
        start.Runtime.Scenes.SceneLoaded += name =>
        {
            if (name == Scenes.Demo && start.Runtime.SaveStore.TryLoad<PlayerInfo>(nameof(PlayerInfo), out var stored)) meatStoredWhenDemoWasBuilt = stored!.WorldInfos[0].Currency1;
        };

        SceneSwitch.To(Scenes.Demo);
        Assert.NotNull(start.Cover);
        start.Host.Step();

        Assert.Equal(Scenes.Demo, start.Runtime.Scenes.ActiveSceneName);
        Assert.Equal(77f, meatStoredWhenDemoWasBuilt);
        Assert.NotNull(start.Cover);
        start.Host.StepSeconds(1.05f);
        Assert.Null(start.Cover);

        // No run level was registered with this host, so level 9 falls back to Play here as well.
        SceneSwitch.To(GameScenes.RunLevel(9));
        start.Host.Step();
        Assert.Equal(GameScenes.Play, start.Runtime.Scenes.ActiveSceneName);
        Assert.Contains(start.Warnings, line => line.Contains("S9 is not in this build yet"));
    }

    [Theory]
    [InlineData(true, 1000f)]
    [InlineData(false, 0f)]
    public void The_space_key_adds_meat_only_in_a_development_run(bool dev, float added)
    {
        using var start = new StartHost();
        var keys = new InputFeeder();
        start.Runtime.Input.Source = keys;
        start.Start(new BootOptions(Headless: true, Dev: dev));
        start.Host.Step();
        var before = DataContral.CurrentWorldData.Currency1;

        keys.Hold(Key.Space);
        // The key stays down for three frames, yet exactly 1000 is expected: the meat is paid per
        // press, not per frame.
        start.Host.Step(3);
        keys.Release(Key.Space);
        start.Host.Step();

        Assert.Equal(before + added, DataContral.CurrentWorldData.Currency1);
    }
}
