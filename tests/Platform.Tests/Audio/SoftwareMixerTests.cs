/*
 * Renders small synthetic clips through SoftwareMixer and inspects the samples that come out.
 * Submit hands over the whole set of voices that should sound, and Render then produces the next
 * stretch of stereo frames. A voice absent from the next Submit fades out, so the tests alternate
 * the two calls and mostly read the last frame, after the ramps have ended.
 */
using Platform.Audio;

namespace Platform.Tests.Audio;

public class SoftwareMixerTests
{
    /// <summary>
    /// One frame is one millisecond at this rate, so a start time of 0.1 s is clip frame 100.
    /// </summary>
    private const int Rate = 1000;
    private readonly SoftwareMixer mixer = new(Rate);
    private readonly object source = new();

    private static AudioClip Constant(float value, int frames, int channels = 1)
        => new("c", Enumerable.Repeat(value, frames * channels).ToArray(), Rate, channels);

    /// <summary>
    /// Each sample equals its frame number, so an output value shows which clip frame was read.
    /// </summary>
    private static AudioClip Ramp(int frames) => new("ramp", Enumerable.Range(0, frames).Select(i => (float)i).ToArray(), Rate);

    private float[] Render(int frames)
    {
        // Left and right alternate, so frame n sits at 2n and 2n + 1, and the last frame at [^2]
        // and [^1].
        var output = new float[frames * 2];
        mixer.Render(output);
        return output;
    }

    private void Submit(AudioClip clip, float gain = 1f, float pitch = 1f, bool loop = false, int start = 1, float time = 0)
        => mixer.Submit([new VoiceState(source, start, clip, time, gain, pitch, loop)]);

    [Fact]
    public void A_voice_ramps_in_and_then_plays_at_its_gain()
    {
        Submit(Constant(0.5f, 2000), gain: 0.8f);
        var output = Render(1000);
        Assert.InRange(output[0], 0f, 0.01f);
        Assert.Equal(0.4f, output[^2], 4);
        Assert.Equal(output[^2], output[^1]);
    }

    [Fact]
    public void A_stopped_voice_fades_out_and_is_dropped()
    {
        Submit(Constant(0.5f, 5000));
        Render(500);
        mixer.Submit([]);
        var output = Render(500);
        // The fade starts from the level the voice had, 0.5, and does not cut to silence.
        Assert.True(output[0] > 0.45f);
        Assert.Equal(0f, output[^2]);
        Assert.Equal(0, mixer.VoiceCount);
    }

    [Fact]
    public void A_clip_that_does_not_loop_ends_with_silence_and_a_looping_one_wraps()
    {
        Submit(Constant(0.5f, 300));
        Assert.Equal(0f, Render(1000)[^2]);
        Assert.Equal(0, mixer.VoiceCount);

        Submit(Constant(0.5f, 300), loop: true, start: 2);
        Assert.Equal(0.5f, Render(1000)[^2], 4);
        Assert.Equal(1, mixer.VoiceCount);
    }

    [Fact]
    public void Pitch_and_the_start_time_move_the_read_position()
    {
        var ramp = Ramp(1000);
        // The small gain keeps the ramp under the clipping limit of 1: sample value 600 comes out
        // as 0.6.
        Submit(ramp, gain: 0.001f, pitch: 2f, time: 0.1f);
        var output = Render(300);
        // frame 250 of the output reads clip frame 100 + 2 * 250
        Assert.Equal(600 * 0.001f, output[500], 4);
    }

    [Fact]
    public void A_restarted_source_starts_over_while_its_old_voice_fades()
    {
        Submit(Constant(0.5f, 5000), start: 1);
        Render(500);
        Submit(Constant(0.5f, 5000), start: 2);
        // A new start number makes a new voice even for the same source object, so both count
        // until the old one has faded.
        Assert.Equal(2, mixer.VoiceCount);
        Render(500);
        Assert.Equal(1, mixer.VoiceCount);
    }

    [Fact]
    public void Stereo_clips_keep_their_sides_and_the_mix_is_clipped()
    {
        var clip = new AudioClip("lr", Enumerable.Range(0, 4000).Select(i => i % 2 == 0 ? 0.25f : -0.25f).ToArray(), Rate, 2);
        Submit(clip);
        var output = Render(500);
        Assert.Equal((0.25f, -0.25f), (output[^2], output[^1]));

        mixer.Submit([
            new VoiceState(new object(), 1, Constant(0.9f, 5000), 0, 1, 1, false),
            new VoiceState(new object(), 1, Constant(0.9f, 5000), 0, 1, 1, false),
        ]);
        // The two voices add up to 1.8, which is held at 1. The stereo voice is missing from this
        // Submit and has faded by now.
        Assert.Equal(1f, Render(500)[^2]);
    }
}
