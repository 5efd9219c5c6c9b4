/*
 * Exercises the pick-style bonus games at two levels: machines spun with scripted or seeded
 * numbers, and configurations read from small workbooks built in memory. Spin tests take their
 * user from Player, build rows with Prize, and compare the won and unwon prizes as the strings
 * Text makes, so the order of the prizes is checked along with their amounts. Workbook tests pass
 * tabs through Stream to MachineConfig, which either returns the configuration for the type or
 * throws with a message that is compared word for word. Scripted draws depend on the order in
 * which a machine asks for numbers, so that order is part of what is tested.
 */
using SlotsCore;
using static Game.Tests.config.TestWorkbook;

namespace Game.Tests.Features.Bonus;

[Collection(SharedStateCollection.Name)]
public sealed class PickBonusTests : IDisposable
{
    /// <summary>
    /// The first four columns are enough for games without art. FindPair rows use the same header
    /// but put their asset in the third cell, under Scale, and their weight in the fourth.
    /// </summary>
    private static readonly object?[] Header = ["Resource", "Amount", "Scale", "Weight", "Asset", "Multiplier"];

    private readonly Spin.SpinSession session = new();

    public void Dispose() => session.Dispose();

    /// <summary>
    /// Bonus is the ticket a spin takes, so one is provided and a finished spin should leave 0.
    /// Credits start at 0 so that the later balance equals the amount granted.
    /// </summary>
    private User Player()
    {
        session.User.SetResource("Credits", 0);
        session.User.SetResource("Bonus", 1);
        return session.User;
    }

    private static PickRandomResult Prize(string name, double amount, bool scale, float weight, string? asset = null, int multiplier = 0) =>
        new() { UnscaledWin = new Resource { Name = name, Count = amount }, ScaleResult = scale, Weight = weight, Asset = asset, Multiplier = multiplier };

    private static string Text(IEnumerable<Resource>? resources) => string.Join(", ", resources!.Select(r => $"{r.Name} {r.Count}"));

    [Fact]
    public void PickNDrawsItsPrizesWithoutReplacementAndGrantsThem()
    {
        var config = new PickNConfig { TotalPicks = 2, PossibleResults = [Prize("Credits", 10, true, 1), Prize("FreeSpin", 5, false, 2), Prize("Credits", 1, true, 1)] };
        var user = Player();

        // The weights 1, 2, 1 add up to 4, so 0.5 points at 2 and lands in the second row. That
        // row leaves the pool, the total falls to 2, and 0.9 points at 1.8, which is the last row.
        // FreeSpin stays at 5 because its row is not scaled, while Credits 1 becomes 100 at a bet
        // of 100.
        var spin = new PickNBonusMachine(config, new Draws(0.5, 0.9)).Spin(100, user, new SpinOptions())!;

        Assert.Equal("FreeSpin 5, Credits 100", Text(spin.Result.WinningResources));
        Assert.Equal("Credits 1000", Text(spin.Result.NonWinningResources));
        Assert.Equal((100.0, 5.0, 0.0), (user.GetResource("Credits").Count, user.GetResource("FreeSpin").Count, user.GetResource("Bonus").Count));
        Assert.Null(spin.Result.TotalPicks);
    }

    /// <summary>
    /// With 0 picks nothing is won and the rows stay in order. With weights of 0 there is no total
    /// to divide, and each pick takes the first row still in the pool, even though the script
    /// offers 0.9.
    /// </summary>
    [Theory]
    [InlineData(0, 1f, "", "Credits 10, Credits 20, Credits 30")]
    [InlineData(2, 0f, "Credits 10, Credits 20", "Credits 30")]
    public void PickNWithoutPicksOrWeightsKeepsTheRowOrder(int picks, float weight, string won, string left)
    {
        var config = new PickNConfig { TotalPicks = picks, PossibleResults = [Prize("Credits", 1, true, weight), Prize("Credits", 2, true, weight), Prize("Credits", 3, true, weight)] };
        var user = Player();

        var spin = new PickNBonusMachine(config, new Draws(0.9, 0.9)).Spin(10, user, new SpinOptions())!;

        Assert.Equal((won, left), (Text(spin.Result.WinningResources), Text(spin.Result.NonWinningResources)));
        Assert.Equal(0, user.GetResource("Bonus").Count);
    }

