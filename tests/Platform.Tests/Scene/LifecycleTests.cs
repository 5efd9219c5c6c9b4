/*
 * Pins down the order in which behaviours get their calls, from Awake to OnDestroy, and when
 * objects appear in and leave the scene. Recorder behaviours write "name.Call" lines into one
 * shared journal; a test builds objects, steps the app frame by frame and compares the journal
 * with the expected sequence. Clearing the journal midway leaves only the calls of the phase under
 * test. Creating or switching objects makes some calls at once, while starts, updates and the ends
 * of destroyed objects wait for a step.
 */
namespace Platform.Tests.Scene;

public class LifecycleTests : EngineTest
{
    /// <summary>
    /// The journal is static and would otherwise still hold the lines of the test before.
    /// </summary>
    public LifecycleTests() => Recorder.Journal.Clear();

    private static List<string> Journal => Recorder.Journal;

    /// <summary>Creates "child" (a recorder) during its own Awake.</summary>
    private sealed class SpawnsInAwake : Recorder
    {
        protected override void Awake()
        {
            base.Awake();
            new SceneObject("child").AddComponent<Recorder>();
        }
    }

    /// <summary>Creates "late" (a recorder) during its own Start.</summary>
    private sealed class SpawnsInStart : Recorder
    {
        protected override void Start()
        {
            base.Start();
            new SceneObject("late").AddComponent<Recorder>();
        }
    }

    // Starts run in the order the behaviours were enabled; updates in the order they were created.
    [Fact]
    public void ObjectsCreatedInAwakeAndStartGetTheirCallsInEngineOrder()
    {
        new SceneObject("root").AddComponent<SpawnsInAwake>();
        new SceneObject("starter").AddComponent<SpawnsInStart>();
        // Adding a behaviour to an active object wakes and enables it at once. The child is added
        // inside root's Awake, so both its calls fall between root.Awake and root.OnEnable.
        Assert.Equal(["root.Awake", "child.Awake", "child.OnEnable", "root.OnEnable", "starter.Awake", "starter.OnEnable"], Journal);

        Journal.Clear();
        App.Step();
        // The child was enabled before root and so starts first, yet root was created first and
        // updates first. An object made during a Start still gets its own Start before this
        // frame's updates begin.
        Assert.Equal(
        [
            "child.Start", "root.Start", "starter.Start",
            "late.Awake", "late.OnEnable", "late.Start",
            "root.Update", "child.Update", "starter.Update", "late.Update",
            "root.LateUpdate", "child.LateUpdate", "starter.LateUpdate", "late.LateUpdate",
        ], Journal);
    }

    [Fact]
    public void ObjectCreatedDuringUpdateStartsBeforeItsFirstUpdateNextFrame()
    {
        var spawner = new SceneObject("spawner").AddComponent<SpawnsOnFirstUpdate>();
        App.Step();
        Journal.Clear();
        App.Step();
        // The spawned object's Start appears only in this second frame, ahead of all updates, so
        // it had not started in the frame that created it.
        Assert.Equal(["spawned.Start", "spawner.Update", "spawned.Update", "spawner.LateUpdate", "spawned.LateUpdate"], Journal);
        Assert.True(spawner.IsActiveAndEnabled);
    }

    private sealed class SpawnsOnFirstUpdate : Recorder
    {
        /// <summary>
        /// Limits the spawning to one object; otherwise each further frame would add another and
        /// change the expected journal.
        /// </summary>
        private bool spawned;

        protected override void Update()
        {
            base.Update();
            if (spawned) return;
            spawned = true;
            new SceneObject("spawned").AddComponent<Recorder>();
        }
    }

    [Fact]
    public void AwakeWaitsUntilTheObjectIsFirstActiveInTheHierarchy()
    {
        var parent = new SceneObject("parent");
        parent.SetActive(false);
        var child = new SceneObject("child");
        child.Transform.SetParent(parent.Transform);
        child.AddComponent<Recorder>();
        App.Step();
        // The child is active itself, but its inactive parent holds back even Awake.
        Assert.Empty(Journal);

        parent.SetActive(true);
        App.Step();
        Assert.Equal(["child.Awake", "child.OnEnable", "child.Start", "child.Update", "child.LateUpdate"], Journal);
    }

    [Fact]
    public void DisablingStopsUpdatesAndStartRunsOnlyOnce()
    {
        var recorder = new SceneObject("r").AddComponent<Recorder>();
        App.Step();
        recorder.Enabled = false;
        App.Step();
        recorder.Enabled = true;
        // Switching the object off and on gives the same pair of calls as switching the behaviour,
        // and neither makes Start run again.
        recorder.SceneObject.SetActive(false);
        recorder.SceneObject.SetActive(true);
        App.Step();
        Assert.Equal(
        [
            "r.Awake", "r.OnEnable", "r.Start", "r.Update", "r.LateUpdate",
            "r.OnDisable", "r.OnEnable", "r.OnDisable", "r.OnEnable", "r.Update", "r.LateUpdate",
        ], Journal);
    }

