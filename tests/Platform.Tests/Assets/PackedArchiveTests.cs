/*
 * Checks the packed archive format, the manifest of dependencies between archives, and the request
 * that reads an archive from a file address. Archives are made in memory with
 * PackedArchive.ToBytes and read back with Read, so the tests need no stored sample files. A
 * manifest travels as an archive itself, written by ToArchiveBytes and recognised by From. Only
 * the request tests touch the disk, in a temporary folder removed by Dispose.
 */
using System.Text;
using Platform.Assets;

namespace Platform.Tests.Assets;

public sealed class PackedArchiveTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    private static KeyValuePair<string, byte[]> Entry(string name, string text) => new(name, Encoding.UTF8.GetBytes(text));

    /// <summary>
    /// Covers a name with a folder, one without, and one with neither extension nor content.
    /// </summary>
    private static PackedArchive Sample() => PackedArchive.Read("sample", PackedArchive.ToBytes([
        Entry("Sprites/Cherry.png", "cherry"),
        Entry("Readme.txt", "read me"),
        Entry("Empty", ""),
    ]));

    [Fact]
    public void EntriesComeBackByNameWithOrWithoutTheirExtension()
    {
        var archive = Sample();

        Assert.Equal(["Sprites/Cherry.png", "Readme.txt", "Empty"], archive.GetAllAssetNames());
        Assert.Equal("cherry", archive.LoadAsset("Sprites/Cherry.png")!.Text);
        Assert.Equal("Cherry", archive.LoadAsset("Sprites/Cherry")!.Name);
        Assert.Equal("read me", archive.LoadAsset("Readme")!.Text);
        Assert.Empty(archive.LoadAsset("Empty")!.Bytes);
        // The folder is part of the name, so "Cherry" alone finds nothing, though the loaded
        // asset's Name is just "Cherry". An entry without bytes is still found; an unknown or
        // empty name gives null.
        Assert.Null(archive.LoadAsset("Cherry"));
        Assert.Null(archive.LoadAsset(""));
    }

    [Fact]
    public void UnloadingForgetsTheEntriesAndOnRequestWhatWasTakenOut()
    {
        var keeping = Sample();
        var taken = keeping.LoadAsset("Readme")!;
        // With false the archive forgets its entries, but an asset already taken out stays listed
        // as the same object; with true the list is emptied as well.
        keeping.Unload(unloadAllLoadedObjects: false);

        Assert.True(keeping.IsUnloaded);
        Assert.Null(keeping.LoadAsset("Readme"));
        Assert.Empty(keeping.GetAllAssetNames());
        Assert.Same(taken, Assert.Single(keeping.LoadedAssets));

        var dropping = Sample();
        var first = dropping.LoadAsset("Readme")!;
        dropping.LoadAsset("Empty");
        Assert.True(dropping.UnloadAsset(first));
        // The second call returns false because the asset has already left the list. "Empty" stays
        // loaded, so Unload(true) has something to drop.
        Assert.False(dropping.UnloadAsset(first));
        dropping.Unload(unloadAllLoadedObjects: true);
        Assert.Empty(dropping.LoadedAssets);
    }

    /// <summary>
    /// Each row holds a label, the damaged bytes and a part of the message expected for them. The
    /// damage starts from valid archives, so that just one thing is wrong and the reader gets as
    /// far as the check in question.
    /// </summary>
    public static TheoryData<string, byte[], string> Broken
    {
        get
        {
            byte[] good = PackedArchive.ToBytes([Entry("a", "abc")]);
            byte[] otherVersion = (byte[])good.Clone();
            // The four letters "SPAK" fill bytes 0 to 3; the byte after them carries the format
            // number, which the message quotes.
            otherVersion[4] = 2;
            byte[] duplicate = PackedArchive.ToBytes([Entry("a", "1"), Entry("b", "2")]);
            // ToBytes refuses equal names, so the second name is changed in the finished bytes.
            // The contents are "1" and "2", so the last 'b' can only belong to that name.
            duplicate[Array.LastIndexOf(duplicate, (byte)'b')] = (byte)'a';
            return new()
            {
                { "no header", "PK\u0003\u0004"u8.ToArray(), "does not start with \"SPAK\"" },
                { "other format", otherVersion, "format 2" },
                { "cut short", good[..^1], "cut short" },
                { "trailing bytes", [.. good, 0], "bytes after its last entry" },
                { "duplicate names", duplicate, "two entries named \"a\"" },
                { "empty file", [], "does not start" },
            };
        }
    }

    [Theory]
    [MemberData(nameof(Broken))]
    public void ABrokenFileSaysWhatIsWrong(string what, byte[] bytes, string message)
    {
        var error = Assert.Throws<InvalidDataException>(() => PackedArchive.Read(what, bytes));
        Assert.Contains(message, error.Message);
    }

    [Fact]
    public void WritingRefusesNamesThatCannotBeLookedUp()
    {
        Assert.Throws<ArgumentException>(() => PackedArchive.ToBytes([Entry("", "x")]));
        Assert.Throws<ArgumentException>(() => PackedArchive.ToBytes([Entry("a", "x"), Entry("a", "y")]));
    }

    [Fact]
    public void TheManifestListsEveryDependencyBeforeWhatNeedsIt()
    {
        // "machine" needs "common" by two routes, yet it must be listed once and before both
        // archives that need it. The archive asked about is not in its own list, and an unknown
        // name gives an empty list.
        var manifest = ArchiveManifest.Build(new Dictionary<string, IReadOnlyList<string>>
        {
            ["machine"] = ["symbols", "sounds"],
            ["symbols"] = ["common"],
            ["sounds"] = ["common"],
            ["common"] = [],
        });

        Assert.Equal(["common", "symbols", "sounds"], manifest.GetAllDependencies("machine"));
        Assert.Equal(["common"], manifest.GetAllDependencies("sounds"));
        Assert.Empty(manifest.GetAllDependencies("common"));
        Assert.Empty(manifest.GetAllDependencies("unknown"));

        // Writing and reading back must keep both the archives and the order of dependencies. From
        // returns null for an archive that holds no manifest.
        var archive = PackedArchive.Read("Desktop", manifest.ToArchiveBytes());
        var read = ArchiveManifest.From(archive)!;
        Assert.Equal(manifest.GetAllArchives(), read.GetAllArchives());
        Assert.Equal(["common", "symbols", "sounds"], read.GetAllDependencies("machine"));
        Assert.Null(ArchiveManifest.From(Sample()));
    }

    [Fact]
    public void AManifestRefusesCirclesAndStrangers()
    {
        var circle = Assert.Throws<InvalidDataException>(() => ArchiveManifest.Build(new Dictionary<string, IReadOnlyList<string>>
        {
            ["a"] = ["b"],
            ["b"] = ["c"],
            ["c"] = ["a"],
        }));
        // The message spells out the whole circle, ending with the name it began with.
        Assert.Contains("a -> b -> c -> a", circle.Message);
        Assert.Throws<InvalidDataException>(() => ArchiveManifest.Build(new Dictionary<string, IReadOnlyList<string>> { ["a"] = ["x"] }));
        // In the text form each archive has a line, with its dependencies after a tab. Here "x" is
        // needed but has no line of its own; in the next text "a" has two.
        Assert.Throws<InvalidDataException>(() => ArchiveManifest.Parse("a\tx\n"));
        Assert.Throws<InvalidDataException>(() => ArchiveManifest.Parse("a\na\n"));
    }

    /// <summary>
    /// Waits by polling IsDone, as the read does not finish within Get. The limit of 10 s turns a
    /// request that hangs into a failed test. The caller disposes the result.
    /// </summary>
    private static ArchiveRequest Finish(string url)
    {
        var request = ArchiveRequest.Get(url);
        Assert.True(SpinWait.SpinUntil(() => request.IsDone, TimeSpan.FromSeconds(10)));
        return request;
    }

    [Fact]
    public void ARequestReadsAnArchiveFromAFileAddress()
    {
        File.WriteAllBytes(folder.File("pack"), PackedArchive.ToBytes([Entry("a", "abc")]));

        using var request = Finish("file://" + folder.File("pack"));

        Assert.Null(request.Error);
        Assert.Equal(1f, request.DownloadProgress);
        Assert.False(request.KeepWaiting);
        Assert.Equal("abc", request.Archive!.LoadAsset("a")!.Text);
    }

    [Theory]
    [InlineData("missing", "no file at")]
    [InlineData("http://example.com/pack", "no address of a file")]
    [InlineData("jar:file:///data/pack", "no address of a file")]
    [InlineData("file://relative/pack", "no address of a file")]
    public void ARequestThatCannotReadSaysWhy(string url, string message)
    {
        // Attribute values must be constants, but the temporary folder is known only at run time,
        // so "missing" stands for an address built here. It is well formed, hence the different
        // message.
        if (url == "missing") url = "file://" + folder.File("missing");

        using var request = Finish(url);

        Assert.Contains(message, request.Error);
        Assert.Equal(0f, request.DownloadProgress);
        Assert.Null(request.Archive);
    }

    [Fact]
    public void AFileThatHoldsNoArchiveIsReadButGivesNone()
    {
        File.WriteAllText(folder.File("text"), "plain text");

        using var request = Finish("file://" + folder.File("text"));

        // Reading and unpacking fail separately: the file was read in full, so Error is null and
        // progress is 1, while ArchiveError says why there is no archive.
        Assert.Null(request.Error);
        Assert.Equal(1f, request.DownloadProgress);
        Assert.Null(request.Archive);
        Assert.Contains("is no packed archive", request.ArchiveError);
    }
}
