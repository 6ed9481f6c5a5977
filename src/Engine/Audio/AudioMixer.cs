namespace TentacleFeast.Engine.Audio;

/// <summary>
/// The game's one mix: effect voices and two music decks summed on their buses, taken down by a fixed headroom and
/// held under a ceiling by a limiter, so the output never reaches full scale however many sounds meet. The device
/// (or an in-memory output) pulls samples from it; without one, time passes through <see cref="Advance"/>.
/// </summary>
public sealed class AudioMixer
{
    public const int SampleRate = SoundSynth.SampleRate;
    public const int VoiceCount = 32;

    /// <summary>About -6 dB before the limiter: a couple of loud sounds together pass untouched.</summary>
    public const float Headroom = 0.5f;

    /// <summary>About -1 dB: the loudest sample the mix ever writes.</summary>
    public const float Ceiling = 0.89f;

    public const float CrossFadeSeconds = 1.2f;

    /// <summary>Music sits under the effects: at full volume it plays at this share of an effect's level.</summary>
    public const float MusicTrim = 0.6f;

    private readonly Voice[] _voices = new Voice[VoiceCount];
    private MusicDeck _music = new();
    private MusicDeck _fadingMusic = new();
    private readonly PeakLimiter _limiter = new(Ceiling, 0.25f, SampleRate);

    public float EffectsVolume { get; set; } = 1f;
    public float MusicVolume { get; set; } = 1f;

    /// <summary>The music fading in or playing; null for none.</summary>
    public SoundClip? Music => _music.Clip;

    public int PlayingCount(SoundClip clip)
    {
        var count = 0;
        for (var i = 0; i < _voices.Length; i++)
        {
            if (_voices[i].Clip == clip) count++;
        }
        return count;
    }

    /// <summary>Starts the clip on a free voice; false when all are busy.</summary>
    public bool Play(SoundClip clip, float volume, float pitch)
    {
        for (var i = 0; i < _voices.Length; i++)
        {
            if (_voices[i].Clip != null) continue;
            _voices[i] = new Voice(clip, volume, pitch * clip.SampleRate / SampleRate);
            return true;
        }
        return false;
    }

    /// <summary>Cross-fades from the music that plays to <paramref name="clip"/> (null fades out).</summary>
    public void SetMusic(SoundClip? clip)
    {
        if (clip == _music.Clip) return;
        var fade = (int)(CrossFadeSeconds * SampleRate);
        // The playing deck becomes the fading one; switching straight back brings the fading copy up from where it is.
        (_music, _fadingMusic) = (_fadingMusic, _music);
        _fadingMusic.FadeTo(0f, fade);
        if (clip == null) _music.Stop();
        else if (clip == _music.Clip) _music.FadeTo(1f, fade);
        else _music.Start(clip, fade);
    }

    /// <summary>Stops every voice and the music at once.</summary>
    public void Silence()
    {
        Array.Clear(_voices);
        _music.Stop();
        _fadingMusic.Stop();
    }

    /// <summary>Writes the next samples of the mix.</summary>
    public void Mix(Span<float> output)
    {
        output.Clear();
        for (var v = 0; v < _voices.Length; v++)
        {
            if (_voices[v].Clip != null) _voices[v].AddTo(output, EffectsVolume);
        }
        _music.AddTo(output, MusicVolume * MusicTrim);
        _fadingMusic.AddTo(output, MusicVolume * MusicTrim);
        for (var i = 0; i < output.Length; i++) output[i] = _limiter.Process(output[i] * Headroom);
    }

    /// <summary>Lets time pass without a device: voices end and fades run as if the samples were heard.</summary>
    public void Advance(int sampleCount)
    {
        for (var v = 0; v < _voices.Length; v++)
        {
            if (_voices[v].Clip != null) _voices[v].Advance(sampleCount);
        }
        _music.Advance(sampleCount);
        _fadingMusic.Advance(sampleCount);
    }

    private struct Voice(SoundClip clip, float volume, float step)
    {
        private double _position;

        public SoundClip? Clip { get; private set; } = clip;

        public void AddTo(Span<float> mix, float busVolume)
        {
            var samples = Clip!.Samples;
            var gain = volume * busVolume;
            for (var i = 0; i < mix.Length; i++)
            {
                var index = (int)_position;
                if (index >= samples.Length - 1)
                {
                    Clip = null;
                    return;
                }
                var t = (float)(_position - index);
                mix[i] += (samples[index] + (samples[index + 1] - samples[index]) * t) * gain;
                _position += step;
            }
        }

        public void Advance(int sampleCount)
        {
            _position += step * sampleCount;
            if (_position >= Clip!.Samples.Length - 1) Clip = null;
        }
    }
}
