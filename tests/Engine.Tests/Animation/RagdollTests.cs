/*
 * Checks how a ragdoll takes a model over from its animator when it dies, lets the parts fall as
 * separate bodies, and hands them back when the model lives again. DyingPerson builds the walking,
 * still living model that most tests start from; a test then calls SetDead(true), steps the
 * runtime and measures the parts. SetDead moves the parts out of the model's hierarchy, so a test
 * must fetch their transforms beforehand or look them up through Part. Each test creates its
 * TestRuntime before its objects, which are built without being handed one.
 */
using System.Numerics;

namespace TentacleFeast.Engine.Tests.Animation;

public sealed class RagdollTests
{
    /// <summary>
    /// Shared by all parts, so the centre of a part at rest sits this far above the ground: 0.1
    /// over ground at 0, or 0.6 over ground at 0.5.
    /// </summary>
    private const float PartRadius = 0.1f;
    /// <summary>
    /// The parts are added in this order and Rotations reads them in it. The head stands before its
    /// own parent, so the ragdoll has to cope with a child listed first.
    /// </summary>
    private static readonly string[] PartPaths = ["Body/Head", "Body", "Body/LeftArm", "Body/RightArm", "LeftLeg", "RightLeg"];

    /// <summary>
    /// The model comes back alive: the caller decides when to call SetDead. With a parent,
    /// worldPositionStays is false, so the model keeps its local pose and shifts with the parent;
    /// under a holder at z -1 it stands 1 further back.
    /// </summary>
    private static (GameObject Model, Animator Animator, Ragdoll Ragdoll) DyingPerson(Transform? parent = null)
    {
        var model = AnimationFixture.Person();
        if (parent != null) model.Transform.SetParent(parent, worldPositionStays: false);
        var controller = new AnimatorController(AnimationFixture.PersonRig());
        controller.AddState("Walk", ClipPresets.PersonWalk());
        var animator = AnimationFixture.AnimatorOn(model, controller);
        var ragdoll = model.AddComponent<Ragdoll>();
        foreach (var path in PartPaths) ragdoll.AddPart(path, PartRadius);
        return (model, animator, ragdoll);
    }

    /// <summary>
    /// Copies the positions into a new array, so a snapshot stays as it was while the parts move
    /// on. The array allocates, which matters where a test counts bytes.
    /// </summary>
    private static Vector3[] Positions(Ragdoll ragdoll)
    {
        var positions = new Vector3[ragdoll.PartCount];
        for (var i = 0; i < positions.Length; i++) positions[i] = ragdoll.PartPosition(i);
        return positions;
    }

    /// <summary>
    /// Takes world rotations through Part, so it works both before and after the parts come loose.
    /// </summary>
    private static Quaternion[] Rotations(GameObject model)
    {
        var rotations = new Quaternion[PartPaths.Length];
        for (var i = 0; i < rotations.Length; i++) rotations[i] = Part(model, PartPaths[i]).Rotation;
        return rotations;
    }

    // A loose part is no longer under the model; find it through the rig's own names.
    private static Transform Part(GameObject model, string path)
    {
        // For "Body/Head" the last slash is at 4 and the name starts at 5, giving "Head". "Body"
        // has no slash: -1 + 1 is 0 and the whole path is the name.
        var name = path[(path.LastIndexOf('/') + 1)..];
        // Loose parts hang from the model's own parent, so they are roots only if the model is
        // one. The first root with the name wins, so this suits a test with a single unparented
        // model.
        foreach (var root in model.Runtime.RootObjects)
        {
            if (root.Name == name) return root.Transform;
        }
        return model.Transform.Find(path)!;
    }

    /// <summary>
    /// The box is thin along z: centred at z 2 its faces lie at 1.9 and 2.1, and centred at y 2 it
    /// reaches from 0 to 4.
    /// </summary>
    private static GameObject Wall(Vector3 centre, int layer = 0)
    {
        var wall = new GameObject("Wall") { Layer = layer };
        wall.Transform.Position = centre;
        wall.AddComponent<BoxCollider>().Size = new Vector3(6, 4, 0.2f);
        return wall;
    }

