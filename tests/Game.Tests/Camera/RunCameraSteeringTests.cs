/*
 * Feeds pointer, key and stick input through InputManager and checks what reaches the recording
 * runner, frame by frame. A frame with input calls SetDeltaPosition, even with zero, and a frame
 * without it calls CancelMovement, while a manager that is not ready calls neither. The tests
 * therefore count calls as well as summing the deltas. The rest cover how the camera's height
 * scales steering, the touch event the camera raises and the single InputManager instance.
 */
using System.Numerics;

namespace TentacleFeast.Game.Tests;

public sealed class RunCameraSteeringTests
{
    /// <summary>
    /// The steering is the pointer's x movement since the previous frame, divided by the screen
    /// width and doubled. The first frame of a touch has no previous position to measure from, so
    /// it reports a delta of zero.
    /// </summary>
    [Fact]
    public void ADragSteersByItsShareOfTheScreenWidthTimesTwoAndTheTouchFrameMovesNothing()
    {
        using var run = new RunCameraFixture();
        run.Input.SetReady(true);
        run.Feeder.PressPointer(new Vector2(100f, 500f));
        run.Host.Step();
        Assert.Equal(1, run.Runner.Deltas);
        Assert.Equal(0f, run.Runner.LastDelta);

        // The finger moves 54 across and 80 vertically, and only the 54 shows up in the delta.
        run.Feeder.PointerPosition = new Vector2(154f, 420f);
        run.Host.Step();
        Assert.Equal(54f / run.ScreenWidth * 2f, run.Runner.LastDelta, 5);

        // A finger at rest still counts as down: the runner keeps running, steering by nothing.
        run.Host.Step();
        Assert.Equal(0f, run.Runner.LastDelta);
        // Measured from the last frame's 154, not from the press at 100: 10 - 154 = -144.
        run.Feeder.PointerPosition = new Vector2(10f, 420f);
        run.Host.Step();
        Assert.Equal(-144f / run.ScreenWidth * 2f, run.Runner.LastDelta, 5);
        Assert.Equal(0, run.Runner.Cancels);
    }

    [Fact]
    public void ANewTouchFarFromWhereTheLastEndedDoesNotJumpTheRunner()
    {
        using var run = new RunCameraFixture();
        run.Input.SetReady(true);
        run.Feeder.PressPointer(new Vector2(400f, 500f));
        run.Host.Step(3);
        run.Feeder.ReleasePointer();
        run.Host.Step();

        run.Feeder.PressPointer(new Vector2(60f, 500f));
        run.Host.Step();
        // The sum is checked instead of the last delta, so a jump in any frame so far would show.
        // Carrying on from 400 would have given -340.
        Assert.Equal(0f, run.Runner.DeltaSum);

        // Up and down again inside one frame, somewhere else: still a new touch.
        run.Feeder.ReleasePointer();
        // No step runs between release and press, so the pointer is down in both frames the
        // manager sees. Comparing only the held state would read this as a drag from 60 to 500.
        run.Feeder.PressPointer(new Vector2(500f, 500f));
        run.Host.Step();
        Assert.Equal(0f, run.Runner.DeltaSum);
        run.Feeder.PointerPosition = new Vector2(527f, 500f);
        run.Host.Step();
        Assert.Equal(27f / run.ScreenWidth * 2f, run.Runner.DeltaSum, 5);
    }

    [Fact]
    public void ReleasingTheFingerCancelsTheMovementEveryFrameUntilTheNextTouch()
    {
        using var run = new RunCameraFixture();
        run.Input.SetReady(true);
        run.Feeder.PressPointer(new Vector2(200f, 500f));
        run.Host.Step(2);
        run.Feeder.ReleasePointer();
        // Clears the two frames of the touch before any frame runs with the finger up, so the
        // counts below belong to the release alone.
        run.Runner.Forget();

        run.Host.Step(5);
        Assert.Equal(5, run.Runner.Cancels);
        Assert.Equal(0, run.Runner.Deltas);

        run.Feeder.PressPointer(new Vector2(300f, 500f));
        run.Host.Step();
        Assert.Equal(5, run.Runner.Cancels);
        Assert.Equal(1, run.Runner.Deltas);
        Assert.Equal(0f, run.Runner.LastDelta);
    }