    [Fact]
    public void PickNRepeatsItsPrizesUnderTheSameSeed()
    {
        var config = new PickNConfig { TotalPicks = 3, PossibleResults = [.. Enumerable.Range(1, 8).Select(i => Prize("Credits", i, true, i))] };
        // The machine's own source is an empty script, so the numbers have to come from the
        // generator passed in the spin options. Two plays with the same seed must then agree on
        // both the prizes and their order.
        var machine = new PickNBonusMachine(config, new Draws());

        string Play()
        {
            var user = Player();
            user.SetResource("Bonus", 1);
            return Text(machine.Spin(1, user, new SpinOptions { PRNG = new LCG(4242) })!.Result.WinningResources);
        }

        Assert.Equal(Play(), Play());
    }

    [Fact]
    public void PickNWorkbookReadsEveryResultsRow()
    {
        // The tab stops after the Weight column, so Asset reads as null and Multiplier as 0. The
        // row with weight 0 is kept here, as a PickN row can still be picked when no weight is
        // left.
        var config = (PickNConfig)MachineConfig.CreateBonusConfigBasedOnType("PickN", Stream(
            Tab("Machine", Row("MachineType", "PickN"), Row("TotalPicks", 2)),
            Tab("Results", Header[..4], Row("Credits", 50, true, 2.5), Row("FreeSpin", 3, false, 0))))!;

        Assert.Equal(2, config.TotalPicks);
        Assert.Equal([("Credits", 50.0, true, 2.5f), ("FreeSpin", 3, false, 0)], config.PossibleResults.Select(r => (r.UnscaledWin!.Name, r.UnscaledWin.Count, r.ScaleResult, r.Weight)));
        Assert.Equal((null, 0), (config.PossibleResults[0].Asset, config.PossibleResults[0].Multiplier));
    }

    [Fact]
    public void PickMatchThreeWithThreeRowsRevealsTheWinnerLastAfterOneDecoy()
    {
        var config = new PickMatchThreeBonusConfig
        {
            PossibleResults = [Prize("Credits", 10, true, 1, "cherry", 2), Prize("Credits", 30, true, 1, "bell", 5), Prize("Credits", 50, true, 1, "seven", 9)],
        };
        var user = Player();
        // A stale value shows that the spin overwrites this counter with the win of 3000 instead
        // of adding to it, which would give 3077.
        user.SetResource("WheelTotalSpins", 77);
        // Winner draw 1 (bell), decoy count 0, decoy pool row 0, then the shuffle keys.
        var draws = new Draws(1, 0, 0, 30, 10, 20);

        // The shuffle starts from bell, bell, cherry; the keys 30, 10, 20 turn it into bell,
        // cherry, bell, and the third bell is added last.
        var spin = new PickMatchThreeBonusMachine(config, draws).Spin(100, user, new SpinOptions())!;

        Assert.Equal(0, draws.Remaining);
        Assert.Equal(["bell", "cherry", "bell", "bell"], spin.Result.TotalPicks!.Select(p => p.Asset));
        Assert.Equal(("bell", "Credits 3000", "Credits 1000, Credits 5000"), (spin.Result.WinningAssetName, Text(spin.Result.WinningResources), Text(spin.Result.NonWinningResources)));
        // The win is 30 times the bet of 100. The row's multiplier of 5 is not applied to it but
        // stored in WheelMultiplier for the player.
        Assert.Equal((3000.0, 3000.0, 5.0, 0.0), (user.GetResource("Credits").Count, user.GetResource("WheelTotalSpins").Count, user.GetResource("WheelMultiplier").Count, user.GetResource("Bonus").Count));
    }

