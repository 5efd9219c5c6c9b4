using System.Numerics;
using Platform;
using Platform.Rendering;
using Platform.Rendering.Drawing;
using Platform.Rendering.Skin;

namespace Game;

/// <summary>
/// The machines' lobby pictures, drawn in code: a gold-framed card in the machine's colours with its
/// emblem (a flame, cherries, gold bars, a jade gem or a star, by the words of its name). They form
/// the sheet of the picture folder "Sprite/LobbyItem", each named by its machine.
/// </summary>
public static class LobbyArt
{
    public const string Folder = "Sprite/LobbyItem";

    /// <summary>The card's size in canvas units.</summary>
    public static readonly Vector2 CardSize = new(240, 330);

    private enum Emblem { Flame, Cherries, Bars, Gem, Star }

    private sealed record Theme(Emblem Emblem, Color Light, Color Dark);

    /// <summary>Registers the sheet of the machines the list names when the sheet is first needed.</summary>
    public static void RegisterSheet(BuiltinAssets assets, Func<IEnumerable<string>> machineNames) =>
        assets.RegisterSheet(Folder, () => machineNames().Distinct().ToArray(), names =>
        {
            var cards = new Sprite[names.Length];
            Parallel.For(0, names.Length, i => cards[i] = Card(names[i]));
            return cards;
        });

    /// <summary>The card of one machine, named by it, drawn at <paramref name="density"/> pixels a canvas unit.</summary>
    public static Sprite Card(string machineName, float density = 1f)
    {
        var theme = ThemeOf(machineName);
        int w = (int)(CardSize.X * density), h = (int)(CardSize.Y * density);
        var c = new PixelCanvas(w, h);
        float s = density;
        var outer = new Rect(4 * s, 4 * s, w - 8 * s, h - 10 * s);
        c.Shadow(Shape.RoundedRect(outer, 26 * s), Color.Black.WithAlpha(0.55f), new Vector2(0, 5 * s), 8 * s);
        c.Fill(Shape.RoundedRect(outer, 26 * s), SkinPalette.GoldDark);
        c.Fill(Shape.RoundedRect(outer.Inset(2 * s, 2 * s, 2 * s, 2 * s), 24 * s), Paint.Vertical(outer.Y, outer.YMax,
            (0, SkinPalette.GoldLight), (0.35f, SkinPalette.Gold), (0.7f, SkinPalette.GoldDeep), (1, Color.Hex("#ffd866"))));
        var face = outer.Inset(9 * s, 9 * s, 9 * s, 9 * s);
        var faceShape = Shape.RoundedRect(face, 18 * s);
        var glowAt = new Vector2(face.Center.X, face.Y + face.Height * 0.4f);
        c.Fill(faceShape, Paint.Radial(glowAt, new Vector2(face.Width * 0.9f, face.Height * 0.8f),
            (0, theme.Light), (0.55f, theme.Dark), (1, theme.Dark.Shade(-0.55f))));
        c.Fill(faceShape, Paint.Angular(glowAt, 16, Color.White.WithAlpha(0), Color.White.WithAlpha(0.08f)));
        DrawEmblem(c, theme, glowAt, face.Width * 0.3f);
        var band = new Rect(face.X, face.YMax - face.Height * 0.24f, face.Width, face.Height * 0.24f);
        c.Fill(Shape.RoundedRect(face, 18 * s).Intersect(Shape.RoundedRect(band, 0)),
            Paint.Vertical(band.Y, band.YMax, (0, Color.Black.WithAlpha(0.35f)), (1, Color.Black.WithAlpha(0.7f))));
        c.Stroke(faceShape, Color.Black.WithAlpha(0.5f), 3 * s, 2 * s);
        var gloss = new Rect(face.X + 8 * s, face.Y + 4 * s, face.Width - 16 * s, face.Height * 0.2f);
        c.Fill(Shape.RoundedRect(gloss, 14 * s), Paint.Vertical(gloss.Y, gloss.YMax, (0, Color.White.WithAlpha(0.32f)), (1, Color.White.WithAlpha(0))));
        return new Sprite(machineName, c.ToTexture("lobby-" + machineName), default, density);
    }

    private static Theme ThemeOf(string name)
    {
        string n = name.ToLowerInvariant();
        if (n.Contains("cherry")) return new Theme(Emblem.Cherries, Color.Hex("#ff6fa1"), Color.Hex("#8a0f3c"));
        if (n.Contains("bar")) return new Theme(Emblem.Bars, Color.Hex("#59b8ff"), Color.Hex("#0d2f7a"));
        if (n.Contains("dragon")) return new Theme(Emblem.Gem, Color.Hex("#5ef0a8"), Color.Hex("#0b5a3c"));
        if (n.Contains("flame") || n.Contains("fire")) return new Theme(Emblem.Flame, Color.Hex("#ffb347"), Color.Hex("#a3190f"));
        return new Theme(Emblem.Star, Color.Hex("#c78bff"), Color.Hex("#3f1078"));
    }

