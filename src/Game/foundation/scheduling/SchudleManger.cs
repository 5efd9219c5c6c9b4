using System.Collections;
using Platform;

namespace Game;

/// <summary>
/// The app-wide frame scheduler: actions run after a delay of game time, once or a number of
/// times, and condition loops test a condition at an interval until it answers false. Two endless
/// routines, started with the component, poll the lists once per frame. A failing action or test
/// is caught and logged as a warning (with the log on); the item then counts as run.
/// Actions are told apart by delegate equality. Main thread only.
/// </summary>
public partial class SchudleManger : SingleObject<SchudleManger>
{
    private const string ActionFailure = "SchudleManager exceute error ---->>>>";
    private const string LoopFailure = "Execute loop Schulde error ---------------->>>>>>:";

    private readonly List<SchudelItem?> _allSchuldeItems = [];
    private readonly List<LoopSchudleItem?> _allLoopSchudleItems = [];

    /// <summary>
    /// Runs <paramref name="action"/> <paramref name="time"/> seconds from now (0 or less: at once,
    /// unguarded, a single time); with <paramref name="isLoop"/>, <paramref name="loopCount"/> times
    /// that far apart, then <paramref name="loopFinishCallback"/>. A repeat with no runs does nothing.
    /// </summary>
    public void Schudle(Action action, float time, bool isLoop = false, int loopCount = -1, Action? loopFinishCallback = null) =>
        Add(action, time, isLoop, loopCount, loopFinishCallback, null, bound: false);

    /// <summary>The same, ended silently once <paramref name="obj"/> is destroyed.</summary>
    public void Schudle(Action action, float time, EngineObject obj, bool isLoop = false, int loopCount = -1, Action? loopFinishCallback = null) =>
        Add(action, time, isLoop, loopCount, loopFinishCallback, obj, bound: true);

    /// <summary>Cancels the first item of that action.</summary>
    public void UnSchudle(Action? action)
    {
        if (action == null) return;
        int index = _allSchuldeItems.FindIndex(item => item != null && Equals(item.action, action));
        if (index < 0) return;
        _allSchuldeItems[index]!.Destroy();
        _allSchuldeItems.RemoveAt(index);
    }

    /// <summary>Binds the first item of that action to an object.</summary>
    public void SetRefenceObj(Action action, EngineObject obj)
    {
        var item = _allSchuldeItems.Find(i => i != null && Equals(i.action, action));
        if (item == null) return;
        item.haveRefenceObj = true;
        item.refenceObj = obj;
    }

    /// <summary>Marks every item bound to <paramref name="obj"/> (none: every unbound item); they leave at the next pass.</summary>
    public void ClearWithRefenceObj(EngineObject? obj)
    {
        foreach (var item in _allSchuldeItems)
        {
            if (item == null) continue;
            bool match = obj is null ? !item.haveRefenceObj : item.haveRefenceObj && ReferenceEquals(item.refenceObj, obj);
            if (match) item.Destroy();
        }
    }

    /// <summary>Empties the list of delayed actions at once.</summary>
    public void ForceClearn() => _allSchuldeItems.Clear();

    /// <summary>Runs the action after that much game time in a routine of its own, which nothing cancels or guards.</summary>
    public void MustExecuteSchudle(Action? action, float time) => StartCoroutine(After(new WaitForSeconds(time), action));

    /// <summary>Runs the action in the next frame.</summary>
    public void NextFrame(Action? action) => StartCoroutine(After(null, action));

    /// <summary>Tests <paramref name="action"/> every <paramref name="time"/> seconds, first <paramref name="time"/> from now, until it answers false; then runs the callback. A test already looping is ignored.</summary>
    public void LoopSchudle(LoopCondition? action, float time, Action? finshCallback)
    {
        if (action == null || _allLoopSchudleItems.Exists(item => item != null && Equals(item.action, action))) return;
        _allLoopSchudleItems.Add(new LoopSchudleItem(action, time, Now, finshCallback));
    }

    public void RemoveLoopSchudle(LoopCondition? action)
    {
        if (action == null) return;
        int index = _allLoopSchudleItems.FindIndex(item => item != null && Equals(item.action, action));
        if (index < 0) return;
        _allLoopSchudleItems[index]!.Destroy();
        _allLoopSchudleItems.RemoveAt(index);
    }

