/*
 * Paints slot machine symbols as layered vector shapes, one routine per picture, through the Pen
 * it is given. Coordinates are written for a 160-unit square; p.P, p.R and p.U turn points,
 * rectangles and lengths into the pen's own measure at the moment of drawing. Later calls cover
 * earlier ones, so the statement order in each routine is its stacking order: backing and halo
 * first, then bodies, then details and lettering. The routines keep nothing between calls and
 * share only the outline of the seven, which is read and not changed. SignBoard backs the neon
 * pictures, and Bulblet lights the marquee ones as well as the Marquee wild style.
 */
using System.Numerics;
using Platform;
using Platform.Rendering;
using Platform.Rendering.Drawing;
using Platform.Rendering.Skin;

namespace Game;

/// <summary>
/// The pictures of the neon, dollar, blackout, garden, new-year and rainforest machines: neon
/// sevens and bars, a money bag and cash stacks, marquee sevens and bars, flowers and a butterfly,
/// fireworks, a red envelope, a lucky eight and firecrackers, a tree frog, a toucan and an orchid.
/// </summary>
public static partial class SymbolArt
{
    /// <summary>
    /// Corner points in 160-unit coordinates, listed in order round the figure, with the last
    /// joining back to the first. They stay unconverted because MarqueeSeven also measures and
    /// divides the edges, then hands the points to Bulblet, which converts them itself.
    /// </summary>
    private static readonly Vector2[] SevenOutline =
        [new(30, 22), new(132, 22), new(132, 46), new(84, 140), new(50, 140), new(96, 52), new(30, 52)];

    /// <summary>A dark sign board with rounded corners, the backing of the neon pictures.</summary>
    private static void SignBoard(Pen p, Color edge)
    {
        // The board spans 6 to 154 on both axes and is nearly opaque to whatever lies beneath, so
        // callers draw it before their tubes. Its rim takes a darkened version of the tube colour,
        // which ties the board to the light on it.
        var board = Shape.RoundedRect(p.R(6, 6, 148, 148), p.U(20));
        p.Solid(board, Paint.Vertical(0, p.U(154), (0, Color.Hex("#2a1238")), (1, Color.Hex("#0a0410"))), edge.Shade(-0.5f), 2);
    }

    /// <summary>A seven bent from a glowing neon tube in <paramref name="tube"/>.</summary>
    private static void NeonSeven(Pen p, Color tube)
    {
        // The seven is never filled, so the board shows through its middle and only the outline
        // reads as a tube.
        SignBoard(p, tube);
        var seven = Shape.Polygon(SevenOutline.Select(v => p.P(v.X, v.Y)).ToArray());
        // Three layers make the glass: a wide glow, a 9-unit stroke in the tube colour, then a
        // 3-unit stroke mixed 75% towards white on an outline drawn in by 3 units. The pale core
        // must come last or the broad stroke would bury it.
        p.C.Glow(seven.Grow(p.U(2)), tube.WithAlpha(0.9f), p.U(12));
        p.C.Stroke(seven, tube, p.U(9), p.S);
        p.C.Stroke(seven.Grow(p.U(-3)), Color.Lerp(tube, Color.White, 0.75f), p.U(3), p.S);
    }

    /// <summary><paramref name="count"/> neon bar outlines, each with "BAR" lit in <paramref name="tube"/>.</summary>
    private static void NeonBars(Pen p, int count, Color tube)
    {
        SignBoard(p, tube);
        // Centres the stack on y 80. With three bars, total is 3 * 34 + 2 * 8 = 118 and top is 21,
        // so the bars start at 21, 63 and 105 and end at 139. The sizes suit one to three: a
        // fourth would make total 160 and top 0, running past the board's edges at 6 and 154.
        float height = count == 1 ? 50 : count == 2 ? 42 : 34, gap = 8, total = count * height + (count - 1) * gap, top = 80 - total / 2;
        for (int i = 0; i < count; i++)
        {
            // The box is already in the pen's measure from here on, so the insets below go through
            // p.U while the fractions of box.Height need no conversion. Starting at 18% and taking
            // 64% of the height leaves 18% below, which centres the word.
            var box = p.R(20, top + i * (height + gap), 120, height);
            var frame = Shape.RoundedRect(box, p.U(10));
            p.C.Glow(frame, tube.WithAlpha(0.8f), p.U(6));
            p.C.Stroke(frame, Color.Lerp(tube, Color.White, 0.6f), p.U(4), p.S);
            p.Word("BAR", new Rect(box.X + p.U(18), box.Y + box.Height * 0.18f, box.Width - p.U(36), box.Height * 0.64f), Color.White, Color.Lerp(tube, Color.White, 0.5f), tube.Shade(-0.4f), 2);
        }
    }

