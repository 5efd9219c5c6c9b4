/*
 * Serves glyph metrics and quads as fractions of the font size, from a bitmap atlas copied out of
 * Raylib. Advance and Glyph both go through Load, which builds the glyph table and texture on the
 * first call made with a window open and caches them; until then they answer with a fixed advance
 * and null.
 */
using System.Numerics;
using Platform.Rendering;
using Raylib_cs;

namespace Platform.Text;

/// <summary>
/// The last-resort font when the machine has no TrueType file: Raylib's own bitmap font once a
/// window is open, and plain fixed metrics (nothing to draw) before that or without a window.
/// </summary>
public sealed class BuiltinFont : Font
{
    private const float FixedAdvance = 0.6f;
    private Dictionary<int, (Rect Region, float Advance)>? _glyphs;
    private Texture? _texture;
    private float _baseSize = 10;

    public override string Name => "builtin";
    public override float Ascent => 0.8f;
    public override float Descent => 0.2f;
    public override float LineHeight => 1.15f;

    public override float Advance(int codepoint)
    {
        var glyphs = Load();
        return glyphs != null && glyphs.TryGetValue(codepoint, out var g) ? g.Advance : FixedAdvance;
    }

    public override GlyphQuad? Glyph(int codepoint, float pixelSize)
    {
        var glyphs = Load();
        // A codepoint missing from the table is drawn as '?'; the second lookup runs only when the
        // first fails.
        if (glyphs == null || _texture == null || !glyphs.TryGetValue(codepoint, out var g) && !glyphs.TryGetValue('?', out g)) return null;
        if (g.Region.IsEmpty) return null;
        var uv = new Rect(g.Region.X / _texture.Width, g.Region.Y / _texture.Height, g.Region.Width / _texture.Width, g.Region.Height / _texture.Height);
        // The quad's top sits Ascent above the baseline; pixelSize plays no part, as the atlas has
        // one size.
        return new GlyphQuad(_texture, uv, new Vector2(0, -Ascent), g.Region.Size / _baseSize);
    }

    private unsafe Dictionary<int, (Rect Region, float Advance)>? Load()
    {
        // Without a window nothing is cached, so a later call tries again.
        if (_glyphs != null || !Raylib.IsWindowReady()) return _glyphs;
        var font = Raylib.GetFontDefault();
        var image = Raylib.LoadImageFromTexture(font.Texture);
        try
        {
            // Converting first guarantees the four bytes per pixel that the copy below counts on.
            Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            var pixels = new byte[image.Width * image.Height * 4];
            new ReadOnlySpan<byte>(image.Data, pixels.Length).CopyTo(pixels);
            _texture = Texture.FromPixels("builtin", image.Width, image.Height, pixels);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
        _baseSize = font.BaseSize;
        var glyphs = new Dictionary<int, (Rect Region, float Advance)>();
        for (int i = 0; i < font.GlyphCount; i++)
        {
            var r = font.Recs[i];
            // A zero AdvanceX falls back to the glyph's width; with one pixel of spacing, width 5
            // at base size 10 gives 0.6.
            float advance = font.Glyphs[i].AdvanceX > 0 ? font.Glyphs[i].AdvanceX : r.Width;
            glyphs[font.Glyphs[i].Value] = (new Rect(r.X, r.Y, r.Width, r.Height), (advance + 1) / _baseSize);
        }
        return _glyphs = glyphs;
    }
}
