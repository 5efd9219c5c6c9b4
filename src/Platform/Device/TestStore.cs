using System.Numerics;
using Platform.Logging;
using Platform.Rendering;
using Platform.Rendering.Skin;
using Platform.Text;
using Platform.UI;

namespace Platform;

/// <summary>How the test store ends one purchase.</summary>
public enum TestStoreOutcome
{
    Purchased,
    Cancelled,
    Failed,
}

/// <summary>One purchase the test store is asked to run: the store's product id and the name of the store that sells it.</summary>
public sealed record TestStoreRequest(string ProductId, string StoreName);

/// <summary>
/// The desktop's store: it plays the part of the store billing for a purchase of virtual credits.
/// Every purchase asks the player to confirm in the test-store dialog, which says that no money is
/// charged, and answers with the player's choice: buy, cancel, or a store failure. One dialog shows
/// at a time; further purchases wait their turn. Tests script the answer with <see cref="Script"/>
/// (the answer still comes later, through the caller's own asynchronous path).
/// </summary>
public sealed class TestStore
{
    public const string DialogName = "TestStoreDialog";
    public const string BuyButton = "Btn_TestBuy";
    public const string CancelButton = "Btn_TestCancel";
    public const string FailButton = "Btn_TestFail";
    public const string NoMoneyText = "Test purchase of virtual credits: no money is charged.";

    private readonly App app;
    private readonly Queue<(TestStoreRequest Request, Action<TestStoreOutcome> Answer)> waiting = new();
    private SceneObject? dialog;

    private TestStore(App app) => this.app = app;

    public static TestStore Of(App app) => app.Services.GetOrAdd(app, static a => new TestStore(a));

    /// <summary>
    /// When set, answers every purchase at once in place of the dialog; none (the default) asks the
    /// player. A script that answers none leaves that purchase to the dialog.
    /// </summary>
    public Func<TestStoreRequest, TestStoreOutcome?>? Script { get; set; }

    /// <summary>Every purchase asked for so far, oldest first.</summary>
    public List<TestStoreRequest> Asked { get; } = [];

    /// <summary>The open dialog, none while no purchase waits for the player.</summary>
    public SceneObject? Dialog => dialog ? dialog : null;

    /// <summary>Asks for one purchase; <paramref name="answer"/> runs exactly once with the outcome.</summary>
    public void Ask(TestStoreRequest request, Action<TestStoreOutcome> answer)
    {
        ArgumentNullException.ThrowIfNull(answer);
        Asked.Add(request);
        if (Script?.Invoke(request) is { } scripted)
        {
            answer(scripted);
            return;
        }
        waiting.Enqueue((request, answer));
        if (Dialog == null) ShowNext();
    }

    /// <summary>Answers the purchase the dialog shows, as the player's click does; false when no dialog is open.</summary>
    public bool Choose(TestStoreOutcome outcome)
    {
        if (Dialog == null || waiting.Count == 0) return false;
        var (request, answer) = waiting.Dequeue();
        EngineObject.Destroy(dialog!);
        dialog = null;
        Log.Info($"Test store: {request.ProductId} {outcome}");
        try
        {
            answer(outcome);
        }
        finally
        {
            if (waiting.Count > 0) ShowNext();
        }
        return true;
    }

    private void ShowNext()
    {
        var (request, _) = waiting.Peek();
        dialog = TestStoreDialog.Build(UiSystem.Of(app).Skin, request, this);
    }
}

/// <summary>The test store's confirm dialog, drawn in code on a canvas above every screen.</summary>
internal static class TestStoreDialog
{
    public const int SortOrder = 30000;

    public static SceneObject Build(UiSkin skin, TestStoreRequest request, TestStore store)
    {
        var canvas = Ui.Canvas(TestStore.DialogName, SortOrder);
        EngineObject.DontDestroyOnLoad(canvas.SceneObject);
        var root = canvas.Node;

        var dim = Ui.Image(root, null, Vector2.Zero, Vector2.Zero, Vector2.Zero, "Dim");
        dim.Node.Stretch();
        dim.Color = Color.Black.WithAlpha(0.7f);
        dim.RaycastTarget = true;

        var panel = Ui.Image(root, skin.Panel(), new Vector2(0.5f), Vector2.Zero, new Vector2(640, 400), "Panel");
        var header = Ui.Image(panel.Node, skin.TitleBar(), new Vector2(0.5f, 0), new Vector2(0, -24), new Vector2(420, 72), "Header");
        var title = Text(header.Node, "TEST STORE", 32, SkinPalette.GoldLight);
        title.Node.Stretch(10, 4, 10, 4);
        title.Outline = new TextEffect(SkinPalette.GoldDark, new Vector2(1.5f, 0));

        var storeName = Text(Box(panel.Node, "Store", 66, 40), request.StoreName, 24, SkinPalette.GoldLight);
        storeName.Weight = FontWeight.Regular;
        Text(Box(panel.Node, "Product", 108, 40), request.ProductId, 26, Color.White);
        var note = Text(Box(panel.Node, "NoMoney", 160, 80), TestStore.NoMoneyText, 26, SkinPalette.Gold);
        note.Wrap = true;

        Choice(panel.Node, skin, ButtonColor.Green, "BUY", TestStore.BuyButton, -200, () => store.Choose(TestStoreOutcome.Purchased));
        Choice(panel.Node, skin, ButtonColor.Red, "CANCEL", TestStore.CancelButton, 0, () => store.Choose(TestStoreOutcome.Cancelled));
        Choice(panel.Node, skin, ButtonColor.Grey, "FAIL", TestStore.FailButton, 200, () => store.Choose(TestStoreOutcome.Failed));
        return canvas.SceneObject;
    }

    private static RectNode Box(Transform parent, string name, float top, float height) =>
        Ui.Node(name, parent).Place(new Vector2(0.5f, 0), new Vector2(0, top), new Vector2(560, height));

    private static Label Text(Transform parent, string text, float size, Color color)
    {
        var label = Ui.Label(parent, text, size, TextAnchor.MiddleCenter, FontWeight.Bold);
        label.Color = color;
        label.Shadow = new TextEffect(Color.Black.WithAlpha(0.55f), new Vector2(0, 2));
        return label;
    }

    private static void Choice(Transform parent, UiSkin skin, ButtonColor color, string caption, string name, float x, Action click)
    {
        var image = Ui.Image(parent, skin.Button(color), new Vector2(0.5f, 1), new Vector2(x, -40), new Vector2(180, 70), name);
        var button = image.SceneObject.AddComponent<Button>();
        button.TargetGraphic = image;
        foreach (var look in Enum.GetValues<WidgetLook>())
        {
            button.Sprites[look] = skin.Button(color, look);
            button.Tints[look] = Color.White;
        }
        var label = Text(image.Node, caption, 28, Color.White);
        label.Node.Stretch(6, 0, 6, 8);
        label.Outline = new TextEffect(SkinPalette.Body(color).Shade(-0.7f), new Vector2(1.5f, 0));
        button.OnClick.AddListener(click);
    }
}
