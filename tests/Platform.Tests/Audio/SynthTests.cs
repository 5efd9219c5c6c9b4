/*
 * Covers the way from a note name to a finished clip. Notes.Of gives a frequency, an Envelope
 * shapes the loudness over time, and a SynthBuffer collects tones on a canvas of fixed length.
 * Echo works on what has been drawn so far, and ToClip comes last, scaling the result to its peak.
 * Low sample rates keep the buffers short and make times easy to turn into sample indexes.
 */
using Platform.Audio.Synth;

namespace Platform.Tests.Audio;

public class SynthTests
{
    /// <summary>
    /// Each semitone multiplies by 2^(1/12) from A4 = 440. F#5 lies 9 semitones above, so 440 *
    /// 2^(9/12) = 739.99. Lower-case letters and negative octaves are accepted.
    /// </summary>
    [Theory]
    [InlineData("A4", 440f)]
    [InlineData("C4", 261.6256f)]
    [InlineData("F#5", 739.9889f)]
    [InlineData("Bb3", 233.0819f)]
    [InlineData("c5", 523.2511f)]
    [InlineData("C-1", 8.175799f)]
    public void Note_names_give_equal_tempered_frequencies(string name, float hertz)
        => Assert.Equal(hertz, Notes.Of(name), 2);

    /// <summary>
    /// The three cases are a letter outside A to G, a missing octave and an octave that is not a
    /// number.
    /// </summary>
    [Theory]
    [InlineData("H4")]
    [InlineData("C")]
    [InlineData("C#x")]
    public void Bad_note_names_are_refused(string name) => Assert.Throws<FormatException>(() => Notes.Of(name));

    [Fact]
    public void An_envelope_rises_falls_and_releases_to_silence()
    {
        var envelope = new Envelope(Attack: 0.1f, Decay: 0.2f, Sustain: 0.5f, Release: 0.4f);
        Assert.Equal(0f, envelope.At(0, 1));
        Assert.Equal(0.5f, envelope.At(0.05f, 1), 4);
        Assert.Equal(1f, envelope.At(0.1f, 1), 4);
        // One decay time after the peak, the part above the sustain level has shrunk to 1/e: 0.5 +
        // 0.5 * 0.368 = 0.684.
        Assert.Equal(0.5f + 0.5f * MathF.Exp(-1), envelope.At(0.3f, 1), 4);
        float held = envelope.At(1, 1);
        // Release starts when the hold of 1 s ends. Halfway through its 0.4 s a quarter of the
        // level is left, not half, as a squared fall gives.
        Assert.Equal(held / 4, envelope.At(1.2f, 1), 4);
        Assert.Equal(0f, envelope.At(1.4f, 1));
    }

    [Fact]
    public void A_tone_sounds_at_its_pitch()
    {
        var buffer = new SynthBuffer(1f, sampleRate: 8000);
        buffer.Tone(0, 1, 200, Timbre.Sine, new Envelope(0.01f, 0, 1, 0));
        var samples = buffer.ToClip("a").Samples;
        int crossings = 0;
        for (int i = 1; i < samples.Length; i++)
        {
            // A sine rises through zero once per cycle, so 200 Hz over one second gives about 200
            // crossings, less a few at the edges.
            if (samples[i - 1] < 0 && samples[i] >= 0) crossings++;
        }
        Assert.InRange(crossings, 198, 201);
    }

    [Fact]
    public void A_clip_is_scaled_to_its_peak_and_faded_at_both_ends()
    {
        var buffer = new SynthBuffer(0.5f, sampleRate: 8000);
        buffer.Tone(0, 0.5f, 300, Timbre.Sine, new Envelope(0, 0, 1, 0), 3f);
        var clip = buffer.ToClip("n", peak: 0.5f);
        Assert.Equal(0.5f, clip.Samples.Max(MathF.Abs), 2);
        Assert.Equal(0f, clip.Samples[0]);
        Assert.Equal(0f, clip.Samples[^1]);
        Assert.Equal(0.5f, clip.Length, 3);
    }

    [Fact]
    public void A_looping_canvas_wraps_the_tail_to_its_start()
    {
        var looping = new SynthBuffer(1f, loop: true, sampleRate: 1000);
        // The tone runs from 0.9 s to 1.2 s, so its last 0.2 s land on samples 0 to 199.
        looping.Tone(0.9f, 0.3f, 50, Timbre.Sine, new Envelope(0, 0, 1, 0));
        var samples = looping.ToClip("l").Samples;
        Assert.Contains(samples.Take(150), s => MathF.Abs(s) > 0.1f);

        var once = new SynthBuffer(1f, sampleRate: 1000);
        once.Tone(0.9f, 0.3f, 50, Timbre.Sine, new Envelope(0, 0, 1, 0));
        Assert.All(once.ToClip("o").Samples.Take(850), s => Assert.Equal(0f, s));
    }

    [Fact]
    public void An_echo_repeats_the_sound_later_and_softer()
    {
        var buffer = new SynthBuffer(1f, sampleRate: 1000);
        buffer.Tone(0, 0.05f, 100, Timbre.Sine, new Envelope(0, 0, 1, 0));
        buffer.Echo(0.3f, 0.5f, 1f);
        var samples = buffer.ToClip("e", peak: 1f).Samples;
        float Peak(int from, int to) => samples[from..to].Max(MathF.Abs);
        // The tone fills samples 0 to 49, and its copies begin at 300 and 600 with half the
        // strength each time.
        Assert.Equal(0f, Peak(100, 290));
        Assert.Equal(0.5f, Peak(300, 360), 1);
        Assert.Equal(0.25f, Peak(600, 660), 1);
        // The third argument was 1 above as well, so it is the second that is refused: repeats
        // that lose nothing would never die away.
        Assert.Throws<ArgumentOutOfRangeException>(() => buffer.Echo(0.1f, 1f, 1f));
    }
}
