using System.Numerics;
using Platform;
using Platform.Rendering;
using Platform.Rendering.Drawing;
using Platform.Rendering.Skin;
using Slot;

namespace Game;

/// <summary>
/// The double-up game's pictures, drawn in code: the turntable of 12 cards (card i centred 30·i
/// degrees counter-clockwise from the top, so that turning the table clockwise by a card's angle
/// brings that card under the arrow), the light over one card, the arrow and the suit marks.
/// </summary>
public static class DangerGameArt
{
    public const float TableRadius = 240;

    private const float Density = 1.5f;

    public static readonly Color Red = Color.Hex("#d01f2e");
    public static readonly Color Black = Color.Hex("#1d1b2a");

    /// <summary>The turntable: alternate red and black cards, each with its suit near the rim, in a gold ring.</summary>
    public static Sprite Table(UiSkin skin) => skin.Cache.Get("doubleup/table", () =>
    {
        int size = (int)MathF.Ceiling(TableRadius * 2 * Density) + 4;
        var c = new PixelCanvas(size, size);
        var centre = new Vector2(size / 2f);
        float r = TableRadius * Density;
        c.Fill(Shape.Circle(centre, r), SkinPalette.GoldDark);
        c.Fill(Shape.Circle(centre, r - 3), Paint.Radial(centre, r, (0.86f, SkinPalette.GoldLight), (0.94f, SkinPalette.Gold), (1f, SkinPalette.GoldDeep)));
        c.Fill(Shape.Circle(centre, r * 0.88f), new CardsPaint(centre, r * 0.88f));
        for (int i = 0; i < DangerGameUIForm.CardCount; i++)
        {
            var card = DangerGameUIForm.BuildCard(i);
            var at = At(centre, -DangerGameUIForm.SectorDegrees * i, r * 0.66f);
            var mark = card.CardType_Red_Black == DangerGameCardType.Red ? Color.Hex("#fff1f1") : Color.Hex("#ffd54a");
            Suit(c, card.CardType2, at, 44 * Density, mark);
        }
        c.Fill(Shape.Circle(centre, r * 0.3f), SkinPalette.GoldDark);
        c.Fill(Shape.Circle(centre, r * 0.3f - 4), Paint.Radial(centre - new Vector2(r * 0.08f), r * 0.34f, (0, SkinPalette.GoldLight), (0.6f, SkinPalette.Gold), (1, SkinPalette.GoldDeep)));
        c.Fill(Shape.Star(centre, 5, r * 0.17f, r * 0.07f), Color.Hex("#9c1230"));
        return new Sprite("doubleup/table", c.ToTexture("doubleup/table"), default, Density);
    });

    /// <summary>The light over the card at the top: a glowing wedge of one card's width, as big as the table.</summary>
    public static Sprite Light(UiSkin skin) => skin.Cache.Get("doubleup/light", () =>
    {
        int size = (int)MathF.Ceiling(TableRadius * 2 * Density) + 4;
        var c = new PixelCanvas(size, size);
        var centre = new Vector2(size / 2f);
        float r = TableRadius * 0.88f * Density;
        float half = DangerGameUIForm.SectorDegrees / 2;
        var points = new List<Vector2> { centre + (At(centre, -half, r * 0.3f) - centre) };
        for (float a = -half; a <= half + 0.01f; a += 2.5f) points.Add(At(centre, -a, r));
        points.Add(At(centre, half, r * 0.3f));
        var wedge = Shape.Polygon([.. points]);
        c.Glow(wedge, Color.Hex("#fff1b0").WithAlpha(0.7f), 10);
        c.Fill(wedge, Color.Hex("#fff6c8").WithAlpha(0.32f));
        c.Stroke(wedge, Color.Hex("#fff1b0"), 4);
        return new Sprite("doubleup/light", c.ToTexture("doubleup/light"), default, Density);
    });

    /// <summary>The gold arrow above the table, pointing down at it.</summary>
    public static Sprite Arrow(UiSkin skin) => skin.Cache.Get("doubleup/arrow", () =>
    {
        var c = new PixelCanvas(96, 120);
        var arrow = Shape.Polygon(new Vector2(48, 114), new Vector2(8, 30), new Vector2(48, 6), new Vector2(88, 30));
        c.Shadow(arrow, Color.Black.WithAlpha(0.6f), new Vector2(0, 6), 8);
        c.Fill(arrow, SkinPalette.GoldDark);
        c.Fill(arrow.Grow(-4), Paint.Vertical(6, 114, (0, SkinPalette.GoldLight), (0.5f, SkinPalette.Gold), (1, SkinPalette.GoldDeep)));
        c.Fill(Shape.Polygon(new Vector2(48, 96), new Vector2(22, 36), new Vector2(48, 20), new Vector2(74, 36)),
            Paint.Vertical(20, 96, (0, Color.Hex("#ff6b5e")), (1, Color.Hex("#9c1230"))));
        return new Sprite("doubleup/arrow", c.ToTexture("doubleup/arrow"), default, Density);
    });

    /// <summary>The pick marker: a glowing gold ring round a button of <paramref name="width"/> by 96.</summary>
    public static Sprite Selected(UiSkin skin, int width) => skin.Cache.Get("doubleup/selected/" + width, () =>
    {
        var c = new PixelCanvas(width + 36, 132);
        var ring = Shape.RoundedRect(new Rect(10, 10, width + 16, 112), 30);
        c.Glow(ring, Color.Hex("#fff1b0").WithAlpha(0.9f), 9);
        c.Stroke(ring, Paint.Vertical(10, 122, (0, SkinPalette.GoldLight), (1, SkinPalette.Gold)), 6);
        return new Sprite("doubleup/selected/" + width, c.ToTexture("doubleup-selected-" + width));
    });

