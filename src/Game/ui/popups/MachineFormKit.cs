using System.Numerics;
using Platform;
using Platform.Animation;
using Platform.Rendering;
using Platform.Rendering.Skin;
using Platform.Text;
using Platform.Tweens;
using Platform.UI;
using Slot;

namespace Game;

/// <summary>
/// The pieces the machine forms, the earn-chips popup, the double-up game and the VIP room are
/// drawn from: a dimmed backdrop, a framed "Content" panel with a gold title and a pop-in clip,
/// glossy buttons with their four looks, and the finishing of a template (its screen component
/// added with the views its template sets, on the popup layer, waiting inactive to be shown).
/// </summary>
public static class MachineFormKit
{
    public const string ContentName = "Content";
    public const string OpenClip = "Open";
    public const float OpenSeconds = 0.3f;

    /// <summary>Black at this opacity dims what lies under a popup.</summary>
    public const float DimAlpha = 0.6f;

    /// <summary>A screen root with a dimmed backdrop that catches the pointer.</summary>
    public static RectNode DimmedRoot(string name, float alpha = DimAlpha)
    {
        var root = ScreenKit.Root(name);
        var dim = ScreenKit.Fill(root, null, "Dim");
        dim.Color = Color.Black.WithAlpha(alpha);
        dim.RaycastTarget = true;
        return root;
    }

    /// <summary>The framed panel "Content" at the centre, titled when a title is given, with its pop-in clip as its animator's default.</summary>
    public static RectNode Panel(RectNode root, UiSkin skin, Vector2 size, string? title, Vector2? position = null, string name = ContentName)
    {
        var panel = Ui.Image(root, skin.Panel(), new Vector2(0.5f), position ?? Vector2.Zero, size, name);
        panel.RaycastTarget = true;
        panel.SceneObject.AddComponent<CanvasGroup>();
        if (title != null)
        {
            var header = Ui.Image(panel.Node, skin.TitleBar(), new Vector2(0.5f, 0), new Vector2(0, -26), new Vector2(MathF.Min(460, size.X - 120), 72), "Header");
            header.RaycastTarget = false;
            ScreenKit.Title(header.Node, title, 32).Node.Stretch(10, 4, 10, 0);
        }
        panel.SceneObject.AddComponent<Animator>().AddState(OpenAnimation());
        return panel.Node;
    }

    /// <summary>The pop-in: the panel grows past its size and settles while it fades in.</summary>
    public static AnimationClip OpenAnimation() =>
        new AnimationClip(OpenClip)
            .AnimateScale("", new Keyframe<Vector3>(0, new Vector3(0.55f, 0.55f, 1), Ease.OutBack), new Keyframe<Vector3>(OpenSeconds, Vector3.One))
            .AnimateAlpha("", new Keyframe<float>(0, 0), new Keyframe<float>(OpenSeconds * 0.6f, 1));

    /// <summary>A glossy button with a label, placed by its anchor point.</summary>
    public static Button Button(Transform parent, UiSkin skin, ButtonColor color, string name, string text, Vector2 anchor, Vector2 position, Vector2 size, float fontSize = 28) =>
        PopupKit.Button(parent, skin, color, name, text, anchor, position, size, fontSize);

    /// <summary>The round red close cross at a panel's top right corner.</summary>
    public static Button CloseCross(Transform panel, UiSkin skin, string name)
    {
        var button = Button(panel, skin, ButtonColor.Red, name, "", new Vector2(1, 0), new Vector2(18, -18), new Vector2(68, 68));
        ScreenKit.Text(button.Transform, "X", 34).Node.Stretch(0, 0, 0, 6);
        return button;
    }

    /// <summary>A text node placed by its anchor point that shrinks to fit its box.</summary>
    public static Label Text(Transform parent, string name, string text, float size, Vector2 anchor, Vector2 position, Vector2 area,
        TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var label = ScreenKit.Text(ScreenKit.At(parent, name, anchor, position, area), text, size, alignment);
        label.BestFit = true;
        label.MinSize = 10;
        label.MaxSize = (int)size;
        return label;
    }

    /// <summary>A gold amount over a dark field with a coin at its left; the amount's label, named <paramref name="name"/>, is the field's sibling.</summary>
    public static Label Amount(Transform parent, UiSkin skin, string name, Vector2 anchor, Vector2 position, Vector2 size, float fontSize, string fieldName = "Field")
    {
        var field = Ui.Image(parent, skin.Field(), anchor, position, size, fieldName);
        field.RaycastTarget = false;
        var coin = Ui.Image(field.Node, skin.Coin(), new Vector2(0, 0.5f), new Vector2(-size.Y * 0.25f, 0), new Vector2(size.Y * 1.2f, size.Y * 1.2f), "Coin");
        coin.RaycastTarget = false;
        var node = ScreenKit.At(parent, name, anchor, position + new Vector2(size.Y * 0.35f, 0), size - new Vector2(size.Y * 1.2f, 6));
        var label = ScreenKit.Title(node, "0", fontSize);
        label.BestFit = true;
        label.MinSize = 10;
        label.MaxSize = (int)fontSize;
        label.Wrap = false;
        return label;
    }

    /// <summary>
    /// Adds the screen component to the finished tree with the views its template sets, on the
    /// popup layer. The root waits inactive, so the screen wakes (and binds) when it is first shown.
    /// </summary>
    public static SceneObject Finish<T>(RectNode root, Action<T>? setViews = null) where T : BaseUIForm, new()
    {
        root.SceneObject.SetActive(false);
        var form = root.SceneObject.AddComponent<T>();
        form.CurrentUIType.UIForms_Type = UIFormType.PopUp;
        setViews?.Invoke(form);
        return root.SceneObject;
    }
}
