using System.Numerics;
using Platform;
using Platform.Rendering;
using Platform.Rendering.Drawing;
using Platform.Rendering.Skin;

namespace Game;

/// <summary>
/// The machine screen's pictures, drawn in code: the gold cabinet frame around the reel window,
/// the ivory reel drum shaded like a turning cylinder, the gold glow behind a winning cell, the
/// pay-line arrows of a single-line machine, the round spin button in its states, and the dark
/// panels of the control bar and top bar.
/// </summary>
public static class MachineArt
{
    /// <summary>The width of the cabinet's gold rim around the reel window.</summary>
    public const float Rim = 26;

    /// <summary>The gold cabinet, <paramref name="window"/> being the size of the reel window inside it.</summary>
    public static Sprite Cabinet(UiSkin skin, Vector2 window) => skin.Cache.Get($"machine/cabinet/{window.X}x{window.Y}", () =>
    {
        int w = (int)(window.X + Rim * 2 + 16), h = (int)(window.Y + Rim * 2 + 16);
        var c = new PixelCanvas(w, h);
        var outer = new Rect(8, 6, w - 16, h - 14);
        c.Shadow(Shape.RoundedRect(outer, 30), Color.Black.WithAlpha(0.6f), new Vector2(0, 6), 8);
        c.Fill(Shape.RoundedRect(outer, 30), SkinPalette.GoldDark);
        c.Fill(Shape.RoundedRect(outer.Inset(2, 2, 2, 2), 28), Paint.Vertical(outer.Y, outer.YMax,
            (0, SkinPalette.GoldLight), (0.25f, SkinPalette.Gold), (0.6f, SkinPalette.GoldDeep), (1, Color.Hex("#ffd866"))));
        var inner = new Rect(8 + Rim, 6 + Rim, window.X, window.Y);
        c.Fill(Shape.RoundedRect(inner.Inset(-6, -6, -6, -6), 14), SkinPalette.GoldDark);
        c.Fill(Shape.RoundedRect(inner, 10), Color.Hex("#1a0630"));
        for (float x = outer.X + 26; x < outer.XMax - 20; x += 34)
            foreach (float y in new[] { outer.Y + Rim / 2 + 1, outer.YMax - Rim / 2 - 1 })
                Bulb(c, new Vector2(x, y));
        var gloss = new Rect(outer.X + 14, outer.Y + 3, outer.Width - 28, 10);
        c.Fill(Shape.RoundedRect(gloss, 5), Paint.Vertical(gloss.Y, gloss.YMax, (0, Color.White.WithAlpha(0.45f)), (1, Color.White.WithAlpha(0))));
        return new Sprite("cabinet", c.ToTexture("machine-cabinet"));
    });

    /// <summary>One reel's drum: ivory, darkening towards its top and bottom edges.</summary>
    public static Sprite Drum(UiSkin skin, Vector2 size) => skin.Cache.Get($"machine/drum/{size.X}x{size.Y}", () =>
    {
        var c = new PixelCanvas((int)size.X, (int)size.Y);
        var all = new Rect(0, 0, size.X, size.Y);
        c.Fill(Shape.RoundedRect(all, 6), Paint.Vertical(0, size.Y,
            (0, Color.Hex("#8f7f73")), (0.16f, Color.Hex("#f3ebdf")), (0.5f, Color.Hex("#fffdf7")), (0.84f, Color.Hex("#f3ebdf")), (1, Color.Hex("#8f7f73"))));
        c.Stroke(Shape.RoundedRect(all.Inset(1, 1, 1, 1), 6), Color.Black.WithAlpha(0.35f), 2);
        return new Sprite("drum", c.ToTexture("machine-drum"));
    });

    /// <summary>The gold glow that lights a winning cell.</summary>
    public static Sprite WinGlow(UiSkin skin) => skin.Cache.Get("machine/winglow", () =>
    {
        const int s = 200;
        var c = new PixelCanvas(s, s);
        var box = new Rect(14, 14, s - 28, s - 28);
        c.Glow(Shape.RoundedRect(box, 18), Color.Hex("#ffd54a").WithAlpha(0.9f), 12);
        c.Stroke(Shape.RoundedRect(box, 18), Paint.Vertical(box.Y, box.YMax, (0, SkinPalette.GoldLight), (1, SkinPalette.Gold)), 6);
        c.Fill(Shape.RoundedRect(box.Inset(3, 3, 3, 3), 15), Color.Hex("#ffe680").WithAlpha(0.22f));
        return new Sprite("winglow", c.ToTexture("machine-winglow"));
    });

