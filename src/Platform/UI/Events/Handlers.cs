namespace Platform.UI;

/// <summary>Components that answer pointer events implement these; an event goes to the nearest such component at or above the hit object.</summary>
public interface IPointerDownHandler { void OnPointerDown(PointerEventData e); }

public interface IPointerUpHandler { void OnPointerUp(PointerEventData e); }

public interface IPointerClickHandler { void OnPointerClick(PointerEventData e); }

public interface IPointerEnterHandler { void OnPointerEnter(PointerEventData e); }

public interface IPointerExitHandler { void OnPointerExit(PointerEventData e); }

/// <summary>Told when a press lands that may become a drag (to stop coasting, for instance).</summary>
public interface IInitializePotentialDragHandler { void OnInitializePotentialDrag(PointerEventData e); }

public interface IBeginDragHandler { void OnBeginDrag(PointerEventData e); }

public interface IDragHandler { void OnDrag(PointerEventData e); }

public interface IEndDragHandler { void OnEndDrag(PointerEventData e); }

public interface IScrollHandler { void OnScroll(PointerEventData e); }

/// <summary>A component that can hold the keyboard focus (an input field, a dropdown).</summary>
public interface ISelectHandler
{
    void OnSelect();
    void OnDeselect();
    /// <summary>Called every frame while selected, with this frame's input.</summary>
    void OnUpdateSelected(InputState input);
}
