/*
 * Turns a machine's name into a picture painted with code. ThemeOf picks an emblem and two colours
 * from words in the name; Card paints the gold frame, the lit face, the emblem, a dark band and a
 * gloss in that order, each layer over the last. The inner DrawEmblem switches on the emblem to a
 * painter that builds shapes around a centre and scales them by a radius, with y growing
 * downwards. RegisterSheet defers all of it until the sheet is asked for, then draws the cards in
 * parallel. No mutable state is shared here: each card has its own canvas.
 */
using System.Numerics;
using Platform;
using Platform.Rendering;
using Platform.Rendering.Drawing;
using Platform.Rendering.Skin;

namespace Game;

/// <summary>
/// The machines' lobby pictures, drawn in code: a gold-framed card in the machine's colours with its
/// emblem, chosen by the words of its name: cherries, gold bars, a golden dragon, a flame, a lit
/// bomb for a blast, an "x10" for a ten-times pay, a crown for gems, a lightning bolt for a storm,
/// jungle leaves for a forest, a blossom for a flower, fireworks round an "x8" for the new year,
/// a light bulb for a blackout, a prize wheel for a wheel, and a star for any other name. They form the
/// sheet of the picture folder "Sprite/LobbyItem", each named by its machine.
/// </summary>
public static class LobbyArt
{
    /// <summary>
    /// The key under which RegisterSheet hands over the cards; a single card is then told apart by
    /// its machine's name, which Card gives to the sprite unchanged.
    /// </summary>
    public const string Folder = "Sprite/LobbyItem";

    /// <summary>The card's size in canvas units.</summary>
    public static readonly Vector2 CardSize = new(240, 330);

    /// <summary>
    /// A new value needs two more places: a line in ThemeOf that chooses it, and a case in
    /// DrawEmblem that paints it. Star is the one value without a case of its own, so a value that
    /// lacks one is drawn as a star.
    /// </summary>
    public enum Emblem { Flame, Cherries, Bars, FlameBars, Dragon, Bomb, TenTimes, HundredTimes, FiveTimes, Coins, Diamond, Crown, Lightning, Leaves, Blossom, Fireworks, Bulb, Wheel, Star }

    /// <summary>
    /// Light and Dark colour only the card's face. The emblem painters use their own fixed colours,
    /// so an emblem looks the same on a card as on any other canvas it is drawn on.
    /// </summary>
    private sealed record Theme(Emblem Emblem, Color Light, Color Dark);

    /// <summary>Registers the sheet of the machines the list names when the sheet is first needed.</summary>
    public static void RegisterSheet(BuiltinAssets assets, Func<IEnumerable<string>> machineNames) =>
        assets.RegisterSheet(Folder, () => machineNames().Distinct().ToArray(), names =>
        {
            // Each parallel step writes only the slot of its own index, so the cards keep the
            // order of the names whichever finishes first. The names were made distinct
            // beforehand, so a machine listed twice gets one card.
            var cards = new Sprite[names.Length];
            Parallel.For(0, names.Length, i => cards[i] = Card(names[i]));
            return cards;
        });

    /// <summary>The card of one machine, named by it, drawn at <paramref name="density"/> pixels a canvas unit.</summary>
    public static Sprite Card(string machineName, float density = 1f)
    {
        // Depends on nothing but the name and the density, which is what lets RegisterSheet call
        // this method from several threads at once.
        var theme = ThemeOf(machineName);
        // The casts drop any fraction of a pixel: density 1 gives 240 by 330, density 1.5 gives
        // 360 by 495. Every length below is multiplied by the density or derived from these sizes,
        // so the design keeps its proportions.
        int w = (int)(CardSize.X * density), h = (int)(CardSize.Y * density);
        var c = new PixelCanvas(w, h);
        float s = density;
        // The margin is 4 units at the top and sides but 6 at the bottom, since the shadow below
        // is moved 5 units down and needs the room. At density 1 the frame covers x 4 to 236 and y
        // 4 to 324.
        var outer = new Rect(4 * s, 4 * s, w - 8 * s, h - 10 * s);
        c.Shadow(Shape.RoundedRect(outer, 26 * s), Color.Black.WithAlpha(0.55f), new Vector2(0, 5 * s), 8 * s);
        c.Fill(Shape.RoundedRect(outer, 26 * s), SkinPalette.GoldDark);
        // Two units inside the dark gold, which stays visible as the frame's outer edge. The
        // corner radius shrinks by the same 2 units, from 26 to 24, so that edge is equally wide
        // round the corners.
        c.Fill(Shape.RoundedRect(outer.Inset(2 * s, 2 * s, 2 * s, 2 * s), 24 * s), Paint.Vertical(outer.Y, outer.YMax,
            (0, SkinPalette.GoldLight), (0.35f, SkinPalette.Gold), (0.7f, SkinPalette.GoldDeep), (1, Color.Hex("#ffd866"))));
        // The 9 units between the frame and the face are the visible gold border. At density 1 the
        // face is 214 by 302 with its corner at (13, 13).
        var face = outer.Inset(9 * s, 9 * s, 9 * s, 9 * s);
        var faceShape = Shape.RoundedRect(face, 18 * s);
        // The emblem's centre, above the middle because the dark band takes the foot of the face.
        // At density 1 it lies at (120, 133.8), and the light, the rays and the emblem all use it.
        var glowAt = new Vector2(face.Center.X, face.Y + face.Height * 0.4f);
        c.Fill(faceShape, Paint.Radial(glowAt, new Vector2(face.Width * 0.9f, face.Height * 0.8f),
            (0, theme.Light), (0.55f, theme.Dark), (1, theme.Dark.Shade(-0.55f))));
        // Faint rays from the same point as the radial light. They go on before the emblem so that
        // they seem to come from behind it.
        c.Fill(faceShape, Paint.Angular(glowAt, 16, Color.White.WithAlpha(0), Color.White.WithAlpha(0.08f)));
        // The radius is 0.3 of the face's width, about 64 pixels at density 1. Several emblems
        // reach beyond their radius, the flame to 1.3 times it above the centre, so the radius is
        // a scale and not a bounding circle.
        DrawEmblem(c, theme, glowAt, face.Width * 0.3f);
        // The lowest 24 percent of the face: about 72 units, from y 242.5 to 315 at density 1.
        var band = new Rect(face.X, face.YMax - face.Height * 0.24f, face.Width, face.Height * 0.24f);
        // The band is a plain rectangle cut by the face's outline, which gives it a straight upper
        // edge and the face's rounded lower corners. Filling the rectangle alone would paint over
        // the gold frame at those corners.
        c.Fill(Shape.RoundedRect(face, 18 * s).Intersect(Shape.RoundedRect(band, 0)),
            Paint.Vertical(band.Y, band.YMax, (0, Color.Black.WithAlpha(0.35f)), (1, Color.Black.WithAlpha(0.7f))));
        // A soft dark line along the edge of the face, drawn after the band so that it runs
        // unbroken all the way round.
        c.Stroke(faceShape, Color.Black.WithAlpha(0.5f), 3 * s, 2 * s);
        // The gloss comes last so that it lies over the emblem too, as a reflection on glass
        // would. It fades to nothing at its lower edge, about y 77 at density 1.
        var gloss = new Rect(face.X + 8 * s, face.Y + 4 * s, face.Width - 16 * s, face.Height * 0.2f);
        c.Fill(Shape.RoundedRect(gloss, 14 * s), Paint.Vertical(gloss.Y, gloss.YMax, (0, Color.White.WithAlpha(0.32f)), (1, Color.White.WithAlpha(0))));
        // The density goes to the sprite together with the texture because the texture's pixel
        // size depends on it: the same card is 480 by 660 pixels at density 2.
        return new Sprite(machineName, c.ToTexture("lobby-" + machineName), default, density);
    }

