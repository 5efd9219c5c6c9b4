using Platform.Audio;
using Platform.Audio.Synth;

namespace Game;

/// <summary>The whirr of spinning reels and the thunk of a reel landing.</summary>
internal static class ReelSounds
{
    /// <summary>How one spin sound differs from the next.</summary>
    public readonly record struct SpinStyle(float TicksPerSecond, string Tick, string Hum, bool DoubleTick);

    public static readonly SpinStyle[] Spins =
    [
        new(16, "A5", "A2", false),
        new(14, "E5", "E2", false),
        new(18, "C6", "C3", false),
        new(12, "G5", "G2", true),
    ];

    /// <summary>
    /// A spin of about three seconds: a whoosh, a hum and the tick of each symbol passing; played once
    /// and cut short when the reels land.
    /// </summary>
    public static AudioClip Spin(string name, SpinStyle style)
    {
        const float length = 3.2f;
        var buffer = new SynthBuffer(length + 0.4f);
        buffer.Noise(0, 0.25f, Envelope.Held(0.08f, 0.3f, 0.6f), 0.5f, 0.02f, 0.12f);
        buffer.Noise(0.1f, length - 0.3f, Envelope.Held(0.3f, 0.3f, 1f), 0.12f, 0.05f);
        buffer.Tone(0, length - 0.2f, Notes.Of(style.Hum), Timbre.Organ, Envelope.Held(0.25f, 0.35f, 0.9f), 0.2f, vibrato: 0.01f, vibratoRate: 7f);
        float tick = Notes.Of(style.Tick);
        for (float at = 0.15f; at < length - 0.1f; at += 1 / style.TicksPerSecond)
        {
            float swell = Math.Min(1f, at / 0.6f);
            buffer.Tone(at, 0.004f, tick, Timbre.Pluck, Envelope.Struck(0.02f, 0.02f), 0.35f * swell);
            if (style.DoubleTick) buffer.Tone(at + 0.025f, 0.004f, tick * 1.5f, Timbre.Pluck, Envelope.Struck(0.015f, 0.02f), 0.2f * swell);
        }
        return buffer.ToClip(name, 0.45f);
    }

    /// <summary>A reel landing: a low falling thump with a wooden knock on top.</summary>
    public static AudioClip Stop(string name, float thump, float knock)
    {
        var buffer = new SynthBuffer(0.32f);
        buffer.Tone(0, 0.05f, thump, Timbre.Sine, Envelope.Struck(0.08f, 0.08f), 1f, glideTo: thump * 0.45f);
        buffer.Tone(0, 0.01f, knock, Timbre.Flute, Envelope.Struck(0.025f, 0.03f), 0.45f);
        buffer.Noise(0, 0.008f, Envelope.Struck(0.012f, 0.01f), 0.4f, 0.25f);
        return buffer.ToClip(name, 0.6f);
    }
}
