namespace Platform.Assets;

/// <summary>
/// An asynchronous load under way. The file is read on a worker thread; the asset is decoded and
/// the request completes on the main thread, when the main-thread queue runs its completions.
/// </summary>
public sealed class AssetRequest<T> where T : class
{
    internal AssetRequest(string path) => Path = path;

    public string Path { get; }

    /// <summary>True once the completion has run on the main thread.</summary>
    public bool IsDone { get; private set; }

    /// <summary>The loaded asset once done; null when it was missing or could not be read.</summary>
    public T? Asset { get; private set; }

    /// <summary>The worker's read of the file (completes before the request does).</summary>
    internal Task Reading { get; set; } = Task.CompletedTask;

    internal void Complete(T? asset)
    {
        Asset = asset;
        IsDone = true;
    }
}
