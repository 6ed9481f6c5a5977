using System.Globalization;

namespace TentacleFeast.Game.UI;

/// <summary>The lines of the map's death notice: that the venom fell, and what it lost with it.</summary>
public static class DeathTexts
{
    public const string Title = "death.title";
    public const string LostCargo = "death.lost_cargo";
    public const string NothingLost = "death.nothing_lost";

    public static string Lost(int catches, int meat) =>
        catches == 0 ? Texts.Get(NothingLost) : Texts.Format(LostCargo, catches, meat);
}
