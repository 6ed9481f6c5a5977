/*
 * Places a local centre and radius in the world as a round segment of zero length, or reports why
 * the radius is unusable.
 */
using System.Numerics;

namespace TentacleFeast.Engine.Physics;

/// <summary>A sphere about <see cref="Collider.Center"/>; the object's largest scale axis scales its radius.</summary>
public sealed class SphereCollider : Collider
{
    public float Radius
    {
        get;
        set
        {
            field = value;
            // Raised even when the value is unchanged; the 0.5 initialiser bypasses this setter.
            ShapeChanged = true;
        }
    } = 0.5f;

    internal override bool TryPlace(Matrix4x4 localToWorld, Quaternion rotation, Vector3 scale, out WorldShape shape, out string problem)
    {
        shape = default;
        // Negated so that NaN fails too, which Radius <= 0 would let through.
        if (!(Radius > 0)) return Fail(out problem, $"its radius {Radius} is not above 0");
        problem = string.Empty;
        var centre = Vector3.Transform(Center, localToWorld);
        // Radius 0.5 at scale (1, 3, 2) gives 1.5.
        shape = WorldShape.RoundSegment(centre, centre, Radius * MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z)));
        return true;
    }
}
