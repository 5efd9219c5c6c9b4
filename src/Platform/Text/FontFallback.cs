using System.Globalization;

namespace Platform.Text;

/// <summary>
/// The face that draws the characters a font lacks (CJK texts, mostly). It is looked for once, the
/// first time such a character is met, so a screen that shows none never pays for it: the files
/// the locator offers are tried in order and the first that covers that character is kept. When
/// none does, that is logged once and those characters keep drawing as the font's "?".
/// </summary>
public sealed class FontFallback(FontLocator? locator = null, Action<string>? log = null)
{
    private readonly FontLocator _locator = locator ?? new FontLocator();
    private readonly Lock _gate = new();
    private TrueTypeFace? _face;
    private bool _looked;

    /// <summary>The file the fallback face was read from; null before the first look or when none was found.</summary>
    public string? Path { get; private set; }

    /// <summary>The fallback face when it has <paramref name="codepoint"/>; looks for the face on first use.</summary>
    internal TrueTypeFace? For(int codepoint)
    {
        lock (_gate)
        {
            if (!_looked)
            {
                _looked = true;
                _face = Find(codepoint);
            }
            return _face != null && _face.Covers(codepoint) ? _face : null;
        }
    }

    private TrueTypeFace? Find(int codepoint)
    {
        string character = "U+" + codepoint.ToString("X4", CultureInfo.InvariantCulture);
        var tried = new HashSet<string>(StringComparer.Ordinal);
        foreach (string path in _locator.FindFallbacks(codepoint))
        {
            if (!tried.Add(path)) continue;
            try
            {
                var face = TrueTypeFace.Load(path);
                if (!face.Covers(codepoint)) continue;
                // Reads one glyph through the rasteriser, so a file it cannot use is passed over here.
                if (face.Rasterise(codepoint, 16, null).Advance <= 0) continue;
                Path = path;
                return face;
            }
            catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException)
            {
                log?.Invoke($"Fallback font \"{path}\" could not be read ({e.Message})");
            }
        }
        log?.Invoke($"No fallback font found for {character}; characters the game's font lacks show as \"?\" (install a CJK font such as fonts-droid-fallback)");
        return null;
    }
}
