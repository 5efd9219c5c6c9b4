using System.Text;
using Raylib_cs;

namespace Platform.Hosting;

/// <summary>A resizable Raylib window; the frame rate is held by Raylib at the end of each frame.</summary>
internal sealed class WindowHost : IAppHost
{
    private static readonly Key[] Keys = Enum.GetValues<Key>();
    private readonly StringBuilder typed = new();
    private readonly List<Key> held = [];

    /// <summary>
    /// Opens the window at the design size, or smaller where the screen is smaller (see
    /// <see cref="WindowFit"/>), centred. Fails with <see cref="NoDisplayException"/> before
    /// touching the window library when no display can be opened.
    /// </summary>
    public WindowHost(int width, int height, string title, int targetFps)
    {
        if (DisplayProbe.WhyNoDisplay(Environment.GetEnvironmentVariable) is { } why) throw new NoDisplayException(why);
        RaylibLog.Install();
        // Hidden until it has its size and place, so it never shows cut off by the screen's edges.
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.HiddenWindow);
        Raylib.InitWindow(width, height, title);
        if (!Raylib.IsWindowReady()) throw new InvalidOperationException("The window could not be opened (is a display available?).");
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

    public bool HasWindow => true;
    public int Width => Raylib.GetScreenWidth();
    public int Height => Raylib.GetScreenHeight();
    public bool CloseRequested => Raylib.WindowShouldClose();

    public void PollInput(InputState input)
    {
        typed.Clear();
        for (int c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed()) typed.Append(char.ConvertFromUtf32(c));
        held.Clear();
        foreach (var key in Keys)
            if (Raylib.IsKeyDown((KeyboardKey)key)) held.Add(key);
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
