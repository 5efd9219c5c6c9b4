/*
 * Checks the queue that carries actions from any thread to the frame loop. Tests queue actions
 * through MainThreadRunner, step the headless app by a known number of frames, and compare the
 * names collected in ran. The runner takes part in frames only once its Instance has been read, so
 * most tests read it before stepping.
 */
using Platform;
using Platform.Logging;

namespace Game.Tests.foundation.threading;

public class MainThreadRunnerTests : HeadlessAppTest
{
    private readonly List<string> ran = [];

    /// <summary>
    /// Stamps the name with the frame count at the moment the action runs, not when it is queued,
    /// so "b@2" proves that b ran in frame 2.
    /// </summary>
    private Action Note(string name) => () => ran.Add($"{name}@{App.Clock.FrameCount}");

    [Fact]
    public void QueuedActionsRunOnePerFrameInOrderAndAnAbsentOneTakesNoFrame()
    {
        _ = MainThreadRunner.Instance;
        MainThreadRunner.QueueActionStatic(Note("a"));
        MainThreadRunner.QueueActionStatic(null);
        MainThreadRunner.Instance.QueueAction(Note("b"));
        MainThreadRunner.QueueActionStatic(Note("c"));
        // Three real actions need three frames. The fourth step shows that nothing runs twice, and
        // b landing in frame 2 shows that the null used up no frame.
        App.Step(4, 1f / 60f);
        Assert.Equal(["a@1", "b@2", "c@3"], ran);
    }

    [Fact]
    public void ActionsQueuedBeforeTheRunnerExistsRunOnceItIsRead()
    {
        MainThreadRunner.QueueActionStatic(Note("early"));
        App.Step();
        // Frame 1 passes with no runner in the scene, so the action waits in the static queue and
        // runs in frame 2.
        Assert.Empty(ran);
        var runner = MainThreadRunner.Instance;
        App.Step();
        Assert.Equal(["early@2"], ran);
        Assert.Equal(SceneSet.PersistentSceneName, runner.SceneObject.Scene.Name);
        Assert.Same(runner, MainThreadRunner.Instance);
    }

    [Fact]
    public void AFailingActionIsDroppedAndLoggedAndTheNextRunsNextFrame()
    {
        _ = MainThreadRunner.Instance;
        MainThreadRunner.QueueActionStatic(() => throw new InvalidOperationException("bad action"));
        MainThreadRunner.QueueActionStatic(Note("after"));
        App.Step(3, 1f / 60f);
        // The throwing action uses up frame 1. The next one still runs in frame 2, so an exception
        // neither stops the queue nor gets retried.
        Assert.Equal(["after@2"], ran);
        Assert.Contains(Logged, e => e.Level == LogLevel.Exception && e.Message.Contains("bad action"));
    }

    [Fact]
    public void ActionsFromManyThreadsAllRunInTheOrderEachThreadQueuedThem()
    {
        _ = MainThreadRunner.Instance;
        var order = new List<(int Thread, int Index)>();
        var workers = Enumerable.Range(0, 4).Select(t => new Thread(() =>
        {
            for (int i = 0; i < 25; i++)
            {
                // The lambda runs long after the loop has moved on, and the loop variable is
                // shared by its iterations, so each action needs its own copy.
                int index = i;
                MainThreadRunner.QueueActionStatic(() => order.Add((t, index)));
            }
        })).ToList();
        workers.ForEach(w => w.Start());
        workers.ForEach(w => w.Join());
        // Four threads with 25 actions each need exactly 100 frames at one action a frame. The
        // interleaving between threads is left open; only the order within a thread is checked.
        App.Step(100, 1f / 60f);
        Assert.Equal(100, order.Count);
        foreach (var perThread in order.GroupBy(o => o.Thread))
            Assert.Equal(Enumerable.Range(0, 25), perThread.Select(o => o.Index));
    }

    [Fact]
    public void AnActionRunsOutsideTheLockSoOtherThreadsCanQueueMeanwhile()
    {
        _ = MainThreadRunner.Instance;
        bool workerQueued = false;
        MainThreadRunner.QueueActionStatic(() =>
        {
            var worker = new Thread(() => MainThreadRunner.QueueActionStatic(Note("from worker")));
            worker.Start();
            // If the queue's lock were held while an action runs, the worker would block on it and
            // this join would time out and give false.
            workerQueued = worker.Join(TimeSpan.FromSeconds(10));
        });
        App.Step(2, 1f / 60f);
        Assert.True(workerQueued);
        Assert.Equal(["from worker@2"], ran);
    }

    [Fact]
    public void TheRunnerHostsRoutines()
    {
        var routine = MainThreadRunner.Instance.StartCoroutine(Wait());
        App.Step(3, 1f / 60f);
        Assert.False(routine.IsRunning);
        // The routine runs to its first yield when started, in frame 0, reaches the second yield
        // in frame 1 and records its name in frame 2.
        Assert.Equal(["routine@2"], ran);

        System.Collections.IEnumerator Wait()
        {
            yield return null;
            yield return null;
            ran.Add($"routine@{App.Clock.FrameCount}");
        }
    }
}
