/*
 * Paints the pictures that the FL_LuckyDragon set names in the machine table. Each method stacks
 * shapes from back to front, so moving a call changes what hides what. Pearl is a shared part,
 * scaled by its radius for both the flaming pearl and the cushion, and Mandarin borrows Leaf from
 * the garden pictures. HoledCoin takes its metal colours from the caller, while the other symbols
 * fix their own.
 */
using System.Numerics;
using Platform;
using Platform.Rendering;
using Platform.Rendering.Drawing;
using Platform.Rendering.Skin;

namespace Game;

/// <summary>The dragon machine's pictures: a flaming pearl, a gold ingot, a red lantern, a holed gold coin, a pearl, a jade disc and a lucky mandarin.</summary>
public static partial class SymbolArt
{
    /// <summary>
    /// The banner and the cushion use both reds and the lantern's body uses the deep one, so a
    /// change here recolours three pictures.
    /// </summary>
    private static readonly Color LanternRed = Color.Hex("#e0201a"), LanternDeep = Color.Hex("#6a0404");

    /// <summary>A white pearl wreathed in gold flames, with "FREE SPINS" on a red banner.</summary>
    private static void FlamingPearl(Pen p)
    {
        var fire = Shape.Circle(p.P(80, 70), p.U(50));
        for (int i = 0; i < 7; i++)
        {
            // i - 3 runs from -3 to 3, so the seven flames fan out evenly about straight up, to
            // some 72° on either side.
            float angle = -MathF.PI / 2 + (i - 3) * 0.42f;
            var tip = p.P(80 + MathF.Cos(angle) * 74, 74 + MathF.Sin(angle) * 72);
            // The base corners lie at 44, inside the circle of radius 50, so each flame joins it
            // without a gap. The middle tip reaches y 2.
            fire = fire.Union(Shape.Polygon(p.P(80 + MathF.Cos(angle - 0.3f) * 44, 70 + MathF.Sin(angle - 0.3f) * 44), tip,
                p.P(80 + MathF.Cos(angle + 0.3f) * 44, 70 + MathF.Sin(angle + 0.3f) * 44)));
        }
        p.C.Glow(fire, Color.Hex("#ffb300").WithAlpha(0.6f), p.U(6));
        p.Fill(fire, Paint.Radial(p.P(80, 70), p.U(76), (0, Color.Hex("#fff6b0")), (0.6f, Color.Hex("#ffa21c")), (1, Color.Hex("#e0400f"))));
        Pearl(p, new Vector2(80, 66), 36, Color.White, Color.Hex("#a8c8e8"));
        // The banner starts at y 98 and the pearl ends at 102, so it is drawn later to overlap the
        // pearl's foot.
        var banner = Shape.RoundedRect(p.R(4, 98, 152, 56), p.U(12));
        p.Solid(banner, Paint.Vertical(p.U(98), p.U(154), (0, Color.Hex("#ff5a3a")), (0.5f, LanternRed), (1, LanternDeep)), SkinPalette.GoldLight, 3);
        // The two boxes are 62 and 78 wide for four and five letters, about 15.5 units a letter,
        // so the words match in size.
        p.Word("FREE", p.R(10, 101, 62, 50), SkinPalette.GoldLight, SkinPalette.Gold, Color.Hex("#3a0204"), 2.5f);
        p.Word("SPINS", p.R(74, 101, 78, 50), SkinPalette.GoldLight, SkinPalette.Gold, Color.Hex("#3a0204"), 2.5f);
    }

    /// <summary>A lustrous pearl centred on <paramref name="at"/>: a pale sphere with a cool rim, a bright spot and a soft sheen.</summary>
    private static void Pearl(Pen p, Vector2 at, float r, Color light, Color shade)
    {
        var pearl = Shape.Circle(p.P(at.X, at.Y), p.U(r));
        p.C.Shadow(pearl, Color.Black.WithAlpha(0.45f), p.P(0, 3), p.U(5));
        // The light starts up and left of the middle. The far edge is then about 1.53 r away, so a
        // gradient radius of 1.6 r brings it almost to the darkest stop.
        p.Fill(pearl, Paint.Radial(p.P(at.X - r * 0.35f, at.Y - r * 0.4f), p.U(r * 1.6f), (0, light), (0.45f, Color.Lerp(light, shade, 0.4f)), (1, shade.Shade(-0.4f))));
        p.Fill(Shape.Ellipse(p.P(at.X + r * 0.2f, at.Y + r * 0.45f), new Vector2(p.U(r * 0.6f), p.U(r * 0.25f))), Color.Hex("#ffd6f0").WithAlpha(0.35f));
        p.Fill(Shape.Ellipse(p.P(at.X - r * 0.35f, at.Y - r * 0.4f), new Vector2(p.U(r * 0.28f), p.U(r * 0.18f))), Color.White.WithAlpha(0.9f));
    }

