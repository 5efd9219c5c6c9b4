/*
 * Checks what a load does when the save file is missing or unusable: a bad file is renamed with a
 * time stamp, the backup is tried, and if that fails too the load returns null so that a new
 * player can start. WriteSaveAndBackup lays down both files, Damage spoils their text, and a fresh
 * store loads them through LoadOnce. The clock is overridden during a load whose renamed files are
 * looked up, since Aside expects the stamp of Now. Log lines and LoadNotice tell what happened.
 */
using SlotsCore;

namespace Game.Tests.Services.Session;

public class SaveRecoveryTests : SessionTest
{
    /// <summary>
    /// Gives the stamp 20240506T070809Z that Aside and the notice texts expect.
    /// </summary>
    private static readonly DateTime Now = new(2024, 5, 6, 7, 8, 9, DateTimeKind.Utc);

    /// <summary>Ways a save file goes bad, each applied to a good save's text.</summary>
    private static readonly string[] DamageNames =
        ["truncated", "garbled", "empty", "no record", "not base64", "empty record", "no stats", "no resources", "not an object",
            "no levels", "credits NaN", "credits -1e300", "credits 1e308", "experience -1"];

    public static TheoryData<string> Damages => [.. DamageNames];

    /// <summary>
    /// Some cases spoil the stored text itself; the others encipher well-formed text again, so that
    /// it deciphers and must be judged by its content, such as a missing member or credits of
    /// 1e308. Garbled swaps one character: at index 10 an A becomes B and anything else becomes A,
    /// so the text is sure to change.
    /// </summary>
    private static string Damage(string good, string damage) => damage switch
    {
        "truncated" => good[..(good.Length / 2)],
        "garbled" => good[..10] + (good[10] == 'A' ? 'B' : 'A') + good[11..],
        "empty" => "",
        "no record" => IOHelper.RijndaelEncrypt("null", Key),
        "not base64" => "this is no save at all",
        "empty record" => IOHelper.RijndaelEncrypt("{}", Key),
        "no stats" => IOHelper.RijndaelEncrypt(IOHelper.SerializeObject(Player(1)).Replace("\"Stats\":", "\"Stats_\":", StringComparison.Ordinal), Key),
        "no resources" => IOHelper.RijndaelEncrypt(IOHelper.SerializeObject(Player(1)).Replace("\"Resources\":", "\"Resources_\":", StringComparison.Ordinal), Key),
        "not an object" => IOHelper.RijndaelEncrypt("[1,2]", Key),
        "no levels" => Record(user => user.Level = user.NextLevel = null),
        "credits NaN" => Record(user => user.Credits = double.NaN),
        "credits -1e300" => Record(user => user.Credits = -1e300),
        "credits 1e308" => Record(user => user.Credits = 1e308),
        "experience -1" => Record(user => user.Exp = -1),
        _ => throw new ArgumentOutOfRangeException(nameof(damage)),
    };


    /// <summary>A save of a sound record with one change made to it.</summary>
    private static string Record(Action<User> change)
    {
        var user = Player(1);
        change(user);
        return IOHelper.RijndaelEncrypt(IOHelper.SerializeObject(user), Key);
    }

    /// <summary>Writes two saves, so that the save holds 222 credits and the backup 111.</summary>
    private void WriteSaveAndBackup()
    {
        var store = NewStore();
        store.SaveUser(Player(111), null);
        PassOneInterval(store);
        // Replacing the first save turns it into the backup.
        store.SaveUser(Player(222), null);
        PassOneInterval(store);
    }

    private string Aside(string file) => file + ".unreadable-20240506T070809Z";