    /// <summary>A tied money bag of green cloth with a gold dollar sign.</summary>
    private static void MoneyBag(Pen p)
    {
        var bag = Shape.Circle(p.P(80, 100), p.U(52)).Union(Shape.Polygon(p.P(56, 56), p.P(104, 56), p.P(120, 80), p.P(40, 80)));
        p.Solid(bag, Paint.Radial(p.P(62, 80), p.U(80), (0, Color.Hex("#b0f0a0")), (0.45f, Color.Hex("#3a9a3a")), (1, Color.Hex("#0a3a10"))), Color.Hex("#062a08"), 3);
        // The cloth gathered above the tie has its lower edge at y 54, over the bag. The gold
        // band, from y 50 to 62, is painted after both pieces so that it hides that edge.
        var neck = Shape.Polygon(p.P(50, 22), p.P(70, 36), p.P(80, 24), p.P(90, 36), p.P(110, 22), p.P(100, 54), p.P(60, 54));
        p.Solid(neck, Paint.Vertical(p.U(22), p.U(54), (0, Color.Hex("#8ae07a")), (1, Color.Hex("#1f6a1f"))), Color.Hex("#062a08"), 2.5f);
        p.Solid(Shape.RoundedRect(p.R(54, 50, 52, 12), p.U(5)), Paint.Vertical(p.U(50), p.U(62), (0, SkinPalette.GoldLight), (1, SkinPalette.GoldDeep)), SkinPalette.GoldDark, 2);
        p.Word("$", p.R(54, 72, 52, 64), SkinPalette.GoldLight, SkinPalette.Gold, Color.Hex("#3a2a02"), 3);
        p.Gloss(bag, 56, 96, 0.3f);
    }

    /// <summary>Stacks of green banknotes in gold bands: <paramref name="count"/> bundles.</summary>
    private static void CashStack(Pen p, int count)
    {
        // One bundle starts at y 56 so that it sits near the middle; two start at 30 and 84. A
        // bundle reaches 52 units below its start, so the second ends at 136, while a third would
        // start at 138 and run to 190, off the 160-unit square.
        float top = count == 1 ? 56 : 30;
        for (int b = 0; b < count; b++)
        {
            float y = top + b * 54;
            // Counts down so that the rearmost sheet is painted first. Each sheet behind the front
            // one is shifted 2 units right and 4 down, leaving a sliver visible, and sheet 0 lands
            // last at exactly y. The frame, disc and dollar sign that follow are placed on that
            // front sheet.
            for (int sheet = 3; sheet >= 0; sheet--)
            {
                var note = Shape.RoundedRect(p.R(14 + sheet * 2, y + sheet * 4, 132, 40), p.U(5));
                p.Solid(note, Paint.Vertical(p.U(y), p.U(y + 44), (0, Color.Hex("#c8f0b0")), (0.5f, Color.Hex("#5ab05a")), (1, Color.Hex("#1f5a1f"))), Color.Hex("#0a3010"), 1.5f);
            }
            p.C.Stroke(Shape.RoundedRect(p.R(20, y + 4, 122, 32), p.U(4)), Color.Hex("#e8ffd8").WithAlpha(0.7f), p.U(1.5f), p.S);
            p.Fill(Shape.Circle(p.P(80, y + 20), p.U(12)), Color.Hex("#e8ffd8").WithAlpha(0.8f));
            p.Word("$", p.R(72, y + 9, 16, 22), Color.Hex("#1f5a1f"), Color.Hex("#0a3010"), Color.Hex("#e8ffd8"), 1);
            // The band starts 2 units above the front sheet and ends 6 below it, so it overlaps
            // the sheets' edges and looks wrapped round the bundle.
            p.Solid(Shape.RoundedRect(p.R(100, y - 2, 18, 48), p.U(3)), Paint.Vertical(p.U(y), p.U(y + 46), (0, SkinPalette.GoldLight), (1, SkinPalette.GoldDeep)), SkinPalette.GoldDark, 1.5f);
        }
    }

