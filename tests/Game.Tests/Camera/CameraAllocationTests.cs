/*
 * Measures managed allocation on the test thread while the player moves, two cameras follow, the
 * free camera blends and shakes, and a box is tested against its view. An identical pass of 240
 * frames runs first, so one-time allocations fall outside the measured pass.
 */
using System.Numerics;

namespace TentacleFeast.Game.Tests;

public sealed class CameraAllocationTests
{
    [Fact]
    public void FollowingBlendingShakingAndCullingAllocateNothingInSteadyFrames()
    {
        using var rig = new FreeCameraFixture(smooth: true);
        var follow = new GameObject("Follower").AddComponent<CameraFollow>();
        follow.player = rig.Player;
        follow.offset = new Vector3(0f, 5f, -5f);
        var step = new Vector3(0.05f, 0f, 0.02f);
        var box = new Vector3(2f);
        var seen = 0;

        void Frames(int count)
        {
            for (var i = 0; i < count; i++)
            {
                // Shakes overlap, so the warm-up meets a shake cut short by the next one.
                if (i % 40 == 0) rig.Control.ShakeCam();
                // In each pass frame 0 switches to Focus, 90 to Normal and 180 to Focus; a blend
                // lasts 30 frames.
                if (i % 90 == 0) rig.Control.SwitchCamMode(i % 180 == 0 ? FreeCameraType.Focus : FreeCameraType.Normal, 0.5f);
                rig.Player.Position += step;
                rig.Host.Step();
                if (rig.Control.IsInView(rig.Player.Position, box)) seen++;
            }
        }

        Frames(240);
        var before = GC.GetAllocatedBytesForCurrentThread();
        Frames(240);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Two passes of 240 frames: the player must be in view in each frame.
        Assert.Equal(480, seen);
    }
}
