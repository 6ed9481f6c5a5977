using System.Numerics;

namespace TentacleFeast.Game.Tests.Run;

/// <summary>What a run level sets up as it starts: the track and boss it picks, and the rivals and runners it sets off.</summary>
public sealed class RunLevelStartTests
{
    [Theory]
    // One boss row per tutorial track: the boss shown and its level on the tag come from the same row.
    [InlineData(0, "Map1001", 0)]
    [InlineData(1, "Map1002", 1)]
    [InlineData(2, "Map1003", 2)]
    public void Each_tutorial_track_shows_its_own_boss_alone_at_its_end(int tutorialIndex, string track, int bossIndex)
    {
        using var run = new RunTrackFixture(null, tutorialIndex: tutorialIndex, autoRun: false);

        Assert.Equal(track, run.Control.Map!.GameObject.Name);
        Assert.Equal(TestData.Tables().m_BossData[tutorialIndex].BossLV, run.Control.BossNum);
        AssertOnlyBossShown(run, bossIndex);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    [InlineData(5)]
    public void Only_the_chosen_boss_shows_at_the_end_of_a_track(int bossIndex)
    {
        using var run = new RunTrackFixture(_ => { }, bossIndex: bossIndex, autoRun: false);

        Assert.Equal(TestData.Tables().m_BossData[bossIndex].BossLV, run.Control.BossNum);
        AssertOnlyBossShown(run, bossIndex);
    }

    [Fact]
    public void Rivals_and_runners_set_off_once_the_level_has_started_and_the_runner_comes_near()
    {
        using var run = new RunTrackFixture(null, tutorialIndex: 0, autoRun: false);
        var movers = run.Control.AIs.Select(ai => new Mover(ai.Name, ai.Transform, ai.TargetPos, () => false))
            .Concat(run.Control.Runners.Select(runner => new Mover(runner.Name, runner.Transform, runner.TargetPos, () => runner.IsCaptured || runner.IsLock)))
            .Where(mover => mover.Left > 0.5f)
            .ToList();
        Assert.NotEmpty(run.Control.AIs);
        Assert.NotEmpty(run.Control.Runners);
        Assert.Equal(run.Control.AIs.Count + run.Control.Runners.Count, movers.Count);

        // The runner stands still at the start line: nobody is near enough to set off yet.
        run.Host.StepSeconds(1f);
        Assert.All(movers, mover => Assert.False(mover.Walked(), $"{mover.Name} left before the runner came"));

        run.Runner.m_AutoMoveForward = true;
        run.Host.StepUntil(() =>
        {
            foreach (var mover in movers) mover.Watch();
            return run.Z > 60f;
        }, 1200, "the runner past z 60");

        // Each walked towards its end point on its own, not only dragged in by an arm.
        Assert.All(movers, mover => Assert.True(mover.WalkedFree, $"{mover.Name} never set off"));
    }

    private sealed class Mover(string name, Transform transform, Vector3 target, Func<bool> held)
    {
        private float _last = Vector3.Distance(transform.Position, target);

        public string Name => name;
        public float Left => Vector3.Distance(transform.Position, target);
        public bool WalkedFree { get; private set; }

        public bool Walked() => Left < _last - 0.01f;

        public void Watch()
        {
            if (!held() && transform.GameObject.ActiveInHierarchy && Walked()) WalkedFree = true;
            _last = Left;
        }
    }

    private static void AssertOnlyBossShown(RunTrackFixture run, int bossIndex)
    {
        var list = run.Control.Map!.Find(GameContral.BossListPath)!;
        Assert.True(list.ChildCount > bossIndex);
        for (var i = 0; i < list.ChildCount; i++) Assert.Equal(i == bossIndex, list.GetChild(i).GameObject.ActiveSelf);
        Assert.Same(list.GetChild(bossIndex), run.Control.Boss);
    }
}
