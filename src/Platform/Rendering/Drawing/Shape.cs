using System.Numerics;

namespace Platform.Rendering.Drawing;

/// <summary>
/// A 2D shape as a signed distance field in pixels: negative inside, positive outside. Distances
/// give anti-aliased edges, outlines, glows and soft shadows from one description.
/// </summary>
public abstract class Shape
{
    public abstract float Distance(Vector2 p);

    /// <summary>A box that holds every point with a negative distance.</summary>
    public abstract Rect Bounds { get; }

    public Shape Grow(float amount) => new Offset(this, amount);
    public Shape Union(Shape other) => new Combined(this, other, CombineMode.Union);
    public Shape Intersect(Shape other) => new Combined(this, other, CombineMode.Intersect);
    public Shape Subtract(Shape other) => new Combined(this, other, CombineMode.Subtract);
    public Shape Move(Vector2 by) => new Moved(this, by);

    public static Shape Circle(Vector2 center, float radius) => new CircleShape(center, radius);

    /// <summary>A rectangle with rounded corners; the radius is clamped to half the shorter side.</summary>
    public static Shape RoundedRect(Rect rect, float radius) => new RoundedRectShape(rect, radius);

    public static Shape Ellipse(Vector2 center, Vector2 radii) => new EllipseShape(center, radii);

    /// <summary>A closed polygon (convex or not) through the given corners.</summary>
    public static Shape Polygon(params Vector2[] points) => new PolygonShape(points);

    /// <summary>A star of <paramref name="points"/> tips, the first pointing up.</summary>
    public static Shape Star(Vector2 center, int points, float outer, float inner, float rotation = 0)
    {
        var corners = new Vector2[points * 2];
        for (int i = 0; i < corners.Length; i++)
        {
            float angle = rotation - MathF.PI / 2 + i * MathF.PI / points;
            float r = i % 2 == 0 ? outer : inner;
            corners[i] = center + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * r;
        }
        return new PolygonShape(corners);
    }

    /// <summary>A regular polygon (diamond for 4 sides), the first corner pointing up.</summary>
    public static Shape Regular(Vector2 center, int sides, float radius, float rotation = 0)
    {
        var corners = new Vector2[sides];
        for (int i = 0; i < sides; i++)
        {
            float angle = rotation - MathF.PI / 2 + i * 2 * MathF.PI / sides;
            corners[i] = center + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius;
        }
        return new PolygonShape(corners);
    }

    /// <summary>A heart whose point is at the bottom; <paramref name="size"/> is its width.</summary>
    public static Shape Heart(Vector2 center, float size)
    {
        float r = size * 0.27f;
        var left = Circle(center + new Vector2(-r * 0.92f, -r * 0.55f), r);
        var right = Circle(center + new Vector2(r * 0.92f, -r * 0.55f), r);
        var point = Polygon(
            center + new Vector2(-r * 1.83f, -r * 0.35f),
            center + new Vector2(r * 1.83f, -r * 0.35f),
            center + new Vector2(0, size * 0.55f));
        return left.Union(right).Union(point);
    }

    /// <summary>A thick line from <paramref name="a"/> to <paramref name="b"/> with round ends.</summary>
    public static Shape Capsule(Vector2 a, Vector2 b, float radius) => new CapsuleShape(a, b, radius);

    /// <summary>
    /// A lens (the shape of a leaf or a petal): the overlap of two equal circles through
    /// <paramref name="a"/> and <paramref name="b"/>, <paramref name="halfWidth"/> at its widest.
    /// </summary>
    public static Shape Lens(Vector2 a, Vector2 b, float halfWidth)
    {
        var chord = b - a;
        float half = chord.Length() / 2;
        float radius = (half * half + halfWidth * halfWidth) / (2 * halfWidth);
        var normal = Vector2.Normalize(new Vector2(-chord.Y, chord.X)) * (radius - halfWidth);
        var middle = (a + b) / 2;
        return Circle(middle + normal, radius).Intersect(Circle(middle - normal, radius));
    }

    private sealed class CircleShape(Vector2 center, float radius) : Shape
    {
        public override float Distance(Vector2 p) => Vector2.Distance(p, center) - radius;
        public override Rect Bounds => new(center.X - radius, center.Y - radius, radius * 2, radius * 2);
    }

