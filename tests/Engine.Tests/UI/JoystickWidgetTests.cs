/*
 * Drives a joystick widget on a headless interface with simulated pointer and key input.
 * MakeJoystick builds the widget with its knob and runs a first frame; the tests then press, move,
 * hold keys and release, step frames, and check the value, the knob's offset and visibility, and
 * where the widget stands.
 */
using System.Numerics;

namespace TentacleFeast.Engine.Tests.UI;

public sealed class JoystickWidgetTests
{
    private static (JoystickWidget Widget, RectTransform Knob) MakeJoystick(InterfaceFixture ui)
    {
        var area = ui.Box(ui.Root, "Joystick", new Vector2(420, 200), new Vector2(240, 240));
        area.RaycastTarget = false;
        // Centre pivot and position (540, 320) keep the same rectangle: 420 + 240 / 2 = 540 and
        // 200 + 240 / 2 = 320.
        area.Rect.Pivot = new Vector2(0.5f);
        area.Rect.AnchoredPosition = new Vector2(540, 320);
        var knob = RectTransform.Create("Knob", area.Rect);
        var widget = area.AddComponent<JoystickWidget>();
        widget.Knob = knob;
        widget.Radius = 100f;
        ui.Step();
        return (widget, knob);
    }

    [Fact]
    public void A_drag_on_free_screen_brings_the_widget_there_moves_the_knob_to_its_rim_and_reports_zero_on_release()
    {
        using var ui = new InterfaceFixture();
        var (widget, knob) = MakeJoystick(ui);
        var heard = new List<Vector2>();
        widget.OnValueChanged.AddListener(heard.Add);
        // After MakeJoystick's frame, with no drag or key, the knob is hidden.
        Assert.False(knob.GameObject.ActiveSelf);

        ui.Press(new Vector2(300, 900));
        ui.MoveTo(new Vector2(350, 900));
        Assert.True(knob.GameObject.ActiveSelf);
        Assert.Equal(new Vector2(300, 900), widget.Rect.AnchoredPosition);
        Assert.Equal(new Vector2(50, 0), knob.AnchoredPosition);
        // The value is the knob's offset divided by the radius: 50 / 100 = 0.5.
        Assert.Equal(new Vector2(0.5f, 0), widget.Value);

        // Past the radius the knob stays on the rim.
        ui.MoveTo(new Vector2(300, 1200));
        // The finger is 300 from where it went down, so the offset is cut to the radius of 100 and
        // the value's length to 1.
        Assert.Equal(100f, knob.AnchoredPosition.Length(), 2);
        Assert.Equal(new Vector2(0, 1), widget.Value);
        // Frames with a still finger add nothing to heard, which gets one entry per change of
        // value.
        ui.Step(3);
        ui.Release();

        Assert.Equal([new Vector2(0.5f, 0), new Vector2(0, 1), Vector2.Zero], heard);
        Assert.Equal(new Vector2(540, 320), widget.Rect.AnchoredPosition);
        Assert.False(knob.GameObject.ActiveSelf);
    }

    [Fact]
    public void Keys_steer_the_widget_at_its_resting_place()
    {
        using var ui = new InterfaceFixture();
        var (widget, knob) = MakeJoystick(ui);
        ui.Feeder.Hold(Key.D);
        ui.Step();
        Assert.Equal(new Vector2(1, 0), widget.Value);
        Assert.Equal(new Vector2(100, 0), knob.AnchoredPosition);
        Assert.Equal(new Vector2(540, 320), widget.Rect.AnchoredPosition);
        ui.Feeder.Release(Key.D);
        ui.Step();
        Assert.Equal(Vector2.Zero, widget.Value);
    }

    [Fact]
    public void Without_a_drag_to_follow_a_widget_told_so_steers_by_keys_unseen()
    {
        using var ui = new InterfaceFixture();
        var (widget, knob) = MakeJoystick(ui);
        widget.ShowWithoutDrag = false;
        ui.Feeder.Hold(Key.D);
        ui.Step();
        Assert.Equal(new Vector2(1, 0), widget.Value);
        Assert.False(knob.GameObject.ActiveSelf);
        // The widget's own graphic is switched off along with the knob, yet the value above still
        // follows the key.
        Assert.False(widget.GameObject.GetComponent<Graphic>()!.Enabled);
        ui.Feeder.Release(Key.D);
        ui.Step();

        ui.Press(new Vector2(300, 900));
        ui.MoveTo(new Vector2(350, 900));
        Assert.True(knob.GameObject.ActiveSelf);
        Assert.True(widget.GameObject.GetComponent<Graphic>()!.Enabled);
        ui.Release();
    }
}
