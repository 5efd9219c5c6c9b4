/*
 * Draws the slot symbols from code: a table maps each symbol to a routine, which paints it through
 * a Pen. The Pen joins a pixel canvas, a density and ready-made word masks, and turns coordinates
 * on a 160-unit square into pixels, so one routine serves pictures of different sizes. Routines
 * paint from back to front, and a later fill covers an earlier one, so the order of their
 * statements is part of the design. Symbols that differ only in colour, count or trim share a
 * routine such as Seven, Bars, Wild or Cabochon. The routines keep no state between calls; what
 * they produce goes to the Pen's canvas.
 */
using System.Numerics;
using Platform;
using Platform.Rendering;
using Platform.Rendering.Drawing;
using Platform.Rendering.Skin;

namespace Game;

public static partial class SymbolArt
{
    /// <summary>How each symbol is drawn, in canvas units of a 160-unit square.</summary>
    private static readonly Dictionary<ItemLogoType, Action<Pen>> Designs = new()
    {
        [ItemLogoType.Cherry] = Cherry,
        [ItemLogoType.Lemon] = Lemon,
        [ItemLogoType.Berry] = Berry,
        [ItemLogoType.Watermelon] = Watermelon,
        [ItemLogoType.Bell] = Bell,
        [ItemLogoType.Dice] = Dice,
        [ItemLogoType.Seven] = p => Seven(p, Color.Hex("#ff4a3d"), Color.Hex("#8a0710"), SkinPalette.Gold, stars: true),
        [ItemLogoType.Red7] = p => Seven(p, Color.Hex("#ff6a2a"), Color.Hex("#a3120c"), Color.Hex("#fff1b0"), flame: true),
        [ItemLogoType.Blue7] = p => Seven(p, Color.Hex("#5cc8ff"), Color.Hex("#0b3a9e"), Color.Hex("#e8f6ff")),
        [ItemLogoType.Purple7] = p => Seven(p, Color.Hex("#d08bff"), Color.Hex("#4f0f8a"), Color.Hex("#f6e8ff")),
        [ItemLogoType.Bar] = p => Bars(p, 1, Color.Hex("#2a2a33"), SkinPalette.Gold),
        [ItemLogoType.DoubleBar] = p => Bars(p, 2, Color.Hex("#1f3b8c"), SkinPalette.Gold),
        [ItemLogoType.TripleBar] = p => Bars(p, 3, Color.Hex("#8c1f2a"), SkinPalette.Gold),
        [ItemLogoType.Bar1] = p => NumberedBar(p, "1", Color.Hex("#1f8c4a")),
        [ItemLogoType.Bar3] = p => NumberedBar(p, "3", Color.Hex("#1f4f9e")),
        [ItemLogoType.Bar5] = p => NumberedBar(p, "5", Color.Hex("#b3261a")),
        [ItemLogoType.Wild] = p => Wild(p, null),
        [ItemLogoType.Wild2x] = p => Wild(p, "x2"),
        [ItemLogoType.Wild3x] = p => Wild(p, "x3"),
        [ItemLogoType.Wild5x] = p => Wild(p, "x5"),
        [ItemLogoType.Wildx10] = p => Wild(p, "x10"),
        [ItemLogoType.Wild100x] = p => Wild(p, "x100"),
        [ItemLogoType.Wildx1] = p => Wild(p, null, WildStyle.Crystal),
        [ItemLogoType.Wild8x] = p => Wild(p, "x8", WildStyle.Storm),
        [ItemLogoType.Wildx2] = p => Wild(p, "x2", WildStyle.Jungle),
        [ItemLogoType.Wildx3] = p => Wild(p, "x3", WildStyle.Jungle),
        [ItemLogoType.Wildx5] = p => Wild(p, "x5", WildStyle.Jungle),
        [ItemLogoType.WhiteSeven] = p => Seven(p, Color.Hex("#f4f8ff"), Color.Hex("#5a6f9e"), Color.Hex("#2f7dff"), bolt: true),
        [ItemLogoType.GreenSeven] = p => Seven(p, Color.Hex("#7dff8a"), Color.Hex("#0b6a22"), Color.Hex("#fff1b0"), leaves: true),
        [ItemLogoType.HighPay1] = Crown,
        [ItemLogoType.HighPay2] = Amethyst,
        [ItemLogoType.Freespin] = FreeSpins,
        [ItemLogoType.DollarSign] = DollarSign,
        [ItemLogoType.Bulb] = Bulb,
        [ItemLogoType.Wheel] = Wheel,
        [ItemLogoType.LowGreen] = p => Cabochon(p, Color.Hex("#5ef08a"), Color.Hex("#0b6a2c")),
        [ItemLogoType.LowBlue] = p => Cabochon(p, Color.Hex("#6ac8ff"), Color.Hex("#0d3a8f")),
        [ItemLogoType.LowRed] = p => Cabochon(p, Color.Hex("#ff7a7a"), Color.Hex("#8f0d1a")),
        [ItemLogoType.HighGreen] = p => Emerald(p),
        [ItemLogoType.HighBlue] = p => Diamond(p),
        [ItemLogoType.HighRed] = p => Ruby(p),
        [ItemLogoType.Guardian] = Guardian,
        [ItemLogoType.RedHigh7] = Rose,
        [ItemLogoType.GreenHigh7] = Sunflower,
    };

    /// <summary>Draws on one picture in 160-unit coordinates, whatever its pixel density.</summary>
    private sealed class Pen(PixelCanvas canvas, float density, IReadOnlyDictionary<string, TextMask> words)
    {
        /// <summary>
        /// The canvas works in pixels and knows nothing of units. A routine that calls it directly
        /// for a glow, stroke or raw fill must convert its own positions and widths and pass the
        /// density where the call takes it.
        /// </summary>
        public PixelCanvas C { get; } = canvas;

        /// <summary>
        /// Pixels per design unit: at a density of 2 the 160-unit square covers 320 pixels.
        /// </summary>
        public float S { get; } = density;

        /// <summary>
        /// Converts a point from units to pixels; x grows to the right and y downward, so small y
        /// values are the top of the symbol. It serves for offsets as well, since it only
        /// multiplies.
        /// </summary>
        public Vector2 P(float x, float y) => new Vector2(x, y) * S;

