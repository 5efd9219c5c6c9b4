using Platform.Audio;

namespace Game;

/// <summary>The session's sound on the game's sound manager: the master group's volume and the music and effect switches.</summary>
public sealed class AudioSessionSound(AudioManager audio) : ISessionSound
{
    public float MasterVolume
    {
        get => audio.audioMasterMixer is { } master ? Decibels.ToLinear(master.Volume) : 1f;
        set
        {
            if (audio.audioMasterMixer is { } master) master.Volume = Decibels.FromLinear(value);
        }
    }

    public void SetMusicMute(bool open) => audio.SetMusicMute(open);

    public void SetSoundMute(bool open) => audio.SetSoundMute(open);
}
