namespace TentacleFeast.Engine.Replay;

/// <summary>
/// Keeps what every frame of a run read: the host says what the frame takes from outside (<see cref="BeginFrame"/>),
/// the devices' reader (<see cref="Wrap"/>) adds what the devices said, and the frame goes into the ring and, when
/// recording, to the <see cref="Sink"/>. The devices are taken below anything that writes over them (the bot's hand,
/// the key map), so a replay runs those again over the same raw input.
/// </summary>
public sealed class InputRecorder(InputRing ring)
{
    private FrameRecord _frame;
    private bool _pending;

    public InputRing Ring { get; } = ring;

    /// <summary>Where each frame goes besides the ring; null when nothing is recorded to a file.</summary>
    public IFrameSink? Sink { get; set; }

    /// <summary>Frames kept so far in this run.</summary>
    public long FrameCount { get; private set; }

    /// <summary>A reader that records what <paramref name="devices"/> write each frame; null stays null (nothing is read).</summary>
    public IInputSource? Wrap(IInputSource? devices) => devices == null ? null : new RecordingSource(this, devices);

    public void BeginFrame(in HostFrame host)
    {
        if (_pending) EndFrame();
        _frame.Host = host;
        _frame.HasDevices = false;
        _pending = true;
    }

    /// <summary>Keeps the frame begun; call after the step, or when the step stopped on an error, so that frame is kept too.</summary>
    public void EndFrame()
    {
        if (!_pending) return;
        _pending = false;
        Span<byte> bytes = stackalloc byte[FrameRecord.MaxEncodedLength];
        var length = _frame.Encode(bytes);
        Ring.Append(bytes[..length], _frame.Host.Step);
        Sink?.Write(bytes[..length]);
        FrameCount++;
    }

    private void Capture(InputFrame frame)
    {
        _frame.HasDevices = true;
        _frame.Devices.Capture(frame);
    }

    private sealed class RecordingSource(InputRecorder recorder, IInputSource devices) : IInputSource
    {
        public void Read(InputFrame frame)
        {
            devices.Read(frame);
            recorder.Capture(frame);
        }
    }
}
