namespace TentacleFeast.Engine.Audio;

/// <summary>
/// Sound effects by name and looping music, for the whole run (across scene loads), through one mix with headroom
/// and a limiter. Plays asked for during a frame start in its audio phase, each name limited to a number of copies
/// at once; a music change cross-fades; the master mute silences both music and effects. Without an output
/// (headless, no device) every call still works, time passes in the mix and nothing sounds.
/// </summary>
public sealed class AudioSystem : IFrameSystem, IDisposable
{
    private const int MaximumRequestsPerFrame = 32;
    private readonly Dictionary<string, Entry> _sounds = new(StringComparer.Ordinal);
    private readonly HashSet<string> _reportedUnknown = new(StringComparer.Ordinal);
    private readonly Request[] _requests = new Request[MaximumRequestsPerFrame];
    private readonly Logger _log;
    private int _requestCount;
    private readonly AudioMixer _mixer = new();
    private IAudioOutput? _output;
    private Entry? _music;
    private bool _muted;
    private double _owedSamples;

    internal AudioSystem(Logger log) => _log = log;

    /// <summary>Where the mix goes; the old one is disposed.</summary>
    public IAudioOutput? Output
    {
        get => _output;
        set
        {
            if (_output == value) return;
            _output?.Dispose();
            _output = value;
        }
    }

    /// <summary>Silences music and sound effects; plays asked for while muted are dropped, music fades back in on unmute.</summary>
    public bool Muted
    {
        get => _muted;
        set
        {
            if (_muted == value) return;
            _muted = value;
            if (_muted) _mixer.Silence();
            ApplyMusic();
        }
    }

    /// <summary>Level of the effects bus, 0 to 1; sounds already playing follow it.</summary>
    public float EffectsVolume
    {
        get => _mixer.EffectsVolume;
        set => _mixer.EffectsVolume = Level(value);
    }

    /// <summary>Level of the music bus, 0 to 1.</summary>
    public float MusicVolume
    {
        get => _mixer.MusicVolume;
        set => _mixer.MusicVolume = Level(value);
    }

    /// <summary>The music that is set, whether or not it sounds (muted); null for none.</summary>
    public string? MusicName => _music?.Clip.Name;

    /// <summary>Sounds started since the run began; for tests and statistics.</summary>
    public int PlayedCount { get; private set; }

    /// <summary>How often the named sound started since the run began; for tests and statistics.</summary>
    public int TimesPlayed(string name) => _sounds.TryGetValue(name, out var entry) ? entry.Played : 0;

    public bool Has(string name) => _sounds.ContainsKey(name);

    /// <summary>Adds a sound under its clip's name; <paramref name="maxVoices"/> copies of it may sound at once.</summary>
    public void Register(SoundClip clip, int maxVoices = 4)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(maxVoices, 1);
        _sounds[clip.Name] = new Entry(clip, maxVoices);
    }

    /// <summary>Asks for a sound to start in this frame's audio phase; an unknown name is logged once.</summary>
    public void PlayOneShot(string name, float volume = 1f, float pitch = 1f)
    {
        if (!_sounds.TryGetValue(name, out var entry))
        {
            if (_reportedUnknown.Add(name)) _log.Warning($"No sound is registered as '{name}'; it stays silent.");
            return;
        }
        if (_muted || _requestCount == _requests.Length) return;
        _requests[_requestCount++] = new Request(entry, Math.Clamp(volume, 0f, 1f), Math.Clamp(pitch, 0.25f, 4f));
    }

    /// <summary>Loops the named sound as music (null stops it); an unknown name is logged once and stops the music.</summary>
    public void PlayMusic(string? name)
    {
        Entry? entry = null;
        if (name != null && !_sounds.TryGetValue(name, out entry) && _reportedUnknown.Add(name))
        {
            _log.Warning($"No sound is registered as '{name}'; no music plays.");
        }
        if (entry == _music) return;
        _music = entry;
        ApplyMusic();
    }

    public void Tick(Runtime runtime)
    {
        for (var i = 0; i < _requestCount; i++)
        {
            var request = _requests[i];
            var entry = request.Entry;
            if (_mixer.PlayingCount(entry.Clip) >= entry.MaxVoices) continue;
            if (!_mixer.Play(entry.Clip, request.Volume, request.Pitch)) continue;
            entry.Played++;
            PlayedCount++;
        }
        Array.Clear(_requests, 0, _requestCount);
        _requestCount = 0;
        var seconds = runtime.Clock.UnscaledDeltaTime;
        if (_output != null)
        {
            _output.Feed(_mixer, seconds);
            return;
        }
        _owedSamples += seconds * AudioMixer.SampleRate;
        var count = (int)_owedSamples;
        _owedSamples -= count;
        _mixer.Advance(count);
    }

    public void Dispose() => Output = null;

    // A level read from a damaged save must not poison the mix.
    private static float Level(float value) => float.IsNaN(value) ? 1f : Math.Clamp(value, 0f, 1f);

    private void ApplyMusic() => _mixer.SetMusic(_muted ? null : _music?.Clip);

    private sealed class Entry(SoundClip clip, int maxVoices)
    {
        public SoundClip Clip { get; } = clip;
        public int MaxVoices { get; } = maxVoices;
        public int Played { get; set; }
    }

    private readonly record struct Request(Entry Entry, float Volume, float Pitch);
}
