/*
 * Plays the upgrade, task and gene tutorials from trigger to end on a headless HUD, mostly by
 * tapping the control that is highlighted. Each test creates a rig, sets currency or fires game
 * events to start a sequence, then checks that the highlight moves on and that the overlay finally
 * goes. Game data is reached through statics, so a rig must exist before the world or player is
 * touched. The restart test runs two rigs one after the other over the same saves.
 */
using System.Numerics;

namespace TentacleFeast.Game.Tests.Tutorial;

public sealed class TutorialSequenceTests
{
    private static WorldModel World => DataContral.CurrentWorld;

    private static Vector2 Centre(Transform target)
    {
        var corners = target.GameObject.GetComponent<RectTransform>()!.WorldCorners;
        return (corners[0] + corners[2]) * 0.5f;
    }

    [Fact]
    public void The_upgrade_tutorial_starts_above_5_meat_and_leads_through_opening_buying_and_closing_by_taps_alone()
    {
        using var rig = new TutorialRig();
        // Exactly 5 meat must not start the sequence; the threshold has to be passed. The overlay
        // is checked right after each change with no frame between, so the start has to happen
        // within the currency change itself.
        TutorialRig.Hold(CurrencyType.Meat, 5f);
        Assert.Null(rig.Overlay);
        TutorialRig.Hold(CurrencyType.Meat, 500f);
        Assert.Same(rig.Hud.UpGradeBtn!.Transform, rig.Highlighted);

        // Beside the button: swallowed.
        rig.TapAt(Centre(rig.Hud.UpGradeBtn.Transform) + new Vector2(0f, 260f));
        Assert.Null(rig.UI.Get<UpGradePanel>());
        Assert.Same(rig.Hud.UpGradeBtn.Transform, rig.Highlighted);

        rig.Tap(rig.Hud.UpGradeBtn);
        var upgrade = rig.UI.Get<UpGradePanel>()!;
        var row = upgrade.ItemComs[0];
        Assert.Same(row.Show!.Transform, rig.Highlighted);

        // Another live control of the open panel: swallowed too.
        rig.Tap(upgrade.CloseBtn!);
        Assert.Same(upgrade, rig.UI.Get<UpGradePanel>());
        Assert.Same(row.Show.Transform, rig.Highlighted);

        var level = row.ItemModel!.LV;
        // Gives the hand time to glide from the HUD button to the row before its resting place is
        // measured.
        rig.Host.StepSeconds(TutorialPanel.FocusSeconds);
        TutorialPanelTests.AssertBeside(row.Show.Rect, rig.Overlay!);
        rig.Tap(row.Show);
        Assert.Equal(level + 1, row.ItemModel.LV);
        Assert.Same(upgrade.CloseBtn!.Transform, rig.Highlighted);

        var ads = SDKManager.Inst!.ADInst;
        // Set by hand so that the check at the end proves that closing the sequence clears the
        // pause, rather than finding it already off.
        ads.IsPause = true;
        rig.Tap(upgrade.CloseBtn);
        rig.Host.Step();
        Assert.Null(rig.UI.Get<UpGradePanel>());
        Assert.Null(rig.Overlay);
        Assert.False(TutorialManager.IsShowTutorial());
        Assert.False(ads.IsPause);
        Assert.True(rig.UI.ChackIsMainPanel());
    }

    [Fact]
    public void A_first_delivery_short_of_the_first_price_still_buys_the_guided_level_for_free_and_only_that_one()
    {
        using var rig = new TutorialRig();
        // 16 meat is above the 5 that starts the sequence but below the first price, so the guided
        // purchase can succeed only as a gift.
        TutorialRig.Hold(CurrencyType.Meat, 16f);
        rig.Tap(rig.Hud.UpGradeBtn!);
        var row = rig.UI.Get<UpGradePanel>()!.ItemComs[0];
        Assert.True(row.ItemModel!.Consume > 16f);
        Assert.Same(row.Show!.Transform, rig.Highlighted);
        Assert.True(row.Show.Interactable);
        Assert.Equal(Texts.Get(BaseItemCom.FreeKey), row.ConsumeTxt!.Text);
        Assert.False(row.ADButton!.GameObject.ActiveInHierarchy);

        var level = row.ItemModel.LV;
        rig.Host.StepSeconds(TutorialPanel.FocusSeconds);
        rig.Tap(row.Show);
        Assert.Equal(level + 1, row.ItemModel.LV);
        Assert.Equal(16f, World.GetCurrency(CurrencyType.Meat));

        // The gift was one press: the next level costs its price again and is out of reach.
        Assert.False(row.Show.Interactable);
        // Calls the purchase directly, past the disabled button, to show that the purchase itself
        // refuses and not just the tap.
        row.BuyCB();
        Assert.Equal(level + 1, row.ItemModel.LV);
    }

    [Fact]
    public void The_task_tutorial_points_at_the_reward_button_and_its_tap_pays_the_reward()
    {
        using var rig = new TutorialRig();
        // The reward may be meat, which would start the upgrade tutorial next.
        DataContral.playerData!.ShowUpdataTutorial = false;
        var task = DataContral.Player!.Task!.tasks[0];
        var reward = (CurrencyType)task.Data.RewardType;
        // Fires the eating event as many times as the task's target, which completes it and brings
        // up the reward button.
        for (var i = 0; i < task.GetTargetValue(); i++) EvtDispatcher.Trigger(Events.OnEatOnePerson);
        rig.Host.Step();
        Assert.Same(rig.Hud.TaskFinishBtn!.Transform, rig.Highlighted);
        var before = World.GetCurrency(reward);

        rig.Tap(rig.Hud.TaskFinishBtn);
        // Leaves time for the reward to be paid and the HUD to move on to another task; both are
        // checked next.
        rig.Host.StepSeconds(1.5f);
        Assert.NotSame(task, rig.Hud.task);
        Assert.True(World.GetCurrency(reward) > before);
        Assert.Null(rig.Overlay);
    }

