using System.Globalization;

namespace SlotsCore;

/// <summary>
/// One row of a machine's "FlushVFX" tab: a symbol and a shape (height along a reel by width in
/// reels) for a flush effect over reels that show the symbol often enough.
/// </summary>
public class FlushVFXConfig
{
    private const string DimensionMessage =
        "your dimensions format should be something like 2x1, where 2 is the height, and 1 is the width, separated by a 'x'";

    /// <summary>
    /// Reads the shape from <paramref name="dimension"/> ("2x1": height, a lower-case x, width)
    /// and the reels never searched from <paramref name="excludedReels"/> (indices joined by ':',
    /// possibly empty). A part that is not a whole number is a number-format error.
    /// </summary>
    public FlushVFXConfig(Symbol symbol, string? dimension, string? excludedReels)
    {
        Symbol = symbol;
        var parts = (dimension ?? string.Empty).Split('x');
        if (parts.Length != 2)
        {
            throw new ConfigurationException(DimensionMessage);
        }

        Height = int.Parse(parts[0], CultureInfo.InvariantCulture);
        Width = int.Parse(parts[1], CultureInfo.InvariantCulture);
        if (!string.IsNullOrEmpty(excludedReels))
        {
            ExcludedReels.AddRange(excludedReels.Split(':').Select(part => int.Parse(part, CultureInfo.InvariantCulture)));
        }
    }

    public Symbol Symbol { get; set; }

    /// <summary>Cells of the shape along a reel.</summary>
    public int Height { get; set; }

    /// <summary>Reels of the shape.</summary>
    public int Width { get; set; }

    /// <summary>Reels never searched.</summary>
    public List<int> ExcludedReels { get; set; } = [];

    /// <summary>The cells the latest flush search found; a new list each search.</summary>
    public List<FlushSpawnDatum>? FlushSpawnData { get; set; }
}
