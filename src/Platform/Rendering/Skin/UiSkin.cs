using System.Numerics;
using Platform.Rendering.Drawing;
using static Platform.Rendering.Skin.SkinPalette;

namespace Platform.Rendering.Skin;

/// <summary>
/// The game's look, drawn in code: glossy buttons, gold-framed panels, bars, knobs, fields, glows and
/// backgrounds. Pictures are drawn at twice their canvas size (two pixels per unit) so they stay sharp
/// on large windows, and each is made once and cached.
/// </summary>
public sealed class UiSkin(SpriteCache? cache = null)
{
    /// <summary>Texture pixels per canvas unit of the drawn pictures.</summary>
    public const float Density = 2f;

    private readonly SpriteCache _cache = cache ?? new SpriteCache();

    public SpriteCache Cache => _cache;

    /// <summary>While <see cref="Prefetch"/> runs: pictures asked for start drawing on workers instead.</summary>
    private bool _prefetching;

    /// <summary>
    /// Starts drawing on worker threads, ahead of their first use, the pictures that
    /// <paramref name="pictures"/> asks this skin for (what those calls answer is of no use and is
    /// dropped); a picture already made or being made is left alone. Main thread only.
    /// </summary>
    public void Prefetch(Action<UiSkin> pictures)
    {
        _prefetching = true;
        try
        {
            pictures(this);
        }
        finally
        {
            _prefetching = false;
        }
    }

    private Sprite Make(string key, int width, int height, float border, Action<PixelCanvas> draw)
    {
        Sprite Paint()
        {
            var canvas = new PixelCanvas(width, height);
            draw(canvas);
            return new Sprite(key, canvas.ToTexture(key), Borders.All(border), Density);
        }

        if (!_prefetching) return _cache.Get(key, Paint);
        _cache.Prefetch(key, Paint);
        return null!;
    }

    private static Paint Down(Rect r, params (float, Color)[] stops) => Paint.Vertical(r.Y, r.YMax, stops);

    /// <summary>A rounded, glossy button face with a dark outline, a bevelled rim and a drop shadow (nine-sliced).</summary>
    public Sprite Button(ButtonColor color, WidgetLook look = WidgetLook.Normal) =>
        Make($"skin/button/{color}/{look}", 160, 112, 48, c =>
        {
            var body = Body(color, look);
            bool pressed = look == WidgetLook.Pressed;
            var outer = new Rect(8, pressed ? 10 : 6, 144, 92);
            float radius = 36;
            c.Shadow(Shape.RoundedRect(outer, radius), Color.Black.WithAlpha(0.5f), new Vector2(0, pressed ? 2 : 6), 8);
            c.Fill(Shape.RoundedRect(outer, radius), body.Shade(-0.72f));
            var rim = outer.Inset(3, 3, 3, 3);
            c.Fill(Shape.RoundedRect(rim, radius - 3), Down(rim, (0, body.Shade(0.62f)), (0.5f, body.Shade(0.1f)), (1, body.Shade(-0.5f))));
            var face = rim.Inset(4, 4, 4, 5);
            c.Fill(Shape.RoundedRect(face, radius - 7),
                Down(face, (0, body.Shade(0.32f)), (0.48f, body), (0.52f, body.Shade(-0.08f)), (1, body.Shade(-0.32f))));
            // A warm glow along the bottom, as light bouncing inside the button.
            var glow = Shape.Ellipse(new Vector2(80, face.YMax + 6), new Vector2(60, 22)).Intersect(Shape.RoundedRect(face, radius - 7));
            c.Fill(glow, body.Shade(0.45f).WithAlpha(0.55f), 10);
            // Gloss over the upper half.
            var gloss = new Rect(face.X + 6, face.Y + 3, face.Width - 12, face.Height * 0.46f);
            float glossAlpha = look == WidgetLook.Disabled ? 0.25f : pressed ? 0.3f : 0.55f;
            c.Fill(Shape.RoundedRect(gloss, radius - 12), Down(gloss, (0, Color.White.WithAlpha(glossAlpha)), (1, Color.White.WithAlpha(0.06f))));
            c.Fill(Shape.Ellipse(new Vector2(face.X + 30, face.Y + 12), new Vector2(14, 5)), Color.White.WithAlpha(glossAlpha), 4);
        });

