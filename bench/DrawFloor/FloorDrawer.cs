/*
 * Draws one captured frame through raylib-cs in two ways whose cost can be compared. The
 * constructor uploads the frame's meshes and bakes the merged ones; after that DrawCalls and
 * DrawMerged can run in any order, once per window frame. Both open with Begin, which sets the
 * matrices, lighting and ground, then draw the opaque items and share DrawSeeThrough and End. The
 * list of items stays fixed, but tube vertices are read from their meshes again at each draw. The
 * uploaded meshes and the shader belong to this class and go in Dispose.
 */
using System.Numerics;
using Raylib_cs;
using TentacleFeast.EngineRaylib;
using Mesh = TentacleFeast.Engine.Rendering.Mesh;

namespace TentacleFeast.DrawFloor;

/// <summary>
/// The floor: bare raylib-cs drawing a captured frame's work with the game's shader and camera. "Calls" draws it as
/// the game drew before merging, one DrawMesh per renderer (a tube's positions and normals sent each frame);
/// "merged" draws the still part baked once into a mesh per look and what moves (tubes, creatures) baked each frame
/// into one buffer per look.
/// Both then draw the scene's blob shadows, particles and world labels with the game's own drawers, so the three ways
/// differ only in how the meshes go out.
/// </summary>
internal sealed class FloorDrawer : IDisposable
{
    /// <summary>
    /// BeginMode3D needs a camera, but Begin replaces both of its matrices straight afterwards, so
    /// these values do not shape the picture.
    /// </summary>
    private static readonly Camera3D Placeholder = new(new Vector3(0, 0, -1), Vector3.Zero, Vector3.UnitY, 60f, CameraProjection.Perspective);
    private readonly LitShader _shader = new(instanced: false);
    private readonly CapturedFrame _frame;
    /// <summary>
    /// Items that share an engine mesh share one upload, and so one entry to free.
    /// </summary>
    private readonly Dictionary<Mesh, Raylib_cs.Mesh> _meshes = new();
    private readonly List<(Raylib_cs.Mesh Gpu, Texture2D Texture, Vector2 Scale, bool Fades)> _stillMerged = new();
    /// <summary>
    /// Look is the first item of its group and lends only its texture, scale and fading; its own
    /// model and colour are already in the geometry.
    /// </summary>
    private readonly List<(MergedGeometry Geometry, Raylib_cs.Mesh Gpu, CapturedItem Look)> _movingMerged = new();
    private readonly Raylib_cs.Mesh _ground;
    private readonly Runtime _runtime;
    private readonly EffectDrawer _effects;
    private readonly WorldLabelDrawer _labels;

    public FloorDrawer(CapturedFrame frame, Runtime runtime, GpuTextureCache textures, InterfaceFont font)
    {
        _frame = frame;
        _runtime = runtime;
        _effects = new EffectDrawer(textures);
        _labels = new WorldLabelDrawer(textures, font);
        foreach (var item in frame.Items)
        {
            // The first item seen with a mesh decides whether its buffers are dynamic. Tubes ask
            // for that because SendPositions rewrites them on each DrawCalls.
            if (!_meshes.ContainsKey(item.Mesh)) _meshes.Add(item.Mesh, Upload(item.Mesh, item.IsTube));
        }
        _ground = Upload(Primitives.CreatePlane(), dynamic: false);
        BakeStill();
        // The key holds what the shader takes per draw, so items equal in all three can go out
        // together. Colour and transform may differ, as Append takes them for each item.
        foreach (var look in frame.Items.Where(i => i.IsMoving && !i.IsTransparent).GroupBy(i => (i.Texture.Id, i.Scale, i.Fades)))
        {
            var geometry = new MergedGeometry();
            var vertices = look.Sum(i => i.Mesh.VertexCount);
            geometry.EnsureRoom(vertices, look.Sum(i => i.Mesh.Indices.Length));
            // Filled once here because UploadGeometry sizes the buffers from the counts of this
            // moment. DrawMerged later refills them from the same items, so those meshes must keep
            // their vertex and index counts.
            foreach (var item in look) geometry.Append(item.Mesh, item.Model, item.Color);
            _movingMerged.Add((geometry, UploadGeometry(geometry, dynamic: true), look.First()));
        }
    }

    /// <summary>One DrawMesh per renderer, as before merging.</summary>
    public void DrawCalls()
    {
        Begin();
        foreach (var item in _frame.Items)
        {
            if (item.IsTransparent) continue;
            var gpu = _meshes[item.Mesh];
            if (item.IsTube) SendPositions(item.Mesh, gpu);
            _shader.Draw(gpu, item.Color, item.Texture, item.Scale, item.Fades, item.Model);
        }
        DrawSeeThrough();
        End();
    }

