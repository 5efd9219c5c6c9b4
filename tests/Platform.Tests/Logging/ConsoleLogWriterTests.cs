/*
 * Checks that console output drops matched colour tags, or turns them into terminal escape codes
 * when colours are on.
 */
using Platform.Logging;

namespace Platform.Tests.Logging;

public class ConsoleLogWriterTests
{
    /// <summary>
    /// An opening tag with an unknown colour and a closing tag without a partner are kept as
    /// ordinary text.
    /// </summary>
    [Theory]
    [InlineData("<color=yellow>Creat New User</color>", "Creat New User")]
    [InlineData("1.5<color=#40b9ff>B</color> and <color=red>red <color=#00ff00>green</color></color>!", "1.5B and red green!")]
    [InlineData("a < b, </color> unopened, <color=nosuch>x</color>", "a < b, </color> unopened, <color=nosuch>x</color>")]
    [InlineData("plain", "plain")]
    public void TheConsoleShowsTheTextWithoutItsTags(string message, string shown) =>
        Assert.Equal(shown, ConsoleLogWriter.Format(message, terminalColours: false));

    /// <summary>
    /// Yellow becomes the 24-bit foreground 255;255;0, and code 39 restores the default foreground.
    /// </summary>
    [Fact]
    public void OnATerminalTaggedTextTakesTheTerminalsColours() =>
        Assert.Equal("Win \e[38;2;255;255;0mbig\e[39m now", ConsoleLogWriter.Format("Win <color=yellow>big</color> now", terminalColours: true));
}
