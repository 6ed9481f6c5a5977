using System.Globalization;
using System.Text.RegularExpressions;

namespace TentacleFeast.StartTime;

/// <summary>
/// The "Start:" line of the game's --stats and of the floor: "Start: first frame 0.291 s, Play loaded 0.464 s,
/// Play shown 0.523 s after the process started" (the floor has the first frame only).
/// </summary>
public sealed partial record StartLine(double FirstFrame, string? Scene, double? Loaded, double? Shown)
{
    public static StartLine? Find(string output)
    {
        var match = Pattern().Match(output);
        if (!match.Success) return null;
        return new StartLine(
            Seconds(match.Groups["frame"].Value),
            match.Groups["scene"].Success ? match.Groups["scene"].Value : null,
            match.Groups["loaded"].Success ? Seconds(match.Groups["loaded"].Value) : null,
            match.Groups["shown"].Success ? Seconds(match.Groups["shown"].Value) : null);
    }

    private static double Seconds(string text) => double.Parse(text, CultureInfo.InvariantCulture);

    [GeneratedRegex(@"^Start: first frame (?<frame>[0-9.]+) s(, (?<scene>\S+) loaded (?<loaded>[0-9.]+) s)?(, \S+ shown (?<shown>[0-9.]+) s)? after the process started", RegexOptions.Multiline)]
    private static partial Regex Pattern();
}
