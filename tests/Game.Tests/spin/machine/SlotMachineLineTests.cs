/*
 * Fixes how a window is turned into line wins: which payout a payline takes, how wilds and buffs
 * multiply it, how sticky and locked buffs alter the cells first, and what the win records keep.
 * Nearly all tests hand a window to Evaluate, which makes a machine and scores it without
 * spinning; those about state left between evaluations keep one machine and call it repeatedly.
 * The later tests compare two ways of matching paylines, on name numbers with bit sets and on the
 * symbols themselves, by scoring the same window twice, the second time with an extra payout that
 * forces the slower way.
 */
using SlotsCore;
using static Game.Tests.Spin.FixtureMachine;
using static Game.Tests.Spin.TestMachines;

namespace Game.Tests.Spin;

/// <summary>
/// Windows are written as rows of text but indexed by reel and then row, so window[2][1] is the
/// middle cell of the third reel.
/// </summary>
public class SlotMachineLineTests
{
    /// <summary>
    /// It stands in for other symbols through its Type, as its name is not that of the fixture's
    /// Wild. Its multiplier of 3 beside the Wild's 2 lets tests tell sums, products and maxima
    /// apart.
    /// </summary>
    private static readonly Symbol TripleWild = new() { Name = "TripleWild", Type = "Wild", Multiplier = 3 };

    /// <summary>
    /// The payouts share one payline set, so a line pays one of them. Amounts 5, 5, 6 give the
    /// third; 4, 5, 5 give the second, the earlier of the two that tie.
    /// </summary>
    [Theory]
    [InlineData(new[] { 5.0, 5.0 }, 0)]
    [InlineData(new[] { 5.0, 5.0, 6.0 }, 2)]
    [InlineData(new[] { 4.0, 5.0, 5.0 }, 1)]
    public void BestPayoutOfASetWinsAndTheEarliestTakesATie(double[] amounts, int winner)
    {
        var kinds = new[] { ("Line", "Seven"), ("SetLine", "Seven:Bar"), ("SetLine", "Seven:Cherry") };
        // Only as many payouts are made as the case has amounts, so the first case has no Cherry
        // set.
        var payouts = amounts.Select((amount, i) => Pays(kinds[i].Item1, kinds[i].Item2, 3, amount)).ToArray();

        var result = Evaluate(FixtureConfig(payouts), Window("Bell Cherry Bar", "Seven Seven Seven", "Cherry Bell Bar"));

        var win = Assert.IsType<WinningLine>(Assert.Single(result.Winnings));
        Assert.Same(payouts[winner], win.Payout);
        Assert.Same(Paylines[0], win.Payline);
        Assert.Equal(["Seven", "Seven", "Seven"], win.Symbols!.Select(s => s.Symbol!.Name));
    }

    /// <summary>
    /// The set payout stands before the plain one and both pay 10, so it wins the tie whether the
    /// row is all Sevens or a wild leads or fills in. The Bar payout cannot match these rows
    /// without a Bar.
    /// </summary>
    [Theory]
    [InlineData("Seven Seven Seven")]
    [InlineData("Wild Seven Seven")]
    [InlineData("Seven Wild Seven")]
    public void PaytableOrderDecidesATieBetweenKinds(string middle)
    {
        var set = Pays("SetLine", "Seven:Bar", 3, 10);
        var plain = Pays("Line", "Seven", 3, 10);
        var other = Pays("Line", "Bar", 3, 10);

        var result = Evaluate(FixtureConfig(other, set, plain), Window("Bell Cherry Bar", middle, "Cherry Bell Bar"));

        Assert.Same(set, Assert.Single(result.Winnings).Payout);
    }

