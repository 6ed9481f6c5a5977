/*
 * Checks when an animator changes state and how the change looks: each kind of condition, triggers
 * being used up, the precedence of any-state transitions, exit times, cross-fades, and the setups
 * a controller refuses. The tests take Idle and Moved from TwoStates, add the transitions they
 * need before attaching the Animator, then set parameters and step. Idle holds the body at height
 * 1 and Moved at 2, so the body's height tells which state poses the model.
 */
namespace TentacleFeast.Engine.Tests.Animation;

public sealed class AnimatorTransitionTests
{
    /// <summary>
    /// BoolFalse stands apart from Bool because it tests IfNot, which needs a parameter that starts
    /// true.
    /// </summary>
    public enum Kind { Int, Float, Bool, BoolFalse, Trigger }

    /// <summary>
    /// Idle is added first and is the state the animators start in. IsCalm defaults to true so that
    /// an IfNot condition on it does not hold from the outset.
    /// </summary>
    private static (AnimatorController Controller, AnimatorState Idle, AnimatorState Moved) TwoStates()
    {
        var controller = new AnimatorController(AnimationFixture.PersonRig());
        controller.AddInteger("State");
        controller.AddFloat("Speed");
        controller.AddBool("IsRun");
        controller.AddBool("IsCalm", defaultValue: true);
        controller.AddTrigger("Attack");
        var idle = controller.AddState("Idle", new HoldClip(0));
        var moved = controller.AddState("Moved", new HoldClip(1));
        return (controller, idle, moved);
    }

    [Theory]
    [InlineData(Kind.Int)]
    [InlineData(Kind.Float)]
    [InlineData(Kind.Bool)]
    [InlineData(Kind.BoolFalse)]
    [InlineData(Kind.Trigger)]
    public void Each_parameter_kind_moves_the_state_only_once_its_condition_holds(Kind kind)
    {
        using var test = new TestRuntime();
        var (controller, idle, moved) = TwoStates();
        var transition = idle.AddTransition(moved, 0);
        switch (kind)
        {
            case Kind.Int: transition.When("State", AnimatorConditionMode.Equals, 5); break;
            case Kind.Float: transition.When("Speed", AnimatorConditionMode.Greater, 0.5f); break;
            case Kind.Bool: transition.When("IsRun", AnimatorConditionMode.If); break;
            case Kind.BoolFalse: transition.When("IsCalm", AnimatorConditionMode.IfNot); break;
            case Kind.Trigger: transition.When("Attack", AnimatorConditionMode.If); break;
        }
        var model = AnimationFixture.Person();
        var animator = AnimationFixture.AnimatorOn(model, controller);

        // Values that come close but do not satisfy the condition.
        animator.SetInteger("State", 4);
        // Exactly the threshold: Greater is strict, so 0.5 must not pass and 0.6 later must.
        animator.SetFloat("Speed", 0.5f);
        test.Step(3);
        Assert.Same(idle, animator.CurrentState);

        switch (kind)
        {
            case Kind.Int: animator.SetInteger("State", 5); break;
            case Kind.Float: animator.SetFloat("Speed", 0.6f); break;
            case Kind.Bool: animator.SetBool("IsRun", true); break;
            case Kind.BoolFalse: animator.SetBool("IsCalm", false); break;
            case Kind.Trigger: animator.SetTrigger("Attack"); break;
        }
        test.Step();

        Assert.Same(moved, animator.CurrentState);
        // Checked after the same single step: a transition of zero duration has to show the new
        // pose in full at once, the resting height 1 plus the raise of 1.
        Assert.Equal(2f, model.Transform.Find("Body")!.Position.Y, 4);
    }

    [Fact]
    public void A_trigger_is_consumed_by_the_transition_it_fires_and_a_reset_trigger_fires_nothing()
    {
        using var test = new TestRuntime();
        var (controller, idle, moved) = TwoStates();
        idle.AddTransition(moved, 0).When("Attack", AnimatorConditionMode.If);
        moved.AddTransition(idle, 0).AfterExitTime(1);
        var animator = AnimationFixture.AnimatorOn(AnimationFixture.Person(), controller);
        var entries = 0;
        var previous = animator.CurrentState;

        animator.SetTrigger("Attack");
        // Moved returns to Idle after its 1 s clip, about 60 frames, so 200 frames leave room for
        // a second entry if the trigger were still set.
        for (var frame = 0; frame < 200; frame++)
        {
            test.Step();
            // Counts only the frames where Moved is newly current, not those spent in it.
            if (animator.CurrentState == moved && previous != moved) entries++;
            previous = animator.CurrentState;
        }

        Assert.Equal(1, entries);
        Assert.False(animator.GetBool("Attack"));
        Assert.Same(idle, animator.CurrentState);

        animator.SetTrigger("Attack");
        animator.ResetTrigger("Attack");
        test.Step(5);
        Assert.Same(idle, animator.CurrentState);
    }

