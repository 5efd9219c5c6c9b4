using System.Numerics;
using Platform;
using Platform.Rendering;
using Platform.Rendering.Drawing;
using Platform.Rendering.Skin;

namespace Game;

/// <summary>
/// The pictures that tell one machine from another: its cabinet in its own metal with its
/// ornament along the rims and in the corners, its drums, its title plate and its stage, the
/// stage strewn with big faint shapes of its subject. Each is drawn once and kept in the skin's cache.
/// </summary>
public static partial class MachineArt
{
    /// <summary>A machine's cabinet, <paramref name="window"/> being the size of the reel window inside it.</summary>
    public static Sprite Cabinet(UiSkin skin, MachineLook look, Vector2 window) => skin.Cache.Get($"machine/cabinet/{look.Name}/{window.X}x{window.Y}", () =>
    {
        var f = look.Frame;
        int w = (int)(window.X + Rim * 2 + 16), h = (int)(window.Y + Rim * 2 + 16);
        var c = new PixelCanvas(w, h);
        var outer = new Rect(8, 6, w - 16, h - 14);
        c.Shadow(Shape.RoundedRect(outer, 30), Color.Black.WithAlpha(0.6f), new Vector2(0, 6), 8);
        c.Fill(Shape.RoundedRect(outer, 30), f.MetalDark);
        c.Fill(Shape.RoundedRect(outer.Inset(2, 2, 2, 2), 28), Paint.Vertical(outer.Y, outer.YMax,
            (0, f.MetalLight), (0.25f, f.Metal), (0.6f, f.MetalDeep), (1, f.Metal)));
        // A bevel: a light line near the outer edge and a dark one inside it.
        c.Stroke(Shape.RoundedRect(outer.Inset(5, 5, 5, 5), 25), f.MetalLight.WithAlpha(0.45f), 2);
        var inner = new Rect(8 + Rim, 6 + Rim, window.X, window.Y);
        c.Fill(Shape.RoundedRect(inner.Inset(-7, -7, -7, -7), 15), f.MetalDark);
        c.Fill(Shape.RoundedRect(inner.Inset(-4, -4, -4, -4), 13), Paint.Vertical(inner.Y, inner.YMax, (0, f.MetalDeep), (1, f.MetalLight)));
        c.Fill(Shape.RoundedRect(inner, 10), f.Well);
        float step = f.Ornament is Ornament.Lanterns or Ornament.Flames or Ornament.Leaves or Ornament.Petals ? 48 : 34;
        for (float x = outer.X + 40; x < outer.XMax - 36; x += step)
            foreach (float y in new[] { outer.Y + Rim / 2 + 1, outer.YMax - Rim / 2 - 1 })
                Motif(c, f.Ornament, new Vector2(x, y), 8, f.OrnamentLight, f.OrnamentDeep, 1);
        foreach (var corner in new[] { new Vector2(outer.X + 18, outer.Y + 18), new Vector2(outer.XMax - 18, outer.Y + 18),
                     new Vector2(outer.X + 18, outer.YMax - 18), new Vector2(outer.XMax - 18, outer.YMax - 18) })
        {
            c.Fill(Shape.Circle(corner, 15), f.MetalDark);
            c.Fill(Shape.Circle(corner, 13), Paint.Radial(corner - new Vector2(4), 18, (0, f.MetalLight), (0.6f, f.Metal), (1, f.MetalDeep)));
            Motif(c, f.Ornament, corner, 10, f.OrnamentLight, f.OrnamentDeep, 1);
        }
        var gloss = new Rect(outer.X + 14, outer.Y + 3, outer.Width - 28, 10);
        c.Fill(Shape.RoundedRect(gloss, 5), Paint.Vertical(gloss.Y, gloss.YMax, (0, Color.White.WithAlpha(0.45f)), (1, Color.White.WithAlpha(0))));
        return new Sprite("cabinet", c.ToTexture("machine-cabinet-" + look.Name));
    });

