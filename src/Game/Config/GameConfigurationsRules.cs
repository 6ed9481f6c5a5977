using System.Globalization;

namespace TentacleFeast.Game.Config;

/// <summary>
/// The rules the game's models and scenes rely on when they look rows up. A table that breaks an error rule
/// would crash or stall the game later, far from the cause, so start-up refuses it; a warning is a row the game
/// plays as written but most likely a typing slip. The table tool refuses both.
/// </summary>
public static class GameConfigurationsRules
{
    /// <summary>Currency types are 0 (meat) to 3 (diamond).</summary>
    public const int CurrencyTypeCount = 4;

    /// <summary>Colour skins 0 to 8; a level awards one as skin index + 1.</summary>
    public const int ColourSkinCount = 9;

    /// <summary>Gene bonus kinds 0 to 11, stored one higher in the gene table.</summary>
    public const int TalentTypeCount = 12;

    /// <summary>Task kinds 1 (eat) to 5 (collect meat); any other kind never finishes and stalls the chain.</summary>
    public const int TaskKindCount = 5;

    /// <summary>The three tutorial run levels use the first three bosses.</summary>
    public const int TutorialBossCount = 3;

    /// <summary>The six main-body items advance together by evolution.</summary>
    public static readonly int[] MainItemIds = [1001, 1002, 1003, 1004, 1005, 1006];

    /// <summary>Nest and meat-factory items: nothing in the game advances them past their first rank.</summary>
    public static readonly int[] SingleRankItemIds = [2001, 2002, 2003, 2004, 3001, 3002, 3003];

    /// <summary>Each level of these grows one more tentacle or worker on the spot, so the value must step by one.</summary>
    public static readonly int[] OnePerLevelItemIds = [1004, 2001];

    public static IReadOnlyList<TableProblem> Check(GameConfigurations configurations)
    {
        var problems = new List<TableProblem>();
        CheckTargets(configurations.m_AIData, problems);
        CheckAreas(configurations.m_AreaData, problems);
        CheckItems(configurations.m_BaseItemData, problems);
        CheckBosses(configurations.m_BossData, problems);
        CheckDungeons(configurations.m_DungeonData, problems);
        CheckLevels(configurations.m_LVData, problems);
        CheckSafes(configurations.m_SafeData, problems);
        CheckTalents(configurations, problems);
        CheckTasks(configurations.m_TaskData, configurations.m_TaskTypeData, problems);
        return problems;
    }

    /// <summary>The problems start-up refuses a file for.</summary>
    public static List<TableProblem> Errors(GameConfigurations configurations) => Filter(Check(configurations), warnings: false);

    /// <summary>The problems start-up only logs.</summary>
    public static List<TableProblem> Warnings(GameConfigurations configurations) => Filter(Check(configurations), warnings: true);

    private static List<TableProblem> Filter(IReadOnlyList<TableProblem> problems, bool warnings)
    {
        var kept = new List<TableProblem>();
        foreach (var problem in problems)
        {
            if (problem.IsWarning == warnings) kept.Add(problem);
        }

        return kept;
    }

    private static void CheckTargets(List<AIData> rows, List<TableProblem> problems)
    {
        const string table = nameof(AIData);
        var ids = new Dictionary<int, int>();
        for (var i = 0; i < rows.Count; i++)
        {
            var row = rows[i];
            CheckUniqueKey(table, nameof(AIData.ID), row.ID, i, ids, problems);
            CheckCurrencies(table, i, nameof(AIData.RewardTypes), row.RewardTypes, problems);
            CheckParallel(table, i, nameof(AIData.RewardNums), row.RewardNums.Length, row.RewardTypes.Length, problems);
            if (row.Weight < 0)
            {
                // A negative weight frees cargo space: odd, but nothing breaks.
                problems.Add(new(table, i, nameof(AIData.Weight), $"weight {row.Weight} is negative") { IsWarning = true });
            }

            if (row.IsAttack && row.AttackSpeed <= 0)
            {
                problems.Add(new(table, i, nameof(AIData.AttackSpeed),
                    $"an attacking target needs seconds per attack above 0, not {Format(row.AttackSpeed)}"));
            }
        }
    }

