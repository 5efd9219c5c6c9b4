/*
 * Provokes failed writes by standing something in the way of a path the store needs, or by giving
 * it a record without Stats, which cannot be copied. A typical test blocks a path, requests a
 * save, runs PassOneInterval and looks at the log, SaveProblem and the files, then unblocks and
 * runs another pass. Copying and writing happen at the pass, so a request alone shows no result.
 */
using Platform.Logging;
using SlotsCore;

namespace Game.Tests.Services.Session;

/// <summary>
/// Saves that cannot be written: each failure is logged as an error at once, kept as the store's
/// save problem (which the player sees), retried at every pass of the loop, and cleared by the
/// first save that succeeds again.
/// </summary>
public class SaveFailureTests : SessionTest
{

    /// <summary>Obstacles to a save: each is put in the save folder, and its removal lets saves through.</summary>
    public static TheoryData<string> Obstacles => ["User6.dat.tmp", "User6.dat", "Mini.dat", "Mini.dat.tmp", "Core"];

    /// <summary>
    /// A folder under a file's name makes writing that file fail. Core works the other way round: a
    /// file takes the place of the save folder, and the saves in it are lost.
    /// </summary>
    private void Block(string obstacle)
    {
        if (obstacle == "Core")
        {
            Directory.Delete(CoreFolder, recursive: true);
            File.WriteAllText(CoreFolder, "a file where the save folder belongs");
            return;
        }
        string path = Path.Combine(CoreFolder, obstacle);
        // CreateDirectory throws when a file holds the path, so the file has to go first.
        if (File.Exists(path)) File.Delete(path);
        Directory.CreateDirectory(path);
    }

    /// <summary>
    /// Core is not made again here, so the store must create its folder itself at the next write.
    /// The other delete is not recursive and would throw if anything had been put into the
    /// obstacle.
    /// </summary>
    private void Unblock(string obstacle)
    {
        if (obstacle == "Core") File.Delete(CoreFolder);
        else Directory.Delete(Path.Combine(CoreFolder, obstacle));
    }

    private List<LogEntry> SaveErrors() =>
        Logged.Where(e => e.Level == LogLevel.Error && e.Message.StartsWith("SaveUser exception: ", StringComparison.Ordinal)).ToList();

    [Theory]
    [MemberData(nameof(Obstacles))]
    public void AFailedSaveIsLoggedAtOnceShownRetriedAndClearedWhenASaveSucceeds(string obstacle)
    {
        var store = NewStore();
        store.SaveUser(Player(1), null);
        PassOneInterval(store);
        Block(obstacle);
        int completed = 0;

        store.SaveUser(Player(2), () => completed++);
        PassOneInterval(store);

        // The callback means the request was dealt with, not that it was saved: it has run once
        // although the write failed.
        Assert.Equal(1, completed);
        Assert.Single(SaveErrors());
        Assert.NotNull(store.SaveProblem);
        Assert.NotEmpty(store.SaveProblem);

        // Still blocked: the same failure again is not logged again.
        PassOneInterval(store);
        Assert.Single(SaveErrors());
        Assert.NotNull(store.SaveProblem);

        // Unblocked: the waiting copy is written at the next pass without a new save request.
        Unblock(obstacle);
        PassOneInterval(store);
        Assert.Null(store.SaveProblem);
        // Player(2) holds 2 credits and 0 experience, and both files now come from the copy that
        // was waiting.
        Assert.Equal(2, Decipher(SaveFile).Credits);
        Assert.Equal("2,0", File.ReadAllText(MiniFile));
        Assert.Contains(Logged, e => e.Message == "The player's progress is saved again.");
    }

    [Fact]
    public void ANewerRequestReplacesTheCopyThatFailed()
    {
        var store = NewStore();
        Block("User6.dat.tmp");
        store.SaveUser(Player(5), null);
        PassOneInterval(store);
        store.SaveUser(Player(6), null);
        Unblock("User6.dat.tmp");

        PassOneInterval(store);

        Assert.Equal(6, Decipher(SaveFile).Credits);
        // The failed pass does not count, and the copy with 5 credits is never written.
        Assert.Equal(1, store.SavesWritten);
    }

