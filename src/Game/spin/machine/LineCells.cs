namespace SlotsCore;

/// <summary>
/// The paylines of a machine as cell numbers of its window, and the window under evaluation as
/// the numbers of its symbols' names and its wild cells, so plain line payouts are tried without
/// building a payline's symbol list. The cells are worked out again when the paylines or the
/// window's shape change.
/// </summary>
internal sealed class LineCells
{
    private List<Payline>? paylines;
    private int[] reelStarts = [];
    private int[] reelRows = [];
    private int[][] lines = [];
    private bool[] inWindow = [];
    private int[] nameIds = [];
    private bool[] wilds = [];

    /// <summary>Numbers the window's cells by <paramref name="index"/>, working out the paylines' cells first when needed.</summary>
    public void Load(List<Payline> lineList, MachineSymbols window, LinePayoutIndex index)
    {
        if (!ReferenceEquals(paylines, lineList) || lines.Length != lineList.Count || !SameShape(window))
        {
            Build(lineList, window);
        }

        var cell = 0;
        for (var x = 0; x < window.Count; x++)
        {
            var reel = window[x];
            for (var y = 0; y < reel.Count; y++, cell++)
            {
                var symbol = reel[y];
                nameIds[cell] = index.NameId(symbol);
                wilds[cell] = symbol.IsWild();
            }
        }
    }

    /// <summary>Whether every cell of the payline lies in the window and it covers at least one reel.</summary>
    public bool Readable(int line) => inWindow[line];

    /// <summary>How many reels the payline covers.</summary>
    public int Length(int line) => lines[line].Length;

    /// <summary>The name number of the payline's <paramref name="position"/>-th cell.</summary>
    public int NameId(int line, int position) => nameIds[lines[line][position]];

    public bool IsWild(int line, int position) => wilds[lines[line][position]];

    private bool SameShape(MachineSymbols window)
    {
        if (reelRows.Length != window.Count)
        {
            return false;
        }

        for (var x = 0; x < window.Count; x++)
        {
            if (reelRows[x] != window[x].Count)
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>Each payline's top-most covered cell of every reel that has one, left to right, as <see cref="Payline.FillMaskedLine"/> picks them.</summary>
    private void Build(List<Payline> lineList, MachineSymbols window)
    {
        paylines = lineList;
        reelStarts = new int[window.Count];
        reelRows = new int[window.Count];
        var total = 0;
        for (var x = 0; x < window.Count; x++)
        {
            reelStarts[x] = total;
            reelRows[x] = window[x].Count;
            total += window[x].Count;
        }

        nameIds = new int[total];
        wilds = new bool[total];
        lines = new int[lineList.Count][];
        inWindow = new bool[lineList.Count];
        var cells = new List<int>();
        for (var i = 0; i < lineList.Count; i++)
        {
            cells.Clear();
            var mask = lineList[i].Mask;
            var readable = true;
            for (var x = 0; x < mask.Count; x++)
            {
                var y = mask[x].IndexOf(true);
                if (y < 0)
                {
                    continue;
                }

                readable &= x < window.Count && y < window[x].Count;
                cells.Add(readable ? reelStarts[x] + y : 0);
            }

            lines[i] = [.. cells];
            inWindow[i] = readable && cells.Count > 0;
        }
    }
}
