/*
 * Checks the on-screen markers and the rewarded-ad payout on a bare BaseRig. Each marker is built
 * from plain objects with just the children its component uses, then driven by a direct call or a
 * few frames.
 */
using System.Numerics;

namespace TentacleFeast.Game.Tests.World;

public sealed class MarkersTests
{
    [Theory]
    [InlineData(0.256f, "25%")]
    [InlineData(1f, "100%")]
    public void FollowTipShowsAWholePercentage(float progress, string text)
    {
        // The fraction of a percent is dropped, not rounded: 0.256 gives 25.6 and must read 25%,
        // where rounding would show 26%.
        using var rig = new BaseRig();
        var tip = new GameObject("Tip");
        new GameObject("Num", tip.Transform).AddComponent<WorldLabel>();
        var follow = tip.AddComponent<FollowTip>();
        follow.UpdateValue(progress);
        Assert.Equal(text, follow.Scale!.Text);
    }

    [Theory]
    [InlineData(4f, false)]
    [InlineData(6f, true)]
    public void LookAtArrowShowsItsPointerOnlyBeyondTheHideDistance(float distance, bool shown)
    {
        // The pointer's visibility is read only after two frames, once the arrow has had time to
        // react to its target.
        using var rig = new BaseRig();
        var arrow = new GameObject("Arrow");
        var pointer = new GameObject("Pointer", arrow.Transform);
        var look = arrow.AddComponent<LookAtArrow>();
        var target = new GameObject("Target");
        target.Transform.Position = new Vector3(distance, 3f, 0f);
        look.SetTarget(target.Transform);
        rig.Host.Step(2);
        Assert.Equal(shown, pointer.ActiveSelf);
    }

    [Fact]
    public void AWatchedAdPaysItsMeatEvenWithNoHudOpen()
    {
        using var rig = new BaseRig();
        var before = rig.World.GetCurrency(CurrencyType.Meat);
        AdReward.PayMeat(Vector3.Zero);
        Assert.Equal(before + Const.ADResourcesNum, rig.World.GetCurrency(CurrencyType.Meat));
    }
}
