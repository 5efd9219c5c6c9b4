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

    /// <summary>The value captured at the start.</summary>
    public T StartValue => start;

    public T End { get; }

    protected override void Startup() => start = getter();

    protected override void Apply(float progress) => setter(blend(start, End, progress));
}
