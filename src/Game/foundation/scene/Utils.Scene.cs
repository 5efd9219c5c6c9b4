using System.Globalization;
using System.Numerics;
using Platform;
using Platform.Animation;
using Platform.Tweens;

namespace Slot;

/// <summary>Timed gaps for sequences, child removal, placed clones, the camera text and particle bursts.</summary>
public static partial class Utils
{
    /// <summary>The camera position of an empty or absent text.</summary>
    public static readonly Vector3 DefaultCameraLocalPos = new(0, 0, -1400);

    /// <summary>A gap of <paramref name="duration"/> seconds that changes nothing visible, with its start and end callbacks.</summary>
    public static Tween Tween(float duration = 0, Action? onStart = null, Action? onComplete = null)
    {
        float gap = 0;
        var tween = Tweening.Engine.To(() => gap, v => gap = v, 1f, duration);
        if (onStart != null) tween.OnStart(onStart);
        if (onComplete != null) tween.OnComplete(onComplete);
        return tween;
    }

    /// <summary>A zero-length gap with its start and end callbacks.</summary>
    public static Tween Tween(Action? onStart, Action? onComplete) => Tween(0, onStart, onComplete);

    /// <summary>A new sequence joined with such a gap.</summary>
    public static Sequence Sequence(float duration, Action? onStart = null, Action? onComplete = null) =>
        Tweening.Sequence().Join(Tween(duration, onStart, onComplete));

    /// <summary>Destroys every child object at once, from the last to the first.</summary>
    public static void DestroyChildren(Component component) => component.Transform.DestroyAllChild();

    /// <summary>Destroys at once, from the last to the first, every child object that carries a <typeparamref name="T"/>.</summary>
    public static void DestroyChildren<T>(Component component) where T : Component
    {
        var children = component.Transform.Children;
        for (int i = children.Count - 1; i >= 0; i--)
            if (children[i].SceneObject.GetComponent<T>() != null) EngineObject.Destroy(children[i].SceneObject);
    }

    /// <summary>
    /// A clone of <paramref name="original"/>'s object under <paramref name="parent"/> (its local
    /// place kept as built), moved to <paramref name="pos"/> when given: a local position unless
    /// <paramref name="localPosition"/> is false. The clone's <typeparamref name="T"/>.
    /// </summary>
    public static T? InstantiateAt<T>(T original, Transform parent, Vector3? pos = null, bool localPosition = true) where T : Component
    {
        var clone = NodeTemplate.Clone(original.SceneObject, parent);
        if (clone == null) return null;
        if (pos is { } at)
        {
            if (localPosition) clone.Transform.LocalPosition = at;
            else clone.Transform.Position = at;
        }
        return clone.GetComponent<T>();
    }

    /// <summary>The same, then put at <paramref name="target"/>'s world position.</summary>
    public static T? InstantiateAt<T>(T original, Transform parent, Transform target) where T : Component
    {
        var clone = InstantiateAt(original, parent);
        if (clone != null) clone.Transform.Position = target.Position;
        return clone;
    }

    /// <summary>A position from three whole numbers joined by '|' (a part that does not parse is 0); (0, 0, -1400) for an empty text.</summary>
    public static Vector3 GetCameraLocalPos(string? cameraPos)
    {
        if (string.IsNullOrEmpty(cameraPos)) return DefaultCameraLocalPos;
        var parts = cameraPos.Split('|');
        float Part(int i) => i < parts.Length && int.TryParse(parts[i], NumberStyles.Integer, CultureInfo.InvariantCulture, out int v) ? v : 0;
        return new Vector3(Part(0), Part(1), Part(2));
    }

    /// <summary>Emits <paramref name="amount"/> particles at once, the continuous emission switched off again after.</summary>
    public static ParticleEmitter Emit(ParticleEmitter ps, int amount)
    {
        ps.Emitting = true;
        ps.Burst(amount);
        ps.Emitting = false;
        return ps;
    }
}
