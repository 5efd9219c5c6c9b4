using System.Numerics;
using Platform.Rendering.Skin;
using Platform.Text;

namespace Platform.UI;

/// <summary>
/// A box showing one of several options; a click opens the list under it, or over it where the
/// canvas has no room below (over everything, with a clear blocker behind that closes it), and picking an option sets <see cref="Value"/> and calls
/// <see cref="OnValueChanged"/>.
/// </summary>
public sealed class Dropdown : Selectable, IPointerClickHandler
{
    private int value;
    private SceneObject? list;

    public List<string> Options { get; } = [];
    public Label? CaptionText { get; set; }
    /// <summary>Height of one row of the open list, in canvas units.</summary>
    public float RowHeight { get; set; } = 44;
    public UiEvent<int> OnValueChanged { get; } = new();

    public bool IsOpen => list is { IsAlive: true };

    public int Value
    {
        get => value;
        set
        {
            int v = Options.Count == 0 ? 0 : Math.Clamp(value, 0, Options.Count - 1);
            bool changed = v != this.value;
            this.value = v;
            RefreshShownValue();
            if (changed) OnValueChanged.Invoke(v);
        }
    }

    public void RefreshShownValue()
    {
        if (CaptionText != null) CaptionText.Text = Options.Count == 0 ? "" : Options[value];
    }

    protected override void Start() => RefreshShownValue();

    public void OnPointerClick(PointerEventData e)
    {
        if (!IsInteractable) return;
        if (IsOpen) Hide();
        else Show();
    }

    public void Hide()
    {
        if (list != null) Destroy(list);
        list = null;
    }

    /// <summary>Opens the list of options under the box.</summary>
    public void Show()
    {
        if (IsOpen || Transform is not RectNode node || GetComponentInParent<Canvas>() is not { } canvas) return;
        var skin = UiSystem.Of(App).Skin;
        list = Ui.Node("Dropdown List", canvas.Transform).Stretch().SceneObject;
        var blocker = list.AddComponent<Image>();
        blocker.Color = Color.Clear;
        list.AddComponent<Button>().OnClick.AddListener(Hide);

        var box = node.ScreenBounds();
        float width = box.Width / canvas.Scale;
        float height = RowHeight * Options.Count + 12;
        // Under the box, or over it where the canvas has no room below.
        var below = canvas.ScreenToCanvas(new Vector2(box.X, box.YMax)) + new Vector2(0, 4);
        var above = canvas.ScreenToCanvas(new Vector2(box.X, box.Y)) - new Vector2(0, 4 + height);
        var topLeft = below.Y + height > canvas.Size.Y && above.Y >= 0 ? above : below;
        var panel = Ui.Node("Options", list.Transform).Place(Vector2.Zero, topLeft, new Vector2(width, height));
        var panelImage = panel.SceneObject.AddComponent<Image>();
        panelImage.Sprite = skin.Field();
        panelImage.Type = ImageType.Sliced;
        for (int i = 0; i < Options.Count; i++)
        {
            int index = i;
            var row = Ui.Node($"Option {i}", panel).Place(Vector2.Zero, new Vector2(6, 6 + i * RowHeight), new Vector2(width - 12, RowHeight));
            var image = row.SceneObject.AddComponent<Image>();
            image.Sprite = skin.RoundRect();
            image.Type = ImageType.Sliced;
            image.Color = i == value ? SkinPalette.Gold.WithAlpha(0.55f) : Color.Clear;
            var button = row.SceneObject.AddComponent<Button>();
            button.TargetGraphic = image;
            button.Tints[WidgetLook.Hover] = new Color(1, 1, 1, i == value ? 1 : 0.25f);
            button.OnClick.AddListener(() =>
            {
                Value = index;
                Hide();
            });
            var label = Ui.Label(row, Options[i], 22, TextAnchor.MiddleLeft);
            label.Node.Stretch(14, 0, 8, 0);
        }
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        Hide();
    }
}
