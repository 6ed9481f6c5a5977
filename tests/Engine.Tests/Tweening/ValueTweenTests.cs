/*
 * Checks what tweens read and write: plain values through getters and setters, fields of a subject
 * object, and the position, scale and rotation of transforms. Most tests stop halfway to compare
 * with a midpoint and then run to the end, where the result is mostly compared exactly. Several
 * change the same value from outside while a tween runs, which shows which parts of it the tween
 * leaves alone. Durations of 0.5 seconds are 30 frames.
 */
using System.Numerics;

namespace TentacleFeast.Engine.Tests.Tweening;

public sealed class ValueTweenTests : TweenTestScene
{
    [Fact]
    public void Value_tweens_of_every_type_go_from_the_getter_value_to_the_end_value()
    {
        var number = 2f;
        var flat = new Vector2(1, 1);
        var point = new Vector3(0, 0, 1);
        var colour = new Vector4(1, 0, 0, 1);
        Tween.To(() => number, v => number = v, 4f, 0.5f).SetEase(Ease.Linear);
        Tween.To(() => flat, v => flat = v, new Vector2(3, -1), 0.5f).SetEase(Ease.Linear);
        Tween.To(() => point, v => point = v, new Vector3(2, 2, 1), 0.5f).SetEase(Ease.Linear);
        Tween.To(() => colour, v => colour = v, new Vector4(0, 0, 1, 0), 0.5f).SetEase(Ease.Linear);

        // Half of the 30 frames on a linear ease gives midpoints: 2 to 4 is at 3, and (1, 1) to
        // (3, -1) is at (2, 0).
        Host.Step(15);
        Assert.Equal(3f, number, 3);
        Assert.Equal(new Vector2(2, 0), flat, new Vector2Comparer());
        AssertNear(new Vector3(1, 1, 1), point);
        Assert.Equal(0.5f, colour.X, 3);
        Assert.Equal(0.5f, colour.Z, 3);

        Host.Step(15);
        Assert.Equal(4f, number);
        Assert.Equal(new Vector2(3, -1), flat);
        Assert.Equal(new Vector3(2, 2, 1), point);
        Assert.Equal(new Vector4(0, 0, 1, 0), colour);
    }

