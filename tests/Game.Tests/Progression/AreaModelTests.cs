/*
 * Checks how sleeping enemies wake, both while the game runs and for the time it was closed, and
 * how areas unlock as the experience rank grows. Launch builds the models over prepared records
 * with a clock set some seconds after the last tick. Time then moves only when a test triggers
 * OnTimeChange, one second per event. The constructor's listeners collect wake-ups and unlocks in
 * _woken and _unlocked, which the tests compare in order.
 */
namespace TentacleFeast.Game.Tests.Progression;

public sealed class AreaModelTests : IDisposable
{
    private static readonly DateTime Quit = new(2026, 3, 10, 20, 0, 0);

    private readonly GameTestHost _host = new();
    /// <summary>
    /// Entries read "area:enemy", so "3:1" is enemy 1 in area 3.
    /// </summary>
    private readonly List<string> _woken = new();
    private readonly List<int> _unlocked = new();
    private readonly GameConfigurations _tables;

    public AreaModelTests()
    {
        // Kept so that a test can change the tables before Launch builds models from them. The
        // listeners are added here because sleep that ran out while the game was closed ends
        // during Launch itself.
        _tables = TestData.UseTables();
        EvtDispatcher.AddListener(Events.OnEnemySleepOver, OnWoken);
        EvtDispatcher.AddListener(Events.OnNewAreaUnlock, OnUnlocked);
    }

    public void Dispose() => _host.Dispose();

    private void OnWoken(object[] args) => _woken.Add($"{args[0]}:{args[1]}");
    private void OnUnlocked(object[] args) => _unlocked.Add((int)args[0]);

    /// <summary>Records last ticked at <see cref="Quit"/>, opened again <paramref name="awaySeconds"/> later.</summary>
    private WorldModel Launch(PlayerInfo player, double awaySeconds)
    {
        var game = BaseSaveInfo.CreateDefault<GameInfo>();
        game.LeaveTime = Quit.ToBinary();
        game.LastDayData = Quit.ToBinary();
        // Must be set before BuildModels, which works out the time away from this clock and the
        // stored LeaveTime.
        GameClock.Now = () => Quit.AddSeconds(awaySeconds);
        return TestData.BuildModels(game, player).CurrentWorld;
    }

    /// <summary>
    /// Writes the remaining seconds straight into the record, as a save would hold them, without
    /// going through AddSleepEnemy.
    /// </summary>
    private static PlayerInfo WithSleepers(int area, params (int enemy, float seconds)[] sleepers)
    {
        var player = BaseSaveInfo.CreateDefault<PlayerInfo>();
        foreach (var (enemy, seconds) in sleepers) player.WorldInfos[0].AreaInfos[area].SleepAIs[enemy] = seconds;
        return player;
    }

    /// <summary>
    /// Enemy 1 has 10 seconds left and enemy 2 has 100. After 30 seconds away only enemy 1 wakes
    /// and enemy 2 keeps 70; after 5 both sleep on; after 1000 both wake, in listing order.
    /// </summary>
    [Theory]
    [InlineData(30, new[] { 2 }, new[] { "3:1" })]
    [InlineData(10.5, new[] { 2 }, new[] { "3:1" })]
    [InlineData(5, new[] { 1, 2 }, new string[0])]
    [InlineData(0, new[] { 1, 2 }, new string[0])]
    [InlineData(1000, new int[0], new[] { "3:1", "3:2" })]
    public void Enemies_sleep_on_while_the_game_is_closed(double awaySeconds, int[] stillAsleep, string[] woken)
    {
        var world = Launch(WithSleepers(3, (1, 10f), (2, 100f)), awaySeconds);

        Assert.Equal(stillAsleep, world.AreaModels[3].GetSleepIndexs());
        Assert.Equal(woken, _woken);
    }

    [Fact]
    public void A_clock_set_back_while_the_game_was_closed_does_not_lengthen_sleep()
    {
        // The clock reads an hour before the last tick. The time away is held at 0 instead of
        // -3600, so the 3 seconds stay as they were.
        var world = Launch(WithSleepers(0, (4, 3f)), -3600);

        Assert.Equal(0f, DataContral.Game!.LeaveTime);
        Assert.Equal(3f, world.Info.AreaInfos[0].SleepAIs[4]);
    }