    /// <summary>
    /// Here a save without levels also gives way to the backup, though such a record can still be
    /// used when the backup is no better.
    /// </summary>
    [Theory]
    [MemberData(nameof(Damages))]
    public void ADamagedSaveIsKeptAsideAndTheBackupLoads(string damage)
    {
        WriteSaveAndBackup();
        string bad = Damage(File.ReadAllText(SaveFile), damage);
        File.WriteAllText(SaveFile, bad);

        User? loaded;
        using (GameClock.Override(() => Now)) loaded = LoadOnce(NewStore());

        Assert.Equal(111, loaded!.Credits);
        // The load moves the bad file away and writes no new save in its place; that waits for a
        // save request.
        Assert.False(File.Exists(SaveFile));
        Assert.Equal(bad, File.ReadAllText(Aside(SaveFile)));
        Assert.Contains(LoggedErrors(), m => m.StartsWith("LoadUser internal exception: ", StringComparison.Ordinal));
        Assert.Contains(Logged, e => e.Message == "The player record was restored from Backup.dat.");
    }

    [Fact]
    public void TheRestoreFromTheBackupIsToldWithWhereTheDamagedSaveIsKept()
    {
        WriteSaveAndBackup();
        File.WriteAllText(SaveFile, "damaged");
        var store = NewStore();

        using (GameClock.Override(() => Now)) Assert.Equal(111, LoadOnce(store)!.Credits);

        var notice = store.LoadNotice!;
        Assert.Equal("YOUR GAME WAS RESTORED FROM ITS BACKUP", notice.Heading);
        Assert.Contains("went back to the save before it", notice.Text, StringComparison.Ordinal);
        Assert.Contains($"kept in {CoreFolder}/ as User6.dat.unreadable-20240506T070809Z.", notice.Text, StringComparison.Ordinal);
    }

    [Fact]
    public void ASaveThatLoadsAsItWasTellsNothing()
    {
        WriteSaveAndBackup();
        var store = NewStore();
        Assert.Equal(222, LoadOnce(store)!.Credits);
        Assert.Null(store.LoadNotice);
    }

    /// <summary>The damages no load repairs: all but the lost level, with which a record starts again at the first level.</summary>
    public static TheoryData<string> Unrepairable => [.. DamageNames.Where(d => d != "no levels")];

    [Theory]
    [MemberData(nameof(Unrepairable))]
    public void WithTheBackupDamagedTooANewPlayerStartsAndBothFilesAreKept(string damage)
    {
        WriteSaveAndBackup();
        string badSave = Damage(File.ReadAllText(SaveFile), damage);
        string badBackup = Damage(File.ReadAllText(BackupFile), damage);
        File.WriteAllText(SaveFile, badSave);
        File.WriteAllText(BackupFile, badBackup);

        User? loaded;
        using (GameClock.Override(() => Now)) loaded = LoadOnce(NewStore());

        Assert.Null(loaded);
        Assert.Equal(badSave, File.ReadAllText(Aside(SaveFile)));
        Assert.Equal(badBackup, File.ReadAllText(Aside(BackupFile)));
        // The mini save is set aside with the two bad files, although its own text is sound.
        Assert.Equal("222,0", File.ReadAllText(Aside(MiniFile)));
        Assert.False(File.Exists(MiniFile));
    }

    [Fact]
    public void ANewPlayerAfterBothSavesFailedIsToldWhereTheyAreKept()
    {
        WriteSaveAndBackup();
        File.WriteAllText(SaveFile, "x");
        File.WriteAllText(BackupFile, "y");
        var store = NewStore();

        using (GameClock.Override(() => Now)) Assert.Null(LoadOnce(store));

        Assert.Equal("YOUR SAVE COULD NOT BE READ", store.LoadNotice!.Heading);
        Assert.Contains("A new game was started.", store.LoadNotice.Text, StringComparison.Ordinal);
        // The names come in the order save, backup, mini save, separated by commas.
        Assert.Contains("User6.dat.unreadable-20240506T070809Z, Backup.dat.unreadable-20240506T070809Z, Mini.dat.unreadable-20240506T070809Z", store.LoadNotice.Text, StringComparison.Ordinal);
    }

