namespace TentacleFeast.Engine.Audio;

/// <summary>
/// Keeps the mix under a ceiling: the gain drops at once to what the loudest sample needs and recovers smoothly,
/// so many sounds at once come out quieter instead of clipped.
/// </summary>
public sealed class PeakLimiter
{
    private readonly float _recovery;
    private float _gain = 1f;

    public PeakLimiter(float ceiling, float releaseSeconds, int sampleRate)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(ceiling);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(releaseSeconds);
        Ceiling = ceiling;
        _recovery = 1f - MathF.Exp(-1f / (releaseSeconds * sampleRate));
    }

    public float Ceiling { get; }

    /// <summary>The gain now: 1 while the mix is under the ceiling, less while it recovers from a peak.</summary>
    public float Gain => _gain;

    public float Process(float sample)
    {
        _gain += (1f - _gain) * _recovery;
        var level = MathF.Abs(sample);
        if (level * _gain > Ceiling) _gain = Ceiling / level;
        return Math.Clamp(sample * _gain, -Ceiling, Ceiling);
    }
}
