/*
 * Checks how the data folder is chosen, how a headless app owns a temporary one, and how symbolic
 * links are resolved. Resolve gets its environment as a function, so those cases need neither real
 * variables nor a disk, while the link test builds real links in a TempFolder.
 */
using Platform.Storage;

namespace Platform.Tests.Storage;

public class DataFolderTests
{
    /// <summary>
    /// An override is taken as it stands, without the product name. A relative, empty or missing
    /// XDG_DATA_HOME is passed over for the home folder.
    /// </summary>
    [Theory]
    [InlineData("/tmp/explicit", "/xdg", "/home/u", "/tmp/explicit")]
    [InlineData(null, "/xdg", "/home/u", "/xdg/Slots")]
    [InlineData(null, "relative/xdg", "/home/u", "/home/u/.local/share/Slots")]
    [InlineData(null, "", "/home/u", "/home/u/.local/share/Slots")]
    [InlineData(null, null, "/home/u", "/home/u/.local/share/Slots")]
    public void TheFolderComesFromTheOverrideThenXdgThenHome(string? overrideFolder, string? xdg, string home, string expected)
    {
        var environment = new Dictionary<string, string?> { ["XDG_DATA_HOME"] = xdg, ["HOME"] = home };
        Assert.Equal(expected, DataFolder.Resolve("Slots", overrideFolder, name => environment.GetValueOrDefault(name)));
    }

    /// <summary>
    /// Joined to a base path, these would name the base itself, its parent, or a nested folder.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("..")]
    [InlineData("a/b")]
    public void AProductNameThatIsNoFolderNameIsRefused(string product) =>
        Assert.Throws<ArgumentException>(() => DataFolder.Resolve(product, null, _ => "/home/u"));

    [Fact]
    public void ATestAppGetsATemporaryFolderThatGoesAwayWithIt()
    {
        // Declared outside the using block so that the path can still be checked after the app is
        // disposed.
        string folder;
        using (var app = App.CreateHeadless())
        {
            folder = app.DataFolder;
            Assert.True(Directory.Exists(folder));
            Assert.StartsWith(Path.GetTempPath(), folder);
        }
        Assert.False(Directory.Exists(folder));
    }

    [Fact]
    public void TheRealPathFollowsEveryLinkOnTheWayAndKeepsAMissingRest()
    {
        using var temp = new TempFolder();
        string real = Directory.CreateDirectory(temp.File("real")).FullName;
        Directory.CreateSymbolicLink(temp.File("a"), real);
        // A relative target counts from the link's own folder, so b leads to a and then to real.
        // The missing x/y is appended unchanged.
        Directory.CreateSymbolicLink(temp.File("b"), "a");
        Directory.CreateSymbolicLink(temp.File("root"), "/");

        Assert.Equal(Path.Combine(real, "x", "y"), DataFolder.RealPath(Path.Combine(temp.File("b"), "x", "y")));
        Assert.Equal("/", DataFolder.RealPath(temp.File("root")));
        Assert.Equal("/tmp", DataFolder.RealPath(Path.Combine(temp.File("root"), "tmp")));

        // Two links that point at each other never reach an end, so resolving must give up with an
        // IOException.
        Directory.CreateSymbolicLink(temp.File("loop1"), temp.File("loop2"));
        Directory.CreateSymbolicLink(temp.File("loop2"), temp.File("loop1"));
        Assert.Throws<IOException>(() => DataFolder.RealPath(temp.File("loop1")));
    }
}
