/*
 * Pins down how WorkbookReader walks and converts small workbooks that the TestWorkbook helpers
 * build in memory. A new reader already stands on the first tab but before its first row, so the
 * tests call Read before they take a cell, and NextResult to reach the next tab. The getters work
 * on the row last read and convert its cells on demand, so a bad cell fails when it is asked for,
 * with an error that names it. Other tests cover the size limits, the sharing of equal texts and
 * who owns the stream.
 */
using SlotsCore;
using static Game.Tests.config.TestWorkbook;

namespace Game.Tests.config.workbook;

public class WorkbookReaderTests
{
    [Fact]
    public void WalksTabsInOrderWithEveryRowAtTheTabsColumnCount()
    {
        // The widest row sets the column count, trailing nulls included: the third row gives 4.
        // The shorter rows are filled up with nulls, and the empty row in the middle still counts
        // as a row.
        using var reader = Open(
            Tab("Machine", Row("Name", "Demo"), Row(), Row("ReelCount", 5, null, null)),
            Tab("Bets", Row(null, "x")));

        Assert.Equal("Machine", reader.Name);
        Assert.Equal(4, reader.FieldCount);
        var rows = new List<string>();
        while (reader.Read())
            rows.Add(string.Join("|", Enumerable.Range(0, reader.FieldCount).Select(c => reader.GetString(c) ?? "-")));
        Assert.Equal(["Name|Demo|-|-", "-|-|-|-", "ReelCount|5|-|-"], rows);

        Assert.True(reader.NextResult());
        Assert.Equal("Bets", reader.Name);
        Assert.True(reader.Read());
        Assert.True(reader.IsDBNull(0));
        Assert.Equal("x", reader.GetString(1));
        Assert.False(reader.Read());
        Assert.False(reader.NextResult());
    }

    // Names a workbook repeats are one shared text, the game's own name of the same letters included.
    [Fact]
    public void EqualTextsReadAsOneInstance()
    {
        using var reader = Open(Tab("Payouts", Row("Credits", "Seven"), Row("Seven", 7.0)));
        reader.Read();
        var reward = reader.GetString(0);
        var first = reader.GetString(1);
        reader.Read();

        // Assert.Same compares references, so equal but separate copies of a text would fail here.
        // The two "Seven" cells lie in different rows and columns, which shows that the sharing
        // spans the tab.
        Assert.Same(Payout.CreditsReward, reward);
        Assert.Same(first, reader.GetString(0));
        Assert.Equal("7", reader.GetString(1));
    }

    /// <summary>
    /// The tab has columns 0 and 1, so these are the nearest indexes outside it on either side.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(2)]
    public void ReadingOutsideTheTabsColumnsFails(int column)
    {
        using var reader = Open(Tab("T", Row("a", "b")));
        reader.Read();
        Assert.Throws<ArgumentOutOfRangeException>(() => reader.GetString(column));
        Assert.Throws<ArgumentOutOfRangeException>(() => reader.IsDBNull(column));
    }

    [Theory]
    [InlineData(0, "Cell A1 of tab \"Payouts\" cannot be read: the tab has no row 1")]
    [InlineData(2, "Cell A2 of tab \"Payouts\" cannot be read: the tab has no row 2")]
    public void ReadingACellOffTheRowsFailsNamingIt(int reads, string message)
    {
        // The tab has one row. With no reads the reader is still before it, and with two it has
        // gone one past it; both positions must fail instead of returning null or an old value.
        using var reader = Open(Tab("Payouts", Row("Symbol", "Count")));
        for (int i = 0; i < reads; i++) reader.Read();

        Assert.Equal(message, Assert.Throws<InvalidOperationException>(() => reader.GetString(0)).Message);
        Assert.Equal(message, Assert.Throws<InvalidOperationException>(() => reader.IsDBNull(0)).Message);
    }

