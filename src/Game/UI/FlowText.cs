using System.Globalization;

namespace TentacleFeast.Game.UI;

/// <summary>Numbers written the way the level-flow panels show them.</summary>
public static class FlowText
{
    /// <summary>An amount as people read it: 50 gives "50", 2.5 gives "2.5", 25000000 gives "25.00m".</summary>
    public static string Amount(float value) => UIRoot.GetValueStr(value);

    public static string Decimal(int value) => value.ToString(CultureInfo.InvariantCulture);
}
