using System.Numerics;

namespace TentacleFeast.Engine.UI;

/// <summary>
/// A text in its rectangle, with alignment, wrapping, best fit, an outline and rich-text tags. It is measured
/// again only when something that moves its characters changes (text, size, box, style, font), so a steady
/// frame costs nothing here.
/// </summary>
public sealed class Label : Graphic
{
    private readonly TextLayout _layout = new();
    private TextStyle _laidOutStyle;
    private int _laidOutVersion = -1;
    private Vector2 _laidOutBox;
    private string? _text = string.Empty;
    // Room for a number and its unit, so the first change in play does not make the buffer.
    private char[] _chars = new char[16];
    private int _length;
    private int _version;
    private IFontMetrics? _laidOutMetrics;

    public Label() => RaycastTarget = false;

    /// <summary>The text; after <see cref="SetText"/> it is made as a string only when read.</summary>
    public string Text
    {
        get => _text ??= new string(_chars, 0, _length);
        set
        {
            value ??= string.Empty;
            if (ReferenceEquals(value, _text)) return;
            if (_text == null ? value.AsSpan().SequenceEqual(_chars.AsSpan(0, _length)) : string.Equals(value, _text, StringComparison.Ordinal))
            {
                _text = value;
                return;
            }
            _text = value;
            _version++;
        }
    }

    /// <summary>The characters the label shows, read without making a string.</summary>
    public ReadOnlySpan<char> TextSpan => _text != null ? _text.AsSpan() : _chars.AsSpan(0, _length);

    /// <summary>
    /// Shows <paramref name="text"/> copied into the label's own buffer, so a number that changes in play (written
    /// into a stack buffer) makes no string; the same characters again change nothing.
    /// </summary>
    public void SetText(ReadOnlySpan<char> text)
    {
        if (text.SequenceEqual(TextSpan)) return;
        if (_chars.Length < text.Length) _chars = new char[Math.Max(16, text.Length * 2)];
        text.CopyTo(_chars);
        _length = text.Length;
        _text = null;
        _version++;
    }

    /// <summary>Font size in interface units (the size used when best fit is off).</summary>
    public float FontSize { get; set; } = 40f;

    public TextAnchor Alignment { get; set; } = TextAnchor.UpperLeft;

    /// <summary>Breaks lines at the rectangle's width; off, only line feeds break.</summary>
    public bool Wrap { get; set; } = true;

    public bool RichText { get; set; } = true;

    /// <summary>Picks the largest size between <see cref="MinSize"/> and <see cref="MaxSize"/> at which the text fits the box.</summary>
    public bool BestFit { get; set; }

    public float MinSize { get; set; } = 10f;
    public float MaxSize { get; set; } = 40f;

    /// <summary>Line height as a multiple of the usual.</summary>
    public float LineSpacing { get; set; } = 1f;

    /// <summary>Outline thickness in interface units; 0 draws none.</summary>
    public float OutlineWidth { get; set; }

    public Vector4 OutlineColor { get; set; } = new(0f, 0f, 0f, 1f);

    /// <summary>The characters as placed by the last layout (relative to the rectangle's top-left, y down).</summary>
    public IReadOnlyList<PlacedGlyph> Glyphs => _layout.Glyphs;

    /// <summary>The size the last layout used: <see cref="FontSize"/>, or the best fit.</summary>
    public float LaidOutFontSize => _layout.FontSize;

    /// <summary>Width of the widest line and height of all lines, as of the last layout.</summary>
    public Vector2 TextSize => _layout.TextSize;

    /// <summary>Lays the text out when it or its box changed since the last time; true when it did.</summary>
    public bool Refresh(IFontMetrics metrics)
    {
        var style = new TextStyle(FontSize, Alignment, Wrap, RichText, BestFit, MinSize, MaxSize, LineSpacing);
        var box = Rect.Size;
        if (_laidOutVersion == _version && _laidOutStyle == style && _laidOutBox == box && _laidOutMetrics == metrics) return false;
        _layout.Run(TextSpan, style, box, metrics);
        _laidOutVersion = _version;
        _laidOutStyle = style;
        _laidOutBox = box;
        _laidOutMetrics = metrics;
        return true;
    }
}
