using System.Numerics;

namespace TentacleFeast.Engine.UI;

/// <summary>
/// Stretches its rectangle over the whole window: over its parent (the interface frame) and out into the side
/// bands a wide window leaves beside the portrait frame. Sized in the late phase, before the interface layout.
/// </summary>
public sealed class WindowFill : Component
{
    private RectTransform? rect;

    protected override void Awake() => rect = GetComponent<RectTransform>();

    // Sized as soon as it shows, so its first frame covers the bands too.
    protected override void OnEnable() => Fit();

    protected override void LateUpdate() => Fit();

    private void Fit()
    {
        if (rect == null) return;
        var fit = InterfaceSystem.Of(Runtime).Fit;
        var band = fit.Scale > 0f ? fit.Origin.X / fit.Scale : 0f;
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.Pivot = new Vector2(0.5f);
        rect.SizeDelta = new Vector2(2f * band, 0f);
        rect.AnchoredPosition = Vector2.Zero;
    }
}
