using Platform;
using Platform.UI;

namespace Slot;

/// <summary>
/// Relays the pointer and selection events of its object to plain callbacks, each handed the
/// relay's own object. <see cref="Get"/> adds one to an object that has none.
/// </summary>
public sealed class PointerEventListener : Behaviour,
    IPointerClickHandler, IPointerDownHandler, IPointerEnterHandler, IPointerExitHandler, IPointerUpHandler, ISelectHandler
{
    public delegate void VoidDelegate(SceneObject go);

    public VoidDelegate? onClick;
    public VoidDelegate? onDown;
    public VoidDelegate? onEnter;
    public VoidDelegate? onExit;
    public VoidDelegate? onUp;
    public VoidDelegate? onSelect;
    public VoidDelegate? onUpdateSelect;

    /// <summary>The object's relay, added when it has none.</summary>
    public static PointerEventListener Get(SceneObject go) =>
        go.GetComponent<PointerEventListener>() ?? go.AddComponent<PointerEventListener>();

    public void OnPointerClick(PointerEventData e) => onClick?.Invoke(SceneObject);

    public void OnPointerDown(PointerEventData e) => onDown?.Invoke(SceneObject);

    public void OnPointerEnter(PointerEventData e) => onEnter?.Invoke(SceneObject);

    public void OnPointerExit(PointerEventData e) => onExit?.Invoke(SceneObject);

    public void OnPointerUp(PointerEventData e) => onUp?.Invoke(SceneObject);

    public void OnSelect() => onSelect?.Invoke(SceneObject);

    public void OnDeselect()
    {
    }

    public void OnUpdateSelected(InputState input) => onUpdateSelect?.Invoke(SceneObject);
}