    [Fact]
    public void ReadingACellOfAnEmptyTabFailsNamingIt()
    {
        using var reader = Open(Tab("Loss"), Tab("Other", Row("x")));
        Assert.False(reader.Read());

        // An empty tab offers neither a row nor a column, so the reader may reject the read for
        // either reason. The test accepts both error types but insists that the message names the
        // tab.
        var error = Assert.ThrowsAny<Exception>(() => reader.GetString(0));
        Assert.True(error is InvalidOperationException or ArgumentOutOfRangeException, error.GetType().Name);
        Assert.Contains("tab \"Loss\"", error.Message);
    }

    /// <summary>
    /// Empty cells give the type's minimum, or false for a bool, while empty text is an error for
    /// all four conversions. The range cases are chosen per type: 3e10 is above the int maximum of
    /// 2147483647 but fits a float, and 1e300 is above the float maximum of about 3.4e38 but fits a
    /// double. Spaces around a number are ignored when it is parsed yet kept in the text, and the
    /// text "NaN" is refused although .NET's own parsing accepts it.
    /// </summary>
    public static TheoryData<object?, string?, object, object, object, object> Conversions => new()
    {
        // cell, text, int, float, double, bool (a type stands for the error expected)
        { null, null, int.MinValue, float.MinValue, double.MinValue, false },
        { 3.0, "3", 3, 3f, 3.0, typeof(FormatException) },
        { -2.0, "-2", -2, -2f, -2.0, typeof(FormatException) },
        { 0.5, "0.5", typeof(FormatException), 0.5f, 0.5, typeof(FormatException) },
        { 3e10, "30000000000", typeof(FormatException), 3e10f, 3e10, typeof(FormatException) },
        { 1e300, "1E+300", typeof(FormatException), typeof(FormatException), 1e300, typeof(FormatException) },
        { "12", "12", 12, 12f, 12.0, typeof(FormatException) },
        { " 2.5 ", " 2.5 ", typeof(FormatException), 2.5f, 2.5, typeof(FormatException) },
        { "Seven", "Seven", typeof(FormatException), typeof(FormatException), typeof(FormatException), typeof(FormatException) },
        { "", "", typeof(FormatException), typeof(FormatException), typeof(FormatException), typeof(FormatException) },
        { "NaN", "NaN", typeof(FormatException), typeof(FormatException), typeof(FormatException), typeof(FormatException) },
        { "tRuE", "tRuE", typeof(FormatException), typeof(FormatException), typeof(FormatException), true },
        { "false", "false", typeof(FormatException), typeof(FormatException), typeof(FormatException), false },
        { true, "TRUE", typeof(FormatException), typeof(FormatException), typeof(FormatException), true },
        { false, "FALSE", typeof(FormatException), typeof(FormatException), typeof(FormatException), false },
    };

    [Theory]
    [MemberData(nameof(Conversions))]
    public void CellsConvertFromTheirDisplayedText(object? cell, string? text, object asInt, object asFloat, object asDouble, object asBool)
    {
        using var reader = Open(Tab("T", Row(cell)));
        reader.Read();
        // Only a missing cell counts as null; the empty text in the table does not.
        Assert.Equal(cell == null, reader.IsDBNull(0));
        Assert.Equal(text, reader.GetString(0));
        Check(asInt, () => reader.GetInt32(0));
        Check(asFloat, () => reader.GetFloat(0));
        Check(asDouble, () => reader.GetDouble(0));
        Check(asBool, () => reader.GetBoolean(0));
    }

    [Fact]
    public void AConversionErrorNamesTheCell()
    {
        using var reader = Open(Tab("Rewards", Row("Symbol", "Count"), Row("Seven", "three")));
        reader.Read();
        reader.Read();
        // Column index 1 becomes the letter B and the second Read becomes row 2, hence B2 in the
        // message.
        var error = Assert.Throws<FormatException>(() => reader.GetInt32(1));
        Assert.Equal("Cell B2 of tab \"Rewards\" holds \"three\", which is not a whole 32-bit number", error.Message);
    }