    private static void CheckAreas(List<AreaData> rows, List<TableProblem> problems)
    {
        const string table = nameof(AreaData);
        if (rows.Count == 0)
        {
            problems.Add(new(table, -1, "", "no areas"));
            return;
        }

        if (rows[0].UnlockLV > 1)
        {
            problems.Add(new(table, 0, nameof(AreaData.UnlockLV),
                $"the first area is open from the start, so it cannot wait for level {rows[0].UnlockLV}"));
        }

        var numbered = true;
        for (var i = 0; i < rows.Count; i++)
        {
            // Past the first gap every number is off by the same slip; one report is enough.
            // Areas are found by position; the number is a label.
            if (numbered && rows[i].Index != i)
            {
                problems.Add(new(table, i, nameof(AreaData.Index), $"area number {rows[i].Index} at position {i}") { IsWarning = true });
                numbered = false;
            }

            // The next area is tested only after the one before it opened, so a lower level simply waits for it.
            if (i > 0 && rows[i].UnlockLV < rows[i - 1].UnlockLV)
            {
                problems.Add(new(table, i, nameof(AreaData.UnlockLV),
                    $"level {rows[i].UnlockLV} is below the previous area's {rows[i - 1].UnlockLV}; areas open in list order")
                {
                    IsWarning = true,
                });
            }
        }
    }

    private static void CheckItems(List<BaseItemData> rows, List<TableProblem> problems)
    {
        const string table = nameof(BaseItemData);
        CheckItemsPresent(rows, MainItemIds, problems);
        CheckItemsPresent(rows, SingleRankItemIds, problems);
        var ids = new Dictionary<int, int>();
        for (var i = 0; i < rows.Count; i++)
        {
            CheckUniqueKey(table, nameof(BaseItemData.ID), rows[i].ID, i, ids, problems);
            CheckItem(rows[i], i, problems);
        }

        // An item with fewer ranks than the others would stop the evolution of all six at its last rank.
        var firstMain = -1;
        for (var i = 0; i < rows.Count && firstMain < 0; i++)
        {
            if (IsListed(MainItemIds, rows[i].ID)) firstMain = i;
        }

        for (var i = firstMain + 1; firstMain >= 0 && i < rows.Count; i++)
        {
            if (IsListed(MainItemIds, rows[i].ID) && rows[i].MaxLv.Length != rows[firstMain].MaxLv.Length)
            {
                problems.Add(new(table, i, nameof(BaseItemData.MaxLv),
                    $"{rows[i].MaxLv.Length} ranks, but item {rows[firstMain].ID} has {rows[firstMain].MaxLv.Length}; the main items evolve together"));
            }
        }
    }

    private static void CheckItemsPresent(List<BaseItemData> rows, int[] ids, List<TableProblem> problems)
    {
        foreach (var id in ids)
        {
            var found = false;
            for (var i = 0; i < rows.Count && !found; i++) found = rows[i].ID == id;
            if (!found) problems.Add(new(nameof(BaseItemData), -1, nameof(BaseItemData.ID), $"item {id} is missing"));
        }
    }

    private static void CheckItem(BaseItemData row, int i, List<TableProblem> problems)
    {
        const string table = nameof(BaseItemData);
        if (row.MaxLv.Length == 0)
        {
            problems.Add(new(table, i, nameof(BaseItemData.MaxLv), "no ranks"));
        }

        for (var r = 0; r < row.MaxLv.Length; r++)
        {
            var previous = r == 0 ? 0 : row.MaxLv[r - 1];
            if (row.MaxLv[r] <= previous)
            {
                problems.Add(new(table, i, nameof(BaseItemData.MaxLv),
                    $"rank {r} tops out at level {row.MaxLv[r]}, not above {previous}; the levels count across ranks"));
            }
        }

        if (IsListed(SingleRankItemIds, row.ID) && row.MaxLv.Length > 1)
        {
            // The later ranks are never reached.
            problems.Add(new(table, i, nameof(BaseItemData.MaxLv),
                $"{row.MaxLv.Length} ranks, but nothing advances item {row.ID} past its first")
            {
                IsWarning = true,
            });
        }

        // The price reads the base of the current rank.
        CheckParallel(table, i, nameof(BaseItemData.CBase), row.CBase.Length, row.MaxLv.Length, problems, "price bases", "ranks");
        CheckCurrency(table, i, nameof(BaseItemData.ConsumeType), row.ConsumeType, problems);
        if (IsListed(OnePerLevelItemIds, row.ID) && (row.ValueMathType != 0 || row.ValueK != 1))
        {
            // One grows per level whatever the value says; the value shown then drifts from the count.
            problems.Add(new(table, i, nameof(BaseItemData.ValueK),
                $"item {row.ID} grows one per level, so it needs value formula 0 with step 1")
            {
                IsWarning = true,
            });
        }
    }

    private static void CheckBosses(List<BossData> rows, List<TableProblem> problems)
    {
        const string table = nameof(BossData);
        if (rows.Count < TutorialBossCount)
        {
            problems.Add(new(table, -1, "", $"{rows.Count} bosses; the tutorial run levels need {TutorialBossCount}"));
        }

        var ids = new Dictionary<int, int>();
        for (var i = 0; i < rows.Count; i++)
        {
            var row = rows[i];
            CheckUniqueKey(table, nameof(BossData.ID), row.ID, i, ids, problems);
            if (row.LevelNames.Length == 0 || Array.IndexOf(row.LevelNames, "") >= 0)
            {
                problems.Add(new(table, i, nameof(BossData.LevelNames), "a boss needs at least one named track"));
            }

            CheckCurrency(table, i, nameof(BossData.ConsumeType), row.ConsumeType, problems);
            CheckCurrency(table, i, nameof(BossData.RewardType), row.RewardType, problems);
        }
    }

