using Platform.Rendering;
using Platform.Rendering.Skin;

namespace Platform.UI;

/// <summary>
/// The base of widgets the player works (buttons, toggles, sliders, dropdowns, fields): it follows
/// the pointer to show a normal, hover, pressed or disabled look on its target image, by sprite
/// (when a look has one) and by tint.
/// </summary>
public abstract class Selectable : Behaviour, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler
{
    private bool interactable = true;
    private bool hovered, pressed;

    /// <summary>The image that shows the looks.</summary>
    public Image? TargetGraphic { get; set; }

    /// <summary>Sprites per look; a missing one keeps the normal sprite.</summary>
    public Dictionary<WidgetLook, Sprite> Sprites { get; } = [];

    /// <summary>Tints per look, applied over the target's colour.</summary>
    public Dictionary<WidgetLook, Color> Tints { get; } = new()
    {
        [WidgetLook.Normal] = Color.White,
        [WidgetLook.Hover] = new Color(1.06f, 1.06f, 1.06f),
        [WidgetLook.Pressed] = new Color(0.82f, 0.82f, 0.82f),
        [WidgetLook.Disabled] = new Color(0.62f, 0.62f, 0.62f, 0.85f),
    };

    public bool Interactable
    {
        get => interactable;
        set { interactable = value; ShowLook(); }
    }

    /// <summary>Interactable here and in every canvas group above.</summary>
    public bool IsInteractable
    {
        get
        {
            if (!interactable || !IsActiveAndEnabled) return false;
            for (var t = Transform; t != null; t = t.Parent)
            {
                var components = t.SceneObject.Components;
                for (int i = 0; i < components.Count; i++)
                    if (components[i] is CanvasGroup { IsActiveAndEnabled: true, Interactable: false }) return false;
            }
            return true;
        }
    }

    /// <summary>The look the widget shows now.</summary>
    public WidgetLook Look => !IsInteractable ? WidgetLook.Disabled : pressed ? WidgetLook.Pressed : hovered ? WidgetLook.Hover : WidgetLook.Normal;

    protected override void OnEnable() => ShowLook();

    protected override void OnDisable()
    {
        hovered = pressed = false;
        ShowLook();
    }

    protected override void LateUpdate() => ShowLook();

    /// <summary>Puts the current look's sprite and tint on the target image.</summary>
    protected void ShowLook()
    {
        if (TargetGraphic is not { } image || !image.IsAlive) return;
        var look = Look;
        if (Sprites.Count > 0) image.Sprite = Sprites.GetValueOrDefault(look) ?? Sprites.GetValueOrDefault(WidgetLook.Normal) ?? image.Sprite;
        var tint = Tints.GetValueOrDefault(look, Color.White);
        image.Color = new Color(MathF.Min(1, tint.R), MathF.Min(1, tint.G), MathF.Min(1, tint.B), tint.A * BaseAlpha(image));
    }

    private float baseAlpha = -1;

    private float BaseAlpha(Image image)
    {
        if (baseAlpha < 0) baseAlpha = image.Color.A;
        return baseAlpha;
    }

    public virtual void OnPointerEnter(PointerEventData e) { hovered = true; ShowLook(); }
    public virtual void OnPointerExit(PointerEventData e) { hovered = false; ShowLook(); }
    public virtual void OnPointerDown(PointerEventData e) { pressed = IsInteractable; ShowLook(); }
    public virtual void OnPointerUp(PointerEventData e) { pressed = false; ShowLook(); }
}
