using Platform.Tweens;

namespace Platform.Animation;

/// <summary>
/// One animated property of a clip: the object it drives, by a path of child names below the
/// animator's object ("" for the object itself), the property, and its keys.
/// </summary>
public abstract class ClipTrack
{
    protected ClipTrack(string path, AnimatedProperty property)
    {
        ArgumentNullException.ThrowIfNull(path);
        Path = path;
        Property = property;
    }

    public string Path { get; }

    public AnimatedProperty Property { get; }

    /// <summary>The time of the last key.</summary>
    public abstract float End { get; }

    /// <summary>Writes the track's value at <paramref name="time"/> into a bound target.</summary>
    internal abstract void Apply(object setter, float time);
}

/// <summary>A track of values of one type, blended between keys (or held, for values that cannot blend).</summary>
public sealed class ClipTrack<T> : ClipTrack
{
    private readonly Keyframe<T>[] keys;
    private readonly Func<T, T, float, T>? blend;

    /// <param name="blend">How two values mix; none holds each key until the next (for flags).</param>
    public ClipTrack(string path, AnimatedProperty property, IEnumerable<Keyframe<T>> keys, Func<T, T, float, T>? blend)
        : base(path, property)
    {
        this.keys = keys.OrderBy(k => k.Time).ToArray();
        if (this.keys.Length == 0) throw new ArgumentException("a track needs at least one key", nameof(keys));
        this.blend = blend;
    }

    public IReadOnlyList<Keyframe<T>> Keys => keys;

    public override float End => keys[^1].Time;

    public T Sample(float time)
    {
        if (time <= keys[0].Time) return keys[0].Value;
        if (time >= keys[^1].Time) return keys[^1].Value;
        int next = Array.FindIndex(keys, k => k.Time > time);
        var from = keys[next - 1];
        var to = keys[next];
        if (blend is null) return from.Value;
        float progress = (time - from.Time) / (to.Time - from.Time);
        return blend(from.Value, to.Value, EaseFunctions.Evaluate(from.Ease, progress));
    }

    internal override void Apply(object setter, float time) => ((Action<T>)setter)(Sample(time));
}
