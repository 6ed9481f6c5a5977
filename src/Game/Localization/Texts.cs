using System.Globalization;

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

    public static TextTable Table { get; set; } = TextTable.Shipped;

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

    internal static void Reset()
    {
        Language = Language.English;
        Version = 0;
        Table = TextTable.Shipped;
        TranslatedText.ForgetAll();
    }
}
