using System.Numerics;

namespace TentacleFeast.Engine.Physics;

/// <summary>
/// Rays against world shapes. A ray that starts inside a shape does not hit it. A sphere sweep is a ray against
/// the shape grown by the sphere's radius.
/// </summary>
internal static class ShapeRaycast
{
    private const float Epsilon = 1e-9f;

    /// <param name="direction">A unit vector.</param>
    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, in WorldShape shape, out float distance, out Vector3 normal) =>
        shape.Kind == ShapeKind.Box
            ? RayBox(origin, direction, maxDistance, shape, 0f, out distance, out normal)
            : RayRoundSegment(origin, direction, maxDistance, shape.SegmentA, shape.SegmentB, shape.Radius, out distance, out normal);

    /// <summary>
    /// First contact of a sphere of <paramref name="radius"/> moving from <paramref name="centre"/> along the unit
    /// <paramref name="direction"/> for up to <paramref name="length"/>. A sphere already touching the shape and moving
    /// into it hits at once; one moving away from it does not hit.
    /// </summary>
    public static bool SweepSphere(Vector3 centre, float radius, Vector3 direction, float length, in WorldShape shape, out float distance, out Vector3 normal)
    {
        var gap = ShapeDistance.SignedDistance(centre, shape, out var outward) - radius;
        if (gap <= 0f)
        {
            distance = 0f;
            normal = outward;
            return Vector3.Dot(direction, outward) < 0f;
        }
        return shape.Kind == ShapeKind.Box
            ? RayBox(centre, direction, length, shape, radius, out distance, out normal)
            : RayRoundSegment(centre, direction, length, shape.SegmentA, shape.SegmentB, shape.Radius + radius, out distance, out normal);
    }

    private static bool RayRoundSegment(Vector3 origin, Vector3 direction, float maxDistance, Vector3 a, Vector3 b, float radius, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = default;
        var closest = ShapeDistance.ClosestOnSegment(origin, a, b);
        if (Vector3.DistanceSquared(origin, closest) <= radius * radius) return false;
        // The capsule is its side and its two end spheres; the first entry into any of them is the first entry into it.
        var best = float.PositiveInfinity;
        if (RaySphere(origin, direction, a, radius, out var t)) best = t;
        if (b != a && RaySphere(origin, direction, b, radius, out t) && t < best) best = t;
        if (RayCylinderSide(origin, direction, a, b, radius, out t) && t < best) best = t;
        if (best > maxDistance) return false;
        distance = best;
        var point = origin + direction * best;
        normal = Vector3.Normalize(point - ShapeDistance.ClosestOnSegment(point, a, b));
        return true;
    }

    private static bool RaySphere(Vector3 origin, Vector3 direction, Vector3 centre, float radius, out float distance)
    {
        var offset = origin - centre;
        var b = Vector3.Dot(offset, direction);
        var c = offset.LengthSquared() - radius * radius;
        var h = b * b - c;
        distance = -b - MathF.Sqrt(MathF.Max(h, 0f));
        return h >= 0f && distance >= 0f;
    }

    private static bool RayCylinderSide(Vector3 origin, Vector3 direction, Vector3 a, Vector3 b, float radius, out float distance)
    {
        distance = 0f;
        var axis = b - a;
        var axisSquared = axis.LengthSquared();
        if (axisSquared < Epsilon) return false;
        var offset = origin - a;
        var axisDirection = Vector3.Dot(axis, direction);
        var axisOffset = Vector3.Dot(axis, offset);
        var qa = axisSquared - axisDirection * axisDirection;
        if (qa < Epsilon) return false;
        var qb = axisSquared * Vector3.Dot(offset, direction) - axisOffset * axisDirection;
        var qc = axisSquared * offset.LengthSquared() - axisOffset * axisOffset - radius * radius * axisSquared;
        var h = qb * qb - qa * qc;
        if (h < 0f) return false;
        distance = (-qb - MathF.Sqrt(h)) / qa;
        var along = axisOffset + distance * axisDirection;
        return distance >= 0f && along > 0f && along < axisSquared;
    }

    /// <summary>A ray against a box grown by <paramref name="grow"/> on every side with rounded edges and corners.</summary>
    private static bool RayBox(Vector3 origin, Vector3 direction, float maxDistance, in WorldShape box, float grow, out float distance, out Vector3 normal)
    {
        var inverse = Quaternion.Conjugate(box.Rotation);
        var localOrigin = Vector3.Transform(origin - box.Centre, inverse);
        var localDirection = Vector3.Transform(direction, inverse);
        var h = box.HalfExtents;
        normal = default;
        distance = float.PositiveInfinity;
        if (grow <= 0f)
        {
            if (!RayAabb(localOrigin, localDirection, h, out distance)) return false;
        }
        else
        {
            // The grown box is three boxes, each grown along one axis, twelve edge cylinders and eight corner spheres.
            if (RayAabb(localOrigin, localDirection, h + new Vector3(grow, 0, 0), out var t)) distance = t;
            if (RayAabb(localOrigin, localDirection, h + new Vector3(0, grow, 0), out t) && t < distance) distance = t;
            if (RayAabb(localOrigin, localDirection, h + new Vector3(0, 0, grow), out t) && t < distance) distance = t;
            for (var edge = 0; edge < 12; edge++)
            {
                EdgeOf(h, edge, out var a, out var b);
                if (RayCylinderSide(localOrigin, localDirection, a, b, grow, out t) && t < distance) distance = t;
            }
            for (var corner = 0; corner < 8; corner++)
            {
                var cornerPoint = new Vector3((corner & 1) == 0 ? -h.X : h.X, (corner & 2) == 0 ? -h.Y : h.Y, (corner & 4) == 0 ? -h.Z : h.Z);
                if (RaySphere(localOrigin, localDirection, cornerPoint, grow, out t) && t < distance) distance = t;
            }
        }
        if (distance > maxDistance) return false;
        var point = localOrigin + localDirection * distance;
        var outside = point - Vector3.Clamp(point, -h, h);
        var localNormal = outside.LengthSquared() > 1e-12f ? Vector3.Normalize(outside) : FaceNormal(point, h);
        normal = Vector3.Transform(localNormal, box.Rotation);
        return true;
    }

    /// <summary>Entry of a ray into an axis-aligned box about the origin; false when it starts inside or misses.</summary>
    private static bool RayAabb(Vector3 origin, Vector3 direction, Vector3 half, out float distance)
    {
        distance = 0f;
        if (MathF.Abs(origin.X) <= half.X && MathF.Abs(origin.Y) <= half.Y && MathF.Abs(origin.Z) <= half.Z) return false;
        var enter = float.NegativeInfinity;
        var leave = float.PositiveInfinity;
        if (!Slab(origin.X, direction.X, half.X, ref enter, ref leave)) return false;
        if (!Slab(origin.Y, direction.Y, half.Y, ref enter, ref leave)) return false;
        if (!Slab(origin.Z, direction.Z, half.Z, ref enter, ref leave)) return false;
        if (enter > leave || enter < 0f) return false;
        distance = enter;
        return true;
    }

    private static bool Slab(float origin, float direction, float half, ref float enter, ref float leave)
    {
        if (MathF.Abs(direction) < Epsilon) return MathF.Abs(origin) <= half;
        var t1 = (-half - origin) / direction;
        var t2 = (half - origin) / direction;
        if (t1 > t2) (t1, t2) = (t2, t1);
        enter = MathF.Max(enter, t1);
        leave = MathF.Min(leave, t2);
        return true;
    }

    private static Vector3 FaceNormal(Vector3 point, Vector3 half)
    {
        var gap = half - Vector3.Abs(point);
        if (gap.X <= gap.Y && gap.X <= gap.Z) return new Vector3(point.X < 0 ? -1 : 1, 0, 0);
        if (gap.Y <= gap.Z) return new Vector3(0, point.Y < 0 ? -1 : 1, 0);
        return new Vector3(0, 0, point.Z < 0 ? -1 : 1);
    }

    // Edges 0-3 run along x, 4-7 along y, 8-11 along z; the low two bits pick the signs of the other two axes.
    private static void EdgeOf(Vector3 h, int edge, out Vector3 a, out Vector3 b)
    {
        var s1 = (edge & 1) == 0 ? -1f : 1f;
        var s2 = (edge & 2) == 0 ? -1f : 1f;
        switch (edge >> 2)
        {
            case 0:
                a = new Vector3(-h.X, s1 * h.Y, s2 * h.Z);
                b = new Vector3(h.X, s1 * h.Y, s2 * h.Z);
                break;
            case 1:
                a = new Vector3(s1 * h.X, -h.Y, s2 * h.Z);
                b = new Vector3(s1 * h.X, h.Y, s2 * h.Z);
                break;
            default:
                a = new Vector3(s1 * h.X, s2 * h.Y, -h.Z);
                b = new Vector3(s1 * h.X, s2 * h.Y, h.Z);
                break;
        }
    }
}