    /// <summary>A marquee seven in <paramref name="body"/>, outlined in lit bulbs.</summary>
    private static void MarqueeSeven(Pen p, Color body)
    {
        var seven = Shape.Polygon(SevenOutline.Select(v => p.P(v.X, v.Y)).ToArray());
        p.Solid(seven, Paint.Linear(p.P(30, 22), p.P(110, 140), (0, body.Shade(0.3f)), (0.5f, body), (1, body.Shade(-0.5f))), Color.Hex("#1a1a2a"), 6);
        for (int i = 0; i < SevenOutline.Length; i++)
        {
            var a = SevenOutline[i];
            // The remainder brings the last corner back to the first, which lights the closing
            // edge too.
            var b = SevenOutline[(i + 1) % SevenOutline.Length];
            // Spaces bulbs at least 16 units apart on edges that long: the top edge is 102 units,
            // giving 6 bulbs 17 apart. The distance is taken in 160-unit coordinates, so the count
            // does not change with the drawn size. The minimum of 1 keeps a bulb at the starting
            // corner of an edge shorter than 16.
            int bulbs = Math.Max(1, (int)(Vector2.Distance(a, b) / 16));
            // k stops before the end of the edge, because that corner is the first bulb of the
            // next edge and would otherwise be lit twice. The cast to float matters: integer
            // division would put each bulb of the edge at its start.
            for (int k = 0; k < bulbs; k++) Bulblet(p, Vector2.Lerp(a, b, k / (float)bulbs), 4.5f);
        }
        p.Gloss(seven, 22, 46, 0.4f);
    }

    /// <summary>A small lit bulb centred on <paramref name="at"/>.</summary>
    private static void Bulblet(Pen p, Vector2 at, float r)
    {
        // Expects an unconverted 160-unit point and radius. The halo reaches twice the radius and
        // fades to zero alpha at its rim, so it leaves no hard edge; the solid core goes over it.
        p.Fill(Shape.Circle(p.P(at.X, at.Y), p.U(r * 2)), Paint.Radial(p.P(at.X, at.Y), p.U(r * 2), (0, Color.Hex("#fff2b0").WithAlpha(0.8f)), (1, Color.Hex("#ffb000").WithAlpha(0))));
        p.Fill(Shape.Circle(p.P(at.X, at.Y), p.U(r)), Paint.Radial(p.P(at.X - 1, at.Y - 1), p.U(r), (0, Color.White), (1, Color.Hex("#ffc530"))));
    }

    /// <summary>Dark bar plates framed in lit bulbs: the blackout's bars.</summary>
    private static void MarqueeBars(Pen p, int count)
    {
        Bars(p, count, Color.Hex("#2a2a3e"), Color.Hex("#ffe066"));
        // Works out the rows again to find where the bulbs go, so they sit on the plates only
        // while these heights and the gap of 6 agree with the layout in Bars. For three rows,
        // total is 126 and top is 17, which puts the bulbs at y 36, 80 and 124.
        float height = count == 1 ? 56 : count == 2 ? 46 : 38, total = count * height + (count - 1) * 6, top = 80 - total / 2;
        for (int i = 0; i < count; i++)
            foreach (float x in new[] { 24f, 136f })
                Bulblet(p, new Vector2(x, top + i * (height + 6) + height / 2), 4);
    }

