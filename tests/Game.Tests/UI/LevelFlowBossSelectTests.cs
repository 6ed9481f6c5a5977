/*
 * Checks the boss selection panel through taps on its real widgets: the arrows, the cards, the
 * price box and the challenge button. Each test makes its own LevelFlowFixture, which loads the
 * records and the probe, then changes the static records or the world, and builds the selector
 * last, so the panel opens on the prepared state. Taps go through the fixture's pointer and step
 * frames, while direct calls such as ChallengeBtnCB go past the button's own state. Results are
 * read from the panel's labels, from the currency balance and from the probe, which records the
 * bosses shown and counts departures.
 */
namespace TentacleFeast.Game.Tests;

public sealed class LevelFlowBossSelectTests
{
    /// <summary>
    /// Reads the static current world at each use, so it follows the records that the newest
    /// fixture loaded; use it only after the fixture is made.
    /// </summary>
    private static WorldModel World => LevelFlowFixture.World;

    /// <summary>
    /// A wrong path or a missing component ends in a null reference here and not in a failed
    /// assertion.
    /// </summary>
    private static Button Widget(BossSelectPanel selector, string path) => selector.Transform.Find(path)!.GameObject.GetComponent<Button>()!;

    private static Label Price(BossSelectPanel selector) => selector.Transform.Find("Root/Info/Consume")!.GameObject.GetComponent<Label>()!;

    /// <summary>
    /// One boss leaves both arrows shut, two let the player reach index 1, and six leave room to go
    /// on after two steps.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(6)]
    public void The_arrows_open_exactly_towards_the_cards_there_are(int bosses)
    {
        using var f = new LevelFlowFixture();
        // Cuts the records from the end, so the bosses kept are the first ones and their indices
        // stay 0 to bosses - 1. This has to come before the selector is built, because the cards
        // are counted from these records.
        DataContral.ExcleData.m_BossData.RemoveRange(bosses, DataContral.ExcleData.m_BossData.Count - bosses);
        var selector = f.BuildSelector();

        Assert.Equal(bosses, selector.BossItems.Count);
        Assert.False(Widget(selector, "Root/Left").Interactable);
        Assert.Equal(bosses > 1, Widget(selector, "Root/Right").Interactable);
        // Right is tapped twice in every case. With two bosses the second tap meets a shut arrow
        // and must change nothing, so last is min(2, 1) = 1; with six it is min(2, 5) = 2.
        f.Tap(selector, "Root/Right");
        f.Tap(selector, "Root/Right");
        var last = Math.Min(2, bosses - 1);
        Assert.Equal(last, selector.Index);
        Assert.Equal(last > 0, Widget(selector, "Root/Left").Interactable);
        Assert.Equal(last < bosses - 1, Widget(selector, "Root/Right").Interactable);
        // The index changes with the tap but the cards slide over ScrollSeconds, so the position
        // is read only after that time and a little more.
        f.Host.StepSeconds(BossSelectPanel.ScrollSeconds + 0.05f);
        Assert.Equal(last * -BossSelectPanel.CardSpacing, selector.ContentTra!.AnchoredPosition.X, 3);
        // Spare cards of the template are hidden; the pad shows every boss the player steps to.
        var content = selector.ContentTra.Transform;
        Assert.Equal(bosses, Enumerable.Range(0, content.ChildCount).Count(i => content.GetChild(i).GameObject.ActiveSelf));
        // Distinct lets the panel report the same boss more than once; what counts is that the
        // bosses first appear in the order 0, 1, up to last.
        Assert.Equal(Enumerable.Range(0, last + 1), f.Probe.ShownBosses.Distinct());
    }

