namespace SlotSim;

/// <summary>
/// The tally of paid spins: each one's win (its free spins included) over its bet. Tallies of
/// separate workers add up. The win classes are those the machine screens celebrate: a big win
/// from 10 times the bet, a mega win from 20 and a huge win from 30 (below 100000).
/// </summary>
public sealed class SpinTally
{
    public static readonly double[] ClassBands = [10, 20, 30, 100000];

    public long Spins;
    public long Hits;
    public long FreeSpinTriggers;
    public long FreeSpins;
    public double Bet;
    public double Won;
    public double SumRatio;
    public double SumRatioSquared;
    public double MaxRatio;
    public readonly long[] Classes = new long[3];

    /// <summary>Counts one paid spin: its bet, its total win and the free spins it led to.</summary>
    public void Add(double bet, double won, int freeSpins)
    {
        Spins++;
        Bet += bet;
        Won += won;
        double ratio = won / bet;
        SumRatio += ratio;
        SumRatioSquared += ratio * ratio;
        if (ratio > MaxRatio) MaxRatio = ratio;
        if (won > 0) Hits++;
        if (freeSpins > 0)
        {
            FreeSpinTriggers++;
            FreeSpins += freeSpins;
        }
        for (int i = 0; i < Classes.Length; i++)
            if (ratio >= ClassBands[i] && ratio < ClassBands[i + 1]) Classes[i]++;
    }

    public void AddAll(SpinTally other)
    {
        Spins += other.Spins;
        Hits += other.Hits;
        FreeSpinTriggers += other.FreeSpinTriggers;
        FreeSpins += other.FreeSpins;
        Bet += other.Bet;
        Won += other.Won;
        SumRatio += other.SumRatio;
        SumRatioSquared += other.SumRatioSquared;
        MaxRatio = Math.Max(MaxRatio, other.MaxRatio);
        for (int i = 0; i < Classes.Length; i++) Classes[i] += other.Classes[i];
    }

    /// <summary>Credits won over credits bet.</summary>
    public double Return => Bet > 0 ? Won / Bet : 0;

    public double HitFrequency => Spins > 0 ? (double)Hits / Spins : 0;

    /// <summary>The standard deviation of one paid spin's win over its bet.</summary>
    public double StandardDeviation
    {
        get
        {
            if (Spins < 2) return 0;
            double mean = SumRatio / Spins;
            return Math.Sqrt(Math.Max(0, (SumRatioSquared - Spins * mean * mean) / (Spins - 1)));
        }
    }

    /// <summary>Half the width of the 95 % confidence interval of the return (spins at one bet).</summary>
    public double ReturnMargin => Spins > 1 ? 1.959964 * StandardDeviation / Math.Sqrt(Spins) : double.PositiveInfinity;

    public double Share(int winClass) => Spins > 0 ? (double)Classes[winClass] / Spins : 0;
}
