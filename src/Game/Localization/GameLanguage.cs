using System.Globalization;

namespace TentacleFeast.Game.Localization;

/// <summary>
/// Which language the game speaks: the player's choice in the player record, or while none is made (and before
/// the save is read) the system's.
/// </summary>
public static class GameLanguage
{
    public static void FollowSystem() => Texts.SetLanguage(LanguageCodes.FromCulture(CultureInfo.CurrentUICulture));

    public static void Apply(PlayerInfo? player)
    {
        if (player != null) Texts.SetLanguage(LanguageCodes.FromCode(player.Language, CultureInfo.CurrentUICulture));
    }

    /// <summary>The player's pick: kept in the record and shown at once.</summary>
    public static void Choose(PlayerInfo player, Language language)
    {
        player.Language = LanguageCodes.Code(language);
        Texts.SetLanguage(language);
    }

    /// <summary>The language after <paramref name="language"/>, for a switch that steps through them.</summary>
    public static Language Next(Language language) => language == Language.English ? Language.Chinese : Language.English;
}
