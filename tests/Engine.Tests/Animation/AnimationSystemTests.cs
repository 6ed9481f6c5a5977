/*
 * Checks how a scene's AnimationSystem drives its animators: only enabled ones advance, and the
 * system leaves the frame's animation phase with its scene. A second test covers a rig that names
 * a part the model lacks. Both pose the model through the single state built by Holding.
 */
namespace TentacleFeast.Engine.Tests.Animation;

public sealed class AnimationSystemTests
{
    private static AnimatorController Holding(AnimationRig rig)
    {
        var controller = new AnimatorController(rig);
        controller.AddState("Hold", new HoldClip(1));
        return controller;
    }

    [Fact]
    public void A_scene_steps_its_enabled_animators_and_leaves_the_animation_phase_when_it_unloads()
    {
        using var test = new TestRuntime();
        var controller = Holding(AnimationFixture.PersonRig());
        test.Runtime.Scenes.Register("Next", _ => AnimationFixture.AnimatorOn(AnimationFixture.Person("Next person"), controller));
        var first = AnimationFixture.AnimatorOn(AnimationFixture.Person(), controller);
        var second = AnimationFixture.AnimatorOn(AnimationFixture.Person(), controller);
        var system = Scene.Of(first.GameObject).Service<AnimationSystem>();

        second.Enabled = false;
        test.Step(6);
        // Six steps of 1/60 s are 0.1 s, a tenth of HoldClip's default 1 s length.
        Assert.Equal(0.1f, first.NormalizedTime, 3);
        Assert.Equal(0f, second.NormalizedTime);
        Assert.Equal(1, system.Count);
        second.Enabled = true;
        test.Step(6);
        Assert.Equal(0.1f, second.NormalizedTime, 3);

        test.Runtime.Scenes.Load("Next");
        test.Step();

        Assert.False(test.Runtime.Frame.Contains(FramePhase.Animation, system));
        var next = test.Runtime.Find("Next person")!.GetComponent<Animator>()!;
        test.Step(6);
        // The step that swaps the scenes does not advance the new animator: a seventh counted
        // frame would give about 0.117.
        Assert.Equal(0.1f, next.NormalizedTime, 3);
    }

    [Fact]
    public void A_rig_part_that_is_missing_is_logged_and_the_others_are_still_posed()
    {
        using var test = new TestRuntime();
        test.ExpectErrors();
        var errors = new List<string>();
        test.Runtime.Log.Written += (level, message) => { if (level == LogLevel.Error) errors.Add(message); };
        var rig = new AnimationRig().Add("Tail", PartRole.Body).Add("Body", PartRole.Body);
        var model = AnimationFixture.Person();

        AnimationFixture.AnimatorOn(model, Holding(rig));
        test.Step();

        Assert.Equal(["Animator on 'Person' finds no part 'Tail' for its Body; that part stays still."], errors);
        // The body rests at height 1 and HoldClip(1) adds 1, so 2 proves the pose was applied
        // despite the missing Tail.
        Assert.Equal(2f, model.Transform.Find("Body")!.Position.Y, 4);
    }
}
