using System.Collections;
using System.Globalization;
using Platform;
using Platform.Audio;

namespace Game;

/// <summary>
/// The game's sound service: one looping music voice with fades, a pool of at most eight effect
/// voices shared by every clip, and the two mute switches on the mixer parameters "Music" and
/// "Sound" (0 dB on, -80 dB off). It lives on a persistent scene object that also carries the music
/// voice's audio source; <see cref="CreateInScene"/> builds that object with its mixer.
/// </summary>
public sealed class AudioManager : Slot.MonoSingleton<AudioManager>
{
    public const string MusicParameter = "Music";
    public const string SoundParameter = "Sound";

    /// <summary>Voices kept before a new one is made; the new one makes at most eight.</summary>
    private const int PoolLimit = 7;

    private const float FadeInSeconds = 1f;
    private const float FadeOutSeconds = 0.5f;

    private readonly SoundLibrary library = new();

    public AudioMixerGroup? audioMasterMixer;
    public AudioMixerGroup? audioMusicMixer;
    public AudioMixerGroup? audioSfxMixer;

    /// <summary>Music volume at the end of a fade-in.</summary>
    public float MaxBgVolume = 1f;

    /// <summary>Volume of every new effect voice.</summary>
    public float SfxVolume = 1f;

    private AudioSource? m_MusicAudioSource;
    private AudioClip? m_PrevAudioClip;
    private string? m_AudioName;
    private readonly List<AudioInfo> m_AudioList = [];

    /// <summary>Where clips come from by name; the game's synthesised sounds unless replaced.</summary>
    public Func<string, AudioClip?> ClipSource { get; set; }

    public AudioManager() => ClipSource = library.Get;

    /// <summary>
    /// Makes the game's named sounds on a worker now, so that their first play finds them made
    /// rather than synthesising them in the middle of a frame; a play that comes first waits for
    /// the sound it needs, as it would have made it. Nothing is made while clips come from
    /// elsewhere (<see cref="ClipSource"/> replaced).
    /// </summary>
    public Task Prepare(IReadOnlyList<string> names)
    {
        if (ClipSource != (Func<string, AudioClip?>)library.Get) return Task.CompletedTask;
        return Task.Run(() =>
        {
            foreach (var name in names)
            {
                try
                {
                    library.Get(name);
                }
                catch (Exception e)
                {
                    Platform.Logging.Log.Error($"The sound {name} could not be made ahead: {e}");
                }
            }
        });
    }

    /// <summary>The effect voices in creation order.</summary>
    public IReadOnlyList<AudioInfo> Voices => m_AudioList;

    public AudioSource? MusicSource => m_MusicAudioSource;

    /// <summary>The name of the music clip asked for last.</summary>
    public string? MusicName => m_AudioName;

    /// <summary>
    /// The manager's object as the first scene holds it: a persistent object with the music voice's
    /// audio source and a mixer of master, music and effect groups exposing "Music" and "Sound".
    /// </summary>
    public static AudioManager CreateInScene(string name = nameof(AudioManager))
    {
        var host = new SceneObject(name);
        host.SetActive(false);
        host.AddComponent<AudioSource>();
        var manager = host.AddComponent<AudioManager>();
        var mixer = new AudioMixer("GameMixer");
        manager.audioMasterMixer = mixer.Master;
        manager.audioMusicMixer = mixer.AddGroup("music");
        manager.audioSfxMixer = mixer.AddGroup("sfx");
        mixer.Expose(MusicParameter, manager.audioMusicMixer);
        mixer.Expose(SoundParameter, manager.audioSfxMixer);
        host.SetActive(true);
        return manager;
    }

    protected override void OnStart()
    {
        m_MusicAudioSource = GetComponent<AudioSource>() ?? SceneObject.AddComponent<AudioSource>();
        m_MusicAudioSource.Output = audioMusicMixer;
        m_MusicAudioSource.Volume = 0;
        m_MusicAudioSource.Loop = true;
    }

    public AudioInfo? PlaySfx(string name, Action? playOverCb = null, bool loop = false)
        => Play(name, 0, 0, 0, playOverCb, loop, false);

    public AudioInfo? Play(string audioPath, float x, float y, float z, Action? playOverCb, bool loop, bool is3D)
    {
        var clip = ClipSource(audioPath);
        if (clip is null)
        {
            Debuger.Log("Get audioClip Faild: " + audioPath, Color.Red);
            return null;
        }
        var info = FindSameAudio(clip.Name);
        if (info is not null)
        {
            info.AudioName = clip.Name;
            info.CurrAudioSource.Clip = clip;
        }
        else
        {
            RemoveOverSound();
            info = new AudioInfo(clip, audioSfxMixer, Transform, SfxVolume);
            m_AudioList.Add(info);
        }
        StartCoroutine(info.Play(x, y, z, is3D, playOverCb));
        info.CurrAudioSource.Loop = loop;
        return info;
    }

