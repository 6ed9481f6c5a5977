/*
 * Plays the map, the pop-ups, the upgrade tutorial, a run and a bank visit without a pointer,
 * checking what holds the focus and what a press does to it. Road builds a wide game with a
 * gamepad connected, and GamepadFocus supplies both the focused control and, through Collect, the
 * list of controls that may take it. A directional press has to come first, since it is what puts
 * a focus on the screen for South to press. Reachability is checked apart from the running game,
 * by searching over the controls' centres with FocusNavigation. PressUntil and BackOnMap carry the
 * longer flows across panels and scene loads.
 */
using System.Numerics;
using TentacleFeast.Game.Tests.Run;

namespace TentacleFeast.Game.Tests.UI;

/// <summary>
/// The whole game without a mouse, in a wide window: the D-pad moves a focus over the controls of the top panel
/// only (never onto a hidden control or one under a pop-up's dim), South presses, East closes as Escape, and the
/// run level's start screen, its result and the bank's result are played the same way.
/// </summary>
public sealed class GamepadFocusTests
{
    private static readonly Vector2 Wide = new(1280f, 720f);

    /// <summary>
    /// The panels are listed as types, so the theory below runs once for each of them.
    /// </summary>
    public static TheoryData<Type> PopUps =>
    [
        typeof(UpGradePanel), typeof(NestPanel), typeof(MeatFactoryPanel), typeof(SkinPanel), typeof(SettingPanel),
        typeof(TalentPanel), typeof(EvolutionPanel), typeof(CapacityPanel),
    ];

    [Theory]
    [MemberData(nameof(PopUps))]
    public void The_focus_stays_in_the_open_pop_up_reaches_every_control_in_order_and_East_closes_it(Type kind)
    {
        using var road = Road();
        // Add takes its panel as a type argument, so the method is closed over the type by
        // reflection. Looking it up by name alone works while UIRoot has one public Add; a second
        // overload would make GetMethod throw.
        var panel = (BasePanel)typeof(UIRoot).GetMethod(nameof(UIRoot.Add))!.MakeGenericMethod(kind).Invoke(GameRoad.UI, null)!;
        road.Host.StepSeconds(GameRoad.PanelGrowSeconds);
        var focus = Focus;

        // The first press brings up the focus, which the walk further down relies on.
        road.Press(GamepadButton.DpadDown);
        Assert.NotNull(focus.Focused);
        var controls = new List<Selectable>();
        focus.Collect(controls);
        Assert.NotEmpty(controls);
        // Being a child of the panel rules out controls of the HUD beneath it, and being active in
        // the hierarchy rules out those hidden by a parent.
        Assert.All(controls, c =>
        {
            Assert.True(c.Transform.IsChildOf(panel.Transform), $"{c.Name} outside {kind.Name} takes the focus");
            Assert.True(c.GameObject.ActiveInHierarchy, $"hidden {c.Name} takes the focus");
        });
        AssertEveryControlReachable(controls);

        // Down walks down the panel, never up; Up walks back.
        foreach (var (way, sign) in new[] { (GamepadButton.DpadDown, -1f), (GamepadButton.DpadUp, 1f) })
        {
            // There are as many presses as controls, enough to run into the end of the panel. Y
            // points up: going down from 100 to 60 gives -40 times -1, which is 40 and passes,
            // while going up to 120 gives -20 and fails. A press that leaves the height unchanged
            // passes too.
            for (var i = 0; i < controls.Count; i++)
            {
                var before = Centre(focus.Focused!);
                road.Press(way);
                Assert.True((Centre(focus.Focused!).Y - before.Y) * sign >= -0.01f, $"{way} moved the focus the wrong way in {kind.Name}");
            }
        }

        road.Press(GamepadButton.East);
        // A closed panel may be destroyed or merely hidden, and either counts.
        Assert.False(panel.IsAlive && panel.GameObject.ActiveInHierarchy, $"East left {kind.Name} open");
    }

