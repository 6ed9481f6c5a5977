using System.Numerics;

namespace TentacleFeast.Content.Demo;

/// <summary>Circles a point in the horizontal plane, once every <see cref="Period"/> seconds of game time.</summary>
public sealed class Orbit : Component
{
    private float _angle;

    public Vector3 Centre { get; set; }
    public float Radius { get; set; } = 1f;
    public float Period { get; set; } = 3f;

    protected override void Update()
    {
        _angle = (_angle + MathF.Tau * Time.DeltaTime / Period) % MathF.Tau;
        Transform.Position = Centre + new Vector3(MathF.Cos(_angle), 0, MathF.Sin(_angle)) * Radius;
    }
}
