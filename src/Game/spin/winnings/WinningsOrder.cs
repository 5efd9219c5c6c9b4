namespace SlotsCore;

/// <summary>The order in which a spin reports its wins: credits first, then by reward, larger paytable amounts first.</summary>
public static class WinningsOrder
{
    /// <summary>
    /// Sorts in place, keeping the evaluation order of wins that compare equal; other rewards than
    /// credits come in the ordinal order of their names.
    /// </summary>
    public static void Sort(List<Winning> winnings)
    {
        for (var i = 1; i < winnings.Count; i++)
        {
            var item = winnings[i];
            var j = i - 1;
            while (j >= 0 && Compare(winnings[j], item) > 0)
            {
                winnings[j + 1] = winnings[j];
                j--;
            }

            winnings[j + 1] = item;
        }
    }

    private static int Compare(Winning a, Winning b)
    {
        var first = a.Payout!;
        var second = b.Payout!;
        var firstIsCredits = first.IsCredits;
        if (firstIsCredits != second.IsCredits)
        {
            return firstIsCredits ? -1 : 1;
        }

        var byReward = string.CompareOrdinal(first.RewardType, second.RewardType);
        return byReward != 0 ? byReward : second.Amount.CompareTo(first.Amount);
    }
}
