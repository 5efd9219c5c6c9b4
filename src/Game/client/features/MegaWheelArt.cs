using System.Numerics;
using Platform;
using Platform.Rendering;
using Platform.Rendering.Drawing;
using Platform.Rendering.Skin;
using SlotsCore;

namespace Game;

/// <summary>
/// The mega wheel's pictures, drawn in code: the turning disc with one wedge per slice (each
/// centred on its label's angle, coloured by the slice's wedge colour when it parses), the bezel
/// behind it, the pointer at angle 0 (right of the centre) and the hub under the spin button.
/// Angles count counter-clockwise as seen, from the right.
/// </summary>
public static class MegaWheelArt
{
    /// <summary>The disc's radius to the wedges' outer edge and to the rim's outer edge, in canvas units.</summary>
    public const float WedgeRadius = 336f;
    public const float RimRadius = 362f;

    private const float Density = 1.5f;

    private static readonly Color[] Palette =
        new[] { "#e4322b", "#f7a90d", "#2db83a", "#1e88e5", "#9b3fe0", "#ff5fa8" }.Select(Color.Hex).ToArray();

    /// <summary>The colour of wedge <paramref name="index"/>: its own when it has a valid one, else the palette's.</summary>
    public static Color WedgeColor(SpinningWheelSlice slice, int index, int count)
    {
        string? own = slice switch
        {
            MegaWheelPayout p => p.WedgeColor,
            WheelPickerSlice p => p.WedgeColor,
            TripleWheelPayout p => p.WedgeColor,
            _ => null,
        };
        if (HtmlColor.TryParse(own, out var color)) return color;
        // An odd count would put two palette colours side by side across the start: skip one.
        int at = count % Palette.Length == 1 && index == count - 1 ? index + 1 : index;
        return Palette[at % Palette.Length];
    }

    /// <summary>The disc for a wheel's slices (a plain gold disc for none).</summary>
    public static Sprite Disc(IReadOnlyList<SpinningWheelSlice> slices)
    {
        int size = (int)MathF.Ceiling(RimRadius * 2 * Density) + 4;
        var c = new PixelCanvas(size, size);
        var centre = new Vector2(size / 2f);
        float wedge = WedgeRadius * Density;
        float rim = RimRadius * Density;
        int n = slices.Count;
        float cell = n == 0 ? 360f : 360f / n;

        c.Fill(Shape.Circle(centre, rim), SkinPalette.GoldDark);
        c.Fill(Shape.Circle(centre, rim - 3), Paint.Radial(centre, rim, (0.88f, SkinPalette.GoldLight), (0.95f, SkinPalette.Gold), (1f, SkinPalette.GoldDeep)));
        c.Fill(Shape.Circle(centre, wedge + 2), SkinPalette.GoldDark);
        var colors = Enumerable.Range(0, Math.Max(n, 1)).Select(i => n == 0 ? SkinPalette.Gold : WedgeColor(slices[i], i, n)).ToArray();
        c.Fill(Shape.Circle(centre, wedge), new WedgePaint(centre, wedge, colors, n > 1 ? 2.5f * Density : 0));
        for (int i = 0; i < n && n > 1; i++)
        {
            var peg = At(centre, cell * i + cell / 2, wedge - 6 * Density);
            c.Fill(Shape.Circle(peg, 5 * Density), SkinPalette.GoldDark);
            c.Fill(Shape.Circle(peg, 3.5f * Density), SkinPalette.GoldLight);
        }

        // Lights around the rim.
        int bulbs = Math.Max(16, n * 2);
        for (int b = 0; b < bulbs; b++)
        {
            var at = At(centre, 360f * b / bulbs + cell / 2, (wedge + rim) / 2);
            c.Glow(Shape.Circle(at, 4 * Density), Color.Hex("#fff1b0").WithAlpha(0.8f), 6 * Density);
            c.Fill(Shape.Circle(at, 5 * Density), Paint.Radial(at, 5 * Density, (0, Color.White), (1, Color.Hex("#ffd54a"))));
        }

        return new Sprite("megawheel/disc", c.ToTexture("megawheel/disc"), default, Density);
    }

    /// <summary>The glowing bezel that stands behind the disc.</summary>
    public static Sprite Bezel(UiSkin skin) => skin.Cache.Get("megawheel/bezel", () =>
    {
        float r = RimRadius + 26;
        int size = (int)MathF.Ceiling(r * 2 * Density) + 40;
        var c = new PixelCanvas(size, size);
        var centre = new Vector2(size / 2f);
        var ring = Shape.Circle(centre, r * Density);
        c.Glow(ring, Color.Hex("#ff9be6").WithAlpha(0.55f), 18);
        c.Shadow(ring, Color.Black.WithAlpha(0.6f), new Vector2(0, 10), 16);
        c.Fill(ring, SkinPalette.GoldDark);
        c.Fill(Shape.Circle(centre, r * Density - 4), Paint.Linear(new Vector2(0, 0), new Vector2(0, size), (0, SkinPalette.GoldLight), (0.45f, SkinPalette.Gold), (1, SkinPalette.GoldDeep)));
        c.Fill(Shape.Circle(centre, (RimRadius + 6) * Density), SkinPalette.Night);
        return new Sprite("megawheel/bezel", c.ToTexture("megawheel/bezel"), default, Density);
    });

