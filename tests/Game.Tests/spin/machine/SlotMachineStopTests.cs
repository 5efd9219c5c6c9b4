/*
 * Checks how SlotMachine.ChooseStops turns random draws into stops, shifts and a visible window,
 * and how the machine refuses strips it cannot use. One integer is drawn per reel and picks a stop
 * by running weight; marks on the strip may then shift the window, whose top row is the stop plus
 * the shift, wrapped round the strip. Seeded tests pass an LCG in the spin options, while tests
 * that need an exact draw give the machine an IntSequence. Tests that change a configuration
 * between spins reuse one machine, so that anything it remembers has to follow the change.
 */
using SlotsCore;
using static Game.Tests.Spin.FixtureMachine;
using static Game.Tests.Spin.TestMachines;

namespace Game.Tests.Spin;

public class SlotMachineStopTests
{
    /// <summary>Stops, shifts and windows under a seed, worked out from the seed's draws outside the code under test.</summary>
    public static TheoryData<string, uint, int[], int[], string[][]> SeededSpins => new()
    {
        {
            "fixture", 42, [3, 2, 3], [0, 0, 0],
            [["Bar", "Scatter", "Seven"], ["Cherry", "Scatter", "Bell"], ["Seven", "Scatter", "Bonus"]]
        },
        {
            "FiveReelLines", 3, [2, 0, 1, 3, 2], [2, 0, 0, 0, 0],
            [
                ["Bonus", "Bonus", "Seven"], ["Bar", "Cherry", "Wild"], ["Seven", "Bar", "Wild"],
                ["Cherry", "Scatter", "Cherry"], ["Seven", "Scatter", "Bonus"],
            ]
        },
        {
            "FiveReelLines", 23, [4, 1, 1, 1, 1], [1, 0, 0, 0, 0],
            [
                ["Bonus", "Seven", "Bar"], ["Cherry", "Wild", "Seven"], ["Seven", "Bar", "Wild"],
                ["Bar", "Wild", "Cherry"], ["Cherry", "Seven", "Scatter"],
            ]
        },
        {
            "Sample", 20240601, [15, 27, 24, 33, 27], [0, 0, 0, 0, 0],
            [
                ["Bell", "Jack", "Jack"], ["King", "Seven", "King"], ["Ten", "Queen", "Queen"],
                ["Ten", "Ace", "Ace"], ["King", "Bell", "Queen"],
            ]
        },
    };

    /// <summary>
    /// Positions are the drawn stops before shifting, and each inner array of a window is one reel
    /// from top to bottom. With seed 3, reel 0 draws stop 2 and shifts by 2, so its window starts
    /// at strip index 4; with seed 23 it draws 4 and shifts by 1, so it starts one stop further
    /// along and shows the same symbols moved up a row.
    /// </summary>
    [Theory]
    [MemberData(nameof(SeededSpins))]
    public void SeedGivesItsStopsShiftsAndWindow(string machine, uint seed, int[] stops, int[] shifts, string[][] window)
    {
        // A name other than these two is taken as the name of a workbook to load.
        var config = machine switch
        {
            "fixture" => FixtureConfig(),
            "Sample" => Sample(),
            _ => Workbook(machine),
        };

        var chosen = Machine(config).ChooseStops(NewPlayer(), new SpinOptions { PRNG = new LCG(seed) }, out var positions, out var positionShifts);

        Assert.Equal(stops, positions);
        Assert.Equal(shifts, positionShifts);
        Assert.Equal(window, Names(chosen));
    }

