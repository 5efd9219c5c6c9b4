/*
 * Specifies when coroutines start, resume and end, relative to frames, clock time and the life of
 * their host. Most tests start a routine on the shared host, advance the engine with App.Step and
 * compare the journal the routine wrote with the expected order. The handle's IsRunning tells
 * whether the routine has ended, and Logged shows what the engine reported. Iterators are often
 * local functions, so they can write to the variables of their test.
 */
using System.Collections;

namespace Platform.Tests.Timing;

public class CoroutineTests : EngineTest
{
    private sealed class Host : Behaviour;

    /// <summary>A yield of null: wait one frame.</summary>
    private static readonly object? Frame = null;

    private readonly Host host;
    private readonly List<string> journal = [];

    /// <summary>
    /// The host is made in the constructor body because field initialisers run before the base
    /// constructor, and the engine set up there has to exist first.
    /// </summary>
    public CoroutineTests() => host = new SceneObject("host").AddComponent<Host>();

    /// <summary>
    /// Yields the given values in turn and journals the frame number at the start and after each
    /// resume. As an iterator it does nothing when called; "start" is written only once the engine
    /// first advances it.
    /// </summary>
    private IEnumerator Steps(params object?[] yields)
    {
        journal.Add($"start@{App.Clock.FrameCount}");
        foreach (var y in yields)
        {
            yield return y;
            journal.Add($"resume@{App.Clock.FrameCount}");
        }
    }

    [Theory]
    [InlineData(0.125f)]
    [InlineData(0.1f)]
    [InlineData(1f / 60f)]
    [InlineData(0.3f)]
    public void WaitForSecondsResumesInTheFirstFrameAtOrPastTheDelay(float frameLength)
    {
        // Moves the clock off zero, so the delay is measured from a later start. With frames of
        // 0.3 the wait starts at 0.3, is due at 0.8 and resumes at 0.9, since the frame at 0.6 is
        // too early.
        App.Step(frameLength);
        double startedAt = App.Clock.Time;
        double resumedAt = -1, previousFrame = -1;
        host.StartCoroutine(Wait());
        // The limit of 100 frames ends the loop if the routine never resumes; the shortest frame,
        // 1/60, needs about 30.
        for (int i = 0; i < 100 && resumedAt < 0; i++)
        {
            // Taken before the step, so after the loop it holds the last frame in which the
            // routine was still waiting. That frame must lie before the due time, which proves the
            // resume was not a frame late.
            previousFrame = App.Clock.Time;
            App.Step(frameLength);
        }

        Assert.True(resumedAt >= startedAt + 0.5 - 1e-9, $"resumed at {resumedAt}");
        Assert.True(previousFrame < startedAt + 0.5, $"the frame at {previousFrame} was already due");

        IEnumerator Wait()
        {
            yield return new WaitForSeconds(0.5f);
            resumedAt = App.Clock.Time;
        }
    }

    [Fact]
    public void NullWaitsOneFrameAndTheFirstStepRunsAtOnce()
    {
        host.StartCoroutine(Steps(Frame, Frame));
        // No frame has run yet, so StartCoroutine itself must have advanced the routine to its
        // first yield.
        Assert.Equal(["start@0"], journal);
        App.Step();
        App.Step();
        App.Step();
        Assert.Equal(["start@0", "resume@1", "resume@2"], journal);
    }

    [Fact]
    public void ScaledWaitsStopWithTheClockButRealtimeWaitsDoNot()
    {
        App.Clock.TimeScale = 0f;
        var scaled = host.StartCoroutine(Steps(new WaitForSeconds(0.1f)));
        var real = host.StartCoroutine(Steps(new WaitForSecondsRealtime(0.1f)));
        // Ten frames of 0.05 make 0.5 seconds of real time, well past both delays of 0.1, while
        // the scaled clock stands still.
        App.Step(10, 0.05f);
        Assert.True(scaled.IsRunning);
        Assert.False(real.IsRunning);
    }

    private sealed class EndOfFrameProbe : Behaviour
    {
        public List<string> Journal { get; } = [];

        protected override void Update()
        {
            // Started from Update of the first frame, so the wait begins before LateUpdate and
            // OnGUI of that same frame and has to outlast both.
            if (Time.FrameCount == 1) StartCoroutine(AtEnd());
        }

        protected override void LateUpdate() => Journal.Add("LateUpdate");

        protected override void OnGUI() => Journal.Add("OnGUI");

