/*
 * Exercises the button, canvas group, toggle, slider and text field through simulated input, as a
 * player would use them. Each test builds its widget from a box under the root, adds listeners
 * that count or collect events, steps once so the widget takes effect, and then sends input.
 * Press, MoveTo and Release take interface coordinates, while the feeder's Tap takes screen
 * pixels, so its points go through ui.Screen first and need a step to be handled.
 */
using System.Numerics;

namespace TentacleFeast.Engine.Tests.UI;

public sealed class WidgetTests
{
    private static (Button Button, Image Image) MakeButton(InterfaceFixture ui)
    {
        // The button covers x 100 to 300 and y 100 to 200, so (150, 150) in the tests is on it and
        // (600, 600) is off it.
        var image = ui.Box(ui.Root, "Button", new Vector2(100, 100), new Vector2(200, 100));
        return (image.AddComponent<Button>(), image);
    }

    [Fact]
    public void A_button_clicks_only_when_released_over_it_and_shows_each_state()
    {
        using var ui = new InterfaceFixture();
        var (button, image) = MakeButton(ui);
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        ui.Step();

        ui.MoveTo(new Vector2(150, 150));
        Assert.Equal(SelectionState.Highlighted, button.State);
        Assert.Equal(button.HighlightedColor, image.Tint);
        ui.Press(new Vector2(150, 150));
        Assert.Equal(SelectionState.Pressed, button.State);
        // The press alone changes the state; the click has to wait for the release over the same
        // button.
        Assert.Equal(0, clicks);
        ui.Release();
        Assert.Equal(1, clicks);

        // Pressed on it, released beside it: no click.
        ui.Press(new Vector2(150, 150));
        ui.MoveTo(new Vector2(600, 600));
        ui.Release();
        Assert.Equal(1, clicks);
        Assert.Equal(SelectionState.Normal, button.State);

        // Pressed beside it, released over it: no click either.
        ui.Press(new Vector2(600, 600));
        ui.MoveTo(new Vector2(150, 150));
        ui.Release();
        Assert.Equal(1, clicks);

        // The pointer still rests on the button here, so being disabled must win over being
        // highlighted.
        button.Interactable = false;
        ui.Step();
        Assert.Equal(SelectionState.Disabled, button.State);
        Assert.Equal(button.DisabledColor, image.Tint);
        ui.Feeder.Tap(ui.Screen(new Vector2(150, 150)));
        ui.Step();
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_button_that_clicks_on_press_fires_at_once_and_again_on_the_completed_click()
    {
        using var ui = new InterfaceFixture();
        var (button, _) = MakeButton(ui);
        button.ClicksOnPress = true;
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        ui.Step();
        ui.Press(new Vector2(150, 150));
        Assert.Equal(1, clicks);
        ui.Release();
        // The release still counts as a full click, so one tap runs the listener twice; a handler
        // on such a button has to bear that.
        Assert.Equal(2, clicks);
    }

    [Fact]
    public void A_canvas_group_that_is_not_interactable_disables_the_buttons_below_it()
    {
        using var ui = new InterfaceFixture();
        var (button, _) = MakeButton(ui);
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        // The group sits on the button's parent and the button's own Interactable stays untouched,
        // so the button has to look up the hierarchy for its state.
        ui.Root.GameObject.AddComponent<CanvasGroup>().Interactable = false;
        ui.Step();
        ui.Feeder.Tap(ui.Screen(new Vector2(150, 150)));
        ui.Step();
        Assert.Equal(0, clicks);
        Assert.Equal(SelectionState.Disabled, button.State);
    }

    [Fact]
    public void A_toggle_flips_on_click_and_a_slider_follows_the_pointer()
    {
        using var ui = new InterfaceFixture();
        var toggleImage = ui.Box(ui.Root, "Toggle", new Vector2(0, 0), new Vector2(100, 100));
        var check = ui.Box(toggleImage.Rect, "Check", Vector2.Zero, new Vector2(50));
        var toggle = toggleImage.AddComponent<Toggle>();
        toggle.Checkmark = check;
        var heard = new List<bool>();
        toggle.OnValueChanged.AddListener(heard.Add);
        // No step has run yet: the checkmark is hidden as soon as the toggle, which starts off,
        // has it.
        Assert.False(check.GameObject.ActiveSelf);

        var track = ui.Box(ui.Root, "Track", new Vector2(200, 500), new Vector2(400, 40));
        var slider = track.AddComponent<Slider>();
        slider.MaxValue = 10;
        slider.WholeNumbers = true;
        ui.Step();

        ui.Feeder.Tap(ui.Screen(new Vector2(50, 50)));
        ui.Step();
        Assert.True(toggle.IsOn);
        Assert.True(check.GameObject.ActiveSelf);
        Assert.Equal([true], heard);

        ui.Press(new Vector2(320, 520));
        // The press alone sets the value: (320 - 200) / 400 = 0.3 of the track, and 0.3 * 10 = 3.
        Assert.Equal(3f, slider.Value);
        ui.MoveTo(new Vector2(900, 520), 2);
        // The track ends at x 600, so a pointer at 900 is held to the maximum.
        Assert.Equal(10f, slider.Value);
        ui.Release();
    }

    [Fact]
    public void A_text_field_takes_typed_text_once_selected_and_ends_the_edit_on_enter()
    {
        using var ui = new InterfaceFixture();
        var box = ui.Box(ui.Root, "Field", new Vector2(0, 0), new Vector2(400, 80));
        var text = RectTransform.Create("Text", box.Rect).GameObject.AddComponent<Label>();
        var field = box.AddComponent<InputField>();
        field.TextComponent = text;
        var ended = new List<string>();
        field.OnEndEdit.AddListener(ended.Add);
        // Nothing is selected yet, so these characters must be dropped and not kept for the moment
        // the field gains focus.
        ui.Feeder.Type("ignored");
        ui.Step();
        Assert.Equal(string.Empty, field.Text);

        ui.Feeder.Tap(ui.Screen(new Vector2(50, 40)));
        ui.Step();
        Assert.True(field.IsFocused);
        ui.Feeder.Type("add 50");
        ui.Step();
        // Holding the key for one step removes one character, "add 50" to "add 5". It is released
        // before Enter so that no further character goes.
        ui.Feeder.Hold(Key.Backspace);
        ui.Step();
        ui.Feeder.Release(Key.Backspace);
        ui.Feeder.Hold(Key.Enter);
        ui.Step();
        Assert.Equal("add 5", field.Text);
        Assert.Equal(["add 5"], ended);
        // The label mirrors the edited text, so what is shown agrees with what the listener
        // received.
        Assert.Equal("add 5", text.Text);
    }
}
