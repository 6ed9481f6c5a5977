/*
 * Tests punch and shake tweens, which displace a transform for a while and hand it back where it
 * was. Update callbacks record the motion while the host steps 60 frames to the second, and the
 * assertions then look at extremes, the final pose or the whole recorded path. Shakes draw on the
 * runtime's seeded randomness, so the tests bound how far they reach or compare runs by seed,
 * without expecting particular positions.
 */
using System.Numerics;

namespace TentacleFeast.Engine.Tests.Tweening;

public sealed class PunchAndShakeTests : TweenTestScene
{
    public static TheoryData<string> Kinds() => new()
    {
        "punch position", "punch scale", "punch rotation", "shake position", "shake scale", "shake rotation",
    };

    /// <summary>
    /// The last arm stands for "shake rotation" and for any name without an arm, so a kind added to
    /// Kinds needs its own arm here or it silently runs as a rotation shake.
    /// </summary>
    private static Tween Start(Transform transform, string kind) => kind switch
    {
        "punch position" => transform.TweenPunchPosition(new Vector3(0, 1, 0), 0.5f),
        "punch scale" => transform.TweenPunchScale(new Vector3(0.2f), 0.3f, vibrato: 1),
        "punch rotation" => transform.TweenPunchRotation(new Vector3(0, 30, 0), 0.5f, vibrato: 4, elasticity: 0.5f),
        "shake position" => transform.TweenShakePosition(1f, strength: 0.2f),
        "shake scale" => transform.TweenShakeScale(0.5f, new Vector3(0.3f)),
        _ => transform.TweenShakeRotation(0.5f, new Vector3(0, 0, 20), fadeOut: false),
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Punches_and_shakes_move_the_transform_and_return_it_exactly_to_its_start(string kind)
    {
        var parent = new GameObject("Parent").Transform;
        // Makes local and world position differ: the box sits at local y = 2 but world y = 7, so a
        // tween that mixed up the two would not return it to its start.
        parent.Position = new Vector3(0, 5, 0);
        Box.SetParent(parent, worldPositionStays: false);
        Box.LocalPosition = new Vector3(1, 2, 3);
        Box.LocalScale = new Vector3(2);
        Box.LocalRotation = EulerMath.FromEulerDegrees(0, 45, 0);
        var moved = false;
        // One flag serves all kinds, since each changes a single property. The dot product falls
        // below 0.9999 once the rotation is about 1.6 degrees away.
        var tween = Start(Box, kind).OnUpdate(() =>
            moved |= Box.LocalPosition != new Vector3(1, 2, 3) || Box.LocalScale != new Vector3(2)
                     || Quaternion.Dot(Box.LocalRotation, EulerMath.FromEulerDegrees(0, 45, 0)) < 0.9999f);

        // The longest kind lasts one second, 60 frames; one more leaves room for it to finish.
        Host.Step(61);
        Assert.True(moved);
        Assert.False(tween.IsActive);
        Assert.Equal(new Vector3(1, 2, 3), Box.LocalPosition);
        Assert.Equal(new Vector3(2), Box.LocalScale);
        AssertNear(EulerMath.FromEulerDegrees(0, 45, 0), Box.LocalRotation, 1e-6f);
    }

    [Fact]
    public void A_punch_with_no_elasticity_never_swings_past_its_start_and_a_full_one_does()
    {
        var stiff = new GameObject("Stiff").Transform;
        // Both minimums begin at the resting height, so they drop only if a punch swings below it.
        var lowestStiff = 0f;
        var lowestElastic = 0f;
        stiff.TweenPunchPosition(new Vector3(0, 1, 0), 1f, vibrato: 3, elasticity: 0f)
            .OnUpdate(() => lowestStiff = MathF.Min(lowestStiff, stiff.Position.Y));
        Box.TweenPunchPosition(new Vector3(0, 1, 0), 1f, vibrato: 3, elasticity: 1f)
            .OnUpdate(() => lowestElastic = MathF.Min(lowestElastic, Box.Position.Y));
        Host.Step(60);
        Assert.Equal(0f, lowestStiff);
        Assert.True(lowestElastic < -0.3f);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_fading_shake_dies_away_towards_its_end_and_a_steady_one_does_not(bool fadeOut)
    {
        // One-unit jolts, ten a second for a second: a fading jolt i of 10 reaches (10 - i) / 10.
        var distances = new List<float>();
        Box.TweenShakePosition(1f, strength: 1f, vibrato: 10, fadeOut: fadeOut)
            .OnUpdate(() => distances.Add(Box.Position.Length()));
        Host.Step(60);

        // The first and last quarter of the second. By the rule above, the late window opens
        // during jolt 7, which reaches (10 - 7) / 10 = 0.3, the bound used for the fading case.
        var early = distances.GetRange(0, 15).Max();
        var late = distances.GetRange(45, 15).Max();
        Assert.True(early > 0.75f, $"early {early}");
        if (fadeOut) Assert.True(late <= 0.3f + 1e-4f, $"late {late}");
        else Assert.True(late > 0.9f, $"late {late}");
    }

    [Fact]
    public void A_shake_stays_within_its_strength_and_repeats_exactly_with_the_same_seed()
    {
        static List<Vector3> Record(int seed)
        {
            // A new runtime for each recording restarts the random sequence, leaving the seed as
            // the one thing that differs.
            using var host = new TestRuntime(seed);
            var camera = new GameObject("Camera").Transform;
            var path = new List<Vector3>();
            camera.TweenShakePosition(1f, strength: 0.2f, vibrato: 10, randomness: 90f)
                .OnUpdate(() => path.Add(camera.Position));
            host.Step(60);
            return path;
        }

        var first = Record(7);
        Assert.Equal(first, Record(7));
        Assert.NotEqual(first, Record(8));
        // Strength limits each axis, so the farthest point is the corner of a cube: 0.2 * sqrt(3),
        // about 0.346.
        Assert.All(first, p => Assert.True(p.Length() <= 0.2f * MathF.Sqrt(3f) + 1e-5f));
        // Without this, a shake that never moved would pass the limit above.
        Assert.True(first.Max(p => p.Length()) > 0.05f);
    }
}
