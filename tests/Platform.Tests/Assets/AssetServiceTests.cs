/*
 * Checks how an AssetService finds, loads and converts files below its root folder. The
 * constructor fills a fresh temporary folder with four small files and opens a service that
 * collects its errors in a list; Dispose deletes the folder after each test. Asynchronous loads
 * have two stages: the file is read first, awaited through Reading, and the callback comes later,
 * from Pump or through a post action given to the service.
 */
using System.Text;
using Platform.Assets;

namespace Platform.Tests.Assets;

public sealed class AssetServiceTests : IDisposable
{
    private readonly string root = Directory.CreateTempSubdirectory("assets-").FullName;
    private readonly List<string> errors = [];
    private readonly AssetService assets;

    public AssetServiceTests()
    {
        Write("GameData/Table.bytes", [1, 2, 3]);
        // GetBytes writes no byte order mark, so the preamble is put in front by hand for the text
        // loader to strip.
        Write("GameData/Config.xml", Encoding.UTF8.GetPreamble().Concat(Encoding.UTF8.GetBytes("<tables/>")).ToArray());
        // Two files share the name "Blank", so a path without extension is ambiguous and the
        // loader's extensions have to decide.
        Write("Pictures/Blank.txt", Encoding.UTF8.GetBytes("not a picture"));
        Write("Pictures/Blank.png", [0x89, 0x50]);
        assets = new AssetService(root, logError: errors.Add);
    }

    public void Dispose() => Directory.Delete(root, recursive: true);

    private void Write(string path, byte[] bytes)
    {
        string full = Path.Combine(root, path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        File.WriteAllBytes(full, bytes);
    }

    /// <summary>
    /// Either slash works and the extension may be left out, but the rest of the name must match in
    /// full: "Conf" does not find "Config".
    /// </summary>
    [Theory]
    [InlineData("GameData/Config", true)]
    [InlineData("GameData/Config.xml", true)]
    [InlineData("GameData\\Config", true)]
    [InlineData("GameData/Conf", false)]
    [InlineData("Nowhere/Config", false)]
    public void ExistsFindsFilesWithOrWithoutTheirExtension(string path, bool exists) =>
        Assert.Equal(exists, assets.Exists(path));

    [Fact]
    public void LoadsTextWithoutByteOrderMarkAndBytesAsStored()
    {
        Assert.Equal("<tables/>", assets.LoadText("GameData/Config"));
        Assert.Equal([1, 2, 3], assets.LoadBytes("GameData/Table"));
        var data = assets.Load<DataAsset>("GameData/Table")!;
        Assert.Equal("Table", data.Name);
        Assert.Equal([1, 2, 3], data.Bytes);
        Assert.Null(assets.LoadText("GameData/Missing"));
    }

    [Fact]
    public void ALoaderWithExtensionsOnlySeesItsOwnFiles()
    {
        // Limited to ".png", the loader picks Blank.png although Blank.txt has the same name, and
        // finds nothing for Config, which exists only as .xml.
        assets.RegisterLoader(file => new Picture(file.Name, file.Extension), ".png");
        Assert.Equal(new Picture("Blank", ".png"), assets.Load<Picture>("Pictures/Blank"));
        Assert.Equal("not a picture", assets.LoadText("Pictures/Blank"));
        Assert.Null(assets.Load<Picture>("GameData/Config"));
    }

    [Fact]
    public void AnUnregisteredTypeIsAnError() =>
        Assert.Throws<InvalidOperationException>(() => assets.Load<Picture>("Pictures/Blank"));

    /// <summary>
    /// Refused are paths that climb out at once or after first going down, a rooted path, and an
    /// empty one. They throw, whereas a missing file inside the folder gives null.
    /// </summary>
    [Theory]
    [InlineData("../outside")]
    [InlineData("GameData/../../outside")]
    [InlineData("/etc/passwd")]
    [InlineData("")]
    public void PathsThatLeaveTheAssetFolderAreRefused(string path) =>
        Assert.Throws<ArgumentException>(() => assets.LoadBytes(path));

    [Fact]
    public async Task AsyncLoadsCompleteOnlyWhenTheMainThreadPumps()
    {
        var seen = new List<(string?, int)>();
        var found = assets.LoadAsync<string>("GameData/Config", text => seen.Add((text, Environment.CurrentManagedThreadId)));
        var missing = assets.LoadAsync<byte[]>("GameData/Missing", bytes => seen.Add((bytes?.Length.ToString(), Environment.CurrentManagedThreadId)));
        await Task.WhenAll(found.Reading, missing.Reading);
        Assert.Empty(seen);
        Assert.False(found.IsDone);

        // Taken after the await, because the test may go on in another thread than it began in;
        // the callbacks must run in the thread that calls Pump.
        int mainThread = Environment.CurrentManagedThreadId;
        assets.Pump();

        // The two reads may finish in either order, so the results are sorted; null sorts first. A
        // missing file completes with null and is not logged as an error.
        Assert.Equal([(null, mainThread), ("<tables/>", mainThread)], seen.OrderBy(s => s.Item1));
        Assert.True(found.IsDone);
        Assert.Equal("<tables/>", found.Asset);
        Assert.True(missing.IsDone);
        Assert.Null(missing.Asset);
        Assert.Empty(errors);
    }

    [Fact]
    public async Task AFailedAsyncLoadCompletesWithNothingAndIsLogged()
    {
        assets.RegisterLoader<Picture>(_ => throw new FormatException("bad picture"), ".png");
        // Starts as a real value, so that the null below proves the callback ran.
        Picture? result = new("unset", "");
        var request = assets.LoadAsync<Picture>("Pictures/Blank", p => result = p);
        await request.Reading;
        assets.Pump();
        Assert.Null(result);
        Assert.True(request.IsDone);
        Assert.Equal(["Asset \"Pictures/Blank\" failed to load: bad picture"], errors);
    }

    [Fact]
    public async Task AGivenMainThreadPostReceivesTheCompletions()
    {
        var posted = new List<Action>();
        var service = new AssetService(root, posted.Add);
        string? text = null;
        await service.LoadAsync<string>("GameData/Config", t => text = t).Reading;
        // With a post action given, Pump does not run the callback; it waits in the list until the
        // posted action is invoked.
        service.Pump();
        Assert.Null(text);
        Assert.Single(posted).Invoke();
        Assert.Equal("<tables/>", text);
    }

    private sealed record Picture(string Name, string Extension);
}
