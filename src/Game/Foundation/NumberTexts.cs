using System.Globalization;

namespace TentacleFeast.Game.Foundation;

/// <summary>
/// Texts of numbers that labels show, with a fixed prefix and suffix ("Lv.12", "+5", "+3 XP"), each made the first
/// time it is asked for and kept, so a label that follows a changing number does not make a string on every change.
/// Numbers outside the kept range are made each time. Made from a text-table key, the prefix and suffix follow the
/// language: a switch drops the kept texts.
/// </summary>
public sealed class NumberTexts
{
    public const int Kept = 10_000;

    /// <summary>Plain decimals: "0", "12"; the first thousand made ahead, as a runner's number climbs through them in a run.</summary>
    public static readonly NumberTexts Plain = new NumberTexts("", "").Prepare(1000);

    private readonly string? key;
    private readonly string?[] texts = new string?[Kept];
    private string prefix;
    private string suffix;
    private int version;
    private int prepared;

    public NumberTexts(string prefix, string suffix)
    {
        this.prefix = prefix;
        this.suffix = suffix;
    }

    private NumberTexts(string key)
        : this("", "")
    {
        this.key = key;
        version = -1;
    }

    /// <summary>The number in the text of <paramref name="key"/>, where "{0}" stands for it.</summary>
    public static NumberTexts Translated(string key) => new(key);

    /// <summary>Makes the texts of 0 up to <paramref name="count"/> (less one) now, for a screen whose numbers climb fast.</summary>
    public NumberTexts Prepare(int count)
    {
        prepared = Math.Max(prepared, Math.Min(count, Kept));
        for (var i = 0; i < prepared; i++) Of(i);
        return this;
    }

    public string Of(int value)
    {
        if (key != null && version != Texts.Version) Relearn(key);
        return (uint)value < Kept ? texts[value] ??= Make(value) : Make(value);
    }

    /// <summary>The plain decimal text of <paramref name="value"/>.</summary>
    public static string Decimal(int value) => Plain.Of(value);

    /// <summary>Shows the plain decimal text of <paramref name="value"/> on <paramref name="label"/> without making a string.</summary>
    public static void ShowDecimal(Label label, long value)
    {
        Span<char> text = stackalloc char[20];
        value.TryFormat(text, out var written, default, CultureInfo.InvariantCulture);
        label.SetText(text[..written]);
    }

    /// <summary>Shows a large number the way <see cref="UIRoot.GetNumStr"/> writes it, without making a string.</summary>
    public static void ShowLarge(Label label, double value, int index)
    {
        Span<char> text = stackalloc char[UIRoot.NumLength];
        label.SetText(text[..UIRoot.WriteNum(text, value, index)]);
    }

    private void Relearn(string format)
    {
        var text = Texts.Get(format);
        var at = text.IndexOf("{0}", StringComparison.Ordinal);
        prefix = at < 0 ? text : text[..at];
        suffix = at < 0 ? "" : text[(at + 3)..];
        Array.Clear(texts);
        version = Texts.Version;
        for (var i = 0; i < prepared; i++) texts[i] = Make(i);
    }

    private string Make(int value) => prefix + value.ToString(CultureInfo.InvariantCulture) + suffix;
}
