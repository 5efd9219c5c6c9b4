using System.Globalization;
using System.Numerics;
using Platform.Rendering;
using Platform.Rendering.Skin;
using Platform.Text;
using Platform.UI;

namespace Platform.Adverts;

/// <summary>
/// The full-window house advert a stand-in network shows: the game's own picture in the middle
/// (or a plain card), a badge naming the network, and a countdown in the top right corner that
/// turns into a close button when it ends. A rewarded video also shows how far it has run, and
/// earns its reward when the countdown ends. It counts unscaled time and takes every pointer
/// event while it shows.
/// </summary>
public sealed class HouseAdvertScreen : Behaviour
{
    public const string CloseButtonName = "Btn_CloseAdvert";

    private static readonly Color Gold = Color.Hex("#ffd54a");
    private static readonly Color Cream = Color.Hex("#fff1b0");

    private Label? countdown;
    private SceneObject? timerDisc;
    private SceneObject? closeButton;
    private Image? progress;
    private Label? hint;
    private bool closeEarly;
    private bool closeWhenDone;
    private bool gone;

    public HouseAdvertKind Kind { get; private set; }

    /// <summary>The network that shows it.</summary>
    public string Network { get; private set; } = "";

    /// <summary>The countdown's length.</summary>
    public float Length { get; private set; }

    /// <summary>Unscaled seconds since it appeared.</summary>
    public float Elapsed { get; private set; }

    /// <summary>Whole seconds left on the countdown, as shown.</summary>
    public int SecondsLeft => (int)MathF.Ceiling(MathF.Max(0, Length - Elapsed));

    /// <summary>The countdown has ended: the close button shows (and a video has earned its reward).</summary>
    public bool CanClose { get; private set; }

    /// <summary>The countdown ended.</summary>
    public event Action? CountdownEnded;

    /// <summary>The player (or the script) closed the advert.</summary>
    public event Action? Closed;

    /// <summary>The advert left the screen, closed or dismissed.</summary>
    internal event Action? Left;

    internal static HouseAdvertScreen Build(App app, HouseAdvertKind kind, string network, Action<RectNode, HouseAdvertKind>? creative, bool closeEarly, bool closeWhenDone)
    {
        var skin = UiSystem.Of(app).Skin;
        var canvas = Ui.Canvas("HouseAdvert", AdNetworks.AdvertSortOrder);
        var root = canvas.Node;
        var back = Ui.Image(root, null, Vector2.Zero, Vector2.Zero, Vector2.Zero, "Backdrop");
        back.Node.Stretch();
        back.Color = Color.Hex("#12061f");
        back.RaycastTarget = true;

        var middle = Ui.Node("Creative", root).Stretch();
        if (creative != null) creative(middle, kind);
        else PlainCard(middle, skin, kind);

        var screen = canvas.SceneObject.AddComponent<HouseAdvertScreen>();
        screen.Kind = kind;
        screen.Network = network;
        screen.Length = kind == HouseAdvertKind.RewardedVideo ? AdNetworks.RewardedSeconds : AdNetworks.InterstitialSeconds;
        screen.closeEarly = closeEarly;
        screen.closeWhenDone = closeWhenDone;
        screen.Chrome(root, skin);
        screen.Refresh();
        return screen;
    }

    /// <summary>Presses the close button; false while the countdown runs (the button is not there yet).</summary>
    public bool PressClose()
    {
        if (!CanClose || gone) return false;
        Close();
        return true;
    }

    /// <summary>
    /// The creative's call to action: it leaves the advert as the close button does. An
    /// interstitial takes it at any time, a rewarded video once it has earned its reward; false
    /// when it is not taken.
    /// </summary>
    public bool PressCallToAction()
    {
        if (gone || (Kind == HouseAdvertKind.RewardedVideo && !CanClose)) return false;
        Close();
        return true;
    }

    /// <summary>Whether <see cref="PressCallToAction"/> would be taken now.</summary>
    public bool TakesCallToAction => !gone && (Kind != HouseAdvertKind.RewardedVideo || CanClose);

    /// <summary>Takes the advert off the screen without raising <see cref="Closed"/>.</summary>
    internal void Dismiss()
    {
        if (gone) return;
        gone = true;
        Destroy(SceneObject);
        Left?.Invoke();
    }

    protected override void Update()
    {
        if (gone) return;
        Elapsed += App.Clock.UnscaledDeltaTime;
        if (closeEarly && !CanClose && Elapsed >= AdNetworks.EarlyCloseSeconds)
        {
            Close();
            return;
        }
        if (!CanClose && Elapsed >= Length)
        {
            CanClose = true;
            CountdownEnded?.Invoke();
            if (closeWhenDone)
            {
                Close();
                return;
            }
        }
        Refresh();
    }

