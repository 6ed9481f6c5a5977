/*
 * Pins down how UIRoot opens, reuses, orders and closes panels, and how Escape, queued back
 * actions and scene loads act on them. Each test builds its own PanelFixture, whose probe panels
 * count Init and Close calls or simply act as a second panel; MainPanel joins in where the main
 * screen matters. Add, Get and Close take effect at once, while destruction and queued actions are
 * checked only after frames have been stepped.
 */
using System.Runtime.CompilerServices;
using TentacleFeast.Engine.Input;

namespace TentacleFeast.Game.Tests;

public sealed class PanelManagerTests
{
    /// <summary>
    /// The first instance is hidden, not closed, so the second Add has to show it again. The count
    /// of 1 proves that Init is not repeated on the way.
    /// </summary>
    [Fact]
    public void Opening_a_class_twice_gives_the_same_instance_shown_again_and_initialised_once()
    {
        using var f = new PanelFixture();
        var first = f.UI.Add<ProbePopUp>()!;
        first.Hide();
        var second = f.UI.Add<ProbePopUp>();

        Assert.Same(first, second);
        Assert.Equal(1, first.Inits);
        Assert.True(first.GameObject.ActiveSelf);
        Assert.Same(first, f.UI.Get<ProbePopUp>());
        Assert.Same(f.UI.Root.Transform, first.Transform.Parent);
        // The layer is read from a child, not the panel's root, to show that it reaches the
        // objects below.
        Assert.Equal(f.Host.Runtime.Layers.IndexOf(UIRoot.LayerName), first.Transform.GetChild(0).GameObject.Layer);
    }

    /// <summary>
    /// The second Close finds nothing open and must do nothing, which is why Closes stays at 1. A
    /// frame is stepped before IsAlive is read, so that the destruction has taken effect.
    /// </summary>
    [Fact]
    public void Closing_destroys_the_panel_after_its_close_and_the_next_open_builds_a_new_one()
    {
        using var f = new PanelFixture();
        var first = f.UI.Add<ProbePopUp>()!;
        f.UI.Close<ProbePopUp>();
        f.UI.Close<ProbePopUp>();
        f.Host.Step();

        Assert.Equal(1, first.Closes);
        Assert.False(first.IsAlive);
        Assert.Null(f.UI.Get<ProbePopUp>());
        var again = f.UI.Add<ProbePopUp>()!;
        Assert.NotSame(first, again);
        Assert.Equal(1, again.Inits);
    }

    [Fact]
    public void A_prepared_panel_waits_hidden_opens_as_that_instance_and_a_discarded_one_is_let_go()
    {
        using var f = new PanelFixture();
        f.UI.Prepare<ProbePopUp>();
        f.UI.Prepare<ProbePopUp>();
        // Two Prepare calls must leave one instance, and Single fails on any other count. The
        // search has to include inactive objects because a prepared panel is hidden.
        var prepared = Assert.Single(f.UI.Root.GameObject.GetComponentsInChildren<ProbePopUp>(includeInactive: true));
        Assert.False(prepared.GameObject.ActiveSelf);
        Assert.Null(f.UI.Get<ProbePopUp>());
        // Init waits for the real opening: it is 0 here and 1 after Add.
        Assert.Equal(0, prepared.Inits);

        Assert.Same(prepared, f.UI.Add<ProbePopUp>());
        Assert.Equal(1, prepared.Inits);
        Assert.True(prepared.GameObject.ActiveSelf);
        f.UI.Close<ProbePopUp>();

        f.UI.Prepare<ProbePopUp>();
        // No frame has run since the Close above, so the closed instance may still be in the
        // hierarchy; the filter picks out the newly prepared one.
        var unused = f.UI.Root.GameObject.GetComponentsInChildren<ProbePopUp>(includeInactive: true).Single(p => p != prepared);
        f.UI.Discard<ProbePopUp>();
        f.Host.Step();
        Assert.False(unused.IsAlive);
        // Discarding runs the panel's Close even though it was never opened.
        Assert.Equal(1, unused.Closes);
        var built = f.UI.Add<ProbePopUp>()!;
        Assert.NotSame(unused, built);
        Assert.Equal(1, built.Inits);
    }

