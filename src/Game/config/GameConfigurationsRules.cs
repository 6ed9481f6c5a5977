/*
 * Walks the balance tables of a loaded GameConfigurations and collects broken rules as
 * TableProblem entries instead of throwing, so one run can report many mistakes at once. Check
 * creates the list and passes it to one method per table or group of linked tables, and those
 * methods share the helpers for unique keys, currency types and ranges. An entry names the table,
 * the row position, the field and the reason; row -1 marks a problem that belongs to no single
 * row, such as an empty table or a missing item. The rows are only read, and nothing is kept
 * between runs.
 */
using System.Globalization;

namespace TentacleFeast.Game;

/// <summary>
/// The rules the game's models and scenes rely on when they look rows up. A table that breaks one would
/// crash or stall the game later, far from the cause, so the table tool and the start-up check them first.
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

    /// <summary>
    /// An empty result means that no rule was broken. Problems come out in the order of the calls
    /// below, so the entries of one table check stay together.
    /// </summary>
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

    /// <summary>
    /// A target may have no rewards at all: two empty arrays have equal lengths and pass.
    /// </summary>
    private static void CheckTargets(List<AIData> rows, List<TableProblem> problems)
    {
        const string table = nameof(AIData);
        CheckUniqueKeys(table, nameof(AIData.ID), rows, row => row.ID, problems);
        for (var i = 0; i < rows.Count; i++)
        {
            var row = rows[i];
            CheckCurrencies(table, i, nameof(AIData.RewardTypes), row.RewardTypes, problems);
            if (row.RewardNums.Length != row.RewardTypes.Length)
            {
                problems.Add(new(table, i, nameof(AIData.RewardNums),
                    $"{row.RewardNums.Length} amounts for {row.RewardTypes.Length} reward types"));
            }

            // Weight 0 is accepted; only negative weights are reported.
            if (row.Weight < 0)
            {
                problems.Add(new(table, i, nameof(AIData.Weight), $"weight {row.Weight} is negative"));
            }

            // The attack interval matters only for targets that attack, so a peaceful row may
            // leave AttackSpeed at 0.
            if (row.IsAttack && row.AttackSpeed <= 0)
            {
                problems.Add(new(table, i, nameof(AIData.AttackSpeed),
                    $"an attacking target needs seconds per attack above 0, not {Format(row.AttackSpeed)}"));
            }
        }
    }

    /// <summary>
    /// Checks that areas are numbered from 0 in list order and that their unlock levels never fall
    /// from one row to the next.
    /// </summary>
    private static void CheckAreas(List<AreaData> rows, List<TableProblem> problems)
    {
        const string table = nameof(AreaData);
        if (rows.Count == 0)
        {
            problems.Add(new(table, -1, "", "no areas"));
            return;
        }

        // Reading rows[0] is possible here only because the empty table returned above. An unlock
        // level of 1 or lower passes.
        if (rows[0].UnlockLV > 1)
        {
            problems.Add(new(table, 0, nameof(AreaData.UnlockLV),
                $"the first area is open from the start, so it cannot wait for level {rows[0].UnlockLV}"));
        }

        // Turns false at the first wrong number. With numbers 0, 1, 3, 4 only position 2 is
        // reported, although position 3 is off as well.
        var numbered = true;
        for (var i = 0; i < rows.Count; i++)
        {
            // Past the first gap every number is off by the same slip; one report is enough.
            if (numbered && rows[i].Index != i)
            {
                problems.Add(new(table, i, nameof(AreaData.Index), $"area number {rows[i].Index} at position {i}"));
                numbered = false;
            }

            // Compares with the row just before, and equal levels pass. For levels 1, 5, 3, 4 only
            // position 2 is reported, because 3 is below 5 while 4 is not below 3.
            if (i > 0 && rows[i].UnlockLV < rows[i - 1].UnlockLV)
            {
                problems.Add(new(table, i, nameof(AreaData.UnlockLV),
                    $"level {rows[i].UnlockLV} is below the previous area's {rows[i - 1].UnlockLV}; areas open in list order"));
            }
        }
    }

    /// <summary>
    /// Works in three passes: the required ids must exist, then each row is checked alone, then the
    /// main items are compared with one another.
    /// </summary>
    private static void CheckItems(List<BaseItemData> rows, List<TableProblem> problems)
    {
        const string table = nameof(BaseItemData);
        CheckUniqueKeys(table, nameof(BaseItemData.ID), rows, row => row.ID, problems);
        // Both id lists are required, thirteen items in all. A missing item has no row to point
        // at, so it is reported with row -1.
        foreach (var id in MainItemIds.Concat(SingleRankItemIds))
        {
            if (rows.FindIndex(row => row.ID == id) < 0)
            {
                problems.Add(new(table, -1, nameof(BaseItemData.ID), $"item {id} is missing"));
            }
        }

        for (var i = 0; i < rows.Count; i++)
        {
            CheckItem(rows[i], i, problems);
        }

        // The first main item in list order sets the rank count that the later ones must match.
        // FindIndex gives -1 when there is no main item; the loop condition then stops it before
        // rows[firstMain] is read.
        var firstMain = rows.FindIndex(row => MainItemIds.Contains(row.ID));
        for (var i = firstMain + 1; firstMain >= 0 && i < rows.Count; i++)
        {
            if (MainItemIds.Contains(rows[i].ID) && rows[i].MaxLv.Length != rows[firstMain].MaxLv.Length)
            {
                problems.Add(new(table, i, nameof(BaseItemData.MaxLv),
                    $"{rows[i].MaxLv.Length} ranks, but item {rows[firstMain].ID} has {rows[firstMain].MaxLv.Length}; the main items evolve together"));
            }
        }
    }

    /// <summary>
    /// Checks what can be judged from one item row alone; i is the row's position and serves only
    /// for the report.
    /// </summary>
    private static void CheckItem(BaseItemData row, int i, List<TableProblem> problems)
    {
        const string table = nameof(BaseItemData);
        if (row.MaxLv.Length == 0)
        {
            problems.Add(new(table, i, nameof(BaseItemData.MaxLv), "no ranks"));
        }

        for (var r = 0; r < row.MaxLv.Length; r++)
        {
            // The first rank is compared with 0, so the level caps must start above 0 and rise
            // strictly. For caps 10, 25, 25, rank 2 is reported because 25 is not above 25.
            var previous = r == 0 ? 0 : row.MaxLv[r - 1];
            if (row.MaxLv[r] <= previous)
            {
                problems.Add(new(table, i, nameof(BaseItemData.MaxLv),
                    $"rank {r} tops out at level {row.MaxLv[r]}, not above {previous}; the levels count across ranks"));
            }
        }

        // Further ranks on these items could not be reached, so exactly one is allowed. Having
        // none is already reported above.
        if (SingleRankItemIds.Contains(row.ID) && row.MaxLv.Length > 1)
        {
            problems.Add(new(table, i, nameof(BaseItemData.MaxLv),
                $"{row.MaxLv.Length} ranks, but nothing advances item {row.ID} past its first"));
        }

        // CBase holds one price base per rank, so its length must follow MaxLv whenever a rank is
        // added or removed.
        if (row.CBase.Length != row.MaxLv.Length)
        {
            problems.Add(new(table, i, nameof(BaseItemData.CBase),
                $"{row.CBase.Length} price bases for {row.MaxLv.Length} ranks"));
        }

        CheckCurrency(table, i, nameof(BaseItemData.ConsumeType), row.ConsumeType, problems);
        // Comparing the float with 1 exactly is fine, since 1 has an exact float form. A step such
        // as 0.5 would be reported, as the value would no longer rise by one whole tentacle or
        // worker per level.
        if (OnePerLevelItemIds.Contains(row.ID) && (row.ValueMathType != 0 || row.ValueK != 1))
        {
            problems.Add(new(table, i, nameof(BaseItemData.ValueK),
                $"item {row.ID} grows one per level, so it needs value formula 0 with step 1"));
        }
    }

    /// <summary>
    /// A table that is too short gets one entry for the whole table, and the rows that do exist are
    /// still checked.
    /// </summary>
    private static void CheckBosses(List<BossData> rows, List<TableProblem> problems)
    {
        const string table = nameof(BossData);
        if (rows.Count < TutorialBossCount)
        {
            problems.Add(new(table, -1, "", $"{rows.Count} bosses; the tutorial run levels need {TutorialBossCount}"));
        }

        CheckUniqueKeys(table, nameof(BossData.ID), rows, row => row.ID, problems);
        for (var i = 0; i < rows.Count; i++)
        {
            var row = rows[i];
            // One empty name among several is enough to report the boss, and the row gets a single
            // entry however many names are empty.
            if (row.LevelNames.Length == 0 || Array.Exists(row.LevelNames, name => name.Length == 0))
            {
                problems.Add(new(table, i, nameof(BossData.LevelNames), "a boss needs at least one named track"));
            }

            // The entry price and the reward each have their own currency type, so a row can be
            // reported for both.
            CheckCurrency(table, i, nameof(BossData.ConsumeType), row.ConsumeType, problems);
            CheckCurrency(table, i, nameof(BossData.RewardType), row.RewardType, problems);
        }
    }

    /// <summary>
    /// Only the presence of a row is required here; what the row holds is not checked.
    /// </summary>
    private static void CheckDungeons(List<DungeonData> rows, List<TableProblem> problems)
    {
        if (rows.Count == 0)
        {
            problems.Add(new(nameof(DungeonData), -1, "", "no bank ticket row"));
        }
    }

    /// <summary>
    /// Player levels count from 1, so the row at position i must hold level i + 1. An empty table
    /// needs no early return, because the loop then has nothing to visit.
    /// </summary>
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
            // For levels 1, 2, 4, 5 the entry at position 2 says that level 3 has no row and level
            // 4 was found instead. Position 3 is off by the same slip and stays silent.
            if (numbered && row.LV != i + 1)
            {
                problems.Add(new(table, i, nameof(LVData.LV), $"level {i + 1} has no row: found level {row.LV} in its place"));
                numbered = false;
            }

            if (row.MaxExp <= 0)
            {
                problems.Add(new(table, i, nameof(LVData.MaxExp), $"a level needs experience above 0, not {row.MaxExp}"));
            }

            CheckCurrencies(table, i, nameof(LVData.RewardType), row.RewardType, problems);
            if (row.RewardNum.Length != row.RewardType.Length)
            {
                problems.Add(new(table, i, nameof(LVData.RewardNum),
                    $"{row.RewardNum.Length} amounts for {row.RewardType.Length} reward types"));
            }

            // Skin 0 is reported too. It is also what an unset int field holds, so a level that
            // awards no skin must store -1 explicitly.
            if (row.Skin != -1 && (row.Skin < 1 || row.Skin > ColourSkinCount))
            {
                problems.Add(new(table, i, nameof(LVData.Skin),
                    $"skin {row.Skin}: use -1 for none or 1 to {ColourSkinCount} (skin index + 1)"));
            }
        }
    }

    /// <summary>
    /// The four pickup ranges of a safe are checked independently, so one row can give up to four
    /// range entries.
    /// </summary>
    private static void CheckSafes(List<SafeData> rows, List<TableProblem> problems)
    {
        const string table = nameof(SafeData);
        CheckUniqueKeys(table, nameof(SafeData.ID), rows, row => row.ID, problems);
        for (var i = 0; i < rows.Count; i++)
        {
            CheckRange(i, nameof(SafeData.OBJ1Num), rows[i].OBJ1Num, problems);
            CheckRange(i, nameof(SafeData.OBJ2Num), rows[i].OBJ2Num, problems);
            CheckRange(i, nameof(SafeData.OBJ3Num), rows[i].OBJ3Num, problems);
            CheckRange(i, nameof(SafeData.OBJ4Num), rows[i].OBJ4Num, problems);
        }
    }

    /// <summary>
    /// Accepts an empty array or a pair with 0 &lt;= min &lt; max. As max is exclusive, 2,3 allows
    /// only the value 2, while 3,3 allows none and is reported, as are 5,2 and -1,4. The table name
    /// is fixed, so this helper fits SafeData only.
    /// </summary>
    private static void CheckRange(int row, string field, int[] range, List<TableProblem> problems)
    {
        if (range.Length == 0)
        {
            return;
        }

        // The game reads any other length as "none", which hides a typing slip; say so.
        if (range.Length != 2)
        {
            problems.Add(new(nameof(SafeData), row, field, $"{range.Length} values: leave it empty or give min,max"));
        }
        else if (range[0] < 0 || range[1] <= range[0])
        {
            problems.Add(new(nameof(SafeData), row, field, $"range [{range[0]}, {range[1]}) is empty or negative"));
        }
    }

    /// <summary>
    /// Checks the three gene tables together, because groups find their genes, and genes their
    /// kind, by position in another table. Ids must be unique for groups and genes, but are not
    /// checked for kinds, whose rows are not found by ID.
    /// </summary>
    private static void CheckTalents(GameConfigurations configurations, List<TableProblem> problems)
    {
        var groups = configurations.m_TalentGroupData;
        var items = configurations.m_TalentItemData;
        var kinds = configurations.m_TalentTypeData;
        CheckUniqueKeys(nameof(TalentGroupData), nameof(TalentGroupData.ID), groups, row => row.ID, problems);
        CheckUniqueKeys(nameof(TalentItemData), nameof(TalentItemData.ID), items, row => row.ID, problems);
        for (var g = 0; g < groups.Count; g++)
        {
            // Group g owns the three gene rows from 3 * g, so the gene table needs at least 3 * g
            // + 3 rows. Group 2 holds genes 6 to 8 and needs 9 rows; with only 7, it is reported
            // while groups 0 and 1 pass.
            if (items.Count < 3 * g + 3)
            {
                problems.Add(new(nameof(TalentGroupData), g, nameof(TalentGroupData.ID),
                    $"group {g} holds genes {3 * g} to {3 * g + 2}, but the gene table has {items.Count} rows"));
            }

            CheckCurrency(nameof(TalentGroupData), g, nameof(TalentGroupData.CType), groups[g].CType, problems);
        }

        // A kind must be known to the game and also have a row, so the smaller count sets the
        // limit. With 10 kind rows the limit is 10, not 12; with no rows it is 0 and every gene is
        // reported.
        var kindLimit = Math.Min(TalentTypeCount, kinds.Count);
        for (var i = 0; i < items.Count; i++)
        {
            // The stored kind starts at 1, so 0, which an unset field holds, is reported as well.
            var kind = items[i].TalentType;
            if (kind < 1 || kind > kindLimit)
            {
                problems.Add(new(nameof(TalentItemData), i, nameof(TalentItemData.TalentType),
                    $"kind {kind} has no row: use 1 to {kindLimit} (the kind + 1, the position in TalentTypeData + 1)"));
            }

            CheckCurrency(nameof(TalentItemData), i, nameof(TalentItemData.CType), items[i].CType, problems);
        }
    }

    /// <summary>
    /// Checks the kinds first, then the tasks against them, since a task refers to its kind by Id
    /// and not by position.
    /// </summary>
    private static void CheckTasks(List<TaskData> tasks, List<TaskTypeData> kinds, List<TableProblem> problems)
    {
        CheckUniqueKeys(nameof(TaskTypeData), nameof(TaskTypeData.Id), kinds, row => row.Id, problems);
        for (var i = 0; i < kinds.Count; i++)
        {
            var kind = kinds[i];
            if (kind.Id < 1 || kind.Id > TaskKindCount)
            {
                problems.Add(new(nameof(TaskTypeData), i, nameof(TaskTypeData.Id),
                    $"kind {kind.Id} is unknown: the game counts kinds 1 to {TaskKindCount}"));
            }

            // One "*" is enough; without it the task text would never show its goal.
            if (!kind.Info.Contains('*'))
            {
                problems.Add(new(nameof(TaskTypeData), i, nameof(TaskTypeData.Info),
                    "the text has no \"*\" where the goal is shown"));
            }
        }

        if (tasks.Count == 0)
        {
            problems.Add(new(nameof(TaskData), -1, "", "no tasks: a fresh chain starts with task 0"));
        }

        // A set, not a scan per task: a hostile file may hold hundreds of thousands of both.
        var kindIds = new HashSet<int>();
        // Kinds outside the known range are added too. They were reported above, so a task that
        // uses one does not bring up the same mistake again as a missing row.
        foreach (var kind in kinds)
        {
            kindIds.Add(kind.Id);
        }

        // As with areas, only the first break in the numbering is reported: ids 1, 2, 3 give one
        // entry, at position 0. This also covers duplicates, so task ids need no separate
        // uniqueness check.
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

            if (!kindIds.Contains(task.TaskType))
            {
                problems.Add(new(nameof(TaskData), i, nameof(TaskData.TaskType), $"kind {task.TaskType} has no TaskTypeData row"));
            }

            if (task.TargetValue <= 0)
            {
                // The task view divides by the goal, and a goal of 0 or less is met before the task starts.
                problems.Add(new(nameof(TaskData), i, nameof(TaskData.TargetValue), $"goal {task.TargetValue} must be above 0"));
            }

            CheckCurrency(nameof(TaskData), i, nameof(TaskData.RewardType), task.RewardType, problems);
            // The parse uses the invariant culture, so the result does not depend on the machine's
            // language. "1500", "2.5" and "1.5e3" pass, while "1,000" fails because this number
            // style allows no thousands separator.
            if (!double.TryParse(task.RewardNum, NumberStyles.Float, CultureInfo.InvariantCulture, out _))
            {
                problems.Add(new(nameof(TaskData), i, nameof(TaskData.RewardNum), $"\"{task.RewardNum}\" is not a number"));
            }
        }
    }

    /// <summary>
    /// Reports each row whose key an earlier row already holds, in one pass over the table. For
    /// keys 7, 9, 7, 7, rows 2 and 3 are both reported against row 0.
    /// </summary>
    private static void CheckUniqueKeys<TRow>(string table, string field, List<TRow> rows, Func<TRow, int> key,
        List<TableProblem> problems)
    {
        var firstRowByKey = new Dictionary<int, int>();
        for (var i = 0; i < rows.Count; i++)
        {
            // TryAdd leaves the stored entry alone when the key exists, so the dictionary keeps
            // pointing at the first row with that key, which the message then names.
            if (!firstRowByKey.TryAdd(key(rows[i]), i))
            {
                problems.Add(new(table, i, field,
                    $"key {key(rows[i])} is already used by row {firstRowByKey[key(rows[i])]}; lookups would never reach this row"));
            }
        }
    }

    /// <summary>
    /// Adds one entry per bad type, so an array with two wrong currencies gives two entries for the
    /// same row and field. An empty array gives none.
    /// </summary>
    private static void CheckCurrencies(string table, int row, string field, int[] types, List<TableProblem> problems)
    {
        foreach (var type in types)
        {
            CheckCurrency(table, row, field, type, problems);
        }
    }

    /// <summary>
    /// Valid types run from 0 to CurrencyTypeCount - 1. The message spells out the range itself, so
    /// it must be edited along with the constant.
    /// </summary>
    private static void CheckCurrency(string table, int row, string field, int type, List<TableProblem> problems)
    {
        if (type < 0 || type >= CurrencyTypeCount)
        {
            problems.Add(new(table, row, field, $"currency type {type} is not 0 (meat) to 3 (diamond)"));
        }
    }

    /// <summary>
    /// Keeps the decimal point in messages on machines whose language writes a comma: -0.5 never
    /// becomes -0,5.
    /// </summary>
    private static string Format(float value) => value.ToString(CultureInfo.InvariantCulture);
}
