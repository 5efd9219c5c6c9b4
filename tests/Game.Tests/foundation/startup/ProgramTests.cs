/*
 * Runs the whole program in-process through Program.Run and checks its exit code, its output and
 * what it leaves on disk. The codes are 0 for a good run, 2 for a refused start and 1 for a
 * failure once start-up has begun. Each test works under its own temporary folder, and refusal
 * tests compare a Snapshot taken before and after to show that nothing was touched. The remaining
 * tests hold the README and the help text to the same list of options.
 */
using System.Text.RegularExpressions;
using Game.Tests.config;

namespace Game.Tests.foundation.startup;

/// <summary>
/// Tests in one xUnit collection do not run in parallel with each other. The runs here change
/// static game state, so they must not overlap with tests that share it.
/// </summary>
[Collection(SharedStateCollection.Name)]
public class ProgramTests : IDisposable
{
    private const string NoSuchDisplay = ":4321";

    /// <summary>
    /// xUnit makes a new instance for each test case, so each gets its own folder name. The folder
    /// itself is not created here.
    /// </summary>
    private readonly string work = Path.Combine(Path.GetTempPath(), "slots-program-" + Guid.NewGuid().ToString("N"));

    private string DataDir => Path.Combine(work, "data");

    public void Dispose()
    {
        // The static game state is reset before the folder it worked in is deleted.
        GameBoot.ResetForTests();
        if (Directory.Exists(work)) Directory.Delete(work, recursive: true);
        GC.SuppressFinalize(this);
    }

    /// <summary>Runs the program with only the given variables set; the answer is its exit code and what it wrote to each stream.</summary>
    private static (int Code, string Output, string Error) Run(string[] args, Dictionary<string, string>? environment = null)
    {
        var output = new StringWriter();
        var error = new StringWriter();
        // A variable that is not in the dictionary, even HOME or DISPLAY, looks unset to the
        // program through this lookup.
        int code = Program.Run(args, name => environment?.GetValueOrDefault(name), output, error);
        return (code, output.ToString(), error.ToString());
    }

    private static void AssertPlainRefusal((int Code, string Output, string Error) run, string message)
    {
        Assert.Equal(2, run.Code);
        Assert.Contains(message, run.Error);
        // Stack trace lines start with this text, so a refusal has to be a plain message without a
        // trace.
        Assert.DoesNotContain("   at ", run.Error);
    }

    [Theory]
    [InlineData("--frames", "zero")]
    [InlineData("--bogus")]
    [InlineData("--data-dir", "")]
    [InlineData("--data-dir", "   ")]
    [InlineData("--screenshot", "")]
    public void BadOptionsExitWithCode2(params string[] args) => Assert.Equal(2, Run(args).Code);

    [Fact]
    public void HelpExitsWithCode0AndListsTheOptions()
    {
        var run = Run(["--help"]);
        Assert.Equal(0, run.Code);
        Assert.Equal(LaunchOptions.Usage + Environment.NewLine, run.Output);
    }

    /// <summary>Every option and variable in the README's option tables, as "--name VALUE" and "VARIABLE".</summary>
    private static List<string> ReadmeOptionNames()
    {
        var names = new List<string>();
        string readme = File.ReadAllText(Path.Combine(SourceWorkbooks.Repository, "README.md"));
        // Matches table rows whose first cell is an option in backticks and whose second is a
        // variable or empty. A row with `--data-dir DIR` and `SLOTS_DATA_DIR` adds both names, and
        // a row without a variable adds just the option.
        foreach (Match row in Regex.Matches(readme, @"^\| `(--[^`]+)` \| (?:`([A-Z_]+)`)? *\|", RegexOptions.Multiline))
        {
            names.Add(row.Groups[1].Value);
            if (row.Groups[2].Success) names.Add(row.Groups[2].Value);
        }
        return names;
    }

    public static TheoryData<string> ReadmeOptions() => [.. ReadmeOptionNames()];

