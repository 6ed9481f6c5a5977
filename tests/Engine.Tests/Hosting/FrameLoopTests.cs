/*
 * Checks the order in which the frame loop runs its systems and what happens when they join or
 * leave. Recorder is a system that writes its name to a shared list on each tick and may then run
 * an action, while UpdateProbe writes to the same kind of list from its component callbacks. Each
 * test joins systems to phases of the runtime's Frame, and the first two step it and compare the
 * list.
 */
namespace TentacleFeast.Engine.Tests.Hosting;

public sealed class FrameLoopTests
{
    private sealed class Recorder(List<string> log, string name, Action? onTick = null) : IFrameSystem
    {
        public void Tick(Runtime runtime)
        {
            // The name is logged before the action runs, so the list shows the tick even when the
            // action changes the loop.
            log.Add(name);
            onTick?.Invoke();
        }
    }

    private sealed class UpdateProbe : Component
    {
        public List<string>? Log { get; set; }
        protected override void Update() => Log?.Add("update");
        protected override void LateUpdate() => Log?.Add("late");
    }

    [Fact]
    public void Systems_run_in_phase_order_around_the_component_callbacks()
    {
        using var test = new TestRuntime();
        var log = new List<string>();
        var frame = test.Runtime.Frame;
        // Joined out of order on purpose: the phase, not the join order, decides.
        frame.Join(FramePhase.Particles, new Recorder(log, "particles"));
        frame.Join(FramePhase.Navigation, new Recorder(log, "navigation"));
        frame.Join(FramePhase.Physics, new Recorder(log, "physics"));
        frame.Join(FramePhase.Input, new Recorder(log, "input"));
        frame.Join(FramePhase.Animation, new Recorder(log, "animation"));
        new GameObject("probe").AddComponent<UpdateProbe>().Log = log;
        test.Step();

        // Component updates fall between physics and animation, and late updates between
        // navigation and particles. A phase added or moved in the loop has to keep these places.
        Assert.Equal(["input", "physics", "update", "animation", "navigation", "late", "particles"], log);
    }

    [Fact]
    public void A_system_that_leaves_mid_frame_is_skipped_at_once_and_one_that_joins_starts_next_frame()
    {
        using var test = new TestRuntime();
        var log = new List<string>();
        var frame = test.Runtime.Frame;
        var later = new Recorder(log, "later");
        var joiner = new Recorder(log, "joiner");
        frame.Join(FramePhase.Input, new Recorder(log, "first", () =>
        {
            frame.Leave(FramePhase.Input, later);
            // The action runs again in the second frame. Without this check it would join the same
            // system twice, which throws.
            if (!frame.Contains(FramePhase.Input, joiner)) frame.Join(FramePhase.Input, joiner);
        }));
        frame.Join(FramePhase.Input, later);

        test.Step();
        Assert.Equal(["first"], log);
        test.Step();
        // In the first frame "later" lost its turn although it had joined before the step, and
        // "joiner" had to wait. In the second frame both changes hold.
        Assert.Equal(["first", "first", "joiner"], log);
        // Leaving a phase the system is no longer in returns false and does not throw, which the
        // action above also relies on in its second run.
        Assert.False(frame.Leave(FramePhase.Input, later));
    }

    [Fact]
    public void Joining_the_same_phase_twice_fails_at_the_call()
    {
        using var test = new TestRuntime();
        var system = new Recorder(new List<string>(), "x");
        test.Runtime.Frame.Join(FramePhase.Audio, system);
        Assert.Throws<InvalidOperationException>(() => test.Runtime.Frame.Join(FramePhase.Audio, system));
    }
}
