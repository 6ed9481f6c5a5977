using System.Numerics;

namespace TentacleFeast.Content.Demo;

/// <summary>Turns its object steadily, in degrees per second of game time about each local axis.</summary>
public sealed class Spin : Component
{
    public Vector3 DegreesPerSecond { get; set; }

    protected override void Update()
    {
        var step = DegreesPerSecond * Time.DeltaTime * (MathF.PI / 180f);
        Transform.LocalRotation *= Quaternion.CreateFromYawPitchRoll(step.Y, step.X, step.Z);
    }
}
