/*
 * Turns an input frame into a plain value and back again. Capture packs the key and button arrays
 * into bit masks and copies the remaining values, and ApplyTo spreads them out over a frame's own
 * arrays. FrameRecord works on the same public fields when it encodes and decodes, so a mask's
 * layout here is also its layout in a recording.
 */
using System.Numerics;
using System.Runtime.CompilerServices;

namespace TentacleFeast.Engine.Replay;

/// <summary>
/// Everything an input frame holds once the devices have written it: key and button levels, the edges the device
/// saw, the pointer, the wheel, the sticks and typed text. Taken whole and written back whole, so a replayed frame
/// is the same frame whatever was left in it before.
/// </summary>
public struct DeviceFrame
{
    public const int TypedCapacity = InputFrame.TypedCapacity;

    public ulong KeysHeldLow;
    public ulong KeysHeldHigh;
    public ulong KeysPressedLow;
    public ulong KeysPressedHigh;
    public ushort Buttons;
    public Vector2 Pointer;
    public bool PointerHeld;
    public bool PointerPressed;
    public bool GamepadConnected;
    public float Scroll;
    public Vector2 LeftStick;
    public Vector2 RightStick;
    /// <summary>
    /// Only the first TypedCount characters of Typed count; Capture leaves older ones behind them.
    /// </summary>
    public int TypedCount;
    public TypedChars Typed;

    static DeviceFrame()
    {
        // The masks have no room for more: key 128 would shift by 64, which C# wraps to 0, and so
        // land on key 64's bit.
        if (InputFrame.KeyCount > 128 || InputFrame.ButtonCount > 16) throw new InvalidOperationException("A device frame holds at most 128 keys and 16 buttons.");
    }

    public void Capture(InputFrame frame)
    {
        (KeysHeldLow, KeysHeldHigh) = Pack(frame.Keys);
        (KeysPressedLow, KeysPressedHigh) = Pack(frame.KeysPressed);
        // The loop only sets bits, so the last capture's buttons must go first. Buttons 0 and 3
        // held give 1 | 8 = 9.
        Buttons = 0;
        for (var i = 0; i < frame.Buttons.Length; i++)
        {
            if (frame.Buttons[i]) Buttons |= (ushort)(1 << i);
        }
        Pointer = frame.PointerPosition;
        PointerHeld = frame.PointerHeld;
        PointerPressed = frame.PointerPressed;
        GamepadConnected = frame.GamepadConnected;
        Scroll = frame.Scroll;
        LeftStick = frame.LeftStick;
        RightStick = frame.RightStick;
        var typed = frame.Typed;
        TypedCount = typed.Length;
        typed.CopyTo(Typed);
    }

    public readonly void ApplyTo(InputFrame frame)
    {
        Unpack(KeysHeldLow, KeysHeldHigh, frame.Keys);
        Unpack(KeysPressedLow, KeysPressedHigh, frame.KeysPressed);
        for (var i = 0; i < frame.Buttons.Length; i++) frame.Buttons[i] = (Buttons & (1 << i)) != 0;
        frame.PointerPosition = Pointer;
        frame.PointerHeld = PointerHeld;
        frame.PointerPressed = PointerPressed;
        frame.GamepadConnected = GamepadConnected;
        frame.Scroll = Scroll;
        frame.LeftStick = LeftStick;
        frame.RightStick = RightStick;
        // Text already in the frame is cleared first, or the recorded characters would be added to
        // it.
        frame.ClearTyped();
        for (var i = 0; i < TypedCount; i++) frame.AddTyped(Typed[i]);
    }

    private static (ulong Low, ulong High) Pack(bool[] keys)
    {
        // Keys 0 to 63 go into low and the rest into high, so key 70 is bit 6 of high.
        ulong low = 0, high = 0;
        for (var i = 0; i < keys.Length; i++)
        {
            if (!keys[i]) continue;
            if (i < 64) low |= 1UL << i;
            else high |= 1UL << (i - 64);
        }
        return (low, high);
    }

    private static void Unpack(ulong low, ulong high, bool[] keys)
    {
        // Released keys are written as false too, which clears whatever the array held.
        for (var i = 0; i < keys.Length; i++) keys[i] = ((i < 64 ? low >> i : high >> (i - 64)) & 1) != 0;
    }

    /// <summary>
    /// The characters lie inside the struct itself, so copying a DeviceFrame copies its text and
    /// needs no array.
    /// </summary>
    [InlineArray(TypedCapacity)]
    public struct TypedChars
    {
        private char _first;
    }
}