    /// <summary>The emblem a machine's card shows.</summary>
    public static Emblem EmblemOf(string machineName) => ThemeOf(machineName).Emblem;

    /// <summary>
    /// Tests run from top to bottom and the first match wins, so their order is part of the rule.
    /// Words are matched as plain substrings: "25x" takes the 5x theme because it contains "5x",
    /// while "100x" does not contain "10x". Put a new, narrower word above any broader one that
    /// would also match.
    /// </summary>
    private static Theme ThemeOf(string name)
    {
        string n = name.ToLowerInvariant();
        if (n.Contains("cherry")) return new Theme(Emblem.Cherries, Color.Hex("#ff6fa1"), Color.Hex("#8a0f3c"));
        // Must stand above the tests for "bar" and for "flame", either of which would otherwise
        // take the name. "FlameBar" arrives here, but "FireBar" goes on to the plain bars because
        // only "flame" counts.
        if (n.Contains("flame") && n.Contains("bar")) return new Theme(Emblem.FlameBars, Color.Hex("#ffb347"), Color.Hex("#5a0a04"));
        if (n.Contains("bar")) return new Theme(Emblem.Bars, Color.Hex("#59b8ff"), Color.Hex("#0d2f7a"));
        // Stands above the fire test, so a name such as "FireDragon" shows the dragon and not the
        // flame.
        if (n.Contains("dragon")) return new Theme(Emblem.Dragon, Color.Hex("#5ef0a8"), Color.Hex("#0b5a3c"));
        if (n.Contains("flame") || n.Contains("fire")) return new Theme(Emblem.Flame, Color.Hex("#ffb347"), Color.Hex("#a3190f"));
        if (n.Contains("blast")) return new Theme(Emblem.Bomb, Color.Hex("#4fe3e0"), Color.Hex("#0a3f55"));
        if (n.Contains("100x")) return new Theme(Emblem.HundredTimes, Color.Hex("#ff8a5c"), Color.Hex("#7a1a08"));
        if (n.Contains("10x")) return new Theme(Emblem.TenTimes, Color.Hex("#c78bff"), Color.Hex("#3f1078"));
        if (n.Contains("blackout")) return new Theme(Emblem.Bulb, Color.Hex("#ffe066"), Color.Hex("#1a1440"));
        if (n.Contains("wheel")) return new Theme(Emblem.Wheel, Color.Hex("#ff9ad5"), Color.Hex("#3a0a5e"));
        // Stands above "gem", so a name with both words gets the cut stone and not the crown.
        if (n.Contains("diamond")) return new Theme(Emblem.Diamond, Color.Hex("#8fe3ff"), Color.Hex("#0b3a78"));
        if (n.Contains("dollar")) return new Theme(Emblem.Coins, Color.Hex("#7dffa0"), Color.Hex("#0b5a24"));
        if (n.Contains("5x")) return new Theme(Emblem.FiveTimes, Color.Hex("#ff8fd8"), Color.Hex("#6a0f55"));
        if (n.Contains("gem")) return new Theme(Emblem.Crown, Color.Hex("#e0a8ff"), Color.Hex("#3f0f6e"));
        if (n.Contains("thunder") || n.Contains("storm")) return new Theme(Emblem.Lightning, Color.Hex("#7ab8ff"), Color.Hex("#0a1a5e"));
        if (n.Contains("forest") || n.Contains("jungle")) return new Theme(Emblem.Leaves, Color.Hex("#9cf06a"), Color.Hex("#0b4a16"));
        if (n.Contains("flower")) return new Theme(Emblem.Blossom, Color.Hex("#9cf07a"), Color.Hex("#1f5a2a"));
        if (n.Contains("newyear")) return new Theme(Emblem.Fireworks, Color.Hex("#6a7aff"), Color.Hex("#10124a"));
        // The fallback for a name with none of the words, so a newly added machine has a card
        // without any change here.
        return new Theme(Emblem.Star, Color.Hex("#ffd77a"), Color.Hex("#6b4a12"));
    }

    /// <summary>Draws a machine's emblem centred on <paramref name="at"/> at radius <paramref name="r"/>: on its card, and on its reels as its top symbol.</summary>
    public static void DrawEmblem(PixelCanvas c, string machineName, Vector2 at, float r) => DrawEmblem(c, ThemeOf(machineName), at, r);

