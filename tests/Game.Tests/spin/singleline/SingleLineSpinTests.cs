/*
 * Runs whole spins of a single-line slot machine on scripted random numbers and checks the stops,
 * wins, credits, experience and hints that come out. A test opens a PlayerSession on a new player,
 * builds a machine from a fixture configuration and a list of draws, spins and compares. The draws
 * are taken in order, so the order and length of a list are part of what is tested. Summary
 * flattens a spin into one string, and the Draws table feeds both the one-spin theory and the test
 * that plays the same cases in a row on one reused record.
 */
using Game.Tests.Player;
using SlotsCore;
using static Game.Tests.Spin.singleline.SingleLineFixtures;

namespace Game.Tests.Spin.singleline;

/// <summary>
/// xUnit does not run the classes of one collection in parallel, so this class does not overlap
/// with another that carries the same collection name.
/// </summary>
[Collection(SharedStateCollection.Name)]
public class SingleLineSpinTests
{
    private const double Bet = 10;

    /// <summary>
    /// The credits are read from the spin's user at the moment of the call, so take the summary
    /// before another spin changes that user or writes into a reused record.
    /// </summary>
    private static string Summary(SlotsCore.Spin spin)
    {
        var result = spin.Result;
        // A win reads as symbol name, payout count and multiplier, so Seven3x2 is the payout for 3
        // Sevens at multiplier 2. Without a win the text is empty, which leaves two spaces after
        // "wins" in the summary.
        var wins = string.Join(" ", result.Winnings.Select(w => $"{w.Payout!.Symbol!.Name}{w.Payout.Count}x{w.Multiplier}"));
        // Two cases stay apart here: a missing hint gives "none", while a hint with an empty
        // chance map gives an empty text, followed by the near hit if there is one.
        var hint = result.HypeHint is { } hype
            ? string.Join(",", hype.ChanceMap!.Select(c => $"{c.Key}={c.Value}")) + (hype.NearHit is { } near ? $" near {near.ReelIndex} {(near.Downward ? "down" : "up")}" : "")
            : "none";
        // Index 3 is the row the payline marks. The position shifts are not applied, so the first
        // case shows Blank on its nudged reel although three Sevens are paid.
        var row = string.Join(" ", result.MachineSymbols!.Select(reel => reel[3].Name));
        return $"final {string.Join(",", result.FinalPositions!)} shifts {string.Join(",", result.PositionShifts!)} row3 {row} | "
            + $"wins {wins} replay {result.ReplayCount} credits {spin.User!.Credits} | hype {hint}";
    }

    /// <summary>
    /// Each case holds a label, the draws in the order the spin takes them and the expected
    /// summary. The number of draws follows the path: 5 for a win, 4 for a losing line from a
    /// bucket, 2 for a roll past every bucket. Credits start at 1000, so Seven3x3 ending at 1600
    /// has paid 600, which is 20 times the bet of 10, times 3.
    /// </summary>
    public static TheoryData<string, double[], string> Draws => new()
    {
        {
            "a roll on the first bucket's share, a standard roll on its share, a nudged stop and a replay",
            [0.125, 0.5, 0.6, 0.75, 0.55],
            "final 3,0,0 shifts -1,0,0 row3 Blank Seven Seven | wins Seven3x3 replay 2 credits 1600 | hype SlowTease=0.25"
        },
        {
            "a wild win of multiplier 2 without a replay",
            [0.05, 0.75, 0.2, 0.0, 0.9],
            "final 2,1,0 shifts 0,0,0 row3 Seven Wild Seven | wins Seven3x2 replay 0 credits 1400 | hype SlowTease=0.25"
        },
        {
            "a row without a standard share and replay chances of 0",
            [0.15, 0.3, 0.5, 0.0, 0.1],
            "final 0,1,1 shifts 0,0,0 row3 Bar Wild Bar | wins Bar3x2 replay 0 credits 1100 | hype "
        },
        {
            "a near miss without a wild, its stop after the drawn one completing the line",
            [0.3, 0.2, 0.4, 0.5],
            "final 2,0,2 shifts 0,0,0 row3 Seven Seven Blank | wins  replay 0 credits 1000 | hype  near 2 up"
        },
        {
            "a losing line shown with a wild share",
            [0.6, 0.7, 0.1, 0.0],
            "final 1,2,0 shifts 1,0,0 row3 Blank Blank Seven | wins  replay 0 credits 1000 | hype "
        },
        {
            "a roll past every bucket",
            [0.7, 0.99],
            "final 0,2,2 shifts 0,0,0 row3 Bar Blank Blank | wins  replay 0 credits 1000 | hype none"
        },
    };

