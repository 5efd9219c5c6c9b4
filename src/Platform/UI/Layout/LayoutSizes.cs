using System.Numerics;

namespace Platform.UI;

/// <summary>What size layout wants for a node: a layout element's override, a group's or a label's own size, or its current size.</summary>
internal static class LayoutSizes
{
    public static bool Ignored(RectNode node) =>
        !node.SceneObject.ActiveSelf || node.SceneObject.GetComponent<LayoutElement>() is { IsActiveAndEnabled: true, IgnoreLayout: true };

    public static Vector2 Preferred(RectNode node)
    {
        var size = node.SceneObject.GetComponent<LayoutGroup>() is { IsActiveAndEnabled: true } group ? group.PreferredSize(node)
            : node.SceneObject.GetComponent<Label>() is { IsActiveAndEnabled: true } label ? label.PreferredSize
            : node.Size;
        if (node.SceneObject.GetComponent<LayoutElement>() is { IsActiveAndEnabled: true } e)
        {
            if (e.PreferredWidth >= 0) size.X = e.PreferredWidth;
            if (e.PreferredHeight >= 0) size.Y = e.PreferredHeight;
        }
        return size;
    }

    public static float Flexible(RectNode node, int axis)
    {
        if (node.SceneObject.GetComponent<LayoutElement>() is not { IsActiveAndEnabled: true } e) return 0;
        return Math.Max(0, axis == 0 ? e.FlexibleWidth : e.FlexibleHeight);
    }

    /// <summary>Puts a child's top left corner at (x, y) of its parent's rectangle, with a size; touches only what differs.</summary>
    public static void Place(RectNode child, float x, float y, float width, float height)
    {
        if (child.AnchorMin != Vector2.Zero) child.AnchorMin = Vector2.Zero;
        if (child.AnchorMax != Vector2.Zero) child.AnchorMax = Vector2.Zero;
        var size = new Vector2(width, height);
        if (child.SizeDelta != size) child.SizeDelta = size;
        // With both anchors at the parent's top left corner, the anchored position is measured from it.
        var anchored = new Vector2(x, y) + child.Pivot * size;
        if (child.AnchoredPosition != anchored) child.AnchoredPosition = anchored;
    }

    public static IEnumerable<RectNode> Children(RectNode node)
    {
        foreach (var child in node.Children)
            if (child is RectNode r && r.IsAlive && !Ignored(r)) yield return r;
    }
}