    /// <summary>
    /// Every painter takes the canvas, a centre and a radius and draws back to front: glow or
    /// shadow first, then a dark outline, then the coloured fill, then highlights. Only the theme's
    /// emblem is read here.
    /// </summary>
    private static void DrawEmblem(PixelCanvas c, Theme theme, Vector2 at, float r)
    {
        switch (theme.Emblem)
        {
            case Emblem.Flame:
                // The flame's base is put 0.2 of the radius below the centre because its tip rises
                // 1.5 radii above the base. It then reaches from 1.3 above the centre to 0.9
                // below, and the gradient is laid over nearly that same span.
                var flame = Flame(at + new Vector2(0, r * 0.2f), r);
                c.Glow(flame, Color.Hex("#ffcc33").WithAlpha(0.7f), r * 0.35f);
                c.Fill(flame, Paint.Vertical(at.Y - r * 1.3f, at.Y + r, (0, Color.Hex("#fff27a")), (0.45f, Color.Hex("#ff8a1c")), (1, Color.Hex("#d0220f"))));
                // A half-size flame inside the first one as its hot core. Its base sits lower, so
                // both flames seem to rise from the same foot.
                c.Fill(Flame(at + new Vector2(0, r * 0.5f), r * 0.5f), Paint.Vertical(at.Y - r * 0.2f, at.Y + r, (0, Color.White), (1, Color.Hex("#ffe066"))));
                break;
            case Emblem.Cherries:
                // Both stems meet at one upper point, (0.15, -0.9) radii from the centre. Their
                // lower ends lie inside the circles of the cherries, which are filled later and so
                // cover them.
                var stems = Shape.Capsule(at + new Vector2(-r * 0.45f, r * 0.2f), at + new Vector2(r * 0.15f, -r * 0.9f), r * 0.06f)
                    .Union(Shape.Capsule(at + new Vector2(r * 0.5f, r * 0.3f), at + new Vector2(r * 0.15f, -r * 0.9f), r * 0.06f));
                c.Fill(stems, Color.Hex("#2f7a1f"));
                c.Fill(Shape.Ellipse(at + new Vector2(r * 0.45f, -r * 0.85f), new Vector2(r * 0.35f, r * 0.14f)), Color.Hex("#4fc23a"));
                foreach (var centre in new[] { at + new Vector2(-r * 0.5f, r * 0.45f), at + new Vector2(r * 0.52f, r * 0.55f) })
                {
                    var cherry = Shape.Circle(centre, r * 0.42f);
                    c.Glow(cherry, Color.Hex("#ff3a6a").WithAlpha(0.5f), r * 0.2f);
                    c.Fill(cherry, Paint.Radial(centre - new Vector2(r * 0.15f), r * 0.55f, (0, Color.Hex("#ff8fa8")), (0.5f, Color.Hex("#e8173f")), (1, Color.Hex("#7d0a20"))));
                    c.Fill(Shape.Ellipse(centre - new Vector2(r * 0.14f, r * 0.2f), new Vector2(r * 0.12f, r * 0.07f)), Color.White.WithAlpha(0.7f), 2);
                }
                break;
            case Emblem.FlameBars:
                // Three flames are joined into one shape before painting. One glow and one
                // gradient then cover the whole fire, with no seams where the flames overlap.
                var fire = Flame(at + new Vector2(0, r * 0.3f), r * 1.05f).Union(Flame(at + new Vector2(-r * 0.6f, r * 0.45f), r * 0.7f)).Union(Flame(at + new Vector2(r * 0.6f, r * 0.45f), r * 0.75f));
                c.Glow(fire, Color.Hex("#ffcc33").WithAlpha(0.7f), r * 0.3f);
                c.Fill(fire, Paint.Vertical(at.Y - r * 1.3f, at.Y + r, (0, Color.Hex("#fff27a")), (0.45f, Color.Hex("#ff8a1c")), (1, Color.Hex("#d0220f"))));
                // Painted after the fire so that the bars stand in front of it; they are shrunk
                // and lowered to leave the tips of the flames showing above.
                GoldBars(c, at + new Vector2(0, r * 0.45f), r * 0.75f);
                break;
            case Emblem.Bars:
                GoldBars(c, at, r);
                break;
            case Emblem.Dragon:
                Dragon(c, at, r);
                break;
            case Emblem.Bomb:
                Bomb(c, at, r);
                break;
            case Emblem.TenTimes:
                Times(c, at, r, zeros: 1);
                break;
            case Emblem.HundredTimes:
                // The radius is cut to 0.8 because the second zero makes the text wider; the
                // figures come out smaller than those of "x10" but stay within a similar width.
                Times(c, at, r * 0.8f, zeros: 2);
                break;
            case Emblem.FiveTimes:
                FiveTimes(c, at, r);
                break;
            case Emblem.Coins:
                Coins(c, at, r);
                break;
            case Emblem.Diamond:
                Diamond(c, at, r);
                break;
            case Emblem.Crown:
                Crown(c, at, r);
                break;
            case Emblem.Lightning:
                Lightning(c, at, r);
                break;
            case Emblem.Leaves:
                Leaves(c, at, r);
                break;
            case Emblem.Blossom:
                Blossom(c, at, r);
                break;
            case Emblem.Fireworks:
                Fireworks(c, at, r);
                break;
            case Emblem.Bulb:
                Bulb(c, at, r);
                break;
            case Emblem.Wheel:
                Wheel(c, at, r);
                break;
            default:
                // Reached by Star, and by any emblem without a case above. The gold face is the
                // star shrunk by 0.07 of the radius over a dark one of full size, which leaves the
                // dark rim.
                var star = Shape.Star(at, 5, r, r * 0.45f);
                c.Glow(star, SkinPalette.Gold.WithAlpha(0.7f), r * 0.3f);
                c.Fill(star, SkinPalette.GoldDark);
                c.Fill(star.Grow(-r * 0.07f), Paint.Radial(at - new Vector2(r * 0.2f), r * 1.1f, (0, SkinPalette.GoldLight), (0.5f, SkinPalette.Gold), (1, SkinPalette.GoldDeep)));
                break;
        }
    }

    /// <summary>Three gold bars stacked, each a little narrower than the one below it.</summary>
    private static void GoldBars(PixelCanvas c, Vector2 at, float r)
    {
        // Bar 0 is the top and widest one, 2 radii across; each bar further down loses 0.12 of the
        // radius on either side, so the lowest is 1.52 radii wide and still centred. The tops are
        // 0.68 apart and a bar is 0.52 high, which leaves a gap of 0.16.
        for (int i = 0; i < 3; i++)
        {
            var bar = new Rect(at.X - r * (1.0f - i * 0.12f), at.Y - r * 0.95f + i * r * 0.68f, r * (2.0f - i * 0.24f), r * 0.52f);
            var shape = Shape.RoundedRect(bar, r * 0.12f);
            c.Shadow(shape, Color.Black.WithAlpha(0.5f), new Vector2(0, r * 0.06f), r * 0.08f);
            c.Fill(shape, SkinPalette.GoldDark);
            // The rim is 2 pixels whatever the radius, unlike the other measures here, so it looks
            // finer on a large drawing than on a small one.
            c.Fill(Shape.RoundedRect(bar.Inset(2, 2, 2, 2), r * 0.1f), Paint.Vertical(bar.Y, bar.YMax,
                (0, SkinPalette.GoldLight), (0.45f, SkinPalette.Gold), (1, SkinPalette.GoldDeep)));
            c.Fill(Shape.RoundedRect(new Rect(bar.X + r * 0.15f, bar.Y + r * 0.2f, bar.Width - r * 0.3f, r * 0.12f), r * 0.06f), SkinPalette.GoldDark.WithAlpha(0.55f));
        }
    }

    /// <summary>A lit bulb in the dark: a glowing globe with its filament on a silver screw base.</summary>
    private static void Bulb(PixelCanvas c, Vector2 at, float r)
    {
        // Maps a point given in radii from the centre to the canvas, so the coordinates below read
        // as a design on a unit circle; negative y is up. Other painters define the same helper.
        Vector2 P(float x, float y) => at + new Vector2(x * r, y * r);
        // The circle and the tapering neck are joined before painting, so that the glow, the
        // outline and the gradient see a single piece of glass.
        var glass = Shape.Circle(P(0, -0.25f), r * 0.68f).Union(Shape.Polygon(P(-0.45f, 0.15f), P(0.45f, 0.15f), P(0.3f, 0.62f), P(-0.3f, 0.62f)));
        c.Glow(glass, Color.Hex("#ffd84a").WithAlpha(0.85f), r * 0.45f);
        c.Fill(glass.Grow(r * 0.04f), Color.Hex("#7a4a00"));
        c.Fill(glass, Paint.Radial(P(-0.1f, -0.4f), r * 1.0f, (0, Color.White), (0.35f, Color.Hex("#fff39a")), (0.8f, Color.Hex("#ffc21c")), (1, Color.Hex("#e08a00"))));
        c.Fill(Shape.Capsule(P(-0.15f, 0.6f), P(-0.15f, -0.15f), r * 0.03f).Union(Shape.Capsule(P(0.15f, 0.6f), P(0.15f, -0.15f), r * 0.03f)), Color.Hex("#9a6a2a"));
        // The filament is a zigzag: the height swaps with the parity of i, so each piece starts
        // where the last one ended. Piece 0 runs from (-0.15, -0.15) to (-0.05, -0.32), and piece
        // 1 starts at that point and comes down again.
        for (int i = 0; i < 4; i++)
            c.Fill(Shape.Capsule(P(-0.15f + i * 0.1f, i % 2 == 0 ? -0.15f : -0.32f), P(-0.05f + i * 0.1f, i % 2 == 0 ? -0.32f : -0.15f), r * 0.035f), Color.Hex("#ff6a00"));
        // The rings touch, each 0.15 high and 0.15 below the last, and narrow downwards from 0.64
        // to 0.52. A ring's dark outline is painted over the foot of the ring above it, which
        // draws the groove between them.
        for (int i = 0; i < 3; i++)
        {
            var ring = Shape.RoundedRect(new Rect(at.X - r * (0.32f - i * 0.03f), at.Y + r * (0.62f + i * 0.15f), r * (0.64f - i * 0.06f), r * 0.15f), r * 0.06f);
            c.Fill(ring.Grow(r * 0.025f), Color.Hex("#2e323a"));
            c.Fill(ring, Paint.Vertical(ring.Bounds.Y, ring.Bounds.YMax, (0, Color.Hex("#f2f4f8")), (0.5f, Color.Hex("#a9b0bd")), (1, Color.Hex("#5a606c"))));
        }
        c.Fill(Shape.Ellipse(P(-0.3f, -0.55f), new Vector2(r * 0.12f, r * 0.22f)), Color.White.WithAlpha(0.6f));
    }