    /// <summary>A deep purple panel in a gold frame, for popups and boards (nine-sliced).</summary>
    public Sprite Panel() =>
        Make("skin/panel", 160, 160, 56, c =>
        {
            var outer = new Rect(10, 8, 140, 140);
            c.Shadow(Shape.RoundedRect(outer, 34), Color.Black.WithAlpha(0.6f), new Vector2(0, 6), 12);
            DrawGoldFrame(c, outer, 34, 9);
            var body = outer.Inset(10, 10, 10, 10);
            c.Fill(Shape.RoundedRect(body, 25), Down(body, (0, PanelTop), (1, PanelBottom)));
            c.Stroke(Shape.RoundedRect(body, 25), Color.Black.WithAlpha(0.45f), 4, 4);
            c.Stroke(Shape.RoundedRect(body.Inset(3, 3, 3, 3), 22), Down(body, (0, Color.White.WithAlpha(0.22f)), (0.2f, Color.White.WithAlpha(0))), 2);
        });

    /// <summary>A gold frame with a clear centre, to draw around pictures and reels (nine-sliced, no centre).</summary>
    public Sprite Frame() =>
        Make("skin/frame", 128, 128, 40, c =>
        {
            var outer = new Rect(6, 6, 116, 116);
            c.Glow(Shape.RoundedRect(outer, 26), Gold.WithAlpha(0.5f), 6);
            var ring = Shape.RoundedRect(outer, 26).Subtract(Shape.RoundedRect(outer.Inset(12, 12, 12, 12), 16));
            c.Fill(ring, GoldDark);
            c.Fill(Shape.RoundedRect(outer.Inset(2, 2, 2, 2), 24).Subtract(Shape.RoundedRect(outer.Inset(10, 10, 10, 10), 18)), GoldGradient(outer));
            c.Stroke(Shape.RoundedRect(outer.Inset(5, 5, 5, 5), 21), Color.White.WithAlpha(0.35f), 1.5f);
        });

    private static Paint GoldGradient(Rect r) =>
        Down(r, (0, GoldLight), (0.35f, Gold), (0.65f, GoldDeep), (1, Color.Hex("#ffd866")));

    private static void DrawGoldFrame(PixelCanvas c, Rect outer, float radius, float width)
    {
        c.Fill(Shape.RoundedRect(outer, radius), GoldDark);
        c.Fill(Shape.RoundedRect(outer.Inset(1.5f, 1.5f, 1.5f, 1.5f), radius - 1.5f), GoldGradient(outer));
        c.Stroke(Shape.RoundedRect(outer.Inset(3, 3, 3, 3), radius - 3), Color.White.WithAlpha(0.3f), 1.5f);
        c.Fill(Shape.RoundedRect(outer.Inset(width - 1, width - 1, width - 1, width - 1), radius - width + 1), GoldDark);
    }

    /// <summary>A round gold plate: shadow, dark edge, bright rim and a domed face of <paramref name="face"/> of the radius.</summary>
    private static void GoldDisc(PixelCanvas c, Vector2 center, float radius, float face)
    {
        c.Shadow(Shape.Circle(center, radius), Color.Black.WithAlpha(0.55f), new Vector2(0, radius * 0.1f), radius * 0.15f);
        c.Fill(Shape.Circle(center, radius), GoldDark);
        c.Fill(Shape.Circle(center, radius - 2), GoldGradient(new Rect(center.X - radius, center.Y - radius, radius * 2, radius * 2)));
        c.Fill(Shape.Circle(center, radius * face), Paint.Radial(center - new Vector2(radius * 0.2f, radius * 0.25f), radius * 1.0f,
            (0, GoldLight), (0.58f, Gold), (1, GoldDeep)));
    }

