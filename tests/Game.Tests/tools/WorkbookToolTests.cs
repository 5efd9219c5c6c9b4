/*
 * Covers the way from tab-separated text to a workbook and on to the scrambled asset. The first
 * tests look at SheetText alone, cell by cell and line by line. The later ones write source
 * folders, in which each file is one tab, run the build or ship command, and read the result back
 * through WorkbookReader. Failing sources are checked for their reason, their exit code and for
 * leaving the target as it was.
 */
using SlotsCore;
using WorkbookTool;

namespace Game.Tests.tools;

public sealed class WorkbookToolTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("workbook-tool-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>
    /// Only plain decimal numbers and the exact words TRUE and FALSE get a type of their own, so
    /// 1e5, .5, True and a 7 after a space stay text. A leading apostrophe forces text and is
    /// dropped once: '12 gives the text 12, and two apostrophes leave one.
    /// </summary>
    [Theory]
    [InlineData("", null)]
    [InlineData("Seven", "Seven")]
    [InlineData("12", 12.0)]
    [InlineData("-1", -1.0)]
    [InlineData("0.25", 0.25)]
    [InlineData("'12", "12")]
    [InlineData("'", "")]
    [InlineData("''quoted", "'quoted")]
    [InlineData("TRUE", true)]
    [InlineData("FALSE", false)]
    [InlineData("'TRUE", "TRUE")]
    [InlineData("True", "True")]
    [InlineData("ff8400", "ff8400")]
    [InlineData("1e5", "1e5")]
    [InlineData(".5", ".5")]
    [InlineData("Bonus:1:3:+", "Bonus:1:3:+")]
    [InlineData(" 7", " 7")]
    public void CellTextGivesItsKindOfCell(string text, object? cell)
    {
        Assert.Equal(cell, SheetText.ParseCell(text));
    }

    [Fact]
    public void LinesAreRowsAndTrailingEmptyLinesAreDropped()
    {
        // An empty line between rows counts as a row without cells, while those at the end are
        // dropped. The tab after 5 opens a third cell, which is empty and therefore null. Both
        // kinds of line ending are accepted.
        var rows = SheetText.Parse("Name\tDemo\r\n\r\nReelCount\t5\t\n\n\n");
        Assert.Equal(3, rows.Count);
        Assert.Equal(["Name", "Demo"], rows[0]);
        Assert.Empty(rows[1]);
        Assert.Equal(["ReelCount", 5.0, null], rows[2]);
    }

    [Fact]
    public void ASourceFolderBuildsItsTabsInNumberOrderThroughTheReader()
    {
        // Sorted as text, 10 would come before 2. The tabs must follow the numeric value, so
        // Machine comes first.
        Write("10-Bets.tsv", "Amount\tLevel\n100\t1\n");
        Write("2-Machine.tsv", "Name\t'007\nAutoSpin\tTRUE\n\nMinBet\t\n");
        Write("notes.md", "not a tab");

        var source = Path.Combine(_folder, "Demo");
        var output = Path.Combine(_folder, "out", "Demo.xls");
        Assert.Equal(0, WorkbookTool.Program.Main(["build", source, output]));

        using var reader = new WorkbookReader(File.OpenRead(output));
        Assert.Equal("Machine", reader.Name);
        Assert.Equal(2, reader.FieldCount);
        Assert.True(reader.Read());
        // The apostrophe kept 007 as text; read as a number it would have lost its zeros.
        Assert.Equal("007", reader.GetString(1));
        Assert.True(reader.Read());
        Assert.True(reader.GetBoolean(1));
        // The blank line of the source takes up a row here, so the row numbers of source and
        // workbook stay in step.
        Assert.True(reader.Read());
        Assert.True(reader.IsDBNull(0));
        Assert.True(reader.Read());
        Assert.True(reader.IsDBNull(1));
        Assert.False(reader.Read());
        Assert.True(reader.NextResult());
        Assert.Equal("Bets", reader.Name);
        // The first Read lands on the header row and the second on the row with the numbers.
        reader.Read();
        reader.Read();
        Assert.Equal(100.0, reader.GetDouble(0));
        Assert.False(reader.NextResult());
    }

    /// <summary>
    /// Names are split at the bar, one file each. 01 and 1 clash because the numbers are compared
    /// by value.
    /// </summary>
    [Theory]
    [InlineData("Machine.tsv", "is not named NN-TabName.tsv")]
    [InlineData("01-Machine.tsv|1-Bets.tsv", "are numbered 1")]
    [InlineData("", "holds no NN-TabName.tsv file")]
    public void BadSourceFoldersFailWithTheirReason(string files, string reason)
    {
        // The folder is created even when no file follows, so that the empty case fails for want
        // of tabs and not for want of a folder.
        Directory.CreateDirectory(Path.Combine(_folder, "Demo"));
        foreach (string file in files.Split('|', StringSplitOptions.RemoveEmptyEntries)) Write(file, "a\n");

        var error = Assert.Throws<InvalidDataException>(() => WorkbookSource.Load(Path.Combine(_folder, "Demo")));
        Assert.Contains(reason, error.Message);
    }

    /// <summary>
    /// Exit code 2 stands for wrong arguments and 1 for a source that cannot be built. The failed
    /// build must not leave an output file.
    /// </summary>
    [Fact]
    public void TheCommandLineReportsBadUseAndBadSources()
    {
        Assert.Equal(2, WorkbookTool.Program.Main(["build"]));
        Assert.Equal(1, WorkbookTool.Program.Main(["build", Path.Combine(_folder, "missing"), Path.Combine(_folder, "x.xls")]));
        Assert.False(File.Exists(Path.Combine(_folder, "x.xls")));
    }

    /// <summary>
    /// Ship turns each folder under sources into one .bytes file named after it. Gone.bytes has no
    /// source folder and is deleted, while notes.txt has another extension and is kept.
    /// </summary>
    [Fact]
    public void ShippingWritesScrambledAssetsAndDropsThoseWithoutASource()
    {
        var sources = Source("Demo", "01-Machine.tsv", "Name\tDemo\n");
        var assets = Directory.CreateDirectory(Path.Combine(_folder, "assets")).FullName;
        File.WriteAllBytes(Path.Combine(assets, "Gone.bytes"), [1]);
        File.WriteAllText(Path.Combine(assets, "notes.txt"), "kept");

        Assert.Equal(0, WorkbookTool.Program.Main(["ship", sources, assets]));

        Assert.Equal(["Demo.bytes", "notes.txt"], Directory.GetFiles(assets).Select(Path.GetFileName).Order(StringComparer.Ordinal));
        // Applying the scrambling a second time restores the plain workbook, which the reader
        // needs.
        var plain = WorkbookScrambling.Apply(File.ReadAllBytes(Path.Combine(assets, "Demo.bytes")));
        using var reader = new WorkbookReader(new MemoryStream(plain));
        Assert.Equal("Machine", reader.Name);
        Assert.True(reader.Read());
        Assert.Equal("Demo", reader.GetString(1));
    }

    /// <summary>
    /// One bad folder stops the whole run: the good Demo is not written, and Old.bytes stays
    /// although it has no source.
    /// </summary>
    [Fact]
    public void ABadSourceShipsNothing()
    {
        Source("Demo", "01-Machine.tsv", "Name\tDemo\n");
        var sources = Source("Broken", "Machine.tsv", "Name\tBroken\n");
        var assets = Directory.CreateDirectory(Path.Combine(_folder, "assets")).FullName;
        File.WriteAllBytes(Path.Combine(assets, "Old.bytes"), [1]);

        Assert.Equal(1, WorkbookTool.Program.Main(["ship", sources, assets]));

        Assert.Equal(["Old.bytes"], Directory.GetFiles(assets).Select(Path.GetFileName));
    }

    /// <summary>Writes one tab file of a source folder under the "sources" folder and returns that folder.</summary>
    private string Source(string name, string file, string text)
    {
        var folder = Directory.CreateDirectory(Path.Combine(_folder, "sources", name)).FullName;
        File.WriteAllText(Path.Combine(folder, file), text);
        // Handing back the parent lets several calls with different names fill one folder, which
        // ship then takes as a whole.
        return Path.GetDirectoryName(folder)!;
    }

    /// <summary>
    /// Places the file in the Demo folder, which the build and load tests use as their single
    /// workbook source.
    /// </summary>
    private void Write(string file, string text)
    {
        Directory.CreateDirectory(Path.Combine(_folder, "Demo"));
        File.WriteAllText(Path.Combine(_folder, "Demo", file), text);
    }
}
