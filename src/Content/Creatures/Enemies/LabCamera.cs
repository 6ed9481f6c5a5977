using System.Numerics;
using TentacleFeast.Game;

namespace TentacleFeast.Content;

/// <summary>
/// The enemy lab's free camera: it shows the whole lab from above until the player first moves, then follows the
/// player from the free camera's height; its view culls the enemies and it shakes when a tank blows up.
/// </summary>
public sealed class LabCamera : Component, IEnemyCamera
{
    public static readonly Vector3 FollowOffset = new(0f, 16f, -11f);

    public Transform? Target;
    public Vector3 OverviewPosition;
    public Vector3 OverviewLookAt;

    private Camera? view;
    private bool following;

    protected override void Awake()
    {
        view = GameObject.GetComponentInChildren<Camera>();
        EnemyStage.Camera = this;
    }

    protected override void Start()
    {
        Transform.Position = OverviewPosition;
        Transform.LookAt(OverviewLookAt);
    }

    protected override void OnDestroy()
    {
        if (EnemyStage.Camera == this) EnemyStage.Camera = null;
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

    public void CalculateFrustumPlanes(Span<Plane> planes) => view!.CalculateFrustumPlanes(planes);

    public void ShakeCam()
    {
        var shaken = view!.Transform;
        shaken.CompleteTweens();
        shaken.TweenShakePosition(1f, 0.2f, 10, 90f, true);
    }
}
