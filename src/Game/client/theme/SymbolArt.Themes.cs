using System.Numerics;
using Platform;
using Platform.Rendering;
using Platform.Rendering.Drawing;
using Platform.Rendering.Skin;

namespace Game;

/// <summary>The pictures of the themed classics: the gem machine's crown and amethyst, and the wild styles and backdrops of the crystal, storm and jungle pictures.</summary>
public static partial class SymbolArt
{
    /// <summary>The colours of a wild badge and what is drawn behind its burst.</summary>
    private sealed record WildStyle(
        Color PlateLight, Color PlateMid, Color PlateDeep, Color Rim, Color WordTop, Color WordBottom, Color WordOutline,
        Color BurstLight, Color BurstMid, Color BurstDeep, Action<Pen>? Backdrop = null)
    {
        /// <summary>Violet plate, gold burst: the wild of the classic machines.</summary>
        public static readonly WildStyle Classic = new(
            Color.Hex("#c47aff"), Color.Hex("#7a1fd6"), Color.Hex("#36086e"), SkinPalette.GoldDark, SkinPalette.GoldLight, SkinPalette.Gold, Color.Hex("#2a0650"),
            SkinPalette.GoldLight, SkinPalette.Gold, SkinPalette.GoldDeep);

        /// <summary>An ice-blue plate on a silver burst, crystal shards fanning out behind.</summary>
        public static readonly WildStyle Crystal = new(
            Color.Hex("#a8f6ff"), Color.Hex("#1aa6c4"), Color.Hex("#064a66"), Color.Hex("#e8f8ff"), Color.White, Color.Hex("#c8f4ff"), Color.Hex("#032a3a"),
            Color.White, Color.Hex("#b8dcf0"), Color.Hex("#5a7f9e"), CrystalShards);

        /// <summary>A night-blue plate on a gold burst, struck by a lightning bolt.</summary>
        public static readonly WildStyle Storm = new(
            Color.Hex("#7ab8ff"), Color.Hex("#1f4fd6"), Color.Hex("#0a1a5e"), Color.Hex("#fff27a"), Color.Hex("#fffbe0"), Color.Hex("#ffe04a"), Color.Hex("#050d33"),
            SkinPalette.GoldLight, SkinPalette.Gold, SkinPalette.GoldDeep, p => StormBolt(p, 1f));

        /// <summary>A molten orange plate on a chrome burst: the hundred-times machine.</summary>
        public static readonly WildStyle Molten = new(
            Color.Hex("#ffc870"), Color.Hex("#ff6a0a"), Color.Hex("#7a1a04"), Color.White, Color.White, Color.Hex("#fff0c0"), Color.Hex("#4a0a02"),
            Color.White, Color.Hex("#c8ccd8"), Color.Hex("#4a505c"));

        /// <summary>An amethyst plate on a gold burst, jewels round it: the gem machine.</summary>
        public static readonly WildStyle Amethyst = new(
            Color.Hex("#f0c8ff"), Color.Hex("#9a3fd6"), Color.Hex("#3a0a6a"), SkinPalette.GoldLight, Color.White, Color.Hex("#f6e0ff"), Color.Hex("#2a064a"),
            SkinPalette.GoldLight, SkinPalette.Gold, SkinPalette.GoldDeep, CrystalShards);

        /// <summary>A lacquer-red plate on a gold burst over jade clouds: the dragon machine.</summary>
        public static readonly WildStyle Dragon = new(
            Color.Hex("#ff7a5a"), Color.Hex("#d01a1a"), Color.Hex("#5a0404"), SkinPalette.GoldLight, SkinPalette.GoldLight, SkinPalette.Gold, Color.Hex("#3a0204"),
            SkinPalette.GoldLight, SkinPalette.Gold, SkinPalette.GoldDeep, JadeClouds);

        /// <summary>A black plate on a fire burst, sparks flying: the blast machine.</summary>
        public static readonly WildStyle Blast = new(
            Color.Hex("#5a6a80"), Color.Hex("#222a38"), Color.Hex("#07090e"), Color.Hex("#ffb030"), Color.Hex("#fff27a"), Color.Hex("#ff8a1c"), Color.Black,
            Color.Hex("#fff27a"), Color.Hex("#ff8a1c"), Color.Hex("#d0220f"), p => { Spark(p, new Vector2(22, 24), 14); Spark(p, new Vector2(140, 140), 12); });

        /// <summary>A lava plate on a ring of flames: the inferno.</summary>
        public static readonly WildStyle Lava = new(
            Color.Hex("#ffb060"), Color.Hex("#c0300a"), Color.Hex("#3a0602"), Color.Hex("#fff27a"), Color.Hex("#fff6c0"), Color.Hex("#ffd060"), Color.Hex("#2a0202"),
            Color.Hex("#fff27a"), Color.Hex("#ff6a1a"), Color.Hex("#7a0a02"), p => { Fire(p, new Vector2(30, 150), 40, 60); Fire(p, new Vector2(130, 150), 40, 60); });

        /// <summary>A banknote-green plate on a gold burst: the dollar machine.</summary>
        public static readonly WildStyle Banknote = new(
            Color.Hex("#c8f0b0"), Color.Hex("#3a9a3a"), Color.Hex("#0a3a10"), SkinPalette.GoldLight, Color.White, Color.Hex("#e8ffd8"), Color.Hex("#062a08"),
            SkinPalette.GoldLight, SkinPalette.Gold, SkinPalette.GoldDeep, p => { Spark(p, new Vector2(22, 24), 10); Spark(p, new Vector2(140, 136), 8); });

        /// <summary>A night plate on a yellow burst ringed with bulbs: the blackout.</summary>
        public static readonly WildStyle Marquee = new(
            Color.Hex("#4a4a6a"), Color.Hex("#1a1a2e"), Color.Hex("#05050a"), Color.Hex("#ffe066"), Color.Hex("#fff6b0"), Color.Hex("#ffe066"), Color.Black,
            Color.Hex("#fff6b0"), Color.Hex("#ffd000"), Color.Hex("#a07000"), p => { for (int i = 0; i < 12; i++) Bulblet(p, new Vector2(80 + MathF.Cos(i * MathF.Tau / 12) * 64, 74 + MathF.Sin(i * MathF.Tau / 12) * 64), 4); });

        /// <summary>A rose-pink plate on a leaf-green burst, petals round it: the garden.</summary>
        public static readonly WildStyle Garden = new(
            Color.Hex("#ffd0e8"), Color.Hex("#e0508a"), Color.Hex("#6a0a3a"), Color.White, Color.White, Color.Hex("#fff0f8"), Color.Hex("#4a0428"),
            Color.Hex("#d8ffb0"), Color.Hex("#5ac83a"), Color.Hex("#1f5a1a"), p => { foreach (var (x, y) in new[] { (22f, 26f), (138f, 132f) }) MachineArt.Motif(p.C, Ornament.Petals, p.P(x, y), p.U(14), Color.Hex("#ffd0e8"), Color.Hex("#e0508a"), 1); });

        /// <summary>A lucky-red plate on a gold burst under fireworks: the new year.</summary>
        public static readonly WildStyle Festive = new(
            Color.Hex("#ff7a6a"), Color.Hex("#d01a1a"), Color.Hex("#5a0404"), SkinPalette.GoldLight, SkinPalette.GoldLight, SkinPalette.Gold, Color.Hex("#3a0204"),
            SkinPalette.GoldLight, SkinPalette.Gold, SkinPalette.GoldDeep, p => { Spark(p, new Vector2(24, 22), 14); Spark(p, new Vector2(138, 26), 10); });

        /// <summary>A violet plate on a pink star burst: the diamond wheel.</summary>
        public static readonly WildStyle Prize = new(
            Color.Hex("#ffb0e8"), Color.Hex("#b01a9a"), Color.Hex("#3a0a48"), Color.White, Color.White, Color.Hex("#ffe0f8"), Color.Hex("#2a0630"),
            Color.White, Color.Hex("#ff9ad5"), Color.Hex("#9a1a8a"), p => p.Fill(Shape.Star(p.P(24, 24), 4, p.U(14), p.U(3)), Color.White));

        /// <summary>A leaf-green plate on a gold burst, among jungle leaves.</summary>
        public static readonly WildStyle Jungle = new(
            Color.Hex("#b8ff7a"), Color.Hex("#2f9f2f"), Color.Hex("#0b4a16"), SkinPalette.GoldDark, SkinPalette.GoldLight, SkinPalette.Gold, Color.Hex("#06300c"),
            SkinPalette.GoldLight, SkinPalette.Gold, SkinPalette.GoldDeep, JungleLeaves);
    }

