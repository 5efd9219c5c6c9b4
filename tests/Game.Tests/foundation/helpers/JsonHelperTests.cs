/*
 * Exercises JSON conversion in two styles: untyped decoding into dictionaries, lists and doubles,
 * read through getters that fall back instead of throwing, and typed conversion of whole objects.
 * The getter tests share one static Reply dictionary, decoded once for the class, so no test may
 * change it. The writing tests compare exact text, which makes key order and number form part of
 * what is checked. Malformed input yields null on the untyped side, while the typed byte reader
 * throws on empty input.
 */
using System.ComponentModel;
using System.Text;
using System.Text.Json;
using ClientServerLib;

namespace Game.Tests.foundation.helpers;

public class JsonHelperTests
{
    [Fact]
    public void DecodesObjectsIntoUntypedValues()
    {
        var data = MiniJsonExtensions.DecodeJson("""{"tag":"googleIap","code":3,"ok":true,"none":null,"list":[1,"x"],"inner":{"a":2.5}}""");

        Assert.NotNull(data);
        Assert.Equal("googleIap", data["tag"]);
        // Numbers arrive as double even when written whole, which is why the integer getters
        // tested below have to convert.
        Assert.Equal(3.0, data["code"]);
        Assert.Equal(true, data["ok"]);
        // Reading through the indexer also proves that the key was kept, since a dropped key would
        // throw.
        Assert.Null(data["none"]);
        Assert.Equal(new List<object?> { 1.0, "x" }, data["list"]);
        Assert.Equal(2.5, Assert.IsType<Dictionary<string, object?>>(data["inner"])["a"]);
    }

    /// <summary>
    /// "[1,2]" and "\"text\"" are valid JSON of the wrong kind, the others are broken or absent;
    /// both groups must give null and not an exception.
    /// </summary>
    [Theory]
    [InlineData("[1,2]")]
    [InlineData("\"text\"")]
    [InlineData("{\"a\":")]
    [InlineData("not json")]
    [InlineData("")]
    [InlineData(null)]
    public void DecodeJsonAnswersNoneForAnythingButAnObject(string? json) => Assert.Null(MiniJsonExtensions.DecodeJson(json));

    [Fact]
    public void DecodeArrayAnswersOnlyArrays()
    {
        Assert.Equal(new List<object?> { 1.0, 2.0 }, MiniJsonExtensions.DecodeArrayJosn("[1,2]"));
        Assert.Null(MiniJsonExtensions.DecodeArrayJosn("{\"a\":1}"));
        Assert.Null(MiniJsonExtensions.DecodeArrayJosn("[1,"));
    }

    /// <summary>
    /// The decoder has to assign entries, because adding the second "a" to a dictionary would
    /// throw.
    /// </summary>
    [Fact]
    public void DuplicatedKeyKeepsItsLastValue() =>
        Assert.Equal(2.0, MiniJsonExtensions.DecodeJson("""{"a":1,"a":2}""")!["a"]);

    // A reply of the plug-in bridge: every getter's happy path and fall-back in one fixture.
    private static readonly Dictionary<string, object?> Reply = MiniJsonExtensions.DecodeJson("""
        {"whole":3.0,"half":2.5,"oddHalf":3.5,"text":"12","word":"true","bad":"12x","frac":"2.5",
         "flag":true,"zero":0,"huge":1e12,"nothing":null,"list":[1,2.5,"3"],"mixed":[1,"x"],
         "obj":{"k":"v"}}
        """)!;

    /// <summary>
    /// Text is accepted only as a whole number, so "12" gives 12 but "2.5" gives -1, although the
    /// number 2.5 rounds to 2. A stored -1 could not be told from a failure. If the fixture stopped
    /// decoding, Reply would be null and the -1 rows would still pass, so the other rows are the
    /// ones that prove it was read.
    /// </summary>
    [Theory]
    [InlineData("whole", 3)]
    [InlineData("half", 2)] // ties to even
    [InlineData("oddHalf", 4)]
    [InlineData("text", 12)]
    [InlineData("flag", 1)]
    [InlineData("missing", -1)]
    [InlineData("bad", -1)] // malformed values give the fall-back
    [InlineData("frac", -1)]
    [InlineData("word", -1)]
    [InlineData("huge", -1)] // too big for 32 bits
    [InlineData("nothing", -1)]
    [InlineData("list", -1)]
    [InlineData("obj", -1)]
    public void GetIntFallsBackToMinusOne(string key, int expected) => Assert.Equal(expected, Reply.GetInt(key));

