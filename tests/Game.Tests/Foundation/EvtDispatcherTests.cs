/*
 * Pins down the order, argument and failure rules of the static EvtDispatcher. Tests register
 * Listener objects that write their name and arguments into the shared _calls list, raise an event
 * with Trigger and compare the list with the expected order. Errors the dispatcher logs are read
 * from _host.Errors. A listener's During hook raises, adds or removes while the dispatcher is
 * still walking its list, which is how the tests reach the rules for changes in the middle of a
 * raise.
 */
namespace TentacleFeast.Game.Tests.Foundation;

public sealed class EvtDispatcherTests : IDisposable
{
    private readonly GameTestHost _host = new();
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so this list starts empty every time.
    /// </summary>
    private readonly List<string> _calls = new();

    public void Dispose() => _host.Dispose();

    private sealed class Listener(string name, List<string> calls)
    {
        /// <summary>
        /// Runs after the listener has recorded its own call, so whatever it causes comes later in
        /// _calls.
        /// </summary>
        public Action<Listener>? During;
        public void On(object[] args)
        {
            // A call without arguments is recorded as "B", one with 1 and 300 as "B(1,300)".
            calls.Add(args.Length == 0 ? name : $"{name}({string.Join(",", args)})");
            During?.Invoke(this);
        }
        /// <summary>
        /// Throws before recording anything, so a broken listener shows up only in the errors.
        /// </summary>
        public void Throw(object[] args) => throw new InvalidOperationException($"{name} broke");
    }

    private Listener Make(string name) => new(name, _calls);

    /// <summary>
    /// Does nothing and makes no objects, so it can stand in for a listener while allocations are
    /// measured.
    /// </summary>
    private static void Ignore(object[] args)
    {
    }

    [Fact]
    public void Listeners_run_newest_first_with_the_raised_arguments()
    {
        var a = Make("A");
        var b = Make("B");
        // A goes in first and B second; the walk runs from the end of the list to its start, so B
        // is heard first.
        EvtDispatcher.AddListener(Events.OnNewAreaUnlock, a.On);
        EvtDispatcher.AddListener(Events.OnNewAreaUnlock, b.On);

        EvtDispatcher.Trigger(Events.OnNewAreaUnlock, 3);

        Assert.Equal(new[] { "B(3)", "A(3)" }, _calls);
    }

    [Fact]
    public void A_pair_of_numbers_reaches_every_listener_through_a_raise_inside_it_and_reserved_pairs_make_nothing()
    {
        var a = Make("A");
        var b = Make("B");
        var inner = Make("Inner");
        b.During = _ =>
        {
            // Raises only while B's own entry is the only one recorded, so the inner raise happens
            // once, between B and A.
            if (_calls.Count == 1) EvtDispatcher.Trigger(Events.OnNewDay, 7, 8);
        };
        EvtDispatcher.AddListener(Events.OnEnemySleepOver, a.On);
        EvtDispatcher.AddListener(Events.OnEnemySleepOver, b.On);
        EvtDispatcher.AddListener(Events.OnNewDay, inner.On);

        EvtDispatcher.Trigger(Events.OnEnemySleepOver, 1, 300);
        Assert.Equal(new[] { "B(1,300)", "Inner(7,8)", "A(1,300)" }, _calls);

        // The recording listeners build strings, which would count as allocations, so they make
        // way for Ignore.
        EvtDispatcher.RemoveListener(Events.OnEnemySleepOver, a.On);
        EvtDispatcher.RemoveListener(Events.OnEnemySleepOver, b.On);
        EvtDispatcher.RemoveListener(Events.OnNewDay, inner.On);
        // The delegate is created here, before the measured stretch, and kept so that the same one
        // can be removed.
        Action<object[]> listener = Ignore;
        EvtDispatcher.AddListener(Events.OnEnemySleepOver, listener);
        EvtDispatcher.ReservePairs(40, 100);
        // A raise before the measurement lets one-time work, such as compiling the method, happen
        // outside it.
        EvtDispatcher.Trigger(Events.OnEnemySleepOver, 40, 99);
        // The counter covers this thread alone, so tests running on other threads do not disturb
        // it. The loop raises 40 with 0 to 99, all pairs covered by the reservation, and even one
        // new argument array would make the difference more than 0.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++) EvtDispatcher.Trigger(Events.OnEnemySleepOver, 40, i);
        var made = GC.GetAllocatedBytesForCurrentThread() - before;
        EvtDispatcher.RemoveListener(Events.OnEnemySleepOver, listener);
        Assert.Equal(0, made);
    }

