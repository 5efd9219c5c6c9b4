namespace Platform.Tweens;

/// <summary>
/// A timed change: a single tweener or a sequence of them. A tween waits its delay, runs its passes
/// (one unless it loops) and completes. The engine that created it drives it each frame; a tween
/// placed in a sequence is driven by that sequence instead.
/// </summary>
/// <remarks>
/// Time is kept as the position from the moment the tween was first driven, delay included. Every
/// change of position goes through <see cref="GoTo"/>, which starts the tween on first reaching the
/// end of its delay, renders the new position and raises the callbacks that the move crossed.
/// </remarks>
public abstract class Tween
{
    private Func<bool>? isTargetAlive;
    private double position;

    /// <summary>A caller's key for killing or completing tweens as a group.</summary>
    public object? Id { get; internal set; }

    /// <summary>The object the tween changes, when it has one.</summary>
    public object? Target { get; internal set; }

    public float Delay { get; internal set; }

    /// <summary>The length of one pass in seconds.</summary>
    public float Duration { get; protected set; }

    /// <summary>The number of passes; -1 loops without end.</summary>
    public int Loops { get; internal set; } = 1;

    public LoopType LoopType { get; internal set; }

    public Ease Ease { get; internal set; }

    public float Overshoot { get; internal set; } = EaseFunctions.DefaultOvershoot;

    /// <summary>Whether the tween runs on unscaled time (unaffected by the time scale).</summary>
    public bool IsUnscaled { get; internal set; }

    /// <summary>Whether the tween is killed when it completes (true unless set otherwise).</summary>
    public bool AutoKill { get; internal set; } = true;

    /// <summary>False once the tween has been killed.</summary>
    public bool IsActive { get; private set; } = true;

    /// <summary>Active, not paused and not yet complete.</summary>
    public bool IsPlaying => IsActive && !IsPaused && !IsComplete;

    public bool IsPaused { get; private set; }

    public bool IsComplete { get; private set; }

    /// <summary>Whether the tween has passed its delay and captured its start.</summary>
    public bool IsStarted { get; private set; }

    /// <summary>True while the tween is driven by a sequence rather than by its engine.</summary>
    public bool IsNested { get; internal set; }

    /// <summary>Seconds since the tween was first driven, its delay included.</summary>
    public float Elapsed => (float)position;

    public bool IsEndless => Loops < 0;

    /// <summary>Delay plus every pass; infinite for an endless tween.</summary>
    public float TotalDuration => IsEndless ? float.PositiveInfinity : Delay + Duration * Loops;

    internal Action? OnStartCallback { get; set; }
    internal Action? OnUpdateCallback { get; set; }
    internal Action? OnStepCompleteCallback { get; set; }
    internal Action? OnCompleteCallback { get; set; }
    internal Action? OnKillCallback { get; set; }

    internal bool IsTargetAlive => isTargetAlive?.Invoke() ?? true;

    internal void LinkTo(Func<bool> alive) => isTargetAlive = alive;

    public void Pause() => IsPaused = true;

    public void Play() => IsPaused = false;

    /// <summary>Sends the tween to its end, raising its callbacks; endless tweens ignore this.</summary>
    public void Complete()
    {
        if (!IsActive || IsEndless) return;
        GoTo(TotalDuration);
        if (AutoKill) Kill();
    }

    /// <summary>Stops the tween where it is; it never runs again.</summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive) return;
        if (complete) Complete();
        if (!IsActive) return;
        IsActive = false;
        OnKillCallback?.Invoke();
    }

    /// <summary>Puts the tween back at its start and plays it again.</summary>
    public void Restart(bool includeDelay = true)
    {
        if (!IsActive) return;
        if (IsStarted) Rewind();
        position = includeDelay ? 0 : Delay;
        IsComplete = false;
        IsPaused = false;
    }

    /// <summary>Moves the tween to a position (delay included), raising what the move crosses.</summary>
    internal void GoTo(double to)
    {
        if (!IsActive) return;
        if (!IsTargetAlive)
        {
            Kill();
            return;
        }
        double from = position;
        position = Math.Clamp(to, 0, TotalDuration);
        if (position < TotalDuration) IsComplete = false;
        if (position < Delay)
        {
            if (IsStarted && position < from) RenderAt(0);
            return;
        }
        if (!IsStarted)
        {
            IsStarted = true;
            Startup();
            OnStartCallback?.Invoke();
            if (!IsActive) return;
        }
        double time = position - Delay;
        int loop = LoopAt(time);
        int previousLoop = LoopAt(Math.Max(0, from - Delay));
        for (int crossed = previousLoop; crossed < loop; crossed++)
        {
            RenderPass(crossed, Duration);
            OnStepCompleteCallback?.Invoke();
            if (!IsActive) return;
            if (LoopType == LoopType.Restart) Rewind();
        }
        RenderAt(time);
        OnUpdateCallback?.Invoke();
        if (IsActive && position >= TotalDuration && !IsComplete)
        {
            IsComplete = true;
            OnStepCompleteCallback?.Invoke();
            OnCompleteCallback?.Invoke();
        }
    }

    /// <summary>Captures what the tween starts from, once, when it first passes its delay.</summary>
    protected abstract void Startup();

    /// <summary>Renders one pass at an eased progress (0 start, 1 end; may overshoot).</summary>
    protected abstract void Apply(float progress);

    /// <summary>Puts everything the tween drives back to its start, quietly.</summary>
    protected virtual void Rewind() => Apply(0);

    private int LoopAt(double time)
    {
        if (Duration <= 0) return 0;
        int loop = (int)Math.Floor(time / Duration);
        return IsEndless ? loop : Math.Min(loop, Loops - 1);
    }

    private void RenderAt(double time)
    {
        int loop = LoopAt(time);
        RenderPass(loop, time - (double)loop * Duration);
    }

    private void RenderPass(int loop, double timeInPass)
    {
        float local = (float)Math.Clamp(timeInPass, 0, Duration);
        if (LoopType == LoopType.Yoyo && loop % 2 == 1) local = Duration - local;
        Apply(Duration <= 0 ? 1 : EaseFunctions.Evaluate(Ease, local / Duration, Overshoot));
    }
}
