/*
 * Tests the main HUD: currency counters, load bar, flying reward icons, tips, hurt flash, task
 * area, tutorials and experience bar. OpenHud makes a PanelFixture and opens the panel in it, and
 * the test disposes the fixture when it ends. Changes arrive either as calls on the panel or as
 * events from the world and EvtDispatcher, and many checks follow without a frame in between, so
 * the HUD must answer those at once. Animated effects are checked by stepping the host's clock to
 * times just before or after a change.
 */
using System.Numerics;

namespace TentacleFeast.Game.Tests;

public sealed class MainPanelTests
{
    /// <summary>
    /// A load with fixed figures; three meat for each unit of weight makes the meat label differ
    /// from the weight, so 9 has to show as 27.
    /// </summary>
    private sealed class Cargo(int weight, int capacity) : ICargoLoad
    {
        public int AIWeight => weight;
        public int Capacity => capacity;
        public int AllAIMeat => weight * 3;
    }

    private static WorldModel World => DataContral.CurrentWorld;

    /// <summary>
    /// The caller owns the fixture and has to dispose it, which each test does with a using on the
    /// returned value.
    /// </summary>
    private static (PanelFixture Fixture, MainPanel Hud) OpenHud()
    {
        var fixture = new PanelFixture();
        var hud = fixture.UI.Add<MainPanel>()!;
        fixture.Host.Step();
        return (fixture, hud);
    }

    private static T Widget<T>(MainPanel hud, string path) where T : class => hud.Transform.Find(path)!.GameObject.GetComponent<T>()!;

    [Fact]
    public void Currency_texts_and_the_upgrade_red_point_follow_the_balance()
    {
        var (f, hud) = OpenHud();
        using var _ = f;
        var dot = hud.Transform.Find("Root/Buttom/UpGrade/RedPoint")!.GameObject;
        f.Host.Step();
        Assert.False(dot.ActiveSelf);

        // SetCurrency adds to the balance, so this passes a million on top of what is held, and
        // the same amount negated further down brings the counter back to 0.
        World.SetCurrency(CurrencyType.Meat, 1_000_000);
        World.SetCurrency(CurrencyType.Diamond, 1234);
        Assert.True(dot.ActiveSelf);
        Assert.Equal("1.00M", Widget<Label>(hud, "Currency/Currency1/Num").Text);
        Assert.Equal("1.23K", Widget<Label>(hud, "Currency/Currency4/Num").Text);

        World.SetCurrency(CurrencyType.Meat, -1_000_000);
        Assert.False(dot.ActiveSelf);
        Assert.Equal("0", Widget<Label>(hud, "Currency/Currency1/Num").Text);
    }

    /// <summary>
    /// A capacity of 0 counts as full. The bar then takes a fill of 1 in place of 0 / 0, while 9 of
    /// 10 gives 0.9 and stays yellow.
    /// </summary>
    [Theory]
    [InlineData(10, 10, true)]
    [InlineData(9, 10, false)]
    [InlineData(0, 0, true)]
    public void The_load_bar_is_red_at_full_and_yellow_below(int weight, int capacity, bool full)
    {
        var (f, hud) = OpenHud();
        using var _ = f;
        hud.RefreshCapacity(new Cargo(weight, capacity));

        var bar = hud.CapacityProgress!;
        Assert.Equal(full ? MainPanel.LoadFullColor : MainPanel.LoadColor, bar.Color);
        Assert.Equal(capacity > 0 ? (float)weight / capacity : 1f, bar.FillAmount);
        Assert.Equal($"Cargo {weight}/{capacity}", Widget<Label>(hud, "Root/Buttom/CapacityInfo/CapacityInfo").Text);
        Assert.Equal((weight * 3).ToString(), Widget<Label>(hud, "Root/Buttom/CapacityInfo/TempMeatNum").Text);
    }

