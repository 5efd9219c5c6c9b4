namespace Platform.Audio;

/// <summary>
/// The audio service: makes sources, advances their clocks once a frame and hands the playing ones to
/// the device. <see cref="Open"/> picks the Raylib device where one opens and the silent one otherwise.
/// </summary>
public sealed class AudioSystem : IDisposable
{
    private readonly List<AudioSource> sources = new();
    private readonly List<VoiceState> voices = new();

    public AudioSystem(IAudioDevice device) => Device = device;

    public IAudioDevice Device { get; }

    public IReadOnlyList<AudioSource> Sources => sources;

    /// <summary>The Raylib device when <paramref name="useDevice"/> and a sound card opens; the silent one otherwise.</summary>
    public static AudioSystem Open(bool useDevice = true)
        => new(useDevice ? RaylibAudioDevice.TryOpen() ?? (IAudioDevice)new SilentAudioDevice() : new SilentAudioDevice());

    public AudioSource CreateSource()
    {
        var source = new AudioSource(this);
        sources.Add(source);
        return source;
    }

    /// <summary>Advances every source by a frame's (unscaled) time and tells the device what plays.</summary>
    public void Update(float deltaTime)
    {
        voices.Clear();
        foreach (var source in sources)
        {
            source.Advance(deltaTime);
            if (source is { IsPlaying: true, Clip: { } clip })
                voices.Add(new VoiceState(source, source.Starts, clip, source.Time, source.Gain, source.Pitch, source.Loop));
        }
        Device.Submit(voices);
    }

    public void Dispose()
    {
        foreach (var source in sources.ToList()) source.Release();
        Device.Submit([]);
        Device.Dispose();
    }

    internal void Forget(AudioSource source) => sources.Remove(source);
}
