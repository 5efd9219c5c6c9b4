using System.Globalization;

namespace SlotsCore;

/// <summary>
/// What the winning-line and losing-line rows of a single-line machine share: the line pattern,
/// the hype chances, the wild outcomes and the split of the row's outcomes by nudge class.
/// </summary>
public abstract class SingleLineOutcomeConfig
{
    private const int ShiftClassCount = (int)ShiftChance.DontCare + 1;

    /// <summary>The pattern the row's outcomes show on the line; what it pays, for a winning row.</summary>
    public Payout? Payout { get; set; }

    public Dictionary<HypeType, double> HypeChance { get; set; } = [];

    public List<WildPayout> WildChances { get; set; } = [];

    /// <summary>Share of the row's outcomes per nudge class, indexed by <see cref="ShiftChance"/>; a negative share means the class is not used.</summary>
    public double[] ShiftBuckets { get; set; } = NewShiftBuckets();

    /// <summary>
    /// The nudge class a roll in [0, 1) falls into, walking the classes with a positive share in
    /// ascending order; <see cref="ShiftChance.DontCare"/> when the roll lies past them all.
    /// </summary>
    public ShiftChance GetShift(double roll)
    {
        var sum = 0.0;
        for (var shift = 0; shift < ShiftBuckets.Length; shift++)
        {
            if (ShiftBuckets[shift] <= 0)
            {
                continue;
            }

            sum += ShiftBuckets[shift];
            if (roll < sum)
            {
                return (ShiftChance)shift;
            }
        }

        return ShiftChance.DontCare;
    }

    /// <summary>Whether the nudge class has a share of its own (above 0).</summary>
    public bool HasShiftShare(int shift) => shift < ShiftBuckets.Length && ShiftBuckets[shift] > 0;

    /// <summary>Five shares of −1: no class used.</summary>
    internal static double[] NewShiftBuckets()
    {
        var shares = new double[ShiftClassCount];
        Array.Fill(shares, -1.0);
        return shares;
    }

    /// <summary>
    /// Gives <see cref="ShiftChance.DontCare"/> what the four nudge classes leave of 100%; fails
    /// with the message begun by <paramref name="messageStart"/> when they take more.
    /// </summary>
    internal void CompleteShiftBuckets(Func<string> messageStart)
    {
        var sum = 0.0;
        for (var shift = 0; shift < (int)ShiftChance.DontCare; shift++)
        {
            if (ShiftBuckets[shift] > 0)
            {
                sum += ShiftBuckets[shift];
            }
        }

        if (sum > 1.0)
        {
            throw new ConfigurationException(messageStart() + " is " + sum.ToString("P6", CultureInfo.CurrentCulture) + " which is greater than 100%");
        }

        ShiftBuckets[(int)ShiftChance.DontCare] = 1.0 - sum;
    }
}
