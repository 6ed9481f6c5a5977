/*
 * Freezes the clock during camera motion, steps frames, compares positions, then lets time run
 * again and checks that the motion reaches its end. Smoothing, glide, blend and shake advance by
 * game time and so hold still; an unsmoothed rig is placed outright each frame and keeps up with
 * its target.
 */
using System.Numerics;

namespace TentacleFeast.Game.Tests;

/// <summary>While the game is frozen (an advertisement, the bank result) everything on game time holds still.</summary>
public sealed class FreeCameraTimeScaleTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AtTimeScaleZeroSmoothingHoldsTheRigAndAnUnsmoothedRigStillFramesItsTarget(bool smooth)
    {
        using var rig = new FreeCameraFixture(smooth);
        rig.Host.StepSeconds(2f);
        var resting = rig.Rig.Position;
        rig.SetTimeScale(0f);
        rig.Player.Position = new Vector3(30f, 0f, 30f);
        rig.Host.Step(30);

        // The smoothed share of the gap is frame time times strength, which is zero on a frozen
        // clock.
        if (smooth) Assert.Equal(resting, rig.Rig.Position);
        else VectorAssert.Near(rig.Framed(FreeCameraFixture.NormalOffset), rig.Rig.Position);

        rig.SetTimeScale(1f);
        rig.Host.StepSeconds(2f);
        VectorAssert.Near(rig.Framed(FreeCameraFixture.NormalOffset), rig.Rig.Position, 1e-2f);
    }

    [Fact]
    public void GlideBlendAndShakeFreezeAtTimeScaleZeroAndFinishAfterwards()
    {
        using var rig = new FreeCameraFixture();
        var spot = new Vector3(40f, 0f, 25f);
        var arrived = 0;
        rig.Control.SwitchCamMode(FreeCameraType.Focus, 1f);
        rig.Control.StopFollow();
        rig.Control.MoveTo(spot, 1f, () => arrived++);
        rig.Control.ShakeCam();
        rig.Host.StepSeconds(0.5f);

        rig.SetTimeScale(0f);
        var rigAt = rig.Rig.Position;
        var camAt = rig.Cam.LocalPosition;
        var scale = rig.Control.Scale;
        // 300 frames would be 5 s of running time, far more than the half second each motion has
        // left.
        rig.Host.Step(300);
        Assert.Equal(0, arrived);
        Assert.Equal(rigAt, rig.Rig.Position);
        Assert.Equal(camAt, rig.Cam.LocalPosition);
        Assert.Equal(scale, rig.Control.Scale);

        rig.SetTimeScale(1f);
        // Half a second was left of each motion; the extra 0.1 s is margin, and the frozen frames
        // count for nothing.
        rig.Host.StepSeconds(0.6f);
        Assert.Equal(1, arrived);
        Assert.Equal(1f, rig.Control.Scale);
        Assert.Equal(Vector3.Zero, rig.Cam.LocalPosition);
        VectorAssert.Near(spot + FreeCameraFixture.PresetOffset(FreeCameraType.Focus), rig.Rig.Position);
    }
}
