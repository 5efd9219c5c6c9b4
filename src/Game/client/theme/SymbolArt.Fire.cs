/*
 * Draws symbol pictures on a 160-unit canvas whose y grows downward, with every method painting
 * through the Pen it is given. The Pen's P, R and U turn unit positions, boxes and lengths into
 * drawing values, so pictures are laid out in plain numbers. Nothing is kept between calls; what
 * matters is paint order, because later shapes cover earlier ones and several pictures hide joints
 * that way. FlameShape only builds an outline, which Fire and FlameCrystal paint, while Spark
 * serves as fuse tip, rocket trail and burst centre.
 */
using System.Numerics;
using Platform;
using Platform.Rendering;
using Platform.Rendering.Drawing;
using Platform.Rendering.Skin;

namespace Game;

/// <summary>
/// The pictures of the fire and blast machines: burning bar plates, an explosion, dynamite, a
/// rocket, a spark, TNT crates and cherry bombs; a ring of fire, flame crystals and embers.
/// </summary>
public static partial class SymbolArt
{
    /// <summary>A flame standing on <paramref name="base"/> (160-unit coordinates), <paramref name="height"/> tall.</summary>
    private static Shape FlameShape(Pen p, Vector2 @base, float width, float height)
    {
        // Half the width is the radius of the round foot, whose centre sits 0.8 of that above the
        // base, so the foot dips 0.2 of it below base.Y: a width of 44 gives 22 and a dip of 4.4.
        // The polygon starts on the circle's horizontal diameter and climbs to a tip slightly
        // right of centre, exactly height above the base.
        float w = width / 2;
        return Shape.Circle(p.P(@base.X, @base.Y - w * 0.8f), p.U(w))
            .Union(Shape.Polygon(p.P(@base.X - w, @base.Y - w * 0.8f), p.P(@base.X - w * 0.55f, @base.Y - height * 0.55f), p.P(@base.X - w * 0.1f, @base.Y - height * 0.7f),
                p.P(@base.X + w * 0.05f, @base.Y - height), p.P(@base.X + w * 0.45f, @base.Y - height * 0.6f), p.P(@base.X + w, @base.Y - w * 0.8f)));
    }

    /// <summary>A flame in fire colours, glowing, with a white-hot heart.</summary>
    private static void Fire(Pen p, Vector2 @base, float width, float height, Color? tint = null)
    {
        // The glow goes down first so that the flame covers its middle. The gradient spans tip to
        // base, not the dipped foot, and a tint replaces only the middle colour and the dark base;
        // the yellow tip stays.
        var outer = FlameShape(p, @base, width, height);
        var hot = tint ?? Color.Hex("#ff8a1c");
        p.C.Glow(outer, hot.WithAlpha(0.6f), p.U(6));
        p.Fill(outer, Paint.Vertical(p.U(@base.Y - height), p.U(@base.Y), (0, Color.Hex("#fff27a")), (0.45f, hot), (1, hot.Shade(-0.45f))));
        // The heart reuses the same outline at half the width and 55% of the height, lifted 2
        // units so that a rim of the outer flame shows beneath it.
        p.Fill(FlameShape(p, @base - new Vector2(0, 2), width * 0.5f, height * 0.55f), Paint.Vertical(p.U(@base.Y - height * 0.55f), p.U(@base.Y), (0, Color.White), (1, Color.Hex("#ffe066"))));
    }

    /// <summary>A bar plate with its number, in <paramref name="body"/>, burning along its top edge.</summary>
    private static void BurningBar(Pen p, string number, Color body)
    {
        // Flames come before the plate, because their feet reach down to about y 90 and the plate,
        // starting at 74, has to hide them. The middle flame spans x 50 to 110 and overlaps both
        // neighbours (18 to 62 and 98 to 142), so it is painted last of the three.
        Fire(p, new Vector2(40, 86), 44, 64);
        Fire(p, new Vector2(120, 86), 44, 60);
        Fire(p, new Vector2(80, 84), 60, 84);
        var box = p.R(10, 74, 140, 64);
        var plate = Shape.RoundedRect(box, p.U(12));
        p.Solid(plate, Paint.Vertical(box.Y, box.YMax, (0, body.Shade(0.4f)), (0.5f, body), (1, body.Shade(-0.55f))), Color.Hex("#2a2e36"), 4);
        p.C.Stroke(Shape.RoundedRect(box.Inset(p.U(5), p.U(5), p.U(5), p.U(5)), p.U(8)), Color.Hex("#ffd27a").WithAlpha(0.7f), p.U(2), p.S);
        p.Word("BAR", p.R(20, 82, 84, 48), Color.White, Color.Hex("#ffe9a8"), body.Shade(-0.7f), 3);
        p.Word(number, p.R(108, 80, 34, 52), SkinPalette.GoldLight, SkinPalette.Gold, body.Shade(-0.7f), 3);
        p.Gloss(plate, 74, 98, 0.3f);
    }

