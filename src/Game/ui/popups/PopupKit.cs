using System.Numerics;
using Platform;
using Platform.Animation;
using Platform.Text;
using Platform.Rendering.Skin;
using Platform.Tweens;
using Platform.UI;
using Slot;

namespace Game;

/// <summary>
/// The pieces the popups' templates are drawn from: a dimmed backdrop, the framed "Content" panel
/// with its gold title and its open animation (a pop-in from small and transparent), buttons with
/// their four looks, and the close cross.
/// </summary>
public static class PopupKit
{
    public const string ContentName = "Content";
    public const string OpenClip = "PopupOpen";
    public const float OpenSeconds = 0.3f;

    /// <summary>A popup's root with its backdrop and its "Content" panel of <paramref name="size"/>, titled when a title is given.</summary>
    public static (RectNode Root, RectNode Content) Frame(UiSkin skin, string name, Vector2 size, string? title)
    {
        var root = ScreenKit.Root(name);
        var dim = ScreenKit.Fill(root, null, "Dim");
        dim.Color = Color.Black.WithAlpha(0.6f);
        dim.RaycastTarget = true;

        var panel = Ui.Image(root, skin.Panel(), new Vector2(0.5f), Vector2.Zero, size, ContentName);
        panel.RaycastTarget = true;
        panel.SceneObject.AddComponent<CanvasGroup>();
        if (title != null)
        {
            var header = Ui.Image(panel.Node, skin.TitleBar(), new Vector2(0.5f, 0), new Vector2(0, -26), new Vector2(MathF.Min(460, size.X - 120), 72), "Header");
            header.RaycastTarget = false;
            ScreenKit.Title(header.Node, title, 32).Node.Stretch(10, 4, 10, 0);
        }
        panel.SceneObject.AddComponent<Animator>().AddState(OpenAnimation());
        return (root, panel.Node);
    }

    /// <summary>The panel's open clip: it grows past its size and settles while it fades in.</summary>
    public static AnimationClip OpenAnimation() =>
        new AnimationClip(OpenClip)
            .AnimateScale("", new Keyframe<Vector3>(0, new Vector3(0.55f, 0.55f, 1), Ease.OutBack), new Keyframe<Vector3>(OpenSeconds, Vector3.One))
            .AnimateAlpha("", new Keyframe<float>(0, 0), new Keyframe<float>(OpenSeconds * 0.6f, 1));

    /// <summary>A glossy button with a label, placed by its anchor point.</summary>
    public static Button Button(Transform parent, UiSkin skin, ButtonColor color, string name, string text, Vector2 anchor, Vector2 position, Vector2 size, float fontSize = 28)
    {
        var face = Ui.Image(parent, skin.Button(color), anchor, position, size, name);
        var button = face.SceneObject.AddComponent<Button>();
        button.TargetGraphic = face;
        foreach (var look in Enum.GetValues<WidgetLook>())
        {
            button.Sprites[look] = skin.Button(color, look);
            button.Tints[look] = Color.White;
        }
        if (text.Length > 0)
        {
            var label = ScreenKit.Text(face.Node, text, fontSize);
            label.Node.Stretch(8, 0, 8, 8);
            label.BestFit = true;
            label.MaxSize = (int)fontSize;
            label.Wrap = false;
        }
        return button;
    }

    /// <summary>The round red close cross at the panel's top right corner.</summary>
    public static Button CloseCross(Transform content, UiSkin skin, string name)
    {
        var button = Button(content, skin, ButtonColor.Red, name, "", new Vector2(1, 0), new Vector2(18, -18), new Vector2(68, 68));
        var cross = ScreenKit.Text(button.Node(), "X", 34);
        cross.Node.Stretch(0, 0, 0, 6);
        return button;
    }

    /// <summary>A text placed by its anchor point, on a node of the given name (the node the popup looks the text up by).</summary>
    public static Label Text(Transform parent, string name, string text, float size, Vector2 anchor, Vector2 position, Vector2 area,
        TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var label = ScreenKit.Text(parent, text, size, alignment);
        label.SceneObject.Name = name;
        label.Node.Place(anchor, position, area);
        label.BestFit = true;
        label.MaxSize = (int)size;
        return label;
    }

    /// <summary>Adds the popup's component once its tree is built, on the popup layer.</summary>
    public static SceneObject Finish<T>(RectNode root) where T : BaseUIForm, new()
    {
        root.SceneObject.AddComponent<T>().CurrentUIType.UIForms_Type = UIFormType.PopUp;
        return root.SceneObject;
    }

    private static RectNode Node(this Component component) => (RectNode)component.Transform;
}
