using System.Numerics;
using Platform.Text;

namespace Platform.UI;

/// <summary>Arranges the children of its object; switch it off to leave them where they are.</summary>
public abstract class LayoutGroup : Behaviour
{
    public Padding Padding { get; set; }
    public TextAnchor ChildAlignment { get; set; } = TextAnchor.UpperLeft;

    /// <summary>The size the children need, padding included.</summary>
    public abstract Vector2 PreferredSize(RectNode node);

    /// <summary>Places and sizes the children inside the node's rectangle.</summary>
    public abstract void Arrange(RectNode node);

    /// <summary>Alignment as fractions: (0, 0) top left, (0.5, 0.5) middle, (1, 1) bottom right.</summary>
    protected Vector2 AlignmentFraction => new((int)ChildAlignment % 3 / 2f, (int)ChildAlignment / 3 / 2f);

    protected Vector2 Inner(RectNode node) => node.Size - new Vector2(Padding.Left + Padding.Right, Padding.Top + Padding.Bottom);
}
