using System.Collections.Concurrent;
using Platform.Logging;

namespace Platform.Assets;

/// <summary>
/// Built-in assets by path, read from the game's asset folder. A path is relative to that folder,
/// with forward slashes, and names a file with or without its extension ("GameData/Table" finds
/// "GameData/Table.bytes"). Each asset type has a loader registered with the extensions it takes;
/// text (<see cref="string"/>), bytes (<see cref="byte"/> arrays) and <see cref="DataAsset"/> are
/// built in over the data-file extensions (<see cref="DataExtensions"/>), and other asset kinds
/// register theirs from their own files. A path with its extension names its file whatever the type.
/// Loads run at once or asynchronously; asynchronous completions run on the main thread, from the
/// main-thread post given at construction or, without one, from <see cref="Pump"/>, which the
/// running app calls at the start of every frame's updates.
/// </summary>
public sealed partial class AssetService
{
    private static AssetService? shared;

    private readonly Dictionary<Type, Loader> loaders = [];
    private readonly ConcurrentQueue<Action> completions = new();
    private readonly Action<Action>? postToMainThread;
    private readonly Action<string> logError;
    private App? pumpedBy;

    /// <param name="root">The asset folder.</param>
    /// <param name="postToMainThread">Hands an action to the main thread; null queues it for <see cref="Pump"/>.</param>
    /// <param name="logError">Receives the message of every failed asynchronous load; the engine log's errors by default.</param>
    public AssetService(string root, Action<Action>? postToMainThread = null, Action<string>? logError = null)
    {
        Root = Path.GetFullPath(root);
        this.postToMainThread = postToMainThread;
        this.logError = logError ?? (message => Log.Error(message));
        RegisterLoader(file => DataAsset.DecodeText(file.Bytes), DataExtensions);
        RegisterLoader(file => file.Bytes, DataExtensions);
        RegisterLoader(file => new DataAsset(file.Name, file.Bytes), DataExtensions);
    }

    /// <summary>The extensions of text and byte assets.</summary>
    public static readonly string[] DataExtensions = [".bytes", ".txt", ".xml", ".json", ".csv", ".tsv", ".xls"];

    /// <summary>The folder the game's assets are copied to: "assets" beside the program.</summary>
    public static string DefaultRoot => Path.Combine(AppContext.BaseDirectory, "assets");

    /// <summary>The game's asset service, over <see cref="DefaultRoot"/> unless one was set.</summary>
    public static AssetService Shared
    {
        get => shared ??= new AssetService(DefaultRoot);
        set => shared = value;
    }

    /// <summary>Forgets the shared service, so that the next use builds the default one again.</summary>
    public static void ResetShared() => shared = null;

    public string Root { get; }

    /// <summary>
    /// Registers (or replaces) the loader of an asset type. With extensions (".png"), a path given
    /// without its extension only finds files with one of them; without, any file.
    /// </summary>
    public void RegisterLoader<T>(Func<AssetFile, T> load, params string[] extensions) where T : class =>
        loaders[typeof(T)] = new Loader(load, extensions.Select(e => e.ToLowerInvariant()).ToArray());

    /// <summary>Whether any file answers to the path.</summary>
    public bool Exists(string path) => Resolve(path, []) != null;

    /// <summary>The asset paths (with extensions) of every file under a folder, at any depth, in ordinal order.</summary>
    public IEnumerable<string> PathsUnder(string folder)
    {
        string full = Path.Combine(Root, Normalize(folder));
        if (!Directory.Exists(full)) return [];
        return Directory.EnumerateFiles(full, "*", SearchOption.AllDirectories)
            .Select(f => Path.GetRelativePath(Root, f).Replace('\\', '/'))
            .Order(StringComparer.Ordinal)
            .ToList();
    }

    public string? LoadText(string path) => Load<string>(path);

    public byte[]? LoadBytes(string path) => Load<byte[]>(path);

