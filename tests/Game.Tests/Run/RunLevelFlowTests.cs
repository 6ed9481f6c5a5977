/*
 * Plays short laid-out tracks and checks how a run goes on and ends: boss, pits, doors, steering,
 * legs and camera. Each test builds a RunTrackFixture, steps frames, mostly by RunPast or
 * RunToResult, then reads the runner, the records and the recorded panels. RunPast also stops when
 * the runner's object is switched off, so reaching its end doesn't by itself prove that the runner
 * got there. With autoRun false the runner stands until the pointer is held or the test turns
 * m_AutoMoveForward on.
 */
using System.Numerics;

namespace TentacleFeast.Game.Tests.Run;

public sealed class RunLevelFlowTests
{
    /// <summary>
    /// The first boss is level 12, so the rows sit on both sides of the limit: a tie wins, one less
    /// loses. Only the win moves UnlockIndex from 0 to 1.
    /// </summary>
    [Theory]
    [InlineData(12, "Win")]
    [InlineData(11, "Fail")]
    public void ARunnerWithTheBossesLevelWinsAndOneBelowIsStruckDown(int startNum, string result)
    {
        using var run = new RunTrackFixture(_ => { }, startNum: startNum, endZ: 20f);
        run.RunToResult();
        Assert.Equal([result], run.Panels.Results);
        Assert.Equal(result == "Win", run.Runner.IsWin);
        var bosses = DataContral.CurrentWorld.Boss;
        var expected = result == "Win" ? bosses.WinCurrency : bosses.FailCurrency;
        Assert.Equal(expected.Num, run.Panels.Reward!.Value.Num);
        Assert.Equal(result == "Win" ? 1 : 0, bosses.UnlockIndex);
        Assert.Equal(result == "Fail", run.Runner.HasFailed);
    }

    [Fact]
    public void TheEndLineTurnsInputOffSpeedsUpAndColoursTheBossTip()
    {
        using var run = new RunTrackFixture(_ => { }, startNum: 12, endZ: 20f);
        run.RunPast(21f);
        Assert.False(InputManager.Instance!.IsReady);
        Assert.Equal(RunVenom.EndSpeed, run.Runner.m_TargetSpeed);
        // The tag's colour is read only after this wait, while the target speed above is checked
        // as soon as the line is passed.
        run.Host.StepSeconds(0.6f);
        Assert.Equal(RunVenom.TipGreen, run.Control.BossTip!.Color);
        Assert.Equal("Lv.12", run.Control.BossTip.Text);
    }

    [Fact]
    public void ATutorialRunEndsInTheTutorialResultAndUnlocksNothing()
    {
        // The layout still decides the track; the tutorial index of 1, below the fixture's usual
        // 3, is what makes this a tutorial run.
        using var run = new RunTrackFixture(_ => { }, startNum: 12, tutorialIndex: 1, endZ: 20f);
        run.RunToResult();
        Assert.Equal(["TutorialWin"], run.Panels.Results);
        Assert.Equal(0, DataContral.CurrentWorld.Boss.UnlockIndex);
    }

    [Fact]
    public void APitFailsTheRunOnceHoweverLongTheRunnerIsOverIt()
    {
        using var run = new RunTrackFixture(t => t.Pit(6f, 30f), startNum: 10);
        run.RunToResult();
        // RunToResult stops at the first result, so these extra seconds give a second failure the
        // time to show up in the list.
        run.Host.StepSeconds(3f);
        Assert.Equal(["Fail"], run.Panels.Results);
    }

    [Fact]
    public void ATrampolineThrowsTheRunnerFifteenOnOverAPit()
    {
        // Thrown from 6, the runner comes down near 21, beyond the pit that begins at 9. The door
        // at 30 then proves it ran on: 10 + 1 = 11.
        using var run = new RunTrackFixture(t => t.Trampoline(6f, 0f).Pit(9f, 8f).Door(30f, 0f, 1f), startNum: 10);
        run.RunPast(30.5f);
        Assert.False(run.Runner.HasFailed);
        Assert.Equal(11, run.Runner.InitNum);
    }

