/*
 * Exercises the reader that turns schema XML and raw table bytes into lists of typed rows. A test
 * mostly builds a TableFixture with a schema, puts bytes into its Tables, asks its Reader for a
 * list, and then checks the rows, the collected Errors or the number of Loads. The tests pin down
 * the binary layout, the caching of rows and bytes, the filtered getters, and the rule that a bad
 * table ends in a null list and a report instead of an exception.
 */
using ClientServerCodes;
using DataTableTool;

namespace Game.Tests.services.tables;

public sealed class TableDataMannagerTests
{
    /// <summary>
    /// Joins the rows end to end with no header, separator or row count, which is how the reader
    /// expects them: it goes on reading rows until the bytes run out.
    /// </summary>
    private static TableFixture AllKinds(params byte[][] tables)
    {
        var fixture = new TableFixture(TableFixture.AllKindsSchema);
        fixture.Tables["AllKinds"] = tables.SelectMany(t => t).ToArray();
        return fixture;
    }

    [Fact]
    public void ReadsEveryKindOfFieldRowAfterRow()
    {
        var first = TableFixture.AllKindsRow(new TableWriter()).ToArray();
        var second = TableFixture.AllKindsRow(new TableWriter(), flag: 2).ToArray();
        var fixture = AllKinds(first, second);

        var rows = fixture.Reader.GetTableData<AllKinds>("AllKinds");

        Assert.Empty(fixture.Errors);
        Assert.NotNull(rows);
        Assert.Equal(2, rows.Count);
        var row = rows[0];
        Assert.True(row.Flag);
        Assert.False(rows[1].Flag); // only the byte 1 is true
        // Kind is written as the int 2, which is Silver because None is 0 and Gold is 1.
        Assert.Equal((-5, 1L << 40, 1.5f, -2.25, "Zürich", Kind.Silver), (row.Number, row.Big, row.Single, row.Real, row.Text, row.Kind));
        Assert.Equal([10, 20], row.Numbers); // count "0" in the schema: the data's count rules
        Assert.Equal([""], row.Texts); // count "3" likewise
        // The data holds count 2 and then the bytes 1 and 2, so array elements follow the same
        // rule as the single flag.
        Assert.Equal([true, false], row.Flags);
        Assert.Equal([-1L], row.Bigs);
        Assert.Equal([0.5f], row.Singles);
        Assert.Empty(row.Reals);
        Assert.Equal([Kind.Gold, Kind.Silver], row.Kinds);
        Assert.Equal((1, "one"), (row.One.Id, row.One.Label));
        Assert.Equal([(2, "two"), (3, "three")], row.Many.Select(i => (i.Id, i.Label)));
        // The schema does not list this field, so the reader leaves the value 7 set by the class
        // initializer.
        Assert.Equal(7, row.NotInSchema);
    }

    [Fact]
    public void ATableIsReadOnceAndThenServedFromItsCache()
    {
        var fixture = AllKinds(TableFixture.AllKindsRow(new TableWriter()).ToArray());
        var first = fixture.Reader.GetTableData<AllKinds>("AllKinds");
        var second = fixture.Reader.GetTableRowDatas<AllKinds>();
        Assert.NotNull(first);
        // The getter by name and the getter by type share one cached list, so a caller that
        // changed the list would change it for the others too.
        Assert.Same(first, second);
        Assert.Equal(1, fixture.Loads);
    }

    /// <summary>
    /// With count="1" the field is read as a plain value. The bytes here are the int 9 followed by
    /// an empty text; a reader that expected a count first would take the 9 for it and run out of
    /// data.
    /// </summary>
    [Fact]
    public void ACountOfOneReadsASingleValueWithoutACount()
    {
        var fixture = new TableFixture(TableFixture.Schema("Inner", "name=\"Id\" type=\"int\" count=\"1\"", "name=\"Label\" type=\"string\""));
        fixture.Tables["Inner"] = new TableWriter().Int(9).String("").ToArray();
        var row = Assert.Single(fixture.Reader.GetTableData<Inner>("Inner")!);
        Assert.Equal((9, ""), (row.Id, row.Label));
    }

    /// <summary>
    /// Two ways to have no data: AllKinds is present with zero bytes, while Inner is absent and the
    /// loader returns null. Both give null rather than an empty list, so callers must check for it,
    /// and neither counts as an error.
    /// </summary>
    [Fact]
    public void MissingOrEmptyTablesGiveNoListAndNoReport()
    {
        var fixture = new TableFixture(TableFixture.AllKindsSchema);
        fixture.Tables["AllKinds"] = [];
        Assert.Null(fixture.Reader.GetTableData<AllKinds>("AllKinds"));
        Assert.Null(fixture.Reader.GetTableData<Inner>("Inner"));
        Assert.Empty(fixture.Errors);
    }

