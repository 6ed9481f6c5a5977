/*
 * Checks the evolution model, in which six main items climb levels one by one but change rank
 * together. Tests write Lv and Rank straight into the item records and then ask the model, whose
 * answers follow the records at the time of the call. In a ProgressionWorld a rank spans 10
 * levels, so level 10 is the top of rank 0, and rank 2 is the last. CanAdvanced weighs item levels
 * and held currency, Advanced moves the ranks and raises the events, and HasUpMainItem looks at
 * level prices and the evolution together.
 */
namespace TentacleFeast.Game.Tests.Progression;

public class EvolveModelTests
{
    [Fact]
    public void Items_are_bound_to_their_records_in_panel_order()
    {
        using var world = new ProgressionWorld();
        var evolve = world.World.EvolveSystem;

        Assert.Equal([1001, 1002, 1003, 1004, 1005, 1006], evolve.ItemModels.Select(item => item.ID));
        // The item must hold the very record of the world, not a copy, or levels gained in play
        // would not reach the save.
        Assert.Same(world.World.Info.Num, evolve.Num.Info);
        Assert.Same(world.World.Info.Distance, evolve.Distance.Info);
    }

    [Fact]
    public void Evolving_needs_every_item_at_its_top_and_the_listed_amounts_held_but_does_not_spend_them()
    {
        using var world = new ProgressionWorld();
        var evolve = world.World.EvolveSystem;
        foreach (var item in evolve.ItemModels) item.Info.Lv = 10;
        var advanced = world.Record(Events.OnMainItemAdvanced);
        var evolved = world.Record(Events.OnEvolve);

        // Rank 0 asks for 100 genes.
        world.World.SetCurrency(CurrencyType.Gene, 99);
        Assert.False(evolve.CanAdvanced());
        // SetCurrency adds, so 99 + 1 reaches the price of 100 exactly.
        world.World.SetCurrency(CurrencyType.Gene, 1);
        Assert.True(evolve.CanAdvanced());
        // A single item one level short blocks the evolution even with the genes held; it is put
        // back to 10 for the advance below.
        evolve.Distance.Info.Lv = 9;
        Assert.False(evolve.CanAdvanced());
        evolve.Distance.Info.Lv = 10;

        evolve.Advanced();

        Assert.Equal(1, evolve.Rank);
        Assert.All(evolve.ItemModels, item => Assert.Equal(1, item.Rank));
        Assert.Equal(100, world.World.GetCurrency(CurrencyType.Gene));
        // Each of the six items raises its own advance event, while the evolution as a whole
        // raises one.
        Assert.Equal(6, advanced.Count);
        Assert.Single(evolved);
        Assert.Equal([0, 200, 0, 5], evolve.Consume);
        // Now the top of rank 1 is needed again, with 200 genes and 5 diamonds.
        Assert.False(evolve.CanAdvanced());
    }

    [Fact]
    public void At_the_last_rank_the_panel_sees_CanAdvanced_with_IsMaxRank_and_advancing_does_nothing()
    {
        using var world = new ProgressionWorld();
        var evolve = world.World.EvolveSystem;
        // Only the ranks are set; levels stay low and no genes are held, yet CanAdvanced is true
        // below. It therefore does not tell on its own that a next rank exists, and IsMaxRank has
        // to be asked as well.
        foreach (var item in evolve.ItemModels) item.Info.Rank = 2;
        var evolved = world.Record(Events.OnEvolve);

        Assert.True(evolve.IsMaxRank());
        Assert.True(evolve.CanAdvanced());
        evolve.Advanced();

        Assert.Equal(2, evolve.Rank);
        Assert.Empty(evolved);
    }

    [Fact]
    public void Progress_bar_sums_the_six_items_within_their_rank()
    {
        using var world = new ProgressionWorld();
        var evolve = world.World.EvolveSystem;
        foreach (var item in evolve.ItemModels)
        {
            item.Info.Rank = 1;
            item.Info.Lv = 13;
        }

        // Level 13 at rank 1 has 10 levels from rank 0 behind it, so each item gives 3 of 10, and
        // six items give 18 of 60.
        Assert.Equal(18, evolve.LocalLV);
        Assert.Equal(60, evolve.LocalMaxLV);
    }

    [Fact]
    public void The_upgrade_badge_lights_when_any_main_price_is_held()
    {
        using var world = new ProgressionWorld();
        var evolve = world.World.EvolveSystem;
        // One item with a price of its own shows that the badge looks at each item and not just at
        // the first. The balance of 9 is one short of the cheapest price.
        evolve.Attack.Info.Lv = 5;

        world.World.SetCurrency(CurrencyType.Meat, 9);
        Assert.False(evolve.HasUpMainItem());
        // The other five are at level 0 and cost 10.
        world.World.SetCurrency(CurrencyType.Meat, 1);
        Assert.True(evolve.HasUpMainItem());
    }

    [Fact]
    public void The_upgrade_badge_stays_dark_with_every_item_at_its_top_until_the_evolution_can_be_paid()
    {
        using var world = new ProgressionWorld();
        var evolve = world.World.EvolveSystem;
        foreach (var item in evolve.ItemModels) item.Info.Lv = 10;
        world.World.SetCurrency(CurrencyType.Meat, 1_000_000);

        // Plenty of meat, nothing left to buy with it, and the 100 genes of the evolution not held.
        world.World.SetCurrency(CurrencyType.Gene, 99);
        Assert.False(evolve.HasUpMainItem());
        world.World.SetCurrency(CurrencyType.Gene, 1);
        Assert.True(evolve.HasUpMainItem());

        // At the last rank with every item at its top there is no evolution left either.
        foreach (var item in evolve.ItemModels)
        {
            item.Info.Rank = 2;
            // Rank is written first so that MaxLv is read with the item already at rank 2.
            item.Info.Lv = item.MaxLv;
        }
        // The meat and the 100 genes are still held, so the badge is dark for want of anything to
        // buy, not for want of currency.
        Assert.False(evolve.HasUpMainItem());
    }
}
