/*
 * Counts what a player action sets off: the sound played, the bursts and tips spawned, and the
 * punch put on a widget. Measure reads running totals, runs the action, steps the host once and
 * returns the differences as an Answer, which AssertAnswered or a direct comparison then checks.
 * Steps that merely prepare a case have to come before Measure, or their effects would be counted
 * as well. The evolution and button tests read the audio totals themselves, because their sounds
 * come after a delay or in the middle of a press.
 */
namespace TentacleFeast.Game.Tests;

/// <summary>Every player action and reward answers with its own sound, a burst of sparks and a punch of what was pressed.</summary>
public sealed class ActionFeedbackTests
{
    private static WorldModel World => DataContral.CurrentWorld;

    /// <summary>What the moment played and showed: its sound, the bursts and tips it spawned, and whether the widget punched.</summary>
    private sealed record Answer(int Sounds, int Bursts, int Tips, bool Punched);

    /// <summary>
    /// The action comes in as a function so that the totals can be read before it runs. It returns
    /// the widget that should punch, and that widget is examined after the step.
    /// </summary>
    private static Answer Measure(GameTestHost host, MainPanel hud, string sound, Func<Transform> act)
    {
        var audio = host.Runtime.Audio;
        var pool = hud.Currency.GetComponent<ObjectPool>()!;
        var soundsBefore = audio.TimesPlayed(sound);
        var burstsBefore = pool.SpawnedCountOf(MainPanel.BurstTemplate);
        var tipsBefore = Tips(pool);
        var widget = act();
        // The effects must have appeared by the end of this single step; a later one would be
        // missed.
        host.Step();
        return new Answer(audio.TimesPlayed(sound) - soundsBefore, pool.SpawnedCountOf(MainPanel.BurstTemplate) - burstsBefore,
            Tips(pool) - tipsBefore, widget.GameObject.GetComponent<FeedbackPunch>() != null);
    }

    // The HUD's tips over its widgets, and the interface root's tips over world points.
    private static int Tips(ObjectPool hudPool) =>
        hudPool.SpawnedCountOf(MainPanel.TipTemplate) + (UIRoot.Inst?.TipPool?.SpawnedCountOf(VFX.TipTemplate) ?? 0);

    private static void AssertAnswered(Answer answer, bool withTip)
    {
        // Exact counts make a doubled sound or burst fail just as a missing one does.
        Assert.Equal(1, answer.Sounds);
        Assert.Equal(1, answer.Bursts);
        Assert.Equal(withTip ? 1 : 0, answer.Tips);
        Assert.True(answer.Punched);
    }

    [Theory]
    [InlineData("purchase")]
    [InlineData("skin")]
    [InlineData("task")]
    [InlineData("level")]
    public void Each_action_and_reward_plays_its_sound_bursts_and_punches_once(string moment)
    {
        using var rig = new SkinAndSettingsRig();
        GameSounds.EnsureRegistered(rig.Host.Runtime);
        switch (moment)
        {
            case "purchase":
            {
                var panel = rig.Open<UpGradePanel>();
                var row = panel.RowOf(1001)!;
                // Above 5 meat the upgrade tutorial opens over the panel, so the row is pressed from code.
                World.SetCurrency(CurrencyType.Meat, row.ItemModel!.Consume);
                AssertAnswered(Measure(rig.Host, rig.Hud, Sounds.Buy, () => { row.Show!.OnClick.Invoke(); return row.Transform; }), withTip: true);
                // The row's label must already show the new level after the one step inside
                // Measure.
                Assert.Equal("1/8", row.LvTxt!.Text);
                break;
            }
            case "skin":
            {
                rig.AddVenom();
                // The unlock stays outside the measured action, so the tap on the item is answered
                // as an equip.
                World.ColorSkin.UnlockSkin(4);
                var panel = rig.Open<SkinPanel>();
                AssertAnswered(Measure(rig.Host, rig.Hud, Sounds.Equip, () => { rig.Tap(panel.Items[4].Transform); return panel.Items[4].Transform; }), withTip: false);
                break;
            }
            case "task":
            {
                var task = rig.Hud.task!;
                // Raising the event as often as the target value completes the task. The step that
                // follows lets the HUD react before its claim button is tapped.
                for (var i = 0; i < task.GetTargetValue(); i++) EvtDispatcher.Trigger(Events.OnEatOnePerson);
                rig.Host.Step();
                var claim = rig.Hud.TaskFinishBtn!;
                AssertAnswered(Measure(rig.Host, rig.Hud, Sounds.Claim, () => { rig.Tap(claim.Transform); return claim.Transform; }), withTip: false);
                break;
            }
            case "level":
            {
                // The gain is the whole gap between LV and MaxLv, so it brings exactly one
                // level-up sound.
                var exp = rig.Hud.Exp;
                var badge = rig.Hud.Transform.Find("Root/Top/Exp/ExpLV")!;
                // The gain's own tip over the world, and the new level over the badge.
                var answer = Measure(rig.Host, rig.Hud, Sounds.LevelUp, () => { rig.Hud.AddExp(exp.MaxLv - exp.LV, default); return badge; });
                // Two tips are expected here, which AssertAnswered cannot express: its tip count
                // is 0 or 1.
                Assert.Equal(new Answer(1, 1, 2, true), answer);
                break;
            }
        }
    }

