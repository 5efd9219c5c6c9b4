using System.Numerics;
using Platform.Rendering;

namespace Platform.Text;

/// <summary>
/// The glyphs of one font at one pixel size, packed on shelves into one texture as they are first
/// asked for. The texture starts at 256x256 and doubles its narrower side when a glyph no longer
/// fits, up to <see cref="MaxSide"/> a side; a full atlas starts over empty (the glyphs still
/// needed are added again as they are asked for). Coverage is kept as alpha over white.
/// </summary>
internal sealed class GlyphAtlas
{
    public const int MaxSide = 2048;
    public const int FirstSide = 256;
    /// <summary>Empty pixels around every glyph, so filtering never reads a neighbour.</summary>
    public const int Padding = 2;

    private readonly Dictionary<int, AtlasGlyph> glyphs = [];
    private readonly ShelfPacker packer = new(FirstSide, FirstSide);
    private byte[] pixels;

    public AtlasGlyph this[int codepoint] => glyphs[codepoint];

    public GlyphAtlas(string name)
    {
        pixels = Blank(FirstSide, FirstSide);
        Texture = Texture.FromPixels(name, FirstSide, FirstSide, pixels);
    }

    public Texture Texture { get; }

    /// <summary>Glyphs held now.</summary>
    public int Count => glyphs.Count;

    public bool TryGet(int codepoint, out AtlasGlyph glyph) => glyphs.TryGetValue(codepoint, out glyph);

    /// <summary>
    /// Adds a glyph from its coverage (one byte a pixel, rows from the top; empty for a blank) and
    /// its offset and advance in pixels at this atlas's size.
    /// </summary>
    public AtlasGlyph Add(int codepoint, int width, int height, ReadOnlySpan<byte> coverage, Vector2 offset, float advance)
    {
        if (width <= 0 || height <= 0 || coverage.Length < width * height)
            return glyphs[codepoint] = new AtlasGlyph(default, offset, advance);
        if (width + 2 * Padding > MaxSide || height + 2 * Padding > MaxSide)
            throw new ArgumentOutOfRangeException(nameof(width), $"A glyph of {width}x{height} pixels cannot go into an atlas of {MaxSide}x{MaxSide}");
        var place = Place(width + 2 * Padding, height + 2 * Padding);
        if (place == null)
        {
            Clear();
            place = Place(width + 2 * Padding, height + 2 * Padding)!;
        }
        var (x, y) = (place.Value.X + Padding, place.Value.Y + Padding);
        int stride = Texture.Width * 4;
        for (int row = 0; row < height; row++)
        {
            var source = coverage.Slice(row * width, width);
            int at = (y + row) * stride + x * 4 + 3;
            for (int col = 0; col < width; col++, at += 4) pixels[at] = source[col];
        }
        Texture.Update(pixels);
        return glyphs[codepoint] = new AtlasGlyph(new Rect(x, y, width, height), offset, advance);
    }

    /// <summary>Finds room, growing the texture while it can; null when even the largest is full.</summary>
    private (int X, int Y)? Place(int width, int height)
    {
        while (true)
        {
            if (packer.TryPlace(width, height, out int x, out int y)) return (x, y);
            if (!Grow()) return null;
        }
    }

    private bool Grow()
    {
        int width = Texture.Width, height = Texture.Height;
        if (width >= MaxSide && height >= MaxSide) return false;
        bool wider = width < MaxSide && (width <= height || height >= MaxSide);
        int newWidth = wider ? width * 2 : width;
        int newHeight = wider ? height : height * 2;
        // Only the new room is cleared: the old rows are copied over the rest.
        var grown = GC.AllocateUninitializedArray<byte>(newWidth * newHeight * 4);
        for (int row = 0; row < height; row++)
        {
            pixels.AsSpan(row * width * 4, width * 4).CopyTo(grown.AsSpan(row * newWidth * 4));
            if (newWidth > width) MakeBlank(grown.AsSpan((row * newWidth + width) * 4, (newWidth - width) * 4));
        }
        MakeBlank(grown.AsSpan(height * newWidth * 4));
        pixels = grown;
        Texture.Resize(newWidth, newHeight, pixels);
        packer.Grow(newWidth, newHeight);
        return true;
    }

    private void Clear()
    {
        glyphs.Clear();
        packer.Clear();
        // The same pixels are cleared and given again: starting over makes no new picture.
        MakeBlank(pixels);
        Texture.Update(pixels);
    }

    private static byte[] Blank(int width, int height)
    {
        var result = GC.AllocateUninitializedArray<byte>(width * height * 4);
        MakeBlank(result);
        return result;
    }

    /// <summary>White with no coverage: only alpha is written afterwards.</summary>
    private static void MakeBlank(Span<byte> rgba)
    {
        for (int i = 0; i < rgba.Length; i += 4)
        {
            rgba[i] = rgba[i + 1] = rgba[i + 2] = 255;
            rgba[i + 3] = 0;
        }
    }
}

/// <summary>One glyph at one size in pixels: its atlas region (empty for a blank) and its offset from the pen on the baseline.</summary>
internal readonly record struct AtlasGlyph(Rect Region, Vector2 Offset, float Advance);
