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

    /// <summary>
    /// Writes the text of <paramref name="key"/> with two whole numbers filled in, as
    /// <see cref="Format(string, object?, object?)"/> would, into <paramref name="destination"/> without making a
    /// string or boxing; false when it does not fit or the text holds more than plain "{0}" and "{1}".
    /// </summary>
    public static bool TryWrite(Span<char> destination, string key, long arg0, long arg1, out int written)
    {
        Span<char> first = stackalloc char[20];
        Span<char> second = stackalloc char[20];
        arg0.TryFormat(first, out var firstLength, default, CultureInfo.InvariantCulture);
        arg1.TryFormat(second, out var secondLength, default, CultureInfo.InvariantCulture);
        return TryFill(destination, key, first[..firstLength], second[..secondLength], out written);
    }

    /// <summary>
    /// Writes the text of <paramref name="key"/> with "{0}" and "{1}" replaced by texts already written (a number in
    /// large units, a name) into <paramref name="destination"/>; false as <see cref="TryWrite"/> says.
    /// </summary>
    public static bool TryFill(Span<char> destination, string key, ReadOnlySpan<char> arg0, ReadOnlySpan<char> arg1, out int written)
    {
        // By hand rather than through a composite format: code called a few times a minute stays unoptimised, and
        // there the generic formatting path boxes its arguments.
        var rest = Get(key).AsSpan();
        written = 0;
        while (rest.Length > 0)
        {
            var brace = rest.IndexOfAny('{', '}');
            if (brace < 0) return Append(destination, rest, ref written);
            if (!Append(destination, rest[..brace], ref written)) return false;
            // A doubled brace stands for itself.
            if (brace + 1 < rest.Length && rest[brace + 1] == rest[brace])
            {
                if (!Append(destination, rest.Slice(brace, 1), ref written)) return false;
                rest = rest[(brace + 2)..];
                continue;
            }
            if (rest[brace] == '}' || brace + 2 >= rest.Length || rest[brace + 2] != '}') return false;
            var hole = rest[brace + 1];
            if (hole is not ('0' or '1') || !Append(destination, hole == '0' ? arg0 : arg1, ref written)) return false;
            rest = rest[(brace + 3)..];
        }
        return true;
    }

    private static bool Append(Span<char> destination, ReadOnlySpan<char> text, ref int written)
    {
        if (!text.TryCopyTo(destination[written..])) return false;
        written += text.Length;
        return true;
    }

    internal static void Reset()
    {
        Language = Language.English;
        Version = 0;
        Table = TextTable.Shipped;
        TranslatedText.ForgetAll();
    }
}
