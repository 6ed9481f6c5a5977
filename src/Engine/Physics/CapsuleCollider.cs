using System.Numerics;

namespace TentacleFeast.Engine.Physics;

/// <summary>
/// A capsule about <see cref="Collider.Center"/>: <see cref="Height"/> from end to end (at least twice the radius)
/// along the local axis <see cref="Direction"/> (0 x, 1 y, 2 z). The scale along that axis scales the height, the
/// larger of the other two the radius.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    public float Radius
    {
        get;
        set
        {
            field = value;
            ShapeChanged = true;
        }
    } = 0.5f;
    public float Height
    {
        get;
        set
        {
            field = value;
            ShapeChanged = true;
        }
    } = 2f;
    public int Direction
    {
        get;
        set
        {
            field = value;
            ShapeChanged = true;
        }
    } = 1;

    internal override bool TryPlace(Matrix4x4 localToWorld, Quaternion rotation, Vector3 scale, out WorldShape shape, out string problem)
    {
        shape = default;
        if (!(Radius > 0)) return Fail(out problem, $"its radius {Radius} is not above 0");
        if (!(Height > 0)) return Fail(out problem, $"its height {Height} is not above 0");
        if ((uint)Direction > 2) return Fail(out problem, $"its direction {Direction} is not 0 (x), 1 (y) or 2 (z)");
        problem = string.Empty;
        var axis = Direction switch { 0 => Vector3.UnitX, 1 => Vector3.UnitY, _ => Vector3.UnitZ };
        var axisScale = Direction switch { 0 => scale.X, 1 => scale.Y, _ => scale.Z };
        var sideScale = Direction switch
        {
            0 => MathF.Max(scale.Y, scale.Z),
            1 => MathF.Max(scale.X, scale.Z),
            _ => MathF.Max(scale.X, scale.Y),
        };
        var radius = Radius * sideScale;
        var halfSegment = MathF.Max(Height * axisScale * 0.5f - radius, 0f);
        var centre = Vector3.Transform(Center, localToWorld);
        var along = Vector3.Transform(axis, rotation) * halfSegment;
        shape = WorldShape.RoundSegment(centre - along, centre + along, radius);
        return true;
    }
}
