using System.Drawing;
using System.Numerics;

namespace TentacleFeast.Content.Interface;

/// <summary>
/// The colour skins' icons: the venom's silhouette (a round head with white eyes over a fan of tentacles) painted
/// in each skin's colour, with a rim that reads on the cards whether the skin is dark or light.
/// </summary>
public static class SkinIconAtlas
{
    private const int Columns = 3;
    private const int Cell = InterfaceAtlas.Cell;
    private const float Rim = 0.035f;
    private const int Legs = 5;

    private static readonly Lazy<Sprite[]> Built = new(Paint);

    /// <summary>The icon of colour skin <paramref name="index"/>, in the order of <see cref="GameResources.SkinColours"/>.</summary>
    public static Sprite Icon(int index) => Built.Value[index];

    private static Sprite[] Paint()
    {
        var colours = GameResources.SkinColours;
        var rows = (colours.Length + Columns - 1) / Columns;
        var width = Cell * Columns;
        var sprites = new Sprite[colours.Length];
        var texture = Texture.Painted("SkinIcons", width, Cell * rows, () =>
        {
            var pixels = new byte[width * Cell * rows * 4];
            for (var i = 0; i < colours.Length; i++)
            {
                var (_, r, g, b) = colours[i];
                var body = new Vector3(r, g, b) / 255f;
                InterfaceAtlas.PaintCell(pixels, width, i % Columns * Cell, i / Columns * Cell, p => Venom(p, body));
            }
            return pixels;
        });
        for (var i = 0; i < colours.Length; i++)
        {
            var source = new RectangleF(i % Columns * Cell + 0.5f, i / Columns * Cell + 0.5f, Cell - 1f, Cell - 1f);
            sprites[i] = Sprite.FromTexture("Skin" + colours[i].Name, texture, source);
        }
        return sprites;
    }

    // p runs 0..1 across the cell, y downwards.
    private static Vector4 Venom(Vector2 p, Vector3 body)
    {
        var head = Ellipse(p, new Vector2(0.5f, 0.37f), new Vector2(0.3f, 0.25f));
        var legs = float.MaxValue;
        for (var i = 0; i < Legs; i++)
        {
            var t = i / (float)(Legs - 1) - 0.5f;
            var root = new Vector2(0.5f + t * 0.34f, 0.52f);
            var knee = new Vector2(0.5f + t * 0.62f, 0.72f);
            var tip = new Vector2(0.5f + t * 0.86f + (t < 0f ? 0.05f : t > 0f ? -0.05f : 0.04f), 0.93f);
            legs = MathF.Min(legs, MathF.Min(Shapes.Segment(p, root, knee, 0.055f), Shapes.Segment(p, knee, tip, 0.035f)));
        }
        var shape = MathF.Min(head, legs);
        if (shape > Rim) return Vector4.Zero;
        if (shape > 0f) return new Vector4(RimColour(body), 1f);

        var eye = MathF.Min(Ellipse(Tilt(p - new Vector2(0.39f, 0.37f), 0.5f), Vector2.Zero, new Vector2(0.085f, 0.05f)),
            Ellipse(Tilt(p - new Vector2(0.61f, 0.37f), -0.5f), Vector2.Zero, new Vector2(0.085f, 0.05f)));
        if (head <= 0f && eye <= 0f) return new Vector4(0.97f, 0.97f, 1f, 1f);
        // Lit from the upper left: a highlight on the head, darker towards the tentacle tips.
        var light = 1.15f - 0.5f * p.Y - 0.2f * p.X;
        var shine = head <= 0f && Shapes.Circle(p, new Vector2(0.37f, 0.22f), 0.06f) <= 0f ? 0.25f : 0f;
        var colour = Vector3.Clamp(body * light + new Vector3(shine), Vector3.Zero, Vector3.One);
        return new Vector4(colour, 1f);
    }

    // A dark skin gets a light rim, every other skin a darker shade of itself.
    private static Vector3 RimColour(Vector3 body) =>
        Vector3.Dot(body, new Vector3(0.3f, 0.59f, 0.11f)) < 0.25f ? new Vector3(0.62f, 0.6f, 0.72f) : body * 0.4f;

    private static float Ellipse(Vector2 p, Vector2 centre, Vector2 radii)
    {
        var q = (p - centre) / radii;
        return (q.Length() - 1f) * MathF.Min(radii.X, radii.Y);
    }

    private static Vector2 Tilt(Vector2 p, float angle)
    {
        var (sin, cos) = MathF.SinCos(angle);
        return new Vector2(p.X * cos - p.Y * sin, p.X * sin + p.Y * cos);
    }
}
