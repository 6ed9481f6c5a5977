/*
 * Samples clips directly into a PoseBuffer, without stepping time, to check the poses they yield.
 * Sampler builds a model and rig with one part for each PartRole, so a clip finds whatever role it
 * moves, and an animator for clips that read parameters. One test runs over the methods of
 * ClipPresets by reflection; the other checks the directions in which walking and driving turn the
 * parts.
 */
using System.Numerics;

namespace TentacleFeast.Engine.Tests.Animation;

public sealed class ClipPoseTests
{
    /// <summary>
    /// Lists each public static method of ClipPresets, so a new preset is tested without being
    /// named here. Make calls them with no arguments and casts the result, so they must take no
    /// parameters and return a clip.
    /// </summary>
    public static TheoryData<string> Presets() => new(typeof(ClipPresets).GetMethods(System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.Static).Select(m => m.Name));

    private static AnimationClip Make(string preset) => (AnimationClip)typeof(ClipPresets).GetMethod(preset)!.Invoke(null, null)!;

    /// <summary>
    /// Parts follow the order of the enum's values. The second test relies on this when it uses a
    /// role's number as an index into the pose.
    /// </summary>
    private static AnimationRig EveryRole()
    {
        var rig = new AnimationRig();
        foreach (var role in Enum.GetValues<PartRole>()) rig.Add(role.ToString(), role);
        return rig;
    }

    private static (Animator Animator, PoseBuffer Pose) Sampler(AnimationClip clip)
    {
        var model = new GameObject("Model");
        foreach (var role in Enum.GetValues<PartRole>()) new GameObject(role.ToString(), model.Transform);
        var controller = new AnimatorController(EveryRole());
        controller.AddFloat("TurretYaw");
        controller.AddState("Clip", clip);
        var animator = AnimationFixture.AnimatorOn(model, controller);
        return (animator, new PoseBuffer(controller.Rig.Parts.Select(p => p.Role).ToArray()));
    }

    [Theory]
    [MemberData(nameof(Presets))]
    public void Every_preset_poses_finitely_and_a_looping_one_joins_up_where_it_starts_over(string preset)
    {
        using var test = new TestRuntime();
        var clip = Make(preset);
        var (animator, pose) = Sampler(clip);
        var moved = false;
        for (var step = 0; step <= 20; step++)
        {
            // The buffer is reused, so it is cleared to keep one sample's offsets and turns out of
            // the next.
            pose.Clear();
            clip.Sample(clip.Length * step / 20f, animator, pose);
            for (var i = 0; i < pose.Count; i++)
            {
                Assert.True(float.IsFinite(pose.OffsetAt(i).Length()) && float.IsFinite(pose.TurnAt(i).Length()), $"{pose.RoleAt(i)} at step {step}");
                moved |= pose.OffsetAt(i) != Vector3.Zero || pose.TurnAt(i) != Quaternion.Identity;
            }
        }
        Assert.True(moved, $"{preset} never moves a part");
        if (!clip.Loop) return;

        var start = new PoseBuffer(Enum.GetValues<PartRole>());
        var end = new PoseBuffer(Enum.GetValues<PartRole>());
        clip.Sample(0, animator, start);
        // Just short of the end, because the full length may count as the start of the next loop
        // and would then hide a jump.
        clip.Sample(clip.Length - 1e-4f, animator, end);
        for (var i = 0; i < start.Count; i++)
        {
            Assert.True(Vector3.Distance(start.OffsetAt(i), end.OffsetAt(i)) < 1e-3f, $"{start.RoleAt(i)} jumps in position at the loop");
            // The absolute value is needed because q and -q are the same rotation. A dot product
            // above 0.9999 allows about 1.6 degrees of difference.
            Assert.True(MathF.Abs(Quaternion.Dot(start.TurnAt(i), end.TurnAt(i))) > 0.9999f, $"{start.RoleAt(i)} jumps in rotation at the loop");
        }
    }

    [Fact]
    public void A_walk_swings_the_legs_against_each_other_and_a_drive_spins_wheels_and_follows_the_turret_parameter()
    {
        using var test = new TestRuntime();
        var walk = ClipPresets.PersonWalk();
        var (walker, pose) = Sampler(walk);
        walk.Sample(walk.Length / 4, walker, pose);
        var left = pose.TurnAt((int)PartRole.LeftLeg);
        var right = pose.TurnAt((int)PartRole.RightLeg);
        // Opposite turns cancel, so their product is the identity when the legs swing equally far
        // in opposite directions.
        Assert.Equal(Quaternion.Identity, left * right, new QuaternionComparer());

        var drive = new DriveClip { TurretYawParameter = "TurretYaw" };
        var (driver, drivePose) = Sampler(drive);
        driver.SetFloat("TurretYaw", 90);
        drive.Sample(drive.Length / 4, driver, drivePose);
        var forward = Vector3.Transform(Vector3.UnitZ, drivePose.TurnAt((int)PartRole.Turret));
        // A yaw of 90 degrees carries the turret's forward axis from +Z to +X, which also fixes
        // the sign and shows the parameter is in degrees.
        Assert.Equal(1f, forward.X, 4);
        var wheelTop = Vector3.Transform(Vector3.UnitY, drivePose.TurnAt((int)PartRole.Wheel));
        // After a quarter of the clip the wheel's top has moved from +Y to +Z, so it rolls
        // forward.
        Assert.Equal(1f, wheelTop.Z, 4);
    }

    private sealed class QuaternionComparer : IEqualityComparer<Quaternion>
    {
        public bool Equals(Quaternion a, Quaternion b) => MathF.Abs(Quaternion.Dot(a, b)) > 0.9999f;
        /// <summary>
        /// Equality within a tolerance allows no hash built from the components, as two equal
        /// values could differ in it; a constant keeps the contract.
        /// </summary>
        public int GetHashCode(Quaternion value) => 0;
    }
}
