using System.Numerics;
using Platform;
using Platform.Rendering;
using Platform.Rendering.Drawing;
using Platform.Rendering.Skin;

namespace Game;

/// <summary>
/// The pictures of the layers over a machine's reels, drawn in code: the badge that carries a
/// wild's multiplier, the frame and tag of a held reel, and beside the cabinet the panel of a
/// progress meter or a race, the meter's fill and the race's rockets.
/// </summary>
public static class OverlayArt
{
    /// <summary>A wild's multiplier badge: a ruby pill in a gold rim, stretched to its text.</summary>
    public static Sprite Badge(UiSkin skin) => skin.Cache.Get("overlay/badge", () =>
    {
        const int w = 64, h = 44;
        var c = new PixelCanvas(w, h);
        var box = new Rect(3, 3, w - 6, h - 8);
        c.Shadow(Shape.RoundedRect(box, 18), Color.Black.WithAlpha(0.55f), new Vector2(0, 3), 3);
        c.Fill(Shape.RoundedRect(box, 18), Paint.Vertical(box.Y, box.YMax, (0, SkinPalette.GoldLight), (1, SkinPalette.GoldDeep)));
        var inner = box.Inset(3, 3, 3, 3);
        c.Fill(Shape.RoundedRect(inner, 15), Paint.Vertical(inner.Y, inner.YMax, (0, Color.Hex("#ff5a6e")), (0.55f, Color.Hex("#c8102e")), (1, Color.Hex("#7a0618"))));
        var gloss = new Rect(inner.X + 6, inner.Y + 2, inner.Width - 12, inner.Height * 0.38f);
        c.Fill(Shape.RoundedRect(gloss, gloss.Height / 2), Paint.Vertical(gloss.Y, gloss.YMax, (0, Color.White.WithAlpha(0.5f)), (1, Color.White.WithAlpha(0))));
        return new Sprite("badge", c.ToTexture("overlay-badge"), Borders.All(20));
    });

    /// <summary>A held reel's frame: a cold electric glow round the column, brightest at its corners.</summary>
    public static Sprite HeldFrame(UiSkin skin) => skin.Cache.Get("overlay/heldframe", () =>
    {
        const int s = 96;
        var c = new PixelCanvas(s, s);
        var box = new Rect(10, 10, s - 20, s - 20);
        c.Glow(Shape.RoundedRect(box, 12), Color.Hex("#6fe3ff").WithAlpha(0.85f), 9);
        c.Stroke(Shape.RoundedRect(box, 12), Paint.Vertical(box.Y, box.YMax, (0, Color.Hex("#e8fbff")), (0.5f, Color.Hex("#62d7ff")), (1, Color.Hex("#e8fbff"))), 5);
        c.Fill(Shape.RoundedRect(box.Inset(3, 3, 3, 3), 9), Color.Hex("#8feaff").WithAlpha(0.10f));
        return new Sprite("heldframe", c.ToTexture("overlay-heldframe"), Borders.All(32));
    });

    /// <summary>A held reel's tag: a deep blue plate with a cyan rim.</summary>
    public static Sprite HeldTag(UiSkin skin) => skin.Cache.Get("overlay/heldtag", () =>
    {
        const int w = 96, h = 44;
        var c = new PixelCanvas(w, h);
        var box = new Rect(3, 3, w - 6, h - 8);
        c.Shadow(Shape.RoundedRect(box, 12), Color.Black.WithAlpha(0.6f), new Vector2(0, 3), 3);
        c.Fill(Shape.RoundedRect(box, 12), Color.Hex("#9ff0ff"));
        var inner = box.Inset(2.5f, 2.5f, 2.5f, 2.5f);
        c.Fill(Shape.RoundedRect(inner, 10), Paint.Vertical(inner.Y, inner.YMax, (0, Color.Hex("#1d5fa8")), (1, Color.Hex("#071a3d"))));
        return new Sprite("heldtag", c.ToTexture("overlay-heldtag"), Borders.All(16));
    });

