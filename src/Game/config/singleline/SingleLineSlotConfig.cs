using SlotsCore.Config;

namespace SlotsCore;

/// <summary>
/// The configuration of a single-line machine: a multi-line configuration with exactly one
/// payline, whose reel strips only say which symbol combinations exist. A spin's outcome comes
/// from the winning-line rows ("Payouts") and the losing-line rows ("Loss") instead of weighted
/// stops.
/// </summary>
public partial class SingleLineSlotConfig : SlotConfig
{
    private delegate void TabReader(SingleLineSlotConfig config, IWorkbookReader reader, int variant);

    /// <summary>The tabs this configuration reads, by base name; any other tab is passed over.</summary>
    private static readonly Dictionary<string, TabReader> TabReaders = new(StringComparer.Ordinal)
    {
        ["Machine"] = (config, reader, _) => config.ReadMachineTab(reader),
        ["Symbols"] = (config, reader, variant) => config.PopulateSymbols(reader, variant),
        ["Reel"] = (config, reader, variant) => config.PopulateReelConfig(reader, variant),
        ["Payouts"] = (config, reader, variant) => config.PopulatePayoutConfig(reader, variant),
        ["Loss"] = (config, reader, variant) => config.PopulateLossConfig(reader, variant),
        ["Anticipation"] = (config, reader, variant) => config.PopulateAnticipationTable(reader, variant),
        ["Sounds"] = (config, reader, _) => config.PopulateSoundTable(reader),
        ["Seeds"] = (config, reader, variant) => config.PopulateSeedConfig(reader, variant),
        ["Mystery"] = (config, reader, variant) => config.PopulateMysteryConfig(reader, variant),
        ["Chains"] = (config, reader, _) => config.PopulateChainConfig(reader),
        ["PaylineColors"] = (config, reader, _) => config.paylineColorTexts = config.LoadPaylineColors(reader),
    };

    public readonly ExperimentalConfig<List<SingleLinePayoutConfig>> PayoutConfigs = new();
    public readonly ExperimentalConfig<List<SingleLineLossConfig>> LossConfigVariants = new();

    /// <summary>The colour texts of the last "PaylineColors" tab; null while there is none.</summary>
    private List<string?>? paylineColorTexts;

    /// <summary>Reads the workbook's tabs in order; any error ends the reading and no configuration is made.</summary>
    public SingleLineSlotConfig(Stream fileStream)
    {
        ApplyDefaults();
        using (var reader = new WorkbookReader(fileStream))
        {
            do
            {
                var (baseName, variant) = TryParseSheetVariant(reader.Name);
                if (TabReaders.TryGetValue(baseName, out var read))
                {
                    ReadTabs.Add(baseName);
                    read(this, reader, variant);
                }
            }
            while (reader.NextResult());

            PopulatePaylineColors(paylineColorTexts ?? (IEnumerable<string?>)DefaultPaylineColors);
        }

        CheckVariantCounts();
    }

    /// <summary>Whether one losing combination may be filed under every losing row it matches, not only the first.</summary>
    public bool AllowDuplicateResultsForLosses { get; set; }

    /// <summary>A single-line machine reads its strips from "Reel" and its wins from "Payouts".</summary>
    protected override IReadOnlyList<string> RequiredTabs => ["Machine", "Symbols", "Reel", "Payouts"];

    public List<SingleLinePayoutConfig>? LinePayouts => PayoutConfigs.Current;

    public List<SingleLineLossConfig>? LossConfigs => LossConfigVariants.Current;

    /// <summary>A new list of the payout of every winning-line row, in row order; null without rows.</summary>
    public override List<Payout>? Payouts
    {
        get
        {
            var rows = LinePayouts;
            if (rows == null)
            {
                return null;
            }

            var payouts = new List<Payout>(rows.Count);
            foreach (var row in rows)
            {
                payouts.Add(row.Payout!);
            }

            return payouts;
        }
    }

    private void ApplyDefaults()
    {
        Name = "TestMachine";
        BetResource = "Credits";
        MachineCategory = MACHINE_TYPE_SINGLE_LINE;
        MinLevel = 1;
        MinBet = 10.0;
        ReelCount = 3;
        VisibleSymbolsPerReel = 5;
        SpinningSpeed = 12.0f;
        SpinTimeBeforeFirstStop = 0.4f;
        SpinTimeBetweenEachStop = 0.375f;
        AccelerationTime = 0.05f;
        DecelerationTime = 1.0f;
        ScalingBet = true;
        SymbolBG = [];
        AnticiationSpinTimeBetweenEachStop = 1.1f;
        AnticipationDecelerationTime = 2.0f;
        AnticipationSpinningSpeed = 18.0f;
        SpinSound = "SpinningLoop";
        StopSound = "StopClick";
        BigWinThreshold = 9.0;
        MegaWinThreshold = 15.0;
        UltraWinThreshold = 25.0;
        QuickBigWinAnimation = true;
        WinSounds =
        [
            WinSoundBand(0.0, 4.0, "sting_lowpay_a:sting_lowpay_b:sting_lowpay_c:sting_lowpay_d:sting_highpay_e"),
            WinSoundBand(4.0, 9.0, "sting_highpay_a:sting_highpay_b:sting_highpay_c:sting_highpay_d:sting_highpay_e"),
            WinSoundBand(9.0, 100.0, "sting_bigwin_1:sting_bigwin_2:sting_bigwin_3"),
        ];
    }

    private static WinSound WinSoundBand(double minWin, double maxWin, string names) =>
        new() { MinWin = minWin, MaxWin = maxWin, SoundNames = names.Split(':') };

    private void ReadMachineTab(IWorkbookReader reader)
    {
        PopulateMachineConfig(reader);
        ReplacePayline();
        CheckMachineConfig();
    }

    /// <summary>
    /// The one payline: row ceil(<see cref="SlotConfig.VisibleSymbolsPerReel"/> / 2) on every
    /// reel, so row 3 of 5 and row 2 of 4. It replaces every payline variant.
    /// </summary>
    private void ReplacePayline()
    {
        var rows = VisibleSymbolsPerReel;
        var row = (int)Math.Ceiling(rows * 0.5);
        if (row >= rows)
        {
            throw new ConfigurationException(
                "VisibleSymbolsPerReel of a single-line machine must be at least 2 for its payline to lie in the window, but it is " + rows);
        }

        var payline = new Payline(0, ReelCount, rows);
        foreach (var reel in payline.Mask)
        {
            reel[row] = true;
        }

        PaylineVariants.ConfigData.Clear();
        PaylineVariants.ConfigData.Add([payline]);
    }

    private void CheckVariantCounts()
    {
        if (MachineVariants < 1)
        {
            return;
        }

        CheckVariantCount("Symbol", SymbolVariants.VariantCount);
        CheckVariantCount("Reel", LayoutVariants.VariantCount);
        CheckVariantCount("Payout", PayoutConfigs.VariantCount);
        CheckVariantCount("Loss", LossConfigVariants.VariantCount);
        CheckVariantCount("Anticipation", AnticipationVariant.VariantCount);
    }

    private void CheckVariantCount(string tabs, int found)
    {
        if (found != MachineVariants)
        {
            throw new ConfigurationException(
                $"{tabs} tabs not equal to the number of machine variants. Found {found} but expected {MachineVariants}");
        }
    }
}
