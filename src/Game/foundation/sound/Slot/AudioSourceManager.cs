using Platform;
using Platform.Audio;

namespace Slot;

/// <summary>
/// The older two-voice sound class, still made at start-up: source 0 of the host object plays
/// music, source 1 effects, each behind its own switch.
/// </summary>
public sealed class AudioSourceManager
{
    /// <summary>Every audio source on the host object: index 0 the music, index 1 the effects.</summary>
    public readonly AudioSource[] audioSource;

    public bool playBGMusic = true;
    public bool playEffectMusic = true;

    /// <summary>Takes the sources of <paramref name="host"/> (the game manager's object).</summary>
    public AudioSourceManager(SceneObject host) => audioSource = host.GetComponents<AudioSource>();

    /// <summary>Starts the music source with the clip, unless it already plays that clip.</summary>
    public void PlayBGMusic(AudioClip clip)
    {
        if (Source(0) is not { } music || (music.IsPlaying && music.Clip == clip)) return;
        music.Clip = clip;
        music.Play();
    }

    /// <summary>Plays the clip once on the effect source while effects are on.</summary>
    public void PlayEffectMusic(AudioClip clip)
    {
        if (!playEffectMusic || Source(1) is not { } effects) return;
        effects.Clip = clip;
        effects.Play();
    }

    /// <summary>Flips the music switch: stops the music when it was on, plays it when it was off.</summary>
    public void CloseOrOpenBGMusic()
    {
        if (Source(0) is { } music)
        {
            if (playBGMusic) music.Stop();
            else music.Play();
        }
        playBGMusic = !playBGMusic;
    }

    public void CloseOrOpenEffectMusic() => playEffectMusic = !playEffectMusic;

    /// <summary>The source at an index while it lives; the host may carry fewer than two.</summary>
    private AudioSource? Source(int index) => index < audioSource.Length && audioSource[index] ? audioSource[index] : null;
}
