/*
 * Checks when, how often and in which order the events of animation clips reach listeners. Each
 * test builds a controller and a model, adds listeners to the model itself and attaches the
 * animator last. It then steps the runtime by hand and compares what an EventRecorder wrote down
 * with times worked out from the clip's length. Frames cover a half-open span of clip time, so an
 * event lying on a boundary belongs to the frame that starts there; the last event of a clip that
 * does not loop is the exception, and has its own test.
 */
namespace TentacleFeast.Engine.Tests.Animation;

public sealed class AnimationEventTests
{
    /// <summary>
    /// The expected times in the loop test are spaced by this length, so changing it means
    /// recalculating them.
    /// </summary>
    private const float Loop = 0.3f;

    /// <summary>A looping 0.3 s clip with "a" at 0.11 s and "b" at 0.26 s (off the frame boundaries the tests use).</summary>
    private static (Animator Animator, EventRecorder Recorder) Looping(TestRuntime test, float maximumFrame)
    {
        // Without a higher cap a step as long as 1.5 s could be cut short, and the events of its
        // later loops would not be due.
        test.Runtime.Clock.MaximumDeltaTime = maximumFrame;
        // The events are added latest first on purpose: the tests expect "a" before "b", so the
        // order must come from their times and not from the order of adding.
        var clip = new HoldClip(0, Loop).AddEvent(0.26f, "b").AddEvent(0.11f, "a");
        var controller = new AnimatorController(AnimationFixture.PersonRig());
        controller.AddState("Loop", clip);
        var model = AnimationFixture.Person();
        var recorder = model.AddComponent<EventRecorder>();
        return (AnimationFixture.AnimatorOn(model, controller), recorder);
    }

    /// <summary>
    /// Each row adds up to the same 1.5 s (90 × 1/60, 15 × 0.1, 3 × 0.5, 1 × 1.5), so one list of
    /// expected events serves them all.
    /// </summary>
    [Theory]
    [InlineData(1f / 60f, 90)]
    [InlineData(0.1f, 15)]
    [InlineData(0.5f, 3)]
    [InlineData(1.5f, 1)]
    public void Each_event_is_raised_once_per_loop_in_the_frame_that_plays_past_it_however_long_the_frames(float frameSeconds, int frames)
    {
        using var test = new TestRuntime();
        var (_, recorder) = Looping(test, maximumFrame: 2f);

        for (var i = 0; i < frames; i++) test.Runtime.Step(frameSeconds);

        // 1.5 s is five loops: a at 0.11, 0.41, 0.71, 1.01, 1.31 and b at 0.26, 0.56, 0.86, 1.16, 1.46.
        string[] expectedNames = ["a", "b", "a", "b", "a", "b", "a", "b", "a", "b"];
        double[] times = [0.11, 0.26, 0.41, 0.56, 0.71, 0.86, 1.01, 1.16, 1.31, 1.46];
        Assert.Equal(expectedNames, recorder.Names);
        for (var i = 0; i < times.Length; i++)
        {
            // The frame whose span [start, end) holds the event's time.
            var expectedFrame = (int)Math.Floor(times[i] / frameSeconds) + 1;
            // Frames count from 1, hence the added one: with 0.1 s frames the event at 0.41 s
            // gives floor(4.1) + 1 = frame 5.
            Assert.True(expectedFrame == recorder.Frames[i], $"event {i} ({recorder.Names[i]} at {times[i]} s) came in frame {recorder.Frames[i]}, not {expectedFrame}");
        }
    }

    [Theory]
    // Frames that end exactly on the events, and on the loop's end, and frames that hold several loops.
    [InlineData(0.25f, 8, new[] { 1, 2, 3, 4, 5, 6, 7, 8 })]
    [InlineData(0.5f, 4, new[] { 1, 1, 2, 2, 3, 3, 4, 4 })]
    [InlineData(1f, 2, new[] { 1, 1, 1, 1, 2, 2, 2, 2 })]
    public void An_event_on_a_frame_or_loop_boundary_is_raised_once_in_the_frame_that_starts_there(float frameSeconds, int frames, int[] expectedFrames)
    {
        using var test = new TestRuntime();
        test.Runtime.Clock.MaximumDeltaTime = 2f;
        // One event sits on the loop's seam and one at its middle. With 0.25 s frames, frame 1
        // raises "start", frame 2 "middle", and frame 3, which begins where the loop ends, "start"
        // again.
        var clip = new HoldClip(0, 0.5f).AddEvent(0, "start").AddEvent(0.25f, "middle");
        var controller = new AnimatorController(AnimationFixture.PersonRig());
        controller.AddState("Loop", clip);
        var model = AnimationFixture.Person();
        var recorder = model.AddComponent<EventRecorder>();
        AnimationFixture.AnimatorOn(model, controller);

        for (var i = 0; i < frames; i++) test.Runtime.Step(frameSeconds);

        // Two seconds are four plays; the event at 2.0 s belongs to the fifth, not yet begun.
        Assert.Equal(["start", "middle", "start", "middle", "start", "middle", "start", "middle"], recorder.Names);
        Assert.Equal(expectedFrames, recorder.Frames);
    }

