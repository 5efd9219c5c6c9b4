namespace Platform.Assets;

/// <summary>
/// The load of a packed archive from a "file://" address (a file on this machine; the rest of the
/// address is its absolute path), yielded by a routine until it is done. The file is read and
/// unpacked on a worker thread. <see cref="Error"/> tells why the file could not be read; when it
/// was read but holds no archive, <see cref="Archive"/> stays empty and <see cref="ArchiveError"/>
/// says why. Other kinds of address fail at once.
/// </summary>
public sealed class ArchiveRequest : CustomYieldInstruction, IDisposable
{
    private const string FileScheme = "file://";

    private readonly Task<Outcome> loading;

    private ArchiveRequest(string url)
    {
        Url = url;
        loading = Task.Run(() => Load(url));
    }

    /// <summary>Starts the load of the archive at <paramref name="url"/>.</summary>
    public static ArchiveRequest Get(string url) => new(url);

    public string Url { get; }

    public bool IsDone => loading.IsCompleted;

    public override bool KeepWaiting => !IsDone;

    /// <summary>1 once the file was read whole; 0 before, and after a failed read.</summary>
    public float DownloadProgress => IsDone && loading.Result.Error == null ? 1f : 0f;

    /// <summary>Why the file could not be read; none when it was (or before the request is done).</summary>
    public string? Error => IsDone ? loading.Result.Error : null;

    /// <summary>The archive once done; none when the read failed or the file holds no archive.</summary>
    public PackedArchive? Archive => IsDone && !disposed ? loading.Result.Archive : null;

    /// <summary>Why the file read holds no archive; none otherwise.</summary>
    public string? ArchiveError => IsDone ? loading.Result.ArchiveError : null;

    private bool disposed;

    /// <summary>Releases the request; the archive it gave stays with whoever took it.</summary>
    public void Dispose() => disposed = true;

    private static Outcome Load(string url)
    {
        if (!url.StartsWith(FileScheme, StringComparison.Ordinal) || !Path.IsPathRooted(url[FileScheme.Length..]))
            return new Outcome($"\"{url}\" is no address of a file on this machine", null, null);
        string path = url[FileScheme.Length..];
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new Outcome(e is FileNotFoundException or DirectoryNotFoundException ? $"no file at {path}" : e.Message, null, null);
        }
        try
        {
            return new Outcome(null, PackedArchive.Read(Path.GetFileName(path), bytes), null);
        }
        catch (InvalidDataException e)
        {
            return new Outcome(null, null, e.Message);
        }
    }

    private sealed record Outcome(string? Error, PackedArchive? Archive, string? ArchiveError);
}
