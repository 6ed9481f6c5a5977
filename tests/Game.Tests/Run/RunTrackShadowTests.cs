/*
 * Places a rival by hand at points over and off a track with a pit, and checks that its blob
 * shadow takes the ground height there or is disabled.
 */
using System.Numerics;

namespace TentacleFeast.Game.Tests.Run;

public sealed class RunTrackShadowTests
{
    [Theory]
    [InlineData(0f, 12f, true, 0f)]
    [InlineData(0f, 32f, true, -2.5f)]
    [InlineData(9f, 12f, false, 0f)]
    [InlineData(0f, 400f, false, 0f)]
    public void AShadowLiesOnTheTrackUnderItAndIsNotDrawnWhereThereIsNone(float x, float z, bool drawn, float ground)
    {
        using var run = new RunTrackFixture(t => t.Rival(12f, 0f, 5, walk: 0f).Pit(28f, 8f), startNum: 10, autoRun: false);
        var rival = run.Control.AIs[0];
        run.Host.Step();
        // The four points are flat track, the pit floor at -2.5, beside the track, and beyond its
        // end; the steps afterwards let the shadow follow the move.
        rival.Transform.Position = new Vector3(x, Const.PlayerScale, z);
        run.Host.Step(2);

        var shadow = rival.GameObject.GetComponentInChildren<BlobShadow>()!;
        Assert.True(drawn == shadow.Enabled, $"shadow at {shadow.Transform.Position} drawn: {shadow.Enabled}");
        if (drawn) Assert.Equal(ground, shadow.GroundHeight!.Value, 3);
    }
}
