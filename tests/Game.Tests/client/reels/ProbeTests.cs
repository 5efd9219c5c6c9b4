/*
 * Opens each shipped machine in turn on one shared table, presses spin once and writes its line
 * settings and symbol window to the test output. Nothing is asserted, so the probe fails only when
 * a step throws.
 */
using Game.Tests.client.engine;
using Xunit.Abstractions;

namespace Game.Tests.client.reels;

[Collection(SharedStateCollection.Name)]
public class ProbeTests(ITestOutputHelper output)
{
    [Fact]
    public void Probe()
    {
        using var table = new MachineTable();
        foreach (var theme in MachineThemes.Shipped)
        {
            var engine = table.Open(theme.Name);
            var item = table.Item(theme.Name);
            var spin = engine.SpinPress()!;
            // The row is the first set cell in the first payline's first mask entry.
            output.WriteLine($"{theme.Name} multi={item.isMultiLine} single={item.SingleConfig} cfg={engine.Logic!.Config.GetType().Name} vis={engine.Logic.Config.VisibleSymbolsPerReel} lines={engine.Logic.Config.Paylines?.Count} row={engine.Logic.Config.Paylines![0].Mask[0].IndexOf(true)} window={spin.Spin!.Result.MachineSymbols!.Count}x{spin.Spin.Result.MachineSymbols[0].Count}");
        }
    }
}
