/*
 * Drives the upgrade, ladder, nest, factory and capacity panels through their own buttons and
 * callbacks, then checks what the player sees against what the model holds. Each test builds an
 * UpgradePanelsFixture, sets a balance or level, opens a panel, and steps the host wherever time
 * or an ad has to pass. Balances and levels live in the static world that the fixture exposes, so
 * they are read straight from the model and not through the panel. The fixture has to exist before
 * the world is touched and is disposed when the test ends.
 */
using TentacleFeast.Engine.Input;

namespace TentacleFeast.Game.Tests;

public sealed class UpgradePanelsTests
{
    private static WorldModel World => UpgradePanelsFixture.World;
    private static EvolveModel Evolve => World.EvolveSystem;

    /// <summary>
    /// Reaches a child by its transform path, for widgets a test looks up by name. Nulls are waved
    /// through, so a renamed child fails the test with a null reference and not with an assertion.
    /// </summary>
    private static T Widget<T>(Component owner, string path) where T : class => owner.Transform.Find(path)!.GameObject.GetComponent<T>()!;

    /// <summary>
    /// Steps the host once after adding the panel, so tests start from a panel that has been
    /// through a frame. The caller owns the returned fixture and must dispose it, hence the "using
    /// var _ = f" that follows each call. Tests that must change the world before the panel opens
    /// build the fixture themselves.
    /// </summary>
    private static (UpgradePanelsFixture F, UpGradePanel Panel) OpenUpgrade(bool midGame = false)
    {
        var f = new UpgradePanelsFixture(midGame);
        var panel = f.UI.Add<UpGradePanel>()!;
        f.Host.Step();
        return (f, panel);
    }

    [Theory]
    [InlineData(0f, true)]
    [InlineData(1f, false)]
    public void A_level_costs_exactly_its_price_and_one_short_buys_nothing(float shortBy, bool buys)
    {
        var (f, panel) = OpenUpgrade();
        using var _ = f;
        var row = panel.RowOf(1001)!;
        var price = row.ItemModel!.Consume;
        // With shortBy 0 the balance equals the price, with 1 it is one below: the two sides of
        // the boundary. No step follows, so the row has to react to the currency change itself and
        // not on a later frame.
        UpgradePanelsFixture.Hold(CurrencyType.Meat, price - shortBy);

        Assert.Equal(buys, row.Btn!.Interactable);
        Assert.Equal(buys, row.Show!.Interactable);
        row.Show.OnClick.Invoke();

        Assert.Equal(buys ? 1 : 0, Evolve.Attack.LV);
        Assert.Equal(buys ? 0f : price - shortBy, World.GetCurrency(CurrencyType.Meat));
        Assert.Equal(buys ? "1/8" : "0/8", row.LvTxt!.Text);
    }

    [Fact]
    public void The_row_button_and_Show_each_buy_one_level_at_the_shown_price()
    {
        var (f, panel) = OpenUpgrade();
        using var _ = f;
        var row = panel.RowOf(1002)!;
        UpgradePanelsFixture.Hold(CurrencyType.Meat, 1000f);

        Assert.Equal("40", row.ConsumeTxt!.Text);
        // Both buttons must charge the price on show at that moment: 1000 - 40 = 960, then 960 -
        // 65 = 895. A button wired twice, or one using a stale price, would miss these balances.
        row.Btn!.OnClick.Invoke();
        Assert.Equal(960f, World.GetCurrency(CurrencyType.Meat));
        Assert.Equal("65", row.ConsumeTxt.Text);
        row.Show!.OnClick.Invoke();
        Assert.Equal(895f, World.GetCurrency(CurrencyType.Meat));
        Assert.Equal(2, Evolve.Distance.LV);
        Assert.Equal("Range 6% (<color=#5fe07f>+9%</color>)", row.InfoTxt!.Text);
    }

