/*
 * Checks that agents find their way around walls, stop at the nearest reachable point when the
 * goal is closed off, and spread long searches over frames. Each test lays a floor, and most add
 * walls before an agent gets its destination. SetDestination only starts the request: the path is
 * worked out while the scene is stepped, so status and corners are checked once PathPending has
 * turned false. Some tests then go on stepping until the agent has walked the path.
 */
using System.Numerics;
using static TentacleFeast.Engine.Tests.Navigation.NavScene;

namespace TentacleFeast.Engine.Tests.Navigation;

public sealed class NavPathTests
{
    [Fact]
    public void A_path_goes_around_a_wall_on_walkable_cells_only_and_the_agent_walks_it_to_the_end()
    {
        using var scene = WithFloor();
        // A wall across the middle with gaps at both ends: z from -7 to 7.
        scene.Wall(At(0, 0), new Vector2(1, 14));
        var agent = scene.Agent(At(-5, 0));
        agent.SetDestination(At(5, 0));
        Assert.True(agent.PathPending);

        Assert.True(scene.StepUntil(() => !agent.PathPending));

        Assert.Equal(NavPathStatus.Complete, agent.PathStatus);
        // Checks points along the whole path, because a straight leg between two good corners
        // could still cut through the wall.
        Assert.All(PointsAlong(agent), point => Assert.Equal(NavAreas.Walkable, scene.Grid.AreasAt(point)));
        Assert.Contains(agent.Corners.ToArray(), corner => MathF.Abs(corner.Z) >= 7f);
        // Smoothed: a handful of corners, not one per cell.
        Assert.InRange(agent.Corners.Length, 2, 4);
        // The shortest way bends at a wall end, (0, ±7): two legs of √(25 + 49) ≈ 8.6, about 17.2
        // in total. The extra 1.5 leaves room for a path bound to cells.
        var straightAround = 2 * MathF.Sqrt(5 * 5 + 7 * 7);
        Assert.InRange(agent.RemainingDistance, straightAround, straightAround + 1.5f);

        Assert.True(scene.StepUntil(() => GroundDistance(agent.Transform.Position, At(5, 0)) < 0.01f));
        Assert.Equal(0f, agent.RemainingDistance, 0.01f);
    }

    [Theory]
    [InlineData(1, 0)]
    [InlineData(-1, 0)]
    [InlineData(0, 1)]
    [InlineData(0, -1)]
    public void A_path_never_enters_a_blocked_cell_whichever_way_the_wall_lies(int towardsX, int towardsZ)
    {
        using var scene = WithFloor();
        var way = new Vector2(towardsX, towardsZ);
        // Swaps the axes and drops the sign. For way (1,0) this is (0,1), so the wall measures 14
        // along Z and 1 along X; for way (0,1) it is the other way round.
        var across = new Vector2(MathF.Abs(way.Y), MathF.Abs(way.X));
        // A wall square across the way with gaps at both ends, the goal straight behind it.
        var wallSize = across * 14 + (Vector2.One - across);
        scene.Wall(At(0, 0), wallSize);
        var agent = scene.Agent(At(-5 * way.X, -5 * way.Y));
        agent.SetDestination(At(5 * way.X, 5 * way.Y));

        Assert.True(scene.StepUntil(() => !agent.PathPending));

        Assert.Equal(NavPathStatus.Complete, agent.PathStatus);
        Assert.All(PointsAlong(agent), point => Assert.Equal(NavAreas.Walkable, scene.Grid.AreasAt(point)));
    }

    [Theory]
    // Inside a walled pen: the path ends at the pen's wall, on the agent's side.
    [InlineData(5f, 0f, 3.5f, 0f)]
    // Far off the grid: the path ends at the edge of the floor towards it.
    [InlineData(500f, 0f, 10f, 0f)]
    public void An_unreachable_destination_gives_a_partial_path_to_the_nearest_reachable_point(float x, float z, float endX, float endZ)
    {
        using var scene = WithFloor();
        scene.Wall(At(6, 2), new Vector2(4, 1));
        scene.Wall(At(6, -2), new Vector2(4, 1));
        // The side walls are 5 long and overlap the ends of the other two, which closes the pen.
        // This wall's outer face is at 4 - 0.5 = 3.5, the end expected for a goal inside.
        scene.Wall(At(4, 0), new Vector2(1, 5));
        scene.Wall(At(8, 0), new Vector2(1, 5));
        var agent = scene.Agent(At(-5, 0));
        agent.SetDestination(At(x, z));

        Assert.True(scene.StepUntil(() => !agent.PathPending));
        Assert.Equal(NavPathStatus.Partial, agent.PathStatus);
        var end = agent.Corners[^1];
        Assert.InRange(GroundDistance(end, At(endX, endZ)), 0f, 0.5f);

        // A partial path is walked to its end like a complete one, and the agent comes to rest
        // there.
        Assert.True(scene.StepUntil(() => agent.RemainingDistance == 0f && agent.Velocity == Vector3.Zero));
        Assert.Equal(NavAreas.Walkable, scene.Grid.AreasAt(agent.Transform.Position));
    }

    [Fact]
    public void A_search_longer_than_the_frame_budget_goes_on_in_the_next_frames()
    {
        using var scene = WithFloor();
        // The budget is far smaller than this search needs, and the long wall leaves a way round
        // only beyond z = ±9. The path is therefore still pending after one step.
        scene.Grid.MaxSearchNodesPerFrame = 50;
        scene.Wall(At(0, 0), new Vector2(1, 18));
        var agent = scene.Agent(At(-8, 0));
        agent.SetDestination(At(8, 0));

        scene.Step();
        Assert.True(agent.PathPending);
        Assert.True(scene.StepUntil(() => !agent.PathPending, maxFrames: 200));
        Assert.Equal(NavPathStatus.Complete, agent.PathStatus);
    }

    [Fact]
    public void A_destination_that_is_not_a_number_is_refused_with_an_error_and_the_path_is_kept()
    {
        using var scene = WithFloor();
        // Fetched before the bad calls and counted after them, so this must be the live list, not
        // a snapshot.
        var errors = scene.Errors;
        var agent = scene.Agent(At(-5, 0));
        agent.SetDestination(At(5, 0));
        // One step is enough to finish this open search. The later check that nothing is pending
        // therefore shows that the refused calls started no new one.
        scene.Step();

        Assert.False(agent.SetDestination(new Vector3(float.NaN, 0, 1)));
        Assert.False(agent.SetDestination(new Vector3(0, float.PositiveInfinity, 1)));

        Assert.Equal(2, errors.Count);
        Assert.Contains("destination", errors[0]);
        Assert.Equal(At(5, 0), agent.Destination);
        Assert.False(agent.PathPending);
        Assert.Equal(NavPathStatus.Complete, agent.PathStatus);
    }
}
