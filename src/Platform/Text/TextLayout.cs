using Platform.Rendering;

namespace Platform.Text;

/// <summary>Where text sits in its box, as the nine points of the box.</summary>
public enum TextAnchor
{
    UpperLeft, UpperCenter, UpperRight,
    MiddleLeft, MiddleCenter, MiddleRight,
    LowerLeft, LowerCenter, LowerRight,
}

/// <summary>How text is set: font, em size, alignment, wrapping and line spacing.</summary>
public readonly record struct TextSettings(Font Font, float Size, TextAnchor Alignment = TextAnchor.UpperLeft, bool Wrap = true, float LineSpacing = 1f);

/// <summary>One laid-out character: its pen position on the baseline, from the box's top left, y down.</summary>
public readonly record struct PlacedGlyph(int Codepoint, float X, float Baseline, Color? Color);

/// <summary>The result of laying text out in a box.</summary>
public sealed class TextLayoutResult
{
    public List<PlacedGlyph> Glyphs { get; } = [];
    public int Lines { get; internal set; }
    /// <summary>Width of the widest line and height of the block of lines.</summary>
    public float Width { get; internal set; }
    public float Height { get; internal set; }
    public float Size { get; internal set; }
    /// <summary>True when a word had to be broken because it alone is wider than the box.</summary>
    public bool BrokeWord { get; internal set; }
}

/// <summary>
/// Lays text out in a box: breaks lines at newlines and, with wrapping, between words (inside a
/// word when it alone is too wide), aligns the lines, and finds the best-fit size.
/// </summary>
public static class TextLayout
{
    private readonly record struct Character(int Codepoint, Color? Color, float Advance);

    /// <summary>A line: a stretch of the characters (the newlines between lines belong to none).</summary>
    private readonly record struct Line(int Start, int Count);

    // The characters and lines of the layout under way, kept per thread and reused, so laying text
    // out again (a counter's new value) makes nothing but what the result grows by.
    [ThreadStatic] private static List<Character>? scratchCharacters;
    [ThreadStatic] private static List<Line>? scratchLines;
    [ThreadStatic] private static TextLayoutResult? fitProbe;

    public static TextLayoutResult Layout(IReadOnlyList<TextRun> runs, TextSettings settings, float boxWidth, float boxHeight, TextLayoutResult? reuse = null) =>
        Layout(runs, default, settings, boxWidth, boxHeight, reuse);

    /// <summary>Plain text in the text's own colour, laid out like one run of it.</summary>
    public static TextLayoutResult Layout(ReadOnlyMemory<char> text, TextSettings settings, float boxWidth, float boxHeight, TextLayoutResult? reuse = null) =>
        Layout(null, text, settings, boxWidth, boxHeight, reuse);

    /// <summary>The best fit of plain text in the text's own colour, as of one run of it.</summary>
    public static float BestFitSize(ReadOnlyMemory<char> text, TextSettings settings, float boxWidth, float boxHeight, int minSize, int maxSize) =>
        BestFitSize(null, text, settings, boxWidth, boxHeight, minSize, maxSize);

    // Either runs, or (without runs) one plain stretch of text.
    private static TextLayoutResult Layout(IReadOnlyList<TextRun>? runs, ReadOnlyMemory<char> plain, TextSettings settings, float boxWidth, float boxHeight, TextLayoutResult? reuse)
    {
        var result = reuse ?? new TextLayoutResult();
        result.Glyphs.Clear();
        result.Size = settings.Size;
        var chars = Characters(runs, plain, settings);
        var lines = BreakLines(chars, settings.Wrap ? boxWidth : float.PositiveInfinity, out bool brokeWord);
        result.BrokeWord = brokeWord;
        var font = settings.Font;
        float lineAdvance = font.LineHeight * settings.Size * settings.LineSpacing;
        float blockHeight = lines.Count == 0 ? 0 : (lines.Count - 1) * lineAdvance + (font.Ascent + font.Descent) * settings.Size;
        int column = (int)settings.Alignment % 3, row = (int)settings.Alignment / 3;
        float top = row switch { 0 => 0, 1 => (boxHeight - blockHeight) / 2, _ => boxHeight - blockHeight };
        float widest = 0;
        for (int l = 0; l < lines.Count; l++)
        {
            var line = lines[l];
            float width = VisibleWidth(chars, line);
            widest = MathF.Max(widest, width);
            float x = column switch { 0 => 0, 1 => (boxWidth - width) / 2, _ => boxWidth - width };
            float baseline = top + font.Ascent * settings.Size + l * lineAdvance;
            for (int i = line.Start; i < line.Start + line.Count; i++)
            {
                var c = chars[i];
                if (c.Codepoint != ' ') result.Glyphs.Add(new PlacedGlyph(c.Codepoint, x, baseline, c.Color));
                x += c.Advance;
            }
        }
        result.Lines = lines.Count;
        result.Width = widest;
        result.Height = blockHeight;
        return result;
    }

