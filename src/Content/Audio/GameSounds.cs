using static TentacleFeast.Engine.Audio.SoundSynth;

namespace TentacleFeast.Content.Audio;

/// <summary>The game's sounds, synthesised at start-up (a few milliseconds), so no sample files ship with it.</summary>
public static class GameSounds
{
    public const string Grab = "Grab";
    public const string Eat = "Eat";
    public const string Coin = "Coin";
    public const string Diamond = "Diamond";
    public const string LevelUp = "LevelUp";
    public const string Hit = "Hit";
    public const string Shoot = "Shoot";
    public const string Explosion = "Explosion";
    public const string Click = "Click";
    public const string Unlock = "Unlock";
    public const string Whip = "Whip";
    public const string Win = "Win";
    public const string Fail = "Fail";
    public const string Theme = "Theme";

    public static void Register(AudioSystem audio)
    {
        audio.Register(Make(Grab, 0.22f, static b => { AddNoise(b, 0, 0.22f, 0.6f, 0.25f, 11); AddTone(b, 0, 0.2f, 180, 420, 0.35f, Wave.Sine); }));
        audio.Register(Make(Eat, 0.3f, static b =>
        {
            AddTone(b, 0, 0.12f, 140, 70, 0.7f, Wave.Square);
            AddNoise(b, 0.02f, 0.1f, 0.4f, 0.5f, 7);
            AddTone(b, 0.14f, 0.14f, 120, 60, 0.6f, Wave.Square);
        }), maxVoices: 6);
        audio.Register(Make(Coin, 0.25f, static b => { AddTone(b, 0, 0.08f, 988, 988, 0.5f, Wave.Square); AddTone(b, 0.07f, 0.18f, 1319, 1319, 0.5f, Wave.Square); }), maxVoices: 6);
        audio.Register(Make(Diamond, 0.4f, static b =>
        {
            float[] notes = [1568, 2093, 2637, 3136];
            for (var i = 0; i < notes.Length; i++) AddTone(b, i * 0.06f, 0.2f, notes[i], notes[i], 0.35f, Wave.Triangle);
        }), maxVoices: 6);
        audio.Register(Make(LevelUp, 0.9f, static b =>
        {
            float[] notes = [523, 659, 784, 1047, 1319];
            for (var i = 0; i < notes.Length; i++) AddTone(b, i * 0.1f, 0.45f, notes[i], notes[i], 0.4f, Wave.Square);
            AddTone(b, 0.5f, 0.4f, 1047, 1047, 0.3f, Wave.Triangle);
        }), maxVoices: 1);
        audio.Register(Make(Hit, 0.18f, static b => { AddTone(b, 0, 0.15f, 220, 60, 0.8f, Wave.Sine); AddNoise(b, 0, 0.08f, 0.5f, 0.6f, 3); }));
        audio.Register(Make(Shoot, 0.16f, static b => AddNoise(b, 0, 0.16f, 0.8f, 0.9f, 5)), maxVoices: 6);
        audio.Register(Make(Explosion, 0.9f, static b => { AddNoise(b, 0, 0.9f, 1f, 0.08f, 9); AddTone(b, 0, 0.5f, 90, 35, 0.6f, Wave.Sine); }), maxVoices: 3);
        audio.Register(Make(Click, 0.05f, static b => AddTone(b, 0, 0.05f, 1800, 1200, 0.5f, Wave.Triangle)), maxVoices: 2);
        audio.Register(Make(Unlock, 0.8f, static b =>
        {
            AddTone(b, 0, 0.8f, 392, 392, 0.3f, Wave.Triangle);
            AddTone(b, 0.05f, 0.75f, 494, 494, 0.3f, Wave.Triangle);
            AddTone(b, 0.1f, 0.7f, 587, 587, 0.3f, Wave.Triangle);
        }), maxVoices: 1);
        audio.Register(Make(Whip, 0.2f, static b => { AddNoise(b, 0, 0.2f, 0.7f, 0.7f, 13); AddTone(b, 0.05f, 0.12f, 900, 300, 0.3f, Wave.Saw); }));
        audio.Register(Make(Win, 1.2f, static b =>
        {
            float[] notes = [523, 659, 784, 1047];
            for (var i = 0; i < notes.Length; i++) AddTone(b, i * 0.15f, 0.6f, notes[i], notes[i], 0.35f, Wave.Square);
        }), maxVoices: 1);
        audio.Register(Make(Fail, 1.0f, static b =>
        {
            float[] notes = [392, 370, 349, 262];
            for (var i = 0; i < notes.Length; i++) AddTone(b, i * 0.2f, 0.4f, notes[i], notes[i] * 0.97f, 0.35f, Wave.Triangle);
        }), maxVoices: 1);
        audio.Register(MakeTheme(), maxVoices: 1);
    }

    private static SoundClip Make(string name, float seconds, Action<float[]> compose)
    {
        var buffer = Silence(seconds);
        compose(buffer);
        Normalize(buffer, 0.8f);
        return new SoundClip(name, buffer, SampleRate);
    }

    // Eight bars of a bouncy minor groove at 112 beats a minute: bass on the beats, an arpeggio over it.
    private static SoundClip MakeTheme()
    {
        const float beat = 60f / 112f;
        float[] roots = [110f, 110f, 87.31f, 98f, 110f, 130.81f, 87.31f, 98f];
        float[][] chords = [[440, 523, 659], [440, 523, 659], [349, 440, 523], [392, 494, 587], [440, 523, 659], [523, 659, 784], [349, 440, 523], [392, 494, 587]];
        var buffer = Silence(roots.Length * 4 * beat);
        for (var bar = 0; bar < roots.Length; bar++)
        {
            var start = bar * 4 * beat;
            for (var b = 0; b < 4; b++) AddTone(buffer, start + b * beat, beat * 0.9f, roots[bar], roots[bar], 0.5f, Wave.Triangle);
            for (var step = 0; step < 8; step++)
            {
                var note = chords[bar][step % 3] * (step >= 6 ? 2f : 1f);
                AddTone(buffer, start + step * beat / 2f, beat * 0.45f, note, note, 0.18f, Wave.Square);
            }
            AddNoise(buffer, start + beat, 0.06f, 0.15f, 0.9f, (uint)(bar + 1));
            AddNoise(buffer, start + 3 * beat, 0.06f, 0.15f, 0.9f, (uint)(bar + 17));
        }
        Normalize(buffer, 0.7f);
        return new SoundClip(Theme, buffer, SampleRate);
    }
}
