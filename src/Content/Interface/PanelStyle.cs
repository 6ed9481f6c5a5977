using System.Numerics;

namespace TentacleFeast.Content.Interface;

/// <summary>The interface's one look: palette, corner radius and text sizes, in 1080-wide reference units.</summary>
public static class PanelStyle
{
    /// <summary>Corner radius of every rounded shape, in atlas pixels and (at slice scale 1) reference units.</summary>
    public const int CornerRadius = 28;

    public static readonly Vector4 SliceBorder = new(CornerRadius + 2);

    // Deep violet panels, a warm amber accent, a fresh green for "go", a coral red for danger.
    public static readonly Vector4 Backdrop = new(0.03f, 0.02f, 0.08f, 0.66f);
    public static readonly Vector4 Panel = new(0.13f, 0.10f, 0.24f, 0.94f);
    public static readonly Vector4 PanelDim = new(0.08f, 0.06f, 0.16f, 0.78f);
    public static readonly Vector4 PanelLight = new(0.24f, 0.20f, 0.40f, 1f);
    public static readonly Vector4 Track = new(0.05f, 0.04f, 0.10f, 0.9f);
    public static readonly Vector4 Accent = new(1f, 0.75f, 0.18f, 1f);
    public static readonly Vector4 Go = new(0.30f, 0.80f, 0.36f, 1f);
    public static readonly Vector4 Info = new(0.28f, 0.62f, 0.98f, 1f);
    public static readonly Vector4 Danger = new(0.88f, 0.19f, 0.19f, 1f);
    public static readonly Vector4 Text = new(1f, 1f, 1f, 1f);
    public static readonly Vector4 TextDark = new(0.12f, 0.08f, 0.16f, 1f);
    public static readonly Vector4 TextMuted = new(0.78f, 0.74f, 0.90f, 1f);
    public static readonly Vector4 Outline = new(0.05f, 0.03f, 0.10f, 1f);

    // Text sizes: the smallest stays about 20 pixels high in a 540-wide window.
    public const float Small = 40f;
    public const float Body = 48f;
    public const float Large = 60f;
    public const float Title = 76f;
    public const float Huge = 110f;
}
