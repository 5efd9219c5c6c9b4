/*
 * Damages an encrypted save in many ways, starts the session or loads the store on it, and checks
 * what is played on, what is stored and what the player is told. Credits tell the records apart:
 * 222 marks the damaged save and 111 the good backup. The tests build the record as JSON, alter
 * it, encrypt it and write it before the store first reads the folder. Files are checked after
 * PassOneInterval, once the store has had its turn to write.
 */
using System.Text.Json.Nodes;
using ClientServerCodes;
using Game.Tests.Player;
using SlotsCore;

namespace Game.Tests.Services.Session;

/// <summary>
/// Saves whose record the session could not play on as it is: a member of the record removed,
/// null or of another type, a lost level, a save under another key. Each either loads a record the
/// session plays on, or is set aside for the backup; no such record ever takes the backup's place.
/// </summary>
public class DamagedRecordTests : SessionTest
{
    /// <summary>
    /// Fixed so that the name of a file set aside can be predicted: this instant becomes the suffix
    /// 20240506T070809Z.
    /// </summary>
    private static readonly DateTime Now = new(2024, 5, 6, 7, 8, 9, DateTimeKind.Utc);

    /// <summary>A rich player's record as stored: every member the save holds.</summary>
    private static JsonObject StoredRecord()
    {
        // Level and NextLevel are neighbouring entries of Levels, so a lost level can be worked
        // out from the next one. They are deep copies, which keeps the shared Levels out of reach
        // of changes to this user.
        var user = PopulatedUser.Create();
        user.Level = Levels[1].DeepCopy();
        user.NextLevel = Levels[2].DeepCopy();
        user.Credits = 222;
        return JsonNode.Parse(IOHelper.SerializeObject(user.ToSavableDeepCopy()))!.AsObject();
    }

    public static TheoryData<string, string> MemberDamages()
    {
        // The rows come from the serialised record itself, three per member, so a member newly
        // added to the save is covered without touching this test.
        var data = new TheoryData<string, string>();
        foreach (var (member, _) in StoredRecord())
            foreach (string damage in (string[])["removed", "null", "other type"])
                data.Add(member, damage);
        return data;
    }

    /// <summary>
    /// Text becomes a number, and everything else, including numbers, booleans and null, becomes
    /// the text "x", so the JSON type always changes.
    /// </summary>
    private static JsonNode OtherType(JsonNode? value) => value?.GetValueKind() switch
    {
        System.Text.Json.JsonValueKind.String => JsonValue.Create(12345),
        System.Text.Json.JsonValueKind.Object or System.Text.Json.JsonValueKind.Array => JsonValue.Create("x"),
        _ => JsonValue.Create("x"),
    };

    /// <summary>Writes the good backup (111 credits, level 1) and, as the save, the stored record with the damage.</summary>
    private void WriteDamaged(string member, string damage)
    {
        Directory.CreateDirectory(CoreFolder);
        var backup = Player(111);
        File.WriteAllText(BackupFile, IOHelper.RijndaelEncrypt(IOHelper.SerializeObject(backup), Key));
        var record = StoredRecord();
        switch (damage)
        {
            // A removed member and a null one are separate cases: a deserialiser can leave the
            // default in place for the first and overwrite it with null for the second.
            case "removed": record.Remove(member); break;
            case "null": record[member] = null; break;
            default: record[member] = OtherType(record[member]); break;
        }
        File.WriteAllText(SaveFile, IOHelper.RijndaelEncrypt(record.ToJsonString(), Key));
    }

