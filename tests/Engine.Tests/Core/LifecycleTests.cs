
/*
 * Checks the order and number of the callbacks that components receive as objects are created,
 * toggled, built in groups, destroyed, paused and quit. Small nested components write
 * "name.callback" into one static list, and the tests step the runtime and compare that list with
 * the exact sequence expected. Many tests clear the list midway, so that only the calls after that
 * point count. The list is shared by the whole class, so it relies on the constructor clearing it
 * and on tests not running in parallel, which the assembly turns off.
 */
namespace TentacleFeast.Engine.Tests.Core;

public sealed class LifecycleTests : IDisposable
{
    private readonly TestRuntime _host = new();
    /// <summary>
    /// Static because AddComponent creates the components, which therefore hold no reference to the
    /// test instance.
    /// </summary>
    private static readonly List<string> Calls = new();

    public LifecycleTests() => Calls.Clear();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Logs each lifecycle callback, so a missing or extra one breaks an exact comparison.
    /// </summary>
    private sealed class Recorder : Component
    {
        /// <summary>
        /// Runs inside Update, after the call is logged, so whatever it triggers appears later in
        /// the list than this component's own Update.
        /// </summary>
        public Action<Recorder>? OnUpdateAction;
        protected override void Awake() => Calls.Add($"{Name}.Awake");
        protected override void OnEnable() => Calls.Add($"{Name}.OnEnable");
        protected override void Start() => Calls.Add($"{Name}.Start");
        protected override void Update()
        {
            Calls.Add($"{Name}.Update");
            OnUpdateAction?.Invoke(this);
        }
        protected override void LateUpdate() => Calls.Add($"{Name}.LateUpdate");
        protected override void OnDisable() => Calls.Add($"{Name}.OnDisable");
        protected override void OnDestroy() => Calls.Add($"{Name}.OnDestroy");
    }

    [Fact]
    public void Callbacks_run_in_the_documented_order_over_a_lifetime()
    {
        var a = new GameObject("A").AddComponent<Recorder>();
        // Awake and OnEnable have run by the time AddComponent returns; Start waits for the next
        // step.
        Assert.Equal(new[] { "A.Awake", "A.OnEnable" }, Calls);

        _host.Step();
        Assert.Equal(new[] { "A.Awake", "A.OnEnable", "A.Start", "A.Update", "A.LateUpdate" }, Calls);

        Calls.Clear();
        // Only marks the object: until the end of the next step it still exists and gets its
        // callbacks.
        GameObject.Destroy(a.GameObject);
        Assert.Empty(Calls);
        Assert.False(a.GameObject.IsDestroyed);
        _host.Step();
        // Destroyed during the frame: it still updates in that frame, then goes at its end.
        Assert.Equal(new[] { "A.Update", "A.LateUpdate", "A.OnDisable", "A.OnDestroy" }, Calls);
        Assert.True(a.GameObject.IsDestroyed);

        Calls.Clear();
        _host.Step();
        Assert.Empty(Calls);
    }

    [Fact]
    public void An_object_created_during_update_starts_next_frame_and_one_destroyed_during_update_still_finishes_the_frame()
    {
        Recorder? spawned = null;
        var spawner = new GameObject("S").AddComponent<Recorder>();
        var victim = new GameObject("V").AddComponent<Recorder>();
        spawner.OnUpdateAction = self =>
        {
            // Update runs again in the second step; without this guard it would create another
            // object and destroy the victim twice.
            if (spawned != null) return;
            spawned = new GameObject("N").AddComponent<Recorder>();
            GameObject.Destroy(victim.GameObject);
        };
        _host.Step();
        // N wakes at once, in the middle of S.Update, but gets no Start, Update or LateUpdate in
        // this frame. V, marked before its own turn, still gets both of its frame callbacks.
        Assert.Equal(new[]
        {
            "S.Awake", "S.OnEnable", "V.Awake", "V.OnEnable",
            "S.Start", "V.Start",
            "S.Update", "N.Awake", "N.OnEnable", "V.Update",
            "S.LateUpdate", "V.LateUpdate",
            "V.OnDisable", "V.OnDestroy",
        }, Calls);

        Calls.Clear();
        _host.Step();
        // Pending starts run ahead of all updates, so N.Start precedes S.Update although S is
        // older.
        Assert.Equal(new[] { "N.Start", "S.Update", "N.Update", "S.LateUpdate", "N.LateUpdate" }, Calls);
    }