    /// <summary>
    /// The best-payout choice is made within a payline set, not across sets. Seven Seven Bar
    /// satisfies the mixed set alone; three Sevens satisfy both, and the same payline then yields
    /// two wins in paytable order.
    /// </summary>
    [Fact]
    public void EachPaylineSetPaysItsOwnWinOnTheSameLine()
    {
        var plain = Pays("Line", "Seven", 3, 5);
        var mixed = Pays("SetLine", "Seven:Bar", 3, 2, set: "mixed");

        var result = Evaluate(FixtureConfig(plain, mixed), Window("Bell Cherry Bar", "Seven Seven Bar", "Cherry Bell Bar"));

        Assert.Equal([(0, "SetLine")], result.Winnings.Cast<WinningLine>().Select(w => (w.Payline!.Index, w.Payout!.Type)));

        result = Evaluate(FixtureConfig(plain, mixed), Window("Bell Cherry Bar", "Seven Seven Seven", "Cherry Bell Bar"));

        Assert.Equal([plain, mixed], result.Winnings.Select(w => w.Payout));
        Assert.All(result.Winnings, w => Assert.Same(Paylines[0], ((WinningLine)w).Payline));
    }

    /// <summary>
    /// The line holds a wild of 2 and one of 3, giving 6, 5 or 3. The Seven payout of 2 becomes 12,
    /// 10 or 6 against a fixed 8, so the fixed payout wins in the Largest case alone. The win still
    /// records the line's multiplier of 3, though its amount is not scaled by it.
    /// </summary>
    [Theory]
    [InlineData(WildMultiplierType.Multiply, 6, "Line")]
    [InlineData(WildMultiplierType.Add, 5, "Line")]
    [InlineData(WildMultiplierType.Largest, 3, "SetLine")]
    public void WildsStandInAndTheirMultipliersFollowTheWildBehaviour(WildMultiplierType behavior, double multiplier, string winner)
    {
        var config = FixtureConfig(Pays("Line", "Seven", 3, 2), Pays("SetLine", "Seven:Bar", 3, 8));
        ((SetLinePayout)config.Payouts![1]).FixedPayout = true;
        config.WildBehavior = behavior;
        var window = Window("Bell Cherry Bar", "Seven Wild Seven", "Cherry Bell Bar");
        // Reel 2 of the middle row becomes the tripling wild, so the line reads Seven, Wild,
        // TripleWild.
        window[2][1] = TripleWild;

        var win = Assert.IsType<WinningLine>(Assert.Single(Evaluate(config, window).Winnings));

        Assert.Equal(multiplier, win.Multiplier);
        Assert.Equal(winner, win.Payout!.Type);
        Assert.Equal(["Seven", "Wild", "TripleWild"], win.Symbols!.Select(s => s.Symbol!.Name));
    }

    /// <summary>
    /// Each case gives the bet resource, the buffs, the reward and the expected multiplier. The
    /// wild on the line already contributes 2, so a result of 2 means that no buff counted, one of
    /// 1.5 makes 3, and 1.5 with 2 makes 6. A null machine or type does not act as a wildcard here.
    /// </summary>
    public static TheoryData<string, (string? Machine, string? Type, string Resource, double Factor)[], string, double> BuffCases => new()
    {
        { "Credits", [("Fixture", "Credits", "Credits", 1.5)], "Credits", 3 },
        { "Credits", [("Fixture", "Credits", "Credits", 1.5), ("Fixture", "Credits", "Credits", 2)], "Credits", 6 },
        { "Credits", [("Fixture", null, "Credits", 1.5)], "Credits", 2 },
        { "Credits", [(null, "Credits", "Credits", 1.5)], "Credits", 2 },
        { "Credits", [("Other", "Credits", "Credits", 1.5)], "Credits", 2 },
        { "Credits", [("Fixture", "FreeSpin", "Credits", 1.5)], "Credits", 2 },
        { "FreeSpin", [("Fixture", "FreeSpin", "Credits", 1.5)], "Credits", 3 },
        { "Credits", [("Fixture", "Credits", "Credits", 1.5)], "FreeSpin", 2 },
        { "Credits", [("Fixture", "Credits", "FreeSpin", 4)], "FreeSpin", 8 },
    };

    [Theory]
    [MemberData(nameof(BuffCases))]
    public void MultiplierBuffsCountOnlyWhenTheyNameTheMachineItsBetResourceAndTheReward(
        string betResource, (string? Machine, string? Type, string Resource, double Factor)[] buffs, string reward, double multiplier)
    {
        // The bet resource is compared with a buff's TargetMachineType and the payout's reward
        // with its TargetResource, so the two can differ, as in the FreeSpin cases.
        var config = FixtureConfig(Pays("Line", "Seven", 3, 2, reward));
        config.BetResource = betResource;
        var user = NewPlayer();
        user.BuffManager!.ActiveBuffs!.AddRange(buffs.Select(b => new MultiplierBuff
        {
            TargetMachine = b.Machine,
            TargetMachineType = b.Type,
            TargetResource = b.Resource,
            ResourceMultiplier = b.Factor,
        }));

        var result = Evaluate(config, Window("Bell Cherry Bar", "Seven Wild Seven", "Cherry Bell Bar"), user);

        Assert.Equal(multiplier, Assert.Single(result.Winnings).Multiplier);
    }

