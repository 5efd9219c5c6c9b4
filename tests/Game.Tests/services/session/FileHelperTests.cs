/*
 * Covers the file side of IOHelper and the upload of a save by UserManager. The first tests write
 * files into DataFolder and read them back. The upload tests give the manager a user and an
 * experiment, replace its uploader with one that records calls, then call TryPublishBlob and step
 * the app before looking at what was sent. Several tests change static state, which they put back
 * or reset themselves.
 */
using SlotsCore;

namespace Game.Tests.Services.Session;

public class FileHelperTests : SessionTest
{
    private string Named(string name) => Path.Combine(DataFolder, name);

    private void Save(string name, string userId, DateTime written)
    {
        var record = new User { UserID = userId };
        record.SetResource(User.VipPointsKey, 0);
        record.SetResource(User.VipLevelKey, 0);
        IOHelper.SetData(Named(name), record, IOHelper.SecretKey);
        // The time is set after writing, because writing the file would stamp it with the current
        // time.
        File.SetLastWriteTimeUtc(Named(name), written);
    }

    [Fact]
    public void TheNewestSaveThatReadsBackWinsAndAMissingOrDamagedOneMakesWay()
    {
        // The names passed below are bare and are resolved against this path. It is static, so the
        // finally block clears it for later tests.
        Util.SetPersistentDataPath(DataFolder);
        var now = new DateTime(2026, 12, 1, 12, 0, 0, DateTimeKind.Utc);
        Save("old.dat", "old", now.AddHours(-2));
        Save("new.dat", "new", now.AddHours(-1));
        // This file has the latest time but cannot be read, so it has to make way for "new",
        // written at 11:00, which beats "old" from 10:00.
        File.WriteAllText(Named("newest.dat"), "not a save");
        File.SetLastWriteTimeUtc(Named("newest.dat"), now);

        try
        {
            // The list is not sorted by time, so a pick by position would fail here.
            Assert.Equal("new", IOHelper.DeserializeFromFiles<User>(["missing.dat", "old.dat", "newest.dat", "new.dat"])!.UserID);
            Assert.Null(IOHelper.DeserializeFromFiles<User>(["missing.dat", "newest.dat"]));
        }
        finally
        {
            Util.SetPersistentDataPath(null);
        }
    }

    [Fact]
    public void WithTheCipherOffTheTextIsStoredAsItIs()
    {
        // The switch is static: without the finally block, later tests would store and read plain
        // text.
        IOHelper.toSecret = false;
        try
        {
            Assert.Equal("{\"a\":1}", IOHelper.RijndaelEncrypt("{\"a\":1}", Key));
            Assert.Equal("plain", IOHelper.RijndaelDecrypt("plain", Key));
        }
        finally
        {
            IOHelper.toSecret = true;
        }

        Assert.NotEqual("plain", IOHelper.RijndaelEncrypt("plain", Key));
    }

    [Fact]
    public void FolderAndFileHelpersCreateTestAndDelete()
    {
        string folder = Named("nested/inner");
        // Both levels are created by one call. Below, a second CreateFile replaces the content,
        // and a second DeleteDirectory on the missing folder does not throw.
        IOHelper.CreateDirectory(folder);
        IOHelper.CreateFile(Path.Combine(folder, "note.txt"), "first");
        IOHelper.CreateFile(Path.Combine(folder, "note.txt"), "again");

        Assert.True(IOHelper.IsDirectoryExists(folder) && IOHelper.IsFileExists(Path.Combine(folder, "note.txt")));
        Assert.Equal("again", File.ReadAllText(Path.Combine(folder, "note.txt")));
        IOHelper.DeleteDirectory(Named("nested"));
        IOHelper.DeleteDirectory(Named("nested"));
        Assert.False(IOHelper.IsDirectoryExists(Named("nested")));
    }

    [Fact]
    public void AGeneratedKeyHasTheLengthAskedAndOnlyLettersAndDigits()
    {
        var key = IOHelper.initKey(40);

        Assert.Matches("^[0-9A-Za-z]{40}$", key);
        Assert.Equal("", IOHelper._SecretKey);
    }

