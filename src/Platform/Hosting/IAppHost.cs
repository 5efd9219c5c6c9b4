namespace Platform.Hosting;

/// <summary>What an app runs on: a window, or nothing (headless).</summary>
internal interface IAppHost : IDisposable
{
    bool HasWindow { get; }

    /// <summary>The drawing area in pixels.</summary>
    int Width { get; }

    int Height { get; }

    /// <summary>The user asked to close the window.</summary>
    bool CloseRequested { get; }

    /// <summary>Reads the devices into this frame's input (after the simulated events are applied).</summary>
    void PollInput(InputState input);

    void BeginDraw(Color clear);

    void DrawOverlay(IReadOnlyList<OverlayCommand> commands);

    /// <summary>Shows the frame; with a window this also waits for the frame rate.</summary>
    void EndDraw();

    /// <summary>Writes what is on screen as a PNG; false when that failed.</summary>
    bool SaveScreenshot(string path, Color clear);
}