    /// <summary>An explosion: a jagged burst of fire and a ring of sparks, with "FREE SPINS" across it.</summary>
    private static void Explosion(Pen p)
    {
        // Two stars share the centre: the outer reaches 76 units, and the inner, 54, fades to 20%
        // opacity at its points so the fire shows through. The words go on top, in boxes ending at
        // y 78 and starting at 82, even about the centre line at 80.
        var burst = Shape.Star(p.P(80, 80), 14, p.U(76), p.U(50), 0.2f);
        p.C.Glow(burst, Color.Hex("#ffb300").WithAlpha(0.7f), p.U(6));
        p.Fill(burst, Paint.Radial(p.P(80, 80), p.U(76), (0, Color.White), (0.35f, Color.Hex("#fff27a")), (0.7f, Color.Hex("#ff8a1c")), (1, Color.Hex("#d0220f"))));
        p.Fill(Shape.Star(p.P(80, 80), 10, p.U(54), p.U(34)), Paint.Radial(p.P(80, 80), p.U(54), (0, Color.Hex("#fffbe0")), (1, Color.Hex("#ffd23a").WithAlpha(0.2f))));
        p.Word("FREE", p.R(26, 40, 108, 38), Color.White, Color.Hex("#ffe27a"), Color.Hex("#5a1404"), 3);
        p.Word("SPINS", p.R(20, 82, 120, 38), Color.White, Color.Hex("#ffe27a"), Color.Hex("#5a1404"), 3);
    }

    /// <summary>Three red sticks of dynamite bound with a band, their fuse lit.</summary>
    private static void Dynamite(Pen p)
    {
        // The fuse's lower end sits at the top of the middle stick, so it is painted before the
        // sticks, which then cover the joint.
        p.Fill(Shape.Capsule(p.P(80, 44), p.P(104, 14), p.U(2.5f)), Color.Hex("#c8a47a"));
        Spark(p, new Vector2(106, 12), 16);
        // The middle stick comes last on purpose: sticks are 40 wide but 36 apart, so at x 60 to
        // 100 it laps 4 units over each neighbour and appears in front.
        foreach (float x in new[] { 44f, 116f, 80f })
        {
            var stick = Shape.RoundedRect(p.R(x - 20, 44, 40, 104), p.U(8));
            p.Solid(stick, Paint.Linear(p.P(x - 20, 0), p.P(x + 20, 0), (0, Color.Hex("#ff6a5a")), (0.35f, Color.Hex("#e0201a")), (1, Color.Hex("#6a0404"))), Color.Hex("#2a0202"), 2.5f);
            p.Fill(Shape.Ellipse(p.P(x, 46), new Vector2(p.U(18), p.U(5))), Color.Hex("#f0e0c0"));
        }
        // The band runs from x 20 to 140, 4 units past the bundle's 24 to 136 on each side, which
        // makes it look wrapped around.
        var band = Shape.RoundedRect(p.R(20, 84, 120, 24), p.U(4));
        p.Solid(band, Paint.Vertical(p.U(84), p.U(108), (0, Color.Hex("#3a3a44")), (1, Color.Hex("#0a0a10"))), Color.Hex("#000000"), 2);
        p.Word("TNT", p.R(50, 86, 60, 20), SkinPalette.GoldLight, SkinPalette.Gold, Color.Black, 1.5f);
    }

    /// <summary>A spark centred on <paramref name="at"/>: a glowing eight-pointed star with a white heart.</summary>
    private static void Spark(Pen p, Vector2 at, float r)
    {
        // Every measure, glow included, is a fraction of r, so the same drawing works from the
        // trail's 6 units up to the burst's 34.
        var star = Shape.Star(p.P(at.X, at.Y), 8, p.U(r), p.U(r * 0.3f));
        p.C.Glow(star, Color.Hex("#ffcf3a").WithAlpha(0.9f), p.U(r * 0.4f));
        p.Fill(star, Color.Hex("#ffe37a"));
        p.Fill(Shape.Star(p.P(at.X, at.Y), 4, p.U(r * 0.55f), p.U(r * 0.15f), 0.4f), Color.White);
    }

