using System.Numerics;

namespace TentacleFeast.Engine.UI;

public enum FitMode
{
    Unconstrained,

    /// <summary>As big as the layout group (or text) on the same object wants.</summary>
    PreferredSize,
}

/// <summary>Sizes its rectangle to what its layout group or text needs, before the rectangle is laid out: a scroll view's content grows with its list.</summary>
public sealed class ContentSizeFitter : Component
{
    public FitMode HorizontalFit { get; set; }
    public FitMode VerticalFit { get; set; }

    private RectTransform Rect => field ??= GameObject.GetComponent<RectTransform>() ?? AddComponent<RectTransform>();

    protected override void Awake() => Rect.FitterSlot = this;

    protected override void OnDestroy()
    {
        if (Rect.FitterSlot == this) Rect.FitterSlot = null;
    }

    internal void Fit(RectTransform rect)
    {
        if (HorizontalFit == FitMode.Unconstrained && VerticalFit == FitMode.Unconstrained) return;
        Vector2 wanted;
        var group = GameObject.GetComponent<LayoutGroup>();
        if (group != null) wanted = group.PreferredSize(rect);
        else if (GameObject.GetComponent<Label>() is { } label) wanted = label.TextSize;
        else return;
        var size = rect.SizeDelta;
        if (HorizontalFit == FitMode.PreferredSize) size.X = wanted.X;
        if (VerticalFit == FitMode.PreferredSize) size.Y = wanted.Y;
        rect.SizeDelta = size;
    }
}