    [Fact]
    public void At_the_top_of_the_last_rank_the_row_shows_MAX_and_neither_sells_nor_offers_an_ad()
    {
        var f = new UpgradePanelsFixture();
        using var _ = f;
        // Rank and level are written before the panel is added, so the row is built in its
        // finished state. The huge balance below rules out lack of meat as the reason for refusing
        // a sale.
        Evolve.Attack.Info.Rank = 5;
        Evolve.Attack.Info.Lv = 78;
        UpgradePanelsFixture.Hold(CurrencyType.Meat, 1e9f);
        var panel = f.UI.Add<UpGradePanel>()!;
        var row = panel.RowOf(1001)!;
        f.Host.StepSeconds(1f);

        Assert.Equal(Texts.Get(BaseItemCom.MaxKey), row.ConsumeTxt!.Text);
        Assert.False(row.ConsumeTxt.GameObject.ActiveSelf);
        Assert.False(row.Show!.GameObject.ActiveSelf);
        Assert.True(row.MaxTag!.ActiveSelf);
        Assert.False(row.ADButton!.GameObject.ActiveSelf);
        Assert.False(row.Btn!.Interactable);
        // Calls the purchase directly, past the disabled button, to show that the callback itself
        // refuses at the top: level and balance must both stay put.
        row.BuyCB();
        Assert.Equal(78, Evolve.Attack.LV);
        Assert.Equal(1e9f, World.GetCurrency(CurrencyType.Meat));
    }

    [Fact]
    public void An_unaffordable_item_offers_a_free_level_for_an_ad_then_not_again_for_30_seconds()
    {
        var (f, panel) = OpenUpgrade();
        using var _ = f;
        var row = panel.RowOf(1002)!;
        var affordable = panel.RowOf(1005)!;
        UpgradePanelsFixture.Hold(CurrencyType.Meat, 20f);
        f.Host.StepSeconds(BaseItemCom.ADOfferDelay + 0.1f);
        // Reach costs 40: offered. Health costs 15: affordable, never offered.
        Assert.True(row.ADButton!.GameObject.ActiveSelf);
        Assert.False(affordable.ADButton!.GameObject.ActiveSelf);

        row.ADButton.OnClick.Invoke();
        f.Host.StepUntil(() => Evolve.Distance.LV == 1, 600);
        Assert.Equal(20f, World.GetCurrency(CurrencyType.Meat));
        Assert.False(row.ShowAD);
        // Stops two seconds before the lock ends, when the button must still be hidden. The next
        // step adds those two seconds, a whole new offer delay and 0.2 s of slack, since the item
        // has to go unaffordable for the delay again before it is offered.
        f.Host.StepSeconds(BaseItemCom.ADLockSeconds - 2f);
        Assert.False(row.ADButton.GameObject.ActiveSelf);

        f.Host.StepSeconds(2f + BaseItemCom.ADOfferDelay + 0.2f);
        Assert.True(row.ShowAD);
        Assert.True(row.ADButton.GameObject.ActiveSelf);
    }

