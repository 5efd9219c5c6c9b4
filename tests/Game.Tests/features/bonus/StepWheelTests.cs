/*
 * Tests two wheel games, the step wheel that moves round a ring and the wheel picker that draws
 * one weighted reward. A step wheel game draws a number of moves by weight, then looks ahead from
 * the current position for places it has not visited, and ends with a result worth 0, its death,
 * by landing on a visited one or by finding none. Ring builds such a wheel, Moves reduces the
 * results to steps and winnings, and scripts give one double for the number of moves and then an
 * index among the candidates of each landing. A landing without candidates draws nothing, so the
 * numbers left over are checked as well.
 */
using SlotsCore;
using WorkbookTool;
using static Game.Tests.config.TestWorkbook;

namespace Game.Tests.Features.Bonus;

/// <summary>The step wheel's workbook and games, and the wheel picker's workbook and draw.</summary>
public sealed class StepWheelTests
{
    private static readonly object?[] StepsHeader = ["Steps", "Weight"];
    private static readonly object?[] PositionsHeader = ["Position", "Reward"];

    /// <summary>A ring numbered from 0 with rewards 10, 20, 30, ...; the one step count given.</summary>
    private static WheelConfig Ring(int size, int spinMax, params (int Steps, float Weight)[] steps) => new()
    {
        SpinMax = spinMax,
        Positions = Enumerable.Range(0, size).Select(p => new WheelPosition { Position = p, Reward = 10 * (p + 1) }).ToList(),
        PossibleSteps = steps.Select(s => new WheelSteps { Steps = s.Steps, Weight = s.Weight }).ToList(),
    };

    private static List<(int, double)> Moves(Queue<WheelResult> results) => results.Select(r => (r.Steps, r.Winning)).ToList();

    [Fact]
    public void AStepWheelWorkbookKeepsOnlyRowsAbove0()
    {
        var config = Assert.IsType<WheelConfig>(MachineConfig.CreateBonusConfigBasedOnType("Wheel", Stream(
            Tab("Machine", Row("MachineType", "Wheel"), Row("SpinMax", 6)),
            Tab("Steps", StepsHeader, Row(2, 1), Row(5, 0), Row(3, 3)),
            Tab("Positions", PositionsHeader, Row(0, 10), Row(1, 0), Row(2, 30), Row(3, -4)))));
        var machine = new WheelBonusMachine(config);

        Assert.Equal([(2, 1f), (3, 3f)], config.PossibleSteps!.Select(s => (s.Steps, s.Weight)));
        // Positions keep the numbers from the workbook when others are dropped, so the list can
        // have gaps, here 0 and then 2.
        Assert.Equal([(0, 10.0), (2, 30.0)], machine.GetPositions()!.Select(p => (p.Position, p.Reward)));
        Assert.Equal((6, true), (config.SpinMax, config.TransitionAutoSpin));
    }

    /// <summary>
    /// A missing tab and a tab whose rows are all dropped are treated alike, and the steps are
    /// checked separately from the positions.
    /// </summary>
    public static TheoryData<Sheet[], string> Rejections => new()
    {
        { [Tab("Positions", PositionsHeader, Row(0, 10))],
            "Wheel: the workbook has no Steps row with a weight above 0; a game draws its number of moves from them" },
        { [Tab("Steps", StepsHeader, Row(2, 0)), Tab("Positions", PositionsHeader, Row(0, 10))],
            "Wheel: the workbook has no Steps row with a weight above 0; a game draws its number of moves from them" },
        { [Tab("Steps", StepsHeader, Row(2, 1))],
            "Wheel: the workbook has no Positions row with a reward above 0; a game moves round these positions" },
        { [Tab("Steps", StepsHeader, Row(2, 1)), Tab("Positions", PositionsHeader, Row(0, 0))],
            "Wheel: the workbook has no Positions row with a reward above 0; a game moves round these positions" },
    };

    [Theory]
    [MemberData(nameof(Rejections))]
    public void AStepWheelWithoutStepsOrPositionsIsRejected(Sheet[] tabs, string message) =>
        Assert.Equal(message, Assert.Throws<ConfigurationException>(() => new WheelConfig(Stream(tabs))).Message);

    [Fact]
    public void AGameMakesItsRewardingMovesThenTheDeath()
    {
        // Three moves on a ring of 5 that every move can cross: from before 0 to 2, on to 0 round
        // the end, to 3 (a death is within reach of it), then the death back on visited 0.
        var draws = new Draws(0.5, 2, 2, 1, 0);
        var machine = new WheelBonusMachine(Ring(5, 5, (3, 1)), draws);

        var results = machine.GetResults(100, null);

        // The rewards are those of the positions, without the 100 passed to GetResults. In the
        // third move the visited 2 is skipped, so index 1 means 3; in the death the visited
        // positions are the candidates, and the nearest one ahead of 3 is 0, two steps on.
        Assert.Equal([(3, 30.0), (3, 10.0), (3, 40.0), (2, 0.0)], Moves(results));
        Assert.Equal(0, draws.Remaining);
    }

