namespace TentacleFeast.Engine.Audio;

/// <summary>
/// An output that plays into memory at the mix's rate, one frame's worth per frame, and keeps the loudest sample it
/// was given: a long headless run with it shows whether the mix ever reaches full scale.
/// </summary>
public sealed class MemoryAudioOutput : IAudioOutput
{
    private readonly float[] _buffer = new float[1024];
    private double _owed;

    /// <summary>The loudest sample so far, as a magnitude from 0 to 1.</summary>
    public float Peak { get; private set; }

    public long SampleCount { get; private set; }

    /// <summary>Samples at full scale (what a 16-bit device would clip).</summary>
    public long FullScaleCount { get; private set; }

    /// <summary>Samples that were not silent.</summary>
    public long SoundingCount { get; private set; }

    public void Feed(AudioMixer mix, float deltaSeconds)
    {
        _owed += deltaSeconds * AudioMixer.SampleRate;
        var count = (int)_owed;
        _owed -= count;
        while (count > 0)
        {
            var chunk = _buffer.AsSpan(0, Math.Min(count, _buffer.Length));
            mix.Mix(chunk);
            for (var i = 0; i < chunk.Length; i++)
            {
                var level = MathF.Abs(chunk[i]);
                if (level > Peak) Peak = level;
                if (level >= 1f) FullScaleCount++;
                if (level > 0f) SoundingCount++;
            }
            SampleCount += chunk.Length;
            count -= chunk.Length;
        }
    }

    public void Dispose() { }
}
