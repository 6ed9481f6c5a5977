/*
 * Checks how NavAgent moves over a flat floor: braking, speeding up, stopping, warping and keeping
 * clear of other agents and walls. Each test builds its own NavScene with a floor, adds agents,
 * gives them destinations and steps the scene. A path is not ready at once after SetDestination,
 * so tests that measure movement first wait for PathPending to clear. Distances are measured along
 * the ground.
 */
using System.Numerics;
using static TentacleFeast.Engine.Tests.Navigation.NavScene;

namespace TentacleFeast.Engine.Tests.Navigation;

public sealed class NavAgentTests
{
    [Theory]
    [InlineData(0f, 4f, 20f)]
    [InlineData(1.5f, 4f, 20f)]
    // Slow to brake: it still comes to rest within the stopping distance, never past the end.
    [InlineData(0.5f, 6f, 2f)]
    public void An_agent_comes_to_rest_within_its_stopping_distance_and_faces_where_it_went(float stoppingDistance, float speed, float acceleration)
    {
        using var scene = WithFloor();
        var agent = scene.Agent(At(-6, -6), speed: speed);
        agent.Acceleration = acceleration;
        agent.StoppingDistance = stoppingDistance;
        agent.SetDestination(At(6, 6));

        // PathPending is part of the condition because an agent that has not set off also has zero
        // velocity and must not pass for one that has arrived.
        Assert.True(scene.StepUntil(() => !agent.PathPending && agent.Velocity == Vector3.Zero && agent.RemainingDistance <= stoppingDistance + 0.01f));
        // Another half second would bring out an agent that creeps on or swings back after it
        // seemed to be at rest.
        scene.Step(30);

        var distance = GroundDistance(agent.Transform.Position, At(6, 6));
        Assert.InRange(distance, stoppingDistance - 0.01f, stoppingDistance + 0.01f);
        Assert.Equal(Vector3.Zero, agent.Velocity);
        var facing = agent.Transform.Forward;
        // The way from (-6, -6) to (6, 6) has equal X and Z parts, so the heading is atan2(1, 1),
        // an eighth of a turn.
        Assert.Equal(MathF.PI / 4f, MathF.Atan2(facing.X, facing.Z), 0.02f);
    }

    [Fact]
    public void An_agent_speeds_up_at_its_acceleration_up_to_its_speed()
    {
        using var scene = WithFloor();
        var agent = scene.Agent(At(-8, 0), speed: 3f);
        agent.Acceleration = 6f;
        agent.SetDestination(At(8, 0));
        scene.StepUntil(() => !agent.PathPending);

        scene.Step(15);
        // Fifteen frames are 0.25 s, and 0.25 * 6 = 1.5. One frame adds 0.1, so the tolerance
        // covers a start that is a frame early or late.
        Assert.Equal(1.5f, agent.Velocity.Length(), 0.15f);
        scene.Step(60);
        // Full speed is due after 0.5 s. The much tighter tolerance here shows that the speed
        // settles at its limit and does not overshoot.
        Assert.Equal(3f, agent.Velocity.Length(), 0.01f);
    }

    [Fact]
    public void A_stopped_agent_brakes_and_stays_then_resumes_its_path()
    {
        using var scene = WithFloor();
        var agent = scene.Agent(At(-8, 0));
        agent.SetDestination(At(8, 0));
        scene.StepUntil(() => !agent.PathPending);
        scene.Step(30);

        agent.IsStopped = true;
        // These frames are for braking. The position is taken after them and must then stay
        // exactly the same.
        scene.Step(30);
        var heldAt = agent.Transform.Position;
        scene.Step(30);
        Assert.Equal(heldAt, agent.Transform.Position);
        Assert.Equal(Vector3.Zero, agent.Velocity);
        // Stopping keeps the path, so clearing IsStopped is enough to go on without a new
        // SetDestination.
        Assert.True(agent.HasPath);

        agent.IsStopped = false;
        Assert.True(scene.StepUntil(() => GroundDistance(agent.Transform.Position, At(8, 0)) < 0.01f));
    }

    [Fact]
    public void Warp_puts_the_agent_on_the_nearest_ground_and_drops_its_path_but_not_off_the_grid()
    {
        using var scene = WithFloor();
        var agent = scene.Agent(At(-8, 0));
        agent.SetDestination(At(8, 0));
        scene.Step();

        // The target lies half a unit past the floor's edge at Z = -10 and half a unit above it.
        // The agent is set on the nearest point of the edge, at height 0.
        Assert.True(agent.Warp(new Vector3(3, 0.5f, -10.5f)));
        Assert.Equal(3f, agent.Transform.Position.X, 0.01f);
        Assert.Equal(-10f, agent.Transform.Position.Z, 0.01f);
        Assert.Equal(0f, agent.Transform.Position.Y);
        Assert.False(agent.HasPath);
        Assert.Equal(NavPathStatus.Invalid, agent.PathStatus);

        // This point is too far from any ground, so Warp returns false and leaves the agent where
        // it was.
        Assert.False(agent.Warp(At(40, 0)));
        Assert.Equal(-10f, agent.Transform.Position.Z, 0.01f);
    }

    [Fact]
    public void Two_agents_sent_to_one_point_end_side_by_side_rather_than_on_top_of_each_other()
    {
        using var scene = WithFloor();
        var first = scene.Agent(At(-6, 1));
        var second = scene.Agent(At(-6, -1));
        first.SetDestination(At(5, 0));
        second.SetDestination(At(5, 0));
        var closest = float.MaxValue;

        for (var frame = 0; frame < 360; frame++)
        {
            scene.Step();
            // The smallest gap is kept over the whole run, as two agents that passed through each
            // other on the way could still end up well apart.
            closest = MathF.Min(closest, GroundDistance(first.Transform.Position, second.Transform.Position));
        }

        var apart = GroundDistance(first.Transform.Position, second.Transform.Position);
        // Both want the same point and cannot share it, so they have to settle about one unit
        // apart, neither overlapping nor driven far off.
        Assert.InRange(apart, 0.95f, 1.2f);
        // While they close in on the point they may press together a little, never pass through each other.
        Assert.True(closest > 0.6f, $"They came {closest} apart.");
        Assert.InRange(GroundDistance(first.Transform.Position, At(5, 0)), 0f, 1.2f);
    }

    [Fact]
    public void A_crowd_parts_around_a_wall_without_anyone_being_pushed_into_it()
    {
        using var scene = WithFloor();
        // The wall is 1 by 16 and centred on the floor, so the straight way is blocked and the
        // agents have to squeeze past one of its ends.
        scene.Wall(At(0, 0), new Vector2(1, 16));
        var agents = new List<NavAgent>();
        for (var i = 0; i < 12; i++)
        {
            // The integer division i / 3 gives the row: twelve agents stand in four rows of three,
            // with X from -6 to -4 and Z from -3 to 1.5.
            var agent = scene.Agent(At(-6 + i % 3, -3 + i / 3 * 1.5f));
            agent.SetDestination(At(4, 8.5f));
            agents.Add(agent);
        }

        for (var frame = 0; frame < 600; frame++)
        {
            scene.Step();
            // Checked for each agent in every frame, since one pushed into the wall for a moment
            // could be out again by the end.
            foreach (var agent in agents) Assert.NotEqual(NavAreas.NotWalkable, scene.Grid.AreasAt(agent.Transform.Position));
        }

        // Twelve agents cannot all stand on one point, so the bound leaves room for a cluster
        // around it.
        Assert.All(agents, agent => Assert.InRange(GroundDistance(agent.Transform.Position, At(4, 8.5f)), 0f, 3f));
    }
}
