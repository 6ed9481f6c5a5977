/*
 * Checks which trigger events the physics world delivers, to whom and in what order. Objects made
 * with listen, or passed to fixture.Listen, write lines such as "enter gate-venom" into
 * fixture.Events, with the hearer first and the other collider second. The tests place triggers
 * and bodies, run frames and compare the whole list, so a missing, repeated or misplaced event
 * fails. Contacts are settled in fixed steps, not frames, which is why some tests wait for
 * World.StepCount to change.
 */
using System.Numerics;

namespace TentacleFeast.Engine.Tests.Physics;

public sealed class TriggerContactTests
{
    [Fact]
    public void A_body_crossing_a_trigger_over_several_steps_gets_one_enter_and_one_exit_on_both_sides()
    {
        using var fixture = new PhysicsFixture();
        fixture.Box("gate", new Vector3(5, 0, 0), new Vector3(1, 2, 2), trigger: true, listen: true);
        fixture.Ball("venom", Vector3.Zero, velocity: new Vector3(5, 0, 0), listen: true);

        // 150 frames are 2.5 seconds, so the ball covers 12.5 units and ends well beyond the gate,
        // which spans 4.5 to 5.5.
        fixture.Step(150);

        Assert.Equal(["enter gate-venom", "enter venom-gate", "exit gate-venom", "exit venom-gate"], fixture.Events);
    }

    /// <summary>
    /// Each way to end a contact, with the exits it should cause. An object that is deactivated or
    /// destroyed can no longer hear its own exit, so there only the pad reports.
    /// </summary>
    public static TheoryData<string, string[]> Endings => new()
    {
        // The collider's own object still hears, so both sides close the contact.
        { "disable the collider", ["exit pad-venom", "exit venom-pad"] },
        { "deactivate the object", ["exit pad-venom"] },
        { "destroy the object", ["exit pad-venom"] },
        { "move to a layer that does not meet", ["exit pad-venom", "exit venom-pad"] },
        { "move it away", ["exit pad-venom", "exit venom-pad"] },
    };

    [Theory]
    [MemberData(nameof(Endings))]
    public void Every_way_a_contact_ends_delivers_exit_once_at_the_next_step(string ending, string[] expected)
    {
        using var fixture = new PhysicsFixture();
        // Matters just for the case that moves the ball to layer 9; the other cases leave its
        // layer alone.
        PhysicsSettings.Of(fixture.Runtime).IgnoreLayerCollision(0, 9);
        fixture.Box("pad", Vector3.Zero, new Vector3(2, 2, 2), trigger: true, listen: true);
        var venom = fixture.Ball("venom", new Vector3(0.5f, 0, 0), listen: true);
        fixture.Step(3);
        Assert.Equal(["enter pad-venom", "enter venom-pad"], fixture.Events);
        // Drops the enters already checked, so that the final comparison holds nothing but what
        // the ending caused.
        fixture.Events.Clear();

        var gameObject = venom.GameObject;
        switch (ending)
        {
            case "disable the collider": gameObject.GetComponent<SphereCollider>()!.Enabled = false; break;
            case "deactivate the object": gameObject.SetActive(false); break;
            case "destroy the object": GameObject.Destroy(gameObject); break;
            case "move to a layer that does not meet": gameObject.Layer = 9; break;
            default: gameObject.Transform.Position = new Vector3(50, 0, 0); break;
        }
        // Ten frames cover several fixed steps, so an exit sent again on a later step would show
        // up as an extra line.
        fixture.Step(10);

        Assert.Equal(expected, fixture.Events);
    }

    [Fact]
    public void A_body_that_passes_through_a_thin_trigger_within_one_step_gets_enter_then_exit_in_that_step()
    {
        using var fixture = new PhysicsFixture();
        // The pad spans x from 9.95 to 10.05, so the bullet touches it neither where the step
        // begins, at 0, nor where it ends, near 20.
        fixture.Box("pad", new Vector3(10, 0, 0), new Vector3(0.1f, 2, 2), trigger: true, listen: true);
        // 1,000 units a second: 20 units a step, from well before the pad to well past it.
        var bullet = fixture.Ball("bullet", Vector3.Zero, radius: 0.2f, velocity: new Vector3(1000, 0, 0), listen: true);
        // A frame is shorter than a fixed step and may run none, so frames are run until exactly
        // one step has passed.
        var steps = fixture.World.StepCount;
        while (fixture.World.StepCount == steps) fixture.Step();

        // Proves that the bullet really went past the pad, not that it was stopped there.
        Assert.True(bullet.Position.X > 15);
        Assert.Equal(["enter pad-bullet", "enter bullet-pad", "exit pad-bullet", "exit bullet-pad"], fixture.Events);
    }

