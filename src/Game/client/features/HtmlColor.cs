using System.Globalization;
using Platform;

namespace Game;

/// <summary>
/// Colours written as in HTML: "#rgb", "#rgba", "#rrggbb" or "#rrggbbaa", or one of a few names
/// (white, black, red, green, lime, blue, yellow, orange, purple, cyan, magenta, grey, gray),
/// any letter case.
/// </summary>
public static class HtmlColor
{
    private static readonly Dictionary<string, string> Names = new(StringComparer.OrdinalIgnoreCase)
    {
        ["white"] = "ffffff", ["black"] = "000000", ["red"] = "ff0000", ["green"] = "008000", ["lime"] = "00ff00",
        ["blue"] = "0000ff", ["yellow"] = "ffff00", ["orange"] = "ffa500", ["purple"] = "800080", ["cyan"] = "00ffff",
        ["magenta"] = "ff00ff", ["grey"] = "808080", ["gray"] = "808080",
    };

    public static bool TryParse(string? text, out Color color)
    {
        color = default;
        if (string.IsNullOrWhiteSpace(text)) return false;
        string digits;
        if (text[0] == '#') digits = text[1..];
        else if (Names.TryGetValue(text, out var named)) digits = named;
        else return false;

        if (digits.Length is 3 or 4) digits = string.Concat(digits.Select(c => new string(c, 2)));
        if (digits.Length == 6) digits += "ff";
        if (digits.Length != 8 || !uint.TryParse(digits, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out uint v)) return false;
        color = Color.FromBytes((byte)(v >> 24), (byte)(v >> 16), (byte)(v >> 8), (byte)v);
        return true;
    }
}