    [Fact]
    public void PickMatchThreeShowsTheWinnersArtThreeTimesAndNoOtherArtMoreThanTwice()
    {
        // Multipliers run from 0 to 5 along with the rows, so each art has its own and the value
        // left in WheelMultiplier identifies the winning row.
        var config = new PickMatchThreeBonusConfig
        {
            PossibleResults = [.. new[] { "a", "b", "c", "d", "e", "f" }.Select((art, i) => Prize("Credits", i + 1, false, i + 1, art, i))],
        };
        for (int seed = 0; seed < 200; seed++)
        {
            var user = Player();
            var spin = new PickMatchThreeBonusMachine(config, new PlatformRandom(seed)).Spin(1, user, new SpinOptions())!;
            var tiles = spin.Result.TotalPicks!.Select(p => p.Asset).ToList();
            var winner = spin.Result.WinningAssetName;

            Assert.Equal(winner, tiles[^1]);
            // The decoys number from 1 to twice the rows less 5, which is 7 for six rows; with the
            // three winner tiles a round shows 4 to 10.
            Assert.InRange(tiles.Count, 4, (2 * 6) - 5 + 3);
            Assert.Equal(3, tiles.Count(t => t == winner));
            Assert.All(tiles.GroupBy(t => t).Where(g => g.Key != winner), g => Assert.InRange(g.Count(), 1, 2));
            Assert.Equal(config.PossibleResults.Single(r => r.Asset == winner).Multiplier, user.GetResource("WheelMultiplier").Count);
        }
    }

    [Fact]
    public void PickMatchThreeMapsBecomeScaledPrizeRows()
    {
        // Numbers may arrive as long or double. Weights are rounded to whole numbers with halves
        // going to the even side, so 2.5 becomes 2 and 3.5 becomes 4. A map without an asset or a
        // prize gives an empty asset and a null prize, and both rows are marked as scaled.
        var config = new PickMatchThreeBonusConfig(3, [
            new() { ["Multiplier"] = 4L, ["Weight"] = 2.5, ["Asset"] = "gem", ["UnscaledWin"] = new Dictionary<string, object> { ["ResourceName"] = "Credits", ["Amount"] = 20L } },
            new() { ["Multiplier"] = 1.0, ["Weight"] = 3.5 },
        ]);

        Assert.Equal(3, config.RewardRequiredPicks);
        Assert.Equal([(4, 2f, "gem", true, "Credits"), (1, 4f, "", true, null)], config.PossibleResults.Select(r => (r.Multiplier, r.Weight, r.Asset, r.ScaleResult, r.UnscaledWin?.Name)));
    }

    [Fact]
    public void PickRandomHoldsItsLastFailPickBackUntilTheMinimumIsPicked()
    {
        var config = new PickRandomConfig
        {
            NumberFailPicksEndBonus = 1,
            MinimumPicks = 2,
            PossibleResults = [Prize("EndBonus", 0, false, 5), Prize("Credits", 1, true, 1), Prize("Credits", 2, true, 1), Prize("Credits", 3, true, 1)],
        };
        // The weights add up to 8, so 0.1 hits EndBonus, which is refused and stays in the pool;
        // 0.7 points at 5.6 and takes Credits 1. Of the 7 left, 0.0 hits EndBonus again and is
        // refused, and 0.8 points at 5.6 and takes Credits 2. With two picks made, 0.1 of 6 takes
        // EndBonus and ends the game.
        var draws = new Draws(0.1, 0.7, 0.0, 0.8, 0.1);

        var picks = new PickRandomBonusMachine(config, draws).BuildWinnings(10, out var left, null);

        Assert.Equal(0, draws.Remaining);
        Assert.Equal(("Credits 10, Credits 20, EndBonus 0", "Credits 30"), (Text(picks), Text(left)));
    }

