/*
 * Checks that the navigation grid holds the same cells however it got them: by taking in shape
 * changes after a bake, by baking afresh, or by loading a saved stream. Snapshot turns a grid into
 * an array, and the first and third tests compare two such arrays, while the others read single
 * points or watch an agent. The last test follows a grid through a scene change instead, holding
 * on to the old grid to see it emptied and replaced.
 */
using System.Numerics;
using static TentacleFeast.Engine.Tests.Navigation.NavScene;

namespace TentacleFeast.Engine.Tests.Navigation;

public sealed class NavBakeTests
{
    /// <summary>The area bits of every cell, to compare two grids.</summary>
    private static NavAreas[] Snapshot(NavGrid grid)
    {
        // Cells are laid out row by row along x, so cell (3, 2) of a grid 40 wide lands at index
        // 83.
        var cells = new NavAreas[grid.Width * grid.Depth];
        for (var z = 0; z < grid.Depth; z++)
        {
            for (var x = 0; x < grid.Width; x++)
            {
                // The added half samples each cell at its centre, 0.25 in from its edge for cells
                // of 0.5, so rounding cannot tip the point into a neighbour.
                cells[z * grid.Width + x] = grid.AreasAt(grid.Origin + new Vector3((x + 0.5f) * grid.CellSize, 0, (z + 0.5f) * grid.CellSize));
            }
        }
        return cells;
    }

    [Fact]
    public void Shapes_that_change_after_the_bake_leave_the_same_cells_as_a_fresh_bake()
    {
        using var scene = WithFloor();
        var area = scene.Box(At(5, 5), new Vector2(6, 6), NavAreas.Area_B, priority: 1);
        var rock = scene.Wall(At(-4, 2), new Vector2(2, 2));
        var gate = scene.Wall(At(2, -6), new Vector2(3, 0.2f));
        scene.Grid.Bake();

        // The moved transform is followed by Refresh; the property changes below it are made
        // without any call.
        rock.Transform.Position = At(-3.3f, -1.7f);
        rock.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.6f);
        rock.Refresh();
        rock.Kind = NavShapeKind.Circle;
        rock.Radius = 1.3f;
        area.Areas = NavAreas.Area_C;
        gate.Enabled = false;
        // Taken before the second Bake, or the test would compare a fresh bake with itself.
        var changed = Snapshot(scene.Grid);

        scene.Grid.Bake();
        Assert.Equal(Snapshot(scene.Grid), changed);
        Assert.Equal(NavAreas.Area_C, scene.Grid.AreasAt(At(5, 5)));
        Assert.Equal(NavAreas.NotWalkable, scene.Grid.AreasAt(At(-3.3f, -1.7f)));
        // This point lay inside the rock's old square (x from -5 to -3, z from 1 to 3), so it
        // shows that the old footprint was cleared.
        Assert.Equal(NavAreas.Walkable, scene.Grid.AreasAt(At(-4.5f, 2.5f)));
        Assert.Equal(NavAreas.Walkable, scene.Grid.AreasAt(At(2, -6)));
    }

    [Fact]
    public void A_wall_thinner_than_a_cell_still_blocks_and_a_shape_outside_the_grid_grows_it()
    {
        using var scene = WithFloor();
        // The wall covers x from -0.05 to 0.05 and so reaches no cell centre, the nearest being
        // 0.25 away. It is longer than the floor, which leaves no way round.
        scene.Wall(At(0, 0), new Vector2(0.1f, 30));
        var agent = scene.Agent(At(-3, 0));
        agent.SetDestination(At(3, 0));
        Assert.True(scene.StepUntil(() => !agent.PathPending));
        Assert.Equal(NavPathStatus.Partial, agent.PathStatus);

        // The new box covers z from 11 to 17, past the floor's edge at 10. The wall ends at z 15,
        // so (0, 14.9) is blocked on the new ground too, and from -10 to 17 the grid must be at
        // least 27 deep.
        scene.Box(At(0, 14), new Vector2(20, 6));
        Assert.Equal(NavAreas.Walkable, scene.Grid.AreasAt(At(3, 16)));
        Assert.Equal(NavAreas.NotWalkable, scene.Grid.AreasAt(At(0, 14.9f)));
        Assert.True(scene.Grid.Depth * scene.Grid.CellSize >= 27f);
    }

    [Fact]
    public void A_saved_grid_loads_into_a_scene_without_shapes_and_answers_the_same()
    {
        using var stream = new MemoryStream();
        NavAreas[] saved;
        using (var scene = WithFloor())
        {
            scene.Box(new Vector3(4, 0.5f, 4), new Vector2(4, 4), NavAreas.Area_D, priority: 1);
            scene.Wall(At(-2, -2), new Vector2(1, 5));
            scene.Grid.Save(stream);
            saved = Snapshot(scene.Grid);
        }

        using var loaded = new NavScene();
        // Saving left the position at the end of the stream.
        stream.Position = 0;
        loaded.Grid.Load(stream);

        Assert.Equal(saved, Snapshot(loaded.Grid));
        Assert.True(loaded.Grid.SamplePosition(At(4, 4), 1f, NavAreas.Area_D, out var hit));
        // No shape exists in this scene, so the height can only come from the stream.
        Assert.Equal(0.5f, hit.Position.Y);
        Assert.Throws<InvalidDataException>(() => loaded.Grid.Load(new MemoryStream([1, 2, 3, 4, 5, 6])));
    }

    [Fact]
    public void The_grid_and_its_agents_go_with_their_scene()
    {
        using var scene = new NavScene();
        var runtime = scene.Runtime;
        runtime.Scenes.Register("Field", static _ =>
        {
            new GameObject("floor").AddComponent<NavShape>().Size = new Vector2(10, 10);
            new GameObject("walker").AddComponent<NavAgent>();
        });
        runtime.Scenes.Register("Empty", static _ => { });
        runtime.Scenes.Load("Field");
        scene.Step();
        var field = NavGrid.Of(runtime);
        Assert.Equal(1, field.AgentCount);
        Assert.Equal(20, field.Width);

        runtime.Scenes.Load("Empty");
        scene.Step();

        Assert.Equal(0, field.AgentCount);
        Assert.False(runtime.Frame.Contains(FramePhase.Navigation, field));
        Assert.NotSame(field, NavGrid.Of(runtime));
        Assert.Equal(0, NavGrid.Of(runtime).Width);
    }
}
