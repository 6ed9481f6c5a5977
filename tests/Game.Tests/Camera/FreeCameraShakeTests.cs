/*
 * Tests ShakeCam, which moves the camera inside the rig: rest is a local position of zero, and the
 * rig itself stays free to follow. The tests read that local position frame by frame for its
 * limit, its fading and its return to zero, and check what the call does at once to a shake or a
 * camera move already running.
 */
using System.Numerics;

namespace TentacleFeast.Game.Tests;

public sealed class FreeCameraShakeTests
{
    [Fact]
    public void ShakeStaysWithinItsStrengthFadesAndComesBackToRestAfterASecond()
    {
        using var rig = new FreeCameraFixture();
        rig.Host.Step();
        rig.Control.ShakeCam();

        var early = 0f;
        var late = 0f;
        for (var frame = 1; frame <= 60; frame++)
        {
            rig.Host.Step();
            var away = rig.Cam.LocalPosition.Length();
            Assert.True(away <= FreeCameraControl.ShakeStrength + 1e-4f, $"Frame {frame}: {away} is beyond the shake's strength.");
            // Compares the peak of frames 1 to 15 with that of frames 46 to 60, since a shaking
            // camera can pass close to rest in any single frame.
            if (frame <= 15) early = MathF.Max(early, away);
            else if (frame > 45) late = MathF.Max(late, away);
        }
        Assert.True(early > 0.1f, $"The shake barely moved the camera: {early}.");
        Assert.True(late < early * 0.5f, $"The shake did not fade: {early} early, {late} late.");

        // Frame 61 lies past the one-second shake, and the camera must be back at exactly zero.
        rig.Host.Step();
        Assert.Equal(Vector3.Zero, rig.Cam.LocalPosition);
    }

    [Fact]
    public void ASecondShakeSettlesTheFirstAtOnceAndShakesAgainFromRest()
    {
        using var rig = new FreeCameraFixture();
        rig.Control.ShakeCam();
        rig.Host.StepSeconds(0.3f);
        Assert.NotEqual(Vector3.Zero, rig.Cam.LocalPosition);

        rig.Control.ShakeCam();
        Assert.Equal(Vector3.Zero, rig.Cam.LocalPosition);
        rig.Host.StepSeconds(0.5f);
        Assert.NotEqual(Vector3.Zero, rig.Cam.LocalPosition);
        // Now 1.1 s after the second call, so the second shake has run its full second.
        rig.Host.StepSeconds(0.6f);
        Assert.Equal(Vector3.Zero, rig.Cam.LocalPosition);
    }

    [Fact]
    public void ShakeFinishesACameraMoveUnderWayAndItsCallback()
    {
        using var rig = new FreeCameraFixture();
        var relay = rig.Cam.GameObject.AddComponent<CamEventPermeate>();
        var arrived = 0;
        var spot = new Vector3(5f, 20f, 5f);
        relay.MoveTo(spot, () => arrived++);
        rig.Host.StepSeconds(0.2f);

        rig.Control.ShakeCam();
        // The move had run 0.2 s of about 1 s. The shake completes it instead of dropping it, so
        // the camera stands on the spot and the action has run before ShakeCam returns.
        Assert.Equal(1, arrived);
        VectorAssert.Near(spot, rig.Cam.Position);
    }

    [Fact]
    public void TheRigFollowsWhileItsCameraShakes()
    {
        using var rig = new FreeCameraFixture(smooth: false);
        rig.Control.ShakeCam();
        rig.Player.Position = new Vector3(12f, 0f, 8f);
        rig.Host.StepSeconds(0.5f);
        VectorAssert.Near(rig.Framed(FreeCameraFixture.NormalOffset), rig.Rig.Position);
    }
}
