using System.Numerics;
using Platform;
using Platform.Rendering;
using Platform.Rendering.Skin;
using Platform.UI;

namespace Game;

/// <summary>
/// The notice that the player's progress is not being saved: a small banner at the top of the
/// window, over whatever screen is open, with the reason the last save failed. It shows while the
/// save store reports a problem and goes when a save succeeds again. It takes no pointer events.
/// </summary>
public sealed class SaveNoticeBanner : Behaviour
{
    public const string ObjectName = "SaveNotice";
    public const string Heading = "PROGRESS IS NOT BEING SAVED";

    private static readonly Vector2 Size = new(980, 84);

    private Func<string?> problem = () => null;
    private SceneObject panel = null!;
    private Label reason = null!;
    private string? shown;

    /// <summary>The banner's text below the heading for a save problem.</summary>
    public static string ReasonText(string problem) => "The game keeps trying. Reason: " + problem;

    /// <summary>The reason on show; none while the banner is hidden.</summary>
    public string? Shown => shown;

    /// <summary>Builds the banner as the last child of <paramref name="canvas"/>, so it draws over every layer.</summary>
    public static SaveNoticeBanner Build(RectNode canvas, UiSkin skin, Func<string?> problem)
    {
        var host = Ui.Node(ObjectName, canvas).Stretch();
        var plate = Ui.Image(host, skin.Panel(), new Vector2(0.5f, 0), new Vector2(0, 14), Size, "Plate");
        plate.Color = Color.Hex("#ff8a7a");
        plate.RaycastTarget = false;
        var heading = ScreenKit.Title(ScreenKit.At(plate.Node, "Heading", new Vector2(0.5f, 0), new Vector2(0, 8), new Vector2(Size.X - 40, 36)), Heading, 28);
        heading.RaycastTarget = false;
        var text = ScreenKit.Text(ScreenKit.At(plate.Node, "Reason", new Vector2(0.5f, 0), new Vector2(0, 44), new Vector2(Size.X - 48, 30)), "", 18);
        text.Color = ScreenKit.GoldText;
        text.BestFit = true;
        text.MinSize = 11;
        text.MaxSize = 18;
        text.Wrap = false;
        text.RaycastTarget = false;

        var banner = host.SceneObject.AddComponent<SaveNoticeBanner>();
        banner.problem = problem;
        banner.panel = plate.SceneObject;
        banner.reason = text;
        plate.SceneObject.SetActive(false);
        return banner;
    }

    protected override void Update()
    {
        string? now = problem();
        if (now == shown) return;
        shown = now;
        if (now != null) reason.Text = ReasonText(now);
        panel.SetActive(now != null);
    }
}