    [Fact]
    public void The_dead_state_stops_the_animator_and_every_part_falls_and_comes_to_rest_on_the_ground()
    {
        using var test = new TestRuntime();
        var (model, animator, ragdoll) = DyingPerson();
        // A ground away from zero, with the model standing on it, shows that the parts come to
        // rest on the set height.
        Scene.Of(model).Environment.GroundHeight = 0.5f;
        model.Transform.Position = new Vector3(3, 0.5f, 0);
        test.Step(10);
        // Read before death, so that the equality below proves the animation clock stood still
        // through all the later steps.
        var played = animator.NormalizedTime;

        ragdoll.SetDead(true);
        var head = Part(model, "Body/Head");
        // The model has no parent, so its loose head has none either.
        Assert.Null(head.Parent);
        test.StepSeconds(4);
        var settled = Positions(ragdoll);
        var turned = Rotations(model);
        // The snapshots were taken after four seconds of falling; these further steps would reveal
        // any part that still creeps or spins.
        test.Step(30);

        Assert.False(animator.IsActiveAndEnabled);
        Assert.Equal(played, animator.NormalizedTime);
        Assert.Equal(PartPaths.Length, PhysicsWorld.Of(model).RigidbodyCount);
        var still = Rotations(model);
        for (var i = 0; i < settled.Length; i++)
        {
            Assert.Equal(0.5f + PartRadius, settled[i].Y, 0.005f);
            Assert.True(Vector3.Distance(settled[i], ragdoll.PartPosition(i)) < 1e-4f, $"part {i} still moves");
            // The dot product of two unit quaternions is the cosine of half the angle between
            // them, so 0.9999 allows a turn of about 1.6 degrees.
            Assert.True(Quaternion.Dot(turned[i], still[i]) > 0.9999f, $"part {i} still spins");
        }

        // The parts lie at rest now, so this also checks that a push sets resting bodies moving.
        // At a steady speed of 3 they would go 1.5 in half a second; the limit of 0.5 leaves room
        // for friction.
        ragdoll.AddImpulse(new Vector3(0, 0, 3));
        test.StepSeconds(0.5f);
        for (var i = 0; i < settled.Length; i++) Assert.True(ragdoll.PartPosition(i).Z - settled[i].Z > 0.5f, $"part {i} lay still after a push");
    }

    [Fact]
    public void Parts_bounce_tumble_and_take_an_impulse_then_return_to_the_rig_and_the_animator_when_alive_again()
    {
        using var test = new TestRuntime();
        var holder = new GameObject("Crowd");
        holder.Transform.Position = new Vector3(0, 0, -1);
        var (model, animator, ragdoll) = DyingPerson(holder.Transform);
        // Set on the model, and no PartLayer is given, so the loose head is expected to carry the
        // model's layer.
        model.Layer = 3;
        // Fetched while still attached. The model sits under a holder, so its loose parts are not
        // roots and Part could not find them.
        var body = model.Transform.Find("Body")!;
        var head = model.Transform.Find("Body/Head")!;
        var restHead = head.LocalPosition;
        // Sibling places are noted because putting a part back by plain reparenting could leave it
        // last among its siblings.
        var restOrder = new[] { body.GetSiblingIndex(), head.GetSiblingIndex(), model.Transform.Find("LeftLeg")!.GetSiblingIndex() };
        test.Step();

        ragdoll.SetDead(true);
        Assert.Same(holder.Transform, head.Parent);
        Assert.Equal(3, head.GameObject.Layer);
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
            // While the head climbs it equals the highest point and is skipped, so only heights
            // below the peak count.
            if (head.Position.Y < highest) lowestAfterPeak = MathF.Min(lowestAfterPeak, head.Position.Y);
            // A bounce is a frame in which the head rises after having come down to 0.105 or
            // lower, which is its resting height plus a small tolerance.
            if (head.Position.Y > before && lowestAfterPeak <= PartRadius + 0.005f) bounced = true;
        }

