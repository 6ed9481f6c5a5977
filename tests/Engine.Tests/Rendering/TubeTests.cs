/*
 * Checks that a tube's mesh follows its bones or points with the width, visible end and object
 * scale it is given, and checks the Bezier curves and width profiles used beside it. Many tests
 * take a bent chain from BentTube, change a bone or a setting, step the host or call Rebuild, and
 * measure the vertices with RingCentre and RingRadius. Normally a moved bone or a new radius waits
 * for the next step; ReadsBonesWhenRead puts off reading the bones until the mesh or the points
 * are read. Both ring helpers count in Sides, so they fit only meshes built with that many sides.
 */
using System.Numerics;

namespace TentacleFeast.Engine.Tests.Rendering;

public sealed class TubeTests : IDisposable
{
    private const int Sides = 8;
    private readonly TestRuntime _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>A bent chain of bones: up the Y axis, then along X.</summary>
    private (Tube Tube, Transform[] Bones) BentTube(int bones = 6)
    {
        var chain = new Transform[bones];
        for (var i = 0; i < bones; i++)
        {
            chain[i] = new GameObject($"Bone{i}").Transform;
            // Six bones run from (0, 0, 0) to (0, 2, 0) and then from (1, 3, 0) to (3, 3, 0). The
            // segment round the corner is about 1.414 long and the others 1, so a share of the
            // length differs from a share of the bone count.
            chain[i].Position = i < bones / 2 ? new Vector3(0, i, 0) : new Vector3(i - bones / 2 + 1, bones / 2, 0);
        }
        var tube = new GameObject("Tentacle").AddComponent<Tube>();
        tube.Sides = Sides;
        tube.Radius = 0.5f;
        tube.Width = WidthProfile.Taper(1f, 0.2f);
        tube.SetBones(chain);
        return (tube, chain);
    }

    private static Vector3 RingCentre(Mesh mesh, int ring)
    {
        var sum = Vector3.Zero;
        // A ring takes Sides + 1 vertices, so ring 2 starts at vertex 18. The first eight are
        // spread evenly and average to the centre; adding the ninth would pull the average to its
        // side.
        for (var s = 0; s < Sides; s++) sum += mesh.Vertices[ring * (Sides + 1) + s];
        return sum / Sides;
    }

    private static float RingRadius(Mesh mesh, int ring) =>
        Vector3.Distance(mesh.Vertices[ring * (Sides + 1)], RingCentre(mesh, ring));

    [Fact]
    public void Rings_sit_on_the_bones_with_the_width_profile_and_follow_them_when_they_move()
    {
        var (tube, bones) = BentTube();
        var mesh = tube.Mesh!;
        Assert.Same(mesh, tube.GetComponent<MeshRenderer>()!.Mesh);
        Assert.Equal(TubeGeometry.VertexCount(bones.Length, Sides), mesh.VertexCount);

        var total = 0f;
        for (var i = 1; i < bones.Length; i++) total += Vector3.Distance(bones[i - 1].Position, bones[i].Position);
        var along = 0f;
        for (var i = 0; i < bones.Length; i++)
        {
            if (i > 0) along += Vector3.Distance(bones[i - 1].Position, bones[i].Position);
            AssertClose(bones[i].Position, RingCentre(mesh, i));
            // The taper goes by distance from 1 to 0.2 of Radius, so the root ring has radius 0.5
            // and the last bone's ring 0.1.
            Assert.Equal(0.5f * (1f - 0.8f * along / total), RingRadius(mesh, i), 3);
        }

        var version = mesh.Version;
        bones[^1].Position += new Vector3(0, 0, 2);
        _host.Step();
        Assert.True(mesh.Version > version);
        AssertClose(bones[^1].Position, RingCentre(mesh, bones.Length - 1));
    }

    [Fact]
    public void Tubes_disabled_out_of_order_stop_rebuilding_while_the_rest_and_the_re_enabled_go_on()
    {
        var tubes = new Tube[5];
        for (var i = 0; i < tubes.Length; i++) tubes[i] = BentTube().Tube;
        tubes[1].Enabled = false;
        tubes[4].Enabled = false;
        tubes[0].Enabled = false;
        tubes[4].Enabled = true;
        // Tube 1 is disabled a second time, which must not disturb the others. Tubes 2, 3 and 4
        // end up enabled.
        tubes[1].Enabled = false;

        var versions = new int[tubes.Length];
        for (var i = 0; i < tubes.Length; i++) versions[i] = tubes[i].Mesh!.Version;
        _host.Step();

        for (var i = 0; i < tubes.Length; i++)
        {
            var rebuilt = tubes[i].Mesh!.Version > versions[i];
            Assert.Equal(tubes[i].Enabled, rebuilt);
        }
    }

    [Fact]
    public void Bones_laid_in_a_late_update_show_in_the_same_frame()
    {
        var (tube, bones) = BentTube();
        var layer = tube.AddComponent<LateLayer>();
        layer.Bone = bones[^1];

        // LateLayer moves the bone during this step, so a tube that read its bones before the late
        // updates would still show the tip at (3, 3, 0).
        _host.Step();

        AssertClose(new Vector3(9, 9, 9), RingCentre(tube.Mesh!, bones.Length - 1));
    }

