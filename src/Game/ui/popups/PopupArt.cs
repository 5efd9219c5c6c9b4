/*
 * Draws the popups' sprites on pixel canvases whose y axis points down, so later fills cover
 * earlier ones. Most pictures follow one scheme: a shadow, a dark silhouette, the same shape
 * shrunk by a few pixels with a gradient so that the dark one remains as a rim, then details and
 * highlights. Pictures that take a skin are drawn once and kept in its cache under a "popup/..."
 * key. VipBadge has no cache of its own; RegisterSheets hands it to the asset registry, which
 * calls it for the levels in the VIP table plus level 0.
 */
using System.Globalization;
using System.Numerics;
using Platform;
using Platform.Rendering;
using Platform.Rendering.Drawing;
using Platform.Rendering.Skin;

namespace Game;

/// <summary>
/// The popups' pictures, drawn in code: the lucky clover, the piggy bank, the VIP tier badges (the
/// sheet "Sprite/VipIcon", one badge per tier named by its level), the rate stars' heart and the
/// more-games icons.
/// </summary>
public static class PopupArt
{
    public const string VipIconFolder = "Sprite/VipIcon";

    /// <summary>
    /// Indexed by VIP level, from 0 to 8. VipBadge clamps the level to this range, so adding a
    /// colour extends the range without another change.
    /// </summary>
    private static readonly Color[] TierColors =
    [
        Color.Hex("#b87333"), Color.Hex("#c0c6cf"), Color.Hex("#ffcf3a"), Color.Hex("#5fe0c8"), Color.Hex("#57a8ff"),
        Color.Hex("#c77dff"), Color.Hex("#ff5a8a"), Color.Hex("#ff8a1c"), Color.Hex("#f5f5ff"),
    ];

    /// <summary>Registers the VIP badges of the tiers the table names when they are first needed.</summary>
    public static void RegisterSheets(BuiltinAssets assets) =>
        assets.RegisterSheet(VipIconFolder,
            () => ConfigManager.Instance.VipGrowConfigs.Select(row => row.Level).Append(0).Distinct().ToArray(),
            levels => [.. levels.Select(level => VipBadge(level))]);

    /// <summary>A four-leaf clover on a golden glow.</summary>
    public static Sprite Clover(UiSkin skin) => skin.Cache.Get("popup/clover", () =>
    {
        const int size = 220;
        var c = new PixelCanvas(size, size);
        // The centre lies 6 pixels above the middle, at (110, 104), which leaves room for the stem
        // that runs down to (136, 190).
        var at = new Vector2(size / 2f, size / 2f - 6);
        c.Fill(Shape.Circle(at, 100), Paint.Radial(at, 100, (0, SkinPalette.GoldLight.WithAlpha(0.8f)), (1, SkinPalette.Gold.WithAlpha(0))));
        c.Fill(Shape.Capsule(at, at + new Vector2(26, 86), 7), Color.Hex("#2f7a1f"));
        for (int i = 0; i < 4; i++)
        {
            // The four leaves point along the diagonals, at 45, 135, 225 and 315 degrees.
            float angle = MathF.PI / 4 + i * MathF.PI / 2;
            var dir = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            // The unit vector at right angles to dir. Every leaf part is placed by dir and side,
            // so one description serves all four directions.
            var side = new Vector2(-dir.Y, dir.X);
            var tip = at + dir * 4;
            // Two circles of radius 25, set 18 to either side of the axis, overlap into the lobes
            // of a heart, and the triangle narrows them to a point 4 pixels from the centre. The
            // union lets the shadow and the rim follow one outline.
            var leaf = Shape.Circle(at + dir * 44 + side * 18, 25)
                .Union(Shape.Circle(at + dir * 44 - side * 18, 25))
                .Union(Shape.Polygon(tip, at + dir * 40 + side * 40, at + dir * 40 - side * 40));
            c.Shadow(leaf, Color.Black.WithAlpha(0.4f), new Vector2(0, 4), 5);
            c.Fill(leaf, Color.Hex("#17561a"));
            c.Fill(leaf.Grow(-3.5f), Paint.Radial(at + dir * 40 - new Vector2(10), 60, (0, Color.Hex("#b4ff86")), (0.55f, Color.Hex("#46c43a")), (1, Color.Hex("#1f7d24"))));
            c.Fill(Shape.Capsule(tip + dir * 6, at + dir * 52, 2.5f), Color.Hex("#1d6b21").WithAlpha(0.8f));
            // The offset (-4, -6) is not turned with the leaf, so it shifts each highlight up and
            // to the left, as if lit from one side.
            c.Fill(Shape.Circle(at + dir * 50 + side * 14 - new Vector2(4, 6), 6), Color.White.WithAlpha(0.35f), 4);
        }
        return new Sprite("clover", c.ToTexture("popup-clover"), default, 1);
    });

