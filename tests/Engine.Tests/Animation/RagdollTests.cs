using System.Numerics;

namespace TentacleFeast.Engine.Tests.Animation;

public sealed class RagdollTests
{
    private const float PartRadius = 0.1f;

    private static (GameObject Model, Animator Animator, Ragdoll Ragdoll) DyingPerson()
    {
        var model = AnimationFixture.Person();
        var controller = new AnimatorController(AnimationFixture.PersonRig());
        controller.AddState("Walk", ClipPresets.PersonWalk());
        var animator = AnimationFixture.AnimatorOn(model, controller);
        var ragdoll = model.AddComponent<Ragdoll>();
        foreach (var path in new[] { "Body/Head", "Body", "Body/LeftArm", "Body/RightArm", "LeftLeg", "RightLeg" }) ragdoll.AddPart(path, PartRadius);
        return (model, animator, ragdoll);
    }

    [Fact]
    public void The_dead_state_stops_the_animator_and_every_part_falls_and_comes_to_rest_on_the_ground()
    {
        using var test = new TestRuntime();
        var (model, animator, ragdoll) = DyingPerson();
        model.Transform.Position = new Vector3(3, 0.5f, 0);
        ragdoll.GroundHeight = 0.5f;
        test.Step(10);
        var played = animator.NormalizedTime;

        ragdoll.SetDead(true);
        test.StepSeconds(4);
        var settled = new Vector3[ragdoll.PartCount];
        for (var i = 0; i < settled.Length; i++) settled[i] = ragdoll.PartPosition(i);
        test.Step(30);

        Assert.False(animator.IsActiveAndEnabled);
        Assert.Equal(played, animator.NormalizedTime);
        for (var i = 0; i < settled.Length; i++)
        {
            Assert.Equal(0.5f + PartRadius, settled[i].Y, 3);
            Assert.True(Vector3.Distance(settled[i], ragdoll.PartPosition(i)) < 1e-4f, $"part {i} still moves");
        }
    }

    [Fact]
    public void Parts_bounce_tumble_and_take_an_impulse_then_return_to_their_places_when_alive_again()
    {
        using var test = new TestRuntime();
        var (model, animator, ragdoll) = DyingPerson();
        var head = model.Transform.Find("Body/Head")!;
        var restHead = head.LocalPosition;
        test.Step();

        ragdoll.SetDead(true);
        // 4 up lifts the head (1.6 up) about 0.8 higher before it falls.
        ragdoll.AddImpulse(new Vector3(0, 4, 6));
        var highest = 0f;
        var lowestAfterPeak = float.MaxValue;
        var bounced = false;
        for (var frame = 0; frame < 180; frame++)
        {
            var before = head.Position.Y;
            test.Step();
            highest = MathF.Max(highest, head.Position.Y);
            if (head.Position.Y < highest) lowestAfterPeak = MathF.Min(lowestAfterPeak, head.Position.Y);
            if (head.Position.Y > before && lowestAfterPeak <= PartRadius + 1e-3f) bounced = true;
        }

        Assert.True(highest > 2.3f, $"the head rose only to {highest}");
        Assert.True(bounced, "the head never bounced off the ground");
        Assert.True(head.Position.Z > 1.5f, $"the head was flung only to z {head.Position.Z}");
        Assert.NotEqual(Quaternion.Identity, head.Rotation);

        ragdoll.SetDead(false);
        Assert.Equal(restHead, head.LocalPosition);
        Assert.True(animator.IsActiveAndEnabled);
        var played = animator.NormalizedTime;
        test.Step();
        Assert.True(animator.NormalizedTime > played);
    }

    [Fact]
    public void A_missing_part_is_logged_and_left_out()
    {
        using var test = new TestRuntime();
        test.ExpectErrors();
        var errors = new List<string>();
        test.Runtime.Log.Written += (level, message) => { if (level == LogLevel.Error) errors.Add(message); };
        var ragdoll = AnimationFixture.Person("Boss").AddComponent<Ragdoll>();

        ragdoll.AddPart("Body").AddPart("Body/Tail");

        Assert.Equal(1, ragdoll.PartCount);
        Assert.Equal(["Ragdoll on 'Boss' finds no part 'Body/Tail'; it will not fall."], errors);
    }
}