    /// <summary>
    /// The three Sevens of A are also the first three cells of B's five. Under Longest the shorter
    /// win is dropped if both belong to one set, whichever payline is listed first; with another
    /// set or no payout type both stay. The five-symbol win is reported first in either order.
    /// </summary>
    [Theory]
    [InlineData("Longest", "AB", "base", new[] { "B5" })]
    [InlineData("Longest", "BA", "base", new[] { "B5" })]
    [InlineData("Longest", "AB", "other", new[] { "B5", "A3" })]
    [InlineData("Longest", "BA", "other", new[] { "B5", "A3" })]
    [InlineData(null, "AB", "base", new[] { "B5", "A3" })]
    public void LongestRuleKeepsOnlyTheLongerOfTwoOverlappingWinsOfASet(string? payoutType, string order, string fiveSet, string[] wins)
    {
        // A leaves the middle row after reel 2 and meets Cherry, ending its run at three; B stays
        // on the row of Sevens throughout.
        var lines = new Dictionary<char, Payline> { ['A'] = Line(0, 3, 1, 1, 1, 0, 0), ['B'] = Line(1, 3, 1, 1, 1, 1, 1) };
        var window = Window(
            "Bar   Bar   Bar   Cherry Cherry",
            "Seven Seven Seven Seven  Seven",
            "Bell  Bell  Bell  Bell   Bell");
        var config = Config(StripsOf(window), 3, order.Select(c => lines[c]), [Pays("Line", "Seven", 3, 10, set: "base"), Pays("Line", "Seven", 5, 50, set: fiveSet)]);
        config.PayoutType = payoutType;

        var result = Evaluate(config, window);

        // Payline identity gives the letter and the payout's count the digit, so B5 is the
        // five-symbol win on B.
        Assert.Equal(wins, result.Winnings.Cast<WinningLine>().Select(w => (w.Payline == lines['A'] ? "A" : "B") + w.Payout!.Count));
    }

    /// <summary>
    /// Bells on reels 0, 2 and 4 reach the count of 3 by themselves. The Cherry and the Wild
    /// between them are left out of the recorded cells.
    /// </summary>
    [Fact]
    public void UnorderedWinKeepsOnlyTheCellsOfItsSymbols()
    {
        var window = Window("Bell Cherry Bell Wild Bell");
        var line = Line(0, 1, 0, 0, 0, 0, 0);

        var result = Evaluate(Config(StripsOf(window), 1, [line], [Pays("UnorderedLine", "Bell", 3, 1)]), window);

        var win = Assert.IsType<WinningLine>(Assert.Single(result.Winnings));
        Assert.Equal([0, 2, 4], win.Symbols!.Select(s => s.x));
    }

    /// <summary>
    /// A win may read its cells only when asked, so the record of the first evaluation is examined
    /// after the same machine has scored another window. It must still show the Sevens, not the
    /// Bars now on that line.
    /// </summary>
    [Fact]
    public void WinRecordsKeepTheirCellsAfterTheNextEvaluation()
    {
        var config = FixtureConfig(Pays("Line", "Seven", 3, 1));
        var machine = Machine(config);
        var first = machine.CalculateResultsForLayout(Window("Bell Cherry Bar", "Seven Seven Seven", "Cherry Bell Bar"), NewPlayer(), [0, 0, 0]);

        machine.CalculateResultsForLayout(Window("Bell Cherry Bar", "Bar Bar Bar", "Cherry Bell Bar"), NewPlayer(), [0, 0, 0]);

        Assert.All(((WinningLine)Assert.Single(first.Winnings)).Symbols!, cell => Assert.Same(Seven, cell.Symbol));
    }

