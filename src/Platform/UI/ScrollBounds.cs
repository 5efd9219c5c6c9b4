using System.Numerics;
using Platform.Rendering;

namespace Platform.UI;

/// <summary>How far scrolled content may move past its edges.</summary>
public enum MovementType
{
    /// <summary>No limit.</summary>
    Unrestricted,
    /// <summary>Past an edge the content stretches back like rubber, then springs home.</summary>
    Elastic,
    /// <summary>The content stops at its edges.</summary>
    Clamped,
}

/// <summary>Limits of scrolled content against its viewport.</summary>
public static class ScrollBounds
{
    /// <summary>
    /// How far the content (in viewport space) must move to sit inside its limits: it covers the view
    /// where it is larger; where smaller, it keeps to the side its pivot names (top, left by default).
    /// </summary>
    public static Vector2 Offset(Rect content, Rect view, Vector2 contentPivot, bool horizontal, bool vertical)
    {
        content = GrowToView(content, view, contentPivot);
        var offset = Vector2.Zero;
        if (horizontal)
        {
            if (content.X > view.X) offset.X = view.X - content.X;
            else if (content.XMax < view.XMax) offset.X = view.XMax - content.XMax;
        }
        if (vertical)
        {
            if (content.Y > view.Y) offset.Y = view.Y - content.Y;
            else if (content.YMax < view.YMax) offset.Y = view.YMax - content.YMax;
        }
        return offset;
    }

    /// <summary>Content smaller than the view counts as view-sized, grown about its pivot.</summary>
    private static Rect GrowToView(Rect content, Rect view, Vector2 pivot)
    {
        float x = content.X, y = content.Y, w = content.Width, h = content.Height;
        if (w < view.Width) (x, w) = (x - (view.Width - w) * pivot.X, view.Width);
        if (h < view.Height) (y, h) = (y - (view.Height - h) * pivot.Y, view.Height);
        return new Rect(x, y, w, h);
    }

    /// <summary>How far elastic content shows past an edge when dragged <paramref name="overshoot"/> beyond it.</summary>
    public static float RubberBand(float overshoot, float viewSize) =>
        viewSize <= 0 ? 0 : (1 - 1 / (MathF.Abs(overshoot) * 0.55f / viewSize + 1)) * viewSize * MathF.Sign(overshoot);
}
