/*
 * Runs the gene tree on the mid-game save that TalentPanelRig loads and checks layout, buying, tip
 * badges, refusal reasons, scrolling and closing. A purchase takes two steps: selecting a row
 * opens its tip and sets CurrentItem or CurrentGroup, and the tip's unlock button then spends the
 * genes and moves ItemIndex or GroupIndex on. Gene i belongs to group i / 3, and a group can be
 * bought only after its three genes. Balances are set to the exact price or one below it, so an
 * error of one gene shows.
 */
namespace TentacleFeast.Game.Tests;

public sealed class TalentPanelTests
{
    // The fixture has genes 0-7 and groups 0-1 bought; gene 8 (200 genes) is next and closes group 2 (250 genes).
    private const int NextGene = 8;
    /// <summary>
    /// Gene 8 is the last of genes 6, 7 and 8, and 8 / 3 gives group 2, so both constants must
    /// change together if the fixture does.
    /// </summary>
    private const int NextGroup = 2;

    private static WorldModel World => TalentPanelRig.World;
    private static TalentModel Talents => TalentPanelRig.Talents;

    /// <summary>
    /// Counts a widget as hidden when it is null or when a parent is inactive, so a False check
    /// passes for a widget that was not built, too.
    /// </summary>
    private static bool Shown(Component? widget) => widget != null && widget.GameObject.ActiveInHierarchy;

    /// <summary>
    /// The expected copies are the groups beyond three: 6 - 3 = 3, 5 - 3 = 2 and 3 - 3 = 0.
    /// </summary>
    [Theory]
    [InlineData(6, 3)]
    [InlineData(5, 2)]
    [InlineData(3, 0)]
    public void Copies_of_the_middle_group_make_up_the_groups_past_three_and_the_first_gene_sits_at_the_bottom(int groups, int copies)
    {
        // The rig runs this before it rebuilds the talent models, so models and panel both see the
        // shortened tables.
        using var rig = new TalentPanelRig(tables =>
        {
            // Keeps the first rows and cuts the tail, three genes per group: for 5 groups genes 0
            // to 14 remain. The table must hold at least that many rows, or RemoveRange throws on
            // a negative count.
            tables.m_TalentGroupData.RemoveRange(groups, tables.m_TalentGroupData.Count - groups);
            tables.m_TalentItemData.RemoveRange(groups * 3, tables.m_TalentItemData.Count - groups * 3);
        });
        var panel = rig.Open();

        var content = panel.ContentTra!.Transform;
        Assert.Equal(TalentPanel.TemplateGroupRows + copies, content.ChildCount);
        // StartGroup has to stay the last child after the copies are put in, as that places the
        // first genes at the bottom of the list.
        Assert.Equal("StartGroup", content.GetChild(content.ChildCount - 1).GameObject.Name);
        Assert.Equal(groups, panel.TalentGroups.Count);
        Assert.Equal(groups * 3, panel.TalentItems.Count);
        // Same object, not merely equal values: a row bound to another row's model would show and
        // buy the wrong gene.
        for (var i = 0; i < groups; i++) Assert.Same(Talents.Groups[i], panel.TalentGroups[i].Model);
        for (var i = 0; i < groups * 3; i++) Assert.Same(Talents.Items[i], panel.TalentItems[i].Model);
        // The tree grows upwards: every gene above the one before, every group above its own three genes.
        for (var i = 1; i < panel.TalentItems.Count; i++)
        {
            Assert.True(panel.TalentItems[i].Transform.Position.Y > panel.TalentItems[i - 1].Transform.Position.Y);
        }
        // The group's Show part lies between its own third gene (index 2) and the first gene of
        // the next group (index 3).
        Assert.True(panel.TalentGroups[0].Transform.Find("Show")!.Position.Y > panel.TalentItems[2].Transform.Position.Y);
        Assert.True(panel.TalentGroups[0].Transform.Find("Show")!.Position.Y < panel.TalentItems[3].Transform.Position.Y);
    }

    [Fact]
    public void Every_gene_node_shows_its_name_and_bonus_and_either_its_price_or_that_it_is_owned()
    {
        using var rig = new TalentPanelRig();
        var panel = rig.Open();
        // Price and owned text must exclude each other on every row, whichever side of the bought
        // genes it is on.
        for (var i = 0; i < panel.TalentItems.Count; i++)
        {
            var row = panel.TalentItems[i];
            var model = row.Model!;
            Assert.Equal(model.Name, row.NameTxt!.Text);
            Assert.Equal(model.ValueString, row.InfoTxt!.Text);
            Assert.Equal(!model.IsUnlock, Shown(row.PriceTxt));
            Assert.Equal(!model.IsUnlock, Shown(row.PriceImg));
            Assert.Equal(model.IsUnlock, Shown(row.OwnedTxt));
        }
        var next = panel.TalentItems[NextGene];
        Assert.Equal("Sticky Grip", next.NameTxt!.Text);
        Assert.Equal("200", next.PriceTxt!.Text);
        Assert.True(Shown(panel.TalentItems[NextGene - 1].OwnedTxt));
    }

