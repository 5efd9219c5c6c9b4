using System.Numerics;
using Platform.Rendering;

namespace Platform.UI;

/// <summary>
/// The placement of a rectangle inside its parent's: anchors (fractions of the parent), a pivot
/// (fraction of itself), an anchored position (pivot from the anchors' reference point) and a size
/// delta (size beyond the anchors' span). Space is y down: (0, 0) is the top left corner.
/// </summary>
public static class RectMath
{
    /// <summary>The size of a node inside a parent of <paramref name="parentSize"/>.</summary>
    public static Vector2 Size(Vector2 parentSize, Vector2 anchorMin, Vector2 anchorMax, Vector2 sizeDelta) =>
        (anchorMax - anchorMin) * parentSize + sizeDelta;

    /// <summary>Where the node's pivot sits in the parent's rectangle space.</summary>
    public static Vector2 PivotPosition(Rect parent, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 anchoredPosition)
    {
        var min = parent.PointAt(anchorMin);
        var max = parent.PointAt(anchorMax);
        return min + (max - min) * pivot + anchoredPosition;
    }

    /// <summary>The node's rectangle in its own space, relative to its pivot.</summary>
    public static Rect LocalRect(Vector2 size, Vector2 pivot) => new(-pivot.X * size.X, -pivot.Y * size.Y, size.X, size.Y);

    /// <summary>The lower-left corner relative to the lower-left anchor (what an editor shows as left and bottom).</summary>
    public static Vector2 OffsetMin(Vector2 anchoredPosition, Vector2 sizeDelta, Vector2 pivot) => anchoredPosition - sizeDelta * pivot;

    /// <summary>The upper-right corner relative to the upper-right anchor (minus right and top).</summary>
    public static Vector2 OffsetMax(Vector2 anchoredPosition, Vector2 sizeDelta, Vector2 pivot) => anchoredPosition + sizeDelta * (Vector2.One - pivot);

    /// <summary>The anchored position and size delta that give the two offsets.</summary>
    public static (Vector2 AnchoredPosition, Vector2 SizeDelta) FromOffsets(Vector2 offsetMin, Vector2 offsetMax, Vector2 pivot)
    {
        var sizeDelta = offsetMax - offsetMin;
        return (offsetMin + sizeDelta * pivot, sizeDelta);
    }
}
