/*
 * Exercises TrueTypeFont against a real installed face: glyph atlases appear per size on demand,
 * can be prepared ahead over a range of sizes, and grow up to a fixed side. Each test gets its
 * font from Open and returns at once when that gives null.
 */
using Platform.Text;

namespace Platform.Tests.Text;

/// <summary>The machine's TrueType face (the tests pass trivially on a machine without one).</summary>
public class TrueTypeFontTests
{
    private static TrueTypeFont? Open() =>
        new FontLocator().Find("DejaVu Sans:style=Bold") is { } path ? TrueTypeFont.Load(path) : null;

    [Fact]
    public void Glyphs_are_rasterised_only_for_the_sizes_and_characters_asked_for()
    {
        if (Open() is not { } font) return;
        Assert.Empty(font.Atlases);
        Assert.True(font.Advance('W') > font.Advance('i'));
        // Measuring must not rasterise: the atlas list is still empty after both Advance calls,
        // and only Glyph below creates one.
        Assert.Empty(font.Atlases);

        var quad = font.Glyph('S', 160)!.Value;
        var atlas = Assert.Single(font.Atlases);
        Assert.Equal(160, atlas.Key);
        Assert.Same(atlas.Value, quad.Texture);
        Assert.Equal((GlyphAtlas.FirstSide, GlyphAtlas.FirstSide), (quad.Texture.Width, quad.Texture.Height));
        // A character the font does not cover draws as the fallback.
        Assert.Equal(font.Glyph('?', 18), font.Glyph(0x4E00, 18));
        Assert.Equal(font.Advance('?'), font.Advance(0x4E00));
    }

    [Theory]
    [InlineData(0, 11, new[] { 10, 12 })]
    [InlineData(20, 20, new[] { 20 })]
    [InlineData(41, 60, new[] { 44, 48, 56, 64 })]
    [InlineData(150, 400, new[] { 160, 200 })]
    public void Characters_prepared_over_a_range_of_sizes_fill_the_atlas_of_every_size_in_it(float smallest, float largest, int[] bands)
    {
        if (Open() is not { } font) return;
        // Sizes are served from bands, each rounded up to the next one: 41 starts at 44 and 60
        // ends at 64. Sizes above 200 share the 200 band, so 150 to 400 needs just 160 and 200.
        font.Prepare("WIN 0,9", smallest, largest);
        Assert.Equal(bands, font.Atlases.Keys.Order());
        var versions = font.Atlases.ToDictionary(a => a.Key, a => a.Value.Version);
        // Text drawn at any size of the range then finds its glyphs made: no atlas is made or changed.
        for (float size = smallest; size <= Math.Min(largest, 200); size += 0.5f)
            foreach (char c in "9,0 NIW")
                font.Glyph(c, size);
        // An atlas added or redrawn by the loop would change the keys or a version.
        Assert.Equal(versions, font.Atlases.ToDictionary(a => a.Key, a => a.Value.Version));
        Assert.NotNull(font.Glyph('W', smallest));
    }

    [Fact]
    public void A_large_title_grows_its_atlas_and_no_atlas_passes_2048_pixels_a_side()
    {
        if (Open() is not { } font) return;
        const string title = "SLOTS, BIG WIN! 0123456789 ABCDEFGHIJKLMNOPQRSTUVWXYZ abcdefghijklmnopqrstuvwxyz";
        // Infinite width without wrapping keeps the title on one line, so the layout is never
        // broken or limited by the box.
        var layout = TextLayout.Layout(RichText.Parse(title), new TextSettings(font, 200, TextAnchor.UpperLeft, false), float.PositiveInfinity, 0);
        font.Prepare(layout, 200);
        foreach (var g in layout.Glyphs)
        {
            // Quads are fetched after the whole title is prepared, so Uv is checked against the
            // grown atlas. Value throws if a laid-out glyph has no quad.
            var quad = font.Glyph(g.Codepoint, 200)!.Value;
            Assert.True(quad.Uv.X >= 0 && quad.Uv.Y >= 0 && quad.Uv.XMax <= 1 && quad.Uv.YMax <= 1);
        }
        foreach (var texture in font.Atlases.Values)
            Assert.True(texture.Width <= GlyphAtlas.MaxSide && texture.Height <= GlyphAtlas.MaxSide, texture.ToString());
        Assert.True(font.Atlases[200].Width > GlyphAtlas.FirstSide);
    }
}