    /// <summary>
    /// Twenty icons start over 0.4 s, and the whole 250 arrives 0.9 s after the last start, about
    /// 1.3 s after the call. One single change event proves that the amount is not credited icon by
    /// icon.
    /// </summary>
    [Fact]
    public void Twenty_reward_icons_are_credited_in_one_step_900_ms_after_the_last_started()
    {
        var (f, hud) = OpenHud();
        using var _ = f;
        var coins = hud.Currency.GetComponent<ObjectPool>()!;
        var before = World.GetCurrency(CurrencyType.Gene);
        var changes = 0;
        // Counts only Gene changes, so events for other currencies do not disturb the total.
        Action<object[]> onChange = args => changes += args[0] is CurrencyType.Gene ? 1 : 0;
        EvtDispatcher.AddListener(Events.OnCurrencyChange, onChange);

        var clock = f.Host.Runtime.Clock;
        var calledAt = clock.Time;
        hud.ShowCurrency(CurrencyType.Gene, new Vector3(540, 900, 0), 250, 20);
        f.Host.StepUntil(() => coins.SpawnedCount == 20, 60);
        var lastStartedAt = clock.Time;
        Assert.Equal(0.4, lastStartedAt - calledAt, 3);
        // Steps until the balance first moves, so the clock afterwards gives the moment of the
        // credit to the frame.
        f.Host.StepUntil(() => World.GetCurrency(CurrencyType.Gene) != before, 120);

        Assert.Equal(0.9, clock.Time - lastStartedAt, 3);
        Assert.Equal(before + 250, World.GetCurrency(CurrencyType.Gene));
        Assert.Equal(1, changes);
        f.Host.StepSeconds(1f);
        // Every icon must have gone back to the pool, or later rewards would find it still in use.
        Assert.Equal(0, coins.SpawnedCount);
    }

    [Fact]
    public void ShowMoney_flies_meat_into_the_counter_and_credits_it_even_when_the_hud_goes_first()
    {
        var (f, hud) = OpenHud();
        using var _ = f;
        var meat = World.GetCurrency(CurrencyType.Meat);
        hud.ShowMoney(new Vector3(540, 600, 0), 90);
        f.Host.StepSeconds(0.2f);
        Assert.True(hud.Currency.GetComponent<ObjectPool>()!.SpawnedCount > 0);
        // Closes the HUD while icons are still in the air. The 90 must arrive all the same, and
        // the current effect must fall back to the instant one, since there is no HUD left to fly
        // icons.
        f.UI.Close<MainPanel>();
        f.Host.StepSeconds(1.5f);

        Assert.Equal(meat + 90, World.GetCurrency(CurrencyType.Meat));
        Assert.Same(CurrencyEffect.Instant, CurrencyEffect.Current);
    }

