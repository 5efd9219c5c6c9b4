namespace SlotsCore;

/// <summary>One weighted reward of the wheel picker.</summary>
public class WheelPickerResult
{
    public double Reward { get; set; }

    /// <summary>Read in single precision.</summary>
    public double Weight { get; set; }
}

/// <summary>
/// The wheel picker's configuration: its slices ("WheelLayout": bet multiplier, label colour and
/// wedge colour; rows whose first cell is empty left out) and its weighted rewards ("Rewards":
/// reward and weight, every row). A workbook without a reward is rejected, since a draw takes one.
/// </summary>
public class WheelPickerConfig : BonusBaseConfig
{
    private const string WheelLayoutTab = "WheelLayout";
    private const string RewardsTab = "Rewards";

    public WheelPickerConfig()
    {
    }

    public WheelPickerConfig(Stream stream)
    {
        ReadWorkbook(stream, new Dictionary<string, Action<IWorkbookReader>>
        {
            [WheelLayoutTab] = reader => WheelSlices = ReadSlices(reader),
            [RewardsTab] = reader => Results = ReadRewards(reader),
        });
        if (Results.Count == 0)
        {
            throw new ConfigurationException("WheelPicker: the Rewards tab has no row; a draw takes one of its rewards");
        }
    }

    public List<WheelPickerSlice> WheelSlices { get; set; } = [];

    public List<WheelPickerResult> Results { get; set; } = [];

    public int SpinMax { get; set; }

    private static List<WheelPickerSlice> ReadSlices(IWorkbookReader reader) =>
        BonusWorkbook.Rows(reader).Where(row => !row.IsDBNull(0)).Select(row => new WheelPickerSlice
        {
            BetMultiplier = row.GetDouble(0),
            TextColor = row.GetString(1),
            WedgeColor = row.GetString(2),
            SliceSize = 1,
        }).ToList();

    private static List<WheelPickerResult> ReadRewards(IWorkbookReader reader) =>
        BonusWorkbook.Rows(reader).Select(row => new WheelPickerResult { Reward = row.GetDouble(0), Weight = row.GetFloat(1) }).ToList();
}