    /// <summary>A gold bell lit from within, glowing in the dark.</summary>
    private static void LitBell(Pen p)
    {
        // The halo has to precede the bell; painted afterwards, its 70% centre would wash out the
        // metal.
        p.Fill(Shape.Circle(p.P(80, 80), p.U(74)), Paint.Radial(p.P(80, 80), p.U(74), (0, Color.Hex("#fff2b0").WithAlpha(0.7f)), (1, Color.Hex("#ffb000").WithAlpha(0))));
        Bell(p);
    }

    /// <summary>A wreath of pink petals round "FREE SPINS": the garden's scatter.</summary>
    private static void FlowerRing(Pen p)
    {
        for (int i = 0; i < 10; i++)
        {
            // Ten petals stand 36 degrees apart, the first pointing right from (120, 80) to (158,
            // 80). Each is painted with its own outline, so neighbours stay distinct.
            float angle = i * MathF.Tau / 10;
            var dir = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            var petal = Shape.Lens(p.P(80 + dir.X * 40, 80 + dir.Y * 40), p.P(80 + dir.X * 78, 80 + dir.Y * 78), p.U(16));
            p.Solid(petal, Paint.Linear(p.P(80 + dir.X * 40, 80 + dir.Y * 40), p.P(80 + dir.X * 78, 80 + dir.Y * 78), (0, Color.Hex("#e0508a")), (1, Color.Hex("#ffd0e8"))), Color.Hex("#7a0a3c"), 2);
        }
        // At radius 50 the disc covers the inner 10 units of the petals, which begin at radius 40,
        // so their pointed roots do not show.
        var heart = Shape.Circle(p.P(80, 80), p.U(50));
        p.Solid(heart, Paint.Radial(p.P(70, 66), p.U(60), (0, Color.Hex("#fff6a0")), (1, Color.Hex("#e0a000"))), Color.Hex("#7a4a00"), 3);
        p.Word("FREE", p.R(38, 50, 84, 30), Color.White, Color.Hex("#ffe0f0"), Color.Hex("#7a0a3c"), 3);
        p.Word("SPINS", p.R(34, 82, 92, 28), Color.White, Color.Hex("#ffe0f0"), Color.Hex("#7a0a3c"), 3);
    }

    /// <summary>A red tulip on its stem between two long leaves.</summary>
    private static void Tulip(Pen p)
    {
        // This overload takes the pen and unconverted points, unlike the Leaf that returns a
        // Shape, to which JungleLeaves passes points already converted.
        Leaf(p, new Vector2(78, 150), new Vector2(34, 88), 12);
        Leaf(p, new Vector2(82, 150), new Vector2(128, 92), 12);
        p.Fill(Shape.Capsule(p.P(80, 150), p.P(80, 80), p.U(4)), Color.Hex("#2f8f26"));
        // The circle forms the bowl and the polygon adds three petal tips at y 14, 10 and 14,
        // above the circle's top at y 26. Joining them gives a single outline, and the cup,
        // painted after the stem, hides the stem's end at y 80.
        var cup = Shape.Circle(p.P(80, 62), p.U(36)).Union(Shape.Polygon(p.P(44, 60), p.P(50, 14), p.P(66, 40), p.P(80, 10), p.P(94, 40), p.P(110, 14), p.P(116, 60)));
        p.Solid(cup, Paint.Radial(p.P(66, 44), p.U(64), (0, Color.Hex("#ffb0c0")), (0.45f, Color.Hex("#f0203a")), (1, Color.Hex("#7a0414"))), Color.Hex("#3a0208"), 3);
        p.Fill(Shape.Lens(p.P(80, 96), p.P(80, 14), p.U(10)), Color.Hex("#ff8aa0").WithAlpha(0.45f));
        p.Gloss(cup, 14, 50, 0.3f);
    }

