/*
 * Checks a queue of actions that are played on request. AddOneSeqResult only stores a step;
 * PerformOneResult takes the next one and runs it at once or after its delay. Nothing advances by
 * itself, so a step that should lead to another must call PerformOneResult in its own action.
 * Notes carry the game time, which makes the delays visible.
 */
using Platform;

namespace Game.Tests.foundation.timers;

public class SeqResultTests : HeadlessAppTest
{
    private readonly List<string> ran = [];
    private readonly SeqResult queue = new();

    private Action Note(string name) => () => ran.Add($"{name}@{Time.GameTime:0.##}");

    [Fact]
    public void StepsPlayOneAtATimeAtOnceOrAfterTheirDelay()
    {
        queue.AddOneSeqResult(Note("now"), 0);
        queue.AddOneSeqResult(Note("later"), 0.5f);
        queue.AddOneSeqResult(Note("last"), 0);
        Assert.Empty(ran);

        queue.PerformOneResult();
        Assert.Equal(["now@0"], ran);
        queue.PerformOneResult();
        App.Step(4, 0.25f);
        Assert.Equal(["now@0", "later@0.5"], ran);
        queue.PerformOneResult();
        // This extra call finds the queue empty and does nothing.
        queue.PerformOneResult();
        Assert.Equal(["now@0", "later@0.5", "last@1"], ran);
    }

    [Fact]
    public void EachStepCanChainTheNext()
    {
        // Delays add up from the moment the previous step ran: a at 0.25, b at 0.25 + 0.5 = 0.75,
        // and c at 0.75 too, since a zero delay needs no further frame.
        queue.AddOneSeqResult(() => { Note("a")(); queue.PerformOneResult(); }, 0.25f);
        queue.AddOneSeqResult(() => { Note("b")(); queue.PerformOneResult(); }, 0.5f);
        queue.AddOneSeqResult(Note("c"), 0);
        queue.PerformOneResult();
        App.Step(6, 0.25f);
        Assert.Equal(["a@0.25", "b@0.75", "c@0.75"], ran);
    }

    [Fact]
    public void AStepWithoutActionIsSpentAndCleanEmptiesTheQueue()
    {
        queue.AddOneSeqResult(null, 0);
        queue.AddOneSeqResult(Note("dropped"), 0);
        queue.PerformOneResult();
        // The null step used up the call, so "dropped" is still waiting when Clean removes it.
        Assert.Empty(ran);

        queue.Clean();
        queue.PerformOneResult();
        Assert.Empty(ran);
        queue.AddOneSeqResult(Note("new"), 0);
        queue.PerformOneResult();
        Assert.Equal(["new@0"], ran);
    }

    [Fact]
    public void StoppingMovesTheDelayedStepToTheTailAndResumingGoesOn()
    {
        queue.AddOneSeqResult(Note("delayed"), 0.5f);
        queue.AddOneSeqResult(Note("next"), 0);
        queue.PerformOneResult();
        App.Step(0.25f);
        // The delay is half spent here. Stopping cancels it and puts the step back behind "next".
        queue.StopPerformOneResult();
        App.Step(4, 0.25f);
        queue.PerformOneResult();
        Assert.Empty(ran);

        // Resuming plays "next" itself, at 1.25. The call after it starts "delayed" with its full
        // 0.5 again, not the 0.25 that was left, so it runs at 1.75.
        queue.ResumePerFormOneResult();
        queue.PerformOneResult();
        App.Step(2, 0.25f);
        Assert.Equal(["next@1.25", "delayed@1.75"], ran);
    }

    [Fact]
    public void StoppingAfterAChainedDelayStopsTheDelayNowRunning()
    {
        queue.AddOneSeqResult(() => { Note("first")(); queue.PerformOneResult(); }, 0.25f);
        queue.AddOneSeqResult(Note("second"), 1f);
        queue.PerformOneResult();
        App.Step(2, 0.25f);
        // The delay now running was started from inside the first step's action, at 0.25. Stopping
        // must cancel that one, and the single queue entry left shows that "second" was kept.
        queue.StopPerformOneResult();
        App.Step(8, 0.25f);
        Assert.Equal(["first@0.25"], ran);
        Assert.Single(queue.ResultQueue);
    }
}