    /// <summary>A pink piggy bank with a coin slot, seen from the side.</summary>
    public static Sprite Piggy(UiSkin skin) => skin.Cache.Get("popup/piggy", () =>
    {
        const int w = 260, h = 210;
        var c = new PixelCanvas(w, h);
        var body = new Vector2(126, 112);
        // Body, snout, ear and two legs become one silhouette, so neither the shadow nor the rim
        // shows seams between them. The snout reaches x 240, past the body's edge at 222, which
        // makes the pig face right.
        var pig = Shape.Ellipse(body, new Vector2(96, 74))
            .Union(Shape.Ellipse(new Vector2(214, 118), new Vector2(26, 30)))
            .Union(Shape.Polygon(new Vector2(70, 52), new Vector2(88, 16), new Vector2(112, 46)))
            .Union(Shape.RoundedRect(new Rect(62, 160, 30, 40), 10))
            .Union(Shape.RoundedRect(new Rect(150, 160, 30, 40), 10));
        c.Shadow(pig, Color.Black.WithAlpha(0.45f), new Vector2(0, 6), 8);
        c.Fill(pig, Color.Hex("#8a2a4d"));
        // The gradient starts at (96, 72), up and left of the body's centre, so the back looks lit
        // and the belly darker.
        c.Fill(pig.Grow(-4), Paint.Radial(body - new Vector2(30, 40), new Vector2(190, 150), (0, Color.Hex("#ffd3e3")), (0.5f, Color.Hex("#ff8fb8")), (1, Color.Hex("#d94a82"))));
        c.Fill(Shape.Ellipse(new Vector2(216, 118), new Vector2(14, 18)), Color.Hex("#e0568c"));
        c.Fill(Shape.Circle(new Vector2(211, 112), 4), Color.Hex("#8a2a4d"));
        c.Fill(Shape.Circle(new Vector2(221, 124), 4), Color.Hex("#8a2a4d"));
        c.Fill(Shape.Circle(new Vector2(178, 88), 8), Color.Hex("#3a0c1e"));
        c.Fill(Shape.Circle(new Vector2(181, 85), 3), Color.White);
        c.Fill(Shape.RoundedRect(new Rect(96, 44, 64, 12), 6), Color.Hex("#6b1537"));
        c.Fill(Shape.Ellipse(new Vector2(96, 72), new Vector2(30, 14)), Color.White.WithAlpha(0.35f), 8);
        // The coin is centred over the slot, whose middle is also x 128. Its lower edge at y 48
        // overlaps the slot's top at 44, and since it is drawn last it appears to stand in the
        // slot.
        var coin = new Vector2(128, 26);
        c.Fill(Shape.Circle(coin, 22), SkinPalette.GoldDark);
        c.Fill(Shape.Circle(coin, 19), Paint.Radial(coin - new Vector2(6), 24, (0, SkinPalette.GoldLight), (0.6f, SkinPalette.Gold), (1, SkinPalette.GoldDeep)));
        return new Sprite("piggy", c.ToTexture("popup-piggy"), default, 1);
    });

