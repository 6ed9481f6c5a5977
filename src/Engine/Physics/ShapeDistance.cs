/*
 * Measures distance and overlap between two kinds of world shape: a box with a rotation, and a
 * segment with a radius around it. Overlap first rejects pairs by their bounds, then picks a test
 * by the two kinds: closest points of two segments, a search along a segment for its nearest
 * approach to a box, or separating axes for two boxes. SignedDistance handles a point against
 * either kind, and the sphere sweep in ShapeRaycast starts from it. Points and segments are taken
 * into a box's own frame by the conjugate of its rotation, which undoes that rotation only if it
 * is a unit quaternion.
 */
using System.Numerics;

namespace TentacleFeast.Engine.Physics;

/// <summary>Closest points and overlap tests between world shapes.</summary>
internal static class ShapeDistance
{
    /// <summary>
    /// Each step keeps two thirds of the range, so 28 steps narrow it to about 0.000012 of the
    /// segment's length.
    /// </summary>
    private const int SegmentSearchSteps = 28;
    /// <summary>
    /// Compared mostly with squared lengths, so a segment shorter than about 0.00003 units is
    /// treated as a point.
    /// </summary>
    private const float Epsilon = 1e-9f;

    public static Vector3 ClosestOnSegment(Vector3 point, Vector3 a, Vector3 b)
    {
        var ab = b - a;
        var lengthSquared = ab.LengthSquared();
        if (lengthSquared < Epsilon) return a;
        // The projection onto the line as a fraction of ab, held to the ends. From (0,0,0) to
        // (4,0,0), the point (6,3,0) gives 24 / 16 = 1.5, clamped to 1, so b is returned.
        var t = Math.Clamp(Vector3.Dot(point - a, ab) / lengthSquared, 0f, 1f);
        return a + ab * t;
    }

    /// <summary>Closest points of two segments (after Ericson, Real-Time Collision Detection 5.1.9).</summary>
    public static void ClosestBetweenSegments(Vector3 p1, Vector3 q1, Vector3 p2, Vector3 q2, out Vector3 c1, out Vector3 c2)
    {
        var d1 = q1 - p1;
        var d2 = q2 - p2;
        var r = p1 - p2;
        var a = d1.LengthSquared();
        var e = d2.LengthSquared();
        var f = Vector3.Dot(d2, r);
        float s, t;
        if (a <= Epsilon && e <= Epsilon)
        {
            c1 = p1;
            c2 = p2;
            return;
        }
        if (a <= Epsilon)
        {
            s = 0;
            t = Math.Clamp(f / e, 0f, 1f);
        }
        else
        {
            var c = Vector3.Dot(d1, r);
            if (e <= Epsilon)
            {
                t = 0;
                s = Math.Clamp(-c / a, 0f, 1f);
            }
            else
            {
                var b = Vector3.Dot(d1, d2);
                // Shrinks to zero as the segments become parallel, where no single s is best; s
                // then starts at 0 and t follows from it.
                var denominator = a * e - b * b;
                s = denominator > Epsilon ? Math.Clamp((b * f - c * e) / denominator, 0f, 1f) : 0f;
                // The best t for this s on the second segment's endless line. If it falls past an
                // end, t is pinned there and s is solved again for that end. With (0,0,0)-(4,0,0)
                // and (1,1,0)-(2,2,0), s = 0 gives t = -1; t becomes 0 and s becomes 4 / 16 =
                // 0.25, the point (1,0,0).
                t = (b * s + f) / e;
                if (t < 0)
                {
                    t = 0;
                    s = Math.Clamp(-c / a, 0f, 1f);
                }
                else if (t > 1)
                {
                    t = 1;
                    s = Math.Clamp((b - c) / a, 0f, 1f);
                }
            }
        }
        c1 = p1 + d1 * s;
        c2 = p2 + d2 * t;
    }

