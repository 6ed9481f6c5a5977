/*
 * Checks the sphere overlaps and ray casts of PhysicsWorld: which colliders they find, in what
 * order, and at what distance. Each test builds its own PhysicsFixture, places colliders whose
 * faces fall at easily computed positions, and compares names and numbers. Lists are passed in by
 * the caller and used again from query to query, so the assertions also show that each query
 * replaces the earlier content. Where a collider changes after queries have run, the test steps
 * the world before it asks again. The last test measures that repeated queries allocate nothing.
 */
using System.Numerics;

namespace TentacleFeast.Engine.Tests.Physics;

public sealed class QueryTests
{
    [Fact]
    public void Overlap_sphere_lists_the_colliders_on_the_mask_in_joining_order_and_can_leave_out_triggers()
    {
        using var fixture = new PhysicsFixture();
        // Spans x from 3.1 to 4.1, just beyond the radius of 3 used below, so a test of centres
        // with too generous a margin would list it.
        fixture.Box("far", new Vector3(3.6f, 0, 0), Vector3.One);
        var target = fixture.Box("target", new Vector3(1, 0, 0), Vector3.One, trigger: true);
        target.Layer = 11;
        fixture.Box("other layer", new Vector3(-1, 0, 0), Vector3.One).Layer = 12;
        fixture.Box("out of reach", new Vector3(20, 0, 0), Vector3.One);
        var tilted = fixture.Box("tilted", new Vector3(0, 0, 3.3f), new Vector3(0.2f, 0.2f, 4f));
        tilted.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2);
        var results = new List<Collider>();

        var all = fixture.World.OverlapSphere(Vector3.Zero, 3f, -1, results);
        Assert.Equal(["target", "other layer"], results.Select(c => c.Name));
        Assert.Equal(2, all);

        // The mask drops layer 12 and with it "other layer"; "target" passes the mask but is a
        // trigger, so nothing is left.
        fixture.World.OverlapSphere(Vector3.Zero, 3f, ~(1 << 12), results, QueryTriggers.Ignore);
        Assert.Empty(results);

