using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Platform.Hosting;
using Platform.Logging;
using Raylib_cs;

namespace Platform.Audio;

/// <summary>
/// The sound card through Raylib: one stereo float stream whose audio-thread callback pulls the mix
/// of a <see cref="SoftwareMixer"/>. Raylib has a single audio device, so at most one of these is open.
/// </summary>
public sealed class RaylibAudioDevice : IAudioDevice
{
    /// <summary>The one line logged when no sound card opens.</summary>
    public const string NoDeviceMessage = "No sound device could be opened; the game runs silent.";

    private const int OutputRate = 44100;

    private static SoftwareMixer? current;

    private readonly SoftwareMixer mixer = new(OutputRate);
    private AudioStream stream;
    private bool open;

    private RaylibAudioDevice()
    {
    }

    public bool IsAudible => open;

    /// <summary>
    /// Opens the default sound card; null when there is none (or one is already open). A missing
    /// card is logged once, as one warning: the sound libraries' own complaints are dropped.
    /// </summary>
    public static unsafe RaylibAudioDevice? TryOpen()
    {
        if (current is not null) return null;
        AlsaErrors.Silence();
        RaylibLog.Quiet(Raylib.InitAudioDevice);
        if (!Raylib.IsAudioDeviceReady())
        {
            Log.Warning(NoDeviceMessage);
            return null;
        }
        var device = new RaylibAudioDevice();
        device.stream = Raylib.LoadAudioStream(OutputRate, 32, 2);
        current = device.mixer;
        Raylib.SetAudioStreamCallback(device.stream, &Fill);
        Raylib.PlayAudioStream(device.stream);
        device.open = true;
        return device;
    }

    public void Submit(IReadOnlyList<VoiceState> voices) => mixer.Submit(voices);

    public void Dispose()
    {
        if (!open) return;
        open = false;
        Raylib.StopAudioStream(stream);
        Raylib.UnloadAudioStream(stream);
        current = null;
        Raylib.CloseAudioDevice();
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static unsafe void Fill(void* buffer, uint frames)
    {
        var output = new Span<float>(buffer, (int)frames * 2);
        try
        {
            if (current is { } mixer) mixer.Render(output);
            else output.Clear();
        }
        catch (Exception)
        {
            // Nothing may escape into the audio thread: a failed block plays as silence.
            output.Clear();
        }
    }
}