        /// <summary>
        /// Converts a length. Radii, line widths and blur sizes need it as much as positions do: a
        /// bare number would keep its pixel size at each density and look thinner on a denser
        /// picture.
        /// </summary>
        public float U(float units) => units * S;

        /// <summary>
        /// Takes a corner, a width and a height, not two corners: R(16, 52, 128, 56) ends at x 144
        /// and y 108.
        /// </summary>
        public Rect R(float x, float y, float w, float h) => new(x * S, y * S, w * S, h * S);

        /// <summary>
        /// Passes the density along but converts nothing, so the shape and the paint must already
        /// be in pixels, built with the helpers above.
        /// </summary>
        public void Fill(Shape shape, Paint paint) => C.Fill(shape, paint, S);

        /// <summary>A soft shadow under the shape, then the shape outlined in <paramref name="rim"/> and filled.</summary>
        public void Solid(Shape shape, Paint fill, Color rim, float rimWidth = 3)
        {
            // The shadow is cast by the shape grown to its rim, not by the bare shape, and is
            // moved 4 units down; cast by the bare shape, more of it would be hidden under the
            // rim.
            C.Shadow(shape.Grow(U(rimWidth)), Color.Black.WithAlpha(0.5f), P(0, 4), U(6));
            // The rim is a whole larger copy of the shape that the next fill covers except at its
            // border. It therefore lies outside the given outline: a circle of radius 30 with the
            // default width takes up 33 units.
            C.Fill(shape.Grow(U(rimWidth)), rim, S);
            C.Fill(shape, fill, S);
        }

        /// <summary>A glossy highlight over the upper part of the shape.</summary>
        public void Gloss(Shape shape, float top, float bottom, float strength = 0.45f) =>
            C.Fill(shape.Intersect(Shape.RoundedRect(R(0, top, Size, bottom - top), 0)),
                Paint.Vertical(U(top), U(bottom), (0, Color.White.WithAlpha(strength)), (1, Color.White.WithAlpha(0))), S);

        /// <summary>A word fitted into a box, centred, with a dark outline and a vertical gradient.</summary>
        public void Word(string text, Rect box, Color top, Color bottom, Color outline, float outlineWidth = 3)
        {
            // The text must be a key of the dictionary the Pen was given, otherwise this lookup
            // throws. A design that writes a new word or multiplier needs a mask for it there.
            var mask = words[text];
            // The smaller ratio keeps the word's proportions and fits both directions. A mask of
            // 200 by 50 in a box of 100 by 40 gives min(0.5, 0.8) = 0.5, so the word becomes 100
            // by 25.
            float scale = MathF.Min(box.Width / mask.Width, box.Height / mask.Height);
            // The cast cuts fractions off, so the word stays within the box, and the floor of 1
            // keeps a tiny box from giving an empty mask.
            int w = Math.Max(1, (int)(mask.Width * scale)), h = Math.Max(1, (int)(mask.Height * scale));
            var alpha = new byte[w * h];
            for (int y = 0; y < h; y++)
            {
                // Samples at the centre of each target pixel, mapped back into the mask by
                // dividing by the scale: at 0.5, target column 0 reads mask position 1.0. The
                // final half rounds to the nearest byte instead of cutting down.
                for (int x = 0; x < w; x++) alpha[y * w + x] = (byte)(mask.At((x + 0.5f) / scale, (y + 0.5f) / scale) * 255f + 0.5f);
            }
            // Splits the space left over evenly on both sides. A word 25 high in a box 40 high
            // starts 7.5 pixels below the box's top.
            var origin = new Vector2(box.X + (box.Width - w) / 2, box.Y + (box.Height - h) / 2);
            float ring = U(outlineWidth);
            // A translucent copy just below the word serves as its shadow; it goes first so that
            // the outline and the face cover most of it.
            C.FillMask(alpha, w, h, origin + new Vector2(0, ring * 0.9f), Color.Black.WithAlpha(0.45f));
            // Builds the outline by stamping the whole word sixteen times around a circle, 22.5
            // degrees apart, since a mask has no geometry to grow as a Shape does. Step 0 is
            // shifted right and step 4 straight down. The stamps also fill the letters' inside,
            // which the last fill paints over.
            for (int i = 0; i < 16; i++)
            {
                float angle = i * MathF.PI / 8;
                C.FillMask(alpha, w, h, origin + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * ring, outline);
            }
            // The gradient runs over the word's real height, not the box's, so both end colours
            // are reached even when the width limited the scale.
            C.FillMask(alpha, w, h, origin, Paint.Vertical(origin.Y, origin.Y + h, (0, top), (1, bottom)));
        }
    }

    /// <summary>
    /// Both stems meet at (88, 34) and are painted first, so that the leaf covers their joint and
    /// the two fruits, painted last, hide their lower ends.
    /// </summary>
    private static void Cherry(Pen p)
    {
        var stems = Shape.Capsule(p.P(52, 108), p.P(88, 34), p.U(4)).Union(Shape.Capsule(p.P(112, 104), p.P(88, 34), p.U(4)));
        // The stems get their dark edge by hand instead of through Solid, which would add a shadow
        // as well.
        p.C.Fill(stems.Grow(p.U(2)), Color.Hex("#1c4a12"), p.S);
        p.Fill(stems, Color.Hex("#3f8f26"));
        var leaf = Shape.Ellipse(p.P(108, 34), new Vector2(p.U(24), p.U(10)));
        p.Solid(leaf, Paint.Linear(p.P(84, 34), p.P(132, 34), (0, Color.Hex("#2f8f1f")), (1, Color.Hex("#8ff06a"))), Color.Hex("#1c4a12"), 2);
        foreach (var (x, y) in new[] { (52f, 112f), (110f, 110f) })
        {
            var fruit = Shape.Circle(p.P(x, y), p.U(30));
            // The gradient's centre sits 10 units left of and 12 above the fruit's own, at (42,
            // 100) for the first one, which makes the ball look lit from the top left. The small
            // white ellipse below follows the same direction.
            p.Solid(fruit, Paint.Radial(p.P(x - 10, y - 12), p.U(40), (0, Color.Hex("#ff9ab0")), (0.45f, Color.Hex("#e8173f")), (1, Color.Hex("#6d0618"))), Color.Hex("#4a0410"));
            p.Fill(Shape.Ellipse(p.P(x - 11, y - 13), new Vector2(p.U(9), p.U(5))), Color.White.WithAlpha(0.75f));
        }
    }

