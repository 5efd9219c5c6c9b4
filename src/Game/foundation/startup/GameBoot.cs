using Platform;
using Platform.Assets;
using Slot;

namespace Game;

/// <summary>
/// Puts the game into the first scene of a started app: the platform seams the helpers draw on,
/// the screens' root with the game manager, the sound manager, the boot object (kept across scene
/// loads) with the machine workbooks and the boot component that carries the build's switches, and
/// the debug capture. The boot component runs the start-up
/// sequence when it starts, in the first frame.
/// </summary>
public static class GameBoot
{
    public const string BootObjectName = "[Boot]";

    /// <summary>The folder of the player's saves inside the data folder, emptied by the clear-data switch.</summary>
    public const string PlayerDataFolder = "Core";

    public static SceneObject Start(App app, LaunchOptions options)
    {
        Util.SetPersistentDataPath(Path.Combine(app.DataFolder, AppConst.AppName.ToLowerInvariant()));
        GameRandom.Install(new PlatformRandomRange());

        GameScene.Build(app);
        AudioManager.CreateInScene();
        var boot = new SceneObject(BootObjectName);
        boot.AddComponent<PlayerConfigData>().AllTextAssetConfig = PlayerConfigData.ShippedWorkbooks(AssetService.Shared);
        var start = boot.AddComponent<AppStart>();
        start.openDebugerLog = options.OpenDebugerLog;
        start.ClearData = options.ClearData;
        start.debugMode = options.DebugMode;
        start.gameChannel = options.GameChannel;
        start.CloseAds = options.CloseAds;

        // Created after the boot component, so it starts after debug mode has been copied; it
        // removes its own object outside debug mode, so it gets one of its own.
        new SceneObject(nameof(OutLog)).AddComponent<OutLog>();
        return boot;
    }

    /// <summary>Forgets every service the start-up reaches and puts the run-time flags and platform seams back, so the next boot starts afresh (for tests).</summary>
    internal static void ResetForTests()
    {
        AdsSuperManager.ResetForTests();
        ConfigManager.ResetForTests();
        ClientServerCodes.TableDataMannager.ResetForTests();
        PlayerConfigData.ResetForTests();
        LobbyMachines.ResetForTests();
        PlatformConstants.ResetForTests();
        UserManager.ResetForTests();
        UIFacade.ResetForTests();
        IntroUIForm.ResetForTests();
        MainThreadRunner.ResetForTests();
        MessageCenter.RemoveAllMsgListener();
        AppConst.ResetForTests();
        Util.SetPersistentDataPath(null);
        GameRandom.Reset();
    }
}
