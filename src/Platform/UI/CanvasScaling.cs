using System.Numerics;

namespace Platform.UI;

/// <summary>
/// How a canvas designed for a reference resolution fits a screen: a scale between "fit the width"
/// (match 0) and "fit the height" (match 1), blended in log space so that halfway is fair both ways.
/// </summary>
public static class CanvasScaling
{
    public static readonly Vector2 DefaultReference = new(1334, 750);

    /// <summary>Screen pixels per canvas unit.</summary>
    public static float Scale(Vector2 screen, Vector2 reference, float match)
    {
        if (screen.X <= 0 || screen.Y <= 0) return 1;
        float width = MathF.Log2(screen.X / reference.X);
        float height = MathF.Log2(screen.Y / reference.Y);
        return MathF.Pow(2, width + (height - width) * Math.Clamp(match, 0, 1));
    }

    /// <summary>
    /// The match a landscape game uses: screens at least as wide as the reference's aspect fit the
    /// height (1), squarer ones fit the width (0) so nothing is cut off at the sides.
    /// </summary>
    public static float MatchForAspect(Vector2 screen, Vector2 reference) =>
        screen.X / screen.Y >= reference.X / reference.Y ? 1f : 0f;
}