    private static void Lemon(Pen p)
    {
        // The ellipse spans x 24 to 136, and the two small circles push its tips out to 13 and
        // 147. Joining them before painting gives one outline without rims across the joints.
        var body = Shape.Ellipse(p.P(80, 86), new Vector2(p.U(56), p.U(44)))
            .Union(Shape.Circle(p.P(22, 86), p.U(9))).Union(Shape.Circle(p.P(138, 86), p.U(9)));
        p.Solid(body, Paint.Radial(p.P(64, 66), new Vector2(p.U(80), p.U(64)), (0, Color.Hex("#fffbb0")), (0.5f, Color.Hex("#ffd92a")), (1, Color.Hex("#c98a00"))), Color.Hex("#7a5200"));
        for (int i = 0; i < 14; i++)
        {
            // Places the pores on a widening spiral: each step turns 0.9 radians, about 52
            // degrees, and moves outward. The last one, i = 13, lies at most 42.6 units across and
            // 30.8 down from the centre, so all stay inside the 56 by 44 body.
            float angle = i * 0.9f;
            p.Fill(Shape.Circle(p.P(80 + MathF.Cos(angle) * (14 + i * 2.2f), 86 + MathF.Sin(angle) * (10 + i * 1.6f)), p.U(1.6f)), Color.Hex("#d9a400").WithAlpha(0.6f));
        }
        p.Gloss(body, 44, 80, 0.5f);
        var leaf = Shape.Ellipse(p.P(96, 38), new Vector2(p.U(20), p.U(8)));
        p.Solid(leaf, Color.Hex("#4fb82e"), Color.Hex("#1c4a12"), 2);
    }

    private static void Berry(Pen p)
    {
        var berry = Shape.Heart(p.P(80, 82), p.U(124));
        p.Solid(berry, Paint.Radial(p.P(62, 60), p.U(110), (0, Color.Hex("#ff8a8a")), (0.5f, Color.Hex("#e0152c")), (1, Color.Hex("#7a0010"))), Color.Hex("#4a0008"));
        // Five rows of 6, 5, 4, 3 and 2 seeds, twenty in all, shortening downward with the heart's
        // taper.
        for (int row = 0; row < 5; row++)
        {
            for (int col = 0; col < 6 - row; col++)
            {
                // Subtracting half of the row's last column index centres the row on x 80. Row 0
                // runs from 37.5 to 122.5, row 4 has seeds at 71.5 and 88.5. The divisor must stay
                // a float, because integer division would push the rows with an even number of
                // seeds off centre.
                float x = 80 + (col - (5 - row) / 2f) * 17, y = 66 + row * 14;
                p.Fill(Shape.Ellipse(p.P(x, y), new Vector2(p.U(2.2f), p.U(3.4f))), Color.Hex("#ffe27a"));
            }
        }
        p.Gloss(berry, 40, 78, 0.4f);
        var crown = Shape.Star(p.P(80, 38), 6, p.U(30), p.U(11));
        p.Solid(crown, Paint.Vertical(p.U(10), p.U(60), (0, Color.Hex("#9cf06a")), (1, Color.Hex("#2f8f1f"))), Color.Hex("#1c4a12"), 2);
    }

    private static void Watermelon(Pen p)
    {
        var disc = Shape.Circle(p.P(80, 52), p.U(70));
        // Keeps only what lies below y 52, the height of the discs' common centre, so intersecting
        // with it turns each disc into a half slice.
        var lower = Shape.RoundedRect(p.R(0, 52, Size, Size), 0);
        var rind = disc.Intersect(lower);
        p.Solid(rind, Paint.Vertical(p.U(52), p.U(122), (0, Color.Hex("#3fbf3a")), (1, Color.Hex("#12601a"))), Color.Hex("#0a3a0e"));
        // Rind, pith and flesh are discs of radius 70, 60 and 54 around one centre, cut by the
        // same rectangle. That leaves bands of 10 and 6 units along the curve and one straight
        // edge on top; moving one centre alone would make a band uneven.
        var pith = Shape.Circle(p.P(80, 52), p.U(60)).Intersect(lower);
        p.Fill(pith, Color.Hex("#f4ffe0"));
        var flesh = Shape.Circle(p.P(80, 52), p.U(54)).Intersect(lower);
        p.Fill(flesh, Paint.Radial(p.P(80, 52), p.U(56), (0, Color.Hex("#ff7a8a")), (0.7f, Color.Hex("#f02a45")), (1, Color.Hex("#c0102a"))));
        foreach (var (x, y) in new[] { (56f, 70f), (80f, 78f), (104f, 70f), (68f, 92f), (92f, 92f), (80f, 60f) })
        {
            p.Fill(Shape.Ellipse(p.P(x, y), new Vector2(p.U(3.5f), p.U(6))), Color.Hex("#1a0a0a"));
            p.Fill(Shape.Circle(p.P(x - 1, y - 3), p.U(1.2f)), Color.White.WithAlpha(0.6f));
        }
        p.Gloss(flesh, 52, 66, 0.35f);
    }

    private static void Bell(Pen p)
    {
        // The circle is 68 units wide, from x 46 to 114, the same as the top edge of the flaring
        // polygon, so the two join smoothly. The union is made before painting so that no rim
        // crosses the bell.
        var dome = Shape.Circle(p.P(80, 62), p.U(34))
            .Union(Shape.Polygon(p.P(46, 64), p.P(114, 64), p.P(136, 116), p.P(24, 116)));
        var clapper = Shape.Circle(p.P(80, 126), p.U(12));
        // The clapper is painted before the dome and the lip, which cover its upper part; only
        // what lies below the lip, from about y 124 to 138, hangs out.
        p.Solid(clapper, Paint.Radial(p.P(76, 122), p.U(14), (0, SkinPalette.GoldLight), (1, SkinPalette.GoldDeep)), SkinPalette.GoldDark);
        p.Solid(dome, Paint.Linear(p.P(24, 40), p.P(136, 120), (0, SkinPalette.GoldLight), (0.4f, SkinPalette.Gold), (1, SkinPalette.GoldDeep)), SkinPalette.GoldDark);
        var lip = Shape.RoundedRect(p.R(18, 108, 124, 16), p.U(8));
        p.Solid(lip, Paint.Vertical(p.U(108), p.U(124), (0, SkinPalette.GoldLight), (1, SkinPalette.GoldDeep)), SkinPalette.GoldDark, 2);
        p.Solid(Shape.Circle(p.P(80, 24), p.U(8)), SkinPalette.Gold, SkinPalette.GoldDark, 2);
        p.Fill(Shape.Ellipse(p.P(64, 56), new Vector2(p.U(8), p.U(20))), Color.White.WithAlpha(0.5f));
    }