    [Fact]
    public void Evolve_opens_at_the_held_threshold_closes_the_panel_first_and_shows_the_ladder_after()
    {
        var f = new UpgradePanelsFixture();
        using var _ = f;
        // Brings each item to the cap of rank 0, so that the gene balance is the only condition
        // left to test.
        foreach (var item in Evolve.ItemModels) item.Info.Lv = item.MaxList[0];
        // Rank 0 asks that 20 genes be held.
        UpgradePanelsFixture.Hold(CurrencyType.Gene, 19f);
        var panel = f.UI.Add<UpGradePanel>()!;
        f.Host.Step();
        Assert.False(panel.EvolveBtn!.Interactable);
        Assert.Equal("Now gather the cost to evolve", panel.EvolveInfoTxt!.Text);
        Assert.True(panel.CurrencyListTra!.Transform.Find("Currency2")!.GameObject.ActiveSelf);
        Assert.False(panel.CurrencyListTra.Transform.Find("Currency1")!.GameObject.ActiveSelf);

        UpgradePanelsFixture.Hold(CurrencyType.Gene, 20f);
        Assert.True(panel.EvolveBtn.Interactable);
        Assert.Equal("Ready to evolve!", panel.EvolveInfoTxt.Text);
        panel.EvolveBtn.OnClick.Invoke();
        // The panel goes at once while the rank is still 0; the rank rises only after EvolveDelay.
        // Checking both sides of the delay pins that order.
        Assert.Null(f.UI.Get<UpGradePanel>());
        Assert.Equal(0, Evolve.Rank);

        f.Host.StepSeconds(UpGradePanel.EvolveDelay + 0.05f);
        Assert.Equal(1, Evolve.Rank);
        // The genes are a threshold and not a price: 20 were held before evolving and 20 remain.
        Assert.Equal(20f, World.GetCurrency(CurrencyType.Gene));
        var ladder = f.UI.Get<EvolutionPanel>();
        Assert.NotNull(ladder);
        Assert.True(ladder.IsUnlock);
        f.Host.StepSeconds(EvolutionPanel.RevealDelay + 1.5f);
        // The rank just reached was revealed: its silhouette shrank away and its head grew in.
        Assert.True(ladder.ItemComs[1].BlackIcons!.Transform.LocalScale.X < 0.01f);
        Assert.Equal(1f, ladder.ItemComs[1].ShowIcons!.Transform.LocalScale.X, 2);
        Assert.True(ladder.ItemComs[2].BlackIcons!.GameObject.ActiveSelf);
        // Ladder entries are indexed from 0 but numbered from 1, so rank 1 shows "2".
        Assert.Equal("2", ladder.ItemComs[1].Num!.Text);
    }

    [Fact]
    public void The_hud_badge_and_the_buy_buttons_follow_the_balance_and_a_purchase_through_the_panel()
    {
        var (f, panel) = OpenUpgrade();
        using var _ = f;
        var dot = f.Hud.Transform.Find("Root/Buttom/UpGrade/RedPoint")!.GameObject;
        var row = panel.RowOf(1005)!;
        Assert.False(dot.ActiveSelf);
        Assert.False(row.Show!.Interactable);

        UpgradePanelsFixture.Hold(CurrencyType.Meat, 15f);
        Assert.True(dot.ActiveSelf);
        Assert.True(row.Show.Interactable);

        // Spends the whole 15, so with nothing left to afford the HUD badge and the buy button
        // must both go out, again without a step.
        row.BuyCB();
        Assert.False(dot.ActiveSelf);
        Assert.False(row.Show.Interactable);
    }

    [Fact]
    public void The_hud_button_opens_the_panel_and_a_reopened_panel_binds_afresh_and_charges_once()
    {
        var f = new UpgradePanelsFixture();
        using var _ = f;
        f.Hud.UpGradeBtn!.OnClick.Invoke();
        var first = f.UI.Get<UpGradePanel>()!;
        f.Host.Step();
        first.CloseBtn!.OnClick.Invoke();
        Assert.Null(f.UI.Get<UpGradePanel>());
        f.Host.Step();

        f.Hud.UpGradeBtn.OnClick.Invoke();
        var second = f.UI.Get<UpGradePanel>()!;
        Assert.NotSame(first, second);
        f.Host.Step();
        UpgradePanelsFixture.Hold(CurrencyType.Meat, 100f);
        // The first level costs 20, so a single charge leaves 80. If the closed panel were still
        // bound to the purchase, the balance or the level would show a second one.
        second.RowOf(1001)!.BuyCB();
        Assert.Equal(80f, World.GetCurrency(CurrencyType.Meat));
        Assert.Equal(1, Evolve.Attack.LV);
        Assert.Equal(1, second.CloseBtn!.OnClick.ListenerCount);
    }

    [Fact]
    public void Escape_closes_the_ladder_over_the_upgrade_panel_first_then_the_panel()
    {
        var (f, panel) = OpenUpgrade();
        using var _ = f;
        panel.LadderBtnCB();
        f.Host.Step(2);
        Assert.NotNull(f.UI.Get<EvolutionPanel>());

        // One key press may close only one panel, the topmost; the second press then reaches the
        // upgrade panel beneath.
        f.Press(Key.Escape);
        Assert.Null(f.UI.Get<EvolutionPanel>());
        Assert.NotNull(f.UI.Get<UpGradePanel>());
        f.Press(Key.Escape);
        Assert.Null(f.UI.Get<UpGradePanel>());
        Assert.True(f.UI.ChackIsMainPanel());
    }

