/*
 * Checks where the window is placed on a screen and what is reported when there is no display to
 * put it on. The probe cases pass in their own variable look-up, so they neither depend on nor
 * alter the process's environment. Only the test that starts an app has to change the real
 * DISPLAY, and it puts the old value back afterwards.
 */
using Platform.Hosting;

namespace Platform.Tests.Hosting;

public class WindowAndDisplayTests
{
    [Theory]
    [InlineData(1920, 1080, 293, 165, 1334, 750)] // fits: the design size, centred
    [InlineData(1334, 750, 0, 0, 1334, 750)] // exactly the screen
    [InlineData(1280, 720, 0, 0, 1280, 720)] // too wide and too tall: the largest of the design's aspect
    [InlineData(1024, 768, 0, 96, 1024, 576)] // too wide: the width decides
    [InlineData(2560, 700, 657, 0, 1245, 700)] // too tall: the height decides
    [InlineData(0, 0, 0, 0, 1334, 750)] // a screen of unknown size keeps the design size
    public void TheWindowTakesTheDesignSizeWhereItFitsAndOtherwiseTheLargestOfItsAspectCentred(int screenWidth, int screenHeight, int x, int y, int width, int height)
    {
        // On a 1024x768 screen the width is the limit: 1024 * 750 / 1334 is 575.7, rounded to 576,
        // and the 192 rows left over are halved to give y = 96.
        Assert.Equal((x, y, width, height), WindowFit.Place(1334, 750, screenWidth, screenHeight));
        // The Max lets the 0x0 row pass, where the window is wider than its screen.
        Assert.InRange(width, 1, Math.Max(screenWidth, 1334));
        Assert.InRange(Math.Abs((double)width / height - 1334.0 / 750), 0, 0.005);
    }

    [Fact]
    public void WithoutDisplayVariableNoDisplayIsTried() =>
        Assert.Equal("DISPLAY is not set", DisplayProbe.WhyNoDisplay(_ => null));

    [Fact]
    public void AWaylandSessionWithoutXWaylandIsNamed() =>
        Assert.Equal("DISPLAY is not set (under Wayland the window needs XWayland)", DisplayProbe.WhyNoDisplay(name => name == "WAYLAND_DISPLAY" ? "wayland-0" : null));

    [Theory]
    [InlineData("")]
    [InlineData("  ")]
    public void ABlankDisplayVariableIsNoDisplay(string display) =>
        Assert.Equal("DISPLAY is not set", DisplayProbe.WhyNoDisplay(name => name == "DISPLAY" ? display : null));

    [Fact]
    public void ADisplayThatCannotBeOpenedIsReportedBeforeAnyWindowIsMade()
    {
        string? why = DisplayProbe.WhyNoDisplay(name => name == "DISPLAY" ? ":4321" : null);
        // Which reason comes back depends on whether the machine has libX11, so both are accepted;
        // the second argument prints the actual one on failure.
        Assert.True(why is "the display ':4321' cannot be opened" or "the X11 client library (libX11) is not installed", why);
    }

    [Fact]
    public void AnAppWithAWindowFailsPlainlyWithoutADisplayAndMakesNoDataFolder()
    {
        string folder = Path.Combine(Path.GetTempPath(), "never-" + Guid.NewGuid().ToString("N"));
        string? display = Environment.GetEnvironmentVariable("DISPLAY");
        Environment.SetEnvironmentVariable("DISPLAY", ":4321");
        try
        {
            Assert.Throws<NoDisplayException>(() => App.Start(new AppSettings { DataFolder = folder }));
        }
        finally
        {
            // A null here removes the variable again, so a process that had no DISPLAY ends up
            // without one.
            Environment.SetEnvironmentVariable("DISPLAY", display);
        }
        Assert.False(Directory.Exists(folder));
    }

    [Fact]
    public void TheMessageSaysHowToRunWithoutAWindow()
    {
        string text = DisplayProbe.Explain("DISPLAY is not set", "the-game");
        Assert.Equal("No display could be opened: DISPLAY is not set. Run without a window with --headless, or in a virtual display: xvfb-run -a the-game", text);
    }
}
