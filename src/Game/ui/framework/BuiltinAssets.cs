using Platform;
using Platform.Animation;
using Platform.Audio;
using Platform.Rendering;

namespace Game;

/// <summary>
/// The game's built-in pictures and sounds by asset path. Pictures are drawn in code and registered
/// under their path, one by one or as a sheet: a folder whose pictures are all drawn together and
/// named by their own names inside it, which can be drawn ahead on a worker thread. Sound clips under "AudioClips/" are the game's synthesised
/// sounds by name. One per app.
/// </summary>
public sealed class BuiltinAssets
{
    public const string ClipFolder = "AudioClips/";

    private readonly Dictionary<string, Func<Sprite>> sprites = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Lazy<Task<IReadOnlyList<Sprite>>>> sheets = new(StringComparer.Ordinal);
    private readonly SoundLibrary sounds = new();
    private readonly Dictionary<string, Func<AnimatorController>> controllers = new(StringComparer.Ordinal);

    public static BuiltinAssets Of(App app) => app.Services.GetOrAdd(() => new BuiltinAssets());

    /// <summary>Registers (or replaces) the picture of a path, drawn when it is loaded.</summary>
    public void RegisterSprite(string path, Func<Sprite> draw) => sprites[path] = draw;

    /// <summary>
    /// Registers (or replaces) the sheet of a folder: every picture in it, made once, when the
    /// folder is first loaded or ahead of that by <see cref="Prefetch"/>. What the pictures show is
    /// gathered on the caller's thread; the drawing itself runs on a worker thread.
    /// </summary>
    public void RegisterSheet<TInput>(string folder, Func<TInput> gather, Func<TInput, IReadOnlyList<Sprite>> draw) =>
        sheets[folder.TrimEnd('/')] = new Lazy<Task<IReadOnlyList<Sprite>>>(() =>
        {
            var input = gather();
            return Task.Run(() => draw(input));
        });

    /// <summary>Starts drawing a folder's sheet on a worker thread, so that its first load does not wait long.</summary>
    public void Prefetch(string folder)
    {
        if (sheets.TryGetValue(folder.TrimEnd('/'), out var sheet)) _ = sheet.Value;
    }

    /// <summary>The picture of its own path; none when no picture is registered there (sheets are not searched).</summary>
    public Sprite? LoadSprite(string path) => sprites.TryGetValue(path, out var draw) ? draw() : null;

    /// <summary>Every picture in a folder: those registered right inside it, then those of its sheet.</summary>
    public IReadOnlyList<Sprite> LoadAllSprites(string folder)
    {
        folder = folder.TrimEnd('/');
        var found = sprites.Where(s => ParentFolder(s.Key) == folder).Select(s => s.Value()).ToList();
        if (sheets.TryGetValue(folder, out var sheet)) found.AddRange(sheet.Value.GetAwaiter().GetResult());
        return found;
    }

    /// <summary>Registers (or replaces) the animation controller of a path, made when it is loaded.</summary>
    public void RegisterController(string path, Func<AnimatorController> make) => controllers[path] = make;

    /// <summary>The animation controller of a path; none when none is registered there.</summary>
    public AnimatorController? LoadController(string path) => controllers.TryGetValue(path, out var make) ? make() : null;

    /// <summary>The synthesised sound of a path "AudioClips/name"; none for any other path or an unknown name.</summary>
    public AudioClip? LoadClip(string path) =>
        path.StartsWith(ClipFolder, StringComparison.Ordinal) ? sounds.Get(path[ClipFolder.Length..]) : null;

    private static string ParentFolder(string path) => path.LastIndexOf('/') is var slash and >= 0 ? path[..slash] : "";
}
