/*
 * Opens the level-up reward panel in a headless game and checks what it shows, unlocks and pays,
 * and that the variant fail card closes on Escape. A test builds its own LevelFlowFixture, adds
 * the panel through the UIRoot, calls Init with a level, steps the host and closes by tap or
 * Escape. World and Balances read static records that the fixture's constructor loads, so the
 * fixture has to exist before either is used.
 */
namespace TentacleFeast.Game.Tests;

public sealed class LevelFlowNewLevelTests
{
    private static WorldModel World => LevelFlowFixture.World;

    /// <summary>
    /// The order matches the reward rows of the panel, so index 2 is Metal both here and in the row
    /// list.
    /// </summary>
    private static float[] Balances() =>
        [World.GetCurrency(CurrencyType.Meat), World.GetCurrency(CurrencyType.Gene), World.GetCurrency(CurrencyType.Metal), World.GetCurrency(CurrencyType.Diamond)];

    [Fact]
    public void A_level_without_a_skin_shows_its_currencies_and_pays_them_when_closed()
    {
        using var f = new LevelFlowFixture();
        var panel = f.UI.Add<NewLevelPanel>()!;
        panel.Init(5);
        f.Host.Step();
        var list = panel.RewardListTra!.Transform;

        Assert.Equal("5", panel.Transform.Find("Root/Lv")!.GameObject.GetComponent<Label>()!.Text);
        Assert.Equal("Reach Level 5", panel.Transform.Find("Root/LvInfo")!.GameObject.GetComponent<Label>()!.Text);
        // Level 5 pays 150 meat, 7 gene and 5 diamond, so rows 0, 1 and 3 are active and the metal
        // row stays hidden.
        Assert.Equal([true, true, false, true], Enumerable.Range(0, 4).Select(c => list.GetChild(c).GameObject.ActiveSelf));
        Assert.Equal("150", list.GetChild(0).Find("Num")!.GameObject.GetComponent<Label>()!.Text);
        Assert.False(panel.RewardSkinTra!.GameObject.ActiveSelf);
        Assert.False(World.ColorSkin.HasNewSkin());
        // Showing the reward must not credit it; the balances move only once the panel is closed.
        Assert.Equal([0f, 0f, 0f, 0f], Balances());

        f.Tap(panel, "Root/Close");
        Assert.Null(f.UI.Get<NewLevelPanel>());
        Assert.Equal([150f, 7f, 0f, 5f], Balances());
    }

    [Fact]
    public void A_level_with_a_skin_shows_and_unlocks_it_once_and_Escape_pays_like_the_button()
    {
        using var f = new LevelFlowFixture();
        var panel = f.UI.Add<NewLevelPanel>()!;
        panel.Init(3);
        // A repeated Init for the level already shown must not queue a second payment, which would
        // turn 90 meat into 180.
        panel.Init(3);
        f.Host.Step();

        Assert.True(panel.RewardSkinTra!.GameObject.ActiveSelf);
        Assert.Same(DataContral.Config.ColorIcons[1], panel.Transform.Find("Root/RewardSkin/SkinIcon")!.GameObject.GetComponent<Image>()!.Sprite);
        // The skin is unlocked while the panel is still open, unlike the currencies, which wait
        // for the close.
        Assert.True(World.ColorSkin.GetState(1));
        Assert.True(World.ColorSkin.HasNewSkin());
        f.PressEscape();
        // The second press finds no reward panel left, so the totals below also prove that it pays
        // nothing more.
        f.PressEscape();

        Assert.Null(f.UI.Get<NewLevelPanel>());
        Assert.Equal([90f, 5f, 0f, 0f], Balances());
    }

    [Fact]
    public void A_level_up_while_the_panel_is_open_waits_its_turn_so_each_level_pays_once()
    {
        using var f = new LevelFlowFixture();
        var panel = f.UI.Add<NewLevelPanel>()!;
        panel.Init(5);
        // Add hands back the panel that is already open, so these calls queue level 6 behind level
        // 5, and the second of them must be dropped as a duplicate.
        f.UI.Add<NewLevelPanel>()!.Init(6);
        f.UI.Add<NewLevelPanel>()!.Init(6);
        f.Host.Step();
        Assert.Equal(5, panel.Level);
        // Skin 2 belongs to level 6, so it stays locked until that level gets its turn.
        Assert.False(World.ColorSkin.GetState(2));

        f.Tap(panel, "Root/Close");
        Assert.Same(panel, f.UI.Get<NewLevelPanel>());
        Assert.Equal(6, panel.Level);
        Assert.True(World.ColorSkin.GetState(2));
        Assert.Equal([150f, 7f, 0f, 5f], Balances());

        f.Tap(panel, "Root/Close");
        Assert.Null(f.UI.Get<NewLevelPanel>());
        // Level 6 adds 180 meat and 8 gene to the 150 and 7 of level 5; paid twice it would leave
        // 510 and 23.
        Assert.Equal([330f, 15f, 0f, 5f], Balances());
    }

    [Fact]
    public void The_level_up_reward_lifts_the_currency_bar_over_itself_and_puts_it_back()
    {
        using var f = new LevelFlowFixture();
        var hud = f.UI.Add<MainPanel>()!;
        f.Host.StepSeconds(0.2f);
        var bar = hud.Transform.Find("Currency")!.GameObject.GetComponent<Canvas>()!;
        var own = bar.SortingOrder;
        f.UI.Add<NewLevelPanel>()!.Init(2);
        // No step runs after Init, so the bar has to be lifted within the calls that open the
        // panel.
        Assert.True(bar.SortingOrder > f.UI.Get<NewLevelPanel>()!.GetCurrentSortLayer());
        f.PressEscape();

        Assert.Equal(own, bar.SortingOrder);
        Assert.Equal([60f, 4f, 0f, 0f], Balances());
    }

    [Fact]
    public void The_variant_fail_card_closes_on_Escape()
    {
        using var f = new LevelFlowFixture();
        var copy = f.UI.Add<FailPanel_Copy>()!;
        f.Host.Step();
        Assert.NotNull(copy.ADBtn);
        Assert.NotNull(copy.NumTxt);
        f.PressEscape();

        Assert.Null(f.UI.Get<FailPanel_Copy>());
    }
}