    private static void CheckDungeons(List<DungeonData> rows, List<TableProblem> problems)
    {
        if (rows.Count == 0)
        {
            problems.Add(new(nameof(DungeonData), -1, "", "no bank ticket row"));
        }
    }

    private static void CheckLevels(List<LVData> rows, List<TableProblem> problems)
    {
        const string table = nameof(LVData);
        if (rows.Count == 0)
        {
            problems.Add(new(table, -1, "", "no player levels"));
        }

        var numbered = true;
        for (var i = 0; i < rows.Count; i++)
        {
            var row = rows[i];
            // Levels are found by position; the number is a label.
            if (numbered && row.LV != i + 1)
            {
                problems.Add(new(table, i, nameof(LVData.LV), $"level {i + 1} has no row: found level {row.LV} in its place")
                {
                    IsWarning = true,
                });
                numbered = false;
            }

            if (row.MaxExp <= 0)
            {
                problems.Add(new(table, i, nameof(LVData.MaxExp), $"a level needs experience above 0, not {row.MaxExp}"));
            }

            CheckCurrencies(table, i, nameof(LVData.RewardType), row.RewardType, problems);
            CheckParallel(table, i, nameof(LVData.RewardNum), row.RewardNum.Length, row.RewardType.Length, problems);

            if (row.Skin != -1 && (row.Skin < 1 || row.Skin > ColourSkinCount))
            {
                problems.Add(new(table, i, nameof(LVData.Skin),
                    $"skin {row.Skin}: use -1 for none or 1 to {ColourSkinCount} (skin index + 1)"));
            }
        }
    }

    private static void CheckSafes(List<SafeData> rows, List<TableProblem> problems)
    {
        const string table = nameof(SafeData);
        var ids = new Dictionary<int, int>();
        for (var i = 0; i < rows.Count; i++)
        {
            CheckUniqueKey(table, nameof(SafeData.ID), rows[i].ID, i, ids, problems);
            CheckRange(i, nameof(SafeData.OBJ1Num), rows[i].OBJ1Num, problems);
            CheckRange(i, nameof(SafeData.OBJ2Num), rows[i].OBJ2Num, problems);
            CheckRange(i, nameof(SafeData.OBJ3Num), rows[i].OBJ3Num, problems);
            CheckRange(i, nameof(SafeData.OBJ4Num), rows[i].OBJ4Num, problems);
        }
    }

    private static void CheckRange(int row, string field, int[] range, List<TableProblem> problems)
    {
        if (range.Length == 0)
        {
            return;
        }

        // The game reads any other length as "none", which hides a typing slip; say so.
        if (range.Length != 2)
        {
            problems.Add(new(nameof(SafeData), row, field, $"{range.Length} values: leave it empty or give min,max")
            {
                IsWarning = true,
            });
        }
        else if (range[0] < 0 || range[1] <= range[0])
        {
            // An empty range draws its min, a negative count spawns nothing.
            problems.Add(new(nameof(SafeData), row, field, $"range [{range[0]}, {range[1]}) is empty or negative")
            {
                IsWarning = true,
            });
        }
    }

    private static void CheckTalents(GameConfigurations configurations, List<TableProblem> problems)
    {
        var groups = configurations.m_TalentGroupData;
        var items = configurations.m_TalentItemData;
        var kinds = configurations.m_TalentTypeData;
        var groupIds = new Dictionary<int, int>();
        for (var g = 0; g < groups.Count; g++)
        {
            CheckUniqueKey(nameof(TalentGroupData), nameof(TalentGroupData.ID), groups[g].ID, g, groupIds, problems);
            if (items.Count < 3 * g + 3)
            {
                problems.Add(new(nameof(TalentGroupData), g, nameof(TalentGroupData.ID),
                    $"group {g} holds genes {3 * g} to {3 * g + 2}, but the gene table has {items.Count} rows"));
            }

            CheckCurrency(nameof(TalentGroupData), g, nameof(TalentGroupData.CType), groups[g].CType, problems);
        }

        var kindLimit = Math.Min(TalentTypeCount, kinds.Count);
        var itemIds = new Dictionary<int, int>();
        for (var i = 0; i < items.Count; i++)
        {
            CheckUniqueKey(nameof(TalentItemData), nameof(TalentItemData.ID), items[i].ID, i, itemIds, problems);
            var kind = items[i].TalentType;
            if (kind < 1 || kind > kindLimit)
            {
                problems.Add(new(nameof(TalentItemData), i, nameof(TalentItemData.TalentType),
                    $"kind {kind} has no row: use 1 to {kindLimit} (the kind + 1, the position in TalentTypeData + 1)"));
            }

            CheckCurrency(nameof(TalentItemData), i, nameof(TalentItemData.CType), items[i].CType, problems);
        }
    }

