/*
 * Holds the look shared by the run level: a palette of colours, the arrow material and the factory
 * for floating labels. The palette is also read by the effects, hats and bosses, so changing one
 * colour can alter several objects. The arrow texture is painted in code on first use and then
 * kept in a static field. Both label methods end in the string one, which sets the common style.
 */
using System.Numerics;

namespace TentacleFeast.Content.Run;

/// <summary>The run track's colours, its arrow texture and the label style of its numbers.</summary>
internal static class RunArt
{
    public static readonly Vector4 Track = Material.Rgb(70, 150, 230);
    public static readonly Vector4 TrackEdge = Material.Rgb(245, 245, 250);
    public static readonly Vector4 Gain = Material.Rgb(40, 200, 90);
    public static readonly Vector4 Loss = Material.Rgb(235, 60, 60);
    public static readonly Vector4 Mystery = Material.Rgb(170, 90, 230);
    public static readonly Vector4 DoorFrame = Material.Rgb(250, 250, 255);
    public static readonly Vector4 Brick = Material.Rgb(200, 110, 70);
    public static readonly Vector4 Barrier = Material.Rgb(250, 190, 40);
    public static readonly Vector4 Spike = Material.Rgb(120, 120, 130);
    public static readonly Vector4 BombBody = Material.Rgb(35, 35, 40);
    public static readonly Vector4 Fuse = Material.Rgb(255, 150, 40);
    public static readonly Vector4 Diamond = Material.Rgb(80, 230, 255);
    public static readonly Vector4 Spring = Material.Rgb(255, 120, 200);
    public static readonly Vector4 Pad = Material.Rgb(250, 90, 160);
    public static readonly Vector4 Marker = Material.Rgb(255, 220, 60);
    public static readonly Vector4 Pit = Material.Rgb(20, 20, 30);
    public static readonly Vector4 Finish = Material.Rgb(255, 255, 255);
    public static readonly Vector4 FinishDark = Material.Rgb(30, 30, 35);
    public static readonly Vector4 Gold = Material.Rgb(255, 200, 50);
    public static readonly Vector4 Glass = new(0.7f, 0.95f, 1f, 0.45f);
    public static readonly Vector4 Water = Material.Rgb(28, 84, 120);

    public static readonly Vector4 LabelBack = new(0.05f, 0.05f, 0.1f, 0.55f);

    /// <summary>
    /// Null until Arrows is first read; after that each track material shares this one texture.
    /// </summary>
    private static Texture? _arrows;

    /// <summary>A white chevron on the track's blue, one per texture repeat.</summary>
    public static Texture Arrows => _arrows ??= MakeArrows();

    /// <summary>
    /// Gives a new material on each call. Its colour is white because the blue is already painted
    /// into the texture's pixels.
    /// </summary>
    public static Material TrackMaterial() => new(Vector4.One, Arrows) { Name = "TrackArrows" };

    /// <summary>A word of the text table over an item; it follows the language.</summary>
    public static WorldLabel Label(Runtime runtime, Transform parent, string name, TextKey text, Vector3 at, float size, Vector4 colour)
    {
        // Shows the current text at once through the string overload, then attaches the key so
        // that the label can be translated again.
        var label = Label(runtime, parent, name, text.Text, at, size, colour);
        TranslatedText.Attach(label.GameObject, text.Key);
        return label;
    }

    /// <summary>A number over an item, big enough to read from the camera.</summary>
    public static WorldLabel Label(Runtime runtime, Transform parent, string name, string text, Vector3 at, float size, Vector4 colour)
    {
        var label = new GameObject(runtime, name, parent).AddComponent<WorldLabel>();
        // The position is local, so the label moves with the item it hangs from.
        label.Transform.LocalPosition = at;
        label.Text = text;
        label.FontSize = size;
        label.Color = colour;
        label.Background = LabelBack;
        label.Padding = 6f;
        return label;
    }

    private static Texture MakeArrows()
    {
        const int size = 32;
        var pixels = new byte[size * size * 4];
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                // A chevron pointing along the run: |x − centre| plus the distance from the far row, within a band.
                var dx = MathF.Abs(x - size / 2 + 0.5f);
                // Each step away from the middle column moves the band to a higher row, which
                // bends it into a chevron. At x = 16, dx is 0.5 and rows 11 to 18 are filled; at x
                // = 26, dx is 10.5 and rows 22 to 29 are. The limit of 11 keeps the arms within
                // columns 5 to 26, leaving blue at both sides.
                var band = dx + (size - 1 - y) * 0.9f;
                var arrow = dx < 11f && band > 12f && band < 19f;
                // Four bytes per pixel, row after row: x = 1, y = 2 starts at (2 * 32 + 1) * 4 =
                // 260.
                var i = (y * size + x) * 4;
                var colour = arrow ? new Vector4(0.93f, 0.97f, 1f, 1f) : Track;
                // The cast cuts off the fraction, so 0.93 becomes 237. Channels must stay within 0
                // to 1 to fit a byte.
                pixels[i] = (byte)(colour.X * 255);
                pixels[i + 1] = (byte)(colour.Y * 255);
                pixels[i + 2] = (byte)(colour.Z * 255);
                pixels[i + 3] = 255;
            }
        }
        return Texture.FromPixels("TrackArrows", size, size, pixels);
    }
}
