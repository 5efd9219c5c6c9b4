namespace SlotsCore;

/// <summary>
/// The cells of a window of at most 64 cells, numbered reel by reel, that show each window rule's
/// symbols (the very objects), as bit sets filled by the machine for the evaluation under way.
/// </summary>
internal sealed class WindowRuleCells
{
    private ulong[] shown = [];
    private ulong[] reelCells = [];
    private ulong disabled;

    /// <summary>Starts a window whose reels hold the cells <paramref name="reels"/> (kept, not copied), with its disabled cells, and no rule's cells.</summary>
    public void Begin(ulong[] reels, int rules, ulong disabledCells)
    {
        if (shown.Length < rules)
        {
            shown = new ulong[rules];
        }

        reelCells = reels;
        disabled = disabledCells;
    }

    /// <summary>Sets the cells showing rule <paramref name="rule"/>'s symbols.</summary>
    public void Set(int rule, ulong cells) => shown[rule] = cells;

    /// <summary>The cells showing rule <paramref name="rule"/>'s symbols.</summary>
    public ulong Cells(int rule) => shown[rule];

    /// <summary>Rule <paramref name="rule"/>'s cells as a scatter walk reads them.</summary>
    public WindowAnticipationRules.ShownBits Shown(int rule) => new(shown[rule], disabled, reelCells);
}
