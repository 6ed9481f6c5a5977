namespace TentacleFeast.Game.World.Markers;

/// <summary>A ground arrow that turns toward its target and shows its pointer only while the target is farther than <see cref="HideDistance"/>.</summary>
public sealed class LookAtArrow : Component
{
    public Transform? Target;
    public float HideDistance = 5f;
    public GameObject? Pointer;

    protected override void Awake() => Pointer = Transform.Find("Pointer")?.GameObject;

    public void SetTarget(Transform target) => Target = target;

    protected override void Update()
    {
        if (Target == null) return;
        var target = Target.Position;
        Transform.LookAtXZ(target);
        Pointer.SetActiveBetter(ToolManager.DistanceXZ(Transform.Position, target) > HideDistance);
    }
}