    [Fact]
    public void On_the_map_the_focus_takes_the_shown_HUD_buttons_only_and_South_opens_the_upgrade_panel()
    {
        using var road = Road();
        var hud = GameRoad.UI.Get<MainPanel>()!;
        road.Press(GamepadButton.DpadDown);
        var controls = new List<Selectable>();
        Focus.Collect(controls);
        Assert.Contains(hud.UpGradeBtn!, controls);
        // The claim button is hidden while no task is finished, so it must be left out of the
        // list.
        Assert.DoesNotContain(hud.TaskFinishBtn!, controls);
        Assert.All(controls, c => Assert.True(c.GameObject.ActiveInHierarchy, $"hidden {c.Name} takes the focus"));

        // The walk goes left while the focused control's first corner lies to the right of the
        // upgrade button's centre, and right otherwise. Ten presses are the limit, so a focus that
        // gets stuck fails the check below instead of looping without end.
        var steps = 0;
        while (Focus.Focused != hud.UpGradeBtn && steps++ < 10) road.Press(Focus.Focused!.Rect.WorldCorners[0].X > Centre(hud.UpGradeBtn!).X ? GamepadButton.DpadLeft : GamepadButton.DpadRight);
        Assert.Same(hud.UpGradeBtn, Focus.Focused);
        road.Press(GamepadButton.South);
        road.Host.StepSeconds(GameRoad.PanelGrowSeconds);
        var upgrade = GameRoad.UI.Get<UpGradePanel>();
        Assert.NotNull(upgrade);
        // The HUD lies under the panel's dim now: the focus has moved into the panel.
        road.Press(GamepadButton.DpadDown);
        Assert.True(Focus.Focused!.Transform.IsChildOf(upgrade.Transform));

        road.Press(GamepadButton.East);
        // East has just closed the upgrade panel, so Start finds the bare map; there it opens the
        // settings, and a second press closes them.
        road.Press(GamepadButton.Start);
        Assert.NotNull(GameRoad.UI.Get<SettingPanel>());
        road.Press(GamepadButton.Start);
        Assert.Null(GameRoad.UI.Get<SettingPanel>());
    }

    [Fact]
    public void The_frame_the_keys_showed_in_a_pop_up_goes_when_the_pop_up_closes_and_does_not_move_onto_the_HUD()
    {
        // This case uses the keyboard on the plain rig, with no gamepad connected, so the arrow
        // key is what brings up the frame.
        using var rig = new SkinAndSettingsRig();
        rig.Host.Runtime.ScreenSize = Wide;
        var focus = rig.UI.GetComponent<GamepadFocus>()!;
        var frame = rig.UI.Transform.Find(GamepadFocus.HighlightPath)!.GameObject;
        var panel = rig.Open<UpGradePanel>();
        rig.Host.StepSeconds(GameRoad.PanelGrowSeconds);
        rig.Input.Hold(Key.Down);
        rig.Host.Step();
        rig.Input.Release(Key.Down);
        rig.Host.Step();
        Assert.True(focus.Focused!.Transform.IsChildOf(panel.Transform));

        rig.PressEscape();
        // The extra steps give a focus that wrongly jumps to the HUD the time to show itself.
        rig.Host.Step(3);
        Assert.Null(rig.UI.Get<UpGradePanel>());
        Assert.Null(focus.Focused);
        Assert.False(frame.ActiveSelf, "the frame stayed on the HUD");
    }

    [Fact]
    public void Under_the_upgrade_tutorial_the_focus_takes_only_the_control_the_hand_points_at_and_South_plays_each_step()
    {
        using var road = Road();
        DataContral.playerData!.ShowUpdataTutorial = true;
        // The meat lies 100 above the threshold that starts the tutorial, and the wait of a second
        // lets it open.
        GameRoad.World.SetCurrency(CurrencyType.Meat, MainPanel.UpdataTutorialMeat + 100f);
        road.Host.StepSeconds(1f);
        Assert.True(GameRoad.UI.IsTutorialOpen);
        var hud = GameRoad.UI.Get<MainPanel>()!;

        road.Press(GamepadButton.DpadDown);
        Assert.Same(hud.UpGradeBtn, Focus.Focused);
        var controls = new List<Selectable>();
        Focus.Collect(controls);
        // The list has to hold this one control and no other, so the D-pad has nowhere else to go.
        Assert.Equal([hud.UpGradeBtn!], controls);

        road.Press(GamepadButton.South);
        road.Host.StepSeconds(GameRoad.PanelGrowSeconds + 0.5f);
        var upgrade = GameRoad.UI.Get<UpGradePanel>()!;
        road.Press(GamepadButton.DpadDown);
        // The tutorial goes from the HUD's upgrade button to the first row and then to the close
        // button. After each press the test waits and moves the focus again, because the control
        // it may take has changed.
        Assert.Same(upgrade.ItemComs[0].Show, Focus.Focused);
        road.Press(GamepadButton.South);
        road.Host.StepSeconds(0.5f);
        road.Press(GamepadButton.DpadDown);
        Assert.Same(upgrade.CloseBtn, Focus.Focused);
        road.Press(GamepadButton.South);
        road.Host.StepSeconds(0.5f);
        Assert.False(GameRoad.UI.IsTutorialOpen);
    }

