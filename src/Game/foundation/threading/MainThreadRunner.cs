using Platform;

namespace Game;

/// <summary>
/// Hands work to the main thread: any thread may queue an action, and the runner runs one queued
/// action per frame, first in first out. The action runs outside the queue's lock, so other
/// threads can keep queueing while it runs. The runner's object also hosts long-lived routines.
/// </summary>
public sealed class MainThreadRunner : Behaviour
{
    private static readonly Queue<Action> Queue = new();
    private static MainThreadRunner? mInstance;

    /// <summary>A list of threads, made empty when the class loads; nothing fills or reads it.</summary>
    internal static readonly List<Thread> threadsAll = [];

    /// <summary>The runner, created on first use on an object kept across scene loads.</summary>
    public static MainThreadRunner Instance
    {
        get
        {
            if (mInstance) return mInstance!;
            var host = new SceneObject(nameof(MainThreadRunner));
            DontDestroyOnLoad(host);
            mInstance = host.AddComponent<MainThreadRunner>();
            return mInstance;
        }
    }

    /// <summary>Queues an action for the main thread, from any thread; none is ignored.</summary>
    public static void QueueActionStatic(Action? action)
    {
        if (action == null) return;
        lock (Queue) Queue.Enqueue(action);
    }

    public void QueueAction(Action? action) => QueueActionStatic(action);

    /// <summary>Forgets the runner and drops every queued action (for tests).</summary>
    internal static void ResetForTests()
    {
        lock (Queue) Queue.Clear();
        mInstance = null;
    }

    /// <summary>Runs the oldest queued action; a failure leaves this frame to the engine, which logs it.</summary>
    protected override void Update()
    {
        Action? next;
        lock (Queue)
            if (!Queue.TryDequeue(out next)) return;
        next();
    }
}
