using Platform.Logging;

namespace Platform;

/// <summary>
/// The ordered per-frame steps of an app. Engine services plug their work into a phase
/// (<see cref="FramePhase"/>); within a phase steps run by <c>order</c>, then in the order they
/// were added. The engine's own step of a phase (updates, routines, ...) has order 0 and was added
/// first, so a step added with order 0 runs after it and one with a negative order before it.
/// </summary>
public sealed class FrameSystems
{
    private readonly List<Entry>[] phases;
    // What each phase runs: a copy of its list, made again only after the list changed, so a step
    // added or removed while the phase runs takes effect from the next run.
    private readonly Entry[]?[] running;

    internal FrameSystems()
    {
        phases = new List<Entry>[Enum.GetValues<FramePhase>().Length];
        running = new Entry[]?[phases.Length];
        for (int i = 0; i < phases.Length; i++) phases[i] = [];
    }

    /// <summary>Adds a step; dispose the answer to take it out again.</summary>
    public IDisposable Add(FramePhase phase, Action step, int order = 0)
    {
        ArgumentNullException.ThrowIfNull(step);
        var entry = new Entry(step, order);
        var list = phases[(int)phase];
        int at = list.FindIndex(e => e.Order > order);
        list.Insert(at < 0 ? list.Count : at, entry);
        running[(int)phase] = null;
        return new Removal(() =>
        {
            if (list.Remove(entry)) running[(int)phase] = null;
        });
    }

    /// <summary>Runs a phase's steps; a failing step is logged and the rest still run.</summary>
    internal void Run(FramePhase phase)
    {
        var steps = running[(int)phase] ??= [.. phases[(int)phase]];
        foreach (var entry in steps)
        {
            try
            {
                entry.Step();
            }
            catch (Exception e)
            {
                Log.Exception(e);
            }
        }
    }

    private sealed record Entry(Action Step, int Order);

    private sealed class Removal(Action remove) : IDisposable
    {
        private Action? remove = remove;

        public void Dispose()
        {
            remove?.Invoke();
            remove = null;
        }
    }
}
