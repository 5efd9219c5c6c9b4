namespace SlotsCore;

/// <summary>
/// The cells of a window of at most 64 cells, numbered reel by reel, that show each window rule's
/// symbols (the very objects), as bit sets filled by the machine for the evaluation under way.
/// </summary>
internal sealed class WindowRuleCells
{
    private ulong[] shown = [];
    private int[] reelStarts = [];
    private int cellCount;
    private ulong disabled;

    /// <summary>Starts a window of these reels, with its disabled cells, and no rule's cells.</summary>
    public void Begin(MachineSymbols window, int rules, ulong disabledCells)
    {
        if (shown.Length < rules)
        {
            shown = new ulong[rules];
        }

        if (reelStarts.Length != window.Count)
        {
            reelStarts = new int[window.Count];
        }

        var cell = 0;
        for (var x = 0; x < window.Count; x++)
        {
            reelStarts[x] = cell;
            cell += window[x].Count;
        }

        cellCount = cell;
        disabled = disabledCells;
    }

    /// <summary>Sets the cells showing rule <paramref name="rule"/>'s symbols.</summary>
    public void Set(int rule, ulong cells) => shown[rule] = cells;

    /// <summary>The cells showing rule <paramref name="rule"/>'s symbols.</summary>
    public ulong Cells(int rule) => shown[rule];

    /// <summary>Rule <paramref name="rule"/>'s cells as a scatter walk reads them.</summary>
    public WindowAnticipationRules.ShownBits Shown(int rule) => new(shown[rule], disabled, reelStarts, cellCount);
}
