/*
 * Sets a venom's number and checks everything derived from it: leg count, leg width, head height,
 * head model and tip text. ResetNum takes the number afresh from StartNum and replaces the legs,
 * while AdjustNum adds to the current number. Legs and head move over time, so the tests step the
 * host until the motion has ended, or stop midway to catch the overshoot. A new rig already stands
 * at number 1 with its legs out, which is where the tests without a reset begin.
 */
using System.Globalization;
using System.Numerics;

namespace TentacleFeast.Game.Tests.Combat;

/// <summary>How the venom's number sets its legs, their width, the head's height and the tip.</summary>
public sealed class VenomNumberTests
{
    /// <summary>
    /// Expected values follow straight lines that stop at a cap. Legs are 2 + num, width is 0.25 +
    /// 0.025 * num and the model's lift is num / 50, all capped at 50; head height is 0.25 + 1.25 *
    /// num / 70, capped at 70. For 10 that gives 12 legs, width 0.5, lift 0.2 and height 0.4286.
    /// The row for 70 tells the two caps apart: only the head has grown since 50.
    /// </summary>
    [Theory]
    [InlineData(0, 2, 0.25f, 0.25f, 0f)]
    [InlineData(10, 12, 0.5f, 0.428571f, 0.2f)]
    [InlineData(35, 37, 1.125f, 0.875f, 0.7f)]
    [InlineData(50, 52, 1.5f, 1.142857f, 1f)]
    [InlineData(70, 52, 1.5f, 1.5f, 1f)]
    [InlineData(500, 52, 1.5f, 1.5f, 1f)]
    public void A_reset_grows_the_default_legs_plus_the_number_capped_with_width_and_head_height_for_it(int num, int legs, float wide, float headH, float modelLift)
    {
        using var rig = new VenomRig();
        rig.Venom.StartNum = num;
        rig.Venom.ResetNum();
        // Legs grow in 0.25 s; the reset's width refresh pulses them for 0.6 s.
        rig.Host.StepSeconds(0.7f);

        // The number itself has no cap here: 500 stays 500 in InitNum and on the tip, while legs
        // and sizes stop growing.
        Assert.Equal(num, rig.Venom.InitNum);
        Assert.Equal(legs, rig.Venom.Tentacles.Count);
        // The indexes are sorted first, so the list may be in any order, but each index from 0 to
        // legs - 1 must occur exactly once.
        Assert.Equal(Enumerable.Range(0, legs), rig.Venom.Tentacles.Select(t => t.CurrentIndex).Order());
        Assert.Equal(wide, rig.Venom.Wide, 4);
        Assert.All(rig.Venom.Tentacles, leg => Assert.Equal(wide, leg.Transform.LocalScale.X, 4));
        Assert.Equal(headH, rig.Venom.Head.LocalPosition.Y, 4);
        Assert.Equal(headH, rig.Venom.OldH, 4);
        Assert.Equal(modelLift, rig.Venom.HeadModel.LocalPosition.Y, 4);
        Assert.Equal(num.ToString(CultureInfo.InvariantCulture), rig.Venom.TipNum!.Text);
    }

    [Fact]
    public void A_reset_retracts_the_old_legs_and_grows_new_ones()
    {
        using var rig = new VenomRig();
        rig.Venom.StartNum = 6;
        rig.Venom.ResetNum();
        rig.Host.StepSeconds(0.3f);
        var old = rig.Venom.Tentacles.ToArray();

        rig.Venom.StartNum = 2;
        rig.Venom.ResetNum();
        rig.Host.StepSeconds(0.3f);

        // The new number 2 gives 2 + 2 = 4 legs, where the number 6 gave 8. None of the old legs
        // may remain in the list, and each must be back in the pool.
        Assert.Equal(4, rig.Venom.Tentacles.Count);
        Assert.All(old, leg => Assert.DoesNotContain(leg, rig.Venom.Tentacles));
        Assert.All(old, leg => Assert.False(rig.Pool.IsSpawned(leg.GameObject)));
    }

