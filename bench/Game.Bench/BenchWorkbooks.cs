using WorkbookTool;

namespace Game.Bench;

/// <summary>The benchmark workbooks, built from their text sources under bench/Game.Bench/workbooks.</summary>
internal static class BenchWorkbooks
{
    /// <summary>The workbook of the named source folder, as the bytes of a binary spreadsheet.</summary>
    public static byte[] Build(string name) => BiffWriter.ToBytes(WorkbookSource.Load(Path.Combine(BenchFolder(), "workbooks", name)));

    /// <summary>This project's folder, found upwards from wherever the benchmark runs.</summary>
    private static string BenchFolder()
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