    [Fact]
    public void SeededWorkbookSpinEvaluatesToItsWins()
    {
        var machine = Machine(Workbook("FiveReelLines"));
        // Seed 644 draws stops 2, 3, 3, 3, 2 (reel 0 nudged by 2).
        var window = machine.ChooseStops(NewPlayer(), new SpinOptions { PRNG = new LCG(644) }, out var positions, out _);

        var result = machine.CalculateResultsForLayout(window, NewPlayer(), positions);

        Assert.Equal(
            ["Scatter 4 Credits", "IndependantScatter 1 Bonus", "IndependantScatter 1 Bonus", "IndependantScatter 1 Bonus"],
            result.Winnings.Select(w => $"{w.Payout!.Type} {w.Payout.Count} {w.Payout.RewardType}"));
        // Credits sort first, so the scatter is at index 0, paid for four cells along row 1 on
        // reels 1 to 4.
        Assert.Equal([(1f, 1f), (2f, 1f), (3f, 1f), (4f, 1f)], ((WinningScatter)result.Winnings[0]).Matches!.Select(p => (p.x, p.y)));
        // The other three wins are one per Bonus cell, and reel 0 pays for two of its own.
        Assert.Equal([(0f, 0f), (0f, 1f), (4f, 2f)], result.Winnings.Skip(1).Select(w => (((WinningIndependantScatter)w).Pos!.x, ((WinningIndependantScatter)w).Pos!.y)));
    }

    [Fact]
    public void WithoutASeedTheMachineDrawsFromItsOwnGenerator()
    {
        var own = new IntSequence(5, 7, 4);
        var machine = Machine(FixtureConfig(), own);

        machine.ChooseStops(NewPlayer(), new SpinOptions(), out var unseeded, out _);
        machine.ChooseStops(NewPlayer(), new SpinOptions { PRNG = new LCG(42) }, out var seeded, out _);

        Assert.Equal([3, 0, 1], unseeded);
        // Three reels took one integer each. The count is still 3 after the second spin, so the
        // seeded generator replaced the machine's own for that spin; its stops are those listed
        // for seed 42 above.
        Assert.Equal(3, own.Draws);
        Assert.Equal([3, 2, 3], seeded);
    }

    /// <summary>
    /// Weights 5, 0, 3 have running sums 5, 5, 8. Draws 0 to 4 give stop 0 and draws 5 to 7 give
    /// stop 2, as stop 1 adds nothing to the sum. The value 8 is reduced by the total weight to 0
    /// and lands on stop 0 again.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(4, 0)]
    [InlineData(5, 2)]
    [InlineData(7, 2)]
    [InlineData(8, 0)]
    public void DrawOnABoundaryFallsToTheNextStopAndWeightZeroIsNeverChosen(int draw, int stop)
    {
        var machine = Machine(Config([Strip((Seven, 5), (Cherry, 0), (Bell, 3))], 1), new IntSequence(draw));

        machine.ChooseStops(NewPlayer(), new SpinOptions(), out var positions, out _);

        Assert.Equal([stop], positions);
    }

    // Strips long and heavy enough that the draw starts its search part of the way along: every
    // draw below the total weight still lands on the first stop whose running sum is above it,
    // through runs of light stops, zero weights and one stop outweighing the rest.
    [Theory]
    [InlineData(new[] { 5, 0, 3, 100, 1, 1, 0, 40 })]
    [InlineData(new[] { 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 3000 })]
    [InlineData(new[] { 997, 0, 0, 2, 13, 64, 7, 0 })]
    [InlineData(new[] { 0, 0, 250, 250, 250, 250 })]
    public void EveryDrawLandsOnTheFirstStopWhoseRunningWeightIsAboveIt(int[] weights)
    {
        Symbol[] shown = [Seven, Cherry, Bell];
        var total = weights.Sum();
        // The generator hands out 0, 1, 2 and so on up to the total weight less one, so spin
        // number n of the loop below draws exactly n.
        var machine = Machine(
            Config([Strip([.. weights.Select((weight, i) => ((Symbol?)shown[i % shown.Length], weight))])], 1),
            new IntSequence([.. Enumerable.Range(0, total)]));

        var running = 0;
        var expected = new List<int>();
        for (var stop = 0; stop < weights.Length; stop++)
        {
            running += weights[stop];
            // Each stop is repeated as often as its weight, so the list index is the draw and the
            // value its stop. Weights 5, 0, 3 would give stop 0 five times and stop 2 three times;
            // a zero weight leaves the running sum alone and adds no entry.
            while (expected.Count < running)
            {
                expected.Add(stop);
            }
        }

        var drawn = new List<int>();
        for (var draw = 0; draw < total; draw++)
        {
            machine.ChooseStops(NewPlayer(), new SpinOptions(), out var positions, out _);
            drawn.Add(Assert.Single(positions));
        }

        Assert.Equal(expected, drawn);
    }

