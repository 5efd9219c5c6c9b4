namespace WorkbookTool;

/// <summary>
/// Builds BIFF8 workbooks from their text sources.
///   build SOURCE-FOLDER WORKBOOK.xls      one workbook from one source folder
///   build-all SOURCES-FOLDER OUTPUT-FOLDER every source folder, each to OUTPUT-FOLDER/NAME.xls
/// </summary>
public static class Program
{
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
                    foreach (string source in Directory.GetDirectories(sources).Order(StringComparer.Ordinal))
                        Build(source, Path.Combine(output, Path.GetFileName(source) + ".xls"));
                    return 0;
                default:
                    Console.Error.WriteLine("usage: WorkbookTool build SOURCE-FOLDER WORKBOOK.xls");
                    Console.Error.WriteLine("       WorkbookTool build-all SOURCES-FOLDER OUTPUT-FOLDER");
                    return 2;
            }
        }
        catch (Exception e) when (e is IOException or InvalidDataException or ArgumentException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine(e.Message);
            return 1;
        }
    }

    private static void Build(string source, string workbook)
    {
        IReadOnlyList<Sheet> sheets = WorkbookSource.Load(source);
        string? folder = Path.GetDirectoryName(Path.GetFullPath(workbook));
        if (folder != null) Directory.CreateDirectory(folder);
        File.WriteAllBytes(workbook, BiffWriter.ToBytes(sheets));
        Console.WriteLine($"{workbook}: {sheets.Count} tabs from {source}");
    }
}
