namespace TentacleFeast.Game.UI;

/// <summary>The kinds of skin the chooser lists; colour skins are the only kind.</summary>
public enum SkinType
{
    Color = 0,
}
