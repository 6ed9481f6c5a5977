namespace TentacleFeast.Engine.Audio;

/// <summary>
/// Sound effects by name and looping music, for the whole run (across scene loads). Plays asked for during a
/// frame start in its audio phase, each name limited to a number of copies at once; the master mute silences
/// both music and effects. Without an output (headless, no device) every call still works and nothing sounds.
/// </summary>
public sealed class AudioSystem : IFrameSystem, IDisposable
{
    private const int MaximumRequestsPerFrame = 32;
    private readonly Dictionary<string, Entry> _sounds = new(StringComparer.Ordinal);
    private readonly HashSet<string> _reportedUnknown = new(StringComparer.Ordinal);
    private readonly Request[] _requests = new Request[MaximumRequestsPerFrame];
    private readonly Logger _log;
    private int _requestCount;
    private IAudioOutput? _output;
    private Entry? _music;
    private bool _muted;
    private float _musicVolume = 0.6f;

    internal AudioSystem(Logger log) => _log = log;

    /// <summary>The device; setting it prepares every registered sound on it. The old one is disposed.</summary>
    public IAudioOutput? Output
    {
        get => _output;
        set
        {
            if (_output == value) return;
            _output?.Dispose();
            _output = value;
            if (_output == null) return;
            foreach (var entry in _sounds.Values) _output.Prepare(entry.Clip, entry.MaxVoices);
            ApplyMusic();
        }
    }

    /// <summary>Silences music and sound effects; plays asked for while muted are dropped, music resumes on unmute.</summary>
    public bool Muted
    {
        get => _muted;
        set
        {
            if (_muted == value) return;
            _muted = value;
            ApplyMusic();
        }
    }

    public float EffectsVolume { get; set; } = 1f;

    public float MusicVolume
    {
        get => _musicVolume;
        set
        {
            _musicVolume = Math.Clamp(value, 0f, 1f);
            _output?.SetMusicVolume(_musicVolume);
        }
    }

    /// <summary>The music that is set, whether or not it sounds (muted); null for none.</summary>
    public string? MusicName => _music?.Clip.Name;

    /// <summary>Sounds started since the run began; for tests and statistics.</summary>
    public int PlayedCount { get; private set; }

    public bool Has(string name) => _sounds.ContainsKey(name);

    /// <summary>Adds a sound under its clip's name; <paramref name="maxVoices"/> copies of it may sound at once.</summary>
    public void Register(SoundClip clip, int maxVoices = 4)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(maxVoices, 1);
        var entry = new Entry(clip, maxVoices);
        _sounds[clip.Name] = entry;
        _output?.Prepare(clip, maxVoices);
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
            // Counted here as well as on the device, so several asks in one frame respect the limit too.
            var sounding = (_output?.PlayingCount(entry.Clip) ?? 0) + entry.StartedThisFrame;
            if (sounding >= entry.MaxVoices) continue;
            entry.StartedThisFrame++;
            PlayedCount++;
            _output?.Play(entry.Clip, request.Volume * EffectsVolume, request.Pitch);
        }
        for (var i = 0; i < _requestCount; i++) _requests[i].Entry.StartedThisFrame = 0;
        Array.Clear(_requests, 0, _requestCount);
        _requestCount = 0;
        _output?.Update();
    }

    public void Dispose() => Output = null;

    private void ApplyMusic() => _output?.SetMusic(_muted ? null : _music?.Clip, _musicVolume);

    private sealed class Entry(SoundClip clip, int maxVoices)
    {
        public SoundClip Clip { get; } = clip;
        public int MaxVoices { get; } = maxVoices;
        public int StartedThisFrame { get; set; }
    }

    private readonly record struct Request(Entry Entry, float Volume, float Pitch);
}
