/*
 * Checks that Enter does the work of the start button, in a run level reached through GameRoad and
 * in a heist built by BankRig. Each test first waits for its screen to be up, then sends the key
 * and reads whether play has begun.
 */
namespace TentacleFeast.Game.Tests.Run;

/// <summary>A player on the keys could steer the runner and the venom but had to reach for the mouse to start a run or a heist.</summary>
public sealed class RunStartKeyTests
{
    [Fact]
    public void The_confirm_key_starts_the_run_but_not_while_the_settings_are_open_over_the_start_screen()
    {
        static void Lift(TrackBuilder track) => track.Door(6f, 0f, 60f);
        using var road = new GameRoad(0, ("1001", Lift));
        var start = road.Await<BossLevelPanel>();
        road.Host.StepUntil(() => GameContral.Inst is { IsReady: true }, 120, "the run camera");
        var area = start.ButtomTra!.GameObject;

        GameRoad.UI.Add<SettingPanel>();
        road.Host.StepSeconds(GameRoad.PanelGrowSeconds);
        // The settings lie on top here, so Enter must leave the start area showing and the runner
        // unstarted.
        road.Press(Key.Enter);
        Assert.True(area.ActiveSelf);
        Assert.False(GameContral.Inst!.player.HasStarted);

        road.Press(Key.Escape);
        road.Host.StepSeconds(GameRoad.PanelGrowSeconds);
        Assert.Null(GameRoad.UI.Get<SettingPanel>());
        road.Press(Key.Enter);
        Assert.False(area.ActiveSelf);
        Assert.True(GameContral.Inst!.player.HasStarted);
    }

    [Fact]
    public void The_confirm_key_closes_the_heists_briefing_and_starts_the_clock()
    {
        using var rig = new TentacleFeast.Game.Tests.Bank.BankRig(begin: false);
        var feeder = new InputFeeder();
        rig.Runtime.Input.Source = feeder;
        rig.Host.Step();
        Assert.True(rig.Hud.IsBriefing);

        feeder.Hold(Key.Enter);
        rig.Host.Step();
        feeder.Release(Key.Enter);
        rig.Host.Step();
        Assert.False(rig.Hud.IsBriefing);
        // Slightly over one second lets the clock tick once but not twice, hence StartTime - 1.
        rig.Host.StepSeconds(1.05f);
        Assert.Equal(BankPanel.StartTime - 1, rig.Hud.GameTime);
    }
}