    /// <summary>
    /// The last rewarding move must end where a visited position is within reach, so that the death
    /// can follow. When no landing is possible the result is 0 steps and 0 winnings and takes no
    /// number from the script; the death on a visited position takes one, which is why the second
    /// case lists five numbers.
    /// </summary>
    public static TheoryData<int, int, int, double[], List<(int, double)>> EarlyDeaths => new()
    {
        // ring, reach, moves, draws, results
        { 5, 1, 3, [0.5, 0, 0], [(1, 10), (1, 20), (0, 0)] },               // no death within reach of 2, and none to land on
        { 3, 1, 5, [0.5, 0, 0, 0, 0], [(1, 10), (1, 20), (1, 30), (1, 0)] }, // the fourth move only finds visited 0
        { 5, 5, 1, [0.5], [(0, 0)] },                                        // a single move has nothing visited to reach
        { 5, 0, 3, [0.5], [(0, 0)] },                                        // no reach at all
    };

    [Theory]
    [MemberData(nameof(EarlyDeaths))]
    public void AMoveThatFindsNoPositionEndsTheGameWithNothing(int ring, int reach, int moves, double[] draws, List<(int, double)> results)
    {
        var script = new Draws(draws);
        var machine = new WheelBonusMachine(Ring(ring, reach, (moves, 1)), script);

        Assert.Equal(results, Moves(machine.GetResults(1, null)));
        Assert.Equal(0, script.Remaining);
    }

    [Fact]
    public void WithReachRoundTheRingEveryStepCountGivesItsMovesAndOneDeath()
    {
        var random = new PlatformRandom(7);
        // The range starts at 2 because a single move has nothing visited to fall back on, and
        // stops at 6, where the moves use up the whole ring.
        for (int k = 2; k <= 6; k++)
        {
            for (int game = 0; game < 20; game++)
            {
                var machine = new WheelBonusMachine(Ring(6, 6, (k, 1)), random);

                var results = machine.GetResults(1, null).ToList();

                Assert.Equal(k + 1, results.Count);
                Assert.Equal(0, results[^1].Winning);
                var rewards = results.Take(k).Select(r => r.Winning).ToList();
                Assert.All(rewards, w => Assert.True(w > 0));
                // Each position has its own reward, so distinct rewards mean that no position paid
                // twice.
                Assert.Equal(k, rewards.Distinct().Count());
            }
        }
    }

    [Fact]
    public void AMoveRoundTheEndCountsTheStepsPastIt()
    {
        var machine = new WheelBonusMachine(Ring(10, 5, (1, 1)), new Draws(4));
        var game = machine.Config.Positions!.Select(p => new WheelGamePosition { Position = p, Active = true }).ToList();

        // From 7 with a reach of 5 the candidates are 8, 9, 0, 1 and 2, and index 4 takes the
        // last. Landing also clears Active, which marks the position as visited for the moves that
        // follow.
        var landed = machine.FindPositionWithinRange(7, game, StepType.Standard, out bool early);

        Assert.Equal((2, 5, false, false), (landed!.Position!.Position, landed.Steps, landed.Active, early));
    }

    [Fact]
    public void AReachBeyondTheRingMeetsPositionsMoreThanOnce()
    {
        // From before 0 with reach 6 on a ring of 3: 0, 1, 2, 0, 1, 2; the fifth is 1.
        var machine = new WheelBonusMachine(Ring(3, 6, (1, 1)), new Draws(4));
        var game = machine.Config.Positions!.Select(p => new WheelGamePosition { Position = p, Active = true }).ToList();

        var landed = machine.FindPositionWithinRange(-1, game, StepType.Standard, out _);

        // The position was met as the fifth step, but Steps holds the distance without the full
        // turn: from before 0 to 1 is 2.
        Assert.Equal((1, 2), (landed!.Position!.Position, landed.Steps));
    }

    /// <summary>
    /// The weights 1 and 2 add up to 3, so 0.1 points at 0.3 and gives two moves, and 0.5 points at
    /// 1.5 and gives three.
    /// </summary>
    [Theory]
    [InlineData(0.1, 2)]
    [InlineData(0.5, 3)]
    [InlineData(1.0, 2)] // beyond every weight: the first step count
    public void TheStepCountIsDrawnByWeight(double draw, int moves)
    {
        var machine = new WheelBonusMachine(Ring(8, 8, (2, 1), (3, 2)), new PickFirst(draw));

        // The reach covers the whole ring, so no game ends early and the results number the moves
        // plus the death.
        Assert.Equal(moves + 1, machine.GetResults(1, null).Count);
    }

