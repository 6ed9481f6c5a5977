/*
 * Plays a run level for three seconds from each of four starting counts, projects the runner's
 * drawn meshes to screen rows and judges the picture by those rows. ScreenRows gives the span, and
 * the theory compares it with the screen's height and with a point on the track ahead. Rows grow
 * downwards, so the runner's top is its smallest row and "above" means a smaller number.
 */
using System.Numerics;
using TentacleFeast.Game.Tests.Run;

namespace TentacleFeast.Game.Tests;

/// <summary>What the player sees of the runner from behind once its legs have grown and the camera has settled.</summary>
public sealed class RunCameraFramingTests
{
    /// <summary>
    /// A share of the screen's height: on a screen of 1000 rows the runner must span fewer than
    /// 300.
    /// </summary>
    private const float MostOfTheScreen = 0.3f;
    private const float AheadDistance = 30f;

    [Theory]
    [InlineData(1)]
    [InlineData(8)]
    [InlineData(50)]
    [InlineData(300)]
    public void TheRunnerStaysWhollyOnScreenUnderAThirdOfItsHeightWithTheTrackAheadAboveIt(int num)
    {
        using var run = new RunTrackFixture(_ => { }, startNum: num, endZ: 200f);
        run.Host.StepSeconds(3f);
        var camera = CameraControl.Inst!.Cam!;
        var (top, bottom) = ScreenRows(run.Runner, camera);
        var screen = run.Host.Runtime.ScreenSize.Y;

        Assert.True(top > 0f && bottom < screen, $"the runner spans rows {top:F0} to {bottom:F0} of {screen}");
        Assert.True(bottom - top < MostOfTheScreen * screen, $"the runner is {(bottom - top) / screen:P0} of the screen's height");
        // The point lies on the ground in the middle of the track, measured from where the runner
        // is after the three seconds, not from the start.
        var ahead = camera.WorldToScreenPoint(new Vector3(0f, 0f, run.Z + AheadDistance));
        Assert.True(ahead.Y < top, $"the track {AheadDistance} ahead is at row {ahead.Y:F0}, under the runner's top at {top:F0}");
    }

    /// <summary>The highest and lowest screen rows of everything drawn of the venom, from its meshes' bounds.</summary>
    private static (float Top, float Bottom) ScreenRows(RunVenom runner, Camera camera)
    {
        var renderers = new List<MeshRenderer>();
        runner.GameObject.GetComponentsInChildren(renderers);
        // Starting at the opposite extremes lets the first projected corner replace both values.
        var top = float.MaxValue;
        var bottom = float.MinValue;
        foreach (var renderer in renderers)
        {
            if (!renderer.IsDrawn) continue;
            var (min, max) = renderer.Mesh!.CalculateBounds();
            var toWorld = renderer.Transform.LocalToWorldMatrix;
            for (var corner = 0; corner < 8; corner++)
            {
                // Each bit of the corner number picks min or max on one axis: corner 5 is binary
                // 101, so max X, min Y, max Z. All eight are needed because rotation and
                // perspective can make any of them the outermost row.
                var local = new Vector3((corner & 1) == 0 ? min.X : max.X, (corner & 2) == 0 ? min.Y : max.Y, (corner & 4) == 0 ? min.Z : max.Z);
                var row = camera.WorldToScreenPoint(Vector3.Transform(local, toWorld)).Y;
                top = MathF.Min(top, row);
                bottom = MathF.Max(bottom, row);
            }
        }
        return (top, bottom);
    }
}