    [Fact]
    public void Deactivating_a_parent_disables_children_and_reactivating_enables_without_a_second_awake_or_start()
    {
        var parent = new GameObject("P");
        var child = new GameObject("C", parent.Transform).AddComponent<Recorder>();
        // Lets the child start first, so that a second Start after the reactivation would be
        // noticed.
        _host.Step();
        Calls.Clear();

        parent.SetActive(false);
        Assert.False(child.GameObject.ActiveInHierarchy);
        // The child's own flag stays set; only the state it inherits from its parent changes,
        // which is why reactivating the parent is enough.
        Assert.True(child.GameObject.ActiveSelf);
        _host.Step();
        Assert.Equal(new[] { "C.OnDisable" }, Calls);

        Calls.Clear();
        parent.SetActive(true);
        _host.Step();
        Assert.Equal(new[] { "C.OnEnable", "C.Update", "C.LateUpdate" }, Calls);
    }

    [Fact]
    public void A_component_added_to_an_inactive_object_wakes_when_the_object_is_first_activated()
    {
        var go = new GameObject("I");
        go.SetActive(false);
        go.AddComponent<Recorder>();
        // Even Awake is held back while the object is inactive, not just OnEnable.
        Assert.Empty(Calls);
        go.SetActive(true);
        Assert.Equal(new[] { "I.Awake", "I.OnEnable" }, Calls);
    }

    [Fact]
    public void Inside_a_build_awake_waits_until_the_tree_is_whole_and_runs_in_hierarchy_order()
    {
        using (_host.Runtime.BeginBuild())
        {
            var root = new GameObject("Root");
            root.AddComponent<Recorder>();
            // Outside a build the root would already have woken here, before its child existed.
            Assert.Empty(Calls);
            new GameObject("Child", root.Transform).AddComponent<Recorder>();
        }
        Assert.Equal(new[] { "Root.Awake", "Root.OnEnable", "Child.Awake", "Child.OnEnable" }, Calls);
    }

    [Fact]
    public void A_build_wakes_its_trees_in_hierarchy_order_whatever_order_the_components_were_added_in()
    {
        var prefab = new Prefab("P", (runtime, parent) =>
        {
            var root = new GameObject(runtime, "Root", parent);
            // The child gets its component before the root does, so waking in the order of adding
            // would put Child first and fail.
            new GameObject(runtime, "Child", root.Transform).AddComponent<Recorder>();
            root.AddComponent<Recorder>();
            return root;
        });
        var holder = new GameObject("Holder");
        // The test opens no build of its own: instantiating a prefab has to hold back the
        // callbacks until its tree is complete.
        prefab.Instantiate(_host.Runtime, holder.Transform);
        Assert.Equal(new[] { "Root.Awake", "Root.OnEnable", "Child.Awake", "Child.OnEnable" }, Calls);
    }

    private sealed class Builder : Component
    {
        protected override void Awake()
        {
            Calls.Add($"{Name}.Awake");
            // Opens a build while the outer one is waking its components, so the inner one must
            // neither lose nor skip those still waiting.
            using (Runtime.BeginBuild()) new GameObject("Inner").AddComponent<Recorder>();
        }
    }

    [Fact]
    public void A_build_run_from_an_awake_leaves_nothing_of_the_outer_build_asleep()
    {
        using (_host.Runtime.BeginBuild())
        {
            new GameObject("First").AddComponent<Builder>();
            new GameObject("Second").AddComponent<Recorder>();
        }
        Assert.Contains("Inner.Awake", Calls);
        Assert.Contains("Second.Awake", Calls);
        // Only the first place is fixed; whether Inner or Second wakes earlier is left open.
        Assert.Equal("First.Awake", Calls[0]);
    }

