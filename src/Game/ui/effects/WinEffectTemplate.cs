using System.Numerics;
using Platform;
using Platform.Rendering;
using Platform.Rendering.Drawing;
using Platform.Rendering.Skin;
using Platform.Text;
using Platform.UI;
using Slot;

namespace Game;

/// <summary>
/// The win celebration's screen: a dimmed full-screen tap area "Btn_Close" and one banner per win
/// class ("BigWin", "MegaWin", "HugeWin"), each with its picture "Img_Win" (rays, a ribbon and the
/// class's title) holding the amount plate "Img_Gold_Bg/Txt_Gold". The banners start hidden.
/// </summary>
public static class WinEffectTemplate
{
    public static readonly Vector2 BannerSize = new(820, 440);

    private static readonly (string Name, string Title, Color Light, Color Dark)[] Classes =
    [
        (WinEffectUIForm.BigWinName, "BIG WIN", Color.Hex("#5aa8ff"), Color.Hex("#1b3a9a")),
        (WinEffectUIForm.MegaWinName, "MEGA WIN", Color.Hex("#ff7a45"), Color.Hex("#9a1b1b")),
        (WinEffectUIForm.HugeWinName, "HUGE WIN", Color.Hex("#c77dff"), Color.Hex("#4a1580")),
    ];

    private const float TitleSize = 104, AmountSize = 68;
    /// <summary>The most the banner is scaled: it pops to 1.3 as it closes, after growing from nothing.</summary>
    private const float LargestScale = 1.3f;

    public static SceneObject Build(UiSkin skin)
    {
        var root = ScreenKit.Root(nameof(WinEffectUIForm));
        var dim = ScreenKit.Fill(root, null, WinEffectUIForm.CloseButtonName);
        dim.Color = Color.Black.WithAlpha(0.72f);
        dim.RaycastTarget = true;
        // No target picture: the press tints would lighten the dim.
        dim.SceneObject.AddComponent<Button>();

        foreach (var (name, title, light, dark) in Classes)
        {
            var banner = ScreenKit.At(root, name, new Vector2(0.5f), new Vector2(0, -20), BannerSize);
            var art = Ui.Image(banner, Banner(skin, name, light, dark), new Vector2(0.5f), Vector2.Zero, BannerSize, WinEffectUIForm.WinImagePath);
            art.RaycastTarget = false;
            Marquee(skin, art.Node);
            var heading = ScreenKit.Title(ScreenKit.At(art.Node, "Txt_Title", new Vector2(0.5f), new Vector2(0, -48), new Vector2(640, 130)), title, TitleSize);
            heading.Outline = new TextEffect(dark, new Vector2(6, 0));
            var plate = Ui.Image(art.Node, Plate(skin), new Vector2(0.5f), new Vector2(0, 108), new Vector2(560, 104), "Img_Gold_Bg");
            plate.RaycastTarget = false;
            var amount = ScreenKit.Title(plate.Node, "0", AmountSize);
            amount.SceneObject.Name = "Txt_Gold";
            amount.Color = ScreenKit.GoldText;
            banner.SceneObject.SetActive(false);
        }

        var form = root.SceneObject.AddComponent<WinEffectUIForm>();
        form.CurrentUIType.UIForms_Type = UIFormType.PopUp;
        return root.SceneObject;
    }

    /// <summary>
    /// Starts drawing the celebration's large pictures (the three banners and the plate, some 20 MB
    /// of drawing) on workers, so that the first big win of the process finds them made instead of
    /// drawing them in its own frame. Called on the main thread when a machine opens.
    /// </summary>
    public static void Prefetch(UiSkin skin)
    {
        foreach (var (name, _, light, dark) in Classes) skin.Cache.Prefetch(BannerKey(name), () => DrawBanner(name, light, dark));
        skin.Cache.Prefetch(PlateKey, DrawPlate);
    }

