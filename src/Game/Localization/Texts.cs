using System.Globalization;
using System.Text;

namespace TentacleFeast.Game.Localization;

/// <summary>
/// The language the game speaks and its texts by key. Switching has every enabled <see cref="TranslatedText"/>
/// write its text again, so nothing waits for a restart.
/// </summary>
public static class Texts
{
    public static Language Language { get; private set; } = Language.English;

    /// <summary>Counts switches, so a view hidden during one can tell on showing that its texts are stale.</summary>
    public static int Version { get; private set; }

    public static TextTable Table
    {
        get;
        set
        {
            field = value;
            Composites.Clear();
        }
    } = TextTable.Shipped;

    public static void SetLanguage(Language language)
    {
        if (language == Language) return;
        Language = language;
        Version++;
        TranslatedText.ApplyAll();
    }

    /// <summary>The text of <paramref name="key"/> in the current language; a missing key shows as itself.</summary>
    public static string Get(string key) => Table.TryGet(Language, key, out var text) ? text : key;

    public static string Format(string key, object? arg0) => string.Format(CultureInfo.InvariantCulture, Get(key), arg0);

    public static string Format(string key, object? arg0, object? arg1) => string.Format(CultureInfo.InvariantCulture, Get(key), arg0, arg1);

    public static string Format(string key, object? arg0, object? arg1, object? arg2) =>
        string.Format(CultureInfo.InvariantCulture, Get(key), arg0, arg1, arg2);

    public static string Format(string key, params object?[] args) => string.Format(CultureInfo.InvariantCulture, Get(key), args);

    /// <summary>
    /// Writes the text of <paramref name="key"/> with two numbers filled in, as <see cref="Format(string, object?, object?)"/>
    /// would, into <paramref name="destination"/> without making a string or boxing; false when it does not fit.
    /// </summary>
    public static bool TryWrite<T0, T1>(Span<char> destination, string key, T0 arg0, T1 arg1, out int written)
        where T0 : ISpanFormattable
        where T1 : ISpanFormattable =>
        destination.TryWrite(CultureInfo.InvariantCulture, CompositeOf(key), out written, arg0, arg1);

    // Parsed once per key and language: the table's texts are composite formats.
    private static readonly Dictionary<string, CompositeFormat> Composites = new();
    private static int compositesVersion;

    private static CompositeFormat CompositeOf(string key)
    {
        if (compositesVersion != Version)
        {
            Composites.Clear();
            compositesVersion = Version;
        }
        if (!Composites.TryGetValue(key, out var composite))
        {
            composite = CompositeFormat.Parse(Get(key));
            Composites[key] = composite;
        }
        return composite;
    }

    internal static void Reset()
    {
        Language = Language.English;
        Version = 0;
        Table = TextTable.Shipped;
        TranslatedText.ForgetAll();
    }
}
