namespace TentacleFeast.Game.World.Markers;

/// <summary>
/// A button that stands in the world: a tap whose ray from the main camera meets its collider clicks it. Taps on
/// the interface go to the interface instead.
/// </summary>
public sealed class WorldButton : Component
{
    private readonly List<Action> listeners = new();
    private Collider? body;

    /// <summary>Whether it takes taps.</summary>
    public bool Interactable { get; set; } = true;

    protected override void Awake() => body = GetComponent<Collider>();

    public void AddListener(Action onClick) => listeners.Add(onClick);

    public void RemoveListener(Action onClick) => listeners.Remove(onClick);

    /// <summary>Runs the listeners as a tap would.</summary>
    public void Click()
    {
        if (!Interactable) return;
        for (var i = listeners.Count - 1; i >= 0; i--)
        {
            if (i < listeners.Count) listeners[i]();
        }
    }

    protected override void Update()
    {
        var input = Runtime.Input;
        if (!input.PointerUp || input.PointerOverInterface || body == null || !body.Enabled) return;
        var camera = Camera.Main;
        if (camera == null) return;
        var ray = camera.ScreenPointToRay(input.PointerPosition);
        if (PhysicsWorld.Of(GameObject).Raycast(ray, out var hit, float.PositiveInfinity, 1 << GameObject.Layer) && hit.Collider == body) Click();
    }
}
