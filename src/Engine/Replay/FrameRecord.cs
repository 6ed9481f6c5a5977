/*
 * Encodes one recorded frame into a span and decodes it again with every value checked. A fixed
 * head of flags, step, clock and screen size comes first, then the window position if it is not
 * zero, then the device block if devices were read. The device block opens with its own mask,
 * which says which optional parts follow. Encode and TryDecode must walk these parts in the same
 * order with the same sizes, as nothing else marks where a part begins. InputRecorder fills and
 * encodes the record, and InputRing stores the bytes and reads the step back out of them.
 */
using System.Buffers.Binary;
using System.Numerics;

namespace TentacleFeast.Engine.Replay;

/// <summary>
/// One frame as a recording keeps it, and its compact binary form: a frame stands on its own (no reference to the
/// one before), so the oldest can be dropped from a ring and a file read from any frame on. Parts that are empty
/// (no keys held, sticks at rest, nothing typed) take no bytes.
/// </summary>
public struct FrameRecord
{
    /// <summary>Longest encoded frame, with every part present and the typed text full.</summary>
    public const int MaxEncodedLength = 1 + 4 + 8 + 8 + 8 + 2 + 8 + 32 + 2 + 16 + 4 + 1 + DeviceFrame.TypedCapacity * 2;

    public HostFrame Host;

    /// <summary>The devices were read this frame (false in a run without devices, such as a plain headless one).</summary>
    public bool HasDevices;

    /// <summary>
    /// Meaningful only while HasDevices is true; InputRecorder reuses one record, so an earlier
    /// frame's values can still be here.
    /// </summary>
    public DeviceFrame Devices;

    /// <summary>
    /// These bits are the stored format: changing a value makes existing recordings read
    /// differently. Positioned and WithDevices announce bytes that follow, while the other three
    /// are the whole value themselves.
    /// </summary>
    private const byte Focused = 1, Minimized = 2, Fullscreen = 4, WithDevices = 8, Positioned = 16;
    private const ushort PointerHeld = 1, PointerPressed = 2, GamepadConnected = 4, KeysHeld = 8, KeysPressed = 16,
        Buttons = 32, Sticks = 64, Scroll = 128, Typed = 256;

    /// <summary>Writes the frame into <paramref name="into"/> (at least <see cref="MaxEncodedLength"/> bytes) and returns its length.</summary>
    public readonly int Encode(Span<byte> into)
    {
        var host = Host;
        // A window at (0, 0) sets no Positioned bit and writes no position; decoding gives zero
        // back because the record starts out as default.
        var flags = (byte)((host.Focused ? Focused : 0) | (host.Minimized ? Minimized : 0) | (host.Fullscreen ? Fullscreen : 0)
            | (HasDevices ? WithDevices : 0) | (host.WindowPosition != Vector2.Zero ? Positioned : 0));
        var at = 0;
        into[at++] = flags;
        // The step must stay right after the flags, at bytes 1 to 4, because InputRing.OldestStep
        // reads it there without decoding the frame.
        WriteFloat(into, ref at, host.Step);
        BinaryPrimitives.WriteInt64LittleEndian(into[at..], host.WallClockTicks);
        at += 8;
        WriteVector(into, ref at, host.ScreenSize);
        if ((flags & Positioned) != 0) WriteVector(into, ref at, host.WindowPosition);
        // Without devices the frame ends here: 1 + 4 + 8 + 8 = 21 bytes, or 29 with a window
        // position.
        if (!HasDevices) return at;

        var d = Devices;
        // The pointer and gamepad bits carry their values outright; each other bit promises bytes
        // below. An idle frame with devices and the window at zero takes 21 + 2 + 8 = 31 bytes,
        // and one held key adds 16, since both halves of the mask are written.
        var parts = (ushort)((d.PointerHeld ? PointerHeld : 0) | (d.PointerPressed ? PointerPressed : 0) | (d.GamepadConnected ? GamepadConnected : 0)
            | ((d.KeysHeldLow | d.KeysHeldHigh) != 0 ? KeysHeld : 0) | ((d.KeysPressedLow | d.KeysPressedHigh) != 0 ? KeysPressed : 0)
            | (d.Buttons != 0 ? Buttons : 0) | (d.LeftStick != Vector2.Zero || d.RightStick != Vector2.Zero ? Sticks : 0)
            | (d.Scroll != 0f ? Scroll : 0) | (d.TypedCount > 0 ? Typed : 0));
        BinaryPrimitives.WriteUInt16LittleEndian(into[at..], parts);
        at += 2;
        WriteVector(into, ref at, d.Pointer);
        if ((parts & KeysHeld) != 0) WritePair(into, ref at, d.KeysHeldLow, d.KeysHeldHigh);
        if ((parts & KeysPressed) != 0) WritePair(into, ref at, d.KeysPressedLow, d.KeysPressedHigh);
        if ((parts & Buttons) != 0)
        {
            BinaryPrimitives.WriteUInt16LittleEndian(into[at..], d.Buttons);
            at += 2;
        }
        if ((parts & Sticks) != 0)
        {
            // One bit covers both sticks, so moving either one writes both, 16 bytes in all.
            WriteVector(into, ref at, d.LeftStick);
            WriteVector(into, ref at, d.RightStick);
        }
        if ((parts & Scroll) != 0) WriteFloat(into, ref at, d.Scroll);
        if ((parts & Typed) != 0)
        {
            // The count takes a single byte, so TypedCapacity must not grow past 255.
            into[at++] = (byte)d.TypedCount;
            for (var i = 0; i < d.TypedCount; i++)
            {
                BinaryPrimitives.WriteUInt16LittleEndian(into[at..], d.Typed[i]);
                at += 2;
            }
        }
        return at;
    }

