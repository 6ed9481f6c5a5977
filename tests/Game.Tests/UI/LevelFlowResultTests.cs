/*
 * Covers the panels around a boss run: the start screen, the win and fail results, and the retry.
 * A result panel is added to the UI, given its reward through SetMoney or Show, and stepped once;
 * only then is it closed by tap, by Escape or by calling its handler. The reward depends on
 * World.Boss.CurrentSelect, so a test that needs a certain boss sets it before opening the panel.
 * Effects are read from the currency balance, the recorded analytics and ads, and the probe's
 * counts of starts, returns and retries.
 */
namespace TentacleFeast.Game.Tests;

public sealed class LevelFlowResultTests
{
    private static WorldModel World => LevelFlowFixture.World;

    /// <summary>
    /// Sets the reward before the first frame, as a run does when it ends. When the panel is
    /// already open, UI.Add hands back the same one, so a second call only sets its reward anew.
    /// </summary>
    private static T Open<T>(LevelFlowFixture f, bool won) where T : RunResultPanel
    {
        var panel = f.UI.Add<T>()!;
        panel.SetMoney(won ? World.Boss.WinCurrency : World.Boss.FailCurrency);
        f.Host.Step();
        return panel;
    }

    /// <summary>
    /// The rows vary the outcome and the boss, and with them the currency: boss 0 gives 300 meat
    /// for a win but 60 for a loss, while bosses 1 and 3 pay in Gene and Diamond.
    /// </summary>
    [Theory]
    [InlineData(true, 0, CurrencyType.Meat, 300f, "RunWin")]
    [InlineData(false, 0, CurrencyType.Meat, 60f, "RunFail")]
    [InlineData(true, 3, CurrencyType.Diamond, 15f, "RunWin")]
    [InlineData(false, 1, CurrencyType.Gene, 12f, "RunFail")]
    public void The_reward_shows_in_its_currency_row_and_is_credited_only_when_taken(bool won, int boss, CurrencyType type, float amount, string placement)
    {
        using var f = new LevelFlowFixture();
        f.Ads.InterstitialReady = true;
        World.Boss.CurrentSelect = boss;
        RunResultPanel panel = won ? Open<WinPanel>(f, won) : Open<FailPanel>(f, won);
        var list = panel.RewardListTra!.Transform;

        // The rows of the list stand in the order of CurrencyType, so the enum value is the child
        // index, and only the row of the paid currency may show.
        for (var c = 0; c < list.ChildCount; c++) Assert.Equal(c == (int)type, list.GetChild(c).GameObject.ActiveSelf);
        Assert.Equal(FlowText.Amount(amount), list.GetChild((int)type).Find("Num")!.GameObject.GetComponent<Label>()!.Text);
        // Two seconds of waiting must not credit anything; the balance moves only once the panel
        // is closed.
        f.Host.StepSeconds(2f);
        Assert.Equal(0f, World.GetCurrency(type));

        f.Tap(panel, "Root/Close");
        Assert.Equal(amount, World.GetCurrency(type));
        Assert.Null(f.UI.Get<WinPanel>());
        Assert.Null(f.UI.Get<FailPanel>());
        Assert.Equal(1, f.Probe.Returns);
        Assert.Equal(1, f.Ads.InterstitialShows);
        Assert.Contains("Interstitial:Adclick:" + placement, f.Analytics.DesignIds);
    }

    /// <summary>
    /// InterstitialReady is not set here, so no ad can show. The reward and the return must not
    /// depend on one, and the missed ad is logged as a failure for the same placement.
    /// </summary>
    [Fact]
    public void Without_an_interstitial_ready_the_reward_is_still_credited_and_the_way_back_taken()
    {
        using var f = new LevelFlowFixture();
        var panel = Open<WinPanel>(f, true);
        f.Tap(panel, "Root/Close");
        f.Host.StepSeconds(0.5f);

        Assert.Equal(300f, World.GetCurrency(CurrencyType.Meat));
        Assert.Equal(0, f.Ads.InterstitialShows);
        Assert.Equal(1, f.Probe.Returns);
        Assert.Contains("Interstitial:Adfailure:RunWin", f.Analytics.DesignIds);
    }

