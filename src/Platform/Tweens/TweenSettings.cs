namespace Platform.Tweens;

/// <summary>Chained settings for any tween: <c>tween.SetEase(Ease.OutBack).SetDelay(0.1f)</c>.</summary>
public static class TweenSettings
{
    public static T SetEase<T>(this T tween, Ease ease) where T : Tween => With(tween, ease, static (t, e) => t.Ease = e);

    /// <summary>Sets a back ease with its own overshoot.</summary>
    public static T SetEase<T>(this T tween, Ease ease, float overshoot) where T : Tween => With(tween, (ease, overshoot), static (t, e) =>
    {
        t.Ease = e.ease;
        t.Overshoot = e.overshoot;
    });

    public static T SetDelay<T>(this T tween, float seconds) where T : Tween
    {
        ArgumentOutOfRangeException.ThrowIfNegative(seconds);
        CheckNotStarted(tween);
        return With(tween, seconds, static (t, s) => t.Delay = s);
    }

    /// <summary>Sets the number of passes (-1: without end) and how each pass starts.</summary>
    public static T SetLoops<T>(this T tween, int loops, LoopType type = LoopType.Restart) where T : Tween
    {
        if (loops == 0 || loops < -1) throw new ArgumentOutOfRangeException(nameof(loops), loops, "loops must be -1 or at least 1");
        CheckNotStarted(tween);
        return With(tween, (loops, type), static (t, l) =>
        {
            t.Loops = l.loops;
            t.LoopType = l.type;
        });
    }

    public static T SetId<T>(this T tween, object id) where T : Tween => With(tween, id, static (t, i) => t.Id = i);

    /// <summary>Names the object the tween changes, for kills by target.</summary>
    public static T SetTarget<T>(this T tween, object target) where T : Tween => With(tween, target, static (t, o) => t.Target = o);

    /// <summary>Ties the tween to an object's life: once <paramref name="isAlive"/> is false it stops quietly.</summary>
    public static T SetLink<T>(this T tween, Func<bool> isAlive) where T : Tween
    {
        ArgumentNullException.ThrowIfNull(isAlive);
        return With(tween, isAlive, static (t, a) => t.LinkTo(a));
    }

    /// <summary>Runs the tween on unscaled time, so a time scale of 0 does not hold it.</summary>
    public static T SetUnscaled<T>(this T tween, bool unscaled = true) where T : Tween => With(tween, unscaled, static (t, u) => t.IsUnscaled = u);

    /// <summary>Keeps the tween after it completes, so it can be restarted.</summary>
    public static T SetAutoKill<T>(this T tween, bool autoKill) where T : Tween => With(tween, autoKill, static (t, k) => t.AutoKill = k);

    public static T OnStart<T>(this T tween, Action callback) where T : Tween => With(tween, callback, static (t, c) => t.OnStartCallback += c);

    public static T OnUpdate<T>(this T tween, Action callback) where T : Tween => With(tween, callback, static (t, c) => t.OnUpdateCallback += c);

    /// <summary>Calls back at the end of every pass.</summary>
    public static T OnStepComplete<T>(this T tween, Action callback) where T : Tween => With(tween, callback, static (t, c) => t.OnStepCompleteCallback += c);

    public static T OnComplete<T>(this T tween, Action callback) where T : Tween => With(tween, callback, static (t, c) => t.OnCompleteCallback += c);

    public static T OnKill<T>(this T tween, Action callback) where T : Tween => With(tween, callback, static (t, c) => t.OnKillCallback += c);

    // The changes are static lambdas, given what they set: made once, they allocate nothing per call.
    private static T With<T, TValue>(T tween, TValue value, Action<T, TValue> change) where T : Tween
    {
        change(tween, value);
        return tween;
    }

    private static void CheckNotStarted(Tween tween)
    {
        if (tween.IsStarted || tween.IsNested)
            throw new InvalidOperationException("timing cannot change once a tween has started or been placed in a sequence");
    }
}