    /// <summary>A small ribbon-like title bar: a red glossy band with a gold edge (nine-sliced).</summary>
    public Sprite TitleBar() =>
        Make("skin/titlebar", 160, 96, 40, c =>
        {
            var outer = new Rect(6, 6, 148, 80);
            c.Shadow(Shape.RoundedRect(outer, 24), Color.Black.WithAlpha(0.5f), new Vector2(0, 4), 8);
            DrawGoldFrame(c, outer, 24, 6);
            var band = outer.Inset(6, 6, 6, 6);
            var red = Color.Hex("#c8102e");
            c.Fill(Shape.RoundedRect(band, 18), Down(band, (0, red.Shade(0.35f)), (0.5f, red), (1, red.Shade(-0.45f))));
            var gloss = new Rect(band.X + 6, band.Y + 2, band.Width - 12, band.Height * 0.45f);
            c.Fill(Shape.RoundedRect(gloss, 12), Down(gloss, (0, Color.White.WithAlpha(0.45f)), (1, Color.White.WithAlpha(0.05f))));
        });

    /// <summary>A white rounded rectangle to tint (nine-sliced).</summary>
    public Sprite RoundRect() =>
        Make("skin/roundrect", 64, 64, 24, c => c.Fill(Shape.RoundedRect(new Rect(2, 2, 60, 60), 22), Color.White));

    /// <summary>A white disc to tint.</summary>
    public Sprite Disc() =>
        Make("skin/disc", 128, 128, 0, c => c.Fill(Shape.Circle(new Vector2(64), 62), Color.White));

    /// <summary>A soft white glow that fades to nothing at its edge, to tint and lay behind things.</summary>
    public Sprite Glow() =>
        Make("skin/glow", 128, 128, 0, c => c.Fill(Shape.Circle(new Vector2(64), 64),
            Paint.Radial(new Vector2(64), 64, (0, Color.White), (0.25f, Color.White.WithAlpha(0.7f)), (0.6f, Color.White.WithAlpha(0.18f)), (1, Color.White.WithAlpha(0)))));

    /// <summary>A recessed dark track for sliders and progress bars (nine-sliced).</summary>
    public Sprite Track() =>
        Make("skin/track", 96, 48, 22, c =>
        {
            var r = new Rect(3, 3, 90, 40);
            c.Fill(Shape.RoundedRect(r, 20), GoldDark);
            c.Fill(Shape.RoundedRect(r.Inset(2, 2, 2, 2), 18), GoldGradient(r));
            var inner = r.Inset(5, 5, 5, 5);
            c.Fill(Shape.RoundedRect(inner, 15), Down(inner, (0, Color.Hex("#07010e")), (1, Color.Hex("#2a0d45"))));
            c.Stroke(Shape.RoundedRect(inner, 15), Color.Black.WithAlpha(0.6f), 4, 4);
        });

    /// <summary>The glossy fill of a bar in a colour family (nine-sliced, to sit inside <see cref="Track"/>).</summary>
    public Sprite BarFill(ButtonColor color) =>
        Make($"skin/barfill/{color}", 96, 48, 22, c =>
        {
            var body = Body(color);
            var r = new Rect(8, 8, 80, 30);
            c.Fill(Shape.RoundedRect(r, 15), Down(r, (0, body.Shade(0.5f)), (0.5f, body), (1, body.Shade(-0.35f))));
            var gloss = new Rect(r.X + 5, r.Y + 2, r.Width - 10, r.Height * 0.42f);
            c.Fill(Shape.RoundedRect(gloss, 7), Down(gloss, (0, Color.White.WithAlpha(0.65f)), (1, Color.White.WithAlpha(0.1f))));
        });

    /// <summary>A round gold knob for sliders and switches.</summary>
    public Sprite Knob() =>
        Make("skin/knob", 80, 80, 0, c =>
        {
            var center = new Vector2(40, 38);
            GoldDisc(c, center, 30, 0.72f);
            c.Fill(Shape.Ellipse(center - new Vector2(4, 13), new Vector2(13, 6)), Color.White.WithAlpha(0.6f), 4);
        });

    /// <summary>The square box of a check box.</summary>
    public Sprite CheckBox() =>
        Make("skin/checkbox", 72, 72, 0, c =>
        {
            var r = new Rect(6, 4, 60, 60);
            c.Shadow(Shape.RoundedRect(r, 14), Color.Black.WithAlpha(0.5f), new Vector2(0, 3), 5);
            DrawGoldFrame(c, r, 14, 5);
            var inner = r.Inset(5, 5, 5, 5);
            c.Fill(Shape.RoundedRect(inner, 10), Down(inner, (0, Color.Hex("#0b0216")), (1, Color.Hex("#34114f"))));
        });

