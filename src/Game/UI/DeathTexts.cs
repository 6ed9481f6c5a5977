using System.Globalization;

namespace TentacleFeast.Game.UI;

/// <summary>The lines of the map's death notice: that the venom fell, and what it lost with it.</summary>
public static class DeathTexts
{
    public const string Title = "你被打倒了！";
    public const string LostCargo = "丢下了携带的 {0} 个猎物（{1} 肉），回基地重生";
    public const string NothingLost = "没有携带货物，回基地重生";

    public static string Lost(int catches, int meat) =>
        catches == 0 ? NothingLost : string.Format(CultureInfo.InvariantCulture, LostCargo, catches, meat);
}