    /// <summary>The panel beside the cabinet: dark velvet in a gold frame with a row of bulbs along its top.</summary>
    public static Sprite Panel(UiSkin skin, Vector2 size) => skin.Cache.Get($"overlay/panel/{size.X}x{size.Y}", () =>
    {
        int w = (int)size.X, h = (int)size.Y;
        var c = new PixelCanvas(w, h);
        var outer = new Rect(4, 3, w - 8, h - 9);
        c.Shadow(Shape.RoundedRect(outer, 22), Color.Black.WithAlpha(0.6f), new Vector2(0, 5), 6);
        c.Fill(Shape.RoundedRect(outer, 22), Paint.Vertical(outer.Y, outer.YMax, (0, SkinPalette.GoldLight), (0.35f, SkinPalette.Gold), (1, SkinPalette.GoldDeep)));
        var inner = outer.Inset(7, 7, 7, 7);
        c.Fill(Shape.RoundedRect(inner, 16), Paint.Vertical(inner.Y, inner.YMax, (0, Color.Hex("#3b1266")), (1, Color.Hex("#12031f"))));
        for (float x = outer.X + 22; x < outer.XMax - 18; x += 26)
        {
            c.Glow(Shape.Circle(new Vector2(x, outer.Y + 3.5f), 3), Color.Hex("#fff3b0").WithAlpha(0.8f), 4);
            c.Fill(Shape.Circle(new Vector2(x, outer.Y + 3.5f), 2.6f), Color.Hex("#fffbe6"));
        }
        return new Sprite("panel", c.ToTexture("overlay-panel"));
    });

    /// <summary>The garden meter's fill: leaf green, lighter down its middle like a stem in sunlight.</summary>
    public static Sprite MeterFill(UiSkin skin) => skin.Cache.Get("overlay/meterfill", () =>
    {
        const int s = 40;
        var c = new PixelCanvas(s, s);
        var box = new Rect(3, 3, s - 6, s - 6);
        c.Fill(Shape.RoundedRect(box, 11), Paint.Linear(new Vector2(box.X, 0), new Vector2(box.XMax, 0),
            (0, Color.Hex("#1f7a2e")), (0.45f, Color.Hex("#8be35a")), (0.6f, Color.Hex("#c9f59a")), (1, Color.Hex("#2a8f36"))));
        return new Sprite("meterfill", c.ToTexture("overlay-meterfill"), Borders.All(13));
    });

    /// <summary>A trophy mark on the meter: a gold star, or a dim one once it has paid.</summary>
    public static Sprite Trophy(UiSkin skin, bool paid) => skin.Cache.Get("overlay/trophy/" + paid, () =>
    {
        const int s = 48;
        var c = new PixelCanvas(s, s);
        var star = Shape.Star(new Vector2(s / 2f, s / 2f + 1), 5, 20, 9, -MathF.PI / 2);
        c.Shadow(star, Color.Black.WithAlpha(0.5f), new Vector2(0, 2), 2);
        c.Fill(star, paid
            ? Paint.Vertical(4, s - 4, (0, Color.Hex("#8a7a66")), (1, Color.Hex("#4a3f33")))
            : Paint.Vertical(4, s - 4, (0, SkinPalette.GoldLight), (1, SkinPalette.GoldDeep)));
        c.Stroke(star, Color.Hex("#3a1400").WithAlpha(0.8f), 1.5f);
        return new Sprite("trophy", c.ToTexture("overlay-trophy-" + paid));
    });

    /// <summary>The goal of a garden: a bloom of pink petals round a golden heart.</summary>
    public static Sprite Bloom(UiSkin skin) => skin.Cache.Get("overlay/bloom", () =>
    {
        const int s = 64;
        var c = new PixelCanvas(s, s);
        var centre = new Vector2(s / 2f, s / 2f);
        for (int i = 0; i < 6; i++)
        {
            float a = i * MathF.PI / 3;
            var petal = Shape.Ellipse(centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * 14, new Vector2(11, 11));
            c.Fill(petal, Paint.Radial(centre, 28, (0, Color.Hex("#ffd1e6")), (1, Color.Hex("#e2337d"))));
        }
        c.Fill(Shape.Circle(centre, 9), Paint.Radial(centre - new Vector2(2, 2), 10, (0, Color.Hex("#fff2a8")), (1, Color.Hex("#e0a020"))));
        return new Sprite("bloom", c.ToTexture("overlay-bloom"));
    });

