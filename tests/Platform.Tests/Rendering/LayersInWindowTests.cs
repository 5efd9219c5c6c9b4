using System.Numerics;
using Platform.Hosting;
using Platform.Rendering;
using Platform.Tests.Hosting;
using Platform.UI;

namespace Platform.Tests.Rendering;

/// <summary>
/// In a real window, a frame drawn through retained layers (the still backdrop copied onto the
/// screen, the clear under it left out where it covers the whole screen) has the very pixels of the
/// same frame drawn step by step, frame by frame, while a box moves over the backdrop; and a
/// transparent box changes no pixel.
/// </summary>
public sealed class LayersInWindowTests(LayersInWindowTests.Scene scene) : IClassFixture<LayersInWindowTests.Scene>
{
    private const int Width = 400, Height = 300;

    private App app => scene.App;
    private UiSystem ui => scene.Ui;

    /// <summary>
    /// One window for every case: the built-in white texture keeps its copy in the first window's
    /// GL context, so a second window in the same process would not show it.
    /// </summary>
    public sealed class Scene : IDisposable
    {
        private readonly VirtualDisplay display = new();

        public Scene()
        {
            App = App.Start(new AppSettings { DataFolder = Folder.File("data"), Width = Width, Height = Height, TargetFps = 60 });
            Ui = UiSystem.Of(App);
            var canvas = Platform.UI.Ui.Canvas();
            canvas.ReferenceResolution = new Vector2(Width, Height);
        // Opaque still parts (a backdrop, a panel with a picture), a half-transparent box that moves
        // over them and a transparent one over everything.
            Backdrop = Box(canvas.Transform, "Backdrop", Vector2.Zero, new Vector2(Width, Height), new Color(0.2f, 0.3f, 0.6f));
            var panel = Box(canvas.Transform, "Panel", new Vector2(20, 20), new Vector2(300, 200), new Color(0.9f, 0.8f, 0.1f));
            Box(panel.Transform, "Picture", new Vector2(10.5f, 10.25f), new Vector2(100, 80), new Color(0.1f, 0.7f, 0.3f));
            Mover = Box(canvas.Transform, "Mover", new Vector2(250, 200), new Vector2(40, 40), new Color(1, 0, 0, 0.5f));
            Veil = Box(canvas.Transform, "Veil", new Vector2(5, 5), new Vector2(300, 250), new Color(1, 1, 1, 0)).SceneObject;
        }

        public TempFolder Folder { get; } = new();
        public App App { get; }
        public UiSystem Ui { get; }
        public RectNode Backdrop { get; }
        public RectNode Mover { get; }
        public SceneObject Veil { get; }

        public void Dispose()
        {
            App.Dispose();
            Folder.Dispose();
            display.Dispose();
        }
    }

    public static TheoryData<string, float, float> Screens => new()
    {
        // what, the backdrop's share of the screen's width, the grey the screen is cleared to
        { "a backdrop over the whole screen", 1f, 0f },
        { "a backdrop over part of the screen", 0.5f, 0f },
        { "a screen cleared to grey", 1f, 0.5f },
    };

    [Theory]
    [MemberData(nameof(Screens))]
    public void TheLayeredPictureIsTheStepByStepOneFrameByFrame(string what, float backdropShare, float grey)
    {
        app.ClearColor = new Color(grey, grey, grey);
        scene.Veil.SetActive(true);
        scene.Backdrop.SizeDelta = new Vector2(Width * backdropShare, Height);
        var stepByStep = new StepByStep(ui.Renderer);
        int fromLayers = 0;
        for (int frame = 0; frame < 12; frame++)
        {
            scene.Mover.AnchoredPosition = new Vector2(250 - 7.25f * frame, 200);
            // The frame as the app draws it, once: a frame drawn twice would not look still to the layers.
            string shot = scene.Folder.File("layered.png");
            Assert.True(app.Run(frames: 1, screenshotPath: shot));
            var layered = File.ReadAllBytes(shot);
            fromLayers += ui.Renderer.Layers!.Composited;
            Assert.True(layered.AsSpan().SequenceEqual(Picture(stepByStep)), $"{what}: frame {frame} differs");
        }
        Assert.True(fromLayers > 0, $"{what}: the still part is drawn from layers");
    }

    [Fact]
    public void ATransparentBoxChangesNoPixel()
    {
        var stepByStep = new StepByStep(ui.Renderer);
        app.ClearColor = Color.Black;
        scene.Veil.SetActive(true);
        app.Step(1f / 60);
        var veiled = Picture(stepByStep);
        scene.Veil.SetActive(false);
        app.Step(1f / 60);
        Assert.True(veiled.AsSpan().SequenceEqual(Picture(stepByStep)));
    }

    private static RectNode Box(Transform parent, string name, Vector2 position, Vector2 size, Color color)
    {
        var node = Platform.UI.Ui.Node(name, parent).Place(Vector2.Zero, position, size);
        node.SceneObject.AddComponent<Image>().Color = color;
        return node;
    }

    /// <summary>The frame as it stands drawn afresh through <paramref name="renderer"/> on the cleared screen, read back (as a PNG).</summary>
    private byte[] Picture(IRenderer renderer)
    {
        ScreenClear.Request(app.ClearColor);
        ui.Draw(renderer);
        string path = scene.Folder.File("picture.png");
        Assert.True(ui.Renderer.TrySaveScreenshot(path));
        return File.ReadAllBytes(path);
    }

    /// <summary>The window's renderer without its layers: every step of the frame is drawn.</summary>
    private sealed class StepByStep(IRenderer inner) : IRenderer
    {
        public int Width => inner.Width;
        public int Height => inner.Height;
        public void BeginFrame() => inner.BeginFrame();
        public void EndFrame() => inner.EndFrame();
        public void DrawQuads(Texture? texture, ReadOnlySpan<Vertex> vertices) => inner.DrawQuads(texture, vertices);
        public void PushClip(Rect screenRect) => inner.PushClip(screenRect);
        public void PopClip() => inner.PopClip();
        public bool TrySaveScreenshot(string path) => inner.TrySaveScreenshot(path);
    }
}