    /// <summary>
    /// Each case holds a label for the failure message, a schema, the table bytes and the start of
    /// the expected report. Rows and columns in reports count from 1: in the truncated case the
    /// bytes 1, "a", 2 make one whole row and then an Id without its Label, hence row:2. A text is
    /// a ushort length followed by its bytes, so a length of 40 with nothing behind it ends inside
    /// the text. In the nested count case, Many replaces Flag as the first field, so the row starts
    /// directly with the count -2.
    /// </summary>
    public static TheoryData<string, string, byte[], string> MalformedTables => new()
    {
        {
            "a truncated row", TableFixture.Schema("Inner", "name=\"Id\" type=\"int\"", "name=\"Label\" type=\"string\""),
            new TableWriter().Int(1).String("a").Int(2).ToArray(), "read field date error  field:Label whit class:Inner at row:2"
        },
        {
            "a text longer than the data", TableFixture.Schema("Inner", "name=\"Id\" type=\"int\"", "name=\"Label\" type=\"string\""),
            new TableWriter().Int(1).UShort(40).ToArray(), "the table ends inside a text"
        },
        {
            "a field the class lacks", TableFixture.Schema("Inner", "name=\"Id\" type=\"int\"", "name=\"Colour\" type=\"string\""),
            new TableWriter().Int(1).String("red").ToArray(), "dont find field:Colour whit class:Inner"
        },
        {
            "a value of the wrong type", TableFixture.Schema("Inner", "name=\"Id\" type=\"int\"", "name=\"Label\" type=\"int\""),
            new TableWriter().Int(1).Int(2).ToArray(),
            "read field date type error  [field:Label] with [class:Inner] at [row:1] [column:2] [value:2] [valueType:Int32] [fieldType:int]"
        },
        {
            "a type that cannot be read", TableFixture.Schema("Inner", "name=\"Id\" type=\"decimal\""),
            new TableWriter().Int(1).ToArray(), "read field date error  field:Id whit class:Inner at row:1"
        },
        {
            "a negative array count", TableFixture.Schema("AllKinds", "name=\"Numbers\" type=\"int\" count=\"2\""),
            new TableWriter().Count(-1).ToArray(), "read field date error  field:Numbers whit class:AllKinds at row:1"
        },
        {
            "a count attribute that is no number", TableFixture.Schema("AllKinds", "name=\"Numbers\" type=\"int\" count=\"many\""),
            new TableWriter().Count(1).Int(1).ToArray(), "The input string 'many' was not in a correct format."
        },
        {
            "an array count cut short", TableFixture.Schema("AllKinds", "name=\"Number\" type=\"int\"", "name=\"Numbers\" type=\"int\" count=\"2\""),
            new TableWriter().Int(1).Byte(1).ToArray(), "Unable to read beyond the end of the stream."
        },
        {
            "a negative count of nested records", TableFixture.AllKindsSchema.Replace("<f name=\"Flag\" type=\"bool\"/>", "<f name=\"Many\" type=\"Inner\" count=\"2\"/>"),
            new TableWriter().Count(-2).ToArray(), "read array error: count -2 of Inner at row:1"
        },
        {
            "an enum array of an unknown enumeration", TableFixture.Schema("AllKinds", "name=\"Kinds\" type=\"enum\" count=\"2\" enumName=\"Colour\""),
            new TableWriter().Count(1).Int(1).ToArray(), "unknown enumeration \"Colour\""
        },
        {
            "a field of its own table", TableFixture.Schema("Inner", "name=\"Label\" type=\"Inner\""),
            new TableWriter().Int(1).ToArray(), "table Inner holds a record of its own table at row:1; such a record never ends"
        },
        {
            "an array of its own table", TableFixture.Schema("Inner", "name=\"Id\" type=\"int\"", "name=\"Label\" type=\"Inner\" count=\"2\""),
            new TableWriter().Int(1).Count(1).Int(2).ToArray(), "table Inner holds a record of its own table at row:1; such a record never ends"
        },
        {
            "a nested type that is no table row", TableFixture.Schema("AllKinds", "name=\"One\" type=\"Resource\""),
            new TableWriter().Int(1).ToArray(), "read field date error  field:One whit class:AllKinds at row:1"
        },
    };

    [Theory]
    [MemberData(nameof(MalformedTables))]
    public void AMalformedTableIsReportedAndGivesNoList(string fault, string schema, byte[] data, string report)
    {
        var fixture = new TableFixture(schema);
        // AllKinds has to be tested first in effect, because a schema derived from AllKindsSchema
        // contains both table names and its bytes belong to AllKinds.
        string table = schema.Contains("name=\"AllKinds\"") ? "AllKinds" : "Inner";
        fixture.Tables[table] = data;

        // The cast gives both branches a common type, as the two lists have different element
        // types.
        var rows = table == "Inner" ? (object?)fixture.Reader.GetTableData<Inner>(table) : fixture.Reader.GetTableData<AllKinds>(table);

        // Assert.True is used here because it can show the label of the failing case, which
        // Assert.Null cannot.
        Assert.True(rows == null, fault);
        // Only the start is compared, as a report may carry further detail behind it.
        Assert.Contains(fixture.Errors, e => e.StartsWith(report));
        // The specific report comes first and the general one for the whole table closes the list.
        Assert.Equal("Read table:" + table + " data error", fixture.Errors[^1]);
    }

