/*
 * Checks how an upgradable item derives its caps, value and price from a table row and a saved
 * rank and level. Each test builds a ProgressionWorld first, because Init looks the row up by id,
 * then binds a BaseItemModel to a BaseItemInfo and reads the result. Levels run on across ranks,
 * so the local figures are found by subtracting the cap of the previous rank. Bind serves the
 * tests on row 1001, whose caps are 10, 20 and 30; the curve and price tests add rows of their
 * own.
 */
namespace TentacleFeast.Game.Tests.Progression;

public class BaseItemModelTests
{
    /// <summary>
    /// Rank 1 at level 15 reads 15 - 10 = 5 out of 20 - 10 = 10. A level above the cap is not
    /// clamped, so rank 0 at level 15 reads 15 out of 10. Rank 2 at level 30 is full but cannot
    /// advance, as no rank follows.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, 10, false, false)]
    [InlineData(0, 10, 10, 10, true, true)]
    [InlineData(1, 15, 5, 10, false, false)]
    [InlineData(1, 20, 10, 10, true, true)]
    [InlineData(2, 25, 5, 10, false, false)]
    [InlineData(2, 30, 10, 10, true, false)]
    // Saved under a table whose first rank went higher: still free to advance.
    [InlineData(0, 15, 15, 10, true, true)]
    public void Levels_are_counted_within_the_current_rank(int rank, int lv, int localLv, int localMaxLv, bool isMax, bool canAdvance)
    {
        using var world = new ProgressionWorld();
        var item = Bind(rank, lv);

        Assert.Equal(localLv, item.LocalLV);
        Assert.Equal(localMaxLv, item.LocalMaxLV);
        Assert.Equal(isMax, item.IsMax());
        Assert.Equal(canAdvance, item.CanAdvanced());
        Assert.Equal(rank == 2, item.IsLastRank());
    }

    [Fact]
    public void Advancing_opens_the_next_rank_without_resetting_the_level()
    {
        using var world = new ProgressionWorld();
        // Recording has to start before the action, or the event would be missed.
        var advanced = world.Record(Events.OnMainItemAdvanced);
        var item = Bind(1, 20);

        item.Advanced();

        Assert.Equal(2, item.Rank);
        Assert.Equal(30, item.MaxLv);
        // Level 20 is the cap of rank 1, so within rank 2 it counts as 20 - 20 = 0 while the
        // stored level stays at 20.
        Assert.Equal(0, item.LocalLV);
        Assert.Equal(20, item.LV);
        Assert.Single(advanced);
    }

    [Fact]
    public void The_top_of_the_last_rank_takes_no_more_levels_or_ranks()
    {
        using var world = new ProgressionWorld();
        var levelled = world.Record(Events.OnMainItemUp);
        var advanced = world.Record(Events.OnMainItemAdvanced);
        var item = Bind(2, 30);

        item.AddLV();
        item.Advanced();

        Assert.Equal(30, item.LV);
        Assert.Equal(2, item.Rank);
        Assert.Empty(levelled);
        Assert.Empty(advanced);
        // With no level left to gain, the next value falls back to the current one.
        Assert.Equal(item.Value, item.NextValue);
    }

    [Fact]
    public void A_level_is_gained_without_paying_and_raises_the_items_event()
    {
        using var world = new ProgressionWorld();
        // A balance well above zero makes any charge visible; it must still be 500 after AddLV,
        // which takes no payment itself.
        world.World.SetCurrency(CurrencyType.Meat, 500);
        var levelled = world.Record(Events.OnAIItemUp);
        var item = new BaseItemModel();
        // The two events handed to Init decide what the item raises, so here AddLV must raise the
        // AI event.
        item.Init(2001, new BaseItemInfo(), Events.OnAIItemUp, Events.OnAIItemAdvanced);

        item.AddLV();

        Assert.Equal(1, item.LV);
        Assert.Single(levelled);
        Assert.Equal(500, world.World.GetCurrency(CurrencyType.Meat));
        // Linear value 1 + 2 × level.
        Assert.Equal(3, item.Value);
        // At level 2 the same line gives 1 + 2 × 2 = 5.
        Assert.Equal(5, item.NextValue);
    }

    /// <summary>
    /// Type 0 is linear, 2 + 3 × 4 = 14. Type 1 is exponential, 2 × e^(0.5 × 2) = 5.4366. Type 2 is
    /// a power plus k, 16 + 3 = 19. An unknown type such as 5 gives 1.
    /// </summary>
    [Theory]
    [InlineData(0, 2f, 3f, 4, 14f)]
    [InlineData(1, 2f, 0.5f, 2, 5.436564f)]
    [InlineData(2, 2f, 3f, 4, 19f)]
    [InlineData(5, 2f, 3f, 4, 1f)]
    public void Value_follows_the_rows_curve(int mathType, float valueBase, float k, int level, float expected)
    {
        // The row goes in through the setup callback, so it exists before Init looks up 9001.
        using var world = new ProgressionWorld(data => data.m_BaseItemData.Add(new BaseItemData
        {
            ID = 9001, MaxLv = [10], ValueMathType = mathType, ValueBase = valueBase, ValueK = k, CBase = [1],
        }));
        var item = new BaseItemModel();
        item.Init(9001, new BaseItemInfo { Lv = level }, Events.OnMainItemUp, Events.OnMainItemAdvanced);

        Assert.Equal(expected, item.Value, 4);
    }