    private void Close()
    {
        if (gone) return;
        gone = true;
        Destroy(SceneObject);
        Left?.Invoke();
        Closed?.Invoke();
    }

    private void Refresh()
    {
        if (countdown != null) countdown.Text = SecondsLeft.ToString(CultureInfo.InvariantCulture);
        timerDisc?.SetActive(!CanClose);
        closeButton?.SetActive(CanClose);
        if (progress != null) progress.FillAmount = Length <= 0 ? 1 : MathF.Min(1, Elapsed / Length);
        if (hint != null)
            hint.Text = CanClose ? "REWARD EARNED! CLOSE THE ADVERT TO COLLECT IT" : "WATCH TO THE END TO EARN YOUR REWARD";
    }

    private void Chrome(RectNode root, UiSkin skin)
    {
        var badge = Ui.Image(root, skin.RoundRect(), Vector2.Zero, new Vector2(24, 22), new Vector2(66, 38), "AdBadge");
        badge.Color = Gold;
        var ad = Ui.Label(badge.Node, "AD", 22, TextAnchor.MiddleCenter, FontWeight.Bold);
        ad.Color = Color.Hex("#3a1400");
        var sponsor = Ui.Label(Ui.Node("Sponsor", root).Place(Vector2.Zero, new Vector2(100, 22), new Vector2(420, 38)),
            "Sponsored \u00b7 " + Network + " network", 20, TextAnchor.MiddleLeft);
        sponsor.Color = Cream.WithAlpha(0.85f);

        var disc = Ui.Image(root, skin.Disc(), new Vector2(1, 0), new Vector2(-26, 18), new Vector2(64, 64), "Countdown");
        disc.Color = Color.Black.WithAlpha(0.6f);
        var ring = Ui.Image(disc.Node, skin.Disc(), new Vector2(0.5f), Vector2.Zero, new Vector2(56, 56), "Ring");
        ring.Color = Gold.WithAlpha(0.25f);
        countdown = Ui.Label(disc.Node, "", 30, TextAnchor.MiddleCenter, FontWeight.Bold);
        countdown.Color = Color.White;
        timerDisc = disc.SceneObject;

        var close = Ui.Image(root, skin.Button(ButtonColor.Red), new Vector2(1, 0), new Vector2(-26, 18), new Vector2(64, 64), CloseButtonName);
        var button = close.SceneObject.AddComponent<Button>();
        button.TargetGraphic = close;
        foreach (var look in Enum.GetValues<WidgetLook>())
        {
            button.Sprites[look] = skin.Button(ButtonColor.Red, look);
            button.Tints[look] = Color.White;
        }
        var cross = Ui.Label(close.Node, "X", 32, TextAnchor.MiddleCenter, FontWeight.Bold);
        cross.Node.Stretch(0, 0, 0, 6);
        cross.Color = Color.White;
        button.OnClick.AddListener(() => PressClose());
        closeButton = close.SceneObject;

        if (Kind != HouseAdvertKind.RewardedVideo) return;
        var track = Ui.Image(root, skin.Track(), new Vector2(0.5f, 1), new Vector2(0, -26), new Vector2(760, 30), "Progress");
        progress = Ui.Image(track.Node, skin.BarFill(ButtonColor.Green), Vector2.Zero, Vector2.Zero, Vector2.Zero, "Fill");
        progress.Node.Stretch(3, 3, 3, 3);
        progress.Type = ImageType.Filled;
        hint = Ui.Label(Ui.Node("Hint", root).Place(new Vector2(0.5f, 1), new Vector2(0, -62), new Vector2(900, 34)), "", 22, TextAnchor.MiddleCenter, FontWeight.Bold);
        hint.Color = Cream;
    }

    /// <summary>The advert's middle when the game gives none: a framed card with a line of text.</summary>
    private static void PlainCard(RectNode middle, UiSkin skin, HouseAdvertKind kind)
    {
        var card = Ui.Image(middle, skin.Panel(), new Vector2(0.5f), Vector2.Zero, new Vector2(700, 360), "Card");
        var text = Ui.Label(card.Node, kind == HouseAdvertKind.RewardedVideo ? "REWARDED VIDEO" : "ADVERT", 48, TextAnchor.MiddleCenter, FontWeight.Bold);
        text.Color = Gold;
    }
}