    /// <summary>
    /// Lets the halfway vectors differ by rounding; the end values are compared without it.
    /// </summary>
    private sealed class Vector2Comparer : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 x, Vector2 y) => Vector2.Distance(x, y) < 1e-4f;
        /// <summary>
        /// Vectors that count as equal here can have different bits, so a constant is the simple
        /// way to give equal items equal hash codes.
        /// </summary>
        public int GetHashCode(Vector2 obj) => 0;
    }

    [Fact]
    public void An_alpha_tween_leaves_the_colour_channels_to_whoever_else_changes_them()
    {
        var colour = new Vector4(1, 1, 1, 1);
        Tween.ToAlpha(() => colour, v => colour = v, 0f, 0.5f);
        Host.Step(10);
        // Changed 10 frames in. A tween that kept the whole colour it read at the start would
        // write X back to 1 in the 20 frames that remain.
        colour.X = 0.25f;
        Host.Step(20);
        Assert.Equal(new Vector4(0.25f, 1, 1, 0), colour);
    }

    /// <summary>
    /// A class and not a struct, so that the setters change the same object the test reads.
    /// </summary>
    private sealed class Dial
    {
        public float Number = 2f;
        public Vector2 Flat = new(1, 1);
        public Vector4 Colour = new(1, 1, 1, 1);
    }

    [Fact]
    public void Tweens_handed_their_subject_read_and_write_it_like_closure_tweens_and_leave_no_trace_in_the_pool()
    {
        var dial = new Dial();
        // The static lambdas take the dial as an argument and capture nothing, unlike the closures
        // of the earlier tests.
        Tween.To(dial, static d => d.Number, static (d, v) => d.Number = v, 4f, 0.5f).SetEase(Ease.Linear);
        Tween.To(dial, static d => d.Flat, static (d, v) => d.Flat = v, new Vector2(3, -1), 0.5f).SetEase(Ease.Linear);
        Tween.ToAlpha(dial, static d => d.Colour, static (d, v) => d.Colour = v, 0f, 0.5f);
        Host.Step(15);
        Assert.Equal(3f, dial.Number, 3);
        Assert.Equal(new Vector2(2, 0), dial.Flat, new Vector2Comparer());
        dial.Colour.X = 0.25f;
        Host.Step(15);
        Assert.Equal(4f, dial.Number);
        Assert.Equal(new Vector2(3, -1), dial.Flat);
        Assert.Equal(new Vector4(0.25f, 1, 1, 0), dial.Colour);

        // The same pooled nodes now serve closure tweens, which must not write through the old subject.
        Host.Step(2);
        var number = 0f;
        var colour = Vector4.Zero;
        Tween.To(() => number, v => number = v, 1f, 0.25f);
        Tween.To(() => colour, v => colour = v, Vector4.One, 0.25f);
        Host.Step(20);
        Assert.Equal(1f, number);
        Assert.Equal(Vector4.One, colour);
        // The dial must still hold the values its own tweens ended on, though the later tweens ran
        // to different ends.
        Assert.Equal(4f, dial.Number);
        Assert.Equal(new Vector4(0.25f, 1, 1, 0), dial.Colour);
    }

    [Fact]
    public void Axis_tweens_on_the_same_transform_move_their_own_axes_together()
    {
        Box.Position = new Vector3(1, 2, 3);
        Box.TweenMoveX(5f, 1f);
        // Ends at frame 30 while the other two run on to frame 60. X must not put an old Z back
        // during that time, and the untouched Y stays at 2.
        Box.TweenMoveZ(-3f, 0.5f);
        Box.TweenScaleY(2f, 1f);
        Host.Step(60);
        Assert.Equal(new Vector3(5, 2, -3), Box.Position);
        Assert.Equal(new Vector3(1, 2, 1), Box.LocalScale);
    }

    [Fact]
    public void Local_moves_follow_the_parent_and_world_moves_end_at_the_world_point()
    {
        var parent = new GameObject("Parent").Transform;
        parent.Position = new Vector3(10, 0, 0);
        var child = new GameObject("Child", parent).Transform;
        var other = new GameObject("Other", parent).Transform;
        // Both tweens get the same point under a parent at X 10. As a local point it ends at world
        // (10, 1, 0), and as a world point it ends at (0, 1, 0) whatever the parent's position.
        child.TweenLocalMove(new Vector3(0, 1, 0), 0.5f);
        other.TweenMove(new Vector3(0, 1, 0), 0.5f);
        Host.Step(30);
        AssertNear(new Vector3(10, 1, 0), child.Position);
        AssertNear(new Vector3(0, 1, 0), other.Position);
    }

    [Fact]
    public void Rotations_take_the_short_way_unless_asked_to_turn_by_euler_angles()
    {
        var spinner = new GameObject("Spinner").Transform;
        Box.TweenRotate(new Vector3(0, 270, 0), 1f).SetEase(Ease.Linear);
        spinner.TweenLocalRotate(new Vector3(0, 270, 0), 1f, RotateMode.Euler).SetEase(Ease.Linear);

        Host.Step(30);
        // Short way to 270 is -90, so halfway is -45 (315); the Euler turn is halfway at 135.
        Assert.Equal(315f, Box.EulerAngles.Y, 1);
        Assert.Equal(135f, spinner.LocalEulerAngles.Y, 1);

        Host.Step(30);
        // Both ways of turning must end in the same orientation, though one passed through 315
        // degrees and the other through 135.
        AssertNear(EulerMath.FromEulerDegrees(0, 270, 0), Box.Rotation);
        AssertNear(EulerMath.FromEulerDegrees(0, 270, 0), spinner.LocalRotation);
    }

    [Fact]
    public void Relative_tweens_add_their_end_value_to_the_start()
    {
        Box.Position = new Vector3(1, 1, 1);
        Box.TweenMove(new Vector3(0, 2, 0), 0.5f).SetRelative();
        Box.TweenLocalRotate(EulerMath.FromEulerDegrees(0, 90, 0), 0.5f).SetRelative();
        // Set after the tween was made but before its first frame. The start is read when the
        // tween starts, so the result is 90 + 90 = 180 degrees and not 90.
        Box.LocalRotation = EulerMath.FromEulerDegrees(0, 90, 0);
        Host.Step(30);
        Assert.Equal(new Vector3(1, 3, 1), Box.Position);
        AssertNear(EulerMath.FromEulerDegrees(0, 180, 0), Box.LocalRotation);
    }
}
