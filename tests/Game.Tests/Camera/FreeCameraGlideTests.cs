/*
 * Tests MoveTo, the timed glide of the rig to a spot. Following is stopped first, then the glide
 * runs on game time, ends at the spot plus the current view's offset and calls back once. The
 * other tests cover the return to the player, a view switch under way and a glide replaced by
 * another.
 */
using System.Numerics;

namespace TentacleFeast.Game.Tests;

public sealed class FreeCameraGlideTests
{
    private static readonly Vector3 Spot = new(40f, 0f, 25f);

    [Fact]
    public void GlideTakesItsTimeEndsFramingTheSpotAndCallsBackOnce()
    {
        using var rig = new FreeCameraFixture();
        rig.Host.Step();
        var calls = 0;
        rig.Control.StopFollow();
        rig.Control.MoveTo(Spot, 1f, () => calls++);

        var frames = rig.Host.StepUntil(() => calls > 0, 120, "The glide's callback");
        Assert.InRange(frames, 59, 61);
        VectorAssert.Near(Spot + FreeCameraFixture.NormalOffset, rig.Rig.Position);

        rig.Host.StepSeconds(1f);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void DuringAGlideThePlayerIsNotFollowedAndStartFollowEasesBackFromWhereTheGlideLeftTheRig()
    {
        using var rig = new FreeCameraFixture(smooth: true);
        rig.Host.Step();
        rig.Control.StopFollow();
        rig.Control.MoveTo(Spot, 0.5f, null);
        rig.Player.Position = new Vector3(-10f, 0f, -10f);
        // Three times the glide's length, so a rig that still followed the player would have left
        // the spot by now.
        rig.Host.StepSeconds(1.5f);
        var glideEnd = Spot + FreeCameraFixture.NormalOffset;
        VectorAssert.Near(glideEnd, rig.Rig.Position);

        rig.Control.StartFollow();
        Assert.False(rig.Control.IsMoveing);
        rig.Host.Step();
        var home = rig.Framed(FreeCameraFixture.NormalOffset);
        var share = GameTestHost.Frame * FreeCameraControl.DefaultSmoothStrength;
        // The first followed frame covers only the smoothing share of the way home, measured from
        // the glide's end. A rig that snapped home, or went on from where it stood before the
        // glide, would miss this point.
        VectorAssert.Near(Vector3.Lerp(glideEnd, home, share), rig.Rig.Position);

        rig.Host.StepSeconds(2f);
        VectorAssert.Near(home, rig.Rig.Position, 1e-2f);
    }

    [Fact]
    public void GlideFramesTheSpotInTheCurrentViewWithTheRigOffset()
    {
        using var rig = new FreeCameraFixture();
        rig.Control.m_Offset = new Vector3(0f, 2f, 0f);
        rig.Control.SwitchCamMode(FreeCameraType.Focus, 1f);
        rig.Control.StopFollow();
        rig.Control.MoveTo(Spot, 0.25f, null);
        // The glide is over after 0.25 s, while the one-second view blend is still running at 0.5
        // s. A glide aimed at the blended offset would therefore end elsewhere.
        rig.Host.StepSeconds(0.5f);

        // The view switched to, not the half-blended look.
        VectorAssert.Near(Spot + FreeCameraFixture.PresetOffset(FreeCameraType.Focus) + new Vector3(0f, 2f, 0f), rig.Rig.Position);
    }

    [Fact]
    public void ANewGlideReplacesTheRunningOneAndOnlyItsCallbackRuns()
    {
        using var rig = new FreeCameraFixture();
        rig.Control.StopFollow();
        var first = 0;
        var second = 0;
        rig.Control.MoveTo(Spot, 1f, () => first++);
        rig.Host.StepSeconds(0.5f);
        var other = new Vector3(-30f, 0f, 5f);
        rig.Control.MoveTo(other, 1f, () => second++);
        // Two seconds in all, past the end of both glides, so the first callback stays unrun only
        // because its glide was dropped.
        rig.Host.StepSeconds(1.5f);

        Assert.Equal(0, first);
        Assert.Equal(1, second);
        VectorAssert.Near(other + FreeCameraFixture.NormalOffset, rig.Rig.Position);
    }
}
