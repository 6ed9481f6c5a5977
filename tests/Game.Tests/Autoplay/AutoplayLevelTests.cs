/*
 * Lets the bot play a run level, the bank and the upgrade tutorial unaided, and judges it by what
 * the game state says afterwards. The level tests boot through the development start with autoplay
 * on, which places the bot, while the tutorial test builds its own bot on a TutorialRig. Progress
 * is awaited with StepUntil under a step limit, so a bot that gets stuck fails the wait instead of
 * hanging the test.
 */
using TentacleFeast.Game.Tests.Tutorial;

namespace TentacleFeast.Game.Tests.Autoplay;

/// <summary>The bot on its own in the side levels and on a tutorial overlay, started as <c>--autoplay</c> starts it.</summary>
public sealed class AutoplayLevelTests
{
    private static GameTestHost Start(string scene)
    {
        var host = new GameTestHost();
        Scenes.RegisterAll(host.Runtime, new BootOptions(Headless: true, Scene: scene, Autoplay: true));
        host.Runtime.Scenes.Load(Scenes.TestStart);
        host.StepUntil(() => host.Runtime.Scenes.ActiveSceneName == scene, 120, "the development start");
        return host;
    }

    private static AutoPlayer Bot => GameSupport.Inst!.GetComponent<AutoPlayer>()!;

    /// <summary>Plays the first tutorial run level to its end: the number, the frame and whether it was won.</summary>
    private static (int Number, int Frame, bool Won) PlayFirstRunLevel()
    {
        using var host = Start(GameScenes.RunLevel(1));
        var control = GameContral.Inst!;
        // FinishedWon is nullable and stays null while the run is on, so this wait ends on a loss
        // as well as on a win.
        host.StepUntil(() => control.FinishedWon != null, 60 * 90, "the end of the run");
        // The values are copied into the tuple before the using declaration disposes the host at
        // the end of the method.
        return (control.player.InitNum, host.Runtime.Clock.FrameCount, control.FinishedWon!.Value);
    }

    [Fact]
    public void It_steers_the_run_level_round_a_deadly_wall_through_the_better_doors_and_beats_the_boss()
    {
        using var host = Start(GameScenes.RunLevel(1));
        var control = GameContral.Inst!;
        host.StepUntil(() => control.player.Transform.Position.Z > 16f, 60 * 20, "past the first doors");
        // The first row is a wall of -1 on the left, which would end a run of 1, and a door of +2 on the right.
        Assert.Equal(1 + 2, control.player.InitNum);

        host.StepUntil(() => control.FinishedWon != null, 60 * 90, "the end of the run");
        Assert.True(control.FinishedWon);
        Assert.True(control.player.InitNum >= control.BossNum, $"it reached the boss's level: {control.player.InitNum}");
        Assert.False(control.player.HasFailed);
    }

    [Fact]
    public void The_same_start_plays_the_run_level_the_same_way()
    {
        var first = PlayFirstRunLevel();
        var second = PlayFirstRunLevel();
        // Tuple equality compares number, frame and outcome together. The frame count makes this
        // strict: two wins with the same number still differ if one ended a frame later.
        Assert.Equal(first, second);
    }

    [Fact]
    public void In_the_bank_it_walks_to_the_safes_cracks_them_and_takes_the_haul_home()
    {
        using var host = Start(GameScenes.Bank);
        var bank = BankScene.Inst!;
        host.StepUntil(() => bank.FinishNum >= 1, 60 * 60, "the first safe cracked");
        // Ends on whichever comes first, the map scene or a credited balance. The assertion on the
        // meat below then decides, so a return to the map without pay still fails.
        host.StepUntil(() => host.Runtime.Scenes.ActiveSceneName == GameScenes.Play || DataContral.CurrentWorld.GetCurrency(CurrencyType.Meat) > 0f, 60 * 90, "the haul taken home");
        Assert.False(double.IsNaN(Bot.Milestones.FirstBankHeist));
        Assert.True(DataContral.CurrentWorld.GetCurrency(CurrencyType.Meat) > 0f, "the haul was credited");
    }

    [Fact]
    public void It_plays_the_upgrade_tutorial_through_the_tap_relay_with_its_own_finger()
    {
        using var rig = new TutorialRig();
        var bot = new GameObject("Bot");
        // The tutorial rig is not started with autoplay, so the bot is added by hand on an object
        // that outlives scene loads.
        bot.KeepAcrossSceneLoads();
        var player = bot.AddComponent<AutoPlayer>();
        rig.Host.Step();
        TutorialRig.Hold(CurrencyType.Meat, 500f);
        var row = DataContral.CurrentWorld.EvolveSystem.ItemModels[0];
        // Read before the bot plays, because the row is live and its LV has changed by the time it
        // is compared.
        var level = row.LV;
        Assert.NotNull(rig.Overlay);

        rig.Host.StepUntil(() => rig.Overlay == null, 60 * 20, "the tutorial finished");
        // An exact count: a tap that missed and had to be repeated would make it four.
        Assert.Equal(3, player.Tapper.Taps);
        Assert.Equal(level + 1, row.LV);
        Assert.True(rig.UI.ChackIsMainPanel());
        Assert.False(TutorialManager.IsShowTutorial());
    }
}