    /// <summary>One reel's drum in a machine's colours, darkening towards its top and bottom edges.</summary>
    public static Sprite Drum(UiSkin skin, MachineLook look, Vector2 size) => skin.Cache.Get($"machine/drum/{look.Name}/{size.X}x{size.Y}", () =>
    {
        var f = look.Frame;
        var c = new PixelCanvas((int)size.X, (int)size.Y);
        var all = new Rect(0, 0, size.X, size.Y);
        var middle = Color.Lerp(f.DrumLight, f.DrumShade, 0.12f);
        c.Fill(Shape.RoundedRect(all, 6), Paint.Vertical(0, size.Y,
            (0, f.DrumShade), (0.16f, middle), (0.5f, f.DrumLight), (0.84f, middle), (1, f.DrumShade)));
        c.Fill(Shape.RoundedRect(all, 6), Paint.Linear(new Vector2(0, 0), new Vector2(size.X, 0),
            (0, Color.Black.WithAlpha(0.18f)), (0.2f, Color.Black.WithAlpha(0)), (0.8f, Color.Black.WithAlpha(0)), (1, Color.Black.WithAlpha(0.18f))));
        c.Stroke(Shape.RoundedRect(all.Inset(1, 1, 1, 1), 6), Color.Black.WithAlpha(0.35f), 2);
        return new Sprite("drum", c.ToTexture("machine-drum-" + look.Name));
    });

    /// <summary>The height of a machine's title plate.</summary>
    public const float PlateHeight = 50;

    /// <summary>
    /// A machine's title plate, <paramref name="width"/> wide: a plate in its own colours with a
    /// rim of its metal and its ornament at both ends; the title is written over it.
    /// </summary>
    public static Sprite TitlePlate(UiSkin skin, MachineLook look, float width) => skin.Cache.Get($"machine/plate/{look.Name}/{width}", () =>
    {
        var f = look.Frame;
        int w = (int)width, h = (int)PlateHeight + 8;
        var c = new PixelCanvas(w, h);
        var box = new Rect(26, 4, w - 52, PlateHeight - 4);
        var plate = Shape.RoundedRect(box, box.Height / 2)
            .Union(Shape.Polygon(new Vector2(4, box.Center.Y), new Vector2(box.X + 10, box.Y + 2), new Vector2(box.X + 10, box.YMax - 2)))
            .Union(Shape.Polygon(new Vector2(w - 4, box.Center.Y), new Vector2(box.XMax - 10, box.Y + 2), new Vector2(box.XMax - 10, box.YMax - 2)));
        c.Shadow(plate, Color.Black.WithAlpha(0.55f), new Vector2(0, 3), 5);
        c.Fill(plate.Grow(3), f.MetalDark);
        c.Fill(plate.Grow(1.5f), Paint.Vertical(box.Y, box.YMax, (0, f.MetalLight), (0.5f, f.Metal), (1, f.MetalDeep)));
        c.Fill(Shape.RoundedRect(box.Inset(4, 4, 4, 4), box.Height / 2 - 4), Paint.Vertical(box.Y, box.YMax, (0, f.PlateLight), (1, f.PlateDark)));
        c.Fill(Shape.RoundedRect(new Rect(box.X + 14, box.Y + 5, box.Width - 28, box.Height * 0.35f), 8),
            Paint.Vertical(box.Y + 5, box.Y + 5 + box.Height * 0.35f, (0, Color.White.WithAlpha(0.35f)), (1, Color.White.WithAlpha(0))));
        foreach (float x in new[] { box.X + 6f, box.XMax - 6f })
            Motif(c, f.Ornament, new Vector2(x, box.Center.Y), 11, f.OrnamentLight, f.OrnamentDeep, 1);
        return new Sprite("plate", c.ToTexture("machine-plate-" + look.Name));
    });

