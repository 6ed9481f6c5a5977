using System.Numerics;

namespace TentacleFeast.Game.Run;

/// <summary>A solid barrier: the runner bounces back from it, from the point of its body nearest the barrier.</summary>
public sealed class ReboundDoor : Component
{
    public BoxCollider? m_Collider;

    protected override void Awake() => m_Collider = GetComponent<BoxCollider>();

    protected override void OnTriggerEnter(Collider other)
    {
        var runner = other.GameObject.GetComponentInParent<RunVenom>();
        if (runner == null) return;
        var bounds = other.Bounds;
        runner.Hit(Vector3.Clamp(Transform.Position, bounds.Min, bounds.Max));
    }
}
