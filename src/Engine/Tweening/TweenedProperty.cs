namespace TentacleFeast.Engine.Tweening;

/// <summary>Where a property tween reads and writes its value.</summary>
internal enum TweenedProperty : byte
{
    Float,
    Vector2,
    Vector3,
    Vector4,
    Position,
    LocalPosition,
    LocalScale,
    Rotation,
    LocalRotation,
    EulerAngles,
    LocalEulerAngles,
}
