/*
 * Checks that recorded input plays back exactly and that a stored frame is read strictly.
 * InputRecorder wraps the device source, and between BeginFrame and EndFrame a step's host values
 * and devices become encoded bytes for the ring and the sink. FrameRecord encodes and decodes
 * them, and InputRing keeps the newest frames within a time and a byte limit. The replay test runs
 * a script in one runtime, feeds the sink's frames to a second and compares what the two read. The
 * ring tests use no recorder and append frames they encode themselves, numbered by screen width.
 */
using System.Numerics;

namespace TentacleFeast.Engine.Tests.Replay;

public sealed class InputRecordingTests
{
    private sealed class FrameList : IFrameSink
    {
        public List<byte[]> Frames { get; } = new();

        /// <summary>
        /// The span is only lent for the call, so the bytes are copied to outlive it.
        /// </summary>
        public void Write(ReadOnlySpan<byte> encodedFrame) => Frames.Add(encodedFrame.ToArray());
    }

    /// <summary>What the game reads of the devices in one frame.</summary>
    private static string Observe(Runtime runtime)
    {
        var input = runtime.Input;
        // One string per frame lets two runs be compared as lists, and a mismatch names the frame
        // and shows the value. It is taken after the step, while that frame's presses and releases
        // can still be read.
        return string.Join("|",
            input.GetKey(Key.W), input.GetKeyDown(Key.Space), input.GetKeyUp(Key.Space), input.PointerDown, input.PointerUp, input.PointerHeld,
            input.PointerPosition, input.PointerDelta, input.Scroll, input.TypedText.ToString(), input.GetButtonDown(GamepadButton.South),
            input.LeftStick, input.RightStick, input.Joystick.Value);
    }

    // A player's few seconds: a held key, a drag, a click inside one frame, the wheel, typing, a pad's stick and button.
    private static void Play(InputFeeder feeder, int frame)
    {
        switch (frame)
        {
            case 2: feeder.Hold(Key.W); break;
            case 5: feeder.PressPointer(new Vector2(300, 500)); break;
            case 6: feeder.PointerPosition = new Vector2(330.5f, 470.25f); break;
            case 8: feeder.ReleasePointer(); break;
            case 9: feeder.Release(Key.W); feeder.Hold(Key.Space); break;
            // Space went down at frame 9, so its release shows here, beside a tap that goes down
            // and up within the same frame.
            case 10: feeder.Release(Key.Space); feeder.Tap(new Vector2(100, 120)); break;
            case 12: feeder.ScrollBy(-2.5f); feeder.Type("hi 你好"); break;
            case 14: feeder.GamepadConnected = true; feeder.LeftStick = new Vector2(0.3f, -0.9f); feeder.Hold(GamepadButton.South); break;
            case 16: feeder.Release(GamepadButton.South); feeder.RightStick = new Vector2(1, 0); break;
        }
    }

    [Fact]
    public void Recorded_devices_replay_to_the_same_input_the_game_reads_every_frame()
    {
        const int frames = 20;
        var recorded = new List<string>();
        var sink = new FrameList();
        using (var test = new TestRuntime())
        {
            var feeder = new InputFeeder();
            var recorder = new InputRecorder(new InputRing()) { Sink = sink };
            test.Runtime.Input.Source = recorder.Wrap(feeder);
            for (var i = 0; i < frames; i++)
            {
                // The order matters: the devices change first, BeginFrame takes the host's values,
                // the step reads the devices through the wrapped source, and EndFrame completes
                // the record.
                Play(feeder, i);
                recorder.BeginFrame(new HostFrame { Step = 1f / 60f + i * 1e-4f, ScreenSize = new Vector2(1280, 720), Focused = true, WallClockTicks = 638_000_000_000_000_000 + i });
                test.Runtime.Step(1f / 60f + i * 1e-4f);
                recorder.EndFrame();
                recorded.Add(Observe(test.Runtime));
            }
            Assert.Equal(frames, recorder.Ring.Count);
        }

        var replayed = new List<string>();
        using (var test = new TestRuntime())
        {
            var devices = new ReplayInputSource();
            test.Runtime.Input.Source = devices;
            foreach (var bytes in sink.Frames)
            {
                Assert.True(FrameRecord.TryDecode(bytes, out var frame));
                Assert.True(frame.HasDevices);
                // The devices must be in place before the step reads them. The step length comes
                // from the record too, so the second runtime passes through the same times.
                devices.Current = frame.Devices;
                test.Runtime.Step(frame.Host.Step);
                replayed.Add(Observe(test.Runtime));
            }
        }

        Assert.Equal(recorded, replayed);
        // The script did reach the game: the recording is not of a still frame.
        Assert.Contains("你好", string.Concat(recorded));
    }

