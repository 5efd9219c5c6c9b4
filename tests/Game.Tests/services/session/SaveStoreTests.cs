/*
 * Checks the ordinary path of a save through the store. SaveUser files a request; the loop's next
 * pass copies the record, enciphers its JSON text and writes User6.dat, the old save becomes
 * Backup.dat, and Mini.dat gets credits and experience as plain text. Tests drive the loop with
 * PassOneInterval, then decipher the files or load them through a second store. What the record
 * holds at the pass counts, not what it held at the request.
 */
using Game.Tests.Player;
using SlotsCore;

namespace Game.Tests.Services.Session;

public class SaveStoreTests : SessionTest
{

    [Fact]
    public void AWriteStoresTheEncipheredRecordAndTheMiniSave()
    {
        var store = NewStore();
        var record = PopulatedUser.Create();
        record.Resources["Credits"].Count = 10000;
        record.Resources["Exp"].Count = 0;

        store.SaveUser(record, null);
        PassOneInterval(store);

        Assert.Equal("10000,0", File.ReadAllText(MiniFile));
        var stored = Decipher(SaveFile);
        // The store writes a savable copy, so the text is compared with that copy and not with the
        // record itself.
        Assert.Equal(IOHelper.SerializeObject(record.ToSavableDeepCopy()), IOHelper.SerializeObject(stored));
        Assert.False(File.Exists(BackupFile));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void EachSaveFileIsTheRecordsJsonTextEncipheredWhateverWasWrittenBefore(bool enciphered)
    {
        IOHelper.toSecret = enciphered;
        try
        {
            var store = NewStore();
            var large = PopulatedUser.Create();
            // Letters beyond ASCII, a surrogate pair and quotes need escapes or several bytes.
            large.UserID = "Zoë \U0001F3B0 \"quoted\"";
            var small = Player(5);
            string? previous = null;
            // A small record between two large ones shows that nothing of a longer earlier text is
            // left behind a shorter one.
            foreach (var record in new[] { large, small, large })
            {
                store.SaveUser(record, null);
                PassOneInterval(store);

                Assert.Equal(IOHelper.RijndaelEncrypt(IOHelper.SerializeObject(record.ToSavableDeepCopy()), Key), File.ReadAllText(SaveFile));
                if (previous != null) Assert.Equal(previous, File.ReadAllText(BackupFile));
                previous = File.ReadAllText(SaveFile);
            }
        }
        finally
        {
            // The switch is static and would otherwise stay changed for later tests.
            IOHelper.toSecret = true;
        }
    }

    [Fact]
    public void RequestsWithinOneIntervalGiveOneCopyAndOneWriteOfTheRecordAtThePass()
    {
        var store = NewStore();
        var user = Player(0);
        var completions = new List<int>();

        for (int i = 1; i <= 10; i++)
        {
            user.Credits = i * 100;
            // A for loop shares one i among its lambdas, so without this copy a completion run at
            // the pass would add 11.
            int call = i;
            store.SaveUser(user, () => completions.Add(call));
        }
        user.Credits = 5;
        PassOneInterval(store);
        App.Step(10, 0.25f);

        Assert.Equal(1, store.SavesWritten);
        Assert.Equal(5, Decipher(SaveFile).Credits);
        // A newer request replaces the waiting one along with its callback, so only the tenth
        // runs.
        Assert.Equal([10], completions);
    }

    [Fact]
    public void WithoutARecordTheCompletionRunsAtOnceAndNothingIsWritten()
    {
        var store = NewStore();
        int completed = 0;

        store.SaveUser(null, () => completed++);
        Assert.Equal(1, completed);
        PassOneInterval(store);

        Assert.Equal(0, store.SavesWritten);
        Assert.Empty(Directory.GetFiles(CoreFolder));
    }

    [Fact]
    public void EachWriteKeepsThePreviousSaveAsTheBackup()
    {
        var store = NewStore();

        store.SaveUser(Player(111), null);
        PassOneInterval(store);
        store.SaveUser(Player(222), null);
        PassOneInterval(store);
        store.SaveUser(Player(333), null);
        PassOneInterval(store);

        Assert.Equal(333, Decipher(SaveFile).Credits);
        Assert.Equal(222, Decipher(BackupFile).Credits);
        // The exact list also shows that no .tmp file is left over.
        Assert.Equal(["Backup.dat", "Mini.dat", "User6.dat"], Directory.GetFiles(CoreFolder).Select(Path.GetFileName).Order());
    }

    [Fact]
    public void TheSnapshotIsTakenAtTheLoopsPassAndLaterChangesWaitForTheNextRequest()
    {
        var store = NewStore();
        var user = Player(700);

        store.SaveUser(user, null);
        user.Credits = 1;
        user.Stats.TrackInflow("Spin", 50, false);
        PassOneInterval(store);
        user.Credits = 2;
        user.Stats.TrackInflow("Spin", 70, false);
        PassOneInterval(store);

        var stored = Decipher(SaveFile);
        Assert.Equal(1, stored.Credits);
        // The 70 tracked after the pass is missing, as no request followed it; with it the sum
        // would be 120.
        Assert.Equal(50, stored.Stats.CreditInflow.Values.Sum());
        Assert.Equal(1, store.SavesWritten);
    }

    [Fact]
    public void ClosingTheAppWritesTheCopyStillWaiting()
    {
        var store = NewStore();
        // This step starts the loop. No interval passes after the request below, so the write has
        // to come from closing the app.
        App.Step(0.25f);

        store.SaveUser(Player(4321), null);
        App.Dispose();

        Assert.Equal(4321, Decipher(SaveFile).Credits);
        Assert.Equal("4321,0", File.ReadAllText(MiniFile));
    }

    [Fact]
    public void AFreshDeviceLoadsNothingAndLeavesTheFolderAlone()
    {
        var store = NewStore();
        // A mini save alone is no record to load, and it is neither renamed nor deleted.
        File.WriteAllText(MiniFile, "500,5");

        Assert.Null(LoadOnce(store));
        Assert.Equal("500,5", File.ReadAllText(MiniFile));
        Assert.Equal(["Mini.dat"], Directory.GetFiles(CoreFolder).Select(Path.GetFileName));
    }

    [Fact]
    public void AWrittenRecordLoadsBack()
    {
        var store = NewStore();
        var record = PopulatedUser.Create();
        store.SaveUser(record, null);
        PassOneInterval(store);

        var loaded = LoadOnce(NewStore());

        Assert.Equal(IOHelper.SerializeObject(record.ToSavableDeepCopy()), IOHelper.SerializeObject(loaded!));
    }

    [Fact]
    public void TheSaveLoopStartsOnALaterFrameOnItsHost()
    {
        var store = NewStore();
        store.SaveUser(Player(9), null);

        // The request does not start the loop by itself; the frame step after it does.
        Assert.Equal(0, App.Routines.Count);
        App.Step(0.25f);
        Assert.Equal(1, App.Routines.Count);
    }
}