    [Theory]
    [MemberData(nameof(Draws))]
    public void EachDrawInItsOrderLeadsToTheStopAndWin(string spin, double[] draws, string summary)
    {
        using var session = new PlayerSession(NewPlayer());
        var machine = Machine(Sevens(), draws);

        var result = machine.Spin(Bet, session.User, new SpinOptions());

        // Assert.True is used because it takes a message, which puts the label of the failing case
        // next to the summary it really gave.
        Assert.True(summary == Summary(result), $"{spin}: {Summary(result)}");
        // The cost is recorded as -10 credits but is not part of the credits in the summary: a
        // lost spin still ends at 1000.
        Assert.Equal((Bet, "Credits", -Bet), (result.BetAmount, result.Result.SpinCost!.Name, result.Result.SpinCost.Count));
        Assert.Equal(20, result.Result.SpinExp);
        Assert.Equal(20, session.User.GetResource("Exp").Count);
    }

    [Fact]
    public void AMachineReusingItsRecordLeavesNothingOfOneSpinInTheNext()
    {
        // Every case of the table in a row on one machine: a replay, a wild win, a near miss, a
        // wild share and a roll past every bucket follow one another in one record.
        var cases = Draws.Select(row => ((string)row[0], (double[])row[1], (string)row[2])).ToList();
        // The six lists join into 25 draws. A spin that took one draw too many or too few would
        // shift the numbers of the cases after it.
        var machine = Machine(Sevens(), [.. cases.SelectMany(c => c.Item2)]);
        machine.ReusesRecords = true;
        SlotsCore.Spin? first = null;
        foreach (var (spin, _, summary) in cases)
        {
            // A new player for each case brings the credits back to 1000, which the expected
            // summaries start from.
            using var session = new PlayerSession(NewPlayer());

            var result = machine.Spin(Bet, session.User, new SpinOptions());

            Assert.True(summary == Summary(result), $"{spin}: {Summary(result)}");
            // The first pass stores the record and the later ones must return that same object.
            // Each summary is therefore checked inside the loop, before the next spin overwrites
            // it.
            Assert.Same(first ??= result, result);
            Assert.Equal((Bet, -Bet, 20.0), (result.BetAmount, result.Result.SpinCost!.Count, result.Result.SpinExp));
        }
    }

    [Fact]
    public void AReusedRecordDropsTheMysteryRevealOfTheSpinBefore()
    {
        using var session = new PlayerSession(NewPlayer());
        // The first spin takes six draws and the second five. They part at the third draw, where
        // 0.3 reveals a line and 0.7 does not, so only the first spin needs a sixth draw to pick
        // the line.
        var machine = Machine(Mystery(), 0.1, 0.9, 0.3, 0.5, 0.0, 0.0, 0.1, 0.9, 0.7, 0.5, 0.0);
        machine.ReusesRecords = true;

        // The reveal is fetched before the second spin because both spins write into the same
        // record.
        var revealed = machine.Spin(Bet, session.User, new SpinOptions()).Result.MysteryReveal;
        var next = machine.Spin(Bet, session.User, new SpinOptions()).Result;

        Assert.NotNull(revealed);
        Assert.Null(next.MysteryReveal);
        Assert.Equal("Seven MysteryWild Seven", string.Join(" ", ((WinningLine)Assert.Single(next.Winnings)).Symbols!.Select(s => s.Symbol!.Name)));
    }

