/*
 * Checks path tweens by recording the box's position on each update and comparing it with the
 * waypoints. The path starts at the transform's own position, which is not listed among the
 * waypoints. Linear easing and 60 steps to the second tie a frame count to a known share of the
 * path.
 */
using System.Numerics;

namespace TentacleFeast.Engine.Tests.Tweening;

public sealed class PathTweenTests : TweenTestScene
{
    [Fact]
    public void A_two_point_path_arcs_through_its_middle_waypoint_and_ends_on_the_last()
    {
        var start = new Vector3(0, 0, 0);
        var end = new Vector3(10, 0, 4);
        var middle = (start + end) * 0.5f + new Vector3(0, 3, 0);
        var heights = new List<float>();
        var closest = float.MaxValue;
        Box.TweenPath([middle, end], 1f, resolution: 10).SetEase(Ease.Linear)
            .OnUpdate(() =>
            {
                heights.Add(Box.Position.Y);
                closest = MathF.Min(closest, Vector3.Distance(Box.Position, middle));
            });

        Host.Step(30);
        // The path is mirror-symmetric, so at an even speed the middle waypoint comes exactly halfway.
        AssertNear(middle, Box.Position, 1e-3f);
        // The last height recorded is the end point, at y = 0, so the check below leaves it out.
        Host.Step(30);

        Assert.Equal(end, Box.Position);
        Assert.True(closest < 1e-3f);
        // It leaves the straight line: every frame in between is above the ground, highest in the middle.
        Assert.All(heights.GetRange(0, heights.Count - 1), y => Assert.True(y > 0f));
        Assert.Equal(3f, heights.Max(), 2);
    }

    [Fact]
    public void A_path_through_several_waypoints_passes_each_and_a_relative_path_starts_from_the_transform()
    {
        Box.Position = new Vector3(5, 0, 0);
        var visited = new bool[3];
        ReadOnlySpan<Vector3> offsets = [new Vector3(0, 2, 0), new Vector3(2, 2, 0), new Vector3(2, 0, 0)];
        var waypoints = new Vector3[3];
        // Each offset counts from the start, not from the previous waypoint: the last, (2, 0, 0),
        // lies at (7, 0, 0).
        for (var i = 0; i < 3; i++) waypoints[i] = new Vector3(5, 0, 0) + offsets[i];
        Box.TweenPath(offsets, 1.5f, resolution: 20).SetRelative().SetEase(Ease.Linear).OnUpdate(() =>
        {
            // Latches once the box has come close; frames rarely fall exactly on a waypoint, hence
            // the 0.1 tolerance.
            for (var i = 0; i < 3; i++) visited[i] |= Vector3.Distance(Box.Position, waypoints[i]) < 0.1f;
        });
        Host.Step(90);
        Assert.All(visited, Assert.True);
        Assert.Equal(waypoints[2], Box.Position);
    }
}