    /// <summary>A butterfly with blue and violet wings, spotted white, on a dark body.</summary>
    private static void Butterfly(Pen p)
    {
        // Multiplying the offsets from x 80 by side mirrors the wings, their highlights and their
        // spots together; the upper wings centre on x 44 and 116.
        foreach (float side in new[] { -1f, 1f })
        {
            var upper = Shape.Ellipse(p.P(80 + side * 36, 56), new Vector2(p.U(36), p.U(40)));
            var lower = Shape.Ellipse(p.P(80 + side * 28, 108), new Vector2(p.U(26), p.U(30)));
            p.Solid(upper, Paint.Radial(p.P(80 + side * 40, 50), p.U(50), (0, Color.Hex("#a8f0ff")), (0.5f, Color.Hex("#2a8aff")), (1, Color.Hex("#1a0a6a"))), Color.Hex("#0a0430"), 3);
            p.Solid(lower, Paint.Radial(p.P(80 + side * 30, 104), p.U(36), (0, Color.Hex("#f0c0ff")), (0.5f, Color.Hex("#a03ae8")), (1, Color.Hex("#3a0a6a"))), Color.Hex("#0a0430"), 3);
            foreach (var (dx, dy, r) in new[] { (44f, 40f, 6f), (30f, 66f, 4f), (30f, 112f, 4f) })
                p.Fill(Shape.Circle(p.P(80 + side * dx, dy), p.U(r)), Color.White.WithAlpha(0.85f));
        }
        // Painted after both pairs of wings to cover the line where they meet: the upper ones
        // touch at x 80 and the lower ones stop 2 units short of it.
        p.Solid(Shape.Capsule(p.P(80, 40), p.P(80, 128), p.U(6)), Color.Hex("#2a1a3a"), Color.Hex("#0a0414"), 2);
        p.Fill(Shape.Capsule(p.P(78, 38), p.P(62, 14), p.U(1.5f)).Union(Shape.Capsule(p.P(82, 38), p.P(98, 14), p.U(1.5f))), Color.Hex("#2a1a3a"));
    }

    /// <summary>A white daisy with a golden heart.</summary>
    private static void Daisy(Pen p)
    {
        // Merging the petals before painting gives the flower one outer outline and one gradient
        // spreading from its middle, in contrast to FlowerRing. Null stands for "no petal yet";
        // the loop runs 16 times, so the shape is set by the time it is used.
        Shape? petals = null;
        for (int i = 0; i < 16; i++)
        {
            float angle = i * MathF.Tau / 16;
            var dir = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            var petal = Shape.Lens(p.P(80 + dir.X * 16, 80 + dir.Y * 16), p.P(80 + dir.X * 72, 80 + dir.Y * 72), p.U(9));
            petals = petals == null ? petal : petals.Union(petal);
        }
        p.Solid(petals!, Paint.Radial(p.P(80, 80), p.U(72), (0, Color.Hex("#e8e0f0")), (0.6f, Color.White), (1, Color.Hex("#f0f0ff"))), Color.Hex("#6a6a8a"), 2);
        // The heart's radius of 22 hides the petal roots, which start at radius 16.
        var heart = Shape.Circle(p.P(80, 80), p.U(22));
        p.Solid(heart, Paint.Radial(p.P(74, 74), p.U(28), (0, Color.Hex("#fff6a0")), (0.6f, Color.Hex("#ffc21a")), (1, Color.Hex("#c07a00"))), Color.Hex("#6a3a00"), 2);
    }

    /// <summary>Fireworks bursting in red, gold and green, with "FREE SPINS" across the night.</summary>
    private static void FireworkBurst(Pen p)
    {
        var night = Shape.Circle(p.P(80, 80), p.U(72));
        p.Solid(night, Paint.Radial(p.P(80, 60), p.U(80), (0, Color.Hex("#3a3aa0")), (1, Color.Hex("#0a0a3a"))), SkinPalette.Gold, 4);
        // Nothing clips the rays to the night disc, so position and radius must fit together. The
        // burst at (50, 50) lies about 42 units from the middle, and its radius of 28 takes it to
        // about 70 at most, inside the disc's 72.
        foreach (var (x, y, r, colour) in new[] { (50f, 50f, 28f, "#ff5a6a"), (112f, 46f, 24f, "#ffe066"), (84f, 38f, 18f, "#6affa0") })
        {
            for (int i = 0; i < 12; i++)
            {
                float angle = i * MathF.Tau / 12;
                var dir = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
                // Rays begin at 30% of the radius, which leaves the burst hollow: for r = 28 they
                // run from 8.4 to 28.
                var ray = Shape.Capsule(p.P(x + dir.X * r * 0.3f, y + dir.Y * r * 0.3f), p.P(x + dir.X * r, y + dir.Y * r), p.U(2));
                p.C.Glow(ray, Color.Hex(colour).WithAlpha(0.6f), p.U(3));
                p.Fill(ray, Color.Hex(colour));
            }
        }
        p.Word("FREE", p.R(28, 76, 104, 30), SkinPalette.GoldLight, SkinPalette.Gold, Color.Hex("#0a0a3a"), 3);
        p.Word("SPINS", p.R(26, 108, 108, 28), Color.White, Color.Hex("#ffe0e0"), Color.Hex("#0a0a3a"), 3);
    }

