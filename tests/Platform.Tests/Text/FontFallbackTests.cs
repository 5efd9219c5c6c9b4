/*
 * Checks that characters missing from the main font are drawn from a fallback face, and what
 * happens when there is none. A scripted FontLocator records each pattern it is asked for and
 * gives a fixed answer, so the tests can count lookups as well as inspect glyphs. Text goes
 * through Layout, which needs advances, and then Prepare, which fills the atlas at a given size.
 * Both can meet a missing character and so start the search for a fallback.
 */
using Platform.Text;

namespace Platform.Tests.Text;

/// <summary>
/// Characters the game's font lacks, drawn from a fallback face. The machine's own files are used
/// through a scripted locator; a test passes trivially where DejaVu Sans or Droid Sans Fallback is missing.
/// </summary>
public class FontFallbackTests
{
    private const string Main = "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf";
    private const string Cjk = "/usr/share/fonts/truetype/droid/DroidSansFallbackFull.ttf";
    /// <summary>
    /// The first character in Mixed that the main font lacks, so the lookup pattern and the log
    /// message name this one.
    /// </summary>
    private const int Huo = 0x83B7; // 获
    private const string Mixed = "Free 获得免费游戏 x3";

    /// <summary>A locator whose fontconfig answers every pattern with <paramref name="answer"/>, recording what it was asked.</summary>
    private static FontLocator Locator(List<string> asked, string? answer, params string[] fallbackFiles) =>
        new(pattern => { asked.Add(pattern); return answer; }, [Main], fallbackFiles);

    /// <summary>
    /// Tests that need both faces return early without them.
    /// </summary>
    private static bool Present => File.Exists(Main) && File.Exists(Cjk);

    /// <summary>
    /// Infinite width keeps the text on one line, so glyph positions depend on advances alone.
    /// </summary>
    private static TextLayoutResult Layout(Font font, string text) =>
        TextLayout.Layout(RichText.Parse(text), new TextSettings(font, 18, TextAnchor.UpperLeft, false), float.PositiveInfinity, 0);

    [Fact]
    public void A_mixed_text_takes_its_cjk_glyphs_from_the_fallback_into_the_same_atlas_on_the_same_baseline()
    {
        if (!Present) return;
        // Fontconfig without a CJK face answers with the main font itself: that file is passed over.
        var log = new List<string>();
        var fallback = new FontFallback(Locator([], Main, Cjk), log.Add);
        var font = TrueTypeFont.Load(Main, fallback);
        var plain = TrueTypeFont.Load(Main);

        var layout = Layout(font, Mixed);
        font.Prepare(layout, 18);
        Assert.Equal(Cjk, fallback.Path);
        Assert.Empty(log);
        // A single atlas means that glyphs of both faces share one texture. Spaces are left out
        // below, as they have nothing to draw.
        var atlas = Assert.Single(font.Atlases).Value;
        foreach (var g in layout.Glyphs.Where(g => g.Codepoint != ' '))
            Assert.Same(atlas, font.Glyph(g.Codepoint, 18)!.Value.Texture);

        // CJK characters are a full em wide, unlike the "?" they were before; Latin ones are unchanged.
        Assert.InRange(font.Advance(Huo), 0.9f, 1.1f);
        Assert.NotEqual(plain.Advance('?'), font.Advance(Huo));
        Assert.Equal(plain.Advance('F'), font.Advance('F'));
        // "Free" is the first four glyphs, and their positions must not move because a fallback
        // exists.
        Assert.Equal(Layout(plain, "Free").Glyphs.Select(g => g.X), layout.Glyphs.Take(4).Select(g => g.X));

        // Scaled to the main font's em: about as tall as a capital, standing on the baseline.
        var huo = font.Glyph(Huo, 18)!.Value;
        var capital = font.Glyph('F', 18)!.Value;
        Assert.InRange(huo.Size.Y, capital.Size.Y * 0.9f, capital.Size.Y * 1.4f);
        // Offsets are in ems from the baseline with Y growing downwards, so offset plus height is
        // the glyph's bottom edge. It may sit slightly above the baseline or up to 0.2 below it.
        Assert.InRange(huo.Offset.Y + huo.Size.Y, -0.05f, 0.2f);
        Assert.InRange(huo.Offset.Y, -font.Ascent, -0.5f);
    }

