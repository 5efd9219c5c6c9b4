/*
 * Specifies the order in which a spin's wins are sorted: credits first, then the other rewards by
 * name, each by descending amount, with equal wins keeping their places. WinningsOrder.Sort
 * rearranges the given list itself, so the tests compare that list after the call. Fixed cases
 * spell out the order, and seeded random lists check it against a stable LINQ sort over many
 * sizes.
 */
using SlotsCore;

namespace Game.Tests.Spin;

public class WinningsOrderTests
{
    /// <summary>
    /// In the second case the credits lead although their amount is only 1, Bonus precedes FreeSpin
    /// by name, and FreeSpin 8 goes before FreeSpin 3. Some inputs are already in order or off only
    /// at the tail, and must come out right too.
    /// </summary>
    [Theory]
    [InlineData("Credits:50 FreeSpin:3 Credits:100", "Credits:100 Credits:50 FreeSpin:3")]
    [InlineData("FreeSpin:3 Bonus:1 FreeSpin:8 Credits:1", "Credits:1 Bonus:1 FreeSpin:8 FreeSpin:3")]
    [InlineData("Exp:2 Credits:5 Exp:2 Credits:5", "Credits:5 Credits:5 Exp:2 Exp:2")]
    [InlineData("", "")]
    [InlineData("Credits:100 Credits:50 Bonus:1 FreeSpin:3", "Credits:100 Credits:50 Bonus:1 FreeSpin:3")]
    [InlineData("Credits:9 Credits:9 Exp:1 Exp:2", "Credits:9 Credits:9 Exp:2 Exp:1")]
    [InlineData("Credits:9 Exp:1 Credits:1", "Credits:9 Credits:1 Exp:1")]
    [InlineData("Credits:9 FreeSpin:1 Bonus:1", "Credits:9 Bonus:1 FreeSpin:1")]
    [InlineData("Credits:1 Credits:2", "Credits:2 Credits:1")]
    [InlineData("Credits:9 Credits:9 Credits:8 Credits:8 Credits:7 Bonus:1 Bonus:1 Exp:3 Exp:2 Exp:4", "Credits:9 Credits:9 Credits:8 Credits:8 Credits:7 Bonus:1 Bonus:1 Exp:4 Exp:3 Exp:2")]
    [InlineData("Credits:9 Credits:9 Credits:8 Credits:8 Credits:7 Bonus:1 Bonus:1 Exp:3 Exp:2", "Credits:9 Credits:9 Credits:8 Credits:8 Credits:7 Bonus:1 Bonus:1 Exp:3 Exp:2")]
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
        // Captured before the sort, because Sort changes the list in place. The FreeSpin win
        // between them must move behind all three without swapping any of them.
        var credits = winnings.Where(w => w.Payout!.IsCredits).ToList();

        WinningsOrder.Sort(winnings);

        Assert.Equal(credits, winnings.Take(3));
    }

    /// <summary>
    /// Short lists (sorted by insertion), long ones of a few distinct payouts (laid out group by
    /// group, payouts that compare equal in one group) and of many (the framework's sort), holding
    /// many equal wins. With a pool, the wins share that many payouts, else each has its own.
    /// </summary>
    [Theory]
    [InlineData(2, 6, 6, 0)]
    [InlineData(7, 7, 6, 0)]
    [InlineData(9, 8, 1, 0)]
    [InlineData(16, 8, 6, 0)]
    [InlineData(17, 9, 2, 0)]
    [InlineData(24, 1, 6, 0)]
    [InlineData(25, 2, 6, 0)]
    [InlineData(40, 10, 2, 0)]
    [InlineData(49, 3, 6, 0)]
    [InlineData(200, 4, 6, 0)]
    [InlineData(200, 11, 2, 0)]
    [InlineData(700, 5, 6, 0)]
    [InlineData(7, 14, 2, 3)]
    [InlineData(30, 13, 2, 4)]
    [InlineData(40, 3, 6, 5)]
    [InlineData(200, 7, 3, 8)]
    [InlineData(64, 12, 2, 9)]
    public void AListSortsAsAStableSortByRewardAndAmount(int count, int seed, int amounts, int pool)
    {
        // A fixed seed per row makes the list repeatable, so a failing row can be run again with
        // the same data.
        var random = new Random(seed);
        string[] rewards = [Payout.CreditsReward, Payout.CreditsReward, Payout.CreditsReward, "FreeSpin", "Exp", "Bonus"];
        // Few distinct amounts force ties: with amounts = 2 a payout is worth 0 or 2.5, and with 1
        // it is worth 0 throughout.
        Payout NewPayout() => new() { RewardType = rewards[random.Next(rewards.Length)], Amount = random.Next(amounts) * 2.5 };
        var payouts = Enumerable.Range(0, pool).Select(_ => NewPayout()).ToArray();
        var winnings = Enumerable.Range(0, count)
            .Select(_ => new Winning { Payout = pool == 0 ? NewPayout() : payouts[random.Next(pool)] })
            .ToList();
        // OrderBy and ThenBy are stable, so this also fixes where equal wins belong. Names compare
        // ordinally, independent of culture. ToList has to run before Sort, or the query would
        // read the list already sorted.
        var expected = winnings
            .OrderBy(w => w.Payout!.IsCredits ? 0 : 1)
            .ThenBy(w => w.Payout!.IsCredits ? "" : w.Payout.RewardType, StringComparer.Ordinal)
            .ThenByDescending(w => w.Payout!.Amount)
            .ToList();

        WinningsOrder.Sort(winnings);

        Assert.Equal(expected, winnings);
    }

    /// <summary>
    /// Reads space-separated "reward:amount" pairs in the order written. The amount is parsed with
    /// the invariant culture, so a decimal point means the same on any machine.
    /// </summary>
    private static List<Winning> Parse(string wins) =>
    [
        .. wins.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(w => w.Split(':')).Select(p => new Winning
        {
            Payout = new Payout { RewardType = p[0], Amount = double.Parse(p[1], System.Globalization.CultureInfo.InvariantCulture) },
        }),
    ];
}
