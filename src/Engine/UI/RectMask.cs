namespace TentacleFeast.Engine.UI;

/// <summary>
/// Clips what lies below it to its rectangle (its axis-aligned bounds) when drawn, and hides the clipped parts
/// from the pointer. Nested masks clip to their overlap. A canvas that overrides sorting starts unclipped.
/// </summary>
public sealed class RectMask : Component
{
    private RectTransform Rect => field ??= GameObject.GetComponent<RectTransform>() ?? AddComponent<RectTransform>();

    protected override void Awake() => Rect.MaskSlot = this;

    protected override void OnDestroy()
    {
        if (Rect.MaskSlot == this) Rect.MaskSlot = null;
    }
}