    private static void DrawEmblem(PixelCanvas c, Theme theme, Vector2 at, float r)
    {
        switch (theme.Emblem)
        {
            case Emblem.Flame:
                var flame = Flame(at + new Vector2(0, r * 0.2f), r);
                c.Glow(flame, Color.Hex("#ffcc33").WithAlpha(0.7f), r * 0.35f);
                c.Fill(flame, Paint.Vertical(at.Y - r * 1.3f, at.Y + r, (0, Color.Hex("#fff27a")), (0.45f, Color.Hex("#ff8a1c")), (1, Color.Hex("#d0220f"))));
                c.Fill(Flame(at + new Vector2(0, r * 0.5f), r * 0.5f), Paint.Vertical(at.Y - r * 0.2f, at.Y + r, (0, Color.White), (1, Color.Hex("#ffe066"))));
                break;
            case Emblem.Cherries:
                var stems = Shape.Capsule(at + new Vector2(-r * 0.45f, r * 0.2f), at + new Vector2(r * 0.15f, -r * 0.9f), r * 0.06f)
                    .Union(Shape.Capsule(at + new Vector2(r * 0.5f, r * 0.3f), at + new Vector2(r * 0.15f, -r * 0.9f), r * 0.06f));
                c.Fill(stems, Color.Hex("#2f7a1f"));
                c.Fill(Shape.Ellipse(at + new Vector2(r * 0.45f, -r * 0.85f), new Vector2(r * 0.35f, r * 0.14f)), Color.Hex("#4fc23a"));
                foreach (var centre in new[] { at + new Vector2(-r * 0.5f, r * 0.45f), at + new Vector2(r * 0.52f, r * 0.55f) })
                {
                    var cherry = Shape.Circle(centre, r * 0.42f);
                    c.Glow(cherry, Color.Hex("#ff3a6a").WithAlpha(0.5f), r * 0.2f);
                    c.Fill(cherry, Paint.Radial(centre - new Vector2(r * 0.15f), r * 0.55f, (0, Color.Hex("#ff8fa8")), (0.5f, Color.Hex("#e8173f")), (1, Color.Hex("#7d0a20"))));
                    c.Fill(Shape.Ellipse(centre - new Vector2(r * 0.14f, r * 0.2f), new Vector2(r * 0.12f, r * 0.07f)), Color.White.WithAlpha(0.7f), 2);
                }
                break;
            case Emblem.Bars:
                for (int i = 0; i < 3; i++)
                {
                    var bar = new Rect(at.X - r * (1.0f - i * 0.12f), at.Y - r * 0.95f + i * r * 0.68f, r * (2.0f - i * 0.24f), r * 0.52f);
                    var shape = Shape.RoundedRect(bar, r * 0.12f);
                    c.Shadow(shape, Color.Black.WithAlpha(0.5f), new Vector2(0, r * 0.06f), r * 0.08f);
                    c.Fill(shape, SkinPalette.GoldDark);
                    c.Fill(Shape.RoundedRect(bar.Inset(2, 2, 2, 2), r * 0.1f), Paint.Vertical(bar.Y, bar.YMax,
                        (0, SkinPalette.GoldLight), (0.45f, SkinPalette.Gold), (1, SkinPalette.GoldDeep)));
                    c.Fill(Shape.RoundedRect(new Rect(bar.X + r * 0.15f, bar.Y + r * 0.2f, bar.Width - r * 0.3f, r * 0.12f), r * 0.06f), SkinPalette.GoldDark.WithAlpha(0.55f));
                }
                break;
            case Emblem.Gem:
                var gem = Shape.Polygon(at + new Vector2(-r, -r * 0.35f), at + new Vector2(-r * 0.55f, -r * 0.85f), at + new Vector2(r * 0.55f, -r * 0.85f),
                    at + new Vector2(r, -r * 0.35f), at + new Vector2(0, r * 0.95f));
                c.Glow(gem, theme.Light.WithAlpha(0.7f), r * 0.3f);
                c.Fill(gem, theme.Dark.Shade(-0.5f));
                c.Fill(gem.Grow(-r * 0.06f), Paint.Linear(at - new Vector2(r), at + new Vector2(r), (0, theme.Light.Shade(0.5f)), (0.5f, theme.Light), (1, theme.Dark)));
                c.Fill(Shape.Polygon(at + new Vector2(-r * 0.9f, -r * 0.35f), at + new Vector2(-r * 0.5f, -r * 0.78f), at + new Vector2(r * 0.5f, -r * 0.78f),
                    at + new Vector2(r * 0.9f, -r * 0.35f)), Color.White.WithAlpha(0.35f));
                break;
            default:
                var star = Shape.Star(at, 5, r, r * 0.45f);
                c.Glow(star, SkinPalette.Gold.WithAlpha(0.7f), r * 0.3f);
                c.Fill(star, SkinPalette.GoldDark);
                c.Fill(star.Grow(-r * 0.07f), Paint.Radial(at - new Vector2(r * 0.2f), r * 1.1f, (0, SkinPalette.GoldLight), (0.5f, SkinPalette.Gold), (1, SkinPalette.GoldDeep)));
                break;
        }
    }

    /// <summary>A flame of radius <paramref name="r"/> standing on <paramref name="at"/>: a round base drawn up to a tip.</summary>
    private static Shape Flame(Vector2 at, float r) =>
        Shape.Circle(at, r * 0.7f)
            .Union(Shape.Polygon(at + new Vector2(-r * 0.7f, 0), at + new Vector2(-r * 0.35f, -r * 1.0f), at + new Vector2(0, -r * 1.5f),
                at + new Vector2(r * 0.2f, -r * 0.9f), at + new Vector2(r * 0.7f, 0)));
}