    [Fact]
    public void A_closed_loading_cover_is_let_go_once_the_interface_is_laid_out_again()
    {
        using var f = new PanelFixture();
        var cover = OpenCover(f);
        f.Host.Step();
        f.UI.Close<LoadPanel>();
        f.Host.Step(2);
        // The weak reference does not keep its target alive, so it dies only if nothing else still
        // holds the panel. Collecting again after the finalizers frees what they were still
        // holding.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();

        Assert.False(cover.IsAlive);
    }

    // In its own frame, so no local of the test holds the panel.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static WeakReference OpenCover(PanelFixture f) => new(f.UI.Add<LoadPanel>()!);

    [Fact]
    public void A_later_panel_draws_over_an_earlier_one_and_a_panel_with_its_own_order_keeps_it()
    {
        using var f = new PanelFixture();
        var main = f.UI.Add<MainPanel>()!;
        var popUp = f.UI.Add<ProbePopUp>()!;
        var plain = f.UI.Add<ProbePanel>()!;
        plain.SetCurrentSortLayer(1000);
        f.Host.Step();

        // Orders go up in twos: 2 for the first panel, 4 for the next. The same value has to reach
        // the Canvas.
        Assert.Equal(2, main.GetCurrentSortLayer());
        Assert.Equal(4, popUp.GetCurrentSortLayer());
        Assert.Equal(4, popUp.GetComponent<Canvas>()!.SortingOrder);
        Assert.True(popUp.GetComponent<Canvas>()!.OverrideSorting);
        Assert.Equal(1000, plain.GetComponent<Canvas>()!.SortingOrder);
        var items = InterfaceSystem.Of(f.Host.Runtime).DrawList.Items;
        // The last item in the list is drawn on top. It is a graphic on a child of the panel,
        // hence the step up to its parent.
        var last = items[^1].Graphic;
        Assert.Same(plain.GameObject, last.Transform.Parent!.GameObject);
        // The next panel goes just over the open ones below the overlay's order, not over the closed ones.
        f.UI.Close<ProbePopUp>();
        // Only the main panel's 2 counts here, giving 2 + 2 = 4. If the panel at 1000 counted as
        // well, the result would be 1002.
        Assert.Equal(4, f.UI.Add<ProbePopUp>()!.GetCurrentSortLayer());
    }

    [Fact]
    public void A_long_session_of_opening_and_closing_keeps_new_panels_under_the_overlay_and_over_the_open_ones()
    {
        using var f = new PanelFixture();
        var main = f.UI.Add<MainPanel>()!;
        // An order that rose by 2 on each opening and never came back would pass 400 here. No
        // frame is stepped inside the loop, so the result does not depend on one running between
        // openings.
        for (var i = 0; i < 200; i++)
        {
            f.UI.Add<ProbePopUp>();
            f.UI.Close<ProbePopUp>();
        }
        var popUp = f.UI.Add<ProbePopUp>()!;
        var plain = f.UI.Add<ProbePanel>()!;

        Assert.True(popUp.GetCurrentSortLayer() > main.GetCurrentSortLayer());
        Assert.True(plain.GetCurrentSortLayer() > popUp.GetCurrentSortLayer());
        Assert.True(plain.GetCurrentSortLayer() < TutorialPanel.SortLayer);
    }

