using System.Numerics;
using Platform.Rendering;
using Raylib_cs;

namespace Platform.Text;

/// <summary>
/// A TrueType font rasterised on the CPU (anti-aliased) into glyph atlases, one per pixel size band
/// and made when first needed, so text stays crisp at every canvas scale. Needs no window.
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
        var measure = Rasterise(MeasureSize, withAtlas: false);
        foreach (var (codepoint, glyph) in measure.Glyphs) _advances[codepoint] = glyph.Advance / MeasureSize;
        if (_advances.Count == 0) throw new InvalidDataException($"Font \"{name}\" has no usable glyphs");
    }

    public static TrueTypeFont Load(string path) => new(Path.GetFileNameWithoutExtension(path), File.ReadAllBytes(path));

    public override float Advance(int codepoint) =>
        _advances.TryGetValue(codepoint, out float a) ? a : _advances.GetValueOrDefault(Fallback);

    public override GlyphQuad? Glyph(int codepoint, float pixelSize)
    {
        int band = PixelBands.FirstOrDefault(b => b >= pixelSize - 0.01f, PixelBands[^1]);
        if (!_atlases.TryGetValue(band, out var atlas)) _atlases[band] = atlas = Rasterise(band, withAtlas: true);
        if (!atlas.Glyphs.TryGetValue(codepoint, out var glyph) && !atlas.Glyphs.TryGetValue(Fallback, out glyph)) return null;
        if (glyph.Region.IsEmpty) return null;
        var texture = atlas.Texture!;
        var uv = new Rect(glyph.Region.X / texture.Width, glyph.Region.Y / texture.Height,
            glyph.Region.Width / texture.Width, glyph.Region.Height / texture.Height);
        return new GlyphQuad(texture, uv, glyph.Offset / band, glyph.Region.Size / band);
    }

    /// <summary>One glyph at one em size in pixels: its atlas region and its offset from the pen on the baseline.</summary>
    private readonly record struct AtlasGlyph(Rect Region, Vector2 Offset, float Advance);

    private sealed record GlyphAtlas(Texture? Texture, Dictionary<int, AtlasGlyph> Glyphs);

    private unsafe GlyphAtlas Rasterise(int emPixels, bool withAtlas)
    {
        // Raylib sizes a font by its line box (ascent + descent), not by its em.
        int lineBox = Math.Max(1, (int)MathF.Round(emPixels * _lineBoxPerEm));
        float emPerBox = lineBox / _lineBoxPerEm / emPixels;
        float ascentPixels = lineBox * _ascentShare;
        GlyphInfo* glyphs;
        fixed (byte* data = _file)
        fixed (int* codepoints = Codepoints)
        {
            glyphs = Raylib.LoadFontData(data, _file.Length, lineBox, codepoints, Codepoints.Length, FontType.Default);
        }
        if (glyphs == null) throw new InvalidDataException($"Font \"{Name}\" could not be read");
        try
        {
            Rectangle* regions = null;
            Texture? texture = null;
            if (withAtlas)
            {
                var image = Raylib.GenImageFontAtlas(glyphs, &regions, Codepoints.Length, lineBox, 2, 0);
                texture = ToTexture(image, $"{Name}@{emPixels}");
            }
            var result = new Dictionary<int, AtlasGlyph>(Codepoints.Length);
            for (int i = 0; i < Codepoints.Length; i++)
            {
                var g = glyphs[i];
                var region = regions == null
                    ? new Rect(0, 0, g.Image.Width, g.Image.Height)
                    : new Rect(regions[i].X, regions[i].Y, regions[i].Width, regions[i].Height);
                result[g.Value] = new AtlasGlyph(region, new Vector2(g.OffsetX, g.OffsetY - ascentPixels) / emPerBox, g.AdvanceX / emPerBox);
            }
            if (regions != null) Raylib.MemFree(regions);
            return new GlyphAtlas(texture, result);
        }
        finally
        {
            Raylib.UnloadFontData(glyphs, Codepoints.Length);
        }
    }

    private static unsafe Texture ToTexture(Image image, string name)
    {
        try
        {
            // The atlas is grey-alpha with full grey: keep the coverage as alpha over white.
            Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            var pixels = new byte[image.Width * image.Height * 4];
            new ReadOnlySpan<byte>(image.Data, pixels.Length).CopyTo(pixels);
            for (int i = 0; i < pixels.Length; i += 4) pixels[i] = pixels[i + 1] = pixels[i + 2] = 255;
            return Texture.FromPixels(name, image.Width, image.Height, pixels);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
