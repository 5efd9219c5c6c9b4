namespace Platform.Tweens;

/// <summary>
/// A timeline of tweens and callbacks. Tweens placed in a sequence are driven by it alone; it can be
/// built until it first runs, then it is sealed.
/// </summary>
public sealed class Sequence : Tween
{
    private readonly List<Entry> tweens = new();
    private readonly List<(float At, Action Callback)> callbacks = new();
    private float lastPlacedAt;
    private float timeline = float.NegativeInfinity;

    private readonly record struct Entry(float At, Tween Tween);

    internal Sequence()
    {
    }

    /// <summary>Places a tween after everything so far.</summary>
    public Sequence Append(Tween tween) => Insert(Duration, tween);

    /// <summary>Places a tween at the same start as the tween or gap placed last.</summary>
    public Sequence Join(Tween tween) => Insert(lastPlacedAt, tween);

    /// <summary>Places a tween at a time of the sequence.</summary>
    public Sequence Insert(float at, Tween tween)
    {
        ArgumentNullException.ThrowIfNull(tween);
        CheckOpen(at);
        if (tween.IsEndless) throw new ArgumentException("an endless tween cannot be placed in a sequence", nameof(tween));
        if (tween.IsNested || tween.IsStarted || !tween.IsActive)
            throw new ArgumentException("the tween is already running or placed in a sequence", nameof(tween));
        if (tween == this) throw new ArgumentException("a sequence cannot hold itself", nameof(tween));
        tween.IsNested = true;
        tweens.Add(new Entry(at, tween));
        lastPlacedAt = at;
        Duration = Math.Max(Duration, at + tween.TotalDuration);
        return this;
    }

    /// <summary>Adds a gap of the given length at the end.</summary>
    public Sequence AppendInterval(float seconds)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(seconds);
        CheckOpen(0);
        lastPlacedAt = Duration;
        Duration += seconds;
        return this;
    }

    /// <summary>Calls back once the sequence reaches its current end.</summary>
    public Sequence AppendCallback(Action callback) => InsertCallback(Duration, callback);

    /// <summary>Calls back when the sequence reaches a time.</summary>
    public Sequence InsertCallback(float at, Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        CheckOpen(at);
        callbacks.Add((at, callback));
        Duration = Math.Max(Duration, at);
        return this;
    }

    protected override void Startup()
    {
    }

    protected override void Apply(float progress)
    {
        float to = progress * Duration;
        bool forward = to >= timeline;
        if (forward)
        {
            foreach (var entry in tweens) Drive(entry, to);
        }
        else
        {
            for (int i = tweens.Count - 1; i >= 0; i--) Drive(tweens[i], to);
        }
        float from = timeline;
        timeline = to;
        foreach (var (at, callback) in callbacks)
        {
            bool crossed = forward ? from < at && at <= to : to < at && at <= from;
            if (crossed && IsActive) callback();
        }
    }

    protected override void Rewind()
    {
        for (int i = tweens.Count - 1; i >= 0; i--) Drive(tweens[i], 0);
        timeline = float.NegativeInfinity;
    }

    private static void Drive(Entry entry, float time)
    {
        float local = time - entry.At;
        if (local >= 0) entry.Tween.GoTo(local);
        else if (entry.Tween.IsStarted && entry.Tween.Elapsed > 0) entry.Tween.GoTo(0);
    }

    private void CheckOpen(float at)
    {
        if (IsStarted) throw new InvalidOperationException("a sequence cannot change once it has started");
        ArgumentOutOfRangeException.ThrowIfNegative(at);
    }
}