    /// <summary>A prize wheel of eight coloured wedges in a gold rim, with a red pointer on top.</summary>
    private static void Wheel(PixelCanvas c, Vector2 at, float r)
    {
        var disc = Shape.Circle(at, r);
        c.Glow(disc, Color.Hex("#ff9ad5").WithAlpha(0.5f), r * 0.3f);
        // The gold disc has the full radius while the wedges end at 0.84 of it, so the ring left
        // over is the rim.
        Gold(c, disc, at, r, r * 0.04f);
        Color[] wedges = [Color.Hex("#e8283c"), Color.Hex("#2a7cf0"), Color.Hex("#2fc25a"), Color.Hex("#a03ae8"), Color.Hex("#f08c1c"), Color.Hex("#1cc6d8"), Color.Hex("#f0c21c"), Color.Hex("#e83a9c")];
        // The wedges are 45 degrees wide, a figure fixed as a quarter of pi here and in the spoke
        // loop. It closes the circle only with eight colours, so changing their number means
        // changing both angles.
        for (int i = 0; i < wedges.Length; i++)
        {
            var points = new List<Vector2> { at };
            for (int k = 0; k <= 6; k++)
            {
                // Subtracting a quarter turn puts the start of wedge 0 straight up, and with y
                // downwards the angle grows clockwise. The seven points k = 0 to 6 are 7.5 degrees
                // apart, close enough for the straight edges to pass for an arc: wedge 0 runs from
                // -90 to -45 degrees.
                float angle = (i + k / 6f) * MathF.PI / 4 - MathF.PI / 2;
                points.Add(at + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * r * 0.84f);
            }
            c.Fill(Shape.Polygon([.. points]), Paint.Radial(at, r * 0.9f, (0, Color.Lerp(wedges[i], Color.White, 0.35f)), (1, wedges[i])));
        }
        // A second loop, because a spoke lies on the border of two wedges: drawn within the first
        // loop, it would be half covered by the next wedge. The white dots sit at 0.92 of the
        // radius, in the middle of the rim.
        for (int i = 0; i < wedges.Length; i++)
        {
            var spoke = new Vector2(MathF.Cos(i * MathF.PI / 4 - MathF.PI / 2), MathF.Sin(i * MathF.PI / 4 - MathF.PI / 2));
            c.Fill(Shape.Capsule(at, at + spoke * r * 0.84f, r * 0.022f), SkinPalette.GoldLight);
            c.Fill(Shape.Circle(at + spoke * r * 0.92f, r * 0.04f), Color.White);
        }
        // Drawn after the spokes to cover the point where they all meet.
        var hub = Shape.Circle(at, r * 0.2f);
        Gold(c, hub, at, r * 0.2f, r * 0.03f);
        // Points down at the border between the last wedge and the first. Its tip ends at 0.72 of
        // the radius, inside the coloured part, so it overlaps the rim.
        var pointer = Shape.Polygon(at + new Vector2(-r * 0.2f, -r * 1.12f), at + new Vector2(r * 0.2f, -r * 1.12f), at + new Vector2(0, -r * 0.72f));
        c.Fill(pointer.Grow(r * 0.03f), SkinPalette.GoldDark);
        c.Fill(pointer, Paint.Vertical(at.Y - r * 1.12f, at.Y - r * 0.72f, (0, Color.Hex("#ff6a6a")), (1, Color.Hex("#a3101c"))));
    }

    /// <summary>Gold with a dark rim, lit from the top left: the look of every gold emblem.</summary>
    private static void Gold(PixelCanvas c, Shape shape, Vector2 at, float r, float rim)
    {
        c.Fill(shape, SkinPalette.GoldDark.Shade(-0.35f));
        c.Fill(shape.Grow(-rim), Paint.Radial(at - new Vector2(r * 0.35f, r * 0.45f), r * 1.5f,
            (0, SkinPalette.GoldLight), (0.45f, SkinPalette.Gold), (1, SkinPalette.GoldDeep)));
    }

    /// <summary>A golden dragon's head in profile, facing right: swept-back antlers, a red mane down its curving neck, an open jaw with teeth, an eye and whiskers.</summary>
    private static void Dragon(PixelCanvas c, Vector2 at, float r)
    {
        Vector2 P(float x, float y) => at + new Vector2(x * r, y * r);
        // Joins the points into a bent line, one capsule for each neighbouring pair, whose round
        // ends fill the corners. It needs at least two points; three give two capsules.
        Shape Path(float width, params Vector2[] points)
        {
            Shape path = Shape.Capsule(points[0], points[1], width);
            for (int i = 2; i < points.Length; i++) path = path.Union(Shape.Capsule(points[i - 1], points[i], width));
            return path;
        }
        var mane = Shape.Polygon(P(-0.3f, -0.5f), P(-0.95f, -0.5f), P(-0.65f, -0.25f), P(-1.1f, -0.05f), P(-0.75f, 0.15f),
            P(-1.1f, 0.45f), P(-0.78f, 0.55f), P(-1.0f, 0.95f), P(-0.6f, 0.85f), P(-0.45f, 0.3f));
        var horns = Path(r * 0.075f, P(-0.25f, -0.42f), P(-0.55f, -0.8f), P(-0.95f, -0.92f))
            .Union(Path(r * 0.06f, P(-0.55f, -0.8f), P(-0.5f, -1.08f)))
            .Union(Path(r * 0.07f, P(-0.02f, -0.48f), P(-0.2f, -0.9f), P(-0.5f, -1.15f)));
        var neck = Shape.Capsule(P(-0.2f, 0.1f), P(-0.5f, 0.5f), r * 0.3f).Union(Shape.Capsule(P(-0.5f, 0.5f), P(-0.38f, 0.92f), r * 0.24f));
        var head = Shape.Ellipse(P(-0.12f, -0.1f), new Vector2(r * 0.5f, r * 0.43f))
            .Union(Shape.Capsule(P(0.05f, -0.1f), P(0.78f, 0.0f), r * 0.23f));
        var jaw = Shape.Capsule(P(-0.05f, 0.36f), P(0.62f, 0.4f), r * 0.11f);
        var mouth = Shape.Polygon(P(0.18f, 0.19f), P(1.0f, 0.15f), P(1.0f, 0.3f), P(0.22f, 0.31f));
        var whiskers = Path(r * 0.035f, P(0.88f, 0.03f), P(1.12f, 0.18f), P(1.18f, 0.45f), P(1.05f, 0.72f))
            .Union(Path(r * 0.03f, P(0.7f, 0.44f), P(0.82f, 0.66f), P(0.74f, 0.9f)));
        // The mouth is cut after the head, neck and jaw are joined. Cut from the head alone, it
        // could be partly filled again by the jaw.
        var body = head.Union(neck).Union(jaw).Subtract(mouth);
        // One glow for the whole outline, put down before any part is filled so that it shows only
        // around the dragon and not over its parts.
        c.Glow(body.Union(mane).Union(horns), SkinPalette.Gold.WithAlpha(0.65f), r * 0.3f);
        // From here the parts go on from back to front: the mane, the horns, then the body, which
        // hides the roots of both. The whiskers, teeth and eye follow on top.
        c.Fill(mane, Color.Hex("#9e1208"));
        c.Fill(mane.Grow(-r * 0.05f), Paint.Vertical(at.Y - r, at.Y + r, (0, Color.Hex("#ff7a3d")), (1, Color.Hex("#c4210f"))));
        Gold(c, horns, at, r, r * 0.03f);
        Gold(c, body, at, r, r * 0.05f);
        // The paler scales of the throat.
        for (int i = 0; i < 4; i++)
        {
            // Each scale moves 0.08 left and 0.15 down, following the bend of the neck from
            // (-0.22, 0.42) to (-0.46, 0.87).
            var scale = P(-0.22f - i * 0.08f, 0.42f + i * 0.15f);
            c.Fill(Shape.Ellipse(scale, new Vector2(r * 0.17f, r * 0.06f)), SkinPalette.GoldLight.WithAlpha(0.75f));
        }
        c.Fill(whiskers, SkinPalette.GoldLight);
        foreach (var tooth in new[] { 0.3f, 0.48f, 0.66f })
            c.Fill(Shape.Polygon(P(tooth - 0.07f, 0.25f), P(tooth + 0.07f, 0.25f), P(tooth, 0.34f)), Color.White);
        var eye = P(0.04f, -0.2f);
        c.Fill(Shape.Ellipse(eye, new Vector2(r * 0.13f, r * 0.09f)), Color.White);
        c.Fill(Shape.Ellipse(eye + new Vector2(r * 0.02f, 0), new Vector2(r * 0.035f, r * 0.08f)), Color.Hex("#1a1205"));
        c.Fill(Shape.Capsule(P(-0.1f, -0.34f), P(0.18f, -0.3f), r * 0.035f), SkinPalette.GoldDark.Shade(-0.4f));
        c.Fill(Shape.Circle(P(0.7f, -0.1f), r * 0.05f), SkinPalette.GoldDark.Shade(-0.5f));
    }

