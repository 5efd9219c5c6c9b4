using System.Runtime.InteropServices;

namespace Platform.Hosting;

/// <summary>
/// Whether a window can be opened here. The window library talks to an X server (directly or
/// through XWayland) and draws through its OpenGL extension (GLX); asked to open a window where
/// either is missing it fails deep inside and takes the process down, so the display is opened
/// once through Xlib, and asked for GLX, before any window is made. A busy X server now and then
/// drops a new connection while it is being set up, so an open that fails is tried again a few
/// times before the display counts as missing.
/// </summary>
public static partial class DisplayProbe
{
    /// <summary>Tries at opening the display before it counts as one that cannot be opened.</summary>
    public const int ConnectionTries = 3;

    private static readonly TimeSpan RetryPause = TimeSpan.FromMilliseconds(100);

    /// <summary>Why no window can be opened, or null when the display opens and draws with OpenGL.</summary>
    public static string? WhyNoDisplay(Func<string, string?> environment)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return null;
        string? display = environment("DISPLAY");
        if (string.IsNullOrWhiteSpace(display))
            return string.IsNullOrWhiteSpace(environment("WAYLAND_DISPLAY")) ? "DISPLAY is not set" : "DISPLAY is not set (under Wayland the window needs XWayland)";
        try
        {
            nint connection = Connect(display);
            if (connection == 0) return $"the display '{display}' cannot be opened";
            try
            {
                if (XQueryExtension(connection, "GLX", out _, out _, out _) == 0) return $"the display '{display}' has no OpenGL (its X server lacks the GLX extension)";
            }
            finally
            {
                _ = XCloseDisplay(connection);
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return "the X11 client library (libX11) is not installed";
        }
        if (!NativeLibrary.TryLoad("libGL.so.1", out nint gl)) return "the OpenGL library (libGL.so.1) is not installed";
        NativeLibrary.Free(gl);
        return null;
    }

    /// <summary>The message shown when no window can be opened: why, and how to run without one.</summary>
    public static string Explain(string why, string command) =>
        $"No display could be opened: {why}. Run without a window with --headless, or in a virtual display: xvfb-run -a {command}";

    private static nint Connect(string display)
    {
        for (int attempt = 1; ; attempt++)
        {
            nint connection = XOpenDisplay(display);
            if (connection != 0 || attempt == ConnectionTries) return connection;
            Thread.Sleep(RetryPause * attempt);
        }
    }

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint XOpenDisplay(string name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(nint display);

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int XQueryExtension(nint display, string name, out int majorOpcode, out int firstEvent, out int firstError);
}