    // The second payline reaches past the window, so the first evaluation fails after the
    // first payline has won.
    [Fact]
    public void AnEvaluationThatFailsLeavesNoWinsToTheNext()
    {
        var window = Window("Bell Cherry Bar", "Seven Seven Seven", "Cherry Bell Bar");
        // The second payline names a row for a fourth reel that the three-reel window lacks.
        var config = Config(StripsOf(window), 3, [Line(0, 3, 1, 1, 1), Line(1, 3, 0, 0, 0, 0)], [Pays("Line", "Seven", 3, 1)]);
        var machine = Machine(config);

        Assert.Throws<ArgumentOutOfRangeException>(() => machine.CalculateResultsForLayout(window, NewPlayer(), [0, 0, 0]));
        // The machine reads the paylines from the config at each evaluation, so removing the bad
        // one here is enough for the next call to succeed.
        config.Paylines!.RemoveAt(1);
        // This window has no winning line, so any win in the result would have been carried over
        // from the failed call.
        var next = machine.CalculateResultsForLayout(Window("Bell Cherry Bar", "Bar Bar Seven", "Cherry Bell Bar"), NewPlayer(), [0, 0, 0]);

        Assert.Empty(next.Winnings);
    }

    /// <summary>
    /// The expected name is that of the cell at reel 1, row 1, where a Bell lands. A buff for
    /// another machine or another machine type leaves it alone, two buffs on one cell end with the
    /// later, and a buff on reel 0 does not touch it.
    /// </summary>
    public static TheoryData<Buff[], string> StickyCases => new()
    {
        { [Sticky(Wild)], "Wild" },
        { [Sticky(Wild, machine: "Other")], "Bell" },
        { [Sticky(Wild, type: "FreeSpin")], "Bell" },
        { [Sticky(Wild), Sticky(Bar)], "Bar" },
        { [Sticky(Wild, x: 0)], "Bell" },
    };

    [Theory]
    [MemberData(nameof(StickyCases))]
    public void StickyBuffsValidOnTheMachineHoldTheirCells(Buff[] buffs, string middle)
    {
        var user = NewPlayer();
        user.BuffManager!.ActiveBuffs!.AddRange(buffs);
        var window = Window("Bell Cherry Bar", "Seven Bell Seven", "Cherry Bell Bar");

        var result = Evaluate(FixtureConfig(Pays("Line", "Seven", 3, 1)), window, user);

        // Buffs are written into the window passed in, not into a copy, so a caller sees its own
        // window changed.
        Assert.Same(window, result.MachineSymbols);
        Assert.Equal(middle, window[1][1].Name);
        // The wild completes Seven Wild Seven and pays; a stuck Bar or an untouched Bell leaves
        // the line without a win.
        Assert.Equal(middle == "Wild" ? 1 : 0, result.Winnings.Count);
    }

    /// <summary>
    /// The replacement named by the landed symbol takes precedence over the symbol the buff holds:
    /// the buff says Wild, the landed symbol says Bar, and Bar is shown.
    /// </summary>
    [Fact]
    public void StickyCellShowsTheReplacementTheLandedSymbolNames()
    {
        var landed = new Symbol { Name = "Plain", Type = "Normal", Multiplier = 1, StickyWildReplacement = "Bar" };
        var user = NewPlayer();
        user.BuffManager!.ActiveBuffs!.Add(Sticky(Wild));
        var window = Window("Bell Cherry Bar", "Seven Bell Seven", "Cherry Bell Bar");
        window[1][1] = landed;

        Evaluate(FixtureConfig(), window, user);

        Assert.Same(Bar, window[1][1]);
    }

