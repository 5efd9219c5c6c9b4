namespace Platform.Audio.Synth;

/// <summary>
/// A mono canvas of samples to write notes and noise into, then turn into a clip. A looping canvas
/// wraps whatever rings past its end back to its start, so the clip loops without a seam.
/// </summary>
public sealed class SynthBuffer
{
    private readonly float[] samples;
    private readonly Random random;

    public SynthBuffer(float seconds, bool loop = false, int sampleRate = 44100, int seed = 1)
    {
        if (!(seconds > 0)) throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "a sound must last some time");
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, "the sample rate must be positive");
        SampleRate = sampleRate;
        Loops = loop;
        samples = new float[(int)MathF.Round(seconds * sampleRate)];
        random = new Random(seed);
    }

    public int SampleRate { get; }

    public bool Loops { get; }

    public float Length => (float)samples.Length / SampleRate;

    /// <summary>
    /// Writes a note of <paramref name="frequency"/> Hz from <paramref name="start"/>, held
    /// <paramref name="length"/> seconds and then released. With <paramref name="glideTo"/> the pitch
    /// slides there over the held part; vibrato wobbles it by a fraction at a rate in Hz.
    /// </summary>
    public void Tone(float start, float length, float frequency, Timbre timbre, Envelope envelope, float volume = 1f,
        float glideTo = 0f, float vibrato = 0f, float vibratoRate = 5.5f)
    {
        if (!(frequency > 0)) throw new ArgumentOutOfRangeException(nameof(frequency), frequency, "a tone needs a positive frequency");
        float end = glideTo > 0 ? glideTo : frequency;
        bool bends = end != frequency || vibrato > 0;
        int count = (int)((length + envelope.Release) * SampleRate);
        int first = (int)(start * SampleRate);
        if (!Loops) count = Math.Min(count, samples.Length - Math.Max(first, 0));
        if (count <= 0) return;

        float[]? pitches = null;
        if (bends)
        {
            pitches = new float[count];
            for (int i = 0; i < count; i++)
            {
                float t = (float)i / SampleRate;
                float pitch = frequency * MathF.Pow(end / frequency, Math.Min(t / Math.Max(length, 1e-4f), 1f));
                if (vibrato > 0) pitch *= 1 + vibrato * MathF.Sin(2 * MathF.PI * vibratoRate * t);
                pitches[i] = pitch;
            }
        }
        var wave = new float[count];
        foreach (var partial in timbre.Partials)
        {
            if (pitches == null) AddSteadyPartial(wave, partial, frequency);
            else AddBentPartial(wave, partial, pitches);
        }
        float level = volume / timbre.Weight;
        for (int i = 0; i < count; i++)
            Add(first + i, wave[i] * envelope.At((float)i / SampleRate, length) * level);
    }

    /// <summary>
    /// A partial at a fixed pitch: a unit vector turned by the same angle every sample gives the
    /// sine without computing one (put back on the unit circle now and then against rounding drift).
    /// </summary>
    private void AddSteadyPartial(float[] wave, Partial partial, float pitch)
    {
        float frequency = pitch * partial.Ratio;
        if (frequency >= SampleRate / 2f) return;
        float turn = 2 * MathF.PI * frequency / SampleRate;
        float turnCos = MathF.Cos(turn), turnSin = MathF.Sin(turn);
        float fadeStep = MathF.Exp(-partial.Damping / SampleRate);
        float fade = partial.Level, cos = 1, sin = 0;
        for (int i = 0; i < wave.Length; i++)
        {
            float nextCos = cos * turnCos - sin * turnSin;
            sin = sin * turnCos + cos * turnSin;
            cos = nextCos;
            if ((i & 1023) == 1023)
            {
                float norm = 1 / MathF.Sqrt(cos * cos + sin * sin);
                cos *= norm;
                sin *= norm;
            }
            fade *= fadeStep;
            wave[i] += fade * sin;
        }
    }

    /// <summary>A partial whose pitch moves sample by sample; silent while at or above the Nyquist frequency.</summary>
    private void AddBentPartial(float[] wave, Partial partial, float[] pitches)
    {
        float nyquist = SampleRate / 2f;
        float fadeStep = MathF.Exp(-partial.Damping / SampleRate);
        float fade = partial.Level, phase = 0;
        for (int i = 0; i < wave.Length; i++)
        {
            fade *= fadeStep;
            float frequency = pitches[i] * partial.Ratio;
            if (frequency >= nyquist) continue;
            phase += 2 * MathF.PI * frequency / SampleRate;
            if (phase > 2 * MathF.PI) phase -= 2 * MathF.PI;
            wave[i] += fade * MathF.Sin(phase);
        }
    }

    /// <summary>Writes a chord: one note per frequency, each a little quieter than a lone note.</summary>
    public void Chord(float start, float length, IEnumerable<float> frequencies, Timbre timbre, Envelope envelope, float volume = 1f)
    {
        var list = frequencies.ToList();
        float each = volume / MathF.Sqrt(list.Count);
        foreach (float frequency in list) Tone(start, length, frequency, timbre, envelope, each);
    }

    /// <summary>
    /// Writes filtered noise: <paramref name="brightness"/> near 0 rumbles, near 1 hisses; with
    /// <paramref name="brightnessTo"/> the filter sweeps there over the held part.
    /// </summary>
    public void Noise(float start, float length, Envelope envelope, float volume, float brightness, float brightnessTo = -1f)
    {
        float from = Math.Clamp(brightness, 0.001f, 1f);
        float to = brightnessTo < 0 ? from : Math.Clamp(brightnessTo, 0.001f, 1f);
        int count = (int)((length + envelope.Release) * SampleRate);
        int first = (int)(start * SampleRate);
        float low = 0, lower = 0;
        for (int i = 0; i < count; i++)
        {
            float t = (float)i / SampleRate;
            float k = from + (to - from) * Math.Min(t / Math.Max(length, 1e-4f), 1f);
            float white = (float)(random.NextDouble() * 2 - 1);
            low += k * (white - low);
            lower += k * (low - lower);
            if (!Add(first + i, lower * envelope.At(t, length) * volume * 2)) break;
        }
    }

    /// <summary>Adds repeats <paramref name="delay"/> seconds apart, each <paramref name="feedback"/> times the last.</summary>
    public void Echo(float delay, float feedback, float mix)
    {
        if (!(delay > 0)) throw new ArgumentOutOfRangeException(nameof(delay), delay, "an echo needs a delay");
        if (feedback is < 0 or >= 1) throw new ArgumentOutOfRangeException(nameof(feedback), feedback, "the feedback must be in [0, 1)");
        int lag = Math.Max(1, (int)(delay * SampleRate));
        var wet = new float[samples.Length];
        int passes = Loops ? 2 : 1;
        for (int pass = 0; pass < passes; pass++)
        {
            for (int i = 0; i < samples.Length; i++)
            {
                int from = i - lag;
                if (from < 0 && !Loops) continue;
                int source = (from + samples.Length) % samples.Length;
                wet[i] = (samples[source] + wet[source]) * feedback;
            }
        }
        for (int i = 0; i < samples.Length; i++) samples[i] += wet[i] * mix;
    }

    /// <summary>The peak absolute sample so far.</summary>
    public float Peak => samples.Length == 0 ? 0 : samples.Max(MathF.Abs);

    /// <summary>
    /// Scales the canvas so its peak is <paramref name="peak"/> and makes a clip of it. A sound that does
    /// not loop gets a short fade at both ends so it never starts or stops on a click.
    /// </summary>
    public AudioClip ToClip(string name, float peak = 0.7f)
    {
        var result = (float[])samples.Clone();
        float highest = Peak;
        if (highest > 0)
        {
            float scale = peak / highest;
            for (int i = 0; i < result.Length; i++) result[i] *= scale;
        }
        if (!Loops) FadeEnds(result, Math.Min(result.Length / 2, SampleRate / 400));
        return new AudioClip(name, result, SampleRate);
    }

    private static void FadeEnds(float[] data, int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            float gain = (float)i / frames;
            data[i] *= gain;
            data[^(i + 1)] *= gain;
        }
    }

    private bool Add(int index, float value)
    {
        if (index < 0) return true;
        if (index >= samples.Length)
        {
            if (!Loops) return false;
            index %= samples.Length;
        }
        samples[index] += value;
        return true;
    }
}
