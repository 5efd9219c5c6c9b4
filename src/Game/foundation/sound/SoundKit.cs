using Platform.Audio.Synth;

namespace Game;

/// <summary>Shared timbres, scales and small gestures of the game's synthesised sounds, all in C major.</summary>
internal static class SoundKit
{
    /// <summary>A coin's clink: two close inharmonic partials that ring briefly.</summary>
    public static readonly Timbre Coin = new(new Partial(1, 1), new Partial(2.41f, 0.6f, 8), new Partial(3.93f, 0.35f, 14));

    /// <summary>C major pentatonic from C5 up, the scale of every little chime.</summary>
    public static readonly string[] Pentatonic = ["C5", "D5", "E5", "G5", "A5", "C6", "D6", "E6", "G6", "A6", "C7"];

    public static float[] Of(params string[] notes) => notes.Select(n => Notes.Of(n)).ToArray();

    public static float Step(int index) => Notes.Of(Pentatonic[Math.Clamp(index, 0, Pentatonic.Length - 1)]);

    /// <summary>Notes one after another, <paramref name="gap"/> seconds apart.</summary>
    public static void Arpeggio(SynthBuffer buffer, float start, float gap, IEnumerable<float> frequencies, Timbre timbre,
        Envelope envelope, float volume, float length = 0.08f)
    {
        float at = start;
        foreach (float frequency in frequencies)
        {
            buffer.Tone(at, length, frequency, timbre, envelope, volume);
            at += gap;
        }
    }

    /// <summary>Bright clinks scattered over a stretch of time, pitched between two frequencies.</summary>
    public static void Clinks(SynthBuffer buffer, Random random, int count, float start, float spread, float low, float high, float volume)
    {
        for (int i = 0; i < count; i++)
        {
            float at = start + (float)random.NextDouble() * spread;
            float pitch = low + (float)random.NextDouble() * (high - low);
            buffer.Tone(at, 0.02f, pitch, Coin, Envelope.Struck(0.09f, 0.04f), volume * (0.6f + 0.4f * (float)random.NextDouble()));
        }
    }
}
