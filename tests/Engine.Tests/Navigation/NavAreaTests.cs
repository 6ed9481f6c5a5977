using System.Numerics;
using static TentacleFeast.Engine.Tests.Navigation.NavScene;

namespace TentacleFeast.Engine.Tests.Navigation;

public sealed class NavAreaTests
{
    /// <summary>The floor with its east part (x from 2 to 10) a locked area painted over it.</summary>
    private static (NavScene Scene, NavShape Locked) WithLockedEast()
    {
        var scene = WithFloor();
        var locked = scene.Box(At(6, 0), new Vector2(8, 20), NavAreas.Area_A, priority: 1);
        return (scene, locked);
    }

    [Fact]
    public void An_agent_whose_mask_leaves_out_a_locked_area_stops_at_its_edge_until_the_area_opens()
    {
        var (scene, locked) = WithLockedEast();
        using var _ = scene;
        var walker = scene.Agent(At(-5, 0), NavAreas.Walkable);
        var roamer = scene.Agent(At(-5, 3), NavAreas.Walkable | NavAreas.Area_A);
        walker.SetDestination(At(6, 0));
        roamer.SetDestination(At(6, 3));
        Assert.True(scene.StepUntil(() => !walker.PathPending && !roamer.PathPending));

        Assert.Equal(NavPathStatus.Partial, walker.PathStatus);
        Assert.Equal(NavPathStatus.Complete, roamer.PathStatus);
        Assert.True(scene.StepUntil(() => walker.RemainingDistance == 0f && walker.Velocity == Vector3.Zero));
        Assert.InRange(walker.Transform.Position.X, 1.5f, 2f);

        // The area opens: its cells become plain walkable ground and the waiting agent goes on.
        locked.Areas = NavAreas.Walkable;
        Assert.Equal(NavAreas.Walkable, scene.Grid.AreasAt(At(6, 0)));
        Assert.True(scene.StepUntil(() => GroundDistance(walker.Transform.Position, At(6, 0)) < 0.01f));
        Assert.Equal(NavPathStatus.Complete, walker.PathStatus);
    }

    [Theory]
    // On the floor: the point itself, at the floor's height.
    [InlineData(-3f, 1f, 0.3f, NavAreas.Walkable, true, -3f, 1f)]
    // Just off the floor's west edge, within reach and beyond it.
    [InlineData(-10.2f, 0.1f, 0.3f, NavAreas.Walkable, true, -10f, 0.1f)]
    [InlineData(-10.5f, 0.1f, 0.3f, NavAreas.Walkable, false, 0f, 0f)]
    // In the locked area with a mask that leaves it out: the nearest plain cell, if near enough.
    [InlineData(2.2f, 0f, 0.3f, NavAreas.Walkable, true, 2f, 0f)]
    [InlineData(4f, 0f, 0.3f, NavAreas.Walkable, false, 0f, 0f)]
    [InlineData(4f, 0f, 0.3f, NavAreas.Area_A, true, 4f, 0f)]
    // Inside a wall, even with every area allowed: the wall's face.
    [InlineData(-5f, -4.1f, 0.8f, NavAreas.All, true, -5f, -4.5f)]
    [InlineData(-5f, -4f, 0.3f, NavAreas.All, false, 0f, 0f)]
    public void Sampling_finds_the_nearest_point_of_an_allowed_area_within_the_distance(
        float x, float z, float maxDistance, NavAreas mask, bool found, float hitX, float hitZ)
    {
        var (scene, _) = WithLockedEast();
        using var __ = scene;
        scene.Wall(At(-5, -4), new Vector2(4, 1));

        Assert.Equal(found, scene.Grid.SamplePosition(At(x, z), maxDistance, mask, out var hit));
        if (!found) return;
        Assert.Equal(hitX, hit.Position.X, 0.02f);
        Assert.Equal(hitZ, hit.Position.Z, 0.02f);
        Assert.Equal(0f, hit.Position.Y);
        Assert.Equal(Vector3.Distance(At(x, z), hit.Position), hit.Distance, 0.001f);
        Assert.True(((int)hit.Areas & (int)mask) != 0);
    }

    [Fact]
    public void A_sample_measures_height_too_and_takes_the_height_of_the_shape_it_lands_on()
    {
        using var scene = WithFloor();
        scene.Box(new Vector3(15, 1.5f, 0), new Vector2(10, 4));

        Assert.False(scene.Grid.SamplePosition(new Vector3(-3, 1, 0), 0.3f, NavAreas.All, out _));
        Assert.True(scene.Grid.SamplePosition(new Vector3(14, 1.4f, 0), 0.3f, NavAreas.All, out var hit));
        Assert.Equal(1.5f, hit.Position.Y);
    }
}
