namespace Platform.UI;

/// <summary>Overrides the size a layout group gives its object; a negative value means "not set".</summary>
public sealed class LayoutElement : Behaviour
{
    public float PreferredWidth { get; set; } = -1;
    public float PreferredHeight { get; set; } = -1;
    /// <summary>Share of the spare room (0: none).</summary>
    public float FlexibleWidth { get; set; } = -1;
    public float FlexibleHeight { get; set; } = -1;
    /// <summary>Left alone by layout groups.</summary>
    public bool IgnoreLayout { get; set; }
}
