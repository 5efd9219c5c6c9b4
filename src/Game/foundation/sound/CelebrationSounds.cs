/*
 * Synthesises the sounds for wins, level-ups, the diamond wheel and coins. Each method fills its
 * own SynthBuffer, placing tones, chords, noise or clinks at start times in seconds, and turns it
 * into a named clip with ToClip as the last step. Where there is an echo, it comes after the
 * layers it should repeat. The class keeps no state; Win and BigWin take the clip name from the
 * caller, while the others use SoundType names.
 */
using Platform.Audio;
using Platform.Audio.Synth;

namespace Game;

/// <summary>Wins, big wins, level-ups, the diamond wheel and the coin sounds.</summary>
internal static class CelebrationSounds
{
    /// <summary>A small win: a bright rising arpeggio over a chord, with a light echo.</summary>
    public static AudioClip Win(string name, string[] notes)
    {
        var buffer = new SynthBuffer(1.1f);
        SoundKit.Arpeggio(buffer, 0, 0.075f, SoundKit.Of(notes), Timbre.Bell, Envelope.Struck(0.3f, 0.1f), 0.7f);
        // The first three notes return an octave (12 semitones) lower as the backing chord; fewer
        // notes give a thinner chord. It enters at 0.3 s, where a fifth arpeggio note would fall
        // (4 × 0.075).
        buffer.Chord(0.3f, 0.35f, notes.Take(3).Select(n => Notes.Of(n, -12)), Timbre.Flute, Envelope.Held(0.04f, 0.3f, 0.6f), 0.45f);
        buffer.Echo(0.11f, 0.3f, 0.35f);
        return buffer.ToClip(name, 0.6f);
    }

    /// <summary>A fanfare: brass stabs, a held cadence, a run of bells up two octaves and a shower of clinks.</summary>
    public static AudioClip BigWin(string name, string key, int seed)
    {
        var buffer = new SynthBuffer(3.6f, seed: seed);
        // The clinks draw from this generator, so a given seed repeats their pattern and another
        // seed varies it.
        var random = new Random(seed);
        var brass = new Envelope(0.02f, 0.4f, 0.7f, 0.25f);
        int[] major = [0, 4, 7, 12];
        // Root and steps are semitones above the key: Chord(5) gives 5, 9, 12 and 17, so the stabs
        // go home, home, fourth, fifth and home again.
        float[] Chord(int root) => major.Select(step => Notes.Of(key, root + step)).ToArray();
        buffer.Chord(0, 0.12f, Chord(0), Timbre.Brass, brass, 0.9f);
        buffer.Chord(0.2f, 0.12f, Chord(0), Timbre.Brass, brass, 0.9f);
        buffer.Chord(0.45f, 0.4f, Chord(5), Timbre.Brass, brass, 0.9f);
        buffer.Chord(0.9f, 0.4f, Chord(7), Timbre.Brass, brass, 0.9f);
        // The closing chord is held until 2.75 s, leaving 0.85 s of the buffer for it to die away.
        buffer.Chord(1.35f, 1.4f, Chord(0), Timbre.Brass, new Envelope(0.03f, 0.8f, 0.6f, 0.8f), 1f);
        var run = new[] { 12, 16, 19, 24, 28, 31, 36 }.Select(step => Notes.Of(key, step));
        SoundKit.Arpeggio(buffer, 1.35f, 0.06f, run, Timbre.Bell, Envelope.Struck(0.35f, 0.2f), 0.5f);
        SoundKit.Clinks(buffer, random, 30, 1.6f, 1.3f, 2200, 3400, 0.25f);
        buffer.Noise(1.35f, 1.2f, Envelope.Held(0.2f, 0.8f, 0.5f), 0.06f, 0.9f);
        buffer.Echo(0.13f, 0.3f, 0.3f);
        return buffer.ToClip(name, 0.7f);
    }

