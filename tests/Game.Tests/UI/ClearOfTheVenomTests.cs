/*
 * Checks where ClearOfTheVenom.Place puts a card of fixed size in wide and tall windows at several
 * interface scales. ScreenFit turns each window into a frame, and the scale and position that
 * Place returns are worked out into the card's four edges, which are compared with the frame and
 * with the room kept around its middle.
 */
using System.Numerics;

namespace TentacleFeast.Game.Tests;

/// <summary>The boss selector opens while the venom stands mid-screen at the pad; it used to sit right over it.</summary>
public sealed class ClearOfTheVenomTests
{
    private static readonly Vector2 SelectorSize = new(1000f, 700f);

    [Theory]
    [InlineData(1280, 720, 1.0f)]
    [InlineData(1280, 720, 1.5f)]
    [InlineData(1024, 576, 1.4f)]
    [InlineData(1920, 1080, 0.8f)]
    [InlineData(540, 960, 1.0f)]
    [InlineData(540, 960, 1.5f)]
    [InlineData(720, 1280, 0.8f)]
    public void The_selector_stays_in_the_frame_and_off_the_venom_in_the_frames_middle(int width, int height, float interfaceScale)
    {
        var frame = ScreenFit.For(new Vector2(width, height), interfaceScale).FrameSize;
        var (scale, position) = ClearOfTheVenom.Place(frame, SelectorSize);

        // Frame units from the middle, y up: the card hangs from its top centre.
        var size = SelectorSize * scale;
        // At a scale of 0.5 the card is 500 by 350 and reaches 250 to each side of position.X.
        var left = position.X - size.X * 0.5f;
        var right = position.X + size.X * 0.5f;
        // position.Y counts from the frame's top edge, so half the frame's height is added to
        // measure from the middle.
        var top = frame.Y * 0.5f + position.Y;
        var bottom = top - size.Y;
        Assert.InRange(scale, ClearOfTheVenom.LeastScale, 1f);
        Assert.True(left >= -frame.X * 0.5f && right <= frame.X * 0.5f, $"the card leaves the frame's sides: {left}..{right} in {frame.X}");
        Assert.True(top <= frame.Y * 0.5f - ClearOfTheVenom.TopRoom + 0.01f, $"the card's top {top} runs under the top bars and the task card");
        Assert.True(bottom >= -frame.Y * 0.5f, $"the card's bottom {bottom} leaves the frame");
        // Clearing the middle on the left or from above is enough; the 0.01 absorbs float
        // rounding.
        var beside = right <= -ClearOfTheVenom.SideRoom + 0.01f;
        var above = bottom >= ClearOfTheVenom.AboveRoom - 0.01f;
        Assert.True(beside || above, $"the card ({left}..{right}, {bottom}..{top}) covers the venom in {frame}");
    }
}