    /// <summary>A round black bomb with a shine and a gold cap, its fuse burning with a spark.</summary>
    private static void Bomb(PixelCanvas c, Vector2 at, float r)
    {
        // The ball is shifted down and to the left to leave the upper right corner for the fuse
        // and its spark.
        var centre = at + new Vector2(-r * 0.1f, r * 0.25f);
        var ball = Shape.Circle(centre, r * 0.72f);
        var spark = at + new Vector2(r * 0.75f, -r * 0.95f);
        // The spark's glow is laid down first, so the ball, cap and fuse drawn later stay crisp in
        // front of it.
        c.Glow(Shape.Circle(spark, r * 0.2f), Color.Hex("#ffcf3a").WithAlpha(0.9f), r * 0.45f);
        c.Glow(ball, Color.Hex("#8ffcff").WithAlpha(0.45f), r * 0.25f);
        c.Fill(ball, Paint.Radial(centre - new Vector2(r * 0.3f, r * 0.3f), r * 1.0f,
            (0, Color.Hex("#5a6a80")), (0.45f, Color.Hex("#222a38")), (1, Color.Hex("#07090e"))));
        c.Fill(Shape.Ellipse(centre - new Vector2(r * 0.3f, r * 0.35f), new Vector2(r * 0.2f, r * 0.12f)), Color.White.WithAlpha(0.55f), 2);
        // The offset (0.35, -0.62) is 0.71 long, just within the ball's radius of 0.72, so the cap
        // sits on the ball's edge. If the ball's size changes, this offset must change with it.
        var capTop = centre + new Vector2(r * 0.35f, -r * 0.62f);
        var cap = Shape.Capsule(capTop + new Vector2(-r * 0.1f, r * 0.1f), capTop + new Vector2(r * 0.1f, -r * 0.05f), r * 0.16f);
        Gold(c, cap, capTop, r * 0.4f, r * 0.03f);
        // Two straight pieces sharing the point (0.45, -0.75) form the bent fuse; the second ends
        // at the spark's centre, where the stars painted next cover its end.
        var fuse = Shape.Capsule(capTop + new Vector2(r * 0.08f, -r * 0.12f), at + new Vector2(r * 0.45f, -r * 0.75f), r * 0.05f)
            .Union(Shape.Capsule(at + new Vector2(r * 0.45f, -r * 0.75f), spark, r * 0.05f));
        c.Fill(fuse, Color.Hex("#c8a47a"));
        c.Fill(Shape.Star(spark, 8, r * 0.32f, r * 0.1f), Color.Hex("#ffe37a"));
        c.Fill(Shape.Star(spark, 8, r * 0.18f, r * 0.07f, 0.4f), Color.White);
    }

    /// <summary>A small times sign and a golden one followed by <paramref name="zeros"/> zeros, on a pale burst: "x10" or "x100".</summary>
    private static void Times(PixelCanvas c, Vector2 at, float r, int zeros)
    {
        // The burst widens with the text: its outer radius is 1.15 of r for one zero and 1.725 for
        // two. The product is a float before it is halved, so the division loses nothing.
        c.Fill(Shape.Star(at, 12, r * 1.15f * (zeros + 1) / 2, r * 0.8f * (zeros + 1) / 2), Color.White.WithAlpha(0.12f));
        float stroke = r * 0.17f;
        // Zeros are 0.9 of the radius apart, so each one after the first moves the start left by
        // half of that, 0.45, to keep the text centred. One zero needs no shift.
        float shift = (zeros - 1) * r * 0.45f;
        var left = at - new Vector2(shift, 0);
        // The figure one: an upright stroke and a slightly thinner flag falling to the left from
        // its top.
        Shape text = Shape.Capsule(left + new Vector2(-r * 0.8f, -r * 0.55f), left + new Vector2(-r * 0.8f, r * 0.55f), stroke)
            .Union(Shape.Capsule(left + new Vector2(-r * 0.8f, -r * 0.55f), left + new Vector2(-r * 1.02f, -r * 0.35f), stroke * 0.85f));
        for (int i = 0; i < zeros; i++)
        {
            var zeroAt = left + new Vector2(-r * 0.12f + i * r * 0.9f, 0);
            // A zero is an ellipse less a smaller one, with a band two strokes thick. With the
            // stroke at 0.17 of r the hole keeps radii of 0.08 and 0.28; a stroke of 0.21 or more
            // would leave no width for it.
            text = text.Union(Shape.Ellipse(zeroAt, new Vector2(r * 0.42f, r * 0.62f))
                .Subtract(Shape.Ellipse(zeroAt, new Vector2(r * 0.42f - 2 * stroke, r * 0.62f - 2 * stroke))));
        }
        // A small x before the figures, as every multiplier is written: "x10", "x100".
        text = text.Union(TimesSign(left + new Vector2(-r * 1.5f, r * 0.3f), r * 0.8f, stroke)).Move(new Vector2(r * 0.75f, 0));
        GoldFigures(c, text, at, r);
    }

