using Game.Tests.config;
using SlotsCore;

namespace Game.Tests.Spin.singleline;

/// <summary>Single-line machines of the test fixtures, and text forms of their buckets.</summary>
internal static class SingleLineFixtures
{
    /// <summary>
    /// The SingleLineSevens workbook: strips of 4, 3 and 3 stops (36 combinations), reel 0's
    /// Seven marked to be nudged onto the line, a wild of multiplier 2 on reel 1.
    /// </summary>
    public static SingleLineSlotConfig Sevens(bool allowDuplicates = true) =>
        new(SourceWorkbooks.Fixture("SingleLineSevens")) { AllowDuplicateResultsForLosses = allowDuplicates };

    public static SingleLineSlotMachine Machine(SingleLineSlotConfig config, params double[] draws) =>
        new(config, [], new ExactDraws(draws));

    /// <summary>The mystery workbook: a mystery wild on reel 1 that stands for a Seven or the x2 wild, anticipation of three Sevens.</summary>
    public static SingleLineSlotConfig Mystery() => new(SourceWorkbooks.Fixture("SingleLineMystery")) { AllowDuplicateResultsForLosses = true };

    /// <summary>A player of 1000 credits whose level earns 2 experience per credit bet.</summary>
    public static User NewPlayer() => new() { Credits = 1000, Level = new Level { LevelNum = 3, ExpSpinMultiplier = 2 } };

    public static string Describe<T>(ShiftBucket<T> bucket, Func<T, string> entry) =>
        string.Join(" ", bucket.Select(pair => pair.Key + ":" + string.Join(",", pair.Value.Select(entry))));

    public static string Describe(ShiftBucket<int> bucket) => Describe(bucket, index => index.ToString());

    public static string Describe<T>(WildMultiplierBucket<T> bucket, Func<T, string> entry) =>
        string.Join(" ", bucket.Select(pair => "x" + pair.Key + "[" + Describe(pair.Value, entry) + "]"));

    /// <summary>A losing combination, and its near miss as the reel and u (stop after) or d (stop before).</summary>
    public static string Describe(SingleLineSlotMachine.LossInfo info) =>
        info.NearHitHint is { } hint ? $"{info.Index}>{hint.ReelIndex}{(hint.Downward ? "d" : "u")}" : info.Index.ToString();

    public static string Names(PaylineSymbols line) => string.Join(" ", line.Select(entry => entry.Symbol!.Name));
}
