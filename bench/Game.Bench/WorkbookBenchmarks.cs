using BenchmarkDotNet.Attributes;
using SlotsCore;

namespace Game.Bench;

/// <summary>Reading a typical five-reel workbook of fifteen tabs into its configuration (target: under 5 ms).</summary>
[MemoryDiagnoser]
public class WorkbookBenchmarks
{
    private byte[] workbook = [];

    [GlobalSetup]
    public void BuildWorkbook() => workbook = BenchWorkbooks.Build("Typical5Reel");

    [Benchmark]
    public SlotConfig ReadTypicalFiveReelWorkbook() => new(new MemoryStream(workbook, writable: false));
}