    /// <summary>
    /// 1e12 fits in 64 bits, so the key that GetInt refuses gives its real value here.
    /// </summary>
    [Theory]
    [InlineData("huge", 1_000_000_000_000L)]
    [InlineData("half", 2L)]
    [InlineData("missing", -1L)]
    [InlineData("bad", -1L)]
    public void GetLongFallsBackToMinusOne(string key, long expected) => Assert.Equal(expected, Reply.GetLong(key));

    /// <summary>
    /// The first four rows pass a fall-back opposite to the expected answer, so they cannot succeed
    /// by falling back. Any nonzero number counts as true, as "whole" (3.0) shows.
    /// </summary>
    [Theory]
    [InlineData("flag", false, true)]
    [InlineData("word", false, true)]
    [InlineData("zero", true, false)]
    [InlineData("whole", false, true)]
    [InlineData("missing", true, true)]
    [InlineData("bad", true, true)]
    [InlineData("obj", false, false)]
    public void GetBoolFallsBackToTheGivenDefault(string key, bool fallback, bool expected) =>
        Assert.Equal(expected, Reply.GetBool(key, fallback));

    [Theory]
    [InlineData("text", "12")]
    [InlineData("whole", null)] // a number is no text
    [InlineData("missing", null)]
    [InlineData("nothing", null)]
    public void GetStringAnswersOnlyTexts(string key, string? expected) => Assert.Equal(expected, Reply.GetString(key));

    [Fact]
    public void ContainerGettersAnswerOnlyTheirKind()
    {
        Assert.Equal("v", Reply.GetHashtable("obj")!["k"]);
        Assert.Null(Reply.GetHashtable("list"));
        Assert.Equal(3, Reply.GetArrayList("list")!.Count);
        Assert.Null(Reply.GetArrayList("obj"));
        // The elements convert as in GetInt: 1 stays, 2.5 goes to the even 2 and the text "3" is
        // parsed.
        Assert.Equal([1, 2, 3], Reply.GetIntArray("list")!);
        // One element that cannot be converted voids the whole array; no partial result comes
        // back.
        Assert.Null(Reply.GetIntArray("mixed"));
        Assert.Null(Reply.GetIntArray("obj"));
    }

    [Fact]
    public void ObjListIsAFreshCopy()
    {
        var copy = Reply.GetObjList("list")!;
        // If the getter handed out the stored list, this would empty the shared fixture, and the
        // count below would be 0.
        copy.Clear();
        Assert.Equal(3, Reply.GetArrayList("list")!.Count);
        Assert.Null(Reply.GetObjList("obj"));
        Assert.Null(Reply.GetObjList("missing"));
    }

    [Fact]
    public void GettersOnAnAbsentDictionaryFallBack()
    {
        // The getters are extension methods, so a call on a null reference enters the method and
        // can answer there instead of throwing at the call.
        Dictionary<string, object?>? none = null;
        Assert.Equal(-1, none.GetInt("a"));
        Assert.Equal(-1, none.GetLong("a"));
        Assert.True(none.GetBool("a", true));
        Assert.Null(none.GetString("a"));
        Assert.Null(none.GetObjList("a"));
    }

    [Fact]
    public void WritesUntypedValuesBackAsJson()
    {
        var data = new Dictionary<string, object?>
        {
            ["b"] = 1, ["A"] = "x", ["a"] = new List<object?> { 2.5, true, null }, ["c"] = new Dictionary<string, object?> { ["z"] = 1L, ["y"] = 'q' },
        };

        // Unsorted output follows the order of insertion, and the char 'q' is written as a
        // one-letter string.
        Assert.Equal("""{"b":1,"A":"x","a":[2.5,true,null],"c":{"z":1,"y":"q"}}""", data.ToJson());
        // Sorting reaches nested dictionaries too: "y" now comes before "z". List elements keep
        // their order.
        Assert.Equal("""{"A":"x","a":[2.5,true,null],"b":1,"c":{"y":"q","z":1}}""", data.ToJson(sortKey: true));
        // Parsing the indented text and serialising it again drops the white space, so the two
        // forms may differ in nothing else.
        Assert.Equal(data.ToJson(), JsonSerializer.Serialize(JsonDocument.Parse(data.ToJson(indent: true)).RootElement));
    }