    [Theory]
    [InlineData(200f, true)]
    [InlineData(199f, false)]
    public void A_gene_is_bought_at_exactly_its_price_and_not_one_short(float genes, bool bought)
    {
        using var rig = new TalentPanelRig();
        var panel = rig.Open();
        // The save starts with 230 genes, so the balance is set to the exact test value after
        // opening and before the row is selected.
        TalentPanelRig.SetGenes(genes);
        var row = panel.TalentItems[NextGene];
        Assert.Equal(200f, row.Model!.Consume.AbsNum);

        rig.Tap(row);
        Assert.Same(row.Model, panel.CurrentItem);
        Assert.True(Shown(panel.ItemTipImg));
        Assert.Equal("Sticky Grip", panel.ItemNameTxt!.Text);
        Assert.Equal("200", panel.ItemConsumeTxt!.Text);
        Assert.False(Shown(panel.ItemReasonTxt));
        // With 199 genes the tip still opens and gives no reason; only the disabled button shows
        // that the price cannot be met.
        Assert.Equal(bought, panel.ItemUnlockBtn!.Interactable);

        rig.Tap(panel.ItemUnlockBtn);
        // Called from code as well, the handler spends nothing the button would refuse.
        panel.ItemUnlockBtnCB();

        // ItemIndex is the last bought gene, so it goes from 7 to 8 on success. With 200 genes the
        // tap leaves 0 and clears CurrentItem, so the second call has nothing to buy; with 199 the
        // balance stays whole.
        Assert.Equal(bought ? NextGene : NextGene - 1, Talents.ItemIndex);
        Assert.Equal(bought ? 0f : 199f, World.GetCurrency(CurrencyType.Gene));
        Assert.Equal(bought, Shown(row.UnlockImg));
        if (bought)
        {
            Assert.False(Shown(panel.ItemTipImg));
            Assert.False(Shown(panel.MaskBtn));
            Assert.Null(panel.CurrentItem);
        }
    }

    [Fact]
    public void The_last_gene_of_a_group_opens_the_group_whose_multiplier_touches_only_its_three_cards()
    {
        using var rig = new TalentPanelRig();
        var panel = rig.Open();
        // Pays for the gene (200) and then the group (250), so the balance must end at exactly 0.
        TalentPanelRig.SetGenes(200f + 250f);
        var group = panel.TalentGroups[NextGroup];
        // The group has no badge until its third gene is bought, although the genes for it are
        // already there.
        Assert.False(Shown(group.TipBtn));

        rig.Tap(panel.TalentItems[NextGene]);
        rig.Tap(panel.ItemUnlockBtn!);
        Assert.True(Shown(group.TipBtn));
        Assert.True(group.TipBtn!.Interactable);

        // The texts are taken after gene 8 is bought and before the group is, so a difference
        // later on comes from the group alone.
        var before = new string[panel.TalentItems.Count];
        for (var i = 0; i < before.Length; i++) before[i] = panel.TalentItems[i].InfoTxt!.Text;
        var reach = Talents.GetValue(TalentType.AddCapacityScale);

        rig.Tap(group.ShowBtn!);
        Assert.Same(group.Model, panel.CurrentGroup);
        Assert.Equal("All genetic bonuses <color=#49cd71>x2</color>", panel.GroupInfoTxt!.Text);
        Assert.Equal("250", panel.GroupConsumeTxt!.Text);
        rig.Tap(panel.GroupUnlockBtn!);

        Assert.Equal(NextGroup, Talents.GroupIndex);
        Assert.Equal(0f, World.GetCurrency(CurrencyType.Gene));
        Assert.True(Shown(group.ActiveImg));
        Assert.True(Shown(group.ActiveLineImg));
        Assert.False(Shown(group.UnActiveLineImg));
        Assert.False(Shown(group.TipBtn));
        // The whole value doubles although only group 2 is multiplied, so this check also fails if
        // the multiplier is applied twice or not at all.
        Assert.Equal(reach * 2f, Talents.GetValue(TalentType.AddCapacityScale), 5);
        for (var i = 0; i < panel.TalentItems.Count; i++)
        {
            // Integer division picks genes 6, 7 and 8 for group 2; their texts must change and the
            // rest must stay letter for letter.
            var mine = i / 3 == NextGroup;
            Assert.Equal(i / 3 <= NextGroup, Shown(panel.TalentItems[i].ActiveImg));
            if (mine) Assert.NotEqual(before[i], panel.TalentItems[i].InfoTxt!.Text);
            else Assert.Equal(before[i], panel.TalentItems[i].InfoTxt!.Text);
        }
        Assert.Equal("+20%", panel.TalentItems[6].InfoTxt!.Text);
        Assert.Equal("+30%", panel.TalentItems[8].InfoTxt!.Text);
    }

