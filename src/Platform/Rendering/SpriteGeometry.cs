using System.Numerics;

namespace Platform.Rendering;

/// <summary>Which way a filled picture grows as its fill amount goes from 0 to 1.</summary>
public enum FillMethod { Horizontal, Vertical, Radial360 }

/// <summary>Where a fill starts: left/right for horizontal, bottom/top for vertical, the four sides for radial.</summary>
public enum FillOrigin { Left, Right, Bottom, Top }

/// <summary>The quads of a picture stretched, nine-sliced or partly filled over a local rectangle (y down).</summary>
public static class SpriteGeometry
{
    /// <summary>The whole sprite stretched over the rectangle.</summary>
    public static void Simple(MeshBuilder mesh, Rect rect, Sprite? sprite, Color color) =>
        mesh.Rect(rect, sprite?.UvRect ?? new Rect(0, 0, 1, 1), color);

    /// <summary>
    /// The corners keep their size, the edges stretch one way and the centre both ways. When the
    /// rectangle is smaller than two borders, both borders shrink in proportion. Only the part from
    /// the rectangle inside <paramref name="clip"/> is kept (for bars that fill).
    /// </summary>
    public static void Sliced(MeshBuilder mesh, Rect rect, Sprite sprite, Color color, float borderScale = 1f,
        bool fillCenter = true, Rect? clip = null)
    {
        Span<float> xs = stackalloc float[4];
        Span<float> ys = stackalloc float[4];
        Span<float> us = stackalloc float[4];
        Span<float> vs = stackalloc float[4];
        Slices(rect, sprite, borderScale, xs, ys, us, vs);
        for (int row = 0; row < 3; row++)
        {
            for (int col = 0; col < 3; col++)
            {
                if (!fillCenter && row == 1 && col == 1) continue;
                var cell = new Rect(xs[col], ys[row], xs[col + 1] - xs[col], ys[row + 1] - ys[row]);
                var uv = new Rect(us[col], vs[row], us[col + 1] - us[col], vs[row + 1] - vs[row]);
                if (clip is { } c && !ClipCell(ref cell, ref uv, c)) continue;
                if (cell.IsEmpty) continue;
                mesh.Rect(cell, uv, color);
            }
        }
    }

    /// <summary>Cut lines of a nine-slice: positions left to right and top to bottom, uvs to match.</summary>
    public static void Slices(Rect rect, Sprite sprite, float borderScale, Span<float> xs, Span<float> ys, Span<float> us, Span<float> vs)
    {
        var b = sprite.Borders;
        float unit = borderScale / sprite.PixelsPerUnit;
        float left = b.Left * unit, right = b.Right * unit, bottom = b.Bottom * unit, top = b.Top * unit;
        if (left + right > rect.Width && left + right > 0)
        {
            float k = rect.Width / (left + right);
            (left, right) = (left * k, right * k);
        }
        if (bottom + top > rect.Height && bottom + top > 0)
        {
            float k = rect.Height / (bottom + top);
            (bottom, top) = (bottom * k, top * k);
        }
        (xs[0], xs[1], xs[2], xs[3]) = (rect.X, rect.X + left, rect.XMax - right, rect.XMax);
        (ys[0], ys[1], ys[2], ys[3]) = (rect.Y, rect.Y + top, rect.YMax - bottom, rect.YMax);
        var uv = sprite.UvRect;
        float tw = sprite.Texture.Width, th = sprite.Texture.Height;
        (us[0], us[1], us[2], us[3]) = (uv.X, uv.X + b.Left / tw, uv.XMax - b.Right / tw, uv.XMax);
        (vs[0], vs[1], vs[2], vs[3]) = (uv.Y, uv.Y + b.Top / th, uv.YMax - b.Bottom / th, uv.YMax);
    }

    private static bool ClipCell(ref Rect cell, ref Rect uv, Rect clip)
    {
        var cut = cell.Intersect(clip);
        if (cut.IsEmpty) return false;
        float u0 = uv.X + (cut.X - cell.X) / cell.Width * uv.Width;
        float u1 = uv.X + (cut.XMax - cell.X) / cell.Width * uv.Width;
        float v0 = uv.Y + (cut.Y - cell.Y) / cell.Height * uv.Height;
        float v1 = uv.Y + (cut.YMax - cell.Y) / cell.Height * uv.Height;
        (cell, uv) = (cut, new Rect(u0, v0, u1 - u0, v1 - v0));
        return true;
    }

