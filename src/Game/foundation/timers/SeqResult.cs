using Platform;

namespace Game;

/// <summary>
/// An ordered queue of presentation steps. <see cref="PerformOneResult"/> plays the next step, at
/// once or after its delay (run on <see cref="TimeManager"/>); a step never starts the next by
/// itself: its action calls <see cref="PerformOneResult"/> again when the next should follow.
/// </summary>
public class SeqResult
{
    public Queue<OneResult> ResultQueue = new();
    private Coroutine? m_CurRoutine;
    private OneResult? m_CurDelayResult;
    private bool m_PerformNextResult_Flag = true;

    /// <summary>Appends a step; nothing plays yet.</summary>
    public void AddOneSeqResult(Action? action, float delay) => ResultQueue.Enqueue(new OneResult { Show = action, delayTime = delay });

    /// <summary>Takes the next step and runs it, at once when its delay is 0 or less; nothing when the queue is empty or stopped.</summary>
    public void PerformOneResult()
    {
        if (ResultQueue.Count == 0 || !m_PerformNextResult_Flag) return;
        var step = ResultQueue.Dequeue();
        if (step.Show == null) return;
        if (step.delayTime <= 0)
        {
            step.Show();
            return;
        }
        m_CurDelayResult = step;
        m_CurRoutine = TimeManager.Instance.DelayPerformOneResult(step, () =>
        {
            // A step's action may already have started the next delay; that one stays tracked.
            if (m_CurDelayResult != step) return;
            m_CurDelayResult = null;
            m_CurRoutine = null;
        });
    }

    /// <summary>Empties the queue and allows steps again; a running delay goes on.</summary>
    public void Clean()
    {
        ResultQueue.Clear();
        m_PerformNextResult_Flag = true;
    }

    /// <summary>Stops taking steps; a running delay is stopped and its step goes to the tail of the queue.</summary>
    public void StopPerformOneResult()
    {
        m_PerformNextResult_Flag = false;
        if (m_CurDelayResult == null) return;
        TimeManager.Instance.StopCoroutine(m_CurRoutine);
        ResultQueue.Enqueue(m_CurDelayResult);
        m_CurDelayResult = null;
        m_CurRoutine = null;
    }

    public void ResumePerFormOneResult()
    {
        m_PerformNextResult_Flag = true;
        PerformOneResult();
    }

    public void AddListener()
    {
    }

    public void RemoveListener()
    {
    }
}
