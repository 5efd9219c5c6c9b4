/*
 * Turns the command line into one of two jobs: building all table assets from a source folder, or
 * scrambling one workbook into an asset. Main picks the job by the shape of the arguments; Tables
 * and Scramble write the files and print a line for each. The exit code is 0 on success, 1 for a
 * bad source or failed file access, and 2 for arguments that fit neither form.
 */
using Game;

namespace DataTableTool;

/// <summary>Authoring commands for the game's data tables and machine workbook assets.</summary>
public static class Program
{
    private const string Usage = """
        usage:
          DataTableTool tables [SOURCES [ASSETS]]
              build the table schema and the binary tables from SOURCES (default
              src/Game/assets-src/tables) into ASSETS (default src/Game/assets)
          DataTableTool scramble WORKBOOK.xls [ASSET]
              scramble a workbook into the asset the game ships (default
              src/Game/assets/Workbooks/<name>.bytes)
        """;

    public static int Main(string[] args)
    {
        try
        {
            // Omitted paths are null here and take the defaults, so "scramble a/b.xls" writes
            // src/Game/assets/Workbooks/b.bytes.
            return args switch
            {
                ["tables", .. var rest] when rest.Length <= 2 => Tables(
                    rest.ElementAtOrDefault(0) ?? "src/Game/assets-src/tables", rest.ElementAtOrDefault(1) ?? "src/Game/assets"),
                ["scramble", var workbook, .. var rest] when rest.Length <= 1 => Scramble(workbook,
                    rest.ElementAtOrDefault(0) ?? Path.Combine("src/Game/assets/Workbooks", Path.GetFileNameWithoutExtension(workbook) + ".bytes")),
                _ => Fail(Usage, 2),
            };
        }
        catch (Exception e) when (e is TableSourceException or IOException or UnauthorizedAccessException)
        {
            return Fail(e.Message, 1);
        }
    }

    private static int Tables(string sources, string assets)
    {
        // Build returns only after every table is encoded, so a bad source stops the run before
        // any asset is overwritten.
        foreach (var (path, bytes) in TableBuild.Build(sources))
        {
            string target = Path.Combine(assets, path);
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.WriteAllBytes(target, bytes);
            Console.WriteLine($"wrote {target} ({bytes.Length} bytes)");
        }
        return 0;
    }

    private static int Scramble(string workbook, string asset)
    {
        byte[] bytes = WorkbookScrambling.Apply(File.ReadAllBytes(workbook));
        // A bare file name has an empty directory part, which CreateDirectory rejects; the full
        // path supplies one.
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(asset))!);
        File.WriteAllBytes(asset, bytes);
        Console.WriteLine($"wrote {asset} ({bytes.Length} bytes)");
        return 0;
    }

    private static int Fail(string message, int code)
    {
        Console.Error.WriteLine(message);
        return code;
    }
}