        // Turned a quarter about y, the long thin box lies along x and no longer reaches the sphere along z.
        fixture.World.OverlapSphere(new Vector3(0, 0, 1.2f), 1f, 1, results);
        Assert.Empty(results);
        // Unturned, the box runs from z 1.3 to 5.3 and the sphere from 0.2 to 2.2, so they meet.
        // Turned, it covered only z 3.2 to 3.4.
        tilted.Transform.Rotation = Quaternion.Identity;
        fixture.Step();
        fixture.World.OverlapSphere(new Vector3(0, 0, 1.2f), 1f, 1, results);
        Assert.Equal(["tilted"], results.Select(c => c.Name));
    }

    [Fact]
    public void Queries_follow_fixed_colliders_that_move_leave_come_back_or_gain_a_body_after_steps_without_change()
    {
        using var fixture = new PhysicsFixture();
        var mover = fixture.Box("mover", new Vector3(1, 0, 0), Vector3.One);
        var leaver = fixture.Box("leaver", new Vector3(-1, 0, 0), Vector3.One);
        var results = new List<Collider>();
        // Several steps without a change, so that whatever the world keeps between steps has
        // settled before the edits below.
        fixture.Step(3);
        fixture.World.OverlapSphere(Vector3.Zero, 2f, -1, results);
        Assert.Equal(["mover", "leaver"], results.Select(c => c.Name));

        mover.Transform.Position = new Vector3(30, 0, 0);
        leaver.SetActive(false);
        fixture.Step();
        fixture.World.OverlapSphere(Vector3.Zero, 2f, -1, results);
        Assert.Empty(results);
        fixture.World.OverlapSphere(new Vector3(30, 0, 0), 1f, -1, results);
        Assert.Equal(["mover"], results.Select(c => c.Name));

        leaver.SetActive(true);
        // Kinematic, so that gravity does not carry it away; the collider now belongs to a body
        // instead of standing fixed, and must still be found once.
        leaver.AddComponent<Rigidbody>().IsKinematic = true;
        mover.Transform.Position = new Vector3(1, 0, 0);
        fixture.Step();
        fixture.World.OverlapSphere(Vector3.Zero, 2f, -1, results);
        Assert.Equal(["mover", "leaver"], results.Select(c => c.Name));
    }

    // Fixed colliders are binned again only from the first one that changed: edits early, late and in the middle of
    // the list, several a step, must leave every collider found where it is and nowhere else.
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Queries_find_each_fixed_collider_where_it_stands_after_random_moves_leaves_returns_and_bodies(int seed)
    {
        using var fixture = new PhysicsFixture();
        const int Boxes = 12;
        const int Slots = 20;
        // A fixed seed repeats the same edits on each run, so a failure can be reproduced.
        var random = new Random(seed);
        var boxes = new GameObject[Boxes];
        // The expected state: the slot each box was last sent to, kept for inactive boxes too.
        var slotOf = new int[Boxes];
        for (var i = 0; i < Boxes; i++)
        {
            boxes[i] = fixture.Box($"box{i}", SlotCentre(i), Vector3.One);
            slotOf[i] = i;
        }
        var results = new List<Collider>();
        for (var step = 0; step < 60; step++)
        {
            for (var edit = random.Next(1, 4); edit > 0; edit--)
            {
                var box = random.Next(Boxes);
                switch (random.Next(4))
                {
                    case 0:
                        // Takes a slot that no box holds, active or not, so a slot never has two
                        // boxes. With 12 boxes and 20 slots, at least 8 are free.
                        var free = Enumerable.Range(0, Slots).Where(s => !slotOf.Contains(s)).ToArray();
                        slotOf[box] = free[random.Next(free.Length)];
                        boxes[box].Transform.Position = SlotCentre(slotOf[box]);
                        break;
                    case 1: boxes[box].SetActive(!boxes[box].ActiveSelf); break;
                    // A box that already has a body falls through to the default case and is
                    // switched on instead, so a second Rigidbody is never added.
                    case 2 when boxes[box].GetComponent<Rigidbody>() == null: boxes[box].AddComponent<Rigidbody>().IsKinematic = true; break;
                    default: boxes[box].SetActive(true); break;
                }
            }
            fixture.Step();
            // Asks at every slot, empty ones included, so a box still listed at its old place
            // fails as surely as one missing from its new place. The radius of 0.2 stays inside a
            // box's half size of 0.5 and far from the neighbours, so the expected list has one
            // name or none.
            for (var slot = 0; slot < Slots; slot++)
            {
                fixture.World.OverlapSphere(SlotCentre(slot), 0.2f, -1, results);
                var standing = Enumerable.Range(0, Boxes).Where(b => slotOf[b] == slot && boxes[b].ActiveSelf).Select(b => $"box{b}");
                Assert.Equal(standing, results.Select(c => c.Name));
            }
        }

        // Neighbouring slots lie at least 3 apart in x, and z cycles through four rows: slot 5 is
        // at (15, 0, 3), slot 7 at (21, 0, 9).
        static Vector3 SlotCentre(int slot) => new(slot * 3f, 0, (slot % 4) * 3f);
    }

    [Fact]
    public void Ray_casts_give_the_nearest_hit_or_every_hit_nearest_first_and_respect_the_mask()
    {
        using var fixture = new PhysicsFixture();
        fixture.Box("far wall", new Vector3(10, 0, 0), new Vector3(1, 4, 4));
        fixture.Box("near wall", new Vector3(4, 0, 0), new Vector3(1, 4, 4)).Layer = 3;
        var ball = new GameObject(fixture.Runtime, "ball");
        ball.Transform.Position = new Vector3(7, 0, 0);
        ball.AddComponent<SphereCollider>().Radius = 1;
        var capsule = new GameObject(fixture.Runtime, "capsule");
        // Behind the origin of the ray along +x, so it must not appear among that ray's hits; only
        // the downward ray below meets it.
        capsule.Transform.Position = new Vector3(-5, 0, 0);
        capsule.AddComponent<CapsuleCollider>();
        var ray = new Ray(Vector3.Zero, Vector3.UnitX);

        Assert.True(fixture.World.Raycast(ray, out var nearest));
        Assert.Equal("near wall", nearest.Collider.Name);
        // The wall is centred at 4 and 1 thick, so its near face is at 3.5. In the same way the
        // ball is met at 7 - 1 = 6 and the far wall at 10 - 0.5 = 9.5.
        Assert.Equal(3.5f, nearest.Distance, 4);
        Assert.Equal(new Vector3(3.5f, 0, 0), nearest.Point);
        Assert.Equal(-Vector3.UnitX, nearest.Normal);

        Assert.True(fixture.World.Raycast(ray, out var masked, layerMask: ~(1 << 3)));
        Assert.Equal("ball", masked.Collider.Name);
        // The nearest face is at 3.5, just past the limit of 3.
        Assert.False(fixture.World.Raycast(ray, out _, maxDistance: 3f));

        var hits = new List<RaycastHit>();
        Assert.Equal(3, fixture.World.RaycastAll(ray, hits));
        Assert.Equal(["near wall", "ball", "far wall"], hits.Select(h => h.Collider.Name));
        Assert.Equal([3.5f, 6f, 9.5f], hits.Select(h => MathF.Round(h.Distance, 3)));

        Assert.True(fixture.World.Raycast(new Ray(new Vector3(-5, 10, 0), -Vector3.UnitY), out var down));
        Assert.Equal("capsule", down.Collider.Name);
        // From y 10 down to the top of a capsule with default measures, at y 1.
        Assert.Equal(9f, down.Distance, 4);
    }

    [Fact]
    public void Ray_cast_all_lists_hits_nearest_first_whatever_the_joining_order_with_the_points_on_the_surfaces()
    {
        using var fixture = new PhysicsFixture();
        // Joined far to near, off the origin, along a slanted ray given at a length other than one.
        fixture.Box("far", new Vector3(11, 2, 9), Vector3.One);
        fixture.Box("middle", new Vector3(7, 2, 5), Vector3.One);
        var ball = new GameObject(fixture.Runtime, "near");
        ball.Transform.Position = new Vector3(4, 2, 2);
        ball.AddComponent<SphereCollider>().Radius = 0.5f;
        var origin = new Vector3(1, 2, -1);
        var direction = Vector3.Normalize(new Vector3(1, 0, 1));
        var hits = new List<RaycastHit>();

        // The direction is about 4.24 long, yet the distances below are in world units, not in
        // multiples of that length.
        Assert.Equal(3, fixture.World.RaycastAll(new Ray(origin, new Vector3(3, 0, 3)), hits));

        Assert.Equal(["near", "middle", "far"], hits.Select(h => h.Collider.Name));
        // Measured from the origin (1, 2, -1): the sphere's centre is 3 away in both x and z, less
        // its radius. The middle box's nearest edge is at x 6.5, z 4.5, so 5.5 away on both axes;
        // the far one's is at x 10.5, z 8.5, so 9.5 away.
        var root2 = MathF.Sqrt(2);
        // The sphere is met where the ray first touches it; each box at the corner edge facing the ray.
        float[] expected = [3 * root2 - 0.5f, 5.5f * root2, 9.5f * root2];
        for (var i = 0; i < hits.Count; i++)
        {
            Assert.Equal(expected[i], hits[i].Distance, 3);
            var point = origin + direction * expected[i];
            Assert.True(Vector3.Distance(point, hits[i].Point) < 1e-3f, $"{hits[i].Collider.Name} hit at {hits[i].Point}, not {point}");
        }
        // The ray passes through the sphere's centre, so the normal points straight back along it.
        Assert.True(Vector3.Distance(Vector3.Normalize(new Vector3(-1, 0, -1)), hits[0].Normal) < 1e-4f);

        // Close enough to share a cell of the broad phase, which hands them back last joined first: only the sort puts them in order.
        fixture.Box("front plate", new Vector3(2.6f, 20, 0), new Vector3(0.1f, 1, 1));
        fixture.Box("back plate", new Vector3(3.0f, 20, 0), new Vector3(0.1f, 1, 1));
        fixture.Step();
        // Cast at y 20, well above the three earlier colliders, so only the two plates can be hit.
        Assert.Equal(2, fixture.World.RaycastAll(new Ray(new Vector3(0, 20, 0), Vector3.UnitX), hits));
        Assert.Equal(["front plate", "back plate"], hits.Select(h => h.Collider.Name));
        Assert.Equal([2.55f, 2.95f], hits.Select(h => MathF.Round(h.Distance, 3)));
    }

    [Fact]
    public void A_ray_from_inside_a_collider_does_not_hit_it()
    {
        using var fixture = new PhysicsFixture();
        // The ray starts at the centre and leaves through the face at x 2; that way out must not
        // count as a hit.
        fixture.Box("room", Vector3.Zero, new Vector3(4, 4, 4));
        fixture.Box("door", new Vector3(5, 0, 0), Vector3.One);
        var hits = new List<RaycastHit>();

        fixture.World.RaycastAll(new Ray(Vector3.Zero, Vector3.UnitX), hits);

        Assert.Equal(["door"], hits.Select(h => h.Collider.Name));
    }

    [Fact]
    public void Queries_over_many_colliders_fill_the_callers_lists_without_allocating()
    {
        using var fixture = new PhysicsFixture();
        // A grid of 20 by 20 crates, 2 apart: crate 21 stands at (2, 0, 2).
        for (var i = 0; i < 400; i++) fixture.Box($"crate{i}", new Vector3(i % 20 * 2, 0, i / 20 * 2), Vector3.One);
        // Room for more results than these queries give, so the lists need not grow while
        // allocations are counted.
        var colliders = new List<Collider>(64);
        var hits = new List<RaycastHit>(64);
        fixture.Step();
        // One overlap and one ray cast before the count starts, so that memory set up on first use
        // is not charged to the loop.
        fixture.World.OverlapSphere(new Vector3(10, 0, 10), 5, -1, colliders);
        fixture.World.RaycastAll(new Ray(new Vector3(-5, 0, 10), Vector3.UnitX), hits);

        // Counts this thread only, so work on other threads does not disturb the result.
        var before = GC.GetAllocatedBytesForCurrentThread();
        var found = 0;
        for (var i = 0; i < 100; i++)
        {
            // The queries sweep over the grid and past its end, so crowded and empty places are
            // both covered.
            found += fixture.World.OverlapSphere(new Vector3(i % 40, 0, 10), 5, -1, colliders);
            found += fixture.World.RaycastAll(new Ray(new Vector3(-5, 0, i % 40), Vector3.UnitX), hits);
            found += fixture.World.Raycast(new Ray(new Vector3(i % 40, 10, 10), -Vector3.UnitY), out _) ? 1 : 0;
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Guards the check above: queries that found nothing could also pass it without
        // allocating.
        Assert.True(found > 100);
    }
}
