namespace TentacleFeast.Game.UI;

/// <summary>The minimap's words, in one place.</summary>
public static class MiniMapTexts
{
    public static string RequiredLevel(int level) => "Lv." + level;

    public const string Boss = "Boss";
    public const string Bank = "Bank";
}
