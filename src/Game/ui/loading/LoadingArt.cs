using System.Numerics;
using Platform;
using Platform.Rendering;
using Platform.Rendering.Drawing;
using Platform.Rendering.Skin;

namespace Game;

/// <summary>The loading screen's backdrop, drawn in code: a crimson stage with gold light rays, a halo behind the title and rows of marquee bulbs.</summary>
public static class LoadingArt
{
    public const int Width = 1334;
    public const int Height = 750;

    /// <summary>Pixels per canvas unit: the backdrop is soft light and keeps its looks at half size.</summary>
    private const float Density = 0.5f;

    public static Sprite Backdrop(UiSkin skin) => skin.Cache.Get("loading/backdrop", DrawBackdrop);

    private static Sprite DrawBackdrop()
    {
        int w = (int)(Width * Density), h = (int)(Height * Density);
        var c = new PixelCanvas(w, h);
        var all = Shape.RoundedRect(c.Area, 0);
        var stage = new Vector2(w / 2f, h * 0.34f);
        c.Fill(all, Paint.Radial(stage, new Vector2(w * 0.8f, h * 1.1f),
            (0, Color.Hex("#e0452f")), (0.28f, Color.Hex("#9c1230")), (0.62f, Color.Hex("#3d0620")), (1, Color.Hex("#12020a"))));
        c.Fill(all, Paint.Angular(stage, 24, Color.Hex("#ffd36b").WithAlpha(0), Color.Hex("#ffd36b").WithAlpha(0.09f), 0.13f));
        c.Fill(all, Paint.Radial(stage, new Vector2(w * 0.3f, h * 0.36f),
            (0, Color.Hex("#ffe7a0").WithAlpha(0.45f)), (0.5f, Color.Hex("#ffb347").WithAlpha(0.16f)), (1, Color.Hex("#ffb347").WithAlpha(0))));
        c.Fill(all, Paint.Radial(new Vector2(w / 2f, h / 2f), new Vector2(w * 0.7f, h * 0.78f),
            (0.62f, Color.Black.WithAlpha(0)), (1, Color.Black.WithAlpha(0.6f))));
        Marquee(c, 7f);
        Marquee(c, h - 7f);
        return new Sprite("loading/backdrop", c.ToTexture("loading-backdrop"), default, Density);
    }

    /// <summary>A gold rail across the picture at height <paramref name="y"/> with a row of glowing bulbs on it.</summary>
    private static void Marquee(PixelCanvas c, float y)
    {
        var rail = new Rect(0, y - 4, c.Width, 8);
        c.Fill(Shape.RoundedRect(rail, 0), Paint.Vertical(rail.Y, rail.YMax,
            (0, SkinPalette.GoldLight), (0.5f, SkinPalette.Gold), (1, SkinPalette.GoldDeep)));
        for (float x = 9; x < c.Width; x += 18)
        {
            var at = new Vector2(x, y);
            c.Fill(Shape.Circle(at, 9), Paint.Radial(at, 9, (0, Color.Hex("#fff2b0").WithAlpha(0.7f)), (1, Color.Hex("#ffb000").WithAlpha(0))));
            c.Fill(Shape.Circle(at, 2.6f), Paint.Radial(at - new Vector2(0.6f), 2.6f, (0, Color.White), (1, Color.Hex("#ffd040"))));
        }
    }
}
