/*
 * Runs the app and the window opening against a virtual X display, once without OpenGL, once with
 * the window library cut off from it, and once with real mouse and key events sent by xdotool. The
 * two refusals must surface as a NoDisplayException with a precise reason and leave no window or
 * data folder behind. The input test steps the app by hand, so it decides exactly which events are
 * waiting when a frame polls.
 */
using System.Numerics;
using Platform.Hosting;
using Raylib_cs;

namespace Platform.Tests.Hosting;

/// <summary>Opening a real window on a virtual display of the test's own, and the input it takes.</summary>
public class WindowOnDisplayTests
{
    [Fact]
    public void ADisplayWithoutOpenGlIsRefusedBeforeAnyWindowIsMade()
    {
        using var display = new VirtualDisplay(withOpenGl: false);
        using var folder = new TempFolder();
        string data = folder.File("data");

        var refused = Assert.Throws<NoDisplayException>(() => App.Start(new AppSettings { DataFolder = data }));

        Assert.Equal($"the display '{display.Name}' has no OpenGL (its X server lacks the GLX extension)", refused.Reason);
        Assert.False(Directory.Exists(data));
    }

    [Fact]
    public void AWindowLibraryThatCannotConnectIsRefusedAfterItsTriesAndAWindowOpensLater()
    {
        using var display = new VirtualDisplay();
        // The engine's own look-up finds the display; the window library, reading the process's
        // environment, finds none: its start fails inside Raylib's window opening.
        VirtualDisplay.NativeDisplay = null;

        var refused = Assert.Throws<NoDisplayException>(() => WindowHost.Open(320, 200, "test", Environment.GetEnvironmentVariable, tries: 2));

        Assert.StartsWith($"the window library could not open a window on the display '{display.Name}' after 2 tries (Raylib: GLFW: Error", refused.Reason);
        Assert.False(Raylib.IsWindowReady());

        // With the native variable back, the same process must be able to open a window, so the
        // failed tries may leave nothing behind that blocks a later start.
        VirtualDisplay.NativeDisplay = display.Name;
        WindowHost.Open(320, 200, "test", Environment.GetEnvironmentVariable);
        try
        {
            Assert.True(Raylib.IsWindowReady());
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    [Fact]
    public void AClickAndAKeyWhosePressAndReleaseComeWithinOneFrameEachCountOnce()
    {
        using var display = new VirtualDisplay();
        using var folder = new TempFolder();
        // Disposal runs in reverse order of declaration: the app closes first, then its data
        // folder goes, and the display it was drawn on goes last.
        using var app = App.Start(new AppSettings { DataFolder = folder.File("data"), Width = 400, Height = 300, TargetFps = 60 });
        Frames(app, 5);
        var at = new Vector2(200, 150);
        // xdotool moves the pointer in screen coordinates while the app reports window ones, so
        // the window's position is added here and the later comparison uses the plain point.
        var screen = Raylib.GetWindowPosition() + at;
        display.XdoTool("mousemove", "--sync", ((int)screen.X).ToString(), ((int)screen.Y).ToString());
        Frames(app, 10);

        // Sent while no frame runs, so press and release are both waiting at the next poll.
        display.XdoTool("click", "1");
        display.XdoTool("key", "space");
        int pointerPresses = 0, pointerReleases = 0, keyPresses = 0, keyReleases = 0;
        var pressedAt = Vector2.Zero;
        // Thirty frames are far more than the events need, so a press or release reported again in
        // a later frame would push its count above 1.
        for (int frame = 0; frame < 30; frame++)
        {
            app.Step(1f / 60);
            if (app.Input.PointerPressed)
            {
                pointerPresses++;
                pressedAt = app.Input.PointerPosition;
            }
            if (app.Input.PointerReleased) pointerReleases++;
            if (app.Input.IsKeyPressed(Key.Space)) keyPresses++;
            if (app.Input.IsKeyReleased(Key.Space)) keyReleases++;
            Thread.Sleep(10);
        }

        Assert.Equal((1, 1, 1, 1), (pointerPresses, pointerReleases, keyPresses, keyReleases));
        Assert.True(Vector2.Distance(at, pressedAt) < 2, $"pressed at {pressedAt}");
        Assert.False(app.Input.PointerHeld);
        Assert.False(app.Input.IsKeyHeld(Key.Space));
    }

    /// <summary>
    /// Steps the app with a fixed 1/60 s, sleeping in between so that the X server has real time to
    /// deliver its events.
    /// </summary>
    private static void Frames(App app, int count)
    {
        for (int i = 0; i < count; i++)
        {
            app.Step(1f / 60);
            Thread.Sleep(10);
        }
    }
}