    [Fact]
    public void Any_state_transitions_come_first_and_restart_their_state_only_when_allowed()
    {
        using var test = new TestRuntime();
        var (controller, idle, moved) = TwoStates();
        var hit = controller.AddState("Hit", new HoldClip(2));
        controller.AddTrigger("Hit");
        idle.AddTransition(moved, 0).When("IsRun", AnimatorConditionMode.If);
        controller.AddAnyStateTransition(hit, 0).When("Hit", AnimatorConditionMode.If).AllowTransitionToSelf();
        // IsRun stays true from here on, so this transition would restart Moved in every frame if
        // it were allowed to enter its own state.
        controller.AddAnyStateTransition(moved, 0).When("IsRun", AnimatorConditionMode.If);
        var animator = AnimationFixture.AnimatorOn(AnimationFixture.Person(), controller);

        animator.SetBool("IsRun", true);
        animator.SetTrigger("Hit");
        // Three transitions hold in this frame. Hit wins over Idle's own move to Moved, and over
        // the any-state move to Moved that was added after it.
        test.Step();
        Assert.Same(hit, animator.CurrentState);

        // From Hit the any-state move applies; once in Moved it does not restart Moved every frame.
        test.Step();
        Assert.Same(moved, animator.CurrentState);
        test.Step(30);
        Assert.Same(moved, animator.CurrentState);
        // Thirty frames are about 0.5 of the 1 s clip; a restart in each frame would keep this
        // near 0.
        Assert.True(animator.NormalizedTime > 0.45f);

        animator.SetTrigger("Hit");
        test.Step();
        // Set again while Hit is current. The time of 0 below proves a fresh entry, since simply
        // playing on would give about 0.017.
        animator.SetTrigger("Hit");
        test.Step();
        Assert.Same(hit, animator.CurrentState);
        Assert.Equal(0, animator.NormalizedTime);
    }

    [Fact]
    public void Exit_time_waits_for_the_clip_and_the_cross_fade_blends_the_poses_over_its_duration()
    {
        using var test = new TestRuntime();
        var (controller, idle, moved) = TwoStates();
        idle.AddTransition(moved, 0.2f).AfterExitTime(0.5f);
        var model = AnimationFixture.Person();
        var animator = AnimationFixture.AnimatorOn(model, controller);
        var body = model.Transform.Find("Body")!;

        // The exit time of 0.5 falls at frame 30 of the 1 s clip, so after 29 steps Idle must
        // still be current. The loop below allows up to three more steps for rounding.
        test.Step(29);
        Assert.Same(idle, animator.CurrentState);
        var frames = 0;
        while (animator.CurrentState != moved && frames++ < 3) test.Step();
        Assert.Same(moved, animator.CurrentState);

        // The body rises steadily from the old pose to the new one over the 0.2 s fade, then holds.
        var heights = new List<float> { body.Position.Y };
        // The cap of 20 ends the loop if the fade never finishes. A 0.2 s fade takes about 12
        // frames, hence the range of 11 to 13 heights.
        while (animator.IsInTransition && heights.Count < 20)
        {
            test.Step();
            heights.Add(body.Position.Y);
        }
        Assert.InRange(heights.Count, 11, 13);
        // The first frame of the fade is already partly blended: one twelfth of the way would be
        // about 1.08.
        Assert.InRange(heights[0], 1.01f, 1.2f);
        for (var i = 1; i < heights.Count; i++) Assert.True(heights[i] > heights[i - 1], $"frame {i}: {heights[i]} after {heights[i - 1]}");
        Assert.Equal(2f, heights[^1], 4);
    }

    [Fact]
    public void A_controller_refuses_an_unconditional_transition_and_a_condition_that_does_not_fit_its_parameter()
    {
        using var test = new TestRuntime();
        var (controller, idle, moved) = TwoStates();
        Assert.Throws<ArgumentException>(() => idle.AddTransition(moved).When("Speed", AnimatorConditionMode.Equals, 1));
        Assert.Throws<ArgumentException>(() => idle.AddTransition(moved).When("Missing", AnimatorConditionMode.If));
        idle.AddTransition(moved);

        // The transition without a condition or exit time is accepted when added; the refusal
        // comes only when an animator is given the controller.
        Assert.Throws<InvalidOperationException>(() => AnimationFixture.AnimatorOn(AnimationFixture.Person(), controller));
    }
}