    /// <summary>Stops the first voice holding the clip of that name.</summary>
    public void StopSfx(string name)
    {
        var clip = ClipSource(name);
        var info = clip is null ? null : GetAudioInfoByAudioName(clip.Name);
        if (info is null)
        {
            Debuger.Log("StopSfx: info==null : " + name);
            return;
        }
        info.Stop();
    }

    /// <summary>The first voice holding that clip, or none.</summary>
    public AudioInfo? GetAudioInfoByAudioName(string audioClipName)
    {
        foreach (var voice in m_AudioList)
            if (voice.AudioName == audioClipName) return voice;
        return null;
    }

    public void SetMusicMute(bool open) => SetLevel(audioMusicMixer, MusicParameter, open);

    public void SetSoundMute(bool open) => SetLevel(audioSfxMixer, SoundParameter, open);

    /// <summary>Starts the music clip of that name with a one-second fade-in, unless it already plays.</summary>
    public void PlayMusic(string name)
    {
        m_AudioName = name;
        StartCoroutine(MusicRoutine(name));
    }

    /// <summary>Fades the music out over half a second, then stops it and forgets its clip.</summary>
    public void StopPlayCurrentMusic() => StartCoroutine(FadeOut(FadeOutSeconds));

    public void AddBet(int m_BetIndex) => PlaySfx(SoundType.bet_raise + Math.Min(m_BetIndex, 6).ToString(CultureInfo.InvariantCulture));

    public void SubBet(int m_BetIndex) => PlaySfx(SoundType.bet_down + Math.Min(m_BetIndex, 5).ToString(CultureInfo.InvariantCulture));

    /// <summary>
    /// A voice to reuse: the first whose play has ended, whatever it holds; else, when at least two
    /// voices hold this clip, the one of them that ends first (stopped now); else none.
    /// </summary>
    private AudioInfo? FindSameAudio(string clipName)
    {
        // Walked in place, without a filtered list: a voice is looked for at every sound played.
        float now = Time.GameTime;
        foreach (var voice in m_AudioList)
            if (now > voice.PlayEndTime) return voice;
        AudioInfo? earliest = null;
        int same = 0;
        foreach (var voice in m_AudioList)
        {
            if (voice.AudioName != clipName) continue;
            same++;
            if (earliest == null || voice.PlayEndTime < earliest.PlayEndTime) earliest = voice;
        }
        if (same < 2) return null;
        earliest!.Stop();
        return earliest;
    }

    /// <summary>Keeps at most seven voices: first drops every finished one (from the last), then those that end first.</summary>
    private void RemoveOverSound()
    {
        if (m_AudioList.Count > PoolLimit)
        {
            float now = Time.GameTime;
            for (int i = m_AudioList.Count - 1; i >= 0; i--)
            {
                if (now > m_AudioList[i].PlayEndTime) Drop(m_AudioList[i]);
            }
        }
        while (m_AudioList.Count > PoolLimit) Drop(EarliestEnding(m_AudioList));
    }

    private void Drop(AudioInfo info)
    {
        info.Destroy();
        m_AudioList.Remove(info);
    }

    private static AudioInfo EarliestEnding(List<AudioInfo> voices)
    {
        var earliest = voices[0];
        foreach (var voice in voices)
        {
            if (voice.PlayEndTime < earliest.PlayEndTime) earliest = voice;
        }
        return earliest;
    }

    private static void SetLevel(AudioMixerGroup? group, string parameter, bool open)
        => group?.Mixer.SetFloat(parameter, open ? 0f : Decibels.Silence);

    private IEnumerator MusicRoutine(string name)
    {
        var clip = ClipSource(name);
        if (clip is null)
        {
            Debuger.Log("Get audioClip Faild: " + name, Color.Red);
            yield break;
        }
        var voice = m_MusicAudioSource!;
        if (voice.IsPlaying && voice.Clip == clip) yield break;
        voice.Clip = clip;
        m_PrevAudioClip = clip;
        voice.Play();
        yield return FadeIn(FadeInSeconds);
    }

    private IEnumerator FadeIn(float duration)
    {
        var voice = m_MusicAudioSource!;
        float t = 0;
        while (t <= duration)
        {
            if (t != 0) voice.Volume = Math.Clamp(MaxBgVolume * t / duration, 0, MaxBgVolume);
            t += Time.DeltaTime;
            yield return null;
        }
        voice.Volume = MaxBgVolume;
    }

    private IEnumerator FadeOut(float duration)
    {
        var voice = m_MusicAudioSource!;
        float t = 0;
        while (t <= duration && m_PrevAudioClip is not null && !voice.Mute && voice.Volume != 0)
        {
            if (t != 0) voice.Volume = MaxBgVolume * (1 - t / duration);
            t += Time.DeltaTime;
            yield return null;
        }
        voice.Volume = 0;
        voice.Stop();
        voice.Clip = null;
        m_PrevAudioClip = null;
    }
}
