using System.Numerics;

namespace TentacleFeast.Engine.UI;

/// <summary>One character placed by a text layout: its em box's top-left relative to the rectangle's top-left (y down).</summary>
public struct PlacedGlyph
{
    public int Codepoint;
    public Vector2 Position;
    /// <summary>
    /// Final size, with the best-fit factor already applied.
    /// </summary>
    public float Size;

    /// <summary>Colour from a tag; used when <see cref="Tinted"/>, else the text's own colour applies.</summary>
    public Vector4 Color;
    public bool Tinted;
}

/// <summary>
/// Places a text's characters in a rectangle: rich-text tags, line breaks at spaces and between wide characters
/// (wrapping), alignment, and the best-fitting size. Keeps its buffers, so laying out again allocates nothing.
/// </summary>
public sealed class TextLayout
{
    /// <summary>A line's height as a multiple of its largest font size.</summary>
    public const float LineHeightFactor = 1.2f;

    // Room for a sentence: a label first filled in play (a prompt, a tip) lays out without growing its list.
    private const int GlyphRoom = 48;

    // Working lists shared by every layout on a thread; only the placed glyphs are kept per text, so a long text
    // shown for the first time in play grows nothing once any text as long has been laid out.
    [ThreadStatic] private static List<StyledChar>? t_chars;
    [ThreadStatic] private static List<Line>? t_lines;
    [ThreadStatic] private static List<Vector4>? t_colorStack;
    [ThreadStatic] private static List<float>? t_sizeStack;

    private readonly List<PlacedGlyph> _glyphs = new(GlyphRoom);
    private readonly List<StyledChar> _chars = t_chars ??= new(256);
    private readonly List<Line> _lines = t_lines ??= new(32);
    private readonly List<Vector4> _colorStack = t_colorStack ??= new(8);
    private readonly List<float> _sizeStack = t_sizeStack ??= new(8);

    /// <summary>
    /// The same list is cleared and refilled by each Run, so a caller that holds on to it sees the
    /// new text's glyphs.
    /// </summary>
    public IReadOnlyList<PlacedGlyph> Glyphs => _glyphs;

    /// <summary>The size the text was laid out at (the best fit when asked for one).</summary>
    public float FontSize { get; private set; }

    /// <summary>Width of the widest line and height of all lines, at <see cref="FontSize"/>.</summary>
    public Vector2 TextSize { get; private set; }

    /// <summary>
    /// Code points above 0xFFFF count as not wide, so a run of them offers no break of its own.
    /// </summary>
    public static bool IsWide(int codepoint) =>
        codepoint is >= 0x2E80 and <= 0x9FFF or >= 0xAC00 and <= 0xD7AF or >= 0xF900 and <= 0xFAFF or >= 0xFF00 and <= 0xFFEF;

    public void Run(ReadOnlySpan<char> text, in TextStyle style, Vector2 box, IFontMetrics metrics)
    {
        Parse(text, style.RichText);
        var size = style.FontSize;
        if (style.BestFit)
        {
            var low = (int)MathF.Ceiling(style.MinSize);
            var high = (int)MathF.Floor(style.MaxSize);
            size = low;
            while (low <= high)
            {
                var middle = (low + high) / 2;
                BreakLines(middle / style.FontSize, style, box.X, metrics);
                if (Fits(box)) { size = middle; low = middle + 1; }
                else high = middle - 1;
            }
        }
        FontSize = size;
        BreakLines(size / style.FontSize, style, box.X, metrics);
        Place(style, box, size / style.FontSize, metrics);
    }

    /// <summary>
    /// The small margin keeps rounding errors from rejecting a text that fills the box exactly.
    /// </summary>
    private bool Fits(Vector2 box) => TextSize.X <= box.X + 0.01f && TextSize.Y <= box.Y + 0.01f;

    private void Parse(ReadOnlySpan<char> text, bool rich)
    {
        _chars.Clear();
        // Room for a text twice as long, so one that grows a little later is placed without growing the list again.
        if (_glyphs.Capacity < text.Length) _glyphs.Capacity = text.Length * 2;
        _colorStack.Clear();
        _sizeStack.Clear();
        var span = text;
        for (var i = 0; i < span.Length; i++)
        {
            if (rich && span[i] == '<')
            {
                var length = RichText.TryReadTag(span, i, out var tag);
                if (length > 0 && Apply(tag))
                {
                    i += length - 1;
                    continue;
                }
            }
            int codepoint = span[i];
            // A Windows line end is one break; a lone carriage return breaks too, rather than drawing as a box.
            if (codepoint == '\r')
            {
                if (i + 1 < span.Length && span[i + 1] == '\n') continue;
                codepoint = '\n';
            }
            if (char.IsHighSurrogate(span[i]) && i + 1 < span.Length && char.IsLowSurrogate(span[i + 1]))
            {
                codepoint = char.ConvertToUtf32(span[i], span[i + 1]);
                i++;
            }
            _chars.Add(new StyledChar
            {
                Codepoint = codepoint,
                Size = _sizeStack.Count > 0 ? _sizeStack[^1] : 0f,
                Color = _colorStack.Count > 0 ? _colorStack[^1] : default,
                Tinted = _colorStack.Count > 0,
            });
        }
    }

    private bool Apply(in RichTag tag)
    {
        switch (tag.Kind)
        {
            case RichTagKind.Color: _colorStack.Add(tag.Color); return true;
            case RichTagKind.Size: _sizeStack.Add(tag.Size); return true;
            case RichTagKind.EndColor when _colorStack.Count > 0: _colorStack.RemoveAt(_colorStack.Count - 1); return true;
            case RichTagKind.EndSize when _sizeStack.Count > 0: _sizeStack.RemoveAt(_sizeStack.Count - 1); return true;
            default: return false;
        }
    }

