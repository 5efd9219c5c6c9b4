using Platform.Storage;

namespace Game;

/// <summary>
/// The data folder a run will use, checked before anything is written: it must not be the
/// file-system root (links resolved) nor a file, nothing on its way may be a file, and its player
/// folder "Core" must not be a file. <see cref="Prepare"/> then makes it and proves it writable.
/// Every refusal is a <see cref="LaunchOptionsException"/> naming the option or variable it came from.
/// </summary>
public sealed class DataFolderCheck
{
    private DataFolderCheck(string path, string source)
    {
        Path = path;
        Source = source;
    }

    /// <summary>The folder, as a full path.</summary>
    public string Path { get; }

    /// <summary>How messages name it: the option or variable with its value, or the default folder.</summary>
    public string Source { get; }

    /// <summary>Resolves the folder of <paramref name="options"/> and checks it without writing anything.</summary>
    public static DataFolderCheck Check(LaunchOptions options, string productName, Func<string, string?> environment)
    {
        string path;
        string source;
        try
        {
            path = DataFolder.Resolve(productName, options.DataDir, environment);
            source = options.DataDirFrom is { } from
                ? $"{from} '{options.DataDir}'"
                : $"The default data folder {path} (from XDG_DATA_HOME or HOME; set {LaunchOptions.DataDirVariable} or --data-dir to choose another)";
        }
        catch (Exception e) when (e is InvalidOperationException or ArgumentException or IOException or NotSupportedException)
        {
            throw new LaunchOptionsException(options.DataDirFrom is { } from ? $"{from} '{options.DataDir}' cannot be used: {e.Message}" : e.Message);
        }
        var check = new DataFolderCheck(path, source);
        check.CheckShape();
        return check;
    }

    /// <summary>Makes the folder (and its parents) and writes and removes a probe file in it.</summary>
    public void Prepare()
    {
        try
        {
            Directory.CreateDirectory(Path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw Refused($"cannot be created: {e.Message}");
        }
        string probe = System.IO.Path.Combine(Path, $".write-check-{Environment.ProcessId}");
        try
        {
            using (new FileStream(probe, FileMode.CreateNew, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose))
            {
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw Refused($"cannot be written: {e.Message}");
        }
        finally
        {
            if (File.Exists(probe)) TryDelete(probe);
        }
    }

    private void CheckShape()
    {
        string real;
        try
        {
            real = DataFolder.RealPath(Path);
        }
        catch (IOException e)
        {
            throw Refused($"cannot be used: {e.Message}");
        }
        if (System.IO.Path.GetPathRoot(real) == real)
            throw Refused($"is the file-system root{(real == Path ? "" : $" (through a link, {Path})")}; name a folder of the game's own");
        if (File.Exists(real)) throw Refused("is a file, not a folder");
        for (string? up = System.IO.Path.GetDirectoryName(real); up != null; up = System.IO.Path.GetDirectoryName(up))
        {
            if (Directory.Exists(up)) break;
            if (File.Exists(up)) throw Refused($"cannot be made: {up} is a file");
        }
        string core = System.IO.Path.Combine(real, GameBoot.PlayerDataFolder);
        if (File.Exists(core)) throw Refused($"holds a file named '{GameBoot.PlayerDataFolder}' where the player's save folder belongs; move it away");
    }

    private LaunchOptionsException Refused(string what) => new($"{Source} {what}.");

    private static void TryDelete(string file)
    {
        try
        {
            File.Delete(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The probe is closed with delete-on-close; a leftover is harmless.
        }
    }
}