    [Fact]
    public void Escape_takes_the_reward_as_the_button_does_and_a_second_press_takes_nothing()
    {
        using var f = new LevelFlowFixture();
        var panel = Open<FailPanel>(f, false);
        f.PressEscape();
        // The first Escape has taken the 60 already. The handler is called on the old panel and
        // Escape is pressed again, and a second credit would show as 120 or as two returns.
        panel.CloseBtnCB();
        f.PressEscape();

        Assert.Equal(60f, World.GetCurrency(CurrencyType.Meat));
        Assert.Equal(1, f.Probe.Returns);
    }

    [Fact]
    public void Reopening_an_open_result_replaces_its_reward_instead_of_adding_a_second()
    {
        using var f = new LevelFlowFixture();
        var first = Open<WinPanel>(f, true);
        // Sets the reward of 300 a second time on the same panel. If rewards added up, closing
        // would credit 600, and the finish event must not be sent twice either.
        var again = Open<WinPanel>(f, true);
        Assert.Same(first, again);
        f.Tap(again, "Root/Close");

        Assert.Equal(300f, World.GetCurrency(CurrencyType.Meat));
        Assert.Single(f.Analytics.Events, e => e.Name == "stage_finish");
    }

    /// <summary>
    /// The stage number is the boss index plus one, so index 2 is reported as 3 and "level3". The
    /// count goes up with each finished run whatever its outcome, from 1 for the win to 2 for the
    /// loss.
    /// </summary>
    [Fact]
    public void Each_result_reports_the_stage_its_count_its_outcome_and_the_run_time()
    {
        using var f = new LevelFlowFixture();
        World.Boss.CurrentSelect = 2;
        f.Probe.PlayTime = 47;
        f.Tap(Open<WinPanel>(f, true), "Root/Close");
        // Changed between the two results, so each event has to carry the time of its own run, 47
        // and then 12.
        f.Probe.PlayTime = 12;
        f.Tap(Open<FailPanel>(f, false), "Root/Close");

        var finishes = f.Analytics.Events.Where(e => e.Name == "stage_finish").Select(e => e.Parameters!).ToList();
        Assert.Equal(2, finishes.Count);
        Assert.Equal((object)3, finishes[0]["stage_number"]);
        Assert.Equal("level3", finishes[0]["stage_name"]);
        Assert.Equal((object)1, finishes[0]["stage_count"]);
        Assert.Equal("win", finishes[0]["result"]);
        Assert.Equal((object)47, finishes[0]["time"]);
        Assert.Equal((object)2, finishes[1]["stage_count"]);
        Assert.Equal("lose", finishes[1]["result"]);
        Assert.Equal((object)12, finishes[1]["time"]);
    }

    [Fact]
    public void The_start_button_starts_the_run_once_and_Escape_does_not_skip_the_start_screen()
    {
        using var f = new LevelFlowFixture();
        var input = new GameObject("Input").AddComponent<InputManager>();
        var start = f.UI.Add<BossLevelPanel>()!;
        f.Host.Step();
        // Escape closes the result panels, but here it must leave the start panel open and the run
        // not started.
        f.PressEscape();
        Assert.Same(start, f.UI.Get<BossLevelPanel>());
        Assert.Equal(0, f.Probe.Starts);

        f.Tap(start, "Buttom/Start");
        // A second start past the button, which is hidden by now; the probe must still count one.
        start.StartBtnCB();

        Assert.False(start.ButtomTra!.GameObject.ActiveSelf);
        Assert.True(input.IsReady);
        Assert.Equal(1, f.Probe.Starts);
    }

    [Theory]
    [InlineData(false, Key.None, SteeringInput.Mouse, "Hold the mouse and drag sideways to steer")]
    [InlineData(true, Key.None, SteeringInput.Stick, "Push the stick left or right to steer")]
    [InlineData(false, Key.D, SteeringInput.Keys, "Steer with A / D or ← →")]
    public void The_start_screen_names_the_levels_boss_and_shows_how_to_steer_with_the_input_in_use(bool gamepad, Key key, SteeringInput steering, string hint)
    {
        using var f = new LevelFlowFixture();
        var feeder = new InputFeeder { GamepadConnected = gamepad };
        // Replaces the fixture's own feeder, so the fixture's Tap and PressEscape no longer reach
        // the game in this test.
        f.Host.Runtime.Input.Source = feeder;
        f.Host.Step();
        var start = f.UI.Add<BossLevelPanel>()!;
        f.Host.Step();
        // The key goes down only after the panel is open, so the hint has to change while it shows
        // and not just at opening.
        if (key != Key.None) feeder.Hold(key);
        f.Host.Step();

        Assert.Equal(f.Probe.BossBanner, start.LevelTxt!.Text);
        Assert.Equal(steering, start.Steering);
        Assert.Equal(hint, start.Transform.Find("Buttom/Hint")!.GameObject.GetComponent<Label>()!.Text);
        var marker = start.Transform.Find("Buttom/HintMarker")!.GameObject.GetComponent<RectTransform>()!;
        var x = marker.AnchoredPosition.X;
        f.Host.StepSeconds(BossLevelPanel.MarkerSeconds / 4f);
        Assert.NotEqual(x, marker.AnchoredPosition.X);
    }

