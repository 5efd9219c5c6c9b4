/*
 * Checks the start values of the static AppConst settings and the address and folder paths built
 * from them. The settings are process-wide, so the two server addresses are saved when a test
 * begins, and Dispose puts them back and resets the rest.
 */
namespace Game.Tests.foundation.constants;

public class AppConstTests : IDisposable
{
    private readonly string serverIp = AppConst.ServerIp;
    private readonly string resServerIp = AppConst.ResServerIp;

    /// <summary>
    /// Without this the test of the initial values would depend on which tests ran before it.
    /// </summary>
    public void Dispose()
    {
        AppConst.ServerIp = serverIp;
        AppConst.ResServerIp = resServerIp;
        AppConst.ResetForTests();
        Util.SetPersistentDataPath(null);
    }

    [Fact]
    public void BeforeStartUpTheRunTimeFlagsHaveTheirInitialValues()
    {
        Assert.Equal(GameChannel.None, AppConst.Channel);
        Assert.False(AppConst.DebugMode || AppConst.IsOpenLog || AppConst.IsCloseAds);
        Assert.Equal("", AppConst.ServerIp);
        Assert.Equal("Slots", AppConst.AppName);
    }

    [Fact]
    public void TheResourceAddressJoinsTheServerNotTheResourceServerWithTheWebPath()
    {
        // The two settings differ so that the result shows which of them the address is built
        // from.
        AppConst.ServerIp = "10.0.0.1";
        AppConst.ResServerIp = "10.0.0.2";
        Assert.Equal("http://10.0.0.1/Velmora/GameRes/", AppConst.ResUpdateUrl);
    }

    [Fact]
    public void TheFoldersLieInsideTheAppsDataFolder()
    {
        // Set after start-up and still seen, so the folders follow the current path; each of them
        // ends in a slash.
        Util.SetPersistentDataPath("/data/slots");
        Assert.Equal(
            ["/data/slots/GameRes/", "/data/slots/GameData/", "/data/slots/GameDownload/", "/data/slots/GameCache/", "/data/slots/GameTemp/"],
            [AppConst.ResDir, AppConst.DataDir, AppConst.DownloadDir, AppConst.CacheDir, AppConst.TempDir]);
    }
}
