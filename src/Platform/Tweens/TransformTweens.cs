using System.Numerics;

namespace Platform.Tweens;

/// <summary>Tweens of a transform's place, size and turn. Each is tied to the transform: once it is destroyed the tween stops quietly.</summary>
public static class TransformTweens
{
    public static Tweener<Vector3> MoveTo(this Transform transform, Vector3 position, float duration)
        => Bind(transform, Engine(transform).To(() => transform.Position, v => transform.Position = v, position, duration));

    public static Tweener<Vector3> LocalMoveTo(this Transform transform, Vector3 position, float duration)
        => Bind(transform, Engine(transform).To(() => transform.LocalPosition, v => transform.LocalPosition = v, position, duration));

    /// <summary>
    /// Moves to a local position in <paramref name="jumps"/> hops of <paramref name="height"/> units
    /// (up the screen, against y); the tween's ease drives the way across, each hop rises and falls.
    /// </summary>
    public static Tweener<float> LocalJumpTo(this Transform transform, Vector3 position, float height, int jumps, float duration)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(jumps, 1);
        var start = Vector3.Zero;
        float progress = 0;
        var tween = Engine(transform).To(() => progress, p =>
        {
            progress = p;
            float hop = p * jumps % 1f;
            if (p >= 1) hop = 0;
            var across = Vector3.Lerp(start, position, p);
            transform.LocalPosition = across - new Vector3(0, height * 4 * hop * (1 - hop), 0);
        }, 1f, duration);
        tween.OnStart(() => start = transform.LocalPosition);
        return Bind(transform, tween);
    }

    public static Tweener<Vector3> ScaleTo(this Transform transform, Vector3 scale, float duration)
        => Bind(transform, Engine(transform).To(() => transform.LocalScale, v => transform.LocalScale = v, scale, duration));

    public static Tweener<Vector3> ScaleTo(this Transform transform, float scale, float duration)
        => transform.ScaleTo(new Vector3(scale), duration);

    /// <summary>Turns to a world angle in degrees.</summary>
    public static Tweener<float> RotateTo(this Transform transform, float degrees, float duration, RotateMode mode = RotateMode.Shortest)
        => Bind(transform, Engine(transform).To(() => transform.Rotation, v => transform.Rotation = v, EndAngle(degrees, mode), duration, Blends.Float));

    /// <summary>Turns to an angle in degrees relative to the parent.</summary>
    public static Tweener<float> LocalRotateTo(this Transform transform, float degrees, float duration, RotateMode mode = RotateMode.Shortest)
        => Bind(transform, Engine(transform).To(() => transform.LocalRotation, v => transform.LocalRotation = v, EndAngle(degrees, mode), duration, Blends.Float));

    /// <summary>Kills every tween on this transform.</summary>
    public static int KillTweens(this Transform transform, bool complete = false) => Engine(transform).Kill(transform, complete);

    /// <summary>Ties a tween to an engine object: it is the tween's target and the tween stops once the object is gone.</summary>
    public static T Bind<T>(EngineObject target, T tween) where T : Tween
        => tween.SetTarget(target).SetLink(() => target.IsAlive);

    internal static TweenEngine Engine(EngineObject target) => Tweening.For(target.App);

    private static Func<float, float> EndAngle(float degrees, RotateMode mode) => mode == RotateMode.Beyond360
        ? _ => degrees
        : start => start + ((degrees - start) % 360 + 540) % 360 - 180;
}
