using System.Numerics;

namespace Platform.Tweens;

/// <summary>
/// Creates tweens and drives them once a frame. A tween starts on the first tick after it was made,
/// advancing by that tick's scaled or unscaled delta; new tweens made during a tick wait for the next.
/// A tween whose target has gone, or whose setter or callback throws, is killed and the tick goes on.
/// </summary>
public sealed class TweenEngine
{
    private readonly List<Tween> running = new();

    /// <summary>The ease of new tweens unless they set another: <see cref="Ease.OutQuad"/>.</summary>
    public Ease DefaultEase { get; set; } = Ease.OutQuad;

    /// <summary>Told of every tween that failed and was killed.</summary>
    public event Action<Tween, Exception>? Failed;

    /// <summary>Tweens the engine drives itself (not those inside sequences), killed ones excluded.</summary>
    public int ActiveCount => running.Count(t => t.IsActive && !t.IsNested);

    public Tweener<T> To<T>(Func<T> getter, Action<T> setter, T end, float duration, Func<T, T, float, T> blend)
        => Register(new Tweener<T>(getter, setter, end, duration, blend));

    /// <summary>A tween to an end worked out from the start when the tween starts.</summary>
    public Tweener<T> To<T>(Func<T> getter, Action<T> setter, Func<T, T> endFromStart, float duration, Func<T, T, float, T> blend)
        => Register(new Tweener<T>(getter, setter, endFromStart, duration, blend));

    public Tweener<float> To(Func<float> getter, Action<float> setter, float end, float duration)
        => To(getter, setter, end, duration, Blends.Float);

    public Tweener<double> To(Func<double> getter, Action<double> setter, double end, float duration)
        => To(getter, setter, end, duration, Blends.Double);

    public Tweener<Vector2> To(Func<Vector2> getter, Action<Vector2> setter, Vector2 end, float duration)
        => To(getter, setter, end, duration, Vector2.Lerp);

    public Tweener<Vector3> To(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration)
        => To(getter, setter, end, duration, Vector3.Lerp);

    public Tweener<Vector4> To(Func<Vector4> getter, Action<Vector4> setter, Vector4 end, float duration)
        => To(getter, setter, end, duration, Vector4.Lerp);

    /// <summary>A tween that changes nothing: a timed gap carrying callbacks.</summary>
    public Tweener<float> Interval(float duration)
    {
        float dummy = 0;
        return To(() => dummy, v => dummy = v, 1f, duration);
    }

    public Sequence Sequence()
    {
        var sequence = new Sequence();
        sequence.Ease = Ease.Linear;
        running.Add(sequence);
        return sequence;
    }

    /// <summary>Advances every running tween: scaled ones by <paramref name="deltaTime"/>, unscaled ones by <paramref name="unscaledDeltaTime"/>.</summary>
    public void Tick(float deltaTime, float unscaledDeltaTime)
    {
        int count = running.Count;
        for (int i = 0; i < count; i++)
        {
            var tween = running[i];
            if (!tween.IsActive || tween.IsNested || !tween.IsPlaying) continue;
            try
            {
                tween.GoTo(tween.Elapsed + (double)(tween.IsUnscaled ? unscaledDeltaTime : deltaTime));
                if (tween.IsComplete && tween.AutoKill) tween.Kill();
            }
            catch (Exception e)
            {
                tween.Kill();
                Failed?.Invoke(tween, e);
            }
        }
        running.RemoveAll(t => !t.IsActive || t.IsNested);
    }

    /// <summary>Kills every tween whose target or id is <paramref name="targetOrId"/>; the number killed.</summary>
    public int Kill(object targetOrId, bool complete = false) => ForEachOf(targetOrId, t => t.Kill(complete));

    /// <summary>Completes every tween whose target or id is <paramref name="targetOrId"/>; the number completed.</summary>
    public int Complete(object targetOrId) => ForEachOf(targetOrId, t => t.Complete());

    public int KillAll(bool complete = false) => ForEachOf(null, t => t.Kill(complete));

    /// <summary>Whether a tween of this target or id is active (and, when asked, playing).</summary>
    public bool IsTweening(object targetOrId, bool playingOnly = false)
        => running.Any(t => t.IsActive && !t.IsNested && Matches(t, targetOrId) && (!playingOnly || t.IsPlaying));

    private Tweener<T> Register<T>(Tweener<T> tween)
    {
        tween.Ease = DefaultEase;
        running.Add(tween);
        return tween;
    }

    private int ForEachOf(object? targetOrId, Action<Tween> action)
    {
        var chosen = running.Where(t => t.IsActive && !t.IsNested && (targetOrId is null || Matches(t, targetOrId))).ToList();
        foreach (var tween in chosen) action(tween);
        return chosen.Count;
    }

    private static bool Matches(Tween tween, object targetOrId)
        => Equals(tween.Target, targetOrId) || Equals(tween.Id, targetOrId);
}
