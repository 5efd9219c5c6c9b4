namespace Platform.Text;

/// <summary>The weights text can ask for.</summary>
public enum FontWeight { Regular, Bold }

/// <summary>
/// The fonts of the running program, found on first use: a system TrueType face per weight, or the
/// built-in font when none can be found or read, so a missing font never stops the program. The
/// weights share one <see cref="FontFallback"/> for the characters their faces lack.
/// </summary>
public sealed class FontLibrary(FontLocator? locator = null, Action<string>? log = null)
{
    private static readonly Dictionary<FontWeight, string> Patterns = new()
    {
        [FontWeight.Regular] = "DejaVu Sans:style=Book",
        [FontWeight.Bold] = "DejaVu Sans:style=Bold",
    };

    private readonly FontLocator _locator = locator ?? new FontLocator();
    private readonly Dictionary<FontWeight, Font> _fonts = [];
    private readonly Dictionary<FontWeight, Task<(Font? Font, string? Problem)>> _opening = [];
    private Font? _builtin;

    /// <summary>Where the faces' missing characters come from; looked up the first time one is met.</summary>
    public FontFallback Fallback { get; } = new(locator, log);

    public Font Get(FontWeight weight = FontWeight.Regular)
    {
        if (_fonts.TryGetValue(weight, out var font)) return font;
        var (face, problem) = _opening.Remove(weight, out var opening) ? opening.GetAwaiter().GetResult() : Open(weight);
        if (problem != null) log?.Invoke(problem);
        return _fonts[weight] = face ?? (_builtin ??= new BuiltinFont());
    }

    /// <summary>
    /// Starts finding and reading the faces of <paramref name="weights"/> on a worker thread, one
    /// after the other, so that the first text drawn in them does not wait for it; a weight
    /// already open or being opened is left alone. Main thread only, like <see cref="Get"/>.
    /// </summary>
    public void Prefetch(params FontWeight[] weights)
    {
        Task? previous = null;
        foreach (var weight in weights.Distinct())
        {
            if (_fonts.ContainsKey(weight) || _opening.ContainsKey(weight)) continue;
            var opening = previous == null
                ? Task.Run(() => Open(weight))
                : previous.ContinueWith(_ => Open(weight), TaskScheduler.Default);
            _opening[weight] = opening;
            previous = opening;
        }
    }

    /// <summary>Uses <paramref name="font"/> for a weight from now on (tests, or a font shipped with the game).</summary>
    public void Set(FontWeight weight, Font font) => _fonts[weight] = font;

    /// <summary>The face of a weight, or none with the reason; touches nothing of this library but its locator and fallback.</summary>
    private (Font? Font, string? Problem) Open(FontWeight weight)
    {
        string? path = _locator.Find(Patterns[weight]);
        if (path == null) return (null, $"No font file found for \"{Patterns[weight]}\"; using the built-in font");
        try
        {
            return (TrueTypeFont.Load(path, Fallback), null);
        }
        catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException)
        {
            return (null, $"Font \"{path}\" could not be read ({e.Message}); using the built-in font");
        }
    }
}
