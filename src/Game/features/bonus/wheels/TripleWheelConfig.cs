using System.Globalization;

namespace SlotsCore;

/// <summary>
/// The triple wheel's configuration: the ticker kinds of the "WheelTickerPicker" tab (wheel name,
/// offsets and view positions as ":"-joined whole numbers, weight) and the wedges of the three
/// wheel tabs (resource, bet multiplier, weight, label colour, wedge colour, jackpot type), rows
/// whose first cell is empty left out. A workbook is rejected when a result could read past one
/// of its lists: a ticker of a wheel it lacks, an offset that reaches beyond its wheel, view
/// positions shorter than the offsets, or a kind whose offsets run out while its wheel can still
/// collect tickers from another kind.
/// </summary>
public class TripleWheelConfig : BonusBaseConfig
{
    public const string GreenWheel = "WheelLayoutGreen";
    public const string YellowWheel = "WheelLayoutYellow";
    public const string RedWheel = "WheelLayoutRed";

    private const string TickerTab = "WheelTickerPicker";

    public Dictionary<string, List<TripleWheelPayout>> Payouts { get; set; } = new(StringComparer.Ordinal);

    public List<TickerConfig> Tickers { get; set; } = [];

    /// <summary>How many ticker draws one result makes.</summary>
    public int TickersCount { get; set; }

    public int SpinMax { get; set; }

    /// <summary>The configuration a workbook holds; a reading or checking failure reaches the caller and gives none.</summary>
    public static TripleWheelConfig FromFile(Stream stream)
    {
        var config = new TripleWheelConfig();
        var tabs = new Dictionary<string, Action<IWorkbookReader>>
        {
            [TickerTab] = reader => config.Tickers = ReadTickers(reader),
        };
        foreach (var wheel in config.GetWheels())
        {
            tabs[wheel] = reader => config.Payouts[wheel] = ReadWedges(reader);
        }

        BonusWorkbook.Read(config, stream, tabs);
        config.Validate();
        return config;
    }

    /// <summary>The three wheel names, green, yellow and red, whatever the workbook held.</summary>
    public List<string> GetWheels() => [GreenWheel, YellowWheel, RedWheel];

    /// <summary>Whether any wedge of any wheel carries the grand jackpot.</summary>
    public bool HasJackpot() => Payouts.Values.Any(wedges => wedges.Any(w => w.JackpotType == "GrandJackpot"));

    private static IEnumerable<IWorkbookReader> FilledRows(IWorkbookReader reader) => BonusWorkbook.Rows(reader).Where(row => !row.IsDBNull(0));

    private static List<TickerConfig> ReadTickers(IWorkbookReader reader) =>
        FilledRows(reader).Select(row => new TickerConfig
        {
            WheelName = row.GetString(0),
            TickerIndexOffsets = ParseNumbers(row.GetString(1)),
            ArrayIndexes = ParseNumbers(row.GetString(2)),
            Weight = row.GetDouble(3),
        }).ToList();

    private static List<TripleWheelPayout> ReadWedges(IWorkbookReader reader) =>
        FilledRows(reader).Select(row => new TripleWheelPayout
        {
            Resource = row.GetString(0),
            BetMultiplier = row.GetDouble(1),
            Weight = row.GetDouble(2),
            TextColor = row.GetString(3),
            WedgeColor = row.GetString(4),
            JackpotType = row.GetString(5),
            SliceSize = 1,
        }).ToList();

    private static List<int> ParseNumbers(string? text) =>
        (text ?? string.Empty).Split(':').Select(piece =>
            int.TryParse(piece, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int value)
                ? value
                : throw new ConfigurationException($"TripleWheel: \"{piece}\" in the ticker list \"{text}\" of the WheelTickerPicker tab is not a whole number")).ToList();

    private void Validate()
    {
        for (int k = 0; k < Tickers.Count; k++)
        {
            var kind = Tickers[k];
            string where = $"TripleWheel: ticker row {k + 2} of the WheelTickerPicker tab";
            if (kind.WheelName == null || !Payouts.TryGetValue(kind.WheelName, out var wedges))
            {
                throw new ConfigurationException($"{where} names the wheel \"{kind.WheelName}\", which the workbook has no tab for");
            }

            if (kind.ArrayIndexes.Count < kind.TickerIndexOffsets.Count)
            {
                throw new ConfigurationException($"{where} lists {kind.ArrayIndexes.Count} view positions for {kind.TickerIndexOffsets.Count} offsets");
            }

            int wedgeCount = wedges.Count;
            foreach (int offset in kind.TickerIndexOffsets)
            {
                if (offset < -wedgeCount || offset >= wedgeCount)
                {
                    throw new ConfigurationException($"{where} has the offset {offset}, beyond the {wedgeCount} wedges of {kind.WheelName}");
                }
            }

            // The n-th ticker of a wheel reads entry n of whichever kind draws it. Once the wheel
            // holds as many tickers as this kind has entries, another kind of the wheel with at
            // least as many entries can still add one, and this kind stays in the pool.
            int entries = kind.TickerIndexOffsets.Count;
            bool outrun = Tickers.Where((other, i) => i != k && other.WheelName == kind.WheelName)
                .Any(other => other.TickerIndexOffsets.Count >= entries);
            if (entries < TickersCount && outrun)
            {
                throw new ConfigurationException(
                    $"{where} holds {entries} tickers, but {kind.WheelName} can collect more through its other ticker rows; give it {TickersCount}, one per draw");
            }
        }
    }
}
