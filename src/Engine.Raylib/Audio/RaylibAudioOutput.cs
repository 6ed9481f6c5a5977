using Raylib_cs;
using TentacleFeast.Engine.Audio;
using TentacleFeast.Engine.Diagnostics;

namespace TentacleFeast.EngineRaylib;

/// <summary>
/// The sound device through raylib: one 16-bit mono stream that the game's mix refills whenever the device has
/// played a buffer, so every sound goes through the mix's headroom and limiter. Where no device opens (a server,
/// a virtual display) it says so once and is not <see cref="IsReady"/>: the host then leaves the game without an
/// output, so time passes in the mix as in a headless run.
/// </summary>
public sealed unsafe class RaylibAudioOutput : IAudioOutput
{
    // About 46 ms a buffer: short enough for a click to answer a press, long enough to ride out a slow frame.
    private const int BufferFrames = 1024;
    private readonly float[] _mixed = new float[BufferFrames];
    private readonly short[] _pcm = new short[BufferFrames];
    private readonly AudioStream _stream;

    public RaylibAudioOutput(Logger log)
    {
        // Asking for a device where there is none makes the sound libraries print errors; look first.
        if (HasSoundDevice())
        {
            Raylib.InitAudioDevice();
            if (Raylib.IsAudioDeviceReady())
            {
                Raylib.SetAudioStreamBufferSizeDefault(BufferFrames);
                _stream = Raylib.LoadAudioStream(AudioMixer.SampleRate, 16, 1);
                IsReady = Raylib.IsAudioStreamValid(_stream);
                if (IsReady) Raylib.PlayAudioStream(_stream);
            }
        }
        if (!IsReady) log.Info("No sound device is available: the game plays silently.");
    }

    public bool IsReady { get; }

    public void Feed(AudioMixer mix, float deltaSeconds)
    {
        if (!IsReady) return;
        while (Raylib.IsAudioStreamProcessed(_stream))
        {
            mix.Mix(_mixed);
            for (var i = 0; i < _mixed.Length; i++) _pcm[i] = (short)MathF.Round(_mixed[i] * short.MaxValue);
            fixed (short* data = _pcm) Raylib.UpdateAudioStream(_stream, data, BufferFrames);
        }
    }

    public void Dispose()
    {
        if (!IsReady) return;
        Raylib.StopAudioStream(_stream);
        Raylib.UnloadAudioStream(_stream);
        Raylib.CloseAudioDevice();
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
}
