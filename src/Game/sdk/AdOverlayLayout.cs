using System.Drawing;

namespace TentacleFeast.Game;

/// <summary>Where the parts of the advertisement overlay sit in a window, in pixels from its top-left corner.</summary>
public readonly record struct AdOverlayLayout(RectangleF Panel, RectangleF ProgressBar, RectangleF CloseButton)
{
    /// <summary>A centred panel with the progress bar under it and a square close button in the top-right corner.</summary>
    public static AdOverlayLayout For(float width, float height)
    {
        var side = MathF.Max(44f, 0.09f * MathF.Min(width, height));
        var margin = side * 0.4f;
        var closeButton = new RectangleF(width - margin - side, margin, side, side);
        var panel = new RectangleF(width * 0.1f, height * 0.22f, width * 0.8f, height * 0.5f);
        var barHeight = MathF.Max(8f, height * 0.012f);
        var progressBar = new RectangleF(panel.X, panel.Bottom + margin, panel.Width, barHeight);
        return new AdOverlayLayout(panel, progressBar, closeButton);
    }
}
