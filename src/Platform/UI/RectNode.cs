using System.Numerics;
using Platform.Rendering;

namespace Platform.UI;

/// <summary>
/// A transform that is a rectangle placed in its parent's rectangle by anchors, pivot, anchored
/// position and size delta (see <see cref="RectMath"/>). Space is y down: anchor and pivot (0, 0)
/// are the top left corner, (1, 1) the bottom right. The local position is the pivot's place in the
/// parent's space, so moving either the local position or the anchored position moves the node, and a
/// parent that changes size carries its children along by their anchors.
/// </summary>
public class RectNode : Transform
{
    private Vector2 anchorMin = new(0.5f), anchorMax = new(0.5f), pivot = new(0.5f), sizeDelta = new(100, 100);
    private Vector2 anchorReference;
    private Vector2 size = new(100, 100);

    public Vector2 AnchorMin { get => anchorMin; set { anchorMin = value; Reflow(); } }
    public Vector2 AnchorMax { get => anchorMax; set { anchorMax = value; Reflow(); } }

    /// <summary>The point of the rectangle that the position names and that scale and rotation turn about.</summary>
    public Vector2 Pivot
    {
        get => pivot;
        set
        {
            // Keep the rectangle where it is: only the named point moves.
            var shift = (value - pivot) * size;
            pivot = value;
            var p = LocalPosition;
            LocalPosition = new Vector3(p.X + shift.X, p.Y + shift.Y, p.Z);
            Reflow();
        }
    }

    /// <summary>The size beyond the span of the anchors (the size itself when both anchors meet).</summary>
    public Vector2 SizeDelta { get => sizeDelta; set { sizeDelta = value; Reflow(); } }

    /// <summary>The pivot's offset from the anchors' reference point.</summary>
    public Vector2 AnchoredPosition
    {
        get => new Vector2(LocalPosition.X, LocalPosition.Y) - anchorReference;
        set => LocalPosition = new Vector3(anchorReference + value, LocalPosition.Z);
    }

    /// <summary>The top left corner from the top left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => RectMath.OffsetMin(AnchoredPosition, sizeDelta, pivot);
        set => SetOffsets(value, OffsetMax);
    }

    /// <summary>The bottom right corner from the bottom right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => RectMath.OffsetMax(AnchoredPosition, sizeDelta, pivot);
        set => SetOffsets(OffsetMin, value);
    }

    /// <summary>The current size in canvas units.</summary>
    public Vector2 Size => size;

    /// <summary>The rectangle in its own space, relative to the pivot.</summary>
    public Rect Rect => RectMath.LocalRect(size, pivot);

    /// <summary>Sets a fixed size whatever the anchors' span.</summary>
    public void SetSize(Vector2 value) => SizeDelta = value - (anchorMax - anchorMin) * ParentSize;

    public void SetSize(float width, float height) => SetSize(new Vector2(width, height));

    /// <summary>Anchors at one point of the parent (both anchors and the pivot), keeping the current size.</summary>
    public RectNode Place(Vector2 anchorAndPivot, Vector2 anchoredPosition, Vector2 newSize)
    {
        anchorMin = anchorMax = anchorAndPivot;
        pivot = anchorAndPivot;
        sizeDelta = newSize;
        Reflow();
        AnchoredPosition = anchoredPosition;
        return this;
    }

    /// <summary>Stretches over the parent, inset by the given margins (left, top, right, bottom).</summary>
    public RectNode Stretch(float left = 0, float top = 0, float right = 0, float bottom = 0)
    {
        anchorMin = Vector2.Zero;
        anchorMax = Vector2.One;
        SetOffsets(new Vector2(left, top), new Vector2(-right, -bottom));
        return this;
    }

    private void SetOffsets(Vector2 min, Vector2 max)
    {
        var (anchored, delta) = RectMath.FromOffsets(min, max, pivot);
        sizeDelta = delta;
        Reflow();
        AnchoredPosition = anchored;
    }

    private RectNode? ParentNode => Parent as RectNode;

    private Vector2 ParentSize => ParentNode?.size ?? Vector2.Zero;

    /// <summary>Works out size and anchor point again from the parent, and then the children's.</summary>
    internal void Reflow()
    {
        var anchored = AnchoredPosition;
        if (ParentNode is { } parent)
        {
            size = RectMath.Size(parent.size, anchorMin, anchorMax, sizeDelta);
            anchorReference = RectMath.PivotPosition(parent.Rect, anchorMin, anchorMax, pivot, Vector2.Zero);
        }
        else
        {
            size = sizeDelta;
            anchorReference = Vector2.Zero;
        }
        var target = new Vector3(anchorReference + anchored, LocalPosition.Z);
        if (target != LocalPosition) LocalPosition = target;
        var children = Children;
        for (int i = 0; i < children.Count; i++)
            if (children[i] is RectNode node) node.Reflow();
    }

    protected override void OnChanged()
    {
        // A node moved under a new parent keeps its anchored position and size delta there.
        if (Parent == lastParent) return;
        lastParent = Parent;
        Reflow();
    }

    private Transform? lastParent;

    /// <summary>Local space to screen pixels (valid once the canvas has drawn or hit-tested this frame).</summary>
    internal Matrix3x2 ScreenMatrix { get; set; } = Matrix3x2.Identity;

    /// <summary>The four corners on screen, from the transforms up the tree.</summary>
    public Rect ScreenBounds()
    {
        var m = ToMatrix3x2(LocalToWorldMatrix);
        var r = Rect;
        var a = Vector2.Transform(r.Min, m);
        var b = Vector2.Transform(new Vector2(r.XMax, r.Y), m);
        var c = Vector2.Transform(r.Max, m);
        var d = Vector2.Transform(new Vector2(r.X, r.YMax), m);
        return Rect.FromMinMax(Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d)), Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d)));
    }

    /// <summary>A screen point in this node's local space.</summary>
    public Vector2 ScreenToLocal(Vector2 screen) =>
        Matrix3x2.Invert(ToMatrix3x2(LocalToWorldMatrix), out var inverse) ? Vector2.Transform(screen, inverse) : Vector2.Zero;

    /// <summary>A local point on screen.</summary>
    public Vector2 LocalToScreen(Vector2 local) => Vector2.Transform(local, ToMatrix3x2(LocalToWorldMatrix));

    internal static Matrix3x2 ToMatrix3x2(Matrix4x4 m) => new(m.M11, m.M12, m.M21, m.M22, m.M41, m.M42);
}