    [Theory]
    [InlineData(NaNCell, "NaN")]
    [InlineData(InfinityCell, "Infinity")]
    [InlineData(MinusInfinityCell, "-Infinity")]
    public void ANumberCellHoldingNoFiniteNumberFailsNamingTheCellHoweverItIsRead(double cell, string shown)
    {
        using var reader = Open(Tab("Racing", Row("Contenders", "MoveMin"), Row(3.0, cell)));
        reader.Read();
        reader.Read();
        string message = $"Cell B2 of tab \"Racing\" holds {shown}, which is not a finite number";
        Assert.Equal(message, Assert.Throws<FormatException>(() => reader.GetString(1)).Message);
        Assert.Equal(message, Assert.Throws<FormatException>(() => reader.GetInt32(1)).Message);
        Assert.Equal(message, Assert.Throws<FormatException>(() => reader.GetDouble(1)).Message);
        // Even the null check throws, so code that tests for an empty cell first cannot skip over
        // the bad number.
        Assert.Equal(message, Assert.Throws<FormatException>(() => reader.IsDBNull(1)).Message);
        // The failure belongs to the one cell: its neighbour A2 in the same row still reads after
        // four errors.
        Assert.Equal(3, reader.GetInt32(0));
    }

    [Fact]
    public void ATabWiderThanAnyWorkbookCanBeIsRefusedWhenReached()
    {
        // The workbook is written with two columns per tab, then its bytes are changed so that the
        // second tab, index 1, claims one column more than the limit. The first tab stays valid,
        // so opening succeeds and the error comes only from NextResult.
        var bytes = WithColumns(ToBytes([Tab("Machine", Row("Name", "Demo")), Tab("ReelLayout", Row(1.0, 2.0))]), 1, WorkbookReader.MaxColumns + 1);
        using var reader = new WorkbookReader(new MemoryStream(bytes));
        Assert.Equal(2, reader.FieldCount);
        var error = Assert.Throws<FormatException>(() => reader.NextResult());
        Assert.Equal($"Tab \"ReelLayout\" has {WorkbookReader.MaxColumns + 1} columns, more than the {WorkbookReader.MaxColumns} a workbook's tab can have", error.Message);
    }

    [Fact]
    public void ATabLongerThanAnyMachinesIsRefusedBeforeItsRowsAreWalked()
    {
        // MaxRows empty rows and one with a value make MaxRows + 1, one over the limit. The value
        // in the last row makes the tab reach that far. As this is the first tab, opening the
        // reader already fails, before any call to Read.
        var rows = Enumerable.Repeat(Array.Empty<object?>(), WorkbookReader.MaxRows).Append(Row(1.0)).ToArray();
        var error = Assert.Throws<FormatException>(() => Open(Tab("PayLines", rows)));
        Assert.Contains("Tab \"PayLines\" has", error.Message);
        Assert.Contains("more than any machine's tab holds", error.Message);
    }

    [Fact]
    public void ClosingLeavesTheStreamOpen()
    {
        var stream = Stream(Tab("T", Row(1)));
        new WorkbookReader(stream).Dispose();
        Assert.True(stream.CanRead);
        // The first reader has moved the position, and the second must start from the beginning.
        // The stream remains the caller's to rewind, reuse and close.
        stream.Position = 0;
        using var again = new WorkbookReader(stream);
        Assert.Equal("T", again.Name);
    }

    [Fact]
    public void BytesThatAreNoWorkbookFailToOpen()
    {
        // Any exception type will do, as the test promises only that opening fails.
        Assert.ThrowsAny<Exception>(() => new WorkbookReader(new MemoryStream([1, 2, 3, 4, 5, 6, 7, 8])));
    }

    /// <summary>
    /// Runs one getter against one entry of the Conversions table. Assert.Throws with a type wants
    /// exactly that type, so an exception derived from FormatException would fail; otherwise the
    /// boxed value is compared with what the getter returns, which is why the table writes 3, 3f
    /// and 3.0 separately.
    /// </summary>
    private static void Check<T>(object expected, Func<T> read)
    {
        if (expected is Type error) Assert.Throws(error, () => read());
        else Assert.Equal(expected, read());
    }
}
