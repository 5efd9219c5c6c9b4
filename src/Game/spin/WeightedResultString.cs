using System.Globalization;

namespace SlotsCore;

/// <summary>
/// One precomputed outcome: the stop of every reel as "i,i,…", its weight and return, and
/// optional display data "i|i|…[/secondary[/…]]" (or a sync-hidden symbol name).
/// </summary>
public class WeightedResultString
{
    public string? ResultString { get; set; }

    /// <summary>Relative draw weight within the outcome's result type.</summary>
    public float Weight { get; set; }

    /// <summary>The outcome's return as a multiple of the bet.</summary>
    public float Multiple { get; set; }

    public string? ExtraData { get; set; }

    /// <summary>The stop index of every reel; an empty or malformed piece throws.</summary>
    public List<int> GetReelPositions() => ParseList(ResultString!, ',');

    /// <summary>The integers of <see cref="ExtraData"/> before its first "/".</summary>
    public List<int> GetExtraIntData()
    {
        var slash = ExtraData!.IndexOf('/');
        return ParseList(slash < 0 ? ExtraData : ExtraData[..slash], '|');
    }

    /// <summary>The text between the first and the second "/" of <see cref="ExtraData"/>; null without a "/".</summary>
    public string? GetExtraSecondaryData()
    {
        var parts = ExtraData!.Split('/');
        return parts.Length < 2 ? null : parts[1];
    }

    private static List<int> ParseList(string text, char separator)
    {
        var pieces = text.Split(separator);
        var values = new List<int>(pieces.Length);
        foreach (var piece in pieces)
        {
            values.Add(int.Parse(piece, NumberStyles.Integer, CultureInfo.InvariantCulture));
        }

        return values;
    }
}
