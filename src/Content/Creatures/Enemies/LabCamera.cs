using System.Numerics;

namespace TentacleFeast.Content.Creatures.Enemies;

/// <summary>
/// The enemy lab's free camera rig: it shows the whole lab from above until the player first moves, then follows the
/// player from the free camera's height. The camera under it is the enemies' <see cref="StageCamera"/>.
/// </summary>
public sealed class LabCamera : Component
{
    public static readonly Vector3 FollowOffset = new(0f, 16f, -11f);

    public Transform? Target;
    public Vector3 OverviewPosition;
    public Vector3 OverviewLookAt;

    private bool following;

    protected override void Start()
    {
        Transform.Position = OverviewPosition;
        Transform.LookAt(OverviewLookAt);
    }

    protected override void LateUpdate()
    {
        if (Target == null) return;
        following |= Runtime.Input.Joystick.Value.LengthSquared() > 1e-4f;
        if (!following) return;
        var wanted = Target.Position + FollowOffset;
        Transform.Position = Vector3.Lerp(Transform.Position, wanted, MathF.Min(1f, Time.DeltaTime * 4f));
        Transform.LookAt(Transform.Position - FollowOffset);
    }
}
