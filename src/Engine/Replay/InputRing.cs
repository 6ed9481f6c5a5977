namespace TentacleFeast.Engine.Replay;

/// <summary>
/// The last minutes of a run's frames, kept in one byte buffer made at start: each frame encoded (a length byte,
/// then <see cref="FrameRecord"/>'s bytes), the oldest dropped once the rest still cover <see cref="KeepSeconds"/>
/// of real time, or when the buffer is full (at very high frame rates it then holds less than that). Adding a frame
/// allocates nothing.
/// </summary>
public sealed class InputRing
{
    public const double KeepSeconds = 10 * 60;

    /// <summary>Ten minutes at 240 frames a second of typical frames (about 30 bytes) with room to spare.</summary>
    public const int DefaultCapacityBytes = 8 * 1024 * 1024;

    private readonly byte[] _bytes;
    private readonly double _keepSeconds;
    private int _start;
    private int _used;
    private double _seconds;

    public InputRing(int capacityBytes = DefaultCapacityBytes, double keepSeconds = KeepSeconds)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(capacityBytes, FrameRecord.MaxEncodedLength + 1);
        _bytes = new byte[capacityBytes];
        _keepSeconds = keepSeconds;
    }

    /// <summary>Frames held now.</summary>
    public int Count { get; private set; }

    /// <summary>The run's number (from 0) of the oldest frame held; 0 while the ring still holds the whole run.</summary>
    public long FirstFrame { get; private set; }

    /// <summary>Real seconds the frames held step through.</summary>
    public double Seconds => _seconds;

    public void Append(ReadOnlySpan<byte> encodedFrame, float step)
    {
        if (encodedFrame.Length is 0 or > FrameRecord.MaxEncodedLength) throw new ArgumentException("A frame is 1 to MaxEncodedLength bytes.", nameof(encodedFrame));
        var needed = encodedFrame.Length + 1;
        while (_used + needed > _bytes.Length) DropOldest();
        var end = (_start + _used) % _bytes.Length;
        _bytes[end] = (byte)encodedFrame.Length;
        Copy(encodedFrame, (end + 1) % _bytes.Length);
        _used += needed;
        _seconds += step;
        Count++;
        while (Count > 1 && _seconds - OldestStep() >= _keepSeconds) DropOldest();
    }

    /// <summary>Hands every frame held, oldest first, to <paramref name="sink"/>.</summary>
    public void WriteTo(IFrameSink sink)
    {
        Span<byte> frame = stackalloc byte[FrameRecord.MaxEncodedLength];
        var at = _start;
        for (var i = 0; i < Count; i++)
        {
            var length = _bytes[at];
            for (var b = 0; b < length; b++) frame[b] = _bytes[(at + 1 + b) % _bytes.Length];
            sink.Write(frame[..length]);
            at = (at + 1 + length) % _bytes.Length;
        }
    }

    private void Copy(ReadOnlySpan<byte> from, int at)
    {
        var first = Math.Min(from.Length, _bytes.Length - at);
        from[..first].CopyTo(_bytes.AsSpan(at));
        from[first..].CopyTo(_bytes);
    }

    // The step is the frame's bytes 1 to 4, after its flags.
    private float OldestStep()
    {
        Span<byte> step = stackalloc byte[4];
        for (var i = 0; i < 4; i++) step[i] = _bytes[(_start + 2 + i) % _bytes.Length];
        return System.Buffers.Binary.BinaryPrimitives.ReadSingleLittleEndian(step);
    }

    private void DropOldest()
    {
        _seconds -= OldestStep();
        var length = _bytes[_start] + 1;
        _start = (_start + length) % _bytes.Length;
        _used -= length;
        Count--;
        FirstFrame++;
        if (Count == 0) _seconds = 0;
    }
}