    private static void CheckTasks(List<TaskData> tasks, List<TaskTypeData> kinds, List<TableProblem> problems)
    {
        var kindRows = new Dictionary<int, int>();
        for (var i = 0; i < kinds.Count; i++)
        {
            var kind = kinds[i];
            CheckUniqueKey(nameof(TaskTypeData), nameof(TaskTypeData.Id), kind.Id, i, kindRows, problems);
            // A kind row matters only through the tasks that use it, which are checked below.
            if (kind.Id < 1 || kind.Id > TaskKindCount)
            {
                problems.Add(new(nameof(TaskTypeData), i, nameof(TaskTypeData.Id),
                    $"kind {kind.Id} is unknown: the game counts kinds 1 to {TaskKindCount}")
                {
                    IsWarning = true,
                });
            }

            if (!kind.Info.Contains('*'))
            {
                problems.Add(new(nameof(TaskTypeData), i, nameof(TaskTypeData.Info),
                    "the text has no \"*\" where the goal is shown")
                {
                    IsWarning = true,
                });
            }
        }

        if (tasks.Count == 0)
        {
            problems.Add(new(nameof(TaskData), -1, "", "no tasks: a fresh chain starts with task 0"));
        }

        var numbered = true;
        for (var i = 0; i < tasks.Count; i++)
        {
            var task = tasks[i];
            if (numbered && task.Id != i)
            {
                problems.Add(new(nameof(TaskData), i, nameof(TaskData.Id),
                    $"id {task.Id} at position {i}: the chain runs through ids 0 to {tasks.Count - 1} in order"));
                numbered = false;
            }

            // A set, not a scan per task: a hostile file may hold hundreds of thousands of both.
            if (!kindRows.ContainsKey(task.TaskType))
            {
                problems.Add(new(nameof(TaskData), i, nameof(TaskData.TaskType), $"kind {task.TaskType} has no TaskTypeData row"));
            }
            else if (task.TaskType < 1 || task.TaskType > TaskKindCount)
            {
                problems.Add(new(nameof(TaskData), i, nameof(TaskData.TaskType),
                    $"kind {task.TaskType} is unknown: the task would never finish and the chain would stop there"));
            }

            if (task.TargetValue <= 0)
            {
                // The task view divides by the goal, and a goal of 0 or less is met before the task starts.
                problems.Add(new(nameof(TaskData), i, nameof(TaskData.TargetValue), $"goal {task.TargetValue} must be above 0"));
            }

            CheckCurrency(nameof(TaskData), i, nameof(TaskData.RewardType), task.RewardType, problems);
            if (!double.TryParse(task.RewardNum, NumberStyles.Float, CultureInfo.InvariantCulture, out _))
            {
                problems.Add(new(nameof(TaskData), i, nameof(TaskData.RewardNum), $"\"{task.RewardNum}\" is not a number"));
            }
        }
    }

    private static void CheckUniqueKey(string table, string field, int key, int row, Dictionary<int, int> firstRowByKey,
        List<TableProblem> problems)
    {
        // Lookups take the first match, and positional tables do not read the key at all.
        if (!firstRowByKey.TryAdd(key, row))
        {
            problems.Add(new(table, row, field,
                $"key {key} is already used by row {firstRowByKey[key]}; lookups would never reach this row")
            {
                IsWarning = true,
            });
        }
    }

    /// <summary>Amounts read alongside their types: fewer would be read past, more are never read.</summary>
    private static void CheckParallel(string table, int row, string field, int count, int wanted, List<TableProblem> problems,
        string counted = "amounts", string per = "reward types")
    {
        if (count != wanted)
        {
            problems.Add(new(table, row, field, $"{count} {counted} for {wanted} {per}") { IsWarning = count > wanted });
        }
    }

    private static bool IsListed(int[] ids, int id) => Array.IndexOf(ids, id) >= 0;

    private static void CheckCurrencies(string table, int row, string field, int[] types, List<TableProblem> problems)
    {
        foreach (var type in types)
        {
            CheckCurrency(table, row, field, type, problems);
        }
    }

    private static void CheckCurrency(string table, int row, string field, int type, List<TableProblem> problems)
    {
        if (type < 0 || type >= CurrencyTypeCount)
        {
            problems.Add(new(table, row, field, $"currency type {type} is not 0 (meat) to 3 (diamond)"));
        }
    }

    private static string Format(float value) => value.ToString(CultureInfo.InvariantCulture);
}