    private static void Dice(Pen p)
    {
        // The red die is painted first with its pips, because the white one overlaps its lower
        // left corner and has to cover both.
        var back = Shape.RoundedRect(p.R(62, 22, 78, 78), p.U(16));
        p.Solid(back, Paint.Linear(p.P(62, 22), p.P(140, 100), (0, Color.Hex("#ff6b6b")), (1, Color.Hex("#a3101c"))), Color.Hex("#4a0008"));
        // The centre (101, 61) is the middle of the die just drawn. With a step of 24 its three
        // pips land at (77, 37), (101, 61) and (125, 85).
        Pips(p, new Vector2(101, 61), 24, [(0, 0), (-1, -1), (1, 1)], Color.White);
        var front = Shape.RoundedRect(p.R(20, 58, 82, 82), p.U(16));
        p.Solid(front, Paint.Linear(p.P(20, 58), p.P(102, 140), (0, Color.White), (1, Color.Hex("#c9c3d6"))), Color.Hex("#3a2f4a"));
        Pips(p, new Vector2(61, 99), 24, [(-1, -1), (1, -1), (0, 0), (-1, 1), (1, 1)], Color.Hex("#d0102a"));
        p.Gloss(front, 58, 84, 0.5f);
    }

    /// <summary>
    /// The centre and step are in design units, because the conversion happens inside; passing an
    /// already converted point would scale it twice. Positions in the list count steps from the
    /// centre, so (-1, 1) is one step left and one down.
    /// </summary>
    private static void Pips(Pen p, Vector2 centre, float step, (int X, int Y)[] at, Color color)
    {
        foreach (var (x, y) in at)
        {
            var pip = Shape.Circle(p.P(centre.X + x * step, centre.Y + y * step), p.U(7));
            p.Fill(pip.Grow(p.U(1)), Color.Black.WithAlpha(0.35f));
            p.Fill(pip, color);
        }
    }

    /// <summary>A seven in the colours given, outlined in <paramref name="rim"/>, optionally on a flame, between stars, struck by a bolt or among leaves.</summary>
    private static void Seven(Pen p, Color light, Color dark, Color rim, bool stars = false, bool flame = false, bool bolt = false, bool leaves = false)
    {
        // The trims are painted in layers: leaves, flame and stars go behind the digit, while the
        // bolt's strike comes at the very end, over it. The flags are independent and may be
        // combined.
        if (leaves) JungleLeaves(p);
        if (flame)
        {
            // The round base and the jagged tongues are joined into one shape whose highest tip is
            // at y 14 and whose lowest point is 112 + 40 = 152. The gradient below uses these same
            // two heights, so change them together.
            var fire = Shape.Circle(p.P(80, 112), p.U(40))
                .Union(Shape.Polygon(p.P(40, 112), p.P(52, 40), p.P(70, 72), p.P(84, 14), p.P(100, 64), p.P(114, 36), p.P(120, 112)));
            p.C.Glow(fire, Color.Hex("#ffb300").WithAlpha(0.6f), p.U(10));
            p.Fill(fire, Paint.Vertical(p.U(14), p.U(152), (0, Color.Hex("#fff27a")), (0.5f, Color.Hex("#ff8a1c")), (1, Color.Hex("#d0220f"))));
        }
        if (stars)
        {
            // Each entry is a position and an outer radius. The inner radius is only 0.3 of that,
            // which makes slim four-pointed sparkles: 12 gives 3.6.
            foreach (var (x, y, r) in new[] { (24f, 36f, 12f), (138f, 124f, 10f), (136f, 28f, 7f) })
            {
                var star = Shape.Star(p.P(x, y), 4, p.U(r), p.U(r * 0.3f));
                p.C.Glow(star, SkinPalette.GoldLight.WithAlpha(0.8f), p.U(4));
                p.Fill(star, SkinPalette.GoldLight);
            }
        }
        var seven = Shape.Polygon(p.P(30, 22), p.P(132, 22), p.P(132, 46), p.P(84, 140), p.P(50, 140), p.P(96, 52), p.P(30, 52));
        // The halo has to come before the digit, which then covers its inner part and leaves light
        // only around the outline.
        if (bolt) p.C.Glow(seven, Color.Hex("#8fd0ff").WithAlpha(0.7f), p.U(8));
        p.Solid(seven, Paint.Linear(p.P(30, 22), p.P(110, 140), (0, light.Shade(0.35f)), (0.45f, light), (1, dark)), rim, 5);
        // A thin dark line on the digit's own edge separates its face from the rim, which lies
        // outside that edge.
        p.C.Stroke(seven, dark.Shade(-0.5f).WithAlpha(0.8f), p.U(1.5f), p.S);
        p.Gloss(seven, 22, 44, 0.55f);
        if (bolt) StormBolt(p, 1f, 0.5f, new Vector2(122, 110));
    }

    /// <summary>One to three bar plates in <paramref name="body"/>, each with "BAR" in gold.</summary>
    private static void Bars(Pen p, int count, Color body, Color rim)
    {
        // Plates get lower as their number grows so that the stack still fits. Three make 3 * 38 +
        // 2 * 6 = 126 units and start at 80 - 63 = 17; two make 98 and start at 31; one is 56 high
        // and starts at 52. A count above three would keep the height of 38 and, from four on, run
        // past the square.
        float height = count == 1 ? 56 : count == 2 ? 46 : 38, gap = 6;
        float total = count * height + (count - 1) * gap, top = 80 - total / 2;
        for (int i = 0; i < count; i++)
        {
            var box = p.R(16, top + i * (height + gap), 128, height);
            var plate = Shape.RoundedRect(box, p.U(10));
            p.Solid(plate, Paint.Vertical(box.Y, box.YMax, (0, body.Shade(0.35f)), (0.5f, body), (1, body.Shade(-0.45f))), rim, 3.5f);
            // The box is already in pixels, so the side margins go through the unit conversion
            // while the fractions of its height do not.
            p.Word("BAR", new Rect(box.X + p.U(14), box.Y + box.Height * 0.16f, box.Width - p.U(28), box.Height * 0.68f),
                SkinPalette.GoldLight, SkinPalette.Gold, SkinPalette.GoldDark, 2.5f);
            // Gloss takes its heights in units, so the plate's top is worked out again here
            // instead of being read from the pixel box.
            p.Gloss(plate, top + i * (height + gap), top + i * (height + gap) + height * 0.45f, 0.3f);
        }
    }

