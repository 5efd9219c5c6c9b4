namespace Platform;

/// <summary>The running app's clock (see <see cref="FrameClock"/>).</summary>
public static class Time
{
    private static FrameClock Clock => App.Require().Clock;

    /// <summary>Scaled seconds since start, at the start of this frame.</summary>
    public static float GameTime => (float)Clock.Time;

    public static double GameTimeAsDouble => Clock.Time;

    public static float UnscaledTime => (float)Clock.UnscaledTime;

    public static float RealtimeSinceStartup => (float)Clock.Realtime;

    public static float DeltaTime => Clock.DeltaTime;

    public static float UnscaledDeltaTime => Clock.UnscaledDeltaTime;

    public static int FrameCount => Clock.FrameCount;

    public static float TimeScale
    {
        get => Clock.TimeScale;
        set => Clock.TimeScale = value;
    }
}
