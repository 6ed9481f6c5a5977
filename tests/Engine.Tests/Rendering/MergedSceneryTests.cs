/*
 * Checks how still renderers are merged into shared chunks, and how they leave and rejoin them.
 * Draw plays the renderer's part: it works out the camera's planes and lets FrameDraws collect the
 * active scene, which also moves merging forward, so Settle needs nothing but repeated Draw calls.
 * Results are read from two places: _draws holds what the last frame would submit, while
 * List.Scenery holds the chunks that exist, in view or not. Draw does not step the runtime, so
 * tests that destroy objects or load scenes call _host.Step first.
 */
using System.Numerics;

namespace TentacleFeast.Engine.Tests.Rendering;

public sealed class MergedSceneryTests : IDisposable
{
    private static readonly Vector4 Red = new(1f, 0f, 0f, 1f);
    /// <summary>
    /// The half green becomes 128 as a vertex colour byte, since 0.5 * 255 = 127.5 is rounded up.
    /// </summary>
    private static readonly Vector4 Green = new(0f, 0.5f, 0f, 1f);
    /// <summary>
    /// Field initialisers run before the constructor's body, so the runtime is there when the
    /// camera object is made. xUnit creates a new instance for each test, so no scene is shared
    /// between them.
    /// </summary>
    private readonly TestRuntime _host = new();
    private readonly Camera _camera;
    private readonly Plane[] _frustum = new Plane[Frustum.PlaneCount];
    private readonly FrameDraws _draws = new();

    public MergedSceneryTests()
    {
        var eye = new GameObject("Camera");
        // Ten up and ten back, looking down at the origin, so what is placed near the origin is in
        // view.
        eye.Transform.Position = new Vector3(0, 10, -10);
        eye.Transform.LookAt(Vector3.Zero);
        _camera = eye.AddComponent<Camera>();
        // A narrow, upright screen: the view is slim in x, which lets a test put a cube out of
        // sight by moving it aside.
        _host.Runtime.ScreenSize = new Vector2(540, 960);
    }

    public void Dispose() => _host.Dispose();

    private static MeshRenderer Cube(string name, Vector3 position, Vector4 color)
    {
        var renderer = new GameObject(name).AddComponent<MeshRenderer>();
        renderer.Mesh = Primitives.Cube;
        // Each cube gets its own material, so merging must go by equal looks, not by a shared
        // instance, and a test can change one cube's material without touching its neighbour's.
        renderer.Material = new Material(color);
        renderer.Transform.Position = position;
        return renderer;
    }

