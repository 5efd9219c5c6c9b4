/*
 * Compares the shares configured in LocalConfig with the stop combinations already filed in
 * WinBuckets, LossBuckets and MysteryPossibilities, and throws a ConfigurationException at the
 * first row that fails. Those collections must be filled before either check runs, or rows that do
 * have combinations would be refused. The winning and losing checks are independent and change no
 * state. Their lookups follow the ones SpinWin and SpinLoss make, so a change in how a spin picks
 * its group needs a matching change here.
 */
using System.Globalization;

namespace SlotsCore;

/// <summary>The checks that every row with a share can be delivered by the strips' combinations.</summary>
public partial class SingleLineSlotMachine
{
    private const double ShareTolerance = 1e-10;

    /// <summary>
    /// Every winning row with a standard share needs standard combinations under a nudge class
    /// with a share, every wild share needs combinations of its multiplier (and mystery ones for a
    /// mystery chance), and the standard and wild shares must make 100%.
    /// </summary>
    private void ValidateWinningRows()
    {
        foreach (var row in LocalConfig.LinePayouts ?? [])
        {
            // A missing bucket leaves null here and is an error only once a positive standard or
            // wild share needs it.
            WinBuckets.TryGetValue(row, out var bucket);
            if (row.StandardHit > 0)
            {
                if (bucket == null)
                {
                    throw new ConfigurationException("Reel has no combinations that match standard hit payout " + row.Payout);
                }

                // Stricter than the draw: DrawShiftList can fall back to a class without a share,
                // but such classes do not count here.
                if (StopsUnderShares(row, bucket.StandardWin) < 1)
                {
                    throw new ConfigurationException(Format(
                        "Reel has no combinations that match a standard hit for {0} but percent was set to {1}", row.Payout, Percent(row.StandardHit)));
                }
            }

            var wildTotal = 0.0;
            var wildStops = 0;
            foreach (var wild in row.WildChances)
            {
                if (wild.Chance > 0)
                {
                    wildTotal += wild.Chance;
                    // A multiplier with no group throws inside WildStops, so the zero test below
                    // concerns groups that exist but hold no stops.
                    wildStops += WildStops(row, bucket, wild);
                }
            }

            if (wildTotal > 0 && wildStops == 0)
            {
                throw new ConfigurationException(Format(
                    "Reel has no combinations that match a wild hit for payout {0} but total percent was {1}", row.Payout, Percent(wildTotal)));
            }

            // Rounding to ten decimals absorbs floating-point drift: 0.99999999999 becomes 1 and
            // passes, while 0.999 is refused. A row with no shares at all totals 0 and is refused
            // too. RollForWild relies on this sum, as it throws when a roll lies beyond the last
            // wild share.
            var total = Math.Round(row.StandardHit + wildTotal, 10, MidpointRounding.ToEven);
            if (Math.Abs(1 - total) > ShareTolerance)
            {
                throw new ConfigurationException(Format(
                    "Reel standard plus wild percent chance is {0} for payout {1} does not add up to 100%", total, row.Payout));
            }
        }
    }

    private int WildStops(SingleLinePayoutConfig row, WinBucket? bucket, WildPayout wild)
    {
        if (bucket == null)
        {
            throw new ConfigurationException("Reel has no combinations that match wild hit payouts for " + row.Payout);
        }

        // The cast drops any fraction, and SpinWin looks up its group with the same cast, so both
        // must change together.
        var multiplier = (int)wild.Multiplier;
        if (!bucket.WinWithWild.TryGetValue(multiplier, out var stops))
        {
            throw new ConfigurationException(
                "Machine reels have no combinations to get a wild x" + wild.Multiplier.ToString(CultureInfo.CurrentCulture)
                + " but a probabilty is defined for payout: " + row.Payout);
        }

        if (wild.MysteryChance > 0 && !HasMysteryStop(stops))
        {
            throw new ConfigurationException(
                "Mystery chance defined for wild x" + multiplier.ToString(CultureInfo.CurrentCulture) + " payout " + row.Payout + " but no stops were possible");
        }

        return stops.SumOfStops();
    }

    /// <summary>
    /// One stop with resolved lines is enough, because RevealMystery walks cyclically from the
    /// drawn stop until it meets one. Only the DontCare list is searched.
    /// </summary>
    private bool HasMysteryStop(ShiftBucket<int> stops) =>
        stops.TryGetValue(ShiftChance.DontCare, out var list) && list.Exists(MysteryPossibilities.ContainsKey);

    /// <summary>The standard combinations filed under nudge classes that have a share of the row.</summary>
    private static int StopsUnderShares(SingleLinePayoutConfig row, ShiftBucket<int> standard)
    {
        var stops = 0;
        foreach (var (shift, list) in standard)
        {
            if (row.HasShiftShare((int)shift))
            {
                stops += list.Count;
            }
        }

        return stops;
    }

    /// <summary>Every losing row with a chance needs combinations for its no-wild share and for each wild share.</summary>
    private void ValidateLosingRows()
    {
        foreach (var row in LocalConfig.LossConfigs ?? [])
        {
            // Rows without a positive chance may lack a bucket altogether.
            if (row.LossChance <= 0)
            {
                continue;
            }

            if (!LossBuckets.TryGetValue(row, out var bucket))
            {
                throw new ConfigurationException(Format(
                    "Reel has no combinations that match a LOSS for {0} {1} with chance {2}%", row.Payout, row.OptionalPatternType, row.LossChance * 100));
            }

            if (row.NoWild > 0 && bucket.NoWild.SumOfStops() < 1)
            {
                throw new ConfigurationException(Format("Reel has no combinations that match a no wild LOSS for {0}", row.Payout));
            }

            // Without wild chances SpinLoss stays on the NoWild group whatever its share, so that
            // group needs stops even when NoWild is 0.
            if (row.NoWild <= 0 && !row.DefinesWildChances && bucket.NoWild.SumOfStops() < 1)
            {
                throw new ConfigurationException(Format("Reel has no combinations that match a LOSS for {0} {1}", row.Payout, row.OptionalPatternType));
            }

            foreach (var wild in row.WildChances)
            {
                var multiplier = (int)wild.Multiplier;
                // SpinLoss indexes WithWild directly by this multiplier, so a missing group is
                // refused just like an empty one.
                if (wild.Chance > 0 && (!bucket.WithWild.TryGetValue(multiplier, out var stops) || stops.SumOfStops() == 0))
                {
                    throw new ConfigurationException(Format("Reel has no combinations that match a LOSS with a wild x{1} for {0}", row.Payout, multiplier));
                }
            }
        }
    }

    /// <summary>
    /// Takes a fraction, not a percentage: 0.125 prints as 12.5 percent with six decimals, in the
    /// current culture's style.
    /// </summary>
    private static string Percent(double share) => share.ToString("P6", CultureInfo.CurrentCulture);

    private static string Format(string format, params object?[] values) => string.Format(CultureInfo.CurrentCulture, format, values);
}
