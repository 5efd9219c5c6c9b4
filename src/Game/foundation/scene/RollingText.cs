using Game;
using Platform.Tweens;
using Platform.UI;

namespace Slot;

/// <summary>Rolling number texts: a win or a balance counted up in a text over a few seconds.</summary>
public static partial class Utils
{
    /// <summary>The least frame time between two changes of a rolling text.</summary>
    public const float RollTextStep = 0.07f;

    /// <summary>
    /// Rolls <paramref name="target"/> from one amount to another over <paramref name="time"/>
    /// seconds with the default ease, showing the amount with digit grouping at most once per
    /// <see cref="RollTextStep"/> of frame time and the end amount when done, then calls
    /// <paramref name="complete"/>. A roll stopped early keeps its last text and calls nothing.
    /// </summary>
    public static Tweener<double> ScrollWinTxt_ULong(Label target, double startNum, double endNum, float time = 3, Action? complete = null) =>
        Roll(target, startNum, endNum, time, value => value.StrWithComma(), complete);

    /// <summary>The same with whole 64-bit amounts; a negative amount shows "0".</summary>
    public static Tweener<double> ScrollWinTxt_Long(Label target, long startNum, long endNum, float time = 3, Action? complete = null) =>
        Roll(target, startNum, endNum, time, value => ((long)Math.Round(value)).StrWithComma(), complete);

    private static Tweener<double> Roll(Label target, double start, double end, float time, Func<double, string> show, Action? complete)
    {
        double value = start;
        float sinceShown = 0;
        var tween = TransformTweens.Bind(target, Tweening.For(target.App).To(() => value, v => value = v, end, time));
        tween.OnUpdate(() =>
        {
            sinceShown += target.App.Clock.DeltaTime;
            if (sinceShown <= RollTextStep) return;
            target.Text = show(value);
            sinceShown = 0;
        });
        tween.OnComplete(() =>
        {
            target.Text = show(end);
            complete?.Invoke();
        });
        return tween;
    }
}
