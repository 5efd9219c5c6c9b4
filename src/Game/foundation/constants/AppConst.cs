using Platform;

namespace Game;

/// <summary>
/// App-wide constants and the run-time flags that start-up writes once (<see cref="Channel"/>,
/// <see cref="DebugMode"/>, <see cref="IsCloseAds"/>, <see cref="IsOpenLog"/>).
/// </summary>
public class AppConst
{
    public static string AppVersion = "1.0.1";
    public static DateTime BuildTime = new(2018, 9, 27);
    public static GameChannel Channel = GameChannel.None;
    public static bool IsLocal = false;
    public static bool DebugMode = false;
    public static bool IsCloseAds = false;
    public static bool IsOpenLevel = false;
    public static bool IsOpenLog = false;

    /// <summary>
    /// Developer switch: the mobile engine's editor simulation (purchases succeed without a store,
    /// adverts count as ready). Off unless set at start-up; never derived from the host system.
    /// </summary>
    public static bool EditorSimulation = false;

    // No development server exists for this build; nothing reads these addresses.
    public static string localServerIp = "";
    public static string ServerIp = localServerIp;
    public static int ServerPort = 5208;
    public static string ResServerIp = "";
    public static int ResServerPort = 5866;

    public static bool UpdateMode = true;
    public static bool BundleMode = false;
    public static int TimerInterval = 1;
    public static int GameFrameRate = 30;

    /// <summary>The product name the program gives the platform.</summary>
    public static string AppName = Program.ProductName;

    public static string ExtName = ".pack";
    public static string AssetDir = "assets";
    public static string ResWebPath = "Velmora/GameRes/";

    public static string ResUpdateUrl => string.Format("http://{0}/{1}", ServerIp, ResWebPath);
    public static string ResDir => Util.persistentDataPath + "GameRes/";
    public static string DataDir => Util.persistentDataPath + "GameData/";
    public static string DownloadDir => Util.persistentDataPath + "GameDownload/";
    public static string CacheDir => Util.persistentDataPath + "GameCache/";
    public static string TempDir => Util.persistentDataPath + "GameTemp/";

    public static Color ColorYellow => Color.Yellow;
    public static Color ColorRed => Color.Red;
    public static Color ColorGreen => Color.Green;

    /// <summary>Puts the run-time flags back to their values before start-up (for tests).</summary>
    internal static void ResetForTests()
    {
        Channel = GameChannel.None;
        DebugMode = false;
        IsCloseAds = false;
        IsOpenLog = false;
        EditorSimulation = false;
    }
}