    [Fact]
    public void WritesTextDictionariesAndLists()
    {
        var texts = new Dictionary<string, string> { ["b"] = "2", ["a"] = "1" };
        Assert.Equal("""{"a":"1","b":"2"}""", texts.ToJson(sortKey: true));
        Assert.Equal("""[1,"two",[3]]""", new List<object?> { 1, "two", new[] { 3 } }.ToJson());
    }

    [Fact]
    public void DecodedValuesRoundTrip()
    {
        // The 1 is held as the double 1.0 in between and must be written back as 1, not 1.0, for
        // the texts to match.
        const string json = """{"a":[1,2.5,"x",false,null],"b":{"c":"d"}}""";
        Assert.Equal(json, MiniJsonExtensions.DecodeJson(json)!.ToJson());
    }

    [Fact]
    public void KeysSortWithoutRegardToCase()
    {
        var pairs = new List<KeyValuePair<string, string>> { new("b", "1"), new("A", "2"), new("a", "3") };
        pairs.Sort(new KeyValuePairComparer());
        Assert.Equal("b", pairs[2].Key);
        // List.Sort is not stable and the comparer treats "A" and "a" as equal, so their order is
        // open and only their presence is checked.
        Assert.Equivalent(new[] { "A", "a" }, pairs.Take(2).Select(p => p.Key));
    }

    /// <summary>
    /// Count is a public field, which System.Text.Json skips by default, while the others are
    /// properties, so the round trip covers both kinds.
    /// </summary>
    public sealed class Record
    {
        public string Name { get; set; } = "";
        public double Count;
        public List<int> Values { get; set; } = [];
    }

    [Fact]
    public void WholeObjectsRoundTripWithFields()
    {
        // JSON has no number for infinity, so writer and reader must agree on another form for it.
        var record = new Record { Name = "Credits", Count = double.PositiveInfinity, Values = [1, 2] };
        string json = MiniJsonExtensions.NewToJson(record);
        var back = MiniJsonExtensions.NewDecodeJosn<Record>(json)!;

        Assert.Equal("Credits", back.Name);
        Assert.Equal(double.PositiveInfinity, back.Count);
        Assert.Equal([1, 2], back.Values);
        Assert.Equal("", MiniJsonExtensions.NewToJson(null));
        Assert.Equal("Credits", JsonHelper.FromJson<Record>("""{"name":"Credits"}""")!.Name); // names read regardless of case
    }

    [Fact]
    public void TypeNamesInTheTextAreNotFollowed()
    {
        // With object as the target the result is a JsonElement, so "$type" stays an ordinary
        // property and no FileInfo is built.
        var back = JsonHelper.FromJson<object>("""{"$type":"System.IO.FileInfo, System.IO.FileSystem","fileName":"/etc/passwd"}""");
        Assert.IsType<JsonElement>(back);
    }

    /// <summary>
    /// Finished has a private setter and the JSON below does not mention it, so a true value can
    /// only come from EndInit having run.
    /// </summary>
    public sealed class Initialised : ISupportInitialize
    {
        public int Value { get; set; }
        public bool Finished { get; private set; }
        public void BeginInit() { }
        public void EndInit() => Finished = true;
    }

    [Fact]
    public void FromBytesFinishesTheInitialisation()
    {
        var result = JsonHelper.FromBytes<Initialised>(Encoding.UTF8.GetBytes("""{"Value":4}"""))!;
        Assert.Equal(4, result.Value);
        Assert.True(result.Finished);
    }

    /// <summary>
    /// Null bytes are reported as bad JSON, not as a null argument, and unlike DecodeJson this
    /// reader does not answer null.
    /// </summary>
    [Fact]
    public void FromEmptyBytesFails() => Assert.Throws<JsonException>(() => JsonHelper.FromBytes<Record>(null));
}