    /// <summary>A red envelope sealed with a gold coin.</summary>
    private static void RedEnvelope(Pen p)
    {
        var envelope = Shape.RoundedRect(p.R(30, 12, 100, 136), p.U(10));
        p.Solid(envelope, Paint.Linear(p.P(30, 12), p.P(130, 148), (0, Color.Hex("#ff6a5a")), (0.5f, Color.Hex("#d01a1a")), (1, Color.Hex("#5a0404"))), SkinPalette.GoldLight, 3);
        var flap = Shape.Polygon(p.P(32, 16), p.P(128, 16), p.P(80, 62));
        p.Fill(flap, Paint.Vertical(p.U(16), p.U(62), (0, Color.Hex("#ff8a7a")), (1, Color.Hex("#a00a0a"))));
        p.C.Stroke(flap, SkinPalette.Gold.WithAlpha(0.8f), p.U(2), p.S);
        // Centred on y 66 with radius 20, the coin covers the flap's point at y 62 and so has to
        // follow the flap and its stroke.
        var coin = Shape.Circle(p.P(80, 66), p.U(20));
        p.Solid(coin, Paint.Radial(p.P(74, 60), p.U(26), (0, SkinPalette.GoldLight), (1, SkinPalette.GoldDeep)), SkinPalette.GoldDark, 2);
        p.Word("8", p.R(70, 52, 20, 28), Color.Hex("#a00a0a"), Color.Hex("#5a0404"), SkinPalette.GoldLight, 1);
        p.C.Stroke(Shape.RoundedRect(p.R(42, 96, 76, 40), p.U(6)), SkinPalette.Gold.WithAlpha(0.7f), p.U(2), p.S);
        p.Gloss(envelope, 12, 50, 0.25f);
    }

    /// <summary>A gold medallion struck with a red lucky eight.</summary>
    private static void LuckyEight(Pen p)
    {
        // An octagon, turned by half of the 45 degrees between its corners.
        var coin = Shape.Regular(p.P(80, 80), 8, p.U(68), MathF.PI / 8);
        p.Solid(coin, Paint.Linear(p.P(20, 20), p.P(140, 140), (0, SkinPalette.GoldLight), (0.45f, SkinPalette.Gold), (1, SkinPalette.GoldDeep)), SkinPalette.GoldDark, 4);
        var face = Shape.Circle(p.P(80, 80), p.U(48));
        // The grown disc goes down first; the face then covers all but a 2-unit dark ring.
        p.Fill(face.Grow(p.U(2)), SkinPalette.GoldDark);
        p.Fill(face, Paint.Radial(p.P(66, 62), p.U(70), (0, Color.Hex("#ff8a7a")), (0.5f, Color.Hex("#d01a1a")), (1, Color.Hex("#5a0404"))));
        p.Word("8", p.R(52, 38, 56, 84), SkinPalette.GoldLight, SkinPalette.Gold, Color.Hex("#3a0204"), 4);
        p.Gloss(coin, 14, 64, 0.35f);
    }

