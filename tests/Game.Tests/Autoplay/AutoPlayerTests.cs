/*
 * Runs the automatic player in a simulated game and checks what it decides and what comes of it:
 * hunting, unloading, healing, upgrading, evolving, exploring, the tutorial and task rewards. The
 * scenarios set up enemies, currency or health through an AutoplayRig, step frames until a
 * condition holds or a frame limit is reached, then read the bot's goal, milestones and log lines.
 * The world, the panels and the capture count are reached through static members, so scenarios
 * must not run side by side.
 */
using System.Numerics;

namespace TentacleFeast.Game.Tests.Autoplay;

public sealed class AutoPlayerTests
{
    /// <summary>
    /// Looked up at each use, so it gives the world current at that moment and not one kept from an
    /// earlier rig.
    /// </summary>
    private static WorldModel World => DataContral.CurrentWorld;

    [Fact]
    public void It_steers_by_the_joystick_to_the_nearer_prey_and_takes_it()
    {
        using var rig = new AutoplayRig(r =>
        {
            r.Enemies[0].Add((1, new Vector3(20f, 0f, 12f)));
            r.Enemies[0].Add((1, new Vector3(0f, 0f, 2f)));
        });
        var near = rig.Enemy(0, 1);
        var start = rig.Venom.Transform.Position;
        rig.Host.Step(2);

        Assert.Equal(AutoplayGoal.Hunt, rig.Bot.Goal);
        Assert.Same(near, rig.Bot.Prey);
        // The near prey lies toward positive Z, so steering to it shows as a stick Y close to 1.
        Assert.True(rig.Stick.Y > 0.9f, $"the stick points at the prey, not {rig.Stick}");
        rig.Host.StepUntil(() => FreeControl.TotalAINum == 1, 900, "the capture");
        Assert.Same(near, rig.Venom.EnemyList[0]);
        Assert.True(rig.Venom.Transform.Position.Z > start.Z + 3f, "the venom walked there");
    }

    [Theory]
    [InlineData(AutoplayPace.Careful, 0)]
    [InlineData(AutoplayPace.Newcomer, 1)]
    public void Only_the_careful_bot_goes_for_prey_outside_the_window(AutoplayPace pace, int chosen)
    {
        // The first stands just beside the view, nearer than the second straight ahead in it.
        using var rig = new AutoplayRig(r =>
        {
            // The first is 7.5 from the player and the second 8.5, so choosing by distance alone
            // gives index 0; choosing index 1 means the view decided.
            r.Enemies[0].Add((1, AutoplayRig.PlayerStart + new Vector3(7.5f, 0f, 0f)));
            r.Enemies[0].Add((1, AutoplayRig.PlayerStart + new Vector3(0f, 0f, 8.5f)));
        });
        rig.Host.Runtime.ScreenSize = new Vector2(540f, 960f);
        rig.Bot.Pace = pace;
        // Window size and pace change after the rig was built, so two pick intervals pass to let a
        // choice be made under them.
        rig.Host.StepSeconds(AutoPlayer.PickSeconds * 2f);

        Assert.Same(rig.Enemy(0, chosen), rig.Bot.Prey);
    }

    [Fact]
    public void A_full_load_goes_home_first_and_the_base_turns_it_into_meat()
    {
        using var rig = new AutoplayRig(r =>
        {
            // Two rows of five: i % 5 sets the column and the whole-number i / 5 the row, so i = 7
            // stands at X 0, Z 4.5.
            for (var i = 0; i < 10; i++) r.Enemies[0].Add((1, new Vector3(i % 5 * 1.5f - 3f, 0f, 3f + i / 5 * 1.5f)));
        });
        rig.Host.StepUntil(() => rig.Bot.Goal == AutoplayGoal.Unload, 1800, "turning home");

        // A load can end short of full, when the space left is smaller than the weight of one more
        // enemy.
        Assert.True(rig.Venom.IsFull() || rig.Venom.FreeSpace() < rig.Enemy(0, 0).Weight, "it turned home because nothing more fits");
        var carried = rig.Venom.AINum;
        Assert.True(carried < 10, "some were left for the next trip");
        rig.Host.StepUntil(() => rig.Venom.Transform.Position.DistanceXZ(AutoplayRig.HomeAt) < 1f, 1200, "standing on the base");
        Assert.Equal(carried, FreeControl.TotalAINum);
        rig.Host.StepUntil(() => World.GetCurrency(CurrencyType.Meat) > 0f, 900, "the catch crushed at the base");
        // Then back out for the ones it had to leave.
        rig.Host.StepUntil(() => FreeControl.TotalAINum > carried, 1800, "the next capture");
    }

