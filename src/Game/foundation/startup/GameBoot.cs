using Platform;

namespace Game;

/// <summary>
/// Brings the game up on a started app: applies the boot switches in start-up order (log
/// switches, clear data, app constants), puts the debug capture and the boot object (kept across
/// scene loads) into the first scene, and shows the boot screen.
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

        Debuger.debugEnable = options.OpenDebugerLog;
        AppConst.IsOpenLog = options.OpenDebugerLog;
        if (options.OpenDebugerLog) Debuger.Log(app.DataFolder);

        if (options.ClearData) ClearData(app);

        AppConst.DebugMode = options.DebugMode;
        AppConst.Channel = options.GameChannel;
        AppConst.IsCloseAds = options.CloseAds;

        // The capture removes its own object outside debug mode, so it gets one of its own.
        new SceneObject(nameof(OutLog)).AddComponent<OutLog>();
        var boot = new SceneObject(BootObjectName);
        EngineObject.DontDestroyOnLoad(boot);
        boot.AddComponent<BootScreen>();
        return boot;
    }

    /// <summary>Empties the preference store and deletes the player-data folder (a missing one is fine).</summary>
    internal static void ClearData(App app)
    {
        app.Prefs.DeleteAll();
        app.Prefs.Save();
        string root = Path.GetFullPath(app.DataFolder);
        if (Path.GetPathRoot(root) == root)
            throw new InvalidOperationException($"Refusing to clear player data under the file-system root {root}.");
        string folder = Path.Combine(root, PlayerDataFolder);
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
    }
}