    /// <summary>A stack of gold coins, each a rimmed disc seen from above the edge, with one coin standing before it.</summary>
    private static void Coins(PixelCanvas c, Vector2 at, float r)
    {
        var size = new Vector2(r * 0.62f, r * 0.22f);
        // The coins are joined here only for the glow behind the stack. The loop below computes
        // the same centres again to paint them, so the two formulas must be kept in step.
        var stack = Enumerable.Range(0, 5).Select(i => Shape.Ellipse(at + new Vector2(-r * 0.35f, r * (0.7f - i * 0.24f)), size)).Aggregate((a, b) => a.Union(b));
        c.Glow(stack, SkinPalette.Gold.WithAlpha(0.6f), r * 0.3f);
        // Goes from the lowest coin, 0.7 below the centre, to the highest, 0.26 above it. Each
        // coin hides the back of the one beneath and leaves its front edge showing, which gives
        // the look of a pile; the reverse order would spoil it.
        for (int i = 0; i < 5; i++)
        {
            var centre = at + new Vector2(-r * 0.35f, r * (0.7f - i * 0.24f));
            // The light is centred on each coin in turn, so all five shine alike instead of
            // sharing one gradient down the stack.
            Gold(c, Shape.Ellipse(centre, size), centre, r * 0.6f, r * 0.04f);
            c.Stroke(Shape.Ellipse(centre - new Vector2(0, r * 0.03f), size * 0.75f), SkinPalette.GoldDark.WithAlpha(0.6f), r * 0.025f);
        }
        var standing = at + new Vector2(r * 0.5f, r * 0.3f);
        var coin = Shape.Circle(standing, r * 0.55f);
        c.Shadow(coin, Color.Black.WithAlpha(0.5f), new Vector2(0, r * 0.06f), r * 0.06f);
        Gold(c, coin, standing, r * 0.55f, r * 0.06f);
        c.Stroke(Shape.Circle(standing, r * 0.42f), SkinPalette.GoldDark.WithAlpha(0.7f), r * 0.04f);
        var bar = Shape.Capsule(standing + new Vector2(0, -r * 0.32f), standing + new Vector2(0, r * 0.32f), r * 0.04f);
        // Two flat rings one above the other, meeting near the coin's middle, with the upright bar
        // across both. Each ring is hollowed before they are joined, so neither hole cuts into the
        // other ring.
        var curve = Shape.Ellipse(standing + new Vector2(0, -r * 0.11f), new Vector2(r * 0.17f, r * 0.12f))
            .Subtract(Shape.Ellipse(standing + new Vector2(0, -r * 0.11f), new Vector2(r * 0.1f, r * 0.06f)))
            .Union(Shape.Ellipse(standing + new Vector2(0, r * 0.12f), new Vector2(r * 0.17f, r * 0.12f))
                .Subtract(Shape.Ellipse(standing + new Vector2(0, r * 0.12f), new Vector2(r * 0.1f, r * 0.06f))));
        c.Fill(bar.Union(curve), Color.Hex("#1f7a36"));
    }

    /// <summary>A golden "x5" on a pale burst: the small times sign, then the figure's flag, stem and round belly.</summary>
    private static void FiveTimes(PixelCanvas c, Vector2 at, float r)
    {
        c.Fill(Shape.Star(at, 10, r * 1.15f, r * 0.75f), Color.White.WithAlpha(0.12f));
        float stroke = r * 0.17f;
        var flag = Shape.Capsule(at + new Vector2(-r * 0.85f, -r * 0.62f), at + new Vector2(-r * 0.2f, -r * 0.62f), stroke);
        var stem = Shape.Capsule(at + new Vector2(-r * 0.85f, -r * 0.62f), at + new Vector2(-r * 0.9f, -r * 0.08f), stroke);
        var bellyAt = at + new Vector2(-r * 0.55f, r * 0.24f);
        // The belly is a ring whose upper left part is cut away, which leaves it open below the
        // stem as in a 5. The cut is made before the stem is joined on, because the stem runs
        // through the removed area and would be lost too.
        var belly = Shape.Ellipse(bellyAt, new Vector2(r * 0.44f, r * 0.4f))
            .Subtract(Shape.Ellipse(bellyAt, new Vector2(r * 0.44f - 2 * stroke, r * 0.4f - 2 * stroke)))
            .Subtract(Shape.Polygon(bellyAt + new Vector2(-r * 0.6f, -r * 0.6f), bellyAt + new Vector2(-r * 0.05f, -r * 0.6f),
                bellyAt + new Vector2(-r * 0.05f, r * 0.05f), bellyAt + new Vector2(-r * 0.6f, r * 0.05f)));
        // Moved right by 0.85 as one piece, since the figure and the sign were both laid out to
        // the left of the centre. The sign ends up 0.6 left of it and the belly 0.3 right of it.
        var text = flag.Union(stem).Union(belly).Union(TimesSign(at + new Vector2(-r * 1.45f, r * 0.3f), r * 0.8f, stroke)).Move(new Vector2(r * 0.85f, 0));
        GoldFigures(c, text, at, r);
    }

    /// <summary>A cut diamond seen from the side: a flat table, the crown's facets in light blues and the pavilion narrowing to its point, with a sparkle.</summary>
    private static void Diamond(PixelCanvas c, Vector2 at, float r)
    {
        Vector2 P(float x, float y) => at + new Vector2(x * r, y * r);
        var stone = Shape.Polygon(P(-0.45f, -0.7f), P(0.45f, -0.7f), P(1.0f, -0.2f), P(0, 0.95f), P(-1.0f, -0.2f));
        c.Glow(stone, Color.Hex("#bff0ff").WithAlpha(0.7f), r * 0.3f);
        c.Fill(stone.Grow(r * 0.05f), Color.Hex("#0a2a5e"));
        c.Fill(stone, Paint.Vertical(at.Y - r * 0.7f, at.Y + r * 0.95f, (0, Color.Hex("#e8fbff")), (0.35f, Color.Hex("#6fd0ff")), (1, Color.Hex("#1450b0"))));
        // The facets are translucent sheets over the stone's gradient: lighter at the left and
        // middle, darker at the lower right, as if lit from the left. Neighbours share corners,
        // such as (-0.25, -0.2) and (0, 0.95), so a moved corner must be moved in each of them.
        // Areas without a sheet show the plain gradient.
        c.Fill(Shape.Polygon(P(-0.45f, -0.7f), P(0, -0.7f), P(-0.25f, -0.2f), P(-1.0f, -0.2f)), Color.White.WithAlpha(0.35f));
        c.Fill(Shape.Polygon(P(0, -0.7f), P(0.45f, -0.7f), P(0.25f, -0.2f)), Color.White.WithAlpha(0.2f));
        c.Fill(Shape.Polygon(P(-0.25f, -0.2f), P(0.25f, -0.2f), P(0, 0.95f)), Color.White.WithAlpha(0.18f));
        c.Fill(Shape.Polygon(P(0.25f, -0.2f), P(1.0f, -0.2f), P(0, 0.95f)), Color.Hex("#0a2a5e").WithAlpha(0.25f));
        c.Stroke(Shape.Capsule(P(-1.0f, -0.2f), P(1.0f, -0.2f), r * 0.01f), Color.White.WithAlpha(0.6f), r * 0.03f);
        c.Fill(Shape.Star(P(0.55f, -0.75f), 4, r * 0.28f, r * 0.06f), Color.White);
    }