    private sealed class RoundedRectShape(Rect rect, float radius) : Shape
    {
        private readonly float _radius = Math.Clamp(radius, 0, MathF.Min(rect.Width, rect.Height) / 2);

        public override float Distance(Vector2 p)
        {
            var half = rect.Size / 2 - new Vector2(_radius);
            var q = Vector2.Abs(p - rect.Center) - half;
            return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0) - _radius;
        }

        public override Rect Bounds => rect;
    }

    private sealed class EllipseShape(Vector2 center, Vector2 radii) : Shape
    {
        public override float Distance(Vector2 p)
        {
            // Scaled circle distance, corrected by the gradient length: close enough near the edge.
            var q = (p - center) / radii;
            float k = q.Length();
            if (k == 0) return -MathF.Min(radii.X, radii.Y);
            var gradient = q / (radii * k);
            return (k - 1) / gradient.Length();
        }

        public override Rect Bounds => new(center.X - radii.X, center.Y - radii.Y, radii.X * 2, radii.Y * 2);
    }

    private sealed class CapsuleShape(Vector2 a, Vector2 b, float radius) : Shape
    {
        public override float Distance(Vector2 p)
        {
            var ab = b - a;
            float t = Math.Clamp(Vector2.Dot(p - a, ab) / MathF.Max(ab.LengthSquared(), 1e-6f), 0, 1);
            return Vector2.Distance(p, a + ab * t) - radius;
        }

        public override Rect Bounds => Rect.FromMinMax(Vector2.Min(a, b) - new Vector2(radius), Vector2.Max(a, b) + new Vector2(radius));
    }

    private sealed class PolygonShape : Shape
    {
        private readonly Vector2[] _points;

        public PolygonShape(Vector2[] points)
        {
            if (points.Length < 3) throw new ArgumentException("A polygon needs at least three corners", nameof(points));
            _points = points;
            var min = points[0];
            var max = points[0];
            foreach (var p in points)
            {
                min = Vector2.Min(min, p);
                max = Vector2.Max(max, p);
            }
            Bounds = Rect.FromMinMax(min, max);
        }

        public override Rect Bounds { get; }

        public override float Distance(Vector2 p)
        {
            float best = float.MaxValue;
            bool inside = false;
            for (int i = 0, j = _points.Length - 1; i < _points.Length; j = i++)
            {
                Vector2 a = _points[j], b = _points[i];
                var e = b - a;
                var w = p - a;
                // A repeated corner makes a zero-length edge: its nearest point is the corner itself.
                float t = Math.Clamp(Vector2.Dot(w, e) / MathF.Max(e.LengthSquared(), 1e-12f), 0, 1);
                best = MathF.Min(best, (w - e * t).LengthSquared());
                if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < a.X + (p.Y - a.Y) / (b.Y - a.Y) * e.X) inside = !inside;
            }
            float d = MathF.Sqrt(best);
            return inside ? -d : d;
        }
    }

    private sealed class Offset(Shape inner, float amount) : Shape
    {
        public override float Distance(Vector2 p) => inner.Distance(p) - amount;
        public override Rect Bounds => inner.Bounds.Inset(-amount, -amount, -amount, -amount);
    }

    private sealed class Moved(Shape inner, Vector2 by) : Shape
    {
        public override float Distance(Vector2 p) => inner.Distance(p - by);
        public override Rect Bounds => inner.Bounds with { X = inner.Bounds.X + by.X, Y = inner.Bounds.Y + by.Y };
    }

    private enum CombineMode { Union, Intersect, Subtract }

    private sealed class Combined(Shape a, Shape b, CombineMode mode) : Shape
    {
        public override float Distance(Vector2 p) => mode switch
        {
            CombineMode.Union => MathF.Min(a.Distance(p), b.Distance(p)),
            CombineMode.Intersect => MathF.Max(a.Distance(p), b.Distance(p)),
            _ => MathF.Max(a.Distance(p), -b.Distance(p)),
        };

        public override Rect Bounds => mode switch
        {
            CombineMode.Union => Rect.FromMinMax(Vector2.Min(a.Bounds.Min, b.Bounds.Min), Vector2.Max(a.Bounds.Max, b.Bounds.Max)),
            CombineMode.Intersect => a.Bounds.Intersect(b.Bounds),
            _ => a.Bounds,
        };
    }
}
