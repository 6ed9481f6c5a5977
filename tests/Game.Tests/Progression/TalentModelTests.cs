/*
 * Checks the talent model through small tables of six genes in two groups of three, each test in a
 * ProgressionWorld of its own. Progress is two positions, the last gene bought and the last group
 * bought, with -1 for none; everything up to a position counts as bought. GetValue sums the bought
 * genes of one kind, and a bought group multiplies the genes it holds. The tests buy either
 * through an item's or group's Unlock or by setting a position with UnlockItem and UnlockGroup,
 * then read the sums, offers and texts.
 */
namespace TentacleFeast.Game.Tests.Progression;

public class TalentModelTests
{
    [Fact]
    public void A_fresh_save_has_no_bonus_and_only_the_first_gene_to_buy()
    {
        using var world = new ProgressionWorld();
        var talents = world.World.TalentSystem;

        for (var type = TalentType.MoveSpeed; type <= TalentType.AddAttackRange; type++) Assert.Equal(0f, talents.GetValue(type));
        // IsLast marks the gene right after the saved position, the next one on offer, and not the
        // last one bought.
        Assert.Equal([true, false, false, false, false, false], talents.Items.Select(item => item.IsLast));
        Assert.True(talents.Items[0].CanUnlock);
        Assert.Equal([0, 1, 2], talents.Groups[0].TalentItems.Select(item => item.Index));
    }

    [Fact]
    public void A_bought_group_multiplies_exactly_its_three_genes()
    {
        using var world = new ProgressionWorld();
        var talents = world.World.TalentSystem;
        world.World.SetCurrency(CurrencyType.Gene, 1000);
        // Genes 0 to 3 give 10 health, 5 health, 0.1 speed and 7 health, at 10 Gene each.
        for (var i = 0; i < 4; i++) talents.Items[i].Unlock();
        Assert.Equal(10 + 5 + 7, talents.GetValue(TalentType.AddHP));
        Assert.True(talents.Groups[0].CanUnlock);

        talents.Groups[0].Unlock();

        // Group 0 (x2) holds the 10, the 5 and the speed gene; the 7 belongs to group 1.
        Assert.Equal(2 * (10 + 5) + 7, talents.GetValue(TalentType.AddHP));
        Assert.Equal(0.2f, talents.GetValue(TalentType.MoveSpeed), 5);
        Assert.True(talents.Items[2].HasMultiple);
        Assert.False(talents.Items[3].HasMultiple);
        // Four genes at 10 and the group at 30 leave 930, so Unlock takes its price from the
        // balance.
        Assert.Equal(1000 - 4 * 10 - 30, world.World.GetCurrency(CurrencyType.Gene));
    }

    [Fact]
    public void A_group_waits_for_its_three_genes_and_its_player_level()
    {
        using var world = new ProgressionWorld();
        var talents = world.World.TalentSystem;
        // Moves the position straight to the last gene, which makes all six count as bought in one
        // call.
        talents.UnlockItem(5);
        talents.UnlockGroup(0);
        var second = talents.Groups[1];

        // Group 1 asks for player level 3.
        Assert.False(second.CanUnlock);
        // Rank counts from zero, so 2 is player level 3.
        world.World.Exp.Info.Rank = 2;
        Assert.True(second.CanUnlock);
        // Takes gene 5 out of group 1 by editing the saved info directly; the group must notice
        // without a refresh.
        talents.Info.TalentItemIndex = 4;
        Assert.False(second.IsAllItemUnlock);
        Assert.False(second.CanUnlock);
    }

    [Fact]
    public void Genes_and_groups_are_offered_only_in_their_order()
    {
        using var world = new ProgressionWorld();
        var talents = world.World.TalentSystem;
        world.World.Exp.Info.Rank = 2;

        Assert.False(talents.Items[1].CanUnlock);
        talents.UnlockItem(0);
        Assert.False(talents.Items[0].CanUnlock);
        Assert.True(talents.Items[1].CanUnlock);
        Assert.False(talents.Items[2].CanUnlock);

        // Every gene bought and the level reached, but group 0 is still missing: group 1 waits for it.
        talents.UnlockItem(5);
        Assert.True(talents.Groups[1].IsAllItemUnlock);
        Assert.False(talents.Groups[1].CanUnlock);
        Assert.True(talents.Groups[0].CanUnlock);
        talents.UnlockGroup(0);
        Assert.False(talents.Groups[0].CanUnlock);
        Assert.True(talents.Groups[1].CanUnlock);
    }

    [Fact]
    public void Genes_bought_before_a_restart_give_their_bonus_on_the_first_read()
    {
        using var world = new ProgressionWorld();
        // Position 3 covers genes 0 to 3. Nothing reads a sum before the restart, so the loaded
        // model has to build its sums from the save alone.
        world.World.TalentSystem.UnlockItem(3);
        world.World.TalentSystem.UnlockGroup(0);

        world.Restart();

        var talents = world.World.TalentSystem;
        Assert.Equal(2 * (10 + 5) + 7, talents.GetValue(TalentType.AddHP));
        Assert.Equal(0.2f, talents.GetValue(TalentType.MoveSpeed), 5);
    }