        private IEnumerator AtEnd()
        {
            yield return new WaitForEndOfFrame();
            Journal.Add("EndOfFrame");
        }
    }

    [Fact]
    public void EndOfFrameResumesAfterTheOverlayOfTheSameFrame()
    {
        var probe = new SceneObject("probe").AddComponent<EndOfFrameProbe>();
        App.Step();
        Assert.Equal(["LateUpdate", "OnGUI", "EndOfFrame"], probe.Journal);
    }

    [Fact]
    public void ConditionWaitsAreCheckedFromTheNextFrame()
    {
        bool open = true;
        var until = host.StartCoroutine(Steps(new WaitUntil(() => !open)));
        var whileOpen = host.StartCoroutine(Steps(new WaitWhile(() => open)));
        var already = host.StartCoroutine(Steps(new WaitUntil(() => true)));
        // The condition is true from the outset, yet the routine still waits: it is first tested
        // in the next frame, not when it is yielded.
        Assert.True(already.IsRunning);
        App.Step();
        Assert.False(already.IsRunning);
        Assert.True(until.IsRunning && whileOpen.IsRunning);
        open = false;
        App.Step();
        Assert.False(until.IsRunning || whileOpen.IsRunning);
    }

    [Fact]
    public void NestedRoutinesRunInsideTheirCallerAndRoutinesCanWaitForEachOther()
    {
        IEnumerator Inner()
        {
            journal.Add("inner");
            yield return null;
            journal.Add("inner done");
        }

        IEnumerator Outer()
        {
            yield return Inner();
            journal.Add("outer after inner");
        }

        var outer = host.StartCoroutine(Outer());
        var waiter = host.StartCoroutine(WaitFor(outer));
        // Starting the outer routine enters Inner at once, without a frame between them, and the
        // waiter writes nothing until the outer one ends.
        Assert.Equal(["inner"], journal);
        App.Step();
        // A single frame carries the whole chain: Inner ends, its caller goes on in the same
        // frame, and the waiter then sees the outer routine as finished.
        Assert.Equal(["inner", "inner done", "outer after inner", "waiter saw outer end"], journal);
        Assert.False(waiter.IsRunning);

        IEnumerator WaitFor(Coroutine other)
        {
            yield return other;
            journal.Add("waiter saw outer end");
        }
    }

    [Fact]
    public void StoppingByHandleOrAllEndsOnlyThoseRoutines()
    {
        var one = host.StartCoroutine(Steps(Frame, Frame, Frame));
        var two = host.StartCoroutine(Steps(Frame, Frame, Frame));
        var other = new SceneObject("other").AddComponent<Host>();
        var three = other.StartCoroutine(Steps(Frame, Frame, Frame));
        host.StopCoroutine(one);
        Assert.False(one.IsRunning);
        Assert.True(two.IsRunning);
        host.StopAllCoroutines();
        Assert.False(two.IsRunning);
        Assert.True(three.IsRunning);
        // This routine belongs to the other object, so stopping it through this host has no
        // effect.
        host.StopCoroutine(three);
        Assert.True(three.IsRunning);
    }

    public static TheoryData<string> HostEndings => ["destroy", "deactivate", "deactivate parent"];

    [Theory]
    [MemberData(nameof(HostEndings))]
    public void RoutinesEndWithTheirHost(string ending)
    {
        var parent = new SceneObject("parent");
        // Hung under a parent so that the last case can deactivate the host indirectly, through
        // its hierarchy.
        host.Transform.SetParent(parent.Transform);
        var routine = host.StartCoroutine(Steps(Frame, Frame));
        switch (ending)
        {
            case "destroy": EngineObject.Destroy(host.SceneObject); break;
            case "deactivate": host.SceneObject.SetActive(false); break;
            default: parent.SetActive(false); break;
        }
        Assert.False(routine.IsRunning);
        App.Step();
        // The frame after the ending must not resume the routine: only its start is journalled.
        Assert.Equal(["start@0"], journal);
    }

    /// <summary>
    /// Crosses the three endings with both flags, giving 12 cases.
    /// </summary>
    public static TheoryData<string, bool, bool> OwnHostEndings()
    {
        var cases = new TheoryData<string, bool, bool>();
        foreach (var ending in HostEndings)
        foreach (bool waitFirst in new[] { false, true })
        foreach (bool yieldAfter in new[] { false, true })
            cases.Add(ending, waitFirst, yieldAfter);
        return cases;
    }