    [Theory]
    [MemberData(nameof(ReadmeOptions))]
    public void TheHelpListsEveryOptionOfTheReadme(string option) => Assert.Contains(option, LaunchOptions.Usage);

    [Fact]
    public void TheReadmeListsEveryOptionOfTheHelp()
    {
        var listed = ReadmeOptionNames().ToHashSet();
        // Takes lines indented by two spaces that start with an option, plus an upper-case
        // placeholder if there is one. The line for --frames N gives "--frames N", the same form
        // as in the README.
        foreach (Match shown in Regex.Matches(LaunchOptions.Usage, @"^  (--\S+(?: [A-Z]+)?)", RegexOptions.Multiline))
            Assert.Contains(shown.Groups[1].Value, listed);
        // Guards against a changed table layout that leaves the pattern matching few rows.
        Assert.True(listed.Count >= 10);
    }

    [Fact]
    public void AHeadlessScreenshotRunWritesAValidPictureIntoTheGivenDataFolder()
    {
        // The shots folder does not exist yet, so the run has to create it before it can write the
        // picture.
        string shot = Path.Combine(DataDir, "shots", "boot.png");
        Assert.Equal(0, Run(["--headless", "--frames", "2", "--data-dir", DataDir, "--screenshot", shot]).Code);
        byte[] png = File.ReadAllBytes(shot);
        Assert.Equal(new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G' }, png[..4]);
        Assert.True(Directory.Exists(DataDir));
    }

    [Fact]
    public void TheDataFolderCanComeFromTheEnvironment()
    {
        Assert.Equal(0, Run(["--headless", "--frames", "1"], new() { ["SLOTS_DATA_DIR"] = DataDir }).Code);
        Assert.True(Directory.Exists(DataDir));
    }

    [Theory]
    [InlineData(null)]
    [InlineData(NoSuchDisplay)]
    public void WithoutADisplayTheGameSaysHowToRunHeadlessAndChangesNothing(string? display)
    {
        // The folder and its preference file exist beforehand, so a rewrite would show as a
        // changed size or time.
        Directory.CreateDirectory(DataDir);
        File.WriteAllText(Path.Combine(DataDir, "prefs.json"), "{}");
        var before = Snapshot(work);
        var environment = new Dictionary<string, string>();
        if (display != null) environment["DISPLAY"] = display;

        var run = Run(["--frames", "5", "--data-dir", DataDir], environment);
        // This folder does not exist. As it lies under work, the final snapshot would show it if
        // the refused run had created it.
        var fresh = Run(["--frames", "5", "--data-dir", Path.Combine(work, "fresh")], environment);

        AssertPlainRefusal(run, "No display could be opened");
        Assert.Contains(display == null ? "DISPLAY is not set" : $"'{NoSuchDisplay}'", run.Error);
        Assert.Contains("--headless", run.Error);
        Assert.Contains("xvfb-run -a dotnet run --project src/Game", run.Error);
        Assert.Equal(2, fresh.Code);
        Assert.Equal(before, Snapshot(work));
    }

    /// <summary>
    /// Each row holds a label, a function that prepares the bad folder and returns its path, and
    /// the expected message. A function is needed because the path depends on the work folder of
    /// the running test, which is not known when the rows are listed.
    /// </summary>
    public static TheoryData<string, Func<string, string>, string> BadFolders => new()
    {
        { "a file", work => Touch(Path.Combine(work, "file")), "is a file, not a folder." },
        { "under a file", work => Path.Combine(Touch(Path.Combine(work, "file")), "data"), "cannot be made: " },
        { "Core a file", work => Path.GetDirectoryName(Touch(Path.Combine(work, "data", "Core")))!, "holds a file named 'Core' where the player's save folder belongs" },
        { "the root", _ => "/", "is the file-system root" },
        { "a link to the root", work => Link(Path.Combine(work, "root"), "/"), "is the file-system root (through a link" },
        { "not creatable", _ => "/sys/slots-test-" + Guid.NewGuid().ToString("N"), "cannot be created: " },
        { "not writable", _ => "/proc/self", "cannot be written: " },
    };

    [Theory]
    [MemberData(nameof(BadFolders))]
    public void ABadDataFolderIsRefusedByNameWithCode2(string what, Func<string, string> make, string message)
    {
        Directory.CreateDirectory(work);
        // The bad folder is prepared before the snapshot, so that any difference afterwards comes
        // from the program.
        string folder = make(work);
        var before = Snapshot(work);

        // Clearing is asked for as well, so the folder must be refused before anything in it can
        // be deleted.
        var fromOption = Run(["--headless", "--frames", "1", "--clear-data", "--data-dir", folder]);
        var fromVariable = Run(["--headless", "--frames", "1"], new() { ["SLOTS_DATA_DIR"] = folder });

        // The message starts with whatever supplied the folder: the option here, the variable in
        // the next check.
        AssertPlainRefusal(fromOption, $"--data-dir '{folder}' {message}");
        AssertPlainRefusal(fromVariable, $"SLOTS_DATA_DIR '{folder}' {message}");
        // The label is passed as the failure text, so a failing row can be told apart.
        Assert.True(before == Snapshot(work), what);
    }

    [Fact]
    public void ABadDefaultFolderIsNamedWithTheVariablesThatChooseIt()
    {
        string home = Path.Combine(work, "home");
        // With no XDG_DATA_HOME given, the default folder is .local/share/Slots under HOME. A file
        // is put in its place to make it unusable.
        Touch(Path.Combine(home, ".local", "share", "Slots"));
        var run = Run(["--headless", "--frames", "1"], new() { ["HOME"] = home });
        AssertPlainRefusal(run, $"The default data folder {Path.Combine(home, ".local", "share", "Slots")} (from XDG_DATA_HOME or HOME");
        Assert.Contains("is a file, not a folder.", run.Error);
    }

    [Theory]
    [InlineData("")]
    [InlineData(" ")]
    public void AnEmptyDataFolderVariableNeverFallsBackToThePlayersRealFolder(string value)
    {
        string home = Path.Combine(work, "home");
        // Stands for a player's save in the default folder. A fallback to that folder together
        // with --clear-data would delete it.
        string save = Touch(Path.Combine(home, ".local", "share", "Slots", "Core", "User6.dat"));

        var run = Run(["--headless", "--frames", "1", "--clear-data"], new() { ["HOME"] = home, ["SLOTS_DATA_DIR"] = value });

        AssertPlainRefusal(run, $"SLOTS_DATA_DIR must name a folder, not '{value}'.");
        Assert.True(File.Exists(save));
    }

    [Fact]
    public void ABadSaveKeyPrintsItsMessageAloneAndExitsWithCode2()
    {
        var run = Run(["--headless", "--frames", "1", "--data-dir", DataDir], new() { ["SLOTS_SAVE_KEY"] = "short" });
        Assert.Equal(2, run.Code);
        // The whole error text is compared, so nothing else may be printed beside the message.
        Assert.Equal("SLOTS_SAVE_KEY must hold exactly 32 lowercase letters or digits." + Environment.NewLine, run.Error);
        // The key has to be checked before the data folder is made.
        Assert.False(Directory.Exists(DataDir));
    }

    [Fact]
    public void ASaveWrittenUnderAnotherSaveKeyStopsTheStartWithCode2AndTouchesNothing()
    {
        string core = Path.Combine(DataDir, "Core");
        Directory.CreateDirectory(core);
        var player = new SlotsCore.User { Credits = 5555, Level = new() { LevelNum = 1 }, NextLevel = new() { LevelNum = 2 } };
        player.SetResource(SlotsCore.User.VipPointsKey, 0);
        player.SetResource(SlotsCore.User.VipLevelKey, 0);
        // The save is encrypted under a key of 26 letters and 6 digits. The run below uses another
        // key that is also 32 characters long, so it passes the format check and fails at
        // deciphering.
        File.WriteAllText(Path.Combine(core, "User6.dat"), IOHelper.RijndaelEncrypt(IOHelper.SerializeObject(player), "abcdefghijklmnopqrstuvwxyz012345"));
        File.WriteAllText(Path.Combine(core, "Mini.dat"), "5555,0");
        var before = Snapshot(work);

        var run = Run(["--headless", "--frames", "3", "--data-dir", DataDir], new() { ["SLOTS_SAVE_KEY"] = "0123456789abcdefghijklmnopqrstuv" });

        AssertPlainRefusal(run, "cannot be deciphered with the current save key");
        Assert.Contains("SLOTS_SAVE_KEY", run.Error);
        Assert.Contains(Path.Combine(core, "User6.dat"), run.Error);
        Assert.Equal(before, Snapshot(work));
        // The same files open with the key they were written under, which shows that the refusal
        // came from the key and not from a malformed save.
        Assert.Equal(0, Run(["--headless", "--frames", "3", "--data-dir", DataDir], new() { ["SLOTS_SAVE_KEY"] = "abcdefghijklmnopqrstuvwxyz012345" }).Code);
    }

    [Fact]
    public void ALastSaveThatFailsAtExitEndsTheRunWithCode1()
    {
        // A folder where the save's temporary file belongs: every write of the save fails.
        Directory.CreateDirectory(Path.Combine(DataDir, "Core", "User6.dat.tmp"));
        var run = Run(["--headless", "--frames", "20", "--data-dir", DataDir]);
        // The game did start, so this is code 1 and not the 2 of a refused start.
        Assert.Equal(1, run.Code);
        Assert.Contains("The last save failed", run.Error);
    }

    [Fact]
    public void AStartUpStepThatFailsEndsTheRunWithCode1()
    {
        // A folder where the preference file belongs: the clear-data step cannot empty the store.
        Directory.CreateDirectory(Path.Combine(DataDir, "prefs.json"));
        // The preference file's path is taken by a folder, yet the start is not refused. The
        // failure comes from the clearing step, hence code 1 and a message naming that step.
        var run = Run(["--headless", "--frames", "5", "--clear-data", "--data-dir", DataDir]);
        Assert.Equal(1, run.Code);
        Assert.Contains("The start-up failed at clear stored data", run.Error);
    }

    /// <summary>
    /// Makes missing parent folders, writes one character and returns the path, so that calls can
    /// be nested in the table of bad folders. An existing file is overwritten.
    /// </summary>
    private static string Touch(string file)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllText(file, "x");
        return file;
    }

