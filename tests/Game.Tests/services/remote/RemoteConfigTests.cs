/*
 * Exercises UtilSlots: filling promotion links, dropping a byte order mark, reading versions, and
 * loading configurations from a download, the built-in assets or the data folder. Downloads are
 * WebDownload values built by hand from an address, bytes and an optional error, so the tests need
 * no network. Each test judges a load by three things: the returned dictionary, the file left in
 * App.DataFolder, and the entries in Logged. The constructor points the shared AssetService at a
 * temporary folder and Dispose undoes that, because the service is static and would outlive the
 * test.
 */
using System.IO.Compression;
using System.Text;
using Platform.Assets;
using Platform.Logging;

namespace Game.Tests.services.remote;

public sealed class RemoteConfigTests : HeadlessAppTest
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so each case gets its own empty asset
    /// folder, which Dispose deletes.
    /// </summary>
    private readonly string _assets = Directory.CreateTempSubdirectory("remote-config-assets-").FullName;
    private const string Https = "https://config.example/settings.json";

    public RemoteConfigTests() => AssetService.Shared = new AssetService(_assets);

    public override void Dispose()
    {
        // The shared service is reset before its folder goes, so that it does not keep pointing at
        // a deleted path. The base class is disposed last because App belongs to it.
        AssetService.ResetShared();
        Directory.Delete(_assets, recursive: true);
        base.Dispose();
    }

    private string DataFile(string name) => Path.Combine(App.DataFolder, name);

    /// <summary>
    /// Matches one level exactly and keeps the logged order, so tests can count errors without
    /// warnings and can index into the result.
    /// </summary>
    private List<string> Lines(LogLevel level) => Logged.Where(e => e.Level == level).Select(e => e.Message).ToList();

    /// <summary>
    /// GetBytes does not emit a byte order mark, so the three mark bytes are put in front by hand
    /// when asked for.
    /// </summary>
    private static byte[] Utf8(string text, bool mark = false) =>
        mark ? [0xEF, 0xBB, 0xBF, .. Encoding.UTF8.GetBytes(text)] : Encoding.UTF8.GetBytes(text);

    private static byte[] Gzip(byte[] bytes)
    {
        using var buffer = new MemoryStream();
        // The inner using closes the gzip stream before the buffer is read, because the last block
        // and the trailer are written only on closing. ToArray still works on the MemoryStream
        // closed along with it.
        using (var gzip = new GZipStream(buffer, CompressionLevel.Fastest)) gzip.Write(bytes);
        return buffer.ToArray();
    }

    [Theory]
    [InlineData("a=[CAMPAIGN]&b=[CAMPAIGN]&c=[ADGROUP]&d=[CREATIVE]", "spring", "g", "", "a=spring&b=spring&c=g&d=")]
    [InlineData("a=[CAMPAIGN]&c=[ADGROUP]", null, null, "x", "a=[CAMPAIGN]&c=[ADGROUP]")]
    public void PromotionPlaceholdersAreFilledWhereAValueIsGiven(string url, string? campaign, string? adgroup, string? creative, string expected)
    {
        // An empty value fills its placeholder with nothing, which gives "d=" in the first row,
        // while null leaves the placeholder standing, as in the second. There the creative "x" has
        // no placeholder to go to and is ignored.
        Assert.Equal(expected, UtilSlots.SetAdjustParams(url, campaign, adgroup, creative));
        Assert.Equal(SlotsCore.Platform.Amazon, UtilSlots.GetPromoPlatform());
        Assert.Equal("Amazon", UtilSlots.GetPlatformString());
    }

    /// <summary>
    /// Only a complete mark at the very start is dropped. Two of its three bytes are decoded like
    /// other text, and a mark after "A" stays as U+FEFF.
    /// </summary>
    public static TheoryData<byte[], string> Marked => new()
    {
        { [0xEF, 0xBB, 0xBF], "" },
        { [0xEF, 0xBB], Encoding.UTF8.GetString([0xEF, 0xBB]) },
        { [0xEF, 0xBB, 0xBF, 0x41], "A" },
        { [0x41, 0xEF, 0xBB, 0xBF], "A\uFEFF" },
    };

    [Theory]
    [MemberData(nameof(Marked))]
    public void ALeadingByteOrderMarkIsDropped(byte[] bytes, string text)
    {
        Assert.Equal(text, UtilSlots.RemoveBOMFromData(bytes));
    }

    [Fact]
    public void VersionsAreReadFromFileVersion()
    {
        // The version is accepted as a number or as text: 7.0 reads as 7, and "8" compares as
        // newer than it.
        var seven = new Dictionary<string, object?> { ["FileVersion"] = 7.0 };
        var eight = new Dictionary<string, object?> { ["FileVersion"] = "8" };

        Assert.Equal(7, UtilSlots.GetVersionFromObject(seven));
        Assert.Equal(-1, UtilSlots.GetVersionFromObject(null));
        Assert.Equal(-1, UtilSlots.GetVersionFromObject(new Dictionary<string, object?>()));
        Assert.True(UtilSlots.IsNewerVersionThan(eight, seven));
        Assert.False(UtilSlots.IsNewerVersionThan(seven, eight));
        // Neither side has a version, and each reads as -1 as shown above, so neither is newer
        // than the other.
        Assert.False(UtilSlots.IsNewerVersionThan(new Dictionary<string, object?>(), null));
    }

    [Fact]
    public void ADownloadBecomesAConfigurationObjectAndIsKeptAsGiven()
    {
        // The mark has to be skipped for parsing yet survive in the stored file, which is compared
        // with these same bytes below.
        var bytes = Utf8("""{"FileVersion":3,"Lobby":{"Rows":2},"Names":["a","b"]}""", mark: true);

        var config = UtilSlots.LoadDeserializedConfigObjectFromWeb(new WebDownload(Https, bytes), "lobby.json");

        Assert.Equal(3, UtilSlots.GetVersionFromObject(config));
        // JSON numbers arrive as double, objects as dictionaries and arrays as List<object?>, so
        // callers must cast to exactly these types.
        Assert.Equal(2.0, Assert.IsType<Dictionary<string, object?>>(config!["Lobby"])["Rows"]);
        Assert.Equal(["a", "b"], Assert.IsType<List<object?>>(config["Names"]));
        Assert.Equal(bytes, File.ReadAllBytes(DataFile("lobby.json")));
    }

    [Fact]
    public void WithoutANameNothingIsWritten()
    {
        // The listing is compared before and after instead of expecting an empty folder, so files
        // already there do not matter.
        var before = Directory.GetFiles(App.DataFolder);

        Assert.NotNull(UtilSlots.LoadDeserializedConfigObjectFromWeb(new WebDownload(Https, Utf8("{}")), ""));

        Assert.Equal(before, Directory.GetFiles(App.DataFolder));
    }

    [Fact]
    public void ACompressedDownloadIsKeptInflated()
    {
        var json = Utf8("""{"FileVersion":12}""");

        var config = UtilSlots.LoadCompressedConfigObjectFromWeb(new WebDownload(Https, Gzip(json)), "remote.json");

        Assert.Equal(12, UtilSlots.GetVersionFromObject(config));
        // The file is compared with the JSON and not with the gzip bytes: what is stored can be
        // read back by the disk loader without inflating.
        Assert.Equal(json, File.ReadAllBytes(DataFile("remote.json")));
    }

    [Fact]
    public void ADownloadThatInflatesPastTheCapIsRefused()
    {
        // One byte over the cap once inflated. Zeros shrink to a tiny fraction, so the size that
        // counts here is that of the output, not of the download.
        var huge = Gzip(new byte[UtilSlots.MaxConfigBytes + 1]);

        Assert.Null(UtilSlots.LoadCompressedConfigObjectFromWeb(new WebDownload(Https, huge), "big.json"));

        Assert.False(File.Exists(DataFile("big.json")));
        Assert.Contains("inflates to more than", Assert.Single(Lines(LogLevel.Error)));
    }

    /// <summary>
    /// The rows cover parent folders, both kinds of separator, the dot names, two dots inside a
    /// name, an absolute path and a NUL character. The backslash needs its own row because it is an
    /// ordinary file name character on Unix.
    /// </summary>
    [Theory]
    [InlineData("../escape.json")]
    [InlineData("sub/file.json")]
    [InlineData("sub\\file.json")]
    [InlineData("..")]
    [InlineData(".")]
    [InlineData("name..json")]
    [InlineData("/etc/passwd")]
    [InlineData("nul\0.json")]
    public void OnlyAPlainFileNameIsAccepted(string name)
    {
        Assert.False(UtilSlots.IsPlainFileName(name));
        Assert.Null(UtilSlots.LoadDeserializedConfigObjectFromWeb(new WebDownload(Https, Utf8("{}")), name));
        Assert.Null(UtilSlots.LoadDeserializedConfigObjectFromDisk(name));

        // The name is refused by two loaders, yet exactly one error is expected from the pair.
        Assert.Contains("plain file name", Assert.Single(Lines(LogLevel.Error)));
        // "../escape.json" would land one level above the data folder, so the search is made
        // there.
        Assert.Empty(Directory.GetFiles(Path.GetDirectoryName(App.DataFolder)!, "escape.json"));
    }

    [Theory]
    [InlineData("http://config.example/settings.json")]
    [InlineData("file:///tmp/settings.json")]
    [InlineData("settings.json")]
    public void OnlyHttpsAddressesAreRead(string url)
    {
        // The body is valid JSON and the name is plain, so only the address can cause the refusal.
        // The last row has no scheme at all.
        Assert.Null(UtilSlots.LoadDeserializedConfigObjectFromWeb(new WebDownload(url, Utf8("{}")), "settings.json"));

        Assert.False(File.Exists(DataFile("settings.json")));
        Assert.StartsWith("Only https addresses are read", Assert.Single(Lines(LogLevel.Error)));
    }

    [Theory]
    [InlineData("[1,2]")]
    [InlineData("not json")]
    public void TextThatIsNoObjectGivesNoConfigurationButIsKept(string text)
    {
        // "[1,2]" parses but is no object, and "not json" does not parse. Both give null without
        // an error entry, and storing the text does not depend on the outcome of parsing.
        Assert.Null(UtilSlots.LoadDeserializedConfigObjectFromWeb(new WebDownload(Https, Utf8(text)), "odd.json"));

        Assert.Equal(text, File.ReadAllText(DataFile("odd.json")));
        Assert.Empty(Lines(LogLevel.Error));
    }

    [Fact]
    public void AFailedDownloadIsLoggedAndKeepsNothing()
    {
        // Null bytes with an error text stand for a failed transfer, and that text ends the logged
        // message.
        Assert.Null(UtilSlots.LoadDeserializedConfigObjectFromWeb(new WebDownload(Https, null, "timed out"), "failed.json"));

        Assert.False(File.Exists(DataFile("failed.json")));
        Assert.Equal("The download of " + Https + " failed: timed out", Assert.Single(Lines(LogLevel.Error)));
    }

    [Fact]
    public void AppConfigurationsComeFromTheBuiltInAssets()
    {
        // The files carry the .json extension while the loaders are asked for the bare name
        // "Promo".
        File.WriteAllText(Path.Combine(_assets, "Promo.json"), """{"FileVersion":2,"Url":"x"}""");
        File.WriteAllText(Path.Combine(_assets, "Broken.json"), "{oops");

        Assert.Equal(2, UtilSlots.GetVersionFromObject(UtilSlots.LoadDeserializedConfigObjectFromApp("Promo")));
        Assert.Equal("x", UtilSlots.LoadDeserializedHashtable("Promo")!["Url"]);
        Assert.Null(UtilSlots.LoadDeserializedHashtable("Missing"));
        Assert.Null(UtilSlots.LoadDeserializedConfigObjectFromApp("Missing"));
        Assert.Null(UtilSlots.LoadDeserializedConfigObjectFromApp("Broken"));

        // The two lookups of "Missing" leave one warning between them, and "Broken" leaves two:
        // first the parse failure, then the failed load. The indexes below depend on that order.
        var warnings = Lines(LogLevel.Warning);
        Assert.Equal("Could not load app config: Missing", warnings[0]);
        Assert.StartsWith("Exception deserializing: Broken e: ", warnings[1]);
        Assert.Equal("Could not load app config: Broken", warnings[2]);
    }

    [Fact]
    public void DiskConfigurationsComeFromTheDataFolderQuietly()
    {
        File.WriteAllText(DataFile("saved.json"), """{"FileVersion":5}""");
        File.WriteAllText(DataFile("broken.json"), "{");

        Assert.Equal(5, UtilSlots.GetVersionFromObject(UtilSlots.LoadDeserializedConfigObjectFromDisk("saved.json")));
        Assert.Null(UtilSlots.LoadDeserializedConfigObjectFromDisk("broken.json"));
        Assert.Null(UtilSlots.LoadDeserializedConfigObjectFromDisk("absent.json"));
        // Unlike the asset loader, a broken or absent file on disk leaves no entry at any level.
        Assert.Empty(Logged);
    }

    [Fact]
    public void TheWholeObjectSerialiserTurnsNestedObjectsIntoDictionaries()
    {
        var config = UtilSlots.DeserializeToDictionary("""{"A":{"B":{"C":true}},"N":1.5,"L":[1,{"D":null}]}""");

        var b = Assert.IsType<Dictionary<string, object?>>(Assert.IsType<Dictionary<string, object?>>(config["A"])["B"]);
        Assert.Equal(true, b["C"]);
        Assert.Equal(1.5, config["N"]);
        // A top-level array throws here, whereas the loaders tested above turn the same kind of
        // text into null.
        Assert.Throws<System.Text.Json.JsonException>(() => UtilSlots.DeserializeToDictionary("[1]"));
    }

    [Fact]
    public void CopyingMovesEveryByte()
    {
        // The cast wraps after 255, so the pattern repeats every 256 bytes and the last value,
        // from 9,999, is 15.
        var bytes = Enumerable.Range(0, 10_000).Select(i => (byte)i).ToArray();
        using var target = new MemoryStream();

        UtilSlots.CopyStream(new MemoryStream(bytes), target);

        Assert.Equal(bytes, target.ToArray());
    }
}
