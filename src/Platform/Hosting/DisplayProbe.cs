using System.Runtime.InteropServices;

namespace Platform.Hosting;

/// <summary>
/// Whether a window can be opened here. The window library talks to an X server (directly or
/// through XWayland); asked to open a window without one it fails deep inside and takes the
/// process down, so the display is opened and closed once through Xlib before any window is made.
/// </summary>
public static partial class DisplayProbe
{
    /// <summary>Why no window can be opened, or null when the display opens.</summary>
    public static string? WhyNoDisplay(Func<string, string?> environment)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return null;
        string? display = environment("DISPLAY");
        if (string.IsNullOrWhiteSpace(display))
            return string.IsNullOrWhiteSpace(environment("WAYLAND_DISPLAY")) ? "DISPLAY is not set" : "DISPLAY is not set (under Wayland the window needs XWayland)";
        try
        {
            nint connection = XOpenDisplay(display);
            if (connection == 0) return $"the display '{display}' cannot be opened";
            _ = XCloseDisplay(connection);
            return null;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return "the X11 client library (libX11) is not installed";
        }
    }

    /// <summary>The message shown when no window can be opened: why, and how to run without one.</summary>
    public static string Explain(string why, string command) =>
        $"No display could be opened: {why}. Run without a window with --headless, or in a virtual display: xvfb-run -a {command}";

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint XOpenDisplay(string name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(nint display);
}