    [Fact]
    public void Two_enemies_whose_sleep_ends_in_the_same_second_each_wake_in_listing_order()
    {
        var world = Launch(BaseSaveInfo.CreateDefault<PlayerInfo>(), 0);
        var area = world.AreaModels[2];
        // The first tick leaves 0.5 and 0.2 seconds, the second takes both below zero. Enemy 7 was
        // added first and wakes first, although 3 is the lower number.
        area.AddSleepEnemy(7, 1.5f);
        area.AddSleepEnemy(3, 1.2f);
        area.AddSleepEnemy(5, 9f);

        EvtDispatcher.Trigger(Events.OnTimeChange);
        Assert.Empty(_woken);
        EvtDispatcher.Trigger(Events.OnTimeChange);

        Assert.Equal(new[] { "2:7", "2:3" }, _woken);
        Assert.False(area.IsSleep(7));
        Assert.False(area.IsSleep(3));
        Assert.True(area.IsSleep(5));
    }

    [Fact]
    public void Sleep_that_reaches_exactly_zero_ends_on_the_next_second()
    {
        var world = Launch(BaseSaveInfo.CreateDefault<PlayerInfo>(), 0);
        // The time goes 2, 1, 0, -1: an enemy wakes only once its time is below zero, so the third
        // tick ends the sleep.
        world.AreaModels[0].AddSleepEnemy(1, 2f);

        EvtDispatcher.Trigger(Events.OnTimeChange);
        EvtDispatcher.Trigger(Events.OnTimeChange);
        Assert.Empty(_woken);
        EvtDispatcher.Trigger(Events.OnTimeChange);
        Assert.Equal(new[] { "0:1" }, _woken);
    }

    [Fact]
    public void Putting_an_enemy_back_to_sleep_replaces_its_remaining_time()
    {
        var world = Launch(BaseSaveInfo.CreateDefault<PlayerInfo>(), 0);
        var area = world.AreaModels[1];
        area.AddSleepEnemy(0, 0.5f);
        // The first entry alone would end at the next tick, 0.5 becoming -0.5. The new time
        // replaces it and is not added: 30 becomes 29.
        area.AddSleepEnemy(0, 30f);

        EvtDispatcher.Trigger(Events.OnTimeChange);

        Assert.True(area.IsSleep(0));
        Assert.Equal(29f, world.Info.AreaInfos[1].SleepAIs[0]);
    }

    [Fact]
    public void One_area_opens_per_level_up_even_when_two_share_the_unlock_level()
    {
        // Set before Launch, so the models are built with the shared unlock level.
        _tables.m_AreaData[1].UnlockLV = 3;
        _tables.m_AreaData[2].UnlockLV = 3;
        var world = Launch(BaseSaveInfo.CreateDefault<PlayerInfo>(), 0);

        // Rank counts from 0, so rank 1 is level 2 and too low, and rank 2 is level 3. That call
        // opens area 1 only; area 2 waits for the call at the next rank.
        world.Info.Exp.Rank = 1;
        world.ChackArea();
        Assert.Equal(0, world.CurrentAreaIndex);
        Assert.Empty(_unlocked);

        world.Info.Exp.Rank = 2;
        world.ChackArea();
        Assert.Equal(1, world.CurrentAreaIndex);
        world.Info.Exp.Rank = 3;
        world.ChackArea();
        Assert.Equal(2, world.CurrentAreaIndex);
        Assert.Equal(new[] { 1, 2 }, _unlocked);
    }

    [Fact]
    public void The_last_area_stays_the_last()
    {
        var world = Launch(BaseSaveInfo.CreateDefault<PlayerInfo>(), 0);
        // With the last area already open, the call must neither move the index nor raise an
        // unlock event.
        world.Info.AreaUnlockIndex = world.AreaModels.Count - 1;
        world.Info.Exp.Rank = 500;

        world.ChackArea();

        Assert.Equal(world.AreaModels.Count - 1, world.CurrentAreaIndex);
        Assert.Empty(_unlocked);
    }

    [Fact]
    public void An_area_beyond_the_table_never_opens_and_says_why()
    {
        var player = BaseSaveInfo.CreateDefault<PlayerInfo>();
        // The default record already has ten areas, as many as the table, so this one gets index
        // 10 and has no table row. Index 9 as the open area makes it the next candidate, and the
        // high rank rules out the level as the reason it stays closed.
        player.WorldInfos[0].AreaInfos.Add(BaseSaveInfo.CreateDefault<AreaInfo>());
        player.WorldInfos[0].AreaUnlockIndex = 9;
        player.WorldInfos[0].Exp.Rank = 10_000;

        var world = Launch(player, 0);
        world.ChackArea();

        Assert.Equal(11, world.AreaModels.Count);
        Assert.Null(world.AreaModels[10].Data);
        Assert.False(world.AreaModels[10].IsUnlock);
        Assert.Equal(9, world.CurrentAreaIndex);
        Assert.Contains(_host.Errors, e => e.Contains("Area 10"));
    }
}
