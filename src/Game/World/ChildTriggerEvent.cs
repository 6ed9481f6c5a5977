namespace TentacleFeast.Game.World;

/// <summary>Lets a parent listen to the trigger volume on this child.</summary>
public sealed class ChildTriggerEvent : Component
{
    public event Action<Collider>? onTriggerEnterEvent;

    public event Action<Collider>? onTriggerExitEvent;

    protected override void OnTriggerEnter(Collider other) => onTriggerEnterEvent?.Invoke(other);

    protected override void OnTriggerExit(Collider other) => onTriggerExitEvent?.Invoke(other);

    public void CleanEvent()
    {
        onTriggerEnterEvent = null;
        onTriggerExitEvent = null;
    }
}
