using System.Globalization;

namespace TentacleFeast.Game.Localization;

/// <summary>The languages the game's texts are written in.</summary>
public enum Language
{
    English,
    Chinese,
}

/// <summary>Codes a language is stored under in the player record, and the system's default.</summary>
public static class LanguageCodes
{
    public const string English = "en";
    public const string Chinese = "zh";

    public static string Code(Language language) => language == Language.Chinese ? Chinese : English;

    /// <summary>The stored code's language; an empty or unknown code follows <paramref name="culture"/>.</summary>
    public static Language FromCode(string? code, CultureInfo culture) => code switch
    {
        English => Language.English,
        Chinese => Language.Chinese,
        _ => FromCulture(culture),
    };

    /// <summary>Chinese for any zh culture (zh-CN, zh-Hans, zh-TW …), English for every other.</summary>
    public static Language FromCulture(CultureInfo culture) =>
        culture.Name.StartsWith("zh", StringComparison.OrdinalIgnoreCase) ? Language.Chinese : Language.English;
}