    [Fact]
    public void NothingSteersWhileNotReadyAndAFingerAlreadyDownDoesNotJumpWhenReady()
    {
        using var run = new RunCameraFixture();
        Assert.False(run.Input.IsReady);
        run.Feeder.PressPointer(new Vector2(100f, 500f));
        run.Host.Step();
        run.Feeder.PointerPosition = new Vector2(300f, 500f);
        run.Host.Step(3);
        run.Feeder.ReleasePointer();
        run.Host.Step(3);
        // Both counters only grow, so a zero sum means neither call was made, whether the finger
        // was down, moving or up.
        Assert.Equal(0, run.Runner.Deltas + run.Runner.Cancels);

        // Ready while the finger is down (the start button took the press): steering starts from where it is.
        run.Feeder.PressPointer(new Vector2(100f, 500f));
        run.Host.Step();
        // Readiness comes between the frame that saw 100 and the move to 250, so a position
        // remembered from before would show as a drag of 150.
        run.Input.SetReady(true);
        run.Feeder.PointerPosition = new Vector2(250f, 500f);
        run.Host.Step();
        Assert.Equal(0f, run.Runner.DeltaSum);

        // Play ended mid-drag, then turned on again later: no jump across what the finger did meanwhile.
        run.Input.SetReady(false);
        run.Feeder.PointerPosition = new Vector2(480f, 500f);
        run.Host.Step(3);
        // The count so far is kept to show that the first ready frame does report to the runner,
        // with a delta of zero, and is not merely skipped.
        var told = run.Runner.Deltas;
        run.Input.SetReady(true);
        run.Host.Step();
        Assert.Equal(told + 1, run.Runner.Deltas);
        Assert.Equal(0f, run.Runner.DeltaSum);
    }

    /// <summary>
    /// Sixty steps make one second, so the deltas add up to the per-second rate with the key's
    /// sign. The forward keys add up to zero but still make 60 calls, which is what sets running
    /// straight apart from having no input.
    /// </summary>
    [Theory]
    [InlineData(Key.D, 1f)]
    [InlineData(Key.Right, 1f)]
    [InlineData(Key.A, -1f)]
    [InlineData(Key.Left, -1f)]
    [InlineData(Key.W, 0f)]
    [InlineData(Key.Up, 0f)]
    public void KeysSteerAtASteadyRateAndForwardKeysRunWithoutSteering(Key key, float direction)
    {
        using var run = new RunCameraFixture();
        run.Input.SetReady(true);
        run.Feeder.Hold(key);
        run.Host.Step(60);
        Assert.Equal(60, run.Runner.Deltas);
        Assert.Equal(0, run.Runner.Cancels);
        Assert.Equal(direction * InputManager.KeySteeringPerSecond, run.Runner.DeltaSum, 3);

        run.Feeder.Release(key);
        run.Host.Step();
        Assert.Equal(1, run.Runner.Cancels);
    }

    /// <summary>
    /// Holding S gives the same result as holding nothing: a cancel in each of the ten frames.
    /// </summary>
    [Fact]
    public void TheBackKeyAloneIsNoInput()
    {
        using var run = new RunCameraFixture();
        run.Input.SetReady(true);
        run.Feeder.Hold(Key.S);
        run.Host.Step(10);
        Assert.Equal(10, run.Runner.Cancels);
        Assert.Equal(0, run.Runner.Deltas);
    }

    /// <summary>
    /// The expected shares fit a dead zone of 0.2 with the remaining travel stretched back to the
    /// full range: (0.6 - 0.2) / 0.8 = 0.5, a full push stays 1, and 0.15 gives nothing.
    /// </summary>
    [Theory]
    [InlineData(0.6f, 0f, 0.5f)]
    [InlineData(-1f, 0f, -1f)]
    [InlineData(0.15f, 0f, 0f)]
    public void TheStickSteersPastItsDeadZone(float x, float y, float expectedShare)
    {
        using var run = new RunCameraFixture();
        run.Input.SetReady(true);
        run.Feeder.GamepadConnected = true;
        run.Feeder.LeftStick = new Vector2(x, y);
        run.Host.Step(60);
        Assert.Equal(expectedShare * InputManager.KeySteeringPerSecond, run.Runner.DeltaSum, 3);
        // Inside the dead zone the stick counts as no input, so each of the 60 frames cancels;
        // outside it none does.
        Assert.Equal(expectedShare == 0f ? 60 : 0, run.Runner.Cancels);
    }