    [Fact]
    public void A_mesh_read_late_shows_the_tube_as_its_last_frame_laid_it_and_a_replaced_mesh_keeps_its_last_shape()
    {
        var (tube, bones) = BentTube();
        _host.Step();
        var mesh = tube.Mesh!;
        var tipRing = bones.Length - 1;
        var laidTip = RingCentre(mesh, tipRing);
        var laidRadius = RingRadius(mesh, 0);

        bones[^1].Position += new Vector3(0, 0, 3);
        tube.Radius = 2f;
        _host.Step();
        tube.Radius = 5f;
        bones[^1].Position += new Vector3(0, 0, 3);
        // Two moves and two radii were set, but only the first pair was followed by a step. The
        // tip therefore stands 3 further on, not 6, and the root radius is 0.5 * 4 = 2, not 5.
        AssertClose(laidTip + new Vector3(0, 0, 3), RingCentre(mesh, tipRing));
        Assert.Equal(laidRadius * 4f, RingRadius(mesh, 0), 3);

        _host.Step();
        var old = tube.Mesh!;
        // Another side count needs another number of vertices, so the tube takes a new mesh. The
        // old one keeps radius 5 from its last step and the ring layout RingRadius expects.
        tube.Sides = Sides + 2;
        Assert.NotSame(old, tube.Mesh);
        Assert.Equal(5f, RingRadius(old, 0), 3);
    }

    [Fact]
    public void Bones_read_when_read_are_placed_and_read_only_when_the_mesh_or_the_points_are()
    {
        var (tube, bones) = BentTube();
        var layout = new CountingLayout(bones[^1]);
        tube.BoneLayout = layout;
        tube.ReadsBonesWhenRead = true;
        _host.Step(3);
        Assert.Equal(0, layout.Calls);

        var mesh = tube.Mesh!;
        // This ring comes after the last bone's own ring and closes the tip: same place, radius 0.
        var tipRing = TubeGeometry.RingCount(bones.Length) - 1;
        AssertClose(new Vector3(7, 7, 7), RingCentre(mesh, tipRing));
        Assert.Equal(1, layout.Calls);
        // The points come from the laying the mesh has just caused. After another step that laying
        // is out of date, and the next read asks the layout again.
        _ = tube.Points;
        Assert.Equal(1, layout.Calls);

        _host.Step();
        Assert.Equal(new Vector3(7, 7, 7), tube.Points[^1]);
        Assert.Equal(2, layout.Calls);
    }

    /// <summary>
    /// Moves the tip itself, so a tip at (7, 7, 7) shows that EnsureLaidOut ran before the bones
    /// were read.
    /// </summary>
    private sealed class CountingLayout(Transform tip) : IBoneLayout
    {
        public int Calls { get; private set; }

        public void EnsureLaidOut()
        {
            Calls++;
            tip.Position = new Vector3(7, 7, 7);
        }
    }

    private sealed class LateLayer : Component
    {
        public Transform Bone { get; set; } = null!;

        protected override void LateUpdate() => Bone.Position = new Vector3(9, 9, 9);
    }

    [Fact]
    public void Normals_are_unit_outward_and_triangles_face_outward()
    {
        var (tube, bones) = BentTube();
        // A constant width keeps the wall parallel to the tube's line, so a right normal points
        // straight away from the ring's centre; a taper would tilt the wall.
        tube.Width = WidthProfile.Constant(1f);
        tube.Rebuild();
        var mesh = tube.Mesh!;

        // The closing tip ring is left out: its vertices lie on its centre and give no direction
        // to normalize.
        for (var ring = 0; ring < bones.Length; ring++)
        {
            var centre = RingCentre(mesh, ring);
            for (var s = 0; s <= Sides; s++)
            {
                var v = ring * (Sides + 1) + s;
                Assert.Equal(1f, mesh.Normals[v].Length(), 3);
                var outward = Vector3.Normalize(mesh.Vertices[v] - centre);
                Assert.True(Vector3.Dot(mesh.Normals[v], outward) > 0.99f, $"ring {ring} side {s}");
            }
        }
        for (var i = 0; i < mesh.Indices.Length; i += 3)
        {
            var a = mesh.Vertices[mesh.Indices[i]];
            var b = mesh.Vertices[mesh.Indices[i + 1]];
            var c = mesh.Vertices[mesh.Indices[i + 2]];
            var facing = Vector3.Cross(b - a, c - a);
            // Triangles that shrink to no area, as at the closed tip, have no facing to compare.
            if (facing.LengthSquared() < 1e-10f) continue;
            var normal = mesh.Normals[mesh.Indices[i]] + mesh.Normals[mesh.Indices[i + 1]] + mesh.Normals[mesh.Indices[i + 2]];
            Assert.True(Vector3.Dot(facing, normal) > 0, $"triangle {i / 3} faces inward");
        }
    }

