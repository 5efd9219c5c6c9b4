/*
 * Tests the slot simulator's parts without running a long simulation: the tally of spins, the text
 * form in which workers hand over their tallies, the command line and the reuse of spin options.
 * The tally tests add spins by hand and compare counts and sums exactly. The option tests call
 * Options.Parse, and one passes a bad bet through Program.Main to see the exit code and the error
 * text.
 */
using System.Reflection;
using SlotSim;
using SlotsCore;

namespace Game.Tests.tools;

public sealed class SlotSimTests
{
    /// <summary>
    /// The lower end of a band belongs to it: 10 enters band 0, 19.99 is still in it, 20 enters
    /// band 1, and 30 and 99999 lie in band 2. A multiple below 10 or from 100000 on counts in no
    /// band, which the cases write as -1.
    /// </summary>
    [Theory]
    [InlineData(0, -1)]
    [InlineData(9.99, -1)]
    [InlineData(10, 0)]
    [InlineData(19.99, 0)]
    [InlineData(20, 1)]
    [InlineData(30, 2)]
    [InlineData(99999, 2)]
    [InlineData(100000, -1)]
    public void AWinFallsIntoTheCelebrationBandOfItsMultiple(double multiple, int winClass)
    {
        var tally = new SpinTally();
        tally.Add(100, multiple * 100, 0);

        // Expects a single 1 at the index of the band, or three zeros for -1, since no index
        // matches that.
        Assert.Equal(Enumerable.Range(0, 3).Select(i => i == winClass ? 1L : 0), tally.Classes);
    }

    /// <summary>
    /// A tally goes through text and back, then takes in a second one. The sums are compared
    /// without tolerance, so the text form must keep every digit of a double.
    /// </summary>
    [Fact]
    public void WorkerTalliesCrossProcessesExactlyAndAddUp()
    {
        var one = new SpinTally();
        one.Add(50, 0, 0);
        one.Add(50, 1234.5678901234567, 12);
        var two = new SpinTally();
        two.Add(50, 1.0 / 3, 0);

        var (read, time) = Workers.Parse(Workers.Format(one, TimeSpan.FromSeconds(1.25)));
        read.AddAll(two);

        Assert.Equal(TimeSpan.FromSeconds(1.25), time);
        Assert.Equal((3L, 2L, 1L, 12L, 150.0), (read.Spins, read.Hits, read.FreeSpinTriggers, read.FreeSpins, read.Bet));
        Assert.Equal(1234.5678901234567 + 1.0 / 3, read.Won);
        Assert.Equal(1234.5678901234567 / 50, read.MaxRatio);
        // Only the win of about 1234.57 on a bet of 50 reaches a band: its ratio is about 24.7,
        // which lies between 20 and 30.
        Assert.Equal(new long[] { 0, 1, 0 }, read.Classes);
    }

    [Theory]
    [InlineData("--spins 0", "--spins needs a positive whole number")]
    [InlineData("--bet x", "--bet needs a positive number")]
    [InlineData("--bet 100 --all-bets", "exclude each other")]
    [InlineData("--seed", "--seed needs a value")]
    [InlineData("--fast", "unknown option --fast")]
    [InlineData("--without chains", "--without takes features out of locked-reels, wild-multiplier")]
    [InlineData("--without ,", "--without takes features out of")]
    public void BadCommandLinesAreRefused(string line, string message)
    {
        var error = Assert.Throws<FormatException>(() => Options.Parse(line.Split(' ')));
        Assert.Contains(message, error.Message);
    }

    /// <summary>
    /// A bet has to be on the ladder of every chosen machine, and the refusal names the first that
    /// lacks it. So 50 passes A and is refused for B, while 7, which is on neither ladder, is
    /// refused for A. Null means accepted.
    /// </summary>
    [Theory]
    [InlineData(100, null)]
    [InlineData(250, null)]
    [InlineData(7, "--bet 7 is not on the bet ladder of A: 50, 100, 250")]
    [InlineData(100.5, "--bet 100.5 is not on the bet ladder of A: 50, 100, 250")]
    [InlineData(50, "--bet 50 is not on the bet ladder of B: 100, 250, 500")]
    public void ABetOffAMachinesLadderIsRefusedWithTheLadder(double bet, string? refusal)
    {
        IReadOnlyList<double> a = [50, 100, 250], b = [100, 250, 500];
        Assert.Equal(refusal, SlotSim.Program.OffLadder([("A", a), ("B", b)], bet));
    }