    [Theory]
    [MemberData(nameof(OwnHostEndings))]
    public void ARoutineMayEndItsOwnHostInTheMiddleOfAStep(string ending, bool waitFirst, bool yieldAfter)
    {
        var parent = new SceneObject("parent");
        host.Transform.SetParent(parent.Transform);
        // Without waitFirst the host ends while StartCoroutine is still running the first step;
        // with it, the host ends inside App.Step.
        var routine = host.StartCoroutine(EndHost());
        App.Step();

        Assert.False(routine.IsRunning);
        // A running step cannot be cut short, so "ended" is always written. If the routine then
        // yields, it is disposed there and "ran on" is skipped; otherwise it runs to its end. The
        // finally block runs once either way.
        Assert.Equal(yieldAfter ? ["ended", "cleaned"] : ["ended", "ran on", "cleaned"], journal);
        Assert.DoesNotContain(Logged, e => e.Level >= Platform.Logging.LogLevel.Error);

        IEnumerator EndHost()
        {
            try
            {
                if (waitFirst) yield return null;
                switch (ending)
                {
                    case "destroy": EngineObject.Destroy(host.SceneObject); break;
                    case "deactivate": host.SceneObject.SetActive(false); break;
                    default: parent.SetActive(false); break;
                }
                journal.Add("ended");
                if (yieldAfter) yield return null;
                journal.Add("ran on");
            }
            finally
            {
                journal.Add("cleaned");
            }
        }
    }

    [Fact]
    public void DisablingTheHostLeavesItsRoutinesRunning()
    {
        var routine = host.StartCoroutine(Steps(Frame));
        // Unlike deactivating the object, disabling the component does not stop its routines: this
        // one resumes in frame 1 and ends normally.
        host.Enabled = false;
        App.Step();
        Assert.False(routine.IsRunning);
        Assert.Equal(["start@0", "resume@1"], journal);
    }

    [Fact]
    public void StoppingDisposesTheIteratorSoItsCleanUpRuns()
    {
        var routine = host.StartCoroutine(WithCleanUp());
        // The routine is suspended inside its try block, so only disposing the iterator can run
        // the finally block. It happens within this call, with no frame needed.
        host.StopCoroutine(routine);
        Assert.Equal(["cleaned"], journal);

        IEnumerator WithCleanUp()
        {
            try
            {
                yield return null;
            }
            finally
            {
                journal.Add("cleaned");
            }
        }
    }

    [Fact]
    public void AFailingRoutineIsLoggedAndEnds()
    {
        var routine = host.StartCoroutine(Fails());
        // The exception is thrown during this step and must not escape from it; the log is the
        // only place where it shows.
        App.Step();
        Assert.False(routine.IsRunning);
        Assert.Contains(Logged, e => e.Level == Platform.Logging.LogLevel.Exception && e.Message.Contains("broken"));

        static IEnumerator Fails()
        {
            yield return null;
            throw new InvalidOperationException("broken");
        }
    }

    [Fact]
    public void ARoutineCannotStartOnAnInactiveObject()
    {
        host.SceneObject.SetActive(false);
        var routine = host.StartCoroutine(Steps(Frame));
        // A refused start still returns a handle, already ended, and the iterator's body is never
        // entered, so the journal stays empty.
        Assert.False(routine.IsRunning);
        Assert.Empty(journal);
        Assert.Contains(Logged, e => e.Level == Platform.Logging.LogLevel.Error);
    }

    [Theory]
    [InlineData(true, new[] { "destroyed" })]
    [InlineData(false, new[] { "destroyed", "after" })]
    public void ARoutineThatDestroysItsOwnHostEndsQuietly(bool thenYields, string[] steps)
    {
        var routine = host.StartCoroutine(DestroysHost());
        // The first frame reaches Destroy; the second would expose a routine wrongly resumed after
        // its yield.
        App.Step(2, 1f / 60f);
        Assert.False(routine.IsRunning);
        Assert.Equal(steps, journal);
        Assert.DoesNotContain(Logged, e => e.Level >= Platform.Logging.LogLevel.Error);

        IEnumerator DestroysHost()
        {
            yield return null;
            // Destroys only the component, not its scene object, from within the routine's own
            // step.
            EngineObject.Destroy(host);
            journal.Add("destroyed");
            if (thenYields) yield return null;
            journal.Add("after");
        }
    }
}