    /// <summary>Reads a frame that fills <paramref name="bytes"/> exactly; false for anything else (cut short, too long, a value out of range).</summary>
    public static bool TryDecode(ReadOnlySpan<byte> bytes, out FrameRecord frame)
    {
        // Parts left out of the bytes keep these zeros. On a false return the record may be partly
        // filled, so callers should not use it.
        frame = default;
        var at = 0;
        // The head's offsets are flags 0, step 1, clock 5 and screen size 13, matching the order
        // in Encode.
        if (!TryTake(bytes, ref at, 1 + 4 + 8 + 8, out var head)) return false;
        var flags = head[0];
        // An unknown bit could announce bytes this reader cannot place, so the frame is refused.
        if ((flags & ~(Focused | Minimized | Fullscreen | WithDevices | Positioned)) != 0) return false;
        var host = new HostFrame
        {
            Focused = (flags & Focused) != 0,
            Minimized = (flags & Minimized) != 0,
            Fullscreen = (flags & Fullscreen) != 0,
            Step = ReadFloat(head[1..]),
            WallClockTicks = BinaryPrimitives.ReadInt64LittleEndian(head[5..]),
            ScreenSize = ReadVector(head[13..]),
        };
        // The tick limits are those of DateTime, so a decoded clock can be turned into one without
        // throwing.
        if (!float.IsFinite(host.Step) || host.Step < 0 || host.WallClockTicks < DateTime.MinValue.Ticks || host.WallClockTicks > DateTime.MaxValue.Ticks) return false;
        if ((flags & Positioned) != 0)
        {
            if (!TryTake(bytes, ref at, 8, out var position)) return false;
            host.WindowPosition = ReadVector(position);
        }
        frame.Host = host;
        frame.HasDevices = (flags & WithDevices) != 0;
        // Leftover bytes fail the frame as well: with no devices, nothing may follow the host
        // part.
        if (!frame.HasDevices) return at == bytes.Length && HostInRange(host);

        if (!TryTake(bytes, ref at, 2 + 8, out var basics)) return false;
        var parts = BinaryPrimitives.ReadUInt16LittleEndian(basics);
        if ((parts & ~(PointerHeld | PointerPressed | GamepadConnected | KeysHeld | KeysPressed | Buttons | Sticks | Scroll | Typed)) != 0) return false;
        // A reference, not a copy, so the assignments below land in the frame handed back.
        ref var d = ref frame.Devices;
        d.PointerHeld = (parts & PointerHeld) != 0;
        d.PointerPressed = (parts & PointerPressed) != 0;
        d.GamepadConnected = (parts & GamepadConnected) != 0;
        d.Pointer = ReadVector(basics[2..]);
        if ((parts & KeysHeld) != 0 && !TryPair(bytes, ref at, out d.KeysHeldLow, out d.KeysHeldHigh)) return false;
        if ((parts & KeysPressed) != 0 && !TryPair(bytes, ref at, out d.KeysPressedLow, out d.KeysPressedHigh)) return false;
        if ((parts & Buttons) != 0)
        {
            if (!TryTake(bytes, ref at, 2, out var buttons)) return false;
            d.Buttons = BinaryPrimitives.ReadUInt16LittleEndian(buttons);
        }
        if ((parts & Sticks) != 0)
        {
            if (!TryTake(bytes, ref at, 16, out var sticks)) return false;
            d.LeftStick = ReadVector(sticks);
            d.RightStick = ReadVector(sticks[8..]);
        }
        if ((parts & Scroll) != 0)
        {
            if (!TryTake(bytes, ref at, 4, out var scroll)) return false;
            d.Scroll = ReadFloat(scroll);
        }
        if ((parts & Typed) != 0)
        {
            // Encode sets the Typed bit only for one or more characters, so a count of 0 marks
            // damage. The upper limit keeps the loop below inside the inline array.
            if (!TryTake(bytes, ref at, 1, out var count) || count[0] == 0 || count[0] > DeviceFrame.TypedCapacity) return false;
            d.TypedCount = count[0];
            if (!TryTake(bytes, ref at, d.TypedCount * 2, out var typed)) return false;
            for (var i = 0; i < d.TypedCount; i++) d.Typed[i] = (char)BinaryPrimitives.ReadUInt16LittleEndian(typed[(i * 2)..]);
        }
        // Floats are checked together at the end, once the length is known to match. A NaN screen
        // size fails too, because comparisons with NaN are false.
        return at == bytes.Length && HostInRange(host) && Finite(d.Pointer) && Finite(d.LeftStick) && Finite(d.RightStick) && float.IsFinite(d.Scroll);
    }

