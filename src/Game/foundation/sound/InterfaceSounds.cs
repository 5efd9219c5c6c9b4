/*
 * Synthesises the short clips for buttons, menus, bet changes and auto play. Methods layer tones
 * in a fresh SynthBuffer and finish with ToClip; the two parameterless bet sounds share BetSlide
 * and differ only in name and direction. The levelled bet sounds instead pick two steps from the
 * SoundKit scale, and their callers must keep the level in range, as nothing here clamps it.
 */
using Platform.Audio;
using Platform.Audio.Synth;

namespace Game;

/// <summary>Buttons, popups and the bet buttons: short, soft and high.</summary>
internal static class InterfaceSounds
{
    /// <summary>
    /// The three layers start together: a high tone, one an octave below it for body, and a very
    /// brief noise burst for the tap.
    /// </summary>
    public static AudioClip ButtonClick()
    {
        var buffer = new SynthBuffer(0.09f);
        buffer.Tone(0, 0.004f, 2100, Timbre.Sine, Envelope.Struck(0.014f, 0.02f), 0.7f);
        buffer.Tone(0, 0.01f, 1050, Timbre.Flute, Envelope.Struck(0.025f, 0.03f), 0.35f);
        buffer.Noise(0, 0.003f, Envelope.Struck(0.005f, 0.005f), 0.25f, 0.45f);
        return buffer.ToClip(SoundType.button_click, 0.45f);
    }

    /// <summary>
    /// The second glide enters at 0.06 s, before the first has finished, and starts on D6, the note
    /// the first is heading for, so the two join into one rise.
    /// </summary>
    public static AudioClip MenuPop()
    {
        var buffer = new SynthBuffer(0.34f);
        buffer.Tone(0, 0.11f, Notes.Of("G5"), Timbre.Flute, Envelope.Struck(0.09f, 0.06f), 0.8f, glideTo: Notes.Of("D6"));
        buffer.Tone(0.06f, 0.1f, Notes.Of("D6"), Timbre.Sine, Envelope.Struck(0.07f, 0.06f), 0.4f, glideTo: Notes.Of("G6"));
        buffer.Echo(0.07f, 0.25f, 0.3f);
        return buffer.ToClip(SoundType.menu_pop, 0.5f);
    }

    /// <summary>
    /// The main glide is that of MenuPop with its ends swapped, so the pair sound like opposites;
    /// keep them matched when retuning either.
    /// </summary>
    public static AudioClip MenuClose()
    {
        var buffer = new SynthBuffer(0.32f);
        buffer.Tone(0, 0.11f, Notes.Of("D6"), Timbre.Flute, Envelope.Struck(0.08f, 0.06f), 0.8f, glideTo: Notes.Of("G5"));
        buffer.Tone(0.06f, 0.1f, Notes.Of("B5"), Timbre.Sine, Envelope.Struck(0.06f, 0.05f), 0.35f, glideTo: Notes.Of("D5"));
        return buffer.ToClip(SoundType.menu_close, 0.45f);
    }

    /// <summary>The bet going up: a quick bright slide up a fifth.</summary>
    public static AudioClip BetRaise() => BetSlide(SoundType.bet_raise, "C6", "G6");

    /// <summary>The bet going down: the same slide falling.</summary>
    public static AudioClip BetDown() => BetSlide(SoundType.bet_down, "G6", "C6");

    /// <summary>A two-note step up; <paramref name="level"/> (0 to 6) raises it along the scale.</summary>
    public static AudioClip BetRaise(string name, int level)
    {
        var buffer = new SynthBuffer(0.3f);
        buffer.Tone(0, 0.04f, SoundKit.Step(level), Timbre.Bell, Envelope.Struck(0.12f, 0.05f), 0.7f);
        // Two steps above the first note, so level 6 plays steps 6 and 8.
        buffer.Tone(0.06f, 0.05f, SoundKit.Step(level + 2), Timbre.Bell, Envelope.Struck(0.14f, 0.06f), 0.8f);
        return buffer.ToClip(name, 0.5f);
    }

    /// <summary>A two-note step down; <paramref name="level"/> (0 to 5) lowers it along the scale.</summary>
    public static AudioClip BetDown(string name, int level)
    {
        var buffer = new SynthBuffer(0.3f);
        // Counts down from the top of the scale: level 0 plays steps Length - 3 and Length - 5,
        // level 5 plays Length - 8 and Length - 10. A higher level or a shorter scale could push
        // the second step below zero.
        int top = SoundKit.Pentatonic.Length - 3 - level;
        buffer.Tone(0, 0.04f, SoundKit.Step(top), Timbre.Bell, Envelope.Struck(0.12f, 0.05f), 0.8f);
        buffer.Tone(0.06f, 0.05f, SoundKit.Step(top - 2), Timbre.Bell, Envelope.Struck(0.14f, 0.06f), 0.7f);
        return buffer.ToClip(name, 0.5f);
    }

    /// <summary>
    /// The flute slides for 0.08 s, and the bell then strikes the target note to mark the arrival.
    /// </summary>
    private static AudioClip BetSlide(string name, string from, string to)
    {
        var buffer = new SynthBuffer(0.3f);
        buffer.Tone(0, 0.08f, Notes.Of(from), Timbre.Flute, Envelope.Struck(0.1f, 0.06f), 0.8f, glideTo: Notes.Of(to));
        buffer.Tone(0.08f, 0.03f, Notes.Of(to), Timbre.Bell, Envelope.Struck(0.12f, 0.05f), 0.35f);
        return buffer.ToClip(name, 0.5f);
    }

    public static AudioClip AutoActive()
    {
        var buffer = new SynthBuffer(0.6f);
        SoundKit.Arpeggio(buffer, 0, 0.06f, SoundKit.Of("C6", "E6", "G6"), Timbre.Bell, Envelope.Struck(0.18f, 0.08f), 0.6f);
        // The chord enters at 0.12 s together with the third bell note (2 × 0.06), giving the run
        // a base an octave lower.
        buffer.Chord(0.12f, 0.2f, [Notes.Of("C5"), Notes.Of("G5")], Timbre.Flute, Envelope.Held(0.03f, 0.2f, 0.5f), 0.4f);
        return buffer.ToClip(SoundType.auto_active, 0.5f);
    }
}
