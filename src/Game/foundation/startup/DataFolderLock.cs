using Platform.Logging;

namespace Game;

/// <summary>
/// Keeps a second copy of the game off a data folder in use, since two copies would overwrite
/// each other's progress: the lock file "game.lock" in the folder is held open with an exclusive
/// lock of the operating system for as long as the game runs, so the lock goes with the process,
/// however it ends.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string LockFileName = "game.lock";

    private readonly FileStream? stream;

    private DataFolderLock(FileStream? stream) => this.stream = stream;

    /// <summary>
    /// Takes the folder's lock, creating the folder and the lock file when needed; fails with a
    /// <see cref="FolderInUseException"/> while another copy holds it. A folder where no lock file
    /// can be made (it is read-only) is used without one: nothing can be saved there anyway.
    /// </summary>
    public static DataFolderLock Acquire(string folder)
    {
        string path = Path.Combine(folder, LockFileName);
        try
        {
            Directory.CreateDirectory(folder);
            return new DataFolderLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
        }
        catch (Exception e) when (e is UnauthorizedAccessException or IOException)
        {
            // Held by another copy, or a folder that cannot be written: opening it to read tells which.
            return ReadOnly(path);
        }
    }

    private static DataFolderLock ReadOnly(string path)
    {
        try
        {
            return new DataFolderLock(new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.None));
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException or UnauthorizedAccessException)
        {
            Log.Warning($"No lock file can be made in the read-only folder {Path.GetDirectoryName(path)}; it is used without one.");
            return new DataFolderLock(null);
        }
        catch (IOException e) when (e is not FileNotFoundException and not DirectoryNotFoundException)
        {
            throw new FolderInUseException(Path.GetDirectoryName(path)!, e);
        }
    }

    public void Dispose() => stream?.Dispose();
}

/// <summary>Another copy of the game holds the data folder's lock.</summary>
public sealed class FolderInUseException(string folder, Exception inner)
    : IOException($"Another copy of the game is using the data folder {folder}; close it first, or give this copy another --data-dir.", inner);
