/*
 * Checks where breaking chains start and how wins remove them. `GetStartingLayout` picks a layout,
 * or returns null and logs an error that the test catches through the static `Logger`.
 * `PostSpinUpdate` takes chains off the layout in place and records the broken ones on the spin
 * result. The log handlers are shared by the whole process, so the class joins the shared-state
 * collection, whose tests do not run beside each other.
 */
using SlotsCore;
using static Game.Tests.Spin.FixtureMachine;
using static Game.Tests.Spin.TestMachines;

namespace Game.Tests.Features;

[Collection(Game.Tests.SharedStateCollection.Name)]
public class BreakingChainsTests
{
    /// <summary>
    /// An override is used even with an index of -5. Without one, the index must lie between 0 and
    /// the number of layouts less one: with two layouts, 1 is taken and 2 is refused.
    /// </summary>
    public static TheoryData<bool, int, int, int?, string?> StartingLayouts => new()
    {
        // override given, index, configured layouts, expected layout (-1 = the override), error
        { true, -5, 0, -1, null },
        { false, -1, 2, null, "No override chain layout was specified, but no valid layout index was specified either." },
        { false, 0, 0, null, "No override chain layout was specified, but there are not base ChainConfigs specified in the machine config file to index into." },
        { false, 2, 2, null, "LayoutIndex is higher than the possible ChainConfigs available" },
        { false, 1, 2, 1, null },
    };

    [Theory]
    [MemberData(nameof(StartingLayouts))]
    public void StartingLayoutIsTheOverrideOrTheMachinesLayoutAtTheIndex(bool overridden, int index, int configured, int? expected, string? error)
    {
        var config = FixtureConfig();
        config.ChainConfigs = configured == 0 ? null : [.. Enumerable.Range(0, configured).Select(_ => new ChainLayout(3, 3))];
        var chainParams = new BreakingChainsSlotFeatureParams { IsEnabled = true, LayoutIndex = index, Layout = overridden ? new ChainLayout(3, 3) : null };
        var errors = new List<string>();
        Logger.LogDelegate log = (message, level) =>
        {
            lock (errors)
            {
                if (level == Logger.LogLevel.Error) errors.Add(message);
            }
        };
        Logger.LogHandlers += log;
        try
        {
            var layout = BreakingChainsSlotFeature.GetStartingLayout(config, chainParams);

            // Compares by reference: the layout handed back is the given or configured object
            // itself, so chains broken on it are gone there too.
            Assert.Same(expected switch { null => null, -1 => chainParams.Layout, _ => config.ChainConfigs![expected.Value] }, layout);
            if (error != null)
            {
                Assert.Contains(error, errors);
            }
        }
        finally
        {
            Logger.LogHandlers -= log;
        }
    }

    [Fact]
    public void EachWinBreaksOneChainOfEveryCellItHoldsWhileChainsRemain()
    {
        var layout = new ChainLayout(3, 3);
        layout.Grid![0][1] = 2;
        layout.Grid[1][1] = 1;
        layout.Grid[2][2] = 1;
        var feature = new BreakingChainsSlotFeature(layout);
        // The middle row, Seven Wild Seven, wins both as a line and as a set; the scatter wins on
        // its own cell.
        var result = Machine(FixtureConfig(Pays("Line", "Seven", 3, 1), Pays("SetLine", "Seven:Bar", 3, 1, set: "mixed"), Pays("Scatter", "Scatter", 1, 1, "FreeSpin")))
            .CalculateResultsForLayout(Window("Bell Cherry Bar", "Seven Wild Seven", "Cherry Bell Scatter"), NewPlayer(), [0, 0, 0]);

        feature.PostSpinUpdate(result, NewPlayer());

        var broken = Assert.IsType<ChainsDisplayMechanic>(Assert.Single(result.DisplayMechanics));
        // Points are reel, then row. The first win takes a chain from (0, 1) and (1, 1), the
        // second takes the last one from (0, 1), and the scatter takes the one at (2, 2), four
        // breaks for 2 + 1 + 1 chains. Cell (2, 1) wins too but holds no chain.
        Assert.Equal([(0, 1), (1, 1), (0, 1), (2, 2)], broken.ChainsToBreak.Select(p => ((int)p.x, (int)p.y)));
        Assert.Equal(0, layout.CurrentChainCount);

        feature.PostSpinUpdate(result, NewPlayer());

        // With no chains left the second update adds no mechanic, so the one from the first call
        // stays alone.
        Assert.Single(result.DisplayMechanics);
    }
}
