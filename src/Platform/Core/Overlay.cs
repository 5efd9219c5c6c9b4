namespace Platform;

/// <summary>The running app's immediate-mode overlay, for use in OnGUI (see <see cref="OverlayCanvas"/>).</summary>
public static class Overlay
{
    private static OverlayCanvas Canvas => App.Require().Overlay;

    public static void Box(Rect rect, Color color) => Canvas.Box(rect, color);

    public static void Label(Rect rect, string text, int fontSize, Color color) => Canvas.Label(rect, text, fontSize, color);

    public static bool Button(Rect rect, string caption, Color color, int fontSize = 20) => Canvas.Button(rect, caption, color, fontSize);
}
