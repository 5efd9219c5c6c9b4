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
    private Font? _builtin;

    /// <summary>Where the faces' missing characters come from; looked up the first time one is met.</summary>
    public FontFallback Fallback { get; } = new(locator, log);

    public Font Get(FontWeight weight = FontWeight.Regular)
    {
        if (_fonts.TryGetValue(weight, out var font)) return font;
        return _fonts[weight] = Open(weight);
    }

    /// <summary>Uses <paramref name="font"/> for a weight from now on (tests, or a font shipped with the game).</summary>
    public void Set(FontWeight weight, Font font) => _fonts[weight] = font;

    private Font Open(FontWeight weight)
    {
        string? path = _locator.Find(Patterns[weight]);
        if (path != null)
        {
            try
            {
                return TrueTypeFont.Load(path, Fallback);
            }
            catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException)
            {
                log?.Invoke($"Font \"{path}\" could not be read ({e.Message}); using the built-in font");
            }
        }
        else
        {
            log?.Invoke($"No font file found for \"{Patterns[weight]}\"; using the built-in font");
        }
        return _builtin ??= new BuiltinFont();
    }
}
