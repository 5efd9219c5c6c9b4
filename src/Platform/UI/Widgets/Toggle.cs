namespace Platform.UI;

/// <summary>
/// An on/off widget. Setting <see cref="IsOn"/> shows or hides its check graphic and calls
/// <see cref="OnValueChanged"/> when the value changes; a click flips it. In a
/// <see cref="ToggleGroup"/> at most one is on.
/// </summary>
public sealed class Toggle : Selectable, IPointerClickHandler
{
    private bool isOn;
    private ToggleGroup? group;

    private Graphic? onGraphic, offGraphic;

    /// <summary>Shown while on (a tick, a lit switch).</summary>
    public Graphic? Graphic { get => onGraphic; set { onGraphic = value; ShowState(); } }

    /// <summary>Shown while off, when given.</summary>
    public Graphic? OffGraphic { get => offGraphic; set { offGraphic = value; ShowState(); } }

    public UiEvent<bool> OnValueChanged { get; } = new();

    public ToggleGroup? Group
    {
        get => group;
        set
        {
            group?.Unregister(this);
            group = value;
            group?.Register(this);
            if (isOn) group?.NotifyOn(this);
        }
    }

    public bool IsOn
    {
        get => isOn;
        set => Set(value, notify: true);
    }

    /// <summary>Sets the value without calling the listeners (the group still keeps one on).</summary>
    public void SetIsOnWithoutNotify(bool value) => Set(value, notify: false);

    private void Set(bool value, bool notify)
    {
        if (isOn == value) return;
        if (!value && group is { AllowSwitchOff: false } g && g.IsOnlyOn(this)) return;
        isOn = value;
        ShowState();
        if (isOn) group?.NotifyOn(this);
        if (notify) OnValueChanged.Invoke(isOn);
    }

    /// <summary>Shows the graphic that matches the value.</summary>
    public void ShowState()
    {
        if (onGraphic != null) onGraphic.Enabled = isOn;
        if (offGraphic != null) offGraphic.Enabled = !isOn;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        ShowState();
    }

    protected override void OnDestroy() => group?.Unregister(this);

    public void OnPointerClick(PointerEventData e)
    {
        if (IsInteractable) IsOn = !IsOn;
    }
}