    /// <summary>A big spark burst: the blast machine's bell.</summary>
    private static void SparkBurst(Pen p)
    {
        // The disc's gradient reaches zero opacity at its own radius of 60, so no hard edge shows
        // behind the rays.
        p.Fill(Shape.Circle(p.P(80, 80), p.U(60)), Paint.Radial(p.P(80, 80), p.U(60), (0, Color.Hex("#fff6c0").WithAlpha(0.9f)), (1, Color.Hex("#ff8a1c").WithAlpha(0))));
        for (int i = 0; i < 12; i++)
        {
            // Rays stand 30 degrees apart, turned by 0.1 radian so none lies exactly level or
            // upright. Each starts 22 units from the centre; even ones reach 72 and odd ones 56.
            float angle = i * MathF.Tau / 12 + 0.1f;
            var from = p.P(80 + MathF.Cos(angle) * 22, 80 + MathF.Sin(angle) * 22);
            var to = p.P(80 + MathF.Cos(angle) * (i % 2 == 0 ? 72 : 56), 80 + MathF.Sin(angle) * (i % 2 == 0 ? 72 : 56));
            p.Fill(Shape.Capsule(from, to, p.U(3)), Paint.Linear(from, to, (0, Color.White), (1, Color.Hex("#ff8a1c"))));
        }
        Spark(p, new Vector2(80, 80), 34);
    }

    /// <summary>A firework rocket in <paramref name="body"/> with a gold nose, fins and a trail of sparks.</summary>
    private static void Rocket(Pen p, Color body)
    {
        foreach (var (x, y, r) in new[] { (60f, 138f, 9f), (82f, 150f, 7f), (46f, 150f, 6f) }) Spark(p, new Vector2(x, y), r);
        // The nose reuses the tube's top edge, (96,10) to (128,40), and each fin starts from one
        // tail corner, (44,92) or (74,118), with both meeting at (56,106). Moving a tube corner
        // means moving the matching point there too.
        var tube = Shape.Polygon(p.P(96, 10), p.P(128, 40), p.P(74, 118), p.P(44, 92));
        p.Solid(tube, Paint.Linear(p.P(44, 40), p.P(128, 100), (0, body.Shade(0.45f)), (0.5f, body), (1, body.Shade(-0.5f))), Color.Hex("#0a0a1a"), 3);
        var nose = Shape.Polygon(p.P(96, 10), p.P(128, 40), p.P(146, 4));
        p.Solid(nose, Paint.Linear(p.P(96, 4), p.P(146, 40), (0, SkinPalette.GoldLight), (1, SkinPalette.GoldDeep)), SkinPalette.GoldDark, 2);
        p.Solid(Shape.Polygon(p.P(44, 92), p.P(30, 84), p.P(22, 120), p.P(56, 106)), SkinPalette.Gold, SkinPalette.GoldDark, 2);
        p.Solid(Shape.Polygon(p.P(74, 118), p.P(66, 134), p.P(38, 138), p.P(56, 106)), SkinPalette.Gold, SkinPalette.GoldDark, 2);
        // Both stripes cross the body nearly at right angles to its length; the second is the
        // first shifted by (-10, +14), down towards the tail.
        p.Fill(Shape.Capsule(p.P(70, 46), p.P(110, 74), p.U(3)), Color.White.WithAlpha(0.7f));
        p.Fill(Shape.Capsule(p.P(60, 60), p.P(100, 88), p.U(3)), Color.White.WithAlpha(0.7f));
    }

