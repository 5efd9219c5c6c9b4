using System.Collections;
using System.Numerics;
using Platform;
using Platform.Audio;

namespace Game;

/// <summary>One pooled effect voice of <see cref="AudioManager"/>: an audio source on a child object of the manager.</summary>
public sealed class AudioInfo
{
    /// <summary>A new voice for <paramref name="clip"/>: a child "Audio_" + the clip's name under <paramref name="root"/>, playing through <paramref name="group"/>.</summary>
    public AudioInfo(AudioClip clip, AudioMixerGroup? group, Transform root, float volume)
    {
        AudioName = clip.Name;
        var host = new SceneObject("Audio_" + clip.Name);
        host.Transform.SetParent(root, worldPositionStays: false);
        CurrAudioSource = host.AddComponent<AudioSource>();
        CurrAudioSource.Loop = false;
        CurrAudioSource.Volume = volume;
        CurrAudioSource.Output = group;
        CurrAudioSource.Clip = clip;
    }

    public AudioSource CurrAudioSource { get; }

    /// <summary>The name of the clip the voice holds now.</summary>
    public string AudioName { get; set; }

    /// <summary>Game time at which the current play ends; 0 after <see cref="Stop"/>.</summary>
    public float PlayEndTime { get; set; }

    /// <summary>Declared for the voice; the play routine takes the choice as an argument instead.</summary>
    public bool Is3D { get; set; }

    public bool IsPlaying => CurrAudioSource && CurrAudioSource.IsPlaying;

    /// <summary>
    /// The play routine: sets the end time, moves the voice, restarts the source, then waits the
    /// clip's length and calls back (even when the voice has been taken over meanwhile).
    /// </summary>
    public IEnumerator Play(float x, float y, float z, bool is3D, Action? playOverCb)
    {
        var clip = CurrAudioSource.Clip;
        float length = clip?.Length ?? 0f;
        PlayEndTime = Time.GameTime + length;
        CurrAudioSource.Transform.Position = new Vector3(x, y, z);
        CurrAudioSource.Stop();
        CurrAudioSource.Play();
        yield return new WaitForSeconds(length);
        playOverCb?.Invoke();
    }

    /// <summary>Clears the clip, stops the source and marks the voice free.</summary>
    public void Stop()
    {
        if (CurrAudioSource)
        {
            CurrAudioSource.Clip = null;
            CurrAudioSource.Stop();
        }
        PlayEndTime = 0;
    }

    /// <summary>Stops the voice and removes its child object.</summary>
    internal void Destroy()
    {
        if (CurrAudioSource) CurrAudioSource.Stop();
        EngineObject.Destroy(CurrAudioSource.SceneObject);
    }
}
