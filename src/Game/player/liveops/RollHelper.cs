using Game;

namespace Slot;

/// <summary>A weighted index roll: each index is drawn in proportion to its weight.</summary>
public class RollHelper
{
    private readonly List<float> proList;
    private List<float> weightProList = new();
    private float totalWeight;

    public RollHelper(List<float> pro)
    {
        proList = [.. pro];
        InitPro();
    }

    /// <summary>A roll over whole-number weights, each taken in single precision.</summary>
    public RollHelper(List<ulong> pro)
    {
        proList = pro.Select(w => (float)(double)w).ToList();
        InitPro();
    }

    /// <summary>An index rolled from the shared range over [0, total weight], both ends included.</summary>
    public int RollIndex() => RollIndex(GameRandom.Source.Range(0f, totalWeight));

    /// <summary>
    /// The first index whose running total is greater than <paramref name="pro"/>; the last index
    /// for a draw that no running total passes (a draw equal to the total); −1 without weights.
    /// </summary>
    public int RollIndex(float pro)
    {
        for (int i = 0; i < weightProList.Count; i++)
            if (weightProList[i] > pro) return i;
        return weightProList.Count - 1;
    }

    private void InitPro()
    {
        float sum = 0;
        weightProList = new List<float>(proList.Count);
        foreach (float weight in proList)
        {
            sum += weight;
            weightProList.Add(sum);
        }
        totalWeight = sum;
    }
}

/// <summary>A weighted table of bet limits for one bet.</summary>
public class PeakData
{
    public ulong bet;
    private readonly List<int> betRange;
    private readonly List<float> proRange;
    private readonly RollHelper m_RollHelper;

    public PeakData(ulong bet, List<int> betRange, List<float> proRange)
    {
        this.bet = bet;
        this.betRange = [.. betRange];
        this.proRange = [.. proRange];
        m_RollHelper = new RollHelper(this.proRange);
    }

    /// <summary>A bet limit rolled by the weights.</summary>
    public int GetLimitBet() => betRange[m_RollHelper.RollIndex()];
}
