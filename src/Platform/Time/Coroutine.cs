using System.Collections;
using Platform.Logging;

namespace Platform;

/// <summary>
/// A running routine: a stack of C# iterators (a yielded iterator runs nested, at once, and the
/// outer one goes on when it ends) and what the innermost one waits for.
/// </summary>
public sealed class Coroutine
{
    /// <summary>The innermost iterator, the one running; none once every iterator has ended.</summary>
    private IEnumerator? innermost;
    /// <summary>The iterators waiting for a nested one to end, made only when a routine nests.</summary>
    private Stack<IEnumerator>? outer;
    private readonly FrameClock clock;
    private Wait wait;
    private int waitingSinceFrame;
    private double resumeAt;
    private object? waitingFor;
    private bool advancing;

    internal Coroutine(Behaviour host, IEnumerator body, FrameClock clock)
    {
        Host = host;
        this.clock = clock;
        innermost = body;
    }

    private enum Wait
    {
        NextFrame,
        GameTime,
        Realtime,
        EndOfFrame,
        Custom,
        Routine,
    }

    /// <summary>The component the routine runs on.</summary>
    public Behaviour Host { get; }

    /// <summary>False once the routine has finished, failed or been stopped.</summary>
    public bool IsRunning { get; private set; } = true;

    internal bool WaitsForEndOfFrame => IsRunning && wait == Wait.EndOfFrame;

    /// <summary>Whether the routine may resume in this frame's routine pass.</summary>
    internal bool IsDue()
    {
        if (!IsRunning || clock.FrameCount <= waitingSinceFrame) return false;
        switch (wait)
        {
            case Wait.NextFrame: return true;
            case Wait.GameTime: return clock.Time >= resumeAt;
            case Wait.Realtime: return clock.Realtime >= resumeAt;
            case Wait.Routine: return !((Coroutine)waitingFor!).IsRunning;
            case Wait.Custom:
                try
                {
                    return !((CustomYieldInstruction)waitingFor!).KeepWaiting;
                }
                catch (Exception e)
                {
                    Fail(e);
                    return false;
                }
            default: return false;
        }
    }

    /// <summary>Runs the routine up to its next wait (or its end).</summary>
    internal void Advance()
    {
        advancing = true;
        try
        {
            RunToNextWait();
        }
        finally
        {
            advancing = false;
        }
        if (!IsRunning) DisposeStack();
    }

    /// <summary>Ends the routine. Stopped from inside its own step, its iterators are disposed once that step returns.</summary>
    internal void Stop()
    {
        if (!IsRunning) return;
        IsRunning = false;
        if (!advancing) DisposeStack();
    }

    private void RunToNextWait()
    {
        while (IsRunning)
        {
            var top = innermost!;
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception e)
            {
                Fail(e);
                return;
            }
            if (!IsRunning) return;
            if (!moved)
            {
                (PopInnermost() as IDisposable)?.Dispose();
                if (innermost == null) IsRunning = false;
                continue;
            }
            if (top.Current is IEnumerator nested)
            {
                (outer ??= new Stack<IEnumerator>()).Push(top);
                innermost = nested;
                continue;
            }
            WaitFor(top.Current);
            return;
        }
    }

    private void DisposeStack()
    {
        while (innermost != null) (PopInnermost() as IDisposable)?.Dispose();
    }

    /// <summary>Ends the innermost iterator's turn: the one it was nested in (if any) runs on.</summary>
    private IEnumerator PopInnermost()
    {
        var ended = innermost!;
        innermost = outer is { Count: > 0 } ? outer.Pop() : null;
        return ended;
    }

    private void WaitFor(object? instruction)
    {
        waitingSinceFrame = clock.FrameCount;
        waitingFor = instruction;
        switch (instruction)
        {
            case WaitForSeconds s:
                wait = Wait.GameTime;
                resumeAt = clock.Time + s.Seconds;
                break;
            case WaitForSecondsRealtime s:
                wait = Wait.Realtime;
                resumeAt = clock.Realtime + s.Seconds;
                break;
            case WaitForEndOfFrame:
                wait = Wait.EndOfFrame;
                break;
            case CustomYieldInstruction:
                wait = Wait.Custom;
                break;
            case Coroutine other when other != this:
                wait = Wait.Routine;
                break;
            default:
                wait = Wait.NextFrame;
                break;
        }
    }

    private void Fail(Exception e)
    {
        Log.Exception(e, Host);
        Stop();
    }
}