    /// <summary>The part of a linear fill: the rectangle from the origin side covering <paramref name="amount"/>.</summary>
    public static Rect LinearFillRect(Rect rect, FillMethod method, FillOrigin origin, float amount)
    {
        amount = Math.Clamp(amount, 0, 1);
        return (method, origin) switch
        {
            (FillMethod.Horizontal, FillOrigin.Right) => rect with { X = rect.XMax - rect.Width * amount, Width = rect.Width * amount },
            (FillMethod.Horizontal, _) => rect with { Width = rect.Width * amount },
            (FillMethod.Vertical, FillOrigin.Top) => rect with { Height = rect.Height * amount },
            _ => rect with { Y = rect.YMax - rect.Height * amount, Height = rect.Height * amount },
        };
    }

    /// <summary>
    /// A pie of the rectangle: from the middle of the origin side, <paramref name="amount"/> of a full
    /// turn, clockwise or not. Made of triangles from the centre to points on the rectangle's edge.
    /// </summary>
    public static void Radial(MeshBuilder mesh, Rect rect, Sprite? sprite, Color color, FillOrigin origin, float amount, bool clockwise)
    {
        amount = Math.Clamp(amount, 0, 1);
        if (amount <= 0) return;
        float start = origin switch
        {
            FillOrigin.Right => 0,
            FillOrigin.Top => -MathF.PI / 2,
            FillOrigin.Left => MathF.PI,
            _ => MathF.PI / 2,
        };
        // With y down, growing angles turn clockwise on screen.
        float sweep = amount * 2 * MathF.PI * (clockwise ? 1 : -1);
        var uvRect = sprite?.UvRect ?? new Rect(0, 0, 1, 1);
        var center = rect.Center;
        Span<float> angles = stackalloc float[6];
        int count = 0;
        angles[count++] = start;
        float half = MathF.Atan2(rect.Height, rect.Width);
        ReadOnlySpan<float> corners = [half, MathF.PI - half, MathF.PI + half, 2 * MathF.PI - half];
        // Corners crossed on the way, in sweep order, so every triangle's far side lies on one edge.
        for (int turn = -2; turn <= 1; turn++)
        {
            foreach (float corner in corners)
            {
                float a = corner + turn * 2 * MathF.PI;
                if (clockwise ? a > start && a < start + sweep : a < start && a > start + sweep) Insert(angles, ref count, a, !clockwise);
            }
        }
        angles[count++] = start + sweep;
        var centerUv = UvAt(rect, uvRect, center);
        for (int i = 0; i + 1 < count; i++)
        {
            var a = EdgePoint(rect, angles[i]);
            var b = EdgePoint(rect, angles[i + 1]);
            mesh.Triangle(center, a, b, centerUv, UvAt(rect, uvRect, a), UvAt(rect, uvRect, b), color);
        }
    }

    private static void Insert(Span<float> angles, ref int count, float angle, bool descending)
    {
        int at = count;
        while (at > 1 && (descending ? angles[at - 1] < angle : angles[at - 1] > angle)) at--;
        for (int i = count; i > at; i--) angles[i] = angles[i - 1];
        angles[at] = angle;
        count++;
    }

    private static Vector2 EdgePoint(Rect rect, float angle)
    {
        var d = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        float tx = MathF.Abs(d.X) < 1e-6f ? float.MaxValue : rect.Width / 2 / MathF.Abs(d.X);
        float ty = MathF.Abs(d.Y) < 1e-6f ? float.MaxValue : rect.Height / 2 / MathF.Abs(d.Y);
        return rect.Center + d * MathF.Min(tx, ty);
    }

    private static Vector2 UvAt(Rect rect, Rect uv, Vector2 p) => new(
        uv.X + (p.X - rect.X) / rect.Width * uv.Width,
        uv.Y + (p.Y - rect.Y) / rect.Height * uv.Height);
}
