using System.Numerics;

namespace TentacleFeast.Engine.UI;

/// <summary>
/// How the interface frame covers the window: one scale factor that fits the 1080 x 1920 reference frame, and a
/// frame grown to the window's shape (never stretched). A wider window makes the frame wider, so what is anchored
/// to the sides and corners stays at the window's edges and centred panels stay in the middle; a narrower one
/// makes it taller, so what is anchored to the top and bottom stays at the edges.
/// </summary>
public readonly record struct ScreenFit(float Scale, Vector2 Origin, Vector2 FrameSize)
{
    public static readonly Vector2 ReferenceResolution = new(1080f, 1920f);

    /// <summary>
    /// The least frame an enlarged interface keeps: the reference width and the height the tallest panel needs, so a
    /// larger scale never pushes a panel out of the window (a window the reference already fills stays as it is).
    /// </summary>
    public static readonly Vector2 LeastEnlargedFrame = new(1080f, 1280f);

    /// <summary>The player's interface scale: 0.8 to 1.5 times the fitted size.</summary>
    public const float LeastUserScale = 0.8f;
    public const float MostUserScale = 1.5f;

    public static ScreenFit For(Vector2 windowSize, float userScale = 1f)
    {
        var width = MathF.Max(windowSize.X, 1f);
        var height = MathF.Max(windowSize.Y, 1f);
        var fitted = MathF.Min(width / ReferenceResolution.X, height / ReferenceResolution.Y);
        var scale = fitted * Math.Clamp(userScale, LeastUserScale, MostUserScale);
        if (scale > fitted)
            scale = MathF.Max(fitted, MathF.Min(scale, MathF.Min(width / LeastEnlargedFrame.X, height / LeastEnlargedFrame.Y)));
        var frame = new Vector2(MathF.Max(ReferenceResolution.X, width / scale), height / scale);
        return new ScreenFit(scale, Vector2.Zero, frame);
    }

    /// <summary>Window pixels (y down from the top-left) to interface units (y up from the frame's lower-left).</summary>
    public Vector2 ScreenToInterface(Vector2 screen) =>
        new((screen.X - Origin.X) / Scale, FrameSize.Y - (screen.Y - Origin.Y) / Scale);

    public Vector2 InterfaceToScreen(Vector2 point) =>
        new(Origin.X + point.X * Scale, Origin.Y + (FrameSize.Y - point.Y) * Scale);

    /// <summary>The frame in window pixels: x, y of its top-left corner, width, height.</summary>
    public Vector4 ScreenRect => new(Origin.X, Origin.Y, FrameSize.X * Scale, FrameSize.Y * Scale);
}
