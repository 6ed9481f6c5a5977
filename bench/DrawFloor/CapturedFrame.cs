/*
 * Freezes one moment of a running scene into a list of items with the camera, light and ground
 * needed to draw it again. Take goes through the renderers that Drawn yields, drops those InView
 * finds outside the camera's frustum, and records the rest. NoteMoves is a separate pass over the
 * same renderers, in view or not; called repeatedly before Take with the same dictionary and set,
 * it supplies the set behind IsMoving. Items refer to the live meshes, so a mesh rebuilt in place
 * later changes in the capture too.
 */
using System.Numerics;
using Raylib_cs;
using TentacleFeast.EngineRaylib;
using Mesh = TentacleFeast.Engine.Rendering.Mesh;

namespace TentacleFeast.DrawFloor;

/// <summary>One renderer's share of a captured frame.</summary>
internal sealed record CapturedItem(Mesh Mesh, Matrix4x4 Model, Vector4 Color, Texture2D Texture, Vector2 Scale, bool Fades, bool IsTube, bool IsMoving, bool IsTransparent);

/// <summary>What the game's view drew at one moment: camera, light, ground and every renderer in view, in list order.</summary>
internal sealed class CapturedFrame
{
    public required Matrix4x4 Projection { get; init; }
    public required Matrix4x4 View { get; init; }
    public required FrameLighting Lighting { get; init; }
    public required Vector4 Sky { get; init; }
    /// <summary>
    /// Null when the environment shows no ground.
    /// </summary>
    public required Matrix4x4? Ground { get; init; }
    public required Vector4 GroundColor { get; init; }
    public required Texture2D White { get; init; }
    public required List<CapturedItem> Items { get; init; }
    /// <summary>
    /// Summed again at each read; the ground is not counted.
    /// </summary>
    public int Triangles => Items.Sum(i => i.Mesh.TriangleCount);

    public static CapturedFrame Take(Runtime runtime, GpuTextureCache textures, HashSet<MeshRenderer> moved)
    {
        var environment = RenderEnvironment.Of(runtime);
        var camera = environment.MainCamera ?? throw new InvalidOperationException("The scene has no camera.");
        var planes = new Plane[Frustum.PlaneCount];
        camera.CalculateFrustumPlanes(planes);
        var position = camera.Transform.Position;
        var items = new List<CapturedItem>();
        foreach (var renderer in Drawn(runtime))
        {
            {
                var model = renderer.Transform.LocalToWorldMatrix;
                if (!InView(planes, renderer.Mesh!, model)) continue;
                var material = renderer.Material;
                // An untextured material gets the shared white texture, so each item has one to
                // bind.
                var texture = material.Texture != null ? textures.Get(material.Texture) : GpuTextureCache.White;
                var tube = renderer.GetComponent<Tube>() != null;
                // A tube counts as moving even if its transform stands still, because its bones
                // reshape the mesh and NoteMoves compares only transforms.
                items.Add(new CapturedItem(renderer.Mesh!, model, material.Color, texture, material.TextureScale, material.FadesInTheWay,
                    tube, tube || moved.Contains(renderer), material.IsTransparent));
            }
        }
        // With a far plane of 100 the scale is 200, so a ground mesh one unit wide reaches 100
        // each way from the camera. Scaling comes before the translation, which would otherwise be
        // scaled too.
        var size = camera.FarClipPlane * 2f;
        Matrix4x4? ground = environment.ShowGround
            ? Matrix4x4.CreateScale(size, 1f, size) * Matrix4x4.CreateTranslation(new Vector3(position.X, environment.GroundHeight, position.Z))
            : null;
        return new CapturedFrame
        {
            Projection = camera.ProjectionMatrix,
            View = camera.ViewMatrix,
            Lighting = SceneRenderer.Lighting(environment, position),
            Sky = camera.BackgroundColor ?? environment.SkyColor,
            Ground = ground,
            GroundColor = environment.GroundColor,
            White = GpuTextureCache.White,
            Items = items,
        };
    }

    /// <summary>Adds to <paramref name="moved"/> every drawn renderer whose place differs from the last time it was seen.</summary>
    public static void NoteMoves(Runtime runtime, Dictionary<MeshRenderer, Matrix4x4> seen, HashSet<MeshRenderer> moved)
    {
        foreach (var renderer in Drawn(runtime))
        {
            var model = renderer.Transform.LocalToWorldMatrix;
            // The first sight of a renderer only records its matrix. The comparison is exact, and
            // a renderer once added stays in the set even if it stops.
            if (seen.TryGetValue(renderer, out var before) && before != model) moved.Add(renderer);
            seen[renderer] = model;
        }
    }

    /// <summary>
    /// Yields lazily from the live lists, the active scene before the persistent one, which sets
    /// the order of the captured items.
    /// </summary>
    private static IEnumerable<MeshRenderer> Drawn(Runtime runtime)
    {
        foreach (var scene in new[] { runtime.Scenes.Active, runtime.Scenes.Persistent })
        {
            if (!scene.TryGetService<SceneRenderers>(out var list)) continue;
            for (var i = 0; i < list!.Count; i++)
            {
                // Empty slots and meshes without triangles are skipped.
                if (list[i] is { IsDrawn: true } renderer && renderer.Mesh!.TriangleCount > 0) yield return renderer;
            }
        }
    }

    private static bool InView(Plane[] planes, Mesh mesh, Matrix4x4 model)
    {
        var (min, max) = mesh.CalculateBounds();
        var centre = Vector3.Transform((min + max) * 0.5f, model);
        var e = (max - min) * 0.5f;
        // Sums the absolute share of each local half size along each world axis, giving an upright
        // box around the turned mesh. Half sizes (2, 1, 1) turned 90 degrees about Y become (1, 1,
        // 2); without the absolute values, negative matrix entries would shrink the box.
        var extents = new Vector3(
            MathF.Abs(model.M11) * e.X + MathF.Abs(model.M21) * e.Y + MathF.Abs(model.M31) * e.Z,
            MathF.Abs(model.M12) * e.X + MathF.Abs(model.M22) * e.Y + MathF.Abs(model.M32) * e.Z,
            MathF.Abs(model.M13) * e.X + MathF.Abs(model.M23) * e.Y + MathF.Abs(model.M33) * e.Z);
        // The half sizes are doubled into full ones for the test: (1, 1, 2) is passed as (2, 2,
        // 4).
        return Frustum.IntersectsBox(planes, centre, extents * 2f);
    }
}
