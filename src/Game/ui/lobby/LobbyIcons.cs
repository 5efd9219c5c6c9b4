/*
 * Draws the lobby's small icons into textures at run time. Each public method hands Draw a name, a
 * size in design units and a drawing action; Draw looks the name up in the skin's cache and runs
 * the action on a new canvas only when the cache asks for it. The actions work in design units
 * with y growing downward and multiply lengths by the scale s they are given. Later fills cover
 * earlier ones, so the order of calls within an action decides what stays visible.
 */
using System.Numerics;
using Platform;
using Platform.Rendering;
using Platform.Rendering.Drawing;
using Platform.Rendering.Skin;

namespace Game;

/// <summary>
/// The small pictures of the lobby's bars and task screen, drawn in code in the skin's gold and
/// jewel colours: page arrows, a padlock, the piggy bank, a gear, a clock, a tick, a video camera,
/// a task scroll and the buy button's light sweep. Each is drawn once and kept in the skin's cache.
/// </summary>
public static class LobbyIcons
{
    /// <summary>
    /// Texture pixels per design unit: a 64 by 64 icon gets a 128 by 128 texture. The canvas size,
    /// the drawing scale and the sprite share this value; if the first two differed, the art would
    /// be cut off or would not fill its canvas.
    /// </summary>
    private const float Density = 2f;

    /// <summary>
    /// The side is part of the name because the cache key is built from the name alone. With one
    /// shared name, whichever arrow was asked for first would serve both sides.
    /// </summary>
    public static Sprite Arrow(UiSkin skin, bool right) => Draw(skin, right ? "arrow-right" : "arrow-left", 64, 64, (c, s) =>
    {
        var at = new Vector2(32, 32) * s;
        c.Shadow(Shape.Circle(at, 28 * s), Color.Black.WithAlpha(0.5f), new Vector2(0, 3 * s), 4 * s);
        // Three discs of radius 28, 26 and 21, largest first, leave a dark rim 2 units wide and a
        // gold ring 5 units wide around the purple face.
        c.Fill(Shape.Circle(at, 28 * s), SkinPalette.GoldDark);
        c.Fill(Shape.Circle(at, 26 * s), Paint.Vertical(4 * s, 60 * s, (0, SkinPalette.GoldLight), (0.5f, SkinPalette.Gold), (1, SkinPalette.GoldDeep)));
        c.Fill(Shape.Circle(at, 21 * s), Paint.Vertical(10 * s, 54 * s, (0, Color.Hex("#8b3fe0")), (1, Color.Hex("#3a0d78"))));
        // Mirrors the triangle about x = 32: right gives corners (24, 19), (45, 32), (24, 45), and
        // left gives (40, 19), (19, 32), (40, 45).
        float d = right ? 1 : -1;
        var tri = Shape.Polygon(at + new Vector2(-8 * d, -13) * s, at + new Vector2(13 * d, 0) * s, at + new Vector2(-8 * d, 13) * s);
        c.Fill(tri.Grow(1.5f * s), SkinPalette.GoldDark);
        c.Fill(tri, Paint.Vertical(at.Y - 13 * s, at.Y + 13 * s, (0, Color.White), (1, SkinPalette.GoldLight)));
    });

    public static Sprite Padlock(UiSkin skin) => Draw(skin, "padlock", 64, 76, (c, s) =>
    {
        // The arch has to line up with the legs. Ring radii 17 and 7 make a band 10 wide whose
        // middle lies 12 from x = 32, matching capsules of radius 5 at x = 20 and 44. The
        // intersection applies to the ring only and keeps it above y = 24; the legs begin at y =
        // 22, so the pieces overlap without a gap.
        var shackle = Shape.Capsule(new Vector2(20, 34) * s, new Vector2(20, 22) * s, 5 * s)
            .Union(Shape.Capsule(new Vector2(44, 34) * s, new Vector2(44, 22) * s, 5 * s))
            .Union(Shape.Circle(new Vector2(32, 22) * s, 17 * s).Subtract(Shape.Circle(new Vector2(32, 22) * s, 7 * s))
                .Intersect(Shape.RoundedRect(new Rect(0, 0, 64 * s, 24 * s), 0)));
        c.Fill(shackle, Paint.Vertical(4 * s, 36 * s, (0, Color.Hex("#f2f2f2")), (1, Color.Hex("#8c8c9a"))));
        var body = new Rect(8 * s, 32 * s, 48 * s, 40 * s);
        // The body comes after the shackle because it starts at y = 32 and must cover the rounded
        // leg ends, which reach down to 39.
        c.Shadow(Shape.RoundedRect(body, 8 * s), Color.Black.WithAlpha(0.5f), new Vector2(0, 3 * s), 4 * s);
        c.Fill(Shape.RoundedRect(body, 8 * s), SkinPalette.GoldDark);
        c.Fill(Shape.RoundedRect(body.Inset(2 * s, 2 * s, 2 * s, 2 * s), 7 * s), Paint.Vertical(body.Y, body.YMax,
            (0, SkinPalette.GoldLight), (0.5f, SkinPalette.Gold), (1, SkinPalette.GoldDeep)));
        c.Fill(Shape.Circle(new Vector2(32, 47) * s, 5 * s).Union(Shape.Capsule(new Vector2(32, 48) * s, new Vector2(32, 60) * s, 2.5f * s)), SkinPalette.GoldDark);
    });