    /// <summary>A green tick with a white edge, to lay over <see cref="CheckBox"/>.</summary>
    public Sprite CheckMark() =>
        Make("skin/checkmark", 72, 72, 0, c =>
        {
            var tick = Shape.Capsule(new Vector2(18, 36), new Vector2(30, 50), 6).Union(Shape.Capsule(new Vector2(30, 50), new Vector2(56, 18), 6));
            c.Shadow(tick, Color.Black.WithAlpha(0.5f), new Vector2(0, 3), 4);
            c.Fill(tick.Grow(3), Color.White);
            c.Fill(tick, Paint.Vertical(12, 56, (0, Color.Hex("#9dff6a")), (1, Color.Hex("#15a02a"))));
        });

    /// <summary>The pill of an on/off switch.</summary>
    public Sprite SwitchTrack(bool on) =>
        Make($"skin/switch/{(on ? "on" : "off")}", 128, 72, 0, c =>
        {
            var r = new Rect(4, 6, 120, 60);
            var body = on ? Body(ButtonColor.Green) : Color.Hex("#3a3448");
            c.Fill(Shape.RoundedRect(r, 30), GoldDark);
            c.Fill(Shape.RoundedRect(r.Inset(2, 2, 2, 2), 28), GoldGradient(r));
            var inner = r.Inset(5, 5, 5, 5);
            c.Fill(Shape.RoundedRect(inner, 25), Down(inner, (0, body.Shade(-0.45f)), (1, body.Shade(0.1f))));
            c.Stroke(Shape.RoundedRect(inner, 25), Color.Black.WithAlpha(0.5f), 4, 4);
        });

    /// <summary>A text field or dropdown box: dark, with a violet edge, or a gold one when it has focus (nine-sliced).</summary>
    public Sprite Field(bool focused = false) =>
        Make($"skin/field/{(focused ? "focused" : "normal")}", 96, 80, 28, c =>
        {
            var r = new Rect(4, 4, 88, 70);
            c.Fill(Shape.RoundedRect(r, 18), focused ? GoldGradient(r) : Down(r, (0, Color.Hex("#b58ae6")), (1, Color.Hex("#5b2d8c"))));
            var inner = r.Inset(3, 3, 3, 3);
            c.Fill(Shape.RoundedRect(inner, 15), Down(inner, (0, Color.Hex("#0d0319")), (0.3f, FieldColor), (1, FieldColor.Shade(0.08f))));
        });

    /// <summary>A downward arrow head (white, to tint).</summary>
    public Sprite ArrowDown() =>
        Make("skin/arrow", 48, 48, 0, c =>
        {
            var arrow = Shape.Polygon(new Vector2(8, 14), new Vector2(40, 14), new Vector2(24, 36)).Grow(2);
            c.Fill(arrow, Color.White);
        });

    /// <summary>The thumb of a scroll bar (nine-sliced).</summary>
    public Sprite ScrollHandle() =>
        Make("skin/scrollhandle", 32, 64, 14, c =>
        {
            var r = new Rect(4, 4, 24, 56);
            c.Fill(Shape.RoundedRect(r, 12), Paint.Linear(new Vector2(4, 0), new Vector2(28, 0), (0, Color.Hex("#e8c8ff")), (1, Color.Hex("#8a4fc4"))));
        });

    /// <summary>The lobby backdrop: a violet glow from the top, faint light rays and darkened corners.</summary>
    public Sprite Background(int width = 1334, int height = 750) =>
        _cache.Get($"skin/background/{width}x{height}", () =>
        {
            var c = new PixelCanvas(width, height);
            var all = Shape.RoundedRect(c.Area, 0);
            var top = new Vector2(width / 2f, height * 0.28f);
            c.Fill(all, Paint.Radial(top, new Vector2(width * 0.75f, height * 1.05f),
                (0, Color.Hex("#8c2fd0")), (0.35f, Color.Hex("#5a1497")), (0.7f, Color.Hex("#2c0758")), (1, Color.Hex("#13032b"))));
            c.Fill(all, Paint.Angular(top, 18, Color.White.WithAlpha(0), Color.White.WithAlpha(0.06f)));
            c.Fill(all, Paint.Radial(top, new Vector2(width * 0.32f, height * 0.5f), (0, Color.Hex("#ff9be6").WithAlpha(0.28f)), (1, Color.Hex("#ff9be6").WithAlpha(0))));
            c.Fill(all, Paint.Radial(new Vector2(width / 2f, height / 2f), new Vector2(width * 0.72f, height * 0.8f),
                (0.6f, Color.Black.WithAlpha(0)), (1, Color.Black.WithAlpha(0.55f))));
            var sprinkle = new Random(7);
            for (int i = 0; i < 70; i++)
            {
                var at = new Vector2(sprinkle.NextSingle() * width, sprinkle.NextSingle() * height);
                float r = 1 + sprinkle.NextSingle() * 2.2f;
                c.Fill(Shape.Circle(at, r * 3), Paint.Radial(at, r * 3, (0, Color.White.WithAlpha(0.55f)), (1, Color.White.WithAlpha(0))));
            }
            return new Sprite($"skin/background/{width}x{height}", c.ToTexture("background"));
        });

