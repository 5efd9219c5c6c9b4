using Platform;
using Platform.Assets;

namespace ABFrameWork;

/// <summary>The kinds of build the archive folders are laid out for.</summary>
public enum ArchivePlatform
{
    /// <summary>This desktop build: archives in the game's asset folder, read from "file://" addresses.</summary>
    Desktop,
    WindowsPlayer,
    WindowsEditor,
    IPhone,
    Android,
    Other,
}

/// <summary>Where the packed archives of the build's platform live, as folders and as addresses.</summary>
public static class PathTools
{
    public const string AB_Resource = "AB_Res";

    /// <summary>The platform the paths are built for; the desktop unless a test sets another.</summary>
    public static ArchivePlatform Platform { get; set; } = ArchivePlatform.Desktop;

    /// <summary>The read-only asset folder shipped beside the program; the game's asset folder unless set.</summary>
    public static string? StreamingAssetsPath { get; set; }

    /// <summary>The persistent data folder; the engine's unless set.</summary>
    public static string? PersistentDataPath { get; set; }

    private static bool IsWindows => Platform is ArchivePlatform.WindowsPlayer or ArchivePlatform.WindowsEditor;

    /// <summary>The name of the platform's archive folder: "Desktop", "Windows", "Iphone", "Android"; empty elsewhere.</summary>
    public static string GetPlatFormName() => Platform switch
    {
        ArchivePlatform.Desktop => "Desktop",
        ArchivePlatform.WindowsPlayer or ArchivePlatform.WindowsEditor => "Windows",
        ArchivePlatform.IPhone => "Iphone",
        ArchivePlatform.Android => "Android",
        _ => "",
    };

    /// <summary>The folder that holds the platform's archive folder: the asset folder on the desktop and Windows, the data folder on Android; empty elsewhere.</summary>
    public static string GetPlatformPath() => Platform switch
    {
        ArchivePlatform.Desktop or ArchivePlatform.WindowsPlayer or ArchivePlatform.WindowsEditor => StreamingAssetsPath ?? AssetService.Shared.Root,
        ArchivePlatform.Android => PersistentDataPath ?? App.PersistentDataPath,
        _ => "",
    };

    /// <summary>The platform's archive folder.</summary>
    public static string GetABOutPath() => GetPlatformPath() + "/" + GetPlatFormName();

    /// <summary>The address of the platform's archive folder.</summary>
    public static string GetWebPath() => Platform switch
    {
        ArchivePlatform.Desktop => "file://" + GetABOutPath(),
        _ when IsWindows => "file://" + GetABOutPath(),
        ArchivePlatform.IPhone => GetABOutPath() + "/Raw/",
        ArchivePlatform.Android => "jar:file://" + GetABOutPath(),
        _ => "",
    };

    /// <summary>The folder of archive sources beside the program; nothing reads it.</summary>
    public static string GetABResourcesPath() => AppContext.BaseDirectory.TrimEnd('/') + "/" + AB_Resource;

    /// <summary>Puts the desktop and the default folders back (for tests).</summary>
    internal static void ResetForTests()
    {
        Platform = ArchivePlatform.Desktop;
        StreamingAssetsPath = null;
        PersistentDataPath = null;
    }
}
