/*
 * Breaks the committed tables in memory, one rule at a time, and compares two views of the damage.
 * GameConfigurationsRules must report it at the expected table, row and field, and an encode
 * followed by GameConfigurationsCodec.Decode must either throw, naming the same place, or load the
 * row unchanged. Break and SetCurrency do the damage, and must touch the very cell that the test
 * data names. Rows are counted from zero, as list indexes.
 */
namespace TentacleFeast.Game.Tests.Config;

/// <summary>
/// Which broken rules start-up refuses (the game would crash or stall) and which it only warns about (the game
/// plays the row as written); the table tool refuses both, as it lists every problem.
/// </summary>
public class TableRuleTests
{
    /// <summary>
    /// Table, row and column of each currency field. AIData and LVData hold arrays here, and the
    /// row chosen must have at least one reward, because SetCurrency overwrites the last element.
    /// </summary>
    public static TheoryData<string, int, string> CurrencyColumns => new()
    {
        { nameof(AIData), 1, nameof(AIData.RewardTypes) },
        { nameof(BaseItemData), 0, nameof(BaseItemData.ConsumeType) },
        { nameof(BossData), 0, nameof(BossData.ConsumeType) },
        { nameof(BossData), 0, nameof(BossData.RewardType) },
        { nameof(LVData), 1, nameof(LVData.RewardType) },
        { nameof(TalentGroupData), 0, nameof(TalentGroupData.CType) },
        { nameof(TalentItemData), 0, nameof(TalentItemData.CType) },
        { nameof(TaskData), 0, nameof(TaskData.RewardType) },
    };

    [Theory]
    [MemberData(nameof(CurrencyColumns))]
    public void A_currency_type_past_either_end_is_refused_in_every_currency_column(string table, int row, string field)
    {
        // Valid types run from 0 to CurrencyTypeCount - 1, so these are the nearest wrong values
        // on either side.
        foreach (var type in new[] { GameConfigurationsRules.CurrencyTypeCount, -1 })
        {
            var tables = Tables();
            SetCurrency(tables, table, row, field, type);

            // Exactly one problem may name this cell; problems reported elsewhere don't fail the
            // test.
            var problem = Assert.Single(GameConfigurationsRules.Errors(tables), p => (p.Table, p.Row, p.Field) == (table, row, field));
            Assert.Contains($"currency type {type}", problem.Message);
            // Encoding lets the broken table through; the refusal comes from Decode.
            var refusal = Assert.Throws<GameConfigurationsDecodeException>(() => GameConfigurationsCodec.Decode(GameConfigurationsCodec.Encode(tables)));
            Assert.Contains($"{table} row {row}, field {field}", refusal.Message);
        }
    }

    /// <summary>
    /// Five ways for a range to be odd, each tried in four columns: one number, three numbers,
    /// equal ends, falling ends, and a negative start. The last one rises and has two numbers, so
    /// only its sign is wrong.
    /// </summary>
    public static TheoryData<string, int[]> OddSafeRanges()
    {
        var data = new TheoryData<string, int[]>();
        foreach (var column in new[] { nameof(SafeData.OBJ1Num), nameof(SafeData.OBJ2Num), nameof(SafeData.OBJ3Num), nameof(SafeData.OBJ4Num) })
        {
            data.Add(column, [5]);
            data.Add(column, [1, 2, 3]);
            data.Add(column, [5, 5]);
            data.Add(column, [9, 2]);
            data.Add(column, [-1, 3]);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(OddSafeRanges))]
    public void An_odd_safe_range_is_a_warning_in_every_pickup_column_and_the_file_still_loads(string column, int[] range)
    {
        var tables = Tables();
        typeof(SafeData).GetField(column)!.SetValue(tables.m_SafeData[0], range);

        // Filters on the table alone, so a second complaint about any SafeData cell fails the test
        // too.
        var problem = Assert.Single(GameConfigurationsRules.Check(tables), p => p.Table == nameof(SafeData));
        Assert.Equal((0, column, true), (problem.Row, problem.Field, problem.IsWarning));
        var loaded = GameConfigurationsCodec.Decode(GameConfigurationsCodec.Encode(tables));
        // The odd range comes back as written: loading neither repairs nor drops it.
        Assert.Equal(range, (int[])typeof(SafeData).GetField(column)!.GetValue(loaded.m_SafeData[0])!);
    }