    /// <summary>
    /// Stands in for the pickup in the level and counts how often the panel tells it to refresh:
    /// once after a watched ad, not at all after Lose.
    /// </summary>
    private sealed class Pickup : ICapacityAdPickup
    {
        public int Refreshes;
        public void RefreshState() => Refreshes++;
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_capacity_offer_buys_a_60_second_buff_for_an_ad_and_Lose_only_closes(bool watch)
    {
        var f = new UpgradePanelsFixture();
        using var _ = f;
        // The buff manager is reached through a static instance, so it is reset to keep a buff
        // from elsewhere out of the result.
        BuffMgr.Reset();
        var pickup = new Pickup();
        var panel = f.UI.Add<CapacityPanel>()!;
        panel.Init(pickup);
        f.Host.Step(2);

        if (watch) panel.ADButtonCB();
        else panel.LoseBtn!.OnClick.Invoke();
        f.Host.StepUntil(() => f.UI.Get<CapacityPanel>() == null, 600);

        Assert.Equal(watch, BuffMgr.Inst.HasBuff<CapacityBuff>());
        if (watch) Assert.Equal(CapacityPanel.BuffSeconds, BuffMgr.Inst.GetBuff<CapacityBuff>()!.duration);
        Assert.Equal(watch ? 1 : 0, pickup.Refreshes);
    }

    [Fact]
    public void The_mid_game_save_fills_the_nest_and_factory_rows_by_their_index()
    {
        var f = new UpgradePanelsFixture(midGame: true);
        using var _ = f;
        var factory = f.UI.Add<MeatFactoryPanel>()!;
        f.Host.Step();
        Assert.Equal(610f, World.GetCurrency(CurrencyType.Meat));
        Assert.Equal(Texts.Get(BaseItemCom.MaxKey), factory.RowOf(3003)!.ConsumeTxt!.Text);
        Assert.Equal("6/15", factory.RowOf(3001)!.LvTxt!.Text);
        factory.CloseBtnCB();

        var nest = f.UI.Add<NestPanel>()!;
        f.Host.Step();
        var rows = nest.ItemComs;
        // 2004 comes before 2003, which shows that rows follow the items' index and not their ID.
        Assert.Equal(new[] { 2001, 2002, 2004, 2003 }, rows.ConvertAll(r => r.ItemModel!.ID));
        Assert.Equal("Workers", Widget<Label>(rows[0], "Name").Text);
        Assert.Equal("Count 3 → <color=#5fe07f>4</color>", rows[0].InfoTxt!.Text);
    }

    [Fact]
    public void The_next_value_reads_clearly_on_its_row()
    {
        var (f, panel) = OpenUpgrade();
        using var _ = f;
        var row = panel.RowOf(1001)!;
        var fill = row.GameObject.GetComponent<Image>()!.Color;
        var next = ItemValueText.NextColor;
        // Cuts the "#rrggbb" string into three hex pairs after the "#" and scales them to 0..1, to
        // match the fill's channels: 5f is 95, which gives about 0.37.
        var green = new System.Numerics.Vector3(Convert.ToInt32(next[1..3], 16), Convert.ToInt32(next[3..5], 16), Convert.ToInt32(next[5..7], 16)) / 255f;
        // 4.5 is the guidelines' minimum for normal text, and 21 the highest ratio possible, white
        // on black: 1.05 / 0.05.
        Assert.InRange(Contrast(green, new System.Numerics.Vector3(fill.X, fill.Y, fill.Z)), 4.5f, 21f);
    }

