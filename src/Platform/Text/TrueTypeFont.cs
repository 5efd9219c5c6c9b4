using System.Numerics;
using Platform.Rendering;
using Raylib_cs;

namespace Platform.Text;

/// <summary>
/// A TrueType font rasterised on the CPU (anti-aliased), glyph by glyph as text first asks for
/// them, into one growing atlas per pixel size band (see <see cref="GlyphAtlas"/>: at most
/// 2048x2048), so text stays crisp at every canvas scale and only the glyphs shown cost memory.
/// Advances are measured once per character, also when first asked for. Needs no window.
/// </summary>
public sealed class TrueTypeFont : Font
{
    /// <summary>Printable ASCII and Latin-1, plus the symbols game texts use.</summary>
    private static readonly int[] Codepoints =
    [
        .. Enumerable.Range(32, 95), .. Enumerable.Range(160, 96),
        0x2022, 0x2026, 0x20AC, 0x2190, 0x2191, 0x2192, 0x2193, 0x2605, 0x2606,
        0x2660, 0x2663, 0x2665, 0x2666, 0x2713, 0x2715,
    ];

    private static readonly HashSet<int> Supported = [.. Codepoints];

    /// <summary>Em sizes in pixels at which atlases are made; a glyph is drawn from the next size up.</summary>
    private static readonly int[] PixelBands = [10, 12, 14, 16, 18, 20, 22, 24, 28, 32, 36, 40, 44, 48, 56, 64, 72, 80, 96, 112, 128, 160, 200];

    private const int MeasureSize = 200;
    private const int Fallback = '?';

    private readonly byte[] _file;
    private readonly float _lineBoxPerEm;
    private readonly float _ascentShare;
    private readonly Dictionary<int, float> _advances = [];
    private readonly Dictionary<int, GlyphAtlas> _atlases = [];

    public override string Name { get; }
    public override float Ascent { get; }
    public override float Descent { get; }
    public override float LineHeight { get; }

    public TrueTypeFont(string name, byte[] file)
    {
        Name = name;
        _file = file;
        var metrics = TrueTypeMetrics.Read(file);
        float upem = metrics.UnitsPerEm;
        Ascent = metrics.Ascender / upem;
        Descent = -metrics.Descender / upem;
        LineHeight = Ascent + Descent + metrics.LineGap / upem;
        _lineBoxPerEm = Ascent + Descent;
        _ascentShare = Ascent / _lineBoxPerEm;
        // Reads the file once through the rasteriser, so a file it cannot use fails here.
        if (Advance(Fallback) <= 0) throw new InvalidDataException($"Font \"{name}\" has no usable glyphs");
    }

    public static TrueTypeFont Load(string path) => new(Path.GetFileNameWithoutExtension(path), File.ReadAllBytes(path));

    /// <summary>Atlases made so far, by em size in pixels (for tests and counters).</summary>
    internal IReadOnlyDictionary<int, Texture> Atlases => _atlases.ToDictionary(a => a.Key, a => a.Value.Texture);

    public override float Advance(int codepoint)
    {
        if (!Supported.Contains(codepoint)) codepoint = Fallback;
        if (_advances.TryGetValue(codepoint, out float advance)) return advance;
        var measured = Rasterise(codepoint, MeasureSize, null);
        return _advances[codepoint] = measured.Advance / MeasureSize;
    }

    public override GlyphQuad? Glyph(int codepoint, float pixelSize)
    {
        if (!Supported.Contains(codepoint)) codepoint = Fallback;
        int band = Band(pixelSize);
        if (!_atlases.TryGetValue(band, out var atlas)) _atlases[band] = atlas = new GlyphAtlas($"{Name}@{band}");
        if (!atlas.TryGet(codepoint, out var glyph)) glyph = Rasterise(codepoint, band, atlas);
        if (glyph.Region.IsEmpty) return null;
        var texture = atlas.Texture;
        var uv = new Rect(glyph.Region.X / texture.Width, glyph.Region.Y / texture.Height,
            glyph.Region.Width / texture.Width, glyph.Region.Height / texture.Height);
        return new GlyphQuad(texture, uv, glyph.Offset / band, glyph.Region.Size / band);
    }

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

    /// <summary>One glyph at <paramref name="emPixels"/>, added to <paramref name="atlas"/> when one is given.</summary>
    private unsafe AtlasGlyph Rasterise(int codepoint, int emPixels, GlyphAtlas? atlas)
    {
        // Raylib sizes a font by its line box (ascent + descent), not by its em.
        int lineBox = Math.Max(1, (int)MathF.Round(emPixels * _lineBoxPerEm));
        float emPerBox = lineBox / _lineBoxPerEm / emPixels;
        float ascentPixels = lineBox * _ascentShare;
        GlyphInfo* glyphs;
        int wanted = codepoint;
        fixed (byte* data = _file)
        {
            glyphs = Raylib.LoadFontData(data, _file.Length, lineBox, &wanted, 1, FontType.Default);
        }
        if (glyphs == null) throw new InvalidDataException($"Font \"{Name}\" could not be read");
        try
        {
            var g = glyphs[0];
            var offset = new Vector2(g.OffsetX, g.OffsetY - ascentPixels) / emPerBox;
            float advance = g.AdvanceX / emPerBox;
            if (atlas == null) return new AtlasGlyph(default, offset, advance);
            // A glyph in another pixel format (a blank, in some versions) has nothing to draw.
            var image = g.Image;
            bool drawn = image.Data != null && image.Format == PixelFormat.UncompressedGrayscale;
            var coverage = drawn ? new ReadOnlySpan<byte>(image.Data, image.Width * image.Height) : default;
            return atlas.Add(codepoint, drawn ? image.Width : 0, drawn ? image.Height : 0, coverage, offset, advance);
        }
        finally
        {
            Raylib.UnloadFontData(glyphs, 1);
        }
    }
}