    /// <summary>The badge of a VIP tier: a shield in the tier's colour with a crown, named by the level.</summary>
    public static Sprite VipBadge(int level)
    {
        const int w = 160, h = 180;
        var c = new PixelCanvas(w, h);
        // Levels outside the palette use the nearest end: level 12 gets the colour of level 8, and
        // a negative level that of level 0. The sprite's name below still carries the real level.
        var tint = TierColors[Math.Clamp(level, 0, TierColors.Length - 1)];
        var shield = Shape.Polygon(new Vector2(16, 34), new Vector2(80, 10), new Vector2(144, 34), new Vector2(136, 112), new Vector2(80, 170), new Vector2(24, 112));
        c.Shadow(shield, Color.Black.WithAlpha(0.5f), new Vector2(0, 5), 7);
        c.Fill(shield, SkinPalette.GoldDark);
        // The gradient runs from y 10 to 170, the top and bottom points of the shield, so its full
        // colour range is used.
        c.Fill(shield.Grow(-5), Paint.Vertical(10, 170, (0, SkinPalette.GoldLight), (0.5f, SkinPalette.Gold), (1, SkinPalette.GoldDeep)));
        // Shrinking by 14 after the gold layer's 5 leaves a gold band 9 pixels wide around the
        // tinted field.
        c.Fill(shield.Grow(-14), Paint.Radial(new Vector2(70, 60), new Vector2(120, 130), (0, tint.Shade(0.55f)), (0.55f, tint), (1, tint.Shade(-0.6f))));
        var crown = Shape.Polygon(new Vector2(44, 96), new Vector2(40, 56), new Vector2(60, 76), new Vector2(80, 46), new Vector2(100, 76),
            new Vector2(120, 56), new Vector2(116, 96));
        c.Fill(crown, SkinPalette.GoldDark);
        c.Fill(crown.Grow(-3), Paint.Vertical(46, 96, (0, SkinPalette.GoldLight), (1, SkinPalette.GoldDeep)));
        // The pearls sit 2 pixels above the crown's three points, at y 44 over the middle one and
        // 54 over the outer ones. The exact comparison with 80 holds because x comes straight from
        // the literals.
        foreach (float x in new[] { 40f, 80f, 120f }) c.Fill(Shape.Circle(new Vector2(x, x == 80 ? 44 : 54), 6), Color.White);
        c.Fill(Shape.Ellipse(new Vector2(58, 36), new Vector2(30, 10)), Color.White.WithAlpha(0.3f), 6);
        // The sprite is named by the bare level, such as "3", which is how a badge is told apart
        // within the sheet. The invariant culture keeps that name the same on every device.
        return new Sprite(level.ToString(CultureInfo.InvariantCulture), c.ToTexture("vip-" + level.ToString(CultureInfo.InvariantCulture)), default, 1);
    }

    /// <summary>A gold arrow pointing right, from one tier to the next.</summary>
    public static Sprite Arrow(UiSkin skin) => skin.Cache.Get("popup/arrow", () =>
    {
        const int w = 120, h = 90;
        var c = new PixelCanvas(w, h);
        // The outline is symmetric about y 45: a shaft from 30 to 60 and a head from 8 to 82, with
        // the tip at x 110.
        var arrow = Shape.Polygon(new Vector2(10, 30), new Vector2(62, 30), new Vector2(62, 8), new Vector2(110, 45),
            new Vector2(62, 82), new Vector2(62, 60), new Vector2(10, 60));
        c.Shadow(arrow, Color.Black.WithAlpha(0.5f), new Vector2(0, 4), 5);
        c.Fill(arrow, SkinPalette.GoldDark);
        c.Fill(arrow.Grow(-4), Paint.Vertical(8, 82, (0, SkinPalette.GoldLight), (0.5f, SkinPalette.Gold), (1, SkinPalette.GoldDeep)));
        return new Sprite("arrow", c.ToTexture("popup-arrow"), default, 1);
    });

    /// <summary>The names shown under the more-games icons, in link order.</summary>
    public static readonly string[] GameNames =
        ["GLOW REELS", "GOLD RUSH", "LUCKY JADE", "CHERRY BAY", "VEGAS NIGHT", "WILD STAR", "BINGO BLOOM", "POKER PEAK"];

    /// <summary>The icon of the more-games entry <paramref name="index"/>: a gold-framed app tile with its own emblem and colours.</summary>
    public static Sprite GameIcon(UiSkin skin, int index) => skin.Cache.Get("popup/game/" + index.ToString(CultureInfo.InvariantCulture), () =>
    {
        // Eight looks, repeated beyond the eighth entry: index 9 looks like index 1 but has its
        // own cache key and sprite name. MoreGames wraps GameNames in the same way, so both lists
        // must keep the same length and order for a name to stay with its picture. The index must
        // not be negative.
        string[] looks = ["GlowReels", "GoldBars", "JadeDragon", "CherryBay", "VegasFire", "WildStar", "BingoCherry", "PokerBars"];
        var card = LobbyArt.Card(looks[index % looks.Length], 0.6f);
        return new Sprite("game" + index.ToString(CultureInfo.InvariantCulture), card.Texture, default, 0.6f);
    });
}
