using System.Numerics;

namespace TentacleFeast.Engine.UI;

/// <summary>Something the interface draws in its rectangle, tinted by <see cref="Color"/>; the pointer finds it when it is a raycast target.</summary>
public abstract class Graphic : Component
{
    /// <summary>RGBA, each 0 to 1; canvas groups above multiply the alpha.</summary>
    public Vector4 Color { get; set; } = Vector4.One;

    /// <summary>Multiplies <see cref="Color"/> when drawn; a button's look sets it.</summary>
    public Vector4 Tint { get; set; } = Vector4.One;

    public float Alpha
    {
        get => Color.W;
        set => Color = Color with { W = value };
    }

    /// <summary>Pointer presses land on it (and stop there) when true.</summary>
    public bool RaycastTarget { get; set; } = true;

    public RectTransform Rect => field ??= GameObject.GetComponent<RectTransform>() ?? AddComponent<RectTransform>();

    protected override void Awake() => Rect.GraphicSlot = this;

    protected override void OnDestroy()
    {
        if (Rect.GraphicSlot == this) Rect.GraphicSlot = null;
    }
}