    /// <summary>
    /// A lock at stop 18 of a strip of 20 shows stops 18, 19 and 0, so the read must wrap round the
    /// end. The lock of another machine leaves reel 1 as it was.
    /// </summary>
    [Fact]
    public void LockedReelShowsItsStripFromTheLockedStopAndRecordsIt()
    {
        // The three stops the lock should reveal carry different symbols and the rest are Bars, so
        // a wrong start or a missing wrap shows up in the names.
        var strip = Strip([.. Enumerable.Range(0, 20).Select(i => ((Symbol?)(i switch { 18 => Bell, 19 => Seven, 0 => Cherry, _ => Bar }), 1))]);
        var config = Config([strip, Strip((Bar, 1)), Strip((Bar, 1))], 3);
        var user = NewPlayer();
        user.BuffManager!.ActiveBuffs!.AddRange([new LockedReelBuff(0, 18, 3), new LockedReelBuff(1, 0, 3) { TargetMachine = "Other" }]);
        var window = Window("Bar Bar Bar", "Bar Bar Bar", "Bar Bar Bar");
        var positions = new List<int> { 5, 6, 7 };

        var result = Evaluate(config, window, user, positions);

        Assert.Equal(["Bell", "Seven", "Cherry"], window[0].Select(s => s.Name));
        Assert.Equal(["Bar", "Bar", "Bar"], window[1].Select(s => s.Name));
        // The caller's list is updated in place: 5 becomes 18 for the locked reel, while 6 and 7
        // stay.
        Assert.Same(positions, result.FinalPositions);
        Assert.Equal([18, 6, 7], positions);
    }

    // Windows of up to 64 cells are matched as bit sets, larger ones cell by cell: both read the
    // same runs, on a payline that zigzags between rows so its cells are not consecutive.
    [Theory]
    [InlineData(5, 3)]
    [InlineData(8, 8)]
    [InlineData(13, 5)]
    [InlineData(9, 8)]
    public void RunsAreReadAlikeOnSmallAndLargeWindows(int reels, int rows)
    {
        // Along the payline the wilds join the Sevens into a run of four that the Bar ends, so the
        // payout for four is due, not those for three or five.
        var names = new[] { "Wild", "Seven", "Wild", "Seven", "Bar" };
        // Even reels use the bottom row and odd reels the top one. The cases hold 15, 64, 65 and
        // 72 cells, the middle two lying on either side of the limit.
        var zigzag = Enumerable.Range(0, reels).Select(x => x % 2 == 0 ? rows - 1 : 0).ToArray();
        var window = new MachineSymbols();
        for (var x = 0; x < reels; x++)
        {
            var reel = new ReelSymbols();
            // Cells off the payline, and those on it beyond the fifth reel, are Cherry, which has
            // no payout here.
            reel.AddRange(Enumerable.Range(0, rows).Select(y => Named(y == zigzag[x] && x < names.Length ? names[x] : "Cherry")));
            window.Add(reel);
        }

        var payouts = new[] { Pays("Line", "Seven", 3, 1), Pays("Line", "Seven", 4, 5), Pays("Line", "Seven", 5, 9), Pays("Line", "Wild", 1, 2) };
        var config = Config(new WeightedMachineLayout(Enumerable.Range(0, reels).Select(_ => FixtureMachine.Strips[0])), rows, [Line(0, rows, zigzag)], payouts);

        var win = Assert.IsType<WinningLine>(Assert.Single(Evaluate(config, window).Winnings));

        Assert.Same(payouts[1], win.Payout);
    }

    // The fixture's symbols are shared by every machine of the test: each machine numbers their
    // names for its own paytable, so a machine made after the paytable grew (or one spinning
    // between two others) reads its own numbers, not those another machine left on the symbols.
    [Fact]
    public void MachinesSharingSymbolsEachReadTheirOwnNameNumbers()
    {
        var config = FixtureConfig(Pays("Line", "Seven", 3, 5), Pays("Scatter", "Scatter", 3, 7, "FreeSpin"));
        var window = Window("Scatter Cherry Bell", "Bar Bar Bar", "Scatter Scatter Bell");
        var before = Machine(config);
        Assert.Equal(["Scatter"], before.CalculateResultsForLayout(window, NewPlayer(), [0, 0, 0]).Winnings.Select(w => w.Payout!.Type));

        // The first machine was built before this payout existed and must go on paying the scatter
        // alone, even though both share the config.
        config.Payouts!.Add(Pays("Line", "Bar", 3, 2));
        var after = Machine(config);

        // Alternating twice makes each machine evaluate after the other has numbered the shared
        // symbols.
        for (var round = 0; round < 2; round++)
        {
            var wins = after.CalculateResultsForLayout(window, NewPlayer(), [0, 0, 0]).Winnings;
            // Sorting by type leaves the order of line and scatter wins outside this check.
            Assert.Equal([("Line", "Bar"), ("Scatter", "Scatter")], wins.Select(w => (w.Payout!.Type!, w.Payout.Symbol!.Name!)).OrderBy(w => w.Item1));
            Assert.Equal(["Scatter"], before.CalculateResultsForLayout(window, NewPlayer(), [0, 0, 0]).Winnings.Select(w => w.Payout!.Type));
        }
    }

