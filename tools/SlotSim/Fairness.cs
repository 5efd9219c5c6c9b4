using Game;
using SlotsCore;

namespace SlotSim;

/// <summary>
/// Chi-square tests of a machine's stops and picks drawn from one seeded chain, as a test lab
/// would run them: a multi-line machine's stop of each reel against its strip's weights, against
/// the stop of the spin before, against the number of draws taken from the chain before it, and
/// against the stop of the reel to its left;
/// a single-line machine's stop of each reel against the spin before, and the pick of a
/// combination inside its bucket against the parity of the draws before it. The stops depend only
/// on the chain, so the spins draw them and nothing else: a multi-line machine's stops are chosen
/// spin after spin without evaluating them, a single-line machine is spun whole.
/// </summary>
public static class Fairness
{
    /// <summary>Stops and picks are grouped by their remainder by this many, the classes a short period of the low bits shows in.</summary>
    public const int Classes = 4;

    /// <summary>One test: what it compares, on which reel (−1 for the whole machine), its statistic, degrees of freedom and p-value.</summary>
    public sealed record Check(string Machine, string Test, int Reel, double ChiSquare, int Freedom, double P, long Samples)
    {
        public override string ToString() => string.Create(System.Globalization.CultureInfo.InvariantCulture,
            $"{Machine,-18} {Test,-26} {(Reel < 0 ? "-" : (Reel + 1).ToString(System.Globalization.CultureInfo.InvariantCulture)),4} {ChiSquare,12:0.00} {Freedom,5} {P,10:0.000e+00} {Samples,10}");
    }

    public const string Header = "machine            test                       reel   chi-square   dof    p-value    samples";

    /// <summary>The tests of <paramref name="spins"/> spins of the machine's main configuration, drawn from a chain seeded with <paramref name="seed"/>.</summary>
    public static List<Check> Run(ShippedMachine machine, long spins, uint seed) => machine.NewPrimary() switch
    {
        SlotMachine multiLine => MultiLine(machine.Name, multiLine, spins, seed),
        SingleLineSlotMachine singleLine => SingleLine(machine.Name, singleLine, spins, seed),
        var other => throw new InvalidOperationException($"{machine.Name} is a {other.GetType().Name}, which has no stops to test"),
    };

    private static List<Check> MultiLine(string name, SlotMachine machine, long spins, uint seed)
    {
        var layout = machine.Config.Layout!;
        int reels = layout.Count;
        var chain = new LCG(seed);
        var shadow = new LCG(seed);
        var options = new SpinOptions { PRNG = chain };
        var user = new User();
        var counts = layout.Select(strip => new long[strip.Count]).ToArray();
        var consecutive = new long[reels][,];
        var counter = new long[reels][,];
        var beside = new long[reels][,];
        for (int r = 0; r < reels; r++)
        {
            consecutive[r] = new long[Classes, Classes];
            counter[r] = new long[Classes, Classes];
            beside[r] = new long[Classes, Classes];
        }

        var previous = new int[reels];
        long draws = 0;
        for (long spin = 0; spin < spins; spin++)
        {
            machine.ChooseStops(user, options, out var stops, out _);
            for (int r = 0; r < reels; r++) shadow.Next();
            if (shadow.LastValue != chain.LastValue)
                throw new InvalidOperationException($"{name}: choosing the stops took other draws than one a reel");
            for (int r = 0; r < reels; r++)
            {
                int stop = stops[r];
                counts[r][stop]++;
                counter[r][(draws + r) % Classes, stop % Classes]++;
                if (spin > 0) consecutive[r][previous[r] % Classes, stop % Classes]++;
                if (r > 0) beside[r][stops[r - 1] % Classes, stop % Classes]++;
                previous[r] = stop;
            }
            draws += reels;
        }

        var checks = new List<Check>();
        for (int r = 0; r < reels; r++)
        {
            var weights = layout[r].Select(stop => (double)stop.BaseWeight).ToArray();
            var (fit, fitFreedom) = ChiSquare.GoodnessOfFit(counts[r], weights);
            checks.Add(Made(name, "stop against weights", r, fit, fitFreedom, spins));
            var (pairs, pairFreedom) = ChiSquare.Independence(consecutive[r]);
            checks.Add(Made(name, "stop after the last", r, pairs, pairFreedom, spins - 1));
            var (drawn, drawnFreedom) = ChiSquare.Independence(counter[r]);
            checks.Add(Made(name, "stop against draw count", r, drawn, drawnFreedom, spins));
            if (r == 0) continue;
            var (near, nearFreedom) = ChiSquare.Independence(beside[r]);
            checks.Add(Made(name, "stop beside the reel left", r, near, nearFreedom, spins));
        }

        return checks;
    }

