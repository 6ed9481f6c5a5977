namespace TentacleFeast.Game.Tests.Run;

/// <summary>Doors and walls side by side are one choice: a runner brushing two of them goes through the nearer one only.</summary>
public sealed class RunTrackChoiceTests
{
    [Theory]
    [InlineData(0.3f, -2f, 5f, 1)]
    [InlineData(-0.3f, -2f, 5f, 8)]
    [InlineData(0.3f, 6f, -4f, 9)]
    [InlineData(-0.3f, 6f, -4f, -1)]
    public void ARunnerBetweenTwoDoorsTakesOnlyTheNearerOne(float rowShift, float left, float right, int expected)
    {
        // Shifting the row puts the runner, running up the middle, nearer the door on the other side of the shift.
        using var run = new RunTrackFixture(t => t.Door(8f, -1.3f + rowShift, left).Door(8f, 1.3f + rowShift, right), startNum: 3);
        run.RunPast(10f);
        if (expected < 0)
        {
            Assert.True(run.Runner.HasFailed);
            return;
        }
        Assert.Equal(expected, run.Runner.InitNum);
        Assert.False(run.Runner.HasFailed);
    }

    [Fact]
    public void ARunnerDeadCentreBetweenALossAndAGainTakesOneAndTheOtherIsPassedBy()
    {
        using var run = new RunTrackFixture(t => t.Doors(8f, -2f, 5f), startNum: 1);
        var doors = run.Control.Map!.GameObject.GetComponentsInChildren<Door>();
        run.RunPast(10f);
        Assert.Contains(run.Runner.InitNum, new[] { 0, 6 });
        Assert.Single(doors, door => door.GameObject.ActiveSelf);
        Assert.All(doors, door => Assert.False(door.m_Collider!.Enabled));
    }

    [Fact]
    public void AWallBesideADoorIsTheSameChoice()
    {
        using var run = new RunTrackFixture(t => t.Wall(8f, -1.3f + 0.3f, 3).Door(8f, 1.3f + 0.3f, 6f), startNum: 10);
        var wall = run.Control.Map!.GameObject.GetComponentInChildren<Wall>()!;
        run.RunPast(10f);
        Assert.Equal(7, run.Runner.InitNum);
        Assert.True(wall.Fragment!.GameObject.ActiveSelf);
    }

    [Fact]
    public void DoorsAtDifferentDistancesAreEachTaken()
    {
        using var run = new RunTrackFixture(t => t.Door(8f, 0f, 2f).Door(14f, 0f, 3f), startNum: 1);
        run.RunPast(16f);
        Assert.Equal(6, run.Runner.InitNum);
    }
}