    [Fact]
    public void Badly_hurt_it_breaks_off_the_hunt_and_heads_home()
    {
        using var rig = new AutoplayRig(r => r.Enemies[0].Add((1, new Vector3(0f, 0f, 6f))));
        rig.Host.Step(2);
        Assert.Equal(AutoplayGoal.Hunt, rig.Bot.Goal);

        // A tenth of full health below the retreat share; the hunt was confirmed first, so the
        // change of goal comes from the wound.
        rig.Venom.HP = rig.Venom.FullHP * (AutoPlayer.RetreatShare - 0.1f);
        rig.Host.Step(2);

        Assert.Equal(AutoplayGoal.Heal, rig.Bot.Goal);
        Assert.True(rig.Stick.Y < -0.9f, $"the stick points home, not {rig.Stick}");
    }

    [Fact]
    public void At_home_it_buys_upgrades_through_the_panel_rows_and_reports_the_first()
    {
        using var rig = new AutoplayRig();
        World.SetCurrency(CurrencyType.Meat, 500f);
        var capacity = rig.Venom.Capacity;

        // A milestone is NaN until it is reached, which is what these waits and checks test for.
        rig.Host.StepUntil(() => !double.IsNaN(rig.Bot.Milestones.FirstUpgrade), 900, "the first purchase");

        Assert.True(World.GetCurrency(CurrencyType.Meat) < 500f);
        Assert.True(World.EvolveSystem.Capacity.LV > 0, "the cheapest rows were bought until the money ran out, capacity among them");
        // The row's own handler tells the venom; the model alone would not.
        Assert.True(rig.Venom.Capacity > capacity);
        Assert.True(UIRoot.Inst!.ChackIsMainPanel(), "the panel was closed again");
        // Times are written as minutes and two-digit seconds, so the prefix 0:0 accepts 0:00 to
        // 0:09.
        Assert.Contains(rig.Lines, line => line.StartsWith("Autoplay: first upgrade bought at 0:0", StringComparison.Ordinal));
    }

    [Fact]
    public void It_evolves_when_offered_without_spending_what_evolution_asks_for_and_closes_the_reveal()
    {
        using var rig = new AutoplayRig();
        // With every row at its top level there is no upgrade left to buy.
        foreach (var item in World.EvolveSystem.ItemModels) item.Info.Lv = item.MaxLv;
        var asked = World.EvolveSystem.Consume;
        World.SetCurrency(CurrencyType.Gene, asked[(int)CurrencyType.Gene]);

        rig.Host.StepUntil(() => World.EvolveSystem.Rank == 1, 900, "the evolution");
        // The whole amount is still there after the rank rose, so the genes are a threshold here
        // and not a price.
        Assert.Equal(asked[(int)CurrencyType.Gene], World.GetCurrency(CurrencyType.Gene));
        // The reveal has to be seen open first; otherwise the next wait could end before it
        // appeared.
        rig.Host.StepUntil(() => UIRoot.Inst!.Get<EvolutionPanel>() != null, 120, "the reveal of the new rank");
        rig.Host.StepUntil(() => UIRoot.Inst!.ChackIsMainPanel(), 240, "the reveal closed");

        Assert.False(double.IsNaN(rig.Bot.Milestones.FirstEvolution));
        Assert.True(double.IsNaN(rig.Bot.Milestones.FirstUpgrade), "an evolution is not a bought upgrade");
    }

    [Fact]
    public void A_level_that_opens_the_next_area_is_reported_and_the_bot_walks_into_it()
    {
        using var rig = new AutoplayRig(r =>
        {
            r.Enemies[0].Add((1, new Vector3(0f, 0f, 0f)));
            r.Enemies[1].Add((1, new Vector3(0f, 0f, 28f)));
        });
        // One point short of level 3, where the second area opens.
        World.Exp.Info.Rank = 1;
        // Lv is set one below the limit for rank index 1, so the next point gained completes it.
        World.Exp.Info.Lv = World.Exp.MaxList[1] - 1;

        rig.Host.StepUntil(() => !double.IsNaN(rig.Bot.Milestones.AreaOpened(1)), 900, "the second area opening");
        rig.Host.StepUntil(() => rig.Bot.Goal == AutoplayGoal.Explore, 900, "the walk into it");
        rig.Host.StepUntil(() => rig.Venom.Transform.Position.Z > 20f, 1800, "arriving in the new area");

        var report = rig.Bot.Milestones.Report(rig.Host.Runtime.Clock.Time);
        // Areas count from 0 in code and from 1 in the report, so AreaOpened(1) is area 2.
        Assert.Contains("area 2 opened: 0:0", report);
        Assert.Contains("first evolution: not reached", report);
        Assert.Contains("first worker hunting: not reached", report);
        Assert.Contains(rig.Lines, line => line.StartsWith("Autoplay: area 2 opened at", StringComparison.Ordinal));
    }