    /// <summary>
    /// Rasterises the celebration's titles and amount digits at every size its banner passes through
    /// as it grows from nothing and pops as it closes, on the main thread when a machine opens, so the
    /// first big win of the process makes no glyph atlas in its frames.
    /// </summary>
    public static void PrepareTexts(UiSystem ui)
    {
        float pixelsPerUnit = 1;
        foreach (var canvas in ui.Canvases) pixelsPerUnit = MathF.Max(pixelsPerUnit, canvas.Scale);
        var font = ui.Fonts.Get(FontWeight.Bold);
        var characters = new System.Text.StringBuilder();
        foreach (var (_, title, _, _) in Classes) characters.Append(title);
        characters.Append("0123456789").Append(StringHelper.AmountCulture.NumberFormat.NumberGroupSeparator);
        font.Prepare(characters.ToString(), 0, MathF.Max(TitleSize, AmountSize) * LargestScale * pixelsPerUnit);
    }

    /// <summary>
    /// A marquee of bulbs on the banner's gold rim, running clockwise from the top left corner:
    /// each bulb has its unlit "Off" picture and the lit "On" picture over it.
    /// </summary>
    private static void Marquee(UiSkin skin, Transform art)
    {
        var lights = Ui.Node("Lights", art).Place(new Vector2(0.5f), Vector2.Zero, BannerSize);
        var list = Ui.Node("PreList", lights).Stretch();
        // The rim in the picture's own units, centred: 580 wide, 164 high, 30 above the middle.
        const float left = -293, right = 293, top = -115, bottom = 55;
        var points = new List<Vector2>();
        for (float x = left; x < right; x += 42) points.Add(new Vector2(x, top));
        for (float y = top; y < bottom; y += 42) points.Add(new Vector2(right, y));
        for (float x = right; x > left; x -= 42) points.Add(new Vector2(x, bottom));
        for (float y = bottom; y > top; y -= 42) points.Add(new Vector2(left, y));
        for (int i = 0; i < points.Count; i++)
        {
            var bulb = Ui.Node("Light" + i, list).Place(new Vector2(0.5f), points[i], new Vector2(26, 26));
            Ui.Image(bulb, Bulb(skin, lit: false), new Vector2(0.5f), Vector2.Zero, new Vector2(14, 14), "Off").RaycastTarget = false;
            Ui.Image(bulb, Bulb(skin, lit: true), new Vector2(0.5f), Vector2.Zero, new Vector2(26, 26), "On").RaycastTarget = false;
            bulb.SceneObject.AddComponent<RunHorseFlicker>();
        }
        lights.SceneObject.AddComponent<RunHorseLightEffect>();
    }

    /// <summary>A marquee bulb: a dull amber dot, or a white-hot one in its own glow.</summary>
    private static Sprite Bulb(UiSkin skin, bool lit) => skin.Cache.Get(lit ? "win/bulb-on" : "win/bulb-off", () =>
    {
        int size = lit ? 26 : 14;
        var c = new PixelCanvas(size, size);
        var at = new Vector2(size / 2f);
        if (lit)
        {
            c.Fill(Shape.Circle(at, 12.5f), Paint.Radial(at, 12.5f, (0, Color.White), (0.3f, SkinPalette.GoldLight), (0.55f, SkinPalette.Gold.WithAlpha(0.7f)), (1, SkinPalette.Gold.WithAlpha(0))));
        }
        else
        {
            c.Fill(Shape.Circle(at, 6.5f), SkinPalette.GoldDark);
            c.Fill(Shape.Circle(at, 5f), Paint.Radial(at - new Vector2(1.5f), 6, (0, SkinPalette.Gold), (1, SkinPalette.GoldDeep)));
        }
        return new Sprite(lit ? "bulb-on" : "bulb-off", c.ToTexture(lit ? "win-bulb-on" : "win-bulb-off"), default, 1);
    });

    /// <summary>A burst of light rays behind a ribbon in the class's colours, framed in gold.</summary>
    private static Sprite Banner(UiSkin skin, string name, Color light, Color dark) => skin.Cache.Get(BannerKey(name), () => DrawBanner(name, light, dark));