    [Fact]
    public void ADragMovesTheSteeringTargetAndTheRunnerFollowsOnlyWhileMoving()
    {
        using var run = new RunTrackFixture(_ => { }, autoRun: false);
        run.Drag(run.Host.Runtime.ScreenSize.X / 8f);
        // A drag of an eighth of the screen is a quarter of the drag's units, times 4 at a low camera.
        Assert.Equal(1f, run.Runner.m_TargetPosition, 2);
        Assert.True(run.Runner.Transform.Position.X > 0f);

        run.Feeder.ReleasePointer();
        run.Host.StepSeconds(1f);
        Assert.Equal(0f, run.Runner.m_Speed);
        var x = run.Runner.Transform.Position.X;
        // Holding the finger down would set the runner moving again. With no acceleration it stays
        // at speed 0, so the drag shifts the target while X must stay exactly the same.
        run.Runner.m_AccelerationSpeed = 0f;
        run.Drag(-run.Host.Runtime.ScreenSize.X / 4f);
        Assert.True(run.Runner.m_TargetPosition < 0f);
        Assert.Equal(x, run.Runner.Transform.Position.X);
    }

    [Fact]
    public void SteeringStaysWithinTheTrackAndAWidthMarkerNarrowsIt()
    {
        using var run = new RunTrackFixture(t => t.Width(15f, 1f), autoRun: false);
        run.Drag(run.Host.Runtime.ScreenSize.X * 2f);
        Assert.Equal(TrackBuilder.DefaultHalfWidth, run.Runner.m_TargetPosition);
        // Letting go of the pointer would stop the runner, so it needs to run by itself to reach
        // the width marker at 15.
        run.Runner.m_AutoMoveForward = true;
        run.Feeder.ReleasePointer();
        run.RunPast(16f);
        Assert.Equal(1f, run.Runner.m_MaxXPosition);
        run.Drag(run.Host.Runtime.ScreenSize.X);
        Assert.Equal(1f, run.Runner.m_TargetPosition);
    }

    [Fact]
    public void NumbersAboveTheCapAddNoLegsAndComingBackDownRemovesOnlyThoseAboveTheNewNumber()
    {
        // The number goes 10, 70, 55, 45. The leg counts below hold only while MaxTentacleNum lies
        // from 45 to 55: 55 must still be at the cap, and 45 must not be above it.
        using var run = new RunTrackFixture(t => t.Door(6f, 0f, 60f).Door(14f, 0f, -15f).Door(22f, 0f, -10f), startNum: 10);
        run.RunPast(8f);
        Assert.Equal(70, run.Runner.InitNum);
        Assert.Equal(Const.DefaultTentacleNum + Const.MaxTentacleNum, run.Runner.Tentacles.Count);
        run.RunPast(16f);
        Assert.Equal(55, run.Runner.InitNum);
        Assert.Equal(Const.DefaultTentacleNum + Const.MaxTentacleNum, run.Runner.Tentacles.Count);
        run.RunPast(24f);
        Assert.Equal(45, run.Runner.InitNum);
        Assert.Equal(Const.DefaultTentacleNum + 45, run.Runner.Tentacles.Count);
    }

    [Fact]
    public void NewLegsStartOnTheTrackBesideTheRunner()
    {
        using var run = new RunTrackFixture(t => t.Door(40f, 0f, 5f), startNum: 10);
        run.RunPast(41f);
        var runner = run.Runner.Transform.Position;
        for (var i = 0; i < 5; i++)
        {
            // The position is random, so several are drawn. No frame is stepped in between, which
            // keeps the runner's position read above valid for all five.
            var start = run.Runner.GetRandomInitPos();
            Assert.InRange(start.Z, runner.Z - 1.01f, runner.Z + 1.01f);
            Assert.Equal(0f, start.Y, 3);
        }
    }

    [Fact]
    public void TheDevelopmentKeyDoesNothingOutsideADevelopmentRun()
    {
        using var run = new RunTrackFixture(_ => { }, startNum: 10, autoRun: false);
        // Press and release each get a frame of their own, so the level has the chance to see the
        // key go down and come up.
        run.Feeder.Hold(Key.S);
        run.Host.Step();
        run.Feeder.Release(Key.S);
        run.Host.Step();
        Assert.Equal(10, run.Runner.InitNum);
    }

    [Fact]
    public void TheCameraFramesTheRunnerFromBehindAndItsHeightRaisesTheSteering()
    {
        Assert.Equal(1f, InputManager.HeightFactor(6f));
        Assert.Equal(1.5f, InputManager.HeightFactor(12f));
        using var run = new RunTrackFixture(_ => { });
        run.Host.StepSeconds(1f);
        var camera = CameraControl.Inst!;
        Assert.Same(run.Runner, camera.Subject);
        var top = run.Runner.GetPlayerTop();
        Assert.True(camera.Transform.Position.Z < top.Z, "the camera is behind the runner");
        // A dot product above 0.9 allows the view to tilt about 25 degrees away from straight
        // along the track.
        Assert.True(Vector3.Dot(camera.Transform.Forward, Vector3.UnitZ) > 0.9f, "it looks along the run");
    }
}
