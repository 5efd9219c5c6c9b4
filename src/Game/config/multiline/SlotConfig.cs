using SlotsCore.Config;

namespace SlotsCore;

/// <summary>
/// The complete configuration of one multi-line machine, read once from its workbook: settings
/// from the "Machine" tab, and symbols, strips, paylines and payouts per variant. Read only
/// afterwards, but for the variant selection of its holders.
/// </summary>
public partial class SlotConfig : MachineConfig
{
    /// <summary>What the machine category becomes when the workbook leaves it empty.</summary>
    private const string UnnamedCategory = "SlotMachine";

    private delegate void TabReader(SlotConfig config, IWorkbookReader reader, int variant);

    /// <summary>The tabs this configuration reads, by base name; any other tab is passed over.</summary>
    private static readonly Dictionary<string, TabReader> TabReaders = new(StringComparer.Ordinal)
    {
        ["Machine"] = (config, reader, _) => config.ReadMachineTab(reader),
        ["Bets"] = (config, reader, _) => config.PopulateBets(reader),
        ["Symbols"] = (config, reader, variant) => config.PopulateSymbols(reader, variant),
        ["PaytableLayout"] = (config, reader, _) => config.PopulatePaytableLayout(reader),
        ["ReelLayout"] = (config, reader, variant) => config.PopulateReelLayout(reader, variant),
        ["PayLines"] = (config, reader, variant) => config.ReadPaylinesTab(reader, variant),
        ["PaylineColors"] = (config, reader, _) => config.paylineColorTexts = config.LoadPaylineColors(reader),
        ["Rewards"] = (config, reader, variant) => config.PopulateRewardTable(reader, variant),
        ["Anticipation"] = (config, reader, variant) => config.PopulateAnticipationTable(reader, variant),
        ["Hype"] = (config, reader, variant) => config.PopulateHypeConfig(reader, variant),
        ["FlushVFX"] = (config, reader, variant) => config.PopulateFlushConfig(reader, variant),
        ["Mystery"] = (config, reader, variant) => config.PopulateMysteryConfig(reader, variant),
        ["MechanicWeights"] = (config, reader, variant) => config.PopulateMechanicWeights(reader, variant),
        ["SuperSymbol"] = (config, reader, variant) => config.PopulateSuperSymbol(reader, variant),
        ["SuperSymbolPlacements"] = (config, reader, variant) => config.PopulateSuperSymbolPlacements(reader, variant),
        ["SuperSymbolWeights"] = (config, reader, variant) => config.PopulateSuperSymbolWeights(reader, variant),
        ["Chains"] = (config, reader, _) => config.PopulateChainConfig(reader),
        ["WildBurstOptions"] = (config, reader, variant) => config.PopululateBurstOptions(reader, variant),
        ["WildBurstShape"] = (config, reader, variant) => config.PopulateWildBurstShape(reader, variant),
        ["WildBurstWeightLayout"] = (config, reader, variant) => config.PopulateWildBurstWeightLayout(reader, variant),
        ["RandomWildMultiplierOptions"] = (config, reader, _) => config.PopululateRandomWildMultiplierOptions(reader),
        ["MachineProgression"] = (config, reader, variant) => config.PopulateMachineProgressionConfig(reader, variant),
        ["Racing"] = (config, reader, variant) => config.PopulateRacing(reader, variant),
        ["LockedReels"] = (config, reader, variant) => config.PopulateLockedReels(reader, variant),
        ["LockedReelsMultiplier"] = (config, reader, variant) => config.PopulateLockedReelsMultiplier(reader, variant),
        ["Sounds"] = (config, reader, _) => config.PopulateSoundTable(reader),
        ["Message"] = (config, reader, variant) => config.PopulateMessageConfig(reader, variant),
        ["Seeds"] = (config, reader, variant) => config.PopulateSeedConfig(reader, variant),
        ["SymbolLevels"] = (config, reader, _) => config.PopulateSymbolLevelConfig(reader),
        ["Managed"] = (config, reader, _) => config.PopulateExperienceTable(reader),
        ["ChanceOfResourceGrant"] = (config, reader, _) => config.PopulateResourceGrantTable(reader),
        ["ResourceGrantLootTable"] = (config, reader, _) => config.PopulateLootTable(reader),
        ["ResourceTrades"] = (config, reader, _) => config.PopulateResourceTrades(reader),
        ["ConditionalResourceGrants"] = (config, reader, _) => config.PopulateConditionalGrants(reader),
        ["MultiScatterJackpot"] = (config, reader, variant) => config.PopulateMultiScatterJackpot(reader, variant),
    };

