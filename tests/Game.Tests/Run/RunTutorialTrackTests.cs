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
}