    [Fact]
    public void ABehaviourAddedDisabledWakesButNeitherEnablesNorStarts()
    {
        var holder = new SceneObject("h");
        // The object must be inactive while the behaviour is added; on an active one, Awake and
        // OnEnable would run before Enabled could be set to false.
        holder.SetActive(false);
        var recorder = holder.AddComponent<Recorder>();
        recorder.Enabled = false;
        holder.SetActive(true);
        App.Step();
        Assert.Equal(["h.Awake"], Journal);
    }

    [Fact]
    public void ADestroyedObjectIsAbsentAtOnceAndLeavesTheTreeAtTheEndOfTheFrame()
    {
        var parent = new SceneObject("parent");
        var doomed = new SceneObject("doomed");
        doomed.Transform.SetParent(parent.Transform);
        var recorder = doomed.AddComponent<Recorder>();
        App.Step();
        Journal.Clear();

        EngineObject.Destroy(doomed);
        // An engine object converts to bool and counts as false once destroyed, although the C#
        // reference is not null.
        Assert.False(doomed);
        Assert.False(recorder.IsAlive);
        Assert.Null(SceneObject.Find("doomed"));
        Assert.Null(EngineObject.FindObjectOfType<Recorder>());
        // Searches already miss the object, but the tree still holds it until the step below, so
        // code that walks children in the same frame can meet destroyed ones.
        Assert.Equal(1, parent.Transform.ChildCount);
        Assert.Empty(Journal);

        App.Step();
        // No Update comes before these two: a destroyed behaviour takes no further part in the
        // frame.
        Assert.Equal(["doomed.OnDisable", "doomed.OnDestroy"], Journal);
        Assert.Equal(0, parent.Transform.ChildCount);
        Assert.True(parent);
    }

    [Fact]
    public void DestroyingAComponentLeavesItsObject()
    {
        var holder = new SceneObject("h");
        var recorder = holder.AddComponent<Recorder>();
        EngineObject.Destroy(recorder);
        Assert.Null(holder.GetComponent<Recorder>());
        App.Step();
        // There is no Start, because the behaviour was destroyed before the first step; OnDisable
        // and OnDestroy still come, since it had been woken and enabled.
        Assert.Equal(["h.Awake", "h.OnEnable", "h.OnDisable", "h.OnDestroy"], Journal);
        Assert.True(holder);
        Assert.Single(holder.Components);
    }

    [Fact]
    public void AnObjectThatNeverWokeGetsNoDestroyCall()
    {
        var holder = new SceneObject("h");
        // Being inactive from before the behaviour is added, the object never wakes, and without
        // an Awake there is no matching OnDestroy.
        holder.SetActive(false);
        holder.AddComponent<Recorder>();
        EngineObject.Destroy(holder);
        App.Step();
        Assert.Empty(Journal);
    }

    [Fact]
    public void DestroyingATreeEndsEveryDescendant()
    {
        var root = new SceneObject("root");
        root.AddComponent<Recorder>();
        var child = new SceneObject("child");
        child.Transform.SetParent(root.Transform);
        child.AddComponent<Recorder>();
        EngineObject.Destroy(child);
        // This reaches the child a second time through its parent; the count of 2 below shows that
        // each recorder still ends only once.
        EngineObject.Destroy(root);
        Assert.False(child);
        App.Step();
        Assert.Equal(2, Journal.Count(e => e.EndsWith(".OnDestroy")));
        Assert.Empty(App.Scenes.Active.RootObjects);
    }

    private sealed class Throws : Behaviour
    {
        public int Updates { get; private set; }

        protected override void Update()
        {
            // Counted before the throw, so the total shows that a failing behaviour is called
            // again in the next frame.
            Updates++;
            throw new InvalidOperationException("boom");
        }
    }

    [Fact]
    public void AFailingUpdateIsLoggedAndTheFrameGoesOn()
    {
        var throws = new SceneObject("t").AddComponent<Throws>();
        // Created second and therefore updated second, so its updates prove that the exception did
        // not end the frame.
        new SceneObject("after").AddComponent<Recorder>();
        App.Step();
        App.Step();
        Assert.Equal(2, throws.Updates);
        Assert.Equal(2, Journal.Count(e => e == "after.Update"));
        Assert.Equal(2, Logged.Count(e => e.Level == Platform.Logging.LogLevel.Exception && e.Message.Contains("boom")));
    }

    [Fact]
    public void ClosingTheAppEndsEveryObject()
    {
        new SceneObject("kept").AddComponent<Recorder>();
        App.Step();
        Journal.Clear();
        App.Dispose();
        // Closing makes the final calls itself, without another step.
        Assert.Equal(["kept.OnDisable", "kept.OnDestroy"], Journal);
    }
}