    private static string BannerKey(string name) => "win/" + name;

    private static Sprite DrawBanner(string name, Color light, Color dark)
    {
        int w = (int)BannerSize.X, h = (int)BannerSize.Y;
        var c = new PixelCanvas(w, h);
        var centre = new Vector2(w / 2f, h / 2f - 30);
        var glow = Shape.Ellipse(centre, new Vector2(w / 2f - 70, h / 2f - 60));
        c.Fill(glow, Paint.Angular(centre, 18, SkinPalette.GoldLight.WithAlpha(0.6f), light.WithAlpha(0.0f)), 110);
        c.Fill(glow, Paint.Radial(centre, new Vector2(w / 2f, h / 2f), (0, Color.White.WithAlpha(0.55f)), (0.5f, light.WithAlpha(0.25f)), (1, light.WithAlpha(0))));
        var ribbon = Shape.Polygon(
            new Vector2(30, centre.Y - 70), new Vector2(w - 30, centre.Y - 70), new Vector2(w - 80, centre.Y),
            new Vector2(w - 30, centre.Y + 70), new Vector2(30, centre.Y + 70), new Vector2(80, centre.Y));
        var body = Shape.RoundedRect(new Rect(110, centre.Y - 92, w - 220, 184), 40);
        c.Shadow(ribbon.Union(body), Color.Black.WithAlpha(0.5f), new Vector2(0, 8), 10);
        c.Fill(ribbon, Paint.Vertical(centre.Y - 70, centre.Y + 70, (0, dark), (1, dark.WithAlpha(0.85f))));
        c.Fill(body, SkinPalette.GoldDark);
        c.Fill(body.Grow(-6), Paint.Vertical(centre.Y - 92, centre.Y + 92, (0, SkinPalette.GoldLight), (0.5f, SkinPalette.Gold), (1, SkinPalette.GoldDark)));
        c.Fill(body.Grow(-14), Paint.Vertical(centre.Y - 92, centre.Y + 92, (0, light), (1, dark)));
        c.Fill(Shape.RoundedRect(new Rect(130, centre.Y - 78, w - 260, 60), 30), Color.White.WithAlpha(0.16f));
        for (int i = 0; i < 3; i++)
        {
            var at = new Vector2(w / 2f + (i - 1) * 90, centre.Y - 118 + Math.Abs(i - 1) * 14);
            var star = Shape.Star(at, 5, i == 1 ? 34 : 24, i == 1 ? 14 : 10, -MathF.PI / 2);
            c.Shadow(star, Color.Black.WithAlpha(0.4f), new Vector2(0, 3), 4);
            c.Fill(star, SkinPalette.GoldDeep);
            c.Fill(star.Grow(-3), Paint.Vertical(at.Y - 34, at.Y + 34, (0, SkinPalette.GoldLight), (0.55f, SkinPalette.Gold), (1, SkinPalette.GoldDeep)));
        }
        return new Sprite("win-" + name, c.ToTexture("win-" + name), default, 1);
    }

    /// <summary>The dark plate the amount rolls on, rimmed in gold.</summary>
    private static Sprite Plate(UiSkin skin) => skin.Cache.Get(PlateKey, DrawPlate);

    private const string PlateKey = "win/plate";

    private static Sprite DrawPlate()
    {
        const int w = 560, h = 104;
        var c = new PixelCanvas(w, h);
        var plate = Shape.RoundedRect(new Rect(2, 2, w - 4, h - 4), 50);
        c.Fill(plate, SkinPalette.GoldDark);
        c.Fill(plate.Grow(-5), Paint.Vertical(0, h, (0, SkinPalette.GoldLight), (1, SkinPalette.GoldDark)));
        c.Fill(plate.Grow(-10), Paint.Vertical(0, h, (0, Color.Hex("#2a0c00")), (1, Color.Hex("#5a2200"))));
        return new Sprite("win-plate", c.ToTexture("win-plate"), default, 1);
    }
}
