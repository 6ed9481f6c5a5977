/*
 * Composes the effects and tunes into sample buffers and registers them with a runtime's
 * AudioSystem. MakeAhead can start the work early on a worker and leaves the task in MadeAhead;
 * EnsureRegistered collects it from there, or composes on the spot when there is none. Make fills
 * the buffers in parallel and returns once they are complete, so nothing half-written is
 * registered. Sounds.Theme being registered stands for the whole set.
 */
using System.Runtime.CompilerServices;
using static TentacleFeast.Engine.Audio.SoundSynth;

namespace TentacleFeast.Content.Audio;

/// <summary>The game's sounds and its three tunes, synthesised at start-up on workers, so no sample files ship with it.</summary>
public static class GameSounds
{
    /// <summary>
    /// Keyed by audio system, so each runtime finds its own task, and the weak key does not keep a
    /// discarded audio system alive.
    /// </summary>
    private static readonly ConditionalWeakTable<AudioSystem, Task<List<(SoundClip Clip, int MaxVoices)>>> MadeAhead = new();

    /// <summary>
    /// Makes the sounds once per run (a developer scene may be the first to ask) and gives buttons their click. Sounds
    /// made ahead are waited for and registered.
    /// </summary>
    public static void EnsureRegistered(Runtime runtime)
    {
        var audio = runtime.Audio;
        // The theme marks the whole set as registered, so a repeated call adds nothing and only
        // sets the press sound again.
        if (!audio.Has(Sounds.Theme))
        {
            // Blocks until the worker is done. GetResult rethrows a composing error as it is,
            // without an AggregateException around it.
            var clips = MadeAhead.TryGetValue(audio, out var ahead) ? ahead.GetAwaiter().GetResult() : Make();
            // Lets go of the finished task; with no entry it does nothing.
            MadeAhead.Remove(audio);
            foreach (var (clip, maxVoices) in clips) audio.Register(clip, maxVoices);
        }
        InterfaceSystem.Of(runtime).PressSound = Sounds.Click;
    }

    /// <summary>
    /// Starts making the sounds on a worker while the window opens: nothing sounds under the loading cover. They are
    /// registered at the start of the first frame, or by an earlier <see cref="EnsureRegistered"/>.
    /// </summary>
    public static void MakeAhead(Runtime runtime)
    {
        // Adding a key twice would throw, so a second call returns while the first one's work is
        // still waiting.
        if (runtime.Audio.Has(Sounds.Theme) || MadeAhead.TryGetValue(runtime.Audio, out _)) return;
        MadeAhead.Add(runtime.Audio, Task.Run(Make));
        // If something else registered the sounds first, this posted call finds the theme there
        // and adds none.
        runtime.Post(() => EnsureRegistered(runtime));
    }

