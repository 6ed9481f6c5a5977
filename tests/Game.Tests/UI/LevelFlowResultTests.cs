namespace TentacleFeast.Game.Tests;

public sealed class LevelFlowResultTests
{
    private static WorldModel World => LevelFlowFixture.World;

    private static T Open<T>(LevelFlowFixture f, bool won) where T : RunResultPanel
    {
        var panel = f.UI.Add<T>()!;
        panel.SetMoney(won ? World.Boss.WinCurrency : World.Boss.FailCurrency);
        f.Host.Step();
        return panel;
    }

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

        for (var c = 0; c < list.ChildCount; c++) Assert.Equal(c == (int)type, list.GetChild(c).GameObject.ActiveSelf);
        Assert.Equal(FlowText.Amount(amount), list.GetChild((int)type).Find("Num")!.GameObject.GetComponent<Label>()!.Text);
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
        var again = Open<WinPanel>(f, true);
        Assert.Same(first, again);
        f.Tap(again, "Root/Close");

        Assert.Equal(300f, World.GetCurrency(CurrencyType.Meat));
        Assert.Single(f.Analytics.Events, e => e.Name == "stage_finish");
    }

    [Fact]
    public void Each_result_reports_the_stage_its_count_its_outcome_and_the_run_time()
    {
        using var f = new LevelFlowFixture();
        World.Boss.CurrentSelect = 2;
        f.Probe.PlayTime = 47;
        f.Tap(Open<WinPanel>(f, true), "Root/Close");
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
        f.PressEscape();
        Assert.Same(start, f.UI.Get<BossLevelPanel>());
        Assert.Equal(0, f.Probe.Starts);

        f.Tap(start, "Buttom/Start");
        start.StartBtnCB();

        Assert.False(start.ButtomTra!.GameObject.ActiveSelf);
        Assert.True(input.IsReady);
        Assert.Equal(1, f.Probe.Starts);
    }
}