    /// <summary>The still part pre-merged per look, what moves merged this frame into one buffer per look.</summary>
    public void DrawMerged()
    {
        Begin();
        // Colour and transform were handed to Append when baking, so the draw passes plain white
        // and the identity; passing an item's own would apply them twice.
        foreach (var (gpu, texture, scale, fades) in _stillMerged) _shader.Draw(gpu, Vector4.One, texture, scale, fades, Matrix4x4.Identity);
        foreach (var (geometry, gpu, look) in _movingMerged)
        {
            geometry.Clear();
            foreach (var item in _frame.Items)
            {
                // Must select the same items as the grouping in the constructor. With a different
                // set, the geometry would no longer match the size and triangle count of the
                // uploaded mesh.
                if (item.IsMoving && !item.IsTransparent && item.Texture.Id == look.Texture.Id && item.Scale == look.Scale && item.Fades == look.Fades) geometry.Append(item.Mesh, item.Model, item.Color);
            }
            CopyGeometry(geometry, gpu, send: true);
            _shader.Draw(gpu, Vector4.One, look.Texture, look.Scale, look.Fades, Matrix4x4.Identity);
        }
        DrawSeeThrough();
        End();
    }

    public void Dispose()
    {
        // UnloadMesh frees the native arrays as well as the GPU buffers, so no draw may follow.
        foreach (var gpu in _meshes.Values) Raylib.UnloadMesh(gpu);
        foreach (var (gpu, _, _, _) in _stillMerged) Raylib.UnloadMesh(gpu);
        foreach (var (_, gpu, _) in _movingMerged) Raylib.UnloadMesh(gpu);
        Raylib.UnloadMesh(_ground);
        _shader.Dispose();
    }

