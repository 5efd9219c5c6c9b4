/*
 * Checks OutLog, which copies log lines to a text file and shows errors in an on-screen window.
 * Lines are gathered as they are logged, from any thread, and wait until App.Step writes them, so
 * the tests log first, step, then read the file. The capture works only in debug mode; otherwise
 * the component removes itself when it starts. The waiting lines, the window's lines and its open
 * state are static, so they're read from the type and not from the component. HeadlessAppTest
 * supplies the App and the list of logged entries.
 */
using Platform;
using Platform.Logging;

namespace Game.Tests.foundation.logging;

public class OutLogTests : HeadlessAppTest
{
    private string FilePath => App.DataFolder + "/outLog.txt";

    private OutLog StartCapture()
    {
        // Debug mode has to be set before the step, because that step starts the component and it
        // then decides whether to stay.
        AppConst.DebugMode = true;
        var outLog = new SceneObject("OutLog").AddComponent<OutLog>();
        App.Step();
        return outLog;
    }

    [Fact]
    public void OutsideDebugModeTheCaptureRemovesItselfAndWritesNothing()
    {
        var outLog = new SceneObject("OutLog").AddComponent<OutLog>();
        App.Step();
        Log.Error("lost");
        App.Step();
        // A destroyed engine object converts to false, so this checks that the component's object
        // is gone although the reference isn't null.
        Assert.False(outLog.SceneObject);
        Assert.False(File.Exists(FilePath));
        Assert.Empty(OutLog.WindowLines);
    }

    [Fact]
    public void ACaptureBegunBeforeTheComponentStartsHoldsTheFirstLines()
    {
        AppConst.DebugMode = true;
        // Nothing is lost before a component exists: the lines wait in memory and its first step
        // writes them. The window holds only the error, which is why it comes first there.
        OutLog.BeginCapture();
        Log.Warning("before the first scene");
        Log.Error("an early error");
        new SceneObject("OutLog").AddComponent<OutLog>();
        App.Step();

        Assert.Equal("before the first scene\nan early error\n", File.ReadAllText(FilePath));
        Assert.Equal("an early error", OutLog.WindowLines[0]);
    }

    [Fact]
    public void OutsideDebugModeABegunCaptureStopsAndKeepsNothing()
    {
        OutLog.BeginCapture();
        Log.Info("gathered");
        new SceneObject("OutLog").AddComponent<OutLog>();
        App.Step();
        Log.Info("after");
        // Starting the component outside debug mode ends the capture and also throws away the line
        // gathered before it.
        Assert.False(OutLog.IsCapturing);
        Assert.Equal(0, OutLog.WaitingLineCount);
        Assert.False(File.Exists(FilePath));
    }

    [Fact]
    public void EveryLineLandsInTheFileOnceInArrivalOrder()
    {
        // A file left by the last run is deleted at the start, so the text read later comes from
        // this capture alone.
        File.WriteAllText(FilePath, "from the last run\n");
        var outLog = StartCapture();
        Assert.Equal(FilePath, outLog.OutPath);
        Assert.False(File.Exists(FilePath));

        Log.Info("one");
        Log.Warning("two");
        var worker = new Thread(() => Log.Error("three"));
        worker.Start();
        // Waiting for the thread before stepping fixes the arrival order, so "three" must land
        // before "four".
        worker.Join();
        App.Step();
        Log.Info("four ü");
        App.Step();

        Assert.Equal("one\ntwo\nthree\nfour ü\n", File.ReadAllText(FilePath));
        Assert.Equal(0, OutLog.WaitingLineCount);
    }

    [Fact]
    public void ErrorsAndExceptionsShowTheirStackTraceInTheWindow()
    {
        StartCapture();
        Log.Info("quiet");
        Log.Warning("quiet too");
        for (int i = 0; i < 2; i++) Log.Error("error " + i);
        Log.Exception(new InvalidOperationException("thrown"));

        var lines = OutLog.WindowLines;
        // Three errors take two lines each, the message and then its trace, so messages sit at
        // even positions. Plain lines and warnings add none.
        Assert.Equal(6, lines.Count);
        Assert.Equal(["error 0", "error 1", "InvalidOperationException: thrown"], new[] { lines[0], lines[2], lines[4] });
        Assert.Contains(nameof(ErrorsAndExceptionsShowTheirStackTraceInTheWindow), lines[1]);
    }