    /// <summary>A five-pointed gold star.</summary>
    public Sprite Star() =>
        Make("skin/star", 96, 96, 0, c =>
        {
            var star = Shape.Star(new Vector2(48, 50), 5, 42, 18);
            c.Glow(star, Gold.WithAlpha(0.6f), 8);
            c.Fill(star, GoldDark);
            c.Fill(star.Grow(-3), Paint.Radial(new Vector2(42, 36), 46, (0, GoldLight), (0.5f, Gold), (1, GoldDeep)));
        });

    /// <summary>A gold coin with a rim and a star stamp.</summary>
    public Sprite Coin() =>
        Make("skin/coin", 96, 96, 0, c =>
        {
            var center = new Vector2(48, 47);
            GoldDisc(c, center, 42, 0.74f);
            var stamp = Shape.Star(center, 5, 20, 9);
            c.Fill(stamp.Move(new Vector2(0, 1.5f)), GoldDark.WithAlpha(0.7f));
            c.Fill(stamp, GoldLight);
            c.Fill(Shape.Ellipse(center - new Vector2(12, 24), new Vector2(12, 5)), Color.White.WithAlpha(0.55f), 4);
        });

    /// <summary>A cut gem in a colour.</summary>
    public Sprite Gem(ButtonColor color) =>
        Make($"skin/gem/{color}", 96, 96, 0, c =>
        {
            var body = Body(color);
            var outline = Shape.Polygon(new Vector2(20, 34), new Vector2(34, 16), new Vector2(62, 16), new Vector2(76, 34), new Vector2(48, 82));
            c.Glow(outline, body.Shade(0.3f).WithAlpha(0.6f), 8);
            c.Fill(outline, body.Shade(-0.6f));
            c.Fill(outline.Grow(-2.5f), Paint.Linear(new Vector2(20, 16), new Vector2(76, 82), (0, body.Shade(0.6f)), (0.5f, body), (1, body.Shade(-0.4f))));
            c.Fill(Shape.Polygon(new Vector2(23, 34), new Vector2(35, 19), new Vector2(61, 19), new Vector2(73, 34)), body.Shade(0.45f).WithAlpha(0.8f));
            c.Fill(Shape.Polygon(new Vector2(36, 34), new Vector2(60, 34), new Vector2(48, 76)), body.Shade(0.25f).WithAlpha(0.6f));
            c.Fill(Shape.Ellipse(new Vector2(40, 25), new Vector2(8, 3)), Color.White.WithAlpha(0.8f), 3);
        });

    /// <summary>A red glossy heart.</summary>
    public Sprite Heart() =>
        Make("skin/heart", 96, 96, 0, c =>
        {
            var heart = Shape.Heart(new Vector2(48, 46), 80);
            c.Glow(heart, Color.Hex("#ff4f7a").WithAlpha(0.5f), 8);
            c.Fill(heart, Color.Hex("#5a0614"));
            c.Fill(heart.Grow(-3), Paint.Radial(new Vector2(36, 30), 60, (0, Color.Hex("#ff8fa8")), (0.5f, Color.Hex("#e8173f")), (1, Color.Hex("#8d0a22"))));
            c.Fill(Shape.Ellipse(new Vector2(30, 28), new Vector2(9, 5)), Color.White.WithAlpha(0.6f), 4);
        });
}
