namespace SlotsCore;

/// <summary>Totals over a spin's wins.</summary>
public static class WinningTotals
{
    /// <summary>The sum of the payout amounts (paytable multiples, not scaled by the bet) of the wins that pay "Credits".</summary>
    public static double CreditAmounts(this List<Winning> winnings)
    {
        var sum = 0.0;
        foreach (var win in winnings)
        {
            if (win.Payout!.IsCredits)
            {
                sum += win.Payout.Amount;
            }
        }

        return sum;
    }
}