    /// <summary>A bar plate in <paramref name="body"/> with a gold coin carrying its number above it.</summary>
    private static void NumberedBar(Pen p, string number, Color body)
    {
        var box = p.R(12, 78, 136, 56);
        var plate = Shape.RoundedRect(box, p.U(12));
        p.Solid(plate, Paint.Vertical(box.Y, box.YMax, (0, body.Shade(0.4f)), (0.5f, body), (1, body.Shade(-0.5f))), SkinPalette.Gold, 4);
        p.Word("BAR", new Rect(box.X + p.U(16), box.Y + p.U(9), box.Width - p.U(32), box.Height - p.U(18)), Color.White, Color.Hex("#ffe9a8"), body.Shade(-0.6f), 3);
        p.Gloss(plate, 78, 100, 0.3f);
        // The coin's disc reaches down to y 78, exactly the plate's top edge, so its rim and glow
        // overlap the plate. It is painted after the plate for that reason.
        var coin = Shape.Circle(p.P(80, 46), p.U(32));
        p.C.Glow(coin, SkinPalette.GoldLight.WithAlpha(0.6f), p.U(6));
        p.Solid(coin, Paint.Radial(p.P(70, 34), p.U(44), (0, SkinPalette.GoldLight), (0.5f, SkinPalette.Gold), (1, SkinPalette.GoldDeep)), SkinPalette.GoldDark, 3);
        p.C.Stroke(Shape.Circle(p.P(80, 46), p.U(24)), SkinPalette.GoldDeep.WithAlpha(0.8f), p.U(2), p.S);
        // The box is centred on the coin's middle, (80, 46), and sits inside the engraved circle's
        // bounds.
        p.Word(number, p.R(62, 26, 36, 40), Color.White, body.Shade(0.6f), body.Shade(-0.6f), 3);
    }

    /// <summary>
    /// The wild badge: "WILD" on a plate in the style's colours over its burst, with a red
    /// multiplier ribbon when <paramref name="multiplier"/> is given. The classic style is violet
    /// on gold; the others add their theme over the burst, behind the plate (crystal shards, lightning, leaves).
    /// </summary>
    private static void Wild(Pen p, string? multiplier, WildStyle? style = null)
    {
        // A parameter's default must be a compile-time constant, so null stands in the signature
        // and is replaced by the classic style here, before the first use.
        style ??= WildStyle.Classic;
        var burst = Shape.Star(p.P(80, 74), 12, p.U(76), p.U(52), 0.13f);
        p.C.Glow(burst, style.BurstMid.WithAlpha(0.55f), p.U(6));
        p.Fill(burst, Paint.Radial(p.P(80, 74), p.U(76), (0, style.BurstLight), (0.6f, style.BurstMid), (1, style.BurstDeep)));
        // Runs between the burst and the plate, so what a style adds covers the burst but cannot
        // hide the word. A style without a backdrop skips it.
        style.Backdrop?.Invoke(p);
        // Without a multiplier the plate sits at 48 to 108. With one it moves up to 36 to 96,
        // which leaves the space from 100 to 136 for the ribbon.
        float plateTop = multiplier == null ? 48 : 36;
        var box = p.R(14, plateTop, 132, 60);
        var plate = Shape.RoundedRect(box, p.U(14));
        p.Solid(plate, Paint.Vertical(box.Y, box.YMax, (0, style.PlateLight), (0.5f, style.PlateMid), (1, style.PlateDeep)), style.Rim, 3.5f);
        p.Word("WILD", new Rect(box.X + p.U(10), box.Y + p.U(8), box.Width - p.U(20), box.Height - p.U(16)), style.WordTop, style.WordBottom, style.WordOutline, 3);
        p.Gloss(plate, plateTop, plateTop + 26, 0.3f);
        if (multiplier == null) return;
        // The two points at y 118 lie 8 units further in than the corners above and below them,
        // which cuts a notch into each end of the ribbon.
        var ribbon = Shape.Polygon(p.P(30, 100), p.P(130, 100), p.P(122, 118), p.P(130, 136), p.P(30, 136), p.P(38, 118));
        p.Solid(ribbon, Paint.Vertical(p.U(100), p.U(136), (0, Color.Hex("#ff7a6a")), (1, Color.Hex("#a3100c"))), Color.Hex("#4a0408"), 2.5f);
        p.Word(multiplier, p.R(46, 102, 68, 32), Color.White, Color.Hex("#ffe27a"), Color.Hex("#4a0408"), 2.5f);
    }

    private static void FreeSpins(Pen p)
    {
        // The disc, its faint angular pattern and its inner line are painted before the words so
        // that they stay a background. Both word boxes are centred on x 80, and the star fits
        // between the lower box, which ends at y 120, and the inner line at y 140.
        var ring = Shape.Circle(p.P(80, 80), p.U(70));
        p.Solid(ring, Paint.Radial(p.P(66, 60), p.U(90), (0, Color.Hex("#7dffcf")), (0.55f, Color.Hex("#10a36a")), (1, Color.Hex("#04452a"))), SkinPalette.Gold, 5);
        p.C.Fill(ring, Paint.Angular(p.P(80, 80), 12, Color.White.WithAlpha(0), Color.White.WithAlpha(0.1f)), p.S);
        p.C.Stroke(Shape.Circle(p.P(80, 80), p.U(60)), SkinPalette.GoldLight.WithAlpha(0.7f), p.U(2), p.S);
        p.Word("FREE", p.R(30, 38, 100, 40), SkinPalette.GoldLight, SkinPalette.Gold, Color.Hex("#023020"), 3);
        p.Word("SPINS", p.R(26, 84, 108, 36), Color.White, Color.Hex("#c8ffe9"), Color.Hex("#023020"), 3);
        var star = Shape.Star(p.P(80, 132), 5, p.U(10), p.U(4));
        p.Fill(star, SkinPalette.GoldLight);
    }