    private void Begin()
    {
        Raylib.ClearBackground(ColorConversion.ToRaylib(_frame.Sky));
        // The order matters: BeginMode3D loads the placeholder's matrices, and the captured ones
        // must overwrite them.
        Raylib.BeginMode3D(Placeholder);
        // System.Numerics keeps translation in the last row and raylib in the last column, hence
        // the transposes.
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(_frame.Projection));
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(_frame.View));
        // In rlgl 0 culls front faces and 1 back faces; End puts 1 back, which is raylib's
        // default.
        Rlgl.SetCullFace(0);
        _shader.SetFrame(_frame.Lighting);
        if (_frame.Ground is { } ground) _shader.Draw(_ground, _frame.GroundColor, _frame.White, Vector2.One, false, ground);
    }

    private void DrawSeeThrough()
    {
        // Shadows, particles and labels come from the live runtime and not from the capture, so
        // they match the frame only while the world stands still.
        var scene = _runtime.Scenes.Active;
        var persistent = _runtime.Scenes.Persistent;
        _effects.DrawShadows(scene);
        _effects.DrawShadows(persistent);
        // Flushes the queued shadows before the depth mask changes, since batched work is drawn
        // with the state in force at the flush.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        // See-through items come after the opaque ones and write no depth, so they cannot hide one
        // another; they blend in the order of the frame's list.
        foreach (var item in _frame.Items)
        {
            if (item.IsTransparent) _shader.Draw(_meshes[item.Mesh], item.Color, item.Texture, item.Scale, item.Fades, item.Model);
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        var camera = RenderEnvironment.Of(_runtime).MainCamera!;
        _effects.DrawParticles(scene, camera);
        _effects.DrawParticles(persistent, camera);
    }

    private void End()
    {
        Rlgl.SetCullFace(1);
        Raylib.EndMode3D();
        var camera = RenderEnvironment.Of(_runtime).MainCamera!;
        _labels.Draw(_runtime.Scenes.Active, camera);
        _labels.Draw(_runtime.Scenes.Persistent, camera);
    }

    private void BakeStill()
    {
        foreach (var look in _frame.Items.Where(i => !i.IsMoving && !i.IsTransparent).GroupBy(i => (i.Texture.Id, i.Scale, i.Fades)))
        {
            var geometry = new MergedGeometry();
            foreach (var item in look)
            {
                // Closes the batch before it would pass the limit. With a limit of 100, meshes of
                // 60, 30 and 20 vertices bake as one of 90 and one of 20.
                if (geometry.VertexCount + item.Mesh.VertexCount > Mesh.MaximumVertexCount) Flush(ref geometry, look.First());
                // EnsureRoom is given the totals after this item, not the increase.
                geometry.EnsureRoom(geometry.VertexCount + item.Mesh.VertexCount, geometry.IndexCount + item.Mesh.Indices.Length);
                geometry.Append(item.Mesh, item.Model, item.Color);
            }
            Flush(ref geometry, look.First());
        }
    }

    private void Flush(ref MergedGeometry geometry, CapturedItem look)
    {
        // An empty geometry is skipped, which happens when the first mesh alone is over the limit.
        // The ref hands the caller a new geometry to go on filling.
        if (geometry.VertexCount > 0) _stillMerged.Add((UploadGeometry(geometry, dynamic: false), look.Texture, look.Scale, look.Fades));
        geometry = new MergedGeometry();
    }

    private static Raylib_cs.Mesh Upload(Mesh mesh, bool dynamic)
    {
        var gpu = new Raylib_cs.Mesh(mesh.VertexCount, mesh.TriangleCount);
        gpu.AllocVertices();
        gpu.AllocNormals();
        gpu.AllocTexCoords();
        gpu.AllocIndices();
        mesh.Vertices.AsSpan().CopyTo(gpu.VerticesAs<Vector3>());
        mesh.Normals.AsSpan().CopyTo(gpu.NormalsAs<Vector3>());
        if (mesh.Uvs != null) mesh.Uvs.AsSpan().CopyTo(gpu.TexCoordsAs<Vector2>());
        mesh.Indices.AsSpan().CopyTo(gpu.IndicesAs<ushort>());
        // UploadMesh writes the buffer ids into the struct, so it goes by ref and is returned
        // afterwards. Later copies of the struct still point at the same native arrays.
        Raylib.UploadMesh(ref gpu, dynamic);
        return gpu;
    }

    /// <summary>
    /// Sends only what reshaping alters; texture coordinates and indices stay as uploaded. The
    /// vertex count must not have grown, or CopyTo throws.
    /// </summary>
    private static void SendPositions(Mesh mesh, Raylib_cs.Mesh gpu)
    {
        mesh.Vertices.AsSpan().CopyTo(gpu.VerticesAs<Vector3>());
        mesh.Normals.AsSpan().CopyTo(gpu.NormalsAs<Vector3>());
        Raylib.UpdateMeshBuffer(gpu, Raylib_cs.Mesh.VboIdIndexVertices, (ReadOnlySpan<Vector3>)gpu.VerticesAs<Vector3>(), 0);
        Raylib.UpdateMeshBuffer(gpu, Raylib_cs.Mesh.VboIdIndexNormals, (ReadOnlySpan<Vector3>)gpu.NormalsAs<Vector3>(), 0);
    }

    private static Raylib_cs.Mesh UploadGeometry(MergedGeometry geometry, bool dynamic)
    {
        // Three indices make a triangle, so 900 indices give 300.
        var gpu = new Raylib_cs.Mesh(geometry.VertexCount, geometry.IndexCount / 3);
        gpu.AllocVertices();
        gpu.AllocNormals();
        gpu.AllocTexCoords();
        gpu.AllocColors();
        gpu.AllocIndices();
        CopyGeometry(geometry, gpu, send: false);
        Raylib.UploadMesh(ref gpu, dynamic);
        return gpu;
    }

    private static void CopyGeometry(MergedGeometry geometry, Raylib_cs.Mesh gpu, bool send)
    {
        // The geometry's arrays may be longer than what is filled, so each copy is cut to the
        // count. Colours take four bytes a vertex: 10 vertices copy 40 bytes.
        var count = geometry.VertexCount;
        geometry.Vertices.AsSpan(0, count).CopyTo(gpu.VerticesAs<Vector3>());
        geometry.Normals.AsSpan(0, count).CopyTo(gpu.NormalsAs<Vector3>());
        geometry.Uvs.AsSpan(0, count).CopyTo(gpu.TexCoordsAs<Vector2>());
        geometry.Colors.AsSpan(0, count * 4).CopyTo(gpu.ColorsAs<byte>());
        geometry.Indices.AsSpan(0, geometry.IndexCount).CopyTo(gpu.IndicesAs<ushort>());
        // The first fill stops here because the GPU buffers do not exist until UploadMesh, which
        // sends these arrays itself.
        if (!send) return;
        Raylib.UpdateMeshBuffer(gpu, Raylib_cs.Mesh.VboIdIndexVertices, (ReadOnlySpan<Vector3>)gpu.VerticesAs<Vector3>(), 0);
        Raylib.UpdateMeshBuffer(gpu, Raylib_cs.Mesh.VboIdIndexNormals, (ReadOnlySpan<Vector3>)gpu.NormalsAs<Vector3>(), 0);
        Raylib.UpdateMeshBuffer(gpu, Raylib_cs.Mesh.VboIdIndexTexCoords, (ReadOnlySpan<Vector2>)gpu.TexCoordsAs<Vector2>(), 0);
        Raylib.UpdateMeshBuffer(gpu, Raylib_cs.Mesh.VboIdIndexColors, (ReadOnlySpan<byte>)gpu.ColorsAs<byte>(), 0);
        Raylib.UpdateMeshBuffer(gpu, Raylib_cs.Mesh.VboIdIndexIndices, (ReadOnlySpan<ushort>)gpu.IndicesAs<ushort>(), 0);
    }
}