    /// <summary>
    /// The five plucked notes start 0.08 s apart, the last at 0.32 s, so the organ chord at 0.42 s
    /// follows the run.
    /// </summary>
    public static AudioClip LevelUp()
    {
        var buffer = new SynthBuffer(2f);
        SoundKit.Arpeggio(buffer, 0, 0.08f, SoundKit.Of("C5", "E5", "G5", "C6", "E6"), Timbre.Pluck, Envelope.Struck(0.25f, 0.1f), 0.7f);
        buffer.Chord(0.42f, 0.8f, [Notes.Of("C4"), Notes.Of("E4"), Notes.Of("G4"), Notes.Of("C5")], Timbre.Organ, Envelope.Held(0.05f, 0.6f, 0.7f), 0.8f);
        SoundKit.Clinks(buffer, new Random(7), 10, 0.45f, 0.9f, 2600, 3600, 0.2f);
        buffer.Echo(0.12f, 0.3f, 0.3f);
        return buffer.ToClip(SoundType.level_up, 0.65f);
    }

    /// <summary>A shimmering rise of bells over the wheel's ticking.</summary>
    public static AudioClip DiamondWheel()
    {
        var buffer = new SynthBuffer(1.8f);
        for (int i = 0; i < 18; i++)
        {
            // The last of the 18 starts falls at 17 × 0.07 = 1.19 s, leaving room in the 1.8 s
            // buffer for the echo.
            float at = i * 0.07f;
            // The remainder keeps the step inside the scale table; on reaching its length the
            // climb restarts from the bottom.
            buffer.Tone(at, 0.03f, SoundKit.Step(i % SoundKit.Pentatonic.Length), Timbre.Bell, Envelope.Struck(0.25f, 0.1f), 0.4f);
            buffer.Tone(at, 0.003f, 1800, Timbre.Pluck, Envelope.Struck(0.015f, 0.01f), 0.25f);
        }
        buffer.Noise(0, 1.3f, Envelope.Held(0.3f, 0.4f, 0.5f), 0.05f, 0.95f);
        buffer.Echo(0.09f, 0.35f, 0.35f);
        return buffer.ToClip(SoundType.diamond_wheel, 0.6f);
    }

    /// <summary>The hourly bonus: a cascade of coins.</summary>
    public static AudioClip HourCoins()
    {
        var buffer = new SynthBuffer(1.8f, seed: 11);
        SoundKit.Clinks(buffer, new Random(11), 36, 0, 1.3f, 1900, 3300, 0.5f);
        buffer.Tone(0, 0.25f, Notes.Of("C5"), Timbre.Bell, Envelope.Struck(0.3f, 0.2f), 0.3f);
        buffer.Tone(0.12f, 0.25f, Notes.Of("G5"), Timbre.Bell, Envelope.Struck(0.3f, 0.2f), 0.3f);
        return buffer.ToClip(SoundType.hour_coins, 0.6f);
    }

    /// <summary>A count going up: pings that quicken and climb the scale.</summary>
    public static AudioClip CoinIncrease()
    {
        var buffer = new SynthBuffer(1.4f);
        float at = 0, gap = 0.11f;
        // Time ends the loop, not a count: starts run 0, 0.11, 0.211, 0.304 and so on, and the
        // eighteenth ping, just before 1.1 s, is the last.
        for (int i = 0; at < 1.1f; i++)
        {
            // Integer division sounds each step twice: 0, 0, 1, 1, up to 8.
            buffer.Tone(at, 0.02f, SoundKit.Step(i / 2), SoundKit.Coin, Envelope.Struck(0.08f, 0.04f), 0.5f);
            at += gap;
            // The gap shrinks by 8% a ping but stops at 0.045 s, so late pings stay distinct.
            gap = Math.Max(0.045f, gap * 0.92f);
        }
        return buffer.ToClip(SoundType.coin_increase, 0.5f);
    }

    /// <summary>Credits spent: two falling clinks and a soft thud.</summary>
    public static AudioClip CoinsCut()
    {
        var buffer = new SynthBuffer(0.45f);
        buffer.Tone(0, 0.02f, 3000, SoundKit.Coin, Envelope.Struck(0.09f, 0.04f), 0.6f);
        buffer.Tone(0.07f, 0.02f, 2300, SoundKit.Coin, Envelope.Struck(0.1f, 0.05f), 0.55f);
        // The thud starts with the second clink and slides down an octave, from 180 to 90.
        buffer.Tone(0.07f, 0.06f, 180, Timbre.Sine, Envelope.Struck(0.08f, 0.06f), 0.5f, glideTo: 90);
        return buffer.ToClip(SoundType.coinsCut, 0.5f);
    }
}
