/*
 * Turns a scene's world labels into screen rectangles and paints them. Draw asks each listed label
 * for its screen position and depth, Layout stacks picture, text and bar into a block centred on
 * that point, and the sorted Placed records go to DrawShapes, DrawImage and DrawText. Draw can run
 * for several scenes in a frame: the record list starts afresh on each call, while the count adds
 * up until ResetCount, which therefore comes before the first scene.
 */
using System.Numerics;
using Raylib_cs;
using TentacleFeast.Engine.Rendering;
using TentacleFeast.Engine.Scenes;

namespace TentacleFeast.EngineRaylib;

/// <summary>
/// Draws world labels in screen space after the 3D pass, furthest first: all boxes and bars, then all pictures,
/// then all text, so raylib keeps its batches whole. Text uses the game font, so Chinese shows and sizes read smooth.
/// </summary>
internal sealed class WorldLabelDrawer
{
    private const float Gap = 4f;
    private const float BarGap = 3f;
    // Raylib's own spacing for a TTF face is a fraction of the size; the face's advances already space the glyphs.
    private const float GlyphSpacing = 0f;
    private readonly GpuTextureCache _textures;
    private readonly InterfaceFont _font;
    private readonly List<Placed> _placed = new();
    // A comparison delegate, not an IComparer: List.Sort wraps a comparer in a new delegate on every call.
    private static readonly Comparison<Placed> FurthestFirst = static (a, b) => b.Depth.CompareTo(a.Depth);

    public WorldLabelDrawer(GpuTextureCache textures, InterfaceFont font)
    {
        _textures = textures;
        _font = font;
    }

    /// <summary>Labels drawn since <see cref="ResetCount"/>.</summary>
    public int LabelsDrawn { get; private set; }

    public void ResetCount() => LabelsDrawn = 0;

    public void Draw(Scene scene, Engine.Rendering.Camera camera)
    {
        _placed.Clear();
        if (!scene.TryGetService<SceneRenderList<WorldLabel>>(out var list)) return;
        var labels = list!.Items;
        for (var i = 0; i < labels.Count; i++)
        {
            var label = labels[i];
            // A label that yields no screen position is left out of both the drawing and the
            // count.
            if (!label.TryGetScreenPosition(camera, out var screen, out var depth)) continue;
            _placed.Add(Layout(label, screen, depth));
        }
        if (_placed.Count == 0) return;
        _placed.Sort(FurthestFirst);
        LabelsDrawn += _placed.Count;

        // Depth order holds within one pass only: where two labels overlap, the further one's text
        // still lands on the nearer one's box.
        for (var i = 0; i < _placed.Count; i++) DrawShapes(_placed[i]);
        for (var i = 0; i < _placed.Count; i++) DrawImage(_placed[i]);
        for (var i = 0; i < _placed.Count; i++) DrawText(_placed[i]);
    }

    private unsafe Placed Layout(WorldLabel label, Vector2 screen, float depth)
    {
        // The rounded size is used for measuring, for choosing the font and for drawing, so the
        // measured width matches what is drawn.
        var fontSize = (int)MathF.Round(label.FontSize);
        var text = label.Utf8Text;
        float textWidth = 0;
        // Raylib reads the bytes up to a zero, so a length of 1 leaves room for the terminator
        // alone and there is nothing to measure.
        if (text.Length > 1)
        {
            fixed (byte* bytes = text) textWidth = Raylib.MeasureTextEx(_font.ForPixelSize(fontSize), (sbyte*)bytes, fontSize, GlyphSpacing).X;
        }
        var hasText = textWidth > 0;
        var imageSize = label.Image != null ? label.ImageSize : 0f;
        // The gap counts only between two things: a 20 px picture beside 50 px of text makes 74,
        // the picture alone 20.
        var rowWidth = imageSize + (hasText ? textWidth : 0f) + (imageSize > 0 && hasText ? Gap : 0f);
        var rowHeight = MathF.Max(hasText ? fontSize : 0f, imageSize);
        var bar = label.ShowBar ? label.BarSize : Vector2.Zero;
        var blockWidth = MathF.Max(rowWidth, bar.X);
        // A 20 px row over a 6 px bar gives 20 + 6 + 3 = 29, so the block starts 14.5 px above the
        // point and the bar 23 px below the block's top.
        var blockHeight = rowHeight + bar.Y + (rowHeight > 0 && bar.Y > 0 ? BarGap : 0f);
        var top = screen.Y - blockHeight / 2f;
        var rowLeft = screen.X - rowWidth / 2f;
        return new Placed(label, depth, fontSize,
            Box: new Rectangle(screen.X - blockWidth / 2f - label.Padding, top - label.Padding, blockWidth + label.Padding * 2f, blockHeight + label.Padding * 2f),
            Image: new Rectangle(rowLeft, top + (rowHeight - imageSize) / 2f, imageSize, imageSize),
            TextAt: new Vector2(rowLeft + imageSize + (imageSize > 0 ? Gap : 0f), top + (rowHeight - fontSize) / 2f),
            Bar: new Rectangle(screen.X - bar.X / 2f, top + blockHeight - bar.Y, bar.X, bar.Y));
    }

    private static void DrawShapes(in Placed placed)
    {
        var label = placed.Label;
        if (label.Background is { } background) Raylib.DrawRectangleRec(placed.Box, ColorConversion.ToRaylib(background));
        if (!label.ShowBar) return;
        Raylib.DrawRectangleRec(placed.Bar, ColorConversion.ToRaylib(label.BarBackColor));
        // The left edge stays put, so the bar fills rightwards; a fill of 1.3 draws as full and
        // -0.2 as empty.
        var filled = placed.Bar with { Width = placed.Bar.Width * Math.Clamp(label.BarFill, 0f, 1f) };
        Raylib.DrawRectangleRec(filled, ColorConversion.ToRaylib(label.BarColor));
    }

    private void DrawImage(in Placed placed)
    {
        if (placed.Label.Image is not { } image) return;
        var texture = _textures.Get(image);
        // The whole texture goes into a square of the label's image size, so a picture that is not
        // square is stretched.
        var source = new Rectangle(0, 0, texture.Width, texture.Height);
        Raylib.DrawTexturePro(texture, source, placed.Image, Vector2.Zero, 0f, ColorConversion.ToRaylib(placed.Label.ImageTint));
    }

    private unsafe void DrawText(in Placed placed)
    {
        var text = placed.Label.Utf8Text;
        if (text.Length <= 1) return;
        fixed (byte* bytes = text)
        {
            // Whole pixels keep the bilinear-filtered glyphs from blurring across two.
            var at = new Vector2(MathF.Round(placed.TextAt.X), MathF.Round(placed.TextAt.Y));
            Raylib.DrawTextEx(_font.ForPixelSize(placed.FontSize), (sbyte*)bytes, at, placed.FontSize, GlyphSpacing, ColorConversion.ToRaylib(placed.Label.Color));
        }
    }

    private readonly record struct Placed(WorldLabel Label, float Depth, int FontSize, Rectangle Box, Rectangle Image, Vector2 TextAt, Rectangle Bar);
}
