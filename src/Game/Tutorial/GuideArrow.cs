namespace TentacleFeast.Game.Tutorial;

/// <summary>
/// A ground arrow that walks with the player's venom and points along the walkable way to a place to go; near the
/// place it hides, and whatever marks the place itself (its other children) stays.
/// </summary>
public sealed class GuideArrow : Component
{
    public Transform? Follow;
    public Transform? Target;
    public float HideDistance = 5f;
    public Transform? Pointer;
    private WayFinder? way;

    /// <summary>The walkable way the arrow points along; null before its first frame.</summary>
    public WayFinder? Way => way;

    protected override void Awake() => Pointer = Transform.Find("Pointer");

    protected override void Start() => way = new WayFinder(Runtime, Name + " Way");

    // After the venom has moved this frame, so the arrow does not trail behind it.
    protected override void LateUpdate()
    {
        if (Pointer == null || Follow == null || Target == null) return;
        var at = Follow.Position;
        var far = ToolManager.DistanceXZ(at, Target.Position) > HideDistance;
        Pointer.GameObject.SetActiveBetter(far);
        if (!far) return;
        Pointer.Position = at;
        Pointer.LookAtXZ(way != null && way.IsAlive ? way.NextPoint(at, Target.Position, Time.TimeSinceStart) : Target.Position);
    }
}
