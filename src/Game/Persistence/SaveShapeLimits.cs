using System.Text.Json.Nodes;

namespace TentacleFeast.Game.Persistence;

/// <summary>
/// How long the lists of a stored player record may be: what the tables allow plus a margin (a save from a version
/// with a few more rows still loads). A longer list is no save this game wrote, and merging millions of entries
/// would stall the start, so the file is refused as damaged before any of it is read.
/// </summary>
internal static class SaveShapeLimits
{
    /// <summary>Entries a list may have beyond its table.</summary>
    public const int ListMargin = 16;

    /// <summary>The game plays in one world.</summary>
    public const int MaxWorlds = 1 + ListMargin;

    /// <summary>An area holds tens of enemies; this many sleepers is far past any map.</summary>
    public const int MaxSleepersPerArea = 4096;

    /// <summary>Named counters are a handful of fixed names.</summary>
    public const int MaxEventCounters = 1024;

    /// <summary>Why the stored record is too large to be one of ours, or null when it is within the limits.</summary>
    public static string? FindExcess(string key, JsonObject stored, GameConfigurations? tables)
    {
        if (key != nameof(PlayerInfo)) return null;
        var maxAreas = Math.Max(tables?.m_AreaData.Count ?? 0, WorldInfo.AreaCount) + ListMargin;
        var maxTasks = (tables?.m_TaskData.Count ?? 0) + ListMargin;
        var maxSkins = SkinInfo.SkinCount + ListMargin;

        if (TooLong(stored["EventNum"], MaxEventCounters, "EventNum") is { } events) return events;
        if (TooLong((stored["taskInfo"] as JsonObject)?["currentTasks"], maxTasks, "taskInfo.currentTasks") is { } tasks) return tasks;
        var worlds = stored["WorldInfos"];
        if (TooLong(worlds, MaxWorlds, "WorldInfos") is { } tooManyWorlds) return tooManyWorlds;
        if (worlds is not JsonArray worldList) return null;
        foreach (var world in worldList)
        {
            if (world is not JsonObject worldRecord) continue;
            if (TooLong((worldRecord["ColorSkin"] as JsonObject)?["SkinStates"], maxSkins, "ColorSkin.SkinStates") is { } skins) return skins;
            var areas = worldRecord["AreaInfos"];
            if (TooLong(areas, maxAreas, "AreaInfos") is { } tooManyAreas) return tooManyAreas;
            if (areas is not JsonArray areaList) continue;
            foreach (var area in areaList)
            {
                if (TooLong((area as JsonObject)?["SleepAIs"], MaxSleepersPerArea, "AreaInfos.SleepAIs") is { } sleepers) return sleepers;
            }
        }
        return null;
    }

    private static string? TooLong(JsonNode? node, int limit, string name)
    {
        var count = node switch
        {
            JsonArray array => array.Count,
            JsonObject map => map.Count,
            _ => 0,
        };
        return count > limit ? $"its {name} has {count} entries, more than the {limit} a save can hold" : null;
    }
}