    /// <summary>
    /// Signed distance from a point to a shape's surface (negative inside) and the outward direction from the
    /// shape towards the point.
    /// </summary>
    public static float SignedDistance(Vector3 point, in WorldShape shape, out Vector3 normal)
    {
        if (shape.Kind == ShapeKind.Box) return SignedDistanceToBox(point, shape, out normal);
        var closest = ClosestOnSegment(point, shape.SegmentA, shape.SegmentB);
        var offset = point - closest;
        var length = offset.Length();
        // A point on the segment itself has no outward direction, so up stands in and the division
        // by zero is avoided.
        normal = length > 1e-6f ? offset / length : Vector3.UnitY;
        return length - shape.Radius;
    }

    private static float SignedDistanceToBox(Vector3 point, in WorldShape box, out Vector3 normal)
    {
        var inverse = Quaternion.Conjugate(box.Rotation);
        var local = Vector3.Transform(point - box.Centre, inverse);
        var h = box.HalfExtents;
        var clamped = Vector3.Clamp(local, -h, h);
        // Zero on each axis where the point lies within the box, so its length is the distance to
        // the nearest face, edge or corner.
        var outside = local - clamped;
        var outsideLength = outside.Length();
        if (outsideLength > 1e-6f)
        {
            normal = Vector3.Transform(outside / outsideLength, box.Rotation);
            return outsideLength;
        }
        // Inside: the nearest face decides the way out.
        var gap = h - Vector3.Abs(local);
        // With half extents (2,1,3) and local (0.5,-0.8,0) the gaps are 1.5, 0.2 and 3, giving
        // -0.2 and the box's -Y axis. Ties prefer X, then Y; the exact centre takes the positive
        // side.
        Vector3 axis;
        float depth;
        if (gap.X <= gap.Y && gap.X <= gap.Z) { depth = gap.X; axis = new Vector3(local.X < 0 ? -1 : 1, 0, 0); }
        else if (gap.Y <= gap.Z) { depth = gap.Y; axis = new Vector3(0, local.Y < 0 ? -1 : 1, 0); }
        else { depth = gap.Z; axis = new Vector3(0, 0, local.Z < 0 ? -1 : 1); }
        normal = Vector3.Transform(axis, box.Rotation);
        return -depth;
    }

    private static float DistanceSquaredToBox(Vector3 localPoint, Vector3 halfExtents)
    {
        var outside = localPoint - Vector3.Clamp(localPoint, -halfExtents, halfExtents);
        return outside.LengthSquared();
    }

    /// <summary>Squared distance from a segment to a box; the distance along the segment is convex, so a narrowing search finds it.</summary>
    private static float SegmentDistanceSquaredToBox(Vector3 a, Vector3 b, in WorldShape box)
    {
        var inverse = Quaternion.Conjugate(box.Rotation);
        var localA = Vector3.Transform(a - box.Centre, inverse);
        var localB = Vector3.Transform(b - box.Centre, inverse);
        var h = box.HalfExtents;
        if (Vector3.DistanceSquared(localA, localB) < Epsilon) return DistanceSquaredToBox(localA, h);
        float low = 0, high = 1;
        for (var i = 0; i < SegmentSearchSteps; i++)
        {
            var third = (high - low) / 3f;
            var m1 = low + third;
            var m2 = high - third;
            // Convexity means the minimum cannot lie only in the third beyond the worse sample, so
            // that third is dropped.
            if (DistanceSquaredToBox(Vector3.Lerp(localA, localB, m1), h) <= DistanceSquaredToBox(Vector3.Lerp(localA, localB, m2), h)) high = m2;
            else low = m1;
        }
        return DistanceSquaredToBox(Vector3.Lerp(localA, localB, (low + high) * 0.5f), h);
    }

