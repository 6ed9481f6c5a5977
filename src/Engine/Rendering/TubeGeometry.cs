using System.Numerics;

namespace TentacleFeast.Engine.Rendering;

/// <summary>
/// The vertex layout of a tube along a chain of centre points: one ring of <c>sides + 1</c> vertices per point (the
/// seam is doubled so the texture wraps once) and one more ring that closes the tip, ring after ring from the root.
/// Rings are framed by carrying each ring's "up" along the chain (so the tube does not twist), widths come from a
/// <see cref="WidthProfile"/> over the full length, and a visible end below 1 gathers every ring past that share
/// of the length into a flat cap at the cut.
/// </summary>
public static class TubeGeometry
{
    private const float SlopeStep = 0.01f;

    public static int RingCount(int points) => points + 1;

    public static int VertexCount(int points, int sides) => RingCount(points) * (sides + 1);

    /// <summary>Triangles between consecutive rings, facing outward (clockwise seen from outside).</summary>
    public static ushort[] BuildIndices(int points, int sides)
    {
        var rings = RingCount(points);
        var indices = new ushort[(rings - 1) * sides * 6];
        var row = sides + 1;
        var k = 0;
        for (var r = 0; r < rings - 1; r++)
        {
            for (var s = 0; s < sides; s++)
            {
                var a = r * row + s;
                var b = a + 1;
                var c = a + row + 1;
                var d = a + row;
                indices[k++] = (ushort)a;
                indices[k++] = (ushort)b;
                indices[k++] = (ushort)c;
                indices[k++] = (ushort)a;
                indices[k++] = (ushort)c;
                indices[k++] = (ushort)d;
            }
        }
        return indices;
    }

    /// <summary>U around the tube (0 to 1 over the sides), V along it (0 at the root ring, 1 at the tip cap).</summary>
    public static Vector2[] BuildUvs(int points, int sides)
    {
        var rings = RingCount(points);
        var uvs = new Vector2[rings * (sides + 1)];
        for (var r = 0; r < rings; r++)
        {
            for (var s = 0; s <= sides; s++) uvs[r * (sides + 1) + s] = new Vector2((float)s / sides, (float)r / (rings - 1));
        }
        return uvs;
    }

    /// <summary>
    /// Writes positions and normals for the centre points (in the mesh's space). <paramref name="lengths"/> is
    /// scratch room for one float per point. Allocates nothing.
    /// </summary>
    public static void Write(ReadOnlySpan<Vector3> centres, float radius, WidthProfile profile, float visibleEnd, int sides,
        Span<float> lengths, Span<Vector3> vertices, Span<Vector3> normals)
    {
        var count = centres.Length;
        if (count < 2) throw new ArgumentException($"A tube needs at least 2 points, not {count}.", nameof(centres));
        if (vertices.Length < VertexCount(count, sides) || normals.Length < VertexCount(count, sides) || lengths.Length < count)
        {
            throw new ArgumentException($"A tube of {count} points and {sides} sides needs {VertexCount(count, sides)} vertices and normals and {count} lengths.");
        }

        lengths[0] = 0f;
        for (var i = 1; i < count; i++) lengths[i] = lengths[i - 1] + Vector3.Distance(centres[i - 1], centres[i]);
        var total = lengths[count - 1];
        var cut = total * Math.Clamp(visibleEnd, 0f, 1f);

        // The turn of each side around a ring, worked out once for all rings.
        Span<Vector2> around = stackalloc Vector2[sides + 1];
        for (var s = 0; s <= sides; s++)
        {
            var angle = MathF.Tau * s / sides;
            around[s] = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        }

        var tangent = SegmentDirection(centres, 0, Vector3.UnitZ);
        var up = Perpendicular(tangent);
        var capped = false;
        var capCentre = centres[0];
        var capTangent = tangent;
        for (var r = 0; r < count; r++)
        {
            if (capped || cut <= 0f)
            {
                WriteRing(vertices, normals, around, r, capCentre, capTangent, up, 0f, 0f);
                capped = true;
                continue;
            }
            tangent = RingTangent(centres, r, tangent);
            up = Carry(up, tangent);
            var along = lengths[r];
            if (along < cut || r == count - 1 && along <= cut)
            {
                var share = total > 0f ? along / total : 0f;
                var slope = total > 0f ? radius * Slope(profile, share) / total : 0f;
                WriteRing(vertices, normals, around, r, centres[r], tangent, up, radius * profile.Evaluate(share), slope);
                if (r == count - 1)
                {
                    capCentre = centres[r];
                    capTangent = tangent;
                }
                continue;
            }
            // The first ring past the cut becomes the cut ring, at the exact point of the cut along its segment.
            var segment = lengths[r] - lengths[r - 1];
            var blend = segment > 0f ? (cut - lengths[r - 1]) / segment : 1f;
            capCentre = Vector3.Lerp(centres[r - 1], centres[r], blend);
            capTangent = SegmentDirection(centres, r - 1, tangent);
            WriteRing(vertices, normals, around, r, capCentre, capTangent, up, radius * profile.Evaluate(cut / total), 0f);
            capped = true;
        }
        // The tip ring closes the tube at the last drawn centre.
        WriteRing(vertices, normals, around, count, capCentre, capTangent, up, 0f, 0f);
    }

