/*
 * Checks the relay component on the camera: MoveTo carries the camera to a point in about a second
 * and then runs the given action, a later move drops the earlier one with its action, and
 * SetTarget keeps the very objects it is given.
 */
using System.Numerics;

namespace TentacleFeast.Game.Tests;

public sealed class CamEventPermeateTests
{
    [Fact]
    public void MoveGlidesTheCameraInASecondThenRunsItsActionOnce()
    {
        using var rig = new FreeCameraFixture();
        var relay = rig.Cam.GameObject.AddComponent<CamEventPermeate>();
        var spot = new Vector3(8f, 18f, -4f);
        var done = 0;
        relay.MoveTo(spot, () => done++);

        var frames = rig.Host.StepUntil(() => done > 0, 120, "The camera move");
        // One second is 60 frames of 1/60 s; one frame either way is allowed for rounding.
        Assert.InRange(frames, 59, 61);
        VectorAssert.Near(spot, rig.Cam.Position);
        rig.Host.StepSeconds(1f);
        Assert.Equal(1, done);
    }

    [Fact]
    public void ANewMoveReplacesTheRunningOneAndAbsentActionsAreFine()
    {
        using var rig = new FreeCameraFixture();
        var relay = rig.Cam.GameObject.AddComponent<CamEventPermeate>();
        var first = 0;
        relay.MoveTo(new Vector3(50f, 10f, 50f), () => first++);
        rig.Host.StepSeconds(0.5f);
        relay.MoveTo(new Vector3(0f, 30f, 0f), null);
        // In all 1.7 s pass, beyond the 1 s the first move needed, so its action stays unrun only
        // because the move was replaced.
        rig.Host.StepSeconds(1.2f);

        Assert.Equal(0, first);
        VectorAssert.Near(new Vector3(0f, 30f, 0f), rig.Cam.Position);
    }

    [Fact]
    public void SetTargetKeepsTheTargetAndTheAction()
    {
        using var host = new GameTestHost();
        var relay = new GameObject("Cam").AddComponent<CamEventPermeate>();
        var target = new GameObject("Pad");
        Action action = () => { };
        relay.SetTarget(target, action);
        Assert.Same(target, relay.Target);
        Assert.Same(action, relay.Action);
    }
}
