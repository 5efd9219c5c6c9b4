using System.Numerics;
using Platform.Rendering;
using Platform.Text;

namespace Platform.UI;

/// <summary>
/// Text in its rectangle: a TrueType font at a size, aligned, wrapped, coloured, with colour tags
/// when <see cref="RichText"/> is on, an optional outline and shadow, and best fit (the largest size
/// up to <see cref="MaxSize"/> that fits). The layout is kept until something changes.
/// </summary>
public sealed class Label : Graphic
{
    private string text = "";
    private Font? font;
    private FontWeight weight = FontWeight.Regular;
    private float fontSize = 24;
    private TextAnchor alignment = TextAnchor.UpperLeft;
    private bool wrap = true, richText = true, bestFit;
    private float lineSpacing = 1;
    private int minSize = 10, maxSize = 40;
    private TextLayoutResult? layout;
    private Vector2 layoutBox;
    private List<TextRun>? runs;

    public Label()
    {
        RaycastTarget = false;
    }

    public string Text { get => text; set { if (text != (value ?? "")) { text = value ?? ""; runs = null; Invalidate(); } } }
    public FontWeight Weight { get => weight; set { weight = value; Invalidate(); } }
    /// <summary>A font of its own instead of the app's font of <see cref="Weight"/>.</summary>
    public Font? Font { get => font; set { font = value; Invalidate(); } }
    public float FontSize { get => fontSize; set { fontSize = value; Invalidate(); } }
    public TextAnchor Alignment { get => alignment; set { alignment = value; Invalidate(); } }
    public bool Wrap { get => wrap; set { wrap = value; Invalidate(); } }
    public bool RichText { get => richText; set { richText = value; runs = null; Invalidate(); } }
    public float LineSpacing { get => lineSpacing; set { lineSpacing = value; Invalidate(); } }
    public bool BestFit { get => bestFit; set { bestFit = value; Invalidate(); } }
    public int MinSize { get => minSize; set { minSize = value; Invalidate(); } }
    public int MaxSize { get => maxSize; set { maxSize = value; Invalidate(); } }
    public TextEffect? Outline { get; set; }
    public TextEffect? Shadow { get; set; }

    public Font ResolvedFont => font ?? UiSystem.Of(App).Fonts.Get(weight);

    /// <summary>The size the text is set at: <see cref="FontSize"/>, or the best fit.</summary>
    public float ShownSize => Layout().Size;

    /// <summary>The laid-out text for the current rectangle.</summary>
    public TextLayoutResult Layout()
    {
        var box = Node.Size;
        if (layout != null && box == layoutBox) return layout;
        runs ??= richText ? Platform.Text.RichText.Parse(text) : [new TextRun(text, null)];
        var settings = new TextSettings(ResolvedFont, fontSize, alignment, wrap, lineSpacing);
        if (bestFit) settings = settings with { Size = TextLayout.BestFitSize(runs, settings, box.X, box.Y, minSize, maxSize) };
        layoutBox = box;
        return layout = TextLayout.Layout(runs, settings, box.X, box.Y, layout);
    }

    /// <summary>Width and height the text wants at its font size without wrapping (for layout groups).</summary>
    public Vector2 PreferredSize
    {
        get
        {
            runs ??= richText ? Platform.Text.RichText.Parse(text) : [new TextRun(text, null)];
            var result = TextLayout.Layout(runs, new TextSettings(ResolvedFont, fontSize, TextAnchor.UpperLeft, false, lineSpacing), float.PositiveInfinity, 0);
            return new Vector2(result.Width, result.Height);
        }
    }

    private void Invalidate() => layout = null;

    protected internal override Texture? Populate(MeshBuilder mesh, in DrawContext context) =>
        TextMesh.Build(mesh, Layout(), ResolvedFont, Node.Rect, Faded(Color, context), context.PixelsPerUnit, Shadow, Outline);
}
