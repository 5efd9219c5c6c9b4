using System.Numerics;
using Platform;
using Platform.Rendering;
using Platform.Rendering.Skin;
using Platform.Text;
using Platform.UI;

namespace Game;

/// <summary>The few building blocks of the gallery's motion and symbol pages: the page itself, panels with a title, captions and small skinned buttons.</summary>
internal static class MotionKit
{
    public static readonly Color Lilac = Color.Hex("#d9c2ff");
    public static readonly Color Gold = Color.Hex("#ffd54a");

    public static Label Caption(Transform parent, string text, float size, Vector2 position, Vector2 box, TextAnchor alignment = TextAnchor.MiddleLeft)
    {
        var node = Ui.Node(text, parent).Place(Vector2.Zero, position, box);
        var label = Ui.Label(node, text, size, alignment, FontWeight.Bold);
        label.Shadow = new TextEffect(Color.Black.WithAlpha(0.55f), new Vector2(0, 2));
        return label;
    }

    /// <summary>A picture placed by its top-left corner that turns and scales about its centre.</summary>
    public static Image Centred(RectNode parent, Platform.Rendering.Sprite sprite, Vector2 topLeft, Vector2 size, string name)
    {
        var image = Ui.Image(parent, sprite, Vector2.Zero, topLeft, size, name);
        image.Node.Pivot = new Vector2(0.5f);
        return image;
    }

    /// <summary>A gallery page's backdrop and its title bar in a tint.</summary>
    public static void Stage(RectNode root, UiSkin skin, Backdrop.Theme theme, string title, Color tint)
    {
        Ui.Image(root, Backdrop.Stage(skin, theme), Vector2.Zero, Vector2.Zero, Vector2.One).Node.Stretch();
        var bar = Ui.Image(root, skin.TitleBar(), new Vector2(0.5f, 0), new Vector2(0, -8), new Vector2(1360, 96), "TopBar");
        bar.Color = tint;
        var caption = Ui.Label(bar.Node, title, 40, TextAnchor.MiddleCenter, FontWeight.Bold);
        caption.Color = Gold;
        caption.Outline = new TextEffect(ScreenKit.DarkBrown, new Vector2(2f, 0));
        caption.Node.Stretch(0, 8, 0, 0);
    }

    /// <summary>A gallery page on a canvas of its own: the violet stage and a title bar.</summary>
    public static Canvas Page(UiSkin skin, string name, string caption, int sortOrder)
    {
        var canvas = Ui.Canvas(name, sortOrder);
        Stage(canvas.Node, skin, Backdrop.Violet, caption, Color.Hex("#b9a2ff"));
        return canvas;
    }

    /// <summary>A panel at a top-left position; the answer is its content area.</summary>
    public static RectNode Panel(RectNode root, UiSkin skin, string title, Vector2 position, Vector2 size)
    {
        var panel = Ui.Image(root, skin.Panel(), Vector2.Zero, position, size, title);
        panel.Node.Pivot = Vector2.Zero;
        panel.Node.AnchoredPosition = position;
        var header = Ui.Image(panel.Node, skin.TitleBar(), new Vector2(0.5f, 0), new Vector2(0, -6), new Vector2(size.X * 0.5f, 46), "Header");
        var caption = Ui.Label(header.Node, title, 22, TextAnchor.MiddleCenter, FontWeight.Bold);
        caption.Color = Color.Hex("#fff1b0");
        caption.Outline = new TextEffect(Color.Hex("#3a1400"), new Vector2(1.5f, 0));
        var content = Ui.Node("Content", panel.Node).Place(Vector2.Zero, new Vector2(20, 48), size - new Vector2(40, 64));
        // Moving pieces (particles, overshooting eases) stay inside the panel's frame.
        content.SceneObject.AddComponent<RectMask>();
        return content;
    }

    /// <summary>
    /// Lays a page (hidden) over <paramref name="parent"/>: a button "<paramref name="open"/>" at
    /// <paramref name="at"/> on the parent shows it, and a purple "<paramref name="back"/>" button at the
    /// page's top right hides it again.
    /// </summary>
    public static Canvas Subpage(Canvas parent, UiSkin skin, Canvas page, string open, ButtonColor color, Vector2 at, Vector2 size, string back)
    {
        page.SceneObject.SetActive(false);
        Button(parent.Node, skin, color, open, at, size, 20, () => page.SceneObject.SetActive(true));
        Button(page.Node, skin, ButtonColor.Purple, back, new Vector2(1040, 22), new Vector2(124, 44), 20, () => page.SceneObject.SetActive(false));
        return page;
    }

    /// <summary>A button with its top-left corner at a position, its caption stretched over it.</summary>
    public static Button Button(Transform parent, UiSkin skin, ButtonColor color, string caption, Vector2 position, Vector2 size, float fontSize, Action onClick)
    {
        var image = Ui.Image(parent, skin.Button(color), Vector2.Zero, Vector2.Zero, size, caption);
        image.Node.Pivot = Vector2.Zero;
        image.Node.AnchoredPosition = position;
        var button = image.SceneObject.AddComponent<Button>();
        button.TargetGraphic = image;
        foreach (var look in Enum.GetValues<WidgetLook>()) button.Sprites[look] = skin.Button(color, look);
        var label = Ui.Label(image.Node, caption, fontSize, TextAnchor.MiddleCenter, FontWeight.Bold);
        label.Node.Stretch(6, 0, 6, 4);
        label.Wrap = false;
        label.BestFit = true;
        label.MinSize = 8;
        label.MaxSize = (int)fontSize;
        label.Outline = new TextEffect(SkinPalette.Body(color).Shade(-0.7f), new Vector2(1.2f, 0));
        button.OnClick.AddListener(onClick);
        return button;
    }
}
