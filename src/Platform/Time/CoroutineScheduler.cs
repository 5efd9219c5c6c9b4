using System.Collections;

namespace Platform;

/// <summary>
/// Runs the app's routines. A routine starts at once and runs to its first yield; what it yields
/// says when it goes on: <c>null</c> (or any other value) the next frame; <see cref="WaitForSeconds"/>
/// the first frame at or past that much game time; <see cref="WaitForSecondsRealtime"/> likewise in
/// wall-clock time; <see cref="WaitForEndOfFrame"/> after this frame's drawing; a
/// <see cref="CustomYieldInstruction"/> (<see cref="WaitUntil"/>, <see cref="WaitWhile"/>) the first
/// later frame where it stops waiting; another <see cref="Coroutine"/> once that one has ended; an
/// iterator runs nested. Waits other than the end of the frame are checked from the frame after the
/// yield, in the routine pass after the updates. A routine that fails is logged and ends.
/// </summary>
public sealed class CoroutineScheduler
{
    private readonly FrameClock clock;
    private readonly List<Coroutine> running = [];
    private Coroutine[] pass = [];

    internal CoroutineScheduler(FrameClock clock) => this.clock = clock;

    /// <summary>How many routines are running.</summary>
    public int Count => running.Count(r => r.IsRunning);

    internal Coroutine Start(Behaviour host, IEnumerator body)
    {
        var routine = new Coroutine(host, body, clock);
        if (!host.IsAlive || !host.SceneObject.ActiveInHierarchy)
        {
            Logging.Log.Error($"Cannot start a routine on {host}: its object is inactive or destroyed.", host);
            routine.Stop();
            return routine;
        }
        running.Add(routine);
        routine.Advance();
        return routine;
    }

    internal void StopAll(Behaviour host)
    {
        foreach (var r in running)
            if (r.Host == host) r.Stop();
    }

    /// <summary>The routine pass of a frame.</summary>
    internal void Tick()
    {
        int count = TakePass();
        for (int i = 0; i < count; i++)
        {
            var r = pass[i];
            pass[i] = null!;
            if (r.IsDue()) r.Advance();
        }
        RemoveEnded();
    }

    /// <summary>Resumes the routines waiting for the end of this frame.</summary>
    internal void EndOfFrame()
    {
        int count = TakePass();
        for (int i = 0; i < count; i++)
        {
            var r = pass[i];
            pass[i] = null!;
            if (r.WaitsForEndOfFrame) r.Advance();
        }
        RemoveEnded();
    }

    /// <summary>The routines running at the start of a pass (those the pass starts wait for the next), in a reused array.</summary>
    private int TakePass()
    {
        int count = running.Count;
        if (pass.Length < count) pass = new Coroutine[Math.Max(16, count * 2)];
        running.CopyTo(pass);
        return count;
    }

    private void RemoveEnded()
    {
        int kept = 0;
        for (int i = 0; i < running.Count; i++)
            if (running[i].IsRunning) running[kept++] = running[i];
        if (kept < running.Count) running.RemoveRange(kept, running.Count - kept);
    }
}