    [Theory]
    [MemberData(nameof(MemberDamages))]
    public void EveryMemberRemovedNullOrOfAnotherTypeGivesARecordTheSessionPlaysOnAndKeepsTheBackup(string member, string damage)
    {
        WriteDamaged(member, damage);
        // The lobby check below reads LobbyLayout[0], so the layout needs at least one item.
        ConfigManager.Instance.LobbyLayoutItems = [new LobbyItem { Name = "Demo", Level = 2 }];

        UserManager session;
        // The clock is overridden only while the session starts, which is when the damaged save is
        // read.
        using (GameClock.Override(() => Now)) session = StartSession();

        // What the lobby and a spin read of the record.
        var user = session.User!;
        // Either outcome is allowed, since it depends on the member: 222 if the record could be
        // played on or repaired, 111 if the backup was loaded.
        Assert.Contains(user.Credits, new List<double> { 111, 222 });
        Assert.InRange(session.UserLevel, 1, 4);
        // The discarded results are not checked; these calls only have to get through without
        // throwing on the damaged record.
        _ = session.GetLobbyLockInUnLock(ConfigManager.Instance.LobbyLayout[0]);
        _ = session.GetCurLevelPercent();
        _ = session.GetHourBonus();
        _ = user.VipPoint;
        _ = user.Exp;
        session.CheckVipLevel();
        ChallengeManager.Instance.ToReadyDailyTask();
        PassOneInterval(Store);

        // The backup is a record the session plays on: the good one, or a save of this record.
        var backup = NewStore().ReadRecord(BackupFile);
        Assert.NotNull(backup.Level);
        Assert.Contains(backup.Credits, new List<double> { 111, 222 });
        // The save on disk must match what is being played, so after a restore it holds 111 and no
        // longer the damaged record.
        Assert.Equal(user.Credits, Decipher(SaveFile).Credits);
        if (user.Credits == 111) Assert.Equal("YOUR GAME WAS RESTORED FROM ITS BACKUP", Store.LoadNotice?.Heading);
    }

    [Fact]
    public void ASaveWithoutItsLevelIsRebuiltFromTheNextLevelAndNeverBecomesTheBackup()
    {
        Directory.CreateDirectory(CoreFolder);
        var record = StoredRecord();
        record.Remove("Level");
        File.WriteAllText(BackupFile, IOHelper.RijndaelEncrypt(IOHelper.SerializeObject(Player(111)), Key));
        File.WriteAllText(SaveFile, IOHelper.RijndaelEncrypt(record.ToJsonString(), Key));
        // Read before the session starts, because the save is replaced later and this text is
        // needed to check the copy set aside.
        string damaged = File.ReadAllText(SaveFile);

        UserManager session;
        using (GameClock.Override(() => Now)) session = StartSession();
        // Three rounds of adding a credit and saving take 222 to 225 and give the store several
        // chances to renew the backup.
        for (int i = 0; i < 3; i++)
        {
            session.User!.Credits += 1;
            session.Save();
            PassOneInterval(Store);
        }

        Assert.Equal(2, session.UserLevel);
        Assert.Equal(225, Decipher(SaveFile).Credits);
        Assert.Equal(2, Decipher(SaveFile).Level!.LevelNum);
        // The backup began at level 1, so level 2 shows that a save of the repaired record took
        // its place, not the damaged one.
        Assert.Equal(2, Decipher(BackupFile).Level!.LevelNum);
        Assert.Equal(damaged, File.ReadAllText(SaveFile + ".unreadable-20240506T070809Z"));
        Assert.Equal("YOUR SAVE WAS REPAIRED", Store.LoadNotice!.Heading);
        Assert.StartsWith("The level was rebuilt as level 2. Everything else is as it was saved. The damaged file is kept in ", Store.LoadNotice.Text);
    }

    [Theory]
    [InlineData("null", "the empty counter \"SpinTimes\" was removed")]
    [InlineData("NaN", "the counter \"SpinTimes\", which held NaN, was set to 0")]
    [InlineData("-Infinity", "the counter \"SpinTimes\", which held -Infinity, was set to 0")]
    public void ACounterThatHoldsNoNumberIsSetTo0AndTheRestKept(string value, string repair)
    {
        Directory.CreateDirectory(CoreFolder);
        var record = StoredRecord();
        // JSON has no literal for NaN or infinity, so the count is written as text. The "null" row
        // empties the whole counter entry instead of its count.
        record["Resources"]!["SpinTimes"] = value == "null" ? null : JsonNode.Parse($"{{\"Name\":\"SpinTimes\",\"Count\":\"{value}\"}}");
        File.WriteAllText(SaveFile, IOHelper.RijndaelEncrypt(record.ToJsonString(), Key));
        var store = NewStore();

        var loaded = LoadOnce(store)!;

        // The count reads as 0 in every row, also where the entry was removed and not set.
        Assert.Equal((222, 0), (loaded.Credits, loaded.GetResource("SpinTimes").Count));
        // The notice opens with the repair as a sentence, so the first letter is raised and a full
        // stop added: "the counter" becomes "The counter".
        Assert.StartsWith(char.ToUpperInvariant(repair[0]) + repair[1..] + ".", store.LoadNotice!.Text);
    }