    [Fact]
    public void On_the_map_it_taps_through_the_upgrade_tutorial_and_then_hunts_again_with_the_finger_off_the_screen()
    {
        using var rig = new AutoplayRig(r => r.Enemies[0].Add((1, new Vector3(0f, 0f, 4f))));
        var row = World.EvolveSystem.ItemModels[0];
        var level = row.LV;
        World.SetCurrency(CurrencyType.Meat, 500f);
        rig.Host.StepUntil(() => UIRoot.Inst!.Get<TutorialPanel>() != null, 60, "the upgrade tutorial");

        rig.Host.StepUntil(() => UIRoot.Inst!.Get<TutorialPanel>() == null, 60 * 20, "the tutorial finished");
        Assert.True(rig.Bot.Tapper.Taps >= 3, $"tapped {rig.Bot.Tapper.Taps} times");
        Assert.True(row.LV > level, "the tutorial's row was bought");
        Assert.False(rig.Host.Runtime.Input.PointerHeld);
        rig.Host.StepUntil(() => FreeControl.TotalAINum == 1, 900, "the capture after the tutorial");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_finished_task_on_the_hud_card_is_claimed_once_by_its_button_or_the_task_tutorial_tap(bool taskTutorial)
    {
        using var rig = new AutoplayRig();
        var player = DataContral.playerData!;
        // The flag chooses the route: the tutorial's tap or the claimer's own press of the button.
        player.ShowTaskTutorial = taskTutorial;
        // The reward may be meat, which would start the upgrade tutorial over the card.
        player.ShowUpdataTutorial = false;
        var hud = UIRoot.Inst!.Get<MainPanel>()!;
        var first = hud.task!;
        var reward = (CurrencyType)first.Data.RewardType;
        // Reward type and amount are read before the claim, because hud.task then becomes the next
        // task.
        var paid = (float)first.RewardAmount;
        var before = World.GetCurrency(reward);

        // Raising the eating event as often as the target asks finishes the task without a hunt.
        for (var i = 0; i < first.GetTargetValue(); i++) EvtDispatcher.Trigger(Events.OnEatOnePerson);
        Assert.True(hud.TaskFinishBtn!.GameObject.ActiveInHierarchy);
        // Half a look interval passes without a claim by either route.
        rig.Host.StepSeconds(AutoplayTaskClaimer.LookSeconds * 0.5f);
        Assert.Same(first, hud.task);

        rig.Host.StepUntil(() => hud.task != first, 60 * 5, "the reward claimed");
        // The extra time would let a second claim or tap show up in the balance and the counts
        // below.
        rig.Host.StepSeconds(1.5f);
        Assert.Equal(before + paid, World.GetCurrency(reward));
        Assert.Equal(taskTutorial ? 0 : 1, rig.Bot.Claimer.Claimed);
        Assert.Equal(taskTutorial ? 1 : 0, rig.Bot.Tapper.Taps);
        Assert.False(hud.TaskFinishBtn.GameObject.ActiveInHierarchy, "the next task is running");
        Assert.Null(UIRoot.Inst!.Get<TutorialPanel>());
        if (!taskTutorial) Assert.Contains(rig.Lines, line => line.StartsWith("Autoplay: first task reward claimed at 0:0", StringComparison.Ordinal));
    }

    /// <summary>
    /// Minutes and seconds are cut to whole numbers while the bracket is rounded to a tenth, so
    /// 1799.96 reads 29:59 beside 1800.0.
    /// </summary>
    [Theory]
    [InlineData(0.0, "0:00 (0.0 s)")]
    [InlineData(65.04, "1:05 (65.0 s)")]
    [InlineData(1799.96, "29:59 (1800.0 s)")]
    public void Game_times_read_as_minutes_and_seconds(double seconds, string expected) =>
        Assert.Equal(expected, AutoplayMilestones.Clock(seconds));
}
