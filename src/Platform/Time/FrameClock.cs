namespace Platform;

/// <summary>
/// The app's clock, advanced once at the start of every frame. Game time is scaled by
/// <see cref="TimeScale"/>; unscaled time is not; real time is the wall clock (in a run driven by
/// hand it follows the unscaled time, so tests control it too).
/// </summary>
public sealed class FrameClock
{
    private float timeScale = 1f;

    /// <summary>Frames begun so far; 1 during the first frame.</summary>
    public int FrameCount { get; private set; }

    /// <summary>Scaled seconds since the app started, at the start of this frame.</summary>
    public double Time { get; private set; }

    public double UnscaledTime { get; private set; }

    /// <summary>Wall-clock seconds since the app started.</summary>
    public double Realtime { get; private set; }

    /// <summary>Scaled seconds since the last frame.</summary>
    public float DeltaTime { get; private set; }

    public float UnscaledDeltaTime { get; private set; }

    /// <summary>How fast game time runs: 1 normal, 0 paused. Takes effect from the next frame.</summary>
    public float TimeScale
    {
        get => timeScale;
        set
        {
            if (value < 0f || float.IsNaN(value)) throw new ArgumentOutOfRangeException(nameof(value), value, "The time scale must be 0 or more.");
            timeScale = value;
        }
    }

    internal void BeginFrame(double unscaledDelta, double realtime)
    {
        FrameCount++;
        UnscaledDeltaTime = (float)unscaledDelta;
        DeltaTime = (float)(unscaledDelta * timeScale);
        UnscaledTime += unscaledDelta;
        Time += unscaledDelta * timeScale;
        Realtime = realtime;
    }
}
