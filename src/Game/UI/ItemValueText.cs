using System.Globalization;

namespace TentacleFeast.Game.UI;

/// <summary>The two forms of an upgrade row's info text: "now → next" and "now% (+next%)", the next value in green.</summary>
public static class ItemValueText
{
    public const string NextColor = "#17a100";

    /// <summary>The row of item <paramref name="id"/>: its words from the text table, then the values.</summary>
    public static string Plain(int id, float value, float next) =>
        Texts.Format("upgrade.value_plain", Texts.Get(ItemTexts.ValueKey(id)), Number(value), Number(next), NextColor);

    public static string Percent(int id, float value, float next) =>
        Texts.Format("upgrade.value_percent", Texts.Get(ItemTexts.ValueKey(id)),
            (value * 100f).ToString("0.0", CultureInfo.InvariantCulture), (next * 100f).ToString("0.0", CultureInfo.InvariantCulture), NextColor);

    /// <summary>The shortest decimal that reads back as the same float, never in exponent form.</summary>
    public static string Number(float value)
    {
        var shortest = value.ToString(CultureInfo.InvariantCulture);
        return shortest.Contains('E') ? value.ToString("0.##########", CultureInfo.InvariantCulture) : shortest;
    }
}
