/*
 * Checks the weighted roll and the credit ceiling that decides whether a spin is held. The random
 * source is overridden with scripted draws, so each expected index, bet limit or ceiling can be
 * worked out by hand, and the ranges asked for are checked too. The manager works on in-memory
 * preferences and a test player, whose credits and level the tests change between calls.
 */
using Game.Tests.foundation.helpers;
using Slot;

namespace Game.Tests.Player.LiveOps;

public sealed class PeakLimitTests
{
    private readonly MemoryPreferences preferences = new();
    private readonly PeakTestPlayer player = new() { UserGold = 50000 };

    /// <summary>
    /// Each call builds a new manager over the same preferences and player, so only a stored
    /// ceiling carries over from one to the next.
    /// </summary>
    private SlotsPeakLimtManager Manager() => new(preferences, player);

    /// <summary>
    /// The running totals of weights 1, 1, 2 are 1, 2, 4. A draw equal to a total has not passed
    /// it, so 1.0 goes on to index 1. A draw of 4.0 passes none and falls to the last index.
    /// </summary>
    [Theory]
    [InlineData(0.0f, 0)]
    [InlineData(0.5f, 0)]
    [InlineData(0.99f, 0)]
    [InlineData(1.0f, 1)]
    [InlineData(1.5f, 1)]
    [InlineData(2.0f, 2)]
    [InlineData(3.9f, 2)]
    [InlineData(4.0f, 2)]
    public void ARollFallsInTheFirstWeightWhoseRunningTotalPassesTheDraw(float draw, int index)
    {
        Assert.Equal(index, new RollHelper([1f, 1f, 2f]).RollIndex(draw));
        Assert.Equal(index, new RollHelper(new List<ulong> { 1, 1, 2 }).RollIndex(draw));
    }

    [Fact]
    public void ARollDrawsFromZeroToTheTotalWeight()
    {
        // The first scripted draw is the top of the range itself, which must still give a valid
        // index.
        var range = new ScriptedRange(floats: [4f, 0f]);
        using var random = GameRandom.Override(range);
        var roll = new RollHelper([1f, 1f, 2f]);

        Assert.Equal(2, roll.RollIndex());
        Assert.Equal(0, roll.RollIndex());
        Assert.All(range.FloatRanges, r => Assert.Equal((0f, 4f), r));
    }

    [Fact]
    public void APeakTableRollsABetLimitByItsWeights()
    {
        using var random = GameRandom.Override(new ScriptedRange(floats: [0.5f, 2.5f, 3f]));
        // The weights total 3: 0.5 falls under the first weight and gives 10, while 2.5 and the
        // top end 3 give 20.
        var limits = new PeakData(100, [10, 20], [1f, 2f]);

        Assert.Equal([10, 20, 20], [limits.GetLimitBet(), limits.GetLimitBet(), limits.GetLimitBet()]);
        Assert.Equal(100ul, limits.bet);
    }

    [Fact]
    public void BelowTheCeilingsLevelThereIsNeverACeiling()
    {
        // One below the test player's default level of 16, at which the other tests do get a
        // ceiling.
        player.UserLevel = 15;
        var manager = Manager();

        manager.RefrePeakStates(1000, false);
        manager.RefrePeakStates(1000, true);

        Assert.Equal(0, manager.PeakCredit);
        // This ceiling lies above the 50000 credits, which would hold a spin at level 16.
        preferences.SetString(SlotsPeakLimtManager.PeakCreditKey, "60000");
        Assert.False(manager.OnPressSpinDown());
    }

    [Fact]
    public void WithoutACeilingTheSpinIsNotHeld() => Assert.False(Manager().OnPressSpinDown());

    // Each multiplier of the sheet is drawn with the same weight: draw d of [0, 20] picks 10 × (⌊d⌋ + 1), the top end 200.
    [Theory]
    [InlineData(0f, 10)]
    [InlineData(0.99f, 10)]
    [InlineData(7.5f, 80)]
    [InlineData(19.5f, 200)]
    [InlineData(20f, 200)]
    public void AnOrdinaryChangeSetsTheCeilingToTheCreditsPlusTheChangeTimesADrawnMultiple(float draw, int multiple)
    {
        var range = new ScriptedRange(floats: [draw]);
        using var random = GameRandom.Override(range);
        var manager = Manager();

        manager.RefrePeakStates(1000, false);

        // With draw 7.5 the multiple is 80, so the ceiling is 50000 + 1000 × 80 = 130000. The same
        // number is stored as plain digits, independent of the culture.
        Assert.Equal(50000 + 1000m * multiple, manager.PeakCredit);
        Assert.Equal((50000 + 1000 * multiple).ToString(System.Globalization.CultureInfo.InvariantCulture), preferences.GetString(SlotsPeakLimtManager.PeakCreditKey, ""));
        Assert.Equal([(0f, 20f)], range.FloatRanges);
        Assert.True(manager.OnPressSpinDown());
    }

    [Fact]
    public void ARunningCeilingIgnoresOrdinaryChangesButAPurchaseReplacesIt()
    {
        // The one float serves the first ordinary change, giving 50000 + 1000 × 10 = 60000. The
        // integers are the multiples of the two purchases: 55000, then 75000. A purchase counts
        // from the credits and not from the old ceiling, so it can lower it. The upper bound 26 is
        // exclusive, which makes 25 the largest multiple.
        var range = new ScriptedRange(ints: [5, 25], floats: [0f]);
        using var random = GameRandom.Override(range);
        var manager = Manager();
        manager.RefrePeakStates(1000, false);

        manager.RefrePeakStates(9999, false);
        Assert.Equal(60000, manager.PeakCredit);

        manager.RefrePeakStates(1000, true);
        Assert.Equal(55000, manager.PeakCredit);
        manager.RefrePeakStates(1000, true);
        Assert.Equal(75000, manager.PeakCredit);
        Assert.All(range.IntRanges, r => Assert.Equal((5, 26), r));
    }

    [Fact]
    public void TheCeilingIsClearedOnceTheCreditsPassIt()
    {
        preferences.SetString(SlotsPeakLimtManager.PeakCreditKey, "60000");
        var manager = Manager();

        // Credits equal to the ceiling still hold the spin; a single credit more clears it, and
        // the next press finds none.
        player.UserGold = 60000;
        Assert.True(manager.OnPressSpinDown());
        Assert.Equal(60000, manager.PeakCredit);

        player.UserGold = 60001;
        Assert.False(manager.OnPressSpinDown());
        Assert.Equal(0, manager.PeakCredit);
        Assert.False(manager.OnPressSpinDown());
    }

    [Theory]
    [InlineData("not a number")]
    [InlineData("")]
    public void AStoredCeilingThatDoesNotReadCountsAsNone(string stored)
    {
        preferences.SetString(SlotsPeakLimtManager.PeakCreditKey, stored);

        Assert.Equal(0, Manager().PeakCredit);
        Assert.False(Manager().OnPressSpinDown());
    }
}
