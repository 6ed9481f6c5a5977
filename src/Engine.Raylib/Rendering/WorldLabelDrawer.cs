using System.Numerics;
using Raylib_cs;
using TentacleFeast.Engine.Rendering;
using TentacleFeast.Engine.Scenes;

namespace TentacleFeast.EngineRaylib;

/// <summary>
/// Draws world labels in screen space after the 3D pass, furthest first: all boxes and bars, then all pictures,
/// then all text, so raylib keeps its batches whole. Text uses the game font, so Chinese shows and sizes read smooth.
/// A text with line feeds is drawn line by line, each centred, and its box grows to hold them all.
/// </summary>
internal sealed class WorldLabelDrawer
{
    private const float Gap = 4f;
    private const float BarGap = 3f;
    private const float LineGap = 4f;
    // Raylib's own spacing for a TTF face is a fraction of the size; the face's advances already space the glyphs.
    private const float GlyphSpacing = 0f;
    private readonly GpuTextureCache _textures;
    private readonly InterfaceFont _font;
    private readonly List<Placed> _placed = new();
    // One line of a label, copied out with its closing zero: raylib reads text up to a zero byte.
    private byte[] _line = new byte[64];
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
        var fontSize = (int)MathF.Round(label.FontSize);
        var text = label.Utf8Text;
        float textWidth = 0;
        var lines = 0;
        var body = text[..^1];
        while (NextLine(ref body, out var line))
        {
            lines++;
            textWidth = MathF.Max(textWidth, MeasureLine(line, fontSize));
        }
        var hasText = textWidth > 0;
        var textHeight = hasText ? lines * fontSize + (lines - 1) * LineGap : 0f;
        var imageSize = label.Image != null ? label.ImageSize : 0f;
        var rowWidth = imageSize + (hasText ? textWidth : 0f) + (imageSize > 0 && hasText ? Gap : 0f);
        var rowHeight = MathF.Max(textHeight, imageSize);
        var bar = label.ShowBar ? label.BarSize : Vector2.Zero;
        var blockWidth = MathF.Max(rowWidth, bar.X);
        var blockHeight = rowHeight + bar.Y + (rowHeight > 0 && bar.Y > 0 ? BarGap : 0f);
        var top = screen.Y - blockHeight / 2f;
        var rowLeft = screen.X - rowWidth / 2f;
        return new Placed(label, depth, fontSize,
            Box: new Rectangle(screen.X - blockWidth / 2f - label.Padding, top - label.Padding, blockWidth + label.Padding * 2f, blockHeight + label.Padding * 2f),
            Image: new Rectangle(rowLeft, top + (rowHeight - imageSize) / 2f, imageSize, imageSize),
            TextAt: new Vector2(rowLeft + imageSize + (imageSize > 0 ? Gap : 0f), top + (rowHeight - textHeight) / 2f),
            TextWidth: textWidth,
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
        var body = placed.Label.Utf8Text[..^1];
        if (body.Length == 0) return;
        var font = _font.ForPixelSize(placed.FontSize);
        var colour = ColorConversion.ToRaylib(placed.Label.Color);
        var y = placed.TextAt.Y;
        while (NextLine(ref body, out var line))
        {
            var width = MeasureLine(line, placed.FontSize);
            var at = new Vector2(MathF.Round(placed.TextAt.X + (placed.TextWidth - width) / 2f), MathF.Round(y));
            fixed (byte* bytes = Terminated(line)) Raylib.DrawTextEx(font, (sbyte*)bytes, at, placed.FontSize, GlyphSpacing, colour);
            y += placed.FontSize + LineGap;
        }
    }

    private unsafe float MeasureLine(ReadOnlySpan<byte> line, int fontSize)
    {
        if (line.Length == 0) return 0f;
        fixed (byte* bytes = Terminated(line)) return Raylib.MeasureTextEx(_font.ForPixelSize(fontSize), (sbyte*)bytes, fontSize, GlyphSpacing).X;
    }

    private ReadOnlySpan<byte> Terminated(ReadOnlySpan<byte> line)
    {
        if (_line.Length < line.Length + 1) _line = new byte[Math.Max(line.Length + 1, _line.Length * 2)];
        line.CopyTo(_line);
        _line[line.Length] = 0;
        return _line.AsSpan(0, line.Length + 1);
    }

    /// <summary>Takes the text up to the next line feed off the front of <paramref name="rest"/>; false once nothing is left.</summary>
    private static bool NextLine(ref ReadOnlySpan<byte> rest, out ReadOnlySpan<byte> line)
    {
        if (rest.Length == 0)
        {
            line = default;
            return false;
        }
        var end = rest.IndexOf((byte)'\n');
        if (end < 0)
        {
            line = rest;
            rest = default;
            return true;
        }
        line = rest[..end];
        rest = rest[(end + 1)..];
        // A text that ends in a line feed has nothing after it, not one more empty line.
        return true;
    }

    private readonly record struct Placed(WorldLabel Label, float Depth, int FontSize, Rectangle Box, Rectangle Image, Vector2 TextAt, float TextWidth, Rectangle Bar);
}