    /// <summary>A string of red firecrackers on a gold cord, a spark at its top.</summary>
    private static void Firecrackers(Pen p)
    {
        p.Fill(Shape.Capsule(p.P(80, 16), p.P(80, 150), p.U(2.5f)), SkinPalette.Gold);
        Spark(p, new Vector2(80, 14), 14);
        for (int i = 0; i < 5; i++)
        {
            // Rows fall at y 38, 61, 84, 107 and 130. A cracker drops 10 units towards its outer
            // end and is 8 in radius, so the last row reaches 148, just above the cord's end at
            // 150.
            float y = 38 + i * 23;
            foreach (float side in new[] { -1f, 1f })
            {
                var cracker = Shape.Capsule(p.P(80 + side * 10, y), p.P(80 + side * 44, y + 10), p.U(8));
                // The gradient runs over the cracker's exact height, from y - 8 to y + 10 + 8.
                p.Solid(cracker, Paint.Vertical(p.U(y - 8), p.U(y + 18), (0, Color.Hex("#ff7a6a")), (0.5f, Color.Hex("#d01a1a")), (1, Color.Hex("#5a0404"))), Color.Hex("#2a0202"), 1.5f);
                p.Fill(Shape.Circle(p.P(80 + side * 44, y + 10), p.U(5)), SkinPalette.Gold);
            }
        }
    }

    /// <summary>A green tree frog with big red eyes, sitting.</summary>
    private static void TreeFrog(Pen p)
    {
        var body = Shape.Ellipse(p.P(80, 100), new Vector2(p.U(56), p.U(40))).Union(Shape.Ellipse(p.P(80, 66), new Vector2(p.U(46), p.U(32))));
        // Legs and toes come before the body so that it overlaps their inner parts and the frog
        // appears to sit on them.
        foreach (float side in new[] { -1f, 1f })
        {
            var leg = Shape.Ellipse(p.P(80 + side * 50, 122), new Vector2(p.U(24), p.U(16)));
            p.Solid(leg, Paint.Radial(p.P(80 + side * 46, 116), p.U(30), (0, Color.Hex("#b8ff7a")), (1, Color.Hex("#1f7a1a"))), Color.Hex("#0a3a08"), 2.5f);
            foreach (float toe in new[] { -10f, 0f, 10f })
                p.Solid(Shape.Circle(p.P(80 + side * (66 + toe * 0.4f), 138 + MathF.Abs(toe) * 0.3f), p.U(5)), Color.Hex("#ffa21c"), Color.Hex("#5a2a02"), 1.5f);
        }
        p.Solid(body, Paint.Radial(p.P(66, 60), p.U(90), (0, Color.Hex("#d8ff9a")), (0.45f, Color.Hex("#4ac83a")), (1, Color.Hex("#0f5a12"))), Color.Hex("#0a3a08"), 3);
        p.Fill(Shape.Ellipse(p.P(80, 110), new Vector2(p.U(34), p.U(22))), Color.Hex("#f0ffd0").WithAlpha(0.75f));
        foreach (float side in new[] { -1f, 1f })
        {
            var eye = Shape.Circle(p.P(80 + side * 28, 42), p.U(17));
            // The shift of the highlight is left out of the mirroring, here and in the white glint
            // below, so both eyes catch the light on their left: the glints lie at x 47 and 103
            // for eyes at 52 and 108.
            p.Solid(eye, Paint.Radial(p.P(76 + side * 28, 36), p.U(20), (0, Color.Hex("#ff9a7a")), (0.6f, Color.Hex("#e0201a")), (1, Color.Hex("#7a0404"))), Color.Hex("#0a3a08"), 2.5f);
            p.Fill(Shape.Ellipse(p.P(80 + side * 28, 43), new Vector2(p.U(4), p.U(10))), Color.Black);
            p.Fill(Shape.Circle(p.P(75 + side * 28, 36), p.U(3.5f)), Color.White);
        }
        p.Fill(Shape.Capsule(p.P(58, 80), p.P(102, 80), p.U(2)), Color.Hex("#0a3a08").WithAlpha(0.7f));
    }

