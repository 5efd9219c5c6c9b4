using Game;
using Platform;

namespace Slot;

/// <summary>
/// Makes a node of a code-built screen clonable: it keeps the builder that made the node, and
/// <see cref="Clone"/> builds a fresh copy beside or under another parent, at the same local
/// place, scale and active state, named as the original with "(Clone)". Templates a screen hides
/// and copies (rows, cards, flying texts) carry one.
/// </summary>
public sealed class NodeTemplate : Behaviour
{
    public const string CloneSuffix = "(Clone)";

    /// <summary>Builds a fresh copy of the node, not yet parented.</summary>
    public Func<SceneObject>? Build { get; set; }

    /// <summary>Builds a node with <paramref name="build"/> under <paramref name="parent"/> and makes it clonable by the same builder.</summary>
    public static SceneObject Make(Transform parent, Func<SceneObject> build)
    {
        var node = build();
        node.Transform.SetParent(parent, worldPositionStays: false);
        node.AddComponent<NodeTemplate>().Build = build;
        return node;
    }

    /// <summary>A copy of <paramref name="original"/> under <paramref name="parent"/>; none (with a log line) when the node was not made clonable.</summary>
    public static SceneObject? Clone(SceneObject original, Transform? parent)
    {
        if (original.GetComponent<NodeTemplate>() is not { Build: { } build })
        {
            Debuger.LogError("The node " + original.Name + " cannot be cloned: it was not built as a template.");
            return null;
        }
        var copy = build();
        copy.AddComponent<NodeTemplate>().Build = build;
        copy.Name = original.Name + CloneSuffix;
        copy.Transform.SetParent(parent, worldPositionStays: false);
        copy.Transform.LocalPosition = original.Transform.LocalPosition;
        copy.Transform.LocalScale = original.Transform.LocalScale;
        if (original.Transform is Platform.UI.RectNode from && copy.Transform is Platform.UI.RectNode to)
        {
            to.AnchorMin = from.AnchorMin;
            to.AnchorMax = from.AnchorMax;
            to.Pivot = from.Pivot;
            to.SizeDelta = from.SizeDelta;
            to.AnchoredPosition = from.AnchoredPosition;
        }
        copy.SetActive(original.ActiveSelf);
        return copy;
    }
}
