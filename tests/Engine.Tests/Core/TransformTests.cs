/*
 * Checks how transforms in a parent chain turn local poses into world poses and back, along with
 * sibling order, look-at, Euler angles, layers and held poses. The tests build small trees of game
 * objects, move a parent or child, then compare what the other end of the chain reads. Many read a
 * pose between two moves on purpose, so that a result kept from the earlier read would show up as
 * a wrong number. The objects live in the runtime that the test class creates first and disposes
 * last.
 */
using System.Numerics;

namespace TentacleFeast.Engine.Tests.Core;

public sealed class TransformTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so layers and objects from one
    /// case don't reach the next.
    /// </summary>
    private readonly TestRuntime _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Compares by distance between the points, so rounding from rotations passes while a real
    /// offset in any axis fails.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    [Fact]
    public void World_pose_composes_through_parents_and_points_convert_both_ways()
    {
        var parent = new GameObject("P").Transform;
        parent.Position = new Vector3(10, 0, 0);
        parent.EulerAngles = new Vector3(0, 90, 0);
        parent.LocalScale = new Vector3(2, 2, 2);
        var child = new GameObject("C", parent).Transform;
        // Scale, then rotation, then translation: (0,0,1) doubles to (0,0,2), yaw turns it to
        // (2,0,0), and the parent's position makes it (12,0,0).
        child.LocalPosition = new Vector3(0, 0, 1);

        // Yaw 90 turns forward (+Z) to +X.
        Near(new Vector3(12, 0, 0), child.Position);
        Near(Vector3.UnitX, child.Forward);
        Near(-Vector3.UnitZ, child.Right);
        Near(new Vector3(0, 0, 1), parent.InverseTransformPoint(child.Position));
    }

    [Fact]
    public void Setting_the_pose_a_transform_has_keeps_children_following_their_parent_and_reads_back_what_was_set()
    {
        var parent = new GameObject("P").Transform;
        var child = new GameObject("C", parent).Transform;
        child.LocalPosition = new Vector3(1, 0, 0);
        Near(new Vector3(1, 0, 0), child.Position);

        // The child's setters below get the values it already has. Skipping such a set is fine,
        // but the parent's move must still reach the child, or it would read (1,0,0).
        parent.LocalPosition = new Vector3(0, 5, 0);
        child.LocalPosition = new Vector3(1, 0, 0);
        child.LocalRotation = Quaternion.Identity;
        Near(new Vector3(1, 5, 0), child.Position);

        // Yaw 90 takes the child's +X offset to -Z, hence (0,5,-1). The repeated assignment must
        // not cancel the update that the first one caused.
        parent.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2);
        parent.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2);
        Near(new Vector3(0, 5, -1), child.Position);

        // Negative zero equals zero but is not the same value: it is kept.
        child.LocalPosition = new Vector3(-0f, 0, 0);
        // An equality test can't tell -0 from 0, so the sign is checked directly.
        Assert.True(float.IsNegative(child.LocalPosition.X));
        child.LocalScale = new Vector3(2);
        Near(new Vector3(0, 5, 0), child.Position);
    }

    [Fact]
    public void The_world_to_local_matrix_follows_every_move_of_the_object_and_its_parents()
    {
        var parent = new GameObject("P").Transform;
        var child = new GameObject("C", parent).Transform;
        child.LocalPosition = new Vector3(1, 0, 0);
        Near(Vector3.Zero, child.InverseTransformPoint(new Vector3(1, 0, 0)));

        parent.Position = new Vector3(0, 3, 0);
        Near(Vector3.Zero, child.InverseTransformPoint(new Vector3(1, 3, 0)));
        // The child's offset of 1 is now scaled to 2, so its origin lies at world (2,3,0).
        parent.LocalScale = new Vector3(2);
        Near(Vector3.Zero, child.InverseTransformPoint(new Vector3(2, 3, 0)));
        child.LocalPosition = Vector3.Zero;
        // The child now sits on the parent at (0,3,0). The point is 1 away in the world, which the
        // parent's scale of 2 turns into 0.5 locally.
        Near(new Vector3(0.5f, 0, 0), child.InverseTransformPoint(new Vector3(1, 3, 0)));

        // Placing by world position goes through the parent's inverse: it must be the current one.
        var grandchild = new GameObject("G", child).Transform;
        parent.Position = new Vector3(10, 0, 0);
        grandchild.Position = new Vector3(12, 0, 0);
        // (12 - 10) / 2 = 1; an inverse from before the parent's move would give 6.
        Near(new Vector3(1, 0, 0), grandchild.LocalPosition);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Reparenting_keeps_the_world_position_only_when_asked(bool keep)
    {
        var a = new GameObject("A").Transform;
        a.Position = new Vector3(5, 1, 0);
        a.EulerAngles = new Vector3(0, 45, 0);
        var b = new GameObject("B").Transform;
        b.Position = new Vector3(1, 2, 3);
        b.SetParent(a, keep);
        // Without keep, b's old numbers stay as its local position and are read in a's space. They
        // equalled its world position because b had no parent.
        Near(keep ? new Vector3(1, 2, 3) : a.TransformPoint(new Vector3(1, 2, 3)), b.Position);
        Assert.Same(a, b.Parent);
    }

    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(30, 45, 60)]
    [InlineData(10, 200, 350)]
    [InlineData(90, 10, 0)]
    public void Euler_degrees_round_trip(float x, float y, float z)
    {
        var t = new GameObject("E").Transform;
        t.LocalEulerAngles = new Vector3(x, y, z);
        var back = EulerMath.FromEulerDegrees(t.LocalEulerAngles);
        // Compares rotations, not angles, since different angles can mean the same turn. The
        // absolute value is needed because q and -q are the same rotation; 0.9999 allows about 1.6
        // degrees.
        Assert.True(MathF.Abs(Quaternion.Dot(back, t.LocalRotation)) > 0.9999f);
    }

    [Fact]
    public void Look_at_points_forward_at_the_target_with_up_kept_up()
    {
        var t = new GameObject("L").Transform;
        t.Position = new Vector3(0, 10, -10);
        t.LookAt(Vector3.Zero);
        Near(Vector3.Normalize(new Vector3(0, -1, 1)), t.Forward);
        Assert.True(t.Up.Y > 0);
        // Right staying on world +X shows that the look added no roll.
        Near(Vector3.UnitX, t.Right);
    }

    [Fact]
    public void Sibling_order_moves_to_last_and_cannot_parent_under_a_descendant()
    {
        var root = new GameObject("R").Transform;
        var a = new GameObject("A", root).Transform;
        var b = new GameObject("B", root).Transform;
        a.SetAsLastSibling();
        Assert.Same(b, root.GetChild(0));
        Assert.Equal(1, a.GetSiblingIndex());
        // Accepting this would close a loop, with root both above and below a.
        Assert.Throws<InvalidOperationException>(() => root.SetParent(a));
    }

    [Fact]
    public void Layers_by_number_and_name()
    {
        _host.Runtime.Layers.Define(8, "Player");
        var go = new GameObject("P") { LayerName = "Player" };
        Assert.Equal(8, go.Layer);
        // The unknown name adds no bit to the mask, whereas assigning an unknown name to an object
        // throws.
        Assert.Equal(1 << 8, _host.Runtime.Layers.MaskOf("Player", "Unknown"));
        Assert.Throws<ArgumentException>(() => go.LayerName = "Nope");
    }

    [Fact]
    public void Children_placed_while_a_past_pose_is_held_get_the_local_poses_of_then_and_follow_the_parent_after()
    {
        var parent = new GameObject("P").Transform;
        var mover = new GameObject("M", parent).Transform;
        var child = new GameObject("C", mover).Transform;
        parent.Position = new Vector3(1, 2, 3);
        mover.EulerAngles = new Vector3(0, 30, 0);
        var then = mover.WorldPose;
        child.Position = new Vector3(5, 0, 1);
        child.Rotation = Quaternion.CreateFromYawPitchRoll(0.4f, 0.1f, 0f);
        var expected = (child.LocalPosition, child.LocalRotation);

        parent.Position = new Vector3(-8, 0, 4);
        parent.EulerAngles = new Vector3(0, 120, 0);
        // Read after the parent has moved and before the hold, so it is the pose that must return
        // on release.
        var now = mover.Position;
        mover.HoldWorldPose(then);
        Assert.Equal(then.Matrix, mover.LocalToWorldMatrix);
        child.Position = new Vector3(5, 0, 1);
        child.Rotation = Quaternion.CreateFromYawPitchRoll(0.4f, 0.1f, 0f);
        mover.ReleaseWorldPose();

        // Compared exactly, without tolerance: the same world pose set under the held pose must
        // give the very same local values as when the mover really stood there.
        Assert.Equal(expected, (child.LocalPosition, child.LocalRotation));
        Assert.Equal(now, mover.Position);
        Near(Vector3.Transform(child.LocalPosition, mover.LocalToWorldMatrix), child.Position);
    }
}
