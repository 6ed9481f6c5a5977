/*
 * Checks how InputState turns raw pointer and key state into down, held and up flags, and how its
 * Gestures tell taps from double taps. Each test changes the InputFeeder and steps the runtime.
 * The flags describe the latest step, so the number of steps between changes is part of what is
 * tested.
 */
using System.Numerics;

namespace TentacleFeast.Engine.Tests.Input;

public sealed class PointerAndTapTests : IDisposable
{
    private readonly TestRuntime _test = new();
    private readonly InputFeeder _feeder = new();

    public PointerAndTapTests() => _test.Runtime.Input.Source = _feeder;

    public void Dispose() => _test.Dispose();

    private InputState Input => _test.Runtime.Input;

    [Fact]
    public void Down_and_up_hold_for_exactly_one_frame_and_a_press_released_within_a_frame_is_both()
    {
        _feeder.PressPointer(new Vector2(5, 5));
        _test.Step();
        Assert.True(Input.PointerDown && Input.PointerHeld && !Input.PointerUp);
        _feeder.PointerPosition = new Vector2(8, 1);
        _test.Step();
        Assert.False(Input.PointerDown);
        // The delta is the new position less that of the frame before: (8, 1) - (5, 5) = (3, -4).
        Assert.Equal(new Vector2(3, -4), Input.PointerDelta);
        _feeder.ReleasePointer();
        _test.Step();
        Assert.True(Input.PointerUp && !Input.PointerHeld);
        _test.Step();
        Assert.False(Input.PointerUp);

        // Press and release both happen before the next step. The frame must report both edges, or
        // a very quick tap would be missed, while held is already false.
        _feeder.Tap(new Vector2(1, 1));
        _test.Step();
        Assert.True(Input.PointerDown && Input.PointerUp && !Input.PointerHeld);
    }

    [Fact]
    public void Keys_report_down_and_up_on_their_frames()
    {
        _feeder.Hold(Key.Escape);
        _test.Step();
        Assert.True(Input.GetKeyDown(Key.Escape) && Input.GetKey(Key.Escape));
        _test.Step();
        Assert.False(Input.GetKeyDown(Key.Escape));
        _feeder.Release(Key.Escape);
        _test.Step();
        Assert.True(Input.GetKeyUp(Key.Escape));
    }

    [Fact]
    public void Two_quick_taps_near_each_other_make_a_double_tap_and_a_slow_or_far_one_does_not()
    {
        var taps = 0;
        var doubles = 0;
        Input.Gestures.Tapped += _ => taps++;
        Input.Gestures.DoubleTapped += _ => doubles++;

        _feeder.Tap(new Vector2(100, 100));
        _test.Step(6);
        _feeder.Tap(new Vector2(105, 102));
        _test.Step();
        // The taps are about 0.1 s and 5 units apart. The second one counts as a tap as well as
        // completing the double tap.
        Assert.Equal((2, 1), (taps, doubles));

        // A second's wait keeps the next tap from pairing with the previous one, so its failure to
        // double is the slow case.
        _test.Step(60);
        _feeder.Tap(new Vector2(100, 100));
        _test.Step(6);
        // This tap comes as quickly as the first pair did but 200 units away, so distance alone
        // rules out a double tap.
        _feeder.Tap(new Vector2(300, 100));
        _test.Step();
        Assert.Equal((4, 1), (taps, doubles));

        // A long press is no tap.
        _feeder.PressPointer(new Vector2(0, 0));
        // The pointer is down for 40 frames, about two thirds of a second, without moving, so it
        // is the time that rules out a tap.
        _test.Step(40);
        _feeder.ReleasePointer();
        _test.Step();
        Assert.Equal(4, taps);
    }
}
