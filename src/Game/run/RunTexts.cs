using System.Globalization;

namespace TentacleFeast.Game;

/// <summary>
/// The run level's number texts, "Lv.12" over a venom and "+5" over the runner, made once for the numbers a run
/// reaches, so a door or a grab changes a label without making a string.
/// </summary>
public static class RunTexts
{
    public const int Cached = 1000;

    private static readonly string[] Levels = Make("Lv.");
    private static readonly string[] Gains = Make("+");

    public static string Level(int num) => (uint)num < Cached ? Levels[num] : "Lv." + num.ToString(CultureInfo.InvariantCulture);

    public static string Gain(int num) => (uint)num < Cached ? Gains[num] : "+" + num.ToString(CultureInfo.InvariantCulture);

    private static string[] Make(string prefix)
    {
        var texts = new string[Cached];
        for (var i = 0; i < texts.Length; i++) texts[i] = prefix + i.ToString(CultureInfo.InvariantCulture);
        return texts;
    }
}