    /// <summary>Loads an asset at once; null when no file answers to the path.</summary>
    public T? Load<T>(string path) where T : class
    {
        var loader = LoaderOf<T>();
        var file = Resolve(path, loader.Extensions);
        return file == null ? null : (T)loader.Load(new AssetFile(Normalize(path), file, File.ReadAllBytes(file)));
    }

    /// <summary>
    /// Loads an asset asynchronously: the file is read on a worker thread, then the asset is
    /// decoded and <paramref name="onDone"/> runs on the main thread (null when the asset is
    /// missing or failed, the failure logged).
    /// </summary>
    public AssetRequest<T> LoadAsync<T>(string path, Action<T?>? onDone = null) where T : class
    {
        var loader = LoaderOf<T>();
        var request = new AssetRequest<T>(Normalize(path));
        var file = Resolve(path, loader.Extensions);
        var post = postToMainThread ?? PumpedQueue();
        request.Reading = Task.Run(() =>
        {
            byte[]? bytes = null;
            string? failure = null;
            try
            {
                if (file != null) bytes = File.ReadAllBytes(file);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                failure = e.Message;
            }
            post(() => Finish(request, loader, file, bytes, failure, onDone));
        });
        return request;
    }

    /// <summary>Runs the asynchronous completions queued so far (main thread, once a frame).</summary>
    public void Pump()
    {
        for (int n = completions.Count; n > 0 && completions.TryDequeue(out var action); n--) action();
    }

    /// <summary>The queue of <see cref="Pump"/>, which the running app (if any) is made to pump once a frame.</summary>
    private Action<Action> PumpedQueue()
    {
        if (App.Current is { } app && app != pumpedBy)
        {
            pumpedBy = app;
            app.Systems.Add(FramePhase.Update, Pump, order: -1);
        }
        return completions.Enqueue;
    }

    private void Finish<T>(AssetRequest<T> request, Loader loader, string? file, byte[]? bytes, string? failure,
        Action<T?>? onDone) where T : class
    {
        T? asset = null;
        if (failure == null && file != null && bytes != null)
        {
            try
            {
                asset = (T)loader.Load(new AssetFile(request.Path, file, bytes));
            }
            catch (Exception e)
            {
                failure = e.Message;
            }
        }
        if (failure != null) logError($"Asset \"{request.Path}\" failed to load: {failure}");
        request.Complete(asset);
        onDone?.Invoke(asset);
    }

    private Loader LoaderOf<T>() => loaders.TryGetValue(typeof(T), out var loader)
        ? loader
        : throw new InvalidOperationException($"No asset loader is registered for {typeof(T).Name}.");

    /// <summary>The file of an asset path: the exact file, else the first (ordinal order) whose name
    /// without extension is the path's last part and whose extension the loader takes.</summary>
    private string? Resolve(string path, string[] extensions)
    {
        string full = Path.Combine(Root, Normalize(path));
        if (File.Exists(full)) return full;
        string? folder = Path.GetDirectoryName(full);
        if (folder == null || !Directory.Exists(folder)) return null;
        string stem = Path.GetFileName(full);
        return Directory.EnumerateFiles(folder, stem + ".*")
            .Where(f => Path.GetFileNameWithoutExtension(f) == stem)
            .Where(f => extensions.Length == 0 || extensions.Contains(Path.GetExtension(f).ToLowerInvariant()))
            .Order(StringComparer.Ordinal)
            .FirstOrDefault();
    }

    /// <summary>An asset path with forward slashes; refuses paths that leave the asset folder.</summary>
    private static string Normalize(string path)
    {
        string p = path.Replace('\\', '/').Trim('/');
        if (p.Length == 0 || Path.IsPathRooted(path) || p.Split('/').Any(part => part is "" or "." or ".."))
            throw new ArgumentException($"\"{path}\" is not an asset path.", nameof(path));
        return p;
    }

    private sealed record Loader(Func<AssetFile, object> Load, string[] Extensions);
}