    [Theory]
    [InlineData(nameof(SafeData.OBJ1Num))]
    [InlineData(nameof(SafeData.OBJ2Num))]
    [InlineData(nameof(SafeData.OBJ3Num))]
    [InlineData(nameof(SafeData.OBJ4Num))]
    public void Empty_and_min_max_safe_ranges_pass_in_every_pickup_column(string column)
    {
        // An empty range is allowed, and so is a lower end of 0, which marks the edge to the
        // negative start refused a clean pass above.
        foreach (var range in new[] { Array.Empty<int>(), [0, 1], [30, 60] })
        {
            var tables = Tables();
            typeof(SafeData).GetField(column)!.SetValue(tables.m_SafeData[0], range);

            Assert.DoesNotContain(GameConfigurationsRules.Check(tables), p => p.Table == nameof(SafeData));
        }
    }

    /// <summary>One broken rule per case: its name, whether the game plays it as written, and where it is reported.</summary>
    [Theory]
    [InlineData("duplicate target key", true, nameof(AIData), 1, nameof(AIData.ID))]
    [InlineData("negative weight", true, nameof(AIData), 0, nameof(AIData.Weight))]
    [InlineData("more amounts than reward types", true, nameof(AIData), 0, nameof(AIData.RewardNums))]
    [InlineData("fewer amounts than reward types", false, nameof(AIData), 1, nameof(AIData.RewardNums))]
    [InlineData("area number out of order", true, nameof(AreaData), 2, nameof(AreaData.Index))]
    [InlineData("area unlock level falling", true, nameof(AreaData), 3, nameof(AreaData.UnlockLV))]
    [InlineData("first area waiting for a level", false, nameof(AreaData), 0, nameof(AreaData.UnlockLV))]
    [InlineData("more price bases than ranks", true, nameof(BaseItemData), 0, nameof(BaseItemData.CBase))]
    [InlineData("fewer price bases than ranks", false, nameof(BaseItemData), 0, nameof(BaseItemData.CBase))]
    [InlineData("second rank on a nest item", true, nameof(BaseItemData), -2, nameof(BaseItemData.MaxLv))]
    [InlineData("level number out of order", true, nameof(LVData), 3, nameof(LVData.LV))]
    [InlineData("skin past the table", false, nameof(LVData), 2, nameof(LVData.Skin))]
    [InlineData("task ids with a gap", false, nameof(TaskData), 2, nameof(TaskData.Id))]
    [InlineData("unused task kind row", true, nameof(TaskTypeData), -1, nameof(TaskTypeData.Id))]
    [InlineData("task of an unknown kind that has a row", false, nameof(TaskData), 0, nameof(TaskData.TaskType))]
    [InlineData("task kind text without a goal mark", true, nameof(TaskTypeData), 0, nameof(TaskTypeData.Info))]
    public void Start_up_refuses_what_would_crash_or_stall_and_loads_what_plays_as_written(
        string rule, bool playsAsWritten, string table, int row, string field)
    {
        var tables = Tables();
        // Has to come before the check: the rows -1 and -2 in the cases are placeholders, and
        // Break returns the index of the row it found or added.
        row = Break(tables, rule, row);

        var problem = Assert.Single(GameConfigurationsRules.Check(tables), p => (p.Table, p.Row, p.Field) == (table, row, field));
        Assert.Equal(playsAsWritten, problem.IsWarning);
        var bytes = GameConfigurationsCodec.Encode(tables);
        if (playsAsWritten)
        {
            // The warning must still be there after a trip through the bytes, equal to the one
            // found in the tables before encoding.
            Assert.Contains(problem, GameConfigurationsRules.Warnings(GameConfigurationsCodec.Decode(bytes)));
        }
        else
        {
            var refusal = Assert.Throws<GameConfigurationsDecodeException>(() => GameConfigurationsCodec.Decode(bytes));
            Assert.Contains($"{table} row {row}, field {field}", refusal.Message);
        }
    }

    /// <summary>
    /// Called anew for each case, because the tests change the result in place and one broken rule
    /// must not leak into the next.
    /// </summary>
    private static GameConfigurations Tables() => GameConfigurationsTables.Read(RepositoryFiles.TablesFolder).Configurations;