    [Fact]
    public void TheToolRefusesABetOffTheShippedLadderWithCode2()
    {
        // Console.Error belongs to the whole process, so the old writer is put back in finally
        // even if the assertion fails.
        var error = new StringWriter();
        var saved = Console.Error;
        Console.SetError(error);
        try
        {
            Assert.Equal(2, SlotSim.Program.Main(["SL_CherryRush", "--bet", "7", "--spins", "10"]));
        }
        finally
        {
            Console.SetError(saved);
        }
        Assert.StartsWith("--bet 7 is not on the bet ladder of SL_CherryRush: 50, 100, ", error.ToString());
    }

    [Fact]
    public void TheHelpNamesEveryBonusGameNoMachineCanCarry()
    {
        var line = SlotSim.Program.HelpText.Split('\n').Single(l => l.StartsWith("Bonus games no machine can carry", StringComparison.Ordinal));

        Assert.All(SlotLogic.BonusTypesWithoutMachine, type => Assert.Contains(type, line));
    }

    /// <summary>
    /// The number after --spins means spins per player once --new-players is given, and replaces
    /// the default of 500. Words without dashes are taken as machine names.
    /// </summary>
    [Fact]
    public void NewPlayersPlayFiveHundredSpinsUnlessToldOtherwise()
    {
        Assert.Equal(500, Options.Parse(["--new-players", "10"]).SpinsPerPlayer);
        Assert.Equal(40, Options.Parse(["SL_FlameBars", "--new-players", "10", "--spins", "40"]).SpinsPerPlayer);
        Assert.Equal(["SL_FlameBars"], Options.Parse(["SL_FlameBars", "--spins", "40"]).Machines);
    }

    /// <summary>
    /// A player hands the same options object to every spin; whatever a spin or the session's
    /// set-up left in it (every field set here) must be gone before the next spin, so the object
    /// reads as a new one with only the player's chain.
    /// </summary>
    [Fact]
    public void ReusedSpinOptionsCarryNothingIntoTheNextSpin()
    {
        var chain = new LCG(7);
        var used = new SpinOptions();
        // Reflection picks up the fields, so a public field added to SpinOptions later is tested
        // without a change here.
        var members = typeof(SpinOptions).GetFields(BindingFlags.Public | BindingFlags.Instance);
        foreach (var field in members)
        {
            field.SetValue(used, Changed(field.FieldType));
        }

        var fresh = MachinePlayer.Fresh(used, chain);

        Assert.Same(used, fresh);
        var expected = new SpinOptions { PRNG = chain };
        Assert.All(members, field => Assert.Equal(field.GetValue(expected), field.GetValue(fresh)));
        // The loop above sees fields only. A writable public property would escape it, so the test
        // insists that there is none.
        Assert.DoesNotContain(typeof(SpinOptions).GetProperties(BindingFlags.Public | BindingFlags.Instance), p => p.CanWrite);
    }

    /// <summary>
    /// Gives a value that differs from the type's default, since a field left at its default could
    /// not show whether it was reset. The last arm creates an object through its parameterless
    /// constructor, which differs from null. For a value type not listed it would give the default,
    /// so such a field needs an arm of its own.
    /// </summary>
    private static object Changed(Type type) => type switch
    {
        _ when type == typeof(bool) => true,
        _ when type == typeof(int) => 3,
        _ when type == typeof(float) => 2.5f,
        _ when type == typeof(double) => 0.25,
        _ when type == typeof(LCG) => new LCG(99),
        _ when type.IsEnum => Enum.GetValues(type).Cast<object>().Last(),
        _ => Activator.CreateInstance(type)!,
    };
}
