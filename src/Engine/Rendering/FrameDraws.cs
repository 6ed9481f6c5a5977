using System.Numerics;

namespace TentacleFeast.Engine.Rendering;

/// <summary>
/// What a frame draws, culled by the camera: merged scenery chunks, this frame's batches of what moves (tubes and small
/// meshes), the other opaque renderers and see-through ones, each in the scenes' list order. Lists are kept from frame to frame, so a steady frame allocates nothing.
/// </summary>
public sealed class FrameDraws
{
    private readonly List<SceneryChunk> _chunks = new();
    private readonly List<MeshRenderer> _opaque = new();
    private readonly List<MeshRenderer> _seeThrough = new();

    public IReadOnlyList<SceneryChunk> Chunks => _chunks;

    /// <summary>Tubes and small moving meshes, merged this frame; empty batches drew nothing.</summary>
    public MovingBatches Moving { get; } = new();

    public IReadOnlyList<MeshRenderer> Opaque => _opaque;
    public IReadOnlyList<MeshRenderer> SeeThrough => _seeThrough;

    public void Clear()
    {
        _chunks.Clear();
        Moving.Clear();
        _opaque.Clear();
        _seeThrough.Clear();
    }

    /// <summary>Adds what of the scene's renderers touches the view; merges and unmerges scenery on the way.</summary>
    public void Collect(Scenes.Scene scene, ReadOnlySpan<Plane> frustum)
    {
        if (!scene.TryGetService<SceneRenderers>(out var renderers)) return;
        var scenery = renderers!.Scenery;
        scenery.Refresh();
        for (var i = 0; i < renderers.Count; i++)
        {
            var renderer = renderers[i];
            if (renderer == null || renderer.IsMerged) continue;
            var mesh = renderer.Mesh;
            // An empty mesh (a tube before its first layout) has nothing to draw.
            if (mesh == null || mesh.TriangleCount == 0) continue;
            if (!renderer.IsDrawn)
            {
                // Hidden scenery merges too, left out of the draw, so showing it later sends indices rather than a rebuild.
                if (renderer.Member != null || renderer.Restless) continue;
                UpdateBounds(renderer, mesh);
                scenery.Observe(renderer);
                continue;
            }
            var reshaped = renderer.SeenMesh == mesh && renderer.SeenMeshVersion != mesh.Version;
            renderer.SeenMesh = mesh;
            renderer.SeenMeshVersion = mesh.Version;
            UpdateBounds(renderer, mesh);
            scenery.Observe(renderer);
            if (!InView(frustum, renderer.LocalCentre, renderer.LocalExtents, renderer.Transform.LocalToWorldMatrix)) continue;
            if (renderer.Material.IsTransparent) _seeThrough.Add(renderer);
            else if (MovingBatches.CanTake(mesh, reshaped)) Moving.Add(renderer);
            else _opaque.Add(renderer);
        }
        var chunks = scenery.Chunks;
        for (var i = 0; i < chunks.Count; i++)
        {
            var chunk = chunks[i];
            if (chunk.Cull(frustum)) _chunks.Add(chunk);
        }
    }

    private static void UpdateBounds(MeshRenderer renderer, Mesh mesh)
    {
        if (renderer.BoundsMesh == mesh && renderer.BoundsVersion == mesh.Version) return;
        var (min, max) = mesh.CalculateBounds();
        renderer.LocalCentre = (min + max) * 0.5f;
        renderer.LocalExtents = (max - min) * 0.5f;
        renderer.BoundsMesh = mesh;
        renderer.BoundsVersion = mesh.Version;
    }

    /// <summary>Whether the local box, carried into the world by <paramref name="model"/>, touches the view.</summary>
    private static bool InView(ReadOnlySpan<Plane> frustum, Vector3 localCentre, Vector3 e, in Matrix4x4 model)
    {
        var centre = Vector3.Transform(localCentre, model);
        // The world box around a transformed box: each local axis contributes its extent along every world axis.
        var extents = new Vector3(
            MathF.Abs(model.M11) * e.X + MathF.Abs(model.M21) * e.Y + MathF.Abs(model.M31) * e.Z,
            MathF.Abs(model.M12) * e.X + MathF.Abs(model.M22) * e.Y + MathF.Abs(model.M32) * e.Z,
            MathF.Abs(model.M13) * e.X + MathF.Abs(model.M23) * e.Y + MathF.Abs(model.M33) * e.Z);
        return Frustum.IntersectsBox(frustum, centre, extents * 2f);
    }
}