    private static string Link(string link, string target)
    {
        Directory.CreateSymbolicLink(link, target);
        return link;
    }

    /// <summary>Every entry under a folder (links not followed) with its size and last write.</summary>
    private static string Snapshot(string folder)
    {
        var lines = new List<string>();
        void Walk(DirectoryInfo dir)
        {
            // Setting AttributesToSkip to 0 includes hidden and system entries, which are skipped
            // by default. Ordinal sorting keeps two snapshots comparable whatever order the file
            // system returns.
            foreach (var entry in dir.EnumerateFileSystemInfos("*", new EnumerationOptions { AttributesToSkip = 0 }).OrderBy(e => e.Name, StringComparer.Ordinal))
            {
                bool link = entry.LinkTarget != null;
                // Folders and links have no useful length and get -1. A link's time is written as
                // 0, so it is recorded by its path alone.
                lines.Add($"{entry.FullName} {(entry is FileInfo f && !link ? f.Length : -1)} {(link ? 0 : entry.LastWriteTimeUtc.Ticks)}");
                // Links are not entered: one of the cases links to the root, and following it
                // would walk the whole file system.
                if (entry is DirectoryInfo sub && !link) Walk(sub);
            }
        }
        // A missing folder gives an empty text, so its later creation shows up once it holds an
        // entry.
        if (Directory.Exists(folder)) Walk(new DirectoryInfo(folder));
        return string.Join("\n", lines);
    }
}