    [Fact]
    public void The_fallback_is_looked_up_once_and_only_when_a_missing_character_is_met()
    {
        if (!Present) return;
        var asked = new List<string>();
        // The null answer makes the locator go through all its steps: the charset pattern, then
        // the fallback family, then the listed files, where it finds Cjk.
        var library = new FontLibrary(Locator(asked, null, Cjk));
        var regular = library.Get();
        var bold = library.Get(FontWeight.Bold);

        regular.Prepare(Layout(regular, "Latin only, 123 ?!"), 18);
        Assert.DoesNotContain(asked, p => p.StartsWith(':'));
        Assert.Null(library.Fallback.Path);

        // Two weights, three sizes and further missing characters still cause only one search,
        // because the library's fonts share one fallback. Patterns for the main faces are filtered
        // out below.
        foreach (var font in new[] { regular, bold })
        foreach (int size in new[] { 14, 18, 40 })
            font.Prepare(Layout(font, Mixed + " 次数:{0}"), size);
        Assert.Equal([":charset=83b7", FontLocator.FallbackFamily], asked.Where(p => !p.StartsWith("DejaVu")));
        Assert.Equal(Cjk, library.Fallback.Path);
    }

    /// <summary>
    /// Bare names are placed in the test's temporary folder, while rooted ones are used as they
    /// are.
    /// </summary>
    public static TheoryData<string, string[]> NoUsableFallback => new()
    {
        { "no file at all", [] },
        { "a file that is not a font", ["broken.ttf"] },
        { "a font without the character", [Main] },
    };

    [Theory]
    [MemberData(nameof(NoUsableFallback))]
    public void Without_a_usable_fallback_missing_characters_stay_question_marks_and_it_is_logged_once(string _, string[] files)
    {
        if (!File.Exists(Main)) return;
        using var temp = new TempFolder();
        File.WriteAllBytes(temp.File("broken.ttf"), [0, 1, 0, 0, 0, 0, 0, 0, 9, 9, 9, 9]);
        var asked = new List<string>();
        var log = new List<string>();
        // The locator answers null, so only the listed files remain as candidates, and each case
        // makes them fail in its own way.
        var fallback = new FontFallback(Locator(asked, null, [.. files.Select(f => Path.IsPathRooted(f) ? f : temp.File(f))]), log.Add);
        var font = TrueTypeFont.Load(Main, fallback);
        var plain = TrueTypeFont.Load(Main);

        font.Prepare(Layout(font, Mixed), 18);
        // Other missing characters at another size must neither search again nor log again. The
        // failed result is remembered, under the character met first.
        font.Prepare(Layout(font, "一二三"), 24);
        Assert.Equal(font.Glyph('?', 18), font.Glyph(0x4E00, 18));
        Assert.Equal(font.Glyph('?', 18), font.Glyph(Huo, 18));
        Assert.Equal(plain.Advance('?'), font.Advance(Huo));
        // Equal positions show that layout also uses the advance of "?", and not only drawing.
        Assert.Equal(Layout(plain, Mixed).Glyphs.Select(g => g.X), Layout(font, Mixed).Glyphs.Select(g => g.X));
        Assert.Null(fallback.Path);
        Assert.Equal(1, log.Count(m => m.StartsWith("No fallback font found for U+83B7")));
        Assert.Single(asked, p => p.StartsWith(':'));
    }

    /// <summary>
    /// The fallback relies on this answer to pass over a file that lacks the character. Each file
    /// has covered and uncovered cases, and a row is skipped where its file is missing.
    /// </summary>
    [Theory]
    [InlineData(Main, 'A', true)]
    [InlineData(Main, 0x2605, true)]
    [InlineData(Main, 0x4E00, false)]
    [InlineData(Main, 0x0416, true)]
    [InlineData(Cjk, Huo, true)]
    [InlineData(Cjk, 0x4E00, true)]
    [InlineData(Cjk, 0xE000, false)]
    public void The_character_map_says_which_characters_a_file_draws(string path, int codepoint, bool covered)
    {
        if (!File.Exists(path)) return;
        Assert.Equal(covered, TrueTypeFace.Load(path).Covers(codepoint));
    }
}