    // A damaged file must not hand the game a NaN pointer or a window of no size.
    private static bool HostInRange(in HostFrame host) =>
        host.ScreenSize.X >= 1 && host.ScreenSize.Y >= 1 && host.ScreenSize.X <= 65536 && host.ScreenSize.Y <= 65536 && Finite(host.WindowPosition);

    private static bool Finite(Vector2 value) => float.IsFinite(value.X) && float.IsFinite(value.Y);

    /// <summary>
    /// Moves the position on only when enough bytes remain; otherwise it stays put and the caller
    /// gives up on the frame.
    /// </summary>
    private static bool TryTake(ReadOnlySpan<byte> bytes, ref int at, int count, out ReadOnlySpan<byte> taken)
    {
        if (bytes.Length - at < count)
        {
            taken = default;
            return false;
        }
        taken = bytes.Slice(at, count);
        at += count;
        return true;
    }

    private static bool TryPair(ReadOnlySpan<byte> bytes, ref int at, out ulong low, out ulong high)
    {
        low = high = 0;
        if (!TryTake(bytes, ref at, 16, out var pair)) return false;
        low = BinaryPrimitives.ReadUInt64LittleEndian(pair);
        high = BinaryPrimitives.ReadUInt64LittleEndian(pair[8..]);
        return true;
    }

    /// <summary>
    /// Low half first, then high, as TryPair reads them; the position moves once, after both.
    /// </summary>
    private static void WritePair(Span<byte> into, ref int at, ulong low, ulong high)
    {
        BinaryPrimitives.WriteUInt64LittleEndian(into[at..], low);
        BinaryPrimitives.WriteUInt64LittleEndian(into[(at + 8)..], high);
        at += 16;
    }

    private static void WriteFloat(Span<byte> into, ref int at, float value)
    {
        BinaryPrimitives.WriteSingleLittleEndian(into[at..], value);
        at += 4;
    }

    private static void WriteVector(Span<byte> into, ref int at, Vector2 value)
    {
        WriteFloat(into, ref at, value.X);
        WriteFloat(into, ref at, value.Y);
    }

    private static float ReadFloat(ReadOnlySpan<byte> from) => BinaryPrimitives.ReadSingleLittleEndian(from);

    private static Vector2 ReadVector(ReadOnlySpan<byte> from) => new(ReadFloat(from), ReadFloat(from[4..]));
}
