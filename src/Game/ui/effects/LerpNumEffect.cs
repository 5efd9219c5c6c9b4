/*
 * Drives a label's number with a tween. StartEffect attaches the component and hands over to
 * TryStart, which looks for the label on the component's own object and tweens a double between
 * the two numbers. Each step passes through LerpNumHelper, whose setter writes the text.
 */
using Platform;
using Platform.Tweens;
using Platform.UI;

namespace Slot;

/// <summary>Counts a text from one whole number to another over a time, then calls back; added at run time.</summary>
public class LerpNumEffect : Behaviour
{
    public SceneObject? target;
    /// <summary>
    /// Only records the request: the count runs on TryStart's long arguments, while a float holds
    /// every whole number exactly only up to 16,777,216.
    /// </summary>
    public float startNum;
    public float endNum;
    public float time;
    public Action? overAction;
    public Label? currentText;
    private long _LerpNumHelper;

    public long LerpNumHelper
    {
        get => _LerpNumHelper;
        set
        {
            _LerpNumHelper = value;
            currentText?.Text = value.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
    }

    /// <summary>Adds a new counter to <paramref name="target"/> and starts it.</summary>
    public static LerpNumEffect StartEffect(SceneObject target, long startNum, long endNum, float time, Action? overAction)
    {
        var effect = target.AddComponent<LerpNumEffect>();
        effect.TryStart(target, startNum, endNum, time, overAction);
        return effect;
    }

    public void TryStart(SceneObject target, long startNum, long endNum, float time, Action? overAction)
    {
        this.target = target;
        this.startNum = startNum;
        this.endNum = endNum;
        this.time = time;
        this.overAction = overAction;
        currentText = SceneObject.GetComponent<Label>();
        // With no label to count on, the callback runs at once, before StartEffect returns, and no
        // sound plays.
        if (currentText == null)
        {
            overAction?.Invoke();
            return;
        }
        Game.AudioManager.Instance?.PlaySfx("coin_increase");
        LerpNumHelper = startNum;
        double value = startNum;
        var sequence = Tweening.For(App).Sequence();
        sequence.Append(Tweening.For(App).To(() => value, v =>
        {
            value = v;
            // The cast drops the fraction: counting from 10 to 20, a value of 12.9 shows as 12.
            LerpNumHelper = (long)v;
        }, endNum, time));
        sequence.OnComplete(() => overAction?.Invoke());
        TransformTweens.Bind(this, sequence);
    }
}
