using System.Numerics;

namespace TentacleFeast.Game.Tests.Run;

/// <summary>The end of a won boss fight as the player sees it: a big runner framed at the side, the boss flung onto its arena, the camera on both.</summary>
public sealed class RunBossEndTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(5)]
    public void TheBeatenBossLandsOnTheArenaAndTheCameraStaysOverTheTrackWithItsShadowUnderIt(int bossIndex)
    {
        using var run = new RunTrackFixture(_ => { }, startNum: 300, endZ: 20f, bossIndex: bossIndex);
        var body = run.Control.BossBody!;
        Assert.NotSame(run.Control.Boss, body);
        var standing = body.Position.Y;
        var track = PhysicsWorld.Of(run.Runner.GameObject);
        var farthestLook = float.MinValue;
        var sideViewPullBack = 0f;
        run.Host.StepUntil(() =>
        {
            if (run.Runner.TargetTra != null) farthestLook = MathF.Max(farthestLook, run.Runner.GetPlayerTop().Z);
            if (CameraControl.Inst!.m_CameraAnglePreset == CameraAnglePreset.Side) sideViewPullBack = -run.Runner.CamOffset.Z;
            return run.Panels.Results.Count > 0;
        }, 3000, "the result");

        Assert.Equal(["Win"], run.Panels.Results);
        // A runner of 300 is framed from further back at the side than a small one, and the boss view is the same for both.
        Assert.Equal(RunVenom.BossViewPullBack + run.Runner.Tentacles.Count * RunVenom.SideViewPullBackPerLeg, sideViewPullBack, 2);
        Assert.Equal(-RunVenom.BossViewPullBack, run.Runner.CamOffset.Z, 2);
        Assert.Same(body, run.Runner.TargetTra);
        var landed = body.Position;
        Assert.True(landed.Y < standing / 2f, $"the body has come down from {standing:F1}, to {landed}");
        Assert.True(OverTrack(track, landed), $"the body lies over the track, at {landed}");
        Assert.True(OverTrack(track, new Vector3(0f, 0f, farthestLook)), $"the camera frames the track, up to z {farthestLook}");

        var shadow = body.GameObject.GetComponent<BlobShadow>()!;
        Assert.True(shadow.IsActiveAndEnabled);
        Assert.True(shadow.TryGetPlacement(out var centre, out _, out _));
        Assert.Equal(landed.X, centre.X, 3);
        Assert.Equal(landed.Z, centre.Z, 3);
    }

    private static bool OverTrack(PhysicsWorld world, Vector3 at) =>
        world.Raycast(new Ray(at with { Y = at.Y + 5f }, -Vector3.UnitY), out _, 20f, RunLayers.TrackMask);
}
