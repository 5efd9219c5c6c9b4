/*
 * Checks line breaking, box alignment and best-fit sizing with a fixed-width font, so that
 * expected numbers can be worked out by hand. Lay parses the text and runs TextLayout.Layout over
 * it; the best-fit cases call BestFitSize directly.
 */
using Platform.Text;

namespace Platform.Tests.Text;

public class TextLayoutTests
{
    /// <summary>
    /// The expected values rest on its metrics: each character advances half an em, a line is 1 em
    /// high and the baseline lies 0.8 em below the line's top. At size 10 that is 5, 10 and 8.
    /// </summary>
    private static readonly FixedFont Font = new();

    private static TextLayoutResult Lay(string text, float size, float width, float height = 1000,
        TextAnchor alignment = TextAnchor.UpperLeft, bool wrap = true) =>
        TextLayout.Layout(RichText.Parse(text), new TextSettings(Font, size, alignment, wrap), width, height);

    [Theory]
    [InlineData("one two three", 10, 1000, 1)]
    [InlineData("one two three", 10, 40, 2)]   // "one two" is 35 wide
    [InlineData("one two three", 10, 20, 4)]    // "three" alone is 25 wide: broken
    [InlineData("a\nb\n\nc", 10, 1000, 4)]
    [InlineData("abcdefghij", 10, 20, 3)]      // one long word broken at 4 characters
    public void Lines_break_at_words_newlines_and_inside_too_long_words(string text, float size, float width, int lines) =>
        Assert.Equal(lines, Lay(text, size, width).Lines);

    [Fact]
    public void Without_wrapping_a_line_runs_past_the_box()
    {
        var result = Lay("one two three", 10, 20, wrap: false);
        Assert.Equal(1, result.Lines);
        // 13 characters of 5 each, far past the box width of 20.
        Assert.Equal(65, result.Width, 3);
    }

    [Theory]
    [InlineData(TextAnchor.UpperLeft, 0, 8)]
    [InlineData(TextAnchor.MiddleCenter, 40, 53)]   // (100 - 20) / 2 across; (100 - 10) / 2 + 8 down
    [InlineData(TextAnchor.LowerRight, 80, 98)]
    public void Alignment_places_the_block_in_the_box(TextAnchor alignment, float x, float baseline)
    {
        var first = Lay("abcd", 10, 100, 100, alignment).Glyphs[0];
        Assert.Equal(x, first.X, 3);
        Assert.Equal(baseline, first.Baseline, 3);
    }

    [Fact]
    public void Trailing_blanks_do_not_shift_a_centred_line()
    {
        var first = Lay("ab   ", 10, 100, 100, TextAnchor.UpperCenter).Glyphs[0];
        Assert.Equal(45, first.X, 3);
    }

    [Theory]
    [InlineData("WIN", 200, 50, true, 50)]          // height bound: one line of 1 em
    [InlineData("MEGA WIN", 100, 200, false, 25)]   // width bound: 8 characters on one line
    [InlineData("MEGA WIN", 100, 200, true, 50)]    // two lines of 4; larger would break "MEGA"
    [InlineData("far too long a text to fit", 10, 10, true, 8)]   // nothing fits: the minimum
    public void Best_fit_takes_the_largest_size_that_fits(string text, float width, float height, bool wrap, float expected) =>
        Assert.Equal(expected, TextLayout.BestFitSize(RichText.Parse(text), new TextSettings(Font, 14, Wrap: wrap), width, height, 8, 60));
}
