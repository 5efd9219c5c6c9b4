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
    // The text; none while it is held only in `chars` (set from characters), made when it is read.
    private string? text = "";
    private char[] chars = [];
    private int charCount;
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

    public Label()
    {
        RaycastTarget = false;
    }

    public string Text
    {
        get => text ??= new string(chars, 0, charCount);
        set
        {
            value ??= "";
            if (Shown.Span.SequenceEqual(value)) return;
            text = value;
            runs = null;
            Invalidate();
        }
    }

    /// <summary>
    /// Shows these characters, copied into the label's own buffer: a text formatted anew every
    /// second (a countdown) makes no string; <see cref="Text"/> makes one when it is read.
    /// </summary>
    public void SetText(ReadOnlySpan<char> value)
    {
        if (Shown.Span.SequenceEqual(value)) return;
        if (chars.Length < value.Length) chars = new char[value.Length];
        value.CopyTo(chars);
        charCount = value.Length;
        text = null;
        runs = null;
        Invalidate();
    }

    private ReadOnlyMemory<char> Shown => text != null ? text.AsMemory() : chars.AsMemory(0, charCount);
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
        if (bestFit)
            settings = settings with
            {
                Size = textRuns == null
                    ? TextLayout.BestFitSize(Shown, settings, box.X, box.Y, minSize, maxSize)
                    : TextLayout.BestFitSize(textRuns, settings, box.X, box.Y, minSize, maxSize),
            };
        layoutBox = box;
        layoutValid = true;
        return layout = textRuns == null ? TextLayout.Layout(Shown, settings, box.X, box.Y, layout) : TextLayout.Layout(textRuns, settings, box.X, box.Y, layout);
    }

    /// <summary>Width and height the text wants at its font size without wrapping (for layout groups).</summary>
    public Vector2 PreferredSize
    {
        get
        {
            var textRuns = Runs();
            var settings = new TextSettings(ResolvedFont, fontSize, TextAnchor.UpperLeft, false, lineSpacing);
            var result = textRuns == null
                ? TextLayout.Layout(Shown, settings, float.PositiveInfinity, 0)
                : TextLayout.Layout(textRuns, settings, float.PositiveInfinity, 0);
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

    /// <summary>The text's colour runs, read again after the text changes; none for text without tags, which is laid out as it stands.</summary>
    private List<TextRun>? Runs()
    {
        if (runs != null) return runs;
        if (richText && Shown.Span.Contains('<')) return runs = Platform.Text.RichText.Parse(Text);
        return null;
    }

    protected internal override Texture? Populate(MeshBuilder mesh, in DrawContext context) =>
        TextMesh.Build(mesh, Layout(), ResolvedFont, Node.Rect, Faded(Color, context), context.PixelsPerUnit, Shadow, Outline);
}