    /// <summary>Windows of 4 reels by 3 rows: runs from every row, wilds leading and standing in, a tripling wild, bonus cells.</summary>
    private static readonly string[][] WaysWindows =
    [
        ["Seven Seven Cherry Bar", "Wild  Seven Seven Seven", "Bell  Wild  Bar   Seven"],
        ["Wild  Wild  Wild  Wild", "Wild  Wild  Wild  Wild", "Wild  Wild  Wild  Wild"],
        ["Wild  Cherry Bell  Cherry", "Seven Wild  Cherry Wild", "Cherry Seven Wild Seven"],
        ["Bonus Bonus Wild  Bonus", "Bar   Wild  Bonus Bar", "Wild  Bar   Bar   Cherry"],
        ["Bell  Cherry Bar  Seven", "Cherry Bar  Seven Bell", "Bar   Seven Bell  Cherry"],
        ["Seven Triple Seven Seven", "Seven Seven Triple Cherry", "Triple Cherry Seven Triple"],
        ["Cherry Cherry Cherry Cherry", "Cherry Cherry Cherry Cherry", "Seven Seven Seven Seven"],
    ];

    /// <summary>Each window on its 4 reels (81 paylines) and on its first 3 (27 paylines, few enough to be sifted all at once).</summary>
    public static TheoryData<int, int, string?, bool> WaysCases()
    {
        // Seven windows, two reel counts, two payout types and both settings of the wild-only
        // switch make 56 cases.
        var cases = new TheoryData<int, int, string?, bool>();
        for (var window = 0; window < WaysWindows.Length; window++)
        {
            foreach (var reels in new[] { 4, 3 })
            {
                foreach (var payoutType in new[] { null, "Longest" })
                {
                    cases.Add(window, reels, payoutType, false);
                    cases.Add(window, reels, payoutType, true);
                }
            }
        }

        return cases;
    }

    // Plain line payouts are matched on the window's name numbers and bit sets, paylines that
    // cannot differ or cannot pay are passed over, and the wins read their cells when asked; one
    // payout of another kind in a payline set of its own (which never pays) sends every payline
    // through the matching on its symbols instead. Both must give the same wins, in the same order.
    [Theory]
    [MemberData(nameof(WaysCases))]
    public void AllWaysPaylinesPayAlikeOnNameNumbersAndOnTheirSymbols(int window, int reels, string? payoutType, bool disableWildOnly)
    {
        // Cutting each row to the first reels names gives the three-reel form of the window; empty
        // entries are dropped because the rows are padded with spaces.
        var cells = WaysWindow([.. WaysWindows[window].Select(row => string.Join(' ', row.Split(' ', StringSplitOptions.RemoveEmptyEntries).Take(reels)))]);
        var plain = new[]
        {
            Pays("Line", "Seven", 2, 1), Pays("Line", "Seven", 3, 4), Pays("Line", "Seven", 4, 9),
            Pays("Line", "Cherry", 3, 2), Pays("Line", "Cherry", 4, 6), Pays("Line", "Wild", 3, 5),
            Pays("Line", "Bonus", 3, 3, "FreeSpin"), Pays("Line", "Bar", 3, 8),
            Pays("Line", "Seven", 3, 3, set: "alt"), Pays("Line", "Cherry", 2, 1, set: "alt"), Pays("Line", "Wild", 4, 40, set: "alt"),
        };
        ((LinePayout)plain[7]).FixedPayout = true;
        // Payouts longer than the window are removed, which on three reels drops the three of
        // count 4. The fixed payout is marked by its index before this, as filtering shifts the
        // positions.
        plain = [.. plain.Where(payout => payout.Count <= reels)];
        // A count of 99 cannot be reached on four reels, so the payout changes the way of matching
        // without adding a win.
        var never = Pays("UnorderedLine", "Bonus", 99, 1, set: "never");

        var fast = Evaluate(WaysConfig(cells, plain, payoutType, disableWildOnly), cells).Winnings;
        var matched = Evaluate(WaysConfig(cells, [.. plain, never], payoutType, disableWildOnly), cells).Winnings;

        // Four-reel windows must produce wins, or the comparison would hold between two empty
        // lists; on three reels an empty result is accepted.
        Assert.True(matched.Count > 0 || reels < 4);
        Assert.Equal(Described(matched), Described(fast));
        // The cells a win reports are also held against a direct read of its payline, which
        // catches an error that both ways of matching share.
        Assert.All(fast.Cast<WinningLine>(), w => Assert.Equal(CellsOf(w.Payline!.GetMaskedLine(cells)), CellsOf(w.Symbols!)));
    }

