/*
 * Measures managed allocation on the test thread for the run camera and its steering. Frames moves
 * the runner, changes the view and works through the input devices; its first pass warms
 * everything up, and the second, with the same inputs, must allocate nothing.
 */
using System.Numerics;

namespace TentacleFeast.Game.Tests;

public sealed class RunCameraAllocationTests
{
    [Fact]
    public void FramingBlendingAndSteeringAllocateNothingInSteadyFrames()
    {
        using var run = new RunCameraFixture();
        run.Camera.Init();
        run.Input.SetReady(true);
        // An empty listener, so raising OnTouchStart has a handler to call.
        void Touched(object[] _) { }
        EvtDispatcher.AddListener(Events.OnTouchStart, Touched);
        var views = new[] { CameraAnglePreset.Side, CameraAnglePreset.Boss, CameraAnglePreset.Overhead, CameraAnglePreset.Behind };

        void Frames(int count)
        {
            for (var i = 0; i < count; i++)
            {
                // Frames 0, 60, 120 and 180 pick Side, Boss, Overhead and Behind; each half-second
                // blend ends 30 frames before the next switch.
                if (i % 60 == 0) run.Camera.SwitchCamMode(views[i / 60 % views.Length], 0.5f);
                // A drag, then the keys, then the stick, then nothing.
                switch (i % 120)
                {
                    case 0: run.Feeder.PressPointer(new Vector2(200f, 600f)); break;
                    case 30: run.Feeder.ReleasePointer(); run.Feeder.Hold(Key.A); break;
                    case 60: run.Feeder.Release(Key.A); run.Feeder.GamepadConnected = true; run.Feeder.LeftStick = new Vector2(0.8f, 0f); break;
                    case 90: run.Feeder.LeftStick = Vector2.Zero; break;
                }
                // The pointer moves in each frame, but it is pressed only in the first 30 of every
                // 120.
                run.Feeder.PointerPosition += new Vector2(3f, 0f);
                run.Runner.Transform.Position += new Vector3(0.02f, 0f, 0.1f);
                run.Host.Step();
            }
        }

        Frames(240);
        var before = GC.GetAllocatedBytesForCurrentThread();
        Frames(240);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        EvtDispatcher.RemoveListener(Events.OnTouchStart, Touched);
        // Without steering the zero above would prove little, so the runner must have received
        // both deltas and cancels.
        Assert.True(run.Runner.Deltas > 0 && run.Runner.Cancels > 0);
    }
}
