namespace Platform.Audio;

/// <summary>A bus of a mixer: its level in decibels applies to every source routed to it and to its child groups.</summary>
public sealed class AudioMixerGroup
{
    private float volume;

    internal AudioMixerGroup(AudioMixer mixer, string name, AudioMixerGroup? parent)
    {
        Mixer = mixer;
        Name = name;
        Parent = parent;
    }

    public AudioMixer Mixer { get; }

    public string Name { get; }

    public AudioMixerGroup? Parent { get; }

    /// <summary>The group's level in decibels, between -80 (silent) and +20.</summary>
    public float Volume
    {
        get => volume;
        set => volume = Math.Clamp(value, Decibels.Silence, Decibels.Max);
    }

    /// <summary>The linear gain of this group and every group above it.</summary>
    public float Gain => Decibels.ToLinear(Volume) * (Parent?.Gain ?? 1f);

    public override string ToString() => Name;
}
