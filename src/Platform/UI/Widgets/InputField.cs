namespace Platform.UI;

/// <summary>What an input field accepts.</summary>
public enum ContentType { Standard, IntegerNumber, DecimalNumber }

/// <summary>
/// A one-line text box: a click gives it the keyboard, typed characters are added, Backspace
/// removes the last one, Enter (or a click elsewhere) ends the edit. A blinking caret shows while it
/// has the keyboard; the placeholder shows while it is empty.
/// </summary>
public sealed class InputField : Selectable, IPointerClickHandler, ISelectHandler
{
    private string text = "";
    private bool focused;
    private float blink;

    public Label? TextComponent { get; set; }
    public Label? Placeholder { get; set; }
    public int CharacterLimit { get; set; }
    public ContentType ContentType { get; set; }
    public UiEvent<string> OnValueChanged { get; } = new();
    public UiEvent<string> OnEndEdit { get; } = new();

    public bool IsFocused => focused;

    public string Text
    {
        get => text;
        set
        {
            var accepted = Accept(value ?? "");
            if (accepted == text) return;
            text = accepted;
            Show();
            OnValueChanged.Invoke(text);
        }
    }

    private string Accept(string value)
    {
        var kept = new System.Text.StringBuilder();
        foreach (char c in value)
        {
            bool ok = ContentType switch
            {
                ContentType.IntegerNumber => char.IsAsciiDigit(c) || (c == '-' && kept.Length == 0),
                ContentType.DecimalNumber => char.IsAsciiDigit(c) || (c == '-' && kept.Length == 0) || (c == '.' && !kept.ToString().Contains('.')),
                _ => !char.IsControl(c),
            };
            if (ok && (CharacterLimit <= 0 || kept.Length < CharacterLimit)) kept.Append(c);
        }
        return kept.ToString();
    }

    private void Show()
    {
        bool caret = focused && blink % 1f < 0.55f;
        if (TextComponent != null) TextComponent.Text = text + (caret ? "|" : "");
        if (Placeholder != null) Placeholder.Enabled = text.Length == 0 && !focused;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        Show();
    }

    public void OnPointerClick(PointerEventData e)
    {
        if (IsInteractable) UiSystem.Of(App).Events.Select(this);
    }

    public void OnSelect()
    {
        focused = IsInteractable;
        blink = 0;
        Show();
    }

    public void OnDeselect()
    {
        if (!focused) return;
        focused = false;
        Show();
        OnEndEdit.Invoke(text);
    }

    public void OnUpdateSelected(InputState input)
    {
        if (!focused) return;
        blink += App.Clock.UnscaledDeltaTime;
        if (input.TypedText.Length > 0) Text = text + input.TypedText;
        if (input.IsKeyPressed(Key.Backspace) && text.Length > 0) Text = text[..^1];
        if (input.IsKeyPressed(Key.Enter) || input.IsKeyPressed(Key.Escape)) UiSystem.Of(App).Events.Select(null);
        else Show();
    }
}
