using Platform.Rendering;

namespace Platform.Text;

/// <summary>
/// A TrueType font rasterised on the CPU (anti-aliased), glyph by glyph as text first asks for
/// them, into one growing atlas per pixel size band (see <see cref="GlyphAtlas"/>: at most
/// 2048x2048), so text stays crisp at every canvas scale and only the glyphs shown cost memory.
/// Advances are measured once per character, also when first asked for. A character the file
/// lacks comes from the <see cref="FontFallback"/> when one is given and has it: rasterised at the
/// same em size into the same atlas, on the same baseline; otherwise it draws as "?". Needs no window.
/// </summary>
public sealed class TrueTypeFont : Font
{
    /// <summary>Printable ASCII and Latin-1, plus the symbols game texts use: the coverage assumed when the file's character map cannot be read.</summary>
    private static readonly int[] Codepoints =
    [
        .. Enumerable.Range(32, 95), .. Enumerable.Range(160, 96),
        0x2022, 0x2026, 0x20AC, 0x2190, 0x2191, 0x2192, 0x2193, 0x2605, 0x2606,
        0x2660, 0x2663, 0x2665, 0x2666, 0x2713, 0x2715,
    ];

    /// <summary>Em sizes in pixels at which atlases are made; a glyph is drawn from the next size up.</summary>
    private static readonly int[] PixelBands = [10, 12, 14, 16, 18, 20, 22, 24, 28, 32, 36, 40, 44, 48, 56, 64, 72, 80, 96, 112, 128, 160, 200];

    private const int MeasureSize = 200;
    private const int Missing = '?';

    private readonly TrueTypeFace _face;
    private readonly FontFallback? _fallback;
    private readonly Dictionary<int, float> _advances = [];
    private readonly Dictionary<int, GlyphAtlas> _atlases = [];

    public override string Name { get; }
    public override float Ascent { get; }
    public override float Descent { get; }
    public override float LineHeight { get; }

    public TrueTypeFont(string name, byte[] file, FontFallback? fallback = null)
    {
        Name = name;
        _face = new TrueTypeFace(name, file, Codepoints);
        _fallback = fallback;
        Ascent = _face.Ascent;
        Descent = _face.Descent;
        LineHeight = Ascent + Descent + _face.LineGap;
        // Reads the file once through the rasteriser, so a file it cannot use fails here.
        if (Advance(Missing) <= 0) throw new InvalidDataException($"Font \"{name}\" has no usable glyphs");
    }

    public static TrueTypeFont Load(string path, FontFallback? fallback = null) =>
        new(Path.GetFileNameWithoutExtension(path), File.ReadAllBytes(path), fallback);

    /// <summary>Atlases made so far, by em size in pixels (for tests and counters).</summary>
    internal IReadOnlyDictionary<int, Texture> Atlases => _atlases.ToDictionary(a => a.Key, a => a.Value.Texture);

    public override float Advance(int codepoint)
    {
        var (face, drawn) = Resolve(codepoint);
        if (_advances.TryGetValue(drawn, out float advance)) return advance;
        var measured = face.Rasterise(drawn, MeasureSize, null);
        return _advances[drawn] = measured.Advance / MeasureSize;
    }

    public override GlyphQuad? Glyph(int codepoint, float pixelSize)
    {
        var (face, drawn) = Resolve(codepoint);
        int band = Band(pixelSize);
        if (!_atlases.TryGetValue(band, out var atlas)) _atlases[band] = atlas = new GlyphAtlas($"{Name}@{band}");
        if (!atlas.TryGet(drawn, out var glyph)) glyph = face.Rasterise(drawn, band, atlas);
        if (glyph.Region.IsEmpty) return null;
        var texture = atlas.Texture;
        var uv = new Rect(glyph.Region.X / texture.Width, glyph.Region.Y / texture.Height,
            glyph.Region.Width / texture.Width, glyph.Region.Height / texture.Height);
        return new GlyphQuad(texture, uv, glyph.Offset / band, glyph.Region.Size / band);
    }

    /// <summary>
    /// The face that draws a character and the character it draws: this font's own, the fallback's,
    /// or this font's "?". Each character resolves to one face, so atlases and advances key by character.
    /// </summary>
    private (TrueTypeFace Face, int Codepoint) Resolve(int codepoint)
    {
        if (_face.Covers(codepoint)) return (_face, codepoint);
        if (_fallback != null && codepoint >= 32 && !IsControlOrBlankMark(codepoint) && _fallback.For(codepoint) is { } other)
            return (other, codepoint);
        return (_face, Missing);
    }

    private static bool IsControlOrBlankMark(int codepoint) =>
        codepoint is >= 0x7F and < 0xA0 or >= 0xFE00 and <= 0xFE0F or 0x200B or 0x200C or 0x200D or 0xFEFF;

    private static int Band(float pixelSize)
    {
        foreach (int band in PixelBands)
            if (band >= pixelSize - 0.01f) return band;
        return PixelBands[^1];
    }

    /// <summary>
    /// Makes sure every glyph of <paramref name="layout"/> is in the atlas for
    /// <paramref name="pixelSize"/>, so quads taken afterwards all see the atlas at its final size.
    /// </summary>
    public override void Prepare(TextLayoutResult layout, float pixelSize)
    {
        foreach (var g in layout.Glyphs) Glyph(g.Codepoint, pixelSize);
    }

    /// <summary>Rasterises the characters into every atlas that a size from the smallest to the largest draws from.</summary>
    public override void Prepare(ReadOnlySpan<char> characters, float smallestPixelSize, float largestPixelSize)
    {
        int first = Band(smallestPixelSize), last = Band(largestPixelSize);
        foreach (int band in PixelBands)
        {
            if (band < first || band > last) continue;
            foreach (var rune in characters.EnumerateRunes()) Glyph(rune.Value, band);
        }
    }
}
