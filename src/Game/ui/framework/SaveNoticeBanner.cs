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
        var (host, plate, _, text) = NoticePlate.Build(canvas, skin, ObjectName, Size, 14, Heading, 28, 18, lineName: "Reason");
        plate.Color = Color.Hex("#ff8a7a");

        var banner = host.SceneObject.AddComponent<SaveNoticeBanner>();
        banner.problem = problem;
        banner.panel = plate.SceneObject;
        banner.reason = text;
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
