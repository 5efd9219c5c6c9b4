using System.Text;
using Platform.Logging;
using Raylib_cs;

namespace Platform.Hosting;

/// <summary>A resizable Raylib window; the frame rate is held by Raylib at the end of each frame.</summary>
internal sealed class WindowHost : IAppHost
{
    private static readonly Key[] Keys = Enum.GetValues<Key>();
    private readonly StringBuilder typed = new();

    /// <summary>Tries at opening the window before the display counts as one where no window opens.</summary>
    public const int OpenTries = 8;

    private static readonly TimeSpan RetryPause = TimeSpan.FromMilliseconds(250);

    /// <summary>
    /// Opens the window at the design size, or smaller where the screen is smaller (see
    /// <see cref="WindowFit"/>), centred. Fails with <see cref="NoDisplayException"/>, having
    /// touched no window that did not open, when the display cannot be opened or lacks OpenGL, or
    /// when the window library still fails after <see cref="OpenTries"/> tries (a busy X server
    /// now and then drops its connection while it is being set up).
    /// </summary>
    public WindowHost(int width, int height, string title, int targetFps)
    {
        Open(width, height, title, Environment.GetEnvironmentVariable);
        int monitor = Raylib.GetCurrentMonitor();
        var place = WindowFit.Place(width, height, Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
        if (place.Width != width || place.Height != height) Raylib.SetWindowSize(place.Width, place.Height);
        var origin = Raylib.GetMonitorPosition(monitor);
        Raylib.SetWindowPosition((int)origin.X + place.X, (int)origin.Y + place.Y);
        Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
        // Escape is the game's back key, not a way to quit.
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetTargetFPS(targetFps);
    }

    /// <summary>
    /// Opens the (hidden) window, trying again after a failed open. The window library's
    /// complaints while it tries are kept out of the log; the first of the last try's is named in
    /// the refusal.
    /// </summary>
    internal static void Open(int width, int height, string title, Func<string, string?> environment)
    {
        for (int attempt = 1; ; attempt++)
        {
            if (DisplayProbe.WhyNoDisplay(environment) is { } why) throw new NoDisplayException(why);
            GlStandIns.Fill();
            var complaints = RaylibLog.Capture(() =>
            {
                // Hidden until it has its size and place, so it never shows cut off by the screen's edges.
                Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.HiddenWindow);
                Raylib.InitWindow(width, height, title);
            });
            if (Raylib.IsWindowReady())
            {
                foreach (string complaint in complaints) Log.Warning(complaint);
                return;
            }
            // Frees what the failed open set up; the window library has already shut itself down.
            RaylibLog.Quiet(Raylib.CloseWindow);
            if (attempt == OpenTries)
            {
                string said = complaints.Find(c => c.Contains("GLFW: Error", StringComparison.Ordinal)) ?? "no reason given";
                throw new NoDisplayException($"the window library could not open a window on the display '{environment("DISPLAY")}' after {OpenTries} tries ({said})");
            }
            Thread.Sleep(RetryPause * attempt);
        }
    }

    public bool HasWindow => true;
    public int Width => Raylib.GetScreenWidth();
    public int Height => Raylib.GetScreenHeight();
    public bool CloseRequested => Raylib.WindowShouldClose();

    public void PollInput(InputState input)
    {
        typed.Clear();
        for (int c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed()) typed.Append(char.ConvertFromUtf32(c));
        var held = Keys.Where(k => Raylib.IsKeyDown((KeyboardKey)k));
        input.SetFromDevice(Raylib.GetMousePosition(), Raylib.IsMouseButtonDown(MouseButton.Left), Raylib.GetMouseWheelMove(), typed.ToString(), held);
    }

    public void BeginDraw(Color clear)
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(RaylibConvert.ToRaylib(clear));
    }

    public void DrawOverlay(IReadOnlyList<OverlayCommand> commands) => RaylibOverlayRenderer.Draw(commands);

    public void EndDraw() => Raylib.EndDrawing();

    public bool SaveScreenshot(string path, Color clear)
    {
        // Draw calls are batched until the frame ends; flush them so the picture holds this frame.
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            return Raylib.ExportImage(image, path);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    public void Dispose() => Raylib.CloseWindow();
}
