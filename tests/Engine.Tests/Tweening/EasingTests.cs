
/*
 * Holds the easing curves to their mathematical shape by sampling Easing.Evaluate. Rules that
 * apply to the whole enum run over AllEases: pinned ends, In and Out as mirror images, InOut
 * through the middle. Curves with shapes of their own, such as back, elastic and bounce, are
 * checked against computed values or by how far they overshoot. The tests call a pure function of
 * ease and time, so they need no runtime and can run in any order.
 */
namespace TentacleFeast.Engine.Tests.Tweening;

public sealed class EasingTests
{
    public static TheoryData<Ease> AllEases()
    {
        var data = new TheoryData<Ease>();
        // Reads the enum itself, so a newly added ease is tested without touching this list.
        foreach (var ease in Enum.GetValues<Ease>()) data.Add(ease);
        return data;
    }

    [Theory]
    [MemberData(nameof(AllEases))]
    public void Every_ease_starts_at_exactly_zero_and_ends_at_exactly_one(Ease ease)
    {
        // Compared without a tolerance: a tween must land on its end value, not merely near it.
        Assert.Equal(0f, Easing.Evaluate(ease, 0f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1f));
        // Just inside the ends the curve must already be close, or the pinned ends would jump.
        Assert.InRange(Easing.Evaluate(ease, 1e-5f), -0.01f, 0.01f);
        Assert.InRange(Easing.Evaluate(ease, 1f - 1e-5f), 0.99f, 1.01f);
    }

    [Theory]
    [MemberData(nameof(AllEases))]
    public void In_and_out_curves_mirror_each_other_and_in_out_curves_pass_the_middle(Ease ease)
    {
        var name = ease.ToString();
        // Must come before the "In" check, because "InOut" names start with "In" as well.
        if (name.StartsWith("InOut", StringComparison.Ordinal))
        {
            Assert.Equal(0.5f, Easing.Evaluate(ease, 0.5f), 3);
            return;
        }
        if (!name.StartsWith("In", StringComparison.Ordinal)) return;
        // Cuts off "In" and puts "Out" in its place: InQuad becomes OutQuad. Parse throws if an In
        // curve has no Out partner, so the two must be added together.
        var outEase = Enum.Parse<Ease>("Out" + name[2..]);
        for (var t = 0.1f; t < 1f; t += 0.1f)
        {
            // With InQuad at t = 0.1: 1 - 0.9 * 0.9 = 0.19, which is OutQuad at 0.1.
            Assert.Equal(1f - Easing.Evaluate(ease, 1f - t), Easing.Evaluate(outEase, t), 3);
        }
    }

    /// <summary>
    /// Values that can be worked out by hand: OutSine at 1/3 is the sine of 30 degrees, 0.5, and
    /// OutBounce at 1/2.75 is its first landing, at full height.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.25f, 0.25f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InCubic, 0.5f, 0.125f)]
    [InlineData(Ease.OutSine, 1f / 3f, 0.5f)]
    [InlineData(Ease.OutBounce, 1f / 2.75f, 1f)]
    public void Known_values(Ease ease, float t, float expected) =>
        Assert.Equal(expected, Easing.Evaluate(ease, t), 4);

    [Theory]
    [InlineData(Ease.InOutSine, Ease.InSine)]
    [InlineData(Ease.InOutQuad, Ease.InQuad)]
    [InlineData(Ease.InOutCubic, Ease.InCubic)]
    [InlineData(Ease.InOutQuart, Ease.InQuart)]
    [InlineData(Ease.InOutQuint, Ease.InQuint)]
    [InlineData(Ease.InOutExpo, Ease.InExpo)]
    [InlineData(Ease.InOutCirc, Ease.InCirc)]
    [InlineData(Ease.InOutBounce, Ease.InBounce)]
    public void An_in_out_curve_is_its_in_curve_squeezed_into_each_half(Ease inOut, Ease inEase)
    {
        for (var t = 0.05f; t < 0.5f; t += 0.05f)
        {
            // InOutQuad at t = 0.25: InQuad at 0.5 is 0.25, halved to 0.125. The second half
            // mirrors it, giving 0.875 at 0.75.
            var half = Easing.Evaluate(inEase, 2f * t) / 2f;
            Assert.Equal(half, Easing.Evaluate(inOut, t), 4);
            Assert.Equal(1f - half, Easing.Evaluate(inOut, 1f - t), 4);
        }
    }

    // Back and elastic in-out curves use their own overshoot and period, so they are held by value.
    // Bounce: each arc's bottom and the points just before and after each landing, where one arc hands over to the next.
    [Theory]
    [InlineData(Ease.InOutBack, 0.25f, -0.0996818f)]
    [InlineData(Ease.InOutBack, 0.4f, 0.0899258f)]
    [InlineData(Ease.InOutBack, 0.75f, 1.0996818f)]
    [InlineData(Ease.InOutElastic, 0.4f, -0.1174616f)]
    [InlineData(Ease.InOutElastic, 0.45f, 0.0434120f)]
    [InlineData(Ease.InOutElastic, 0.6f, 1.1174616f)]
    [InlineData(Ease.OutBounce, 0.95f / 2.75f, 0.9025f)]
    [InlineData(Ease.OutBounce, 1.05f / 2.75f, 0.9525f)]
    [InlineData(Ease.OutBounce, 1.5f / 2.75f, 0.75f)]
    [InlineData(Ease.OutBounce, 1.95f / 2.75f, 0.9525f)]
    [InlineData(Ease.OutBounce, 2f / 2.75f, 1f)]
    [InlineData(Ease.OutBounce, 2.05f / 2.75f, 0.9775f)]
    [InlineData(Ease.OutBounce, 2.25f / 2.75f, 0.9375f)]
    [InlineData(Ease.OutBounce, 2.45f / 2.75f, 0.9775f)]
    [InlineData(Ease.OutBounce, 2.5f / 2.75f, 1f)]
    [InlineData(Ease.OutBounce, 2.55f / 2.75f, 0.99f)]
    [InlineData(Ease.OutBounce, 2.625f / 2.75f, 0.984375f)]
    public void In_out_and_bounce_curves_follow_their_formulas(Ease ease, float t, float expected) =>
        Assert.Equal(expected, Easing.Evaluate(ease, t), 4);

    [Fact]
    public void Back_overshoots_and_elastic_rings_past_the_end()
    {
        Assert.True(Easing.Evaluate(Ease.InBack, 0.2f) < 0f);
        Assert.True(Easing.Evaluate(Ease.OutBack, 0.8f) > 1f);
        var highest = 0f;
        // Scans the curve for its peak, so the test does not depend on where the peak lies.
        for (var t = 0f; t < 1f; t += 0.01f) highest = MathF.Max(highest, Easing.Evaluate(Ease.OutElastic, t));
        Assert.True(highest > 1.05f);
    }
}
