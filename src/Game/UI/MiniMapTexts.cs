namespace TentacleFeast.Game.UI;

/// <summary>The minimap's words, in one place: keys of the text table.</summary>
public static class MiniMapTexts
{
    /// <summary>The level an area asks, with "{0}" for it.</summary>
    public const string RequiredLevel = "minimap.required_level";

    public const string Boss = "minimap.boss";
    public const string Bank = "minimap.bank";
}