    /// <summary>
    /// A zigzag lightning bolt, glowing, at <paramref name="alpha"/> strength: across the whole
    /// picture from the top right to the bottom left, or shrunk by <paramref name="scale"/> about
    /// its middle and centred on <paramref name="at"/> (in 160-unit coordinates).
    /// </summary>
    private static void StormBolt(Pen p, float alpha, float scale = 1, Vector2? at = null)
    {
        var centre = at ?? new Vector2(87, 80);
        Vector2 P(float x, float y) => p.P(centre.X + (x - 87) * scale, centre.Y + (y - 80) * scale);
        var bolt = Shape.Polygon(P(112, 2), P(58, 70), P(84, 72), P(40, 158), P(118, 62), P(90, 60), P(134, 2));
        p.C.Glow(bolt, Color.Hex("#8fd0ff").WithAlpha(0.8f * alpha), p.U(10 * scale));
        p.Fill(bolt.Grow(p.U(2)), Color.Hex("#1f4fd6").WithAlpha(alpha));
        p.Fill(bolt, Paint.Vertical(P(0, 2).Y, P(0, 158).Y, (0, Color.White.WithAlpha(alpha)), (0.5f, Color.Hex("#fff6a0").WithAlpha(alpha)), (1, Color.Hex("#ffd23a").WithAlpha(alpha))));
    }

