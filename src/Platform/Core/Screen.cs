namespace Platform;

/// <summary>The running app's drawing area in pixels (the window's, or the configured size without one).</summary>
public static class Screen
{
    public static int Width => App.Require().Host.Width;
    public static int Height => App.Require().Host.Height;

    /// <summary>
    /// How long the display may stay idle before it dims: <see cref="SleepTimeout.NeverSleep"/>
    /// keeps it awake while the app runs, <see cref="SleepTimeout.SystemSetting"/> (the default)
    /// leaves it to the desktop.
    /// </summary>
    public static int sleepTimeout
    {
        get => Wake.Timeout;
        set => Wake.Timeout = value;
    }

    /// <summary>The app's display keeper; one over the X display when the app has a window.</summary>
    public static DisplayWake Wake
    {
        get
        {
            var app = App.Require();
            return app.Services.GetOrAdd(() => new DisplayWake(app, app.HasWindow ? new X11DisplayWake() : null));
        }
    }

    /// <summary>Puts a display keeper over the given back end in place (for tests).</summary>
    public static DisplayWake UseWakeBackend(IDisplayWakeBackend backend)
    {
        var app = App.Require();
        var wake = new DisplayWake(app, backend);
        app.Services.Set(wake);
        return wake;
    }
}
