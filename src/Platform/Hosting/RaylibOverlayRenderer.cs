/*
 * Draws recorded overlay commands straight to the screen in list order, so a later command covers
 * an earlier one. WindowHost.DrawOverlay applies the pending clear before calling it, since a
 * clear afterwards would wipe the overlay. No state is kept between calls.
 */
using System.Numerics;
using Raylib_cs;

namespace Platform.Hosting;

/// <summary>Draws the overlay's recorded commands with Raylib's built-in font.</summary>
internal static class RaylibOverlayRenderer
{
    private static readonly Raylib_cs.Color Panel = new(20, 20, 24, 220);

    public static void Draw(IReadOnlyList<OverlayCommand> commands)
    {
        foreach (var c in commands)
        {
            var rect = RaylibConvert.ToRaylib(c.Rect);
            var color = RaylibConvert.ToRaylib(c.Color);
            switch (c.Kind)
            {
                case OverlayCommandKind.Box:
                    Raylib.DrawRectangleRec(rect, Panel);
                    Raylib.DrawRectangleLinesEx(rect, 2f, color);
                    break;
                case OverlayCommandKind.Button:
                    Raylib.DrawRectangleRec(rect, Panel);
                    Raylib.DrawRectangleLinesEx(rect, 2f, color);
                    // The text is centred from its measured width: 50 pixels around a centre X of
                    // 100 start at 75.
                    int width = Raylib.MeasureText(c.Text, c.FontSize);
                    Raylib.DrawText(c.Text, (int)(c.Rect.Center.X - width / 2f), (int)(c.Rect.Center.Y - c.FontSize / 2f), c.FontSize, color);
                    break;
                case OverlayCommandKind.Label:
                    // Text running past the label's rectangle is cut off; the matching end keeps
                    // later commands from being clipped too.
                    Raylib.BeginScissorMode((int)c.Rect.X, (int)c.Rect.Y, (int)c.Rect.Width, (int)c.Rect.Height);
                    Raylib.DrawTextEx(Raylib.GetFontDefault(), c.Text, new Vector2(c.Rect.X, c.Rect.Y), c.FontSize, c.FontSize / 10f, color);
                    Raylib.EndScissorMode();
                    break;
            }
        }
    }
}