    /// <summary>A suit mark (or a colour disc for a colour pick) on its own, for the pick buttons.</summary>
    public static Sprite Mark(UiSkin skin, DangerGameCardType type) => skin.Cache.Get("doubleup/mark/" + type, () =>
    {
        var c = new PixelCanvas(96, 96);
        var centre = new Vector2(48);
        switch (type)
        {
            case DangerGameCardType.Red or DangerGameCardType.Black:
                var face = type == DangerGameCardType.Red ? Red : Black;
                c.Fill(Shape.Circle(centre, 44), SkinPalette.GoldDark);
                c.Fill(Shape.Circle(centre, 40), Paint.Radial(centre - new Vector2(10, 14), 56, (0, face.Shade(0.45f)), (1, face.Shade(-0.3f))));
                break;
            default:
                var ink = type is DangerGameCardType.HongTao or DangerGameCardType.FangKuai ? Red : Black;
                Suit(c, type, centre + new Vector2(0, 3), 80, Color.White, outline: 5);
                Suit(c, type, centre + new Vector2(0, 3), 80, ink);
                break;
        }
        return new Sprite("doubleup/mark/" + type, c.ToTexture("doubleup/mark-" + type), default, Density);
    });

    /// <summary>Draws a suit <paramref name="size"/> high centred on <paramref name="at"/>; with an outline it is grown by that much.</summary>
    public static void Suit(PixelCanvas c, DangerGameCardType suit, Vector2 at, float size, Color color, float outline = 0)
    {
        float s = size / 2;
        foreach (var shape in SuitShapes(suit, at, s)) c.Fill(outline > 0 ? shape.Grow(outline) : shape, color);
    }

    private static IEnumerable<Shape> SuitShapes(DangerGameCardType suit, Vector2 at, float s)
    {
        switch (suit)
        {
            case DangerGameCardType.HongTao:
                yield return Shape.Polygon(HeartPoints(at, s, flip: false));
                break;
            case DangerGameCardType.FangKuai:
                yield return Shape.Polygon(at + new Vector2(0, -s), at + new Vector2(s * 0.72f, 0), at + new Vector2(0, s), at + new Vector2(-s * 0.72f, 0));
                break;
            case DangerGameCardType.HeiTao:
                yield return Shape.Polygon(HeartPoints(at - new Vector2(0, s * 0.12f), s * 0.88f, flip: true));
                yield return Stem(at, s);
                break;
            case DangerGameCardType.MeiHua:
                float r = s * 0.32f;
                yield return Shape.Circle(at + new Vector2(0, -s * 0.48f), r);
                yield return Shape.Circle(at + new Vector2(-s * 0.42f, s * 0.06f), r);
                yield return Shape.Circle(at + new Vector2(s * 0.42f, s * 0.06f), r);
                yield return Shape.Circle(at + new Vector2(0, -s * 0.08f), r * 0.7f);
                yield return Stem(at, s);
                break;
        }
    }

    private static Shape Stem(Vector2 at, float s) =>
        Shape.Polygon(at + new Vector2(-s * 0.1f, s * 0.1f), at + new Vector2(s * 0.1f, s * 0.1f), at + new Vector2(s * 0.38f, s), at + new Vector2(-s * 0.38f, s));

    /// <summary>The heart curve filling a box of half-height <paramref name="s"/>; flipped, its point is at the top.</summary>
    private static Vector2[] HeartPoints(Vector2 at, float s, bool flip)
    {
        var points = new Vector2[64];
        for (int k = 0; k < points.Length; k++)
        {
            float t = MathF.Tau * k / points.Length;
            float x = 16 * MathF.Pow(MathF.Sin(t), 3);
            float y = 13 * MathF.Cos(t) - 5 * MathF.Cos(2 * t) - 2 * MathF.Cos(3 * t) - MathF.Cos(4 * t);
            // The curve spans about -17..12 in y (point at the bottom, y up): centre and scale it.
            float yDown = -(y + 2.5f);
            points[k] = at + new Vector2(x, flip ? -yDown : yDown) * (s / 15f);
        }
        return points;
    }

    /// <summary>A point at a clockwise angle from the top and a distance from a centre, in y-down pixels.</summary>
    private static Vector2 At(Vector2 centre, float clockwiseDegrees, float distance)
    {
        float a = clockwiseDegrees * MathF.PI / 180f;
        return centre + new Vector2(MathF.Sin(a), -MathF.Cos(a)) * distance;
    }

    /// <summary>The cards in one pass: each pixel takes the colour of the card its angle falls in, with a gold line between cards.</summary>
    private sealed class CardsPaint(Vector2 centre, float radius) : Paint
    {
        public override Color At(Vector2 p)
        {
            var d = p - centre;
            float r = d.Length();
            // Counter-clockwise from the top, where card i sits at 30·i.
            float ccw = (MathF.Atan2(-d.X, -d.Y) * 180f / MathF.PI + 360) % 360;
            float cell = DangerGameUIForm.SectorDegrees;
            int k = (int)((ccw + cell / 2) % 360 / cell) % DangerGameUIForm.CardCount;
            var color = k % 2 == 0 ? Red : Black;
            float t = Math.Clamp(r / radius, 0, 1);
            var shaded = Color.Lerp(color.Shade(0.3f), color.Shade(-0.25f), t);
            float off = (ccw + cell / 2) % cell;
            float fromBorder = MathF.Min(off, cell - off) * MathF.PI / 180f * r;
            return Color.Lerp(shaded, SkinPalette.GoldLight, Math.Clamp(2.5f - fromBorder, 0, 1));
        }
    }
}
