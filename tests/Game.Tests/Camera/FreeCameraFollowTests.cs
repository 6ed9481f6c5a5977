/*
 * Checks how the free camera rig follows its player, using a fixture that places both in a
 * headless runtime. The expected position is the ground point under the player plus the view's
 * offset; with smoothing the rig closes part of the gap each frame, without it the rig is there
 * after one frame. Tests that need an exact position therefore turn smoothing off.
 */
using System.Numerics;

namespace TentacleFeast.Game.Tests;

public sealed class FreeCameraFollowTests
{
    [Fact]
    public void SmoothedFollowClosesTheStrengthTimesFrameTimeShareOfTheGapEachFrameAndConverges()
    {
        using var rig = new FreeCameraFixture(smooth: true);
        rig.Host.Step();
        rig.Player.Position = new Vector3(20f, 0f, 12f);
        var target = rig.Framed(FreeCameraFixture.NormalOffset);

        var before = Vector3.Distance(rig.Rig.Position, target);
        rig.Host.Step();
        var after = Vector3.Distance(rig.Rig.Position, target);
        // One frame removes the share frame time * strength of the gap. At 1/60 s a strength of 6,
        // for example, would leave 0.9 of it.
        Assert.Equal(before * (1f - GameTestHost.Frame * FreeCameraControl.DefaultSmoothStrength), after, 3);

        rig.Host.StepSeconds(2f);
        VectorAssert.Near(target, rig.Rig.Position, 1e-2f);
        VectorAssert.SameRotation(EulerMath.FromEulerDegrees(60f, 0f, 0f), rig.Rig.LocalRotation);
    }

    [Fact]
    public void UnsmoothedFollowFramesTheGroundPointBelowTheTargetEveryFrame()
    {
        using var rig = new FreeCameraFixture(smooth: false);
        rig.Host.Runtime.Scenes.Active.Environment.GroundHeight = 0.5f;
        rig.Player.Position = new Vector3(-7f, 4f, 30f);
        rig.Host.Step();

        // The height of the target does not lift the camera; the ground it stands over does.
        VectorAssert.Near(new Vector3(-7f, 0.5f, 30f) + FreeCameraFixture.NormalOffset, rig.Rig.Position);
    }

    [Fact]
    public void BuiltRigFramesItsTargetBeforeTheFirstFrameAndPutsPlayerPointOnIt()
    {
        using var rig = new FreeCameraFixture();
        VectorAssert.Near(rig.Framed(FreeCameraFixture.NormalOffset), rig.Rig.Position);
        Assert.Same(rig.Control.Cam, Camera.Main);
        Assert.NotNull(rig.Control.PlayerPoint);
        Assert.Same(rig.Rig, rig.Control.PlayerPoint!.Parent);

        // The point is a child of the rig, but after a frame it must stand at the player's real
        // position, height included.
        rig.Host.Step();
        VectorAssert.Near(rig.Player.Position, rig.Control.PlayerPoint.Position, 1e-2f);
    }

    [Fact]
    public void NewestRigIsTheInstanceAndADestroyedOneIsNoLongerReachable()
    {
        using var rig = new FreeCameraFixture();
        var second = TentacleFeast.Content.Cameras.FreeCameraRig.Build(rig.Host.Runtime, rig.Player);
        Assert.Same(second, FreeCameraControl.Inst);

        GameObject.Destroy(second.GameObject);
        // Destruction shows after a step. The instance is then null and does not fall back to the
        // first rig, which still exists.
        rig.Host.Step();
        Assert.Null(FreeCameraControl.Inst);
    }

    [Fact]
    public void ALostTargetLeavesTheRigWhereItIs()
    {
        // Without smoothing, a rig that went on following some default position would jump at
        // once, so even a brief error would show.
        using var rig = new FreeCameraFixture(smooth: false);
        rig.Host.Step();
        var resting = rig.Rig.Position;
        GameObject.Destroy(rig.Player.GameObject);
        rig.Host.Step(5);
        Assert.Equal(resting, rig.Rig.Position);
    }
}