    private static void WriteRing(Span<Vector3> vertices, Span<Vector3> normals, ReadOnlySpan<Vector2> around, int ring, Vector3 centre,
        Vector3 tangent, Vector3 up, float ringRadius, float slope)
    {
        var side = Vector3.Cross(tangent, up);
        var first = ring * around.Length;
        for (var s = 0; s < around.Length; s++)
        {
            var radial = up * around[s].X + side * around[s].Y;
            vertices[first + s] = centre + radial * ringRadius;
            // A ring of no width is a cap: it faces along the tube. A widening tube leans its normals back.
            normals[first + s] = ringRadius > 0f ? Vector3.Normalize(radial - tangent * slope) : tangent;
        }
    }

    /// <summary>Change of the profile's width per unit of share along the tube, around <paramref name="share"/>.</summary>
    private static float Slope(WidthProfile profile, float share)
    {
        var before = MathF.Max(0f, share - SlopeStep);
        var after = MathF.Min(1f, share + SlopeStep);
        return (profile.Evaluate(after) - profile.Evaluate(before)) / (after - before);
    }

    /// <summary>The direction through ring r: from the point before it to the point after it (one-sided at the ends).</summary>
    private static Vector3 RingTangent(ReadOnlySpan<Vector3> centres, int r, Vector3 previous)
    {
        var before = centres[Math.Max(r - 1, 0)];
        var after = centres[Math.Min(r + 1, centres.Length - 1)];
        var direction = after - before;
        return direction.LengthSquared() > 1e-12f ? Vector3.Normalize(direction) : previous;
    }

    private static Vector3 SegmentDirection(ReadOnlySpan<Vector3> centres, int start, Vector3 fallback)
    {
        for (var i = start; i < centres.Length - 1; i++)
        {
            var direction = centres[i + 1] - centres[i];
            if (direction.LengthSquared() > 1e-12f) return Vector3.Normalize(direction);
        }
        return fallback;
    }

    /// <summary>The previous ring's up, turned to stay square to the new tangent.</summary>
    private static Vector3 Carry(Vector3 up, Vector3 tangent)
    {
        var carried = up - tangent * Vector3.Dot(up, tangent);
        return carried.LengthSquared() > 1e-8f ? Vector3.Normalize(carried) : Perpendicular(tangent);
    }

    private static Vector3 Perpendicular(Vector3 direction)
    {
        var axis = MathF.Abs(direction.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX;
        return Vector3.Normalize(axis - direction * Vector3.Dot(axis, direction));
    }
}
