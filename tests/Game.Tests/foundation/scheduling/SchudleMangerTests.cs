/*
 * Drives SchudleManger through a hand-stepped clock and checks which actions run, in which frame
 * and in what order. Most tests schedule actions made by Note, step the app in quarter seconds,
 * and compare the recorded "name@time" entries. Covered are single and repeated items, items bound
 * to an object, condition loops, cancelling, failures with the log on and off, and the two calls
 * that bypass the lists. The scheduler makes its first pass in the second frame, so some tests
 * step the clock before they schedule.
 */
using Platform;
using Platform.Logging;

namespace Game.Tests.foundation.scheduling;

public class SchudleMangerTests : HeadlessAppTest
{
    /// <summary>
    /// A quarter is exact in binary, so the summed game times carry no rounding error.
    /// </summary>
    private const float Frame = 0.25f;
    private readonly List<string> ran = [];

    private SchudleManger Scheduler => SchudleManger.instance;

    /// <summary>Records the action's name with the game time of the frame it ran in.</summary>
    private Action Note(string name) => () => ran.Add($"{name}@{Time.GameTime:0.##}");

    /// <summary>
    /// Steps at least one frame even for a target of zero, so the app has started; the small
    /// tolerance keeps a rounding error from costing an extra frame.
    /// </summary>
    private void StepUntil(float gameTime)
    {
        while (Time.GameTime < gameTime - 0.001f || App.Clock.FrameCount == 0) App.Step(Frame);
    }

    /// <summary>
    /// A delay of zero or less runs the action inside the call, once, even when a loop of 3 was
    /// asked for, and the finish callback is dropped. A loop count of 0 or -2 prevents every run,
    /// even with zero delay; without looping the count of -1 has no effect.
    /// </summary>
    [Theory]
    [InlineData(0f, false, -1, 1)]
    [InlineData(-1f, false, -1, 1)]
    [InlineData(0f, true, 3, 1)]
    [InlineData(1f, true, 0, 0)]
    [InlineData(0f, true, -2, 0)]
    public void ANonPositiveDelayRunsAtOnceAndARepeatWithoutRunsNever(float delay, bool isLoop, int loopCount, int runsAtOnce)
    {
        int runs = 0, finished = 0;
        Scheduler.Schudle(() => runs++, delay, isLoop, loopCount, () => finished++);
        Assert.Equal(runsAtOnce, runs);

        App.Step(20, Frame);
        Assert.Equal(runsAtOnce, runs);
        Assert.Equal(0, finished);
    }

    [Fact]
    public void ASingleItemRunsOnceInTheFirstFrameAtOrPastItsDelay()
    {
        StepUntil(10f);
        // Scheduled at 10 with a delay of 0.5, so it is due at 10.5; the frame at 10.25 must leave
        // it waiting.
        Scheduler.Schudle(Note("single"), 0.5f);
        StepUntil(10.25f);
        Assert.Empty(ran);
        App.Step(8, Frame);
        Assert.Equal(["single@10.5"], ran);
    }

    [Fact]
    public void ARepeatedItemRunsItsCountThenItsFinishInTheSameFrameAsTheLastRun()
    {
        StepUntil(1f);
        // Counted from 1, the runs fall at 2, 3 and 4, and the finish follows the last one without
        // waiting another interval.
        Scheduler.Schudle(Note("tick"), 1f, isLoop: true, loopCount: 3, loopFinishCallback: Note("done"));
        App.Step(24, Frame);
        Assert.Equal(["tick@2", "tick@3", "tick@4", "done@4"], ran);
    }

    [Fact]
    public void ItemsScheduledBeforeTheSchedulerStartsWaitForItsFirstPass()
    {
        // Due at 0.1, and the first frame already reaches 0.25, but it runs only in the second
        // frame, at 0.5.
        Scheduler.Schudle(Note("early"), 0.1f);
        App.Step(Frame);
        Assert.Empty(ran);
        App.Step(Frame);
        Assert.Equal(["early@0.5"], ran);
    }

    [Fact]
    public void AFailingActionIsLoggedWithTheLogOnAndTheRestOfThePassRuns()
    {
        // Both switches are turned on so that the caught exception is written as a warning.
        AppConst.IsOpenLog = Debuger.debugEnable = true;
        int failures = 0;
        Scheduler.Schudle(() =>
        {
            failures++;
            throw new InvalidOperationException("boom");
        }, 0.5f);
        // Due in the same pass as the throwing action and queued behind it, so it shows that the
        // pass goes on.
        Scheduler.Schudle(Note("after"), 0.5f);
        App.Step(8, Frame);

        Assert.Equal(1, failures);
        Assert.Equal(["after@0.5"], ran);
        var warning = Assert.Single(Logged, e => e.Level == LogLevel.Warning && e.Message.StartsWith("SchudleManager exceute error ---->>>>", StringComparison.Ordinal));
        Assert.Contains("boom", warning.Message);
    }

    [Fact]
    public void WithTheLogOffAFailureLeavesNoTrace()
    {
        // A run that throws still counts: the two runs fall at 0.5 and 1, and the finish comes
        // with the second.
        Scheduler.Schudle(() => throw new InvalidOperationException("boom"), 0.5f, isLoop: true, loopCount: 2, loopFinishCallback: Note("done"));
        App.Step(8, Frame);
        Assert.Equal(["done@1"], ran);
        Assert.DoesNotContain(Logged, e => e.Level >= LogLevel.Warning);
    }

