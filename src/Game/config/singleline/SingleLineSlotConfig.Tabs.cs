/*
 * Turns one workbook tab at a time into one variant's data: the reel strips, the winning-line rows
 * or the losing-line rows. The constructor calls these methods through TabReaders as it walks the
 * tabs, so ReelCount, MachineCategory and Symbols are used as they stand when the tab is reached,
 * and a Symbols tab has to come before a Reel tab. Each tab is read to its end, its variant number
 * is checked, and only then is its result appended to the variant list. An error in a row
 * therefore stops the load before anything of that tab is stored.
 */
using System.Globalization;

namespace SlotsCore;

/// <summary>The "Reel", "Payouts" and "Loss" tabs.</summary>
public partial class SingleLineSlotConfig
{
    private const string DefaultPaylineSet = "default";

    /// <summary>
    /// A missing header among these fails the load; the others in PayoutHeaders may be absent.
    /// </summary>
    private static readonly string[] RequiredPayoutHeaders = ["Symbol", "Type", "Count", "RewardType", "Amount", "IsFixed", "OverallHit", "StandardHit"];

    private static readonly string[] PayoutHeaders =
        [.. RequiredPayoutHeaders, .. SingleLineColumns.HypeHeaders, "Priority", .. SingleLineColumns.ShiftHeaders];

    /// <summary>
    /// Reward type and amount are not asked for, because ReadLossRow gives every losing row a
    /// payout of nothing.
    /// </summary>
    private static readonly string[] RequiredLossHeaders = ["Symbol", "Type", "Count", "OptionalPatternMatch", "Chance"];

    private static readonly string[] LossHeaders =
        [.. RequiredLossHeaders, .. SingleLineColumns.HypeHeaders, "NoWild", .. SingleLineColumns.ShiftHeaders];

    /// <summary>
    /// No header row; each row is one stop of every reel, one column per reel, read up to the
    /// first empty cell ("Name" or "Name:piece:total[:shift]"). Rows whose first cell is empty
    /// are skipped, so a strip is as long as the rows that reach its column.
    /// </summary>
    private void PopulateReelConfig(IWorkbookReader reader, int variant)
    {
        // Done before the first row, because ReadReelStop looks each stop's name up in Symbols.
        SymbolVariants.SetVariant(variant);
        var layout = new WeightedMachineLayout();
        for (var reel = 0; reel < ReelCount; reel++)
        {
            // Each reel needs its own strip in place, since stops are added by reel index below.
            layout.Add([]);
        }

        while (reader.Read())
        {
            if (string.IsNullOrEmpty(reader.GetString(0)))
            {
                continue;
            }

            for (var reel = 0; reel < ReelCount; reel++)
            {
                var text = reader.GetString(reel);
                if (string.IsNullOrEmpty(text))
                {
                    // A gap ends the row for the reels to its right too: with three reels, cells
                    // A, empty, B add a stop to the first reel only.
                    break;
                }

                layout[reel].Add(ReadReelStop(text));
            }
        }

        // The result is appended, so its variant number must equal the count already held; a
        // repeated or skipped tab number fails here.
        if (LayoutVariants.VariantCount != variant)
        {
            throw new ConfigurationException("Reel tabs are not in order");
        }

        LayoutVariants.ConfigData.Add(layout);
    }

    /// <summary>
    /// Resolves a cell to a symbol by exact, case-sensitive name, taking the first match; an
    /// unknown name ends the load with the whole cell text in the message.
    /// </summary>
    private WeightedSymbol ReadReelStop(string text)
    {
        var stop = new WeightedSymbol();
        var name = ReadStopText(text, stop);
        var symbols = Symbols ?? throw new ConfigurationException("The Reel tab \"" + text + "\" comes before any Symbols tab");
        stop.Symbol = symbols.Find(symbol => symbol.Name == name)
            ?? throw new MissingReferenceException("Couldnt find symbol " + text + " defined in Reel tab");
        return stop;
    }

    /// <summary>The winning-line rows; columns are found by their header names.</summary>
    private void PopulatePayoutConfig(IWorkbookReader reader, int variant)
    {
        var columns = new SingleLineColumns(reader, PayoutHeaders, numberedExtras: true);
        columns.Require(RequiredPayoutHeaders, "SlotConfig does not contain a column header named ");
        var rows = new List<SingleLinePayoutConfig>();
        while (reader.Read())
        {
            // The tab's first column decides whether a row counts, whichever header stands over
            // it.
            if (!reader.IsDBNull(0) && !string.IsNullOrEmpty(reader.GetString(0)))
            {
                rows.Add(ReadPayoutRow(reader, columns, variant));
            }
        }

        if (PayoutConfigs.VariantCount != variant)
        {
            throw new ConfigurationException("Variants not in order for Payouts tab");
        }

        PayoutConfigs.ConfigData.Add(rows);
    }