    [Fact]
    public void Tip_badges_follow_the_balance_while_their_row_can_be_bought_and_stop_once_it_cannot()
    {
        using var rig = new TalentPanelRig();
        var panel = rig.Open();
        var next = panel.TalentItems[NextGene];
        var after = panel.TalentItems[NextGene + 1];
        Assert.True(Shown(next.TipBtn) && next.HasTipCB);
        Assert.True(next.TipBtn!.Interactable);
        // Only the next gene in line may carry a badge, even though the balance alone is not what
        // holds back the one after it.
        Assert.False(Shown(after.TipBtn) || after.HasTipCB);
        Assert.False(Shown(panel.TalentItems[NextGene - 1].TipBtn));

        // SetCurrency adds its amount: 230 - 31 leaves 199, one short of the price, and adding 1
        // reaches exactly 200. The badge must follow without the panel being reopened.
        World.SetCurrency(CurrencyType.Gene, -31f);
        Assert.False(next.TipBtn.Interactable);
        World.SetCurrency(CurrencyType.Gene, 1f);
        Assert.True(next.TipBtn.Interactable);

        // Buying spends all 200 genes, so the gene's badge goes away and lets go of its callback.
        rig.Tap(next);
        rig.Tap(panel.ItemUnlockBtn!);
        Assert.False(Shown(next.TipBtn) || next.HasTipCB);
        // The group badge takes over, greyed, since 0 genes are left of the 250 it costs.
        var group = panel.TalentGroups[NextGroup];
        Assert.True(Shown(group.TipBtn) && group.HasTipCB);
        Assert.False(group.TipBtn!.Interactable);
        TalentPanelRig.SetGenes(250f);
        Assert.True(group.TipBtn.Interactable);
    }

    [Fact]
    public void Locked_rows_say_why_they_cannot_be_bought()
    {
        using var rig = new TalentPanelRig();
        var panel = rig.Open();

        // Rows are selected directly, so no row has to be scrolled into view. At level 10 the gene
        // after the next one is held back by its level, and that reason is shown although the gene
        // before it is missing too.
        panel.SelectItem(panel.TalentItems[NextGene + 1]);
        Assert.Equal(Texts.Get(TalentPanel.NeedLevelKey), panel.ItemReasonTxt!.Text);
        Assert.True(Shown(panel.ItemReasonTxt));
        Assert.False(panel.ItemUnlockBtn!.Interactable);
        // Gene 8 is still missing from group 2. Opening the group's tip must also close the gene's
        // tip, as only one may be open.
        panel.SelectGroup(panel.TalentGroups[NextGroup]);
        Assert.Equal(Texts.Get(TalentPanel.NeedAllGenesKey), panel.GroupReasonTxt!.Text);
        Assert.False(Shown(panel.ItemTipImg));

        // Raising the level to 13 takes away the level reason, so the unbought gene before it is
        // what remains to be reported.
        World.Info.Exp.Rank = 13;
        panel.SelectItem(panel.TalentItems[NextGene + 2]);
        Assert.Equal(Texts.Get(TalentPanel.NeedLastKey), panel.ItemReasonTxt.Text);
        Assert.False(Shown(panel.GroupTipImg));

        // An owned gene is a third case: no reason and no price or button, only the finished mark.
        panel.SelectItem(panel.TalentItems[0]);
        Assert.False(Shown(panel.ItemReasonTxt));
        Assert.True(Shown(panel.ItemFinishImg));
        Assert.False(Shown(panel.ItemUnlockBtn) || Shown(panel.ItemConsumeTxt));

        // Tapping the mask only closes the tip.
        rig.Tap(panel.MaskBtn!);
        Assert.False(Shown(panel.ItemTipImg) || Shown(panel.MaskBtn));
        Assert.Equal(NextGene - 1, Talents.ItemIndex);
    }