    [Fact]
    public void A_double_registration_runs_twice_and_one_removal_takes_both()
    {
        var a = Make("A");
        var b = Make("B");
        // The list becomes A, B, A, which reads the same from either end; the two entries of A are
        // kept apart, not merged.
        EvtDispatcher.AddListener(Events.OnEvolve, a.On);
        EvtDispatcher.AddListener(Events.OnEvolve, b.On);
        EvtDispatcher.AddListener(Events.OnEvolve, a.On);

        EvtDispatcher.Trigger(Events.OnEvolve);
        Assert.Equal(new[] { "A", "B", "A" }, _calls);

        _calls.Clear();
        // A fresh delegate over the same (object, method) pair is equal to the registered one.
        EvtDispatcher.RemoveListener(Events.OnEvolve, new Action<object[]>(a.On));
        EvtDispatcher.Trigger(Events.OnEvolve);
        Assert.Equal(new[] { "B" }, _calls);
    }

    [Fact]
    public void A_listener_removing_itself_during_a_raise_leaves_the_older_ones_called_once_each()
    {
        var a = Make("A");
        var b = Make("B");
        var c = Make("C");
        // C is at index 2, the end of the list. Removing it moves nothing below it, so the walk
        // goes on to B at 1 and A at 0; the second raise finds only those two.
        c.During = self => EvtDispatcher.RemoveListener(Events.OnTimeChange, self.On);
        EvtDispatcher.AddListener(Events.OnTimeChange, a.On);
        EvtDispatcher.AddListener(Events.OnTimeChange, b.On);
        EvtDispatcher.AddListener(Events.OnTimeChange, c.On);

        EvtDispatcher.Trigger(Events.OnTimeChange);
        EvtDispatcher.Trigger(Events.OnTimeChange);

        Assert.Equal(new[] { "C", "B", "A", "B", "A" }, _calls);
        Assert.Empty(_host.Errors);
    }

    [Fact]
    public void A_listener_added_during_a_raise_waits_for_the_next_one()
    {
        var a = Make("A");
        var late = Make("Late");
        // The new listener lands behind the position the walk has reached, and the walk only moves
        // towards the start, so this raise does not meet it.
        a.During = _ => EvtDispatcher.AddListener(Events.OnGetMeat, late.On);
        EvtDispatcher.AddListener(Events.OnGetMeat, a.On);

        EvtDispatcher.Trigger(Events.OnGetMeat, 5);
        Assert.Equal(new[] { "A(5)" }, _calls);

        _calls.Clear();
        // A must go first, or the next raise would make it register Late a second time.
        EvtDispatcher.RemoveListener(Events.OnGetMeat, a.On);
        EvtDispatcher.Trigger(Events.OnGetMeat, 6);
        Assert.Equal(new[] { "Late(6)" }, _calls);
    }

    [Fact]
    public void A_removal_that_empties_the_list_under_the_walk_is_logged_and_the_raise_ends_quietly()
    {
        var a = Make("A");
        var b = Make("B");
        b.During = _ =>
        {
            // Removing A as well as B is what matters: with only B gone, index 0 would still hold
            // A and the walk would simply go on.
            EvtDispatcher.RemoveListener(Events.OnEvolve, a.On);
            EvtDispatcher.RemoveListener(Events.OnEvolve, b.On);
        };
        EvtDispatcher.AddListener(Events.OnEvolve, a.On);
        EvtDispatcher.AddListener(Events.OnEvolve, b.On);

        EvtDispatcher.Trigger(Events.OnEvolve);

        // The walk goes on to index 0, which is gone: a logged failure, not a crash and not a call of A.
        Assert.Equal(new[] { "B" }, _calls);
        Assert.StartsWith("Event is Trigger:OnEvolve:", Assert.Single(_host.Errors));
        Assert.Equal(0, EvtDispatcher.ListenerCount(Events.OnEvolve));
    }

