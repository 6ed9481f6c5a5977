using System.Numerics;

namespace TentacleFeast.Engine.Rendering;

/// <summary>The six planes of a view volume (left, right, bottom, top, near, far), normals pointing inside.</summary>
public static class Frustum
{
    public const int PlaneCount = 6;

    /// <summary>Fills <paramref name="planes"/> from a view-projection matrix (row vectors, clip depth -1 to 1).</summary>
    public static void ExtractPlanes(in Matrix4x4 viewProjection, Span<Plane> planes)
    {
        if (planes.Length < PlaneCount) throw new ArgumentException($"Frustum planes need room for {PlaneCount} planes, not {planes.Length}.", nameof(planes));
        var m = viewProjection;
        var x = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var y = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var z = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var w = new Vector4(m.M14, m.M24, m.M34, m.M44);
        planes[0] = Normalized(w + x);
        planes[1] = Normalized(w - x);
        planes[2] = Normalized(w + y);
        planes[3] = Normalized(w - y);
        planes[4] = Normalized(w + z);
        planes[5] = Normalized(w - z);
    }

    /// <summary>True when any part of the axis-aligned box lies inside every plane.</summary>
    public static bool IntersectsBox(ReadOnlySpan<Plane> planes, Vector3 centre, Vector3 size)
    {
        var extents = size * 0.5f;
        for (var i = 0; i < planes.Length; i++)
        {
            var normal = planes[i].Normal;
            // The corner furthest along the normal: if even it is behind the plane, the whole box is.
            var reach = MathF.Abs(normal.X) * extents.X + MathF.Abs(normal.Y) * extents.Y + MathF.Abs(normal.Z) * extents.Z;
            if (Vector3.Dot(normal, centre) + planes[i].D + reach < 0) return false;
        }
        return true;
    }

    private static Plane Normalized(Vector4 coefficients) => Plane.Normalize(new Plane(coefficients));
}
