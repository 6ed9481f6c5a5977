/*
 * Checks how keys, pointer drags and a gamepad stick combine into one steering vector no longer
 * than 1. The tests set raw input on the feeder, which the constructor plugs into the runtime as
 * its input source, and then call Step. Joystick values are read after that step, so a change on
 * the feeder needs a step before it is checked.
 */
using System.Numerics;

namespace TentacleFeast.Engine.Tests.Input;

public sealed class JoystickTests : IDisposable
{
    private readonly TestRuntime _test = new();
    private readonly InputFeeder _feeder = new();

    public JoystickTests() => _test.Runtime.Input.Source = _feeder;

    public void Dispose() => _test.Dispose();

    private JoystickInput Joystick => _test.Runtime.Input.Joystick;

    /// <summary>
    /// W and D give (1,1), which is scaled by 1/√2 to 0.7071 on each axis. A and Left point the
    /// same way and still count as 1, while A and D add up to zero.
    /// </summary>
    public static TheoryData<Key[], float, float> KeyCases => new()
    {
        { [Key.W], 0f, 1f },
        { [Key.Down], 0f, -1f },
        { [Key.D, Key.W], 0.7071f, 0.7071f },
        { [Key.A, Key.Left], -1f, 0f },
        { [Key.A, Key.D], 0f, 0f },
    };

    [Theory]
    [MemberData(nameof(KeyCases))]
    public void Keys_steer_with_unit_length_and_opposites_cancel(Key[] held, float x, float y)
    {
        foreach (var key in held) _feeder.Hold(key);
        _test.Step();
        Assert.Equal(x, Joystick.Value.X, 3);
        Assert.Equal(y, Joystick.Value.Y, 3);

        foreach (var key in held) _feeder.Release(key);
        _test.Step();
        Assert.Equal(Vector2.Zero, Joystick.Value);
    }

    [Fact]
    public void A_drag_steers_from_where_it_began_with_screen_up_as_forward_and_stops_on_release()
    {
        // The press point becomes the centre of the drag, so the value is zero until the pointer
        // moves.
        _feeder.PressPointer(new Vector2(200, 500));
        _test.Step();
        Assert.True(Joystick.IsDragging);
        Assert.Equal(Vector2.Zero, Joystick.Value);

        // 45 pixels give half deflection, so the radius is 90 pixels.
        _feeder.PointerPosition = new Vector2(245, 500);
        _test.Step();
        Assert.Equal(0.5f, Joystick.Value.X, 3);

        // Past the radius the value stays at full deflection.
        _feeder.PointerPosition = new Vector2(200, 100);
        _test.Step();
        Assert.Equal(new Vector2(0, 1), Joystick.Value);

        _feeder.ReleasePointer();
        _test.Step();
        Assert.False(Joystick.IsDragging);
        Assert.Equal(Vector2.Zero, Joystick.Value);
    }

    [Fact]
    public void With_toggle_steer_a_click_starts_steering_without_a_held_button_and_the_next_click_stops_it()
    {
        Joystick.ToggleSteer = true;
        _feeder.PressPointer(new Vector2(200, 500));
        _test.Step();
        _feeder.ReleasePointer();
        _test.Step();
        // The release must not end the drag here, as it would without the toggle.
        Assert.True(Joystick.IsDragging);

        _feeder.PointerPosition = new Vector2(245, 500);
        _test.Step();
        Assert.Equal(0.5f, Joystick.Value.X, 3);
        // Exactly 90 pixels up from the press point: screen Y grows downwards, so a smaller Y is
        // forward.
        _feeder.PointerPosition = new Vector2(200, 410);
        _test.Step();
        Assert.Equal(new Vector2(0, 1), Joystick.Value);

        // The second click lets go where it lands, over the interface or not, and starts nothing.
        _test.Runtime.Input.PointerOverInterface = true;
        _feeder.PressPointer(new Vector2(200, 410));
        _test.Step();
        Assert.False(Joystick.IsDragging);
        Assert.Equal(Vector2.Zero, Joystick.Value);
        _feeder.ReleasePointer();
        _test.Step();
        // Moves the pointer far from both clicks, which would show as steering if the second click
        // had started a new drag.
        _feeder.PointerPosition = new Vector2(300, 300);
        _test.Step();
        Assert.Equal(Vector2.Zero, Joystick.Value);
    }

    [Fact]
    public void Turning_toggle_steer_off_while_latched_lets_go_so_holding_steers_again()
    {
        Joystick.ToggleSteer = true;
        _feeder.PressPointer(new Vector2(200, 500));
        _test.Step();
        _feeder.ReleasePointer();
        _feeder.PointerPosition = new Vector2(245, 500);
        _test.Step();
        Assert.True(Joystick.IsDragging);

        // No button is held at this point, so without letting go here no release would ever come
        // to end the drag.
        Joystick.ToggleSteer = false;
        _test.Step();
        Assert.False(Joystick.IsDragging);
        Assert.Equal(Vector2.Zero, Joystick.Value);
    }

    [Fact]
    public void A_drag_that_begins_over_the_interface_does_not_steer()
    {
        _test.Runtime.Input.PointerOverInterface = true;
        _feeder.PressPointer(new Vector2(10, 10));
        _test.Step();
        // 90 pixels would be full deflection had the drag begun off the interface.
        _feeder.PointerPosition = new Vector2(100, 10);
        _test.Step();
        Assert.Equal(Vector2.Zero, Joystick.Value);
    }

    [Fact]
    public void The_stick_steers_past_its_dead_zone_and_sources_add_up_to_at_most_one()
    {
        _feeder.GamepadConnected = true;
        // The length is about 0.14, which lies inside the dead zone.
        _feeder.LeftStick = new Vector2(0.1f, 0.1f);
        _test.Step();
        Assert.Equal(Vector2.Zero, Joystick.Value);

        _feeder.LeftStick = new Vector2(1f, 0f);
        _feeder.Hold(Key.W);
        _test.Step();
        Assert.Equal(1f, Joystick.Value.Length(), 3);
        // Stick (1,0) plus W (0,1) is scaled back to about (0.71, 0.71). Both parts above 0.5 show
        // that neither source replaced the other.
        Assert.True(Joystick.Value.X > 0.5f && Joystick.Value.Y > 0.5f);
    }
}
