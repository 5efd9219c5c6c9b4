using System.Numerics;
using Platform;
using Platform.Rendering;
using Platform.Rendering.Skin;
using Platform.UI;

namespace Game;

/// <summary>
/// The plate of a notice over every screen: a panel near the top of the window with a heading and
/// one line of text shrunk to fit, taking no pointer events, hidden until its notice shows it.
/// </summary>
internal static class NoticePlate
{
    /// <summary>Builds the plate under a new full-window node named <paramref name="name"/>, the last child of <paramref name="canvas"/>.</summary>
    public static (RectNode Host, Image Plate, Label Heading, Label Line) Build(RectNode canvas, UiSkin skin, string name, Vector2 size, float top,
        string heading, int headingSize, int lineSize, string lineName = "Line")
    {
        var host = Ui.Node(name, canvas).Stretch();
        var plate = Ui.Image(host, skin.Panel(), new Vector2(0.5f, 0), new Vector2(0, top), size, "Plate");
        plate.RaycastTarget = false;
        var title = ScreenKit.Title(ScreenKit.At(plate.Node, "Heading", new Vector2(0.5f, 0), new Vector2(0, 8), new Vector2(size.X - 40, headingSize + 8)), heading, headingSize);
        title.RaycastTarget = false;
        var line = ScreenKit.Text(ScreenKit.At(plate.Node, lineName, new Vector2(0.5f, 0), new Vector2(0, headingSize + 16), new Vector2(size.X - 48, lineSize + 12)), "", lineSize);
        line.Color = ScreenKit.GoldText;
        line.BestFit = true;
        line.MinSize = 11;
        line.MaxSize = lineSize;
        line.Wrap = false;
        line.RaycastTarget = false;
        plate.SceneObject.SetActive(false);
        return (host, plate, title, line);
    }
}