    [Fact]
    public void A_throwing_listener_is_logged_with_the_event_name_and_the_older_ones_still_run()
    {
        var a = Make("A");
        var thrower = Make("T");
        EvtDispatcher.AddListener(Events.OnCurrencyChange, a.On);
        // The thrower is the newest, so it runs first, and A's entry proves that the walk went on
        // after the exception.
        EvtDispatcher.AddListener(Events.OnCurrencyChange, thrower.Throw);

        EvtDispatcher.Trigger(Events.OnCurrencyChange, CurrencyType.Gene);

        Assert.Equal(new[] { "A(Gene)" }, _calls);
        var error = Assert.Single(_host.Errors);
        Assert.StartsWith("Event is Trigger:OnCurrencyChange:", error);
        Assert.Contains("T broke", error);
    }

    [Fact]
    public void A_null_listener_is_logged_and_skipped()
    {
        EvtDispatcher.AddListener(Events.OnNewDay, Make("A").On);
        EvtDispatcher.AddListener(Events.OnNewDay, null);

        EvtDispatcher.Trigger(Events.OnNewDay);

        Assert.Equal(new[] { "A" }, _calls);
        // Exactly one line is allowed, so the null is reported once over both adding and raising.
        Assert.Equal(new[] { "evt is NULL!!" }, _host.Errors);
    }

    [Fact]
    public void Raising_or_removing_where_nothing_is_registered_does_nothing_and_logs_nothing()
    {
        var a = Make("A");
        EvtDispatcher.Trigger(Events.OnOpen3DUI);
        EvtDispatcher.RemoveListener(Events.OnOpen3DUI, a.On);
        // An event that had a listener and lost it may be stored differently from one never used,
        // so removing and raising are tried again in that state.
        EvtDispatcher.AddListener(Events.OnOpen3DUI, a.On);
        EvtDispatcher.RemoveListener(Events.OnOpen3DUI, a.On);
        EvtDispatcher.RemoveListener(Events.OnOpen3DUI, a.On);
        EvtDispatcher.Trigger(Events.OnOpen3DUI);

        Assert.Empty(_calls);
        Assert.Empty(_host.Errors);
    }

    /// <summary>
    /// Samples of the numbers behind the names. Two members that swapped places would still fill 0
    /// to 47 and pass the catalogue test, but would fail here if either is listed.
    /// </summary>
    [Theory]
    [InlineData(Events.None, 0)]
    [InlineData(Events.OnTouchStart, 8)]
    [InlineData(Events.OnOpen3DUI, 14)]
    [InlineData(Events.OnBackMainPanel, 21)]
    [InlineData(Events.OnTimeChange, 23)]
    [InlineData(Events.OnCurrencyChange, 24)]
    [InlineData(Events.OnPlayerExpUP, 33)]
    [InlineData(Events.OnNewAreaUnlock, 34)]
    [InlineData(Events.OnEnemySleepOver, 35)]
    [InlineData(Events.OnNewDay, 36)]
    [InlineData(Events.OnGetMeat, 44)]
    [InlineData(Events.OnRewardADStateChange, 46)]
    [InlineData(Events.ChangeLanguage, 47)]
    public void Event_numbers_are_stable(Events evt, int number) => Assert.Equal(number, (int)evt);

    [Fact]
    public void The_catalogue_holds_exactly_the_numbers_0_to_47()
    {
        // GetValues sorts by number and repeats a number that two names share, so a gap, a
        // duplicate or an extra member breaks the equality.
        var values = Enum.GetValues<Events>().Select(e => (int)e).ToArray();
        Assert.Equal(Enumerable.Range(0, 48), values);
    }

