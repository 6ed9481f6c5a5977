/*
 * Checks where the run camera rig stands and which way it looks, in each view and while it changes
 * views. Most tests build a RunCameraFixture, call Init, choose a view with SwitchCamMode, move
 * the runner, step the host, and then compare the rig with sums of runner position and preset
 * offset. The order matters: the rig does not follow before Init, and its position changes only as
 * frames are stepped. A switch with time 0 takes effect at once, while a longer one blends over
 * the following frames. The tuning test registers its own scene instead, because its settings must
 * be made while the scene is being built.
 */
using System.Numerics;

namespace TentacleFeast.Game.Tests;

public sealed class RunCameraViewTests
{
    [Theory]
    [InlineData(CameraAnglePreset.Overhead)]
    [InlineData(CameraAnglePreset.Side)]
    [InlineData(CameraAnglePreset.Boss)]
    [InlineData(CameraAnglePreset.Custom)]
    public void EachViewButBehindSitsAtTheRunnerPlusItsOffsetAndLooksAtItsPoint(CameraAnglePreset view)
    {
        using var run = new RunCameraFixture();
        var added = new Vector3(0.5f, -1f, 2f);
        var lookAdded = new Vector3(1f, 0.5f, -1f);
        run.Camera.m_Offset = added;
        run.Camera.m_LookAtOffset = lookAdded;
        run.Camera.Init();
        run.Camera.SwitchCamMode(view, 0f);
        // The runner moves only after the switch, so a rig that kept the position it had at Init
        // would fail. One step is enough, as none of these four views eases.
        run.Runner.Transform.Position = new Vector3(1.5f, 2f, 30f);
        run.Host.Step();

        // Side drops the runner's X, so with the runner at (1.5, 2, 30) the followed point is (0,
        // 2, 30); the other views keep 1.5. The scene's added offsets then come on top of the
        // preset ones.
        var followed = new Vector3(view == CameraAnglePreset.Side ? 0f : 1.5f, 2f, 30f);
        VectorAssert.Near(followed + RunCameraFixture.Offset(view) + added, run.Rig.Position);
        run.AssertLooksAt(followed + RunCameraFixture.LookAt(view) + lookAdded);
    }

    [Fact]
    public void FromBehindOnlyXEasesAfterTheRunnerByAShareEachFrameAndTheLookKeepsToIt()
    {
        using var run = new RunCameraFixture();
        run.Camera.Init();
        // The runner has not moved yet, so this frame has no gap to close and the easing below
        // starts from a known X.
        run.Host.Step();
        var behind = RunCameraFixture.Offset(CameraAnglePreset.Behind);
        var look = RunCameraFixture.LookAt(CameraAnglePreset.Behind);
        VectorAssert.Near(run.Runner.Transform.Position + behind, run.Rig.Position);

        var x = run.Rig.Position.X;
        for (var frame = 0; frame < 5; frame++)
        {
            run.Runner.Transform.Position += new Vector3(0.6f, 0.1f, 0.2f);
            run.Host.Step();
            var runner = run.Runner.Transform.Position;
            // Each frame closes a fixed share of the gap that is left, measured after the runner's
            // move. The expected x builds on its own previous value, not on the rig's, so a small
            // error in the rig would not be carried into the expectation. Y and Z have no such lag
            // and are taken straight from the runner.
            x += (runner.X + behind.X - x) * CameraControl.BehindFollowFraction;
            VectorAssert.Near(new Vector3(x, runner.Y + behind.Y, runner.Z + behind.Z), run.Rig.Position);
            // The look point uses the eased x, not the runner's, so the rig slides sideways
            // without turning towards the runner.
            run.AssertLooksAt(new Vector3(x + look.X, runner.Y + look.Y, runner.Z + look.Z));
        }
        // Five moves of 0.6 put the runner at X 3, so the rig must still be below 2. This fails if
        // the follow share is raised so far that the lag vanishes.
        Assert.True(run.Rig.Position.X < run.Runner.Transform.Position.X - 1f, "x lags behind the runner");
    }

