using System.Numerics;
using Platform;
using Platform.Rendering;
using Platform.Rendering.Skin;
using Platform.UI;

namespace Game;

/// <summary>
/// The notice that a link (the terms, the privacy policy, the support mail, a store page) could
/// not be opened on this desktop, with the link's address so that the player can open it
/// themselves: a small banner at the foot of the window, over whatever screen is open, for <see cref="ShowSeconds"/> after
/// each failure. It takes no pointer events.
/// </summary>
public sealed class LinkNotice : Behaviour
{
    public const string ObjectName = "LinkNotice";
    public const string Heading = "THE LINK COULD NOT BE OPENED";
    public const float ShowSeconds = 8f;

    private static readonly Vector2 Size = new(980, 112);

    private readonly object gate = new();
    private string? failedUrl;
    private SceneObject panel = null!;
    private Label advice = null!;
    private Label address = null!;
    private float hideAt;

    /// <summary>The address on show; none while the notice is hidden.</summary>
    public string? Shown { get; private set; }

    /// <summary>The line above the address.</summary>
    public static string Advice(string url) =>
        url.StartsWith("mailto:", StringComparison.OrdinalIgnoreCase)
            ? "No mail program opened it. Write to this address yourself:"
            : "No browser opened it. Open this address in your browser:";

    /// <summary>Builds the notice as the last child of <paramref name="canvas"/>, so it draws over every layer.</summary>
    public static LinkNotice Build(RectNode canvas, UiSkin skin)
    {
        var (host, plate, _, advice) = NoticePlate.Build(canvas, skin, ObjectName, Size, 14, Heading, 28, 18, lineName: "Advice", atFoot: true);
        plate.Color = Color.Hex("#9fc6ff");
        advice.Color = Color.White;
        var text = NoticePlate.FitLine(plate.Node, "Address", 74, Size.X - 48, 20);

        var notice = host.SceneObject.AddComponent<LinkNotice>();
        notice.panel = plate.SceneObject;
        notice.address = text;
        notice.advice = advice;
        Platform.LinkOpener.Failed += notice.OnFailed;
        return notice;
    }

    // Any thread: the desktop's handler program is watched off the main thread.
    private void OnFailed(string url)
    {
        lock (gate) failedUrl = url;
    }

    protected override void Update()
    {
        string? url;
        lock (gate)
        {
            url = failedUrl;
            failedUrl = null;
        }
        if (url != null)
        {
            Shown = url;
            advice.Text = Advice(url);
            address.Text = url;
            hideAt = Time.UnscaledTime + ShowSeconds;
            panel.SetActive(true);
        }
        else if (Shown != null && Time.UnscaledTime >= hideAt)
        {
            Shown = null;
            panel.SetActive(false);
        }
    }

    protected override void OnDestroy() => Platform.LinkOpener.Failed -= OnFailed;
}
