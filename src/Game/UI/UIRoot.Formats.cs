using System.Globalization;
using System.Text;

namespace TentacleFeast.Game.UI;

/// <summary>The panel manager's shared text formats for large numbers and durations.</summary>
public partial class UIRoot
{
    /// <summary>Letter suffix per power of 1000: "", K, m, b, t, then aa to az and ba to bz; the language's own units (from the text table) come first.</summary>
    public static readonly string[] units = BuildUnits();

    /// <summary>
    /// Below one step of the language's units the number itself, whole (index 0) or with one decimal (index 1); above,
    /// the number in those units with two decimals and the unit: in English 1234 gives 1.23K and 2500000 gives
    /// 2.50M, in Chinese 12345 gives 1.23万.
    /// </summary>
    public static string GetNumStr(double num, int index)
    {
        Span<char> text = stackalloc char[NumLength];
        return new string(text[..WriteNum(text, num, index)]);
    }

    /// <summary>Room <see cref="WriteNum"/> needs at most.</summary>
    public const int NumLength = 40;

    /// <summary>
    /// Writes the text <see cref="GetNumStr"/> gives into <paramref name="destination"/> (at least
    /// <see cref="NumLength"/> long) and returns its length, for labels that follow a number without making strings.
    /// </summary>
    public static int WriteNum(Span<char> destination, double num, int index)
    {
        var language = NumberUnits.For(units);
        var step = language.Step;
        var names = language.Names;
        int written;
        if (num < step)
        {
            num.TryFormat(destination, out written, index == 1 ? "0.0" : "0", CultureInfo.InvariantCulture);
            return written;
        }
        var i = 0;
        while (num >= step && i < names.Count - 1)
        {
            num /= step;
            i++;
        }
        // 999.999K would print as 1000.00K: carry it into the next unit.
        if (Math.Round(num, 2, MidpointRounding.AwayFromZero) >= step && i < names.Count - 1)
        {
            num /= step;
            i++;
        }
        num.TryFormat(destination, out written, ".00", CultureInfo.InvariantCulture);
        var name = names[i].AsSpan();
        name.CopyTo(destination[written..]);
        return written + name.Length;
    }

    /// <summary>
    /// A value as people read it: below 1000 with at most two decimals, trailing zeros dropped (10.304545 gives
    /// 10.3, 2.0 gives 2); from 1000 on through <see cref="GetNumStr"/> (1234.5 gives 1.23K).
    /// </summary>
    public static string GetValueStr(double value)
    {
        if (!double.IsFinite(value)) return "0";
        var magnitude = Math.Abs(value);
        if (Math.Round(magnitude, 2, MidpointRounding.AwayFromZero) >= 1000) return (value < 0 ? "-" : "") + GetNumStr(Math.Max(magnitude, 1000), 0);
        var text = value.ToString("0.##", CultureInfo.InvariantCulture);
        // -0.001 rounds to "-0".
        return text == "-0" ? "0" : text;
    }

    /// <summary>A share as a percentage with at most one decimal, trailing zero dropped: 0.1 gives 10%, 0.125 gives 12.5%.</summary>
    public static string GetPercentStr(double share)
    {
        if (!double.IsFinite(share)) return "0%";
        var percent = share * 100.0;
        if (Math.Abs(percent) >= 1000) return GetValueStr(percent) + "%";
        var text = percent.ToString("0.#", CultureInfo.InvariantCulture);
        return (text == "-0" ? "0" : text) + "%";
    }

    /// <summary>
    /// Duration text such as 01:15, 01:02:05 or 01:01:00:00; with <paramref name="remainMS"/> the seconds are written
    /// with the pattern "00:00".
    /// </summary>
    public static string GetTimeStr(float s, bool remainMS)
    {
        var (d, h, m, seconds) = WholeDuration.From(s);
        var text = new StringBuilder(14);
        if (d > 0) text.Append(d.ToString("00", CultureInfo.InvariantCulture)).Append(':');
        if (d > 0 || h > 0) text.Append(h.ToString("00", CultureInfo.InvariantCulture)).Append(':');
        text.Append(m.ToString("00", CultureInfo.InvariantCulture)).Append(':');
        text.Append(seconds.ToString(remainMS ? "00:00" : "00", CultureInfo.InvariantCulture));
        return text.ToString();
    }

    private static string[] BuildUnits()
    {
        var result = new string[57];
        result[0] = "";
        result[1] = "K";
        result[2] = "m";
        result[3] = "b";
        result[4] = "t";
        for (var letter = 0; letter < 26; letter++)
        {
            result[5 + letter] = "a" + (char)('a' + letter);
            result[31 + letter] = "b" + (char)('a' + letter);
        }
        return result;
    }
}
