using System.Numerics;
using System.Text.Json;
using Platform.Logging;
using Platform.Storage;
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
/// One answered purchase, as the test store keeps it until the game acknowledges it: its own
/// id, the product and store, the outcome, the caller's reference for the purchase (a request id,
/// none when the caller gave none) and the store's receipt.
/// </summary>
public sealed record TestStoreAnswer(string Id, string ProductId, string StoreName, TestStoreOutcome Outcome, string? Reference, string Receipt);

/// <summary>
/// The desktop's store: it plays the part of the store billing for a purchase of virtual credits.
/// Every purchase asks the player to confirm in the test-store dialog, which says that no money is
/// charged, and answers with the player's choice: buy, cancel, or a store failure. One dialog shows
/// at a time; further purchases wait their turn. Tests script the answer with <see cref="Script"/>
/// (the answer still comes later, through the caller's own asynchronous path).
/// <para>
/// As a phone's store does, it keeps every answer in the data folder (<see cref="AnswersFile"/>)
/// before it hands it over, until the game acknowledges it (<see cref="Acknowledge"/>); the
/// answers not acknowledged when the game stopped are there at the next start
/// (<see cref="Unacknowledged"/>), for the store's plug-in to deliver again.
/// </para>
/// </summary>
public sealed class TestStore
{
    public const string DialogName = "TestStoreDialog";
    public const string BuyButton = "Btn_TestBuy";
    public const string CancelButton = "Btn_TestCancel";
    public const string FailButton = "Btn_TestFail";
    public const string NoMoneyText = "Test purchase of virtual credits: no money is charged.";

    /// <summary>The file in the data folder that keeps the answers not yet acknowledged.</summary>
    public const string AnswersFileName = "test-store.json";

    /// <summary>The largest answers file read; it holds a few answers at most.</summary>
    public const long MaxAnswersFileBytes = 1024 * 1024;

    private readonly App app;
    private readonly Queue<(TestStoreRequest Request, string? Reference, Action<TestStoreAnswer> Answer)> waiting = new();
    private readonly List<TestStoreAnswer> answers;
    private SceneObject? dialog;

    private TestStore(App app)
    {
        this.app = app;
        answers = LoadAnswers(AnswersFile);
    }

    /// <summary>Where the answers not yet acknowledged are kept.</summary>
    public string AnswersFile => Path.Combine(app.DataFolder, AnswersFileName);

    public static TestStore Of(App app) => app.Services.GetOrAdd(() => new TestStore(app));

    /// <summary>
    /// When set, answers every purchase at once in place of the dialog; none (the default) asks the
    /// player. A script that answers none leaves that purchase to the dialog.
    /// </summary>
    public Func<TestStoreRequest, TestStoreOutcome?>? Script { get; set; }

    /// <summary>
    /// What a product is, for the dialog: the pack it sells and its price as the shop shows them;
    /// none (or no answer) and the dialog names the product id.
    /// </summary>
    public Func<string, (string Item, string Price)?>? Describe { get; set; }

    /// <summary>Every purchase asked for so far, oldest first.</summary>
    public List<TestStoreRequest> Asked { get; } = [];

    /// <summary>The open dialog, none while no purchase waits for the player.</summary>
    public SceneObject? Dialog => dialog ? dialog : null;

    /// <summary>Asks for one purchase; <paramref name="answer"/> runs exactly once with the outcome.</summary>
    public void Ask(TestStoreRequest request, Action<TestStoreOutcome> answer)
    {
        ArgumentNullException.ThrowIfNull(answer);
        Ask(request, null, kept => answer(kept.Outcome));
    }

    /// <summary>
    /// Asks for one purchase with the caller's reference for it; <paramref name="answer"/> runs
    /// exactly once with the answer, which is kept in the data folder before it runs.
    /// </summary>
    public void Ask(TestStoreRequest request, string? reference, Action<TestStoreAnswer> answer)
    {
        ArgumentNullException.ThrowIfNull(answer);
        Asked.Add(request);
        if (Script?.Invoke(request) is { } scripted)
        {
            answer(Keep(request, reference, scripted));
            return;
        }
        waiting.Enqueue((request, reference, answer));
        if (Dialog == null) ShowNext();
    }

