using System.Numerics;

namespace Platform.Rendering;

/// <summary>Rectangle helpers for layout and drawing (y down, like the rectangle itself).</summary>
public static class RectExtensions
{
    extension(Rect)
    {
        public static Rect FromMinMax(Vector2 min, Vector2 max) => new(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }

    extension(Rect r)
    {
        public Vector2 Min => new(r.X, r.Y);
        public Vector2 Max => new(r.XMax, r.YMax);
        public bool IsEmpty => r.Width <= 0 || r.Height <= 0;

        public Rect Intersect(Rect other)
        {
            float x0 = MathF.Max(r.X, other.X), y0 = MathF.Max(r.Y, other.Y);
            float x1 = MathF.Min(r.XMax, other.XMax), y1 = MathF.Min(r.YMax, other.YMax);
            return new Rect(x0, y0, MathF.Max(0, x1 - x0), MathF.Max(0, y1 - y0));
        }

        /// <summary>The point at normalised coordinates: (0, 0) the top left corner, (1, 1) the bottom right.</summary>
        public Vector2 PointAt(Vector2 normalized) => new(r.X + r.Width * normalized.X, r.Y + r.Height * normalized.Y);

        public Rect Inset(float left, float top, float right, float bottom) =>
            new(r.X + left, r.Y + top, r.Width - left - right, r.Height - top - bottom);
    }
}
