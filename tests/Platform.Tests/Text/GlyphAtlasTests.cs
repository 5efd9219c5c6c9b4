using System.Numerics;
using Platform.Text;

namespace Platform.Tests.Text;

public class GlyphAtlasTests
{
    /// <summary>A square glyph whose coverage is its codepoint's low byte (never zero), so each can be found again.</summary>
    private static AtlasGlyph AddSquare(GlyphAtlas atlas, int codepoint, int side)
    {
        var coverage = Enumerable.Repeat((byte)(codepoint % 250 + 1), side * side).ToArray();
        return atlas.Add(codepoint, side, side, coverage, Vector2.Zero, side);
    }

    private static byte AlphaAt(GlyphAtlas atlas, Rect region) =>
        atlas.Texture.Pixels[((int)region.Y * atlas.Texture.Width + (int)region.X) * 4 + 3];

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
            Assert.Equal(glyph, atlas[c]);
            Assert.Equal((byte)(c % 250 + 1), AlphaAt(atlas, glyph.Region));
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
        var late = AddSquare(atlas, 500, 140);
        Assert.Equal(1, atlas.Count);
        Assert.Equal(late, atlas[500]);
        Assert.False(atlas.TryGet(0, out _));
        Assert.Equal((GlyphAtlas.MaxSide, GlyphAtlas.MaxSide), (atlas.Texture.Width, atlas.Texture.Height));
        Assert.Equal(0, atlas.Texture.Pixels[(atlas.Texture.Width * 300 + 300) * 4 + 3]);
    }

    [Fact]
    public void A_blank_takes_no_room_and_pixels_outside_glyphs_are_clear_white()
    {
        var atlas = new GlyphAtlas("test");
        var blank = atlas.Add(' ', 0, 0, default, Vector2.Zero, 5);
        Assert.True(blank.Region.Width <= 0);
        var glyph = AddSquare(atlas, 'A', 10);
        Assert.Equal(GlyphAtlas.Padding, glyph.Region.X);
        var pixels = atlas.Texture.Pixels;
        Assert.Equal([255, 255, 255, 0], pixels[..4].ToArray());
    }
}
