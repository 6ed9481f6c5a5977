namespace TentacleFeast.Engine.UI;

/// <summary>
/// A drawing surface for the interface objects below it. A canvas with no canvas above it is a root: it covers
/// the whole interface frame and draws in the order of <see cref="SortingOrder"/>. A nested canvas draws in line
/// with its parent, unless <see cref="OverrideSorting"/> gives it its own place in that order.
/// </summary>
public sealed class Canvas : Component
{
    /// <summary>Higher draws later, over lower; ties keep the order of the hierarchy.</summary>
    public int SortingOrder { get; set; }

    /// <summary>A nested canvas sorts by its own <see cref="SortingOrder"/> among the roots instead of drawing in line.</summary>
    public bool OverrideSorting { get; set; }

    /// <summary>No canvas lies above it, as of the last layout.</summary>
    public bool IsRoot { get; internal set; }

    public RectTransform Rect => field ??= GameObject.GetComponent<RectTransform>() ?? AddComponent<RectTransform>();

    protected override void Awake() => Rect.CanvasSlot = this;

    protected override void OnDestroy()
    {
        if (Rect.CanvasSlot == this) Rect.CanvasSlot = null;
    }

    protected override void OnEnable() => InterfaceSystem.Of(Runtime).Register(this);

    protected override void OnDisable() => InterfaceSystem.Of(Runtime).Unregister(this);
}