    /// <summary>What the renderer would do over this many frames; the last frame's lists stay in <see cref="_draws"/>.</summary>
    private void Draw(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            _camera.CalculateFrustumPlanes(_frustum);
            // Without clearing, the lists would still hold the draws of earlier frames.
            _draws.Clear();
            _draws.Collect(_host.Runtime.Scenes.Active, _frustum);
        }
    }

    /// <summary>
    /// Draws a little longer than renderers must stay still before they are merged.
    /// </summary>
    private void Settle() => Draw(MergedScenery.FramesToSettle + 2);

    /// <summary>
    /// Asks the active scene anew on each use, so after a scene load it no longer gives the old
    /// list.
    /// </summary>
    private SceneRenderers List => _host.Runtime.Scenes.Active.Service<SceneRenderers>();

    /// <summary>
    /// A batch without indices draws nothing, so it doesn't count.
    /// </summary>
    private bool InMovingBatch => _draws.Moving.Batches.Any(b => b.Geometry.IndexCount > 0);

    /// <summary>The member indices this frame's draw of the chunk holds, in order.</summary>
    private static int Drawn(SceneryChunk chunk) => chunk.DrawIndexCount / Primitives.Cube.Indices.Length;

    [Fact]
    public void Still_renderers_of_one_look_merge_into_one_world_space_chunk_with_their_colours_in_the_vertices()
    {
        var red = Cube("Red", new Vector3(1, 0, 0), Red);
        var green = Cube("Green", new Vector3(3, 0, 1), Green);
        // After a single frame nothing has been still for long enough, so both cubes must go out
        // unmerged.
        Draw();
        Assert.Empty(_draws.Chunks);
        // Small meshes may go out singly or in the moving batch; either way counts as two cubes
        // drawn.
        Assert.Equal(2, _draws.Opaque.Count + (InMovingBatch ? 2 : 0));

        Settle();

        var chunk = Assert.Single(_draws.Chunks);
        Assert.True(red.IsMerged && green.IsMerged);
        Assert.Empty(_draws.Opaque);
        Assert.False(InMovingBatch);
        var geometry = chunk.Geometry;
        var cube = Primitives.Cube;
        Assert.Equal(cube.VertexCount * 2, geometry.VertexCount);
        // Members in list order: the red cube's vertices first, carried to its place, then the green one's.
        Assert.Equal(cube.Vertices[0] + new Vector3(1, 0, 0), geometry.Vertices[0]);
        // The vertices are in world space: the second cube's start after all of the first's and
        // are shifted by its position.
        Assert.Equal(cube.Vertices[0] + new Vector3(3, 0, 1), geometry.Vertices[cube.VertexCount]);
        Assert.Equal(new byte[] { 255, 0, 0, 255 }, geometry.Colors[..4]);
        Assert.Equal(new byte[] { 0, 128, 0, 255 }, geometry.Colors.AsSpan(cube.VertexCount * 4, 4).ToArray());
        // The second cube's indices are raised by the first's vertex count, or they would point at
        // the first cube's vertices.
        Assert.Equal(cube.Indices[0] + cube.VertexCount, geometry.Indices[cube.Indices.Length]);
    }

    [Fact]
    public void Different_looks_and_far_apart_patches_get_chunks_of_their_own()
    {
        var texture = Texture.FromPixels("Bricks", 1, 1, [255, 255, 255, 255]);
        Cube("Plain", Vector3.Zero, Red);
        var bricks = Cube("Bricks", new Vector3(1, 0, 0), Red);
        bricks.Material.Texture = texture;
        var fading = Cube("Fading", new Vector3(-1, 0, 0), Red);
        fading.Material.FadesInTheWay = true;
        // The same look as the plain cube, but three cells away, so distance alone must keep them
        // apart.
        Cube("Far", new Vector3(MergedScenery.CellSize * 3, 0, 0), Red);

        Settle();

        // Counts the chunks that exist, not those drawn, because the far one need not be in view.
        Assert.Equal(4, List.Scenery.Chunks.Count);
        Assert.Contains(List.Scenery.Chunks, c => c.Texture == texture);
        Assert.Contains(List.Scenery.Chunks, c => c.FadesInTheWay);
    }

    public static TheoryData<string> Changes => new() { "hidden", "deactivated", "moved", "recoloured", "retextured", "destroyed" };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_merged_renderer_that_changes_falls_out_of_its_chunk_at_once_and_is_drawn_on_its_own_if_shown(string change)
    {
        Cube("Neighbour", new Vector3(1, 0, 0), Red);
        var cube = Cube("Cube", Vector3.Zero, Red);
        Settle();
        var chunk = Assert.Single(_draws.Chunks);
        // Kept to show later that the change caused no rebuild of the chunk's vertices.
        var built = chunk.GeometryVersion;

        switch (change)
        {
            case "hidden": cube.Visible = false; break;
            case "deactivated": cube.GameObject.SetActive(false); break;
            case "moved": cube.Transform.Position = new Vector3(0, 0, 2); break;
            case "recoloured": cube.Material.Color = Green; break;
            case "retextured": cube.Material.Texture = Texture.FromPixels("Dots", 1, 1, [0, 0, 0, 255]); break;
            // Destruction takes effect when the runtime steps, so a step must come before the
            // draw.
            case "destroyed": GameObject.Destroy(cube.GameObject); _host.Step(); break;
        }
        Draw();

        Assert.False(cube.IsMerged);
        Assert.Equal(1, chunk.ShownMembers);
        Assert.Equal(built, chunk.GeometryVersion);
        // Its triangles leave the chunk's draw; the neighbour's stay.
        Assert.Equal(1, Drawn(chunk));
        // The neighbour was made first, so its triangles open the chunk's index list, and what is
        // still drawn must equal that opening stretch. DrawIndices may be longer than
        // DrawIndexCount; the rest is not compared.
        Assert.Equal(chunk.Geometry.Indices.AsSpan(0, chunk.DrawIndexCount).ToArray(), chunk.DrawIndices[..chunk.DrawIndexCount]);
        var drawnAlone = _draws.Opaque.Contains(cube) || InMovingBatch;
        // Moved, recoloured and retextured cubes are still shown and need a draw of their own;
        // hidden, deactivated and destroyed ones must not appear at all.
        Assert.Equal(change is "moved" or "recoloured" or "retextured", drawnAlone);
    }

    [Fact]
    public void A_hidden_member_shown_again_goes_back_into_its_chunks_draw_without_a_rebuild()
    {
        var cube = Cube("Crate", Vector3.Zero, Red);
        Settle();
        var chunk = Assert.Single(_draws.Chunks);
        var (geometry, drawn) = (chunk.GeometryVersion, chunk.DrawVersion);

        cube.Visible = false;
        Draw();
        // With its one member hidden the chunk has nothing to draw and is not submitted, though it
        // goes on existing.
        Assert.Empty(_draws.Chunks);
        Assert.Empty(_draws.Opaque);

        cube.Visible = true;
        Draw();
        Assert.True(cube.IsMerged);
        Assert.Same(chunk, Assert.Single(_draws.Chunks));
        Assert.Equal(1, Drawn(chunk));
        // Showing the cube again changes the list of indices to draw but not the vertices, so only
        // DrawVersion moves on.
        Assert.Equal(geometry, chunk.GeometryVersion);
        Assert.True(chunk.DrawVersion > drawn);
    }

    [Fact]
    public void Scenery_hidden_from_the_start_merges_too_and_shows_when_it_is_shown()
    {
        var cube = Cube("Hidden", Vector3.Zero, Red);
        cube.Visible = false;
        Settle();
        Assert.Empty(_draws.Chunks);
        // The chunk is built with the hidden cube in it, although the frame submits nothing.
        Assert.Single(List.Scenery.Chunks);

        cube.Visible = true;
        Draw();
        Assert.True(cube.IsMerged);
        Assert.Single(_draws.Chunks);
        // The single rebuild is the one that made the chunk; showing the cube needed no second.
        Assert.Equal(1, List.Scenery.Rebuilds);
    }

    [Fact]
    public void What_moved_after_it_was_first_seen_is_never_merged_and_a_reshaped_tube_is_batched_every_frame()
    {
        var walker = Cube("Walker", Vector3.Zero, Red);
        // This frame records where the walker was first seen. A cube moved before its first frame
        // would still count as scenery.
        Draw();
        walker.Transform.Position = new Vector3(0.5f, 0, 0);
        var tube = new GameObject("Tentacle").AddComponent<Tube>();
        tube.SetPointCount(3);
        Lay(tube, 1f);
        _host.Step();

        // The walker now stays still for the full settling time, and must be left out all the
        // same.
        Settle();

        Assert.False(walker.IsMerged);
        Assert.DoesNotContain(List.Scenery.Chunks, c => c.ShownMembers > 1);
        // A tube laid every frame stays out of the chunks and goes out in a batch made this frame.
        Lay(tube, 2f);
        _host.Step();
        Draw();
        Assert.False(tube.Renderer.IsMerged);
        Assert.True(InMovingBatch);
        Assert.DoesNotContain(tube.Renderer, _draws.Opaque);
    }

    /// <summary>
    /// Sets three points, so the tube's point count must already be 3. A different reach shifts the
    /// last point and so changes the shape.
    /// </summary>
    private static void Lay(Tube tube, float reach)
    {
        tube.Points[0] = Vector3.Zero;
        tube.Points[1] = Vector3.UnitY;
        tube.Points[2] = new Vector3(reach, 2, 0);
    }

    [Fact]
    public void Nothing_out_of_view_is_submitted_loose_merged_or_batched()
    {
        var behind = Cube("Behind", new Vector3(0, 0, -MergedScenery.CellSize * 2), Red);
        var big = new GameObject("Rock").AddComponent<MeshRenderer>();
        big.Mesh = Primitives.CreateSphere(40, 40);
        big.Material = new Material(Red);
        big.Transform.Position = new Vector3(0, 0, -MergedScenery.CellSize * 2);
        // Both the loose list and the moving batch are checked, so it does not matter which of
        // them either mesh would have used.
        Draw();
        Assert.Empty(_draws.Opaque);
        Assert.False(InMovingBatch);

        Settle();
        // Being out of view does not hold up merging; it only keeps the finished chunk from being
        // submitted.
        Assert.True(behind.IsMerged);
        Assert.NotEmpty(List.Scenery.Chunks);
        Assert.Empty(_draws.Chunks);

        var seen = Cube("Seen", new Vector3(0, 0, 2), Red);
        // At 0.9 of a cell it falls in the same patch as the seen cube, yet outside the narrow
        // view.
        var aside = Cube("Aside", new Vector3(MergedScenery.CellSize * 0.9f, 0, 2), Red);
        Settle();
        Assert.True(seen.IsMerged && aside.IsMerged);
        // One chunk for the patch, drawing only the member in view.
        var chunk = Assert.Single(_draws.Chunks);
        // Members are culled one by one within a chunk, so the cube aside adds no triangles.
        Assert.Equal(1, Drawn(chunk));
    }

    [Fact]
    public void The_renderer_list_keeps_enable_order_through_removals_and_follows_disable_destroy_and_scene_unload()
    {
        _host.Runtime.Scenes.Register("Next", _ => { });
        var cubes = Enumerable.Range(0, 200).Select(i => Cube($"Cube{i}", new Vector3(i, 0, 0), Red)).ToList();
        // Leaves every third cube enabled, 67 of 200, and so makes many removals from the middle
        // of the list.
        foreach (var cube in cubes.Where((_, i) => i % 3 != 0)) cube.Enabled = false;
        GameObject.Destroy(cubes[3].GameObject);
        _host.Step();
        // Enabling it again puts it at the end of the list, not back in its old place.
        cubes[1].Enabled = true;

        var listed = Enumerable.Range(0, List.Count).Select(i => List[i]).OfType<MeshRenderer>().ToList();
        // The multiples of 3 without the destroyed cube 3, in their first order, then cube 1: 67
        // in all.
        var expected = cubes.Where((_, i) => i % 3 == 0 && i != 3).Append(cubes[1]).ToList();
        Assert.Equal(expected, listed);

        Settle();
        Assert.NotEmpty(List.Scenery.Chunks);
        // Kept because List would ask the new scene after the load, and that scene has no such
        // service.
        var before = List;
        _host.Runtime.Scenes.Load("Next");
        _host.Step();
        Assert.Equal(0, before.Count);
        Assert.Empty(before.Scenery.Chunks);
        Assert.False(_host.Runtime.Scenes.Active.TryGetService<SceneRenderers>(out _));
    }

    [Fact]
    public void A_renderer_kept_across_scene_loads_after_it_was_enabled_moves_to_the_persistent_list()
    {
        _host.Runtime.Scenes.Register("Next", _ => { });
        var kept = Cube("Kept", Vector3.Zero, Red);
        // Called after the renderer has joined the scene's list, so it has to move from there to
        // the persistent one.
        kept.GameObject.KeepAcrossSceneLoads();

        _host.Runtime.Scenes.Load("Next");
        _host.Step();

        var persistent = _host.Runtime.Scenes.Persistent.Service<SceneRenderers>();
        Assert.Same(kept, persistent[0]);
    }

    [Fact]
    public void Destroyed_members_are_let_go_by_a_rebuild_once_they_waste_a_quarter_of_the_chunk()
    {
        // Half a unit apart, the eight cubes span 3.5 units and settle into one chunk.
        var cubes = Enumerable.Range(0, 8).Select(i => Cube($"Crate{i}", new Vector3(i * 0.5f, 0, 0), Red)).ToList();
        Settle();
        var chunk = Assert.Single(_draws.Chunks);
        var built = chunk.GeometryVersion;

        GameObject.Destroy(cubes[0].GameObject);
        GameObject.Destroy(cubes[1].GameObject);
        _host.Step();
        Draw(2);
        // Two of eight gone is exactly a quarter, which is not yet enough for a rebuild.
        Assert.Equal(built, chunk.GeometryVersion);

        GameObject.Destroy(cubes[2].GameObject);
        _host.Step();
        Draw(2);
        // Three of eight is 37.5 percent, past the quarter, so the chunk is rebuilt once with the
        // five that are left.
        Assert.Equal(built + 1, chunk.GeometryVersion);
        Assert.Equal(Primitives.Cube.VertexCount * 5, chunk.Geometry.VertexCount);
        Assert.Equal(5, chunk.ShownMembers);
    }
}