    /// <summary>A gold arrow pointing right at the single pay line.</summary>
    public static Sprite LineArrow(UiSkin skin) => skin.Cache.Get("machine/linearrow", () =>
    {
        var c = new PixelCanvas(40, 48);
        var arrow = Shape.Polygon(new Vector2(4, 4), new Vector2(36, 24), new Vector2(4, 44));
        c.Shadow(arrow, Color.Black.WithAlpha(0.5f), new Vector2(0, 2), 3);
        c.Fill(arrow, Paint.Vertical(4, 44, (0, SkinPalette.GoldLight), (1, SkinPalette.GoldDeep)));
        return new Sprite("linearrow", c.ToTexture("machine-linearrow"));
    });

    /// <summary>The round spin button: green to spin, amber under auto-spin, red to stop; darker and lower when held.</summary>
    public static Sprite SpinDisc(UiSkin skin, string name, Color light, Color dark, bool down) => skin.Cache.Get("machine/spin/" + name, () =>
    {
        const int s = 160;
        var c = new PixelCanvas(s, s);
        var at = new Vector2(s / 2f, s / 2f - 2);
        float drop = down ? 1 : 5;
        c.Shadow(Shape.Circle(at, 70), Color.Black.WithAlpha(0.55f), new Vector2(0, drop + 2), 5);
        c.Fill(Shape.Circle(at, 72), Paint.Vertical(at.Y - 72, at.Y + 72, (0, SkinPalette.GoldLight), (0.5f, SkinPalette.Gold), (1, SkinPalette.GoldDeep)));
        var face = at + new Vector2(0, down ? 3 : 0);
        var top = down ? dark : light;
        c.Fill(Shape.Circle(face, 62), Paint.Radial(face - new Vector2(0, 22), 90, (0, top.Shade(0.35f)), (0.5f, top), (1, dark.Shade(-0.35f))));
        c.Stroke(Shape.Circle(face, 62), Color.Black.WithAlpha(0.35f), 3);
        var gloss = new Rect(face.X - 40, face.Y - 56, 80, 36);
        c.Fill(Shape.Ellipse(gloss.Center, new Vector2(40, 18)), Paint.Vertical(gloss.Y, gloss.YMax, (0, Color.White.WithAlpha(down ? 0.2f : 0.5f)), (1, Color.White.WithAlpha(0))));
        return new Sprite(name, c.ToTexture("machine-spin-" + name));
    });

    /// <summary>A dark translucent panel with a gold edge, for the bars.</summary>
    public static Sprite BarPanel(UiSkin skin) => skin.Cache.Get("machine/barpanel", () =>
    {
        const int s = 64;
        var c = new PixelCanvas(s, s);
        var box = new Rect(2, 2, s - 4, s - 4);
        c.Fill(Shape.RoundedRect(box, 18), SkinPalette.GoldDeep);
        c.Fill(Shape.RoundedRect(box.Inset(3, 3, 3, 3), 15), Paint.Vertical(box.Y, box.YMax, (0, Color.Hex("#3b1266").WithAlpha(0.96f)), (1, Color.Hex("#14042a").WithAlpha(0.96f))));
        return new Sprite("barpanel", c.ToTexture("machine-barpanel"), Borders.All(24));
    });

    /// <summary>A sunken field for a number.</summary>
    public static Sprite Field(UiSkin skin) => skin.Cache.Get("machine/field", () =>
    {
        const int s = 48;
        var c = new PixelCanvas(s, s);
        var box = new Rect(1, 1, s - 2, s - 2);
        c.Fill(Shape.RoundedRect(box, 14), Color.Black.WithAlpha(0.55f));
        c.Stroke(Shape.RoundedRect(box.Inset(1, 1, 1, 1), 13), Color.Hex("#c79a3a").WithAlpha(0.8f), 2);
        return new Sprite("field", c.ToTexture("machine-field"), Borders.All(18));
    });

    private static void Bulb(PixelCanvas c, Vector2 at)
    {
        c.Fill(Shape.Circle(at, 7), Paint.Radial(at, 7, (0, Color.Hex("#fff2b0").WithAlpha(0.8f)), (1, Color.Hex("#ffb000").WithAlpha(0))));
        c.Fill(Shape.Circle(at, 2.8f), Paint.Radial(at - new Vector2(0.6f), 2.8f, (0, Color.White), (1, Color.Hex("#ffc530"))));
    }
}