    /// <summary>
    /// A failure must not be cached as a result, while the bytes already loaded are kept. The first
    /// read fails because Inner has no Colour field; once the schema says Label, the same bytes
    /// give the row (4, "blue").
    /// </summary>
    [Fact]
    public void AFailedTableIsReadAgainFromItsCachedBytes()
    {
        var fixture = new TableFixture(TableFixture.Schema("Inner", "name=\"Id\" type=\"int\"", "name=\"Colour\" type=\"string\""));
        fixture.Tables["Inner"] = new TableWriter().Int(4).String("blue").ToArray();
        Assert.Null(fixture.Reader.GetTableData<Inner>("Inner"));

        // The new loader returns null, so the rows below can come only from the bytes kept from
        // the first load. InitConfig must therefore leave those bytes alone.
        fixture.Reader.InitConfig(TableFixture.Schema("Inner", "name=\"Id\" type=\"int\"", "name=\"Label\" type=\"string\""), _ => null);

        var row = Assert.Single(fixture.Reader.GetTableData<Inner>("Inner")!);
        Assert.Equal((4, "blue"), (row.Id, row.Label));
        Assert.Equal(1, fixture.Loads);
    }

    [Fact]
    public void TablesOutsideTheSchemaOrBeforeItAreReported()
    {
        var fixture = new TableFixture(TableFixture.AllKindsSchema);
        // The bytes must not be empty here: an empty table returns null without a report, and the
        // missing schema entry would go unnoticed.
        fixture.Tables["Other"] = [1, 0, 0, 0];
        Assert.Null(fixture.Reader.GetTableData<Inner>("Other"));
        Assert.Equal(["cant load Other xml config !!!!!!!", "Read table:Other data error"], fixture.Errors);

        var bare = new TableDataMannager();
        var errors = new List<string>();
        bare.OnException = e => errors.Add(e.Message);
        // A reader that was never given a schema must still manage an encode and decode round trip
        // with no tables in it.
        bare.DecodeTables(bare.EncodeTables());
        Assert.Null(bare.GetTableData<Inner>("Inner"));
        Assert.Empty(errors); // no schema, no loader: no bytes, nothing to report
    }

    /// <summary>
    /// Both callbacks throw: the loader's IOException reaches the handler, which throws in turn.
    /// Neither may escape to the caller, who just gets null as for a missing table.
    /// </summary>
    [Fact]
    public void ErrorsOfTheLoaderAndOfTheHandlerItselfStopNothing()
    {
        var reader = new TableDataMannager { OnException = _ => throw new InvalidOperationException("handler") };
        reader.InitConfig(TableFixture.AllKindsSchema, _ => throw new IOException("disk"));
        Assert.Null(reader.GetTableData<Inner>("Inner"));
    }

    [Fact]
    public void FilteredGettersCopyMatchingRowsInTableOrder()
    {
        var fixture = new TableFixture(TableFixture.AllKindsSchema);
        fixture.Tables["Inner"] = new TableWriter().Int(1).String("a").Int(2).String("b").Int(3).String("a").ToArray();
        var reader = fixture.Reader;

        Assert.Equal([1, 3], reader.GetTableRowDatas<Inner>(i => i.Label == "a")!.Select(i => i.Id));
        // Even a filter that accepts every row builds a new list, so callers may change a filtered
        // result without touching the cached one.
        Assert.NotSame(reader.GetTableRowDatas<Inner>(_ => true), reader.GetTableData<Inner>("Inner"));
        // A null filter gives null, not the whole table.
        Assert.Null(reader.GetTableRowDatas<Inner>(null));
        Assert.Equal(2, reader.GetTableOneRowData<Inner>(i => i.Label == "b")!.Id);
        Assert.Null(reader.GetTableOneRowData<Inner>(i => i.Label == "z"));
    }

    [Fact]
    public void EncodedTablesReadWithoutTheirAssets()
    {
        var fixture = new TableFixture(TableFixture.AllKindsSchema);
        fixture.Tables["Inner"] = new TableWriter().Int(5).String("five").ToArray();
        // Nothing has read Inner yet, so encoding has to fetch the bytes through the loader
        // itself. AllKinds is in the schema but has no bytes, and that does not stop it.
        byte[] encoded = fixture.Reader.EncodeTables();

        var other = new TableDataMannager();
        // A throwing loader proves that the row comes from the decoded bytes, since a fall back to
        // the loader would end in a null list.
        other.InitConfig(TableFixture.AllKindsSchema, _ => throw new InvalidOperationException("no assets"));
        other.DecodeTables(encoded);

        Assert.Equal(5, Assert.Single(other.GetTableData<Inner>("Inner")!).Id);
    }
}
