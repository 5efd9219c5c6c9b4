using System.Numerics;

namespace Platform.UI;

/// <summary>
/// The root of a UI tree, drawn over the scene. It is designed at a reference resolution and scaled
/// to the screen: <see cref="Match"/> 0 fits the width, 1 the height; with <see cref="MatchByAspect"/>
/// the canvas picks by the screen's shape (wide screens fit the height). Canvases are drawn, and hit
/// by the pointer, in <see cref="SortOrder"/> (higher on top); within one, later siblings are on top.
/// </summary>
public sealed class Canvas : Behaviour
{
    public Vector2 ReferenceResolution { get; set; } = CanvasScaling.DefaultReference;

    public float Match { get; set; } = 1f;

    public bool MatchByAspect { get; set; } = true;

    public int SortOrder { get; set; }

    /// <summary>Screen pixels per canvas unit, as last fitted.</summary>
    public float Scale { get; private set; } = 1f;

    public RectNode Node => Transform as RectNode
        ?? throw new InvalidOperationException($"The canvas {Name} needs a RectNode: add one before it.");

    /// <summary>The canvas's size in its own units.</summary>
    public Vector2 Size => Node.Size;

    protected override void OnEnable() => UiSystem.Of(App).Add(this);

    protected override void OnDisable() => UiSystem.Of(App).Remove(this);

    /// <summary>Scales the canvas to a screen of the given pixel size.</summary>
    public void Fit(Vector2 screen)
    {
        if (MatchByAspect) Match = CanvasScaling.MatchForAspect(screen, ReferenceResolution);
        Scale = CanvasScaling.Scale(screen, ReferenceResolution, Match);
        var node = Node;
        if (node.Pivot != Vector2.Zero) node.Pivot = Vector2.Zero;
        // Each change re-flows the whole tree: set only what differs.
        if (node.AnchorMin != Vector2.Zero) node.AnchorMin = Vector2.Zero;
        if (node.AnchorMax != Vector2.Zero) node.AnchorMax = Vector2.Zero;
        if (node.LocalPosition != Vector3.Zero) node.LocalPosition = Vector3.Zero;
        var scale = new Vector3(Scale, Scale, 1);
        if (node.LocalScale != scale) node.LocalScale = scale;
        var size = screen / Scale;
        if (node.SizeDelta != size) node.SizeDelta = size;
    }

    /// <summary>Converts a screen point to canvas units (top left origin).</summary>
    public Vector2 ScreenToCanvas(Vector2 screen) => screen / Scale;
}
