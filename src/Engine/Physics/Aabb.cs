/*
 * Holds the bounds arithmetic the physics world uses to pick nearby colliders before exact shape
 * tests. Nothing orders the corners, so callers must pass a Min at or below Max on each axis.
 */
using System.Numerics;

namespace TentacleFeast.Engine.Physics;

/// <summary>An axis-aligned box in world space, from <see cref="Min"/> to <see cref="Max"/>.</summary>
public readonly record struct Aabb(Vector3 Min, Vector3 Max)
{
    public Vector3 Center => (Min + Max) * 0.5f;
    public Vector3 Size => Max - Min;

    /// <summary>
    /// Boxes that only touch count as overlapping.
    /// </summary>
    public bool Overlaps(in Aabb other) =>
        Min.X <= other.Max.X && Max.X >= other.Min.X &&
        Min.Y <= other.Max.Y && Max.Y >= other.Min.Y &&
        Min.Z <= other.Max.Z && Max.Z >= other.Min.Z;

    public Aabb Union(in Aabb other) => new(Vector3.Min(Min, other.Min), Vector3.Max(Max, other.Max));

    public Aabb Expanded(float margin) => new(Min - new Vector3(margin), Max + new Vector3(margin));

    public Aabb Translated(Vector3 offset) => new(Min + offset, Max + offset);
}