    [Fact]
    public void PickRandomWithoutFailPicksToReachPicksNothing()
    {
        // NumberFailPicksEndBonus is not set, so the game is over before its first pick. The
        // script can be empty, and both rows come back as left over, with the scaled one already
        // multiplied by the bet.
        var config = new PickRandomConfig { PossibleResults = [Prize("Credits", 1, true, 1), Prize("EndBonus", 0, false, 1)] };

        var picks = new PickRandomBonusMachine(config, new Draws()).BuildWinnings(10, out var left, null);

        Assert.Empty(picks);
        Assert.Equal("Credits 10, EndBonus 0", Text(left));
    }

    [Theory]
    [InlineData("PickRandom")]
    [InlineData("TimedPick")]
    public void PickRandomAndTimedPickSpinsOnlyTakeATicket(string type)
    {
        var workbook = Stream(Tab("Machine", Row("MachineType", type)), Tab("Results", Header[..4], Row("Credits", 5, true, 1)));
        var config = MachineConfig.CreateBonusConfigBasedOnType(type, workbook)!;
        BonusMachine machine = type == "PickRandom" ? new PickRandomBonusMachine((PickRandomConfig)config) : new TimedPickBonusMachine((TimedPickConfig)config);
        var user = new User();

        Assert.False(machine.CanSpin(1, user));
        Assert.Null(machine.Spin(1, user, new SpinOptions()));
        // CanSpin reports the missing ticket, but Spin does not consult it: it subtracts one
        // anyway and leaves -1. Callers have to ask CanSpin first.
        Assert.Equal(-1, user.GetResource("Bonus").Count);
        if (config is TimedPickConfig timed)
        {
            Assert.Equal("Credits 5", Text(timed.PossibleTotalMultipliers));
        }
    }

    /// <summary>
    /// Each entry gives the type, extra Machine settings written as name:number pairs parted by
    /// semicolons, the Results rows and the exact message. The limits count usable rows: EndBonus
    /// and weights of 0 do not help PickRandom reach its minimum, and the fraction of a
    /// PickMatchThree weight is cut off, so 0.9 counts as 0. Four PickMatchThree rows may need 2 ×
    /// 4 - 5 = 3 decoys, which the repeated asset makes impossible.
    /// </summary>
    public static TheoryData<string, string, object?[][], string> Rejections => new()
    {
        { "PickN", "TotalPicks:3", [Row("Credits", 1, true, 1), Row("Credits", 2, true, 1)],
            "PickN: TotalPicks 3 is more than the 2 rows of the Results tab; each pick takes a row of its own" },
        { "PickMatchThree", "", [Row("Credits", 1, true, 1, "a", 1), Row("Credits", 2, true, 1, "b", 1)],
            "PickMatchThree: the Results tab has 2 rows; a round needs at least 3" },
        { "PickMatchThree", "", [Row("Credits", 1, true, 0.5, "a", 1), Row("Credits", 2, true, 0.9, "b", 1), Row("Credits", 2, true, 0, "c", 1)],
            "PickMatchThree: no row of the Results tab can win; the whole-number weights must add up to 1 or more" },
        { "PickMatchThree", "", [Row("Credits", 1, true, 1, "a", 1), Row("Credits", 2, true, 1, "a", 1), Row("Credits", 3, true, 1, "b", 1), Row("Credits", 4, true, 1, "c", 1)],
            "PickMatchThree: with \"a\" (row 2 of the Results tab) winning, the other rows' assets allow only 2 decoys, but a round may need 3; give the rows distinct assets" },
        { "PickRandom", "NumberFailPicksEndBonus:2", [Row("EndBonus", 0, false, 1), Row("Credits", 2, true, 1)],
            "PickRandom: NumberFailPicksEndBonus 2 needs as many \"EndBonus\" rows in the Results tab, but it has 1" },
        { "PickRandom", "NumberFailPicksEndBonus:1;MinimumPicks:2", [Row("EndBonus", 0, false, 1), Row("Credits", 2, true, 1), Row("Credits", 3, true, 0)],
            "PickRandom: MinimumPicks 2 is more than the 1 prize rows of the Results tab that can be drawn (not \"EndBonus\", weight above 0)" },
        { "FindPair", "MinimumPicks:3", [Row("Credits", 1, "cherry", 1), Row("Credits", 2, "bell", 1), Row("Credits", 3, "seven", 0)],
            "FindPair: MinimumPicks 3 is more than the 2 rows of the Results tab" },
        { "FindPair", "", [Row("Credits", 1, "cherry", 0), Row("Credits", 2, "bell", -1)],
            "FindPair: the Results tab has no row with a weight above 0" },
    };

