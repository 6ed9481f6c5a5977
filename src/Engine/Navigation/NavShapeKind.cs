namespace TentacleFeast.Engine.Navigation;

public enum NavShapeKind
{
    /// <summary>A rectangle of <see cref="NavShape.Size"/> on the ground, turned with its object's yaw.</summary>
    Box,

    /// <summary>A disc of <see cref="NavShape.Radius"/> on the ground.</summary>
    Circle,
}
