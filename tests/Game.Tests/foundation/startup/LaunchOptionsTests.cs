/*
 * Checks how LaunchOptions.Parse turns command-line arguments and environment variables into one
 * options value. Variables come from a dictionary, so the real environment has no part in the
 * outcome. The tests cover defaults, precedence, accepted spellings and the exact wording of
 * refusals.
 */
namespace Game.Tests.foundation.startup;

public class LaunchOptionsTests
{
    /// <summary>
    /// A name missing from the dictionary, or no dictionary at all, gives null, which the parser
    /// takes as unset.
    /// </summary>
    private static LaunchOptions Parse(string[] args, Dictionary<string, string>? environment = null) =>
        LaunchOptions.Parse(args, name => environment?.GetValueOrDefault(name));

    [Fact]
    public void WithNothingGivenTheDefaultsHold()
    {
        var options = Parse([]);
        // The comparison is by value, so an option that gains a different default during parsing
        // is caught here even without an assertion of its own.
        Assert.Equal(new LaunchOptions(), options);
        Assert.Equal(GameChannel.Google, options.GameChannel);
        Assert.False(options.Headless || options.ClearData || options.DebugMode || options.OpenDebugerLog || options.CloseAds);
        Assert.Null(options.Frames);
    }

    [Fact]
    public void EveryOptionIsRead()
    {
        // The channel is given in lower case on purpose, to show that its case does not matter.
        var options = Parse(["--headless", "--frames", "12", "--screenshot", "out/shot.png", "--data-dir", "/tmp/d",
            "--debug-log", "--clear-data", "--debug-mode", "--channel", "amazon", "--no-ads", "--gallery"]);
        // DataDirFrom records which option or variable supplied the folder, so that later messages
        // can name it.
        Assert.Equal(new LaunchOptions
        {
            Headless = true, Frames = 12, ScreenshotPath = "out/shot.png", DataDir = "/tmp/d", DataDirFrom = "--data-dir", Gallery = true,
            OpenDebugerLog = true, ClearData = true, DebugMode = true, GameChannel = GameChannel.Amazon, CloseAds = true,
        }, options);
    }

    [Fact]
    public void EnvironmentVariablesFillInAndTheCommandLineWins()
    {
        // The values mix the accepted spellings: yes, 1 and TRUE switch on, off switches off, and
        // the empty debug log counts as unset.
        var environment = new Dictionary<string, string>
        {
            ["SLOTS_DATA_DIR"] = "/env/data", ["SLOTS_DEBUG_MODE"] = "yes", ["SLOTS_CHANNEL"] = "None",
            ["SLOTS_HEADLESS"] = "1", ["SLOTS_NO_ADS"] = "off", ["SLOTS_DEBUG_LOG"] = "", ["SLOTS_CLEAR_DATA"] = "TRUE",
        };
        // The environment asks for None but the argument says AppleStore, and the argument has to
        // win.
        var options = Parse(["--channel", "AppleStore"], environment);
        Assert.Equal(("/env/data", "SLOTS_DATA_DIR"), (options.DataDir, options.DataDirFrom));
        Assert.True(options.DebugMode && options.Headless && options.ClearData);
        Assert.False(options.CloseAds || options.OpenDebugerLog);
        Assert.Equal(GameChannel.AppleStore, options.GameChannel);
    }

    /// <summary>
    /// In the third row --headless is not taken as the value of --frames, so the value counts as
    /// missing. In contrast, -3 with its single dash is read as a value and refused for its range.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--fast" }, "Unknown option '--fast'")]
    [InlineData(new[] { "--frames" }, "--frames needs a value")]
    [InlineData(new[] { "--frames", "--headless" }, "--frames needs a value")]
    [InlineData(new[] { "--frames", "0" }, "--frames must be a whole number of 1 or more, not '0'")]
    [InlineData(new[] { "--frames", "-3" }, "not '-3'")]
    [InlineData(new[] { "--frames", "2.5" }, "not '2.5'")]
    [InlineData(new[] { "--channel", "Steam" }, "--channel must be one of Amazon, Google, AppleStore, None, not 'Steam'")]
    [InlineData(new[] { "--data-dir" }, "--data-dir needs a value (DIR)")]
    [InlineData(new[] { "--data-dir", "" }, "--data-dir must name a folder, not ''.")]
    [InlineData(new[] { "--data-dir", " \t" }, "--data-dir must name a folder, not ' \t'.")]
    [InlineData(new[] { "--screenshot", "" }, "--screenshot must name a file, not ''.")]
    public void BadOptionsAreRefusedWithAClearMessage(string[] args, string message) =>
        Assert.Contains(message, Assert.Throws<LaunchOptionsException>(() => Parse(args)).Message);

    [Theory]
    [InlineData("")]
    [InlineData("  ")]
    public void AnEmptyDataFolderVariableIsRefusedWhileOtherEmptyVariablesCountAsUnset(string value)
    {
        // An empty data folder is an error, not unset, as falling back to the default folder could
        // touch a real player's save.
        var error = Assert.Throws<LaunchOptionsException>(() => Parse([], new Dictionary<string, string> { ["SLOTS_DATA_DIR"] = value }));
        Assert.Equal($"SLOTS_DATA_DIR must name a folder, not '{value}'.", error.Message);
        // For these variables an empty value leaves the default, so the result equals a parse with
        // nothing given.
        Assert.Equal(new LaunchOptions(), Parse([], new Dictionary<string, string> { ["SLOTS_HEADLESS"] = "", ["SLOTS_CHANNEL"] = "" }));
    }

    [Fact]
    public void ABadEnvironmentValueNamesItsVariable()
    {
        var error = Assert.Throws<LaunchOptionsException>(() => Parse([], new Dictionary<string, string> { ["SLOTS_HEADLESS"] = "maybe" }));
        Assert.Equal("SLOTS_HEADLESS must be 1 or 0 (true/false, yes/no, on/off), not 'maybe'.", error.Message);
    }

    [Fact]
    public void TheUsageListsEveryOption()
    {
        // Options that take a value are searched together with its placeholder, so the usage must
        // show both.
        foreach (var option in new[] { "--headless", "--frames N", "--screenshot PATH", "--data-dir DIR", "--debug-log", "--clear-data", "--debug-mode", "--channel NAME", "--no-ads", "--gallery", "--help", "SLOTS_DATA_DIR" })
            Assert.Contains(option, LaunchOptions.Usage);
    }
}