        Assert.True(highest > 2.3f, $"the head rose only to {highest}");
        Assert.True(bounced, "the head never bounced off the ground");
        // The holder put the model at z -1, so passing 1.5 means a flight of about 2.5.
        Assert.True(head.Position.Z > 1.5f, $"the head was flung only to z {head.Position.Z}");
        Assert.NotEqual(Quaternion.Identity, head.Rotation);

        ragdoll.SetDead(false);
        Assert.Same(body, head.Parent);
        Assert.Same(model.Transform, body.Parent);
        Assert.Equal(restOrder, new[] { body.GetSiblingIndex(), head.GetSiblingIndex(), model.Transform.Find("LeftLeg")!.GetSiblingIndex() });
        Assert.Equal(restHead, head.LocalPosition);
        Assert.Equal(0, PhysicsWorld.Of(model).RigidbodyCount);
        Assert.Equal(0, PhysicsWorld.Of(model).ColliderCount);
        Assert.True(animator.IsActiveAndEnabled);
        // Read after the revival and before the step, so any growth comes from the animator
        // running again.
        var played = animator.NormalizedTime;
        test.Step();
        Assert.True(animator.NormalizedTime > played);
    }

    [Fact]
    public void A_model_that_dies_running_falls_on_in_the_way_it_ran()
    {
        using var test = new TestRuntime();
        var (model, _, ragdoll) = DyingPerson();
        // The run is made only by moving the transform, and no speed is handed over. The ragdoll
        // must work out the 4 units a second from the movement between frames.
        for (var frame = 0; frame < 20; frame++)
        {
            model.Transform.Position += new Vector3(4f / 60f, 0, 0);
            test.Step();
        }
        var start = Positions(ragdoll);

        ragdoll.SetDead(true);
        test.StepSeconds(0.25f);

        for (var i = 0; i < start.Length; i++)
        {
            // 4 units a second for a quarter: about 1 on before friction on the ground takes hold.
            var moved = ragdoll.PartPosition(i).X - start[i].X;
            Assert.True(moved is > 0.6f and < 1.1f, $"part {i} moved {moved} along the run");
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_wall_stops_flung_parts_unless_the_part_layer_ignores_it(bool partLayerIgnoresWall)
    {
        using var test = new TestRuntime();
        const int partLayer = 9;
        const int wallLayer = 4;
        var (model, _, ragdoll) = DyingPerson();
        ragdoll.PartLayer = partLayer;
        PhysicsSettings.Of(test.Runtime).IgnoreLayerCollision(partLayer, wallLayer, partLayerIgnoresWall);
        // The near face is at z 1.9 and the far face at 2.1, in the path of parts flung along +z.
        Wall(new Vector3(0, 2, 2), wallLayer);
        test.Step();

        ragdoll.SetDead(true);
        ragdoll.AddImpulse(new Vector3(0, 1, 15));
        test.StepSeconds(2);

        for (var i = 0; i < ragdoll.PartCount; i++)
        {
            var z = ragdoll.PartPosition(i).Z;
            if (partLayerIgnoresWall) Assert.True(z > 2.5f, $"part {i} stopped at z {z}");
            else Assert.True(z < 1.9f - PartRadius + 0.01f, $"part {i} went through the wall to z {z}");
        }
    }

    [Fact]
    public void A_pooled_ragdoll_dies_again_after_a_respawn_without_allocating()
    {
        using var test = new TestRuntime();
        var pool = new GameObject("Pool").AddComponent<ObjectPool>();
        var template = new Prefab("Person", (_, parent) =>
        {
            var (model, _, _) = DyingPerson(parent);
            return model;
        });
        pool.AddTemplate("Person", template, prewarm: 1);

        // Runs one life from spawn to despawn and counts the bytes allocated on this thread in two
        // spans, the fall and the return. The Positions snapshot lies between them, since its own
        // array would spoil a count of zero.
        Vector3[] Die(Vector3 at, out long allocated)
        {
            var model = pool.Spawn("Person", null, at, Quaternion.Identity)!;
            var ragdoll = model.GetComponent<Ragdoll>()!;
            test.Step();
            var before = GC.GetAllocatedBytesForCurrentThread();
            ragdoll.SetDead(true);
            ragdoll.AddImpulse(new Vector3(0, 0, 2));
            for (var frame = 0; frame < 120; frame++) test.Runtime.Step(1f / 60f);
            allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            var fallen = Positions(ragdoll);
            before = GC.GetAllocatedBytesForCurrentThread();
            ragdoll.SetDead(false);
            pool.Despawn(model);
            allocated += GC.GetAllocatedBytesForCurrentThread() - before;
            return fallen;
        }

        // The first life may allocate while things are set up, so its count is dropped; only the
        // second has to reach zero.
        var first = Die(new Vector3(0, 0, 0), out _);
        var second = Die(new Vector3(10, 0, 0), out var allocated);

        Assert.Equal(0, allocated);
        for (var i = 0; i < first.Length; i++)
        {
            Assert.Equal(PartRadius, second[i].Y, 0.005f);
            // The second model stands 10 further along x, so shifting the first result by 10 must
            // give the same fall. Speed or pose left over from the first life would show here.
            Assert.True(Vector3.Distance(first[i] + new Vector3(10, 0, 0), second[i]) < 0.02f, $"part {i} fell elsewhere the second time: {first[i]} then {second[i]}");
        }
    }

    [Fact]
    public void A_model_put_away_while_dead_takes_its_parts_with_it()
    {
        using var test = new TestRuntime();
        var (model, animator, ragdoll) = DyingPerson();
        test.Step();
        ragdoll.SetDead(true);
        test.Step(30);

        // Deactivating has to end the death by itself: no SetDead(false) is called, yet the parts
        // must be back under the model and their bodies gone.
        model.SetActive(false);

        Assert.False(ragdoll.IsDead);
        Assert.Same(model.Transform, model.Transform.Find("Body")!.Parent);
        Assert.False(model.Transform.Find("Body/Head")!.GameObject.ActiveInHierarchy);
        Assert.Equal(0, PhysicsWorld.Of(model).RigidbodyCount);
        Assert.True(animator.Enabled);

        model.Transform.Position = new Vector3(5, 0, 0);
        model.SetActive(true);
        test.Step();
        ragdoll.SetDead(true);
        test.StepSeconds(2);
        // Part 0 is the head. It must fall near x 5, where the model was moved while inactive, and
        // not where it died before.
        Assert.Equal(5f, ragdoll.PartPosition(0).X, 0.05f);
        Assert.Equal(PartRadius, ragdoll.PartPosition(0).Y, 0.005f);
    }

    [Fact]
    public void A_scene_load_clears_a_dead_model_and_its_loose_parts()
    {
        using var test = new TestRuntime();
        test.Runtime.Scenes.Register("Next", _ => { });
        var (model, _, ragdoll) = DyingPerson();
        test.Step();
        ragdoll.SetDead(true);
        test.Step(10);

        test.Runtime.Scenes.Load("Next");
        test.Step();

        Assert.True(model.IsDestroyed);
        // Loose parts are roots of their own, so destroying the model's hierarchy alone would
        // leave them in this list.
        Assert.Empty(test.Runtime.RootObjects);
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

        // Only the part that was found counts; the failed call neither throws nor breaks the
        // chain.
        Assert.Equal(1, ragdoll.PartCount);
        Assert.Equal(["Ragdoll on 'Boss' finds no part 'Body/Tail'; it will not fall."], errors);
    }
}
