using System.Numerics;
using Platform.Rendering;

namespace Platform.UI;

/// <summary>The quads of a thick line through points, with mitred joints (cut short at sharp turns).</summary>
public static class Polyline
{
    public static void Build(MeshBuilder mesh, IReadOnlyList<Vector2> points, float width, Color color, bool loop)
    {
        int n = points.Count;
        if (n < 2 || width <= 0) return;
        float half = width / 2;
        Span<Vector2> left = n <= 256 ? stackalloc Vector2[n] : new Vector2[n];
        Span<Vector2> right = n <= 256 ? stackalloc Vector2[n] : new Vector2[n];
        for (int i = 0; i < n; i++)
        {
            bool hasPrev = i > 0 || loop, hasNext = i < n - 1 || loop;
            var prev = points[(i - 1 + n) % n];
            var next = points[(i + 1) % n];
            var dirIn = hasPrev ? Direction(prev, points[i]) : Direction(points[i], next);
            var dirOut = hasNext ? Direction(points[i], next) : dirIn;
            var normalIn = new Vector2(-dirIn.Y, dirIn.X);
            var normalOut = new Vector2(-dirOut.Y, dirOut.X);
            var miter = normalIn + normalOut;
            miter = miter.LengthSquared() < 1e-6f ? normalOut : Vector2.Normalize(miter);
            float length = half / MathF.Max(0.5f, Vector2.Dot(miter, normalOut));
            left[i] = points[i] + miter * length;
            right[i] = points[i] - miter * length;
        }
        var uv = new Rect(0, 0, 1, 1);
        int segments = loop ? n : n - 1;
        for (int i = 0; i < segments; i++)
        {
            int j = (i + 1) % n;
            mesh.Quad(left[i], right[i], right[j], left[j], uv, color);
        }
    }

    private static Vector2 Direction(Vector2 from, Vector2 to)
    {
        var d = to - from;
        return d.LengthSquared() < 1e-12f ? Vector2.UnitX : Vector2.Normalize(d);
    }
}

/// <summary>A line through points measured from its rectangle's top left corner, drawn with the UI (win lines, charts).</summary>
public sealed class UiLine : Graphic
{
    public UiLine()
    {
        RaycastTarget = false;
    }

    public List<Vector2> Points { get; } = [];
    // The points placed in the rectangle, kept: a line on show is drawn every frame.
    private readonly List<Vector2> placed = [];
    public float Width { get; set; } = 4;
    public bool Loop { get; set; }

    protected internal override Texture? Populate(MeshBuilder mesh, in DrawContext context)
    {
        var corner = Node.Rect.Min;
        placed.Clear();
        for (int i = 0; i < Points.Count; i++) placed.Add(Points[i] + corner);
        Polyline.Build(mesh, placed, Width, Faded(Color, context), Loop);
        return null;
    }
}