    // Each sound is composed on a worker of its own, side by side; the list is done when every one of them is.
    private static List<(SoundClip Clip, int MaxVoices)> Make()
    {
        // The tunes run to 10 seconds and more, against 1.4 for the longest effect, so they start
        // first and are collected last.
        var theme = Task.Run(MakeTheme);
        var runTheme = Task.Run(MakeRunTheme);
        var bankTheme = Task.Run(MakeBankTheme);
        var fills = new List<Task>();
        var sounds = new List<(SoundClip Clip, int MaxVoices)>();
        // The number closing each entry is the voice limit passed to Register. AddTone takes a
        // start, a length, two pitches (equal for a held note), a level and a wave. The lambdas
        // are static, so a worker touches only the buffer it is given.
        sounds.Add((Make(fills, Sounds.Grab, 0.22f, static b => { AddNoise(b, 0, 0.22f, 0.6f, 0.25f, 11); AddTone(b, 0, 0.2f, 180, 420, 0.35f, Wave.Sine); }), 4));
        sounds.Add((Make(fills, Sounds.Eat, 0.3f, static b =>
        {
            AddTone(b, 0, 0.12f, 140, 70, 0.7f, Wave.Square);
            AddNoise(b, 0.02f, 0.1f, 0.4f, 0.5f, 7);
            AddTone(b, 0.14f, 0.14f, 120, 60, 0.6f, Wave.Square);
        }), 6));
        sounds.Add((Make(fills, Sounds.Coin, 0.25f, static b => { AddTone(b, 0, 0.08f, 988, 988, 0.5f, Wave.Square); AddTone(b, 0.07f, 0.18f, 1319, 1319, 0.5f, Wave.Square); }), 6));
        sounds.Add((Make(fills, Sounds.Diamond, 0.4f, static b =>
        {
            float[] notes = [1568, 2093, 2637, 3136];
            // Layers should end within the clip's length: the last of these notes starts at 0.18 s
            // and ends at 0.38 s of 0.4.
            for (var i = 0; i < notes.Length; i++) AddTone(b, i * 0.06f, 0.2f, notes[i], notes[i], 0.35f, Wave.Triangle);
        }), 6));
        sounds.Add((Make(fills, Sounds.LevelUp, 0.9f, static b =>
        {
            float[] notes = [523, 659, 784, 1047, 1319];
            for (var i = 0; i < notes.Length; i++) AddTone(b, i * 0.1f, 0.45f, notes[i], notes[i], 0.4f, Wave.Square);
            // Starts at 0.5 s and lasts 0.4, ending exactly with the 0.9 s clip.
            AddTone(b, 0.5f, 0.4f, 1047, 1047, 0.3f, Wave.Triangle);
        }), 1));
        sounds.Add((Make(fills, Sounds.Hit, 0.18f, static b => { AddTone(b, 0, 0.15f, 220, 60, 0.8f, Wave.Sine); AddNoise(b, 0, 0.08f, 0.5f, 0.6f, 3); }), 4));
        sounds.Add((Make(fills, Sounds.Shoot, 0.16f, static b => AddNoise(b, 0, 0.16f, 0.8f, 0.9f, 5)), 6));
        sounds.Add((Make(fills, Sounds.Explosion, 0.9f, static b => { AddNoise(b, 0, 0.9f, 1f, 0.08f, 9); AddTone(b, 0, 0.5f, 90, 35, 0.6f, Wave.Sine); }), 3));
        sounds.Add((Make(fills, Sounds.Click, 0.05f, static b => AddTone(b, 0, 0.05f, 1800, 1200, 0.5f, Wave.Triangle)), 2));
        sounds.Add((Make(fills, Sounds.Unlock, 0.8f, static b =>
        {
            // The three notes enter 0.05 s apart, and each is shorter by as much, so they all end
            // together at 0.8 s.
            AddTone(b, 0, 0.8f, 392, 392, 0.3f, Wave.Triangle);
            AddTone(b, 0.05f, 0.75f, 494, 494, 0.3f, Wave.Triangle);
            AddTone(b, 0.1f, 0.7f, 587, 587, 0.3f, Wave.Triangle);
        }), 1));
        sounds.Add((Make(fills, Sounds.Whip, 0.2f, static b => { AddNoise(b, 0, 0.2f, 0.7f, 0.7f, 13); AddTone(b, 0.05f, 0.12f, 900, 300, 0.3f, Wave.Saw); }), 4));
        sounds.Add((Make(fills, Sounds.Win, 1.2f, static b =>
        {
            float[] notes = [523, 659, 784, 1047];
            for (var i = 0; i < notes.Length; i++) AddTone(b, i * 0.15f, 0.6f, notes[i], notes[i], 0.35f, Wave.Square);
        }), 1));
        sounds.Add((Make(fills, Sounds.Fail, 1.0f, static b =>
        {
            float[] notes = [392, 370, 349, 262];
            // Each note slides down by 3 percent, the first from 392 to about 380.
            for (var i = 0; i < notes.Length; i++) AddTone(b, i * 0.2f, 0.4f, notes[i], notes[i] * 0.97f, 0.35f, Wave.Triangle);
        }), 1));
        sounds.Add((Make(fills, Sounds.Buy, 0.3f, static b =>
        {
            AddTone(b, 0, 0.1f, 660, 990, 0.5f, Wave.Square);
            AddTone(b, 0.08f, 0.2f, 1320, 1320, 0.45f, Wave.Triangle);
            AddNoise(b, 0, 0.05f, 0.2f, 0.9f, 21);
        }), 3));
        sounds.Add((Make(fills, Sounds.Talent, 0.7f, static b =>
        {
            float[] notes = [784, 988, 1175, 1568];
            for (var i = 0; i < notes.Length; i++) AddTone(b, i * 0.07f, 0.45f, notes[i], notes[i], 0.3f, Wave.Sine);
            AddTone(b, 0, 0.6f, 392, 392, 0.25f, Wave.Triangle);
        }), 1));
        sounds.Add((Make(fills, Sounds.Equip, 0.45f, static b =>
        {
            AddNoise(b, 0, 0.25f, 0.5f, 0.35f, 29);
            AddTone(b, 0.05f, 0.35f, 300, 900, 0.4f, Wave.Triangle);
        }), 1));
        sounds.Add((Make(fills, Sounds.Claim, 0.6f, static b =>
        {
            float[] notes = [1047, 1319, 1568, 2093, 1568, 2093];
            for (var i = 0; i < notes.Length; i++) AddTone(b, i * 0.05f, 0.25f, notes[i], notes[i], 0.3f, Wave.Square);
        }), 1));
        sounds.Add((Make(fills, Sounds.Evolve, 1.4f, static b =>
        {
            AddTone(b, 0, 1.0f, 110, 440, 0.5f, Wave.Saw);
            AddNoise(b, 0, 1.0f, 0.25f, 0.2f, 31);
            float[] notes = [440, 554, 659, 880];
            // The start time does not depend on i, so the four notes sound as one chord. It enters
            // at 0.8 s, over the last 0.2 s of the sweep, and ends with the clip at 1.4 s.
            for (var i = 0; i < notes.Length; i++) AddTone(b, 0.8f, 0.6f, notes[i], notes[i], 0.25f, Wave.Square);
        }), 1));
        // The clips above were listed while their buffers were still being written, so the list
        // may not leave before this. A failure in a worker surfaces here.
        Task.WaitAll(fills);
        sounds.Add((theme.Result, 1));
        sounds.Add((runTheme.Result, 1));
        sounds.Add((bankTheme.Result, 1));
        return sounds;
    }

