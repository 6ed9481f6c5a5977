using System.Numerics;

namespace TentacleFeast.Content.Bank;

/// <summary>Turns a pickup's look slowly round the vertical, so it catches the eye on the floor.</summary>
public sealed class PickupSpin : Component
{
    public const float DegreesPerSecond = 120f;

    protected override void Update() => Transform.LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitY, DegreesPerSecond * MathF.PI / 180f * Time.DeltaTime);
}