    /// <summary>
    /// Boss 0 costs 50 to enter and a loss pays 60, so a player with nothing can just afford the
    /// retry. The shortfall in the text is 30 - 12 = 18.
    /// </summary>
    [Fact]
    public void A_loss_says_why_and_offers_a_retry_that_pays_the_entry_again_beside_the_way_back()
    {
        using var f = new LevelFlowFixture();
        World.Boss.CurrentSelect = 0;
        var panel = f.UI.Add<FailPanel>()!;
        panel.Show(World.Boss.FailCurrency, new RunOutcome(false, 1, 12, 30, 1f, RunEndReason.Boss));
        f.Host.Step();

        Assert.Equal("Your number 12, the boss needs 30: 18 short", panel.InfoTxt!.Text);
        Assert.Equal(Texts.Get(RunResultTexts.BackToMap), panel.Transform.Find("Root/Close/Text")!.GameObject.GetComponent<Label>()!.Text);
        f.Tap(panel, "Root/Retry");

        // With nothing in hand the consolation of 60 pays the entry of 50 again, and the level loads once more.
        Assert.Equal(60f - 50f, World.GetCurrency(CurrencyType.Meat));
        Assert.Equal(1, f.Probe.Retries);
        // A retry takes the place of the way back to the map, so the return must not be asked for
        // as well.
        Assert.Equal(0, f.Probe.Returns);
        Assert.Null(f.UI.Get<FailPanel>());
    }

    /// <summary>
    /// For boss 2 the consolation on an empty balance does not reach the entry price. The button is
    /// shut, and the handler called directly must refuse too and leave the panel open, so the
    /// player can still go back.
    /// </summary>
    [Fact]
    public void A_retry_the_player_cannot_pay_for_cannot_be_pressed()
    {
        using var f = new LevelFlowFixture();
        World.Boss.CurrentSelect = 2;
        var panel = f.UI.Add<FailPanel>()!;
        panel.Show(World.Boss.FailCurrency, new RunOutcome(false, 1, 40, 50, 1f, RunEndReason.Boss));
        f.Host.Step();

        Assert.False(panel.CanRetry());
        Assert.False(panel.Transform.Find("Root/Retry")!.GameObject.GetComponent<Button>()!.Interactable);
        panel.RetryBtnCB();
        Assert.Equal(0, f.Probe.Retries);
        Assert.NotNull(f.UI.Get<FailPanel>());
    }

    [Fact]
    public void A_win_shows_the_number_reached_against_the_boss_and_the_multiplier()
    {
        using var f = new LevelFlowFixture();
        var panel = f.UI.Add<WinPanel>()!;
        // The multiplier is a float, and 3f has to read as ×3 without decimals.
        panel.Show(World.Boss.WinCurrency, new RunOutcome(true, 1, 48, 12, 3f, RunEndReason.Boss));
        f.Host.Step();
        Assert.Equal("Your number 48 ≥ boss 12, multiplier ×3", panel.InfoTxt!.Text);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_result_replaces_the_start_panel_so_the_boss_banner_does_not_stand_behind_it(bool won)
    {
        using var f = new LevelFlowFixture();
        // Opened and stepped first, so the start panel really stands there when Show is called on
        // the result.
        f.UI.Add<BossLevelPanel>();
        f.Host.Step();
        var outcome = new RunOutcome(won, 1, won ? 48 : 12, 30, 1f, RunEndReason.Boss);
        RunResultPanel panel = won ? f.UI.Add<WinPanel>()! : f.UI.Add<FailPanel>()!;
        panel.Show(won ? World.Boss.WinCurrency : World.Boss.FailCurrency, outcome);
        f.Host.Step();
        Assert.Null(f.UI.Get<BossLevelPanel>());
        Assert.NotNull(won ? f.UI.Get<WinPanel>() : f.UI.Get<FailPanel>());
    }
}
