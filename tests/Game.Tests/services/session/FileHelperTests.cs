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
        File.SetLastWriteTimeUtc(Named(name), written);
    }

    [Fact]
    public void TheNewestSaveThatReadsBackWinsAndAMissingOrDamagedOneMakesWay()
    {
        Util.SetPersistentDataPath(DataFolder);
        var now = new DateTime(2026, 12, 1, 12, 0, 0, DateTimeKind.Utc);
        Save("old.dat", "old", now.AddHours(-2));
        Save("new.dat", "new", now.AddHours(-1));
        File.WriteAllText(Named("newest.dat"), "not a save");
        File.SetLastWriteTimeUtc(Named("newest.dat"), now);

        try
        {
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
}
