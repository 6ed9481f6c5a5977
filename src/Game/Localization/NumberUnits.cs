using System.Globalization;

namespace TentacleFeast.Game.Localization;

/// <summary>
/// How the current language shortens large numbers: the step between units (1000 in English, 10000 in Chinese)
/// and the unit after each step. The text table names the first units; past them the shared letter units go on.
/// </summary>
public sealed class NumberUnits
{
    private static NumberUnits? current;
    private int version;

    private NumberUnits(double step, string[] names)
    {
        Step = step;
        Names = names;
    }

    public double Step { get; }

    /// <summary>The unit after 0, 1, 2 … steps; the first is empty.</summary>
    public IReadOnlyList<string> Names { get; }

    /// <summary>The current language's units, made again after a switch.</summary>
    public static NumberUnits For(IReadOnlyList<string> letterUnits)
    {
        if (current is { } kept && kept.version == Texts.Version) return kept;
        var words = Texts.Get("number.units").Split(',');
        var names = new string[Math.Max(words.Length, letterUnits.Count)];
        for (var i = 0; i < names.Length; i++) names[i] = i < words.Length ? words[i] : letterUnits[i];
        var step = double.Parse(Texts.Get("number.step"), CultureInfo.InvariantCulture);
        current = new NumberUnits(step, names) { version = Texts.Version };
        return current;
    }

    internal static void Reset() => current = null;
}
