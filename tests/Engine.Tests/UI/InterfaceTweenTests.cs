/*
 * Checks that tweens on an image and its rectangle reach their end values, and that destroying the
 * object also ends a tween that is still running.
 */
using System.Numerics;

namespace TentacleFeast.Engine.Tests.UI;

public sealed class InterfaceTweenTests
{
    [Fact]
    public void Interface_tweens_reach_their_ends_and_die_with_their_object()
    {
        using var ui = new InterfaceFixture();
        var image = ui.Box(ui.Root, "Tip", Vector2.Zero, new Vector2(100));
        image.Alpha = 0f;
        image.TweenFade(0.6f, 1f).SetEase(Ease.Linear);
        image.Rect.TweenAnchorPosY(50f, 2f);
        image.TweenFill(0.25f, 0.5f);
        // Half of the fade towards 0.6 is 0.3; the range leaves room for about a frame either way.
        ui.Harness.StepSeconds(0.5f);
        Assert.InRange(image.Alpha, 0.28f, 0.32f);
        // The total of 2.1 seconds outlasts the longest tween, which takes 2.
        ui.Harness.StepSeconds(1.6f);
        Assert.Equal(0.6f, image.Alpha, 4);
        Assert.Equal(0.25f, image.FillAmount, 4);
        Assert.Equal(new Vector2(0, 50), image.Rect.AnchoredPosition);

        image.TweenColor(new Vector4(1, 0, 0, 1), 1f);
        ui.Step();
        // The colour tween has played one frame of its second, so only the destruction can have
        // ended it.
        GameObject.Destroy(image.GameObject);
        ui.Step(2);
        Assert.False(ui.Runtime.Tweens.IsTweening(image));
    }
}
