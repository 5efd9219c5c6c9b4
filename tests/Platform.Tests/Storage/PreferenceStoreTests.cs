/*
 * Checks the preference store: typed values, saving, recovery from damaged files, and its link to
 * the app's life. A change stays in memory until Save writes the file through AtomicFile, and
 * opening a second store on the same path plays the part of a restart. A file that cannot be used
 * is moved to a ".corrupt" neighbour, and the store then starts empty.
 */
using Platform.Storage;

namespace Platform.Tests.Storage;

public class PreferenceStoreTests : IDisposable
{
    /// <summary>
    /// The test framework creates a new instance of the class for each test case, so every case
    /// starts with an empty folder and Dispose removes it.
    /// </summary>
    private readonly TempFolder folder = new();

    /// <summary>
    /// The name must match the one the app itself uses, because the last test looks here for a file
    /// that the app wrote.
    /// </summary>
    private string FilePath => folder.File("prefs.json");

    public void Dispose() => folder.Dispose();

    [Fact]
    public void ValuesAreTypedAndAnotherTypeReadsAsTheDefault()
    {
        var store = new PreferenceStore(FilePath);
        store.SetInt("coins", 42);
        store.SetFloat("volume", 0.75f);
        store.SetString("name", "Ann");

        Assert.Equal(42, store.GetInt("coins"));
        Assert.Equal(0.75f, store.GetFloat("volume"));
        Assert.Equal("Ann", store.GetString("name"));
        // A value of another type is not converted: "name" holds a string, so the integer read
        // returns the given default.
        Assert.Equal(-1, store.GetInt("name", -1));
        Assert.Equal("none", store.GetString("coins", "none"));
        Assert.Equal(7, store.GetInt("missing", 7));

        // Setting a key replaces its type along with its value, so the old 42 is gone and the
        // integer read falls to 0.
        store.SetString("coins", "many");
        Assert.Equal(0, store.GetInt("coins"));
    }

    [Fact]
    public void KeysCanBeTestedAndDeleted()
    {
        var store = new PreferenceStore(FilePath);
        store.SetInt("a", 1);
        store.SetInt("b", 2);
        Assert.True(store.HasKey("a"));
        store.DeleteKey("a");
        Assert.False(store.HasKey("a"));
        store.DeleteAll();
        Assert.False(store.HasKey("b"));
    }

    [Fact]
    public void SavedValuesSurviveARestartExactly()
    {
        var store = new PreferenceStore(FilePath);
        store.SetInt("min", int.MinValue);
        // One third has no exact decimal form, so the equality below holds only if enough digits
        // are written to restore the same float.
        store.SetFloat("third", 1f / 3f);
        store.SetString("text", "line\n\"quoted\" ünïcode");
        store.SetString("empty", "");
        store.Save();
        Assert.False(store.IsDirty);

        var reopened = new PreferenceStore(FilePath);
        Assert.Equal(int.MinValue, reopened.GetInt("min"));
        Assert.Equal(1f / 3f, reopened.GetFloat("third"));
        Assert.Equal("line\n\"quoted\" ünïcode", reopened.GetString("text"));
        // Asked through HasKey, because GetString would return the same empty text for a key that
        // was lost.
        Assert.True(reopened.HasKey("empty"));
    }

    [Fact]
    public void UnsavedChangesAreNotWritten()
    {
        var store = new PreferenceStore(FilePath);
        store.SetInt("a", 1);
        store.Save();
        store.SetInt("a", 2);
        Assert.True(store.IsDirty);
        // A second store sees only the file, which still holds the 1 from the last Save.
        Assert.Equal(1, new PreferenceStore(FilePath).GetInt("a"));
    }

    [Fact]
    public void ACrashWhileWritingLeavesTheOldFileReadable()
    {
        var store = new PreferenceStore(FilePath);
        store.SetInt("coins", 100);
        store.Save();

        // The write dies half way: the new content never replaces the old file.
        Assert.Throws<IOException>(() => AtomicFile.Write(FilePath, stream =>
        {
            // Leaves cut-off JSON in the stream before failing. The exception must reach the
            // caller, the target must keep its 100, and the temporary file must be gone.
            stream.Write("{\"coins\":\"int:9"u8);
            throw new IOException("power lost");
        }));
        Assert.Equal(100, new PreferenceStore(FilePath).GetInt("coins"));
        Assert.False(File.Exists(AtomicFile.TempPathFor(FilePath)));

        // A process killed before the rename leaves a partial temporary file, which is ignored and later replaced.
        File.WriteAllText(AtomicFile.TempPathFor(FilePath), "{\"coins\":\"int:");
        var afterCrash = new PreferenceStore(FilePath);
        Assert.Equal(100, afterCrash.GetInt("coins"));
        afterCrash.SetInt("coins", 101);
        afterCrash.Save();
        Assert.Equal(101, new PreferenceStore(FilePath).GetInt("coins"));
        Assert.False(File.Exists(AtomicFile.TempPathFor(FilePath)));
    }

    /// <summary>
    /// Covers broken syntax, valid JSON that is not an object, and an object with one bad entry. In
    /// the last case the whole file is refused: "a" reads as 0 although its own entry is well
    /// formed.
    /// </summary>
    [Theory]
    [InlineData("{not json")]
    [InlineData("null")]
    [InlineData("[1,2]")]
    [InlineData("{\"a\":\"int:1\",\"b\":null}")]
    public void AnUnreadableFileIsKeptAsideAndTheStoreStartsEmpty(string content)
    {
        File.WriteAllText(FilePath, content);
        var store = new PreferenceStore(FilePath);
        Assert.False(store.HasKey("anything"));
        Assert.Equal(("", 0), (store.GetString("b"), store.GetInt("a")));
        Assert.Equal(content, File.ReadAllText(FilePath + ".corrupt"));
    }

    [Fact]
    public void AFileLargerThanAnyPreferencesIsMovedAsideUnreadAndLaterSavesSucceed()
    {
        // SetLength gives the file a size one byte over the limit without writing content. It must
        // be closed before the store can move it.
        using (var huge = new FileStream(FilePath, FileMode.Create)) huge.SetLength(PreferenceStore.MaxFileBytes + 1);

        var store = new PreferenceStore(FilePath);
        Assert.False(store.HasKey("anything"));
        Assert.Equal(PreferenceStore.MaxFileBytes + 1, new FileInfo(FilePath + ".corrupt").Length);

        store.SetInt("coins", 7);
        store.Save();
        Assert.Equal(7, new PreferenceStore(FilePath).GetInt("coins"));
    }

    [Fact]
    public void TheAppOpensItsStoreInTheDataFolderAndSavesItWhenItCloses()
    {
        // The app saves when disposed, with no call to Save here. Prefs works on the current app's
        // store, so the first app has to close before the second one opens the same folder.
        using (var app = App.CreateHeadless(folder.Path))
            Prefs.SetString("player", "kept");
        Assert.True(File.Exists(FilePath));
        using var again = App.CreateHeadless(folder.Path);
        Assert.Equal("kept", Prefs.GetString("player"));
    }
}
