namespace SlotsCore;

/// <summary>
/// The mega wheel's configuration: its wedges from the "WheelLayout" tab, in row order (a wedge's
/// place in the list is its wedge index), and the settings of the "Machine" tab.
/// </summary>
public class MegaWheelConfig : BonusBaseConfig
{
    /// <summary>The player resource that holds the number of wheel results won.</summary>
    public const string WHEEL_TOTAL_SPIN_RESOURCE_NAME = "WheelTotalSpins";

    /// <summary>The player resource whose count multiplies every wheel prize.</summary>
    public const string WHEEL_MULTIPLIER_RESOURCE_NAME = "WheelMultiplier";

    public List<MegaWheelPayout> Payouts { get; set; } = [];

    public int SpinMax { get; set; }

    /// <summary>Reads a mega-wheel workbook; a later "WheelLayout" tab replaces the wedges of an earlier one.</summary>
    public static MegaWheelConfig FromFile(Stream stream)
    {
        var config = new MegaWheelConfig();
        config.ReadWorkbook(stream, new Dictionary<string, Action<IWorkbookReader>>
        {
            [WheelLayoutTab.Name] = reader => config.Payouts = WheelLayoutTab.Read(reader, (_, _) => new MegaWheelPayout()),
        });
        if (config.WheelMultiplier == 0) config.WheelMultiplier = 1;
        if (config.TotalSpins == 0) config.TotalSpins = 1;
        return config;
    }

    public bool HasJackpot() => WheelLayoutTab.HasJackpot(Payouts);
}
