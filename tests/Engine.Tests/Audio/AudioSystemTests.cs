/*
 * Checks how the audio system admits, counts, mutes and ends sounds, and how loud the mix it sends
 * out becomes. Most tests request sounds through the runtime's audio system and step frames,
 * because a request takes effect only in a later step; they then read play counts from the system
 * and levels from the memory output. The cross-fade test drives a mixer directly, without a
 * runtime. The constructor registers the clips and the output afresh, since xUnit creates a new
 * instance of the class for each test.
 */
namespace TentacleFeast.Engine.Tests.Audio;

public sealed class AudioSystemTests : IDisposable
{
    private readonly TestRuntime _test = new();
    private readonly MemoryAudioOutput _output = new();

    public AudioSystemTests()
    {
        // The short length and the limit of two voices matter to the tests: a third play at the
        // same time must be dropped, and 0.12 s is enough for a voice to end.
        _test.Runtime.Audio.Register(Tone("Pop", 0.1f, 0.8f), maxVoices: 2);
        _test.Runtime.Audio.Register(Tone("Song", 1f, 0.8f), maxVoices: 1);
        _test.Runtime.Audio.Output = _output;
    }

    public void Dispose() => _test.Dispose();

    private static SoundClip Tone(string name, float seconds, float level)
    {
        var samples = new float[(int)(seconds * AudioMixer.SampleRate)];
        // A square wave that changes sign every 20 samples, so each sample has exactly the given
        // magnitude and the peak of the mix can be predicted.
        for (var i = 0; i < samples.Length; i++) samples[i] = (i / 20 % 2 == 0 ? 1f : -1f) * level;
        return new SoundClip(name, samples, AudioMixer.SampleRate);
    }

    private void StepSeconds(float seconds)
    {
        // Rounds up to whole sixtieths of a second: 0.12 s takes 8 steps, as 7/60 is still below
        // it.
        for (var t = 0f; t < seconds; t += 1f / 60f) _test.Step();
    }

    [Fact]
    public void Plays_start_in_the_audio_phase_and_respect_the_voice_limit_within_a_frame_and_across_frames()
    {
        var audio = _test.Runtime.Audio;
        audio.PlayOneShot("Pop");
        audio.PlayOneShot("Pop");
        audio.PlayOneShot("Pop");
        // Requests only wait until the frame's audio phase, so nothing has been counted yet.
        Assert.Equal(0, audio.TimesPlayed("Pop"));
        _test.Step();
        Assert.Equal(2, audio.TimesPlayed("Pop"));

        // Both voices still sound: a further play is dropped until one ends.
        audio.PlayOneShot("Pop");
        _test.Step();
        Assert.Equal(2, audio.TimesPlayed("Pop"));
        StepSeconds(0.12f);
        audio.PlayOneShot("Pop", volume: 5f);
        _test.Step();
        Assert.Equal(3, audio.TimesPlayed("Pop"));
    }

    [Fact]
    public void Mute_drops_effects_and_stops_the_music_until_unmuted()
    {
        var audio = _test.Runtime.Audio;
        audio.PlayMusic("Song");
        audio.Muted = true;
        audio.PlayOneShot("Pop");
        // Taken before any step, so that both the effect and the music would raise the count if
        // muting let them through.
        var heardBefore = _output.SoundingCount;
        StepSeconds(0.5f);
        Assert.Equal(heardBefore, _output.SoundingCount);
        Assert.Equal(0, audio.TimesPlayed("Pop"));

        audio.Muted = false;
        StepSeconds(0.5f);
        Assert.True(_output.SoundingCount > heardBefore);
        // The music request outlives the mute; nobody has to call PlayMusic again.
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
        Assert.Single(warnings);
        Assert.Equal(0, _test.Runtime.Audio.PlayedCount);
    }

    [Fact]
    public void Without_an_output_every_call_works_and_sounds_still_end_in_time()
    {
        var audio = _test.Runtime.Audio;
        audio.Output = null;
        audio.PlayMusic("Song");
        audio.PlayOneShot("Pop");
        audio.PlayOneShot("Pop");
        _test.Step();
        StepSeconds(0.12f);
        audio.PlayOneShot("Pop");
        _test.Step();
        // The third play is admitted only if the first two voices ended without an output to drain
        // them. The music is not part of this count.
        Assert.Equal(3, audio.PlayedCount);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(8)]
    [InlineData(32)]
    public void However_many_loud_sounds_meet_the_mix_stays_under_its_ceiling(int sounds)
    {
        var audio = _test.Runtime.Audio;
        // As many voices as the largest row asks for, so that no play is dropped and the limiter
        // meets the full load.
        audio.Register(Tone("Boom", 0.5f, 1f), maxVoices: 32);
        audio.PlayMusic("Song");
        audio.MusicVolume = 1f;
        for (var i = 0; i < sounds; i++) audio.PlayOneShot("Boom");
        StepSeconds(0.6f);
        Assert.Equal(sounds, audio.TimesPlayed("Boom"));
        Assert.True(_output.Peak <= AudioMixer.Ceiling, $"peak {_output.Peak}");
        Assert.Equal(0, _output.FullScaleCount);
    }

    [Fact]
    public void A_single_sound_passes_at_the_headroom_level_untouched_by_the_limiter()
    {
        _test.Runtime.Audio.PlayOneShot("Pop");
        StepSeconds(0.2f);
        // One voice at level 0.8 is scaled by the headroom alone; any work by the limiter would
        // lower this peak.
        Assert.Equal(0.8f * AudioMixer.Headroom, _output.Peak, 3);
    }

    [Fact]
    public void A_music_change_cross_fades_both_tunes_then_leaves_only_the_new_one()
    {
        var mixer = new AudioMixer();
        var first = new SoundClip("A", Filled(0.5f), AudioMixer.SampleRate);
        var second = new SoundClip("B", Filled(0.25f), AudioMixer.SampleRate);
        var block = new float[256];
        mixer.SetMusic(first);
        // One sample more than the fade's length, so the first tune has reached its full level.
        mixer.Advance((int)(AudioMixer.CrossFadeSeconds * AudioMixer.SampleRate) + 1);
        mixer.Mix(block);
        Assert.Equal(0.5f * AudioMixer.MusicTrim * AudioMixer.Headroom, block[^1], 3);

        mixer.SetMusic(second);
        mixer.Advance((int)(AudioMixer.CrossFadeSeconds * AudioMixer.SampleRate / 2));
        mixer.Mix(block);
        // Halfway, a linear fade gives 0.5 × 0.5 + 0.25 × 0.5 = 0.375. The range leaves room for
        // the block's own length, but shuts out an equal-power fade, which would give about 0.53.
        Assert.InRange(block[^1], 0.3f * AudioMixer.MusicTrim * AudioMixer.Headroom, 0.45f * AudioMixer.MusicTrim * AudioMixer.Headroom);

        mixer.Advance((int)(AudioMixer.CrossFadeSeconds * AudioMixer.SampleRate));
        mixer.Mix(block);
        Assert.Equal(0.25f * AudioMixer.MusicTrim * AudioMixer.Headroom, block[^1], 3);
        Assert.Same(second, mixer.Music);
    }

    /// <summary>
    /// A constant signal lets any output sample be read directly as the gain applied to the tune.
    /// </summary>
    private static float[] Filled(float level)
    {
        var samples = new float[AudioMixer.SampleRate];
        Array.Fill(samples, level);
        return samples;
    }
}