    [Fact]
    public void An_object_activated_inside_a_build_wakes_its_sleeping_components_when_the_build_ends()
    {
        var sleeper = new GameObject("Sleeper");
        sleeper.SetActive(false);
        sleeper.AddComponent<Recorder>();
        using (_host.Runtime.BeginBuild())
        {
            // The components were added before the build began, yet activating them now must still
            // wait for its end.
            sleeper.SetActive(true);
            Assert.Empty(Calls);
        }
        Assert.Equal(new[] { "Sleeper.Awake", "Sleeper.OnEnable" }, Calls);
    }

    [Fact]
    public void Disabling_a_component_stops_its_updates_but_not_its_siblings()
    {
        var go = new GameObject("G");
        var first = go.AddComponent<Recorder>();
        _host.Step();
        first.Enabled = false;
        // OnDisable was logged as soon as the component was disabled, so clearing here removes it
        // and the next step must add nothing.
        Calls.Clear();
        _host.Step();
        Assert.Empty(Calls);
        first.Enabled = true;
        _host.Step();
        // Enabling again repeats OnEnable, but neither Awake nor Start.
        Assert.Equal(new[] { "G.OnEnable", "G.Update", "G.LateUpdate" }, Calls);
    }

    [Fact]
    public void Disabling_and_reenabling_within_one_frame_keeps_a_single_update_entry()
    {
        var c = new GameObject("G").AddComponent<Recorder>();
        _host.Step();
        c.Enabled = false;
        c.Enabled = true;
        Calls.Clear();
        _host.Step();
        Assert.Equal(new[] { "G.Update", "G.LateUpdate" }, Calls);
        // The calls alone could hide a stale entry that is skipped, so the number of updating
        // components is checked as well.
        Assert.Equal(1, _host.Runtime.Lifecycle.UpdatingCount);
    }

    /// <summary>
    /// Left unsealed so that a derived type can inherit its Update.
    /// </summary>
    private class UpdateOnly : Component
    {
        protected override void Start() => Calls.Add($"{Name}.Start");
        protected override void Update() => Calls.Add($"{Name}.Update");
    }

    /// <summary>
    /// Declares no callback itself: it gets updates only if the search for callbacks also looks at
    /// base types.
    /// </summary>
    private sealed class InheritsUpdate : UpdateOnly;

    private sealed class LateOnly : Component
    {
        protected override void Start() => Calls.Add($"{Name}.Start");
        protected override void LateUpdate() => Calls.Add($"{Name}.LateUpdate");
    }

    /// <summary>
    /// Has no Update or LateUpdate, so it needs the frame loop for its Start alone.
    /// </summary>
    private sealed class StartOnly : Component
    {
        protected override void Start() => Calls.Add($"{Name}.Start");
        protected override void OnEnable() => Calls.Add($"{Name}.OnEnable");
    }

    /// <summary>
    /// With true, the component is first disabled before any step, so its Start is still pending
    /// while a frame passes; with false it has already started. Both must end with exactly one
    /// Start.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_component_without_frame_callbacks_starts_once_however_often_it_is_toggled(bool beforeItsStart)
    {
        var quiet = new GameObject("Q").AddComponent<StartOnly>();
        var loud = new GameObject("R").AddComponent<Recorder>();
        if (!beforeItsStart) _host.Step();
        for (var round = 0; round < 3; round++)
        {
            quiet.Enabled = false;
            _host.Step();
            quiet.Enabled = true;
            quiet.Enabled = false;
            quiet.Enabled = true;
            _host.Step();
        }
        Assert.Single(Calls, "Q.Start");
        // One OnEnable on creation and two in each of the three rounds: 1 + 3 × 2 = 7.
        Assert.Equal(7, Calls.Count(call => call == "Q.OnEnable"));
        Calls.Clear();
        _host.Step();
        // The recorder shows that frames still run, while the quiet component adds nothing to
        // them.
        Assert.Equal(new[] { "R.Update", "R.LateUpdate" }, Calls);
        Assert.True(loud.IsActiveAndEnabled);
    }

