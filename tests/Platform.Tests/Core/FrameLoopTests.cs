/*
 * Pins down what one App.Step does: the order of the phases, the order of steps within a phase,
 * the clock, simulated input and overlay buttons. Most tests register callbacks with App.Systems
 * that write to a journal, step the app by hand and compare the journal. The rest deal with the
 * app's own lifetime, its services and the pacing of Run. EngineTest supplies a fresh headless app
 * and the collected log for each test.
 */
using System.Collections;
using System.Numerics;

namespace Platform.Tests.Core;

public class FrameLoopTests : EngineTest
{
    private sealed class Probe : Behaviour
    {
        public List<string>? Journal { get; set; }

        protected override void Update()
        {
            Journal?.Add("Update");
            // The routine starts in the first frame, stops at its yield and goes on in the second,
            // which is the frame the test compares.
            if (Time.FrameCount == 1) StartCoroutine(Routine());
        }

        protected override void LateUpdate() => Journal?.Add("LateUpdate");

        protected override void OnGUI() => Journal?.Add("OnGUI");

        private IEnumerator Routine()
        {
            yield return null;
            Journal?.Add("Routine");
        }
    }

    [Fact]
    public void AFrameRunsItsPhasesInTheirFixedOrder()
    {
        var journal = new List<string>();
        // The journal is assigned after AddComponent has returned, so the hooks allow for it still
        // being null.
        new SceneObject("probe").AddComponent<Probe>().Journal = journal;
        foreach (var phase in Enum.GetValues<FramePhase>())
            App.Systems.Add(phase, () => journal.Add(phase.ToString()));
        App.Step();
        // The first frame is thrown away because the routine has not resumed in it yet.
        journal.Clear();
        App.Step();
        // Headless, so nothing is drawn.
        Assert.Equal(
        [
            "Input", "Update", "Update", "Routine", "Routines", "LateUpdate", "LateUpdate",
            "Tweens", "Layout", "OnGUI", "Overlay", "EndOfFrame",
        ], journal);
    }

    [Fact]
    public void WorkAfterTheFirstFrameWaitsForItThenRunsInOrderAndLaterWorkRunsAtOnce()
    {
        var journal = new List<string>();
        App.Systems.Add(FramePhase.Update, () => journal.Add($"update {Time.FrameCount}"));
        // Queued before any frame has run, so it is held back until the second Step begins, when
        // FrameCount is already 2.
        App.AfterFirstFrame(() => journal.Add($"first {Time.FrameCount}"));
        App.AfterFirstFrame(() => throw new InvalidOperationException("broken"));
        App.AfterFirstFrame(() => journal.Add($"second {Time.FrameCount}"));

        App.Step();
        Assert.Equal(["update 1"], journal);
        App.Step();
        // Before the second frame's own work; the failing one is logged and the rest still run.
        Assert.Equal(["update 1", "first 2", "second 2", "update 2"], journal);
        Assert.Contains(Logged, entry => entry.Message.Contains("broken"));

        // A frame has completed by now, so the callback runs inside this call and the journal has
        // its entry without another Step.
        App.AfterFirstFrame(() => journal.Add("later"));
        Assert.Equal("later", journal[^1]);
        App.Step();
        Assert.Equal(["update 1", "first 2", "second 2", "update 2", "later", "update 3"], journal);
    }

    [Fact]
    public void StepsOfAPhaseRunByOrderThenAsAddedAndCanBeRemoved()
    {
        var journal = new List<string>();
        App.Systems.Add(FramePhase.Tweens, () => journal.Add("b"));
        var removed = App.Systems.Add(FramePhase.Tweens, () => journal.Add("gone"));
        // Order -1 goes ahead of the default order, which b and c share. Those two keep the order
        // in which they were added.
        App.Systems.Add(FramePhase.Tweens, () => journal.Add("a"), order: -1);
        App.Systems.Add(FramePhase.Tweens, () => journal.Add("c"));
        // Disposing the handle that Add returned takes the step out of its phase.
        removed.Dispose();
        App.Step();
        Assert.Equal(["a", "b", "c"], journal);
    }

    [Fact]
    public void AFailingStepIsLoggedAndTheOthersStillRun()
    {
        var journal = new List<string>();
        // Added ahead of the other step, so the exception would keep "after" out of the journal if
        // it ended the phase.
        App.Systems.Add(FramePhase.Layout, () => throw new InvalidOperationException("layout broke"));
        App.Systems.Add(FramePhase.Layout, () => journal.Add("after"));
        App.Step();
        Assert.Equal(["after"], journal);
        Assert.Contains(Logged, e => e.Message.Contains("layout broke"));
    }

