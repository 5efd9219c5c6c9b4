using System.Numerics;
using Platform.Rendering;

namespace Platform.UI;

/// <summary>What a graphic needs to know while it builds its quads.</summary>
public readonly record struct DrawContext(float Alpha, float PixelsPerUnit, UiSystem Ui);

/// <summary>
/// A visible part of the UI on a <see cref="RectNode"/>: it builds its quads every frame it is drawn.
/// With <see cref="RaycastTarget"/> on it catches the pointer, and blocks what lies under it.
/// </summary>
public abstract class Graphic : Behaviour
{
    public Color Color { get; set; } = Color.White;

    /// <summary>The colour's opacity alone (what a fade changes).</summary>
    public float Alpha
    {
        get => Color.A;
        set => Color = Color.WithAlpha(value);
    }

    public bool RaycastTarget { get; set; } = true;

    public RectNode Node => Transform as RectNode
        ?? throw new InvalidOperationException($"{GetType().Name} on {Name} needs a RectNode: add one before it.");

    /// <summary>Adds the quads in the node's local space; returns the texture they show (null: plain colour).</summary>
    protected internal abstract Texture? Populate(MeshBuilder mesh, in DrawContext context);

    /// <summary>Whether a point in the node's local space hits this graphic.</summary>
    protected internal virtual bool HitTest(Vector2 local) => Node.Rect.Contains(local);

    /// <summary>The colour with the opacity of the canvas groups above.</summary>
    protected Color Faded(Color color, in DrawContext context) => color.WithAlpha(color.A * context.Alpha);
}