    /// <summary>
    /// Each row holds a label, the raise and the expected calls joined by "|". The last row passes
    /// a ready-made list, which must arrive as the argument list itself and not wrapped as one
    /// argument inside another.
    /// </summary>
    public static TheoryData<string, Action, string> ArgumentShapes => new()
    {
        { "none", () => EvtDispatcher.Trigger(Events.OnEvolve), "B|A" },
        { "small number", () => EvtDispatcher.Trigger(Events.OnEvolve, 7), "B(7)|A(7)" },
        { "number past the boxed ones", () => EvtDispatcher.Trigger(Events.OnEvolve, 1_000_000), "B(1000000)|A(1000000)" },
        { "negative number", () => EvtDispatcher.Trigger(Events.OnEvolve, -40), "B(-40)|A(-40)" },
        { "object", () => EvtDispatcher.Trigger(Events.OnEvolve, (object)CurrencyType.Gene), "B(Gene)|A(Gene)" },
        { "two numbers", () => EvtDispatcher.Trigger(Events.OnEvolve, 2, 9), "B(2,9)|A(2,9)" },
        { "a list of three", () => EvtDispatcher.Trigger(Events.OnEvolve, 1, "x", 2.5), "B(1,x,2.5)|A(1,x,2.5)" },
        { "a kept list", () => EvtDispatcher.Trigger(Events.OnEvolve, CurrencyArgs.For(CurrencyType.Metal)), "B(Metal)|A(Metal)" },
    };

    [Theory]
    [MemberData(nameof(ArgumentShapes))]
    public void Every_listener_hears_the_raised_arguments_whatever_their_shape(string shape, Action raise, string expected)
    {
        EvtDispatcher.AddListener(Events.OnEvolve, Make("A").On);
        EvtDispatcher.AddListener(Events.OnEvolve, Make("B").On);

        raise();

        // Assert.True is used for its message, which names the shape that failed.
        Assert.True(expected == string.Join("|", _calls), $"{shape}: {string.Join("|", _calls)}");
    }

    [Fact]
    public void A_raise_nested_in_a_listener_leaves_the_outer_raise_its_own_arguments()
    {
        var older = Make("A");
        var nesting = Make("B");
        // B raises twice while the outer raise still has A to call. If both raises shared one
        // argument array, A would hear the inner numbers instead of 3.
        nesting.During = _ =>
        {
            EvtDispatcher.Trigger(Events.OnEvolve, 5);
            EvtDispatcher.Trigger(Events.OnEvolve, 6, 7);
        };
        var inner = Make("C");
        EvtDispatcher.AddListener(Events.OnNewAreaUnlock, older.On);
        EvtDispatcher.AddListener(Events.OnNewAreaUnlock, nesting.On);
        EvtDispatcher.AddListener(Events.OnEvolve, inner.On);

        EvtDispatcher.Trigger(Events.OnNewAreaUnlock, 3);
        // The second outer raise shows that the nested ones left nothing behind.
        EvtDispatcher.Trigger(Events.OnNewAreaUnlock, 4);

        Assert.Equal(new[] { "B(3)", "C(5)", "C(6,7)", "A(3)", "B(4)", "C(5)", "C(6,7)", "A(4)" }, _calls);
    }

    [Fact]
    public void A_kept_argument_list_still_holds_its_values_after_later_raises()
    {
        var kept = new List<object[]>();
        // Keeps the argument arrays themselves and turns them into text only at the end, so an
        // array that a later raise overwrote would show the wrong values.
        EvtDispatcher.AddListener(Events.OnEvolve, kept.Add);

        EvtDispatcher.Trigger(Events.OnEvolve, 3);
        EvtDispatcher.Trigger(Events.OnEvolve, 4, 5);
        EvtDispatcher.Trigger(Events.OnEvolve, 3);
        EvtDispatcher.Trigger(Events.OnEvolve, 9_999);
        EvtDispatcher.Trigger(Events.OnEvolve, 6, 7);

        Assert.Equal(new[] { "3", "4,5", "3", "9999", "6,7" }, kept.Select(args => string.Join(",", args)));
    }
}
