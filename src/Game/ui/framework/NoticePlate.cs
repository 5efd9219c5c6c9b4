using System.Numerics;
using Platform;
using Platform.Rendering;
using Platform.Rendering.Skin;
using Platform.UI;

namespace Game;

/// <summary>
/// The plate of a notice over every screen: a panel near the top (or the foot) of the window with a
/// heading and one line of text shrunk to fit, taking no pointer events, hidden until its notice
/// shows it.
/// </summary>
internal static class NoticePlate
{
    /// <summary>
    /// Builds the plate under a new full-window node named <paramref name="name"/>, the last child of
    /// <paramref name="canvas"/>, <paramref name="margin"/> below the window's top edge, or above its
    /// foot when <paramref name="atFoot"/>.
    /// </summary>
    public static (RectNode Host, Image Plate, Label Heading, Label Line) Build(RectNode canvas, UiSkin skin, string name, Vector2 size, float margin,
        string heading, int headingSize, int lineSize, string lineName = "Line", bool atFoot = false)
    {
        var host = Ui.Node(name, canvas).Stretch();
        var plate = atFoot
            ? Ui.Image(host, skin.Panel(), new Vector2(0.5f, 1), new Vector2(0, -margin), size, "Plate")
            : Ui.Image(host, skin.Panel(), new Vector2(0.5f, 0), new Vector2(0, margin), size, "Plate");
        plate.RaycastTarget = false;
        var title = ScreenKit.Title(ScreenKit.At(plate.Node, "Heading", new Vector2(0.5f, 0), new Vector2(0, 8), new Vector2(size.X - 40, headingSize + 8)), heading, headingSize);
        title.RaycastTarget = false;
        var line = FitLine(plate.Node, lineName, headingSize + 16, size.X - 48, lineSize);
        plate.SceneObject.SetActive(false);
        return (host, plate, title, line);
    }

    /// <summary>A gold line of text at <paramref name="y"/> below the plate's top, shrunk to fit its width, taking no pointer events.</summary>
    public static Label FitLine(Transform plate, string name, float y, float width, int size)
    {
        var line = ScreenKit.Text(ScreenKit.At(plate, name, new Vector2(0.5f, 0), new Vector2(0, y), new Vector2(width, size + 12)), "", size);
        line.Color = ScreenKit.GoldText;
        line.BestFit = true;
        line.MinSize = 11;
        line.MaxSize = size;
        line.Wrap = false;
        line.RaycastTarget = false;
        return line;
    }
}