    [Fact]
    public void Cards_show_level_and_reward_once_open_and_only_the_lock_while_closed()
    {
        using var f = new LevelFlowFixture();
        // UnlockIndex is the highest open index, so 1 opens cards 0 and 1 and leaves card 2
        // closed.
        World.Boss.Info.UnlockIndex = 1;
        var selector = f.BuildSelector();
        var open = selector.BossItems[1];
        var closed = selector.BossItems[2];

        // The boss as it stands against the player's level, as the run's banner and tag will show it.
        var level = World.Exp.Rank + 1;
        Assert.Equal("Level " + FlowText.Decimal(SideRewards.BossLevelAgainst(30, level)), open.Transform.Find("LV")!.GameObject.GetComponent<Label>()!.Text);
        Assert.Equal("x 60", open.Transform.Find("Reward")!.GameObject.GetComponent<Label>()!.Text);
        Assert.Same(DataContral.Config.CurrencyIcons[(int)CurrencyType.Gene], open.Transform.Find("Reward/Icon")!.GameObject.GetComponent<Image>()!.Sprite);
        Assert.False(open.Transform.Find("Lock")!.GameObject.ActiveSelf);
        Assert.True(closed.Transform.Find("Lock")!.GameObject.ActiveSelf);
        Assert.Equal("Level ?", closed.Transform.Find("LV")!.GameObject.GetComponent<Label>()!.Text);
    }

    /// <summary>
    /// UnlockIndex is left as loaded, which opens only boss 0. Each locked boss names the one just
    /// before it, so the note changes between index 1 and index 2.
    /// </summary>
    [Fact]
    public void Stepping_to_a_locked_boss_the_price_box_names_the_boss_to_beat_first_and_stepping_back_shows_the_price()
    {
        using var f = new LevelFlowFixture();
        // SetCurrency adds to the balance and does not replace it. The fresh records hold no meat,
        // so this leaves 450.
        World.SetCurrency(CurrencyType.Meat, 450f);
        var selector = f.BuildSelector();
        var note = selector.Transform.Find("Root/Info/LockNote")!.GameObject;

        f.Tap(selector, "Root/Right");
        Assert.False(Price(selector).GameObject.ActiveSelf);
        Assert.True(note.ActiveSelf);
        Assert.Equal("Beat Rookie Brute first", note.GetComponent<Label>()!.Text);
        Assert.False(Widget(selector, "Root/Info/Challenge").Interactable);
        f.Tap(selector, "Root/Right");
        Assert.Equal("Beat Iron Guard first", note.GetComponent<Label>()!.Text);

        f.Tap(selector, "Root/Left");
        f.Tap(selector, "Root/Left");
        Assert.True(Price(selector).GameObject.ActiveSelf);
        Assert.False(note.ActiveSelf);
        Assert.Equal("450/50", Price(selector).Text);
    }

    [Fact]
    public void With_the_price_held_the_challenge_pays_it_once_and_leaves_for_the_chosen_boss()
    {
        using var f = new LevelFlowFixture();
        World.Boss.Info.UnlockIndex = 1;
        World.SetCurrency(CurrencyType.Meat, 450f);
        var selector = f.BuildSelector();
        f.Tap(selector, "Root/Right");

        Assert.Equal("450/200", Price(selector).Text);
        Assert.Equal(BossSelectPanel.Green, Price(selector).Color);
        f.Tap(selector, "Root/Info/Challenge");
        // The first tap leaves 450 - 200 = 250, which would still cover another 200. The second
        // tap is therefore stopped by the challenge having been taken, not by a lack of meat.
        f.Tap(selector, "Root/Info/Challenge");

        Assert.Equal(250f, World.GetCurrency(CurrencyType.Meat));
        Assert.Equal(1, World.Boss.CurrentSelect);
        Assert.Equal(1, f.Probe.BossScenes);
    }