    public static bool Overlap(in WorldShape first, in WorldShape second)
    {
        // Relies on Bounds enclosing the whole shape; otherwise real overlaps would be lost here.
        if (!first.Bounds.Overlaps(second.Bounds)) return false;
        if (first.Kind == ShapeKind.RoundSegment && second.Kind == ShapeKind.RoundSegment)
        {
            ClosestBetweenSegments(first.SegmentA, first.SegmentB, second.SegmentA, second.SegmentB, out var c1, out var c2);
            var reach = first.Radius + second.Radius;
            // Touching counts as overlap: radii 1 and 2 with the segments 3 apart give 9 <= 9.
            return Vector3.DistanceSquared(c1, c2) <= reach * reach;
        }
        if (first.Kind == ShapeKind.Box && second.Kind == ShapeKind.Box) return BoxesOverlap(first, second);
        // One shape of each kind is left, so these references sort out the argument order without
        // copying either.
        ref readonly var round = ref first.Kind == ShapeKind.RoundSegment ? ref first : ref second;
        ref readonly var box = ref first.Kind == ShapeKind.Box ? ref first : ref second;
        return SegmentDistanceSquaredToBox(round.SegmentA, round.SegmentB, box) <= round.Radius * round.Radius;
    }

    /// <summary>A round segment (a sphere swept from A to B, or a capsule) against a shape.</summary>
    public static bool RoundSegmentOverlaps(Vector3 a, Vector3 b, float radius, in WorldShape shape) =>
        Overlap(WorldShape.RoundSegment(a, b, radius), shape);

    /// <summary>Separating-axis test of two oriented boxes: 3 + 3 face axes and 9 edge cross products.</summary>
    private static bool BoxesOverlap(in WorldShape first, in WorldShape second)
    {
        Span<Vector3> axesA = stackalloc Vector3[3];
        Span<Vector3> axesB = stackalloc Vector3[3];
        FillAxes(first.Rotation, axesA);
        FillAxes(second.Rotation, axesB);
        var between = second.Centre - first.Centre;
        for (var i = 0; i < 3; i++)
        {
            if (Separated(axesA[i], between, first, axesA, second, axesB)) return false;
            if (Separated(axesB[i], between, first, axesA, second, axesB)) return false;
        }
        for (var i = 0; i < 3; i++)
        {
            for (var j = 0; j < 3; j++)
            {
                var axis = Vector3.Cross(axesA[i], axesB[j]);
                // Near-parallel edges give a cross product too short to be a usable direction, and
                // the face axes already cover that case.
                if (axis.LengthSquared() < 1e-8f) continue;
                if (Separated(axis, between, first, axesA, second, axesB)) return false;
            }
        }
        return true;
    }

    /// <summary>
    /// The x, y, z order must match the components of HalfExtents, which Reach pairs by index.
    /// </summary>
    private static void FillAxes(Quaternion rotation, Span<Vector3> axes)
    {
        axes[0] = Vector3.Transform(Vector3.UnitX, rotation);
        axes[1] = Vector3.Transform(Vector3.UnitY, rotation);
        axes[2] = Vector3.Transform(Vector3.UnitZ, rotation);
    }

    /// <summary>
    /// The axis need not be unit length, since both sides of the comparison scale with it. Boxes
    /// that only touch are not separated.
    /// </summary>
    private static bool Separated(Vector3 axis, Vector3 between, in WorldShape first, ReadOnlySpan<Vector3> axesA, in WorldShape second, ReadOnlySpan<Vector3> axesB)
    {
        var reachA = Reach(axis, first.HalfExtents, axesA);
        var reachB = Reach(axis, second.HalfExtents, axesB);
        return MathF.Abs(Vector3.Dot(between, axis)) > reachA + reachB;
    }

    /// <summary>
    /// Half the width of the box's shadow on the axis, times the axis length. Half extents (2,1,1)
    /// turned 45 degrees about Z reach 2 * 0.707 + 1 * 0.707 = 2.12 along X.
    /// </summary>
    private static float Reach(Vector3 axis, Vector3 halfExtents, ReadOnlySpan<Vector3> axes) =>
        MathF.Abs(Vector3.Dot(axis, axes[0])) * halfExtents.X +
        MathF.Abs(Vector3.Dot(axis, axes[1])) * halfExtents.Y +
        MathF.Abs(Vector3.Dot(axis, axes[2])) * halfExtents.Z;
}
