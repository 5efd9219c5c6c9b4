namespace SlotsCore;

/// <summary>
/// One kind of triple-wheel ticker: its wheel, the wedge offsets of the wheel's successive tickers
/// (the n-th ticker of the wheel points that many wedges from the landing wedge), the positions
/// carried into the result for the view, and its chance weight.
/// </summary>
public class TickerConfig
{
    public string? WheelName { get; set; }

    public List<int> TickerIndexOffsets { get; set; } = [];

    public List<int> ArrayIndexes { get; set; } = [];

    public double Weight { get; set; }
}

/// <summary>One drawn ticker: its wheel, its offset from the landing wedge and its position for the view.</summary>
public class TickerData
{
    public string? Name { get; set; }

    public int IndexOffset { get; set; }

    public int ArrayIndex { get; set; }
}

/// <summary>The outcome of one triple-wheel result.</summary>
public class TripleWheelResult
{
    /// <summary>The drawn tickers, in draw order.</summary>
    public List<TickerData> Tickers { get; set; } = [];

    /// <summary>Each wheel's landing wedge.</summary>
    public Dictionary<string, int> Indexes { get; set; } = new(StringComparer.Ordinal);

    /// <summary>One prize per ticker, in ticker order.</summary>
    public List<Resource> Resources { get; set; } = [];

    /// <summary>Per wheel, the sum of the bet multipliers of the wedges its tickers won.</summary>
    public Dictionary<string, double> WheelPrizes { get; set; } = new(StringComparer.Ordinal);

    /// <summary>Never set by the game.</summary>
    public string? JackpotType { get; set; }
}