    [Fact]
    public void A_gene_or_group_bought_after_the_sums_were_read_counts_at_once()
    {
        using var world = new ProgressionWorld();
        var talents = world.World.TalentSystem;
        // This read comes first on purpose: sums kept from it would be stale after the purchases
        // below.
        Assert.Equal(0f, talents.GetValue(TalentType.AddHP));

        talents.UnlockItem(0);
        Assert.Equal(10f, talents.GetValue(TalentType.AddHP));
        talents.UnlockItem(1);
        Assert.Equal(15f, talents.GetValue(TalentType.AddHP));
        talents.UnlockItem(2);
        talents.UnlockGroup(0);
        // Gene 2 gives speed, so health stays at 15 until the group doubles it to 30.
        Assert.Equal(30f, talents.GetValue(TalentType.AddHP));
    }

    [Fact]
    public void The_attack_range_bonus_is_summed_afresh_on_every_purchase_never_added_again()
    {
        // Gene 1 gives attack range (stored one higher than its kind).
        using var world = new ProgressionWorld(data => data.m_TalentItemData[1].TalentType = (int)TalentType.AddAttackRange + 1);
        var talents = world.World.TalentSystem;

        var ranges = new List<float>();
        for (var i = 0; i < talents.Items.Count; i++)
        {
            talents.UnlockItem(i);
            ranges.Add(talents.GetValue(TalentType.AddAttackRange));
        }
        talents.UnlockGroup(0);

        // Gene 1 is worth 5 and stays 5 through the four later purchases. A sum added onto its old
        // value would climb to 10, 15 and so on.
        Assert.Equal([0f, 5f, 5f, 5f, 5f, 5f], ranges);
        Assert.Equal(10f, talents.GetValue(TalentType.AddAttackRange));
    }

    [Fact]
    public void A_saved_position_past_the_tables_is_clamped_to_the_last_row()
    {
        using var world = new ProgressionWorld();
        // The tables end at gene 5 and group 1, so both positions lie past the last row.
        var info = new TalentInfo { TalentItemIndex = 40, TalentGroupIndex = 9 };
        var talents = new TalentModel();

        talents.Init(info);

        Assert.Equal(5, talents.ItemIndex);
        Assert.Equal(1, talents.GroupIndex);
        Assert.All(talents.Items, item => Assert.True(item.IsUnlock));
    }

    [Fact]
    public void A_saved_position_below_none_comes_back_to_none()
    {
        using var world = new ProgressionWorld();
        var talents = new TalentModel();

        talents.Init(new TalentInfo { TalentItemIndex = -7, TalentGroupIndex = -3 });

        // Anything below -1 must become exactly -1, since the gene on offer is the one after the
        // position: -1 offers gene 0, while -7 would offer none.
        Assert.Equal(-1, talents.ItemIndex);
        Assert.Equal(-1, talents.GroupIndex);
        Assert.True(talents.Items[0].IsLast);
        Assert.True(talents.Groups[0].IsLast);
    }

    [Fact]
    public void Unlocking_refreshes_the_sums_and_tells_the_listeners()
    {
        using var world = new ProgressionWorld();
        var talents = world.World.TalentSystem;
        Assert.Equal(0f, talents.GetValue(TalentType.AddHP));
        var refreshed = world.Record(Events.OnTalentSystemRefresh);

        talents.UnlockItem(0);
        talents.UnlockGroup(0);

        // UnlockGroup does not ask for the group's other genes: with gene 0 alone bought, its 10
        // is still doubled to 20.
        Assert.Equal(20f, talents.GetValue(TalentType.AddHP));
        // One refresh event for each purchase, the gene and the group.
        Assert.Equal(2, refreshed.Count);
    }

    [Fact]
    public void Texts_show_fractions_as_percent_and_numbers_without_trailing_zeros()
    {
        using var world = new ProgressionWorld();
        var talents = world.World.TalentSystem;
        var scaled = talents.Items[4];
        var plain = talents.Items[2];

        Assert.Equal(TalentType.AddHPScale, scaled.talentType);
        // A scale kind is stored as a fraction, 0.15, and shown as a percent; a plain kind such as
        // the 0.1 speed is shown as it is.
        Assert.Equal("+15%", scaled.ValueString);
        Assert.Equal(Texts.Get(scaled.InfoKey) + " <color=#49cd71>15%</color>", scaled.Info);
        Assert.Equal("+0.1", plain.ValueString);
        Assert.Equal(Texts.Get(plain.InfoKey) + " <color=#49cd71>0.1</color>", plain.Info);
        Assert.Equal("All genetic bonuses <color=#49cd71>x1.5</color>", talents.Groups[1].Info);
        Assert.Equal("talent.type.6.name", scaled.NameKey);
        // The price is a negative amount, a change to apply to the balance.
        Assert.Equal(new Currency(CurrencyType.Gene, -10), scaled.Consume);
    }
}
