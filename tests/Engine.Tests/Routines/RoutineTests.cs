/*
 * Checks when routines step, what they can wait for and what stops them. A component starts a
 * routine and owns it; the first step runs inside StartRoutine, and later steps come as the test
 * advances the runtime by frames or seconds. The handle returned tells whether the routine still
 * runs and serves to stop it or to wait for it. Several tests also read the runtime's running
 * count to see that stopped routines are really gone.
 */
using System.Collections;

namespace TentacleFeast.Engine.Tests.Routines;

public sealed class RoutineTests : IDisposable
{
    private readonly TestRuntime _host = new();
    private readonly Host _component;

    public RoutineTests() => _component = new GameObject("Host").AddComponent<Host>();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Adds nothing to Component; it exists only to own routines.
    /// </summary>
    private sealed class Host : Component;

    private static IEnumerator CountFrames(List<int> frames)
    {
        // The loop has no end of its own, so such a routine runs until something stops it, and its
        // list shows each frame in which it stepped.
        while (true)
        {
            frames.Add(Time.FrameCount);
            yield return null;
        }
    }

    [Fact]
    public void The_first_step_runs_at_once_and_yield_null_resumes_once_per_later_frame()
    {
        var frames = new List<int>();
        _component.StartRoutine(CountFrames(frames));
        Assert.Equal(new[] { 0 }, frames);
        _host.Step(3);
        Assert.Equal(new[] { 0, 1, 2, 3 }, frames);
    }