    [Fact]
    public void The_full_tip_and_the_hurt_flash_ignore_calls_while_they_show()
    {
        var (f, hud) = OpenHud();
        using var _ = f;
        hud.ShowFullTip();
        hud.ShowHurt();
        f.Host.StepSeconds(0.5f);
        // The tip's height and the flash's alpha at half a second. Calls that restarted the
        // effects would throw these values back, so one frame later neither may be lower.
        var tipY = hud.FullLoadTip!.Rect.AnchoredPosition.Y;
        var flashAlpha = hud.HurtFlash!.Color.W;
        hud.ShowFullTip();
        hud.ShowHurt();
        f.Host.Step();

        Assert.True(hud.FullLoadTip.Rect.AnchoredPosition.Y >= tipY);
        Assert.True(hud.HurtFlash.Color.W >= flashAlpha);
        Assert.True(hud.HurtFlash.Color.W > 0.9f);
        // Just over 1 s after the first call the flash is gone and the tip remains; the tip goes
        // by about 2.1 s. A flash started again at 0.5 s would still be visible here.
        f.Host.StepSeconds(0.5f);
        Assert.False(hud.HurtFlash.GameObject.ActiveSelf);
        Assert.True(hud.FullLoadTip.GameObject.ActiveSelf);
        f.Host.StepSeconds(1.1f);
        Assert.False(hud.FullLoadTip.GameObject.ActiveSelf);
        Assert.Equal(50f, hud.FullLoadTip.Rect.AnchoredPosition.Y, 1);

        // Calls are ignored only while the flash shows; once it has ended, a new one must start.
        hud.ShowHurt();
        Assert.True(hud.HurtFlash.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_task_area_shows_the_running_task_and_stays_hidden_once_none_is_left()
    {
        var (f, hud) = OpenHud();
        using var _ = f;
        var task = DataContral.Player!.Task!.tasks[0];
        Assert.Same(task, hud.task);
        Assert.True(hud.TaskTra!.GameObject.ActiveSelf);
        Assert.Equal(task.GetInfoTxt(), Widget<Label>(hud, "Root/Buttom/Task/TaskClick/TaskInfo").Text);

        // Sends two events more than the target, so that going past it leaves the task finished
        // and its claim button showing.
        for (var i = 0; i < task.GetTargetValue() + 2; i++) EvtDispatcher.Trigger(Events.OnEatOnePerson);
        Assert.True(task.IsFinish());
        Assert.True(hud.Transform.Find("Root/Buttom/Task/TaskFinish")!.GameObject.ActiveSelf);
        Assert.False(hud.Transform.Find("Root/Buttom/Task/TaskClick")!.GameObject.ActiveSelf);
        // Finishing the first task also opens the tutorial that points at the claim button and
        // clears its flag.
        Assert.Same(hud.TaskFinishBtn!.Transform, ((ClickTutorial)f.UI.Get<TutorialPanel>()!.CurrentTutorial!).ClickTarget);
        Assert.False(DataContral.playerData!.ShowTaskTutorial);

        // With the list emptied, the reward event makes the HUD look for a next task and find
        // none, so the area has to hide.
        DataContral.Player.Task.tasks.Clear();
        EvtDispatcher.Trigger(Events.OnTaskGetReward, task.id);
        Assert.Null(hud.task);
        Assert.False(hud.TaskTra.GameObject.ActiveSelf);
    }

    [Fact]
    public void Claiming_a_finished_task_pays_through_the_icons_and_shows_the_next_task()
    {
        var (f, hud) = OpenHud();
        using var _ = f;
        // Kept before the claim, because hud.task already points at the next task right after the
        // click, before the reward has arrived.
        var first = hud.task!;
        for (var i = 0; i < first.GetTargetValue(); i++) EvtDispatcher.Trigger(Events.OnEatOnePerson);
        var reward = (CurrencyType)first.Data.RewardType;
        var before = World.GetCurrency(reward);

        hud.Transform.Find("Root/Buttom/Task/TaskFinish")!.GameObject.GetComponent<Button>()!.OnClick.Invoke();
        Assert.NotSame(first, hud.task);
        // Long enough for the icons to land; the balance is credited at the end of their flight.
        f.Host.StepSeconds(1.5f);

        Assert.Equal(before + (float)first.RewardAmount, World.GetCurrency(reward));
        // The amount paid may be above the figure in the task's record but never below it.
        Assert.True(first.RewardAmount >= float.Parse(first.Data.RewardNum, System.Globalization.CultureInfo.InvariantCulture));
    }

    [Fact]
    public void The_upgrade_tutorial_starts_once_on_the_first_change_above_5_meat()
    {
        var (f, hud) = OpenHud();
        using var __ = f;
        // Adds the difference to bring the meat to exactly 5. The Gene changes that follow are
        // currency changes too, but 5 is not above 5, so the tutorial must wait until one more
        // meat makes 6.
        World.SetCurrency(CurrencyType.Meat, 5 - World.GetCurrency(CurrencyType.Meat));
        World.SetCurrency(CurrencyType.Gene, 3);
        Assert.False(TutorialManager.IsShowTutorial());

        World.SetCurrency(CurrencyType.Gene, 3);
        Assert.False(TutorialManager.IsShowTutorial());
        World.SetCurrency(CurrencyType.Meat, 1);
        var overlay = f.UI.Get<TutorialPanel>();
        Assert.Same(hud.UpGradeBtn!.Transform, ((ClickTutorial)overlay!.CurrentTutorial!).ClickTarget);
        // Further changes above the limit must leave the same overlay in place instead of opening
        // another.
        World.SetCurrency(CurrencyType.Gene, 3);
        World.SetCurrency(CurrencyType.Meat, 100);

        Assert.Same(overlay, f.UI.Get<TutorialPanel>());
        Assert.False(DataContral.playerData!.ShowUpdataTutorial);
    }

    /// <summary>
    /// The bar normally sits one layer above its HUD. A pop-up raises it to CurrencyOverPopUps so
    /// the balance stays visible, and closing must restore the first value without waiting for a
    /// frame.
    /// </summary>
    [Fact]
    public void A_pop_up_lifts_the_currency_bar_over_it_and_closing_puts_it_back()
    {
        var (f, hud) = OpenHud();
        using var _ = f;
        var bar = hud.Currency.GetComponent<Canvas>()!;
        f.Host.StepSeconds(0.2f);
        Assert.Equal(hud.GetCurrentSortLayer() + 1, bar.SortingOrder);
        Assert.NotNull(hud.Currency.GetComponent<UIGraphicRaycaster>());

        f.UI.Add<ProbePopUp>();
        Assert.Equal(MainPanel.CurrencyOverPopUps, bar.SortingOrder);
        f.UI.Close<ProbePopUp>();
        Assert.Equal(hud.GetCurrentSortLayer() + 1, bar.SortingOrder);
    }

    [Fact]
    public void Experience_raises_the_level_bar_and_floats_a_tip()
    {
        var (f, hud) = OpenHud();
        using var _ = f;
        var exp = hud.Exp;
        // LV is the experience gathered within the level and MaxLv the amount that completes it,
        // so the difference is just enough to move from level 1 to 2.
        var needed = exp.MaxLv - exp.LV;

        hud.AddExp(needed, Vector3.Zero);

        Assert.Equal("2", Widget<Label>(hud, "Root/Top/Exp/ExpLV").Text);
        Assert.Equal(exp.Progress, Widget<Image>(hud, "Root/Top/Exp/ExpProgress").FillAmount);
        // The gain over the world from the interface root's pool, the new level over the badge from the HUD's.
        var worldTips = UIRoot.Inst!.TipPool!;
        var tip = hud.Currency.GetComponent<ObjectPool>()!;
        Assert.Equal(1, worldTips.SpawnedCountOf(VFX.TipTemplate));
        Assert.Equal(1, tip.SpawnedCountOf(MainPanel.TipTemplate));
        // Once their time is over, the tips must be back in both pools.
        f.Host.StepSeconds(FloatingTip.Seconds + 0.1f);
        Assert.Equal(0, tip.SpawnedCount);
        Assert.Equal(0, worldTips.SpawnedCount);
    }

    [Fact]
    public void At_the_top_level_experience_floats_no_tip_and_the_bar_reads_max()
    {
        var (f, hud) = OpenHud();
        using var _ = f;
        var exp = hud.Exp;
        // Rank counts from zero, so the top level is the last index. It is set before MaxLv is
        // read, so that the experience is filled to the limit of that level and the 12 added next
        // have nowhere to go.
        exp.Info.Rank = exp.MaxList.Length - 1;
        exp.Info.Lv = exp.MaxLv;
        var tips = hud.Currency.GetComponent<ObjectPool>()!;

        hud.AddExp(12, Vector3.Zero);

        Assert.Equal(0, tips.SpawnedCount);
        Assert.Equal(exp.MaxLv, exp.LV);
        Assert.Equal(Texts.Get(BaseItemCom.MaxKey), Widget<Label>(hud, "Root/Top/Exp/ExpScale").Text);
        Assert.Equal(1f, Widget<Image>(hud, "Root/Top/Exp/ExpProgress").FillAmount);
    }

    /// <summary>
    /// Calls ShowHurt on each of 240 frames, 4 s at 60 frames a second, and measures the longest
    /// run of frames with the flash hidden. That run has to last HurtGapSeconds, less one frame for
    /// rounding.
    /// </summary>
    [Fact]
    public void Under_steady_fire_the_hurt_flash_clears_between_flashes()
    {
        var (f, hud) = OpenHud();
        using var _ = f;
        var clearFrames = 0;
        var longestClear = 0;
        for (var frame = 0; frame < 60 * 4; frame++)
        {
            hud.ShowHurt();
            f.Host.Step();
            // The count starts again at 0 whenever the flash is visible, so only frames in a row
            // add up.
            clearFrames = hud.HurtFlash!.GameObject.ActiveSelf ? 0 : clearFrames + 1;
            longestClear = Math.Max(longestClear, clearFrames);
        }
        // A hit every frame still leaves the edge clear for the whole gap each time.
        Assert.True(longestClear >= (int)(MainPanel.HurtGapSeconds * 60) - 1, $"clear for {longestClear} frames at most");
    }

    [Fact]
    public void Two_catches_at_once_float_their_tips_a_line_apart_instead_of_over_each_other()
    {
        var (f, hud) = OpenHud();
        using var _ = f;
        var at = new Vector3(100f, 200f, 0f);
        hud.ShowTextTip("+6 经验", at, hud.Currency.Transform);
        // Asked for at the same height and only 20 to the side, where the two texts would overlap;
        // the panel has to move this one by a line.
        hud.ShowTextTip("+6 经验", at + new Vector3(20f, 0f, 0f), hud.Currency.Transform);
        // Sorted by height, so the first entry is the lower tip and the difference below cannot be
        // negative.
        var tips = hud.Currency.GameObject.GetComponentsInChildren<FloatingTip>().Select(t => t.Transform.LocalPosition.Y).OrderBy(y => y).ToList();
        Assert.Equal(2, tips.Count);
        Assert.True(tips[1] - tips[0] >= MainPanel.TipLine - 1f, $"{tips[0]} and {tips[1]}");

        // A moment later a tip starts where it was asked for again.
        f.Host.StepSeconds(1.5f);
        hud.ShowTextTip("+6 经验", at, hud.Currency.Transform);
        var lone = Assert.Single(hud.Currency.GameObject.GetComponentsInChildren<FloatingTip>());
        // The lower of the two earlier heights is the one asked for. A tip alone must start there
        // again, so the shift may not outlast the tips that caused it.
        Assert.Equal(tips[0], lone.Transform.LocalPosition.Y, 1);
    }
}
