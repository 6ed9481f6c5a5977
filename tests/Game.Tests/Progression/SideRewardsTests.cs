/*
 * Sweeps player levels 1 to 45 against the shipped tables and compares what SideRewards pays with
 * two floors: the value written in the table row and, for meat, what the map yields in the same
 * minutes. MapMeat works out the second floor from SideRewards' own income figures, so the tests
 * follow a retuned income without edits. Each test loads the tables through TestData.UseTables
 * before it reads any.
 */
namespace TentacleFeast.Game.Tests.Progression;

/// <summary>
/// The side levels' pay over every player level of the shipped tables: never below the map's meat of the same
/// minutes (<see cref="SideRewards.IncomeShare"/>, all of it) where they pay meat, never below the tables, never
/// falling as the player grows.
/// </summary>
public sealed class SideRewardsTests
{
    private const int TopLevel = 45;

    private static double MapMeat(int level, double minutes) => SideRewards.IncomeShare * SideRewards.MapMeatPerMinute(level) * minutes;

    [Fact]
    public void Boss_runs_pay_at_least_the_maps_meat_of_their_minutes_at_every_level_and_never_less_as_the_player_grows()
    {
        var bosses = TestData.UseTables().m_BossData;
        // Ties TopLevel to the table's row count, so a longer level table fails here instead of
        // leaving its new levels untested.
        Assert.Equal(TopLevel, DataContral.ExcleData.m_LVData.Count);
        foreach (var boss in bosses)
        {
            // Starts again for each boss, because pay is only compared between levels of the same
            // boss.
            var before = 0f;
            for (var level = 1; level <= TopLevel; level++)
            {
                var win = SideRewards.BossWin(boss, level, 1f);
                var fail = SideRewards.BossFail(boss, level);
                Assert.True(win.Num >= boss.WinValue && fail.Num >= boss.FailValue, $"{boss.Name} below its table at level {level}");
                Assert.True(win.Num >= before, $"{boss.Name} pays less at level {level}");
                before = win.Num;
                // Bosses paying another currency have no map income to match, so the table floor
                // and the no-fall rule are their whole check.
                if (boss.RewardType != (int)CurrencyType.Meat) continue;
                Assert.True(win.Num >= MapMeat(level, SideRewards.BossRunMinutes), $"{boss.Name} at level {level}: {win.Num}");
                Assert.True(fail.Num >= MapMeat(level, SideRewards.BossRunMinutes * SideRewards.FailShare), $"{boss.Name} lost at level {level}: {fail.Num}");
            }
        }
    }

    [Fact]
    public void A_heist_pays_at_least_the_maps_meat_of_its_minutes_at_every_level()
    {
        TestData.UseTables();
        // The shipped bank's safes: the rows' average meat, as the bank scene sums them.
        var tableMeat = 0f;
        // This is the mean of the whole numbers from the first bound up to, but not including, the
        // second: bounds 4 and 9 stand for 4 to 8, and (4 + 9 - 1) / 2 = 6.
        foreach (var row in DataContral.ExcleData.m_SafeData) tableMeat += (row.OBJ1Num[0] + row.OBJ1Num[1] - 1) / 2f;
        for (var level = 1; level <= TopLevel; level++)
        {
            var scale = SideRewards.HeistMeatScale(level, tableMeat);
            Assert.True(scale >= 1f);
            Assert.True(tableMeat * scale >= MapMeat(level, SideRewards.HeistMinutes) - 0.5f, $"level {level}: {tableMeat * scale}");
        }
    }

    [Fact]
    public void Meat_task_rewards_are_worth_a_minute_of_the_map_at_every_level_and_other_currencies_stay_as_written()
    {
        foreach (var task in TestData.UseTables().m_TaskData)
        {
            var table = float.Parse(task.RewardNum, System.Globalization.CultureInfo.InvariantCulture);
            for (var level = 1; level <= TopLevel; level++)
            {
                var paid = SideRewards.AtLeast((CurrencyType)task.RewardType, table, level, SideRewards.TaskMinutes);
                // The half unit of slack applies to the map floor only; the table value is a hard
                // minimum.
                if (task.RewardType == (int)CurrencyType.Meat) Assert.True(paid >= Math.Max(table, MapMeat(level, SideRewards.TaskMinutes) - 0.5), $"task {task.Id} at level {level}");
                else Assert.Equal(table, paid);
            }
        }
    }
}
