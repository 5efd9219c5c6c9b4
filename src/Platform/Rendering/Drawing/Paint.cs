using System.Numerics;

namespace Platform.Rendering.Drawing;

/// <summary>What fills a shape: a colour per pixel position.</summary>
public abstract class Paint
{
    public abstract Color At(Vector2 p);

    public static implicit operator Paint(Color color) => new Solid(color);

    /// <summary>A gradient along the line from <paramref name="from"/> to <paramref name="to"/>.</summary>
    public static Paint Linear(Vector2 from, Vector2 to, params (float At, Color Color)[] stops) => new LinearGradient(from, to, new Stops(stops));

    /// <summary>A vertical gradient: first stop at <paramref name="top"/>, last at <paramref name="bottom"/>.</summary>
    public static Paint Vertical(float top, float bottom, params (float At, Color Color)[] stops) =>
        Linear(new Vector2(0, top), new Vector2(0, bottom), stops);

    public static Paint Radial(Vector2 center, float radius, params (float At, Color Color)[] stops) =>
        new RadialGradient(center, new Vector2(radius), new Stops(stops));

    public static Paint Radial(Vector2 center, Vector2 radii, params (float At, Color Color)[] stops) =>
        new RadialGradient(center, radii, new Stops(stops));

    /// <summary>Colours that turn around a centre, for sunbursts and rays.</summary>
    public static Paint Angular(Vector2 center, int rays, Color a, Color b, float rotation = 0) => new Rays(center, rays, a, b, rotation);

    private sealed class Solid(Color color) : Paint
    {
        public override Color At(Vector2 p) => color;
    }

    private sealed class LinearGradient(Vector2 from, Vector2 to, Stops stops) : Paint
    {
        private readonly Vector2 _axis = (to - from) / MathF.Max((to - from).LengthSquared(), 1e-6f);

        public override Color At(Vector2 p) => stops.At(Vector2.Dot(p - from, _axis));
    }

    private sealed class RadialGradient(Vector2 center, Vector2 radii, Stops stops) : Paint
    {
        public override Color At(Vector2 p) => stops.At(((p - center) / radii).Length());
    }

    private sealed class Rays(Vector2 center, int rays, Color a, Color b, float rotation) : Paint
    {
        public override Color At(Vector2 p)
        {
            var d = p - center;
            float angle = MathF.Atan2(d.Y, d.X) + rotation;
            float wave = 0.5f + 0.5f * MathF.Cos(angle * rays);
            // Sharpen the wave so rays read as beams, softened just enough to stay smooth.
            float t = Math.Clamp((wave - 0.35f) * 3.3f, 0, 1);
            return Color.Lerp(a, b, t);
        }
    }

    /// <summary>Gradient stops, sorted by position; before the first and after the last the end colours hold.</summary>
    private sealed class Stops
    {
        private readonly (float At, Color Color)[] _stops;

        public Stops((float At, Color Color)[] stops)
        {
            if (stops.Length == 0) throw new ArgumentException("A gradient needs at least one stop", nameof(stops));
            _stops = [.. stops.OrderBy(s => s.At)];
        }

        public Color At(float t)
        {
            if (t <= _stops[0].At) return _stops[0].Color;
            for (int i = 1; i < _stops.Length; i++)
            {
                if (t > _stops[i].At) continue;
                var (a, b) = (_stops[i - 1], _stops[i]);
                float span = b.At - a.At;
                return span <= 0 ? b.Color : Color.Lerp(a.Color, b.Color, (t - a.At) / span);
            }
            return _stops[^1].Color;
        }
    }
}