    [Fact]
    public void ASaveAtTheTopWithoutItsLevelLoadsTheBackup()
    {
        Directory.CreateDirectory(CoreFolder);
        var record = StoredRecord();
        record.Remove("Level");
        // With the last level as NextLevel, the level is not worked out from it as in the test
        // above; the backup's 111 credits are loaded instead of the save's 222.
        record["NextLevel"] = JsonNode.Parse(IOHelper.SerializeObject(Levels[^1]));
        File.WriteAllText(BackupFile, IOHelper.RijndaelEncrypt(IOHelper.SerializeObject(Player(111)), Key));
        File.WriteAllText(SaveFile, IOHelper.RijndaelEncrypt(record.ToJsonString(), Key));

        Assert.Equal(111, LoadOnce(NewStore())!.Credits);
    }

    [Fact]
    public void WhenNoSaveKeepsALevelTheRecordStartsAgainAtTheFirstLevelWithEverythingElse()
    {
        Directory.CreateDirectory(CoreFolder);
        var record = StoredRecord();
        record.Remove("Level");
        // With both levels gone and no backup written, nothing is left to derive the level from,
        // so the first two levels are used and the credits stay.
        record.Remove("NextLevel");
        File.WriteAllText(SaveFile, IOHelper.RijndaelEncrypt(record.ToJsonString(), Key));
        var store = NewStore();

        User? loaded;
        using (GameClock.Override(() => Now)) loaded = LoadOnce(store);

        Assert.Equal(222, loaded!.Credits);
        Assert.Equal((1, 2), (loaded.Level!.LevelNum, loaded.NextLevel!.LevelNum));
        // The damaged save is moved and not copied: until the next save is written, only the file
        // set aside exists.
        Assert.False(File.Exists(SaveFile));
        Assert.True(File.Exists(SaveFile + ".unreadable-20240506T070809Z"));
        Assert.StartsWith("Its level could not be read, so it starts again at level 1", store.LoadNotice!.Text);
    }

    [Fact]
    public void ASaveUnderAnotherKeyIsLeftAsItIsAndNeverWrittenOver()
    {
        // It has the form a key must have, 32 lowercase letters and digits, so only its value
        // differs from Key.
        const string otherKey = "abcdefghijklmnopqrstuvwxyz012345";
        Directory.CreateDirectory(CoreFolder);
        File.WriteAllText(SaveFile, IOHelper.RijndaelEncrypt(IOHelper.SerializeObject(Player(222)), otherKey));
        File.WriteAllText(BackupFile, IOHelper.RijndaelEncrypt(IOHelper.SerializeObject(Player(111)), otherKey));
        File.WriteAllText(MiniFile, "222,0");
        var store = NewStore();

        // The result is the path of a save that this key does not open, or null when the key fits.
        Assert.Equal(SaveFile, LocalFilePersistence.FindKeyMismatch(DataFolder, Key));
        Assert.Null(LocalFilePersistence.FindKeyMismatch(DataFolder, otherKey));
        Assert.Null(LoadOnce(store));
        // The store has refused to load, so this save of 5 credits must not reach the disk,
        // neither now nor after the interval.
        store.SaveUser(Player(5), null);
        PassOneInterval(store);

        Assert.Equal(222, Decipher(SaveFile, otherKey).Credits);
        Assert.Equal(111, Decipher(BackupFile, otherKey).Credits);
        Assert.Equal("222,0", File.ReadAllText(MiniFile));
        // The exact listing also shows that nothing was set aside or added next to the three
        // files.
        Assert.Equal(["Backup.dat", "Mini.dat", "User6.dat"], Directory.GetFiles(CoreFolder).Select(Path.GetFileName).Order(StringComparer.Ordinal));
        Assert.Contains("SLOTS_SAVE_KEY", store.KeyMismatch, StringComparison.Ordinal);
        Assert.NotNull(store.SaveProblem);
    }

    [Theory]
    [InlineData("garbled")]
    [InlineData("truncated")]
    public void ADamagedSaveUnderThisKeyIsNoKeyMismatch(string damage)
    {
        Directory.CreateDirectory(CoreFolder);
        string good = IOHelper.RijndaelEncrypt(IOHelper.SerializeObject(Player(222)), Key);
        // Both damages stay valid Base64, so the fault lies in the ciphertext. One swaps the
        // character at index 40 for a different one. The other keeps half the text, rounded down
        // to a multiple of four: a length of 1004 gives 502 and then 500.
        string bad = damage == "garbled" ? good[..40] + (good[40] == 'A' ? 'B' : 'A') + good[41..] : good[..(good.Length / 2 / 4 * 4)];
        File.WriteAllText(SaveFile, bad);
        Assert.Null(LocalFilePersistence.FindKeyMismatch(DataFolder, Key));
    }
}
