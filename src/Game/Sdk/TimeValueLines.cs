using System.Globalization;

namespace TentacleFeast.Game.Sdk;

/// <summary>The interstitial timer's "TimeValue:" log lines, each count's text made once so the tick allocates nothing.</summary>
internal static class TimeValueLines
{
    private const int Kept = 256;
    private static readonly string?[] Lines = new string?[Kept];

    public static string For(float timeValue)
    {
        var count = (int)timeValue;
        if (count < 0 || count >= Kept || count != timeValue) return "TimeValue:" + timeValue.ToString(CultureInfo.InvariantCulture);
        return Lines[count] ??= "TimeValue:" + count.ToString(CultureInfo.InvariantCulture);
    }
}