    [Fact]
    public void A_fast_body_that_leaves_a_trigger_it_already_overlapped_gets_only_its_exit()
    {
        using var fixture = new PhysicsFixture();
        fixture.Box("pad", Vector3.Zero, new Vector3(4, 2, 2), trigger: true, listen: true);
        var venom = fixture.Ball("venom", new Vector3(-1, 0, 0), radius: 0.2f, listen: true);
        fixture.Step(3);
        Assert.Equal(["enter pad-venom", "enter venom-pad"], fixture.Events);
        fixture.Events.Clear();

        // 20 units in one step: its sweep crosses the rest of the pad it is leaving.
        venom.Velocity = new Vector3(1000, 0, 0);
        // This single step carries the ball from -1 to about 19, while the pad ends at 2. The
        // sweep meets the pad again, but the contact is already open, so no second enter may come.
        var steps = fixture.World.StepCount;
        while (fixture.World.StepCount == steps) fixture.Step();
        venom.Velocity = Vector3.Zero;
        // Further frames with the ball at rest would reveal an exit or enter delivered late.
        fixture.Step(3);

        Assert.True(venom.Position.X > 15);
        Assert.Equal(["exit pad-venom", "exit venom-pad"], fixture.Events);
    }

    [Fact]
    public void A_collider_put_inside_a_trigger_enters_and_exits_come_before_enters_in_pair_order()
    {
        using var fixture = new PhysicsFixture();
        fixture.Box("first", new Vector3(0, 0, 0), new Vector3(2, 2, 2), trigger: true, listen: true);
        // This box and the next share a centre, so the mover enters both in the same step and the
        // order between the two pairs can be seen.
        fixture.Box("second", new Vector3(10, 0, 0), new Vector3(2, 2, 2), trigger: true, listen: true);
        fixture.Box("third", new Vector3(10, 0, 0), new Vector3(3, 3, 3), trigger: true, listen: true);
        var mover = fixture.Ball("mover", new Vector3(0, 0, 0), listen: true);
        fixture.Step(3);
        // Clears the enter for the first box, where the mover started.
        fixture.Events.Clear();

        mover.Transform.Position = new Vector3(10, 0, 0);
        fixture.Step(3);

        // Exits first; then enters by the lower id of each pair, and the lower id's side hears first.
        Assert.Equal(
            ["exit first-mover", "exit mover-first", "enter second-mover", "enter mover-second", "enter third-mover", "enter mover-third"],
            fixture.Events);
    }

    [Fact]
    public void A_child_collider_reports_to_its_own_object_and_to_its_rigid_body_object_but_not_to_colliders_of_the_same_body()
    {
        using var fixture = new PhysicsFixture();
        var body = fixture.Ball("venom", Vector3.Zero, listen: true);
        var range = new GameObject(fixture.Runtime, "range", body.Transform);
        // The range has no rigid body of its own and so belongs to its parent's. It also surrounds
        // the parent's sphere, yet no event between those two may appear.
        range.AddComponent<SphereCollider>().IsTrigger = true;
        range.GetComponent<SphereCollider>()!.Radius = 3;
        fixture.Listen(range);
        // The enemy spans x from 1.5 to 2.5, within the range's radius of 3. It hears the name of
        // the collider that touched it, the range, and not that of the body.
        fixture.Box("enemy", new Vector3(2, 0, 0), Vector3.One, listen: true);

        fixture.Step(3);

        // The enemy's collider has no trigger: only the range (a trigger) pairs with it, not the venom's own sphere.
        Assert.Equal(["enter range-enemy", "enter venom-enemy", "enter enemy-range"], fixture.Events);
    }

    [Fact]
    public void Two_colliders_without_a_rigid_body_report_nothing_and_solid_pairs_report_nothing()
    {
        using var fixture = new PhysicsFixture();
        // Two overlapping pairs, kept 10 units apart so that they can't mix: pad and wall have a
        // trigger but no rigid body, ball and block have a rigid body but no trigger.
        fixture.Box("pad", Vector3.Zero, new Vector3(2, 2, 2), trigger: true, listen: true);
        fixture.Box("wall", Vector3.Zero, Vector3.One, listen: true);
        fixture.Ball("ball", new Vector3(10, 0, 0), listen: true);
        fixture.Box("block", new Vector3(10, 0, 0), Vector3.One, listen: true);

        fixture.Step(5);

        Assert.Empty(fixture.Events);
    }

    [Fact]
    public void A_throwing_trigger_callback_is_logged_with_its_object_and_the_others_still_hear()
    {
        using var fixture = new PhysicsFixture();
        fixture.ExpectErrors();
        // Lets the exception be logged instead of leaving the step, so the test can go on to check
        // the other listeners.
        fixture.Runtime.RethrowCallbackExceptions = false;
        var pad = fixture.Box("pad", Vector3.Zero, new Vector3(2, 2, 2), trigger: true);
        // Added before the recorder, so that the recorder's line shows delivery going on after the
        // throw.
        pad.AddComponent<ThrowingListener>();
        fixture.Listen(pad);
        // Writes to the same list as the enabled recorder; if a disabled component were called,
        // "enter pad-venom" would appear twice.
        var disabled = pad.AddComponent<TriggerRecorder>();
        disabled.Events = fixture.Events;
        disabled.Enabled = false;
        fixture.Ball("venom", Vector3.Zero);

        fixture.Step(2);

        Assert.Equal(["enter pad-venom"], fixture.Events);
        Assert.Contains(fixture.Errors, line => line.Contains("ThrowingListener.OnTriggerEnter on 'pad'"));
    }

    /// <summary>
    /// Its class name, the callback and the object's name must all appear in the logged line.
    /// </summary>
    private sealed class ThrowingListener : Component
    {
        protected override void OnTriggerEnter(Collider other) => throw new InvalidOperationException("broken listener");
    }
}
