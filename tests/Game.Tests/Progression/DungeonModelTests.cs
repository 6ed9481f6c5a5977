
/*
 * Checks the daily entry count of the Coffers dungeon. UseOnce adds one to UseNum, and a change of
 * date sets it back to zero, both at launch and during play. The tests move world.Now, then either
 * restart the world or step its frames.
 */
namespace TentacleFeast.Game.Tests.Progression;

public class DungeonModelTests
{
    [Fact]
    public void Entries_used_today_survive_a_restart_on_the_same_day()
    {
        using var world = new ProgressionWorld();
        var bank = world.World.Coffers;
        bank.UseOnce();
        bank.UseOnce();

        world.Now = world.Now.AddHours(3);
        world.Restart();

        Assert.Equal(2, world.World.Coffers.UseNum);
        Assert.Equal(3, world.World.Coffers.DayUseNum);
        Assert.Same(world.World.Coffers, Assert.Single(world.World.Dungeons));
    }

    [Fact]
    public void A_launch_on_a_later_day_starts_with_fresh_entries()
    {
        using var world = new ProgressionWorld();
        world.World.Coffers.UseOnce();

        world.Now = world.Now.AddDays(1);
        world.Restart();

        Assert.Equal(0, world.World.Coffers.UseNum);
    }

    [Fact]
    public void A_day_change_while_playing_resets_the_entries_within_a_second()
    {
        using var world = new ProgressionWorld();
        world.Now = new DateTime(2024, 12, 31, 23, 59, 59, 500, DateTimeKind.Local);
        // Restarting here builds the models on the last evening of the year, half a second before
        // midnight.
        world.Restart();
        new GameObject("GameSupport").AddComponent<GameSupport>();
        var bank = world.World.Coffers;
        bank.UseOnce();
        bank.UseOnce();

        // New Year: the day of the year falls, but it is a new day.
        world.Now = new DateTime(2025, 1, 1, 0, 0, 0, 100, DateTimeKind.Local);
        world.Host.Step(30);
        // Half a second of frames is too short for the once-a-second check, so the old count still
        // stands; the next 31 frames complete the second.
        Assert.Equal(2, bank.UseNum);
        world.Host.Step(31);

        Assert.Equal(0, bank.UseNum);
    }
}
