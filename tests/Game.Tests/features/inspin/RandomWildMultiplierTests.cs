/*
 * Checks that a multiplier drawn before a spin is applied afterwards to credit line wins
 * containing a wild, and to no other wins in the result. PreSpinUpdate draws the multiplier into
 * DisplayMechanic; PostSpinUpdate scales the matching wins and reports the mechanic only if it was
 * used. The order matters, because the second call works with what the first one drew. Payouts
 * belong to the paytable and are shared between wins, so the tests also watch that the paytable's
 * amounts stay as they were.
 */
using Game.Tests.Spin;
using SlotsCore;
using static Game.Tests.Features.FeatureWindows;

namespace Game.Tests.Features;

[Collection(SharedStateCollection.Name)]
public class RandomWildMultiplierTests
{
    private static SlotConfig Config() => TestMachines.FeatureWorkbook("WildMultiplierMachine");

    /// <summary>
    /// Single throws when the name is absent or doubled, so a changed workbook fails here and not
    /// in a later assertion.
    /// </summary>
    private static Symbol Named(SlotConfig config, string name) => config.Symbols!.Single(s => s.Name == name);

    /// <summary>A line win over the named symbols whose payout is the given one.</summary>
    private static WinningLine LineWin(SlotConfig config, Payout payout, params string[] symbols) => new()
    {
        Payout = payout,
        Symbols = [.. symbols.Select((name, x) => new SymbolWithPosition(Named(config, name), x, 1))],
    };

    /// <summary>
    /// Draws 0 to 2 fall to the multiplier 2, and 3 is the first that gives 5. The mechanic is not
    /// yet active, since no win has been seen.
    /// </summary>
    [Theory]
    [InlineData(0, 2)]
    [InlineData(2, 2)]
    [InlineData(3, 5)]
    public void TheMultiplierIsDrawnByWeight(int draw, int multiplier)
    {
        var feature = new RandomWildMultiplierFeature(Config(), new Draws(draw));

        feature.PreSpinUpdate([], new User());

        Assert.Equal((multiplier, false), (feature.DisplayMechanic!.Multiplier, feature.DisplayMechanic.IsActiveInSpin));
    }

    [Fact]
    public void ACreditLineWinWithAWildIsMultipliedThroughACopyOfItsPayout()
    {
        var config = Config();
        // One payout object serves both wins, so multiplying it in place would also raise the
        // plain win and the paytable to 30.
        var paytable = TestMachines.Pays("Line", "Cherry", 3, 10);
        var win = LineWin(config, paytable, "W", "W", "A");
        var plain = LineWin(config, paytable, "A", "A", "A");
        var result = new SpinResult { Winnings = [win, plain] };
        var feature = new RandomWildMultiplierFeature(config, new Draws(0));
        // Set after the feature is built but before PreSpinUpdate, so the option's value must be
        // read when the multiplier is drawn.
        config.RandomWildMultiplierOptions![0].Multiplier = 3;

        feature.PreSpinUpdate([], new User());
        feature.PostSpinUpdate(result, new User());

        Assert.Equal((30.0, 10.0, 10.0), (win.Payout!.Amount, plain.Payout!.Amount, paytable.Amount));
        Assert.NotSame(paytable, win.Payout);
        var mechanic = Assert.IsType<RandomWildMultiplierDisplayMechanic>(Assert.Single(result.DisplayMechanics));
        Assert.Equal((3, true), (mechanic.Multiplier, mechanic.IsActiveInSpin));
    }

    [Fact]
    public void WinsOfOtherRewardsAndWinsWithoutAWildLeaveNoMechanic()
    {
        var config = Config();
        var freeSpins = LineWin(config, TestMachines.Pays("Line", "Cherry", 3, 4, Payout.FreeSpinReward), "W", "A", "A");
        var noWild = LineWin(config, TestMachines.Pays("Line", "Cherry", 3, 4), "A", "A", "A");
        var result = new SpinResult { Winnings = [freeSpins, noWild] };
        // Draw 3 stands for a multiplier of 5, so a wrongly multiplied win would show 20 instead
        // of 4.
        var feature = new RandomWildMultiplierFeature(config, new Draws(3));

        feature.PreSpinUpdate([], new User());
        feature.PostSpinUpdate(result, new User());

        Assert.Equal((4.0, 4.0), (freeSpins.Payout!.Amount, noWild.Payout!.Amount));
        Assert.Empty(result.DisplayMechanics);
    }

    [Fact]
    public void AWholeSpinPaysTheMultipliedWildLineAndTheNextSpinItsOwnMultiplier()
    {
        using var session = new SpinSession();
        var config = Showing(Config(), "B K B", "A W A", "K B K");
        var machine = TestMachines.Machine(config);
        // One draw for each spin: 5 for the first, 2 for the second.
        machine.GetFeature<RandomWildMultiplierFeature>()!.Rand = new Draws(3, 0);
        var before = session.User.Credits;

        machine.Spin(10, session.User, new SpinOptions());
        var second = session.User.Credits;
        machine.Spin(10, session.User, new SpinOptions());

        // The line pays 5 times the bet of 10, so 50 x 5 = 250 and then 50 x 2 = 100. Had the
        // first spin changed the paytable's 5 to 25, the second would pay 500.
        Assert.Equal((250.0, 100.0), (second - before, session.User.Credits - second));
        Assert.Equal(5, config.Payouts!.Single(p => p.Symbol!.Name == "A").Amount);
    }
}