    /// <summary>A lit light bulb: a glowing glass globe with its filament, on a silver screw base, between short rays.</summary>
    private static void Bulb(Pen p)
    {
        for (int i = 0; i < 9; i++)
        {
            // Nine rays in steps of 20.25 degrees from 189 to 351. With y pointing down these
            // angles lie above the centre, so the rays fan over the globe and leave the base free;
            // i = 4 gives 270 degrees, straight up from y 14 to y 4.
            float angle = MathF.PI * (1.05f + i * 0.1125f);
            var from = new Vector2(80 + MathF.Cos(angle) * 52, 66 + MathF.Sin(angle) * 52);
            var to = new Vector2(80 + MathF.Cos(angle) * 62, 66 + MathF.Sin(angle) * 62);
            p.Fill(Shape.Capsule(p.P(from.X, from.Y), p.P(to.X, to.Y), p.U(3.2f)), Color.Hex("#fff3a0"));
        }
        // Globe and neck are one shape, so the glow and the rim follow the whole bulb without a
        // line between them.
        var glass = Shape.Circle(p.P(80, 64), p.U(40))
            .Union(Shape.Polygon(p.P(52, 88), p.P(108, 88), p.P(98, 116), p.P(62, 116)));
        p.C.Glow(glass, Color.Hex("#ffd84a").WithAlpha(0.8f), p.U(14));
        p.Solid(glass, Paint.Radial(p.P(74, 54), p.U(62), (0, Color.White), (0.35f, Color.Hex("#fff39a")), (0.8f, Color.Hex("#ffc21c")), (1, Color.Hex("#e08a00"))),
            Color.Hex("#7a4a00"), 3);
        var filament = Color.Hex("#ff6a00");
        p.Fill(Shape.Capsule(p.P(70, 110), p.P(70, 70), p.U(2)).Union(Shape.Capsule(p.P(90, 110), p.P(90, 70), p.U(2))), Color.Hex("#9a6a2a"));
        // Four strokes zigzag between y 70 and 60, each starting where the last one ended. They
        // run from (70, 70) to (90, 70), the tops of the two support wires, so the filament looks
        // connected.
        for (int i = 0; i < 4; i++)
            p.Fill(Shape.Capsule(p.P(70 + i * 5, i % 2 == 0 ? 70 : 60), p.P(75 + i * 5, i % 2 == 0 ? 60 : 70), p.U(2.2f)), filament);
        p.C.Glow(Shape.Circle(p.P(80, 65), p.U(10)), Color.White.WithAlpha(0.9f), p.U(8));
        for (int i = 0; i < 3; i++)
        {
            // Each ring is 4 units narrower than the one above and moves in by 2, which keeps it
            // centred on x 80: widths 40, 36 and 32. The last ends at 134 + 9 = 143, where the
            // contact piece begins.
            var ring = Shape.RoundedRect(p.R(60 + i * 2, 116 + i * 9, 40 - i * 4, 9), p.U(4));
            p.Solid(ring, Paint.Vertical(p.U(116 + i * 9), p.U(125 + i * 9), (0, Color.Hex("#f2f4f8")), (0.5f, Color.Hex("#a9b0bd")), (1, Color.Hex("#5a606c"))),
                Color.Hex("#2e323a"), 1.5f);
        }
        p.Solid(Shape.RoundedRect(p.R(72, 143, 16, 7), p.U(3)), Color.Hex("#3a3e46"), Color.Hex("#1a1c20"), 1.5f);
        p.Fill(Shape.Ellipse(p.P(62, 44), new Vector2(p.U(9), p.U(16))), Color.White.WithAlpha(0.6f));
    }

    /// <summary>A prize wheel of eight coloured wedges in a gold rim with a pointer at the top, and "BONUS" across its hub.</summary>
    private static void Wheel(Pen p)
    {
        var centre = new Vector2(80, 84);
        var disc = Shape.Circle(p.P(centre.X, centre.Y), p.U(64));
        p.Solid(disc, Paint.Linear(p.P(16, 20), p.P(144, 148), (0, SkinPalette.GoldLight), (0.5f, SkinPalette.Gold), (1, SkinPalette.GoldDeep)), SkinPalette.GoldDark, 3);
        // The angles below are fixed at an eighth of a turn per wedge, so this list has to keep
        // eight colours; fewer would leave a gap in the wheel and more would overlap the first
        // ones.
        Color[] wedges = [Color.Hex("#e8283c"), Color.Hex("#2a7cf0"), Color.Hex("#2fc25a"), Color.Hex("#a03ae8"), Color.Hex("#f08c1c"), Color.Hex("#1cc6d8"), Color.Hex("#f0c21c"), Color.Hex("#e83a9c")];
        for (int i = 0; i < wedges.Length; i++)
        {
            var points = new List<Vector2> { p.P(centre.X, centre.Y) };
            for (int k = 0; k <= 6; k++)
            {
                // Seven points 7.5 degrees apart approximate the wedge's outer arc. The quarter
                // turn taken off starts wedge 0 at the top, from -90 to -45 degrees, and each
                // wedge ends where its neighbour begins.
                float angle = (i + k / 6f) * MathF.PI / 4 - MathF.PI / 2;
                points.Add(p.P(centre.X + MathF.Cos(angle) * 55, centre.Y + MathF.Sin(angle) * 55));
            }
            p.Fill(Shape.Polygon([.. points]), Paint.Radial(p.P(centre.X, centre.Y), p.U(60), (0, Color.Lerp(wedges[i], Color.White, 0.35f)), (1, wedges[i])));
        }
        // A second pass, because a divider drawn along with its wedge would be half covered by the
        // next wedge.
        for (int i = 0; i < wedges.Length; i++)
        {
            float angle = i * MathF.PI / 4 - MathF.PI / 2;
            p.Fill(Shape.Capsule(p.P(centre.X, centre.Y), p.P(centre.X + MathF.Cos(angle) * 55, centre.Y + MathF.Sin(angle) * 55), p.U(1.4f)), SkinPalette.GoldLight);
            // The studs sit at radius 60, in the gold band between the wedges' edge at 55 and the
            // disc's at 64.
            p.Fill(Shape.Circle(p.P(centre.X + MathF.Cos(angle) * 60, centre.Y + MathF.Sin(angle) * 60), p.U(2.6f)), Color.White);
        }
        // The plate is painted after the dividers and hides the point where they all meet.
        var hub = Shape.RoundedRect(p.R(28, 70, 104, 30), p.U(12));
        p.Solid(hub, Paint.Vertical(p.U(70), p.U(100), (0, Color.Hex("#3a1a5e")), (1, Color.Hex("#160826"))), SkinPalette.Gold, 3);
        p.Word("BONUS", p.R(34, 74, 92, 22), SkinPalette.GoldLight, SkinPalette.Gold, Color.Hex("#2a0a08"), 2);
        // The tip reaches y 34 while the wedges begin at 84 - 55 = 29, so the pointer overlaps
        // them by 5 units and marks wedge edges clearly.
        var pointer = Shape.Polygon(p.P(66, 6), p.P(94, 6), p.P(80, 34));
        p.Solid(pointer, Paint.Vertical(p.U(6), p.U(34), (0, Color.Hex("#ff6a6a")), (1, Color.Hex("#a3101c"))), SkinPalette.GoldDark, 2);
        p.Gloss(disc, 20, 70, 0.3f);
    }