    /// <summary>
    /// The linear row gives 5 + 1 × 3 = 8. An unknown type gives a price of 1, as it does for
    /// values.
    /// </summary>
    [Theory]
    [InlineData(0, 3, 5f + 1f * 3)]
    [InlineData(1, 3, 5f * 2.7182817f)]
    [InlineData(2, 4, 36f)]
    [InlineData(9, 4, 1f)]
    public void Price_uses_the_base_of_the_current_rank(int mathType, int lv, float expected)
    {
        // Rank 1 is current, so its base applies: 5 for the linear and exponential rows, 1.5 for the power row.
        var bases = mathType == 2 ? new[] { 9f, 1.5f, 9f } : new[] { 50f, 5f, 50f };
        // One third makes the exponent exactly 1 at level 3, so the exponential price is 5 × e,
        // about 13.59.
        var k = mathType switch { 1 => 1f / 3, 2 => 10f, _ => 1f };
        using var world = new ProgressionWorld(data => data.m_BaseItemData.Add(new BaseItemData
        {
            ID = 9002, MaxLv = [2, 10, 20], ConsumeType = 1, CMathType = mathType, CBase = bases, CK = k, CExtra = 2,
        }));
        var item = new BaseItemModel();
        item.Init(9002, new BaseItemInfo { Rank = 1, Lv = lv }, Events.OnMainItemUp, Events.OnMainItemAdvanced);

        Assert.Equal(expected, item.Consume, 3);
        Assert.Equal(CurrencyType.Gene, item.ConsumeType);
    }

    [Fact]
    public void CanUp_needs_the_whole_price_in_the_items_currency()
    {
        using var world = new ProgressionWorld();
        // Linear price 10 + level at rank 0: 13 at level 3.
        var item = Bind(0, 3);

        // SetCurrency adds to the balance, so the 0.1 paid in further down completes the 13.
        world.World.SetCurrency(CurrencyType.Meat, 12.9f);
        Assert.False(item.CanUp());
        // Plenty of genes must not help, because this row is priced in meat.
        world.World.SetCurrency(CurrencyType.Gene, 100);
        Assert.False(item.CanUp());
        world.World.SetCurrency(CurrencyType.Meat, 0.1f);
        Assert.True(item.CanUp());
    }

    [Fact]
    public void A_saved_rank_beyond_the_table_is_brought_back_to_the_last_rank()
    {
        using var world = new ProgressionWorld();

        // Rank 7 is past the last index, 2, and is clamped to it; level 30 then equals that rank's
        // cap.
        var item = Bind(7, 30);

        Assert.Equal(2, item.Rank);
        Assert.True(item.IsMax());
    }

    [Fact]
    public void A_saved_rank_past_a_shortened_table_reads_the_cap_and_price_of_the_new_last_rank()
    {
        // The third rank was cut from the table after the save was made.
        using var world = new ProgressionWorld(data =>
        {
            var row = data.m_BaseItemData.Find(item => item.ID == 1001)!;
            // Caps and price bases are both read at the rank index, so the two arrays are
            // shortened together.
            row.MaxLv = [10, 20];
            row.CBase = [10, 100];
        });

        // The saved rank 2 falls back to 1, but the level of 25 is kept although the new cap is
        // 20.
        var item = Bind(2, 25);

        Assert.Equal(1, item.Rank);
        Assert.True(item.IsLastRank());
        Assert.Equal(20, item.MaxLv);
        Assert.True(item.IsMax());
        Assert.False(item.CanAdvanced());
        // The base of rank 1 plus the untouched level, 125 in all.
        Assert.Equal(100 + 25, item.Consume);
        // Above the cap a further level is refused, and the surplus is not cut back to 20 either.
        item.AddLV();
        Assert.Equal(25, item.LV);
    }

    [Fact]
    public void A_missing_row_names_the_item()
    {
        using var world = new ProgressionWorld();

        // Init fails at once on an unknown id, and the message must carry that id so the missing
        // row can be found.
        var error = Assert.Throws<InvalidDataException>(() => new BaseItemModel().Init(4242, new BaseItemInfo(), Events.None, Events.None));

        Assert.Contains("4242", error.Message);
    }

    /// <summary>
    /// Needs a live ProgressionWorld, since Init reads row 1001 from its tables.
    /// </summary>
    private static BaseItemModel Bind(int rank, int lv)
    {
        var item = new BaseItemModel();
        item.Init(1001, new BaseItemInfo { Rank = rank, Lv = lv }, Events.OnMainItemUp, Events.OnMainItemAdvanced);
        return item;
    }
}
