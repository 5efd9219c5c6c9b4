namespace SlotsCore;

/// <summary>
/// Reads a hit-sound text that is either a plain sound name or "multi:" followed by names joined
/// by ':', handing out the next name on each read.
/// </summary>
internal static class HitSoundCursor
{
    private const string MultiMarker = "multi:";

    /// <summary>Every name of a hit-sound text: a plain text (or none) as its one entry, or the names after "multi:".</summary>
    public static string?[] All(string? text) =>
        IsMulti(text) ? [.. text!.Split(':')[1..]] : [text];

    /// <summary>
    /// A plain text unchanged; for a "multi:" text the name after <paramref name="hitCount"/> (which
    /// then advances), or null once the names are used up.
    /// </summary>
    public static string? Read(string? text, ref int hitCount)
    {
        if (!IsMulti(text))
        {
            return text;
        }

        var parts = text!.Split(':');
        var next = hitCount + 1;
        if (next >= parts.Length)
        {
            return null;
        }

        hitCount = next;
        return parts[next];
    }

    private static bool IsMulti(string? text) =>
        !string.IsNullOrEmpty(text) && text.Contains(MultiMarker, StringComparison.Ordinal);
}
