/*
 * Checks the singleton base classes through small subclasses that count or record their own
 * lifecycle calls. Two bases create a component on a shared host object, MonoSingleton only finds
 * one that is already in the scene, and the last two make plain objects that must be built once
 * even when several threads ask. Instances and switches are static, so the constructor resets them
 * before every test.
 */
using Platform;
using Platform.Logging;

namespace Game.Tests.foundation.singletons;

public sealed class AdsLike : SingleObject<AdsLike>
{
    public int Wakes { get; private set; }

    protected override void Awake() => Wakes++;
}

public sealed class PurchLike : SingleObject<PurchLike>;

public sealed class TimeLike : SingleSceneObject<TimeLike>;

public sealed class HallLike : SingleSceneObject<HallLike>;

public sealed class AudioLike : Slot.MonoSingleton<AudioLike>
{
    public int Starts { get; private set; }

    public int Inits { get; private set; }

    protected override void OnStart() => Starts++;

    public override void Init() => Inits++;
}

public sealed class FacadeLike : Slot.Singleton<FacadeLike>
{
    /// <summary>
    /// Counts constructor entries, failed ones included, since it is raised before the throw.
    /// </summary>
    public static int Constructed;
    public static bool FailNext;

    public FacadeLike()
    {
        // Atomic, because a faulty singleton could run several constructors at once and a plain
        // increment might lose one.
        Interlocked.Increment(ref Constructed);
        if (FailNext)
        {
            // Cleared before throwing, so only one construction fails and the next attempt
            // succeeds.
            FailNext = false;
            throw new InvalidOperationException("constructor failed");
        }
        // Holds the constructor open a little, so that threads racing for the instance really
        // overlap.
        Thread.Sleep(1);
    }

    public bool InitCalled { get; private set; }

    public override void Init() => InitCalled = true;
}

public sealed class TablesLike : SingleSysObj<TablesLike>
{
    public static bool FailInit;

    public int Inits { get; private set; }

    protected override void Init()
    {
        // Raised before the possible throw, so an attempt that failed is counted too.
        Inits++;
        if (FailInit) throw new InvalidOperationException("init failed");
    }
}

public class SingletonTests : HeadlessAppTest
{
    /// <summary>
    /// Each closed generic base has statics of its own, so resetting one type does nothing for the
    /// others; a new subclass needs its own line here.
    /// </summary>
    public SingletonTests()
    {
        AdsLike.ResetForTests();
        PurchLike.ResetForTests();
        TimeLike.ResetForTests();
        HallLike.ResetForTests();
        AudioLike.ResetForTests();
        FacadeLike.ResetForTests();
        FacadeLike.Constructed = 0;
        FacadeLike.FailNext = false;
        TablesLike.ResetForTests();
        TablesLike.FailInit = false;
    }

    [Fact]
    public void SingleObjectsShareOneHostThatIsCreatedOnceAndKept()
    {
        var ads = AdsLike.instance;
        Assert.Equal(1, ads.Wakes);
        Assert.Equal("[GameManager]", ads.SceneObject.Name);
        Assert.Equal(SceneSet.PersistentSceneName, ads.SceneObject.Scene.Name);
        Assert.Same(ads, AdsLike.instance);
        // Different singleton types sit side by side as components on one host object.
        Assert.Same(ads.SceneObject, PurchLike.instance.SceneObject);
        Assert.Single(SceneObject.FindObjectsWithTag(SceneObject.DefaultTag), o => o.Name == "[GameManager]");
    }

    [Fact]
    public void SingleSceneObjectsUseTheirOwnHost()
    {
        var time = TimeLike.Instance;
        Assert.Equal("[Wendmark]", time.SceneObject.Name);
        Assert.Same(time.SceneObject, HallLike.Instance.SceneObject);
        Assert.NotSame(time.SceneObject, AdsLike.instance.SceneObject);
    }

    [Fact]
    public void AComponentPlacedInTheSceneIsFoundAndNoSecondIsAdded()
    {
        // Placed before the first read, so Instance finds it and the usual host object is not
        // created.
        var placed = new SceneObject("placed").AddComponent<HallLike>();
        Assert.Same(placed, HallLike.Instance);
        Assert.Null(SceneObject.Find("[Wendmark]"));
    }