    /// <summary>A gold crown of five points, pearls on its tips and a ruby on its band.</summary>
    private static void Crown(PixelCanvas c, Vector2 at, float r)
    {
        Vector2 P(float x, float y) => at + new Vector2(x * r, y * r);
        // Seven corners give three tips, at x -1, 0 and 1, with valleys at x -0.45 and 0.45; the
        // last two corners are the foot.
        var body = Shape.Polygon(P(-0.85f, 0.5f), P(-1.0f, -0.45f), P(-0.45f, 0.0f), P(0, -0.8f), P(0.45f, 0.0f), P(1.0f, -0.45f), P(0.85f, 0.5f));
        // The band starts at 0.42, above the body's foot at 0.5, so they overlap and no gap shows.
        // Its middle is at 0.62, the height at which all three jewels are set.
        var band = Shape.RoundedRect(new Rect(at.X - r * 0.92f, at.Y + r * 0.42f, r * 1.84f, r * 0.4f), r * 0.1f);
        c.Glow(body.Union(band), SkinPalette.Gold.WithAlpha(0.65f), r * 0.3f);
        c.Shadow(body.Union(band), Color.Black.WithAlpha(0.5f), new Vector2(0, r * 0.06f), r * 0.06f);
        Gold(c, body, at, r, r * 0.05f);
        Gold(c, band, at, r, r * 0.04f);
        // One pearl for each of the body's tips, centred slightly above it so that it rests on the
        // point. The dark circle is 0.03 larger and forms the outline.
        foreach (var tip in new[] { P(-1.0f, -0.5f), P(0, -0.86f), P(1.0f, -0.5f) })
        {
            c.Fill(Shape.Circle(tip, r * 0.13f), SkinPalette.GoldDark);
            c.Fill(Shape.Circle(tip, r * 0.1f), Paint.Radial(tip - new Vector2(r * 0.04f), r * 0.14f, (0, Color.White), (1, Color.Hex("#c9c3d6"))));
        }
        var ruby = Shape.Regular(P(0, 0.62f), 4, r * 0.17f);
        c.Fill(ruby.Grow(r * 0.03f), SkinPalette.GoldDark);
        c.Fill(ruby, Paint.Radial(P(-0.05f, 0.55f), r * 0.2f, (0, Color.Hex("#ff9aa8")), (1, Color.Hex("#8f0d1a"))));
        foreach (var side in new[] { -0.55f, 0.55f })
            c.Fill(Shape.Ellipse(P(side, 0.62f), new Vector2(r * 0.12f, r * 0.1f)), Paint.Radial(P(side - 0.03f, 0.58f), r * 0.14f, (0, Color.Hex("#c8a8ff")), (1, Color.Hex("#4a0f7a"))));
        c.Fill(Shape.Star(P(0.62f, -0.95f), 4, r * 0.26f, r * 0.06f), Color.White);
    }

    /// <summary>A lightning bolt in white gold with an electric-blue glow, over a dark storm cloud.</summary>
    private static void Lightning(PixelCanvas c, Vector2 at, float r)
    {
        Vector2 P(float x, float y) => at + new Vector2(x * r, y * r);
        // Three circles make the billows and a rounded bar fills in the flat underside. Joined,
        // they take one gradient from top to bottom.
        var cloud = Shape.Circle(P(-0.45f, -0.55f), r * 0.38f).Union(Shape.Circle(P(0.05f, -0.75f), r * 0.48f)).Union(Shape.Circle(P(0.55f, -0.5f), r * 0.36f))
            .Union(Shape.RoundedRect(new Rect(at.X - r * 0.8f, at.Y - r * 0.6f, r * 1.7f, r * 0.42f), r * 0.2f));
        c.Fill(cloud, Paint.Vertical(at.Y - r * 1.25f, at.Y - r * 0.15f, (0, Color.Hex("#8a9ab8")), (1, Color.Hex("#2a3450"))));
        // The bolt starts at -0.45, inside the cloud, and is painted after it, so it seems to
        // burst out of the cloud's front. Its gradient covers exactly its height, from -0.45 to
        // 1.05.
        var bolt = Shape.Polygon(P(0.2f, -0.45f), P(-0.45f, 0.25f), P(-0.05f, 0.25f), P(-0.35f, 1.05f), P(0.5f, 0.0f), P(0.1f, 0.0f), P(0.45f, -0.45f));
        c.Glow(bolt, Color.Hex("#8fd0ff").WithAlpha(0.9f), r * 0.35f);
        c.Fill(bolt.Grow(r * 0.05f), Color.Hex("#1f4fd6"));
        c.Fill(bolt, Paint.Vertical(at.Y - r * 0.45f, at.Y + r * 1.05f, (0, Color.White), (0.5f, Color.Hex("#fff6a0")), (1, Color.Hex("#ffd23a"))));
    }

    /// <summary>Jungle leaves fanning out from a red flower.</summary>
    private static void Leaves(PixelCanvas c, Vector2 at, float r)
    {
        // The list is also the painting order: later leaves overlap earlier ones near the centre.
        // Angles are in radians with y downwards, so negative ones point up: -1.2 leans up to the
        // right, 2.2 down to the left.
        foreach (var (angle, length, shade) in new[] { (-2.5f, 1.15f, -0.2f), (-0.64f, 1.15f, -0.3f), (-1.95f, 1.25f, 0.1f), (-1.2f, 1.25f, 0.0f), (2.2f, 0.9f, -0.45f), (0.95f, 0.9f, -0.45f) })
        {
            var tip = at + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * r * length;
            var along = tip - at;
            // The leaf's direction turned by a quarter and set to a fixed length, so long and
            // short leaves are equally wide: 0.9 of 0.28, about 0.25 radii to each side at the
            // widest. The radius must not be zero, or there is no direction to normalize.
            var normal = Vector2.Normalize(new Vector2(-along.Y, along.X)) * r * 0.28f;
            var leaf = Shape.Polygon(at, at + along * 0.3f + normal * 0.9f, at + along * 0.65f + normal * 0.8f, tip, at + along * 0.65f - normal * 0.8f, at + along * 0.3f - normal * 0.9f);
            var green = Color.Hex("#3fbf3a").Shade(shade);
            c.Shadow(leaf, Color.Black.WithAlpha(0.45f), new Vector2(0, r * 0.05f), r * 0.06f);
            c.Fill(leaf.Grow(r * 0.03f), Color.Hex("#0a3a0e"));
            c.Fill(leaf, Paint.Linear(at, tip, (0, green.Shade(-0.4f)), (0.6f, green), (1, green.Shade(0.4f))));
            c.Fill(Shape.Capsule(at, at + along * 0.9f, r * 0.015f), Color.Hex("#d8ffb0").WithAlpha(0.7f));
        }
        // Painted last, because it has to cover the centre, where the bases of all six leaves
        // meet.
        var flower = Shape.Star(at, 5, r * 0.42f, r * 0.2f, 0.3f);
        c.Glow(flower, Color.Hex("#ff6a8a").WithAlpha(0.6f), r * 0.2f);
        c.Fill(flower, Paint.Radial(at, r * 0.42f, (0, Color.Hex("#ffe27a")), (0.35f, Color.Hex("#ff4a6a")), (1, Color.Hex("#a3102c"))));
        c.Fill(Shape.Circle(at, r * 0.1f), SkinPalette.GoldLight);
    }

