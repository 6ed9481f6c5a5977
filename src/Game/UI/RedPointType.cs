namespace TentacleFeast.Game.UI;

/// <summary>What a notification dot watches.</summary>
public enum RedPointType
{
    None = 0,
    Updrade = 1,
    ColorSkin = 2,
}
