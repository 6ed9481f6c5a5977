using System.Numerics;

namespace TentacleFeast.Engine.UI;

/// <summary>
/// Stretches its rectangle over the whole window: over its parent, the interface frame, which grows to the window's
/// shape (see <see cref="ScreenFit"/>). Sized in the late phase, before the interface layout.
/// </summary>
public sealed class WindowFill : Component
{
    private RectTransform? _rect;

    protected override void Awake() => _rect = GetComponent<RectTransform>();

    // Sized as soon as it shows, so its first frame covers the window.
    protected override void OnEnable() => Fit();

    protected override void LateUpdate() => Fit();

    private void Fit()
    {
        if (_rect == null) return;
        _rect.AnchorMin = Vector2.Zero;
        _rect.AnchorMax = Vector2.One;
        _rect.Pivot = new Vector2(0.5f);
        _rect.SizeDelta = Vector2.Zero;
        _rect.AnchoredPosition = Vector2.Zero;
    }
}
