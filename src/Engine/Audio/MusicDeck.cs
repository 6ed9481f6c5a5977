/*
 * Mixes one looping clip into a shared buffer while its gain moves linearly, sample by sample, to
 * a target. Start must come first, since a deck without a clip adds nothing; AddTo and Advance
 * then move position and gain alike, with or without output.
 */
namespace TentacleFeast.Engine.Audio;

/// <summary>One looping music clip with a gain that ramps towards a target, so two decks cross-fade.</summary>
internal sealed class MusicDeck
{
    private int _position;
    private float _gainStep;

    public SoundClip? Clip { get; private set; }
    public float Gain { get; private set; }
    public float TargetGain { get; private set; }
    /// <summary>
    /// Both gains count: a deck just started has Gain 0 but TargetGain 1 and must still run.
    /// </summary>
    public bool IsSilent => Clip == null || (Gain <= 0f && TargetGain <= 0f);

    public void Start(SoundClip clip, int fadeSamples)
    {
        Clip = clip;
        _position = 0;
        Gain = 0f;
        FadeTo(1f, fadeSamples);
    }

    public void FadeTo(float gain, int fadeSamples)
    {
        TargetGain = gain;
        // Dividing the remaining distance makes a fade last fadeSamples from any gain: 0.5 to 0
        // over 1000 samples steps by 0.0005.
        _gainStep = fadeSamples <= 0 ? float.PositiveInfinity : MathF.Abs(gain - Gain) / fadeSamples;
        if (fadeSamples <= 0) Gain = gain;
    }

    public void Stop()
    {
        Clip = null;
        Gain = TargetGain = 0f;
    }

    /// <summary>Adds the next samples of the loop into <paramref name="mix"/>, scaled by <paramref name="volume"/>.</summary>
    public void AddTo(Span<float> mix, float volume)
    {
        if (IsSilent) return;
        var samples = Clip!.Samples;
        for (var i = 0; i < mix.Length; i++)
        {
            Ramp();
            mix[i] += samples[_position] * Gain * volume;
            if (++_position == samples.Length) _position = 0;
        }
        // A finished fade-out drops the clip, so only Start can make the deck sound again.
        if (Gain <= 0f && TargetGain <= 0f) Stop();
    }

    public void Advance(int sampleCount)
    {
        if (IsSilent) return;
        // The long sum cannot overflow before the modulo wraps it into the loop.
        _position = (int)((_position + (long)sampleCount) % Clip!.Samples.Length);
        for (var i = 0; i < sampleCount && Gain != TargetGain; i++) Ramp();
        if (Gain <= 0f && TargetGain <= 0f) Stop();
    }

    private void Ramp()
    {
        if (Gain == TargetGain) return;
        Gain = Gain < TargetGain ? MathF.Min(TargetGain, Gain + _gainStep) : MathF.Max(TargetGain, Gain - _gainStep);
    }
}
