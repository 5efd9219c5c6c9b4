using System.Numerics;
using Platform;
using Platform.Rendering;
using Platform.Rendering.Skin;
using Platform.Text;
using Platform.UI;

namespace Game;

/// <summary>The pieces the screens' templates are built from: the root node, gold titles and plain texts.</summary>
public static class ScreenKit
{
    public static readonly Color Gold = Color.Hex("#ffd54a");
    public static readonly Color GoldText = Color.Hex("#fff1b0");
    public static readonly Color DarkBrown = Color.Hex("#3a1400");

    /// <summary>A screen's root: a node stretched over its layer, with the screen component added once the tree is built.</summary>
    public static RectNode Root(string name) => Ui.Node(name).Stretch();

    /// <summary>A node placed by an anchor point (which is also its pivot) of its parent.</summary>
    public static RectNode At(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size) =>
        Ui.Node(name, parent).Place(anchor, position, size);

    /// <summary>An image stretched over its parent, taking no pointer events.</summary>
    public static Image Fill(Transform parent, Sprite? sprite, string name = "Image")
    {
        var image = Ui.Image(parent, sprite, Vector2.Zero, Vector2.Zero, Vector2.Zero, name);
        image.Node.Stretch();
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>White bold text with a soft drop shadow, stretched over its parent.</summary>
    public static Label Text(Transform parent, string text, float size, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var label = Ui.Label(parent, text, size, alignment, FontWeight.Bold);
        label.Color = Color.White;
        label.Shadow = new TextEffect(Color.Black.WithAlpha(0.55f), new Vector2(0, MathF.Max(2, size / 14)));
        return label;
    }

    /// <summary>Gold bold text with a dark outline and a drop shadow, stretched over its parent.</summary>
    public static Label Title(Transform parent, string text, float size)
    {
        var label = Text(parent, text, size);
        label.Color = Gold;
        label.Outline = new TextEffect(DarkBrown, new Vector2(MathF.Max(1.5f, size / 24), 0));
        return label;
    }

    /// <summary>
    /// A vertically scrolled list in a masked view: its "Content" node (returned) grows with the
    /// rows added to it, stacked top down at full width with the given padding and spacing.
    /// </summary>
    public static RectNode ScrolledColumn(RectNode view, float padding, float spacing)
    {
        view.SceneObject.AddComponent<RectMask>();
        var list = Ui.Node("Content", view);
        list.AnchorMin = Vector2.Zero;
        list.AnchorMax = new Vector2(1, 0);
        list.Pivot = Vector2.Zero;
        list.OffsetMin = Vector2.Zero;
        list.OffsetMax = Vector2.Zero;
        var column = list.SceneObject.AddComponent<VerticalLayoutGroup>();
        column.Padding = Padding.All(padding);
        column.Spacing = spacing;
        column.ControlChildWidth = column.ForceExpandWidth = true;
        list.SceneObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        var scroll = view.SceneObject.AddComponent<ScrollRect>();
        scroll.Content = list;
        scroll.Horizontal = false;
        return list;
    }

    /// <summary>
    /// A skin button placed by an anchor point of its parent, with its caption (when given) and a
    /// look per state; tints stay white so the pictures show their own colours.
    /// </summary>
    public static Button Button(Transform parent, UiSkin skin, ButtonColor color, string name, string? caption, Vector2 anchor, Vector2 position, Vector2 size, float fontSize = 26)
    {
        var image = Ui.Image(parent, skin.Button(color), anchor, position, size, name);
        var button = image.SceneObject.AddComponent<Button>();
        button.TargetGraphic = image;
        foreach (var look in Enum.GetValues<WidgetLook>())
        {
            button.Sprites[look] = skin.Button(color, look);
            button.Tints[look] = Color.White;
        }
        if (caption != null)
        {
            var label = Text(image.Node, caption, fontSize);
            label.Node.Stretch(6, 0, 6, 8);
            label.Wrap = false;
            label.BestFit = true;
            label.MinSize = 8;
            label.MaxSize = (int)fontSize;
            label.Outline = new TextEffect(SkinPalette.Body(color).Shade(-0.7f), new Vector2(1.5f, 0));
        }
        return button;
    }

    /// <summary>A picture that acts as a button: it darkens a little when pressed and greys when not interactable.</summary>
    public static Button IconButton(Transform parent, Sprite sprite, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var image = Ui.Image(parent, sprite, anchor, position, size, name);
        var button = image.SceneObject.AddComponent<Button>();
        button.TargetGraphic = image;
        return button;
    }

    /// <summary>A piece made by a helper that builds under a parent, taken out as a root of its own (for template builders).</summary>
    public static T Loose<T>(Func<Transform, T> make) where T : Component
    {
        var holder = Ui.Node("Holder");
        var piece = make(holder);
        piece.Transform.SetParent(null, worldPositionStays: false);
        EngineObject.Destroy(holder.SceneObject);
        return piece;
    }

    /// <summary>A text whose own node is named and placed by an anchor point of its parent.</summary>
    public static Label TextAt(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, string text, float fontSize,
        TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var label = Text(parent, text, fontSize, alignment);
        label.Name = name;
        label.Node.Place(anchor, position, size);
        return label;
    }
}
