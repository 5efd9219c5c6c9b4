using System.Numerics;

namespace Platform.UI;

/// <summary>How a size fitter treats one axis.</summary>
public enum FitMode { Unconstrained, PreferredSize }

/// <summary>Sizes its node to what its content prefers (the rows of a list in a scroll view).</summary>
public sealed class ContentSizeFitter : Behaviour
{
    public FitMode HorizontalFit { get; set; }
    public FitMode VerticalFit { get; set; }

    internal void Fit(RectNode node)
    {
        var preferred = LayoutSizes.Preferred(node);
        var size = node.Size;
        if (HorizontalFit == FitMode.PreferredSize) size.X = preferred.X;
        if (VerticalFit == FitMode.PreferredSize) size.Y = preferred.Y;
        if (size != node.Size) node.SetSize(size);
    }
}