    [Fact]
    public void A_clip_that_does_not_loop_raises_its_events_once_including_those_at_its_start_and_end()
    {
        using var test = new TestRuntime();
        // The last event lies exactly on the clip's end, where no later loop could pick it up.
        var clip = new HoldClip(0, 0.5f, loop: false).AddEvent(0, "ready").AddEvent(0.2f, "hit").AddEvent(0.5f, "end");
        var controller = new AnimatorController(AnimationFixture.PersonRig());
        controller.AddState("Attack", clip);
        var model = AnimationFixture.Person();
        var recorder = model.AddComponent<EventRecorder>();
        AnimationFixture.AnimatorOn(model, controller);

        // Runs 1.5 s past the clip's end, so an event raised again while the last pose is held
        // would show up as an extra name.
        test.StepSeconds(2);

        Assert.Equal(["ready", "hit", "end"], recorder.Names);
    }

    [Fact]
    public void Each_state_entry_raises_the_clip_events_afresh_and_a_state_left_raises_no_more()
    {
        using var test = new TestRuntime();
        var controller = new AnimatorController(AnimationFixture.PersonRig());
        controller.AddTrigger("Attack");
        var idle = controller.AddState("Idle", new HoldClip(0).AddEvent(0.5f, "idle"));
        var attack = controller.AddState("Attack", new HoldClip(0, 0.4f, loop: false).AddEvent(0.1f, "hit"));
        // Without the transition to self the second trigger, which comes while Attack is still
        // playing, could not restart the clip and there would be one hit only.
        controller.AddAnyStateTransition(attack, 0).When("Attack", AnimatorConditionMode.If).AllowTransitionToSelf();
        // An exit time of 1 is one full play: restarted at 0.5 s, the 0.4 s attack returns to Idle
        // at 0.9 s.
        attack.AddTransition(idle, 0).AfterExitTime(1);
        var model = AnimationFixture.Person();
        var recorder = model.AddComponent<EventRecorder>();
        var animator = AnimationFixture.AnimatorOn(model, controller);

        test.StepSeconds(0.3f);
        animator.SetTrigger("Attack");
        // Long enough for the hit at 0.1 s, but only half of the attack, so the next trigger
        // interrupts it.
        test.StepSeconds(0.2f);
        animator.SetTrigger("Attack");
        test.StepSeconds(0.6f);

        // Idle was left at 0.3 s, before its event; each attack hit once; Idle starts over at 0.9 s and plays 0.2 s.
        Assert.Equal(["hit", "hit"], recorder.Names);
    }

    [Fact]
    public void A_listener_that_throws_is_logged_and_the_others_still_hear_the_event()
    {
        using var test = new TestRuntime();
        test.ExpectErrors();
        // Makes the runtime log a listener's exception instead of letting it out of the step,
        // which would end the test.
        test.Runtime.RethrowCallbackExceptions = false;
        var errors = new List<string>();
        test.Runtime.Log.Written += (level, message) => { if (level == LogLevel.Error) errors.Add(message); };
        var controller = new AnimatorController(AnimationFixture.PersonRig());
        controller.AddState("Loop", new HoldClip(0, 0.5f).AddEvent(0.1f, "hit"));
        var model = AnimationFixture.Person();
        // Added ahead of the recorder, so that a throw which cut the round short would leave the
        // recorder without its events.
        model.AddComponent<ThrowingListener>();
        var recorder = model.AddComponent<EventRecorder>();
        var muted = model.AddComponent<EventRecorder>();
        muted.Enabled = false;
        AnimationFixture.AnimatorOn(model, controller);

        test.StepSeconds(1);

        // One second holds two plays of the 0.5 s clip, with hits at 0.1 s and 0.6 s; each also
        // makes the thrower log one error.
        Assert.Equal(["hit", "hit"], recorder.Names);
        Assert.Empty(muted.Names);
        Assert.Equal(2, errors.Count);
        Assert.Contains("ThrowingListener.OnAnimationEvent(\"hit\") on 'Person' threw", errors[0]);
    }

    [Fact]
    public void A_listener_that_disables_the_animator_stops_the_rest_of_the_frames_events()
    {
        using var test = new TestRuntime();
        var (animator, recorder) = Looping(test, maximumFrame: 2f);
        var stopper = animator.GameObject.AddComponent<StopOnEvent>();

        // This single frame has ten events due, so the nine after the first must be dropped in the
        // middle of the frame.
        test.Runtime.Step(1.5f);

        Assert.Equal(["a"], recorder.Names);
        Assert.Equal(1, stopper.Heard);
        Assert.False(animator.IsActiveAndEnabled);
    }

    private sealed class ThrowingListener : Component, IAnimationEventListener
    {
        public void OnAnimationEvent(string name) => throw new InvalidOperationException($"no handler for {name}");
    }

    private sealed class StopOnEvent : Component, IAnimationEventListener
    {
        public int Heard { get; private set; }

        public void OnAnimationEvent(string name)
        {
            Heard++;
            // Needs the animator on the same object as this listener; the lookup is not checked
            // for null.
            GetComponent<Animator>()!.Enabled = false;
        }
    }
}