    [Fact]
    public void TheWindowKeepsTheNewest21LinesAndTakesNoneWhileClosed()
    {
        StartCapture();
        for (int i = 0; i < 30; i++) Log.Error("e" + i);
        var lines = OutLog.WindowLines;
        // Thirty errors make 60 lines, and the oldest go first. The 21 kept are the trace of e19
        // and the ten pairs from e20 to e29, so the last message is second from the end.
        Assert.Equal(21, lines.Count);
        Assert.Equal("e29", lines[^2]);

        OutLog.Visible = false;
        Log.Error("while closed");
        // Closing the window only stops lines from being added to it; the file still receives
        // them.
        Assert.DoesNotContain("while closed", OutLog.WindowLines);
        App.Step();
        Assert.Contains("while closed", File.ReadAllLines(FilePath));
    }

    [Fact]
    public void TheWindowsButtonsCloseReopenAndClearIt()
    {
        StartCapture();
        Log.Error("shown");
        // The buttons exist only once a step has drawn the window, so a step has to come before
        // looking for one.
        App.Step();
        var close = Button("Close");
        Assert.NotNull(close);
        Assert.Contains(App.Overlay.Commands, c => c.Kind == OverlayCommandKind.Label && c.Text == "shown");

        // Two steps follow a click, so that it is handled and the window drawn again before the
        // overlay is read.
        App.Input.SimulateClick(close.Value.Rect.Center);
        App.Step();
        App.Step();
        Assert.False(OutLog.Visible);
        Assert.NotNull(Button("Open"));
        Assert.DoesNotContain(App.Overlay.Commands, c => c.Kind == OverlayCommandKind.Label);

        App.Input.SimulateClick(Button("Open")!.Value.Rect.Center);
        App.Step();
        App.Step();
        App.Input.SimulateClick(Button("Clear")!.Value.Rect.Center);
        App.Step();
        App.Step();
        Assert.Empty(OutLog.WindowLines);
        // With no lines left the window draws nothing, not even its buttons.
        Assert.Empty(App.Overlay.Commands);
    }

    [Fact]
    public void AFailingFileKeepsItsLinesWithoutFeedingItsOwnFailureBack()
    {
        var outLog = StartCapture();
        // A folder at the file's own path makes each write fail until it is deleted.
        Directory.CreateDirectory(FilePath);
        Log.Info("waiting");
        for (int i = 0; i < 20; i++) App.Step();

        // Twenty failed steps must leave just the one line waiting and one complaint in the log.
        // If the capture took in its own complaint, the count would grow.
        Assert.Equal(1, OutLog.WaitingLineCount);
        Assert.Single(Logged, e => e.Context == outLog);

        Directory.Delete(FilePath);
        // A failed write loses nothing: the line is written at the first step after the path is
        // free.
        App.Step();
        Assert.Equal("waiting\n", File.ReadAllText(FilePath));
        Assert.Equal(0, OutLog.WaitingLineCount);
    }

    [Fact]
    public void WaitingLinesAreCapped()
    {
        StartCapture();
        Directory.CreateDirectory(FilePath);
        // From a worker thread, whose short stack keeps each line's trace cheap to capture.
        var worker = new Thread(() =>
        {
            for (int i = 0; i < OutLog.MaxWaitingLines + 5; i++) Log.Info(i);
        });
        worker.Start();
        worker.Join();
        Assert.Equal(OutLog.MaxWaitingLines, OutLog.WaitingLineCount);

        Directory.Delete(FilePath);
        App.Step();
        var written = File.ReadAllLines(FilePath);
        Assert.Equal(OutLog.MaxWaitingLines, written.Length);
        // Five lines too many push out the five oldest, 0 to 4, so the file starts at 5 and ends
        // with the newest.
        Assert.Equal(("5", (OutLog.MaxWaitingLines + 4).ToString()), (written[0], written[^1]));
    }

    [Fact]
    public void DestroyingTheCaptureStopsIt()
    {
        var outLog = StartCapture();
        EngineObject.Destroy(outLog.SceneObject);
        // The step lets the destruction take effect before the next line is logged.
        App.Step();
        Log.Error("after");
        Assert.Empty(OutLog.WindowLines);
        Assert.Equal(0, OutLog.WaitingLineCount);
    }

    /// <summary>
    /// The cast to a nullable makes a missing button come back as null; without it FirstOrDefault
    /// would return an empty command that looks like a real one.
    /// </summary>
    private OverlayCommand? Button(string caption) =>
        App.Overlay.Commands.Where(c => c.Kind == OverlayCommandKind.Button && c.Text == caption).Select(c => (OverlayCommand?)c).FirstOrDefault();
}
