namespace Platform.UI;

/// <summary>What an input field accepts.</summary>
public enum ContentType { Standard, IntegerNumber, DecimalNumber }

/// <summary>
/// A one-line text box: a click gives it the keyboard, typed characters are added, Backspace
/// removes the last one, Enter (or a click elsewhere) ends the edit. A blinking caret shows while it
/// has the keyboard; the placeholder shows while it is empty. The text stays on one line inside the
/// box: what does not fit is left out of sight, the start while editing (so the caret shows) and
/// the end otherwise. Typed text is shown as typed, never read as colour tags.
/// </summary>
public sealed class InputField : Selectable, IPointerClickHandler, ISelectHandler
{
    private string text = "";
    private bool focused;
    private float blink;
    private Label? textComponent;
    private float shownWidth = -1;

    public Label? TextComponent
    {
        get => textComponent;
        set
        {
            textComponent = value;
            if (value == null) return;
            value.Wrap = false;
            value.RichText = false;
            value.BestFit = false;
            shownWidth = -1;
        }
    }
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
        if (textComponent != null) ShowFitting(textComponent, caret ? "|" : "");
        if (Placeholder != null) Placeholder.Enabled = text.Length == 0 && !focused;
    }

    /// <summary>The longest part of the text that fits the label's width: its end while editing, its start otherwise.</summary>
    private void ShowFitting(Label label, string caret)
    {
        float room = label.Node.Size.X;
        shownWidth = room;
        label.Text = text + caret;
        if (room <= 0 || label.PreferredSize.X <= room) return;
        // The most characters that fit, found by halves (the width grows with every character).
        int fits = 0, tooMany = text.Length;
        while (tooMany - fits > 1)
        {
            int tried = (fits + tooMany) / 2;
            label.Text = Part(tried) + caret;
            if (label.PreferredSize.X <= room) fits = tried;
            else tooMany = tried;
        }
        label.Text = Part(fits) + caret;

        string Part(int count) => focused ? text[^count..] : text[..count];
    }

    protected override void Update()
    {
        // Laid out anew (a resize, the first layout): fit the text to the new width.
        if (textComponent != null && textComponent.Node.Size.X != shownWidth) Show();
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
