/*
 * Checks that table sources, an XML schema plus one TSV file per table, become the binary assets
 * the game ships, and that bad sources are refused with a message naming the place. One test
 * rebuilds the repository's own tables and compares them with the shipped files. The others write
 * small sources into a temporary folder and go through Program.Main or TableBuild.Build.
 */
using DataTableTool;

namespace Game.Tests.tools;

public sealed class DataTableToolTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("table-tool-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>
    /// Climbs from the folder of the test binaries until a folder holds Slots.slnx, so the test
    /// does not depend on the working directory. Reaching the top without finding it throws.
    /// </summary>
    private static string RepositoryRoot()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "Slots.slnx"))) dir = dir.Parent;
        return dir?.FullName ?? throw new DirectoryNotFoundException("the repository root");
    }

    [Fact]
    public void TheShippedTablesAreBuiltFromTheirSources()
    {
        string root = RepositoryRoot();
        var built = TableBuild.Build(Path.Combine(root, "src/Game/assets-src/tables"));
        string shipped = Path.Combine(root, "src/Game/assets", TableBuild.AssetFolder);

        // The names are compared as whole sets first, so a shipped file without a source fails as
        // well as a missing one. Both sides are sorted because neither order is promised.
        Assert.Equal(built.Keys.Order(), Directory.EnumerateFiles(shipped).Select(f => TableBuild.AssetFolder + "/" + Path.GetFileName(f)).Order());
        foreach (var (path, bytes) in built)
            Assert.True(bytes.AsSpan().SequenceEqual(File.ReadAllBytes(Path.Combine(root, "src/Game/assets", path))),
                $"{path} differs from its source: run the tool's \"tables\" command");
    }

    [Fact]
    public void TheToolWritesTheAssetsAndScramblesWorkbooks()
    {
        Write("Config.xml", """<config><!-- a comment --><table name="T"><f name="A" type="int"/><f name="B" type="string"/></table></config>""");
        // The comment line and the blank line must yield no row, and the tab after -2 leaves an
        // empty cell that becomes an empty string.
        Write("T.tsv", "# a comment line\nA\tB\n1\tone\n\n-2\t\n");
        Write("book.xls", "\u0001\u0002plain");

        Assert.Equal(0, DataTableTool.Program.Main(["tables", _folder, Path.Combine(_folder, "out")]));
        Assert.Equal(0, DataTableTool.Program.Main(["scramble", Path.Combine(_folder, "book.xls"), Path.Combine(_folder, "out/book.bytes")]));

        // The file is just the values in field order, row after row, so two rows of two fields are
        // four writes.
        Assert.Equal(new TableWriter().Int(1).String("one").Int(-2).String("").ToArray(), Read("out/GameData/ExcleTable/T.bytes"));
        Assert.DoesNotContain("comment", File.ReadAllText(Path.Combine(_folder, "out/GameData/ExcleTable/Config.xml")));
        Assert.Equal(WorkbookScrambling.Apply(Read("book.xls")), Read("out/book.bytes"));
        // Scrambling is its own inverse: applying it to the scrambled file gives the workbook
        // back, so one method serves both directions.
        Assert.Equal(Read("book.xls"), WorkbookScrambling.Apply(Read("out/book.bytes")));
        Assert.Equal(2, DataTableTool.Program.Main(["unknown"]));
    }

    [Theory]
    [InlineData("A\tC\n1\tx\n", "the header must be the fields of \"T\": A B")]
    [InlineData("A\tB\n1\n", "T.tsv:2: 1 cells for 2 columns")]
    [InlineData("A\tB\nx\tone\n", "T.tsv:2: field \"A\" (int): \"x\"")]
    [InlineData("A\tB\n99999999999\tone\n", "T.tsv:2: field \"A\" (int): \"99999999999\"")]
    [InlineData("", "T.tsv: no header row")]
    public void BadSourcesAreRefusedWithTheirPlace(string tsv, string message)
    {
        Write("Config.xml", """<config><table name="T"><f name="A" type="int"/><f name="B" type="string"/></table></config>""");
        Write("T.tsv", tsv);
        var error = Assert.Throws<TableSourceException>(() => TableBuild.Build(_folder));
        Assert.Contains(message, error.Message);
    }

    /// <summary>
    /// Schema faults surface as the same exception type as cell faults, even the unclosed XML of
    /// the last case, whose message starts with the schema's file name. The case with table U shows
    /// that a TSV file without a declared table is an error too.
    /// </summary>
    [Theory]
    [InlineData("""<config><table name="T"><f name="A" type="int" count="2"/></table></config>""", "A\n1\n", "arrays are not supported")]
    [InlineData("""<config><table name="T"><f name="A" type="decimal"/></table></config>""", "A\n1\n", "type \"decimal\" is not supported")]
    [InlineData("""<config><table name="T"><f name="A"/></table></config>""", "A\n1\n", "has no \"type\"")]
    [InlineData("""<config><table name="T"/><table name="T"/></config>""", "\n", "table \"T\" is declared twice")]
    [InlineData("""<config><table name="U"/></config>""", "A\n", "T.tsv: no table of that name")]
    [InlineData("""<config><table name="T">""", "A\n", "Config.xml:")]
    public void BadSchemasAreRefused(string schema, string tsv, string message)
    {
        Write("Config.xml", schema);
        Write("T.tsv", tsv);
        var error = Assert.Throws<TableSourceException>(() => TableBuild.Build(_folder));
        Assert.Contains(message, error.Message);
    }

    private void Write(string file, string text) => File.WriteAllText(Path.Combine(_folder, file), text);

    private byte[] Read(string file) => File.ReadAllBytes(Path.Combine(_folder, file));
}