    /// <summary>
    /// The pay line of a single-line machine: a thin band in the machine's ornament colours across
    /// the reel window, <paramref name="width"/> wide, lying on the drums behind the symbols.
    /// </summary>
    public static Sprite PayLineBand(UiSkin skin, MachineLook look, float width) => skin.Cache.Get($"machine/payline/{look.Name}/{width}", () =>
    {
        var f = look.Frame;
        var c = new PixelCanvas((int)width, 14);
        var band = Shape.RoundedRect(new Rect(2, 4, width - 4, 6), 3);
        c.Glow(band, f.OrnamentDeep.WithAlpha(0.5f), 4);
        c.Fill(band, Paint.Vertical(4, 10, (0, f.OrnamentLight.WithAlpha(0.85f)), (0.5f, f.OrnamentDeep.WithAlpha(0.8f)), (1, f.OrnamentDeep.Shade(-0.4f).WithAlpha(0.8f))));
        return new Sprite("payline", c.ToTexture("machine-payline-" + look.Name));
    });

    private const float StageDensity = 0.5f;

    /// <summary>
    /// A machine's stage: lit from above in its own colours, with big faint shapes of its subject
    /// down both sides and across the floor, where the cabinet leaves the stage open.
    /// </summary>
    public static Sprite Stage(UiSkin skin, MachineLook look) => skin.Cache.Get("machine/stage/" + look.Name, () =>
    {
        var theme = look.Stage;
        var c = Backdrop.StageCanvas(theme, StageDensity);
        float s = StageDensity;
        var f = look.Frame;
        var random = new Random(look.Name.Length * 7919 + look.Name[^1]);
        for (int i = 0; i < 26; i++)
        {
            bool left = i % 2 == 0;
            float x = left ? random.Next(10, 210) : random.Next(1124, 1324);
            if (i >= 20) x = random.Next(260, 1080);
            float y = i >= 20 ? random.Next(600, 740) : random.Next(60, 720);
            float r = random.Next(14, 38);
            Motif(c, f.Ornament, new Vector2(x, y) * s, r * s, Color.Lerp(theme.Light, f.OrnamentLight, 0.5f), theme.Middle, 0.22f + 0.2f * (float)random.NextDouble());
        }
        return new Sprite("stage-" + look.Name, c.ToTexture("machine-stage-" + look.Name), default, s);
    });

