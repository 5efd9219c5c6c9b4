namespace Platform.Audio.Synth;

/// <summary>
/// The loudness shape of a note: a linear attack, an exponential fall towards the sustain level
/// (<see cref="Decay"/> is its time constant) and a smooth release to silence once the note is let go.
/// </summary>
public readonly record struct Envelope(float Attack, float Decay, float Sustain, float Release)
{
    /// <summary>A struck sound (bell, pluck, mallet) that dies away on its own.</summary>
    public static Envelope Struck(float decay, float release = 0.05f) => new(0.003f, decay, 0f, release);

    /// <summary>A held sound (pad, organ) that swells in and out.</summary>
    public static Envelope Held(float attack, float release, float sustain = 0.8f) => new(attack, 0.3f, sustain, release);

    /// <summary>The gain at <paramref name="time"/> seconds into a note let go after <paramref name="length"/> seconds.</summary>
    public float At(float time, float length)
    {
        if (time < 0) return 0;
        if (time >= length) return Release <= 0 || time >= length + Release ? 0 : Held(length) * Square(1 - (time - length) / Release);
        return Held(time);
    }

    private float Held(float time)
    {
        float attack = Math.Max(Attack, 0.002f);
        if (time < attack) return time / attack;
        if (Decay <= 0) return Sustain;
        return Sustain + (1 - Sustain) * MathF.Exp(-(time - attack) / Decay);
    }

    private static float Square(float x) => x * x;
}