    [Fact]
    public void A_tube_on_a_scaled_object_keeps_its_rings_on_the_bones()
    {
        var (tube, bones) = BentTube();
        // The bones are objects of their own and stay where they are. Vertices are kept in the
        // tube's space, so they must go through its matrix before they can be compared with the
        // bones.
        tube.Transform.Position = new Vector3(3, 1, 0);
        tube.Transform.LocalScale = new Vector3(2f);
        _host.Step();

        var mesh = tube.Mesh!;
        var toWorld = tube.Transform.LocalToWorldMatrix;
        for (var i = 0; i < bones.Length; i++) AssertClose(bones[i].Position, Vector3.Transform(RingCentre(mesh, i), toWorld));
        // The object's scale widens the tube: the root ring is 0.5 wide in its space, 1 in the world.
        Assert.Equal(1f, Vector3.Distance(Vector3.Transform(mesh.Vertices[0], toWorld), bones[0].Position), 3);
    }

    [Theory]
    [InlineData(0.5f)]
    [InlineData(0.25f)]
    [InlineData(0.9f)]
    public void The_visible_end_hides_everything_past_its_share_of_the_length(float visibleEnd)
    {
        var tube = new GameObject("Straight").AddComponent<Tube>();
        tube.Sides = Sides;
        tube.SetPointCount(11);
        for (var i = 0; i < 11; i++) tube.Points[i] = new Vector3(0, 0, i);
        tube.VisibleEnd = visibleEnd;
        tube.Rebuild();

        var mesh = tube.Mesh!;
        // Eleven points from z 0 to 10 make a length of 10. A share of 0.25 cuts at 2.5, between
        // two points, so the tube must end inside a segment and not at the nearest point.
        var cut = 10f * visibleEnd;
        foreach (var vertex in mesh.Vertices) Assert.True(vertex.Z <= cut + 1e-4f, $"vertex at z {vertex.Z} past the cut at {cut}");
        // Something reaches the cut and the part before it keeps its width.
        Assert.Contains(mesh.Vertices, v => MathF.Abs(v.Z - cut) < 1e-4f && MathF.Abs(v.X) + MathF.Abs(v.Y) > 0.01f);
        // Radius and Width were not set on this tube, so 0.2 is what their defaults give at the
        // root.
        Assert.Equal(0.2f, RingRadius(mesh, 0), 3);
    }

    [Fact]
    public void A_visible_end_of_zero_draws_nothing_and_one_draws_all_with_a_closed_tip()
    {
        var (tube, bones) = BentTube();
        tube.VisibleEnd = 0f;
        tube.Rebuild();
        var mesh = tube.Mesh!;
        // The vertices remain but collapse onto the first bone, which leaves no triangle with any
        // area.
        Assert.All(mesh.Vertices, v => AssertClose(bones[0].Position, v));

        tube.VisibleEnd = 1f;
        tube.Rebuild();
        var tipRing = TubeGeometry.RingCount(bones.Length) - 1;
        AssertClose(bones[^1].Position, RingCentre(mesh, tipRing));
        Assert.Equal(0f, RingRadius(mesh, tipRing), 4);
    }

    [Fact]
    public void Bezier_passes_through_its_ends_and_lays_points_over_the_covered_share()
    {
        Vector3[] controls = [new(0, 0, 0), new(0, 2, 0), new(2, 2, 0), new(2, 0, 0)];
        AssertClose(controls[0], Bezier.Evaluate(controls, 0f));
        AssertClose(controls[^1], Bezier.Evaluate(controls, 1f));
        // A cubic at t = 0.5: (P0 + 3 P1 + 3 P2 + P3) / 8.
        AssertClose(new Vector3(1f, 1.5f, 0f), Bezier.Evaluate(controls, 0.5f));

        Span<Vector3> laid = stackalloc Vector3[5];
        // The five points cover the first half of the curve, the last one landing at t = 0.5. With
        // a share of 0 they all fall on the first control.
        Bezier.Lay(controls, 0.5f, laid);
        AssertClose(controls[0], laid[0]);
        AssertClose(Bezier.Evaluate(controls, 0.5f), laid[4]);
        Bezier.Lay(controls, 0f, laid);
        foreach (var point in laid) AssertClose(controls[0], point);
    }

    [Fact]
    public void Width_profiles_interpolate_between_keys_and_refuse_keys_out_of_order()
    {
        var profile = WidthProfile.FromKeys((0f, 1f), (0.5f, 0.5f), (1f, 0f));
        // Outside the keys the nearest end holds, so -1 gives 1 and 2 gives 0. At 0.25, halfway
        // between the first two keys, the width is halfway from 1 to 0.5.
        Assert.Equal(1f, profile.Evaluate(-1f));
        Assert.Equal(0.75f, profile.Evaluate(0.25f), 4);
        Assert.Equal(0.25f, profile.Evaluate(0.75f), 4);
        Assert.Equal(0f, profile.Evaluate(2f));
        Assert.Throws<ArgumentException>(() => WidthProfile.FromKeys((0.5f, 1f), (0.2f, 1f)));
    }

    private static void AssertClose(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
}