    /// <summary>
    /// One small shape of an ornament, centred on <paramref name="at"/>, about <paramref name="r"/>
    /// in radius, in its light and deep colours at <paramref name="alpha"/>: a bulb, a lantern, a
    /// flame, a spark, a stud, a gem, a bolt, a leaf, a petal flower, a coin, a neon ring or a star.
    /// </summary>
    public static void Motif(PixelCanvas c, Ornament kind, Vector2 at, float r, Color light, Color deep, float alpha)
    {
        Vector2 P(float x, float y) => at + new Vector2(x, y) * r;
        Color L = light.WithAlpha(light.A * alpha), D = deep.WithAlpha(deep.A * alpha), W = Color.White.WithAlpha(alpha);
        switch (kind)
        {
            case Ornament.Bulbs:
                c.Fill(Shape.Circle(at, r), Paint.Radial(at, r, (0, L), (1, D.WithAlpha(0))));
                c.Fill(Shape.Circle(at, r * 0.4f), Paint.Radial(at - new Vector2(r * 0.1f), r * 0.4f, (0, W), (1, L)));
                break;
            case Ornament.Lanterns:
                var body = Shape.Ellipse(at, new Vector2(r * 0.8f, r * 0.62f));
                c.Fill(Shape.Circle(at, r * 1.1f), Paint.Radial(at, r * 1.1f, (0, L.WithAlpha(L.A * 0.5f)), (1, L.WithAlpha(0))));
                c.Fill(Shape.RoundedRect(new Rect(at.X - r * 0.35f, at.Y - r * 0.8f, r * 0.7f, r * 1.6f), r * 0.1f), Color.Hex("#ffd23a").WithAlpha(alpha));
                c.Fill(body, Paint.Radial(at - new Vector2(0, r * 0.2f), r, (0, L), (1, D)));
                c.Fill(Shape.Capsule(P(0, -0.6f), P(0, 0.6f), r * 0.06f), Color.Hex("#ffd23a").WithAlpha(alpha * 0.8f));
                break;
            case Ornament.Flames:
                var flame = Shape.Circle(P(0, 0.3f), r * 0.6f).Union(Shape.Polygon(P(-0.6f, 0.3f), P(-0.3f, -0.5f), P(0, -1.1f), P(0.2f, -0.5f), P(0.6f, 0.3f)));
                c.Fill(flame, Paint.Vertical(at.Y - r * 1.1f, at.Y + r * 0.9f, (0, W), (0.4f, L), (1, D)));
                break;
            case Ornament.Sparks:
                c.Fill(Shape.Circle(at, r * 0.7f), Paint.Radial(at, r * 0.7f, (0, L), (1, D.WithAlpha(0))));
                c.Fill(Shape.Star(at, 8, r, r * 0.25f), L);
                c.Fill(Shape.Star(at, 4, r * 0.6f, r * 0.15f, 0.4f), W);
                break;
            case Ornament.Studs:
                c.Fill(Shape.Circle(at, r * 0.75f), Paint.Radial(at - new Vector2(r * 0.25f), r, (0, W), (0.5f, L), (1, D)));
                break;
            case Ornament.Gems:
                var gem = Shape.Regular(at, 4, r * 0.85f);
                c.Fill(gem, Paint.Linear(P(-0.8f, -0.8f), P(0.8f, 0.8f), (0, W), (0.4f, L), (1, D)));
                c.Fill(Shape.Regular(at, 4, r * 0.35f), W.WithAlpha(alpha * 0.5f));
                break;
            case Ornament.Bolts:
                var bolt = Shape.Polygon(P(0.3f, -1), P(-0.45f, 0.1f), P(0, 0.1f), P(-0.3f, 1), P(0.45f, -0.15f), P(0.05f, -0.15f), P(0.5f, -1));
                c.Glow(bolt, L, r * 0.3f);
                c.Fill(bolt, Paint.Vertical(at.Y - r, at.Y + r, (0, W), (1, L)));
                break;
            case Ornament.Leaves:
                var leaf = Shape.Lens(P(-0.9f, 0.5f), P(0.9f, -0.5f), r * 0.45f);
                c.Fill(leaf, Paint.Linear(P(-0.9f, 0.5f), P(0.9f, -0.5f), (0, D), (1, L)));
                c.Fill(Shape.Capsule(P(-0.8f, 0.45f), P(0.7f, -0.4f), r * 0.05f), W.WithAlpha(alpha * 0.5f));
                break;
            case Ornament.Petals:
                Shape bloom = Shape.Circle(at, r * 0.3f);
                for (int i = 0; i < 5; i++)
                {
                    float angle = -MathF.PI / 2 + i * MathF.Tau / 5;
                    bloom = bloom.Union(Shape.Circle(at + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * r * 0.55f, r * 0.42f));
                }
                c.Fill(bloom, Paint.Radial(at, r, (0, W), (0.4f, L), (1, D)));
                c.Fill(Shape.Circle(at, r * 0.22f), Color.Hex("#ffd23a").WithAlpha(alpha));
                break;
            case Ornament.Coins:
                c.Fill(Shape.Circle(at, r * 0.85f), Paint.Radial(at - new Vector2(r * 0.3f), r * 1.2f, (0, W), (0.35f, Color.Hex("#ffd23a").WithAlpha(alpha)), (1, Color.Hex("#8a5a04").WithAlpha(alpha))));
                c.Stroke(Shape.Circle(at, r * 0.6f), Color.Hex("#8a5a04").WithAlpha(alpha * 0.7f), MathF.Max(1, r * 0.1f));
                break;
            case Ornament.Neon:
                c.Glow(Shape.Circle(at, r * 0.6f).Subtract(Shape.Circle(at, r * 0.4f)), L, r * 0.5f);
                c.Stroke(Shape.Circle(at, r * 0.6f), W, MathF.Max(1, r * 0.2f));
                break;
            default:
                c.Fill(Shape.Circle(at, r * 0.6f), Paint.Radial(at, r * 0.6f, (0, L), (1, L.WithAlpha(0))));
                c.Fill(Shape.Star(at, 5, r, r * 0.42f), Paint.Radial(at, r, (0, W), (0.5f, L), (1, D)));
                break;
        }
    }
}