    [Fact]
    public void Adjusting_below_zero_stops_at_zero_and_keeps_the_legs()
    {
        using var rig = new VenomRig();
        var legs = rig.Venom.Tentacles.Count;

        // 1 - 40 would be -39; the number stops at 0 and the width falls to its minimum, but no
        // leg is removed.
        rig.Venom.AdjustNum(-40);

        Assert.Equal(0, rig.Venom.InitNum);
        Assert.Equal(legs, rig.Venom.Tentacles.Count);
        Assert.Equal(rig.Venom.MinWide, rig.Venom.Wide);
        Assert.Equal("0", rig.Venom.TipNum!.Text);
    }

    [Fact]
    public void A_growing_number_lifts_the_head_past_its_height_then_settles_it()
    {
        using var rig = new VenomRig();
        // The number starts at 1, so adding 20 makes 21: with heights from 0.25 to 1.5, the head
        // settles at 0.25 + 1.25 * 21 / 70 = 0.625.
        var target = rig.Venom.MinH + (rig.Venom.MaxH - rig.Venom.MinH) * 21f / 70f;

        rig.Venom.AdjustNum(20);
        rig.Host.StepSeconds(0.2f);
        // At 0.2 s the head is near its peak, HAdd above the target, hence only two decimals; by
        // 0.45 s it must have settled to four.
        Assert.Equal(target + Const.HAdd, rig.Venom.Head.LocalPosition.Y, 2);
        rig.Host.StepSeconds(0.25f);
        Assert.Equal(target, rig.Venom.Head.LocalPosition.Y, 4);

        // Lower than now but higher than at initialisation: it still overshoots upward.
        rig.Venom.AdjustNum(-10);
        rig.Host.StepSeconds(0.2f);
        Assert.True(rig.Venom.Head.LocalPosition.Y > rig.Venom.HeadH + Const.HAdd - 0.05f);
    }

    [Fact]
    public void Only_the_chosen_head_model_shows_sized_for_the_number_with_the_tip_at_its_height()
    {
        using var rig = new VenomRig();
        rig.Venom.StartNum = 45;
        rig.Venom.ResetNum();
        rig.Venom.RefreshHeadModel(true);

        var model = rig.Venom.HeadModel;
        Assert.True(model.GetChild(0).GameObject.ActiveSelf);
        for (var i = 1; i < model.ChildCount; i++) Assert.False(model.GetChild(i).GameObject.ActiveSelf);
        var adjust = model.GetChild(0).GameObject.GetComponent<AdjustModel>()!;
        // Thresholds 20, 40, 70, ...: 45 is below 70, the third step.
        Assert.Equal(adjust.ScaleList[2], model.GetChild(0).LocalScale.X);
        Assert.Equal(DataContral.Config.TipHs[0], rig.Venom.Tip!.LocalPosition.Y);
        Assert.True(rig.Pool.SpawnedCount > rig.Venom.Tentacles.Count, "the upgrade burst is out");
    }

    [Fact]
    public void The_skin_goes_on_legs_arms_and_every_head_model_the_first_too_but_not_on_eyes_and_horns()
    {
        using var rig = new VenomRig();
        var skin = DataContral.Config.Skins[0];
        Assert.All(rig.Venom.Tentacles, leg => Assert.Same(skin, leg.MeshRenderer!.Material));
        Assert.All(rig.Venom.AllTentacles, arm => Assert.Same(skin, arm.MeshRenderer!.Material));
        // Assert.All passes on an empty list, so the list is first shown to hold something.
        Assert.NotEmpty(rig.Venom.HeadMeshes);
        Assert.All(rig.Venom.HeadMeshes, renderer => Assert.Same(skin, renderer.Material));
        // The search includes inactive objects because this is the second head model, which may be
        // hidden while another is chosen.
        var eyes = rig.Venom.HeadModel.GetChild(1).Find(AdjustModel.HatsName)!.GameObject.GetComponentsInChildren<MeshRenderer>(includeInactive: true);
        Assert.All(eyes, renderer => Assert.NotSame(skin, renderer.Material));
        var firstBody = rig.Venom.HeadModel.GetChild(0).Find("Body")!.GameObject.GetComponent<MeshRenderer>()!;
        Assert.Contains(firstBody, rig.Venom.HeadMeshes);
        Assert.Same(skin, firstBody.Material);
    }
}