    /// <summary>
    /// A zero delay runs the action inside Schudle itself, outside the pass that catches
    /// exceptions, so the caller receives it.
    /// </summary>
    [Fact]
    public void AZeroDelayActionIsNotGuarded() =>
        Assert.Throws<InvalidOperationException>(() => Scheduler.Schudle(() => throw new InvalidOperationException(), 0f));

    [Fact]
    public void BoundItemsEndWithTheirObjectWithoutRunningOrFinishing()
    {
        var owner = new SceneObject("popup");
        Scheduler.Schudle(Note("bound"), 1f, owner, isLoop: true, loopCount: 2, loopFinishCallback: Note("finish"));
        // Has no owner, so it proves that passes went on after the owner was destroyed at 0.5,
        // before either item was due.
        Scheduler.Schudle(Note("free"), 1f);
        App.Step(2, Frame);
        EngineObject.Destroy(owner);
        App.Step(8, Frame);
        Assert.Equal(["free@1"], ran);
    }

    [Fact]
    public void CancellingAndClearingFindItemsByActionOrReference()
    {
        var owner = new SceneObject("owner");
        Action first = Note("first"), second = Note("second"), third = Note("third");
        Scheduler.Schudle(first, 1f);
        Scheduler.Schudle(first, 2f);
        Scheduler.Schudle(second, 1f);
        Scheduler.Schudle(third, 1f);
        // Removes both entries of this action, the one due at 1 and the one due at 2.
        Scheduler.UnSchudle(first);
        Scheduler.SetRefenceObj(third, owner);
        // Null matches the items bound to no object, so second is dropped. Third survives because
        // it was bound to the owner just before; swapping these two calls would lose it.
        Scheduler.ClearWithRefenceObj(null);
        App.Step(12, Frame);
        Assert.Equal(["third@1"], ran);

        Scheduler.Schudle(third, 1f, owner);
        Scheduler.ClearWithRefenceObj(owner);
        App.Step(8, Frame);
        Assert.Equal(["third@1"], ran);
    }

    [Fact]
    public void AnActionMayScheduleMoreWhileThePassRuns()
    {
        Scheduler.Schudle(() =>
        {
            ran.Add("outer");
            Scheduler.Schudle(Note("inner"), 0.5f);
            // Clears what is queued at this moment: inner goes, while kept, scheduled afterwards,
            // runs at 0.5 + 0.5 = 1.
            Scheduler.ForceClearn();
            Scheduler.Schudle(Note("kept"), 0.5f);
        }, 0.5f);
        App.Step(8, Frame);
        Assert.Equal(["outer", "kept@1"], ran);
    }

    [Fact]
    public void ConditionLoopsTestAtTheirIntervalUntilFalseThenFinishOnce()
    {
        int tests = 0;
        SchudleManger.LoopCondition condition = () =>
        {
            ran.Add($"test@{Time.GameTime:0.##}");
            return ++tests < 3;
        };
        App.Step(Frame);
        // Starts at 0.25, so the first test comes a full interval later, at 0.75. The third test
        // returns false at 1.75, and the finish runs in that same frame.
        Scheduler.LoopSchudle(condition, 0.5f, Note("finish"));
        // The condition is already registered, so this call changes neither its interval nor its
        // finish callback.
        Scheduler.LoopSchudle(condition, 0.25f, Note("ignored"));
        App.Step(12, Frame);
        Assert.Equal(["test@0.75", "test@1.25", "test@1.75", "finish@1.75"], ran);
    }

    [Fact]
    public void ConditionLoopsPauseResumeAndEndOnFailure()
    {
        AppConst.IsOpenLog = Debuger.debugEnable = true;
        SchudleManger.LoopCondition paused = () =>
        {
            ran.Add($"paused@{Time.GameTime:0.##}");
            return true;
        };
        SchudleManger.LoopCondition failing = () => throw new InvalidOperationException("bad test");
        Scheduler.LoopSchudle(paused, 0.5f, null);
        // A test that throws ends its loop, and the finish callback still runs.
        Scheduler.LoopSchudle(failing, 0.5f, Note("failed"));
        Scheduler.StopLoopSchudle(paused);
        App.Step(4, Frame);
        // Resumed at 1 and tested at 1.25, sooner than a fresh interval of 0.5 would allow; the
        // time spent paused counts towards it.
        Scheduler.StartLoopchudle(paused);
        App.Step(Frame);
        Scheduler.RemoveLoopSchudle(paused);
        App.Step(4, Frame);

        Assert.Equal(["failed@0.5", "paused@1.25"], ran);
        Assert.Contains(Logged, e => e.Level == LogLevel.Warning && e.Message.StartsWith("Execute loop Schulde error ---------------->>>>>>:", StringComparison.Ordinal));
    }

    [Fact]
    public void MustExecuteAndNextFrameRunOutsideTheLists()
    {
        Scheduler.MustExecuteSchudle(Note("must"), 0.5f);
        Scheduler.NextFrame(Note("next"));
        // Clears the scheduled lists, yet both actions above still run, so neither is held there.
        Scheduler.ForceClearn();
        App.Step(4, Frame);
        Assert.Equal(["next@0.25", "must@0.5"], ran);
    }
}
