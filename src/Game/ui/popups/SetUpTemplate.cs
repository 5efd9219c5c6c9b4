/*
 * Builds the node tree that SetUpUIForm later searches by path, so the node names given here must
 * match the paths in its OnStart. Build makes the frame, calls Row for each setting and ends with
 * PopupKit.Finish. Row lays a clickable toggle over a caption plate and calls Switch for its on
 * and off pictures.
 */
using System.Numerics;
using Platform;
using Platform.Rendering.Skin;
using Platform.Text;
using Platform.UI;
using Slot;

namespace Game;

/// <summary>
/// The settings popup's template: a row for the music switch and one for the sound switch (each a
/// toggle with its "Img_True" and "Img_False" pictures), the rate button and the support button.
/// </summary>
public static class SetUpTemplate
{
    public static SceneObject Build(UiSkin skin)
    {
        var (root, content) = PopupKit.Frame(skin, nameof(SetUpUIForm), new Vector2(640, 520), "SETTINGS");
        PopupKit.CloseCross(content, skin, "Btn_Close");
        // Rows are 84 high, so the step of 104 from 96 to 200 leaves a gap of 20.
        Row(content, skin, "Toggle_Music", "MUSIC", 96);
        Row(content, skin, "Toggle_Sound", "SOUND", 200);
        PopupKit.Button(content, skin, ButtonColor.Gold, "Btn_Rate", "RATE US", new Vector2(0.5f, 1), new Vector2(0, -140), new Vector2(300, 80));
        PopupKit.Button(content, skin, ButtonColor.Blue, "Btn_Sup", "SUPPORT", new Vector2(0.5f, 1), new Vector2(0, -40), new Vector2(300, 80));
        return PopupKit.Finish<SetUpUIForm>(root);
    }

    private static void Row(RectNode content, UiSkin skin, string toggleName, string caption, float y)
    {
        var plate = Ui.Image(content, skin.RoundRect(), new Vector2(0.5f, 0), new Vector2(0, y), new Vector2(500, 84), caption + "Row");
        plate.Color = Color.Black.WithAlpha(0.35f);
        plate.RaycastTarget = false;
        PopupKit.Text(plate.Node, "Caption", caption, 34, new Vector2(0, 0.5f), new Vector2(34, 0), new Vector2(220, 60), TextAnchor.MiddleLeft)
            .Color = ScreenKit.Gold;

        // A clear image takes the clicks for the toggle; the pictures drawn inside it ignore the
        // pointer.
        var hit = Ui.Image(content, null, new Vector2(0.5f, 0), new Vector2(150, y + 10), new Vector2(150, 64), toggleName);
        hit.Color = Color.White.WithAlpha(0);
        hit.RaycastTarget = true;
        // Both pictures stay active here; the form's ShowImages finds them as direct children of
        // the toggle and leaves one showing.
        Switch(hit.Node, skin, "Img_True", true);
        Switch(hit.Node, skin, "Img_False", false);
        var toggle = hit.SceneObject.AddComponent<Toggle>();
        toggle.SetIsOnWithoutNotify(true);
    }

    private static void Switch(RectNode parent, UiSkin skin, string name, bool on)
    {
        var track = Ui.Image(parent, skin.SwitchTrack(on), new Vector2(0.5f), Vector2.Zero, new Vector2(150, 64), name);
        track.RaycastTarget = false;
        // On a track 150 wide the knob sits at 0.8 * 150 = 120 when on and at 30 when off; the
        // word takes the free side, at 42 or 108.
        Ui.Image(track.Node, skin.Knob(), new Vector2(on ? 0.8f : 0.2f, 0.5f), Vector2.Zero, new Vector2(58, 58), "Knob").RaycastTarget = false;
        var label = PopupKit.Text(track.Node, "State", on ? "ON" : "OFF", 24, new Vector2(on ? 0.28f : 0.72f, 0.5f), Vector2.Zero, new Vector2(56, 40));
        label.Color = Color.White;
    }
}