    /// <summary>A pink blossom of five notched petals with a golden heart of stamens, on two leaves.</summary>
    private static void Blossom(PixelCanvas c, Vector2 at, float r)
    {
        foreach (var side in new[] { -1f, 1f })
        {
            // A leaf is the lens where two circles overlap. Their radii are 0.55 and their centres
            // about 0.78 apart, which leaves a lens 0.32 wide; moving the centres 1.1 or more
            // apart would leave nothing.
            var leaf = Shape.Circle(at + new Vector2(side * r * 0.55f, r * 0.55f), r * 0.55f)
                .Intersect(Shape.Circle(at + new Vector2(side * r * 1.05f, r * 1.15f), r * 0.55f));
            c.Fill(leaf.Grow(r * 0.03f), Color.Hex("#0f3a0c"));
            c.Fill(leaf, Paint.Linear(at, at + new Vector2(side * r * 1.2f, r * 1.2f), (0, Color.Hex("#1f7a1a")), (1, Color.Hex("#8fe35a"))));
        }
        // The middle circle fills the space between the petals, so that the joined bloom has no
        // hole in it.
        Shape bloom = Shape.Circle(at, r * 0.4f);
        for (int i = 0; i < 5; i++)
        {
            float angle = -MathF.PI / 2 + i * MathF.Tau / 5;
            var direction = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            // The notch is a small circle taken from the petal's outer edge: the petal reaches
            // 0.97 and the notch starts at 0.88. Each petal is notched before it joins the bloom.
            bloom = bloom.Union(Shape.Circle(at + direction * r * 0.55f, r * 0.42f).Subtract(Shape.Circle(at + direction * r * 1.0f, r * 0.12f)));
        }
        c.Glow(bloom, Color.Hex("#ffc2dc").WithAlpha(0.6f), r * 0.3f);
        c.Fill(bloom.Grow(r * 0.04f), Color.Hex("#7a0a3c"));
        c.Fill(bloom, Paint.Radial(at, r * 1.0f, (0, Color.Hex("#fff0f6")), (0.45f, Color.Hex("#ff8fc0")), (1, Color.Hex("#d0206a"))));
        for (int i = 0; i < 5; i++)
        {
            // A tenth of a turn beyond the petals' own angles, so these lines fall between two
            // petals and mark the creases.
            float angle = -MathF.PI / 2 + MathF.PI / 5 + i * MathF.Tau / 5;
            c.Fill(Shape.Capsule(at, at + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * r * 0.62f, r * 0.025f), Color.Hex("#b01860").WithAlpha(0.5f));
        }
        var heart = Shape.Circle(at, r * 0.22f);
        Gold(c, heart, at, r * 0.25f, r * 0.03f);
        // Eight dots at 0.3 of the radius, just outside the heart's edge at 0.22, ring it as
        // stamens.
        for (int i = 0; i < 8; i++)
        {
            float angle = i * MathF.Tau / 8;
            c.Fill(Shape.Circle(at + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * r * 0.3f, r * 0.05f), SkinPalette.GoldLight);
        }
    }

    /// <summary>A golden "x8" before three firework bursts in red, green and gold against the night.</summary>
    private static void Fireworks(PixelCanvas c, Vector2 at, float r)
    {
        // Each entry holds a burst's centre in radii, its size and its colour. All three are
        // painted before the figures, which therefore stay readable in front.
        foreach (var (x, y, size, colour) in new[] { (-0.75f, -0.75f, 0.55f, "#ff5a6a"), (0.8f, -0.6f, 0.5f, "#6affa0"), (0.1f, -1.05f, 0.4f, "#ffe066") })
        {
            var centre = at + new Vector2(x * r, y * r);
            var light = Color.Hex(colour);
            for (int i = 0; i < 12; i++)
            {
                float angle = i * MathF.Tau / 12;
                var direction = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
                // Rays start at 0.3 of the burst's size, leaving its middle open, and a white
                // spark sits just past the end at 1.1. For the first burst, of size 0.55, they run
                // from 0.165 to 0.55 of the radius.
                var ray = Shape.Capsule(centre + direction * r * size * 0.3f, centre + direction * r * size, r * 0.025f);
                c.Glow(ray, light.WithAlpha(0.6f), r * 0.08f);
                c.Fill(ray, light);
                c.Fill(Shape.Circle(centre + direction * r * size * 1.1f, r * 0.035f), Color.White.WithAlpha(0.85f));
            }
        }
        float stroke = r * 0.15f;
        var eightAt = at + new Vector2(-r * 0.4f, r * 0.12f);
        Shape Ring(Vector2 centre, Vector2 radii) => Shape.Ellipse(centre, radii).Subtract(Shape.Ellipse(centre, radii - new Vector2(stroke)));
        // The upper ring's lowest point and the lower ring's highest are both 0.06 above the
        // figure's centre, so the rings just touch. GoldFigures thickens the outline, which joins
        // them firmly.
        var eight = Ring(eightAt + new Vector2(0, -r * 0.36f), new Vector2(r * 0.34f, r * 0.3f)).Union(Ring(eightAt + new Vector2(0, r * 0.3f), new Vector2(r * 0.4f, r * 0.36f)));
        GoldFigures(c, eight.Union(TimesSign(at + new Vector2(-r * 1.2f, r * 0.42f), r * 0.8f, stroke)).Move(new Vector2(r * 0.55f, 0)), at, r);
    }

    /// <summary>A times sign centred on <paramref name="at"/>, as tall as a lower-case x of figures of radius <paramref name="r"/>; its strokes a little thinner than the figures'.</summary>
    private static Shape TimesSign(Vector2 at, float r, float stroke)
    {
        // The callers pass 0.8 of their own radius, so an arm reaches 0.24 of it along each axis.
        // Using one number for x and y puts the strokes at 45 degrees.
        float arm = r * 0.3f;
        return Shape.Capsule(at - new Vector2(arm), at + new Vector2(arm), stroke * 0.8f)
            .Union(Shape.Capsule(at + new Vector2(-arm, arm), at + new Vector2(arm, -arm), stroke * 0.8f));
    }

    /// <summary>Figures in gold with a glow and a drop shadow, the look of the multiplier emblems.</summary>
    private static void GoldFigures(PixelCanvas c, Shape text, Vector2 at, float r)
    {
        c.Glow(text, SkinPalette.Gold.WithAlpha(0.7f), r * 0.3f);
        c.Shadow(text, Color.Black.WithAlpha(0.5f), new Vector2(0, r * 0.06f), r * 0.06f);
        // The outline is first grown by 0.05 and Gold then takes a rim of 0.06 from inside it. The
        // bright face is thus only 0.01 thinner than the figures as designed, and nearly all of
        // the rim lies outside them.
        Gold(c, text.Grow(r * 0.05f), at, r, r * 0.06f);
    }

    /// <summary>A flame of radius <paramref name="r"/> standing on <paramref name="at"/>: a round base drawn up to a tip.</summary>
    private static Shape Flame(Vector2 at, float r) =>
        Shape.Circle(at, r * 0.7f)
            .Union(Shape.Polygon(at + new Vector2(-r * 0.7f, 0), at + new Vector2(-r * 0.35f, -r * 1.0f), at + new Vector2(0, -r * 1.5f),
                at + new Vector2(r * 0.2f, -r * 0.9f), at + new Vector2(r * 0.7f, 0)));
}
