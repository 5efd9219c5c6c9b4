using System.Numerics;
using Platform.Rendering;
using Platform.Tests.UI;
using Platform.UI;

namespace Platform.Tests.Rendering;

/// <summary>
/// Drawing through retained layers shows, frame by frame, exactly what drawing every step shows,
/// whatever changes in a subtree that stood still, and what stands still is drawn from layers.
/// </summary>
public class RetainedLayersTests : UiTest
{
    private readonly Image still, stillChild, mover;

    public RetainedLayersTests()
    {
        var canvas = Platform.UI.Ui.Canvas();
        // A backdrop, a panel with a picture on it, and a box that moves every frame over them.
        Box(canvas.Transform, "Backdrop", Vector2.Zero, new Vector2(400, 300));
        var panel = Box(canvas.Transform, "Panel", new Vector2(20, 20), new Vector2(300, 200));
        still = panel.SceneObject.GetComponent<Image>()!;
        stillChild = Box(panel, "Picture", new Vector2(10, 10), new Vector2(100, 80)).SceneObject.GetComponent<Image>()!;
        mover = Box(canvas.Transform, "Mover", new Vector2(250, 200), new Vector2(40, 40)).SceneObject.GetComponent<Image>()!;
        mover.Color = new Color(1, 0, 0, 0.5f);
    }

    public static TheoryData<string> Changes => new() { "colour", "activity", "layout", "order", "nothing" };

    [Theory]
    [MemberData(nameof(Changes))]
    public void Layers_show_what_drawing_every_step_shows(string change)
    {
        var layered = new Surface(layers: true);
        var direct = new Surface(layers: false);
        int redrawnAfterChange = 0;
        for (int frame = 0; frame < 24; frame++)
        {
            mover.Node.AnchoredPosition = new Vector2(250 + frame, 200);
            if (frame == 12) Change(change);
            App.Step();
            Ui.Draw(layered);
            Ui.Draw(direct);
            Assert.Equal(direct.Shown, layered.Shown);
            if (frame >= 12) redrawnAfterChange += layered.Layers!.Rendered;
        }
        Assert.True(layered.FromLayers > 0, "the still part is drawn from layers");
        Assert.True(layered.Drawn < direct.Drawn, "fewer quads are drawn each frame");
        // A change is drawn afresh into a layer once it has held still again; no change, no drawing afresh.
        Assert.Equal(change != "nothing", redrawnAfterChange > 0);
    }

    private void Change(string change)
    {
        switch (change)
        {
            case "colour": stillChild.Color = new Color(0, 1, 0, 1); break;
            case "order": still.Transform.SetAsFirstSibling(); break;
            case "activity": stillChild.SceneObject.SetActive(false); break;
            case "layout": still.Node.SizeDelta = new Vector2(210, 120); break;
        }
    }

    /// <summary>
    /// A renderer that keeps what the frame shows as a list of quads (a layer drawn shows the quads
    /// drawn into it), and how many quads it drew itself.
    /// </summary>
    private sealed class Surface : IRenderer, ILayerSurface
    {
        private readonly List<List<string>> targets = [];

        public Surface(bool layers) => Layers = layers ? new RetainedLayers(this) : null;

        public RetainedLayers? Layers { get; }
        public List<string> Shown { get; } = [];
        public int Drawn { get; private set; }
        public int FromLayers { get; private set; }
        public int Width => 1334;
        public int Height => 750;

        private List<string> Target => targets.Count > 0 ? targets[^1] : Shown;

        public void BeginFrame()
        {
            Shown.Clear();
            Drawn = FromLayers = 0;
            Layers?.BeginFrame(Width, Height);
        }

        public void EndFrame() { }

        public void DrawQuads(Texture? texture, ReadOnlySpan<Vertex> vertices)
        {
            Drawn += vertices.Length / 4;
            foreach (var v in vertices) Target.Add($"{texture?.Name} {v}");
        }

        public void PushClip(Rect screenRect) => Target.Add($"clip {screenRect}");
        public void PopClip() => Target.Add("pop");
        public bool TrySaveScreenshot(string path) => false;

        public object? CreateLayer(int width, int height) => new List<string>();
        public void ReleaseLayer(object layer) { }

        public void BeginLayer(object layer, int x, int y)
        {
            ((List<string>)layer).Clear();
            targets.Add((List<string>)layer);
        }

        public void EndLayer() => targets.RemoveAt(targets.Count - 1);

        public void DrawLayer(object layer, int x, int y, int width, int height)
        {
            FromLayers++;
            Target.AddRange((List<string>)layer);
        }
    }
}