    /// <summary>A rocket flying up, in <paramref name="body"/> colour, with a white nose, fins and its flame.</summary>
    public static Sprite Rocket(UiSkin skin, string name, Color body, Color fins) => skin.Cache.Get("overlay/rocket/" + name, () =>
    {
        const int w = 44, h = 76;
        var c = new PixelCanvas(w, h);
        float cx = w / 2f;
        c.Glow(Shape.Ellipse(new Vector2(cx, 64), new Vector2(7, 11)), Color.Hex("#ffb020").WithAlpha(0.9f), 6);
        c.Fill(Shape.Ellipse(new Vector2(cx, 63), new Vector2(6, 10)), Paint.Vertical(54, 74, (0, Color.Hex("#fff6c0")), (0.5f, Color.Hex("#ffa21c")), (1, Color.Hex("#ff3d00").WithAlpha(0))));
        c.Fill(Shape.Polygon(new Vector2(cx - 10, 40), new Vector2(cx - 19, 58), new Vector2(cx - 10, 54)), fins);
        c.Fill(Shape.Polygon(new Vector2(cx + 10, 40), new Vector2(cx + 19, 58), new Vector2(cx + 10, 54)), fins);
        var hull = Shape.Capsule(new Vector2(cx, 20), new Vector2(cx, 50), 10);
        c.Shadow(hull, Color.Black.WithAlpha(0.45f), new Vector2(1, 2), 2);
        c.Fill(hull, Paint.Linear(new Vector2(cx - 10, 0), new Vector2(cx + 10, 0), (0, Color.Lerp(body, Color.Black, 0.35f)), (0.4f, Color.Lerp(body, Color.White, 0.35f)), (1, Color.Lerp(body, Color.Black, 0.25f))));
        c.Fill(Shape.Polygon(new Vector2(cx, 2), new Vector2(cx - 10, 20), new Vector2(cx + 10, 20)), Paint.Vertical(2, 20, (0, Color.White), (1, Color.Hex("#c9d3e0"))));
        c.Fill(Shape.Circle(new Vector2(cx, 31), 5), Color.Hex("#2b3a55"));
        c.Fill(Shape.Circle(new Vector2(cx - 1.5f, 29.5f), 2.2f), Color.Hex("#9fd8ff"));
        return new Sprite("rocket-" + name, c.ToTexture("overlay-rocket-" + name));
    });

    /// <summary>The race's finish line: a gold-edged chequered band.</summary>
    public static Sprite Finish(UiSkin skin) => skin.Cache.Get("overlay/finish", () =>
    {
        const int w = 120, h = 16, cell = 8;
        var c = new PixelCanvas(w, h);
        for (int x = 0; x < w; x += cell)
            for (int y = 2; y < h - 2; y += cell / 2 + 2)
                c.Fill(Shape.RoundedRect(new Rect(x, y, cell, cell / 2 + 2), 0), ((x / cell + y / (cell / 2 + 2)) % 2 == 0) ? Color.White : Color.Hex("#1b1b1b"));
        c.Fill(Shape.RoundedRect(new Rect(0, 0, w, 2), 0), SkinPalette.Gold);
        c.Fill(Shape.RoundedRect(new Rect(0, h - 2, w, 2), 0), SkinPalette.Gold);
        return new Sprite("finish", c.ToTexture("overlay-finish"));
    });

    /// <summary>A reward mark across the lanes: a thin dashed gold line.</summary>
    public static Sprite Mark(UiSkin skin) => skin.Cache.Get("overlay/mark", () =>
    {
        const int w = 120, h = 6;
        var c = new PixelCanvas(w, h);
        for (int x = 0; x < w; x += 12)
            c.Fill(Shape.RoundedRect(new Rect(x, 1, 7, 4), 2), Color.Hex("#ffd54a").WithAlpha(0.9f));
        return new Sprite("mark", c.ToTexture("overlay-mark"));
    });

    /// <summary>The sign of a nudge: a gold chevron pointing down the reel, on a dark disc (turned for a nudge upward).</summary>
    public static Sprite Chevron(UiSkin skin) => skin.Cache.Get("overlay/chevron", () =>
    {
        const int s = 64;
        var c = new PixelCanvas(s, s);
        var centre = new Vector2(s / 2f, s / 2f);
        c.Shadow(Shape.Circle(centre, 27), Color.Black.WithAlpha(0.5f), new Vector2(0, 3), 3);
        c.Fill(Shape.Circle(centre, 27), Paint.Vertical(4, s - 4, (0, SkinPalette.GoldLight), (1, SkinPalette.GoldDeep)));
        c.Fill(Shape.Circle(centre, 23), Paint.Vertical(8, s - 8, (0, Color.Hex("#4a1580")), (1, Color.Hex("#1a0430"))));
        foreach (float y in new[] { 20f, 32f })
            c.Fill(Shape.Polygon(new Vector2(18, y), new Vector2(32, y + 12), new Vector2(46, y), new Vector2(46, y + 6), new Vector2(32, y + 18), new Vector2(18, y + 6)),
                Paint.Vertical(y, y + 18, (0, Color.Hex("#fff6c8")), (1, SkinPalette.Gold)));
        return new Sprite("chevron", c.ToTexture("overlay-chevron"));
    });
}
