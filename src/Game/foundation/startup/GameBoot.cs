using Platform;
using Platform.Assets;
using Slot;

namespace Game;

/// <summary>
/// Puts the game into the first scene of a started app: the platform seams the helpers draw on,
/// the screens' root with the game manager, the sound manager, the boot object (kept across scene
/// loads) with the machine workbooks and the boot component that carries the build's switches, with
/// the debug capture before them all. The boot component runs the start-up sequence when it
/// starts, in the first frame.
/// </summary>
public static class GameBoot
{
    public const string BootObjectName = "[Boot]";

    /// <summary>The folder of the player's saves inside the data folder, emptied by the clear-data switch.</summary>
    public const string PlayerDataFolder = "Core";

    public static SceneObject Start(App app, LaunchOptions options)
    {
        // The debug capture comes first, so it holds every line from here on (the program begins
        // it before the app starts); its start checks the build's debug switch.
        AppConst.DebugMode = options.DebugMode;
        AppConst.EditorSimulation = options.EditorSimulation;
        if (options.DebugMode) OutLog.BeginCapture();
        new SceneObject(nameof(OutLog)).AddComponent<OutLog>();

        // The data tables are read on a worker while the scene is built and the first steps run.
        ConfigManager.Instance.ReadTablesAhead();
        Util.SetPersistentDataPath(Path.Combine(app.DataFolder, AppConst.AppName.ToLowerInvariant()));
        GameRandom.Install(new PlatformRandomRange());
        // The installation mark of the return modifiers lives in the engine's store, so it outlasts the process.
        SuperModifierManager.Preferences = new EnginePreferences();

        DesktopPlugins.Install(app);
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
        return boot;
    }

    /// <summary>Forgets every service the start-up reaches and puts the run-time flags and platform seams back, so the next boot starts afresh (for tests).</summary>
    internal static void ResetForTests()
    {
        AdsSuperManager.ResetForTests();
        InAppPurchManager.ResetForTests();
        SDKManager.ResetForTests();
        AppInstallManager.ResetForTests();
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
        SuperModifierManager.ResetForTests();
        SlotsCore.Logger.ResetForTests();
        SuperModifierManager.Preferences = new MemoryPreferences();
    }
}
