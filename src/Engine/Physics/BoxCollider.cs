/*
 * Supplies the box shape that Collider.Refresh asks for when the transform or a size has changed;
 * setting Size marks the old shape as out of date.
 */
using System.Numerics;

namespace TentacleFeast.Engine.Physics;

/// <summary>A box of <see cref="Size"/> about <see cref="Collider.Center"/>, turned and scaled with its object.</summary>
public sealed class BoxCollider : Collider
{
    public Vector3 Size
    {
        get;
        set
        {
            field = value;
            ShapeChanged = true;
        }
    } = Vector3.One;

    internal override bool TryPlace(Matrix4x4 localToWorld, Quaternion rotation, Vector3 scale, out WorldShape shape, out string problem)
    {
        shape = default;
        // Written as a negated test so that NaN is refused too.
        if (!(Size.X > 0 && Size.Y > 0 && Size.Z > 0)) return Fail(out problem, $"its size {Size} is not above 0 on every axis");
        problem = string.Empty;
        // Refresh passes absolute scale, so mirrored objects still get positive half extents.
        shape = WorldShape.Box(Vector3.Transform(Center, localToWorld), rotation, Size * scale * 0.5f);
        return true;
    }
}
