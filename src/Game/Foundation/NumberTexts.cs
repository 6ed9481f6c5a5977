using System.Globalization;

namespace TentacleFeast.Game.Foundation;

/// <summary>
/// Texts of numbers that labels show, with a fixed prefix and suffix ("Lv.12", "+5", "+3 经验"), each made the first
/// time it is asked for and kept, so a label that follows a changing number does not make a string on every change.
/// Numbers outside the kept range are made each time.
/// </summary>
public sealed class NumberTexts
{
    public const int Kept = 10_000;

    /// <summary>Plain decimals: "0", "12"; the first thousand made ahead, as a runner's number climbs through them in a run.</summary>
    public static readonly NumberTexts Plain = new NumberTexts("", "").Prepare(1000);

    private readonly string prefix;
    private readonly string suffix;
    private readonly string?[] texts = new string?[Kept];

    public NumberTexts(string prefix, string suffix)
    {
        this.prefix = prefix;
        this.suffix = suffix;
    }

    /// <summary>Makes the texts of 0 up to <paramref name="count"/> (less one) now, for a screen whose numbers climb fast.</summary>
    public NumberTexts Prepare(int count)
    {
        for (var i = 0; i < Math.Min(count, Kept); i++) Of(i);
        return this;
    }

    public string Of(int value) => (uint)value < Kept ? texts[value] ??= Make(value) : Make(value);

    /// <summary>The plain decimal text of <paramref name="value"/>.</summary>
    public static string Decimal(int value) => Plain.Of(value);

    private string Make(int value) => prefix + value.ToString(CultureInfo.InvariantCulture) + suffix;
}