    [Fact]
    public void Returning_to_the_main_screen_raises_the_event_and_runs_one_queued_action_a_frame_later()
    {
        using var f = new PanelFixture();
        f.UI.Add<MainPanel>();
        var backs = 0;
        Action<object[]> onBack = _ => backs++;
        EvtDispatcher.AddListener(Events.OnBackMainPanel, onBack);
        var ran = new List<string>();

        // With only the main panel open, the action runs inside the call instead of being queued.
        f.UI.AddBackEvts(() => ran.Add("now"));
        Assert.Equal(["now"], ran);

        f.UI.Add<ProbePopUp>();
        f.UI.AddBackEvts(() => ran.Add("first"));
        f.UI.AddBackEvts(() => ran.Add("second"));
        Assert.Equal(["now"], ran);

        f.UI.Close<ProbePopUp>();
        // The event is raised within Close itself, while the queued action still waits for a later
        // frame.
        Assert.Equal(1, backs);
        Assert.Equal(["now"], ran);
        // Three frames pass and only "first" runs, so the queue gives up one action per return,
        // not one per frame. "second" needs another opening and closing.
        f.Host.Step(3);
        Assert.Equal(["now", "first"], ran);

        f.UI.Add<ProbePopUp>();
        f.UI.Close<ProbePopUp>();
        f.Host.Step(3);
        Assert.Equal(["now", "first", "second"], ran);
        Assert.Equal(2, backs);
    }

    [Fact]
    public void Closing_one_of_two_pop_ups_is_no_return_to_the_main_screen()
    {
        using var f = new PanelFixture();
        f.UI.Add<MainPanel>();
        f.UI.Add<ProbePopUp>();
        f.UI.Add<ProbePanel>();
        var ran = 0;
        f.UI.AddBackEvts(() => ran++);

        // The pop-up is still open, so the queued action must wait; closing that one too is what
        // releases it.
        f.UI.Close<ProbePanel>();
        f.Host.Step(3);
        Assert.Equal(0, ran);
        Assert.False(f.UI.ChackIsMainPanel());
        f.UI.Close<ProbePopUp>();
        f.Host.Step(3);
        Assert.Equal(1, ran);
    }

    [Fact]
    public void Escape_closes_only_the_top_panel_and_does_nothing_on_the_main_screen()
    {
        using var f = new PanelFixture();
        var input = new InputFeeder();
        f.Host.Runtime.Input.Source = input;
        var main = f.UI.Add<MainPanel>()!;
        f.UI.Add<ProbePopUp>();
        f.UI.Add<ProbePanel>();

        Press(f, input, Key.Escape);
        Assert.Null(f.UI.Get<ProbePanel>());
        Assert.NotNull(f.UI.Get<ProbePopUp>());
        Press(f, input, Key.Escape);
        Assert.Null(f.UI.Get<ProbePopUp>());
        // Only the main panel is left for this third press, and it must stay both open and active.
        Press(f, input, Key.Escape);
        Assert.Same(main, f.UI.Get<MainPanel>());
        Assert.True(main.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_panel_manager_and_its_panels_outlive_a_scene_load()
    {
        using var f = new PanelFixture();
        var runtime = f.Host.Runtime;
        // The scene builds nothing, so a panel found after the load was carried over and not made
        // again.
        runtime.Scenes.Register("Empty", static _ => { });
        var main = f.UI.Add<MainPanel>()!;
        runtime.Scenes.Load("Empty");
        f.Host.Step(2);

        Assert.Same(f.UI, UIRoot.Inst);
        Assert.True(main.IsAlive);
        Assert.Same(main, f.UI.Get<MainPanel>());
    }

    /// <summary>
    /// A failed opening returns null, logs the template path and leaves no entry among the open
    /// panels.
    /// </summary>
    [Fact]
    public void A_class_without_a_template_opens_nothing_and_says_so()
    {
        using var f = new PanelFixture();
        Assert.Null(f.UI.Add<UntemplatedPanel>());
        Assert.Contains(f.Host.Errors, line => line.Contains("UI/UntemplatedPanel"));
        Assert.Empty(f.UI.OpenPanels);
    }

    /// <summary>
    /// Stepping after the release lets the game see the key up, so the next call counts as a new
    /// press.
    /// </summary>
    private static void Press(PanelFixture f, InputFeeder input, Key key)
    {
        input.Hold(key);
        f.Host.Step();
        input.Release(key);
        f.Host.Step();
    }

    /// <summary>
    /// Must never be registered as a template. Its name is part of the error text the test looks
    /// for.
    /// </summary>
    private sealed class UntemplatedPanel : BasePanel;
}
