using System.Numerics;

namespace TentacleFeast.Game.Tests.Combat;

/// <summary>Leg tentacles: stepping at the foot point's reach times the venom's scale, width changes, freezing.</summary>
public sealed class TentacleLegTests
{
    [Theory]
    [InlineData(1f)]
    [InlineData(0.5f)]
    public void A_leg_steps_once_its_tip_lags_its_foot_point_by_more_than_max_distance_times_the_venom_scale(float scale)
    {
        using var rig = new VenomRig(scale);
        var venom = rig.Venom;
        rig.Host.StepSeconds(0.5f);
        var leg = venom.Tentacles.Single(t => t.CurrentIndex == 0);
        var threshold = leg.TargetPoint!.MaxDistance * scale;
        Assert.Equal(4.5f * scale, threshold);

        MoveSoLegLags(venom, leg, threshold - 0.05f);
        rig.Host.Step();
        Assert.Contains(leg, venom.Tentacles);
        Assert.True(leg.IsConnect);

        MoveSoLegLags(venom, leg, threshold + 0.05f);
        rig.Host.Step();
        Assert.DoesNotContain(leg, venom.Tentacles);
        Assert.False(leg.IsConnect);
        var replacement = venom.Tentacles.Single(t => t.CurrentIndex == 0);
        var foot = leg.TargetPoint.Pos;
        Assert.Equal(new Vector2(foot.X, foot.Z), new Vector2(replacement.CurrentPoint.X, replacement.CurrentPoint.Z));
        Assert.Equal(venom.Points[0], replacement.TargetPoint);

        // The old leg retracts for 0.25 s beside its replacement, then goes back to the pool.
        Assert.True(rig.Pool.IsSpawned(leg.GameObject));
        rig.Host.StepSeconds(0.3f);
        Assert.False(rig.Pool.IsSpawned(leg.GameObject));
        Assert.Null(leg.CurrentHead);
        Assert.Equal(venom.Tentacles.Count, venom.Tentacles.Select(t => t.CurrentIndex).Distinct().Count());
    }

    [Fact]
    public void A_paused_venom_keeps_its_drawn_tips_never_steps_and_replants_them_where_they_are_drawn_on_restore()
    {
        using var rig = new VenomRig();
        var venom = rig.Venom;
        // Past the growth and the width pulse of the reset.
        rig.Host.StepSeconds(1f);
        var legs = venom.Tentacles.ToArray();
        var tips = legs.Select(leg => leg.Curve.Bones[^1].Position).ToArray();

        venom.Pause();
        rig.Host.StepSeconds(0.5f);
        for (var i = 0; i < legs.Length; i++) Assert.True(Vector3.Distance(tips[i], legs[i].Curve.Bones[^1].Position) < 1e-3f);
        // The frozen tips travel with the body: far from where they were planted, nobody steps.
        venom.Transform.Position += new Vector3(20f, 0f, 0f);
        rig.Host.StepSeconds(0.5f);
        Assert.Equal(legs, venom.Tentacles);

        venom.Restore();
        Assert.All(legs, leg => Assert.False(leg.IsStop));
        Assert.All(legs, leg => Assert.Equal(0f, leg.CurrentPoint.Y));
        Assert.Equal(legs[0].Curve.Bones[^1].Position.X, legs[0].CurrentPoint.X, 3);
        rig.Host.Step();
        Assert.Equal(legs, venom.Tentacles);
        venom.Transform.Position += new Vector3(20f, 0f, 0f);
        rig.Host.Step();
        Assert.All(legs, leg => Assert.DoesNotContain(leg, venom.Tentacles));
    }

    [Fact]
    public void A_wider_leg_pulses_to_one_point_four_then_point_nine_then_the_new_width()
    {
        using var rig = new VenomRig();
        var leg = rig.Venom.Tentacles[0];
        var created = leg.OldWide;
        var wide = created + 0.5f;

        leg.SetWide(wide, false);
        var widths = Sample(rig, leg, 0.7f);

        var peak = widths.Max();
        var dip = widths.Skip(widths.IndexOf(peak)).Min();
        Assert.Equal(wide * Const.WideAdd, peak, 2);
        Assert.Equal(wide * Const.WideAdd2, dip, 2);
        Assert.Equal(wide, widths[^1], 4);
        Assert.Equal(created, leg.OldWide);
    }

    [Fact]
    public void A_narrower_leg_shrinks_once_pulling_back_first_and_judges_against_the_width_at_creation()
    {
        using var rig = new VenomRig();
        var leg = rig.Venom.Tentacles[0];
        var created = leg.OldWide;
        var narrow = created * 0.5f;

        leg.SetWide(narrow, false);
        var widths = Sample(rig, leg, 0.7f);

        // In-back: it swells a touch before it shrinks, and never dips below the new width.
        Assert.True(widths[0] >= created);
        Assert.True(widths[widths.Count / 3] >= narrow);
        Assert.True(widths.Min() >= narrow - 1e-4f);
        Assert.Equal(narrow, widths[^1], 4);

        // Wider than now but still narrower than at creation: one in-back tween, no pulse, since the choice compares with creation.
        leg.SetWide(created * 0.9f, false);
        var again = Sample(rig, leg, 0.7f);
        Assert.True(again.Max() <= created * 0.9f + 1e-4f);
        Assert.True(again.Min() < narrow);
        Assert.Equal(created * 0.9f, again[^1], 4);
        leg.SetWide(created * 1.2f, false);
        var pulse = Sample(rig, leg, 0.7f);
        Assert.Equal(created * 1.2f * Const.WideAdd, pulse.Max(), 2);
    }

    private static List<float> Sample(VenomRig rig, BaseTentacle leg, float seconds)
    {
        var widths = new List<float>();
        var frames = (int)MathF.Ceiling(seconds / TestSupport.HeadlessHarness.Frame);
        for (var i = 0; i < frames; i++)
        {
            rig.Host.Step();
            widths.Add(leg.Transform.LocalScale.X);
        }
        return widths;
    }

    /// <summary>Moves the venom along the line from the leg's planted tip to its foot point so that they end up <paramref name="lag"/> apart.</summary>
    private static void MoveSoLegLags(BaseVenom venom, BaseTentacle leg, float lag)
    {
        var foot = leg.TargetPoint!.Pos;
        var away = new Vector3(foot.X - leg.CurrentPoint.X, 0f, foot.Z - leg.CurrentPoint.Z);
        var distance = away.Length();
        var direction = distance > 1e-4f ? away / distance : Vector3.UnitX;
        venom.Transform.Position += direction * (lag - distance);
    }
}