    public static Sprite Pig(UiSkin skin) => Draw(skin, "pig", 84, 72, (c, s) =>
    {
        var body = Shape.Ellipse(new Vector2(42, 40) * s, new Vector2(32, 25) * s);
        var ear = Shape.Polygon(new Vector2(24, 22) * s, new Vector2(30, 6) * s, new Vector2(40, 18) * s);
        var legs = Shape.RoundedRect(new Rect(22 * s, 56 * s, 12 * s, 14 * s), 4 * s).Union(Shape.RoundedRect(new Rect(50 * s, 56 * s, 12 * s, 14 * s), 4 * s));
        var snout = Shape.Ellipse(new Vector2(73, 42) * s, new Vector2(8, 10) * s);
        // Joined into one shape so that the shadow, outline and gradient follow the whole
        // silhouette; filled one by one, the parts would show outlines where they meet.
        var pig = body.Union(ear).Union(legs).Union(snout);
        c.Shadow(pig, Color.Black.WithAlpha(0.45f), new Vector2(0, 3 * s), 4 * s);
        c.Fill(pig.Grow(1.5f * s), Color.Hex("#8a2650"));
        // The gradient's centre sits up and to the left of the body's centre at (42, 40), which
        // makes the light seem to come from there.
        c.Fill(pig, Paint.Radial(new Vector2(36, 30) * s, 44 * s, (0, Color.Hex("#ffd0e4")), (0.55f, Color.Hex("#ff86b6")), (1, Color.Hex("#d6447e"))));
        c.Fill(Shape.Ellipse(new Vector2(73, 42) * s, new Vector2(5, 7) * s), Color.Hex("#f06aa0"));
        c.Fill(Shape.Circle(new Vector2(71, 39) * s, 1.6f * s).Union(Shape.Circle(new Vector2(75, 45) * s, 1.6f * s)), Color.Hex("#8a2650"));
        c.Fill(Shape.Circle(new Vector2(58, 32) * s, 3 * s), Color.Hex("#3a0d24"));
        c.Fill(Shape.RoundedRect(new Rect(34 * s, 17 * s, 18 * s, 4 * s), 2 * s), Color.Hex("#8a2650"));
        c.Fill(Shape.Ellipse(new Vector2(34, 30) * s, new Vector2(10, 5) * s), Color.White.WithAlpha(0.45f), 2 * s);
    });

    public static Sprite Gear(UiSkin skin) => Draw(skin, "gear", 64, 64, (c, s) =>
    {
        var at = new Vector2(32, 32) * s;
        // The hole is subtracted last, since a disc joined after it would fill it again. The disc
        // of radius 23 rounds off the valleys between the eight points.
        var gear = Shape.Star(at, 8, 28 * s, 22 * s).Grow(1 * s).Union(Shape.Circle(at, 23 * s)).Subtract(Shape.Circle(at, 9 * s));
        c.Shadow(gear, Color.Black.WithAlpha(0.5f), new Vector2(0, 3 * s), 4 * s);
        c.Fill(gear.Grow(1.5f * s), Color.Hex("#2c2c44"));
        c.Fill(gear, Paint.Vertical(4 * s, 60 * s, (0, Color.Hex("#f4f4ff")), (0.55f, Color.Hex("#b8b8d6")), (1, Color.Hex("#6c6c90"))));
    });

    public static Sprite Clock(UiSkin skin) => Draw(skin, "clock", 48, 48, (c, s) =>
    {
        var at = new Vector2(24, 24) * s;
        c.Fill(Shape.Circle(at, 21 * s), SkinPalette.GoldDark);
        c.Fill(Shape.Circle(at, 19 * s), Paint.Vertical(5 * s, 43 * s, (0, SkinPalette.GoldLight), (1, SkinPalette.GoldDeep)));
        c.Fill(Shape.Circle(at, 15 * s), Color.Hex("#fffaf0"));
        // With y downward, (0, -11) points straight up and the shorter (8, 3) points right and
        // slightly down, so the clock reads a little past three.
        c.Fill(Shape.Capsule(at, at + new Vector2(0, -11) * s, 2 * s).Union(Shape.Capsule(at, at + new Vector2(8, 3) * s, 2 * s)), Color.Hex("#3a1400"));
    });

