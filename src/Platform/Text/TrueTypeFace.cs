using System.Numerics;
using Raylib_cs;

namespace Platform.Text;

/// <summary>
/// One TrueType file: its vertical metrics, the characters it covers, and its glyphs rasterised on
/// the CPU (anti-aliased) at an em size in pixels. Glyph offsets are from the pen on the baseline,
/// so glyphs of different faces drawn at one em size sit on one baseline.
/// </summary>
internal sealed class TrueTypeFace
{
    private readonly byte[] _file;
    private readonly float _lineBoxPerEm;
    private readonly float _ascentShare;
    private readonly TrueTypeCharacterMap? _characters;
    private readonly HashSet<int>? _assumed;

    /// <param name="assumed">The characters taken as covered when the file's own map cannot be read.</param>
    public TrueTypeFace(string name, byte[] file, IEnumerable<int>? assumed = null)
    {
        Name = name;
        _file = file;
        var metrics = TrueTypeMetrics.Read(file);
        float upem = metrics.UnitsPerEm;
        Ascent = metrics.Ascender / upem;
        Descent = -metrics.Descender / upem;
        LineGap = metrics.LineGap / upem;
        _lineBoxPerEm = Ascent + Descent;
        if (_lineBoxPerEm <= 0) throw new InvalidDataException($"Font \"{name}\" has no line height");
        _ascentShare = Ascent / _lineBoxPerEm;
        _characters = TrueTypeCharacterMap.Read(file);
        if (_characters == null && assumed != null) _assumed = [.. assumed];
    }

    public static TrueTypeFace Load(string path) => new(Path.GetFileNameWithoutExtension(path), File.ReadAllBytes(path));

    public string Name { get; }
    public float Ascent { get; }
    public float Descent { get; }
    public float LineGap { get; }

    /// <summary>True when the file has a glyph of its own for the character.</summary>
    public bool Covers(int codepoint) =>
        _characters?.Contains(codepoint) ?? _assumed?.Contains(codepoint) ?? false;

    /// <summary>One glyph at <paramref name="emPixels"/>, added to <paramref name="atlas"/> when one is given.</summary>
    public unsafe AtlasGlyph Rasterise(int codepoint, int emPixels, GlyphAtlas? atlas)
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
