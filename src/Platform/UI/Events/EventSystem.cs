using System.Numerics;

namespace Platform.UI;

/// <summary>
/// Routes the pointer (the mouse standing in for touch) to the UI: each frame it finds the topmost
/// graphic under the pointer across the canvases and sends enter, exit, down, up, click, drag and
/// wheel events to the nearest handler at or above it. A press that turns into a drag of another
/// object is no longer a click. Clicking on a selectable gives it the keyboard focus.
/// </summary>
public sealed class EventSystem
{
    /// <summary>How far, in screen pixels, the pointer must move while down before a drag begins.</summary>
    public float DragThreshold { get; set; } = 10f;

    private readonly UiSystem ui;
    private readonly PointerEventData data = new();
    private readonly List<SceneObject> hovered = [];
    private readonly List<SceneObject> underPointer = [];
    private Vector2 lastPosition;
    private bool hasLastPosition;

    internal EventSystem(UiSystem ui) => this.ui = ui;

    /// <summary>The object holding the keyboard focus.</summary>
    public ISelectHandler? Selected { get; private set; }

    /// <summary>The object under the pointer this frame.</summary>
    public SceneObject? Hovered => data.PointerEnter;

    public void Select(ISelectHandler? target)
    {
        if (target == Selected) return;
        var old = Selected;
        Selected = target;
        old?.OnDeselect();
        target?.OnSelect();
    }

    /// <summary>The nearest component of type T at or above <paramref name="start"/> that is alive and enabled.</summary>
    public static T? HandlerFor<T>(SceneObject? start) where T : class
    {
        for (var t = start?.Transform; t != null; t = t.Parent)
        {
            var components = t.SceneObject.Components;
            for (int i = 0; i < components.Count; i++)
                if (components[i] is T handler && components[i].IsAlive && (components[i] is not Behaviour b || b.IsActiveAndEnabled)) return handler;
        }
        return null;
    }

    internal void Process(InputState input)
    {
        var position = input.PointerPosition;
        data.Delta = hasLastPosition ? position - lastPosition : Vector2.Zero;
        (lastPosition, hasLastPosition) = (position, true);
        data.Position = position;
        var hit = ui.Raycast(position)?.SceneObject;
        UpdateHover(hit);

        if (input.PointerPressed) Press(hit);
        if (data.PointerDrag != null && (input.PointerHeld || (input.PointerReleased && data.Delta != Vector2.Zero))) Drag();
        if (input.PointerReleased) Release(hit);
        if (input.Wheel != 0 && HandlerFor<IScrollHandler>(hit) is { } scroll)
        {
            data.ScrollDelta = input.Wheel;
            scroll.OnScroll(data);
        }
        if (Selected is Component { IsAlive: false }) Selected = null;
        Selected?.OnUpdateSelected(input);
    }

    private void UpdateHover(SceneObject? hit)
    {
        data.PointerEnter = hit;
        var now = underPointer;
        now.Clear();
        for (var t = hit?.Transform; t != null; t = t.Parent) now.Add(t.SceneObject);
        for (int i = 0; i < hovered.Count; i++)
        {
            var left = hovered[i];
            if (now.Contains(left)) continue;
            hovered.RemoveAt(i--);
            if (left.IsAlive) Send<IPointerExitHandler>(left, h => h.OnPointerExit(data));
        }
        for (int i = now.Count - 1; i >= 0; i--)
        {
            if (hovered.Contains(now[i])) continue;
            hovered.Add(now[i]);
            Send<IPointerEnterHandler>(now[i], h => h.OnPointerEnter(data));
        }
    }

    /// <summary>Sends to the handlers on one object only (enter and exit go to each object of the chain).</summary>
    private static void Send<T>(SceneObject target, Action<T> send) where T : class
    {
        foreach (var c in target.Components.ToArray())
            if (c is T handler && c.IsAlive && (c is not Behaviour b || b.IsActiveAndEnabled)) send(handler);
    }

    private void Press(SceneObject? hit)
    {
        data.PressPosition = data.Position;
        data.EligibleForClick = true;
        data.Dragging = false;
        var down = HandlerFor<IPointerDownHandler>(hit);
        down?.OnPointerDown(data);
        data.PointerPress = (down as Component)?.SceneObject ?? (HandlerFor<IPointerClickHandler>(hit) as Component)?.SceneObject;
        var drag = HandlerFor<IDragHandler>(hit);
        data.PointerDrag = (drag as Component)?.SceneObject;
        HandlerFor<IInitializePotentialDragHandler>(data.PointerDrag)?.OnInitializePotentialDrag(data);
        Select(HandlerFor<ISelectHandler>(hit));
    }

    private void Drag()
    {
        var target = data.PointerDrag!;
        if (!target.IsAlive)
        {
            data.PointerDrag = null;
            return;
        }
        if (!data.Dragging && Vector2.Distance(data.Position, data.PressPosition) >= DragThreshold)
        {
            data.Dragging = true;
            HandlerFor<IBeginDragHandler>(target)?.OnBeginDrag(data);
            if (data.PointerPress != null && data.PointerPress != target)
            {
                // The drag belongs to someone else now: the press is over and will not click.
                HandlerFor<IPointerUpHandler>(data.PointerPress)?.OnPointerUp(data);
                data.EligibleForClick = false;
                data.PointerPress = null;
            }
        }
        if (data.Dragging) HandlerFor<IDragHandler>(target)?.OnDrag(data);
    }

    private void Release(SceneObject? hit)
    {
        if (data.PointerPress is { IsAlive: true } press)
        {
            HandlerFor<IPointerUpHandler>(press)?.OnPointerUp(data);
            var click = HandlerFor<IPointerClickHandler>(hit);
            if (data.EligibleForClick && click is Component c && c.SceneObject == press) click.OnPointerClick(data);
        }
        if (data.Dragging && data.PointerDrag is { IsAlive: true } dragged) HandlerFor<IEndDragHandler>(dragged)?.OnEndDrag(data);
        data.PointerPress = null;
        data.PointerDrag = null;
        data.Dragging = false;
        data.EligibleForClick = false;
    }
}