    // Up to 64 paylines are sifted all at once on bit sets of one word, more are walked in turn
    // and passed over by the runs read: the first paylines of every path, cut just below, at and
    // above 64 and 128, pay as the matching on symbols does.
    [Theory]
    [InlineData(4, 63)]
    [InlineData(4, 64)]
    [InlineData(4, 65)]
    [InlineData(5, 127)]
    [InlineData(5, 128)]
    [InlineData(5, 129)]
    [InlineData(5, 243)]
    public void PaylinesAroundAWordOfBitsPayAlikeOnNameNumbersAndOnTheirSymbols(int reels, int lines)
    {
        // The payouts include a wild run and a second payline set, so the choice between payouts
        // and the separation of sets are exercised at each number of paylines.
        var plain = new[]
        {
            Pays("Line", "Seven", 3, 4), Pays("Line", "Seven", 5, 9), Pays("Line", "Cherry", 2, 1),
            Pays("Line", "Wild", 4, 5), Pays("Line", "Bar", 3, 8), Pays("Line", "Cherry", 4, 6, set: "alt"),
        };
        var never = Pays("UnorderedLine", "Bonus", 99, 1, set: "never");
        foreach (var rows in WaysWindows)
        {
            // A fifth reel repeats the first.
            var cells = WaysWindow([.. rows.Select(row => row.Split(' ', StringSplitOptions.RemoveEmptyEntries)).Select(names => string.Join(' ', names.Concat(names).Take(reels)))]);
            // The Longest rule compares wins of different paylines, so each cut of the payline
            // list is checked with and without it.
            foreach (var payoutType in new[] { null, "Longest" })
            {
                var fast = Evaluate(WaysConfig(cells, plain, payoutType, false, lines), cells).Winnings;
                var matched = Evaluate(WaysConfig(cells, [.. plain, never], payoutType, false, lines), cells).Winnings;

                Assert.Equal(Described(matched), Described(fast));
            }
        }
    }

    // Paylines walked in turn that read alike up to the cell ending their runs pay the same
    // payouts, but which of those pays most can hang on a cell beyond: here a tripling wild on
    // the last reel lifts the line's multiplier total above a fixed payout. Each payline must
    // still weigh its own total.
    [Fact]
    public void PaylinesReadingAlikeWeighTheirOwnMultiplierTotal()
    {
        // The first three paylines share Wild, Triple, Seven, Cherry and part on the last reel,
        // where they meet Cherry, Triple and Cherry.
        var cells = WaysWindow(["Wild Triple Seven Cherry Cherry", "Bell Bell Bell Bell Triple", "Bell Bell Bell Bell Cherry"]);
        // The two leading wilds stand in for two Bars, so this payout matches although no Bar is
        // in the window. Being fixed, it stays at 10 whatever the multipliers.
        var fixedBar = (LinePayout)Pays("Line", "Bar", 2, 10);
        fixedBar.FixedPayout = true;
        Payout[] plain = [Pays("Line", "Seven", 3, 1), fixedBar];

        var fast = Evaluate(WaysConfig(cells, plain, null, false), cells).Winnings;
        var matched = Evaluate(WaysConfig(cells, [.. plain, Pays("UnorderedLine", "Bonus", 99, 1, set: "never")], null, false), cells).Winnings;

        // The first three paylines differ only on the last reel (wilds multiply by 2 and 3).
        var firstThree = fast.Cast<WinningLine>().Where(w => w.Payline!.Index < 3).OrderBy(w => w.Payline!.Index);
        // Without the last wild the total is 2 times 3, so the Seven payout is worth 6 and loses
        // to the fixed 10. With it the total is 18 and Seven wins. Carrying the choice of the
        // first payline over to the second would give Bar three times.
        Assert.Equal(["Barx2 m6", "Sevenx3 m18", "Barx2 m6"], firstThree.Select(w => $"{w.Payout!.Symbol!.Name}x{w.Payout.Count} m{w.Multiplier}"));
        Assert.Equal(Described(matched), Described(fast));
    }

