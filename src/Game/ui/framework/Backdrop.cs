using System.Numerics;
using Platform;
using Platform.Rendering;
using Platform.Rendering.Drawing;
using Platform.Rendering.Skin;

namespace Game;

/// <summary>
/// The screens' backdrops, drawn in code: a stage lit from above in a theme's colours, with soft
/// light rays and a halo, darkening to its edges; and a marquee rail of glowing bulbs to lay along
/// an edge. The stage is soft light and is drawn at a quarter of its size, so it is quick to make.
/// </summary>
public static class Backdrop
{
    public static readonly Vector2 Size = new(1334, 750);

    /// <summary>The height of a marquee rail in canvas units.</summary>
    public const float MarqueeHeight = 22;

    private const float StageDensity = 0.25f;

    /// <summary>The colours of a stage: the light at its heart, then three steps out to the dark edge, and the light of its rays and halo.</summary>
    public sealed record Theme(string Name, Color Heart, Color Middle, Color Outer, Color Edge, Color Light);

    public static readonly Theme Crimson = new("crimson", Color.Hex("#e0452f"), Color.Hex("#9c1230"), Color.Hex("#3d0620"), Color.Hex("#0e0108"), Color.Hex("#ffd36b"));

    public static readonly Theme Violet = new("violet", Color.Hex("#9a3ce0"), Color.Hex("#5a1497"), Color.Hex("#2c0758"), Color.Hex("#0c0220"), Color.Hex("#ff9be6"));

    public static Sprite Stage(UiSkin skin, Theme theme) => skin.Cache.Get("backdrop/" + theme.Name, () => PaintStage(theme));

    /// <summary>Whether the stage of <paramref name="theme"/> is still being drawn on a worker.</summary>
    public static bool StageBeingMade(UiSkin skin, Theme theme) => skin.Cache.IsBeingMade("backdrop/" + theme.Name);

    /// <summary>A gold rail the width of the screen with a row of glowing bulbs on it.</summary>
    public static Sprite Marquee(UiSkin skin) => skin.Cache.Get(MarqueeKey, PaintMarquee);

    /// <summary>Whether the marquee rail is still being drawn on a worker.</summary>
    public static bool MarqueeBeingMade(UiSkin skin) => skin.Cache.IsBeingMade(MarqueeKey);

    /// <summary>Starts drawing the stages and the marquee on worker threads, so the first screens only pick them up.</summary>
    public static void Prefetch(UiSkin skin)
    {
        foreach (var theme in new[] { Crimson, Violet }) skin.Cache.Prefetch("backdrop/" + theme.Name, () => PaintStage(theme));
        skin.Cache.Prefetch(MarqueeKey, PaintMarquee);
    }

    private const string MarqueeKey = "backdrop/marquee";

    private static Sprite PaintStage(Theme theme)
    {
        var c = StageCanvas(theme, StageDensity);
        return new Sprite("backdrop/" + theme.Name, c.ToTexture("backdrop-" + theme.Name), default, StageDensity);
    }

    /// <summary>A canvas of the screen's size at <paramref name="density"/> pixels a unit, painted with the stage of <paramref name="theme"/>, to draw more on.</summary>
    public static PixelCanvas StageCanvas(Theme theme, float density)
    {
        int w = (int)(Size.X * density), h = (int)(Size.Y * density);
        var c = new PixelCanvas(w, h);
        var all = Shape.RoundedRect(c.Area, 0);
        var heart = new Vector2(w / 2f, h * 0.32f);
        c.Fill(all, Paint.Radial(heart, new Vector2(w * 0.78f, h * 1.05f),
            (0, theme.Heart), (0.3f, theme.Middle), (0.66f, theme.Outer), (1, theme.Edge)));
        c.Fill(all, Paint.Angular(heart, 24, theme.Light.WithAlpha(0), theme.Light.WithAlpha(0.08f), 0.13f));
        c.Fill(all, Paint.Radial(heart, new Vector2(w * 0.3f, h * 0.36f),
            (0, theme.Light.WithAlpha(0.4f)), (0.5f, theme.Light.WithAlpha(0.12f)), (1, theme.Light.WithAlpha(0))));
        return c;
    }

    private static Sprite PaintMarquee()
    {
        var c = new PixelCanvas((int)Size.X, (int)MarqueeHeight);
        float y = MarqueeHeight / 2;
        var rail = new Rect(0, y - 4, c.Width, 8);
        c.Fill(Shape.RoundedRect(rail, 0), Paint.Vertical(rail.Y, rail.YMax,
            (0, SkinPalette.GoldLight), (0.5f, SkinPalette.Gold), (1, SkinPalette.GoldDeep)));
        for (float x = 11; x < c.Width; x += 22)
        {
            var at = new Vector2(x, y);
            c.Fill(Shape.Circle(at, 10), Paint.Radial(at, 10, (0, Color.Hex("#fff2b0").WithAlpha(0.75f)), (1, Color.Hex("#ffb000").WithAlpha(0))));
            c.Fill(Shape.Circle(at, 3.4f), Paint.Radial(at - new Vector2(0.8f), 3.4f, (0, Color.White), (1, Color.Hex("#ffc530"))));
        }
        return new Sprite(MarqueeKey, c.ToTexture("backdrop-marquee"));
    }
}
