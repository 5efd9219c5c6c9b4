/*
 * Checks the glyph atlas, a texture that packs glyph coverage into its alpha channel, doubles as a
 * grid of shelves, and starts over once its largest size is full. Tests add glyphs with computed
 * coverage and then read the pixels back, so a glyph that was moved, overwritten or badly copied
 * while growing shows up as a wrong alpha. Two levels are used: AlphaAt samples one pixel of a
 * glyph, while AssertPicture compares the whole texture.
 */
using System.Numerics;
using Platform.Text;

namespace Platform.Tests.Text;

public class GlyphAtlasTests
{
    /// <summary>A square glyph whose coverage is its codepoint's low byte (never zero), so each can be found again.</summary>
    private static AtlasGlyph AddSquare(GlyphAtlas atlas, int codepoint, int side)
    {
        // The modulo and the added 1 keep values in 1 to 250: codepoint 0 gives 1, 195 gives 196,
        // and 500 gives 1 again. Codepoints 0 to 195 therefore all differ, and none looks like
        // empty space.
        var coverage = Enumerable.Repeat((byte)(codepoint % 250 + 1), side * side).ToArray();
        return atlas.Add(codepoint, side, side, coverage, Vector2.Zero, side);
    }

    /// <summary>
    /// Reads the region's top left pixel. Pixels are four bytes each, stored row by row, with alpha
    /// as the fourth.
    /// </summary>
    private static byte AlphaAt(GlyphAtlas atlas, Rect region) =>
        atlas.Texture.Pixels[((int)region.Y * atlas.Texture.Width + (int)region.X) * 4 + 3];

    /// <summary>
    /// Strict comparisons let regions share an edge: one that ends at 142 does not overlap one that
    /// starts there.
    /// </summary>
    private static bool Overlap(Rect a, Rect b) => a.X < b.XMax && b.X < a.XMax && a.Y < b.YMax && b.Y < a.YMax;

    [Fact]
    public void Glyphs_keep_their_place_and_pixels_while_the_atlas_grows_to_its_largest()
    {
        var atlas = new GlyphAtlas("test");
        Assert.Equal((GlyphAtlas.FirstSide, GlyphAtlas.FirstSide), (atlas.Texture.Width, atlas.Texture.Height));
        var placed = new List<(int Codepoint, AtlasGlyph Glyph)>();
        int version = atlas.Texture.Version;
        // 196 glyphs of 140 pixels (144 with padding) fill 14 x 14 cells of the 2048 x 2048 atlas.
        for (int c = 0; c < 196; c++) placed.Add((c, AddSquare(atlas, c, 140)));
        Assert.Equal((GlyphAtlas.MaxSide, GlyphAtlas.MaxSide), (atlas.Texture.Width, atlas.Texture.Height));
        Assert.True(atlas.Texture.Version > version);
        Assert.Equal(196, atlas.Count);
        foreach (var (c, glyph) in placed)
        {
            // Compares with the value returned when the glyph was added, so growth must change
            // neither its region nor its metrics.
            Assert.Equal(glyph, atlas[c]);
            Assert.Equal((byte)(c % 250 + 1), AlphaAt(atlas, glyph.Region));
            // The padding must fit inside the texture on the far sides too, not only the glyph.
            Assert.True(glyph.Region.XMax + GlyphAtlas.Padding <= GlyphAtlas.MaxSide && glyph.Region.YMax + GlyphAtlas.Padding <= GlyphAtlas.MaxSide);
        }
        var regions = placed.Select(p => p.Glyph.Region).ToList();
        for (int i = 0; i < regions.Count; i++)
            for (int j = i + 1; j < regions.Count; j++)
                Assert.False(Overlap(regions[i], regions[j]), $"glyphs {i} and {j} overlap");
    }

    [Fact]
    public void A_full_atlas_starts_over_with_the_new_glyph_and_never_grows_past_its_largest()
    {
        var atlas = new GlyphAtlas("test");
        for (int c = 0; c < 196; c++) AddSquare(atlas, c, 140);
        // The 197th glyph finds no free cell at the largest size, so the atlas drops all the
        // others and holds only this one.
        var late = AddSquare(atlas, 500, 140);
        Assert.Equal(1, atlas.Count);
        Assert.Equal(late, atlas[500]);
        Assert.False(atlas.TryGet(0, out _));
        Assert.Equal((GlyphAtlas.MaxSide, GlyphAtlas.MaxSide), (atlas.Texture.Width, atlas.Texture.Height));
        // This pixel lies in the area the earlier glyphs filled but outside the new one, so zero
        // alpha shows that the old pixels were erased.
        Assert.Equal(0, atlas.Texture.Pixels[(atlas.Texture.Width * 300 + 300) * 4 + 3]);
    }

