using System.Numerics;

namespace TentacleFeast.Engine.Rendering;

/// <summary>
/// Whether a point can be seen from a camera: walks the drawn opaque meshes of a runtime and finds the nearest
/// triangle on the line between them, as the renderer would draw it, with the scene's see-through window taken
/// into account. Made for measures and tests; it walks every renderer, so it is not for a per-frame game path.
/// </summary>
public sealed class SightLine
{
    /// <summary>A fading surface thinned at least this much no longer hides what lies behind it.</summary>
    public const float SeenThroughFade = 0.5f;

    private readonly List<MeshRenderer> _onObject = new();
    private readonly Dictionary<Mesh, (int Version, Vector3 Min, Vector3 Max)> _bounds = new();

    /// <summary>The renderer that hides <paramref name="point"/> from <paramref name="camera"/>, or null when it is in sight.
    /// Renderers for which <paramref name="ignore"/> holds (the subject itself, say) never hide it.</summary>
    public MeshRenderer? Blocker(Runtime runtime, Vector3 camera, Vector3 point, Func<MeshRenderer, bool> ignore)
    {
        var window = RenderEnvironment.Of(runtime).SeeThrough;
        MeshRenderer? nearest = null;
        var nearestDistance = 1f;
        var roots = runtime.RootObjects;
        for (var i = 0; i < roots.Count; i++) Walk(roots[i], camera, point, window, ignore, ref nearest, ref nearestDistance);
        return nearest;
    }

    private void Walk(GameObject gameObject, Vector3 camera, Vector3 point, SeeThroughWindow window, Func<MeshRenderer, bool> ignore,
        ref MeshRenderer? nearest, ref float nearestDistance)
    {
        if (!gameObject.ActiveInHierarchy) return;
        gameObject.GetComponents(_onObject);
        for (var i = 0; i < _onObject.Count; i++)
        {
            var renderer = _onObject[i];
            if (!renderer.IsDrawn || renderer.Material.IsTransparent || ignore(renderer)) continue;
            var model = renderer.Transform.LocalToWorldMatrix;
            if (!Matrix4x4.Invert(model, out var inverse)) continue;
            var from = Vector3.Transform(camera, inverse);
            var to = Vector3.Transform(point, inverse);
            var mesh = renderer.Mesh!;
            var (_, min, max) = Bounds(mesh);
            if (!SegmentTouchesBox(from, to, min, max)) continue;
            var distance = NearestTriangle(mesh, from, to, nearestDistance);
            if (distance >= nearestDistance) continue;
            var hit = Vector3.Lerp(camera, point, distance);
            if (renderer.Material.FadesInTheWay && window.FadeAt(camera, hit) >= SeenThroughFade) continue;
            nearestDistance = distance;
            nearest = renderer;
        }
        var transform = gameObject.Transform;
        for (var i = 0; i < transform.ChildCount; i++) Walk(transform.GetChild(i).GameObject, camera, point, window, ignore, ref nearest, ref nearestDistance);
    }

    private (int Version, Vector3 Min, Vector3 Max) Bounds(Mesh mesh)
    {
        if (_bounds.TryGetValue(mesh, out var cached) && cached.Version == mesh.Version) return cached;
        var (min, max) = mesh.CalculateBounds();
        cached = (mesh.Version, min, max);
        _bounds[mesh] = cached;
        return cached;
    }

    private static bool SegmentTouchesBox(Vector3 from, Vector3 to, Vector3 min, Vector3 max)
    {
        var direction = to - from;
        float enter = 0f, leave = 1f;
        for (var axis = 0; axis < 3; axis++)
        {
            var d = direction[axis];
            if (MathF.Abs(d) < 1e-8f)
            {
                if (from[axis] < min[axis] || from[axis] > max[axis]) return false;
                continue;
            }
            var a = (min[axis] - from[axis]) / d;
            var b = (max[axis] - from[axis]) / d;
            if (a > b) (a, b) = (b, a);
            enter = MathF.Max(enter, a);
            leave = MathF.Min(leave, b);
            if (enter > leave) return false;
        }
        return true;
    }

    /// <summary>The nearest share (0 to 1) of the way from <paramref name="from"/> to <paramref name="to"/> at which a triangle is met, or <paramref name="limit"/>.</summary>
    private static float NearestTriangle(Mesh mesh, Vector3 from, Vector3 to, float limit)
    {
        var direction = to - from;
        var vertices = mesh.Vertices;
        var indices = mesh.Indices;
        var nearest = limit;
        for (var i = 0; i < indices.Length; i += 3)
        {
            var a = vertices[indices[i]];
            var edge1 = vertices[indices[i + 1]] - a;
            var edge2 = vertices[indices[i + 2]] - a;
            var p = Vector3.Cross(direction, edge2);
            var determinant = Vector3.Dot(edge1, p);
            if (MathF.Abs(determinant) < 1e-9f) continue;
            var inverse = 1f / determinant;
            var s = from - a;
            var u = Vector3.Dot(s, p) * inverse;
            if (u < 0f || u > 1f) continue;
            var q = Vector3.Cross(s, edge1);
            var v = Vector3.Dot(direction, q) * inverse;
            if (v < 0f || u + v > 1f) continue;
            var t = Vector3.Dot(edge2, q) * inverse;
            if (t > 0f && t < nearest) nearest = t;
        }
        return nearest;
    }
}
