namespace Platform.Audio;

/// <summary>
/// Mixes the playing voices into interleaved stereo float frames at one output rate. Each voice keeps
/// its own read position, resampled by clip rate and pitch with linear interpolation; gain changes,
/// starts and stops ramp over a few milliseconds so nothing clicks. Submit and Render may run on
/// different threads.
/// </summary>
public sealed class SoftwareMixer
{
    /// <summary>About 5 ms at 44.1 kHz.</summary>
    private const int RampFrames = 220;

    private readonly object gate = new();
    private readonly List<Voice> voices = new();

    public SoftwareMixer(int outputRate = 44100)
    {
        if (outputRate <= 0) throw new ArgumentOutOfRangeException(nameof(outputRate), outputRate, "the output rate must be positive");
        OutputRate = outputRate;
    }

    public int OutputRate { get; }

    /// <summary>Voices still sounding, those fading out included.</summary>
    public int VoiceCount
    {
        get
        {
            lock (gate) return voices.Count;
        }
    }

    public void Submit(IReadOnlyList<VoiceState> playing)
    {
        lock (gate)
        {
            foreach (var voice in voices) voice.Wanted = false;
            foreach (var state in playing)
            {
                var voice = voices.Find(v => v.Key == state.Key);
                if (voice is null || voice.Start != state.Start || voice.Clip != state.Clip)
                {
                    voice?.Release();
                    voice = new Voice(state.Key, state.Clip, state.Start, state.Time);
                    voices.Add(voice);
                }
                voice.Wanted = true;
                voice.TargetGain = state.Gain;
                voice.Step = state.Clip.SampleRate * (double)state.Pitch / OutputRate;
                voice.Loop = state.Loop;
            }
            foreach (var voice in voices)
            {
                if (!voice.Wanted) voice.Release();
            }
        }
    }

    /// <summary>Fills <paramref name="stereo"/> (left, right, left, ...) with the mix of every voice.</summary>
    public void Render(Span<float> stereo)
    {
        stereo.Clear();
        lock (gate)
        {
            for (int i = voices.Count - 1; i >= 0; i--)
            {
                if (!voices[i].MixInto(stereo)) voices.RemoveAt(i);
            }
        }
        for (int i = 0; i < stereo.Length; i++) stereo[i] = Math.Clamp(stereo[i], -1f, 1f);
    }

    private sealed class Voice(object key, AudioClip clip, int start, float time)
    {
        private double position = time * (double)clip.SampleRate;
        private float gain;

        /// <summary>The source it plays for; none once released and fading out.</summary>
        public object? Key { get; private set; } = key;
        public AudioClip Clip { get; } = clip;
        public int Start { get; } = start;
        public bool Wanted { get; set; }
        public bool Loop { get; set; }
        public float TargetGain { get; set; }
        public double Step { get; set; } = 1;

        public void Release()
        {
            Key = null;
            Wanted = false;
            TargetGain = 0;
        }

        /// <summary>Adds this voice to the mix; false once it has nothing more to give.</summary>
        public bool MixInto(Span<float> stereo)
        {
            int frames = Clip.Frames;
            if (frames == 0) return false;
            for (int i = 0; i < stereo.Length; i += 2)
            {
                gain += Math.Clamp(TargetGain - gain, -1f / RampFrames, 1f / RampFrames);
                if (Key is null && gain <= 0) return false;
                if (position >= frames)
                {
                    if (!Loop) return false;
                    position %= frames;
                }
                var (left, right) = Read(position, frames);
                stereo[i] += left * gain;
                stereo[i + 1] += right * gain;
                position += Step;
            }
            return true;
        }

        private (float Left, float Right) Read(double at, int frames)
        {
            int first = (int)at;
            int second = first + 1 < frames ? first + 1 : Loop ? 0 : first;
            float blend = (float)(at - first);
            var samples = Clip.Samples;
            if (Clip.Channels == 1)
            {
                float mono = samples[first] + (samples[second] - samples[first]) * blend;
                return (mono, mono);
            }
            float left = samples[2 * first] + (samples[2 * second] - samples[2 * first]) * blend;
            float right = samples[2 * first + 1] + (samples[2 * second + 1] - samples[2 * first + 1]) * blend;
            return (left, right);
        }
    }
}