    [Fact]
    public void Components_get_the_frame_callbacks_their_type_or_a_base_has_in_the_order_they_were_enabled()
    {
        var late = new GameObject("L").AddComponent<LateOnly>();
        new GameObject("U").AddComponent<UpdateOnly>();
        new GameObject("R").AddComponent<Recorder>();
        new GameObject("I").AddComponent<InheritsUpdate>();
        _host.Step();
        // Toggled between two steps, L keeps its place: its LateUpdate still comes before R's,
        // although R was enabled earlier than this second time.
        late.Enabled = false;
        late.Enabled = true;
        Calls.Clear();
        _host.Step();
        Assert.Equal(new[] { "U.Update", "R.Update", "I.Update", "L.LateUpdate", "R.LateUpdate" }, Calls);

        // Disabled before it ever started, then enabled frames later: it starts once, in its old place.
        var sleeper = new GameObject("S").AddComponent<UpdateOnly>();
        sleeper.Enabled = false;
        _host.Step(2);
        sleeper.Enabled = true;
        Calls.Clear();
        _host.Step();
        // Start runs before all updates, yet S.Update comes last, because S was added after the
        // others.
        Assert.Equal(new[] { "S.Start", "U.Update", "R.Update", "I.Update", "S.Update", "L.LateUpdate", "R.LateUpdate" }, Calls);
    }

    [Fact]
    public void Destroying_a_single_component_leaves_the_object()
    {
        var go = new GameObject("G");
        var c = go.AddComponent<Recorder>();
        // Passing the component instead of its object removes just that component, once the step
        // has ended.
        GameObject.Destroy(c);
        _host.Step();
        Assert.Null(go.GetComponent<Recorder>());
        Assert.False(go.IsDestroyed);
        Assert.Contains("G.OnDestroy", Calls);
    }

    /// <summary>Counts its frames in a routine and tells its destroy and quit callbacks.</summary>
    private sealed class Ticker : Component
    {
        public int Ticks;
        /// <summary>
        /// The routine begins with Start, so an object that never gets a step has no ticks.
        /// </summary>
        protected override void Start() => StartRoutine(Tick());
        protected override void OnDestroy() => Calls.Add($"{Name}.OnDestroy");
        protected override void OnApplicationQuit() => Calls.Add($"{Name}.Quit");

        private System.Collections.IEnumerator Tick()
        {
            // Never ends by itself, so the count stops rising only when the runtime drops the
            // routine.
            while (true)
            {
                Ticks++;
                yield return null;
            }
        }
    }

    [Fact]
    public void Destroying_a_parent_destroys_its_whole_tree_with_each_destroy_callback_and_stops_their_routines()
    {
        var parent = new GameObject("P").AddComponent<Ticker>();
        var child = new GameObject("C", parent.Transform).AddComponent<Ticker>();
        var grandchild = new GameObject("G", child.Transform).AddComponent<Ticker>();
        _host.Step(3);
        Assert.All(new[] { parent, child, grandchild }, t => Assert.True(t.Ticks > 0));

        GameObject.Destroy(parent.GameObject);
        _host.Step();
        // Taken after the step that destroys the tree, so ticks made during that last frame are
        // allowed and any later one fails the comparison.
        var ticks = new[] { parent.Ticks, child.Ticks, grandchild.Ticks };
        _host.Step(3);

        // Parents come before their children, and each object is told once although only the top
        // one was passed to Destroy.
        Assert.Equal(new[] { "P.OnDestroy", "C.OnDestroy", "G.OnDestroy" }, Calls);
        Assert.All(new[] { parent, child, grandchild }, t => Assert.True(t.GameObject.IsDestroyed, t.Name));
        Assert.Equal(ticks, new[] { parent.Ticks, child.Ticks, grandchild.Ticks });
    }