    /// <summary>A gold coin with a milled rim and a green dollar sign on its raised face.</summary>
    private static void DollarSign(Pen p)
    {
        var coin = Shape.Circle(p.P(80, 80), p.U(66));
        p.Solid(coin, Paint.Linear(p.P(20, 20), p.P(140, 140), (0, SkinPalette.GoldLight), (0.45f, SkinPalette.Gold), (1, SkinPalette.GoldDeep)), SkinPalette.GoldDark, 4);
        // Twenty-four short marks, 15 degrees apart, run from radius 58 to 63. That keeps them
        // between the face's dark border at 52 and the coin's edge at 66.
        for (int i = 0; i < 24; i++)
        {
            float angle = i * MathF.PI / 12;
            p.Fill(Shape.Capsule(p.P(80 + MathF.Cos(angle) * 58, 80 + MathF.Sin(angle) * 58), p.P(80 + MathF.Cos(angle) * 63, 80 + MathF.Sin(angle) * 63), p.U(1.6f)),
                SkinPalette.GoldDark.WithAlpha(0.7f));
        }
        var face = Shape.Circle(p.P(80, 80), p.U(50));
        // A slightly larger dark disc under the face acts as its border; Solid would also cast a
        // shadow onto the coin.
        p.Fill(face.Grow(p.U(2)), SkinPalette.GoldDark);
        p.Fill(face, Paint.Radial(p.P(66, 62), p.U(70), (0, Color.Hex("#9dffb0")), (0.5f, Color.Hex("#23a34a")), (1, Color.Hex("#0a4a1e"))));
        p.Word("$", p.R(44, 30, 72, 100), Color.White, SkinPalette.GoldLight, Color.Hex("#06300f"), 4);
        p.Gloss(coin, 14, 70, 0.4f);
    }

    /// <summary>A round polished stone: the low pays of the gem machine.</summary>
    private static void Cabochon(Pen p, Color light, Color dark)
    {
        var stone = Shape.Circle(p.P(80, 82), p.U(48));
        // The setting is 10 units wider than the stone and is painted first, so a metal ring stays
        // visible around it. The eight beads at radius 53 lie in the middle of that ring.
        var setting = Shape.Circle(p.P(80, 82), p.U(58));
        p.Solid(setting, Paint.Linear(p.P(30, 30), p.P(130, 140), (0, Color.Hex("#f0f0f8")), (0.5f, Color.Hex("#9a9ab0")), (1, Color.Hex("#4a4a5e"))), Color.Hex("#2a2a36"), 2);
        for (int i = 0; i < 8; i++)
        {
            float angle = i * MathF.PI / 4;
            p.Fill(Shape.Circle(p.P(80 + MathF.Cos(angle) * 53, 82 + MathF.Sin(angle) * 53), p.U(3)), Color.White.WithAlpha(0.8f));
        }
        // The caller's two colours give all the tones: a lightened version for the lit spot, the
        // light one for the body and the dark one at the edge.
        p.Fill(stone, Paint.Radial(p.P(66, 64), p.U(64), (0, light.Shade(0.6f)), (0.45f, light), (1, dark)));
        p.Fill(Shape.Ellipse(p.P(66, 62), new Vector2(p.U(18), p.U(10))), Color.White.WithAlpha(0.7f));
        p.Fill(Shape.Circle(p.P(98, 104), p.U(6)), Color.White.WithAlpha(0.25f));
    }

    /// <summary>Facets from the gem's centre to each edge, lighter toward the top left.</summary>
    private static void Facets(Pen p, Vector2[] corners, Vector2 centre, Color light, Color dark)
    {
        // Corners and centre must be in pixels, unlike the centre given to Pips, and the corners
        // must follow one another around the outline, since each neighbouring pair forms a
        // triangle with the centre.
        for (int i = 0; i < corners.Length; i++)
        {
            var a = corners[i];
            // The remainder wraps the last corner back to the first; without it the closing facet
            // would read past the array.
            var b = corners[(i + 1) % corners.Length];
            var mid = (a + b) / 2 - centre;
            // Brightness falls as the edge's middle moves right and down from the centre. At a
            // density of 1 an offset of (-40, -40) gives 1, the full light colour, (40, -40) gives
            // 0.5 and (40, 40) gives 0. Dividing by a converted length keeps the tones equal at
            // each density, and the clamp covers edges further out.
            float lit = Math.Clamp(0.5f - (mid.X + mid.Y) / (p.U(160)), 0, 1);
            p.Fill(Shape.Polygon(centre, a, b), Color.Lerp(dark, light, lit));
        }
    }

