using System.Numerics;
using Platform;
using Platform.Rendering;
using Platform.Rendering.Drawing;
using Platform.Rendering.Skin;

namespace Game;

/// <summary>
/// The machine screen's pictures, drawn in code: the machine's own cabinet, drums, title plate and
/// stage (in MachineArt.Looks), the gold glow behind a winning cell, the
/// pay-line arrows of a single-line machine, the frame's big and small win lights, a reel's
/// landing flash, the round spin button in its states, and the dark panels of the control bar
/// and top bar.
/// </summary>
public static partial class MachineArt
{
    /// <summary>The width of the cabinet's gold rim around the reel window.</summary>
    public const float Rim = 26;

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

    /// <summary>The margin the win lights reach beyond the cabinet's edge.</summary>
    public const float LightReach = 16;

    /// <summary>
    /// The reel frame's big win light over a cabinet of <paramref name="cabinet"/>: a hot orange
    /// halo round the cabinet, a white-gold rim, and light spilling into the reel window.
    /// </summary>
    public static Sprite BigWinFrame(UiSkin skin, Vector2 cabinet) => skin.Cache.Get($"machine/bigwinlight/{cabinet.X}x{cabinet.Y}", () =>
    {
        var (c, outer, window) = LightCanvas(cabinet);
        c.Glow(Shape.RoundedRect(outer, 30), Color.Hex("#ff7a1a").WithAlpha(0.95f), LightReach);
        c.Stroke(Shape.RoundedRect(outer, 30), Paint.Vertical(outer.Y, outer.YMax, (0, Color.White), (0.5f, Color.Hex("#ffe27a")), (1, Color.White)), 4);
        WindowLight(c, window, Color.Hex("#fff0a0"), 0.95f, 22);
        c.Stroke(Shape.RoundedRect(window.Inset(-6, -6, -6, -6), 14), Color.White.WithAlpha(0.9f), 3);
        return new Sprite("bigwinlight", c.ToTexture("machine-bigwinlight"));
    });

    /// <summary>The small win light: a soft gold glow round the inside of the reel window.</summary>
    public static Sprite SmallWinFrame(UiSkin skin, Vector2 cabinet) => skin.Cache.Get($"machine/smallwinlight/{cabinet.X}x{cabinet.Y}", () =>
    {
        var (c, _, window) = LightCanvas(cabinet);
        WindowLight(c, window, Color.Hex("#ffc12e"), 1, 20);
        c.Stroke(Shape.RoundedRect(window.Inset(-6, -6, -6, -6), 14), Color.Hex("#fff2b0"), 3);
        return new Sprite("smallwinlight", c.ToTexture("machine-smallwinlight"));
    });

    /// <summary>A flare of light standing up one side of the cabinet, starred at its ends and middle.</summary>
    public static Sprite SideFlare(UiSkin skin, float height) => skin.Cache.Get($"machine/sideflare/{height}", () =>
    {
        const int w = 60;
        var c = new PixelCanvas(w, (int)height);
        var top = new Vector2(w / 2f, 24);
        var bottom = new Vector2(w / 2f, height - 24);
        c.Glow(Shape.Capsule(top, bottom, 4), Color.Hex("#ff9a2a").WithAlpha(0.9f), 22);
        c.Fill(Shape.Capsule(top, bottom, 4), Paint.Vertical(0, height, (0, Color.White), (0.5f, Color.Hex("#fff2b0")), (1, Color.White)));
        foreach (var at in new[] { top, (top + bottom) / 2, bottom }) Sparkle(c, at, 20);
        return new Sprite("sideflare", c.ToTexture("machine-sideflare"));
    });

    /// <summary>The crest of light over the cabinet's top: a wide gold flare with a star in the middle.</summary>
    public static Sprite TopFlare(UiSkin skin, float width) => skin.Cache.Get($"machine/topflare/{width}", () =>
    {
        const int h = 70;
        var c = new PixelCanvas((int)width, h);
        var mid = new Vector2(width / 2f, h / 2f);
        c.Fill(Shape.Ellipse(mid, new Vector2(width / 2f - 4, 14)), Paint.Radial(mid, new Vector2(width / 2f - 4, 14),
            (0, Color.White.WithAlpha(0.95f)), (0.35f, Color.Hex("#ffe27a").WithAlpha(0.7f)), (1, Color.Hex("#ff7a1a").WithAlpha(0))));
        c.Glow(Shape.Star(mid, 4, 30, 7), Color.Hex("#ffb030").WithAlpha(0.8f), 12);
        Sparkle(c, mid, 30);
        return new Sprite("topflare", c.ToTexture("machine-topflare"));
    });

