using System.Numerics;

namespace TentacleFeast.Engine.Physics;

internal enum ShapeKind : byte
{
    /// <summary>Every point within <see cref="WorldShape.Radius"/> of the segment A–B; a sphere when A equals B.</summary>
    RoundSegment,

    /// <summary>An oriented box: centre, rotation and half extents.</summary>
    Box,
}

/// <summary>A collider's shape placed in the world: scale, rotation and centre offset already applied.</summary>
internal struct WorldShape
{
    public ShapeKind Kind;
    public Vector3 Centre;
    public Quaternion Rotation;
    public Vector3 HalfExtents;
    public Vector3 SegmentA;
    public Vector3 SegmentB;
    public float Radius;
    public Aabb Bounds;

    public static WorldShape RoundSegment(Vector3 a, Vector3 b, float radius)
    {
        var r = new Vector3(radius);
        return new WorldShape
        {
            Kind = ShapeKind.RoundSegment,
            Centre = (a + b) * 0.5f,
            Rotation = Quaternion.Identity,
            SegmentA = a,
            SegmentB = b,
            Radius = radius,
            Bounds = new Aabb(Vector3.Min(a, b) - r, Vector3.Max(a, b) + r),
        };
    }

    public static WorldShape Box(Vector3 centre, Quaternion rotation, Vector3 halfExtents)
    {
        var m = Matrix4x4.CreateFromQuaternion(rotation);
        // The box's reach along each world axis: its half extents through the absolute rotation.
        var reach = new Vector3(
            MathF.Abs(m.M11) * halfExtents.X + MathF.Abs(m.M21) * halfExtents.Y + MathF.Abs(m.M31) * halfExtents.Z,
            MathF.Abs(m.M12) * halfExtents.X + MathF.Abs(m.M22) * halfExtents.Y + MathF.Abs(m.M32) * halfExtents.Z,
            MathF.Abs(m.M13) * halfExtents.X + MathF.Abs(m.M23) * halfExtents.Y + MathF.Abs(m.M33) * halfExtents.Z);
        return new WorldShape
        {
            Kind = ShapeKind.Box,
            Centre = centre,
            Rotation = rotation,
            HalfExtents = halfExtents,
            SegmentA = centre,
            SegmentB = centre,
            Bounds = new Aabb(centre - reach, centre + reach),
        };
    }

    /// <summary>Radius of a sphere about <see cref="Centre"/> that holds the whole shape.</summary>
    public readonly float BoundingRadius => Kind == ShapeKind.Box
        ? HalfExtents.Length()
        : Radius + Vector3.Distance(SegmentA, SegmentB) * 0.5f;

    /// <summary>Half the shape's thinnest width: a move shorter than this cannot skip over anything.</summary>
    public readonly float HalfThickness => Kind == ShapeKind.Box
        ? MathF.Min(HalfExtents.X, MathF.Min(HalfExtents.Y, HalfExtents.Z))
        : Radius;

    public readonly bool IsFinite =>
        float.IsFinite(Bounds.Min.X) && float.IsFinite(Bounds.Min.Y) && float.IsFinite(Bounds.Min.Z) &&
        float.IsFinite(Bounds.Max.X) && float.IsFinite(Bounds.Max.Y) && float.IsFinite(Bounds.Max.Z);
}
