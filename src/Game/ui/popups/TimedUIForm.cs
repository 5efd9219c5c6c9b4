using System.Collections;
using Game;
using Platform;
using Platform.UI;

namespace Slot;

/// <summary>
/// Base of the machine's small timed popups: resumable routines started and stopped by name (a
/// name started again replaces its running routine), and the finding of views by path.
/// </summary>
public abstract class TimedUIForm : BaseUIForm
{
    private readonly Dictionary<string, Coroutine> namedRoutines = [];

    /// <summary>Starts <paramref name="routine"/> under <paramref name="name"/>, stopping one already running under it.</summary>
    protected void StartNamedRoutine(string name, IEnumerator routine)
    {
        StopNamedRoutine(name);
        namedRoutines[name] = StartCoroutine(Forget(name, routine));
    }

    /// <summary>Stops the routine running under <paramref name="name"/>; nothing when none runs.</summary>
    protected void StopNamedRoutine(string name)
    {
        if (namedRoutines.Remove(name, out var running)) StopCoroutine(running);
    }

    /// <summary>Whether a routine runs under <paramref name="name"/>.</summary>
    public bool IsRoutineRunning(string name) => namedRoutines.ContainsKey(name);

    /// <summary>Waits <paramref name="seconds"/>, then runs <paramref name="then"/>.</summary>
    protected static IEnumerator After(float seconds, Action then)
    {
        yield return new WaitForSeconds(seconds);
        then();
    }

    /// <summary>The view of type <typeparamref name="T"/> at <paramref name="path"/>: on the node itself or, for a text, on the node it carries.</summary>
    protected T? View<T>(string path) where T : Component => Transform.Find(path) is { } node ? node.SceneObject.GetComponent<T>() ?? node.SceneObject.GetComponentsInChildren<T>().FirstOrDefault() : null;

    protected SceneObject? Node(string path) => Transform.Find(path)?.SceneObject;

    private IEnumerator Forget(string name, IEnumerator routine)
    {
        while (routine.MoveNext()) yield return routine.Current;
        namedRoutines.Remove(name);
    }
}
