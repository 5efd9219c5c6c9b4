namespace Platform;

/// <summary>The running app's drawing area in pixels (the window's, or the configured size without one).</summary>
public static class Screen
{
    public static int Width => App.Require().Host.Width;
    public static int Height => App.Require().Host.Height;
}