    private static float SizeOf(in StyledChar styled, float baseSize, float factor) => styled.Size > 0f ? styled.Size * factor : baseSize * factor;

    private void BreakLines(float factor, in TextStyle style, float width, IFontMetrics metrics)
    {
        _lines.Clear();
        var start = 0;
        var lineWidth = 0f;
        var breakAt = -1;
        for (var i = 0; i < _chars.Count; i++)
        {
            var codepoint = _chars[i].Codepoint;
            if (codepoint == '\n')
            {
                AddLine(start, i, factor, style, metrics);
                start = i + 1;
                lineWidth = 0f;
                breakAt = -1;
                continue;
            }
            var advance = metrics.Advance(codepoint, SizeOf(_chars[i], style.FontSize, factor));
            // Requiring i > start leaves at least one character on each wrapped line, however
            // narrow the box. Spaces never start a wrap; they hang over the edge.
            if (style.Wrap && i > start && codepoint != ' ' && lineWidth + advance > width)
            {
                // Back to the last place a line may break; a word longer than the line breaks where it overflows.
                var cut = breakAt > start ? breakAt : i;
                AddLine(start, cut, factor, style, metrics);
                start = cut;
                while (start < i && _chars[start].Codepoint == ' ') start++;
                // Characters after the cut move to the new line, so their width is counted again.
                // With advances of 10 and a width of 50, "abc def" overflows at "e"; the cut falls
                // before "d", and the new line starts with width 10.
                lineWidth = MeasureRange(start, i, factor, style, metrics);
                breakAt = -1;
            }
            lineWidth += advance;
            // A line may break after a space, and before or after a wide character.
            if (codepoint == ' ' || IsWide(codepoint) || i + 1 < _chars.Count && IsWide(_chars[i + 1].Codepoint)) breakAt = i + 1;
        }
        // Runs even with no characters left, so an empty text or one ending in a line break still
        // gets a last line with height.
        AddLine(start, _chars.Count, factor, style, metrics);
        var widest = 0f;
        var height = 0f;
        for (var i = 0; i < _lines.Count; i++)
        {
            widest = MathF.Max(widest, _lines[i].Width);
            height += _lines[i].Height;
        }
        TextSize = new Vector2(widest, height);
    }

    private float MeasureRange(int start, int end, float factor, in TextStyle style, IFontMetrics metrics)
    {
        var width = 0f;
        for (var i = start; i < end; i++) width += metrics.Advance(_chars[i].Codepoint, SizeOf(_chars[i], style.FontSize, factor));
        return width;
    }

    private void AddLine(int start, int end, float factor, in TextStyle style, IFontMetrics metrics)
    {
        var tallest = 0f;
        for (var i = start; i < end; i++) tallest = MathF.Max(tallest, SizeOf(_chars[i], style.FontSize, factor));
        // A line without characters takes the text's own size, so blank lines keep their height.
        if (tallest == 0f) tallest = style.FontSize * factor;
        // Trailing spaces stay in the line's range but not in its width, so they don't push
        // centred or right-aligned text aside.
        var visibleEnd = end;
        while (visibleEnd > start && _chars[visibleEnd - 1].Codepoint == ' ') visibleEnd--;
        _lines.Add(new Line(start, end, MeasureRange(start, visibleEnd, factor, style, metrics), tallest * LineHeightFactor * style.LineSpacing, tallest));
    }

    private void Place(in TextStyle style, Vector2 box, float factor, IFontMetrics metrics)
    {
        _glyphs.Clear();
        // Alignment is read as row times 3 plus column: 5 gives row 1 and column 2, the middle
        // right.
        var column = (int)style.Alignment % 3;
        var row = (int)style.Alignment / 3;
        var y = row switch
        {
            0 => 0f,
            1 => (box.Y - TextSize.Y) * 0.5f,
            _ => box.Y - TextSize.Y,
        };
        for (var l = 0; l < _lines.Count; l++)
        {
            var line = _lines[l];
            var x = column switch
            {
                0 => 0f,
                1 => (box.X - line.Width) * 0.5f,
                _ => box.X - line.Width,
            };
            // Characters of different sizes on one line share its foot.
            var foot = y + line.Height - (line.Height - line.Tallest) * 0.5f;
            for (var i = line.Start; i < line.End; i++)
            {
                var styled = _chars[i];
                var size = SizeOf(styled, style.FontSize, factor);
                if (styled.Codepoint is not (' ' or '\n'))
                {
                    // With line spacing 1, a tallest size of 40 gives a height of 48 and a foot 44
                    // below the line's top; a size 20 character then starts at 24, a size 40 one
                    // at 4.
                    _glyphs.Add(new PlacedGlyph
                    {
                        Codepoint = styled.Codepoint,
                        Position = new Vector2(x, foot - size),
                        Size = size,
                        Color = styled.Color,
                        Tinted = styled.Tinted,
                    });
                }
                // Spaces add no glyph but still move x on.
                x += metrics.Advance(styled.Codepoint, size);
            }
            y += line.Height;
        }
    }

    private struct StyledChar
    {
        public int Codepoint;
        public float Size;
        public Vector4 Color;
        public bool Tinted;
    }

    /// <summary>
    /// End is exclusive, and a line break character lies between two lines, in neither.
    /// </summary>
    private readonly record struct Line(int Start, int End, float Width, float Height, float Tallest);
}

/// <summary>What a text layout needs to know besides the text and its box.</summary>
public readonly record struct TextStyle(
    float FontSize,
    TextAnchor Alignment,
    bool Wrap,
    bool RichText,
    bool BestFit,
    float MinSize,
    float MaxSize,
    float LineSpacing);