    [Fact]
    public void Quitting_tells_every_active_component_and_the_quit_listeners_once()
    {
        var quitters = 0;
        _host.Runtime.Quitting += () => quitters++;
        var parent = new GameObject("P").AddComponent<Ticker>();
        new GameObject("C", parent.Transform).AddComponent<Ticker>();
        // Deactivated before its first step: it exists when the runtime quits, but must not be
        // told.
        new GameObject("Off").AddComponent<Ticker>().GameObject.SetActive(false);
        _host.Step();

        _host.Runtime.Quit();

        Assert.Equal(new[] { "P.Quit", "C.Quit" }, Calls);
        Assert.Equal(1, quitters);
    }

    private sealed class FocusListener : Component
    {
        protected override void OnApplicationFocus(bool hasFocus)
        {
            Calls.Add($"{Name}.Focus:{hasFocus}");
            // Changes the pause state from inside the focus broadcast, so a second broadcast runs
            // before the first has reached everyone.
            if (Name == "Pauser") Runtime.SetPaused(!hasFocus);
        }

        protected override void OnApplicationPause(bool paused) => Calls.Add($"{Name}.Pause:{paused}");
    }

    [Fact]
    public void Focus_and_pause_reach_everyone_once_per_change_even_when_a_callback_broadcasts_in_turn()
    {
        new GameObject("Pauser").AddComponent<FocusListener>();
        new GameObject("Other").AddComponent<FocusListener>();
        _host.Runtime.SetFocus(false);
        // The nested pause reaches both components before Other hears of the focus, and then the
        // interrupted focus broadcast goes on without skipping or repeating anyone.
        Assert.Equal(new[] { "Pauser.Focus:False", "Pauser.Pause:True", "Other.Pause:True", "Other.Focus:False" }, Calls);

        // The host reports the state every frame; only changes reach the components.
        Calls.Clear();
        _host.Runtime.SetFocus(false);
        _host.Runtime.SetPaused(true);
        Assert.Empty(Calls);
        Assert.True(_host.Runtime.IsPaused);
    }

    private sealed class Thrower : Component
    {
        protected override void Update() => throw new InvalidOperationException("boom");
    }

    [Fact]
    public void A_throwing_update_is_logged_and_the_frame_goes_on()
    {
        _host.ExpectErrors();
        // The exception must end up in the log; rethrown, it would leave the step and fail the
        // test.
        _host.Runtime.RethrowCallbackExceptions = false;
        var errors = new List<string>();
        _host.Runtime.Log.Written += (level, message) => { if (level == LogLevel.Error) errors.Add(message); };
        // Created before the recorder, so its update comes first and a frame that stopped at the
        // throw would never reach After.
        new GameObject("T").AddComponent<Thrower>();
        new GameObject("After").AddComponent<Recorder>();
        _host.Step();
        Assert.Contains("After.Update", Calls);
        Assert.Single(errors);
        Assert.Contains("boom", errors[0]);
    }

    [Fact]
    public void Component_lookups_cover_children_parents_and_inactive_objects_in_hierarchy_order()
    {
        var root = new GameObject("Root");
        var a = new GameObject("A", root.Transform);
        var b = new GameObject("B", root.Transform);
        var a1 = new GameObject("A1", a.Transform);
        // B gets its component before A1, so the order of the results below can come only from the
        // hierarchy.
        var rb = b.AddComponent<Recorder>();
        var ra1 = a1.AddComponent<Recorder>();
        // A1 becomes inactive through its parent, though its own flag stays set.
        a.SetActive(false);

        Assert.Same(rb, root.GetComponentInChildren<Recorder>());
        Assert.Same(ra1, root.GetComponentInChildren<Recorder>(includeInactive: true));
        Assert.Equal(new[] { ra1, rb }, root.GetComponentsInChildren<Recorder>(includeInactive: true));
        // The search starts at the object itself, whose recorder is passed over because A1 is
        // inactive in the hierarchy; the next line finds that same recorder.
        Assert.Null(a1.GetComponentInParent<Recorder>());
        Assert.Same(ra1, a1.GetComponentInParent<Recorder>(includeInactive: true));
        // The path is relative to the root, and inactive objects are found too.
        Assert.Same(a1.Transform, root.Transform.Find("A/A1"));
        Assert.Null(root.Transform.Find("A/Missing"));
    }
}
