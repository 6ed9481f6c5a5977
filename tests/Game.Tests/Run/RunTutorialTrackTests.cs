using TentacleFeast.Game.Tests.Startup;

namespace TentacleFeast.Game.Tests.Run;

/// <summary>A player still in the tutorial runs the first tutorial track and can win it by steering.</summary>
public sealed class RunTutorialTrackTests
{
    [Fact]
    public void TheFirstTutorialRunLoadsItsTrackAndIsWonBySteeringForTheGains()
    {
        using var run = new RunTrackFixture(null, tutorialIndex: 0, autoRun: false);
        Assert.Equal("Map1001", run.Control.Map!.GameObject.Name);
        Assert.Equal(12, run.Control.BossNum);
        Assert.Equal(1, run.Runner.InitNum);

        // +5 on the left, the runners up the middle, +6 on the right, the small rival, +3 on the right.
        run.SteerTo(-1.3f);
        run.RunPast(18f);
        Assert.Equal(6, run.Runner.InitNum);
        run.SteerTo(0f);
        run.RunPast(40f);
        run.SteerTo(1.3f);
        run.RunPast(95f);
        Assert.False(run.Runner.HasFailed);
        Assert.True(run.Runner.InitNum >= run.Control.BossNum, $"number {run.Runner.InitNum}");
        run.RunToResult();
        Assert.Equal(["TutorialWin"], run.Panels.Results);
    }

    [Fact]
    public void ATutorialRunFromTheStartShowsTheRunnersGainTipWithoutAHud()
    {
        using var start = new StartHost();
        start.StorePlayer(player => player.TutorialLvIndex = 0);
        start.Start();
        start.Host.StepUntil(() => RunVenom.Inst is { IsInit: true } && UIRoot.Inst!.Get<LoadPanel>() == null, 300, "the first tutorial run");
        var ui = UIRoot.Inst!;
        Assert.Null(ui.Get<MainPanel>());

        RunVenom.Inst!.AdjustNum(5);

        var shown = ui.Root.GameObject.GetComponentsInChildren<FloatingTip>().Where(tip => tip.GameObject.ActiveInHierarchy).ToList();
        Assert.Equal(["+5"], shown.Select(tip => tip.Text!.Text));
        Assert.Equal(VFX.RunTipTemplate, shown[0].Name);
        // It rises, fades and goes back to its pool.
        start.Host.StepSeconds(FloatingTip.Seconds + 0.1f);
        Assert.False(shown[0].GameObject.ActiveInHierarchy);
    }
}
