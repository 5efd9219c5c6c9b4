using Raylib_cs;

namespace Platform.Hosting;

/// <summary>No window: nothing is drawn and the input comes only from simulated events.</summary>
internal sealed class HeadlessHost : IAppHost
{
    private readonly int width;
    private readonly int height;

    public HeadlessHost(int width, int height)
    {
        this.width = width;
        this.height = height;
        RaylibLog.Install();
    }

    public bool HasWindow => false;
    public int Width => width;
    public int Height => height;
    public bool CloseRequested => false;

    public void PollInput(InputState input)
    {
    }

    public void BeginDraw(Color clear)
    {
    }

    public void DrawOverlay(IReadOnlyList<OverlayCommand> commands)
    {
    }

    public void EndDraw()
    {
    }

    /// <summary>Nothing was drawn, so the picture is the clear colour over the whole screen size.</summary>
    public bool SaveScreenshot(string path, Color clear)
    {
        var image = Raylib.GenImageColor(width, height, RaylibConvert.ToRaylib(clear));
        try
        {
            return Raylib.ExportImage(image, path);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    public void Dispose()
    {
    }
}
