/*
 * Drives the runtime's audio system with an output that records calls instead of making sound. The
 * constructor registers two clips and then attaches the output, so each test starts with both
 * clips prepared. A test queues plays, steps the runtime so that they reach the output, and sets
 * Sounding by hand to act out voices that are still busy. The last test needs only the encoder and
 * checks the wave bytes at fixed offsets.
 */
using System.Buffers.Binary;

namespace TentacleFeast.Engine.Tests.Audio;

public sealed class AudioSystemTests : IDisposable
{
    private readonly TestRuntime _test = new();
    private readonly RecordingOutput _output = new();
    private readonly SoundClip _pop = new("Pop", new float[2205], 22050);

    public AudioSystemTests()
    {
        // The clips are registered before the output is attached, so attaching must prepare the
        // ones already known. The first test relies on this and on their order.
        _test.Runtime.Audio.Register(_pop, maxVoices: 2);
        _test.Runtime.Audio.Register(new SoundClip("Song", new float[22050], 22050), maxVoices: 1);
        _test.Runtime.Audio.Output = _output;
    }

    public void Dispose() => _test.Dispose();

    private sealed class RecordingOutput : IAudioOutput
    {
        public readonly List<string> Prepared = new();
        public readonly List<(string Name, float Volume)> Played = new();
        /// <summary>
        /// Set by the tests and not raised by Play, so within a frame the audio system cannot learn
        /// from it how many plays it has just started.
        /// </summary>
        public int Sounding;
        public string? Music;
        public bool Disposed;

        public void Prepare(SoundClip clip, int voices) => Prepared.Add($"{clip.Name}x{voices}");

        public bool Play(SoundClip clip, float volume, float pitch)
        {
            Played.Add((clip.Name, volume));
            return true;
        }

        public int PlayingCount(SoundClip clip) => clip.Name == "Pop" ? Sounding : 0;
        public void SetMusic(SoundClip? clip, float volume) => Music = clip?.Name;
        public void SetMusicVolume(float volume) { }
        public void Update() { }
        public void Dispose() => Disposed = true;
    }

    [Fact]
    public void Plays_start_in_the_audio_phase_and_respect_the_voice_limit_within_a_frame_and_across_frames()
    {
        var audio = _test.Runtime.Audio;
        Assert.Equal(["Popx2", "Songx1"], _output.Prepared);

        audio.PlayOneShot("Pop");
        audio.PlayOneShot("Pop");
        audio.PlayOneShot("Pop");
        Assert.Empty(_output.Played);
        _test.Step();
        // The third play exceeds the limit of two although PlayingCount still reports zero, so
        // plays started in the same frame must be counted too.
        Assert.Equal(2, _output.Played.Count);

        // Both voices still sound: a further play waits for one to end.
        _output.Sounding = 2;
        audio.PlayOneShot("Pop");
        _test.Step();
        Assert.Equal(2, _output.Played.Count);
        _output.Sounding = 1;
        audio.PlayOneShot("Pop", volume: 5f);
        _test.Step();
        // One voice is free again, so the play goes through, and its volume of 5 arrives clamped
        // to 1.
        Assert.Equal(("Pop", 1f), _output.Played[^1]);
    }

    [Fact]
    public void Mute_drops_effects_and_stops_the_music_until_unmuted()
    {
        var audio = _test.Runtime.Audio;
        audio.PlayMusic("Song");
        Assert.Equal("Song", _output.Music);

        audio.Muted = true;
        Assert.Null(_output.Music);
        audio.PlayOneShot("Pop");
        // Steps while still muted, to show that the effect is dropped in its audio phase and not
        // just delayed.
        _test.Step();
        Assert.Empty(_output.Played);

        audio.Muted = false;
        Assert.Equal("Song", _output.Music);
        Assert.Equal("Song", audio.MusicName);
    }

    [Fact]
    public void An_unknown_name_is_logged_once_and_stays_silent()
    {
        var warnings = new List<string>();
        _test.Runtime.Log.Written += (level, message) => { if (level == LogLevel.Warning) warnings.Add(message); };
        _test.Runtime.Audio.PlayOneShot("Nope");
        _test.Runtime.Audio.PlayOneShot("Nope");
        _test.Step();
        // Two plays of the same unknown name give one warning, so a sound asked for every frame
        // cannot flood the log.
        Assert.Single(warnings);
        Assert.Empty(_output.Played);
    }

    [Fact]
    public void Without_an_output_every_call_works_and_replacing_the_output_disposes_the_old_one()
    {
        var audio = _test.Runtime.Audio;
        audio.Output = null;
        Assert.True(_output.Disposed);
        audio.PlayMusic("Song");
        audio.PlayOneShot("Pop");
        _test.Step();
        // The count rises even with no output attached, so game code sees the same result with or
        // without sound.
        Assert.Equal(1, audio.PlayedCount);
    }

    [Fact]
    public void A_clip_encodes_as_a_16_bit_mono_wave_with_clamped_samples()
    {
        // Four samples of two bytes make 8 data bytes. The 2 lies outside the range and must be
        // clamped, as wrapping would turn it into a wrong value.
        var clip = new SoundClip("Edge", [0f, 1f, -1f, 2f], 22050);
        var bytes = WaveFile.Encode(clip);
        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(bytes, 0, 4));
        // The size field of a RIFF file leaves out the first 8 bytes, the tag and the field
        // itself.
        Assert.Equal(bytes.Length - 8, BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(4)));
        Assert.Equal(22050, BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(24)));
        Assert.Equal(8, BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(40)));
        // Samples start at byte 44, so 46 holds the second one, 1, and 50 the fourth, 2; both must
        // become the largest 16-bit value.
        Assert.Equal(short.MaxValue, BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(46)));
        Assert.Equal(short.MaxValue, BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(50)));
    }
}
