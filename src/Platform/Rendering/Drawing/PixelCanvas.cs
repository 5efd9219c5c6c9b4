using System.Numerics;

namespace Platform.Rendering.Drawing;

/// <summary>How a drawn layer meets what is already on the canvas.</summary>
public enum BlendMode { Over, Add }

/// <summary>
/// A software canvas for drawing textures in code: shapes filled, stroked, glowing or shadowed with
/// solid colours or gradients, anti-aliased from their distance fields. Pixel centres sit at
/// (x + 0.5, y + 0.5), y down. Colours are kept premultiplied while drawing.
/// </summary>
public sealed class PixelCanvas
{
    private readonly float[] _rgba;

    public int Width { get; }
    public int Height { get; }
    public Rect Area => new(0, 0, Width, Height);

    public PixelCanvas(int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "A canvas needs an area");
        Width = width;
        Height = height;
        _rgba = new float[width * height * 4];
    }

    /// <summary>Fills the shape; <paramref name="softness"/> is the width of the edge ramp in pixels.</summary>
    public PixelCanvas Fill(Shape shape, Paint paint, float softness = 1f, BlendMode blend = BlendMode.Over) =>
        Cover(shape.Bounds.Inset(-softness, -softness, -softness, -softness), paint, blend,
            p => Math.Clamp(0.5f - shape.Distance(p) / softness, 0, 1));

    /// <summary>Strokes a band of <paramref name="width"/> pixels just inside the shape's edge.</summary>
    public PixelCanvas Stroke(Shape shape, Paint paint, float width, float softness = 1f) =>
        Cover(shape.Bounds.Inset(-softness, -softness, -softness, -softness), paint, BlendMode.Over,
            p => Math.Clamp(0.5f - (MathF.Abs(shape.Distance(p) + width / 2) - width / 2) / softness, 0, 1));

    /// <summary>A halo that fades out over <paramref name="radius"/> pixels outside the shape (the inside stays clear).</summary>
    public PixelCanvas Glow(Shape shape, Color color, float radius, BlendMode blend = BlendMode.Over) =>
        Cover(shape.Bounds.Inset(-radius, -radius, -radius, -radius), color, blend, p =>
        {
            float d = shape.Distance(p);
            float t = Math.Clamp(d / radius, 0, 1);
            return Math.Clamp(d + 0.5f, 0, 1) * (1 - t) * (1 - t);
        });

    /// <summary>A soft drop shadow of the shape moved by <paramref name="offset"/>.</summary>
    public PixelCanvas Shadow(Shape shape, Color color, Vector2 offset, float blur) =>
        Fill(shape.Move(offset).Grow(blur * 0.25f), color, MathF.Max(1, blur));

    /// <summary>Paints through an alpha mask (for example a rendered glyph) placed at <paramref name="origin"/>.</summary>
    public PixelCanvas FillMask(ReadOnlySpan<byte> alpha, int maskWidth, int maskHeight, Vector2 origin, Paint paint)
    {
        for (int my = 0; my < maskHeight; my++)
        {
            int y = (int)origin.Y + my;
            if (y < 0 || y >= Height) continue;
            for (int mx = 0; mx < maskWidth; mx++)
            {
                int x = (int)origin.X + mx;
                float coverage = alpha[my * maskWidth + mx] / 255f;
                if (x < 0 || x >= Width || coverage <= 0) continue;
                Blend(x, y, paint.At(new Vector2(x + 0.5f, y + 0.5f)), coverage, BlendMode.Over);
            }
        }
        return this;
    }

    private PixelCanvas Cover(Rect box, Paint paint, BlendMode blend, Func<Vector2, float> coverage)
    {
        var area = box.Intersect(Area);
        int x0 = (int)MathF.Floor(area.X), y0 = (int)MathF.Floor(area.Y);
        int x1 = (int)MathF.Ceiling(area.XMax), y1 = (int)MathF.Ceiling(area.YMax);
        for (int y = y0; y < y1; y++)
        {
            for (int x = x0; x < x1; x++)
            {
                var p = new Vector2(x + 0.5f, y + 0.5f);
                float c = coverage(p);
                if (c > 0) Blend(x, y, paint.At(p), c, blend);
            }
        }
        return this;
    }

    private void Blend(int x, int y, Color color, float coverage, BlendMode blend)
    {
        int i = (y * Width + x) * 4;
        float a = color.A * coverage;
        float keep = blend == BlendMode.Over ? 1 - a : 1;
        _rgba[i] = _rgba[i] * keep + color.R * a;
        _rgba[i + 1] = _rgba[i + 1] * keep + color.G * a;
        _rgba[i + 2] = _rgba[i + 2] * keep + color.B * a;
        _rgba[i + 3] = MathF.Min(1, _rgba[i + 3] * keep + a);
    }

    /// <summary>The straight-alpha colour at a pixel.</summary>
    public Color Get(int x, int y)
    {
        int i = (y * Width + x) * 4;
        float a = _rgba[i + 3];
        return a <= 0 ? Color.Clear : new Color(MathF.Min(1, _rgba[i] / a), MathF.Min(1, _rgba[i + 1] / a), MathF.Min(1, _rgba[i + 2] / a), a);
    }

    public Texture ToTexture(string name)
    {
        var bytes = new byte[Width * Height * 4];
        for (int y = 0; y < Height; y++)
        {
            for (int x = 0; x < Width; x++)
            {
                var c = Get(x, y);
                int i = (y * Width + x) * 4;
                (bytes[i], bytes[i + 1], bytes[i + 2], bytes[i + 3]) = (c.R8, c.G8, c.B8, c.A8);
            }
        }
        return Texture.FromPixels(name, Width, Height, bytes);
    }
}
