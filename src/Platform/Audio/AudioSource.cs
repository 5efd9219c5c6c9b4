namespace Platform.Audio;

/// <summary>
/// A component that plays one clip at a time. Its clock is the game's: <see cref="Time"/> advances
/// with each frame's unscaled delta times the pitch, and a clip that does not loop stops once its
/// length has passed, whether or not a sound device is listening. It plays only while enabled on an
/// active object; disabling it stops it.
/// </summary>
public sealed class AudioSource : Behaviour
{
    private AudioSystem? system;
    private AudioClip? clip;
    private float volume = 1f;
    private float pitch = 1f;
    private float time;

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

    /// <summary>Counts the starts, so the device can tell a restart from a source that goes on playing.</summary>
    internal int Starts { get; private set; }

    /// <summary>Plays the clip from its start; nothing happens without a clip or while the source is disabled.</summary>
    public void Play()
    {
        if (clip is null || !IsActiveAndEnabled) return;
        time = 0f;
        IsPlaying = true;
        Starts++;
    }

    public void Stop()
    {
        IsPlaying = false;
        time = 0f;
    }

    protected override void Awake()
    {
        system = AudioSystem.For(App);
        system.Add(this);
    }

    protected override void OnDisable() => Stop();

    protected override void OnDestroy() => system?.Remove(this);

    internal void Advance(float deltaTime)
    {
        if (!IsPlaying || clip is null) return;
        time += deltaTime * pitch;
        if (time < clip.Length) return;
        if (Loop && clip.Length > 0) time %= clip.Length;
        else Stop();
    }
}
