namespace WorkbookTool;

/// <summary>
/// Builds BIFF8 workbooks from their text sources.
///   build SOURCE-FOLDER WORKBOOK.xls       one workbook from one source folder
///   build-all SOURCES-FOLDER OUTPUT-FOLDER every source folder, each to OUTPUT-FOLDER/NAME.xls
///   ship [SOURCES-FOLDER [ASSET-FOLDER]]   every source folder, each to the scrambled asset the game ships
/// </summary>
public static class Program
{
    /// <summary>Where the game's machine sources live and where their shipped assets go.</summary>
    public const string ShippedSources = "src/Game/assets-src/workbooks";
    public const string ShippedAssets = "src/Game/assets/Workbooks";

    public static int Main(string[] args)
    {
        try
        {
            switch (args)
            {
                case ["build", string source, string workbook]:
                    Build(source, workbook);
                    return 0;
                case ["build-all", string sources, string output]:
                    foreach (string source in SourceFolders(sources))
                        Build(source, Path.Combine(output, Path.GetFileName(source) + ".xls"));
                    return 0;
                case ["ship", .. var rest] when rest.Length <= 2:
                    Ship(rest.ElementAtOrDefault(0) ?? ShippedSources, rest.ElementAtOrDefault(1) ?? ShippedAssets);
                    return 0;
                default:
                    Console.Error.WriteLine("usage: WorkbookTool build SOURCE-FOLDER WORKBOOK.xls");
                    Console.Error.WriteLine("       WorkbookTool build-all SOURCES-FOLDER OUTPUT-FOLDER");
                    Console.Error.WriteLine($"       WorkbookTool ship [SOURCES-FOLDER [ASSET-FOLDER]]   (default {ShippedSources} {ShippedAssets})");
                    return 2;
            }
        }
        catch (Exception e) when (e is IOException or InvalidDataException or ArgumentException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine(e.Message);
            return 1;
        }
    }

    private static IEnumerable<string> SourceFolders(string sources) => Directory.GetDirectories(sources).Order(StringComparer.Ordinal);

    private static void Build(string source, string workbook)
    {
        IReadOnlyList<Sheet> sheets = WorkbookSource.Load(source);
        string? folder = Path.GetDirectoryName(Path.GetFullPath(workbook));
        if (folder != null) Directory.CreateDirectory(folder);
        File.WriteAllBytes(workbook, BiffWriter.ToBytes(sheets));
        Console.WriteLine($"{workbook}: {sheets.Count} tabs from {source}");
    }

    /// <summary>
    /// Writes every source's workbook in the scrambled form the game reads ("NAME.bytes") and
    /// removes the assets of the folder that no longer have a source. Every source is built
    /// before anything is written, so a bad source leaves the assets as they were.
    /// </summary>
    private static void Ship(string sources, string assets)
    {
        var built = SourceFolders(sources)
            .Select(source => (Name: Path.GetFileName(source), Bytes: Game.WorkbookScrambling.Apply(BiffWriter.ToBytes(WorkbookSource.Load(source)))))
            .ToList();
        Directory.CreateDirectory(assets);
        foreach (string stale in Directory.GetFiles(assets, "*.bytes").Where(file => built.All(b => b.Name != Path.GetFileNameWithoutExtension(file))))
        {
            File.Delete(stale);
            Console.WriteLine($"{stale}: removed, it has no source");
        }
        foreach (var (name, bytes) in built)
        {
            string asset = Path.Combine(assets, name + ".bytes");
            File.WriteAllBytes(asset, bytes);
            Console.WriteLine($"{asset}: scrambled workbook of {Path.Combine(sources, name)}");
        }
    }
}
