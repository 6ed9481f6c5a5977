using System.Globalization;

namespace TentacleFeast.Game.Persistence;

/// <summary>
/// Brings every value of a loaded root record back into the range the models rely on, and logs what it changed in
/// one line: the one place where a hand-edited or damaged save is made safe to play. Runs once per load.
/// </summary>
internal sealed class SaveRangeRepair
{
    /// <summary>
    /// The play clock stops short of the integer limit by ten years of ticks, so a session can never wrap it to a
    /// negative count.
    /// </summary>
    public const int GameTimeLimit = int.MaxValue - 10 * 365 * 24 * 60 * 60;

    private const int NotesShown = 12;

    private readonly GameConfigurations? tables;
    private readonly List<string> notes = new();

    private SaveRangeRepair(GameConfigurations? tables) => this.tables = tables;

    /// <summary>Repairs the record in place; without tables only the bounds that need none are checked.</summary>
    public static void Apply(BaseSaveInfo record, GameConfigurations? tables)
    {
        var repair = new SaveRangeRepair(tables);
        switch (record)
        {
            case GameInfo game: repair.Game(game); break;
            case PlayerInfo player: repair.Player(player); break;
        }
        repair.Report(record.GetType().Name);
    }

    private void Game(GameInfo info)
    {
        info.GameTime = Within(info.GameTime, 0, GameTimeLimit, "GameTime");
        info.LeaveTime = Moment(info.LeaveTime, "LeaveTime");
        info.LastDayData = Moment(info.LastDayData, "LastDayData");
        // The first day counts as 1; before any day was stored the clock model sets it.
        info.GameDays = Within(info.GameDays, info.LastDayData == 0 ? 0 : 1, Counter.Top, "GameDays");
    }

    private void Player(PlayerInfo info)
    {
        if (info.WorldInfos.Count == 0)
        {
            info.WorldInfos.Add(BaseSaveInfo.CreateDefault<WorldInfo>());
            notes.Add("WorldInfos was empty: a fresh world");
        }
        info.CurrentWorldId = Within(info.CurrentWorldId, 1, info.WorldInfos.Count, "CurrentWorldId");
        info.TutorialLvIndex = AtLeast(info.TutorialLvIndex, 0, "TutorialLvIndex");
        info.OfflineTime = Moment(info.OfflineTime, "OfflineTime");
        info.InterfaceScalePercent = Within(info.InterfaceScalePercent, PlayerOptions.LeastScalePercent, PlayerOptions.MostScalePercent, "InterfaceScalePercent");
        KeyBindings(info);
        if (!FrameRateChoice.IsChoice(info.FrameRate))
        {
            notes.Add($"FrameRate {info.FrameRate} -> {FrameRateChoice.Default}");
            info.FrameRate = FrameRateChoice.Default;
        }
        foreach (var name in info.EventNum.Keys.ToArray())
        {
            info.EventNum[name] = Within(info.EventNum[name], 0, Counter.Top, $"EventNum[{name}]");
        }
        Tasks(info.taskInfo);
        for (var i = 0; i < info.WorldInfos.Count; i++) World(info.WorldInfos[i], $"WorldInfos[{i}].");
    }

    // A map that is not whole and consistent goes back to the defaults as a whole: half a map could leave no way to steer.
    private void KeyBindings(PlayerInfo info)
    {
        if (PlayerKeyMap.TryRead(info.KeyBindings, new KeyMap()) is not { } problem) return;
        notes.Add($"KeyBindings ({problem}) -> the default keys");
        info.KeyBindings = PlayerKeyMap.Defaults();
    }

    private void Tasks(TaskInfo info)
    {
        for (var i = 0; i < info.currentTasks.Count; i++)
        {
            var task = info.currentTasks[i];
            var readable = int.TryParse(task.progress, NumberStyles.Integer, CultureInfo.InvariantCulture, out var progress);
            if (readable && progress >= 0) continue;
            notes.Add($"taskInfo.currentTasks[{i}].progress {Shown(task.progress)} -> 0");
            task.progress = "0";
        }
    }

    private void World(WorldInfo info, string at)
    {
        info.Currency1 = Currency(info.Currency1, at + "Currency1");
        info.Currency2 = Currency(info.Currency2, at + "Currency2");
        info.Currency3 = Currency(info.Currency3, at + "Currency3");
        info.Currency4 = Currency(info.Currency4, at + "Currency4");
        // The item rows these records level (as the models bind them); experience counts player levels instead.
        Item(info.Num, 1004, at + "Num");
        Item(info.Speed, 1006, at + "Speed");
        Item(info.Distance, 1002, at + "Distance");
        Item(info.Attack, 1001, at + "Attack");
        Item(info.Capacity, 1003, at + "Capacity");
        Item(info.HP, 1005, at + "HP");
        Item(info.Exp, null, at + "Exp");
        Item(info.NestInfo.Num, 2001, at + "NestInfo.Num");
        Item(info.NestInfo.Attack, 2002, at + "NestInfo.Attack");
        Item(info.NestInfo.Capacity, 2003, at + "NestInfo.Capacity");
        Item(info.NestInfo.MoveSpeed, 2004, at + "NestInfo.MoveSpeed");
        Item(info.MeatFty.Speed, 3001, at + "MeatFty.Speed");
        Item(info.MeatFty.OnceNum, 3002, at + "MeatFty.OnceNum");
        Item(info.MeatFty.Capacity, 3003, at + "MeatFty.Capacity");
        info.MeatFty.CurrentNum = AtLeast(info.MeatFty.CurrentNum, 0, at + "MeatFty.CurrentNum");
        info.Coffers.UseTime = AtLeast(info.Coffers.UseTime, 0, at + "Coffers.UseTime");
        Skins(info.ColorSkin, at + "ColorSkin.");
        Areas(info, at);
        info.BossInfo.UnlockIndex = Within(info.BossInfo.UnlockIndex, 0, LastIndex(tables?.m_BossData.Count), at + "BossInfo.UnlockIndex");
        info.TalentInfo.TalentItemIndex = Within(info.TalentInfo.TalentItemIndex, -1, LastIndex(tables?.m_TalentItemData.Count), at + "TalentInfo.TalentItemIndex");
        info.TalentInfo.TalentGroupIndex = Within(info.TalentInfo.TalentGroupIndex, -1, LastIndex(tables?.m_TalentGroupData.Count), at + "TalentInfo.TalentGroupIndex");
    }

