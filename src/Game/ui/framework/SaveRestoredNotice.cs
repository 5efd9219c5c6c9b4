using System.Numerics;
using Platform;
using Platform.Rendering;
using Platform.Rendering.Skin;
using Platform.UI;

namespace Game;

/// <summary>
/// The notice that this start's load restored the player's game from its backup, repaired the
/// save, or set a damaged save aside: a panel in the middle of the window over a dimmed screen,
/// with what happened and where the damaged file is kept, until the player presses OK. It shows
/// once, as soon as the save store has a notice; OK acknowledges it.
/// </summary>
public sealed class SaveRestoredNotice : Behaviour
{
    public const string ObjectName = "SaveRestored";
    public const string OkButtonName = "Btn_Ok";

    private static readonly Vector2 Size = new(900, 330);

    private Func<SaveLoadNotice?> notice = () => null;
    private Action acknowledge = () => { };
    private SceneObject shade = null!;
    private Label heading = null!;
    private Label text = null!;

    /// <summary>The notice on show; none while hidden.</summary>
    public SaveLoadNotice? Shown { get; private set; }

    /// <summary>Builds the hidden notice under <paramref name="canvas"/>; it shows <paramref name="notice"/> when there is one and calls <paramref name="acknowledge"/> at OK.</summary>
    public static SaveRestoredNotice Build(RectNode canvas, UiSkin skin, Func<SaveLoadNotice?> notice, Action acknowledge)
    {
        var host = Ui.Node(ObjectName, canvas).Stretch();
        var dim = Ui.Image(host, null, Vector2.Zero, Vector2.Zero, Vector2.Zero, "Dim");
        dim.Node.Stretch();
        dim.Color = Color.Black.WithAlpha(0.6f);
        dim.RaycastTarget = true;

        var panel = Ui.Image(dim.Node, skin.Panel(), new Vector2(0.5f), Vector2.Zero, Size, "Panel");
        var bar = Ui.Image(panel.Node, skin.TitleBar(), new Vector2(0.5f, 0), new Vector2(0, -26), new Vector2(700, 72), "Header");
        var title = ScreenKit.Title(bar.Node, "", 28);
        title.Node.Stretch(14, 4, 14, 4);
        title.Wrap = false;
        title.BestFit = true;
        title.MinSize = 14;
        title.MaxSize = 28;

        var body = ScreenKit.Text(ScreenKit.At(panel.Node, "Text", new Vector2(0.5f, 0), new Vector2(0, 70), new Vector2(Size.X - 80, 150)), "", 22);
        body.Color = ScreenKit.GoldText;
        body.Wrap = true;
        body.BestFit = true;
        body.MinSize = 12;
        body.MaxSize = 22;

        var component = host.SceneObject.AddComponent<SaveRestoredNotice>();
        var ok = ScreenKit.Button(panel.Node, skin, ButtonColor.Green, OkButtonName, "OK", new Vector2(0.5f, 1), new Vector2(0, -34), new Vector2(200, 70), 30);
        ok.OnClick.AddListener(component.Close);
        component.notice = notice;
        component.acknowledge = acknowledge;
        component.shade = dim.SceneObject;
        component.heading = title;
        component.text = body;
        dim.SceneObject.SetActive(false);
        return component;
    }

    protected override void Update()
    {
        if (Shown != null || notice() is not { } now) return;
        Shown = now;
        heading.Text = now.Heading;
        text.Text = now.Text;
        shade.SetActive(true);
    }

    /// <summary>The player read it: hidden, and the store told, so it never comes back.</summary>
    private void Close()
    {
        if (Shown == null) return;
        acknowledge();
        shade.SetActive(false);
        AudioManager.Instance?.PlaySfx("button_click");
    }
}