    /// <summary>
    /// Builds the stone in three layers: a dark octagon as the base, facets over it, and a smaller
    /// flat table that hides the point where the facets meet.
    /// </summary>
    private static void Emerald(Pen p)
    {
        var outer = Shape.Regular(p.P(80, 80), 8, p.U(66), MathF.PI / 8);
        p.Solid(outer, Color.Hex("#0b6a2c"), Color.Hex("#043a16"), 3);
        // The first corner is at -67.5 degrees and the last at -112.5, so the stone has a flat
        // side at the top. The radius of 64 is 2 less than the base's, which leaves a thin dark
        // border.
        var corners = Enumerable.Range(0, 8).Select(i => p.P(80, 80) + new Vector2(MathF.Cos(i * MathF.PI / 4 - MathF.PI / 2 + MathF.PI / 8), MathF.Sin(i * MathF.PI / 4 - MathF.PI / 2 + MathF.PI / 8)) * p.U(64)).ToArray();
        Facets(p, corners, p.P(80, 80), Color.Hex("#9dffb8"), Color.Hex("#0a5a26"));
        var table = Shape.Regular(p.P(80, 80), 8, p.U(36), MathF.PI / 8);
        p.Fill(table, Paint.Linear(p.P(50, 50), p.P(110, 110), (0, Color.Hex("#c8ffd8")), (1, Color.Hex("#1fb85a"))));
        p.C.Glow(Shape.Star(p.P(58, 54), 4, p.U(14), p.U(3)), Color.White.WithAlpha(0.8f), p.U(3));
        p.Fill(Shape.Star(p.P(58, 54), 4, p.U(14), p.U(3)), Color.White);
    }

    /// <summary>A brilliant seen from the side, in <paramref name="light"/> to <paramref name="dark"/> (blue when none is given).</summary>
    private static void Diamond(Pen p, Color? light = null, Color? dark = null)
    {
        Color l = light ?? Color.Hex("#c8ecff"), k = dark ?? Color.Hex("#0d3a8f");
        // Listed from left to right over the top; with the tip at (80, 144) added, it gives the
        // same five corners, in the same order, as the gem's outline. Keep both in step, or the
        // facets will leave the outline.
        Vector2[] crown = [p.P(16, 58), p.P(46, 24), p.P(114, 24), p.P(144, 58)];
        var gem = Shape.Polygon(p.P(16, 58), p.P(46, 24), p.P(114, 24), p.P(144, 58), p.P(80, 144));
        p.Solid(gem, k, k.Shade(-0.5f), 3);
        // Five corners give five facets around (80, 62). The upper left one has its middle at
        // (-49, -21) from there and gets 0.5 + 70 / 160, about 0.94, so it is nearly the light
        // colour; the lower right one, at (32, 39), gets about 0.06.
        Facets(p, [.. crown, p.P(80, 144)], p.P(80, 62), l, k);
        // The flat top is painted over the facets, and its gradient is mixed from the same two
        // colours, so it follows the caller's choice.
        p.Fill(Shape.Polygon(p.P(46, 24), p.P(114, 24), p.P(100, 58), p.P(60, 58)), Paint.Vertical(p.U(24), p.U(58), (0, Color.Lerp(l, Color.White, 0.5f)), (1, Color.Lerp(l, k, 0.4f))));
        p.C.Glow(Shape.Star(p.P(104, 40), 4, p.U(14), p.U(3)), Color.White.WithAlpha(0.8f), p.U(3));
        p.Fill(Shape.Star(p.P(104, 40), 4, p.U(14), p.U(3)), Color.White);
    }

    /// <summary>A heart-cut stone in <paramref name="light"/>, <paramref name="mid"/> and <paramref name="dark"/> (ruby red when none is given).</summary>
    private static void Ruby(Pen p, Color? light = null, Color? mid = null, Color? dark = null)
    {
        // Each colour falls back separately, so a caller may give just one and keep the red
        // defaults for the others.
        Color l = light ?? Color.Hex("#ff9aa8"), m = mid ?? Color.Hex("#e0102a"), k = dark ?? Color.Hex("#5a0010");
        var heart = Shape.Heart(p.P(80, 74), p.U(140));
        p.Solid(heart, Paint.Radial(p.P(60, 52), p.U(120), (0, l), (0.45f, m), (1, k)), k.Shade(-0.4f), 3);
        var inner = Shape.Heart(p.P(80, 76), p.U(84));
        // This inner heart has fixed pink and red tones whatever colours were passed in. It is
        // translucent, from 0.7 down to 0.2, so the stone's own gradient shows through, most of
        // all at the lower right.
        p.Fill(inner, Paint.Linear(p.P(50, 50), p.P(110, 120), (0, Color.Hex("#ffc8d0").WithAlpha(0.7f)), (1, Color.Hex("#b0001a").WithAlpha(0.2f))));
        p.C.Stroke(inner, Color.White.WithAlpha(0.35f), p.U(1.5f), p.S);
        p.C.Glow(Shape.Star(p.P(54, 46), 4, p.U(14), p.U(3)), Color.White.WithAlpha(0.8f), p.U(3));
        p.Fill(Shape.Star(p.P(54, 46), 4, p.U(14), p.U(3)), Color.White);
    }

    /// <summary>The guardian: a gold-rimmed shield bearing a flame.</summary>
    private static void Guardian(Pen p)
    {
        var shield = Shape.Polygon(p.P(22, 22), p.P(80, 12), p.P(138, 22), p.P(134, 86), p.P(80, 148), p.P(26, 86));
        p.Solid(shield, Paint.Linear(p.P(22, 12), p.P(138, 148), (0, Color.Hex("#ff6a3a")), (0.5f, Color.Hex("#b3160c")), (1, Color.Hex("#4a0404"))), SkinPalette.Gold, 6);
        var inner = Shape.Polygon(p.P(36, 32), p.P(80, 24), p.P(124, 32), p.P(120, 84), p.P(80, 132), p.P(40, 84));
        p.C.Stroke(inner, SkinPalette.GoldLight.WithAlpha(0.8f), p.U(2), p.S);
        // Made like the flame behind the seven, a round base joined to jagged tongues. It spans y
        // 36 to 92 + 22 = 114, the same heights as its gradient two statements further on.
        var flame = Shape.Circle(p.P(80, 92), p.U(22))
            .Union(Shape.Polygon(p.P(58, 92), p.P(66, 56), p.P(76, 70), p.P(82, 36), p.P(94, 66), p.P(102, 92)));
        p.C.Glow(flame, Color.Hex("#ffcc33").WithAlpha(0.7f), p.U(6));
        p.Fill(flame, Paint.Vertical(p.U(36), p.U(114), (0, Color.Hex("#fff6a0")), (0.5f, Color.Hex("#ffa21c")), (1, Color.Hex("#ff4a0f"))));
        p.Fill(Shape.Circle(p.P(80, 98), p.U(10)), Color.Hex("#fffbe0"));
        // Painted last and limited to the shield's shape, so the sheen from y 12 to 50 also passes
        // over the flame's tip, as if both lay under one polish.
        p.Gloss(shield, 12, 50, 0.3f);
    }
}