    [Fact]
    public void A_bought_gene_plays_its_sound_and_bursts_over_its_node()
    {
        using var rig = new TalentPanelRig();
        GameSounds.EnsureRegistered(rig.Host.Runtime);
        var panel = rig.Open();
        TalentPanelRig.SetGenes(1_000f);
        var row = panel.TalentItems[8];
        // The node is tapped before measuring, so the unlock button's tap is what gets counted,
        // while the punch is looked for on the node.
        rig.Tap(row);
        var hud = rig.UI.Get<MainPanel>()!;
        var answer = Measure(rig.Host, hud, Sounds.Talent, () => { rig.Tap(panel.ItemUnlockBtn!); return row.Transform; });
        AssertAnswered(answer, withTip: true);
    }

    [Fact]
    public void A_reached_evolution_rank_plays_its_sound_as_its_head_grows_in()
    {
        using var rig = new SkinAndSettingsRig();
        GameSounds.EnsureRegistered(rig.Host.Runtime);
        var ladder = rig.Open<EvolutionPanel>();
        var before = rig.Host.Runtime.Audio.TimesPlayed(Sounds.Evolve);
        ladder.Init(true);
        // The head is revealed after RevealDelay, so the time stepped has to run past it before
        // the sound is counted.
        rig.Host.StepSeconds(EvolutionPanel.RevealDelay + 1.5f);
        Assert.Equal(before + 1, rig.Host.Runtime.Audio.TimesPlayed(Sounds.Evolve));
    }

    [Fact]
    public void Any_button_clicks_when_pressed_and_shows_its_press_while_held_but_a_disabled_one_stays_silent()
    {
        using var rig = new SkinAndSettingsRig();
        GameSounds.EnsureRegistered(rig.Host.Runtime);
        var audio = rig.Host.Runtime.Audio;
        var panel = rig.Open<SettingPanel>();
        var music = panel.MusicBtn!;
        var corners = music.Rect.WorldCorners;
        // Corners 0 and 2 lie opposite each other, so half their sum is the button's centre. It is
        // converted from interface to screen units because the pointer works in screen units.
        rig.Input.PointerPosition = InterfaceSystem.Of(rig.Host.Runtime).Fit.InterfaceToScreen((corners[0] + corners[2]) * 0.5f);
        rig.Host.Step();
        rig.Input.PressPointer(rig.Input.PointerPosition);
        rig.Host.Step();
        // The pointer is still down here, so the click counted below belongs to the press and not
        // to the release.
        Assert.Equal(SelectionState.Pressed, music.State);
        Assert.Equal(1, audio.TimesPlayed(Sounds.Click));
        rig.Input.ReleasePointer();
        rig.Host.Step();

        music.Interactable = false;
        rig.Tap(music.Transform);
        // The total is still 1, so neither the release nor the tap on the disabled button added a
        // click.
        Assert.Equal(1, audio.TimesPlayed(Sounds.Click));
    }
}
