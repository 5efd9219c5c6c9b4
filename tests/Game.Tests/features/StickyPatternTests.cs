/*
 * Plays whole spins on one fixture machine under different sticky patterns and checks the window
 * shown, the credits paid and the buffs left on the user. Config chooses the pattern, and
 * SpinShowing fixes the window before each spin. Effects that last longer than a spin live in the
 * user's BuffManager, so tests with several spins must keep the same user and machine.
 */
using Game.Tests.Spin;
using SlotsCore;
using static Game.Tests.Features.FeatureWindows;

namespace Game.Tests.Features;

/// <summary>Whole spins of the sticky-pattern fixture machine: sticky, melting, sync-hidden and super-stack cells.</summary>
[Collection(SharedStateCollection.Name)]
public class StickyPatternTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so each one starts with its own
    /// session and user.
    /// </summary>
    private readonly SpinSession session = new();

    private User User => session.User;

    public void Dispose() => session.Dispose();

    private static SlotConfig Config(string pattern)
    {
        var config = TestMachines.Workbook("StickyMachine");
        config.StickyPattern = pattern;
        return config;
    }

    /// <summary>One spin on strips that stop on the window; returns the spin and the credits it paid.</summary>
    private (SlotsCore.Spin Spin, double Paid) SpinShowing(SlotMachine machine, SlotConfig config, params string[] rows)
    {
        // The strips are replaced inside the configuration the machine was built from, so a
        // machine already in use shows the new window on its next spin.
        Showing(config, rows);
        var before = User.Credits;
        var spin = machine.Spin(10, User, new SpinOptions());
        return (spin, User.Credits - before);
    }

    [Theory]
    [InlineData(0.1, "A", 50)]
    [InlineData(0.5, "K", 10)]
    public void EverySyncHiddenCellRevealsTheOneSymbolDrawnByItsWeight(double draw, string revealed, double paid)
    {
        var config = Config("SyncHidden");
        // Only one double is scripted, so a second draw would throw; all hidden cells must share a
        // single draw.
        User.BuffManager = new BuffManager(new Draws([], [draw]));

        var (spin, won) = SpinShowing(TestMachines.Machine(config), config, "H B H", "H H H", "B K A");

        Assert.Equal([$"{revealed} B {revealed}", $"{revealed} {revealed} {revealed}", "B K A"], Rows(spin.Result.MachineSymbols!));
        Assert.Equal(paid, won);
        Assert.All(User.BuffManager.ActiveBuffs!, b => Assert.Equal("StickyMachine", Assert.IsType<SyncHiddenSymbolBuff>(b).TargetMachine));
    }

    [Theory]
    [InlineData(0.1, "A", 50)]
    [InlineData(0.5, "B", 20)]
    public void EverySuperStackCellShowsTheSymbolDrawnFromTheFirstReelsWeights(double draw, string stacked, double paid)
    {
        var config = Config("SuperStack");
        // Here the draws go to the machine: three integers and the one double that picks the
        // stacked symbol.
        var machine = TestMachines.Machine(config, new Draws([0, 0, 0], [draw]));

        // Once the T cells are replaced, the top row is the only one with three alike, so it
        // accounts for the payout.
        var (spin, won) = SpinShowing(machine, config, "T T T", "A B K", "B K A");

        Assert.Equal($"{stacked} {stacked} {stacked}", Rows(spin.Result.MachineSymbols!)[0]);
        Assert.Equal(paid, won);
        Assert.Equal(stacked, Assert.IsType<SuperStackDisplayMechanic>(Assert.Single(spin.Result.DisplayMechanics)).Symbol!.Name);
    }

    [Fact]
    public void AStickyWildKeepsItsCellOnTheSpinsThatFollow()
    {
        var config = Config("Wilds");
        var machine = TestMachines.Machine(config);

        // This spin only lands the wild in the centre; its payout is ignored. The next window has
        // a K there, which the held wild must cover to make A W A.
        SpinShowing(machine, config, "A B K", "K W B", "B K A");
        var (spin, won) = SpinShowing(machine, config, "B K A", "A K A", "K B B");

        Assert.Equal("A W A", Rows(spin.Result.MachineSymbols!)[1]);
        Assert.Equal(50, won);
        var held = Assert.Single(User.BuffManager!.ActiveBuffs!.Cast<StickySymbolBuff>());
        Assert.Equal((1, 1), (held.X, held.Y));
    }

    [Fact]
    public void AMeltingWildTurnsItsReelWildForItsSpinsFromTheClearPattern()
    {
        var config = Config("MeltingWilds");
        var machine = TestMachines.Machine(config);

        var paid = new[]
        {
            SpinShowing(machine, config, "A B A", "K W K", "B K B").Paid,
            SpinShowing(machine, config, "A K A", "B A B", "K B K").Paid,
            SpinShowing(machine, config, "A K A", "B A B", "K B K").Paid,
        };

        // With the middle reel wild, the rows of A, B and K pay 50 + 20 + 10 = 80 on the landing
        // spin and once more after it. On the third spin the reel shows its own symbols again, no
        // row matches, and the buff is gone.
        Assert.Equal([80.0, 80, 0], paid);
        Assert.Empty(User.BuffManager!.ActiveBuffs!);
    }
}