    /// <summary>
    /// Side holds X with the flag off; the other three need m_LockCameraPosition.
    /// </summary>
    [Theory]
    [InlineData(CameraAnglePreset.Side, false)]
    [InlineData(CameraAnglePreset.Behind, true)]
    [InlineData(CameraAnglePreset.Overhead, true)]
    [InlineData(CameraAnglePreset.Boss, true)]
    public void LockedViewsIgnoreTheRunnersX(CameraAnglePreset view, bool lockedOnTheScene)
    {
        using var run = new RunCameraFixture();
        run.Camera.m_LockCameraPosition = lockedOnTheScene;
        run.Camera.Init();
        run.Camera.SwitchCamMode(view, 0f);
        // The long run lets any easing settle, so that movement seen later can come only from the
        // runner's sidestep.
        run.Host.Step(200);
        var centred = run.Rig.Position;
        var forward = run.Rig.Forward;
        Assert.Equal(RunCameraFixture.Offset(view).X, centred.X, 3);

        run.Runner.Transform.Position += new Vector3(2.4f, 0f, 0f);
        // Thirty frames rather than one, so that even a slow sideways drift would add up and show.
        run.Host.Step(30);
        VectorAssert.Near(centred, run.Rig.Position);
        VectorAssert.Near(forward, run.Rig.Forward);
    }

    [Fact]
    public void TheCameraHoldsStillUntilTheLevelInitialisesIt()
    {
        using var run = new RunCameraFixture();
        var built = run.Rig.Position;
        // Build already places the rig behind the runner, so the scene has a sensible view before
        // Init.
        VectorAssert.Near(run.Runner.Transform.Position + RunCameraFixture.Offset(CameraAnglePreset.Behind), built);

        run.Runner.Transform.Position += new Vector3(0f, 0f, 5f);
        run.Host.Step(10);
        VectorAssert.Near(built, run.Rig.Position);
        Assert.Null(run.Camera.m_Transform);

        run.Camera.Init();
        run.Host.Step();
        Assert.Same(run.Rig, run.Camera.m_Transform);
        Assert.Equal(CameraControl.TargetLayerMask, run.Camera.TargetLayer);
        Assert.Equal(CameraControl.CamPlaneLayerMask, run.Camera.CamPlaneLayer);
        // The 5 units the runner gained while the camera was held are caught up in one frame,
        // because Z is not eased.
        Assert.Equal(run.Runner.Transform.Position.Z + RunCameraFixture.Offset(CameraAnglePreset.Behind).Z, run.Rig.Position.Z, 4);
    }

    [Fact]
    public void WithoutARunnerOrOnceItIsGoneTheCameraFramesTheTrackStart()
    {
        // The fixture still creates the runner but builds the rig with no subject, which lets the
        // test attach it later.
        using var run = new RunCameraFixture(withSubject: false);
        run.Camera.Init();
        run.Camera.SwitchCamMode(CameraAnglePreset.Boss, 0f);
        run.Host.Step();
        VectorAssert.Near(CameraControl.UnfollowedPoint + RunCameraFixture.Offset(CameraAnglePreset.Boss), run.Rig.Position);

        run.Camera.Subject = run.Runner;
        run.Host.Step();
        VectorAssert.Near(run.Runner.Transform.Position + RunCameraFixture.Offset(CameraAnglePreset.Boss), run.Rig.Position);

        // Subject is not cleared here, so the rig has to notice by itself that its runner was
        // destroyed and return to UnfollowedPoint.
        GameObject.Destroy(run.Runner.GameObject);
        run.Host.Step(2);
        VectorAssert.Near(CameraControl.UnfollowedPoint + RunCameraFixture.Offset(CameraAnglePreset.Boss), run.Rig.Position);
    }

