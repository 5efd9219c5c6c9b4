using System.Numerics;
using Platform.Rendering;
using Platform.Rendering.Skin;
using Platform.Text;

namespace Platform.UI;

/// <summary>
/// The UI of one app: its canvases, renderer, fonts, drawn skin, templates and pointer routing. It
/// plugs into the frame: pointer events in the input phase, layout in the layout phase, drawing in
/// the draw phase (with a window). Without a window it uses a <see cref="HeadlessRenderer"/>, which
/// tests resize and draw into by calling <see cref="Draw"/>.
/// </summary>
public sealed class UiSystem : IDisposable
{
    private readonly App app;
    private readonly List<Canvas> canvases = [];
    private readonly List<IDisposable> steps = [];
    private readonly CanvasWalker walker;
    private readonly LayoutPass layout = new();
    private readonly DrawList drawList = new();
    private Canvas[] ordered = [];
    private bool orderDirty;

    private UiSystem(App app)
    {
        this.app = app;
        walker = new CanvasWalker(this);
        Events = new EventSystem(this);
        Renderer = app.HasWindow ? new RaylibRenderer() : new HeadlessRenderer(app.Settings.Width, app.Settings.Height);
        Fonts = new FontLibrary(log: m => Logging.Log.Warning(m));
        steps.Add(app.Systems.Add(FramePhase.Input, ProcessInput));
        steps.Add(app.Systems.Add(FramePhase.Layout, Layout));
        steps.Add(app.Systems.Add(FramePhase.Draw, () => Draw(Renderer)));
    }

    /// <summary>The UI of an app, made on first use.</summary>
    public static UiSystem Of(App app) => app.Services.GetOrAdd(app, static a => new UiSystem(a));

    /// <summary>The UI of the running app.</summary>
    public static UiSystem Current => Of(App.Require());

    public IRenderer Renderer { get; set; }
    public FontLibrary Fonts { get; }
    public UiSkin Skin { get; } = new();
    public EventSystem Events { get; }
    public Templates Templates { get; } = new();

    /// <summary>True in the frame the back key (Escape) went down.</summary>
    public bool BackPressed { get; private set; }

    /// <summary>Raised in the input phase of a frame the back key went down.</summary>
    public event Action? Back;

    public IReadOnlyList<Canvas> Canvases => Ordered();

    /// <summary>The size of the drawing surface in pixels.</summary>
    public Vector2 ScreenSize => new(Renderer.Width, Renderer.Height);

    internal void Add(Canvas canvas)
    {
        if (canvases.Contains(canvas)) return;
        canvases.Add(canvas);
        canvas.Fit(ScreenSize);
        orderDirty = true;
    }

    internal void Remove(Canvas canvas) => orderDirty |= canvases.Remove(canvas);

    private Canvas[] Ordered()
    {
        if (orderDirty || ordered.Length != canvases.Count || ordered.Any(c => !c.IsAlive))
        {
            // A stable sort: equal orders keep the order the canvases came in.
            ordered = [.. canvases.Where(c => c.IsAlive).OrderBy(c => c.SortOrder)];
            orderDirty = false;
        }
        return ordered;
    }

    /// <summary>Call after changing a canvas's sort order.</summary>
    public void SortCanvases() => orderDirty = true;

    /// <summary>The topmost graphic that takes the pointer at a screen point, over every canvas.</summary>
    public Graphic? Raycast(Vector2 screen)
    {
        var canvasesNow = Ordered();
        for (int i = canvasesNow.Length - 1; i >= 0; i--)
        {
            if (!canvasesNow[i].IsActiveAndEnabled) continue;
            if (walker.Raycast(canvasesNow[i], screen) is { } hit) return hit;
        }
        return null;
    }

    private void ProcessInput()
    {
        BackPressed = app.Input.IsKeyPressed(Key.Escape);
        // Placement must be current before the pointer is tested against it.
        Layout();
        Events.Process(app.Input);
        if (BackPressed) Back?.Invoke();
    }

    /// <summary>Fits every canvas to the screen and runs the layout groups and size fitters.</summary>
    public void Layout()
    {
        var screen = ScreenSize;
        foreach (var canvas in Ordered())
        {
            if (!canvas.IsActiveAndEnabled) continue;
            canvas.Fit(screen);
            layout.Run(canvas.Transform);
        }
    }

    /// <summary>
    /// Draws the lines in world space, then every canvas over them, lowest sort order first. The
    /// frame is recorded first and then drawn: through the renderer's retained layers where it
    /// keeps them (what stood still is drawn from its layer), else step by step.
    /// </summary>
    public void Draw(IRenderer renderer)
    {
        renderer.BeginFrame();
        drawList.Clear();
        WorldLines.Draw(app, drawList);
        foreach (var canvas in Ordered())
            if (canvas.IsActiveAndEnabled) walker.Record(canvas, drawList);
        if (renderer.Layers is { } layers) layers.Draw(drawList, renderer);
        else drawList.Replay(renderer);
        renderer.EndFrame();
    }

    public void Dispose()
    {
        foreach (var step in steps) step.Dispose();
        steps.Clear();
        Skin.Cache.Clear();
    }
}