    [Fact]
    public void ASeededGameDrawsItsStepCountFromTheSeedAndItsLandingsFromTheMachine()
    {
        var draws = new Draws(0, 0);
        var machine = new WheelBonusMachine(Ring(4, 1, (1, 1)), draws);
        var prng = new LCG(5);
        var twin = new LCG(5);
        // One number is drawn in advance to match the single one the game should take for its step
        // count.
        twin.NextDouble();

        Assert.Equal([(0, 0.0)], Moves(machine.GetResults(1, prng)));
        Assert.Equal(twin.LastValue, prng.LastValue);
        // A single move has no visited position to reach, so no landing is drawn. The untouched
        // script shows that the step count did not come from the machine's source.
        Assert.Equal(2, draws.Remaining);
    }

    /// <summary>The given double first, then always the first candidate.</summary>
    private sealed class PickFirst(double first) : IRandomSource
    {
        private bool drawn;

        public int Next() => 0;

        public int Next(int maxValue) => 0;

        public double NextDouble()
        {
            // A second double would mean that something besides the step count is drawn this way,
            // which the scripted tests rely on not happening.
            Assert.False(drawn, "one double only");
            drawn = true;
            return first;
        }
    }

    private static readonly object?[] LayoutHeader = ["BetMultiplier", "TextColor", "WedgeColor"];

    /// <summary>
    /// The middle layout row has no bet multiplier and is dropped although its colours are filled
    /// in.
    /// </summary>
    private static WheelPickerConfig Picker() => Assert.IsType<WheelPickerConfig>(MachineConfig.CreateBonusConfigBasedOnType("WheelPicker", Stream(
        Tab("Machine", Row("MachineType", "WheelPicker"), Row("SpinMax", 3)),
        Tab("WheelLayout", LayoutHeader, Row(2, "#ffffff", "#ff0000"), Row(null, "x", "y"), Row(0.5, "blue", "red")),
        Tab("Rewards", Row("Reward", "Weight"), Row(100, 1), Row(200, 3)))));

    [Fact]
    public void AWheelPickerWorkbookReadsItsSlicesAndRewards()
    {
        var config = Picker();

        // The workbook has no column for the slice size, so both slices get 1, and the text shown
        // is the bet multiplier.
        Assert.Equal([(2.0, "#ffffff", "#ff0000", 1.0, "2"), (0.5, "blue", "red", 1, "0.5")],
            config.WheelSlices.Select(s => (s.BetMultiplier, s.TextColor, s.WedgeColor, s.SliceSize, s.GetText())));
        Assert.Equal([(100.0, 1.0), (200, 3)], config.Results.Select(r => (r.Reward, r.Weight)));
        Assert.Equal(3, config.SpinMax);
    }

    /// <summary>
    /// The weights 1 and 3 add up to 4: 0.2 points at 0.8 inside the first share, while 0.25 points
    /// at exactly 1 and already belongs to the second.
    /// </summary>
    [Theory]
    [InlineData(0.2, 100)]
    [InlineData(0.25, 200)]
    [InlineData(1.0, 100)] // beyond every weight: the first reward
    public void TheWheelPickerDrawsARewardByWeight(double draw, double reward) =>
        Assert.Equal(reward, new WheelPickerBonusMachine(Picker(), new Draws(draw)).GetReward());

    [Fact]
    public void TheWheelPickerTakesATicketAndGivesNoRecord()
    {
        var machine = new WheelPickerBonusMachine(Picker());
        var user = new User();
        user.SetResource("Bonus", 1);

        Assert.True(machine.CanSpin(1, user));
        // Spin just takes the ticket and returns null; the reward comes from a separate call to
        // GetReward.
        Assert.Null(machine.Spin(1, user, new SpinOptions()));
        Assert.Equal(0, user.GetResource("Bonus").Count);
        Assert.False(machine.CanSpin(1, user));
    }

    /// <summary>
    /// The workbook has slices but no Rewards tab, so a filled layout does not make up for missing
    /// rewards.
    /// </summary>
    [Fact]
    public void AWheelPickerWithoutRewardsIsRejected() =>
        Assert.Equal("WheelPicker: the Rewards tab has no row; a draw takes one of its rewards",
            Assert.Throws<ConfigurationException>(() => new WheelPickerConfig(Stream(Tab("WheelLayout", LayoutHeader, Row(2, "a", "b"))))).Message);
}