    /// <summary>The pointer: a gold arrow with a red face whose tip points left, at the centre's height.</summary>
    public static Sprite Pointer(UiSkin skin) => skin.Cache.Get("megawheel/pointer", () =>
    {
        var c = new PixelCanvas(150, 110);
        var arrow = Shape.Polygon(new Vector2(12, 55), new Vector2(112, 12), new Vector2(138, 55), new Vector2(112, 98));
        c.Shadow(arrow, Color.Black.WithAlpha(0.6f), new Vector2(0, 6), 8);
        c.Fill(arrow, SkinPalette.GoldDark);
        c.Fill(arrow.Grow(-4), Paint.Vertical(12, 98, (0, SkinPalette.GoldLight), (0.5f, SkinPalette.Gold), (1, SkinPalette.GoldDeep)));
        var face = Shape.Polygon(new Vector2(30, 55), new Vector2(108, 24), new Vector2(124, 55), new Vector2(108, 86));
        c.Fill(face, Paint.Vertical(24, 86, (0, Color.Hex("#ff6b5e")), (1, Color.Hex("#9c1230"))));
        c.Fill(Shape.Circle(new Vector2(108, 55), 9), SkinPalette.GoldLight);
        return new Sprite("megawheel/pointer", c.ToTexture("megawheel/pointer"), default, Density);
    });

    /// <summary>The round gold hub the spin button sits on.</summary>
    public static Sprite Hub(UiSkin skin) => skin.Cache.Get("megawheel/hub", () =>
    {
        int size = 240;
        var c = new PixelCanvas(size, size);
        var centre = new Vector2(size / 2f);
        c.Shadow(Shape.Circle(centre, 104), Color.Black.WithAlpha(0.6f), new Vector2(0, 8), 12);
        c.Fill(Shape.Circle(centre, 104), SkinPalette.GoldDark);
        c.Fill(Shape.Circle(centre, 100), Paint.Linear(new Vector2(0, 20), new Vector2(0, 220), (0, SkinPalette.GoldLight), (0.5f, SkinPalette.Gold), (1, SkinPalette.GoldDeep)));
        c.Fill(Shape.Circle(centre, 84), Paint.Radial(centre - new Vector2(18, 26), 110, (0, Color.Hex("#ff6b5e")), (0.6f, Color.Hex("#d01f2e")), (1, Color.Hex("#6d0718"))));
        c.Fill(Shape.Ellipse(centre - new Vector2(0, 46), new Vector2(52, 20)), Color.White.WithAlpha(0.35f), 10);
        return new Sprite("megawheel/hub", c.ToTexture("megawheel/hub"), default, Density);
    });

    /// <summary>
    /// The wedges in one pass: each pixel takes the colour of the wedge its angle falls in, lit at
    /// the centre and shaded toward the rim, with a gold line of a half width along every border.
    /// </summary>
    private sealed class WedgePaint(Vector2 centre, float radius, Color[] colors, float halfLine) : Paint
    {
        private readonly float cell = 360f / colors.Length;

        public override Color At(Vector2 p)
        {
            var d = p - centre;
            float r = d.Length();
            float degrees = MathF.Atan2(-d.Y, d.X) * 180f / MathF.PI;
            float turned = ((degrees + cell / 2) % 360 + 360) % 360;
            int k = Math.Min((int)(turned / cell), colors.Length - 1);
            var color = colors[k];
            float t = Math.Clamp(r / radius, 0, 1);
            var shaded = t < 0.7f
                ? Color.Lerp(color.Shade(0.35f), color, t / 0.7f)
                : Color.Lerp(color, color.Shade(-0.35f), (t - 0.7f) / 0.3f);
            if (halfLine <= 0) return shaded;
            float off = turned - k * cell;
            float fromBorder = MathF.Min(off, cell - off) * MathF.PI / 180f * r;
            float line = Math.Clamp(halfLine + 0.5f - fromBorder, 0, 1);
            return Color.Lerp(shaded, SkinPalette.GoldLight, line);
        }
    }

    /// <summary>A point at an angle (counter-clockwise as seen) and distance from a centre, in y-down pixels.</summary>
    private static Vector2 At(Vector2 centre, float degrees, float distance)
    {
        float a = degrees * MathF.PI / 180f;
        return centre + new Vector2(MathF.Cos(a), -MathF.Sin(a)) * distance;
    }
}