    [Fact]
    public void A_frame_with_every_part_reads_back_whole_and_any_cut_or_extra_byte_is_refused()
    {
        var frame = new FrameRecord
        {
            Host = new HostFrame { Step = 0.0173f, WallClockTicks = DateTime.MaxValue.Ticks, ScreenSize = new Vector2(540, 960), WindowPosition = new Vector2(-20, 35), Focused = true, Minimized = true, Fullscreen = true },
            HasDevices = true,
        };
        // d refers to frame.Devices itself, so what is set through it is what Encode writes.
        // Values at their edges, such as the top bit of a key mask and a full typed buffer, make
        // the record as long as it can get.
        ref var d = ref frame.Devices;
        (d.KeysHeldLow, d.KeysHeldHigh, d.KeysPressedLow, d.KeysPressedHigh, d.Buttons) = (ulong.MaxValue, 7, 1UL << 63, 1, 0xFFF);
        (d.Pointer, d.PointerHeld, d.PointerPressed, d.GamepadConnected, d.Scroll) = (new Vector2(1.5f, 2.25f), true, true, true, -3f);
        (d.LeftStick, d.RightStick, d.TypedCount) = (new Vector2(-1, 1), new Vector2(0.5f, -0.25f), DeviceFrame.TypedCapacity);
        for (var i = 0; i < DeviceFrame.TypedCapacity; i++) d.Typed[i] = (char)('a' + i);

        // The spare byte lets the last check offer a span one byte longer than the record.
        Span<byte> bytes = stackalloc byte[FrameRecord.MaxEncodedLength + 1];
        var length = frame.Encode(bytes);

        // The fullest frame must come to exactly MaxEncodedLength, since the other tests size
        // their buffers by it.
        Assert.Equal(FrameRecord.MaxEncodedLength, length);
        Assert.True(FrameRecord.TryDecode(bytes[..length], out var back));
        Assert.Equal(frame.Host, back.Host);
        Assert.Equal((d.KeysHeldLow, d.KeysHeldHigh, d.KeysPressedLow, d.KeysPressedHigh, d.Buttons, d.Pointer, d.Scroll, d.LeftStick, d.RightStick),
            (back.Devices.KeysHeldLow, back.Devices.KeysHeldHigh, back.Devices.KeysPressedLow, back.Devices.KeysPressedHigh, back.Devices.Buttons, back.Devices.Pointer, back.Devices.Scroll, back.Devices.LeftStick, back.Devices.RightStick));
        Assert.Equal(new string(d.Typed[..d.TypedCount]), new string(back.Devices.Typed[..back.Devices.TypedCount]));
        // The cuts run from an empty span to one byte short, so the decoder has to notice a loss
        // at any point.
        for (var cut = 0; cut < length; cut++) Assert.False(FrameRecord.TryDecode(bytes[..cut], out _), $"a frame cut to {cut} bytes was read");
        Assert.False(FrameRecord.TryDecode(bytes[..(length + 1)], out _));
    }

