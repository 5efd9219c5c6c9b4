/*
 * Packs small source trees with ArchiveTool in a temporary folder and checks the archives, the
 * manifest and the refusals. A source tree is laid out as scene, archive folder, then assets, with
 * an optional dependencies.tsv per scene. The tests write such a tree with Write, run the tool
 * through Program.Main or ArchiveSource.Pack, and read the result back with Packed. Refusals must
 * also leave the output folder uncreated where a test checks for it.
 */
using Platform.Assets;

namespace Game.Tests.tools;

public sealed class ArchiveToolTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so each one works in an empty
    /// folder of its own, which Dispose removes.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("archive-tool-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private string Source => Path.Combine(_folder, "src");

    private string Output => Path.Combine(_folder, "out");

    private void Write(string path, string text)
    {
        var file = Path.Combine(Source, path);
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllText(file, text);
    }

    /// <summary>
    /// The last piece of the path serves both as the file name and as the name the archive is read
    /// under.
    /// </summary>
    private PackedArchive Packed(params string[] path) =>
        PackedArchive.Read(path[^1], File.ReadAllBytes(Path.Combine([Output, .. path])));

    [Fact]
    public void PackingWritesEachArchiveAndTheManifestUnderThePlatform()
    {
        Write("Lobby/ui/Buttons/Spin.png", "spin");
        Write("Lobby/ui/Title.txt", "Slots");
        Write("Lobby/fonts/Main.ttf", "font");
        Write("Lobby/dependencies.tsv", "ui\tfonts\n");

        Assert.Equal(0, ArchiveTool.Program.Main(["pack", Source, Output, "Android"]));

        // Asset names are relative to the archive folder and use forward slashes, so neither the
        // scene nor the archive appears in them.
        Assert.Equal(["Buttons/Spin.png", "Title.txt"], Packed("Android", "Lobby", "ui").GetAllAssetNames());
        // The manifest is itself an archive, named after the platform inside the platform's
        // folder.
        var manifest = ArchiveManifest.From(Packed("Android", "Android"))!;
        Assert.Equal(["fonts", "ui"], manifest.GetAllArchives());
        Assert.Equal(["fonts"], manifest.GetAllDependencies("ui"));
        Assert.Equal(["Buttons/Spin.png\t4 bytes", "Title.txt\t5 bytes"],
            ArchiveTool.ArchiveSource.List(Path.Combine(Output, "Android", "Lobby", "ui")));
    }

    /// <summary>
    /// A line names an archive first and then the archives it needs, separated by tabs. The cases
    /// cover an unknown name, a circle, a repeated need, a second line for one archive and an empty
    /// name.
    /// </summary>
    [Theory]
    [InlineData("ui\tmissing\n", "\"missing\" is no archive folder of scene \"Lobby\"")]
    [InlineData("ui\tfonts\nfonts\tui\n", "in a circle: fonts -> ui -> fonts")]
    [InlineData("ui\tfonts\tfonts\n", "an archive is named twice")]
    [InlineData("ui\tfonts\nui\n", "\"ui\" has a line already")]
    [InlineData("ui\t\n", "an empty archive name")]
    public void ABadDependencyListWritesNothing(string dependencies, string message)
    {
        Write("Lobby/ui/Title.txt", "Slots");
        Write("Lobby/fonts/Main.ttf", "font");
        Write("Lobby/dependencies.tsv", dependencies);

        var error = Assert.Throws<InvalidDataException>(() => ArchiveTool.ArchiveSource.Pack(Source, Output, "Desktop"));

        Assert.Contains(message, error.Message);
        Assert.False(Directory.Exists(Output));
        Assert.Equal(1, ArchiveTool.Program.Main(["pack", Source, Output]));
    }

    /// <summary>
    /// Both scenes hold the same common archive with the same content. Only the needs differ: base
    /// in Lobby, none in Machine, which has no list.
    /// </summary>
    [Fact]
    public void AnArchiveSharedByScenesMustNeedTheSameArchivesInEach()
    {
        Write("Lobby/common/a.txt", "a");
        Write("Lobby/base/b.txt", "b");
        Write("Lobby/dependencies.tsv", "common\tbase\n");
        Write("Machine/common/a.txt", "a");

        var error = Assert.Throws<InvalidDataException>(() => ArchiveTool.ArchiveSource.Pack(Source, Output, "Desktop"));

        Assert.Contains("needs other archives in scene \"Machine\" than in scene \"Lobby\"", error.Message);
    }

    /// <summary>
    /// An archive called like the platform would share the manifest's name, and ".." as platform
    /// would place the output one level above the chosen folder. Refused names give exit code 1,
    /// missing arguments give 2.
    /// </summary>
    [Theory]
    [InlineData("Desktop", "Desktop")]
    [InlineData("Lobby", "..")]
    public void NamesThatWouldCollideOrEscapeAreRefused(string archive, string platform)
    {
        Write($"Lobby/{archive}/a.txt", "a");

        Assert.Equal(1, ArchiveTool.Program.Main(["pack", Source, Output, platform]));
        Assert.Equal(2, ArchiveTool.Program.Main(["pack"]));
        Assert.False(Directory.Exists(Output));
    }
}