    /// <summary>A sound whose samples a worker composes; it may be played once every task of <paramref name="fills"/> is done.</summary>
    private static SoundClip Make(List<Task> fills, string name, float seconds, Action<float[]> compose)
    {
        var buffer = Silence(seconds);
        fills.Add(Task.Run(() =>
        {
            compose(buffer);
            // Runs after the layers are summed, so the levels inside compose weigh them against
            // each other and do not set the final loudness.
            Normalize(buffer, 0.8f);
        }));
        return new SoundClip(name, buffer, SampleRate);
    }

    // Eight bars of a bouncy minor groove at 112 beats a minute: bass on the beats, an arpeggio over it.
    private static SoundClip MakeTheme()
    {
        // Seconds in a beat, about 0.536. Eight bars of four beats make a tune of about 17.1 s.
        const float beat = 60f / 112f;
        float[] roots = [110f, 110f, 87.31f, 98f, 110f, 130.81f, 87.31f, 98f];
        // One chord per bar, matched to roots by index, so both arrays must keep the same length.
        float[][] chords = [[440, 523, 659], [440, 523, 659], [349, 440, 523], [392, 494, 587], [440, 523, 659], [523, 659, 784], [349, 440, 523], [392, 494, 587]];
        var buffer = Silence(roots.Length * 4 * beat);
        for (var bar = 0; bar < roots.Length; bar++)
        {
            var start = bar * 4 * beat;
            for (var b = 0; b < 4; b++) AddTone(buffer, start + b * beat, beat * 0.9f, roots[bar], roots[bar], 0.5f, Wave.Triangle);
            for (var step = 0; step < 8; step++)
            {
                // Cycles through the chord's three notes and lifts the last two steps an octave:
                // 440, 523, 659, 440, 523, 659, 880, 1046.
                var note = chords[bar][step % 3] * (step >= 6 ? 2f : 1f);
                AddTone(buffer, start + step * beat / 2f, beat * 0.45f, note, note, 0.18f, Wave.Square);
            }
            // The noise falls on the second and fourth beats. Its last argument differs for each
            // hit: 1 to 8 here, 17 to 24 on the next line.
            AddNoise(buffer, start + beat, 0.06f, 0.15f, 0.9f, (uint)(bar + 1));
            AddNoise(buffer, start + 3 * beat, 0.06f, 0.15f, 0.9f, (uint)(bar + 17));
        }
        Normalize(buffer, 0.7f);
        return new SoundClip(Sounds.Theme, buffer, SampleRate);
    }

