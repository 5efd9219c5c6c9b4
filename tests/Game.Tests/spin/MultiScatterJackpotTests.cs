/*
 * Checks two sources of extra winnings. The jackpot tests follow two steps:
 * CalculateIfWinAMultiScatterJackpot picks a prize from the spin's jackpot records, and
 * CalculateJackpotWin turns the stored result into a payout for the current bet. The event tests
 * register callbacks in GenericMachineEvent and ask it for a winning. Those callbacks are static
 * state, so they are reset around each test.
 */
using SlotsCore;

namespace Game.Tests.Spin;

public class MultiScatterJackpotTests
{
    private const string Jackpot = MultiScatterJackpotMachine.MultiScatterJackpotReward;

    /// <summary>
    /// Prizes and counts pair up by position: 3 pays 1000, 4 pays 2500 and 5 pays 10000. The
    /// minimum bet is 100, and true makes the prize grow with the bet.
    /// </summary>
    private static readonly MultiScatterJackpotConfig ThreeToFive = new("Fruits", 100, true, [1000, 2500, 10000], [3, 4, 5]);

    /// <summary>A spin whose records pay each "reward:count:symbol" given.</summary>
    private static SpinResult Spin(params string[] records) => new()
    {
        Winnings = [.. records.Select(text => text.Split(':')).Select(parts => new Winning
        {
            Payout = new Payout { RewardType = parts[0], Count = int.Parse(parts[1]), Symbol = new Symbol { Name = parts[2] } },
        })],
    };

    private static MultiScatterJackpotMachine Machine(MultiScatterJackpotConfig config, double bet = 100) => new(config, () => bet);

    /// <summary>
    /// Folds the result into one string so that a theory row can state it whole; "none" stands for
    /// null, which means no jackpot.
    /// </summary>
    private static string Describe(MultiScatterJackpotResult? result) =>
        result == null ? "none" : $"{result.MachineName} {result.MatchCount} {result.JackpotWinAmount} {result.Symbol!.Name} min{result.MinBet}";

    /// <summary>
    /// Records with another reward are passed over, even when their count equals the winner's, as
    /// Credits:5:B does in the first row. A prize or count of 0 gives no result at all.
    /// </summary>
    public static TheoryData<string, MultiScatterJackpotConfig, string[], string> Matches => new()
    {
        { "the largest count wins, with its own prize and symbol", ThreeToFive, [$"{Jackpot}:3:A", "Credits:5:B", $"{Jackpot}:5:C"], "Fruits 5 10000 C min100" },
        { "a smaller count after a larger one changes nothing", ThreeToFive, [$"{Jackpot}:5:C", $"{Jackpot}:3:A"], "Fruits 5 10000 C min100" },
        { "among equal counts the first record wins", ThreeToFive, [$"{Jackpot}:4:A", $"{Jackpot}:4:B"], "Fruits 4 2500 A min100" },
        { "a count without a prize of its own takes the first prize", ThreeToFive, [$"{Jackpot}:6:A"], "Fruits 6 1000 A min100" },
        { "no jackpot record", ThreeToFive, ["Credits:5:A", "FreeSpin:3:S"], "none" },
        { "a prize of 0", new("Fruits", 100, false, [0, 500], [3, 4]), [$"{Jackpot}:3:A"], "none" },
        { "a count of 0", ThreeToFive, [$"{Jackpot}:0:A"], "none" },
        { "a jackpot without prizes", new("Fruits", 100, false, [], []), [$"{Jackpot}:3:A"], "none" },
    };

    [Theory]
    [MemberData(nameof(Matches))]
    public void TheJackpotRecordWithTheLargestCountChoosesThePrize(string spin, MultiScatterJackpotConfig config, string[] records, string expected)
    {
        var actual = Describe(Machine(config).CalculateIfWinAMultiScatterJackpot(new User(), Spin(records), new SlotConfig()));

        Assert.True(expected == actual, $"{spin}: {actual}");
    }

    [Theory]
    [InlineData(true, 50, null)]
    [InlineData(true, 99.99, null)]
    [InlineData(true, 100, 1000.0)]
    [InlineData(true, 150, 1500.0)]
    [InlineData(true, 400, 4000.0)]
    [InlineData(false, 50, null)]
    [InlineData(false, 100, 1000.0)]
    [InlineData(false, 400, 1000.0)]
    public void ThePrizePaysFromTheMinimumBetAndScalesWithTheCurrentBet(bool scaled, double currentBet, double? expected)
    {
        // The count of 3 selects 1000. Scaled, it pays 1000 × bet / 100, so a bet of 150 gives
        // 1500; unscaled, it stays 1000 at a bet of 400.
        var config = new MultiScatterJackpotConfig("Fruits", 100, scaled, [1000, 2500], [3, 4]);
        var machine = Machine(config, currentBet);
        var result = Spin($"{Jackpot}:3:S");
        // CalculateJackpotWin reads the match from the spin result, so it has to be stored there
        // first.
        result.MultiScatterJackpotResult = machine.CalculateIfWinAMultiScatterJackpot(new User(), result, new SlotConfig());

        var win = machine.CalculateJackpotWin(new User(), result);

        // The match is found even below the minimum bet; only the payment step answers null there.
        Assert.NotNull(result.MultiScatterJackpotResult);
        Assert.Equal(expected, win?.Payout!.Amount);
        if (win != null)
        {
            var payout = win.Payout!;
            Assert.Equal(("Credits", 3, "S", Jackpot), (payout.RewardType, payout.Count, payout.Symbol!.Name, payout.Type));
        }
    }
}

public sealed class GenericMachineEventTests : IDisposable
{
    /// <summary>
    /// xUnit creates an instance per test, so this clears the callbacks before each one and Dispose
    /// clears them after it. A callback left behind could answer first in a later test.
    /// </summary>
    public GenericMachineEventTests() => GenericMachineEvent.ResetForTests();

    public void Dispose() => GenericMachineEvent.ResetForTests();

    [Fact]
    public void TheFirstCallbackThatOffersAWinAnswers()
    {
        var asked = new List<string>();
        var rand = new ScriptedRandom(0.5);
        Assert.Null(GenericMachineEvent.GetResourceWinning("Fruits", 100, rand));

        // A null callback is ignored, and the list isn't even created for it.
        GenericMachineEvent.RegisterWinningsCallback(null);
        Assert.Null(GenericMachineEvent.Callbacks);
        GenericMachineEvent.RegisterWinningsCallback((machine, bet, _) =>
        {
            asked.Add("first " + machine + " " + bet);
            return null;
        });
        GenericMachineEvent.RegisterWinningsCallback((machine, _, r) =>
        {
            asked.Add("second " + machine);
            return new GenericMachineEventWinning("Gems", r.NextDouble() * 10, "Drop");
        });
        // Throws if it is asked, which proves that the search stops at the second callback's win.
        GenericMachineEvent.RegisterWinningsCallback((_, _, _) => throw new InvalidOperationException("not asked"));

        var win = GenericMachineEvent.GetResourceWinning("Fruits", 100, rand)!;

        Assert.Equal(["first Fruits 100", "second Fruits"], asked);
        // The amount is 0.5 × 10 = 5, and the payout is marked fixed with a multiplier of 1.
        Assert.Equal(("Gems", 5.0, 0, "Drop", true, 1.0), (win.Payout!.RewardType, win.Payout.Amount, win.Payout.Count, win.Payout.Type, win.Payout.FixedPayout, win.Multiplier));
    }
}
