using WorkbookTool;

namespace Game.Tests.config;

/// <summary>Workbooks built from the text sources kept in the repository.</summary>
internal static class SourceWorkbooks
{
    /// <summary>The repository's root folder, found upwards from the test binaries.</summary>
    public static string Repository { get; } = FindRepository();

    /// <summary>A test fixture's workbook, built from tests/Game.Tests/fixtures/workbooks/NAME.</summary>
    public static MemoryStream Fixture(string name) => Fixture([name]);

    /// <summary>One workbook of the tabs of several fixture folders, the folders' tabs in the order given.</summary>
    public static MemoryStream Fixture(params string[] names) =>
        new(BiffWriter.ToBytes([.. names.SelectMany(name => WorkbookSource.Load(Path.Combine(Repository, "tests", "Game.Tests", "fixtures", "workbooks", name)))]));

    private static string FindRepository()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder != null; folder = folder.Parent)
        {
            if (File.Exists(Path.Combine(folder.FullName, "Slots.slnx")))
            {
                return folder.FullName;
            }
        }

        throw new DirectoryNotFoundException("No Slots.slnx above " + AppContext.BaseDirectory);
    }
}
