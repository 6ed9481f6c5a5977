namespace TentacleFeast.Engine.UI;

/// <summary>
/// Text measure from a font's advances at one base size, scaled to the size asked; a character the font lacks is
/// as wide as its fallback glyph. A window measures with its font's table, and a recording keeps the table, so a
/// replay without a window lays its texts out as the window did.
/// </summary>
public sealed class FontAdvanceTable : IFontMetrics
{
    private readonly Dictionary<int, float> _advances;

    public FontAdvanceTable(float baseSize, IReadOnlyDictionary<int, float> advances)
    {
        if (!(baseSize > 0) || !float.IsFinite(baseSize)) throw new ArgumentOutOfRangeException(nameof(baseSize), baseSize, "A font's base size is above 0.");
        BaseSize = baseSize;
        _advances = new Dictionary<int, float>(advances);
    }

    public float BaseSize { get; }

    public IReadOnlyDictionary<int, float> Advances => _advances;

    public float Advance(int codepoint, float fontSize)
    {
        // Not in the font: it draws its fallback glyph, about as wide as a capital letter.
        if (!_advances.TryGetValue(codepoint, out var advance)) advance = BaseSize * 0.6f;
        return advance * fontSize / BaseSize;
    }
}