    [Fact]
    public void TheClockScalesGameTimeButNotUnscaledOrRealTime()
    {
        App.Step(0.5f);
        App.Clock.TimeScale = 0.5f;
        App.Step(0.5f);
        Assert.Equal(2, App.Clock.FrameCount);
        // The first step counts in full and the second at half speed: 0.5 + 0.5 * 0.5 = 0.75.
        // Unscaled and real time both reach 1.0.
        Assert.Equal(0.75, App.Clock.Time, 6);
        Assert.Equal(1.0, App.Clock.UnscaledTime, 6);
        Assert.Equal(1.0, App.Clock.Realtime, 6);
        Assert.Equal(0.25f, App.Clock.DeltaTime);
        Assert.Equal(0.5f, App.Clock.UnscaledDeltaTime);
        Assert.Throws<ArgumentOutOfRangeException>(() => App.Clock.TimeScale = -1f);
    }

    [Fact]
    public void SimulatedInputLastsForTheFrameItLandsIn()
    {
        // Simulated events show up in Input once the next Step has run. The press lasts for that
        // one frame, while the held state lasts until the pointer goes up.
        App.Input.SimulatePointerDown(new Vector2(10, 20));
        App.Input.SimulateKeyPress(Key.Escape);
        App.Step();
        Assert.True(Input.PointerPressed && Input.PointerHeld);
        Assert.Equal(new Vector2(10, 20), Input.PointerPosition);
        Assert.True(Input.IsKeyPressed(Key.Escape));

        App.Input.SimulatePointerUp(new Vector2(12, 20));
        App.Step();
        Assert.False(Input.PointerPressed || Input.PointerHeld);
        Assert.True(Input.PointerReleased);
        Assert.False(Input.IsKeyPressed(Key.Escape));
    }

    [Fact]
    public void OverlayButtonsAnswerAReleaseOverThem()
    {
        var clicks = new List<bool>();
        // The button is asked anew in each frame and returns whether it was clicked in that frame.
        // The rectangle is 100 wide, so the click at x = 50 hits and the one at 150 misses.
        App.Systems.Add(FramePhase.Overlay, () => clicks.Add(Overlay.Button(new Rect(0, 0, 100, 40), "Close", Color.Red)));
        App.Input.SimulateClick(new Vector2(50, 20));
        App.Step();
        App.Input.SimulateClick(new Vector2(150, 20));
        App.Step();
        Assert.Equal([true, false], clicks);
        // Two frames have each drawn the button, yet one command is left, so the list holds the
        // latest frame's commands and does not grow.
        Assert.Equal(OverlayCommandKind.Button, Assert.Single(App.Overlay.Commands).Kind);
    }

    [Fact]
    public void ServicesLiveWithTheirApp()
    {
        var service = App.Services.GetOrAdd(() => new DisposableService());
        // The second factory goes unused, because the service is looked up by its type.
        Assert.Same(service, App.Services.GetOrAdd(() => new DisposableService()));
        App.Dispose();
        Assert.True(service.Disposed);
    }

    private sealed class DisposableService : IDisposable
    {
        public bool Disposed { get; private set; }

        public void Dispose() => Disposed = true;
    }

    [Fact]
    public void TheCurrentAppIsTheLastStartedUntilItCloses()
    {
        Assert.Same(App, App.Current);
        // EngineTest.Dispose disposes the same app again after the test, so App.Dispose has to
        // bear a second call.
        App.Dispose();
        Assert.Null(App.Current);
        Assert.Throws<InvalidOperationException>(() => new SceneObject("orphan"));
    }

    [Fact]
    public void AHeadlessRunPacesItsFramesInWallTime()
    {
        var started = System.Diagnostics.Stopwatch.StartNew();
        App.Run(frames: 6);
        Assert.Equal(6, App.Clock.FrameCount);
        // Six frames in 0.095 s or more means close to 16 ms each, so Run has to wait between
        // frames. There is no upper bound, as a busy machine may take longer.
        Assert.True(started.Elapsed.TotalSeconds >= 0.095, $"6 frames took {started.Elapsed.TotalSeconds}s");
        Assert.True(App.Clock.Realtime >= 0.095);
    }
}
