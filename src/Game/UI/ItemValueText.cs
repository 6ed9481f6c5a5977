using System.Globalization;

namespace TentacleFeast.Game.UI;

/// <summary>The two forms of an upgrade row's info text: "now 到 next" and "now% (+next%)", the next value in green.</summary>
public static class ItemValueText
{
    public const string NextColor = "#17a100";

    public static string Plain(string label, float value, float next) =>
        label + Number(value) + " 到 <color=" + NextColor + ">" + Number(next) + "</color>";

    public static string Percent(string label, float value, float next) =>
        label + (value * 100f).ToString("0.0", CultureInfo.InvariantCulture) + "% (<color=" + NextColor + ">+"
        + (next * 100f).ToString("0.0", CultureInfo.InvariantCulture) + "%</color>)";

    /// <summary>The shortest decimal that reads back as the same float, never in exponent form.</summary>
    public static string Number(float value)
    {
        var shortest = value.ToString(CultureInfo.InvariantCulture);
        return shortest.Contains('E') ? value.ToString("0.##########", CultureInfo.InvariantCulture) : shortest;
    }
}
