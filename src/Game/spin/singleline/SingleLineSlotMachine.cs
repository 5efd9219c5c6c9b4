namespace SlotsCore;

/// <summary>
/// The machine of a single-line configuration. It never weighs reel stops at spin time: built
/// once, it reads the line of every stop combination and files the combination's number under
/// the winning row it pays, the losing rows it shows, or the utter losses; a spin draws a
/// bucket by the rows' shares and then a combination inside it.
/// </summary>
public partial class SingleLineSlotMachine : ISlotMachine
{
    public SingleLineSlotConfig LocalConfig = null!;

    /// <summary>
    /// For each combination whose winning line holds a mystery symbol: per truncated multiplier
    /// total, every resolved line with that total.
    /// </summary>
    public Dictionary<int, Dictionary<int, List<PaylineSymbols>>> MysteryPossibilities = [];

    /// <summary>The payline every line of this machine lies on: the one its configuration marks.</summary>
    private readonly Payline linePayline = null!;

    /// <summary>The nudge of each stop, per reel: −1, 0 or +1.</summary>
    private readonly sbyte[][] nudges;

    /// <summary>
    /// Builds the buckets over every stop combination and checks that the strips can deliver
    /// every row's share; the parameters may ask for the breaking-chains feature.
    /// </summary>
    public SingleLineSlotMachine(SingleLineSlotConfig config, List<ISlotFeatureParams>? featureParams)
        : this(config, featureParams, null)
    {
    }

    /// <summary>As the public constructor, drawing from <paramref name="rand"/> instead of a clock-seeded generator.</summary>
    internal SingleLineSlotMachine(SingleLineSlotConfig config, List<ISlotFeatureParams>? featureParams, IRandomSource? rand)
    {
        LocalConfig = config;
        AddRequestedFeatures(config, featureParams);
        linePayline = config.Paylines is [var payline, ..]
            ? payline
            : throw new ConfigurationException("A single-line machine needs the payline of its configuration's Machine tab");
        LineRow = linePayline.Mask[0].IndexOf(true);
        nudges = LocalConfig.Layout == null ? [] : NudgeTable();
        var sum = BuildBucketList();
        if (sum > 1.0)
        {
            throw new ConfigurationException("Payouts and losses exceed 100%");
        }

        FileEveryCombination();
        ValidateWinningRows();
        ValidateLosingRows();
        if (CompleteLosses.Count == 0 && sum < 1.0)
        {
            throw new ConfigurationException(
                "Buckets do not cover 100% of results but all payouts and losses consumed all results leaving no room for random utter loss.");
        }

        Rand = rand ?? PlatformRandom.FromClock();
    }

    /// <summary>A machine sharing the configuration and every bucket of <paramref name="source"/>, with no features and no mystery lines.</summary>
    private SingleLineSlotMachine(SingleLineSlotMachine source, IRandomSource rand)
    {
        LocalConfig = source.LocalConfig;
        linePayline = source.linePayline;
        LineRow = source.LineRow;
        nudges = source.nudges;
        Buckets = source.Buckets;
        CompleteLosses = source.CompleteLosses;
        LossBuckets = source.LossBuckets;
        WinBuckets = source.WinBuckets;
        Rand = rand;
    }

    /// <summary>The outcome buckets in roll order: winning rows first, then losing rows.</summary>
    public List<PayoutBucket> Buckets { get; set; } = [];

    public int ReelCount => LocalConfig.ReelCount;

    protected List<ISlotFeature> Features { get; set; } = [];

    /// <summary>The machine's own generator, for draws that do not come from a spin's seeded generator.</summary>
    private IRandomSource Rand { get; set; } = null!;

    /// <summary>Numbers of the combinations that show no row at all, ascending.</summary>
    internal List<int> CompleteLosses { get; private set; } = [];

    internal Dictionary<SingleLineLossConfig, LossBucket> LossBuckets { get; private set; } = new(ReferenceEqualityComparer.Instance);

    internal Dictionary<SingleLinePayoutConfig, WinBucket> WinBuckets { get; private set; } = new(ReferenceEqualityComparer.Instance);

    /// <summary>The window row the payline crosses.</summary>
    private int LineRow { get; }

    /// <summary>
    /// The breaking-chains feature, on a copy of its starting layout, when the first
    /// breaking-chains parameters are enabled and find a layout.
    /// </summary>
    private void AddRequestedFeatures(SingleLineSlotConfig config, List<ISlotFeatureParams>? featureParams)
    {
        if (featureParams?.OfType<BreakingChainsSlotFeatureParams>().FirstOrDefault() is { IsEnabled: true } chains
            && BreakingChainsSlotFeature.GetStartingLayout(config, chains) is { } layout)
        {
            Features.Add(new BreakingChainsSlotFeature(layout.DeepCopy()));
        }
    }

    /// <summary>The buckets with their cumulative shares; returns the sum of all shares.</summary>
    private double BuildBucketList()
    {
        var sum = 0.0;
        foreach (var row in LocalConfig.LinePayouts ?? [])
        {
            sum += row.OverallHit;
            Buckets.Add(new PayoutBucket { Payout = row, Percent = sum });
        }

        foreach (var row in LocalConfig.LossConfigs ?? [])
        {
            sum += row.LossChance;
            Buckets.Add(new PayoutBucket { Loss = row, Percent = sum, IsLoss = true });
        }

        return sum;
    }

