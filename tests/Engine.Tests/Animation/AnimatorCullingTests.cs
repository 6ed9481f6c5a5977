/*
 * Compares an animator that is culled for a while with a twin that never is, and checks what
 * culling may and may not stop. Both twins share one controller and get the same parameter changes
 * between the same steps, so any difference in pose comes from culling alone. A further test shows
 * that parts hold still while clip time and events go on.
 */
using System.Numerics;

namespace TentacleFeast.Engine.Tests.Animation;

/// <summary>A culled animator must come back showing exactly the pose it would have shown had it never been culled.</summary>
public sealed class AnimatorCullingTests
{
    /// <summary>
    /// The same parts that PersonRig poses; a part added there has to be added here too, or its
    /// pose goes unchecked.
    /// </summary>
    private static readonly string[] PartPaths = ["Body", "Body/Head", "Body/LeftArm", "Body/RightArm", "LeftLeg", "RightLeg"];

    private static AnimatorController WalkThenRun()
    {
        var controller = new AnimatorController(AnimationFixture.PersonRig());
        controller.AddInteger("State");
        var walk = controller.AddState("Walk", ClipPresets.PersonWalk());
        var run = controller.AddState("Run", ClipPresets.PersonRun());
        // At 1/60 s a step, the 0.25 s fade lasts 15 frames, which puts the test's 3 inside it and
        // 16 just past it.
        walk.AddTransition(run, 0.25f).When("State", AnimatorConditionMode.Equals, 1);
        run.AddTransition(walk, 0.25f).When("State", AnimatorConditionMode.Equals, 0);
        return controller;
    }

    // Frames after the last change of state before the model is seen again: mid-fade, just past it, long past it.
    [Theory]
    [InlineData(3)]
    [InlineData(16)]
    [InlineData(90)]
    public void A_model_seen_again_shows_the_pose_of_one_never_culled(int framesAfterChange)
    {
        using var test = new TestRuntime();
        var controller = WalkThenRun();
        var seen = AnimationFixture.Person("Seen");
        var culled = AnimationFixture.Person("Culled");
        var seenAnimator = AnimationFixture.AnimatorOn(seen, controller);
        var culledAnimator = AnimationFixture.AnimatorOn(culled, controller);
        test.Step(7);

        culledAnimator.Culled = true;
        test.Step(11);
        seenAnimator.SetInteger("State", 1);
        culledAnimator.SetInteger("State", 1);
        test.Step(2);
        // Back again while the first fade still blends: the second fade starts from a blended pose.
        seenAnimator.SetInteger("State", 0);
        culledAnimator.SetInteger("State", 0);
        test.Step(framesAfterChange);
        // No step follows before the first comparison, so clearing Culled must itself bring the
        // parts up to date.
        culledAnimator.Culled = false;

        AssertSamePose(seen, culled);
        // Playing on shows that the clip time and fade state behind the pose agree as well, not
        // just the pose at the moment of return.
        test.Step(5);
        AssertSamePose(seen, culled);
    }

    [Fact]
    public void A_culled_model_keeps_its_parts_still_and_its_events_on_time()
    {
        using var test = new TestRuntime();
        var controller = new AnimatorController(AnimationFixture.PersonRig());
        controller.AddState("Walk", ClipPresets.PersonWalk().AddEvent(0.1f, "step"));
        var model = AnimationFixture.Person();
        var recorder = model.AddComponent<EventRecorder>();
        var animator = AnimationFixture.AnimatorOn(model, controller);
        // Three steps are 0.05 s: enough to start the walk, yet short of the event at 0.1 s, so
        // both events counted below are raised while the model is culled.
        test.Step(3);
        var leg = model.Transform.Find("LeftLeg")!;
        var held = leg.LocalRotation;

        animator.Culled = true;
        test.StepSeconds(1.5f);

        Assert.Equal(held, leg.LocalRotation);
        Assert.Equal(2, recorder.Names.Count);
    }

    private static void AssertSamePose(GameObject expected, GameObject actual)
    {
        foreach (var path in PartPaths)
        {
            var want = expected.Transform.Find(path)!;
            var got = actual.Transform.Find(path)!;
            Assert.Equal(Bits(want.LocalPosition), Bits(got.LocalPosition));
            Assert.Equal(Bits(want.LocalRotation), Bits(got.LocalRotation));
        }
    }

    /// <summary>
    /// Comparing raw bits leaves no tolerance and even tells 0 from -0, which float equality treats
    /// as the same.
    /// </summary>
    private static (int, int, int) Bits(Vector3 v) =>
        (BitConverter.SingleToInt32Bits(v.X), BitConverter.SingleToInt32Bits(v.Y), BitConverter.SingleToInt32Bits(v.Z));

    private static (int, int, int, int) Bits(Quaternion q) =>
        (BitConverter.SingleToInt32Bits(q.X), BitConverter.SingleToInt32Bits(q.Y), BitConverter.SingleToInt32Bits(q.Z), BitConverter.SingleToInt32Bits(q.W));
}