    /// <summary>
    /// The largest whole size from <paramref name="minSize"/> to <paramref name="maxSize"/> at which the
    /// text fits the box (no line wider, the block no taller, no word broken); the minimum when none fits.
    /// </summary>
    public static float BestFitSize(IReadOnlyList<TextRun> runs, TextSettings settings, float boxWidth, float boxHeight, int minSize, int maxSize) =>
        BestFitSize(runs, default, settings, boxWidth, boxHeight, minSize, maxSize);

    private static float BestFitSize(IReadOnlyList<TextRun>? runs, ReadOnlyMemory<char> plain, TextSettings settings, float boxWidth, float boxHeight, int minSize, int maxSize)
    {
        if (maxSize < minSize) throw new ArgumentException($"Best fit needs a maximum ({maxSize}) at least the minimum ({minSize})");
        var probe = fitProbe ??= new TextLayoutResult();
        int low = minSize, high = maxSize, best = minSize;
        while (low <= high)
        {
            int mid = (low + high) / 2;
            Layout(runs, plain, settings with { Size = mid }, boxWidth, boxHeight, probe);
            if (!probe.BrokeWord && probe.Width <= boxWidth + 0.01f && probe.Height <= boxHeight + 0.01f)
            {
                best = mid;
                low = mid + 1;
            }
            else
            {
                high = mid - 1;
            }
        }
        return best;
    }

    private static List<Character> Characters(IReadOnlyList<TextRun>? runs, ReadOnlyMemory<char> plain, TextSettings settings)
    {
        var chars = scratchCharacters ??= [];
        chars.Clear();
        if (runs == null) AddCharacters(chars, plain.Span, null, settings);
        else
            for (int r = 0; r < runs.Count; r++)
                AddCharacters(chars, runs[r].Text, runs[r].Color, settings);
        return chars;
    }

    private static void AddCharacters(List<Character> chars, ReadOnlySpan<char> text, Color? color, TextSettings settings)
    {
        for (int i = 0; i < text.Length; i++)
        {
            int cp = i + 1 < text.Length && char.IsSurrogatePair(text[i], text[i + 1]) ? char.ConvertToUtf32(text[i], text[++i]) : text[i];
            if (cp == '\r') continue;
            if (cp == '\t') cp = ' ';
            chars.Add(new Character(cp, color, cp == '\n' ? 0 : settings.Font.Advance(cp) * settings.Size));
        }
    }

    private static List<Line> BreakLines(List<Character> chars, float maxWidth, out bool brokeWord)
    {
        brokeWord = false;
        var lines = scratchLines ??= [];
        lines.Clear();
        if (chars.Count == 0) return lines;
        int lineStart = 0;
        float width = 0;
        int i = 0;
        while (i < chars.Count)
        {
            var c = chars[i];
            if (c.Codepoint == '\n')
            {
                lines.Add(new Line(lineStart, i - lineStart));
                (lineStart, width) = (i + 1, 0);
                i++;
                continue;
            }
            if (c.Codepoint == ' ')
            {
                width += c.Advance;
                i++;
                continue;
            }
            int end = i;
            float wordWidth = 0;
            while (end < chars.Count && chars[end].Codepoint is not (' ' or '\n')) wordWidth += chars[end++].Advance;
            if (width + wordWidth > maxWidth && VisibleWidth(chars, new Line(lineStart, i - lineStart)) > 0)
            {
                lines.Add(new Line(lineStart, i - lineStart));
                (lineStart, width) = (i, 0);
            }
            for (int k = i; k < end; k++)
            {
                // A word wider than the whole box is broken where it runs out of room.
                var sofar = new Line(lineStart, k - lineStart);
                if (width + chars[k].Advance > maxWidth && sofar.Count > 0 && VisibleWidth(chars, sofar) > 0 && wordWidth > maxWidth)
                {
                    lines.Add(sofar);
                    (lineStart, width) = (k, 0);
                    brokeWord = true;
                }
                width += chars[k].Advance;
            }
            i = end;
        }
        lines.Add(new Line(lineStart, chars.Count - lineStart));
        return lines;
    }

    private static float VisibleWidth(List<Character> chars, Line line)
    {
        int last = line.Start + line.Count - 1;
        while (last >= line.Start && chars[last].Codepoint == ' ') last--;
        float width = 0;
        for (int i = line.Start; i <= last; i++) width += chars[i].Advance;
        return width;
    }
}
