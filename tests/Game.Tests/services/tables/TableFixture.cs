/*
 * Supplies the row classes, the schema and the in-memory loader that the table reader tests run
 * on. The fixture's constructor hooks the reader's error callback and hands it a loader that looks
 * names up in Tables, so a test fills Tables after construction and before its first read.
 * AllKindsSchema, the class AllKinds and AllKindsRow describe the same record three times and must
 * be changed together, because the bytes carry no field names and are matched to fields by schema
 * order alone.
 */
using ClientServerCodes;
using DataTableTool;

namespace Game.Tests.services.tables;

/// <summary>
/// The schema refers to this enum by its name through enumName, and the data stores the numeric
/// value, so reordering the members changes what existing bytes mean.
/// </summary>
[TableRow]
public enum Kind
{
    None,
    Gold,
    Silver,
}

/// <summary>A nested record of the fixture schema (its table is "Inner").</summary>
[TableRow]
public class Inner
{
    public int Id;
    public string Label = "";
}

/// <summary>
/// Has no TableRow attribute, unlike Inner: tests pass this type to the reader directly, whereas
/// Inner is also looked up by name as a nested field type.
/// </summary>
public class AllKinds
{
    public bool Flag;
    public int Number;
    public long Big;
    public float Single;
    public double Real;
    public string Text = "";
    public Kind Kind;
    public int[] Numbers = [];
    public string[] Texts = [];
    public bool[] Flags = [];
    public long[] Bigs = [];
    public float[] Singles = [];
    public double[] Reals = [];
    public Kind[] Kinds = [];
    public Inner One = new();
    public Inner[] Many = [];
    public int NotInSchema = 7;
}

/// <summary>A table reader over a schema and table bytes given in code; its errors are collected.</summary>
internal sealed class TableFixture
{
    /// <summary>
    /// Inner sits inside a group and AllKinds directly under the root, so tables must be found at
    /// both depths. The counts "0" and "3" differ on purpose from the 2 and 1 that AllKindsRow
    /// writes.
    /// </summary>
    public const string AllKindsSchema = """
        <config>
          <group>
            <table name="Inner"><f name="Id" type="int"/><f name="Label" type="string"/></table>
          </group>
          <table name="AllKinds">
            <f name="Flag" type="bool"/><f name="Number" type="int"/><f name="Big" type="long"/>
            <f name="Single" type="float"/><f name="Real" type="double"/><f name="Text" type="string"/>
            <f name="Kind" type="enum" enumName="Kind"/>
            <f name="Numbers" type="int" count="0"/><f name="Texts" type="string" count="3"/>
            <f name="Flags" type="bool" count="2"/><f name="Bigs" type="long" count="2"/>
            <f name="Singles" type="float" count="2"/><f name="Reals" type="double" count="2"/>
            <f name="Kinds" type="enum" count="2" enumName="Kind"/>
            <f name="One" type="Inner"/><f name="Many" type="Inner" count="2"/>
          </table>
        </config>
        """;

    public readonly List<string> Errors = [];
    public readonly Dictionary<string, byte[]> Tables = [];
    /// <summary>
    /// Counts loader calls, including those for names that have no bytes.
    /// </summary>
    public int Loads;
    public readonly TableDataMannager Reader = new();

    public TableFixture(string schema)
    {
        Reader.OnException = e => Errors.Add(e.Message);
        Reader.InitConfig(schema, name =>
        {
            Loads++;
            // The lookup happens at load time and gives null for an unknown name, which the reader
            // treats as a missing table.
            return Tables.GetValueOrDefault(name);
        });
    }

    /// <summary>A schema of one table whose fields are given as (name, type, extra attributes).</summary>
    public static string Schema(string table, params string[] fields) =>
        $"<config><table name=\"{table}\">{string.Concat(fields.Select(f => $"<f {f}/>"))}</table></config>";

    /// <summary>One AllKinds row: every kind, with the given leading flag byte.</summary>
    public static TableWriter AllKindsRow(TableWriter w, byte flag = 1) => w
        .Byte(flag).Int(-5).Long(1L << 40).Float(1.5f).Double(-2.25).String("Zürich")
        .Int(2)
        .Count(2).Int(10).Int(20)
        .Count(1).String("")
        .Count(2).Bool(true).Byte(2)
        .Count(1).Long(-1)
        .Count(1).Float(0.5f)
        .Count(0)
        .Count(2).Int(1).Int(2)
        .Int(1).String("one")
        .Count(2).Int(2).String("two").Int(3).String("three");
}
