using System.Numerics;
using Platform;
using Platform.Rendering;
using Platform.Text;
using Platform.UI;

namespace Game;

/// <summary>
/// The gallery's motion page: eases side by side, particles and tween effects, and a button for every
/// synthesised sound. A "MOTION" button on the gallery opens it; "WIDGETS" goes back.
/// </summary>
public static class MotionPage
{
    /// <summary>Builds the page (hidden) over the gallery's canvas and adds the button that opens it.</summary>
    public static Canvas Add(Canvas gallery, UiSystem ui)
    {
        var page = Build(ui, gallery.SortOrder + 1);
        page.SceneObject.SetActive(false);
        MotionKit.Button(gallery.Node, ui.Skin, Platform.Rendering.Skin.ButtonColor.Purple, "MOTION", new Vector2(872, 22), new Vector2(124, 44), 20,
            () => page.SceneObject.SetActive(true));
        MotionKit.Button(page.Node, ui.Skin, Platform.Rendering.Skin.ButtonColor.Purple, "WIDGETS", new Vector2(872, 22), new Vector2(124, 44), 20,
            () => page.SceneObject.SetActive(false));
        return page;
    }

    /// <summary>The page on a canvas of its own.</summary>
    public static Canvas Build(UiSystem ui, int sortOrder = 0)
    {
        var skin = ui.Skin;
        var audio = AudioManager.Instance ?? AudioManager.CreateInScene();
        var canvas = MotionKit.Page(skin, "Motion", "MOTION & SOUND", sortOrder);
        var root = canvas.Node;

        EasePanel.Build(MotionKit.Panel(root, skin, "EASES", new Vector2(24, 104), new Vector2(700, 540)), skin);
        EffectsPanel.Build(MotionKit.Panel(root, skin, "EFFECTS", new Vector2(740, 104), new Vector2(570, 250)), skin);
        SoundsPanel.Build(MotionKit.Panel(root, skin, "SOUNDS", new Vector2(740, 366), new Vector2(570, 278)), skin, audio);
        SoundsPanel.MusicButtons(root, skin, audio, new Vector2(370, 666));
        return canvas;
    }
}
