using System.Globalization;

namespace TentacleFeast.Game.UI;

/// <summary>Amounts written the way the level-flow panels show them: plain decimals, never exponents or group marks.</summary>
public static class FlowText
{
    /// <summary>50 gives "50", 2.5 gives "2.5", 25000000 gives "25000000".</summary>
    public static string Decimal(float value) =>
        float.IsFinite(value) ? value.ToString("0.#######", CultureInfo.InvariantCulture) : "0";

    public static string Decimal(int value) => value.ToString(CultureInfo.InvariantCulture);
}
