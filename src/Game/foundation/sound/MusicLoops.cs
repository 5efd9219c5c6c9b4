/*
 * Composes two pieces of music in code and renders each to a clip. Both public methods work alike:
 * a table of eight chords, one to each four-beat bar, fixes the length of the canvas, and a loop
 * then adds the accompaniment bar by bar at absolute times in seconds. Lobby also lays a tune
 * across the whole canvas through Melody. The echo is applied after the notes are in, and ToClip
 * comes last.
 */
using Platform.Audio;
using Platform.Audio.Synth;

namespace Game;

/// <summary>
/// The two background loops, written onto looping canvases so their tails ring on into the next pass:
/// a slow, warm one for the lobby and a brighter, driving one for the machines.
/// </summary>
internal static class MusicLoops
{
    private readonly record struct Chord(string Root, bool Minor)
    {
        public float[] Tones(int octaveShift = 0)
        {
            int shift = octaveShift * 12;
            // The third lies 3 semitones above the root in a minor chord and 4 in a major one, the
            // fifth 7 in both: A3 minor gives A3, C4 and E4. The array has three entries, so the
            // arpeggio tables may hold only 0 to 2.
            return [Notes.Of(Root, shift), Notes.Of(Root, shift + (Minor ? 3 : 4)), Notes.Of(Root, shift + 7)];
        }

        /// <summary>
        /// Counts from two octaves below the root: 0 is the low root, 7 its fifth, 12 the octave
        /// above it.
        /// </summary>
        public float Bass(int semitones = 0) => Notes.Of(Root, semitones - 24);
    }

    public static AudioClip Lobby(string name)
    {
        // At 96 beats a minute a beat lasts 0.625 s and a bar 2.5 s, so the eight chords make a 20
        // s loop.
        const float beat = 60f / 96f, bar = 4 * beat;
        Chord[] chords = [new("C4", false), new("A3", true), new("F3", false), new("G3", false),
                          new("C4", false), new("A3", true), new("D4", true), new("G3", false)];
        var buffer = new SynthBuffer(bar * chords.Length, loop: true, seed: 3);
        int[] arpeggio = [0, 1, 2, 1, 0, 2, 1, 2];
        for (int i = 0; i < chords.Length; i++)
        {
            float start = i * bar;
            var chord = chords[i];
            buffer.Chord(start, bar - 0.2f, chord.Tones(), Timbre.Organ, Envelope.Held(0.5f, 0.7f, 0.7f), 0.3f);
            buffer.Tone(start, beat * 1.5f, chord.Bass(), Timbre.Pluck, Envelope.Struck(0.6f, 0.15f), 0.55f);
            buffer.Tone(start + 2 * beat, beat * 1.5f, chord.Bass(7), Timbre.Pluck, Envelope.Struck(0.6f, 0.15f), 0.45f);
            var high = chord.Tones(1);
            for (int step = 0; step < arpeggio.Length; step++)
                buffer.Tone(start + step * beat / 2, 0.05f, high[arpeggio[step]], Timbre.Bell, Envelope.Struck(0.35f, 0.1f), 0.16f);
        }
        // Each row of notes adds up to 16 beats, together the 32 beats of the eight bars; keep
        // that sum when changing the tune or the chords, or the two no longer end together.
        Melody(buffer, beat, Timbre.Flute, 0.28f,
            ("E5", 2), ("G5", 1), ("A5", 1), ("G5", 2), ("E5", 2), ("C5", 2), ("D5", 1), ("E5", 1), ("C5", 4),
            ("A4", 2), ("C5", 2), ("D5", 4), ("E5", 2), ("G5", 1), ("E5", 1), ("D5", 4));
        buffer.Echo(beat / 2, 0.3f, 0.25f);
        return buffer.ToClip(name, 0.5f);
    }

    public static AudioClip Machine(string name)
    {
        const float beat = 0.5f, bar = 4 * beat;
        Chord[] chords = [new("A3", true), new("F3", false), new("C4", false), new("G3", false),
                          new("A3", true), new("F3", false), new("D4", true), new("E4", false)];
        var buffer = new SynthBuffer(bar * chords.Length, loop: true, seed: 5);
        // Semitones above the low root, one for each half beat, so eight entries fill the bar.
        int[] bassSteps = [0, 12, 0, 7, 0, 12, 7, 12];
        int[] arpeggio = [0, 1, 2, 1];
        for (int i = 0; i < chords.Length; i++)
        {
            float start = i * bar;
            var chord = chords[i];
            for (int b = 0; b < 4; b++)
            {
                float at = start + b * beat;
                // The falling sine lands on the first and third beats, while the noise below comes
                // half a beat after every beat.
                if (b % 2 == 0) buffer.Tone(at, 0.02f, 110, Timbre.Sine, Envelope.Struck(0.12f, 0.05f), 0.35f, glideTo: 45);
                buffer.Noise(at + beat / 2, 0.004f, Envelope.Struck(0.02f, 0.01f), 0.1f, 0.95f);
            }
            for (int e = 0; e < bassSteps.Length; e++)
                buffer.Tone(start + e * beat / 2, 0.12f, chord.Bass(bassSteps[e]), Timbre.Pluck, Envelope.Struck(0.15f, 0.05f), 0.4f);
            buffer.Chord(start, 0.15f, chord.Tones(), Timbre.Brass, Envelope.Struck(0.25f, 0.1f), 0.28f);
            buffer.Chord(start + 1.5f * beat, 0.15f, chord.Tones(), Timbre.Brass, Envelope.Struck(0.2f, 0.1f), 0.2f);
            var high = chord.Tones(1);
            for (int s = 0; s < 8; s++)
                buffer.Tone(start + s * beat / 2, 0.04f, high[arpeggio[s % arpeggio.Length]], Timbre.Bell, Envelope.Struck(0.2f, 0.08f), 0.14f);
        }
        buffer.Echo(beat * 0.75f, 0.25f, 0.2f);
        return buffer.ToClip(name, 0.5f);
    }

    /// <summary>A tune over the loop: each note with its length in beats, one after another.</summary>
    private static void Melody(SynthBuffer buffer, float beat, Timbre timbre, float volume, params (string Note, int Beats)[] notes)
    {
        float at = 0;
        foreach (var (note, beats) in notes)
        {
            // Sounds for 85% of its slot, which parts it from the next note: two beats of 0.625 s
            // give 1.0625 s out of 1.25 s.
            buffer.Tone(at, beats * beat * 0.85f, Notes.Of(note), timbre, Envelope.Held(0.04f, 0.25f, 0.6f), volume, vibrato: 0.004f);
            at += beats * beat;
        }
    }
}