    /// <summary>A gold ingot shaped like a boat, its ends raised and a domed heart on top.</summary>
    private static void GoldIngot(Pen p)
    {
        var gold = Paint.Linear(p.P(20, 40), p.P(140, 140), (0, SkinPalette.GoldLight), (0.45f, SkinPalette.Gold), (1, SkinPalette.GoldDeep));
        var dome = Shape.Ellipse(p.P(80, 72), new Vector2(p.U(34), p.U(30)));
        // The dome is drawn first because the hull, whose top dips to y 86, must hide its lower
        // part.
        p.Solid(dome, Paint.Radial(p.P(70, 58), p.U(44), (0, Color.White), (0.35f, SkinPalette.GoldLight), (1, SkinPalette.GoldDeep)), SkinPalette.GoldDark, 3);
        // The merged ellipse reaches y 134 and rounds off the polygon's flat bottom at 120.
        var boat = Shape.Polygon(p.P(8, 66), p.P(40, 86), p.P(120, 86), p.P(152, 66), p.P(136, 120), p.P(24, 120))
            .Union(Shape.Ellipse(p.P(80, 112), new Vector2(p.U(58), p.U(22))));
        p.Solid(boat, gold, SkinPalette.GoldDark, 3);
        p.Fill(Shape.Ellipse(p.P(80, 88), new Vector2(p.U(48), p.U(9))), SkinPalette.GoldDeep.WithAlpha(0.7f));
        p.Gloss(boat, 66, 96, 0.45f);
        foreach (var (x, y, r) in new[] { (36f, 40f, 9f), (130f, 52f, 7f) })
            p.Fill(Shape.Star(p.P(x, y), 4, p.U(r), p.U(r * 0.25f)), Color.White);
    }

    /// <summary>A red paper lantern on a gold cap and foot, ribbed, glowing, with a gold tassel.</summary>
    private static void Lantern(Pen p)
    {
        var body = Shape.Ellipse(p.P(80, 76), new Vector2(p.U(58), p.U(46)));
        p.C.Glow(body, Color.Hex("#ff6a3a").WithAlpha(0.55f), p.U(8));
        // Drawn before the body and the foot, which cover the tassel's upper end.
        p.Fill(Shape.Capsule(p.P(80, 122), p.P(80, 152), p.U(5)), Paint.Vertical(p.U(122), p.U(152), (0, SkinPalette.Gold), (1, Color.Hex("#ff3a2a"))));
        p.Solid(body, Paint.Radial(p.P(70, 62), p.U(70), (0, Color.Hex("#ffd070")), (0.35f, Color.Hex("#ff4a2a")), (1, LanternDeep)), Color.Hex("#3a0202"), 3);
        foreach (float x in new[] { 46f, 62f, 80f, 98f, 114f })
        {
            // Half the body's height at this x, from the ellipse equation, so the ribs follow its
            // outline: x = 46 gives about 37.3. The 80, 58 and 46 repeat the body's centre and
            // radii and must change with them. Max keeps the root from a negative number for an x
            // outside the body.
            float half = 46 * MathF.Sqrt(MathF.Max(0, 1 - MathF.Pow((x - 80) / 58, 2)));
            p.Fill(Shape.Capsule(p.P(x, 76 - half + 4), p.P(x, 76 + half - 4), p.U(1.4f)), Color.Hex("#8a0a06").WithAlpha(0.6f));
        }
        // The cap and foot are centred on the body's top and bottom, 76 - 46 and 76 + 46.
        foreach (float y in new[] { 30f, 122f })
            p.Solid(Shape.RoundedRect(p.R(52, y - 8, 56, 16), p.U(5)), Paint.Vertical(p.U(y - 8), p.U(y + 8), (0, SkinPalette.GoldLight), (1, SkinPalette.GoldDeep)), SkinPalette.GoldDark, 2);
        p.Fill(Shape.Capsule(p.P(80, 4), p.P(80, 22), p.U(2.5f)), SkinPalette.GoldDark);
        p.Word("8", p.R(64, 56, 32, 42), SkinPalette.GoldLight, SkinPalette.Gold, Color.Hex("#5a0404"), 2);
        p.Gloss(body, 30, 64, 0.35f);
    }

    /// <summary>A gold coin with a square hole and four raised marks round it.</summary>
    private static void HoledCoin(Pen p, Color light, Color mid, Color deep, Color rim)
    {
        // The hole is cut from the shape itself, so the fill, the rim and the gloss all leave it
        // open.
        var coin = Shape.Circle(p.P(80, 80), p.U(64)).Subtract(Shape.RoundedRect(p.R(64, 64, 32, 32), p.U(3)));
        p.Solid(coin, Paint.Linear(p.P(20, 20), p.P(140, 140), (0, light), (0.45f, mid), (1, deep)), rim, 4);
        p.C.Stroke(Shape.Circle(p.P(80, 80), p.U(54)), rim.WithAlpha(0.8f), p.U(2.5f), p.S);
        p.C.Stroke(Shape.RoundedRect(p.R(58, 58, 44, 44), p.U(4)), rim.WithAlpha(0.8f), p.U(2.5f), p.S);
        // Marks sit 42 from the centre, in the band between the square frame and the ring at 54.
        foreach (var (x, y) in new[] { (80f, 38f), (122f, 80f), (80f, 122f), (38f, 80f) })
        {
            p.Fill(Shape.RoundedRect(p.R(x - 9, y - 6, 18, 12), p.U(3)), rim.WithAlpha(0.85f));
            p.Fill(Shape.RoundedRect(p.R(x - 7, y - 5, 14, 5), p.U(2)), light.WithAlpha(0.8f));
        }
        p.Gloss(coin, 16, 64, 0.4f);
    }

