namespace Platform.Tweens;

/// <summary>
/// A tween of one value reached through a getter and a setter: it reads the start when it first
/// passes its delay and writes the blend of start and end on every frame.
/// </summary>
public sealed class Tweener<T> : Tween
{
    private readonly Func<T> getter;
    private readonly Action<T> setter;
    private readonly Func<T, T, float, T> blend;
    private readonly Func<T, T>? endFromStart;
    private T start = default!;

    public Tweener(Func<T> getter, Action<T> setter, T end, float duration, Func<T, T, float, T> blend)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        ArgumentNullException.ThrowIfNull(blend);
        ArgumentOutOfRangeException.ThrowIfNegative(duration);
        this.getter = getter;
        this.setter = setter;
        this.blend = blend;
        End = end;
        Duration = duration;
    }

    /// <summary>A tween whose end is worked out from the start once it is read (relative moves, shortest turns).</summary>
    public Tweener(Func<T> getter, Action<T> setter, Func<T, T> endFromStart, float duration, Func<T, T, float, T> blend)
        : this(getter, setter, default(T)!, duration, blend)
    {
        ArgumentNullException.ThrowIfNull(endFromStart);
        this.endFromStart = endFromStart;
    }

    /// <summary>The value captured at the start.</summary>
    public T StartValue => start;

    /// <summary>The value it ends at (for an end worked out from the start: known once started).</summary>
    public T End { get; private set; }

    protected override void Startup()
    {
        start = getter();
        if (endFromStart is not null) End = endFromStart(start);
    }

    protected override void Apply(float progress) => setter(blend(start, End, progress));
}
