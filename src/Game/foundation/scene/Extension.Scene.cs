using System.Numerics;
using Platform;
using Platform.Tweens;

namespace Slot;

/// <summary>Re-parenting, child lists and timed gaps added to sequences.</summary>
public static partial class Extension
{
    /// <summary>
    /// Moves <paramref name="transform"/> under <paramref name="parentTrans"/> (keeping its world
    /// place at first), sets its scale to 1 and then its position to <paramref name="pos"/> (zero
    /// when absent): the world position when <paramref name="worldPos"/>, else the local one.
    /// </summary>
    public static void SetParentTransform(this Transform transform, Transform? parentTrans, bool worldPos = false, Vector3? pos = null)
    {
        transform.SetParent(parentTrans, worldPositionStays: true);
        transform.LocalScale = Vector3.One;
        var at = pos ?? Vector3.Zero;
        if (worldPos) transform.Position = at;
        else transform.LocalPosition = at;
    }

    /// <summary>Destroys every child object at once, from the last to the first.</summary>
    public static void DestroyAllChild(this Transform transform)
    {
        var children = transform.Children;
        for (int i = children.Count - 1; i >= 0; i--) EngineObject.Destroy(children[i].SceneObject);
    }

    /// <summary>The direct children's objects, in order.</summary>
    public static List<SceneObject> GetAllChild(this Transform transform) => [.. transform.Children.Select(child => child.SceneObject)];

    /// <summary>Appends a gap of <paramref name="duration"/> seconds with its callbacks.</summary>
    public static Sequence Append(this Sequence sequence, float duration, Action? onStart = null, Action? onComplete = null) =>
        sequence.Append(Utils.Tween(duration, onStart, onComplete));

    /// <summary>Joins a gap of <paramref name="duration"/> seconds with its callbacks to the last placed tween.</summary>
    public static Sequence Join(this Sequence sequence, float duration, Action? onStart = null, Action? onComplete = null) =>
        sequence.Join(Utils.Tween(duration, onStart, onComplete));

    /// <summary>The <typeparamref name="T"/> on the node at <paramref name="path"/> under <paramref name="transform"/>; none when either is absent.</summary>
    public static T? FindComponent<T>(this Transform? transform, string path) where T : Component =>
        transform?.Find(path)?.SceneObject.GetComponent<T>();
}
