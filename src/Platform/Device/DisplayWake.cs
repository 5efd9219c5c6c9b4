using System.Runtime.InteropServices;
using Platform.Logging;

namespace Platform;

/// <summary>What keeps a display from dimming or blanking: one nudge restarts its idle timer.</summary>
public interface IDisplayWakeBackend
{
    /// <summary>Restarts the display's idle timer; false when this display cannot be kept awake.</summary>
    bool Nudge();
}

/// <summary>
/// Keeps the display awake while the app's screen is set never to sleep: every
/// <see cref="NudgeInterval"/> seconds of wall time it nudges the display's idle timer, which is
/// how a desktop program stops the screen saver and power saving from blanking a game. Headless
/// apps have no display to keep awake. Created per app through <see cref="Screen.sleepTimeout"/>.
/// </summary>
public sealed class DisplayWake : IDisposable
{
    public const double NudgeInterval = 30;

    private readonly App app;
    private IDisplayWakeBackend? backend;
    private IDisposable? step;
    private double nextNudge;
    private int timeout = SleepTimeout.SystemSetting;

    internal DisplayWake(App app, IDisplayWakeBackend? backend)
    {
        this.app = app;
        this.backend = backend;
    }

    /// <summary>The sleep time-out in force: <see cref="SleepTimeout.NeverSleep"/> keeps the display awake.</summary>
    public int Timeout
    {
        get => timeout;
        set
        {
            timeout = value;
            bool keepAwake = value == SleepTimeout.NeverSleep && backend != null;
            if (keepAwake && step == null)
            {
                nextNudge = app.Clock.UnscaledTime;
                step = app.Systems.Add(FramePhase.LateUpdate, Tick);
            }
            else if (!keepAwake)
            {
                Stop();
            }
        }
    }

    /// <summary>How many nudges reached the display so far.</summary>
    public int Nudges { get; private set; }

    public void Dispose()
    {
        Stop();
        (backend as IDisposable)?.Dispose();
        backend = null;
    }

    private void Tick()
    {
        if (app.Clock.UnscaledTime < nextNudge || backend == null) return;
        nextNudge = app.Clock.UnscaledTime + NudgeInterval;
        if (backend.Nudge())
        {
            Nudges++;
            return;
        }

        Log.Warning("The display cannot be kept awake here; it may dim while the game runs.");
        (backend as IDisposable)?.Dispose();
        backend = null;
        Stop();
    }

    private void Stop()
    {
        step?.Dispose();
        step = null;
    }
}

/// <summary>The X11 display's screen saver timer, restarted through our own connection to the display.</summary>
internal sealed class X11DisplayWake : IDisplayWakeBackend, IDisposable
{
    private IntPtr display;
    private bool failed;

    public bool Nudge()
    {
        if (failed) return false;
        try
        {
            if (display == IntPtr.Zero) display = XOpenDisplay(IntPtr.Zero);
            if (display == IntPtr.Zero)
            {
                failed = true;
                return false;
            }

            XResetScreenSaver(display);
            XFlush(display);
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            failed = true;
            return false;
        }
    }

    public void Dispose()
    {
        if (display == IntPtr.Zero) return;
        try
        {
            XCloseDisplay(display);
        }
        catch (DllNotFoundException)
        {
        }

        display = IntPtr.Zero;
    }

    [DllImport("libX11.so.6")]
    private static extern IntPtr XOpenDisplay(IntPtr name);

    [DllImport("libX11.so.6")]
    private static extern int XResetScreenSaver(IntPtr display);

    [DllImport("libX11.so.6")]
    private static extern int XFlush(IntPtr display);

    [DllImport("libX11.so.6")]
    private static extern int XCloseDisplay(IntPtr display);
}

/// <summary>The values of <see cref="Screen.sleepTimeout"/> with a meaning of their own.</summary>
public static class SleepTimeout
{
    /// <summary>The display never dims or blanks while the app runs.</summary>
    public const int NeverSleep = -1;

    /// <summary>The desktop's own power settings apply.</summary>
    public const int SystemSetting = -2;
}
