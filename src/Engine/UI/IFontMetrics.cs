namespace TentacleFeast.Engine.UI;

/// <summary>How wide the interface font's glyphs are: the drawing layer measures its real font, headless runs estimate.</summary>
public interface IFontMetrics
{
    /// <summary>Horizontal advance of one character at a font size, in the same units as the size.</summary>
    float Advance(int codepoint, float fontSize);
}

/// <summary>A fixed estimate for runs without a font: Latin at about half an em, wide (CJK) characters a full em.</summary>
public sealed class EstimatedFontMetrics : IFontMetrics
{
    public static EstimatedFontMetrics Instance { get; } = new();

    public float Advance(int codepoint, float fontSize) =>
        codepoint == ' ' ? fontSize * 0.3f : TextLayout.IsWide(codepoint) ? fontSize : fontSize * 0.55f;
}