    [Fact]
    public void ASaveLargerThanAnyRecordIsKeptAsideWithoutBeingRead()
    {
        WriteSaveAndBackup();
        // SetLength gives the file its size, one byte past the limit, without writing content. The
        // using ends with this statement, so the stream is closed before the load opens or moves
        // the file.
        using (var huge = new FileStream(SaveFile, FileMode.Create)) huge.SetLength(IOHelper.MaxSaveFileBytes + 1);

        User? loaded;
        using (GameClock.Override(() => Now)) loaded = LoadOnce(NewStore());

        Assert.Equal(111, loaded!.Credits);
        Assert.Equal(IOHelper.MaxSaveFileBytes + 1, new FileInfo(Aside(SaveFile)).Length);
        Assert.Contains(LoggedErrors(), m => m.Contains("more than the", StringComparison.Ordinal));
    }

    [Fact]
    public void AMiniSaveLargerThanTwoNumbersRepairsNothing()
    {
        WriteSaveAndBackup();
        // 4096 digits are far more than two numbers need. The load passes over the file, keeps the
        // 222 credits and leaves it where it is.
        File.WriteAllText(MiniFile, new string('1', 4096));

        Assert.Equal(222, LoadOnce(NewStore())!.Credits);
        Assert.True(File.Exists(MiniFile));
    }

    [Fact]
    public void TheNewPlayersSavesNeverReachTheKeptFiles()
    {
        WriteSaveAndBackup();
        File.WriteAllText(SaveFile, "");
        File.WriteAllText(BackupFile, "x");
        var store = NewStore();
        using (GameClock.Override(() => Now)) Assert.Null(LoadOnce(store));

        // The saves hold 10000, 10001 and 10002 credits, so the last is the save and the one
        // before it the backup. Three writes also run the replacing of both files, which must
        // leave the renamed ones alone.
        for (int i = 0; i < 3; i++)
        {
            store.SaveUser(Player(10000 + i), null);
            PassOneInterval(store);
        }

        Assert.Equal("", File.ReadAllText(Aside(SaveFile)));
        Assert.Equal("x", File.ReadAllText(Aside(BackupFile)));
        Assert.Equal("222,0", File.ReadAllText(Aside(MiniFile)));
        Assert.Equal(10002, Decipher(SaveFile).Credits);
        Assert.Equal(10001, Decipher(BackupFile).Credits);
    }

    [Fact]
    public void ASecondDamageInTheSameSecondIsKeptBesideTheFirst()
    {
        var store = NewStore();
        // The store is made first because the save folder must exist before the test can write
        // into it.
        File.WriteAllText(Aside(SaveFile), "first");
        File.WriteAllText(SaveFile, "second");

        using (GameClock.Override(() => Now)) Assert.Null(LoadOnce(store));

        Assert.Equal("first", File.ReadAllText(Aside(SaveFile)));
        // The taken name gets the suffix -1, so neither file is lost.
        Assert.Equal("second", File.ReadAllText(Aside(SaveFile) + "-1"));
    }

    [Fact]
    public void AMissingSaveBesideABackupLoadsTheBackup()
    {
        WriteSaveAndBackup();
        // Without a save there is nothing to set aside, so the clock needs no override; the backup
        // alone is enough for a load.
        File.Delete(SaveFile);

        Assert.Equal(111, LoadOnce(NewStore())!.Credits);
    }

    [Fact]
    public void ASaveThatCannotBeMovedAsideIsNeverOverwritten()
    {
        WriteSaveAndBackup();
        File.WriteAllText(SaveFile, "damaged");
        // A folder in the way of the aside name makes the move fail.
        Directory.CreateDirectory(Aside(SaveFile));
        var store = NewStore();
        using (GameClock.Override(() => Now)) Assert.Equal(111, LoadOnce(store)!.Credits);

        // The damaged text still sits under the save's own name. Writing there would destroy it,
        // so the pass must fail and log instead.
        store.SaveUser(Player(5), null);
        PassOneInterval(store);
        store.SaveUser(Player(6), null);

        Assert.Equal("damaged", File.ReadAllText(SaveFile));
        Assert.Contains(Logged, e => e.Message.StartsWith("SaveUser exception: ", StringComparison.Ordinal));
    }
}