    /// <summary>Four broad leaves fanning out from behind the middle, each with its midrib.</summary>
    private static void JungleLeaves(Pen p)
    {
        foreach (var (tip, width, shade) in new[] { ((8f, 20f), 22f, 0.1f), ((152f, 24f), 22f, -0.1f), ((6f, 136f), 18f, -0.25f), ((154f, 140f), 18f, -0.35f) })
        {
            var from = p.P(80, 80);
            var to = p.P(tip.Item1, tip.Item2);
            var leaf = Leaf(from, to, p.U(width));
            var green = Color.Hex("#3fbf3a").Shade(shade);
            p.C.Shadow(leaf, Color.Black.WithAlpha(0.4f), p.P(0, 3), p.U(4));
            p.Fill(leaf.Grow(p.U(1.5f)), Color.Hex("#0a3a0e"));
            p.Fill(leaf, Paint.Linear(from, to, (0, green.Shade(-0.4f)), (0.6f, green), (1, green.Shade(0.35f))));
            p.C.Stroke(Shape.Capsule(from, Vector2.Lerp(from, to, 0.92f), p.U(0.8f)), Color.Hex("#d8ffb0").WithAlpha(0.7f), p.U(1.2f), p.S);
        }
    }

    /// <summary>A leaf from its stalk to its tip: a lens as wide as <paramref name="width"/> at its middle.</summary>
    private static Shape Leaf(Vector2 from, Vector2 to, float width)
    {
        var along = to - from;
        var normal = Vector2.Normalize(new Vector2(-along.Y, along.X));
        const int steps = 10;
        var points = new List<Vector2> { from };
        for (int i = 1; i < steps; i++)
        {
            float t = i / (float)steps;
            points.Add(from + along * t + normal * (width * MathF.Sin(MathF.PI * t) * (1 - 0.3f * t)));
        }
        points.Add(to);
        for (int i = steps - 1; i >= 1; i--)
        {
            float t = i / (float)steps;
            points.Add(from + along * t - normal * (width * MathF.Sin(MathF.PI * t) * (1 - 0.3f * t)));
        }
        return Shape.Polygon([.. points]);
    }

    /// <summary>Jade cloud scrolls in the corners behind the dragon machine's wild.</summary>
    private static void JadeClouds(Pen p)
    {
        foreach (var (x, y) in new[] { (26f, 30f), (134f, 132f) })
        {
            var cloud = Shape.Circle(p.P(x - 10, y), p.U(12)).Union(Shape.Circle(p.P(x + 6, y - 6), p.U(14))).Union(Shape.Circle(p.P(x + 18, y + 2), p.U(10)));
            p.Fill(cloud.Grow(p.U(2)), Color.Hex("#06301a"));
            p.Fill(cloud, Paint.Vertical(p.U(y - 20), p.U(y + 12), (0, Color.Hex("#b8ffd0")), (1, Color.Hex("#1f9a5a"))));
        }
    }

    /// <summary>Pale crystal shards fanning out behind the crystal wild.</summary>
    private static void CrystalShards(Pen p)
    {
        for (int i = 0; i < 7; i++)
        {
            float angle = -MathF.PI * (0.1f + i * 0.8f / 6);
            var dir = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            var side = new Vector2(-dir.Y, dir.X);
            var centre = p.P(80, 80);
            var shard = Shape.Polygon(centre + side * p.U(12), centre + dir * p.U(66) + side * p.U(7), centre + dir * p.U(80), centre + dir * p.U(66) - side * p.U(7),
                centre - side * p.U(12));
            p.C.Glow(shard, Color.Hex("#bff6ff").WithAlpha(0.6f), p.U(4));
            p.Fill(shard, Paint.Linear(centre, centre + dir * p.U(80), (0, Color.Hex("#4fb8d8")), (1, Color.Hex("#eaffff"))));
        }
    }