    private static List<Check> SingleLine(string name, SingleLineSlotMachine machine, long spins, uint seed)
    {
        var config = machine.LocalConfig;
        var lengths = config.Layout!.Select(strip => strip.Count).ToArray();
        int reels = lengths.Length;
        int lineRow = config.Paylines![0].Mask[0].IndexOf(true);
        Simulation.UseSessionSink(config.MinBet);
        machine.GrantExperience = (_, _) => { };
        machine.StoredBet = () => config.MinBet;
        var chain = new LCG(seed);
        var shadow = new LCG(seed);
        var options = new SpinOptions();
        var user = new User { Level = new Level { LevelNum = 1, ExpSpinMultiplier = 1 } };
        var consecutive = new long[reels][,];
        for (int r = 0; r < reels; r++) consecutive[r] = new long[Classes, Classes];
        var picked = new long[2];
        var pickedEven = new long[2];
        var expectedEven = new double[2];
        var previous = new int[reels];
        long draws = 0, picks = 0;
        for (long spin = 0; spin < spins; spin++)
        {
            options.PRNG = chain;
            options.ExpMultiplier = 1;
            var result = machine.Spin(config.MinBet, user, options).Result;
            int taken = 0;
            while (shadow.LastValue != chain.LastValue)
            {
                shadow.Next();
                if (++taken > 64) throw new InvalidOperationException($"{name}: a spin took more than 64 draws");
            }

            var final = result.FinalPositions!;
            for (int r = 0; r < reels; r++)
            {
                if (spin > 0) consecutive[r][previous[r] % Classes, final[r] % Classes]++;
                previous[r] = final[r];
            }

            if (Pick(machine, result, Combination(final, lengths, lineRow)) is var (position, count, last))
            {
                // A spin's draw count may keep one parity (every path of a machine can take an even
                // number of draws), so the pick is judged against its own list within each parity.
                long at = (draws + taken - 1 - (last ? 0 : 1)) % 2;
                picked[at]++;
                pickedEven[at] += position % 2 == 0 ? 1 : 0;
                expectedEven[at] += (count + 1) / 2 / (double)count;
                picks++;
            }

            draws += taken;
        }

        var checks = new List<Check>();
        for (int r = 0; r < reels; r++)
        {
            var (pairs, pairFreedom) = ChiSquare.Independence(consecutive[r]);
            checks.Add(Made(name, "stop after the last", r, pairs, pairFreedom, spins - 1));
        }

        var (drawn, drawnFreedom) = ChiSquare.Shares(pickedEven, expectedEven, picked);
        checks.Add(Made(name, "pick against draw parity", -1, drawn, drawnFreedom, picks));
        return checks;
    }

    private static Check Made(string name, string test, int reel, double chiSquare, int freedom, long samples) =>
        new(name, test, reel, chiSquare, freedom, ChiSquare.UpperTail(chiSquare, freedom), samples);

    /// <summary>The number of the combination whose line-row stops the result's top-row stops are, the last reel the least significant digit.</summary>
    private static int Combination(List<int> final, int[] lengths, int lineRow)
    {
        int index = 0;
        for (int r = 0; r < lengths.Length; r++) index = index * lengths[r] + (final[r] + lineRow) % lengths[r];
        return index;
    }

    /// <summary>
    /// Where the spin's combination stands in the list it was picked from, the list's length, and whether the pick was
    /// the spin's last draw (a win of a row with replays draws once more after it); none when that
    /// cannot be told from the result: a combination with mystery lines, which a spin may move to
    /// another combination of its list, or one that stands in more than one candidate list.
    /// </summary>
    private static (int Position, int Count, bool Last)? Pick(SingleLineSlotMachine machine, SpinResult result, int combination)
    {
        if (machine.MysteryPossibilities.ContainsKey(combination)) return null;
        if (result.Winnings.Count > 0)
        {
            var payout = result.Winnings[0].Payout;
            (int, int, bool)? found = null;
            foreach (var (row, bucket) in machine.WinBuckets)
            {
                if (!ReferenceEquals(row.Payout, payout)) continue;
                foreach (var list in Lists(bucket.StandardWin).Concat(bucket.WinWithWild.Values.SelectMany(Lists)))
                {
                    int at = list.BinarySearch(combination);
                    if (at < 0) continue;
                    if (found != null) return null;
                    found = (at, list.Count, row.ReplayChances.Count == 0);
                }
            }

            return found;
        }

        if (result.HypeHint == null)
            return machine.CompleteLosses.BinarySearch(combination) is >= 0 and var utter ? (utter, machine.CompleteLosses.Count, true) : null;
        (int, int, bool)? loss = null;
        foreach (var (row, bucket) in machine.LossBuckets)
        {
            if (!ReferenceEquals(row.Payout, result.HypeHint.Payout)) continue;
            foreach (var list in Lists(bucket.NoWild).Concat(bucket.WithWild.Values.SelectMany(Lists)))
            {
                int at = IndexOf(list, combination);
                if (at < 0) continue;
                if (loss != null) return null;
                loss = (at, list.Count, true);
            }
        }

        return loss;
    }

    /// <summary>Where the losing combination stands in a list filed in combination order; −1 when it is not there.</summary>
    private static int IndexOf(List<SingleLineSlotMachine.LossInfo> list, int combination)
    {
        int low = 0, high = list.Count - 1;
        while (low <= high)
        {
            int middle = (low + high) >>> 1;
            int index = list[middle].Index;
            if (index == combination) return middle;
            if (index < combination) low = middle + 1;
            else high = middle - 1;
        }
        return -1;
    }

    private static IEnumerable<List<T>> Lists<T>(ShiftBucket<T> bucket) => bucket.Select(entry => entry.Value);
}