    /// <summary>
    /// The machine gets no draws of its own, so the seeded generator has to supply the numbers.
    /// LastValue pins how far that generator has advanced, so an extra or missing draw fails the
    /// test even if the stops agree.
    /// </summary>
    [Fact]
    public void ASeededSpinDrawsOnlyFromTheSeedFiveTimesToAKnownWin()
    {
        using var session = new PlayerSession(NewPlayer());
        var machine = Machine(Sevens());
        var options = new SpinOptions { PRNG = new LCG(296) };

        var result = machine.Spin(Bet, session.User, options);

        Assert.Equal(
            "final 2,1,0 shifts 0,0,0 row3 Seven Wild Seven | wins Seven3x6 replay 2 credits 2200 | hype SlowTease=0.25",
            Summary(result));
        Assert.Equal(2149981565u, options.PRNG.LastValue);
    }

    [Fact]
    public void TheLineThatPaysLiesOnTheRowTheConfigurationsPaylineMarks()
    {
        using var session = new PlayerSession(NewPlayer());
        var config = Sevens();
        var result = Machine(config, 0.125, 0.5, 0.6, 0.75, 0.55).Spin(Bet, session.User, new SpinOptions()).Result;

        var win = Assert.IsType<WinningLine>(Assert.Single(result.Winnings));
        var payline = Assert.Single(config.Paylines!);
        Assert.Same(payline, win.Payline);
        Assert.All(payline.Mask, reel => Assert.Equal(3, reel.IndexOf(true)));
        Assert.All(win.Symbols!, cell => Assert.Equal(3, cell.y));
        // A winning cell names the row after the nudge, while MachineSymbols holds the reels
        // before it. On reel 0 the shift is -1, so its Seven is found at index 3 - 1 = 2.
        Assert.Equal(
            ["Seven", "Seven", "Seven"],
            win.Symbols!.Select(cell => result.MachineSymbols![cell.x][3 + result.PositionShifts![cell.x]].Name));
    }

    /// <summary>
    /// A first draw of 0.05 leads to a wild win in the Draws table. With a downward retry set, the
    /// same roll must end in a loss, and the second draw only picks the stops.
    /// </summary>
    [Fact]
    public void ADownwardRetryEndsInAnUtterLossWhateverTheBucketRoll()
    {
        using var session = new PlayerSession(NewPlayer());

        var result = Machine(Sevens(), 0.05, 0.0).Spin(Bet, session.User, new SpinOptions { RTPDownRetry = 1 });

        Assert.StartsWith("final 0,0,0 shifts 0,0,0 row3 Bar Seven Seven | wins  ", Summary(result));
    }

    /// <summary>
    /// The eleven draws make three attempts: 0.7 and 0.0 lose, the next four lose, and the last
    /// five are the wild win from the table. Each attempt grants 20 experience, 60 in total, and
    /// the retry counter in the options runs down from 2 to 0.
    /// </summary>
    [Fact]
    public void UpwardRetriesSpinALossAgainEachWithItsOwnExperience()
    {
        using var session = new PlayerSession(NewPlayer());
        var machine = Machine(Sevens(), 0.7, 0.0, 0.6, 0.7, 0.1, 0.0, 0.05, 0.75, 0.2, 0.0, 0.9);
        var balances = new List<double>();
        // The callback takes over the granting, so it has to add the experience itself. It first
        // notes the retry resource, which shows 0, 1 and 0 at the three grants.
        machine.GrantExperience = (user, experience) =>
        {
            balances.Add(user.GetResource(SpinOptions.RTP_UP_COUNT_KEY).Count);
            user.UpdateResource(experience);
        };
        var options = new SpinOptions { RTPUpRetry = 2 };

        var result = machine.Spin(Bet, session.User, options);

        Assert.Equal("Seven3x2", string.Join(" ", result.Result.Winnings.Select(w => $"{w.Payout!.Symbol!.Name}{w.Payout.Count}x{w.Multiplier}")));
        Assert.Equal([0.0, 1.0, 0.0], balances);
        Assert.Equal((0, 60.0), (options.RTPUpRetry, session.User.GetResource("Exp").Count));
    }

    /// <summary>
    /// A factor below 1 is lifted to 1 and written back into the caller's options: 0.5 becomes 1.0
    /// and gives the base of 20, while 1.5 stays and gives 30.
    /// </summary>
    [Theory]
    [InlineData(0.5, 1.0, 20.0)]
    [InlineData(1.5, 1.5, 30.0)]
    public void TheExperienceFactorIsAtLeastOneAndStaysRaisedForTheCaller(double factor, double afterwards, double experience)
    {
        using var session = new PlayerSession(NewPlayer());
        var options = new SpinOptions { ExpMultiplier = factor };

        var result = Machine(Sevens(), 0.7, 0.0).Spin(Bet, session.User, options);

        Assert.Equal((afterwards, experience), (options.ExpMultiplier, result.Result.SpinExp));
    }