    /// <summary>
    /// Builds one winning row, and throws rather than return a row with no payout or a negative hit
    /// chance.
    /// </summary>
    private SingleLinePayoutConfig ReadPayoutRow(IWorkbookReader reader, SingleLineColumns columns, int variant)
    {
        var row = new SingleLinePayoutConfig();
        var symbol = reader.GetString(columns["Symbol"]);
        var type = reader.GetString(columns["Type"]);
        var count = reader.GetInt32(columns["Count"]);
        var rewardType = reader.GetString(columns["RewardType"]);
        var amount = reader.GetDouble(columns["Amount"]);
        var isFixed = reader.GetBoolean(columns["IsFixed"]);
        // An empty cell would read as int.MinValue and rank the row below all others, so it counts
        // as 0, like a missing column.
        row.Priority = columns.Has("Priority") && !reader.IsDBNull(columns["Priority"]) ? reader.GetInt32(columns["Priority"]) : 0;
        columns.ReadShifts(reader, row.ShiftBuckets);
        row.Payout = CreatePayout(symbol ?? string.Empty, type, MachineCategory, count, rewardType, amount, isFixed, variant, DefaultPaylineSet, -1);
        row.OverallHit = reader.GetDouble(columns["OverallHit"]);
        row.StandardHit = reader.GetDouble(columns["StandardHit"]);
        // Runs after ReadShifts, whose shares it sums: 0.2 and 0.3 leave 0.5 for DontCare. The
        // message is built only when the sum passes 100%, and an unknown payout type is then
        // reported instead of the sum.
        row.CompleteShiftBuckets(() => row.Payout is { } payout ? "Sum for shift chance on payout " + payout : throw UnknownPayoutType(type));
        row.HypeChance = columns.ReadHypeChances(reader);
        if (row.Payout == null)
        {
            throw UnknownPayoutType(type);
        }

        // This also catches an empty cell, which GetDouble returns as double.MinValue.
        if (row.OverallHit < 0)
        {
            throw new ConfigurationException("Overall hit on payout " + symbol + " is bad");
        }

        if (row.StandardHit < 0)
        {
            throw new ConfigurationException("Standard hit on payout " + symbol + " is bad");
        }

        foreach (var (column, multiplier) in columns.WildColumns)
        {
            row.WildChances.Add(new WildPayout
            {
                Multiplier = multiplier,
                Chance = SingleLineColumns.DoubleOrZero(reader, column),
                MysteryChance = columns.MysteryChance(reader, multiplier),
            });
        }

        foreach (var (column, replays) in columns.ReplayColumns)
        {
            row.ReplayChances.Add(new ReplayPayout { ReplayCount = replays, Chance = SingleLineColumns.DoubleOrZero(reader, column) });
        }

        return row;
    }

    /// <summary>The losing-line rows; columns are found by their header names.</summary>
    private void PopulateLossConfig(IWorkbookReader reader, int variant)
    {
        var columns = new SingleLineColumns(reader, LossHeaders, numberedExtras: false);
        columns.Require(RequiredLossHeaders, "SlotConfig Loss tab does not contain a column header named ");
        var rows = new List<SingleLineLossConfig>();
        while (reader.Read())
        {
            if (!reader.IsDBNull(0) && !string.IsNullOrEmpty(reader.GetString(0)))
            {
                rows.Add(ReadLossRow(reader, columns, variant));
            }
        }

        if (LossConfigVariants.VariantCount != variant)
        {
            throw new ConfigurationException("Variants not in order for Loss tab");
        }

        LossConfigVariants.ConfigData.Add(rows);
    }

    /// <summary>
    /// Builds one losing row, whose payout serves only as the pattern that MatchesLine compares
    /// with a line.
    /// </summary>
    private SingleLineLossConfig ReadLossRow(IWorkbookReader reader, SingleLineColumns columns, int variant)
    {
        var symbol = reader.GetString(columns["Symbol"]);
        var type = reader.GetString(columns["Type"]);
        var count = reader.GetInt32(columns["Count"]);
        var pattern = reader.GetString(columns["OptionalPatternMatch"]);
        var row = new SingleLineLossConfig { OptionalPatternType = SingleLineLossConfig.PatternType.Default };
        // An empty cell keeps Default; text that names no pattern type is an error.
        if (!string.IsNullOrEmpty(pattern))
        {
            row.OptionalPatternType = TryParseEnum<SingleLineLossConfig.PatternType>(pattern, out var parsed)
                ? parsed
                : throw new ConfigurationException("Unknown OptionalPatternMatch " + pattern);
        }

        row.LossChance = SingleLineColumns.DoubleOrZero(reader, columns["Chance"]);
        row.DefinesWildChances = columns.Has("NoWild");
        row.NoWild = columns.OptionalDouble(reader, "NoWild");
        row.HypeChance = columns.ReadHypeChances(reader);
        // Four unused nudge classes and everything on DontCare. CompleteShiftBuckets later resets
        // that last share to the remainder, so shares of 0.25 and 0.25 leave it 0.5.
        row.ShiftBuckets = [-1, -1, -1, -1, 1];
        columns.ReadShifts(reader, row.ShiftBuckets);
        row.CompleteShiftBuckets(() => "Sum for shift chance on loss " + symbol);
        var wildSum = 0.0;
        foreach (var (column, multiplier) in columns.WildColumns)
        {
            var wild = new WildPayout { Multiplier = multiplier, Chance = SingleLineColumns.DoubleOrZero(reader, column) };
            wildSum += wild.Chance;
            row.WildChances.Add(wild);
        }

        // Checked only when the tab has a NoWild column: 0.5 without a wild plus wild chances of
        // 0.25 and 0.25 passes, while 0.5 plus a single 0.25 throws.
        if (row.DefinesWildChances && row.NoWild + wildSum != 1.0)
        {
            throw new ConfigurationException(string.Format(
                CultureInfo.CurrentCulture,
                "Loss config {0} no wild chance + wild chance equals: {1:P} when it should be 100%. NoWildChance={2}, WithWildChance={3}",
                symbol,
                row.NoWild + wildSum,
                row.NoWild,
                wildSum));
        }

        // No reward type and an amount of 0, as a loss pays nothing. If the result is not a
        // LinePayout, null included, MatchesLine is false for every line.
        row.Payout = CreatePayout(symbol ?? string.Empty, type, MachineCategory, count, null, 0.0, false, variant, DefaultPaylineSet, -1);
        return row;
    }

    /// <summary>
    /// Returns the exception instead of throwing it, so that callers can use it in a throw
    /// expression.
    /// </summary>
    private static ConfigurationException UnknownPayoutType(string? type) => new("Unknown payout type \"" + type + "\"");
}