    /// <summary>A wooden TNT crate with <paramref name="count"/> red bands: the blast machine's bars.</summary>
    private static void Crate(Pen p, int count)
    {
        var box = p.R(16, 22, 128, 118);
        var crate = Shape.RoundedRect(box, p.U(6));
        p.Solid(crate, Paint.Vertical(box.Y, box.YMax, (0, Color.Hex("#e0a85a")), (0.5f, Color.Hex("#b0702a")), (1, Color.Hex("#5a3004"))), Color.Hex("#2a1402"), 3);
        // Three lines split the 118-unit height into four planks of 29.5, at y 51.5, 81 and 110.5.
        for (int i = 1; i < 4; i++)
            p.Fill(Shape.RoundedRect(p.R(20, 22 + i * 29.5f, 120, 2), 0), Color.Hex("#5a3004").WithAlpha(0.6f));
        // Centres the stack on y 81, the middle of the crate. Bands are 20 tall with 6 between, a
        // step of 26: a count of 3 gives a total of 72 and a top of 45, so they fill 45 to 117.
        // Four bands (98) still fit the crate's 118, five (124) do not, and zero draws none.
        float band = 20, total = count * band + (count - 1) * 6, top = 81 - total / 2;
        for (int i = 0; i < count; i++)
        {
            var strip = Shape.RoundedRect(p.R(12, top + i * (band + 6), 136, band), p.U(3));
            p.Solid(strip, Paint.Vertical(p.U(top + i * 26), p.U(top + i * 26 + band), (0, Color.Hex("#ff5a4a")), (1, Color.Hex("#8a0404"))), Color.Hex("#2a0202"), 2);
        }
        // Painted after the bands so the label stays readable where they reach it: with three
        // bands the top one starts at 45, inside the label's 30 to 56.
        p.Word("TNT", p.R(40, 30, 80, 26), Color.White, Color.Hex("#ffe27a"), Color.Hex("#2a0202"), 2.5f);
        foreach (var (x, y) in new[] { (24f, 30f), (136f, 30f), (24f, 132f), (136f, 132f) })
            p.Fill(Shape.Circle(p.P(x, y), p.U(3.5f)), Paint.Radial(p.P(x - 1, y - 1), p.U(4), (0, Color.White), (1, Color.Hex("#5a606c"))));
        p.Gloss(crate, 22, 60, 0.25f);
    }

    /// <summary>Two round black cherry bombs banded in red, hanging from one fuse that burns at its top.</summary>
    private static void CherryBombs(Pen p)
    {
        // The fuses start at (58,80) and (104,78), the exact cap centres computed in the loop
        // below, and join at (88,34) under the spark. Moving a bomb means moving its fuse end as
        // well.
        var fuses = Shape.Capsule(p.P(58, 80), p.P(88, 34), p.U(3.5f)).Union(Shape.Capsule(p.P(104, 78), p.P(88, 34), p.U(3.5f)));
        p.Fill(fuses, Color.Hex("#c8a47a"));
        Spark(p, new Vector2(90, 28), 18);
        foreach (var (x, y) in new[] { (50f, 110f), (112f, 108f) })
        {
            var bomb = Shape.Circle(p.P(x, y), p.U(32));
            p.Solid(bomb, Paint.Radial(p.P(x - 10, y - 12), p.U(44), (0, Color.Hex("#8a6a70")), (0.4f, Color.Hex("#3a1a22")), (1, Color.Hex("#0a0204"))), Color.Black);
            p.C.Stroke(Shape.Circle(p.P(x, y), p.U(26)), Color.Hex("#e0201a").WithAlpha(0.85f), p.U(3), p.S);
            p.Fill(Shape.Ellipse(p.P(x - 11, y - 13), new Vector2(p.U(9), p.U(5))), Color.White.WithAlpha(0.6f));
            // Caps lean towards the middle of the picture: the bomb at x 50 gets its cap at 58,
            // the one at 112 at 104. Painting them last covers the fuse ends.
            var cap = p.P(x + (x < 80 ? 8 : -8), y - 30);
            p.Fill(Shape.Circle(cap, p.U(7)), Paint.Radial(cap - p.P(2, 2), p.U(8), (0, SkinPalette.GoldLight), (1, SkinPalette.GoldDeep)));
        }
    }