    /// <summary>
    /// Files every combination by its line, read into one list of nudges and one line of the
    /// machine's shared cells: filing keeps neither (a mystery line keeps its resolutions, a near
    /// miss its own line).
    /// </summary>
    private void FileEveryCombination()
    {
        var betResourcePayout = LocalConfig.Payouts?.Find(payout => payout.RewardType == LocalConfig.BetResource);
        var count = CombinationCount();
        var positions = NewPositions();
        var shifts = new List<int>(ReelCount);
        var scratchLine = new PaylineSymbols(ReelCount);
        for (var index = 0; index < count; index++)
        {
            IndexToReelPosition(index, positions);
            var line = ReelPositionToSinglePayline(positions, shifts, scratchLine, lineCells);
            var paying = FindPayouts(line, positions);
            var nudged = GetNumberOfShifts(shifts);
            var wild = line.ContainsAWild();
            var multiplier = (int)line.GetMultiplierTotal(LocalConfig);
            if (betResourcePayout != null && PaylineContainsBonusAndCherrySymbol(line))
            {
                continue;
            }

            if (paying.Count > 0)
            {
                FileWin(index, line, paying, nudged, wild, multiplier);
            }
            else
            {
                FileLoss(index, line, nudged, wild, multiplier);
            }
        }
    }

    private int CombinationCount()
    {
        var layout = LocalConfig.Layout ?? throw new ConfigurationException("Machine " + LocalConfig.Name + " has no reel strips");
        var count = 1L;
        foreach (var strip in layout)
        {
            count *= strip.Count;
            if (count > int.MaxValue)
            {
                throw new ConfigurationException("The reel strips of a single-line machine give more stop combinations than " + int.MaxValue);
            }
        }

        return (int)count;
    }

    /// <summary>Files a paying combination under its best row: the highest priority, then the largest amount, then the earliest.</summary>
    private void FileWin(int index, PaylineSymbols line, List<SingleLinePayoutConfig> paying, int nudged, bool wild, int multiplier)
    {
        var best = paying[0];
        var bestAmount = CalculatePayoutAmount(best, line);
        foreach (var row in paying)
        {
            var amount = CalculatePayoutAmount(row, line);
            if (row.Priority > best.Priority || (row.Priority == best.Priority && amount > bestAmount))
            {
                best = row;
                bestAmount = amount;
            }
        }

        if (!WinBuckets.TryGetValue(best, out var bucket))
        {
            WinBuckets[best] = bucket = new WinBucket();
        }

        if (wild && ContainsMysterySymbol(line))
        {
            FileMysteryWin(index, line, bucket);
            return;
        }

        var target = wild ? bucket.WinWithWild.GetOrAdd(multiplier) : bucket.StandardWin;
        target.GetOrAdd(ShiftKey(best, nudged)).Add(index);
    }

    /// <summary>
    /// Files a losing combination under every losing row it shows (only the first unless
    /// duplicates are allowed), or with the utter losses when it shows none. A near miss puts the
    /// wild state of its completing line in force for the later rows.
    /// </summary>
    private void FileLoss(int index, PaylineSymbols line, int nudged, bool wild, int multiplier)
    {
        var rows = LocalConfig.LossConfigs;
        var matched = false;
        foreach (var row in rows ?? [])
        {
            SLNearHitHint? hint = null;
            switch (row.OptionalPatternType)
            {
                case SingleLineLossConfig.PatternType.Default:
                    if (!row.MatchesLine(line))
                    {
                        continue;
                    }

                    break;
                case SingleLineLossConfig.PatternType.NearHit:
                    if (!IsNearMiss(index, row, out hint))
                    {
                        continue;
                    }

                    wild = hint!.PaylineHitting!.ContainsAWild();
                    multiplier = (int)hint.PaylineHitting.GetMultiplierTotal(LocalConfig);
                    break;
                default:
                    throw new ConfigurationException("Unknown Loss behavior defined for enum " + row.OptionalPatternType);
            }

            if (!LossBuckets.TryGetValue(row, out var bucket))
            {
                LossBuckets[row] = bucket = new LossBucket();
            }

            var target = wild && row.DefinesWildChances ? bucket.WithWild.GetOrAdd(multiplier) : bucket.NoWild;
            target.GetOrAdd(ShiftKey(row, nudged)).Add(new LossInfo { Index = index, NearHitHint = hint });
            matched = true;
            if (!LocalConfig.AllowDuplicateResultsForLosses)
            {
                break;
            }
        }

        if (!matched)
        {
            CompleteLosses.Add(index);
        }
    }

    /// <summary>The nudge class a combination of <paramref name="nudged"/> nudged reels files under for the row.</summary>
    private static ShiftChance ShiftKey(SingleLineOutcomeConfig row, int nudged) =>
        row.HasShiftShare(nudged) ? (ShiftChance)nudged : ShiftChance.DontCare;
}
