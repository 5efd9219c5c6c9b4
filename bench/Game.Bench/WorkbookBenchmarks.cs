using BenchmarkDotNet.Attributes;
using SlotsCore;
using WorkbookTool;

namespace Game.Bench;

/// <summary>Reading a typical five-reel workbook of fifteen tabs into its configuration (target: under 5 ms).</summary>
[MemoryDiagnoser]
public class WorkbookBenchmarks
{
    private byte[] workbook = [];

    [GlobalSetup]
    public void BuildWorkbook() =>
        workbook = BiffWriter.ToBytes(WorkbookSource.Load(Path.Combine(BenchFolder(), "workbooks", "Typical5Reel")));

    [Benchmark]
    public SlotConfig ReadTypicalFiveReelWorkbook() => new(new MemoryStream(workbook, writable: false));

    /// <summary>This project's folder, found upwards from wherever the benchmark runs.</summary>
    internal static string BenchFolder()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder != null; folder = folder.Parent)
        {
            var bench = Path.Combine(folder.FullName, "bench", "Game.Bench");
            if (Directory.Exists(Path.Combine(bench, "workbooks")))
            {
                return bench;
            }
        }

        throw new DirectoryNotFoundException("No bench/Game.Bench/workbooks above " + AppContext.BaseDirectory);
    }
}
