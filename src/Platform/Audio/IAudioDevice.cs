namespace Platform.Audio;

/// <summary>What the audio system hands a device once a frame: every source that is playing.</summary>
/// <param name="Key">The source, the same object every frame.</param>
/// <param name="Start">Changes when the source is restarted or jumps.</param>
/// <param name="Time">Seconds into the clip at this frame.</param>
public readonly record struct VoiceState(object Key, int Start, AudioClip Clip, float Time, float Gain, float Pitch, bool Loop);

/// <summary>A sound output: a real device, or a silent one that only takes note.</summary>
public interface IAudioDevice : IDisposable
{
    /// <summary>Whether anything can be heard through this device.</summary>
    bool IsAudible { get; }

    /// <summary>Takes the playing voices of this frame; voices left out have stopped.</summary>
    void Submit(IReadOnlyList<VoiceState> voices);
}

/// <summary>The device where no sound card opens: the audio system keeps its timing, nothing is heard.</summary>
public sealed class SilentAudioDevice : IAudioDevice
{
    public bool IsAudible => false;

    public void Submit(IReadOnlyList<VoiceState> voices)
    {
    }

    public void Dispose()
    {
    }
}