    [Fact]
    public void TheFingerTakesOverFromTheKeys()
    {
        using var run = new RunCameraFixture();
        run.Input.SetReady(true);
        run.Feeder.Hold(Key.D);
        run.Feeder.PressPointer(new Vector2(300f, 500f));
        run.Host.Step();
        run.Feeder.PointerPosition = new Vector2(273f, 500f);
        run.Host.Step();
        Assert.Equal(-27f / run.ScreenWidth * 2f, run.Runner.LastDelta, 5);
        // The sum equals the single drag of 273 - 300 = -27, so the held D added nothing, not even
        // in the frame the finger went down.
        Assert.Equal(-27f / run.ScreenWidth * 2f, run.Runner.DeltaSum, 5);
    }

    /// <summary>
    /// The factor is 1 up to a height of 6, rises in a straight line to 1.5 at 12 and stays there.
    /// At 9 it is 1 + 0.5 * 3 / 6 = 1.25, so a delta of 0.2 shifts the target by 0.2 * 4 * 1.25 =
    /// 1.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(6f, 1f)]
    [InlineData(9f, 1.25f)]
    [InlineData(12f, 1.5f)]
    [InlineData(30f, 1.5f)]
    public void SteeringGrowsWithTheCameraHeightFromSixToTwelve(float height, float factor)
    {
        Assert.Equal(factor, InputManager.HeightFactor(height), 5);
        Assert.Equal(0.2f * 4f * factor, InputManager.SteeringTargetShift(0.2f, height), 5);
    }

    /// <summary>
    /// The Boss case works out the camera's height as the runner's top at 1.2 plus 8, which is 9.2
    /// and gives a factor of about 1.27. Changing that view's offset in the presets means changing
    /// this number too.
    /// </summary>
    [Theory]
    [InlineData(CameraAnglePreset.Behind, 1f)]
    [InlineData(CameraAnglePreset.Boss, 1f + 0.5f * (1.2f + 8f - 6f) / 6f)]
    [InlineData(CameraAnglePreset.Overhead, 1.5f)]
    public void TheRunCamerasHeightSetsTheFactorAsItsViewChanges(CameraAnglePreset view, float factor)
    {
        using var run = new RunCameraFixture();
        run.Camera.Init();
        run.Camera.SwitchCamMode(view, 0f);
        run.Host.Step();
        // The runner's top stands at 1.2: from behind the camera is below 6, from overhead above 12.
        Assert.Equal(factor, InputManager.HeightFactor(run.Camera.GetH()), 5);
        Assert.Equal(run.Rig.Position.Y, run.Camera.GetH());
    }

    /// <summary>
    /// The event repeats while the finger is held: the two frames before the press and the three
    /// after the release add nothing to the four between.
    /// </summary>
    [Fact]
    public void TheRunCameraReportsATouchEveryFrameTheFingerIsDown()
    {
        using var run = new RunCameraFixture();
        var touches = 0;
        void Count(object[] _) => touches++;
        EvtDispatcher.AddListener(Events.OnTouchStart, Count);
        run.Host.Step(2);
        run.Feeder.PressPointer(new Vector2(100f, 100f));
        run.Host.Step(4);
        run.Feeder.ReleasePointer();
        run.Host.Step(3);
        // The listener is registered with a static dispatcher, so it comes off before the
        // assertion; a wrong count then cannot leave it behind.
        EvtDispatcher.RemoveListener(Events.OnTouchStart, Count);
        Assert.Equal(4, touches);
    }

    /// <summary>
    /// Only the surplus component goes. Its game object stays active, and the first manager remains
    /// the instance.
    /// </summary>
    [Fact]
    public void ASecondInputManagerRemovesItself()
    {
        using var run = new RunCameraFixture();
        var second = new GameObject("Another").AddComponent<InputManager>();
        run.Host.Step();
        Assert.False(second.IsAlive);
        Assert.Same(run.Input, InputManager.Instance);
        Assert.True(second.GameObject.ActiveSelf);
    }
}