    // Running sums 1, 5, 2, 6: a negative weight makes them fall, and the draw still takes the
    // first stop in strip order whose running sum is above it, spin after spin.
    [Theory]
    [InlineData(0, 0)]
    [InlineData(3, 1)]
    [InlineData(5, 3)]
    public void NegativeWeightsAreWalkedInStripOrder(int draw, int stop)
    {
        // Draw 3 takes stop 1, where the sum is 5, and draw 5 has to pass 5 and 2 to reach 6 at
        // stop 3. As the sums are not in rising order, a search that assumes sorted sums could
        // miss the first match. The value is given twice so that the second spin repeats the draw
        // on the same machine.
        var machine = Machine(Config([Strip((Seven, 1), (Cherry, 4), (Bell, -3), (Seven, 4))], 1), new IntSequence(draw, draw));

        machine.ChooseStops(NewPlayer(), new SpinOptions(), out var first, out _);
        machine.ChooseStops(NewPlayer(), new SpinOptions(), out var second, out _);

        Assert.Equal([stop], first);
        Assert.Equal([stop], second);
    }

    /// <summary>
    /// Marks are listed from the drawn stop downwards. In three rows, + brings its stop to the top,
    /// so row 2 gives 2, and - takes it to the bottom, so row 0 gives -2. In the five-row cases the
    /// deciding mark lands on row 2: row 4 gives 2 and row 1 gives -1. A - already on the bottom
    /// row does not cancel an earlier shift, so ". + -" stays at 1. Classic reacts in these cases
    /// to the middle row alone.
    /// </summary>
    [Theory]
    [InlineData("", 3, "- . .", -2)]
    [InlineData("", 3, ". - .", -1)]
    [InlineData("", 3, ". . -", 0)]
    [InlineData("", 3, "+ . .", 0)]
    [InlineData("", 3, ". + .", 1)]
    [InlineData("", 3, ". . +", 2)]
    [InlineData("", 3, ". +- .", 1)]
    [InlineData("", 3, "+- . .", -2)]
    [InlineData("", 3, "- . +", 2)]
    [InlineData("", 3, ". + -", 1)]
    [InlineData("", 5, "+- . . . +-", 2)]
    [InlineData("", 5, ". . . + .", 1)]
    [InlineData("", 5, ". - . . .", -1)]
    [InlineData("Classic", 3, ". + .", 1)]
    [InlineData("Classic", 3, ". - .", -1)]
    [InlineData("Classic", 3, ". +- .", 1)]
    [InlineData("Classic", 3, "- . .", 0)]
    [InlineData("Classic", 3, ". . -", 0)]
    [InlineData("Classic", 3, ". . +", 0)]
    public void ShiftFollowsTheLastMarkSeen(string machineType, int rows, string marks, int shift)
    {
        // Only the first stop has weight, so stop 0 is drawn whatever the generator gives and the
        // shift depends on the marks alone. The two unmarked stops at the end make the strip
        // longer than the window.
        var strip = Strip([.. marks.Split(' ').Select((_, i) => ((Symbol?)Seven, i == 0 ? 1 : 0)), (Bell, 0), (Bar, 0)]);
        foreach (var (mark, row) in marks.Split(' ').Select((m, i) => (m, i)))
        {
            strip[row].ShiftType = mark == "." ? null : mark;
        }

        var config = Config([strip], rows);
        config.MachineType = machineType;

        Machine(config).ChooseStops(NewPlayer(), new SpinOptions(), out var positions, out var shifts);

        Assert.Equal([0], positions);
        Assert.Equal([shift], shifts);
    }