    public void RemoveLoopSchudleAll()
    {
        foreach (var item in _allLoopSchudleItems) item?.Destroy();
        _allLoopSchudleItems.Clear();
    }

    /// <summary>Pauses the first loop of that test.</summary>
    public void StopLoopSchudle(LoopCondition action) => SetLoopStopped(action, true);

    /// <summary>Resumes the first loop of that test.</summary>
    public void StartLoopchudle(LoopCondition action) => SetLoopStopped(action, false);

    protected override void Start()
    {
        StartCoroutine(EveryFrame(UpdateSchudle));
        StartCoroutine(EveryFrame(UpdateLoopSchudle));
    }

    private static float Now => Time.GameTime;

    private void Add(Action action, float time, bool isLoop, int loopCount, Action? loopFinishCallback, EngineObject? obj, bool bound)
    {
        if (isLoop && loopCount <= 0) return;
        if (time <= 0)
        {
            action();
            return;
        }
        _allSchuldeItems.Add(new SchudelItem(action, time, isLoop, loopCount, loopFinishCallback)
        {
            startTime = Now,
            haveRefenceObj = bound,
            refenceObj = obj,
        });
    }

    private void SetLoopStopped(LoopCondition action, bool stopped)
    {
        var item = _allLoopSchudleItems.Find(i => i != null && Equals(i.action, action));
        if (item != null) item.isStop = stopped;
    }

    private static IEnumerator EveryFrame(Action pass)
    {
        while (true)
        {
            yield return null;
            pass();
        }
    }

    private static IEnumerator After(object? wait, Action? action)
    {
        yield return wait;
        action?.Invoke();
    }

    /// <summary>One pass over the delayed actions; items added meanwhile are visited too.</summary>
    private void UpdateSchudle()
    {
        if (_allSchuldeItems.Count == 0) return;
        float now = Now;
        for (int i = 0; i < _allSchuldeItems.Count;)
        {
            var item = _allSchuldeItems[i];
            if (item == null || item.IsSpent)
            {
                _allSchuldeItems.RemoveAt(i);
                continue;
            }
            if (now - item.startTime < item.delayTime)
            {
                i++;
                continue;
            }
            SafeExecute(item.action);
            if (item.isLoop)
            {
                item.startTime = now;
                if (++item.aleryLoopCount < item.loopCount)
                {
                    i++;
                    continue;
                }
                SafeExecute(item.loopFinishCallback);
            }
            Forget(_allSchuldeItems, item, i);
        }
    }

    /// <summary>One pass over the condition loops.</summary>
    private void UpdateLoopSchudle()
    {
        if (_allLoopSchudleItems.Count == 0) return;
        float now = Now;
        for (int i = 0; i < _allLoopSchudleItems.Count;)
        {
            var item = _allLoopSchudleItems[i];
            if (item == null || item.destroyed || item.action == null)
            {
                _allLoopSchudleItems.RemoveAt(i);
                continue;
            }
            if (item.isStop || now - item.lastExecteTime < item.delayTime)
            {
                i++;
                continue;
            }
            if (SafeExecuteLoopSchulde(item.action))
            {
                item.lastExecteTime = now;
                i++;
                continue;
            }
            SafeExecute(item.finshCallback);
            Forget(_allLoopSchudleItems, item, i);
        }
    }

    /// <summary>Takes a finished item out, where it still is (an action may have moved it or cleared the list).</summary>
    private static void Forget<T>(List<T?> items, T item, int index) where T : class
    {
        if (index < items.Count && ReferenceEquals(items[index], item)) items.RemoveAt(index);
        else items.Remove(item);
    }

    private static void SafeExecute(Action? action)
    {
        if (action == null) return;
        try
        {
            action();
        }
        catch (Exception e)
        {
            Util.LogWarning(ActionFailure + e);
        }
    }

    private static bool SafeExecuteLoopSchulde(LoopCondition test)
    {
        try
        {
            return test();
        }
        catch (Exception e)
        {
            Util.LogWarning(LoopFailure + e);
            return false;
        }
    }
}
