/*
 * Checks animator parameters: defaults, access by name and by hashed id, the logging of wrong
 * names and types, and their effect on playing speed. The tests share one controller whose Attack
 * state is scaled by the AttackSpeed parameter, and pass in the clip it plays. A last test covers
 * the game clock's time scale, which acts on the animator from outside its parameters.
 */
namespace TentacleFeast.Engine.Tests.Animation;

public sealed class AnimatorParameterTests
{
    private static AnimatorController Controller(AnimationClip clip)
    {
        var controller = new AnimatorController(AnimationFixture.PersonRig());
        controller.AddInteger("State", 2);
        controller.AddFloat("AttackSpeed", 1);
        controller.AddBool("IsRun");
        controller.AddTrigger("Hit");
        // AttackSpeed starts at 1, so the state plays at its own speed until a test sets the
        // parameter.
        controller.AddState("Attack", clip).MultiplySpeedBy("AttackSpeed");
        return controller;
    }

    [Fact]
    public void Values_round_trip_by_name_and_by_id_and_start_from_their_defaults()
    {
        using var test = new TestRuntime();
        var animator = AnimationFixture.AnimatorOn(AnimationFixture.Person(), Controller(new HoldClip(0)));
        var speedId = Animator.StringToHash("AttackSpeed");

        Assert.Equal(2, animator.GetInteger("State"));
        Assert.Equal(1f, animator.GetFloat(speedId));
        animator.SetFloat(speedId, 0.25f);
        animator.SetInteger("State", 5);
        animator.SetBool(Animator.StringToHash("IsRun"), true);
        animator.SetTrigger("Hit");

        Assert.Equal(0.25f, animator.GetFloat("AttackSpeed"));
        Assert.Equal(5, animator.GetInteger(Animator.StringToHash("State")));
        Assert.True(animator.GetBool("IsRun"));
        // A trigger reads as a bool. It is still set here because no step has run and no
        // transition uses it.
        Assert.True(animator.GetBool("Hit"));
        // The char array forces a second string instance, so equal ids show that the hash depends
        // on the characters and not on the reference.
        Assert.Equal(Animator.StringToHash("State"), Animator.StringToHash(new string("State".ToCharArray())));
    }

    [Fact]
    public void An_unknown_or_mistyped_parameter_is_logged_once_per_name_and_ignored()
    {
        using var test = new TestRuntime();
        test.ExpectErrors();
        var errors = new List<string>();
        test.Runtime.Log.Written += (level, message) => { if (level == LogLevel.Error) errors.Add(message); };
        var animator = AnimationFixture.AnimatorOn(AnimationFixture.Person(), Controller(new HoldClip(0)));

        for (var i = 0; i < 3; i++)
        {
            animator.SetFloat("Sped", 1);
            animator.SetBool("Sped", true);
            animator.SetInteger("IsRun", 1);
            animator.SetTrigger(Animator.StringToHash("Nothing"));
            test.Step();
        }

        Assert.Equal(0f, animator.GetFloat("Sped"));
        Assert.False(animator.GetBool("IsRun"));
        // Twelve bad calls give three errors: both setters of "Sped" share one report, and the
        // repeats in later rounds add none. The read of "Sped" above returns 0 without a new
        // entry.
        Assert.Equal(3, errors.Count);
        Assert.Contains("no parameter 'Sped'", errors[0]);
        Assert.Contains("'IsRun' is Bool, not Int", errors[1]);
        Assert.Contains($"no parameter with id {Animator.StringToHash("Nothing")}", errors[2]);
    }

    /// <summary>
    /// Thirty steps play 0.5 s of a 1 s clip, so the expected plays are 0.5 times the three speeds:
    /// 0.5 × 1 × 1.5 × 2 = 1.5. A zero in any factor stops the clip.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 1f, 0.5f)]
    [InlineData(2f, 1f, 1f, 1f)]
    [InlineData(1f, 1.5f, 2f, 1.5f)]
    [InlineData(1f, 1f, 0f, 0f)]
    [InlineData(0f, 1f, 1f, 0f)]
    public void The_animator_state_and_parameter_speeds_multiply(float animatorSpeed, float stateSpeed, float attackSpeed, float expectedPlays)
    {
        using var test = new TestRuntime();
        var clip = new HoldClip(0, 1f).AddEvent(0.25f, "hit");
        var controller = Controller(clip);
        controller.States[0].Speed = stateSpeed;
        var model = AnimationFixture.Person();
        var recorder = model.AddComponent<EventRecorder>();
        var animator = AnimationFixture.AnimatorOn(model, controller);
        animator.Speed = animatorSpeed;
        animator.SetFloat("AttackSpeed", attackSpeed);

        test.Step(30);

        Assert.Equal(expectedPlays, animator.NormalizedTime, 3);
        // The event sits at 0.25 of each loop, so adding 0.75 and rounding down counts those
        // passed: 0.5 plays give 1, 1.5 give 2 and 0 gives 0.
        Assert.Equal((int)MathF.Floor(expectedPlays + 0.75f), recorder.Names.Count);
    }

    [Fact]
    public void Game_time_drives_the_animator_so_a_time_scale_of_zero_freezes_it()
    {
        using var test = new TestRuntime();
        var animator = AnimationFixture.AnimatorOn(AnimationFixture.Person(), Controller(new HoldClip(0)));
        test.Step(6);
        var before = animator.NormalizedTime;

        test.Runtime.Clock.TimeScale = 0;
        test.Step(30);

        Assert.Equal(before, animator.NormalizedTime);
        // Shows that the animator was running before the freeze; two equal zeros would otherwise
        // pass the check above.
        Assert.Equal(0.1f, before, 3);
    }
}
