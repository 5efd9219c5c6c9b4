/*
 * Holds the timing data an Animator plays: tracks, one per path and property, and events kept in
 * time order. The Animate… methods wrap their keys in a ClipTrack with a blend for the value type
 * and pass it to AddTrack, which returns the clip so calls chain. Animator binds setters to the
 * tracks on Play, so a track added later shows only after the next Play.
 */
using System.Numerics;
using Platform.Tweens;

namespace Platform.Animation;

/// <summary>
/// A named, timed set of property tracks and events. Build it with the <c>Animate…</c> methods; its
/// length is the last key or event unless set longer.
/// </summary>
public sealed class AnimationClip
{
    private readonly List<ClipTrack> tracks = [];
    private readonly List<ClipEvent> events = [];
    private float length;

    public AnimationClip(string name, WrapMode wrapMode = WrapMode.Once)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        Name = name;
        WrapMode = wrapMode;
    }

    public string Name { get; }

    /// <summary>
    /// An AnimationState copies this when it is created; changing it afterwards leaves existing
    /// states as they are.
    /// </summary>
    public WrapMode WrapMode { get; set; }

    /// <summary>The length in seconds.</summary>
    public float Length
    {
        // Worked out on each read: with 2 set, a last key at 1.5 and an event at 2.5, it is 2.5. A
        // set value can lengthen the clip but never cut off keys or events.
        get => Math.Max(length, Math.Max(tracks.Select(t => t.End).DefaultIfEmpty(0).Max(), events.Select(e => e.Time).DefaultIfEmpty(0).Max()));
        set => length = Math.Max(0, value);
    }

    public IReadOnlyList<ClipTrack> Tracks => tracks;

    /// <summary>The events, in time order.</summary>
    public IReadOnlyList<ClipEvent> Events => events;

    public AnimationClip AddTrack(ClipTrack track)
    {
        ArgumentNullException.ThrowIfNull(track);
        // Two tracks on one property would both write on each sample, and the later one would win.
        if (tracks.Any(t => t.Path == track.Path && t.Property == track.Property))
            throw new ArgumentException($"the clip already animates {track.Property} of \"{track.Path}\"", nameof(track));
        tracks.Add(track);
        return this;
    }

    public AnimationClip AnimatePosition(string path, params Keyframe<Vector3>[] keys)
        => AddTrack(new ClipTrack<Vector3>(path, AnimatedProperty.Position, keys, Vector3.Lerp));

    public AnimationClip AnimateScale(string path, params Keyframe<Vector3>[] keys)
        => AddTrack(new ClipTrack<Vector3>(path, AnimatedProperty.Scale, keys, Vector3.Lerp));

    public AnimationClip AnimateRotation(string path, params Keyframe<float>[] keys)
        => AddTrack(new ClipTrack<float>(path, AnimatedProperty.Rotation, keys, Blends.Float));

    public AnimationClip AnimateColor(string path, params Keyframe<Color>[] keys)
        => AddTrack(new ClipTrack<Color>(path, AnimatedProperty.Color, keys, Color.Lerp));

    public AnimationClip AnimateAlpha(string path, params Keyframe<float>[] keys)
        => AddTrack(new ClipTrack<float>(path, AnimatedProperty.Alpha, keys, Blends.Float));

    /// <summary>
    /// The null blend makes the track hold: false at 0 and true at 0.5 still gives false at 0.3.
    /// </summary>
    public AnimationClip AnimateActive(string path, params Keyframe<bool>[] keys)
        => AddTrack(new ClipTrack<bool>(path, AnimatedProperty.Active, keys, null));

    public AnimationClip AddEvent(float time, string name)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(time);
        ArgumentException.ThrowIfNullOrEmpty(name);
        // Inserting before the first later event keeps the time order Playhead walks by, and
        // events at equal times stay in the order added.
        int at = events.FindIndex(e => e.Time > time);
        events.Insert(at < 0 ? events.Count : at, new ClipEvent(time, name));
        return this;
    }
}