    [Fact]
    public void ACopyThatFailsHalfwayLeavesTheFailedWritesCopyWholeForTheRetry()
    {
        var store = NewStore();
        Block("User6.dat.tmp");
        var waiting = Player(5);
        waiting.Flags = new() { ["Kept"] = true };
        store.SaveUser(waiting, null);
        PassOneInterval(store);
        // The text the retry must write: 5 credits and the flag Kept. If a failing copy shared
        // memory with the waiting one, 7 credits or the flag Broken would show up.
        string expected = IOHelper.SerializeObject(waiting.ToSavableDeepCopy());
        // Copied member by member, this record writes its credits and flags before it fails.
        var broken = Player(7);
        broken.Flags = new() { ["Broken"] = true };
        broken.Stats = null!;
        store.SaveUser(broken, null);
        PassOneInterval(store);
        Unblock("User6.dat.tmp");

        PassOneInterval(store);

        Assert.Equal(expected, IOHelper.SerializeObject(Decipher(SaveFile)));
    }

    [Fact]
    public void ARecordThatCannotBeCopiedIsAFailedSave()
    {
        var store = NewStore();
        var broken = Player(7);
        broken.Stats = null!;
        int completed = 0;

        // Without Stats the copy itself fails, before any file is touched, yet it is reported like
        // a failed write and the callback still runs.
        store.SaveUser(broken, () => completed++);
        // The copy is taken at the save loop's pass.
        Assert.Equal(0, completed);
        PassOneInterval(store);

        Assert.Equal(1, completed);
        Assert.NotNull(store.SaveProblem);
        Assert.Single(SaveErrors());
        store.SaveUser(Player(8), null);
        PassOneInterval(store);
        Assert.Null(store.SaveProblem);
        Assert.Equal(8, Decipher(SaveFile).Credits);
    }

    [Theory]
    [InlineData("Backup.dat")]
    [InlineData("Backup.dat.tmp")]
    public void ABackupThatCannotBeReplacedDoesNotStopTheSave(string obstacle)
    {
        var store = NewStore();
        store.SaveUser(Player(1), null);
        PassOneInterval(store);
        // One save makes no backup yet, so the name is free for a folder.
        Directory.CreateDirectory(Path.Combine(CoreFolder, obstacle));

        store.SaveUser(Player(2), null);
        PassOneInterval(store);
        store.SaveUser(Player(3), null);
        PassOneInterval(store);

        Assert.Equal(3, Decipher(SaveFile).Credits);
        Assert.Null(store.SaveProblem);
        // Two saves met the obstacle, but the repeated failure is logged once.
        Assert.Single(Logged, e => e.Level == LogLevel.Error && e.Message.StartsWith("The backup ", StringComparison.Ordinal));
        Assert.Empty(SaveErrors());
    }

    [Fact]
    public void AStoreWhoseFolderCannotBeMadeStartsWithTheProblemAndSavesOnceItCan()
    {
        File.WriteAllText(CoreFolder, "in the way");
        // Making the store does not throw; it reports through SaveProblem and works once the path
        // is free.
        var store = NewStore();
        Assert.NotNull(store.SaveProblem);
        Assert.Null(LoadOnce(store));

        File.Delete(CoreFolder);
        store.SaveUser(Player(4), null);
        PassOneInterval(store);

        Assert.Null(store.SaveProblem);
        Assert.Equal(4, Decipher(SaveFile).Credits);
    }

    [Fact]
    public void TheBannerShowsTheProblemOverTheScreenUntilASaveSucceeds()
    {
        var store = NewStore();
        // The banner shows PlatformConstants.SaveProblem, so the store under test has to be the
        // registered one.
        PlatformConstants.Persistence = [store];
        var canvas = Platform.UI.Ui.Canvas("UIRoot");
        var banner = SaveNoticeBanner.Build(canvas.Node, Platform.UI.UiSystem.Of(App).Skin, PlatformConstants.SaveProblem);
        var plate = banner.SceneObject.Transform.Find("Plate")!.SceneObject;
        App.Step(0.01f);
        Assert.False(plate.ActiveSelf);

        Block("User6.dat.tmp");
        store.SaveUser(Player(1), null);
        PassOneInterval(store);
        Assert.True(plate.ActiveSelf);
        Assert.Equal(store.SaveProblem, banner.Shown);
        Assert.Contains("User6.dat.tmp", banner.Shown, StringComparison.Ordinal);

        Unblock("User6.dat.tmp");
        PassOneInterval(store);
        Assert.False(plate.ActiveSelf);
        Assert.Null(banner.Shown);
    }
}