    [Fact]
    public void ABlendEasesBetweenTheViewsAndASwitchWithNoTimeEndsItAtOnce()
    {
        using var run = new RunCameraFixture();
        run.Camera.Init();
        var behind = RunCameraFixture.Offset(CameraAnglePreset.Behind);
        var side = RunCameraFixture.Offset(CameraAnglePreset.Side);
        run.Camera.SwitchCamMode(CameraAnglePreset.Side, 0.5f);
        // Starting a blend does not move the offset; it still holds the old view until a frame is
        // stepped.
        Assert.Equal(behind, run.Camera.Offset);

        run.Host.Step(15);
        // Fifteen frames are half of the 0.5 s blend, and OutQuad gives 1 - 0.5 * 0.5 = 0.75
        // there, so the offset is already three quarters of the way to Side.
        var eased = Easing.Evaluate(Ease.OutQuad, 0.5f);
        Assert.Equal(eased, run.Camera.Scale, 3);
        VectorAssert.Near(Vector3.Lerp(behind, side, eased), run.Camera.Offset);
        VectorAssert.Near(
            Vector3.Lerp(RunCameraFixture.LookAt(CameraAnglePreset.Behind), RunCameraFixture.LookAt(CameraAnglePreset.Side), eased),
            run.Camera.LookAtOffset);
        // The view blended to decides the lock and the placement, from the first frame of the blend.
        var runner = run.Runner.Transform.Position;
        VectorAssert.Near(new Vector3(0f, runner.Y, runner.Z) + run.Camera.Offset, run.Rig.Position);

        run.Camera.SwitchCamMode(CameraAnglePreset.Boss, 0f);
        Assert.Equal(1f, run.Camera.Scale);
        Assert.Equal(RunCameraFixture.Offset(CameraAnglePreset.Boss), run.Camera.Offset);
        // A full second outlasts the abandoned 0.5 s blend; if that were still running, it would
        // overwrite Scale and pull the offset away from Boss.
        run.Host.Step(60);
        Assert.Equal(1f, run.Camera.Scale);
        VectorAssert.Near(runner + RunCameraFixture.Offset(CameraAnglePreset.Boss), run.Rig.Position);
    }

    [Fact]
    public void SwitchingMidBlendJumpsToThePreviousTargetViewAndBlendsFromThere()
    {
        using var run = new RunCameraFixture();
        run.Camera.Init();
        run.Camera.SwitchCamMode(CameraAnglePreset.Side, 0.5f);
        run.Host.StepSeconds(0.25f);
        run.Camera.SwitchCamMode(CameraAnglePreset.Boss, 0.5f);

        // The second switch starts from the complete Side view, not from the partly blended offset
        // on screen, so the offset jumps before any frame is stepped.
        Assert.Equal(CameraAnglePreset.Side, run.Camera.OldCameraAnglePreset);
        Assert.Equal(RunCameraFixture.Offset(CameraAnglePreset.Side), run.Camera.Offset);
        // 0.6 s outlasts the 0.5 s blend, so the offset can be compared exactly with the Boss
        // preset.
        run.Host.StepSeconds(0.6f);
        Assert.Equal(RunCameraFixture.Offset(CameraAnglePreset.Boss), run.Camera.Offset);
        Assert.Equal(CameraAnglePreset.Boss, run.Camera.m_CameraAnglePreset);
    }

    [Fact]
    public void TuningModeSetOnTheSceneStaysOnAndItsValuesStandInForTheBlend()
    {
        using var host = new GameTestHost();
        CameraControl? built = null;
        host.Runtime.Scenes.Register("Tuned", runtime =>
        {
            built = RunCameraRig.Build(runtime);
            // The view is chosen before the tuning values are written, since a switch in tuning
            // mode replaces them, as the end of this test shows.
            built.SwitchCamMode(CameraAnglePreset.Boss, 0f);
            built.IsTest = true;
            built._TestOffset = new Vector3(1f, 6f, -3f);
            built._TestLookAtOffset = new Vector3(0f, -1f, 4f);
            built.Init();
        });
        host.Runtime.Scenes.Load("Tuned");
        host.Step(2);
        Assert.NotNull(built);
        Assert.True(built!.IsTest);
        // With no runner the base is UnfollowedPoint, and the offset is the tuned (1, 6, -3)
        // rather than the Boss preset.
        VectorAssert.Near(CameraControl.UnfollowedPoint + new Vector3(1f, 6f, -3f), built.Transform.Position);

        // A switch copies the new view into the test values, ready to be tuned from there.
        built.SwitchCamMode(CameraAnglePreset.Overhead, 1f);
        Assert.Equal(RunCameraFixture.Offset(CameraAnglePreset.Overhead), built._TestOffset);
        Assert.Equal(RunCameraFixture.LookAt(CameraAnglePreset.Overhead), built._TestLookAtOffset);
        // The switch asked for a one-second blend, yet a single frame puts the rig at the full
        // Overhead offset, because the test values are used in place of the blended ones.
        host.Step();
        VectorAssert.Near(CameraControl.UnfollowedPoint + RunCameraFixture.Offset(CameraAnglePreset.Overhead), built.Transform.Position);
    }
}
