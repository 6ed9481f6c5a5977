using System.Drawing;
using System.Numerics;

namespace TentacleFeast.Content.Interface;

/// <summary>
/// The one texture every panel draws from, painted in code the first time it is drawn: the rounded panel shape (nine-sliced),
/// a disc, the four currency icons, a star for the level badge, the edge glow of the hurt flash and the minimap's
/// marker shapes. One texture
/// keeps the whole interface in one batch per clip.
/// </summary>
public static class InterfaceAtlas
{
    public const int Cell = 128;
    private const int Columns = 4;
    private const int Rows = 3;
    private const int Samples = 4;

    private static readonly Lazy<Atlas> Built = new(Paint);

    public static Texture Texture => Built.Value.Texture;

    /// <summary>White rounded rectangle; slice it with <see cref="PanelStyle.SliceBorder"/>.</summary>
    public static Sprite Rounded => Built.Value.Sprites[0];
    public static Sprite Disc => Built.Value.Sprites[1];
    public static Sprite Star => Built.Value.Sprites[6];
    public static Sprite EdgeGlow => Built.Value.Sprites[7];

    /// <summary>Marker shapes that tell map points apart without their colours: a square, an up triangle, a rhombus.</summary>
    public static Sprite Square => Built.Value.Sprites[8];
    public static Sprite Triangle => Built.Value.Sprites[9];
    public static Sprite Rhombus => Built.Value.Sprites[10];

    /// <summary>The icon of a currency, by its number (meat, gene, metal, diamond).</summary>
    public static Sprite CurrencyIcon(int currency) => Built.Value.Sprites[2 + currency];

    private sealed record Atlas(Texture Texture, Sprite[] Sprites);

    internal delegate Vector4 Painter(Vector2 p);

    private static Atlas Paint()
    {
        Painter[] painters = [RoundedShape, DiscShape, IconArt.Meat, IconArt.Gene, IconArt.Metal, IconArt.Diamond, IconArt.Star, EdgeGlowShape, SquareShape, TriangleShape, RhombusShape];
        string[] names = ["Rounded", "Disc", "IconMeat", "IconGene", "IconMetal", "IconDiamond", "Star", "EdgeGlow", "Square", "Triangle", "Rhombus"];
        var width = Cell * Columns;
        var height = Cell * Rows;
        var texture = Texture.Painted("InterfaceAtlas", width, height, () =>
        {
            var pixels = new byte[width * height * 4];
            // The cells are apart, so they paint side by side: the loading cover waits for this texture.
            Parallel.For(0, painters.Length, i => PaintCell(pixels, width, i % Columns * Cell, i / Columns * Cell, painters[i]));
            return pixels;
        });
        var sprites = new Sprite[painters.Length];
        for (var i = 0; i < painters.Length; i++)
        {
            // Half a pixel in from the cell's edge, so bilinear sampling never reads the neighbour.
            var source = new RectangleF(i % Columns * Cell + 0.5f, i / Columns * Cell + 0.5f, Cell - 1f, Cell - 1f);
            sprites[i] = Sprite.FromTexture(names[i], texture, source);
        }
        return new Atlas(texture, sprites);
    }

    // p runs 0..1 across the cell, y downwards; colours are straight alpha, averaged over Samples x Samples points.
    internal static void PaintCell(byte[] pixels, int stride, int left, int top, Painter painter)
    {
        for (var y = 0; y < Cell; y++)
        {
            for (var x = 0; x < Cell; x++)
            {
                var sum = Vector4.Zero;
                for (var sy = 0; sy < Samples; sy++)
                {
                    for (var sx = 0; sx < Samples; sx++)
                    {
                        var p = new Vector2((x + (sx + 0.5f) / Samples) / Cell, (y + (sy + 0.5f) / Samples) / Cell);
                        var c = painter(p);
                        sum += new Vector4(c.X * c.W, c.Y * c.W, c.Z * c.W, c.W);
                    }
                }
                sum /= Samples * Samples;
                var colour = sum.W > 0f ? new Vector3(sum.X, sum.Y, sum.Z) / sum.W : Vector3.One;
                var i = ((top + y) * stride + left + x) * 4;
                pixels[i] = ToByte(colour.X);
                pixels[i + 1] = ToByte(colour.Y);
                pixels[i + 2] = ToByte(colour.Z);
                pixels[i + 3] = ToByte(sum.W);
            }
        }
    }

    private static byte ToByte(float value) => (byte)MathF.Round(Math.Clamp(value, 0f, 1f) * 255f);

    private static Vector4 RoundedShape(Vector2 p) =>
        Shapes.RoundedBox(p - new Vector2(0.5f), new Vector2(0.5f), PanelStyle.CornerRadius / (float)Cell) <= 0f ? Vector4.One : Vector4.Zero;

    private static Vector4 DiscShape(Vector2 p) => Vector2.Distance(p, new Vector2(0.5f)) <= 0.5f ? Vector4.One : Vector4.Zero;

    // The marker shapes keep a dark rim, so a shape reads on an area of about its own colour.
    private static Vector4 SquareShape(Vector2 p) => Outlined(MathF.Max(MathF.Abs(p.X - 0.5f), MathF.Abs(p.Y - 0.5f)) - 0.38f);

    // Point up (y grows downwards in the cell): inside when below both slanted sides and above the base.
    private static Vector4 TriangleShape(Vector2 p)
    {
        var x = MathF.Abs(p.X - 0.5f);
        var slant = (x * 2f - (p.Y - 0.06f)) / MathF.Sqrt(5f);
        return Outlined(MathF.Max(slant, p.Y - 0.9f));
    }

    private static Vector4 RhombusShape(Vector2 p) => Outlined((MathF.Abs(p.X - 0.5f) + MathF.Abs(p.Y - 0.5f)) / MathF.Sqrt(2f) - 0.3f);

    /// <summary>White inside a distance of 0, a dark rim a few pixels wide outside it, clear beyond.</summary>
    private static Vector4 Outlined(float distance)
    {
        const float Rim = 0.07f;
        if (distance <= 0f) return Vector4.One;
        return distance <= Rim ? new Vector4(0.05f, 0.03f, 0.1f, 1f) : Vector4.Zero;
    }

    // Clear in the middle, rising to full at the rim.
    private static Vector4 EdgeGlowShape(Vector2 p)
    {
        var d = Vector2.Abs(p - new Vector2(0.5f)) * 2f;
        var edge = MathF.Max(d.X, d.Y);
        var t = Math.Clamp((edge - 0.45f) / 0.55f, 0f, 1f);
        return new Vector4(1f, 1f, 1f, t * t);
    }
}