    /// <summary>The answers of a store that the game has not acknowledged, oldest first (those of earlier runs included).</summary>
    public IReadOnlyList<TestStoreAnswer> Unacknowledged(string storeName) => answers.Where(a => a.StoreName == storeName).ToList();

    /// <summary>The game has what the answer gave: it is forgotten. False when no such answer is kept.</summary>
    public bool Acknowledge(string answerId)
    {
        int at = answers.FindIndex(a => a.Id == answerId);
        if (at < 0) return false;
        answers.RemoveAt(at);
        SaveAnswers();
        return true;
    }

    /// <summary>The answer, kept in the data folder before anyone hears of it.</summary>
    private TestStoreAnswer Keep(TestStoreRequest request, string? reference, TestStoreOutcome outcome)
    {
        var kept = new TestStoreAnswer(Guid.NewGuid().ToString("N"), request.ProductId, request.StoreName, outcome, reference,
            outcome == TestStoreOutcome.Purchased ? "test-receipt-" + Guid.NewGuid().ToString("N") : "");
        answers.Add(kept);
        SaveAnswers();
        return kept;
    }

    private void SaveAnswers()
    {
        try
        {
            AtomicFile.Write(AnswersFile, stream => JsonSerializer.Serialize(stream, answers));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Test store: the answers could not be kept in {AnswersFile}: {e.Message}");
        }
    }

    /// <summary>The kept answers; a file that cannot be read is set aside as "&lt;file&gt;.corrupt" and the store starts with none.</summary>
    private static List<TestStoreAnswer> LoadAnswers(string path)
    {
        if (!File.Exists(path)) return [];
        try
        {
            if (new FileInfo(path).Length > MaxAnswersFileBytes) throw new InvalidDataException($"it holds more than {MaxAnswersFileBytes} bytes");
            var read = JsonSerializer.Deserialize<List<TestStoreAnswer>>(File.ReadAllText(path)) ?? throw new JsonException("The file holds null.");
            if (read.Any(a => a == null || a.Id == null || a.ProductId == null || a.StoreName == null || a.Receipt == null))
                throw new JsonException("An answer lacks its id, product, store or receipt.");
            return read;
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or InvalidDataException or NotSupportedException)
        {
            Log.Error($"Test store: {path} cannot be read ({e.Message}); it is kept as {path}.corrupt.");
            try
            {
                File.Move(path, path + ".corrupt", overwrite: true);
            }
            catch (Exception moveFailure) when (moveFailure is IOException or UnauthorizedAccessException)
            {
                Log.Error($"Test store: {path} could not be set aside: {moveFailure.Message}");
            }
            return [];
        }
    }

    /// <summary>Answers the purchase the dialog shows, as the player's click does; false when no dialog is open.</summary>
    public bool Choose(TestStoreOutcome outcome)
    {
        if (Dialog == null || waiting.Count == 0) return false;
        var (request, reference, answer) = waiting.Dequeue();
        EngineObject.Destroy(dialog!);
        dialog = null;
        Log.Info($"Test store: {request.ProductId} {outcome}");
        try
        {
            answer(Keep(request, reference, outcome));
        }
        finally
        {
            if (waiting.Count > 0) ShowNext();
        }
        return true;
    }

    private void ShowNext()
    {
        var (request, _, _) = waiting.Peek();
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
        if (store.Describe?.Invoke(request.ProductId) is { } product)
        {
            Text(Box(panel.Node, "Product", 100, 42), product.Item, 32, Color.White);
            Text(Box(panel.Node, "Price", 142, 38), product.Price, 30, SkinPalette.GoldLight);
        }
        else
        {
            Text(Box(panel.Node, "Product", 108, 40), request.ProductId, 26, Color.White);
        }
        var note = Text(Box(panel.Node, "NoMoney", 180, 70), TestStore.NoMoneyText, 24, SkinPalette.Gold);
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
