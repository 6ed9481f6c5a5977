using System.Drawing;
using System.Numerics;

namespace TentacleFeast.Content.Interface;

/// <summary>
/// The tutorial overlay's art, painted into a texture of its own when first drawn: a white-gloved hand pointing up
/// and to the left with its fingertip at <see cref="Fingertip"/>, and a rounded frame ring to nine-slice round the
/// highlighted control.
/// </summary>
public static class TutorialArt
{
    private const int Cell = InterfaceAtlas.Cell;

    /// <summary>Where the fingertip lies in the hand's cell (0..1, y down).</summary>
    public static readonly Vector2 Fingertip = new(0.08f, 0.3f);

    /// <summary>Slice border of <see cref="Ring"/>, in pixels of its cell.</summary>
    public static readonly Vector4 RingBorder = new(40f);

    private static readonly Vector4 Glove = new(1f, 1f, 1f, 1f);
    private static readonly Vector4 GloveShade = new(0.8f, 0.82f, 0.9f, 1f);
    private static readonly Vector4 Cuff = new(1f, 0.75f, 0.18f, 1f);
    private static readonly Vector4 Ink = new(0.05f, 0.03f, 0.1f, 1f);
    private const float Rim = 0.035f;

    private static readonly Lazy<Sprite[]> Built = new(Paint);

    private static readonly Lazy<Texture> HandAlone = new(PaintHandAlone);

    public static Sprite Hand => Built.Value[0];
    public static Sprite Ring => Built.Value[1];

    /// <summary>The hand in a texture of its own, for a world label, which draws a whole texture.</summary>
    public static Texture HandTexture => HandAlone.Value;

    private static Texture PaintHandAlone()
    {
        return Texture.Painted("TutorialHandAlone", Cell, Cell, () =>
        {
            var pixels = new byte[Cell * Cell * 4];
            InterfaceAtlas.PaintCell(pixels, Cell, 0, 0, HandShape);
            return pixels;
        });
    }

    private static Sprite[] Paint()
    {
        InterfaceAtlas.Painter[] painters = [HandShape, RingShape];
        var width = Cell * painters.Length;
        var sprites = new Sprite[painters.Length];
        var texture = Texture.Painted("TutorialArt", width, Cell, () =>
        {
            var pixels = new byte[width * Cell * 4];
            for (var i = 0; i < painters.Length; i++) InterfaceAtlas.PaintCell(pixels, width, i * Cell, 0, painters[i]);
            return pixels;
        });
        for (var i = 0; i < painters.Length; i++)
        {
            sprites[i] = Sprite.FromTexture(i == 0 ? "TutorialHand" : "TutorialRing", texture, new RectangleF(i * Cell + 0.5f, 0.5f, Cell - 1f, Cell - 1f));
        }
        return sprites;
    }

    // The finger leans up and to the left, so the hand reaches out sideways and stays on screen beside a control
    // at the frame's edge.
    private static Vector4 HandShape(Vector2 p)
    {
        var finger = Shapes.Segment(p, Fingertip + new Vector2(0.06f, 0.035f), new Vector2(0.44f, 0.5f), 0.07f);
        var fist = Shapes.RoundedBox(p - new Vector2(0.6f, 0.6f), new Vector2(0.19f, 0.15f), 0.1f);
        var thumb = Shapes.Segment(p, new Vector2(0.54f, 0.72f), new Vector2(0.4f, 0.66f), 0.06f);
        var cuff = Shapes.RoundedBox(p - new Vector2(0.84f, 0.6f), new Vector2(0.07f, 0.17f), 0.04f);
        var glove = MathF.Min(MathF.Min(finger, fist), thumb);
        if (cuff <= 0f) return cuff >= -Rim ? Ink : Cuff;
        if (glove <= 0f)
        {
            // Creases between the curled fingers and round the thumb give the glove some shape.
            var creases = MathF.Min(Shapes.Segment(p, new Vector2(0.56f, 0.52f), new Vector2(0.56f, 0.6f), 0.01f),
                Shapes.Segment(p, new Vector2(0.67f, 0.52f), new Vector2(0.67f, 0.6f), 0.01f));
            if (creases <= 0f || MathF.Abs(thumb) <= Rim * 0.4f) return Ink;
            return p.Y > 0.64f ? GloveShade : Glove;
        }
        return MathF.Min(glove, cuff) <= Rim ? Ink : Vector4.Zero;
    }

    // A bright rounded band with a soft glow inside and out.
    private static Vector4 RingShape(Vector2 p)
    {
        var d = Shapes.RoundedBox(p - new Vector2(0.5f), new Vector2(0.38f), 0.18f);
        var band = MathF.Abs(d);
        if (band <= 0.03f) return new Vector4(1f, 0.86f, 0.3f, 1f);
        var glow = Math.Clamp(1f - (band - 0.03f) / 0.08f, 0f, 1f);
        return new Vector4(1f, 0.8f, 0.2f, glow * glow * 0.6f);
    }
}