    [Fact]
    public void ShiftedWindowWrapsRoundTheStripAndKeepsTheDrawnStop()
    {
        // Stops 0 to 17 are Bar, 18 is Bell and 19 is Seven; stop 0 holds the whole weight and
        // becomes a Cherry marked to move down. The shift of -2 starts the window at index 18, and
        // it wraps after 19 back to the drawn Cherry on the bottom row.
        var strip = Strip([.. Enumerable.Range(0, 20).Select(i => ((Symbol?)(i < 18 ? Bar : i == 18 ? Bell : Seven), i == 0 ? 1 : 0))]);
        strip[0].Symbol = Cherry;
        strip[0].ShiftType = "-";

        var window = Machine(Config([strip], 3)).ChooseStops(NewPlayer(), new SpinOptions(), out var positions, out var shifts);

        Assert.Equal([0], positions);
        Assert.Equal([-2], shifts);
        Assert.Equal([["Bell", "Seven", "Cherry"]], Names(window));
    }

    /// <summary>
    /// A machine remembers what its strips show and how they nudge; another strip layout, another
    /// row count or another machine type must show from the very next spin. The drawn stop is
    /// always 0 and stop 1 carries an up mark.
    /// </summary>
    [Fact]
    public void WindowFollowsTheLayoutRowsAndMachineTypeOfEachSpin()
    {
        var marked = Strip((Seven, 1), (Bell, 0), (Bar, 0), (Cherry, 0));
        marked[1].ShiftType = "+";
        var config = Config([Strip((Cherry, 1), (Bell, 0), (Bar, 0))], 2);
        config.LayoutVariants.ConfigData.Add([marked]);
        var machine = Machine(config);

        var seen = new List<(int Shift, string Window)>();
        void Spin()
        {
            var window = machine.ChooseStops(NewPlayer(), new SpinOptions(), out _, out var shifts);
            seen.Add((shifts[0], string.Join(' ', Names(window)[0])));
        }

        // Each spin follows one change. The first layout has no marks. The second carries its mark
        // on row 1 and shifts by 2, showing stops 2 and 3. Classic with two rows ignores that mark
        // and shows stops 0 and 1. With three rows the mark is in the middle, so the window starts
        // at stop 1.
        Spin();
        config.LayoutVariants.SetVariant(1);
        Spin();
        config.MachineType = "Classic";
        Spin();
        config.VisibleSymbolsPerReel = 3;
        Spin();

        Assert.Equal(
            [
                (0, "Cherry Bell"),
                (2, "Bar Cherry"),
                (0, "Seven Bell"),
                (1, "Bell Bar Cherry"),
            ],
            seen);
    }

    /// <summary>A machine remembers each strip's weights; another layout of strips as long draws by its own weights from the very next spin.</summary>
    [Fact]
    public void DrawFollowsTheWeightsOfTheLayoutOfEachSpin()
    {
        var config = Config([Strip((Cherry, 1), (Bell, 0), (Bar, 0))], 1);
        config.LayoutVariants.ConfigData.Add([Strip((Cherry, 0), (Bell, 0), (Bar, 1))]);
        var machine = Machine(config);
        int Stop()
        {
            machine.ChooseStops(NewPlayer(), new SpinOptions(), out var stops, out _);
            return stops[0];
        }

        var first = Stop();
        config.LayoutVariants.SetVariant(1);
        var second = Stop();
        config.LayoutVariants.SetVariant(0);

        // The last spin runs inside the assertion, after the first layout is back. Each layout
        // puts its whole weight of 1 on a single stop, so the results depend on the weights and
        // not on the random values.
        Assert.Equal((0, 2, 0), (first, second, Stop()));
    }

    [Fact]
    public void StripsThatCannotBeDrawnFromOrShownFail()
    {
        // The ordinary weights stay positive while the lucky ones are cleared, so the machine can
        // be built and the failure comes from drawing with a luck factor of 1.
        var luckless = Config([Strip((Seven, 2), (Bell, 1))], 1);
        foreach (var stop in luckless.Layout![0])
        {
            stop.LuckyWeight = 0;
        }

        var index = Assert.Throws<InvalidOperationException>(
            () => Machine(luckless).ChooseStops(NewPlayer(), new SpinOptions { LuckFactor = 1 }, out _, out _));
        // Stop 0 is the only one that can be drawn, but with two rows the window also reaches stop
        // 1, which has no symbol.
        var symbol = Assert.Throws<InvalidOperationException>(
            () => Machine(Config([Strip((Seven, 1), (null, 0))], 2)).ChooseStops(NewPlayer(), new SpinOptions(), out _, out _));

        Assert.Equal("Index issue!!!", index.Message);
        Assert.Equal("Symbol not found!", symbol.Message);
    }

