/*
 * Draws a title screen directly with Raylib for as long as the component is enabled. OnEnable
 * registers Draw with the frame loop and OnDisable takes it out again. The font is loaded by the
 * first Draw and kept across disabling until OnDestroy. Without a window nothing is registered, so
 * no Raylib call is made.
 */
using System.Numerics;
using Platform;
using Raylib_cs;
using Color = Platform.Color;

namespace Game;

/// <summary>The plain screen the game boots to: a dark purple gradient with the title in gold.</summary>
public sealed class BootScreen : Behaviour
{
    public static readonly Color Top = Color.FromBytes(58, 18, 92);
    public static readonly Color Bottom = Color.FromBytes(14, 4, 30);

    private const string TitleFontPath = "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf";
    private static readonly Raylib_cs.Color Gold = new(255, 203, 64, 255);
    private static readonly Raylib_cs.Color Shadow = new(0, 0, 0, 150);
    private static readonly Raylib_cs.Color Glow = new(170, 70, 220, 90);
    private static readonly Raylib_cs.Color Subtitle = new(226, 208, 255, 255);

    private IDisposable? drawing;
    private Font? font;

    protected override void OnEnable()
    {
        App.ClearColor = Bottom;
        if (App.HasWindow) drawing = App.Systems.Add(FramePhase.Draw, Draw, order: -100);
    }

    protected override void OnDisable()
    {
        drawing?.Dispose();
        // Cleared so that a repeated disable does nothing.
        drawing = null;
    }

    protected override void OnDestroy()
    {
        if (font is { } loaded) Raylib.UnloadFont(loaded);
        font = null;
    }

    private void Draw()
    {
        // Loaded once, on the first frame drawn; where the file is missing, Raylib's built-in font
        // stands in.
        font ??= File.Exists(TitleFontPath) ? Raylib.LoadFontEx(TitleFontPath, 128, null, 0) : Raylib.GetFontDefault();
        int width = Screen.Width, height = Screen.Height;
        Raylib.DrawRectangleGradientV(0, 0, width, height, ToRaylib(Top), ToRaylib(Bottom));
        Raylib.DrawCircleGradient(width / 2, height / 2 - 20, Math.Min(width, height) * 0.45f, Glow, new Raylib_cs.Color(0, 0, 0, 0));

        // Follows the window height within limits: 720 pixels give 122.4, and the cap of 160 is
        // reached at about 941. The other sizes and offsets derive from it, so the layout scales
        // as one.
        float titleSize = Math.Clamp(height * 0.17f, 36f, 160f);
        DrawCentred("SLOTS", titleSize, height / 2f - titleSize * 0.75f, Gold, shadow: true);
        DrawCentred("Social casino - virtual credits only", titleSize * 0.22f, height / 2f + titleSize * 0.45f, Subtitle, shadow: false);
        DrawCentred("v" + AppConst.AppVersion, titleSize * 0.16f, height - titleSize * 0.4f, Subtitle, shadow: false);
    }

    private void DrawCentred(string text, float size, float y, Raylib_cs.Color color, bool shadow)
    {
        // Needs the font that Draw sets beforehand; without it, Value throws.
        var face = font!.Value;
        float spacing = size / 20f;
        // Measured with the same size and spacing as the drawing below, otherwise the text would
        // sit off centre.
        var measured = Raylib.MeasureTextEx(face, text, size, spacing);
        var at = new Vector2((Screen.Width - measured.X) / 2f, y);
        // Drawn first so that the text covers it.
        if (shadow) Raylib.DrawTextEx(face, text, at + new Vector2(size / 24f, size / 24f), size, spacing, Shadow);
        Raylib.DrawTextEx(face, text, at, size, spacing, color);
    }

    private static Raylib_cs.Color ToRaylib(Color c)
    {
        var (r, g, b, a) = c.ToBytes();
        return new Raylib_cs.Color(r, g, b, a);
    }
}
