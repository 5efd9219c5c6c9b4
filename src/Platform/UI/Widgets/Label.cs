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
    private bool layoutValid;
    private List<TextRun>? runs;
    private readonly List<TextRun> plainRun = [];

    public Label()
    {
        RaycastTarget = false;
    }

    public string Text { get => text; set { if (text != (value ?? "")) { text = value ?? ""; runs = null; Invalidate(); } } }
    public FontWeight Weight { get => weight; set => Set(ref weight, value); }
    /// <summary>A font of its own instead of the app's font of <see cref="Weight"/>.</summary>
    public Font? Font { get => font; set { if (font != value) { font = value; Invalidate(); } } }
    public float FontSize { get => fontSize; set => Set(ref fontSize, value); }
    public TextAnchor Alignment { get => alignment; set => Set(ref alignment, value); }
    public bool Wrap { get => wrap; set => Set(ref wrap, value); }
    public bool RichText { get => richText; set { if (richText != value) { richText = value; runs = null; Invalidate(); } } }
    public float LineSpacing { get => lineSpacing; set => Set(ref lineSpacing, value); }
    public bool BestFit { get => bestFit; set => Set(ref bestFit, value); }
    public int MinSize { get => minSize; set => Set(ref minSize, value); }
    public int MaxSize { get => maxSize; set => Set(ref maxSize, value); }
    public TextEffect? Outline { get; set; }
    public TextEffect? Shadow { get; set; }

    public Font ResolvedFont => font ?? UiSystem.Of(App).Fonts.Get(weight);

    /// <summary>The size the text is set at: <see cref="FontSize"/>, or the best fit.</summary>
    public float ShownSize => Layout().Size;

    /// <summary>The laid-out text for the current rectangle.</summary>
    public TextLayoutResult Layout()
    {
        var box = Node.Size;
        if (layout != null && layoutValid && box == layoutBox) return layout;
        var textRuns = Runs();
        var settings = new TextSettings(ResolvedFont, fontSize, alignment, wrap, lineSpacing);
        if (bestFit) settings = settings with { Size = TextLayout.BestFitSize(textRuns, settings, box.X, box.Y, minSize, maxSize) };
        layoutBox = box;
        layoutValid = true;
        return layout = TextLayout.Layout(textRuns, settings, box.X, box.Y, layout);
    }

    /// <summary>Width and height the text wants at its font size without wrapping (for layout groups).</summary>
    public Vector2 PreferredSize
    {
        get
        {
            var textRuns = Runs();
            var result = TextLayout.Layout(textRuns, new TextSettings(ResolvedFont, fontSize, TextAnchor.UpperLeft, false, lineSpacing), float.PositiveInfinity, 0);
            return new Vector2(result.Width, result.Height);
        }
    }

    // The layout is laid out again in place: a text that changes every frame (a counter) makes no new one.
    private void Invalidate() => layoutValid = false;

    private void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        Invalidate();
    }

    /// <summary>The text's runs, read again after the text changes; text without tags reuses one run.</summary>
    private List<TextRun> Runs()
    {
        if (runs != null) return runs;
        if (richText && text.Contains('<')) return runs = Platform.Text.RichText.Parse(text);
        plainRun.Clear();
        plainRun.Add(new TextRun(text, null));
        return runs = plainRun;
    }

    protected internal override Texture? Populate(MeshBuilder mesh, in DrawContext context) =>
        TextMesh.Build(mesh, Layout(), ResolvedFont, Node.Rect, Faded(Color, context), context.PixelsPerUnit, Shadow, Outline);
}