    /// <summary>A ring of fire round "FREE SPINS": the inferno's scatter.</summary>
    private static void RingOfFire(Pen p)
    {
        for (int i = 0; i < 12; i++)
        {
            float angle = i * MathF.Tau / 12;
            // A unit vector out from the centre; (-dir.Y, dir.X) is its perpendicular and gives
            // the tongue its 28-unit base. For i = 0 the base runs from (136,94) to (136,66) and
            // the tip is at (158,80).
            var dir = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            var at = new Vector2(80, 80) + dir * 56;
            var tongue = Shape.Polygon(p.P(at.X - dir.Y * 14, at.Y + dir.X * 14), p.P(80 + dir.X * 78, 80 + dir.Y * 78), p.P(at.X + dir.Y * 14, at.Y - dir.X * 14));
            p.Fill(tongue, Paint.Linear(p.P(at.X, at.Y), p.P(80 + dir.X * 78, 80 + dir.Y * 78), (0, Color.Hex("#ff6a1a")), (1, Color.Hex("#fff27a"))));
        }
        // The disc must follow the tongues: their base corners lie about 57.7 units out, just
        // inside its radius of 60, so only the outer 18 units of each tongue show.
        var ring = Shape.Circle(p.P(80, 80), p.U(60));
        p.C.Glow(ring, Color.Hex("#ff6a1a").WithAlpha(0.6f), p.U(6));
        // The gradient's centre sits 10 units above the disc's, so the lower rim, 70 units away,
        // reaches full orange while the upper rim, 50 away, stays darker.
        p.Solid(ring, Paint.Radial(p.P(80, 70), p.U(66), (0, Color.Hex("#5a0a04")), (0.7f, Color.Hex("#2a0202")), (1, Color.Hex("#ff4a0f"))), Color.Hex("#ffb030"), 4);
        p.Word("FREE", p.R(30, 44, 100, 36), Color.Hex("#fff27a"), Color.Hex("#ff8a1c"), Color.Hex("#2a0202"), 3);
        p.Word("SPINS", p.R(26, 84, 108, 34), Color.Hex("#fff27a"), Color.Hex("#ff8a1c"), Color.Hex("#2a0202"), 3);
    }

    /// <summary>A crystal cut in the shape of a flame, faceted in <paramref name="light"/> to <paramref name="dark"/>, burning inside.</summary>
    private static void FlameCrystal(Pen p, Color light, Color dark)
    {
        // The outline is mirrored about x 80 and serves both the solid shape and Facets, which
        // keeps the facets matched to the edge.
        var corners = new[] { p.P(80, 6), p.P(112, 50), p.P(132, 96), p.P(112, 142), p.P(48, 142), p.P(28, 96), p.P(48, 50) };
        var crystal = Shape.Polygon(corners);
        p.C.Glow(crystal, light.WithAlpha(0.6f), p.U(8));
        p.Solid(crystal, dark, dark.Shade(-0.6f), 3);
        Facets(p, corners, p.P(80, 100), light, dark);
        // A base at 134 and a height of 70 put the tip at 64, the same two values the gradient
        // uses; change them together. The foot dips to 138, still inside the crystal's bottom edge
        // at 142.
        var heart = FlameShape(p, new Vector2(80, 134), 40, 70);
        p.Fill(heart, Paint.Vertical(p.U(64), p.U(134), (0, Color.White.WithAlpha(0.9f)), (1, light.WithAlpha(0.3f))));
        p.Fill(Shape.Star(p.P(62, 44), 4, p.U(12), p.U(3)), Color.White);
    }

    /// <summary>A glowing ember: a dark coal cracked with light in <paramref name="glow"/>.</summary>
    private static void Ember(Pen p, Color glow)
    {
        var coal = Shape.Polygon(p.P(30, 70), p.P(64, 30), p.P(112, 36), p.P(140, 78), p.P(120, 128), p.P(66, 136), p.P(26, 108));
        p.C.Glow(coal, glow.WithAlpha(0.7f), p.U(10));
        p.Solid(coal, Paint.Radial(p.P(70, 60), p.U(90), (0, Color.Hex("#4a3a3a")), (1, Color.Hex("#0a0404"))), Color.Black, 2);
        // Segments share end points, such as (80,84) where three meet, and are merged so that one
        // glow and one gradient run through the whole crack. White starts at that junction, and
        // all the ends lie within the gradient's 50 units.
        var cracks = Shape.Capsule(p.P(48, 72), p.P(80, 84), p.U(3)).Union(Shape.Capsule(p.P(80, 84), p.P(112, 64), p.U(3)))
            .Union(Shape.Capsule(p.P(80, 84), p.P(86, 122), p.U(3))).Union(Shape.Capsule(p.P(86, 122), p.P(60, 118), p.U(2.5f)))
            .Union(Shape.Capsule(p.P(112, 64), p.P(124, 96), p.U(2.5f)));
        p.C.Glow(cracks, glow, p.U(5));
        p.Fill(cracks, Paint.Radial(p.P(80, 84), p.U(50), (0, Color.White), (1, glow)));
        p.Gloss(coal, 30, 60, 0.2f);
    }
}
