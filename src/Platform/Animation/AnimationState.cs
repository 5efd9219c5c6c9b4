namespace Platform.Animation;

/// <summary>One named state of an animator: a clip with its own speed, time and wrap mode.</summary>
public sealed class AnimationState
{
    private float time;

    internal AnimationState(string name, AnimationClip clip)
    {
        Name = name;
        Clip = clip;
        WrapMode = clip.WrapMode;
    }

    public string Name { get; }

    public AnimationClip Clip { get; }

    /// <summary>Playback rate; below 0 plays backwards.</summary>
    public float Speed { get; set; } = 1f;

    public WrapMode WrapMode { get; set; }

    public float Length => Clip.Length;

    /// <summary>Seconds into the clip.</summary>
    public float Time
    {
        get => time;
        set => time = Math.Clamp(value, 0, Length);
    }

    /// <summary>The time as a fraction of the length (0 at the start, 1 at the end).</summary>
    public float NormalizedTime
    {
        get => Length > 0 ? Time / Length : 0;
        set => Time = value * Length;
    }

    /// <summary>Whether the state is playing.</summary>
    public bool Enabled { get; set; }

    /// <summary>+1 or -1: the way a ping-pong state is going now.</summary>
    internal int Bounce { get; set; } = 1;

    /// <summary>Set by a play, so events at the very start time fire on the first step.</summary>
    internal bool Fresh { get; set; }
}
