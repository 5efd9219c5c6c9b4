using System.Numerics;
using Platform;
using Platform.Rendering.Skin;
using Platform.UI;

namespace Game;

/// <summary>
/// The word a purchase that did not go through leaves behind: a banner near the top of the
/// window, over every screen, saying that the purchase failed (or was cancelled) and that nothing
/// was charged. It shows for <see cref="ShowSeconds"/> and takes no pointer events.
/// </summary>
public sealed class PurchaseNotice : Behaviour
{
    public const string ObjectName = "PurchaseNotice";
    public const string FailedHeading = "PURCHASE FAILED";
    public const string CancelledHeading = "PURCHASE CANCELLED";
    public const string FailedText = "The purchase did not go through and nothing was charged. Please try again.";
    public const string CancelledText = "Nothing was bought and nothing was charged.";

    /// <summary>How long the banner stays, in unscaled seconds.</summary>
    public const float ShowSeconds = 3f;

    private static readonly Vector2 Size = new(900, 96);

    private SceneObject panel = null!;
    private Label heading = null!;
    private Label line = null!;
    private float left;

    /// <summary>The heading on show; none while the banner is hidden.</summary>
    public string? Shown => panel.ActiveSelf ? heading.Text : null;

    /// <summary>The banner's heading and line for a purchase's failure reason (a cancel by the player reads as a cancel).</summary>
    public static (string Heading, string Line) TextFor(string reason) =>
        reason.StartsWith("buy cancelled", StringComparison.Ordinal) ? (CancelledHeading, CancelledText) : (FailedHeading, FailedText);

    /// <summary>Builds the banner as the last child of <paramref name="canvas"/>, so it draws over every layer.</summary>
    public static PurchaseNotice Build(RectNode canvas, UiSkin skin)
    {
        var (host, plate, title, text) = NoticePlate.Build(canvas, skin, ObjectName, Size, 110, "", 30, 20);

        var notice = host.SceneObject.AddComponent<PurchaseNotice>();
        notice.panel = plate.SceneObject;
        notice.heading = title;
        notice.line = text;
        return notice;
    }

    /// <summary>Tells the player of a purchase that did not go through, on the scene's banner when there is one; the reason is logged either way.</summary>
    public static void Tell(string reason)
    {
        Debuger.LogWarning("Purchase did not go through: " + reason);
        if (SceneObject.Find(ObjectName)?.GetComponent<PurchaseNotice>() is { } notice) notice.Show(reason);
    }

    /// <summary>Shows the banner for a failure reason, anew for <see cref="ShowSeconds"/>.</summary>
    public void Show(string reason)
    {
        (heading.Text, line.Text) = TextFor(reason);
        left = ShowSeconds;
        panel.SetActive(true);
    }

    protected override void Update()
    {
        if (left <= 0) return;
        left -= App.Clock.UnscaledDeltaTime;
        if (left <= 0) panel.SetActive(false);
    }
}
