using System.Numerics;

namespace Platform.UI;

/// <summary>
/// A view that scrolls its <see cref="Content"/> inside a viewport (its own rectangle by default,
/// usually masked): dragging moves the content, a released drag coasts and slows down (inertia),
/// the wheel scrolls, and the content is kept to its edges (clamped, or springing back when elastic).
/// </summary>
public sealed class ScrollRect : Behaviour, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    private Vector2 velocity;
    private Vector2 dragStartContent, dragStartPointer;
    private bool dragging;
    private Vector2 lastPosition = new(float.NaN);

    public RectNode? Content { get; set; }
    public RectNode? Viewport { get; set; }
    public bool Horizontal { get; set; } = true;
    public bool Vertical { get; set; } = true;
    public MovementType MovementType { get; set; } = MovementType.Elastic;
    /// <summary>Seconds an elastic overshoot takes to spring back (about).</summary>
    public float Elasticity { get; set; } = 0.1f;
    public bool Inertia { get; set; } = true;
    /// <summary>The share of speed kept after one second of coasting.</summary>
    public float DecelerationRate { get; set; } = 0.135f;
    /// <summary>Canvas units scrolled per wheel notch.</summary>
    public float ScrollSensitivity { get; set; } = 40f;

    /// <summary>Called with the normalized position whenever the content moves.</summary>
    public UiEvent<Vector2> OnValueChanged { get; } = new();

    public Vector2 Velocity => velocity;

    private RectNode View => Viewport ?? (Transform as RectNode)!;

    /// <summary>The content's rectangle in the viewport's space.</summary>
    private Rect ContentInView()
    {
        var content = Content!;
        var r = content.Rect;
        var offset = new Vector2(content.LocalPosition.X, content.LocalPosition.Y);
        if (content.Parent != View && content.Parent is RectNode parent)
        {
            var toView = RectNode.ToMatrix3x2(parent.LocalToWorldMatrix) * Invert(RectNode.ToMatrix3x2(View.LocalToWorldMatrix));
            offset = Vector2.Transform(offset, toView);
        }
        return new Rect(r.X + offset.X, r.Y + offset.Y, r.Width, r.Height);
    }

    private static System.Numerics.Matrix3x2 Invert(System.Numerics.Matrix3x2 m) =>
        System.Numerics.Matrix3x2.Invert(m, out var inverse) ? inverse : System.Numerics.Matrix3x2.Identity;

    /// <summary>How far the content must move to sit inside its limits.</summary>
    private Vector2 Overshoot(Vector2 delta)
    {
        var r = ContentInView();
        return ScrollBounds.Offset(new Rect(r.X + delta.X, r.Y + delta.Y, r.Width, r.Height), View.Rect, Content!.Pivot, Horizontal, Vertical);
    }

    /// <summary>Where the content is within its scroll range: (0, 0) at the top left, (1, 1) at the bottom right.</summary>
    public Vector2 NormalizedPosition
    {
        get
        {
            if (Content == null) return Vector2.Zero;
            var c = ContentInView();
            var v = View.Rect;
            float x = c.Width > v.Width ? (v.X - c.X) / (c.Width - v.Width) : 0;
            float y = c.Height > v.Height ? (v.Y - c.Y) / (c.Height - v.Height) : 0;
            return new Vector2(x, y);
        }
        set
        {
            if (Content == null) return;
            var c = ContentInView();
            var v = View.Rect;
            var delta = Vector2.Zero;
            if (Horizontal && c.Width > v.Width) delta.X = v.X - Math.Clamp(value.X, 0, 1) * (c.Width - v.Width) - c.X;
            if (Vertical && c.Height > v.Height) delta.Y = v.Y - Math.Clamp(value.Y, 0, 1) * (c.Height - v.Height) - c.Y;
            MoveContent(delta);
            velocity = Vector2.Zero;
        }
    }

    private void MoveContent(Vector2 delta)
    {
        if (!Horizontal) delta.X = 0;
        if (!Vertical) delta.Y = 0;
        if (delta == Vector2.Zero) return;
        Content!.AnchoredPosition += delta;
    }

    private Vector2 PointerInView(Vector2 screen) => View.ScreenToLocal(screen);

    public void OnInitializePotentialDrag(PointerEventData e) => velocity = Vector2.Zero;

    public void OnBeginDrag(PointerEventData e)
    {
        if (Content == null) return;
        dragging = true;
        // Measured from the press, so the content keeps to the finger from the first pixel.
        dragStartPointer = PointerInView(e.PressPosition);
        dragStartContent = Content.AnchoredPosition;
    }

    public void OnDrag(PointerEventData e)
    {
        if (!dragging || Content == null) return;
        var wanted = dragStartContent + (PointerInView(e.Position) - dragStartPointer);
        if (!Horizontal) wanted.X = Content.AnchoredPosition.X;
        if (!Vertical) wanted.Y = Content.AnchoredPosition.Y;
        var delta = wanted - Content.AnchoredPosition;
        var over = Overshoot(delta);
        if (MovementType == MovementType.Clamped) delta += over;
        else if (MovementType == MovementType.Elastic)
        {
            var v = View.Rect;
            if (over.X != 0) delta.X += over.X - ScrollBounds.RubberBand(over.X, v.Width);
            if (over.Y != 0) delta.Y += over.Y - ScrollBounds.RubberBand(over.Y, v.Height);
        }
        MoveContent(delta);
    }

    public void OnEndDrag(PointerEventData e) => dragging = false;

    public void OnScroll(PointerEventData e)
    {
        if (Content == null) return;
        // The wheel moves the content down the page (away from the user scrolls up).
        var delta = Vertical ? new Vector2(0, e.ScrollDelta * ScrollSensitivity) : new Vector2(e.ScrollDelta * ScrollSensitivity, 0);
        if (MovementType == MovementType.Clamped) delta += Overshoot(delta);
        MoveContent(delta);
        velocity = Vector2.Zero;
    }

    protected override void LateUpdate()
    {
        if (Content == null) return;
        float dt = MathF.Max(1e-5f, App.Clock.UnscaledDeltaTime);
        var position = Content.AnchoredPosition;
        if (!dragging)
        {
            var over = Overshoot(Vector2.Zero);
            var delta = Vector2.Zero;
            if (MovementType == MovementType.Elastic && over != Vector2.Zero)
            {
                // Spring back: close most of the gap within the elasticity time, and drop the speed.
                float k = 1 - MathF.Exp(-dt / MathF.Max(0.01f, Elasticity) * 2.5f);
                delta = over * k;
                if (over.Length() < 0.5f) delta = over;
                velocity = Vector2.Zero;
            }
            else if (Inertia && velocity != Vector2.Zero)
            {
                velocity *= MathF.Pow(DecelerationRate, dt);
                if (velocity.Length() < 1) velocity = Vector2.Zero;
                delta = velocity * dt;
                if (MovementType == MovementType.Clamped)
                {
                    var clamp = Overshoot(delta);
                    delta += clamp;
                    if (clamp.X != 0) velocity.X = 0;
                    if (clamp.Y != 0) velocity.Y = 0;
                }
            }
            else
            {
                velocity = Vector2.Zero;
            }
            if (MovementType == MovementType.Clamped && delta == Vector2.Zero && over != Vector2.Zero) delta = over;
            MoveContent(delta);
        }
        else if (Inertia && !float.IsNaN(lastPosition.X))
        {
            var now = (Content.AnchoredPosition - lastPosition) / dt;
            velocity = Vector2.Lerp(velocity, now, MathF.Min(1, dt * 10));
        }
        if (Content.AnchoredPosition != position || (dragging && Content.AnchoredPosition != lastPosition)) OnValueChanged.Invoke(NormalizedPosition);
        lastPosition = Content.AnchoredPosition;
    }
}
