/*
 * Tests the view planes that the rig holds and the visibility check on boxes. After each frame the
 * first test compares FrustumPlanes with planes calculated anew from the camera, so planes taken
 * before the camera's last movement of that frame would show up as a difference.
 */
using System.Numerics;

namespace TentacleFeast.Game.Tests;

public sealed class FreeCameraFrustumTests
{
    [Fact]
    public void PlanesMatchTheCameraAsDrawnEveryFrameWhileFollowingGlidingAndShaking()
    {
        using var rig = new FreeCameraFixture();
        var expected = new Plane[Frustum.PlaneCount];
        rig.Control.ShakeCam();
        for (var frame = 0; frame < 90; frame++)
        {
            // Halfway through the one-second shake the rig changes from following to a half-second
            // glide. The glide's callback starts following again near frame 60, so the last frames
            // cover the way back to the player.
            if (frame == 30)
            {
                rig.Control.StopFollow();
                rig.Control.MoveTo(new Vector3(-20f, 0f, 15f), 0.5f, rig.Control.StartFollow);
            }
            rig.Player.Position += new Vector3(0.1f, 0f, 0.05f);
            rig.Host.Step();

            rig.Control.Cam!.CalculateFrustumPlanes(expected);
            for (var i = 0; i < Frustum.PlaneCount; i++)
            {
                VectorAssert.Near(expected[i].Normal, rig.Control.FrustumPlanes[i].Normal, 1e-5f);
                Assert.Equal(expected[i].D, rig.Control.FrustumPlanes[i].D, 4);
            }
        }
    }

    [Fact]
    public void TheFollowedTargetIsInViewAndWhatIsBehindOrFarAsideIsNot()
    {
        using var rig = new FreeCameraFixture(smooth: false);
        rig.Host.Step();
        var enemyBox = new Vector3(2f);
        var player = rig.Player.Position;

        Assert.True(rig.Control.IsInView(player, enemyBox));
        Assert.False(rig.Control.IsInView(rig.Rig.Position + new Vector3(0f, 0f, -10f), enemyBox));
        Assert.False(rig.Control.IsInView(player + new Vector3(60f, 0f, 0f), enemyBox));
        // A box straddling the edge of the view still counts as seen.
        var edge = rig.Control.Cam!.ScreenToWorldPoint(new Vector3(0f, 480f, 15f));
        // The left edge of the screen is x = 0. Even if 2 is the full width, the box reaches 1 to
        // each side, so a centre 0.9 beyond the edge leaves 0.1 of it in view.
        Assert.True(rig.Control.IsInView(edge - rig.Rig.Right * 0.9f, enemyBox));
    }
}
