using System.Numerics;
using Platform.UI;

namespace Platform.Tweens;

/// <summary>Tweens of UI nodes and graphics, each tied to its object like the transform tweens.</summary>
public static class UiTweens
{
    /// <summary>Moves a rect node's pivot to an anchored position.</summary>
    public static Tweener<Vector2> AnchorMoveTo(this RectNode node, Vector2 anchoredPosition, float duration)
        => TransformTweens.Bind(node, TransformTweens.Engine(node).To(() => node.AnchoredPosition, v => node.AnchoredPosition = v, anchoredPosition, duration));

    public static Tweener<Color> ColorTo(this Graphic graphic, Color color, float duration)
        => TransformTweens.Bind(graphic, TransformTweens.Engine(graphic).To(() => graphic.Color, v => graphic.Color = v, color, duration, Color.Lerp));

    /// <summary>Fades a graphic's opacity, keeping its colour.</summary>
    public static Tweener<float> FadeTo(this Graphic graphic, float alpha, float duration)
        => TransformTweens.Bind(graphic, TransformTweens.Engine(graphic).To(() => graphic.Alpha, v => graphic.Alpha = v, alpha, duration));

    /// <summary>Fades everything under a canvas group.</summary>
    public static Tweener<float> FadeTo(this CanvasGroup group, float alpha, float duration)
        => TransformTweens.Bind(group, TransformTweens.Engine(group).To(() => group.Alpha, v => group.Alpha = v, alpha, duration));
}