    /// <summary>
    /// The first matching case wins, so BossData's ConsumeType must stand before the BossData case
    /// that takes any other field. A table without a case of its own falls through to TaskData, so
    /// a new currency column needs its case here as well.
    /// </summary>
    private static void SetCurrency(GameConfigurations tables, string table, int row, string field, int type)
    {
        switch ((table, field))
        {
            // Replacing an element keeps the array's length, so the number of rewards still
            // matches the number of amounts.
            case (nameof(AIData), _): tables.m_AIData[row].RewardTypes[^1] = type; break;
            case (nameof(BaseItemData), _): tables.m_BaseItemData[row].ConsumeType = type; break;
            case (nameof(BossData), nameof(BossData.ConsumeType)): tables.m_BossData[row].ConsumeType = type; break;
            case (nameof(BossData), _): tables.m_BossData[row].RewardType = type; break;
            case (nameof(LVData), _): tables.m_LVData[row].RewardType[^1] = type; break;
            case (nameof(TalentGroupData), _): tables.m_TalentGroupData[row].CType = type; break;
            case (nameof(TalentItemData), _): tables.m_TalentItemData[row].CType = type; break;
            default: tables.m_TaskData[row].RewardType = type; break;
        }
    }

    /// <summary>Breaks one rule; returns the row it breaks it in (for rows found or added here).</summary>
    private static int Break(GameConfigurations tables, string rule, int row)
    {
        // The two price-base cases change this first item and ignore the row argument, so their
        // test data must say row 0.
        var item = tables.m_BaseItemData[0];
        switch (rule)
        {
            // The repeated key is reported at the later of the two rows, here row 1, and not at
            // row 0 that had it first.
            case "duplicate target key": tables.m_AIData[row].ID = tables.m_AIData[0].ID; break;
            case "negative weight": tables.m_AIData[row].Weight = -1; break;
            case "more amounts than reward types": tables.m_AIData[row].RewardNums = [.. tables.m_AIData[row].RewardNums, 3]; break;
            case "fewer amounts than reward types": tables.m_AIData[row].RewardNums = tables.m_AIData[row].RewardNums[..^1]; break;
            case "area number out of order": tables.m_AreaData[row].Index = 7; break;
            case "area unlock level falling": tables.m_AreaData[row].UnlockLV = 1; break;
            case "first area waiting for a level": tables.m_AreaData[row].UnlockLV = 2; break;
            case "more price bases than ranks": item.CBase = [.. item.CBase, 1f]; break;
            case "fewer price bases than ranks": item.CBase = item.CBase[..^1]; break;
            // Adds a rank and a price base together, so that the two arrays keep equal lengths,
            // and makes the new rank one higher than the last, so that the ranks still rise. That
            // leaves the second rank itself as the thing to report.
            case "second rank on a nest item":
                row = tables.m_BaseItemData.FindIndex(r => r.ID == 2001);
                var nest = tables.m_BaseItemData[row];
                nest.MaxLv = [.. nest.MaxLv, nest.MaxLv[^1] + 1];
                nest.CBase = [.. nest.CBase, 1f];
                break;
            case "level number out of order": tables.m_LVData[row].LV = 7; break;
            // Derived from the rule's own constant, so the value stays past the table when the
            // number of skins changes.
            case "skin past the table": tables.m_LVData[row].Skin = GameConfigurationsRules.ColourSkinCount + 1; break;
            case "task ids with a gap": tables.m_TaskData[row].Id = 9; break;
            // The text carries the goal mark *, so the new row breaks no rule but that of being
            // unused. It is appended, which makes its index Count - 1.
            case "unused task kind row":
                tables.m_TaskTypeData.Add(new TaskTypeData { Id = 7, Info = "Do * things" });
                row = tables.m_TaskTypeData.Count - 1;
                break;
            // Kind 7 gets a row of its own first, so the task does find a matching row and the
            // refusal can only come from the kind being unknown.
            case "task of an unknown kind that has a row":
                tables.m_TaskTypeData.Add(new TaskTypeData { Id = 7, Info = "Do * things" });
                tables.m_TaskData[row].TaskType = 7;
                break;
            case "task kind text without a goal mark": tables.m_TaskTypeData[row].Info = "Eat people"; break;
            // Stops a misspelt rule name in the test data from running against unbroken tables.
            default: throw new ArgumentException(rule);
        }

        return row;
    }
}
