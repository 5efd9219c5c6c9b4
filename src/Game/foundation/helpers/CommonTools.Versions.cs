using System.Globalization;
using System.Text.RegularExpressions;

namespace Game;

public static partial class CommonTools
{
    /// <summary>
    /// The first <paramref name="length"/> numbers of a dotted version ("1.2.3"), 0 for a missing
    /// or non-numeric part; none for an empty text.
    /// </summary>
    public static int[]? VesrionCode(string? src, int length)
    {
        if (string.IsNullOrEmpty(src)) return null;
        string[] parts = src.Split('.');
        var code = new int[length];
        for (int i = 0; i < length && i < parts.Length; i++)
            code[i] = int.TryParse(parts[i], NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) ? n : 0;
        return code;
    }

    /// <summary>
    /// Whether the local version is behind the server's: true as soon as one of the three
    /// positions holds a smaller local number. Each position is compared on its own, so "2.0.0"
    /// counts as behind "1.5.0".
    /// </summary>
    public static bool NeedUpdate(string? local, string? server)
    {
        if (string.IsNullOrEmpty(server)) return false;
        if (string.IsNullOrEmpty(local)) return true;
        int[] mine = VesrionCode(local, 3)!;
        int[] theirs = VesrionCode(server, 3)!;
        for (int i = 0; i < 3; i++)
            if (mine[i] < theirs[i]) return true;
        return false;
    }

    /// <summary>Every "\uXXXX" escape replaced by its character.</summary>
    public static string Unicode2String(string text) =>
        UnicodeEscape().Replace(text, m => ((char)int.Parse(m.Groups[1].Value, NumberStyles.HexNumber, CultureInfo.InvariantCulture)).ToString());

    [GeneratedRegex(@"\\u([0-9A-F]{4})", RegexOptions.IgnoreCase)]
    private static partial Regex UnicodeEscape();
}