    public static Sprite Tick(UiSkin skin) => Draw(skin, "tick", 64, 64, (c, s) =>
    {
        var at = new Vector2(32, 32) * s;
        c.Shadow(Shape.Circle(at, 28 * s), Color.Black.WithAlpha(0.5f), new Vector2(0, 3 * s), 4 * s);
        c.Fill(Shape.Circle(at, 28 * s), Color.Hex("#145c1a"));
        c.Fill(Shape.Circle(at, 26 * s), Paint.Vertical(6 * s, 58 * s, (0, Color.Hex("#8dff7a")), (0.5f, Color.Hex("#2fc23a")), (1, Color.Hex("#13801d"))));
        // Both strokes share the end point (28, 42) and the same radius, so their round caps form
        // a smooth corner.
        var tick = Shape.Capsule(new Vector2(19, 33) * s, new Vector2(28, 42) * s, 4.5f * s).Union(Shape.Capsule(new Vector2(28, 42) * s, new Vector2(45, 22) * s, 4.5f * s));
        c.Fill(tick.Grow(1.5f * s), Color.Hex("#0c4a12"));
        c.Fill(tick, Color.White);
    });

    public static Sprite Camera(UiSkin skin) => Draw(skin, "camera", 64, 48, (c, s) =>
    {
        // The lens piece starts at x = 42 while the box ends at 44; the overlap of 2 joins them
        // into one outline.
        var body = Shape.RoundedRect(new Rect(4 * s, 10 * s, 40 * s, 30 * s), 7 * s)
            .Union(Shape.Polygon(new Vector2(42, 22) * s, new Vector2(60, 12) * s, new Vector2(60, 38) * s, new Vector2(42, 28) * s));
        c.Fill(body.Grow(1.5f * s), Color.Hex("#0d2f7a"));
        c.Fill(body, Paint.Vertical(10 * s, 40 * s, (0, Color.White), (1, Color.Hex("#b9dcff"))));
        c.Fill(Shape.Polygon(new Vector2(19, 18) * s, new Vector2(31, 25) * s, new Vector2(19, 32) * s), Color.Hex("#e8173f"));
    });

    public static Sprite Scroll(UiSkin skin) => Draw(skin, "task-scroll", 56, 64, (c, s) =>
    {
        var sheet = new Rect(8 * s, 6 * s, 40 * s, 52 * s);
        c.Shadow(Shape.RoundedRect(sheet, 6 * s), Color.Black.WithAlpha(0.5f), new Vector2(0, 3 * s), 4 * s);
        c.Fill(Shape.RoundedRect(sheet, 6 * s), SkinPalette.GoldDark);
        c.Fill(Shape.RoundedRect(sheet.Inset(2 * s, 2 * s, 2 * s, 2 * s), 5 * s), Paint.Vertical(sheet.Y, sheet.YMax, (0, Color.Hex("#fffaf0")), (1, Color.Hex("#f0dca8"))));
        for (int i = 0; i < 3; i++)
        {
            // Rows fall at y = 20, 32 and 44, inside the sheet's 6 to 58. The third row gets a
            // grey dot and the first two green ones.
            float y = (20 + i * 12) * s;
            c.Fill(Shape.Circle(new Vector2(17 * s, y), 3.2f * s), i == 2 ? Color.Hex("#b9b0a0") : Color.Hex("#2fc23a"));
            c.Fill(Shape.RoundedRect(new Rect(23 * s, y - 2 * s, 19 * s, 4 * s), 2 * s), Color.Hex("#8a6a3a"));
        }
    });

    /// <summary>A soft slanted band of white light, for sweeping over a button.</summary>
    public static Sprite LightSweep(UiSkin skin) => Draw(skin, "light-sweep", 48, 80, (c, s) =>
    {
        // The slant comes from the polygon alone: it spans x = 20 to 40 at the top and 8 to 28 at
        // the bottom. The gradient runs level from 8 to 40, so its brightest line stays upright at
        // x = 24.
        var band = Shape.Polygon(new Vector2(20, 0) * s, new Vector2(40, 0) * s, new Vector2(28, 80) * s, new Vector2(8, 80) * s);
        c.Fill(band, Paint.Linear(new Vector2(8, 40) * s, new Vector2(40, 40) * s,
            (0, Color.White.WithAlpha(0)), (0.5f, Color.White.WithAlpha(0.55f)), (1, Color.White.WithAlpha(0))));
    });

    /// <summary>
    /// The key holds neither size nor drawing action, so each icon needs its own name; a reused one
    /// would return the picture already kept under it.
    /// </summary>
    private static Sprite Draw(UiSkin skin, string name, int w, int h, Action<PixelCanvas, float> draw) => skin.Cache.Get("lobby-icon/" + name, () =>
    {
        // The casts drop any fraction. At density 2 the products are whole, but a density of 1.3
        // would turn 64 units into 83 pixels.
        var canvas = new PixelCanvas((int)(w * Density), (int)(h * Density));
        draw(canvas, Density);
        return new Sprite("lobby-icon/" + name, canvas.ToTexture("lobby-icon-" + name), default, Density);
    });
}