    /// <summary>The contrast ratio of two colours as the web's accessibility guidelines measure it.</summary>
    private static float Contrast(System.Numerics.Vector3 a, System.Numerics.Vector3 b)
    {
        // Undoes the sRGB curve, because luminance is a weighted sum of linear light and not of
        // the stored channel values.
        static float Channel(float c) => c <= 0.03928f ? c / 12.92f : MathF.Pow((c + 0.055f) / 1.055f, 2.4f);
        static float Luminance(System.Numerics.Vector3 c) => 0.2126f * Channel(c.X) + 0.7152f * Channel(c.Y) + 0.0722f * Channel(c.Z);
        // Sorting by luminance makes the result independent of argument order, and never below 1.
        var (light, dark) = (MathF.Max(Luminance(a), Luminance(b)), MathF.Min(Luminance(a), Luminance(b)));
        return (light + 0.05f) / (dark + 0.05f);
    }

    /// <summary>
    /// Small numbers are rounded to two decimals and drop trailing zeros (10.304545 gives 10.3, 13
    /// stays 13), while a number with a suffix keeps both decimals, as in 10.00M.
    /// </summary>
    [Theory]
    [InlineData(10.304545f, 10.618366f, "Strength 10.3 → <color=#5fe07f>10.62</color>")]
    [InlineData(12.5f, 13f, "Strength 12.5 → <color=#5fe07f>13</color>")]
    [InlineData(1e7f, 2e7f, "Strength 10.00M → <color=#5fe07f>20.00M</color>")]
    public void The_plain_info_text_writes_numbers_as_people_read_them(float value, float next, string text) =>
        Assert.Equal(text, ItemValueText.Plain(1001, value, next));

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_evolve_pill_stays_on_its_bar_at_an_empty_and_at_a_full_bar(bool full)
    {
        var (f, panel) = OpenUpgrade();
        using var _ = f;
        if (full)
        {
            foreach (var item in Evolve.ItemModels) item.Info.Lv = item.MaxList[0];
            // The levels were written straight into the model, so the event is raised by hand for
            // the panel to redraw its bar.
            EvtDispatcher.Trigger(Events.OnMainItemUp);
        }
        f.Host.Step(2);
        var bar = panel.EvolveProgressImg!.Rect.WorldCorners;
        var pill = panel.EvolvePointTra!.WorldCorners;
        // Corner 0 holds the smallest x and corner 2 the largest, so both pill edges are held
        // within the bar, with half a unit of slack.
        Assert.InRange(pill[0].X, bar[0].X - 0.5f, bar[2].X + 0.5f);
        Assert.InRange(pill[2].X, bar[0].X - 0.5f, bar[2].X + 0.5f);
        // Empty, the pill sits at the start; full, at the end.
        Assert.True(full ? pill[2].X > bar[2].X - 1f : pill[0].X < bar[0].X + 1f);
    }

    [Fact]
    public void A_row_at_its_top_level_shows_what_its_stat_is_and_MAX_alone_with_no_next_value()
    {
        var (f, panel) = OpenUpgrade();
        using var _ = f;
        // One stat shown as a plain count and one as a percentage, so both ways of writing the
        // value are covered.
        var tentacles = panel.RowOf(1004)!;
        var speed = panel.RowOf(1006)!;
        foreach (var row in new[] { tentacles, speed })
        {
            row.ItemModel!.Info.Lv = row.ItemModel.MaxLv;
            // Setting the level directly does not go through a purchase, so the row is refreshed
            // explicitly before its texts are read.
            row.RefreshUI(Array.Empty<object>());
            Assert.Equal(Texts.Get(BaseItemCom.MaxKey), row.LvTxt!.Text);
            Assert.DoesNotContain("→", row.InfoTxt!.Text);
            Assert.DoesNotContain("MAX", row.InfoTxt.Text);
            Assert.DoesNotContain("+", row.InfoTxt.Text);
            Assert.True(row.MaxTag!.ActiveSelf);
        }
        Assert.Equal("Count " + UIRoot.GetValueStr(tentacles.ItemModel!.Value), tentacles.InfoTxt!.Text);
        Assert.Equal("Speed up " + UIRoot.GetPercentStr(speed.ItemModel!.Value), speed.InfoTxt!.Text);
    }
}