    [Theory]
    [InlineData(new[] { 0.1, 0.9, 0.3, 0.5, 0.0, 0.0 }, 2.0, "Seven Wild Seven")]
    [InlineData(new[] { 0.1, 0.6, 0.9, 0.5, 0.0, 0.0 }, 1.0, "Seven Seven Seven")]
    [InlineData(new[] { 0.1, 0.9, 0.7, 0.5, 0.0 }, 2.0, null)]
    public void AMysteryWinRevealsALineOfItsMultiplierWhenItsMysteryRollSucceeds(double[] draws, double multiplier, string? revealed)
    {
        using var session = new PlayerSession(NewPlayer());

        var result = Machine(Mystery(), draws).Spin(Bet, session.User, new SpinOptions()).Result;

        var win = Assert.IsType<WinningLine>(Assert.Single(result.Winnings));
        Assert.Equal((multiplier, "Seven MysteryWild Seven"), (win.Multiplier, string.Join(" ", win.Symbols!.Select(s => s.Symbol!.Name))));
        Assert.Equal(revealed, result.MysteryReveal is { } reveal ? string.Join(" ", reveal.ActualResults.Select(s => s.Name)) : null);
        // The player starts with 1000 and the line pays 10 times the bet, so multiplier 2 ends at
        // 1000 + 10 * 10 * 2 = 1200.
        Assert.Equal(1000 + 10 * Bet * multiplier, session.User.Credits);
    }

    /// <summary>
    /// The machine's own generator holds a single draw. Remaining at 0 proves that the reveal took
    /// it, and LastValue pins what the spin itself drew from the seed.
    /// </summary>
    [Fact]
    public void TheRevealedLineComesFromTheMachinesOwnGeneratorEvenWhenTheSpinIsSeeded()
    {
        using var session = new PlayerSession(NewPlayer());
        var own = new ExactDraws(0.0);
        var machine = new SingleLineSlotMachine(Mystery(), [], own);
        var options = new SpinOptions { PRNG = new LCG(67) };

        var result = machine.Spin(Bet, session.User, options).Result;

        Assert.Equal("Seven Wild Seven", string.Join(" ", result.MysteryReveal!.ActualResults.Select(s => s.Name)));
        Assert.Equal((0, 3101720300u), (own.Remaining, options.PRNG.LastValue));
    }

    [Fact]
    public void TheAnticipationOfTheDrawnLineComesFromItsLineRules()
    {
        using var session = new PlayerSession(NewPlayer());

        var anticipation = Machine(Mystery(), 0.1, 0.9, 0.7, 0.5, 0.0).Spin(Bet, session.User, new SpinOptions()).Result.AnticipationResults!;

        Assert.Equal(
            "reels 2 cells (0,2) (1,2) (2,2) hit_seven match_seven 1",
            $"reels {string.Join(",", anticipation.Reels!)} cells {string.Join(" ", anticipation.Symbols!.Select(p => $"({p.x},{p.y})"))} "
            + $"{anticipation.HitSound} {anticipation.MatchSound} {anticipation.RequiredSymbolCountForVFX}");
    }

    /// <summary>
    /// A configuration without rules still yields a record, with empty lists and a count of 0, so
    /// readers need no null check on the lists.
    /// </summary>
    [Fact]
    public void WithoutAnticipationRulesTheRecordIsEmpty()
    {
        using var session = new PlayerSession(NewPlayer());

        var anticipation = Machine(Sevens(), 0.7, 0.0).Spin(Bet, session.User, new SpinOptions()).Result.AnticipationResults!;

        Assert.Equal((0, 0, 0, 0, null), (anticipation.Reels!.Count, anticipation.Symbols!.Count, anticipation.SuperSymbols!.Count, anticipation.RequiredSymbolCountForVFX, anticipation.HitSound));
    }
}