    private void Skins(SkinInfo info, string at)
    {
        var count = info.SkinStates.Count;
        if (count != SkinInfo.SkinCount)
        {
            // Flags are by skin index: keep the ones there are, lock the missing ones, drop the extra ones.
            while (info.SkinStates.Count < SkinInfo.SkinCount) info.SkinStates.Add(false);
            if (info.SkinStates.Count > SkinInfo.SkinCount) info.SkinStates.RemoveRange(SkinInfo.SkinCount, info.SkinStates.Count - SkinInfo.SkinCount);
            notes.Add($"{at}SkinStates had {count} flags -> {SkinInfo.SkinCount}");
        }
        info.CurrentSkinIndex = Within(info.CurrentSkinIndex, 0, SkinInfo.SkinCount - 1, at + "CurrentSkinIndex", fallback: 0);
    }

    private void Areas(WorldInfo info, string at)
    {
        var tableAreas = tables?.m_AreaData.Count ?? 0;
        if (info.AreaInfos.Count < tableAreas)
        {
            notes.Add($"{at}AreaInfos had {info.AreaInfos.Count} areas -> {tableAreas}");
            while (info.AreaInfos.Count < tableAreas) info.AreaInfos.Add(BaseSaveInfo.CreateDefault<AreaInfo>());
        }
        var lastArea = tables == null ? int.MaxValue : Math.Max(0, tableAreas - 1);
        info.AreaUnlockIndex = Within(info.AreaUnlockIndex, 0, lastArea, at + "AreaUnlockIndex");
        for (var i = 0; i < info.AreaInfos.Count; i++) Sleepers(info.AreaInfos[i].SleepAIs, $"{at}AreaInfos[{i}].SleepAIs");
    }

    private void Sleepers(Dictionary<int, float> sleepers, string at)
    {
        if (sleepers.Count == 0) return;
        foreach (var (enemy, seconds) in sleepers.ToArray())
        {
            if (enemy < 0)
            {
                sleepers.Remove(enemy);
                notes.Add($"{at} enemy {enemy} dropped");
            }
            else if (!float.IsFinite(seconds) || seconds < 0f)
            {
                // Asleep for no time: the enemy wakes on the next tick.
                sleepers[enemy] = 0f;
                notes.Add($"{at}[{enemy}] {Shown(seconds)} -> 0");
            }
        }
    }

    // A level past its rank's top is worth more than the rank allows (more arms than the venom has, say).
    private void Item(BaseItemInfo item, int? rowId, string at)
    {
        var tops = rowId is int id ? RanksOf(id) : null;
        item.Rank = Within(item.Rank, 0, tops == null ? int.MaxValue : tops.Length - 1, at + ".Rank");
        item.Lv = Within(item.Lv, 0, tops == null ? int.MaxValue : tops[item.Rank], at + ".Lv");
    }

    /// <summary>The top level of each rank of the item row; null without tables or such a row.</summary>
    private int[]? RanksOf(int rowId)
    {
        var rows = tables?.m_BaseItemData;
        if (rows == null) return null;
        for (var i = 0; i < rows.Count; i++)
        {
            if (rows[i].ID == rowId) return rows[i].MaxLv.Length > 0 ? rows[i].MaxLv : null;
        }
        return null;
    }

    private float Currency(float value, string at)
    {
        if (float.IsFinite(value) && value >= 0f) return value;
        var repaired = float.IsPositiveInfinity(value) ? float.MaxValue : 0f;
        notes.Add($"{at} {Shown(value)} -> {Shown(repaired)}");
        return repaired;
    }

    private long Moment(long binary, string at)
    {
        if (SavedMoment.IsReadable(binary)) return binary;
        notes.Add($"{at} {binary} is no date -> never");
        return 0;
    }

    private int AtLeast(int value, int min, string at) => Within(value, min, int.MaxValue, at);

    private int Within(int value, int min, int max, string at, int? fallback = null)
    {
        if (value >= min && value <= max) return value;
        var repaired = fallback ?? Math.Clamp(value, min, Math.Max(min, max));
        notes.Add($"{at} {value} -> {repaired}");
        return repaired;
    }

    private static int LastIndex(int? rows) => rows is int count ? Math.Max(0, count - 1) : int.MaxValue;

    private static string Shown(object? value) => value switch
    {
        null => "null",
        string text => $"\"{(text.Length > 20 ? text[..20] + "…" : text)}\"",
        float number => number.ToString(CultureInfo.InvariantCulture),
        _ => value.ToString() ?? "",
    };

    private void Report(string key)
    {
        if (notes.Count == 0) return;
        var shown = string.Join("; ", notes.Take(NotesShown));
        var more = notes.Count > NotesShown ? $"; and {notes.Count - NotesShown} more" : "";
        Log.Warning($"Save '{key}': brought {notes.Count} values back into range: {shown}{more}.");
    }
}