    /// <summary>
    /// An index of -1 means no gene is bought and leaves the view at the bottom (0); 17 is the last
    /// of the 18 genes in six groups and takes it to the top (1).
    /// </summary>
    [Theory]
    [InlineData(-1, 0f)]
    [InlineData(17, 1f)]
    public void Opening_scrolls_to_the_last_bought_gene(int itemIndex, float normalised)
    {
        using var rig = new TalentPanelRig();
        // Written straight into the record before opening, as the scroll position is worked out
        // when the panel opens; no genes are spent and no unlock runs.
        World.Info.TalentInfo.TalentItemIndex = itemIndex;
        var panel = rig.Open();
        Assert.Equal(normalised, panel.scrollRect!.VerticalNormalizedPosition, 2);
    }

    [Fact]
    public void Closing_by_button_or_escape_lets_go_and_reopening_builds_a_fresh_tree()
    {
        using var rig = new TalentPanelRig();
        var opened = 0;
        // Kept in a variable because the same delegate is needed to remove the listener at the
        // end; the dispatcher is static and would otherwise go on calling it in later tests.
        Action<object[]> count = _ => opened++;
        EvtDispatcher.AddListener(Events.OnOpenDNAPanel, count);
        var first = rig.Open();
        Assert.Equal(1, opened);
        // The row is held past the panel's closing to check that it has dropped its balance
        // callback, which would otherwise run on a destroyed widget.
        var row = first.TalentItems[NextGene];

        rig.Tap(first.CloseBtn!);
        Assert.Null(rig.UI.Get<TalentPanel>());
        Assert.False(first.IsAlive);
        Assert.False(row.HasTipCB);
        // Bought elsewhere while closed: the next opening shows it.
        Talents.Items[NextGene].Unlock();

        var second = rig.Open();
        // A new object with a second open event shows that closing destroys the panel and does not
        // just hide it.
        Assert.NotSame(first, second);
        Assert.Equal(2, opened);
        Assert.True(Shown(second.TalentItems[NextGene].UnlockImg));
        Assert.Equal(6, second.TalentGroups.Count);
        Assert.False(rig.UI.ChackIsMainPanel());

        rig.PressEscape();
        Assert.Null(rig.UI.Get<TalentPanel>());
        Assert.True(rig.UI.ChackIsMainPanel());
        EvtDispatcher.RemoveListener(Events.OnOpenDNAPanel, count);
    }

    [Fact]
    public void Escape_closes_an_open_tip_first_and_the_panel_only_on_the_next_press()
    {
        using var rig = new TalentPanelRig();
        var panel = rig.Open();
        panel.SelectItem(panel.TalentItems[NextGene]);
        Assert.True(panel.IsTipOpen);

        rig.PressEscape();
        Assert.False(panel.IsTipOpen);
        Assert.Same(panel, rig.UI.Get<TalentPanel>());

        // Group 0 is already bought, so this shows that Escape closes a group's tip just as it
        // does a gene's, owned or not.
        panel.SelectGroup(panel.TalentGroups[0]);
        Assert.True(panel.IsTipOpen);
        rig.PressEscape();
        Assert.False(panel.IsTipOpen);
        rig.PressEscape();
        Assert.Null(rig.UI.Get<TalentPanel>());
    }

    [Fact]
    public void Every_tip_opens_wholly_on_screen_whichever_row_it_belongs_to()
    {
        using var rig = new TalentPanelRig();
        var panel = rig.Open();
        // ToArray takes a copy, so the screen's corners stay fixed while the loops open tips and
        // step frames.
        var screen = panel.RootTra!.WorldCorners.ToArray();
        foreach (var item in panel.TalentItems)
        {
            panel.SelectItem(item);
            // One frame passes before measuring, so the tip is checked where it comes to rest
            // after that frame's layout.
            rig.Host.Step();
            AssertWithin(screen, panel.ItemTipImg!.Rect.WorldCorners.ToArray(), item.Model!.NameKey);
        }
        foreach (var group in panel.TalentGroups)
        {
            panel.SelectGroup(group);
            rig.Host.Step();
            AssertWithin(screen, panel.GroupTipImg!.Rect.WorldCorners.ToArray(), "group " + group.Model!.Index);
        }
    }

    /// <summary>
    /// Corner 0 holds the smallest x and y and corner 2 the largest, so two corners are enough. The
    /// slack absorbs rounding: with an edge at 0 a tip starting at -0.4 passes and one at -0.6
    /// fails.
    /// </summary>
    private static void AssertWithin(System.Numerics.Vector2[] outer, System.Numerics.Vector2[] inner, string what)
    {
        const float slack = 0.5f;
        Assert.True(inner[0].X >= outer[0].X - slack && inner[0].Y >= outer[0].Y - slack
            && inner[2].X <= outer[2].X + slack && inner[2].Y <= outer[2].Y + slack,
            $"the tip of {what} spans {inner[0]}-{inner[2]}, outside {outer[0]}-{outer[2]}");
    }
}
