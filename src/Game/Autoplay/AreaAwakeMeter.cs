using System.Globalization;
using System.Numerics;
using System.Text;

namespace TentacleFeast.Game.Autoplay;

/// <summary>
/// How alive the open areas stay: once a second of game time on the map, the share of each open area's placed
/// enemies that are awake (about, not asleep and not riding as cargo), and the longest time the venom hunted in
/// an area while fewer than a third were awake there. The count of such time goes on only while the venom is
/// in the area and is cleared when a third are awake again.
/// </summary>
public sealed class AreaAwakeMeter
{
    public const float LowShare = 1f / 3f;
    public const float SampleSeconds = 1f;

    private readonly List<AreaLife> areas = new();
    private double nextSample = double.NegativeInfinity;

    /// <summary>What was measured of area <paramref name="index"/>; null when it never was open on the map.</summary>
    public AreaLife? Area(int index) => index < areas.Count && areas[index].Samples > 0 ? areas[index] : null;

    public int AreaCount => areas.Count;

    /// <summary>Samples the scene's areas at most once per <see cref="SampleSeconds"/>.</summary>
    public void Sample(FreeControl control, Vector3 venom, double now)
    {
        if (now < nextSample) return;
        nextSample = now + SampleSeconds;
        var maps = control.AIMaps;
        while (areas.Count < maps.Count) areas.Add(new AreaLife(maps[areas.Count].GameObject.Name));
        for (var i = 0; i < maps.Count; i++)
        {
            var map = maps[i];
            if (map.LockTra is { GameObject.ActiveSelf: true } || map.AIList.Count == 0) continue;
            var awake = 0;
            var list = map.AIList;
            for (var k = 0; k < list.Count; k++)
            {
                if (!list[k].IsSleep && list[k].GameObject.ActiveSelf) awake++;
            }
            areas[i].Add(awake / (float)list.Count, map.IsInRange(venom), SampleSeconds);
        }
    }

    /// <summary>One line per area that was open: mean and lowest awake share, and the longest low stretch while hunting there.</summary>
    public string Report()
    {
        var text = new StringBuilder("Awake share per open area (mean, lowest, longest hunted below a third):");
        for (var i = 0; i < areas.Count; i++)
        {
            var area = areas[i];
            if (area.Samples == 0) continue;
            text.Append("\n  ").Append(area.Name).Append(": ").Append(Percent(area.Mean)).Append(", ").Append(Percent(area.Lowest))
                .Append(", ").Append(area.LongestLowWhileHunting.ToString("0", CultureInfo.InvariantCulture)).Append(" s (hunted ")
                .Append(area.HuntedSeconds.ToString("0", CultureInfo.InvariantCulture)).Append(" s)");
        }
        return text.ToString();
    }

    private static string Percent(float share) => (share * 100f).ToString("0", CultureInfo.InvariantCulture) + " %";
}

/// <summary>The awake record of one area.</summary>
public sealed class AreaLife(string name)
{
    public string Name { get; } = name;
    public int Samples { get; private set; }
    public float Lowest { get; private set; } = 1f;
    public float Mean => Samples > 0 ? (float)(sum / Samples) : 0f;
    public float LongestLowWhileHunting { get; private set; }
    public float HuntedSeconds { get; private set; }

    private double sum;
    private float lowRun;

    public void Add(float share, bool hunting, float seconds)
    {
        Samples++;
        sum += share;
        Lowest = MathF.Min(Lowest, share);
        if (hunting) HuntedSeconds += seconds;
        if (share >= AreaAwakeMeter.LowShare) lowRun = 0f;
        else if (hunting) lowRun += seconds;
        LongestLowWhileHunting = MathF.Max(LongestLowWhileHunting, lowRun);
    }
}
