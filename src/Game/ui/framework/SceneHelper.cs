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
}
