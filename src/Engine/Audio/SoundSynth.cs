namespace TentacleFeast.Engine.Audio;

/// <summary>
/// Building blocks for sounds made in code: tones with a pitch sweep, noise, envelopes, mixing. Each writes into
/// a sample buffer, so a sound is a few calls at load time and no sample files ship with the game.
/// </summary>
public static class SoundSynth
{
    public const int SampleRate = 22050;

    public enum Wave
    {
        Sine,
        Square,
        Triangle,
        Saw,
    }

    public static float[] Silence(float seconds) => new float[Math.Max(1, (int)(seconds * SampleRate))];

    /// <summary>Adds a tone from <paramref name="startHz"/> to <paramref name="endHz"/> (exponential sweep) with an attack-decay envelope.</summary>
    public static void AddTone(float[] buffer, float at, float seconds, float startHz, float endHz, float volume, Wave wave, float attack = 0.005f)
    {
        var first = (int)(at * SampleRate);
        var count = (int)(seconds * SampleRate);
        var phase = 0.0;
        for (var i = 0; i < count && first + i < buffer.Length; i++)
        {
            var t = (float)i / Math.Max(count - 1, 1);
            var hz = startHz * MathF.Pow(endHz / startHz, t);
            phase += hz / SampleRate;
            var p = (float)(phase - Math.Floor(phase));
            buffer[first + i] += Shape(wave, p) * volume * Envelope(i, count, attack);
        }
    }

    /// <summary>Adds noise through a one-pole low-pass (0 dull, 1 bright) with an attack-decay envelope.</summary>
    public static void AddNoise(float[] buffer, float at, float seconds, float volume, float brightness, uint seed)
    {
        var first = (int)(at * SampleRate);
        var count = (int)(seconds * SampleRate);
        var state = seed == 0 ? 1u : seed;
        var filtered = 0f;
        var coefficient = Math.Clamp(brightness, 0.01f, 1f);
        for (var i = 0; i < count && first + i < buffer.Length; i++)
        {
            state ^= state << 13;
            state ^= state >> 17;
            state ^= state << 5;
            var white = state / (float)uint.MaxValue * 2f - 1f;
            filtered += (white - filtered) * coefficient;
            buffer[first + i] += filtered * volume * Envelope(i, count, 0.002f);
        }
    }

    /// <summary>Scales the buffer so its loudest sample is <paramref name="peak"/>.</summary>
    public static void Normalize(float[] buffer, float peak = 0.9f)
    {
        var loudest = 0f;
        for (var i = 0; i < buffer.Length; i++) loudest = MathF.Max(loudest, MathF.Abs(buffer[i]));
        if (loudest <= 0f) return;
        var gain = peak / loudest;
        for (var i = 0; i < buffer.Length; i++) buffer[i] *= gain;
    }

    private static float Shape(Wave wave, float phase) => wave switch
    {
        Wave.Square => phase < 0.5f ? 1f : -1f,
        Wave.Triangle => 4f * MathF.Abs(phase - 0.5f) - 1f,
        Wave.Saw => 2f * phase - 1f,
        _ => MathF.Sin(phase * MathF.Tau),
    };

    // Quick rise, then an exponential-looking fall to silence at the end (no click).
    private static float Envelope(int index, int count, float attackSeconds)
    {
        var attack = Math.Max(1, (int)(attackSeconds * SampleRate));
        if (index < attack) return (float)index / attack;
        var rest = (float)(index - attack) / Math.Max(count - attack, 1);
        var fall = 1f - rest;
        return fall * fall;
    }
}