    /// <summary>Coverage that differs in every pixel of a glyph and from glyph to glyph (never zero).</summary>
    private static byte[] Pattern(int codepoint, int width, int height) =>
        [.. Enumerable.Range(0, width * height).Select(i => (byte)((i * 7 + codepoint * 13) % 255 + 1))];

    /// <summary>Every pixel of the atlas: a glyph's own coverage inside its region, clear white elsewhere.</summary>
    private static void AssertPicture(GlyphAtlas atlas, IEnumerable<(int Codepoint, int Width, int Height)> held)
    {
        var texture = atlas.Texture;
        // Starts as zero alpha everywhere, so whatever no held glyph covers is expected to be
        // clear, padding included.
        var expected = new byte[texture.Width * texture.Height];
        foreach (var (c, width, height) in held)
        {
            var region = atlas[c].Region;
            // Neighbouring pixels differ by 7 before wrapping, so glyph 1 starts 14, 21, 28. A
            // copy that is off by one column or row therefore gives wrong values.
            var coverage = Pattern(c, width, height);
            for (int row = 0; row < height; row++)
                for (int col = 0; col < width; col++)
                    expected[((int)region.Y + row) * texture.Width + (int)region.X + col] = coverage[row * width + col];
        }
        var pixels = texture.Pixels;
        for (int i = 0; i < expected.Length; i++)
        {
            // Compares by hand and builds the message only on a mismatch, as the largest atlas has
            // 2048 * 2048 = 4,194,304 pixels.
            if (pixels[i * 4] != 255 || pixels[i * 4 + 1] != 255 || pixels[i * 4 + 2] != 255 || pixels[i * 4 + 3] != expected[i])
                Assert.Fail($"pixel ({i % texture.Width}, {i / texture.Width}) of {texture} is {pixels[i * 4]},{pixels[i * 4 + 1]},{pixels[i * 4 + 2]},{pixels[i * 4 + 3]}, not 255,255,255,{expected[i]}");
        }
    }

    [Theory]
    [InlineData(30, 20, 90)]   // grows once: 256 wide to 512
    [InlineData(120, 90, 40)]  // grows in both directions, several times
    [InlineData(200, 200, 110)] // fills the largest atlas and starts over
    public void Every_pixel_is_a_held_glyphs_coverage_or_clear_white_as_the_atlas_grows_and_starts_over(int width, int height, int count)
    {
        var atlas = new GlyphAtlas("test");
        var held = new List<(int Codepoint, int Width, int Height)>();
        int version = atlas.Texture.Version;
        for (int c = 0; c < count; c++)
        {
            int before = atlas.Count;
            // Each glyph a little different in size, so shelves are not all alike.
            int w = width + c % 3, h = height - c % 2;
            atlas.Add(c, w, h, Pattern(c, w, h), Vector2.Zero, w);
            // An add that does not raise the count means the atlas started over. The list is
            // cleared before the current glyph joins it, because that glyph is the first of the
            // new content. With glyphs 200 wide at most 10 x 10 fit, so 110 must cause this.
            if (atlas.Count <= before) held.Clear();
            held.Add((c, w, h));
            // The version must rise with every add, so that a reader comparing versions notices
            // each new glyph.
            Assert.True(atlas.Texture.Version > version, $"glyph {c} changed no version");
            version = atlas.Texture.Version;
        }
        Assert.True(atlas.Texture.Width > GlyphAtlas.FirstSide);
        AssertPicture(atlas, held);
    }

    [Fact]
    public void A_blank_takes_no_room_and_pixels_outside_glyphs_are_clear_white()
    {
        var atlas = new GlyphAtlas("test");
        var blank = atlas.Add(' ', 0, 0, default, Vector2.Zero, 5);
        Assert.True(blank.Region.Width <= 0);
        var glyph = AddSquare(atlas, 'A', 10);
        // The first visible glyph still starts right after the padding, so the blank used up no
        // shelf space.
        Assert.Equal(GlyphAtlas.Padding, glyph.Region.X);
        var pixels = atlas.Texture.Pixels;
        // The first pixel is padding: white like the glyph pixels, and different only in alpha.
        Assert.Equal([255, 255, 255, 0], pixels[..4].ToArray());
    }
}