    /// <summary>A fixture window in which "Triple" names a wild of multiplier 3.</summary>
    private static MachineSymbols WaysWindow(string[] rows)
    {
        // A plain Wild first holds the place of each Triple, and the loop below then swaps in the
        // tripling symbol at the same reel and row.
        var window = Window([.. rows.Select(row => row.Replace("Triple", "Wild"))]);
        for (var y = 0; y < rows.Length; y++)
        {
            var names = rows[y].Split(' ', StringSplitOptions.RemoveEmptyEntries);
            for (var x = 0; x < names.Length; x++)
            {
                window[x][y] = names[x] == "Triple" ? TripleWild : window[x][y];
            }
        }

        return window;
    }

    /// <summary>
    /// A cell reads as name, reel and row, so Seven@01 is a Seven on reel 0, row 1. The digits need
    /// no separator while reels and rows stay below ten, as they do here.
    /// </summary>
    private static string CellsOf(List<SymbolWithPosition> cells) => string.Join(",", cells.Select(c => $"{c.Symbol!.Name}@{c.x}{c.y}"));

    /// <summary>Every path of one row per reel, reel 0's row the most significant; the first <paramref name="lines"/> of them when given.</summary>
    private static SlotConfig WaysConfig(MachineSymbols window, Payout[] payouts, string? payoutType, bool disableWildOnly, int? lines = null)
    {
        var reels = window.Count;
        // The payline number is written in base 3 with one digit per reel. On four reels number 5
        // is 0012, which gives the rows 0, 0, 1, 2, and 81 numbers cover the paths. Each path
        // keeps its number as its index.
        var paylines = Enumerable.Range(0, lines ?? (int)Math.Pow(3, reels))
            .Select(k => Line(k, 3, [.. Enumerable.Range(0, reels).Select(x => k / (int)Math.Pow(3, reels - 1 - x) % 3)]));
        var config = Config(StripsOf(window), 3, paylines, payouts);
        config.PayoutType = payoutType;
        config.DisableWildOnlyPayouts = disableWildOnly;
        return config;
    }

    /// <summary>
    /// Puts all that two evaluations must agree on into text, so comparing the arrays also compares
    /// the order of wins. The cast demands that the cells be a PaylineSymbols, and a suffix appears
    /// if that list belongs to another payline than its win.
    /// </summary>
    private static string[] Described(List<Winning> wins) =>
    [
        .. wins.Cast<WinningLine>().Select(w =>
            $"{w.Payline!.Index} {w.Payout!.Symbol!.Name}x{w.Payout.Count}/{w.Payout.PaylineSet} m{w.Multiplier} "
            + CellsOf(w.Symbols!)
            + (((PaylineSymbols)w.Symbols!).Payline == w.Payline ? "" : " other payline")),
    ];

    /// <summary>
    /// The defaults hold the centre cell of a three by three window on the fixture machine, with no
    /// machine type named; a case changes the one condition it is about.
    /// </summary>
    private static StickySymbolBuff Sticky(Symbol symbol, string? machine = "Fixture", string? type = null, int x = 1) =>
        new() { StuckSymbol = symbol, X = x, Y = 1, TargetMachine = machine, TargetMachineType = type };

    /// <summary>
    /// A new machine per call keeps evaluations independent of each other. Without positions each
    /// reel gets stop 0, one entry per reel of the window.
    /// </summary>
    private static SpinResult Evaluate(SlotConfig config, MachineSymbols window, User? user = null, List<int>? positions = null) =>
        Machine(config).CalculateResultsForLayout(window, user ?? NewPlayer(), positions ?? [.. window.Select(_ => 0)]);
}
