using System.Numerics;
using Platform.Text;

namespace Platform.UI;

/// <summary>Shortcuts for building UI trees in code.</summary>
public static class Ui
{
    /// <summary>A new object with a rect node, under a parent (keeping its own local placement).</summary>
    public static RectNode Node(string name, Transform? parent = null)
    {
        var o = new SceneObject(name);
        var node = o.AddComponent<RectNode>();
        if (parent != null) node.SetParent(parent, worldPositionStays: false);
        node.Reflow();
        return node;
    }

    /// <summary>A root object with a canvas, fitted to the screen.</summary>
    public static Canvas Canvas(string name = "Canvas", int sortOrder = 0)
    {
        var node = Node(name);
        var canvas = node.SceneObject.AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        UiSystem.Of(node.App).SortCanvases();
        return canvas;
    }

    /// <summary>A text child stretched over its parent.</summary>
    public static Label Label(Transform parent, string text, float size, TextAnchor alignment = TextAnchor.MiddleCenter, FontWeight weight = FontWeight.Regular)
    {
        var node = Node("Text", parent).Stretch();
        var label = node.SceneObject.AddComponent<Label>();
        label.Text = text;
        label.FontSize = size;
        label.Alignment = alignment;
        label.Weight = weight;
        return label;
    }

    /// <summary>An image child placed by anchor point, position and size.</summary>
    public static Image Image(Transform parent, Rendering.Sprite? sprite, Vector2 anchor, Vector2 position, Vector2 size, string name = "Image")
    {
        var node = Node(name, parent).Place(anchor, position, size);
        var image = node.SceneObject.AddComponent<Image>();
        image.Sprite = sprite;
        if (sprite is { Borders.IsZero: false }) image.Type = ImageType.Sliced;
        return image;
    }
}
