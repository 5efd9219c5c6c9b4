namespace SlotsCore;

/// <summary>The outcome buckets of a single-line machine.</summary>
public partial class SingleLineSlotMachine
{
    /// <summary>One entry of the roll order: a winning or a losing row and the cumulative share up to and including it.</summary>
    public class PayoutBucket
    {
        /// <summary>The winning row; none for a loss bucket.</summary>
        public SingleLinePayoutConfig? Payout { get; set; }

        /// <summary>The losing row; none for a win bucket.</summary>
        public SingleLineLossConfig? Loss { get; set; }

        /// <summary>The sum of the shares of this bucket and every bucket before it.</summary>
        public double Percent { get; set; }

        public bool IsLoss { get; set; }
    }

    /// <summary>The stop combinations a winning row pays, without and with a wild.</summary>
    public class WinBucket
    {
        public ShiftBucket<int> StandardWin { get; set; } = new();

        public WildMultiplierBucket<int> WinWithWild { get; set; } = new();
    }

    /// <summary>The stop combinations that show a losing row, without and with a wild.</summary>
    public class LossBucket
    {
        public ShiftBucket<LossInfo> NoWild { get; set; } = new();

        public WildMultiplierBucket<LossInfo> WithWild { get; set; } = new();
    }

    /// <summary>One losing stop combination filed under a losing row.</summary>
    public class LossInfo
    {
        public int Index { get; set; }

        /// <summary>The near miss the combination shows, for a near-hit row.</summary>
        public SLNearHitHint? NearHitHint { get; set; }
    }

    /// <summary>A near miss: the reel whose neighbouring stop would complete the losing row's pattern.</summary>
    public class SLNearHitHint
    {
        public SLNearHitHint()
        {
        }

        public SLNearHitHint(SingleLineLossConfig lossConfig, int index, int reelIndex, bool downward, PaylineSymbols paylineHitting)
        {
            LossConfig = lossConfig;
            Index = index;
            ReelIndex = reelIndex;
            Downward = downward;
            PaylineHitting = paylineHitting;
        }

        public SingleLineLossConfig? LossConfig { get; set; }

        public int Index { get; set; }

        public int ReelIndex { get; set; }

        /// <summary>True when the stop before the drawn one completes the pattern (always for scatter patterns).</summary>
        public bool Downward { get; set; }

        /// <summary>The line with the tested reel moved onto the completing stop.</summary>
        public PaylineSymbols? PaylineHitting { get; set; }
    }
}
