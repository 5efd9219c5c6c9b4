/*
 * Checks how Util turns a file path into a file address and how it picks, or refuses, the folder
 * for saved data.
 */
namespace Game.Tests.foundation.helpers;

public class PathTests
{
    /// <summary>
    /// The prefix goes before the whole path, whose own leading slash makes the fourth; a path that
    /// already has it is returned as it is.
    /// </summary>
    [Theory]
    [InlineData("/data/x", "file:////data/x")]
    [InlineData("file:///data/x", "file:///data/x")]
    public void FilePathBecomesAFileAddress(string path, string expected) =>
        Assert.Equal(expected, Util.GetFilePathToWWWPath(path));

    /// <summary>
    /// Without an absolute first argument the folder falls back to .local/share under the home. The
    /// name "Slots" is lower-cased and a slash closes the path.
    /// </summary>
    [Theory]
    [InlineData("/xdg", "/home/ann", "/xdg/slots/")]
    [InlineData(null, "/home/ann", "/home/ann/.local/share/slots/")]
    [InlineData("", "/home/ann", "/home/ann/.local/share/slots/")]
    [InlineData("relative/dir", "/home/ann", "/home/ann/.local/share/slots/")] // not absolute: ignored
    public void DataFolderLivesInTheDataHome(string? xdgDataHome, string home, string expected) =>
        Assert.Equal(expected, Util.DefaultPersistentDataPath(xdgDataHome, home, "Slots"));

    [Fact]
    public void DataFolderNeedsAHome() =>
        Assert.Throws<InvalidOperationException>(() => Util.DefaultPersistentDataPath(null, "", "Slots"));

    [Theory]
    [InlineData("c:/slots")]
    [InlineData("slots/")]
    public void DataFolderMustBeAbsolute(string folder) =>
        Assert.Throws<ArgumentException>(() => Util.SetPersistentDataPath(folder));
}
