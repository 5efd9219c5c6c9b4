using Raylib_cs;

namespace Platform.Device;

/// <summary>
/// Whether the app has the desktop's focus: the window's focus when a window is open, always true
/// without one. Components that care about leaving and coming back poll it once a frame; tests put
/// their own source in place.
/// </summary>
public static class AppFocus
{
    /// <summary>What answers the question; the window's focus unless replaced.</summary>
    public static Func<bool> Source { get; set; } = WindowFocused;

    public static bool IsFocused => Source();

    public static void ResetForTests() => Source = WindowFocused;

    private static bool WindowFocused() => App.Current is not { HasWindow: true } || Raylib.IsWindowFocused();
}
