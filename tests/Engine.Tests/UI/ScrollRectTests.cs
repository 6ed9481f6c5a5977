/*
 * Scrolls a 1000-high list inside a 400-high viewport by drag, flick, wheel and direct assignment,
 * and reads the result from the content's anchored position. MakeList hangs the content from the
 * viewport's top edge, so Y is 0 at the top of the list and 1000 - 400 = 600 at its end. The
 * normalised position runs the other way, from 1 at the top to 0 at the end. Horizontal scrolling
 * is off throughout.
 */
using System.Numerics;

namespace TentacleFeast.Engine.Tests.UI;

public sealed class ScrollRectTests
{
    /// <summary>A 400-high viewport at y 100-500 over a 1000-high list whose top rests at the viewport's top.</summary>
    private static (ScrollRect Scroll, RectTransform Content) MakeList(InterfaceFixture ui)
    {
        var viewport = ui.Box(ui.Root, "Viewport", new Vector2(100, 100), new Vector2(400, 400));
        viewport.AddComponent<RectMask>();
        var content = RectTransform.Create("Content", viewport.Rect);
        content.AnchorMin = new Vector2(0, 1);
        content.AnchorMax = Vector2.One;
        content.Pivot = new Vector2(0.5f, 1f);
        // The anchors span the viewport's width, so a width of 0 here means exactly as wide as the
        // viewport; only the height is a size of its own.
        content.SizeDelta = new Vector2(0, 1000);
        content.AnchoredPosition = Vector2.Zero;
        var scroll = viewport.AddComponent<ScrollRect>();
        scroll.Content = content;
        scroll.Horizontal = false;
        ui.Step();
        return (scroll, content);
    }

    [Fact]
    public void Pulled_past_its_top_the_content_stretches_less_than_the_pointer_and_springs_back()
    {
        using var ui = new InterfaceFixture();
        var (scroll, content) = MakeList(ui);
        Assert.Equal(1f, scroll.VerticalNormalizedPosition, 3);

        ui.Press(new Vector2(300, 300));
        ui.MoveTo(new Vector2(300, 250));
        ui.MoveTo(new Vector2(300, 150));
        // Pulling down at the top: the list follows, but less than the 150 units the pointer went.
        Assert.InRange(content.AnchoredPosition.Y, -149f, -1f);
        ui.Release();
        ui.Harness.StepSeconds(1f);
        Assert.Equal(0f, content.AnchoredPosition.Y, 1);
        // The velocity must be exactly zero, so the spring has come to rest and is not merely
        // passing through the top.
        Assert.Equal(Vector2.Zero, scroll.Velocity);
    }

    [Fact]
    public void Dragging_up_scrolls_a_flick_glides_on_and_the_normalised_position_follows()
    {
        using var ui = new InterfaceFixture();
        var (scroll, content) = MakeList(ui);
        ui.Press(new Vector2(300, 150));
        // The pointer visits 170, 210, 250, 290 and 330. The first move only starts the drag, so
        // the content travels 330 - 170 = 160 and not the 180 from the press.
        for (var y = 170; y <= 330; y += 40) ui.MoveTo(new Vector2(300, y));
        var atRelease = content.AnchoredPosition.Y;
        // The drag counts from where it began, once past the threshold (at 170).
        Assert.Equal(160f, atRelease, 1);
        ui.Release();
        ui.Step(10);
        Assert.True(content.AnchoredPosition.Y > atRelease, "the flick glides on after the release");
        Assert.InRange(scroll.VerticalNormalizedPosition, 0f, 0.99f);

        scroll.VerticalNormalizedPosition = 0f;
        Assert.Equal(600f, content.AnchoredPosition.Y, 2);
        scroll.VerticalNormalizedPosition = 0.5f;
        // Halfway is 600 * (1 - 0.5) = 300; setting the position moves the content without a step.
        Assert.Equal(300f, content.AnchoredPosition.Y, 2);
        Assert.Equal(0.5f, scroll.VerticalNormalizedPosition, 3);
    }

    [Fact]
    public void The_wheel_scrolls_the_view_under_the_pointer()
    {
        using var ui = new InterfaceFixture();
        var (scroll, content) = MakeList(ui);
        scroll.MovementType = MovementType.Clamped;
        ui.MoveTo(new Vector2(300, 300));
        // Towards the player: further down the list.
        ui.Feeder.ScrollBy(-2f);
        ui.Step();
        Assert.Equal(2 * scroll.ScrollSensitivity, content.AnchoredPosition.Y, 2);
        // Ten notches back are far more than the two scrolled down, so the clamped list has to
        // stop at 0 instead of passing its top.
        ui.Feeder.ScrollBy(10f);
        ui.Step();
        Assert.Equal(0f, content.AnchoredPosition.Y, 2);
        // Over nothing the wheel does nothing.
        ui.MoveTo(new Vector2(900, 1500));
        // This direction would move the list down from its top if it were heard, so a position
        // still at 0 shows that the pointer's place decides.
        ui.Feeder.ScrollBy(-2f);
        ui.Step();
        Assert.Equal(0f, content.AnchoredPosition.Y, 2);
    }
}