    private static IEnumerator WaitThenMark(object wait, List<string> marks)
    {
        yield return wait;
        marks.Add("done");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Game_time_waits_freeze_at_time_scale_zero_and_real_time_waits_do_not(bool realTime)
    {
        var marks = new List<string>();
        object wait = realTime ? new WaitForSecondsRealtime(0.5f) : new WaitForSeconds(0.5f);
        _component.StartRoutine(WaitThenMark(wait, marks));
        Time.TimeScale = 0;
        _host.StepSeconds(2f);
        // Two seconds have passed with the time scale at 0, so the 0.5 second real-time wait is
        // over and the game-time wait has not moved.
        Assert.Equal(realTime ? 1 : 0, marks.Count);
        Time.TimeScale = 1;
        _host.StepSeconds(0.6f);
        // The further 0.6 seconds at scale 1 finish the game-time wait; the real-time routine has
        // already ended and must not mark twice.
        Assert.Single(marks);
    }

    [Fact]
    public void A_real_time_wait_ends_at_its_time_whatever_the_time_scale()
    {
        var marks = new List<string>();
        Time.TimeScale = 0.25f;
        _component.StartRoutine(WaitThenMark(new WaitForSecondsRealtime(0.5f), marks));
        _host.StepSeconds(0.45f);
        Assert.Empty(marks);
        // This brings the real time to 0.55 seconds, past the wait of 0.5, while scaled time would
        // have reached only about 0.14.
        _host.StepSeconds(0.1f);
        Assert.Single(marks);
    }

    private sealed class StartsInUpdate : Component
    {
        /// <summary>
        /// The default of -1 matches no frame, so nothing starts until a test sets a frame.
        /// </summary>
        public int StartFrame = -1;
        public readonly List<int> Frames = new();

        protected override void Update()
        {
            if (Time.FrameCount != StartFrame) return;
            StartRoutine(CountFrames(Frames));
        }
    }

    [Fact]
    public void A_routine_started_during_a_frame_steps_next_in_the_following_frame()
    {
        var starter = new GameObject("Starter").AddComponent<StartsInUpdate>();
        starter.StartFrame = Time.FrameCount + 2;
        _host.Step(2);
        // The routine takes its first step inside Update of frame 2 and must not be stepped again
        // in that same frame, so the list holds one entry.
        Assert.Equal(new[] { starter.StartFrame }, starter.Frames);
        _host.Step();
        Assert.Equal(new[] { starter.StartFrame, starter.StartFrame + 1 }, starter.Frames);
    }

    [Fact]
    public void Game_time_waits_follow_the_time_scale()
    {
        var marks = new List<string>();
        _component.StartRoutine(WaitThenMark(new WaitForSeconds(1f), marks));
        Time.TimeScale = 2;
        // At scale 2 this is 0.9 seconds of game time, just short of the wait; the next 0.1 brings
        // it to 1.1.
        _host.StepSeconds(0.45f);
        Assert.Empty(marks);
        _host.StepSeconds(0.1f);
        Assert.Single(marks);
    }

    [Fact]
    public void Deactivating_the_host_stops_its_routines_and_destroying_it_too()
    {
        var frames = new List<int>();
        var handle = _component.StartRoutine(CountFrames(frames));
        _host.Step();
        _component.GameObject.SetActive(false);
        Assert.False(handle.IsRunning);
        _component.GameObject.SetActive(true);
        _host.Step(2);
        // The two entries are the first step and the one frame before deactivation; activating the
        // object again does not revive the routine.
        Assert.Equal(2, frames.Count);

        var other = new GameObject("Other").AddComponent<Host>();
        var second = other.StartRoutine(CountFrames(new List<int>()));
        GameObject.Destroy(other.GameObject);
        _host.Step();
        Assert.False(second.IsRunning);
        Assert.Equal(0, _host.Runtime.Routines.RunningCount);
    }

    [Fact]
    public void Disabling_the_component_alone_does_not_stop_its_routines()
    {
        var frames = new List<int>();
        var handle = _component.StartRoutine(CountFrames(frames));
        _component.Enabled = false;
        _host.Step(2);
        Assert.True(handle.IsRunning);
        // One entry comes from the start and two from the frames, so the disabled component's
        // routine missed none.
        Assert.Equal(3, frames.Count);
    }

    [Fact]
    public void Wait_until_nested_routines_and_waiting_on_a_handle()
    {
        var log = new List<string>();
        var ready = false;
        IEnumerator Inner()
        {
            log.Add("inner");
            yield return new WaitUntil(() => ready);
            log.Add("inner done");
        }
        IEnumerator Outer()
        {
            // Yielding an enumerator runs it as a nested routine, and the outer one goes on only
            // when it has ended. The inner one starts at once, so "inner" is logged before any
            // frame runs.
            yield return Inner();
            log.Add("outer done");
        }
        var outer = _component.StartRoutine(Outer());
        IEnumerator Watcher()
        {
            // Yielding a handle waits for a routine that was started separately.
            yield return outer;
            log.Add("watcher done");
        }
        _component.StartRoutine(Watcher());
        _host.Step(5);
        Assert.Equal(new[] { "inner" }, log);
        ready = true;
        // Two frames are enough for the end of the inner routine to pass to the outer one and then
        // to the watcher, in that order.
        _host.Step(2);
        Assert.Equal(new[] { "inner", "inner done", "outer done", "watcher done" }, log);
    }

    [Fact]
    public void Stop_by_handle_stop_all_and_a_stale_handle_does_not_stop_a_reused_routine()
    {
        var first = _component.StartRoutine(CountFrames(new List<int>()));
        _component.StopRoutine(first);
        _host.Step();
        var secondFrames = new List<int>();
        var second = _component.StartRoutine(CountFrames(secondFrames));
        // The handle is already spent. Stopping it again must have no effect on the second
        // routine, even if that took over the first one's place.
        _component.StopRoutine(first);
        _host.Step();
        Assert.True(second.IsRunning);
        _component.StopAllRoutines();
        Assert.False(second.IsRunning);
    }

    [Fact]
    public void Stopping_one_host_leaves_every_routine_of_the_others_running()
    {
        var other = new GameObject("Other").AddComponent<Host>();
        var mine = new RoutineHandle[3];
        var theirs = new RoutineHandle[2];
        for (var i = 0; i < 3; i++)
        {
            mine[i] = _component.StartRoutine(CountFrames(new List<int>()));
            // The starts are interleaved, so neither host's routines lie next to each other in
            // starting order and stopping one host has to pick out its own.
            if (i < 2) theirs[i] = other.StartRoutine(CountFrames(new List<int>()));
        }
        _component.StopRoutine(mine[1]);
        _host.Step();
        Assert.True(mine[0].IsRunning);
        Assert.True(mine[2].IsRunning);

        _component.GameObject.SetActive(false);
        Assert.All(mine, handle => Assert.False(handle.IsRunning));
        Assert.All(theirs, handle => Assert.True(handle.IsRunning));
        _host.Step();
        // Only the two routines of the other host are left.
        Assert.Equal(2, _host.Runtime.Routines.RunningCount);

        _component.GameObject.SetActive(true);
        var again = _component.StartRoutine(CountFrames(new List<int>()));
        GameObject.Destroy(other.GameObject);
        _host.Step();
        Assert.True(again.IsRunning);
        Assert.Equal(1, _host.Runtime.Routines.RunningCount);
    }

    [Fact]
    public void A_routine_that_stops_itself_and_then_throws_is_stopped_once()
    {
        _host.ExpectErrors();
        // Without this the exception would come out of Step and end the test before its checks.
        _host.Runtime.RethrowCallbackExceptions = false;
        RoutineHandle self = default;
        IEnumerator Body()
        {
            // The first step runs before StartRoutine returns, while self is still the default
            // handle. Yielding first lets the assignment happen, and the captured variable then
            // holds the real handle.
            yield return null;
            _component.StopRoutine(self);
            throw new InvalidOperationException("after stopping");
        }
        self = _component.StartRoutine(Body());
        var sibling = _component.StartRoutine(CountFrames(new List<int>()));
        _host.Step();
        Assert.False(self.IsRunning);
        Assert.True(sibling.IsRunning);
        _component.StopAllRoutines();
        Assert.False(sibling.IsRunning);
        // The throwing routine was ended twice over, by its own stop and by the exception; a count
        // lowered for both would not come out at 0 here.
        Assert.Equal(0, _host.Runtime.Routines.RunningCount);
    }

    [Fact]
    public void A_routine_that_stops_itself_mid_step_ends_cleanly()
    {
        RoutineHandle self = default;
        var steps = 0;
        IEnumerator Body()
        {
            steps++;
            yield return null;
            steps++;
            _component.StopRoutine(self);
            // The stop does not cut the body short, so it runs on to this yield, and the line
            // after it is never reached.
            yield return null;
            steps++;
        }
        self = _component.StartRoutine(Body());
        _host.Step(3);
        // One step comes from the start and one from the first frame; the two further frames add
        // none.
        Assert.Equal(2, steps);
        Assert.False(self.IsRunning);
    }
}