    [Fact]
    public void MachineWithoutADrawableStripIsNotBuilt()
    {
        // Both failures come from building the machine, before a spin is asked for. The reel in
        // the message is counted from zero, so Reel 1 is the second strip.
        var noStrips = new SlotConfig { Name = "Empty" };
        var zeroWeights = Config([Strip((Seven, 1)), Strip((Bell, 0), (Bar, 0))], 1);
        zeroWeights.Name = "Zero";

        Assert.Equal("Machine Empty has no reel strips", Assert.Throws<ConfigurationException>(() => Machine(noStrips)).Message);
        Assert.Equal(
            "Reel 1 of machine Zero has no stop with a positive weight",
            Assert.Throws<ConfigurationException>(() => Machine(zeroWeights)).Message);
    }

    [Fact]
    public void OffsetsWrapEveryReelOntoItsStrip()
    {
        // The strips have 10 and 20 stops, so each reel must wrap by its own length: 13 + 10 = 23
        // becomes 3 on the first, and 42 + 10 = 52 becomes 12 on the second. Centring steps back
        // by half the rows, rounded down: 1 for three rows and 2 for four.
        var strips = new WeightedMachineLayout
        {
            Strip([.. Enumerable.Repeat(((Symbol?)Bar, 1), 10)]),
            Strip([.. Enumerable.Repeat(((Symbol?)Bar, 1), 20)]),
        };
        var three = Machine(Config(strips, 3));
        var four = Machine(Config(strips, 4));

        Assert.Equal([9, 4], three.OffsetReelPosition([0, 5], -1));
        Assert.Equal([3, 12], three.OffsetReelPosition([13, 42], 10));
        Assert.Equal([9, 4], three.OffsetToCenter([0, 5]));
        Assert.Equal([8, 3], four.OffsetToCenter([0, 5]));
    }

    /// <summary>
    /// The transition flag decides only for the Bonus bet resource; Credits and FreeSpin carry on
    /// even with the flag off.
    /// </summary>
    [Theory]
    [InlineData("Credits", false, true)]
    [InlineData("FreeSpin", false, true)]
    [InlineData("Bonus", false, false)]
    [InlineData("Bonus", true, true)]
    public void AutoSpinCarriesOnUnlessABonusMachineSaysOtherwise(string betResource, bool transitionAutoSpin, bool expected)
    {
        var config = FixtureConfig();
        config.BetResource = betResource;
        config.TransitionAutoSpin = transitionAutoSpin;
        var machine = Machine(config);

        Assert.Equal(expected, machine.ShouldAutoSpinInTransition());
        Assert.Equal(betResource, machine.GetMachineIdentifier());
        Assert.Equal(betResource, machine.GetBetResourceName());
    }

    /// <summary>A generator whose integer draws are the given values in turn.</summary>
    private sealed class IntSequence(params int[] values) : IRandomSource
    {
        /// <summary>
        /// Counts the integers handed out, whichever of the two integer methods was called, since
        /// the bounded one goes through the other.
        /// </summary>
        public int Draws { get; private set; }

        /// <summary>
        /// Starts again from the first value when the list runs out, so one value is enough for a
        /// draw on each of many spins.
        /// </summary>
        public int Next() => values[Draws++ % values.Length];

        /// <summary>
        /// Reduces the listed value by the bound, so a value equal to the bound comes out as 0.
        /// </summary>
        public int Next(int maxValue) => Next() % maxValue;

        public double NextDouble() => throw new InvalidOperationException("Only integer draws are expected");
    }
}
