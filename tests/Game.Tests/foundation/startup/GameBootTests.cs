/*
 * Calls GameBoot.Start directly with chosen options and checks the static constants, the log and
 * the files it leaves behind. Most tests look at the state right after Start, without stepping a
 * frame. As Start changes process-wide state, Dispose puts the data path and the random source
 * back after each test.
 */
using Platform;

namespace Game.Tests.foundation.startup;

public class GameBootTests : HeadlessAppTest
{
    public override void Dispose()
    {
        // The path is static and Start points it at this test's folder, so it would otherwise leak
        // into later tests. It is reset before the base class cleans up.
        Util.SetPersistentDataPath(null);
        GameRandom.Reset();
        base.Dispose();
    }

    [Fact]
    public void WithDefaultSwitchesNothingIsDeletedAndTheLogsStayOff()
    {
        App.Prefs.SetInt("kept", 1);
        Directory.CreateDirectory(Path.Combine(App.DataFolder, "Core"));
        GameBoot.Start(App, new LaunchOptions());

        Assert.True(App.Prefs.HasKey("kept"));
        Assert.True(Directory.Exists(Path.Combine(App.DataFolder, "Core")));
        Assert.False(AppConst.IsOpenLog || Debuger.debugEnable || AppConst.DebugMode || AppConst.IsCloseAds);
        Assert.Equal(GameChannel.Google, AppConst.Channel);
        // The path ends in a slash, which is part of the expected value.
        Assert.Equal(Path.Combine(App.DataFolder, "slots") + "/", Util.persistentDataPath);
    }

    [Fact]
    public void TheSwitchesReachTheAppConstantsAndTheLog()
    {
        GameBoot.Start(App, new LaunchOptions { OpenDebugerLog = true, DebugMode = true, GameChannel = GameChannel.Amazon, CloseAds = true });
        Assert.True(AppConst.IsOpenLog && Debuger.debugEnable && AppConst.DebugMode && AppConst.IsCloseAds);
        Assert.Equal(GameChannel.Amazon, AppConst.Channel);
        Assert.Contains(Logged, e => e.Message == App.DataFolder);
    }

    [Fact]
    public void ClearDataEmptiesThePreferencesAndThePlayerFolderOnly()
    {
        App.Prefs.SetString("TagInatall", "1");
        App.Prefs.Save();
        string core = Path.Combine(App.DataFolder, "Core");
        Directory.CreateDirectory(Path.Combine(core, "deep"));
        File.WriteAllText(Path.Combine(core, "User6.dat"), "save");
        File.WriteAllText(Path.Combine(App.DataFolder, "other.txt"), "kept");

        GameBoot.Start(App, new LaunchOptions { ClearData = true });

        Assert.False(App.Prefs.HasKey("TagInatall"));
        // Reads the preference file afresh, so a key removed from memory but left on disk would be
        // found.
        Assert.False(new Platform.Storage.PreferenceStore(App.Prefs.FilePath).HasKey("TagInatall"));
        // No frame has been stepped since Start, and at this point the folder itself is gone, not
        // just its contents.
        Assert.False(Directory.Exists(core));
        Assert.True(File.Exists(Path.Combine(App.DataFolder, "other.txt")));
    }

    [Fact]
    public void ClearDataOnAFreshInstallGoesOn()
    {
        GameBoot.Start(App, new LaunchOptions { ClearData = true });
        // Clearing a folder that does not exist must neither throw nor create it.
        Assert.False(Directory.Exists(Path.Combine(App.DataFolder, "Core")));
    }

    [Fact]
    public void TheBootObjectIsKeptAndTheCaptureFollowsDebugMode()
    {
        var boot = GameBoot.Start(App, new LaunchOptions());
        App.Step();
        Assert.Equal(SceneSet.PersistentSceneName, boot.Scene.Name);
        Assert.NotNull(boot.GetComponent<BootScreen>());
        // DebugMode is off by default, so no capture object may appear, even after a frame has
        // run.
        Assert.Null(EngineObject.FindObjectOfType<OutLog>());
        SceneManager.LoadScene("Next");
        App.Step();
        Assert.True(boot);
    }
}
