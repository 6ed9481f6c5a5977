using System.Globalization;

namespace TentacleFeast.Game;

/// <summary>The text of small counts, made once per value: a label that shows a count changing every catch need not build a string each time.</summary>
public static class CountText
{
    private const int Cached = 1024;
    private static readonly string?[] Texts = new string?[Cached];

    public static string Of(int value)
    {
        if ((uint)value >= Cached) return value.ToString(CultureInfo.InvariantCulture);
        return Texts[value] ??= value.ToString(CultureInfo.InvariantCulture);
    }
}