    /// <summary>
    /// One short of the price of 50 is the nearest case that must still be refused; the tap on the
    /// shut button may neither pay nor leave.
    /// </summary>
    [Fact]
    public void Short_of_the_price_the_challenge_is_red_and_shut_until_the_currency_comes_in()
    {
        using var f = new LevelFlowFixture();
        World.SetCurrency(CurrencyType.Meat, 49f);
        var selector = f.BuildSelector();
        var challenge = Widget(selector, "Root/Info/Challenge");

        Assert.Equal("49/50", Price(selector).Text);
        Assert.Equal(BossSelectPanel.Red, Price(selector).Color);
        Assert.False(challenge.Interactable);
        f.Tap(selector, "Root/Info/Challenge");
        Assert.Equal(0, f.Probe.BossScenes);
        Assert.Equal(49f, World.GetCurrency(CurrencyType.Meat));

        // Brings the balance to 49 + 1 = 50, which is enough because the price itself counts as
        // held. No frame is stepped before the checks, so the open panel has to follow the
        // currency change at once.
        World.SetCurrency(CurrencyType.Meat, 1f);
        Assert.True(challenge.Interactable);
        Assert.Equal(BossSelectPanel.Green, Price(selector).Color);
    }

    [Fact]
    public void A_locked_boss_hides_its_price_and_cannot_be_challenged_whatever_is_held()
    {
        using var f = new LevelFlowFixture();
        World.SetCurrency(CurrencyType.Meat, 100000f);
        var selector = f.BuildSelector();
        f.Tap(selector, "Root/Right");

        Assert.False(Price(selector).GameObject.ActiveSelf);
        Assert.False(Widget(selector, "Root/Info/Challenge").Interactable);
        // Calls the handler directly, past the shut button, so the handler itself must refuse a
        // locked boss even when 100000 is held.
        selector.ChallengeBtnCB();
        Assert.Equal(0, f.Probe.BossScenes);
        Assert.Equal(100000f, World.GetCurrency(CurrencyType.Meat));
    }

    [Fact]
    public void Without_a_map_to_leave_from_the_challenge_takes_nothing()
    {
        using var f = new LevelFlowFixture();
        // The probe is the fixture's IBossRunEntry. Without it the 500 held would cover the first
        // boss's 50, but there is nowhere to go, so nothing may be paid.
        GameObject.Destroy(f.Probe.GameObject);
        World.SetCurrency(CurrencyType.Meat, 500f);
        var selector = f.BuildSelector();
        selector.ChallengeBtnCB();

        Assert.Equal(500f, World.GetCurrency(CurrencyType.Meat));
    }

    [Fact]
    public void Entering_with_a_new_boss_jumps_to_it_and_flashes_once_even_before_the_first_frame()
    {
        using var f = new LevelFlowFixture();
        World.Boss.Info.UnlockIndex = 2;
        World.Boss.Info.HasNewBoss = true;
        // Instantiates the panel by hand because BuildSelector steps a frame, and here OpenPanel
        // has to work before any frame has run.
        var selector = f.Host.Runtime.Instantiate(UIRoot.TemplateFolder + nameof(BossSelectPanel))!.GetComponent<BossSelectPanel>()!;
        selector.OpenPanel();

        Assert.Equal(2, selector.Index);
        Assert.False(World.Boss.HasNewBoss);
        // The flash is still off at 0.9 s, on at 1.1 s and off again by 2.1 s after opening.
        f.Host.StepSeconds(0.9f);
        Assert.False(selector.Advanced!.ActiveSelf);
        f.Host.StepSeconds(0.2f);
        Assert.True(selector.Advanced.ActiveSelf);
        f.Host.StepSeconds(1f);
        Assert.False(selector.Advanced.ActiveSelf);

        // Opening has already cleared HasNewBoss, so after stepping back from 2 to 0 a second
        // opening keeps index 0 and stays dark at 1.5 s.
        selector.ChangeIndex(-2);
        selector.OpenPanel();
        f.Host.StepSeconds(1.5f);
        Assert.Equal(0, selector.Index);
        Assert.False(selector.Advanced.ActiveSelf);
    }
}
