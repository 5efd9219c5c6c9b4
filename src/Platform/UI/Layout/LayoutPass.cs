namespace Platform.UI;

/// <summary>Runs size fitters and layout groups down a tree, parents before children.</summary>
internal sealed class LayoutPass
{
    public void Run(Transform t)
    {
        if (!t.SceneObject.ActiveSelf || !t.IsAlive) return;
        if (t is RectNode node)
        {
            if (node.SceneObject.GetComponent<ContentSizeFitter>() is { IsActiveAndEnabled: true } fitter) fitter.Fit(node);
            if (node.SceneObject.GetComponent<LayoutGroup>() is { IsActiveAndEnabled: true } group) group.Arrange(node);
        }
        var children = t.Children;
        for (int i = 0; i < children.Count; i++) Run(children[i]);
    }
}
