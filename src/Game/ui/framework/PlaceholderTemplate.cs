using System.Numerics;
using Platform;
using Platform.Rendering.Skin;
using Platform.UI;
using Slot;

namespace Game;

/// <summary>
/// The stand-in template of a screen whose own is not made yet: a dimmed backdrop and a framed
/// panel with the screen's title and a close button, on the popup layer.
/// </summary>
public static class PlaceholderTemplate
{
    public const string CloseButtonName = "Btn_Close";

    public static SceneObject Build<T>(UiSkin skin, string title) where T : BaseUIForm, new()
    {
        var root = ScreenKit.Root(typeof(T).Name);
        var dim = ScreenKit.Fill(root, null, "Dim");
        dim.Color = Color.Black.WithAlpha(0.6f);
        dim.RaycastTarget = true;

        var panel = Ui.Image(root, skin.Panel(), new Vector2(0.5f), Vector2.Zero, new Vector2(620, 380), "Content");
        var header = Ui.Image(panel.Node, skin.TitleBar(), new Vector2(0.5f, 0), new Vector2(0, -22), new Vector2(440, 70), "Header");
        ScreenKit.Title(header.Node, title, 30).Node.Stretch(10, 4, 10, 0);
        var note = ScreenKit.Text(ScreenKit.At(panel.Node, "Note", new Vector2(0.5f), new Vector2(0, -10), new Vector2(520, 120)), "Coming soon", 30);
        note.Color = ScreenKit.GoldText;

        var button = ScreenKit.Button(panel.Node, skin, ButtonColor.Red, CloseButtonName, "CLOSE", new Vector2(0.5f, 1), new Vector2(0, -40), new Vector2(220, 72), 28);
        button.OnClick.AddListener(() => UIFacade.Instance.CloseUIForm<T>());

        root.SceneObject.AddComponent<T>().CurrentUIType.UIForms_Type = UIFormType.PopUp;
        return root.SceneObject;
    }
}
