namespace SlotsCore;

/// <summary>
/// The memory wheel's configuration: its wedges from the "WheelLayout" tab (with an optional sixth
/// column marking end wedges) and the resource and amount granted when the bonus ends.
/// </summary>
public class SimpleMemoryWheelConfig : BonusBaseConfig
{
    public List<SimpleMemoryWheelPayout> Payouts { get; set; } = [];

    /// <summary>The resource granted (or taken) when the bonus ends.</summary>
    public string? GrantOnEnd { get; set; }

    /// <summary>The amount of <see cref="GrantOnEnd"/> granted at the end; 0 or less takes at most what the player holds.</summary>
    public int Count { get; set; }

    public int SpinMax { get; set; }

    /// <summary>Reads a memory-wheel workbook; a later "WheelLayout" tab replaces the wedges of an earlier one.</summary>
    public static SimpleMemoryWheelConfig FromFile(Stream stream)
    {
        var config = new SimpleMemoryWheelConfig();
        config.ReadWorkbook(stream, new Dictionary<string, Action<IWorkbookReader>>
        {
            [WheelLayoutTab.Name] = reader => config.Payouts = WheelLayoutTab.Read(reader, (id, row) => new SimpleMemoryWheelPayout
            {
                ItemId = id,
                IsEnd = row.FieldCount > 5 && !row.IsDBNull(5) && row.GetBoolean(5),
            }),
        });

        // Every visit ends, at the latest with the last wedge, and the end grant needs a resource.
        if (string.IsNullOrEmpty(config.GrantOnEnd))
        {
            throw new ConfigurationException("SimpleMemoryWheel: the Machine tab names no GrantOnEnd resource for the end of the bonus");
        }

        return config;
    }

    public bool HasJackpot() => WheelLayoutTab.HasJackpot(Payouts);
}