    [Fact]
    public void The_gene_tutorial_waits_for_the_pad_and_the_panel_then_leads_through_unlocking_a_gene()
    {
        using var rig = new TutorialRig();
        TutorialRig.Hold(CurrencyType.Gene, 1000f);
        // Raises the rank to the first gene group's unlock level; with the 1000 genes, the unlock
        // tapped later can really go through.
        World.Exp.Info.Rank = World.TalentSystem.Groups[0].Data.UnlockLV;
        TutorialManager.ShowDNATutorial();
        Assert.IsType<CustomTutorial>(rig.Overlay!.CurrentTutorial);
        // Walking to the laboratory is free: nothing covers the screen.
        Assert.False(rig.Overlay.ClickRoot.ActiveInHierarchy);

        // There is no walk to the laboratory in this test, so the event a sign sends on opening is
        // raised by hand to end the walking step.
        EvtDispatcher.Trigger(Events.OnOpen3DUI);
        rig.Host.Step();
        var waitForPanel = rig.Overlay.CurrentTutorial;
        Assert.IsType<CustomTutorial>(waitForPanel);

        var genes = rig.UI.Add<TalentPanel>()!;
        // The waiting step has to notice the new panel before the highlight can land on its first
        // gene.
        rig.Host.Step(2);
        var first = genes.TalentItems[0];
        Assert.Same(first.Transform, rig.Highlighted);

        rig.Tap(first);
        Assert.Same(genes.ItemUnlockBtn!.Transform, rig.Highlighted);
        rig.Tap(genes.ItemUnlockBtn);
        Assert.True(first.Model!.IsUnlock);
        Assert.Same(genes.CloseBtn!.Transform, rig.Highlighted);
        rig.Tap(genes.CloseBtn);
        rig.Host.Step();
        Assert.Null(rig.UI.Get<TalentPanel>());
        Assert.Null(rig.Overlay);
    }

    [Fact]
    public void A_sequence_asked_for_while_another_plays_is_dropped_and_the_next_ask_after_it_plays()
    {
        using var rig = new TutorialRig();
        TutorialRig.Hold(CurrencyType.Meat, 100f);
        var overlay = rig.Overlay!;
        // Kept to compare by identity: the refused request must neither replace the overlay nor
        // restart or advance its current step.
        var step = overlay.CurrentTutorial;

        TutorialManager.ShowDNATutorial();
        rig.Host.Step();
        Assert.Same(overlay, rig.Overlay);
        Assert.Same(step, overlay.CurrentTutorial);
        Assert.Same(rig.Hud.UpGradeBtn!.Transform, rig.Highlighted);

        // Ends the running sequence without playing it through, so the next request finds nothing
        // in its way.
        TutorialManager.OnFinish();
        rig.Host.Step();
        Assert.Null(rig.Overlay);
        TutorialManager.ShowTaskTutorial();
        Assert.Same(rig.Hud.TaskFinishBtn!.Transform, rig.Highlighted);
    }

    /// <summary>
    /// These names are matched in Trigger and in the flag check after the restart; a new sequence
    /// needs a branch in both, as anything but "upgrade" is treated as the task one.
    /// </summary>
    public static TheoryData<string> Sequences => new() { "upgrade", "task" };

    [Theory]
    [MemberData(nameof(Sequences))]
    public void A_sequence_quit_halfway_is_not_shown_again_after_a_restart(string sequence)
    {
        // A fresh folder name per run keeps the saves of one case out of another.
        var saves = Path.Combine(Path.GetTempPath(), "tf-tests", "tutorial-" + Guid.NewGuid().ToString("N"));
        try
        {
            // The inner block disposes the first game before the second starts, since both work
            // through the same static data. The saves are copied out beforehand, while the first
            // rig is still alive.
            using (var first = new TutorialRig())
            {
                Trigger(sequence);
                Assert.NotNull(first.Overlay);
                first.QuitInto(saves);
            }
            using var second = new TutorialRig(saves);
            // Checked before triggering again: the flag must already be off in the loaded save,
            // although the sequence was never completed.
            Assert.False(sequence == "upgrade" ? DataContral.playerData!.ShowUpdataTutorial : DataContral.playerData!.ShowTaskTutorial);
            Trigger(sequence);
            second.Host.Step();
            Assert.Null(second.Overlay);
        }
        finally
        {
            // The second rig is disposed on leaving the try block, before this runs. The folder
            // may be missing if the test failed before saving.
            if (Directory.Exists(saves)) Directory.Delete(saves, true);
        }
    }

    /// <summary>
    /// Meets the start condition as play would, through meat above the threshold or a completed
    /// task, so the shown-once flag is consulted on the normal path.
    /// </summary>
    private static void Trigger(string sequence)
    {
        if (sequence == "upgrade")
        {
            TutorialRig.Hold(CurrencyType.Meat, 100f);
            return;
        }
        var task = DataContral.Player!.Task!.tasks[0];
        for (var i = 0; i < task.GetTargetValue(); i++) EvtDispatcher.Trigger(Events.OnEatOnePerson);
    }
}
