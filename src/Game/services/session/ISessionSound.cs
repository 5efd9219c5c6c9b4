namespace Game;

/// <summary>
/// The sound as the player session switches it: the engine's master volume and the sound
/// manager's music and effect switches (true: audible). Start-up binds the real sound; until then
/// <see cref="SilentSessionSound"/> stands in.
/// </summary>
public interface ISessionSound
{
    float MasterVolume { get; set; }

    void SetMusicMute(bool open);

    void SetSoundMute(bool open);
}

/// <summary>The sound of a run without an audio service: the master volume is only remembered, the switches change nothing.</summary>
public sealed class SilentSessionSound : ISessionSound
{
    public float MasterVolume { get; set; } = 1f;

    public void SetMusicMute(bool open)
    {
    }

    public void SetSoundMute(bool open)
    {
    }
}