    /// <summary>
    /// One of the <paramref name="count"/> frames of a reel's landing flash: a band of white-gold
    /// light sweeping down the reel, the reel's edges glowing and fading, and sparkles round the band.
    /// </summary>
    public static Sprite ReelFlash(UiSkin skin, Vector2 size, int frame, int count) => skin.Cache.Get($"machine/reelflash/{size.X}x{size.Y}/{frame}of{count}", () =>
    {
        int w = (int)size.X, h = (int)size.Y;
        var c = new PixelCanvas(w, h);
        float t = count <= 1 ? 0 : frame / (float)(count - 1);
        var area = new Rect(0, 0, w, h);
        var edge = Shape.RoundedRect(area.Inset(-20, -20, -20, -20), 8).Subtract(Shape.RoundedRect(area.Inset(4, 4, 4, 4), 8));
        c.Glow(edge, Color.Hex("#ffa51f").WithAlpha(1 - 0.45f * t), 26);
        c.Stroke(Shape.RoundedRect(area.Inset(2, 2, 2, 2), 8), Color.Hex("#ffd54a").WithAlpha(1 - 0.4f * t), 4);
        var band = new Vector2(w / 2f, -0.1f * h + 1.2f * h * t);
        var radii = new Vector2(w * 0.8f, h * 0.2f);
        c.Fill(Shape.Ellipse(band, radii), Paint.Radial(band, radii,
            (0, Color.White.WithAlpha(0.95f)), (0.3f, Color.Hex("#ffe36b").WithAlpha(0.75f)), (0.7f, Color.Hex("#ffab2e").WithAlpha(0.35f)), (1, Color.Hex("#ff9a1a").WithAlpha(0))));
        for (int i = 0; i < 3; i++)
        {
            float x = w * (0.22f + 0.28f * ((i * 7 + frame * 3) % 5) / 2.5f);
            float y = band.Y + (i - 1) * h * 0.12f;
            if (y > 8 && y < h - 8) Sparkle(c, new Vector2(MathF.Min(x, w - 12), y), 9 + 3 * ((frame + i) % 3));
        }
        return new Sprite("reelflash" + frame, c.ToTexture("machine-reelflash"));
    });

    private static (PixelCanvas Canvas, Rect Outer, Rect Window) LightCanvas(Vector2 cabinet)
    {
        float m = LightReach;
        var c = new PixelCanvas((int)(cabinet.X + m * 2), (int)(cabinet.Y + m * 2));
        // The cabinet picture's outer edge and reel window, moved in by the light's reach.
        var outer = new Rect(m + 8, m + 6, cabinet.X - 16, cabinet.Y - 14);
        var window = new Rect(m + 8 + Rim, m + 6 + Rim, cabinet.X - Rim * 2 - 16, cabinet.Y - Rim * 2 - 16);
        return (c, outer, window);
    }

    /// <summary>Light falling inward from the reel window's edge.</summary>
    private static void WindowLight(PixelCanvas c, Rect window, Color color, float alpha, float reach)
    {
        // Everything but the window, so the glow falls inward only.
        var rim = Shape.RoundedRect(window.Inset(-400, -400, -400, -400), 20).Subtract(Shape.RoundedRect(window.Inset(-2, -2, -2, -2), 12));
        c.Glow(rim, color.WithAlpha(alpha), reach);
    }

    /// <summary>A four-pointed white star in a gold glint.</summary>
    private static void Sparkle(PixelCanvas c, Vector2 at, float radius)
    {
        c.Fill(Shape.Circle(at, radius * 0.55f), Paint.Radial(at, radius * 0.55f, (0, Color.Hex("#fff6c8").WithAlpha(0.9f)), (1, Color.Hex("#ffc530").WithAlpha(0))));
        c.Fill(Shape.Star(at, 4, radius, radius * 0.2f), Color.White);
    }

}