    [Theory]
    [InlineData(float.NaN, 540f)]
    [InlineData(-1f, 540f)]
    [InlineData(0.016f, 0f)]
    [InlineData(0.016f, float.PositiveInfinity)]
    public void A_frame_whose_values_no_host_could_give_is_refused(float step, float width)
    {
        // Each case spoils one value and leaves the others usable. Encode accepts it, and the
        // refusal comes from TryDecode.
        var frame = new FrameRecord { Host = new HostFrame { Step = step, ScreenSize = new Vector2(width, 960) } };
        Span<byte> bytes = stackalloc byte[FrameRecord.MaxEncodedLength];
        var length = frame.Encode(bytes);
        Assert.False(FrameRecord.TryDecode(bytes[..length], out _));
    }

    [Fact]
    public void The_ring_keeps_the_last_ten_minutes_and_drops_what_came_before()
    {
        var ring = new InputRing();
        const float step = 1f / 60f;
        // 11 * 60 * 60 = 39600 frames of 1/60 s make 660 s, a minute more than the ring has to
        // keep.
        const int total = 11 * 60 * 60;
        Span<byte> bytes = stackalloc byte[FrameRecord.MaxEncodedLength];
        for (var i = 0; i < total; i++)
        {
            // The width carries the frame's number plus one, because a width of 0 would be refused
            // on decoding. The same buffer is overwritten on each turn, so Append has to copy what
            // it is given.
            var frame = new FrameRecord { Host = new HostFrame { Step = step, ScreenSize = new Vector2(i + 1, 1) } };
            ring.Append(bytes[..frame.Encode(bytes)], step);
        }

        // An old frame may go only while the rest still covers KeepSeconds, so the ring can hold
        // up to one step more than that.
        Assert.InRange(ring.Seconds, InputRing.KeepSeconds, InputRing.KeepSeconds + step);
        Assert.Equal(total, ring.FirstFrame + ring.Count);
        var kept = new FrameList();
        ring.WriteTo(kept);
        Assert.Equal(ring.Count, kept.Frames.Count);
        // The oldest frame held is the run's frame FirstFrame, and the newest the last one added.
        Assert.True(FrameRecord.TryDecode(kept.Frames[0], out var oldest));
        Assert.True(FrameRecord.TryDecode(kept.Frames[^1], out var newest));
        Assert.Equal((ring.FirstFrame + 1, (float)total), (oldest.Host.ScreenSize.X, newest.Host.ScreenSize.X));
    }

    [Fact]
    public void A_full_ring_drops_its_oldest_frames_to_make_room_and_reads_back_across_its_end()
    {
        var ring = new InputRing(capacityBytes: 1000);
        Span<byte> bytes = stackalloc byte[FrameRecord.MaxEncodedLength];
        for (var i = 0; i < 500; i++)
        {
            // 500 frames of 0.01 s are only 5 s, so here the byte limit drops frames and not the
            // time limit. Every third frame carries devices, which mixes two lengths and varies
            // where frames meet the end of the buffer.
            var frame = new FrameRecord { Host = new HostFrame { Step = 0.01f, ScreenSize = new Vector2(i + 1, 1) }, HasDevices = i % 3 == 0 };
            ring.Append(bytes[..frame.Encode(bytes)], 0.01f);
        }

        var kept = new FrameList();
        ring.WriteTo(kept);
        // A frame costs one byte more than its encoding. Dropping stops once the new frame fits,
        // so the room left unused stays within the longest frame's size.
        Assert.InRange(kept.Frames.Sum(frame => frame.Length + 1), 1000 - FrameRecord.MaxEncodedLength, 1000);
        for (var i = 0; i < kept.Frames.Count; i++)
        {
            Assert.True(FrameRecord.TryDecode(kept.Frames[i], out var frame));
            // The frame at place i is number FirstFrame + i of the run, so this catches one
            // skipped, repeated or garbled where the buffer wraps round.
            Assert.Equal(ring.FirstFrame + i + 1, frame.Host.ScreenSize.X);
        }
        Assert.Equal(500, ring.FirstFrame + ring.Count);
    }
}