    [Fact]
    public void ABackupOnRequestWritesNothing()
    {
        var store = new LocalFilePersistence();

        Assert.False(store.BackupSave(new User()));
    }

    private sealed class Uploader(bool succeeds) : IBlobUploader
    {
        public List<(string Key, string FileName, int Bytes, string ContentType)> Sent { get; } = [];

        public Task<UploadResult> Upload(string key, string fileName, byte[] bytes, string contentType)
        {
            // The call is recorded before the answer is given, so a refused upload is seen by the
            // tests as well.
            Sent.Add((key, fileName, bytes.Length, contentType));
            return Task.FromResult(new UploadResult(succeeds, succeeds ? null : "refused"));
        }
    }

    /// <summary>
    /// Each row breaks a single condition: the experiment is off, the player is still on level 1,
    /// or an upload is already dated.
    /// </summary>
    [Theory]
    [InlineData(0, 3, false)]
    [InlineData(1, 1, false)]
    [InlineData(1, 3, true)]
    public void NothingIsUploadedWithoutTheExperimentOnALevelOnePlayerOrAfterAnUpload(int experiment, int level, bool dated)
    {
        PlatformConstants.Persistence = [new LocalFilePersistence()];
        UserManager.ResetForTests();
        var manager = UserManager.Instance;
        manager.User = new User { Level = new Level { LevelNum = level } };
        manager.User.EnsureSetup("device");
        if (dated) manager.User.SetDate("PublishBlob", DateTime.Now);
        manager.Experiments!["PublishBlob"] = new ExperimentData { Name = "PublishBlob", Type = "Fixed", Value = experiment };
        var uploader = new Uploader(true);
        manager.BlobUploader = uploader;

        manager.TryPublishBlob();
        // Stepping comes first, because an upload that was merely still pending would also leave
        // the list empty.
        App.Step(3, 0.1f);

        Assert.Empty(uploader.Sent);
    }

    /// <summary>
    /// A player who has paid gets the prefix "p/" on the key, as 4.99 shows. A refused upload is
    /// sent but leaves no date, and since a date blocks uploading in the test above, a later try
    /// stays possible.
    /// </summary>
    [Theory]
    [InlineData(true, 0.0, "player-1", true)]
    [InlineData(true, 4.99, "p/player-1", true)]
    [InlineData(false, 0.0, "player-1", false)]
    public void TheSaveIsUploadedUnderThePlayersIdAndDatedOnlyWhenItArrived(bool succeeds, double paid, string key, bool dated)
    {
        var store = new LocalFilePersistence();
        var user = new User { UserID = "player-1", Level = new Level { LevelNum = 3 } };
        user.EnsureSetup("device");
        // Set again after EnsureSetup, so that the expected key does not depend on what the setup
        // does to the id.
        user.UserID = "player-1";
        user.SetResource(User.VipPointsKey, 0);
        user.SetResource(User.VipLevelKey, 0);
        user.Stats.SumPurchases = paid;
        // The save is put at the store's own path before publishing, so that there is a file to
        // upload.
        IOHelper.SetData(store.GetSaveFile(), user, IOHelper.SecretKey);
        PlatformConstants.Persistence = [store];
        UserManager.ResetForTests();
        var manager = UserManager.Instance;
        manager.User = user;
        manager.Experiments!["PublishBlob"] = new ExperimentData { Name = "PublishBlob", Type = "Fixed", Value = 1 };
        var uploader = new Uploader(succeeds);
        manager.BlobUploader = uploader;

        manager.TryPublishBlob();
        App.Step(3, 0.1f);

        var sent = Assert.Single(uploader.Sent);
        Assert.Equal((key, key, "binary/octet-stream"), (sent.Key, sent.FileName, sent.ContentType));
        Assert.Equal(dated, user.GetDate("PublishBlob") != null);
    }

    [Fact]
    public async Task TheDesktopHasNoServerSoNothingIsUploaded()
    {
        var result = await new OfflineBlobUploader().Upload("k", "k", [1, 2], "binary/octet-stream");

        Assert.Equal((false, OfflineBlobUploader.NoServer), (result.Uploaded, result.Error));
    }
}
