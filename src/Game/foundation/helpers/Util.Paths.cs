namespace Game;

public static partial class Util
{
    private static string? s_persistentDataPath;

    /// <summary>Script search paths, kept for the script host this build does not carry: always empty.</summary>
    public static readonly List<string> luaPaths = [];

    /// <summary>
    /// The app's own data folder, ending in '/': by default the folder of the lower-cased product
    /// name in the XDG data home ($XDG_DATA_HOME, or ~/.local/share when it is unset or not
    /// absolute). Start-up points it into the platform's data folder with <see cref="SetPersistentDataPath"/>.
    /// </summary>
    public static string persistentDataPath =>
        s_persistentDataPath ??= DefaultPersistentDataPath(
            Environment.GetEnvironmentVariable("XDG_DATA_HOME"),
            Environment.GetFolderPath(Environment.SpecialFolder.UserProfile),
            AppConst.AppName);

    /// <summary>Sets the data folder (an absolute path); none puts the default back.</summary>
    public static void SetPersistentDataPath(string? folder)
    {
        if (folder is not null && !Path.IsPathFullyQualified(folder))
            throw new ArgumentException("The data folder must be an absolute path: " + folder, nameof(folder));
        s_persistentDataPath = folder is null ? null : AsFolder(folder);
    }

    internal static string DefaultPersistentDataPath(string? xdgDataHome, string home, string productName)
    {
        string dataHome;
        if (!string.IsNullOrEmpty(xdgDataHome) && Path.IsPathFullyQualified(xdgDataHome))
            dataHome = xdgDataHome;
        else if (!string.IsNullOrEmpty(home))
            dataHome = Path.Combine(home, ".local", "share");
        else
            throw new InvalidOperationException("No data folder: neither XDG_DATA_HOME nor a home folder is set.");
        return AsFolder(Path.Combine(dataHome, productName.ToLowerInvariant()));
    }

    /// <summary>The folder of the read-only assets shipped beside the program, ending in '/'.</summary>
    public static string streamingAssetsPath => AsFolder(Path.Combine(AppContext.BaseDirectory, "assets"));

    /// <summary>A file path as a "file://" address; unchanged when it already is one.</summary>
    public static string GetFilePathToWWWPath(string path) =>
        path.Contains("file://", StringComparison.Ordinal) ? path : "file:///" + path;

    /// <summary>The whole file read as text.</summary>
    public static string GetFileText(string path) => File.ReadAllText(path);

    private static string AsFolder(string path) => path.EndsWith('/') ? path : path + "/";
}
