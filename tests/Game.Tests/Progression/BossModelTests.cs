/*
 * Checks boss selection, track rotation, unlocking, and the price and rewards of a run.
 * CurrentSelect picks the boss that the other members work on, GetRunLevelName moves that boss on
 * to its next track, and UnlockNext stands for a win. After Restart the tests fetch
 * world.World.Boss again, which shows what was saved and what lasted only for the session.
 */
namespace TentacleFeast.Game.Tests.Progression;

public class BossModelTests
{
    /// <summary>
    /// The position moves before it is read, so tracks A, B, C start at B and wrap to A on the
    /// third run. A single track wraps onto itself.
    /// </summary>
    [Theory]
    [InlineData(0, new[] { "B", "C", "A", "B" })]
    [InlineData(1, new[] { "Solo", "Solo" })]
    public void Runs_of_a_boss_cycle_through_its_tracks_from_the_second(int boss, string[] expected)
    {
        using var world = new ProgressionWorld();
        var bosses = world.World.Boss;
        bosses.CurrentSelect = boss;

        // ToArray forces the calls to happen here, one for each expected name and in order.
        var loaded = expected.Select(_ => bosses.GetRunLevelName()).ToArray();

        Assert.Equal(expected, loaded);
    }

    [Fact]
    public void Each_boss_keeps_its_own_track_position_until_restart()
    {
        using var world = new ProgressionWorld();
        var bosses = world.World.Boss;
        bosses.GetRunLevelName();
        bosses.CurrentSelect = 2;
        Assert.Equal("Y", bosses.GetRunLevelName());
        bosses.CurrentSelect = 0;
        // Boss 0 goes on from B to C, undisturbed by the run of boss 2 in between.
        Assert.Equal("C", bosses.GetRunLevelName());

        world.Restart();

        Assert.Equal(0, world.World.Boss.CurrentSelect);
        // The track position is not saved, so the rotation starts over at B.
        Assert.Equal("B", world.World.Boss.GetRunLevelName());
    }

    [Fact]
    public void Winning_opens_the_next_boss_once_and_lights_the_badge()
    {
        using var world = new ProgressionWorld();
        var bosses = world.World.Boss;

        bosses.UnlockNext();

        Assert.Equal(1, bosses.UnlockIndex);
        Assert.True(bosses.IsUnlock(1));
        Assert.False(bosses.IsUnlock(2));
        Assert.True(bosses.HasNewBoss);
        // Looking at the new boss clears the badge, and both that and the unlock must survive the
        // restart.
        bosses.FinishLookNewBoss();
        world.Restart();
        Assert.Equal(1, world.World.Boss.UnlockIndex);
        Assert.False(world.World.Boss.HasNewBoss);
    }

    /// <summary>
    /// In the first case boss 1 is already open; in the second, no boss follows index 2.
    /// </summary>
    [Theory]
    [InlineData(0, 2)]
    [InlineData(2, 2)]
    public void Winning_an_earlier_or_the_last_boss_changes_nothing(int selected, int unlocked)
    {
        using var world = new ProgressionWorld();
        var bosses = world.World.Boss;
        bosses.Info.UnlockIndex = unlocked;
        bosses.CurrentSelect = selected;

        bosses.UnlockNext();

        Assert.Equal(unlocked, bosses.UnlockIndex);
        Assert.False(bosses.HasNewBoss);
    }

    [Fact]
    public void Price_and_rewards_are_currencies_of_the_selected_row()
    {
        using var world = new ProgressionWorld();
        var bosses = world.World.Boss;

        // The price is negative so that adding it to the balance spends it.
        Assert.Equal(new Currency(CurrencyType.Meat, -50), bosses.ConsumeCurrency);
        Assert.Equal(new Currency(CurrencyType.Gene, 300), bosses.WinCurrency);
        Assert.Equal(new Currency(CurrencyType.Gene, 60), bosses.FailCurrency);
        Assert.Equal(10, bosses.CurrentBossLV);
        world.World.SetCurrency(CurrencyType.Meat, 50);
        // The check compares magnitudes, so 50 held covers a price of -50.
        Assert.True(world.World.IsCurrencyEnough(bosses.ConsumeCurrency));
    }
}
