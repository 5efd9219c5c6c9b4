/*
 * Pins down which colour tags RichText reads: Strip drops a readable tag and keeps other markup,
 * stray closers and unreadable colours as literal text. Parse cuts the same input into runs, each
 * with the colour in force there.
 */
using Platform.Rendering;
using Platform.Text;

namespace Platform.Tests.Text;


public class RichTextTests
{
    [Theory]
    [InlineData("plain", "plain")]
    [InlineData("a<color=#ff0000>b</color>c", "abc")]
    [InlineData("<color=#ff000080>x</color>", "x")]
    [InlineData("<color=red>x</COLOR>", "x")]
    [InlineData("</color>kept", "</color>kept")]
    [InlineData("<color=#zzzzzz>kept</color>", "<color=#zzzzzz>kept</color>")]
    [InlineData("<color=#fff>open to the end", "open to the end")]
    [InlineData("a < b > c", "a < b > c")]
    [InlineData("<b>bold is not a tag we read</b>", "<b>bold is not a tag we read</b>")]
    public void Strip_removes_only_readable_colour_tags(string text, string expected) =>
        Assert.Equal(expected, RichText.Strip(text));

    [Fact]
    public void Nested_tags_colour_each_run_and_restore_the_outer_colour()
    {
        // The closer after "g" must bring back the outer red instead of clearing the colour; only
        // the second closer leaves "n" with null.
        var runs = RichText.Parse("<color=#ff0000>r<color=#00ff00>g</color>r</color>n");
        Assert.Equal(["r", "g", "r", "n"], runs.Select(r => r.Text));
        Assert.Equal(Color.Hex("#ff0000"), runs[0].Color);
        Assert.Equal(Color.Hex("#00ff00"), runs[1].Color);
        Assert.Equal(Color.Hex("#ff0000"), runs[2].Color);
        Assert.Null(runs[3].Color);
    }
}