    public readonly ExperimentalConfig<List<Symbol>> SymbolVariants = new();
    public readonly ExperimentalConfig<WeightedMachineLayout> LayoutVariants = new();
    public readonly ExperimentalConfig<List<string>> TallSymbolVariants = new();
    public readonly ExperimentalConfig<List<Payline>> PaylineVariants = new();
    public readonly ExperimentalConfig<List<Payout>> PayoutVariants = new();
    public readonly ExperimentalConfig<List<string>> SpecialSymbolVariants = new();

    /// <summary>The colour texts of the last "PaylineColors" tab; null while there is none.</summary>
    private List<string?>? paylineColorTexts;

    /// <summary>A configuration with the defaults, reading nothing.</summary>
    public SlotConfig()
    {
    }

    /// <summary>Reads the workbook's tabs in order; any error ends the reading and no configuration is made.</summary>
    public SlotConfig(Stream fileStream)
    {
        ManagedFreespinBucketDivisor = 1;
        SymbolBG = [];
        ModulusAlignedSwaps = 1;
        WildBehavior = WildMultiplierType.Multiply;
        MachineCategory = MACHINE_TYPE_SLOT_MACHINE;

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
        }

        PopulatePaylineColors(paylineColorTexts ?? (IEnumerable<string?>)DefaultPaylineColors);
        MachineCategory ??= UnnamedCategory;
        CheckMachineLevels();
        CheckFeatureConfiguration();
    }

    /// <summary>Bet steps of the machine; null until a "Bets" tab is read.</summary>
    public List<Bet>? Bets { get; private set; }

    /// <summary>Entries of the paytable screen; null until a "PaytableLayout" tab is read.</summary>
    public List<PaytableEntry>? PaytableLayout { get; private set; }

    /// <summary>Red, green and blue in 0..1 per payline colour.</summary>
    public List<List<float>>? PaylineColorValues { get; private set; }

    /// <summary>Background names from "SymbolBG" rows of the "Machine" tab.</summary>
    public List<string>? SymbolBG { get; protected set; }

    public List<Symbol>? Symbols => SymbolVariants.Current;

    public WeightedMachineLayout? Layout => LayoutVariants.Current;

    public List<Payline>? Paylines => PaylineVariants.Current;

    public virtual List<Payout>? Payouts => PayoutVariants.Current;

    /// <summary>Symbols of the payouts that reward anything but credits.</summary>
    public virtual List<string>? SpecialSymbols => SpecialSymbolVariants.Current;

    /// <summary>Names of the symbols that stand on several stops of a strip.</summary>
    public virtual List<string>? TallSymbols => TallSymbolVariants.Current;

    /// <summary>
    /// Splits a tab name into its base name and variant: a last character that is a digit is the
    /// variant (only one digit counts); otherwise the variant is 0.
    /// </summary>
    public static (string BaseName, int Variant) TryParseSheetVariant(string sheetName) =>
        sheetName.Length > 0 && char.IsAsciiDigit(sheetName[^1])
            ? (sheetName[..^1], sheetName[^1] - '0')
            : (sheetName, 0);

    public bool IsManaged() => BalanceType == "Managed";

    public void OverrideBets(List<Bet> bets) => Bets = bets;

    public void PopulateBonus(IWorkbookReader reader) => throw new NotImplementedException();

    /// <summary>Looks a symbol up by its exact name in a symbol list; null when there is none.</summary>
    private static Symbol? FindSymbol(List<Symbol>? symbols, string? name) => symbols?.Find(s => s.Name == name);
}
