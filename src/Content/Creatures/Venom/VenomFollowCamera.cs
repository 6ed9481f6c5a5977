using System.Numerics;

namespace TentacleFeast.Content.Creatures.Venom;

/// <summary>Keeps the camera over a venom the way the free-roam camera's normal view does: 14 up, 6.9 behind, tilted 60° down.</summary>
public sealed class VenomFollowCamera : Component
{
    public static readonly Vector3 Offset = new(0f, 14f, -6.9f);
    public const float TiltDegrees = 60f;

    public Transform? Target;

    protected override void Awake() => Transform.EulerAngles = new Vector3(TiltDegrees, 0f, 0f);

    protected override void LateUpdate()
    {
        if (Target == null) return;
        var ground = Target.Position;
        Transform.Position = new Vector3(ground.X, 0f, ground.Z) + Offset;
    }
}
