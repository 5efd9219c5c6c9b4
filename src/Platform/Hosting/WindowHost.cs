using System.Text;
using Platform.Logging;
using Raylib_cs;

namespace Platform.Hosting;

/// <summary>A resizable Raylib window; the frame rate is held by Raylib at the end of each frame.</summary>
internal sealed class WindowHost : IAppHost
{
    private static readonly Key[] Keys = Enum.GetValues<Key>();
    private static readonly bool[] KnownKeys = KnownKeyTable();
    private readonly StringBuilder typed = new();
    private readonly List<Key> held = [];
    private readonly Key[] keysPressed = new Key[16];
    private readonly bool buttonEvents;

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
        buttonEvents = MouseButtonEvents.Hook();
    }

    /// <summary>
    /// Opens the (hidden) window, trying again after a failed open. The window library's
    /// complaints while it tries are kept out of the log; the first of the last try's is named in
    /// the refusal.
    /// </summary>
    internal static void Open(int width, int height, string title, Func<string, string?> environment, int tries = OpenTries)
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
            if (attempt >= tries)
            {
                string said = complaints.Find(c => c.Contains("GLFW: Error", StringComparison.Ordinal)) ?? "no reason given";
                throw new NoDisplayException($"the window library could not open a window on the display '{environment("DISPLAY")}' after {tries} tries ({said})");
            }
            Thread.Sleep(RetryPause * attempt);
        }
    }

    public bool HasWindow => true;
    public int Width => Raylib.GetScreenWidth();
    public int Height => Raylib.GetScreenHeight();
    public bool CloseRequested => Raylib.WindowShouldClose();

    /// <summary>
    /// Every press counts once, even when it came up again before this frame: the mouse button's
    /// presses and releases and the keys' presses are taken from the window's events, and the
    /// devices' states at frame time from Raylib.
    /// </summary>
    public void PollInput(InputState input)
    {
        if (buttonEvents)
        {
            foreach (var e in MouseButtonEvents.Pending)
                if (e.Button == (int)MouseButton.Left) input.PointerFromDevice(e.Position, e.Down);
            MouseButtonEvents.Clear();
        }
        int presses = 0;
        for (int k = Raylib.GetKeyPressed(); k != 0; k = Raylib.GetKeyPressed())
            if (k < KnownKeys.Length && KnownKeys[k] && presses < keysPressed.Length) keysPressed[presses++] = (Key)k;
        typed.Clear();
        for (int c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed()) typed.Append(char.ConvertFromUtf32(c));
        held.Clear();
        foreach (var key in Keys)
            if (Raylib.IsKeyDown((KeyboardKey)key)) held.Add(key);
        input.SetFromDevice(Raylib.GetMousePosition(), Raylib.IsMouseButtonDown(MouseButton.Left), Raylib.GetMouseWheelMove(), typed.ToString(), held);
        input.KeysPressedOnDevice(keysPressed.AsSpan(0, presses));
    }

    private static bool[] KnownKeyTable()
    {
        var known = new bool[Keys.Max(k => (int)k) + 1];
        foreach (var key in Keys) known[(int)key] = true;
        return known;
    }

    /// <summary>Starts the frame; the clear waits for the first drawing on the screen (see <see cref="ScreenClear"/>).</summary>
    public void BeginDraw(Color clear)
    {
        Raylib.BeginDrawing();
        ScreenClear.Request(clear);
    }

    public void DrawOverlay(IReadOnlyList<OverlayCommand> commands)
    {
        ScreenClear.Apply();
        RaylibOverlayRenderer.Draw(commands);
    }

    public void EndDraw()
    {
        ScreenClear.Apply();
        Raylib.EndDrawing();
    }

    public bool SaveScreenshot(string path, Color clear)
    {
        ScreenClear.Apply();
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
