namespace Platform.Audio;

/// <summary>
/// A voice that plays one clip at a time. Its clock is the game's: <see cref="Time"/> advances with
/// each frame's delta times the pitch, and a clip that does not loop stops once its length has passed,
/// whether or not a sound device is listening.
/// </summary>
public sealed class AudioSource
{
    private readonly AudioSystem system;
    private AudioClip? clip;
    private float volume = 1f;
    private float pitch = 1f;
    private float time;
    private bool startedThisFrame;

    internal AudioSource(AudioSystem system) => this.system = system;

    /// <summary>The clip to play; changing it stops the source.</summary>
    public AudioClip? Clip
    {
        get => clip;
        set
        {
            if (ReferenceEquals(clip, value)) return;
            Stop();
            clip = value;
        }
    }

    public bool Loop { get; set; }

    /// <summary>The source's own gain, 0 to 1.</summary>
    public float Volume
    {
        get => volume;
        set => volume = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>The playback rate: 1 plays as recorded, 2 an octave up in half the time.</summary>
    public float Pitch
    {
        get => pitch;
        set
        {
            if (!(value > 0) || float.IsInfinity(value)) throw new ArgumentOutOfRangeException(nameof(value), value, "the pitch must be a positive number");
            pitch = value;
        }
    }

    public bool Mute { get; set; }

    /// <summary>The mixer group the source plays through; none plays straight to the output.</summary>
    public AudioMixerGroup? Output { get; set; }

    public bool IsPlaying { get; private set; }

    /// <summary>The length of the clip in seconds (0 without one).</summary>
    public float Length => clip?.Length ?? 0f;

    /// <summary>Seconds into the clip; setting it while playing jumps there.</summary>
    public float Time
    {
        get => time;
        set
        {
            time = Math.Clamp(value, 0f, Length);
            if (IsPlaying) Starts++;
        }
    }

    /// <summary>The gain the source is heard at: its volume through its mixer groups, 0 when muted.</summary>
    public float Gain => Mute ? 0f : volume * (Output?.Gain ?? 1f);

    public bool IsReleased { get; private set; }

    /// <summary>Counts the starts, so the device can tell a restart from a source that goes on playing.</summary>
    internal int Starts { get; private set; }

    /// <summary>Plays the clip from its start; nothing happens without a clip.</summary>
    public void Play()
    {
        if (clip is null || IsReleased) return;
        time = 0f;
        IsPlaying = true;
        startedThisFrame = true;
        Starts++;
    }

    public void Stop()
    {
        IsPlaying = false;
        time = 0f;
    }

    /// <summary>Stops the source and hands it back to the audio system for good.</summary>
    public void Release()
    {
        Stop();
        IsReleased = true;
        system.Forget(this);
    }

    /// <summary>Moves the clock on; a source started during this frame begins counting on the next.</summary>
    internal void Advance(float deltaTime)
    {
        if (!IsPlaying || clip is null) return;
        if (startedThisFrame)
        {
            startedThisFrame = false;
            return;
        }
        time += deltaTime * pitch;
        if (time < clip.Length) return;
        if (Loop && clip.Length > 0) time %= clip.Length;
        else Stop();
    }
}