    /// <summary>A jewelled gold crown: five points topped with pearls, a ruby and two sapphires on its band.</summary>
    private static void Crown(Pen p)
    {
        var body = Shape.Polygon(p.P(24, 116), p.P(14, 46), p.P(48, 78), p.P(80, 26), p.P(112, 78), p.P(146, 46), p.P(136, 116));
        var gold = Paint.Linear(p.P(14, 26), p.P(146, 130), (0, SkinPalette.GoldLight), (0.45f, SkinPalette.Gold), (1, SkinPalette.GoldDeep));
        p.C.Glow(body, SkinPalette.GoldLight.WithAlpha(0.5f), p.U(6));
        p.Solid(body, gold, SkinPalette.GoldDark, 3);
        p.Fill(Shape.Polygon(p.P(40, 108), p.P(36, 80), p.P(50, 94), p.P(80, 54), p.P(110, 94), p.P(124, 80), p.P(120, 108)), Color.Hex("#7a0a1a").WithAlpha(0.8f));
        foreach (var (x, y) in new[] { (14f, 44f), (80f, 22f), (146f, 44f) })
        {
            var pearl = Shape.Circle(p.P(x, y), p.U(9));
            p.Solid(pearl, Paint.Radial(p.P(x - 3, y - 3), p.U(11), (0, Color.White), (1, Color.Hex("#c9c3d6"))), SkinPalette.GoldDark, 2);
        }
        var band = Shape.RoundedRect(p.R(18, 108, 124, 30), p.U(8));
        p.Solid(band, Paint.Vertical(p.U(108), p.U(138), (0, SkinPalette.GoldLight), (0.5f, SkinPalette.Gold), (1, SkinPalette.GoldDeep)), SkinPalette.GoldDark, 2.5f);
        foreach (var (x, light, dark) in new[] { (44f, "#8fd0ff", "#0d3a8f"), (80f, "#ff9aa8", "#8f0d1a"), (116f, "#8fd0ff", "#0d3a8f") })
        {
            var jewel = x == 80 ? Shape.Regular(p.P(x, 123), 4, p.U(12)) : Shape.Ellipse(p.P(x, 123), new Vector2(p.U(9), p.U(8)));
            p.Fill(jewel.Grow(p.U(2)), SkinPalette.GoldDark);
            p.Fill(jewel, Paint.Radial(p.P(x - 3, 119), p.U(12), (0, Color.Hex(light)), (1, Color.Hex(dark))));
            p.Fill(Shape.Circle(p.P(x - 3, 119), p.U(2.2f)), Color.White.WithAlpha(0.8f));
        }
        p.Gloss(body, 26, 72, 0.35f);
    }

    /// <summary>An oval-cut amethyst: violet facets round a pale table, with a sparkle.</summary>
    private static void Amethyst(Pen p)
    {
        const int sides = 10;
        var centre = p.P(80, 82);
        var corners = Enumerable.Range(0, sides)
            .Select(i => centre + new Vector2(MathF.Cos(i * 2 * MathF.PI / sides) * p.U(68), MathF.Sin(i * 2 * MathF.PI / sides) * p.U(58))).ToArray();
        var outer = Shape.Polygon(corners);
        p.Solid(outer, Color.Hex("#5a1a8f"), Color.Hex("#2a064a"), 3);
        Facets(p, corners, centre, Color.Hex("#f0c8ff"), Color.Hex("#4a0f7a"));
        var table = Shape.Polygon(corners.Select(c => centre + (c - centre) * 0.52f).ToArray());
        p.Fill(table, Paint.Linear(p.P(50, 56), p.P(110, 110), (0, Color.Hex("#f6e0ff")), (1, Color.Hex("#9a3fd6"))));
        p.C.Stroke(table, Color.White.WithAlpha(0.4f), p.U(1.2f), p.S);
        p.C.Glow(Shape.Star(p.P(56, 58), 4, p.U(14), p.U(3)), Color.White.WithAlpha(0.8f), p.U(3));
        p.Fill(Shape.Star(p.P(56, 58), 4, p.U(14), p.U(3)), Color.White);
    }
}