    [Theory]
    [MemberData(nameof(Rejections))]
    public void GamesThatCouldCrashOrLoopAreRejectedWhenRead(string type, string settings, object?[][] results, string message)
    {
        var machine = new List<object?[]> { Row("MachineType", type) };
        // An empty settings string adds no row, because empty entries are dropped before the pairs
        // are split.
        machine.AddRange(settings.Split(';', StringSplitOptions.RemoveEmptyEntries).Select(s => s.Split(':')).Select(kv => Row(kv[0], int.Parse(kv[1], System.Globalization.CultureInfo.InvariantCulture))));
        // Results comes before Machine here, so checks that compare the two tabs must not depend
        // on the order of the tabs.
        var workbook = Stream(Tab("Results", [Header, .. results]), Tab("Machine", [.. machine]));

        Assert.Equal(message, Assert.Throws<ConfigurationException>(() => MachineConfig.CreateBonusConfigBasedOnType(type, workbook)).Message);
    }

    public static TheoryData<string, Type> Types => new()
    {
        { "PickRandom", typeof(PickRandomConfig) },
        { "PickN", typeof(PickNConfig) },
        { "PickMatchThree", typeof(PickMatchThreeBonusConfig) },
        { "TimedPick", typeof(TimedPickConfig) },
        { "FindPair", typeof(FindPairConfig) },
        { "MegaWheel", typeof(MegaWheelConfig) },
        { "SimpleMemoryWheel", typeof(SimpleMemoryWheelConfig) },
    };

    [Theory]
    [MemberData(nameof(Types))]
    public void AWorkbooksMachineTypeNamesItsConfiguration(string type, Type expected)
    {
        var assets = Directory.CreateTempSubdirectory("bonus-assets-").FullName;
        try
        {
            // One workbook has to satisfy the checks of all the listed types, hence three rows
            // with distinct assets and weights of 1. The third cell changes for FindPair, which
            // expects an asset where the others take the scale flag.
            File.WriteAllBytes(Path.Combine(assets, "bonus.xls"), Stream(
                Tab("Machine", Row("MachineType", type), Row("GrantOnEnd", "FreeSpin")),
                Tab("Results", Header, Row("Credits", 1, type == "FindPair" ? "cherry" : true, 1, "a", 1), Row("Credits", 2, type == "FindPair" ? "bell" : true, 1, "b", 1), Row("Credits", 3, type == "FindPair" ? "seven" : true, 1, "c", 1))).ToArray());

            var config = MachineConfig.LoadBonusConfigBasedOnName("bonus.xls", assets, BonusConfigTypes.All);

            Assert.IsType(expected, config);
            // The Machine tab sets none of these three values, so they are the defaults that a
            // bonus configuration starts with.
            Assert.Equal(("Bonus", "Bonus", true), (config!.BetResource, config.MachineCategory, config.TransitionAutoSpin));
        }
        finally
        {
            // The folder is removed even when an assertion fails, so failed runs leave no
            // workbooks behind.
            Directory.Delete(assets, recursive: true);
        }
    }
}
