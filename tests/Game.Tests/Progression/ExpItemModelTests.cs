/*
 * Checks the player's experience, where LV is the running total of points and Rank the level
 * counted from zero. MaxList holds the total needed for each level, so progress is measured from
 * the previous threshold. AddExp stops at the current threshold, raises Rank by at most one and
 * returns whether it rose. A level gained this way can also open a new area.
 */
namespace TentacleFeast.Game.Tests.Progression;

public class ExpItemModelTests
{
    [Fact]
    public void Thresholds_add_up_the_level_table()
    {
        using var world = new ProgressionWorld();

        // The table lists 10, 20, 30, 40 and 50 points per level, and these are the running sums.
        Assert.Equal([10, 30, 60, 100, 150], world.World.Exp.MaxList);
    }

    [Fact]
    public void A_gain_beyond_the_threshold_raises_one_level_and_loses_the_rest()
    {
        using var world = new ProgressionWorld();
        var exp = world.World.Exp;
        var levelUps = world.Record(Events.OnPlayerExpUP);
        var areas = world.Record(Events.OnNewAreaUnlock);

        // 10 are missing to the first threshold: 40 of the 50 are lost.
        Assert.True(exp.AddExp(50));

        Assert.Equal(1, exp.Rank);
        Assert.Equal(10, exp.LV);
        Assert.Equal(0f, exp.Progress);
        // The new level runs from 10 to 30, so a total of 10 is 0 out of 20.
        Assert.Equal("0/20", exp.ScaleStr);
        Assert.Single(levelUps);
        // Player level 2 opens the area that unlocks at level 2.
        Assert.Equal(1, world.World.CurrentAreaIndex);
        // The first event argument is the index of the opened area.
        Assert.Equal(1, Assert.Single(areas)[0]);
    }

    [Fact]
    public void Gains_below_the_threshold_add_each_point_once_and_raise_no_level_until_it_is_reached()
    {
        using var world = new ProgressionWorld();
        var exp = world.World.Exp;
        var levelUps = world.Record(Events.OnPlayerExpUP);

        Assert.False(exp.AddExp(4));
        // 4 + 5 = 9, one short of the threshold.
        Assert.False(exp.AddExp(5));

        Assert.Equal(0, exp.Rank);
        Assert.Equal(9, exp.LV);
        Assert.Equal("9/10", exp.ScaleStr);
        Assert.Empty(levelUps);

        // Reaching 10 exactly is enough; it need not be passed.
        Assert.True(exp.AddExp(1));
        Assert.Equal(1, exp.Rank);
        Assert.Equal(10, exp.LV);
        Assert.Single(levelUps);
    }

    [Fact]
    public void Progress_counts_from_the_start_of_the_current_level()
    {
        using var world = new ProgressionWorld();
        var exp = world.World.Exp;
        exp.Info.Rank = 2;
        // Rank 2 runs from 30 to 60, so a total of 45 is 15 out of 30, or half.
        exp.Info.Lv = 45;

        Assert.Equal(0.5f, exp.Progress);
        Assert.Equal("15/30", exp.ScaleStr);
        Assert.False(exp.IsMax());
    }

    [Fact]
    public void The_last_level_fills_up_and_stays()
    {
        using var world = new ProgressionWorld();
        var exp = world.World.Exp;
        exp.Info.Rank = 4;
        exp.Info.Lv = 149;
        var levelUps = world.Record(Events.OnPlayerExpUP);

        // 149 + 5 is held at 150, and the result is false because no level follows.
        Assert.False(exp.AddExp(5));

        Assert.Equal(150, exp.LV);
        Assert.True(exp.IsMax());
        Assert.False(exp.CanAdvanced());
        Assert.Equal(4, exp.Rank);
        Assert.Empty(levelUps);
    }

    [Fact]
    public void A_save_past_a_lowered_threshold_levels_up_on_the_next_gain()
    {
        using var world = new ProgressionWorld();
        var exp = world.World.Exp;
        // Collected when level 1 still needed 25.
        exp.Info.Lv = 25;

        // The total of 25 is already past the threshold of 10, so the gain only triggers the
        // level. The 1 point is not added, but the total is not cut to 10 either.
        Assert.True(exp.AddExp(1));

        Assert.Equal(1, exp.Rank);
        Assert.Equal(25, exp.LV);
        // 25 - 10 = 15 points into the new level.
        Assert.Equal("15/20", exp.ScaleStr);
    }

    [Theory]
    [InlineData(-3, 0)]
    [InlineData(9, 4)]
    public void A_saved_level_outside_the_table_is_brought_inside(int savedRank, int rank)
    {
        using var world = new ProgressionWorld();
        var exp = new ExpItemModel();

        // Rank -3 is raised to 0, and 9 is lowered to 4, the last index of the five thresholds.
        exp.Init(0, new BaseItemInfo { Rank = savedRank });

        Assert.Equal(rank, exp.Rank);
        Assert.Equal(world.World.Exp.MaxList[rank], exp.MaxLv);
    }
}
