namespace Platform.Audio;

/// <summary>
/// The audio service of an app. At the start of every frame it advances the clock of each source by
/// the unscaled frame time; at the end of the frame it hands the playing ones to the device, so a
/// sound started during a frame is heard at once. <see cref="For"/> opens the Raylib device for an
/// app with a window when a sound card opens, and the silent device otherwise.
/// </summary>
public sealed class AudioSystem : IDisposable
{
    private readonly List<AudioSource> sources = [];
    private readonly List<VoiceState> voices = [];
    private AudioSource[] pass = [];

    public AudioSystem(IAudioDevice device) => Device = device;

    public IAudioDevice Device { get; }

    /// <summary>The sources of the app that are awake and not destroyed.</summary>
    public IReadOnlyList<AudioSource> Sources => sources;

    /// <summary>The app's audio system, made and hooked into its frame on first use.</summary>
    public static AudioSystem For(App app)
        => app.Services.Get<AudioSystem>() ?? Install(app, new AudioSystem(OpenDevice(app.HasWindow)));

    /// <summary>Makes <paramref name="system"/> the app's audio system (a test gives its own device this way).</summary>
    public static AudioSystem Install(App app, AudioSystem system)
    {
        if (app.Services.Get<AudioSystem>() is not null) throw new InvalidOperationException("the app already has an audio system");
        app.Services.Set(system);
        app.Systems.Add(FramePhase.Update, () => system.Advance(app.Clock.UnscaledDeltaTime), order: int.MinValue);
        app.Systems.Add(FramePhase.EndOfFrame, system.Submit);
        return system;
    }

    /// <summary>The Raylib device when wanted and a sound card opens; the silent one otherwise.</summary>
    public static IAudioDevice OpenDevice(bool useSoundCard)
        => useSoundCard ? RaylibAudioDevice.TryOpen() ?? (IAudioDevice)new SilentAudioDevice() : new SilentAudioDevice();

    public void Dispose()
    {
        foreach (var source in sources) source.Stop();
        Device.Submit([]);
        Device.Dispose();
    }

    internal void Add(AudioSource source) => sources.Add(source);

    internal void Remove(AudioSource source) => sources.Remove(source);

    internal void Advance(float deltaTime)
    {
        // A copy in a reused array: a source may start or stop others as it advances.
        int count = sources.Count;
        if (pass.Length < count) pass = new AudioSource[Math.Max(16, count * 2)];
        sources.CopyTo(pass);
        for (int i = 0; i < count; i++)
        {
            var source = pass[i];
            pass[i] = null!;
            source.Advance(deltaTime);
        }
    }

    internal void Submit()
    {
        voices.Clear();
        foreach (var source in sources)
        {
            if (source is { IsPlaying: true, Clip: { } clip })
                voices.Add(new VoiceState(source, source.Starts, clip, source.Time, source.Gain, source.Pitch, source.Loop));
        }
        Device.Submit(voices);
    }
}
