using System.Globalization;
using System.Numerics;

namespace TentacleFeast.Engine.UI;

/// <summary>
/// Reads the rich-text tags the game's texts use, nested: <c>&lt;color=#rrggbb&gt;</c>, <c>&lt;color=#rrggbbaa&gt;</c>,
/// <c>&lt;size=n&gt;</c> and their closing tags. Anything else that looks like a tag is shown as written.
/// </summary>
public static class RichText
{
    /// <summary>Length of a tag starting at <paramref name="start"/>, 0 when the text there is not one of ours.</summary>
    public static int TryReadTag(ReadOnlySpan<char> text, int start, out RichTag tag)
    {
        tag = default;
        if (text[start] != '<') return 0;
        var end = text[start..].IndexOf('>');
        if (end < 0) return 0;
        var body = text.Slice(start + 1, end - 1);
        if (body.SequenceEqual("/color")) tag = new RichTag(RichTagKind.EndColor, default, 0);
        else if (body.SequenceEqual("/size")) tag = new RichTag(RichTagKind.EndSize, default, 0);
        else if (body.StartsWith("color=") && TryParseColor(Unquote(body[6..]), out var color)) tag = new RichTag(RichTagKind.Color, color, 0);
        else if (body.StartsWith("size=") && float.TryParse(Unquote(body[5..]), NumberStyles.Float, CultureInfo.InvariantCulture, out var size) && size > 0) tag = new RichTag(RichTagKind.Size, default, size);
        else return 0;
        return end + 1;
    }

    /// <summary>"#rrggbb" or "#rrggbbaa" to RGBA 0-1.</summary>
    public static bool TryParseColor(ReadOnlySpan<char> text, out Vector4 color)
    {
        color = default;
        if (text.Length is not (7 or 9) || text[0] != '#') return false;
        if (!uint.TryParse(text[1..], NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var value)) return false;
        if (text.Length == 7) value = value << 8 | 0xFF;
        color = new Vector4(value >> 24 & 0xFF, value >> 16 & 0xFF, value >> 8 & 0xFF, value & 0xFF) / 255f;
        return true;
    }

    private static ReadOnlySpan<char> Unquote(ReadOnlySpan<char> value) =>
        value.Length >= 2 && value[0] == '"' && value[^1] == '"' ? value[1..^1] : value;
}

public enum RichTagKind
{
    Color,
    EndColor,
    Size,
    EndSize,
}

public readonly record struct RichTag(RichTagKind Kind, Vector4 Color, float Size);
