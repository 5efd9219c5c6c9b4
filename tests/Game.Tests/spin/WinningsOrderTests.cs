using SlotsCore;

namespace Game.Tests.Spin;

public class WinningsOrderTests
{
    [Theory]
    [InlineData("Credits:50 FreeSpin:3 Credits:100", "Credits:100 Credits:50 FreeSpin:3")]
    [InlineData("FreeSpin:3 Bonus:1 FreeSpin:8 Credits:1", "Credits:1 Bonus:1 FreeSpin:8 FreeSpin:3")]
    [InlineData("Exp:2 Credits:5 Exp:2 Credits:5", "Credits:5 Credits:5 Exp:2 Exp:2")]
    [InlineData("", "")]
    public void CreditsComeFirstThenEachRewardByDescendingAmount(string wins, string sorted)
    {
        var winnings = Parse(wins);

        WinningsOrder.Sort(winnings);

        Assert.Equal(sorted, string.Join(" ", winnings.Select(w => $"{w.Payout!.RewardType}:{w.Payout.Amount}")));
    }

    [Fact]
    public void EqualWinsKeepTheirOrder()
    {
        var winnings = Parse("Credits:5 FreeSpin:1 Credits:5 Credits:5");
        var credits = winnings.Where(w => w.Payout!.IsCredits).ToList();

        WinningsOrder.Sort(winnings);

        Assert.Equal(credits, winnings.Take(3));
    }

    private static List<Winning> Parse(string wins) =>
    [
        .. wins.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(w => w.Split(':')).Select(p => new Winning
        {
            Payout = new Payout { RewardType = p[0], Amount = double.Parse(p[1], System.Globalization.CultureInfo.InvariantCulture) },
        }),
    ];
}
