using Platform.Rendering;

namespace Platform.Text;

/// <summary>A stretch of text drawn in one colour; a null colour means the text's own colour.</summary>
public readonly record struct TextRun(string Text, Color? Color);

/// <summary>
/// Splits text with colour tags, &lt;color=#rrggbb&gt;…&lt;/color&gt; (also #rgb, #rrggbbaa and a few
/// colour names), into runs. Tags nest. A tag that cannot be read, or a close tag with nothing open,
/// stays in the text as written; a tag left open colours the rest.
/// </summary>
public static class RichText
{
    private static readonly Dictionary<string, Color> Named = new(StringComparer.OrdinalIgnoreCase)
    {
        ["white"] = Color.White, ["black"] = Color.Black, ["red"] = Color.Hex("#ff0000"),
        ["green"] = Color.Hex("#008000"), ["lime"] = Color.Hex("#00ff00"), ["blue"] = Color.Hex("#0000ff"),
        ["yellow"] = Color.Hex("#ffff00"), ["orange"] = Color.Hex("#ffa500"), ["purple"] = Color.Hex("#800080"),
        ["cyan"] = Color.Hex("#00ffff"), ["magenta"] = Color.Hex("#ff00ff"), ["grey"] = Color.Hex("#808080"),
        ["gray"] = Color.Hex("#808080"),
    };

    private const string CloseTag = "</color>";

    public static List<TextRun> Parse(string text)
    {
        var runs = new List<TextRun>();
        var open = new Stack<Color>();
        var current = new System.Text.StringBuilder();
        int i = 0;
        while (i < text.Length)
        {
            if (text[i] == '<' && TryReadTag(text, i, open.Count > 0, out int end, out var opened))
            {
                Flush();
                if (opened is { } color) open.Push(color);
                else open.Pop();
                i = end;
                continue;
            }
            current.Append(text[i]);
            i++;
        }
        Flush();
        return runs;

        void Flush()
        {
            if (current.Length == 0) return;
            runs.Add(new TextRun(current.ToString(), open.Count > 0 ? open.Peek() : null));
            current.Clear();
        }
    }

    /// <summary>
    /// Reads a tag at <paramref name="start"/>: an open tag gives its colour, a close tag none. False
    /// when it is not a tag we read, or a close tag with nothing open.
    /// </summary>
    private static bool TryReadTag(string text, int start, bool anyOpen, out int end, out Color? opened)
    {
        end = start;
        opened = null;
        if (string.Compare(text, start, CloseTag, 0, CloseTag.Length, StringComparison.OrdinalIgnoreCase) == 0)
        {
            if (!anyOpen) return false;
            end = start + CloseTag.Length;
            return true;
        }
        const string openTag = "<color=";
        if (string.Compare(text, start, openTag, 0, openTag.Length, StringComparison.OrdinalIgnoreCase) != 0) return false;
        int close = text.IndexOf('>', start);
        if (close < 0) return false;
        var value = text.AsSpan(start + openTag.Length, close - start - openTag.Length).Trim().Trim('"');
        if (!Color.TryParseHex(value, out var color) && !(value.Length > 0 && value[0] != '#' && Named.TryGetValue(value.ToString(), out color)))
            return false;
        opened = color;
        end = close + 1;
        return true;
    }

    /// <summary>The text with every readable colour tag removed.</summary>
    public static string Strip(string text) => string.Concat(Parse(text).Select(r => r.Text));
}