    [Fact]
    public void Under_a_tutorial_the_confirm_key_presses_the_control_the_hand_points_at_and_nothing_else()
    {
        using var road = Road();
        DataContral.playerData!.ShowUpdataTutorial = true;
        GameRoad.World.SetCurrency(CurrencyType.Meat, MainPanel.UpdataTutorialMeat + 100f);
        road.Host.StepSeconds(1f);
        Assert.True(GameRoad.UI.IsTutorialOpen);

        // No direction is pressed beforehand, so Enter has to find the pointed control without a
        // focus being there.
        road.Press(Key.Enter);
        road.Host.StepSeconds(GameRoad.PanelGrowSeconds + 0.5f);
        var upgrade = GameRoad.UI.Get<UpGradePanel>()!;
        var row = upgrade.ItemComs[0];
        // The level is read before the press, so the check holds whatever level the row starts at.
        var level = row.ItemModel!.LV;
        road.Press(Key.Enter);
        road.Host.StepSeconds(0.5f);
        Assert.Equal(level + 1, row.ItemModel.LV);
        road.Press(Key.Enter);
        road.Host.StepSeconds(0.5f);
        Assert.False(GameRoad.UI.IsTutorialOpen);
        Assert.Null(GameRoad.UI.Get<UpGradePanel>());

        // With no tutorial and no pop-up, Enter on the map presses nothing.
        road.Press(Key.Enter);
        road.Host.StepSeconds(0.5f);
        // Enter must not have opened a panel, so the main panel is still the top one.
        Assert.True(GameRoad.UI.ChackIsMainPanel());
    }

    [Fact]
    public void A_boss_run_and_a_bank_visit_are_played_through_their_flow_panels_with_the_gamepad()
    {
        using var road = Road(("101", track => track.Door(6f, 0f, 60f)));
        // Stand-in videos that wait for their close button, as in a window.
        GameSettings.Current.LocalAds.Mode = LocalAdsMode.Video;
        GameSettings.Current.LocalAds.AutoClose = false;
        SceneSwitch.To("S1");
        road.ReachScene("S1");
        road.Await<BossLevelPanel>();
        // The start screen comes up before the run's camera is ready, so the press that starts the
        // run waits for it.
        road.Host.StepUntil(() => GameContral.Inst is { IsReady: true }, 120, "the run camera");
        road.Press(GamepadButton.DpadDown);
        road.Press(GamepadButton.South);
        Assert.True(InputManager.Instance!.IsReady, "South on the start screen starts the run");

        // The stick held forward runs the runner as a held finger does.
        road.Finger.LeftStick = Vector2.UnitY;
        road.Host.StepUntil(() => GameRoad.UI.OpenPanels.Any(p => p is RunResultPanel), 1800, "the run's result");
        road.Finger.LeftStick = Vector2.Zero;
        road.Host.StepSeconds(GameRoad.PanelGrowSeconds);
        // A lost run offers a retry beside the way back: the D-pad goes left to the way back first.
        if (GameRoad.UI.Get<FailPanel>() != null)
        {
            road.Press(GamepadButton.DpadLeft);
            road.Press(GamepadButton.DpadLeft);
        }
        // The cover may already be up, or the map already loaded, when the condition is checked;
        // both mean that the result was taken.
        PressUntil(road, () => road.Scene == GameScenes.Play || GameRoad.UI.Get<LoadPanel>() != null, "South taking the result");
        // The interstitial after a run is closed with the gamepad as well.
        Assert.True(BackOnMap(road), "no advertisement after the run");

        SceneSwitch.To(GameScenes.Bank);
        road.ReachScene(GameScenes.Bank);
        GameRoad.UI.Get<BankPanel>()!.Finish(BankTexts.TimeUp);
        road.Await<BankCompletePanel>();
        PressUntil(road, () => GameRoad.UI.Get<LoadPanel>() != null, "South taking the haul");
        // The answer is dropped here: an advertisement is closed if one comes, but this trip does
        // not require it.
        BackOnMap(road);
    }

