namespace TentacleFeast.Game.World.Markers;

/// <summary>
/// A ground arrow that turns toward its target and shows its pointer only while the target is farther than
/// <see cref="HideDistance"/>. It points along the walkable way (the next corner round walls and gates), not
/// through them.
/// </summary>
public sealed class LookAtArrow : Component
{
    public Transform? Target;
    public float HideDistance = 5f;
    public GameObject? Pointer;
    private WayFinder? way;

    /// <summary>The walkable way to the target the arrow points along; null before the arrow's first frame.</summary>
    public WayFinder? Way => way;

    protected override void Awake() => Pointer = Transform.Find("Pointer")?.GameObject;

    protected override void Start() => way = new WayFinder(Runtime, Name + " Way");

    public void SetTarget(Transform target) => Target = target;

    protected override void Update()
    {
        if (Target == null) return;
        var target = Target.Position;
        var far = ToolManager.DistanceXZ(Transform.Position, target) > HideDistance;
        Pointer.SetActiveBetter(far);
        Transform.LookAtXZ(far && way != null && way.IsAlive ? way.NextPoint(Transform.Position, target, Time.TimeSinceStart) : target);
    }
}