    /// <summary>A toucan's head: black with a white throat, a blue eye and its great orange beak.</summary>
    private static void Toucan(Pen p)
    {
        var head = Shape.Circle(p.P(56, 80), p.U(44));
        p.Solid(head, Paint.Radial(p.P(46, 64), p.U(60), (0, Color.Hex("#4a4a5a")), (1, Color.Hex("#0a0a10"))), Color.Black, 3);
        // Intersecting with the head keeps the throat patch from spilling over the head's round
        // edge, whose lowest point is also y 124.
        p.Fill(Shape.Ellipse(p.P(58, 104), new Vector2(p.U(28), p.U(20))).Intersect(head), Paint.Vertical(p.U(84), p.U(124), (0, Color.Hex("#fff6b0")), (1, Color.Hex("#ffd23a"))));
        var beak = Shape.Polygon(p.P(74, 54), p.P(120, 52), p.P(152, 66), p.P(150, 82), p.P(120, 96), p.P(76, 96));
        p.Solid(beak, Paint.Vertical(p.U(52), p.U(96), (0, Color.Hex("#ffe07a")), (0.45f, Color.Hex("#ff8a1c")), (1, Color.Hex("#c0300a"))), Color.Hex("#3a1402"), 3);
        // Shares the corners (152, 66) and (150, 82) with the beak's polygon; if the beak's end
        // moves, these points must move with it.
        p.Fill(Shape.Polygon(p.P(146, 66), p.P(152, 66), p.P(150, 82), p.P(140, 86)), Color.Hex("#d0101a"));
        p.Fill(Shape.Capsule(p.P(78, 80), p.P(140, 78), p.U(1.5f)), Color.Hex("#3a1402").WithAlpha(0.8f));
        var eye = Shape.Circle(p.P(56, 66), p.U(11));
        p.Fill(eye, Paint.Radial(p.P(54, 64), p.U(12), (0, Color.Hex("#8af0ff")), (1, Color.Hex("#1a8aff"))));
        p.Fill(Shape.Circle(p.P(57, 67), p.U(5)), Color.Black);
        p.Fill(Shape.Circle(p.P(53, 63), p.U(2.5f)), Color.White);
        p.Gloss(beak, 52, 68, 0.45f);
    }

    /// <summary>A magenta orchid: five petals round a frilled lip, on a leaf.</summary>
    private static void Orchid(Pen p)
    {
        Leaf(p, new Vector2(80, 150), new Vector2(20, 124), 14);
        var centre = new Vector2(80, 74);
        // Angles are in degrees and y grows downwards, so -90 points up, with its tip at (80, 14).
        // The others are mirrored pairs, -20 with -160 and 35 with 145. Later entries overlap
        // earlier ones near the centre, so the order here decides which petals lie in front.
        foreach (var (angle, length, width) in new[] { (-90f, 60f, 16f), (-20f, 62f, 20f), (-160f, 62f, 20f), (35f, 54f, 16f), (145f, 54f, 16f) })
        {
            float a = angle * MathF.PI / 180;
            var tip = centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * length;
            var petal = Shape.Lens(p.P(centre.X, centre.Y), p.P(tip.X, tip.Y), p.U(width));
            p.Solid(petal, Paint.Linear(p.P(centre.X, centre.Y), p.P(tip.X, tip.Y), (0, Color.Hex("#ffffff")), (0.4f, Color.Hex("#ff8ad8")), (1, Color.Hex("#c01a8a"))), Color.Hex("#5a0440"), 2);
        }
        // The three circles are joined before painting so that the frilled lip gets one outline
        // with no lines crossing inside it.
        var lip = Shape.Circle(p.P(80, 94), p.U(18)).Union(Shape.Circle(p.P(70, 100), p.U(12))).Union(Shape.Circle(p.P(90, 100), p.U(12)));
        p.Solid(lip, Paint.Radial(p.P(80, 90), p.U(26), (0, Color.Hex("#fff6a0")), (0.4f, Color.Hex("#e02a9a")), (1, Color.Hex("#6a0450"))), Color.Hex("#3a0230"), 2);
        // Drawn last to cover the point where the petals meet, at (80, 74).
        p.Fill(Shape.Circle(p.P(80, 76), p.U(7)), Paint.Radial(p.P(78, 74), p.U(8), (0, Color.White), (1, Color.Hex("#ffd23a"))));
    }
}