    /// <summary>
    /// Looked up at each use, so it belongs to the UIRoot of the game now running.
    /// </summary>
    private static GamepadFocus Focus => GameRoad.UI.GetComponent<GamepadFocus>()!;

    /// <summary>
    /// The caller owns the road and disposes it. The two steps let the interface take in the new
    /// size and the gamepad before the first press.
    /// </summary>
    private static GameRoad Road(params (string Map, Action<TrackBuilder> Layout)[] tracks)
    {
        var road = new GameRoad(3, tracks);
        road.Host.Runtime.ScreenSize = Wide;
        road.Finger.GamepadConnected = true;
        road.Host.Step(2);
        return road;
    }

    // Every control can be reached from the first by some walk of D-pad steps.
    private static void AssertEveryControlReachable(List<Selectable> controls)
    {
        // A breadth-first search over the controls' centres, starting from the first control in
        // the list. From each control found it asks for the next one in the four directions; a
        // negative index means there is none that way. Add returns false for a control already
        // found, so each is queued once and the search ends. If 0 leads down to 1 and 1 leads down
        // to 2, all three of three are reached.
        var centres = controls.Select(Centre).ToList();
        Vector2[] ways = [Vector2.UnitX, -Vector2.UnitX, Vector2.UnitY, -Vector2.UnitY];
        var reached = new HashSet<int> { 0 };
        var queue = new Queue<int>([0]);
        while (queue.Count > 0)
        {
            var at = queue.Dequeue();
            foreach (var way in ways)
            {
                var next = FocusNavigation.Next(centres, centres[at], way);
                if (next >= 0 && reached.Add(next)) queue.Enqueue(next);
            }
        }
        // The names of the missed controls are gathered for the failure message.
        var missed = controls.Where((_, i) => !reached.Contains(i)).Select(c => c.Name);
        Assert.True(reached.Count == controls.Count, "never reached: " + string.Join(", ", missed));
    }

    /// <summary>Presses South, moving the focus down when it has nothing to press, until <paramref name="done"/>.</summary>
    private static void PressUntil(GameRoad road, Func<bool> done, string what)
    {
        // Twelve rounds are the limit. The condition is checked again between South and the D-pad,
        // so no further press reaches the screen that the last one opened.
        for (var i = 0; i < 12 && !done(); i++)
        {
            road.Press(GamepadButton.South);
            if (!done()) road.Press(GamepadButton.DpadDown);
        }
        Assert.True(done(), what);
    }

    /// <summary>Steps until the map is back, closing an advertisement on the way with the gamepad; true when one came.</summary>
    private static bool BackOnMap(GameRoad road)
    {
        var advertised = false;
        // The overlay is looked for on each pass because it has no fixed moment. Once seen, it
        // stays recorded even after it has been closed.
        road.Host.StepUntil(() =>
        {
            if (AdOverlayView.IsShowing)
            {
                advertised = true;
                road.Press(GamepadButton.DpadDown);
                road.Press(GamepadButton.South);
            }
            return road.Scene == GameScenes.Play && GameRoad.UI.Get<LoadPanel>() == null && Time.TimeScale == 1f;
        }, 1200, "the way back to the map");
        return advertised;
    }

    /// <summary>
    /// Opposite corners at (100, 40) and (300, 100) give the centre (200, 70).
    /// </summary>
    private static Vector2 Centre(Selectable control)
    {
        var corners = control.Rect.WorldCorners;
        return (corners[0] + corners[2]) * 0.5f;
    }
}
