using System.Runtime.InteropServices;
using Raylib_cs;
using TentacleFeast.Engine.Audio;
using TentacleFeast.Engine.Diagnostics;

namespace TentacleFeast.EngineRaylib;

/// <summary>
/// The sound device through raylib: each clip is loaded once with aliases for its extra voices; music is a looping
/// stream. Where no device opens (a server, a virtual display) it stays silent and says so once.
/// </summary>
public sealed unsafe class RaylibAudioOutput : IAudioOutput
{
    private readonly Dictionary<SoundClip, Sound[]> _voices = new();
    private Music _music;
    private bool _hasMusic;
    // The stream reads from this native copy for as long as it plays; managed arrays may move.
    private byte* _musicData;

    public RaylibAudioOutput(Logger log)
    {
        // Asking for a device where there is none makes the sound libraries print errors; look first.
        if (HasSoundDevice())
        {
            Raylib.InitAudioDevice();
            IsReady = Raylib.IsAudioDeviceReady();
        }
        if (!IsReady) log.Info("No sound device is available: the game plays silently.");
    }

    public bool IsReady { get; }

    public void Prepare(SoundClip clip, int voices)
    {
        if (!IsReady || _voices.ContainsKey(clip)) return;
        var wave = Raylib.LoadWaveFromMemory(".wav", WaveFile.Encode(clip));
        var first = Raylib.LoadSoundFromWave(wave);
        Raylib.UnloadWave(wave);
        var sounds = new Sound[voices];
        sounds[0] = first;
        for (var i = 1; i < voices; i++) sounds[i] = Raylib.LoadSoundAlias(first);
        _voices.Add(clip, sounds);
    }

    public bool Play(SoundClip clip, float volume, float pitch)
    {
        if (!_voices.TryGetValue(clip, out var sounds)) return false;
        for (var i = 0; i < sounds.Length; i++)
        {
            if (Raylib.IsSoundPlaying(sounds[i])) continue;
            Raylib.SetSoundVolume(sounds[i], volume);
            Raylib.SetSoundPitch(sounds[i], pitch);
            Raylib.PlaySound(sounds[i]);
            return true;
        }
        return false;
    }

    public int PlayingCount(SoundClip clip)
    {
        if (!_voices.TryGetValue(clip, out var sounds)) return 0;
        var count = 0;
        for (var i = 0; i < sounds.Length; i++)
        {
            if (Raylib.IsSoundPlaying(sounds[i])) count++;
        }
        return count;
    }

    public void SetMusic(SoundClip? clip, float volume)
    {
        StopMusic();
        if (!IsReady || clip == null) return;
        var encoded = WaveFile.Encode(clip);
        _musicData = (byte*)NativeMemory.Alloc((nuint)encoded.Length);
        encoded.CopyTo(new Span<byte>(_musicData, encoded.Length));
        var fileType = stackalloc sbyte[] { (sbyte)'.', (sbyte)'w', (sbyte)'a', (sbyte)'v', 0 };
        _music = Raylib.LoadMusicStreamFromMemory(fileType, _musicData, encoded.Length);
        _hasMusic = true;
        if (!Raylib.IsMusicValid(_music))
        {
            StopMusic();
            return;
        }
        _music.Looping = true;
        Raylib.SetMusicVolume(_music, volume);
        Raylib.PlayMusicStream(_music);
    }

    public void SetMusicVolume(float volume)
    {
        if (_hasMusic) Raylib.SetMusicVolume(_music, volume);
    }

    public void Update()
    {
        if (_hasMusic) Raylib.UpdateMusicStream(_music);
    }

    public void Dispose()
    {
        StopMusic();
        foreach (var sounds in _voices.Values)
        {
            for (var i = 1; i < sounds.Length; i++) Raylib.UnloadSoundAlias(sounds[i]);
            Raylib.UnloadSound(sounds[0]);
        }
        _voices.Clear();
        if (IsReady) Raylib.CloseAudioDevice();
    }

    /// <summary>On Linux a sound card or a sound server socket; elsewhere the device is always tried.</summary>
    private static bool HasSoundDevice()
    {
        if (!OperatingSystem.IsLinux()) return true;
        if (Directory.Exists("/dev/snd") && Directory.EnumerateFileSystemEntries("/dev/snd", "pcm*").Any()) return true;
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("PULSE_SERVER"))) return true;
        var runtimeFolder = Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR");
        return !string.IsNullOrEmpty(runtimeFolder)
            && (File.Exists(Path.Combine(runtimeFolder, "pulse", "native")) || File.Exists(Path.Combine(runtimeFolder, "pipewire-0")));
    }

    private void StopMusic()
    {
        if (!_hasMusic) return;
        Raylib.StopMusicStream(_music);
        Raylib.UnloadMusicStream(_music);
        _hasMusic = false;
        NativeMemory.Free(_musicData);
        _musicData = null;
    }
}