    // The run level's drive: 140 beats a minute, an eighth-note bass, a kick on every beat and a rising lead.
    private static SoundClip MakeRunTheme()
    {
        const float beat = 60f / 140f;
        float[] roots = [82.41f, 82.41f, 98f, 110f, 82.41f, 82.41f, 123.47f, 110f];
        float[] leads = [659, 784, 880, 988, 659, 784, 1047, 988];
        // A beat is about 0.429 s, so the eight bars last about 13.7 s. The leads array needs one
        // entry per root.
        var buffer = Silence(roots.Length * 4 * beat);
        for (var bar = 0; bar < roots.Length; bar++)
        {
            var start = bar * 4 * beat;
            for (var step = 0; step < 8; step++) AddTone(buffer, start + step * beat / 2f, beat * 0.4f, roots[bar], roots[bar], 0.45f, Wave.Saw);
            for (var b = 0; b < 4; b++)
            {
                // The kick is a short sine falling from 160 to 45; the noise after it lands half a
                // beat later, between two kicks.
                AddTone(buffer, start + b * beat, 0.12f, 160, 45, 0.6f, Wave.Sine);
                AddNoise(buffer, start + (b + 0.5f) * beat, 0.04f, 0.12f, 0.95f, (uint)(bar * 4 + b + 3));
            }
            AddTone(buffer, start, beat * 1.8f, leads[bar], leads[bar], 0.16f, Wave.Square);
            // The second half of the bar repeats the lead at one and a half times its pitch, a
            // fifth higher: 659 becomes 988.5. Each takes 1.8 of its two beats, which leaves a
            // gap.
            AddTone(buffer, start + 2 * beat, beat * 1.8f, leads[bar] * 1.5f, leads[bar] * 1.5f, 0.12f, Wave.Square);
        }
        Normalize(buffer, 0.7f);
        return new SoundClip(Sounds.RunTheme, buffer, SampleRate);
    }

    // The bank heist's creep: 96 beats a minute, a walking bass and off-beat ticks under a sly two-note figure.
    private static SoundClip MakeBankTheme()
    {
        const float beat = 60f / 96f;
        float[] walk = [98f, 116.54f, 130.81f, 146.83f, 98f, 87.31f, 82.41f, 92.5f];
        // An entry of walk covers two beats of 0.625 s, not a whole bar, so eight entries make 10
        // s.
        var buffer = Silence(walk.Length * 2 * beat);
        for (var half = 0; half < walk.Length; half++)
        {
            var start = half * 2 * beat;
            AddTone(buffer, start, beat * 0.8f, walk[half], walk[half], 0.55f, Wave.Triangle);
            // The second beat answers a fifth above the first, as 98 and then 147.
            AddTone(buffer, start + beat, beat * 0.8f, walk[half] * 1.5f, walk[half] * 1.5f, 0.45f, Wave.Triangle);
            AddNoise(buffer, start + beat * 0.5f, 0.03f, 0.12f, 0.95f, (uint)(half + 41));
            AddNoise(buffer, start + beat * 1.5f, 0.03f, 0.12f, 0.95f, (uint)(half + 57));
            // Only the even halves, 0, 2, 4 and 6, get the figure, so it returns every four beats,
            // together with the first tick.
            if (half % 2 == 0) AddTone(buffer, start + beat * 0.5f, beat * 0.4f, 587, 554, 0.14f, Wave.Sine);
        }
        Normalize(buffer, 0.7f);
        return new SoundClip(Sounds.BankTheme, buffer, SampleRate);
    }
}