    [Fact]
    public void AfterTheInstanceIsDestroyedTheNextDemandMakesANewOne()
    {
        var first = AdsLike.instance;
        EngineObject.Destroy(first);
        var second = AdsLike.instance;
        Assert.NotSame(first, second);
        Assert.True(second);
        // Only the component was destroyed, so its replacement is added to the same host.
        Assert.Same(first.SceneObject, second.SceneObject);
    }

    [Fact]
    public void ADuplicateMonoSingletonDestroysItselfWhenItWakes()
    {
        Debuger.debugEnable = true;
        var first = new SceneObject("audio").AddComponent<AudioLike>();
        // Waking finds the first instance in place, so this one destroys its whole object before
        // OnStart can run. It logs its Awake line first, which is why two warnings are expected
        // below.
        var duplicate = new SceneObject("audio again").AddComponent<AudioLike>();

        Assert.False(duplicate.SceneObject);
        Assert.Same(first, AudioLike.Instance);
        Assert.Equal(1, first.Starts);
        Assert.Equal(0, duplicate.Starts);
        // Init is not part of waking for this base, so it stays uncalled even for the surviving
        // instance.
        Assert.Equal(0, first.Inits);
        Assert.Equal(SceneSet.PersistentSceneName, first.SceneObject.Scene.Name);
        Assert.Equal(
            [$"AudioLike[{first.SceneObject.InstanceId}] Awake", $"AudioLike[{duplicate.SceneObject.InstanceId}] Awake"],
            Logged.Where(e => e.Level == LogLevel.Warning).Select(e => e.Message));
    }

    [Fact]
    public void ANonGlobalMonoSingletonIsNeitherKeptNorRegisteredButStillStarts()
    {
        var holder = new SceneObject("local");
        // An inactive object holds back Awake. That gives time to clear the global flag, which
        // must be set before the component wakes; otherwise it would wake inside AddComponent with
        // the flag's default.
        holder.SetActive(false);
        var local = holder.AddComponent<AudioLike>();
        local.global = false;
        holder.SetActive(true);
        Assert.Equal(1, local.Starts);
        // Stays in the scene where it was made, unlike the global instance of the test above,
        // which moves to the persistent scene.
        Assert.Equal("Main", holder.Scene.Name);
        Assert.Same(local, AudioLike.Instance);
    }

    [Fact]
    public void AMonoSingletonIsFoundNeverCreated()
    {
        Assert.Null(AudioLike.Instance);
        // The failed look-up must not leave a new host object behind either.
        Assert.Empty(App.Scenes.Active.RootObjects);
    }

    [Fact]
    public void APlainSingletonIsCreatedOnceAcrossThreadsAndNeverInitialised()
    {
        var seen = new FacadeLike[8];
        // Eight parallel reads must share one object and one construction. Init is never called by
        // this base, so a subclass cannot count on it.
        Parallel.For(0, seen.Length, i => seen[i] = FacadeLike.Instance);
        Assert.All(seen, s => Assert.Same(seen[0], s));
        Assert.Equal(1, FacadeLike.Constructed);
        Assert.False(seen[0].InitCalled);
    }

    [Fact]
    public void AFailingConstructorReachesTheCallerAndTheNextReadTriesAgain()
    {
        FacadeLike.FailNext = true;
        Assert.Throws<InvalidOperationException>(() => FacadeLike.Instance);
        Assert.NotNull(FacadeLike.Instance);
        // The failed attempt and the successful one. The exception is not remembered, so a later
        // read constructs again.
        Assert.Equal(2, FacadeLike.Constructed);
    }

    [Fact]
    public void ASystemObjectIsInitialisedExactlyOnce()
    {
        var seen = new TablesLike[8];
        Parallel.For(0, seen.Length, i => seen[i] = TablesLike.instance);
        Assert.All(seen, s => Assert.Same(seen[0], s));
        Assert.Equal(1, seen[0].Inits);
    }

    [Fact]
    public void ASystemObjectWhoseInitFailsStaysSetButUninitialised()
    {
        TablesLike.FailInit = true;
        Assert.Throws<InvalidOperationException>(() => TablesLike.instance);
        TablesLike.FailInit = false;
        // The instance was stored before Init threw, so this read returns it without calling Init
        // again: the count stays at 1 from the failed attempt.
        Assert.Equal(1, TablesLike.instance.Inits);
    }
}
