using System.Numerics;
using Platform;

namespace Slot;

/// <summary>Node searches of the screen framework.</summary>
public static class SceneHelper
{
    /// <summary>
    /// The node of that name under <paramref name="parent"/>: a direct child first, otherwise the
    /// first found depth first, child by child; none when no node has the name.
    /// </summary>
    public static Transform? FindTheChildNode(SceneObject parent, string name)
    {
        var children = parent.Transform.Children.Where(c => c.IsAlive).ToArray();
        foreach (var child in children)
            if (child.Name == name) return child;
        foreach (var child in children)
            if (FindTheChildNode(child.SceneObject, name) is { } found) return found;
        return null;
    }

    /// <summary>
    /// Puts <paramref name="child"/> under <paramref name="parent"/> as its last child, keeping its
    /// local values through the move, then places it at the parent's origin, unscaled and unrotated.
    /// </summary>
    public static void AddChildNodeToParentNode(Transform parent, Transform child)
    {
        ArgumentNullException.ThrowIfNull(parent);
        ArgumentNullException.ThrowIfNull(child);
        child.SetParent(parent, worldPositionStays: false);
        child.LocalPosition = Vector3.Zero;
        child.LocalScale = Vector3.One;
        child.LocalRotation = 0;
    }
}
