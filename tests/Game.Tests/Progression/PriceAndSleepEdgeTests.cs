/*
 * Runs the world model at its limits: a balance equal to the price, items at the last rank of the
 * shipped ladder, and a listener that changes the set of sleepers while a tick is working through
 * it. Each test builds its own world or host and disposes it, because the listeners and the
 * current data are reached through static members.
 */
namespace TentacleFeast.Game.Tests.Progression;

/// <summary>Prices paid to the last unit, the top of the evolution ladder, and sleepers woken in the same tick.</summary>
public sealed class PriceAndSleepEdgeTests
{
    [Theory]
    [InlineData(CurrencyType.Meat)]
    [InlineData(CurrencyType.Gene)]
    [InlineData(CurrencyType.Metal)]
    [InlineData(CurrencyType.Diamond)]
    public void A_price_the_balance_covers_exactly_is_affordable_and_one_unit_more_is_not(CurrencyType type)
    {
        using var world = new ProgressionWorld();
        world.World.SetCurrency(type, 25);

        Assert.True(world.World.IsCurrencyEnough(type, 25));
        Assert.True(world.World.IsCurrencyEnough(new Currency(type, -25)));
        Assert.False(world.World.IsCurrencyEnough(type, 26));
    }

    [Fact]
    public void At_the_top_evolution_rank_of_the_shipped_ladder_there_is_no_next_price()
    {
        using var host = new GameTestHost();
        TestData.UseTables();
        // UseTables puts its own small configuration here, so the full one has to be assigned
        // after it.
        DataContral.Config = GameResources.Build();
        var evolve = TestData.BuildModels(BaseSaveInfo.CreateDefault<GameInfo>(), BaseSaveInfo.CreateDefault<PlayerInfo>()).CurrentWorld.EvolveSystem;
        // MaxList has an entry for each rank, so its last index is the top rank.
        var top = evolve.Num.MaxList.Length - 1;
        foreach (var item in evolve.ItemModels) item.Info.Rank = top;

        Assert.True(evolve.IsMaxRank());
        Assert.Equal([0, 0, 0, 0], evolve.Consume);
        // Every rank below the top asks for something.
        for (var rank = 0; rank < top; rank++)
        {
            foreach (var item in evolve.ItemModels) item.Info.Rank = rank;
            Assert.Contains(evolve.Consume, amount => amount > 0);
        }
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void An_enemy_put_back_to_sleep_by_another_waking_in_the_same_tick_stays_asleep()
    {
        using var world = new ProgressionWorld();
        var area = world.World.AreaModels[0];
        // Recording starts before the tick; each entry is the argument array of one event, with
        // the enemy's number at index 1.
        var woken = world.Record(Events.OnEnemySleepOver);
        // Whoever wakes first sends the other back to sleep, as a listener that respawns a guard would.
        EvtDispatcher.AddListener(Events.OnEnemySleepOver, args =>
        {
            // Picking the other of 2 and 5 keeps the test free of the order in which the two are
            // woken.
            var other = (int)args[1] == 2 ? 5 : 2;
            area.AddSleepEnemy(other, 30f);
        });
        area.AddSleepEnemy(2, 1f);
        area.AddSleepEnemy(5, 1f);

        // Two seconds outlast both sleeps of one second, so both enemies are due in this one call.
        area.RefreshAIState(2f);

        // The second enemy was due too, but its entry was renewed by the listener. The tick must
        // look at the current entry before waking it, or two events would be recorded.
        var first = Assert.Single(woken);
        var other = (int)first[1] == 2 ? 5 : 2;
        Assert.True(area.IsSleep(other));
        // Exactly 30 is left, so the two seconds of this tick are not taken off the new sleep.
        Assert.Equal(30f, area.Info.SleepAIs[other]);
        Assert.False(area.IsSleep((int)first[1]));
    }
}
