using System.Numerics;

namespace TentacleFeast.Content.Sandbox;

/// <summary>
/// Trails its target at a fixed offset, easing after it, and keeps one viewing angle (looking a little ahead of the
/// target), so the picture slides rather than swings.
/// </summary>
public sealed class FollowCamera : Component
{
    public Transform? Target { get; set; }
    public Vector3 Offset { get; set; } = new(0, 15f, -11f);

    /// <summary>How far beyond the target, along +Z, the camera aims.</summary>
    public float LookAhead { get; set; } = 4f;

    /// <summary>How fast the camera closes on its place (per second).</summary>
    public float Sharpness { get; set; } = 6f;

    /// <summary>Puts the camera in its place at once.</summary>
    public void Snap()
    {
        if (Target == null) return;
        Aim(Target.Position + Offset);
    }

    protected override void Start() => Snap();

    protected override void LateUpdate()
    {
        if (Target == null) return;
        var wanted = Target.Position + Offset;
        Aim(Vector3.Lerp(Transform.Position, wanted, 1f - MathF.Exp(-Sharpness * Time.DeltaTime)));
    }

    private void Aim(Vector3 position)
    {
        Transform.Position = position;
        Transform.LookAt(position - Offset + new Vector3(0, 0, LookAhead));
    }
}