    /// <summary>A pearl on a red silk cushion with gold tassels.</summary>
    private static void PearlOnCushion(Pen p)
    {
        var cushion = Shape.RoundedRect(p.R(14, 96, 132, 44), p.U(20));
        p.Solid(cushion, Paint.Vertical(p.U(96), p.U(140), (0, Color.Hex("#ff6a4a")), (0.5f, LanternRed), (1, LanternDeep)), SkinPalette.GoldDark, 2.5f);
        p.C.Stroke(Shape.RoundedRect(p.R(22, 102, 116, 32), p.U(14)), SkinPalette.GoldLight.WithAlpha(0.8f), p.U(2), p.S);
        foreach (float x in new[] { 16f, 144f })
        {
            p.Fill(Shape.Capsule(p.P(x, 118), p.P(x, 146), p.U(3)), SkinPalette.Gold);
            p.Fill(Shape.Circle(p.P(x, 118), p.U(5)), SkinPalette.GoldLight);
        }
        // The pearl comes last and reaches y 116, 20 below the cushion's top, so it seems to sink
        // in.
        Pearl(p, new Vector2(80, 70), 46, Color.White, Color.Hex("#c8a8d8"));
    }

    /// <summary>A carved jade disc: a green ring with a ring of dimples and a red cord.</summary>
    private static void JadeDisc(Pen p)
    {
        // The cord ends at y 24, just under the disc's top edge at 22, so the disc drawn next
        // hides its end.
        p.Fill(Shape.Capsule(p.P(80, 2), p.P(80, 24), p.U(3)), Color.Hex("#c01a1a"));
        var disc = Shape.Circle(p.P(80, 84), p.U(62)).Subtract(Shape.Circle(p.P(80, 84), p.U(20)));
        p.Solid(disc, Paint.Radial(p.P(62, 62), p.U(90), (0, Color.Hex("#d8ffe0")), (0.4f, Color.Hex("#3fc878")), (1, Color.Hex("#0a4a26"))), Color.Hex("#06301a"), 3);
        for (int i = 0; i < 12; i++)
        {
            float angle = i * MathF.Tau / 12;
            // A distance of 41 is midway between the hole's radius of 20 and the disc's 62.
            var at = p.P(80 + MathF.Cos(angle) * 41, 84 + MathF.Sin(angle) * 41);
            p.Fill(Shape.Circle(at, p.U(5)), Color.Hex("#0a5a2e").WithAlpha(0.6f));
            p.Fill(Shape.Circle(at - p.P(1, 1), p.U(2)), Color.White.WithAlpha(0.5f));
        }
        p.Fill(Shape.Ellipse(p.P(72, 22), new Vector2(p.U(9), p.U(5))).Union(Shape.Ellipse(p.P(88, 22), new Vector2(p.U(9), p.U(5)))), Color.Hex("#e0201a"));
        p.Gloss(disc, 22, 70, 0.35f);
    }

    /// <summary>A lucky mandarin: a round orange with a dimpled skin and two green leaves.</summary>
    private static void Mandarin(Pen p)
    {
        var fruit = Shape.Ellipse(p.P(80, 88), new Vector2(p.U(60), p.U(54)));
        p.Solid(fruit, Paint.Radial(p.P(62, 66), p.U(86), (0, Color.Hex("#ffe0a0")), (0.4f, Color.Hex("#ff9a1a")), (1, Color.Hex("#b04a04"))), Color.Hex("#5a2002"), 3);
        for (int i = 0; i < 18; i++)
        {
            // The remainder scatters the distances without random numbers, so the skin looks the
            // same at every draw: i = 5 gives 47 and i = 6 gives 16. The largest is 48, which
            // keeps the dimples on the fruit.
            float angle = i * 2.4f, d = 12 + (i * 7) % 38;
            p.Fill(Shape.Circle(p.P(80 + MathF.Cos(angle) * d, 90 + MathF.Sin(angle) * d * 0.85f), p.U(1.6f)), Color.Hex("#c05a04").WithAlpha(0.5f));
        }
        p.Gloss(fruit, 34, 70, 0.4f);
        // Here the leaves follow the fruit and its gloss, so they lie on top and stay matt.
        Leaf(p, new Vector2(80, 36), new Vector2(40, 16), 10);
        Leaf(p, new Vector2(82, 36), new Vector2(124, 14), 10);
        // Covers the spot where the two leaf stems meet.
        p.Fill(Shape.Circle(p.P(81, 36), p.U(5)), Color.Hex("#3a5a1a"));
    }
}
