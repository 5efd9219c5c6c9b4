namespace SlotsCore;

/// <summary>
/// The builders that turn a spin's window into buffs on it: sticky and melting wilds, the one
/// revealed symbol of every "SyncHidden" cell, and the stacked symbol of every "SuperStack"
/// cell. Each returns the buffs it added, which are also appended and announced at once.
/// </summary>
public partial class BuffManager
{
    private const string SyncHiddenType = "SyncHidden";
    private const string SuperStackType = "SuperStack";

    /// <summary>A sticky wild on the cell, unless the symbol is no wild or any sticky buff already holds the cell.</summary>
    public List<Buff> TryAddStickyWild(int x, int y, Symbol symbol, string targetMachine, string targetMachineType)
    {
        var added = new List<Buff>();
        if (symbol.IsWild() && !HoldsCell(x, y))
            Add(added, new StickySymbolBuff { X = x, Y = y, StuckSymbol = symbol }, targetMachine, targetMachineType);
        return added;
    }

    /// <summary>
    /// Melting wilds of <paramref name="spins"/> turns for a wild: on its own cell with
    /// <paramref name="singleSymbol"/>, otherwise on every free cell of its reel, top row first.
    /// </summary>
    public List<Buff> TryAddMeltingStickyWild(int x, int y, Symbol symbol, int spins, string targetMachine,
        string targetMachineType, int rows, bool awardFreeSpins, bool singleSymbol)
    {
        var added = new List<Buff>();
        if (!symbol.IsWild()) return added;
        int first = singleSymbol ? y : 0;
        int last = singleSymbol ? y : rows - 1;
        for (int row = first; row <= last; row++)
        {
            if (HoldsCell(x, row)) continue;
            Add(added, new MeltingStickySymbolBuff
            {
                X = x,
                Y = row,
                StuckSymbol = symbol,
                TotalTurns = spins,
                TurnsRemaining = spins,
                AwardFreeSpins = awardFreeSpins,
                SingleSymbol = singleSymbol,
            }, targetMachine, targetMachineType);
        }
        return added;
    }

    /// <summary>
    /// Every "SyncHidden" cell reveals the same symbol, drawn by <see cref="Symbol.SyncHiddenWeight"/>;
    /// no draw is made without such a cell.
    /// </summary>
    public List<Buff> TryAddSyncHidden(MachineSymbols symbols, List<Symbol> allSymbols, string targetMachine, string targetMachineType)
    {
        var cells = CellsOfType(symbols, SyncHiddenType);
        if (cells.Count == 0) return new List<Buff>();
        var candidates = allSymbols.FindAll(s => s.SyncHiddenWeight > 0);
        if (candidates.Count == 0)
            throw new InvalidOperationException(SlotConfig.SyncHiddenWithoutWeightMessage);
        double t = candidates.Sum(s => s.SyncHiddenWeight) * Rand.NextDouble();
        var picked = candidates[0];
        foreach (var candidate in candidates)
        {
            if (t < candidate.SyncHiddenWeight)
            {
                picked = candidate;
                break;
            }
            t -= candidate.SyncHiddenWeight;
        }
        return AddOnCells<SyncHiddenSymbolBuff>(cells, picked, targetMachine, targetMachineType);
    }

    /// <summary>Every "SyncHidden" cell reveals the symbol a precomputed result names.</summary>
    public List<Buff> TryAddPredeterminedSyncHidden(WeightedResultString result, MachineSymbols symbols, List<Symbol> allSymbols,
        string targetMachine, string targetMachineType)
    {
        var cells = CellsOfType(symbols, SyncHiddenType);
        if (cells.Count == 0) return new List<Buff>();
        var forced = allSymbols.Find(s => s.Name == result.ExtraData)
            ?? throw new InvalidOperationException("The precomputed result names no symbol of the machine: " + result.ExtraData);
        return AddOnCells<SyncHiddenSymbolBuff>(cells, forced, targetMachine, targetMachineType);
    }

    /// <summary>Every "SuperStack" cell shows <paramref name="symbol"/>; the weights are not used.</summary>
    public List<Buff> TryAddSuperStacks(MachineSymbols symbols, WeightedMachineLayout? symbolWeights, string targetMachine,
        string targetMachineType, Symbol symbol) =>
        AddOnCells<SuperStackSymbolBuff>(CellsOfType(symbols, SuperStackType), symbol, targetMachine, targetMachineType);

    /// <summary>
    /// The stacks a precomputed result fixes: for every reel of the weights a visual buff of its
    /// stacked symbol (bound to no machine), and that symbol on the reel's "SuperStack" cells.
    /// </summary>
    public List<Buff> TryAddPredeterminedSuperStacks(WeightedResultString result, MachineSymbols symbols,
        WeightedMachineLayout symbolWeights, string targetMachine, string targetMachineType)
    {
        var cells = CellsOfType(symbols, SuperStackType);
        var indices = result.GetExtraIntData();
        var added = new List<Buff>();
        for (int reel = 0; reel < symbolWeights.Count; reel++)
        {
            if (reel >= indices.Count || indices[reel] < 0 || indices[reel] >= symbolWeights[reel].Count)
                throw new InvalidOperationException("The precomputed result has no valid stacked symbol for reel " + reel);
            var stacked = symbolWeights[reel][indices[reel]].Symbol!;
            var visual = new SuperStackVisualBuff { ReelIndex = reel, StackedSymbol = stacked };
            AddBuff(visual);
            added.Add(visual);
            foreach (var cell in cells)
            {
                if (cell.X == reel)
                    Add(added, new SuperStackSymbolBuff { X = cell.X, Y = cell.Y, StuckSymbol = stacked }, targetMachine, targetMachineType);
            }
        }
        return added;
    }

    /// <summary>Whether a sticky buff of any kind, of any machine, holds the cell.</summary>
    private bool HoldsCell(int x, int y)
    {
        foreach (var buff in ActiveBuffs!)
        {
            if (buff is StickySymbolBuff sticky && sticky.X == x && sticky.Y == y) return true;
        }
        return false;
    }

    /// <summary>The window's cells showing a symbol of the type, reel by reel and top row first.</summary>
    private static List<Coordinates> CellsOfType(MachineSymbols symbols, string type)
    {
        var cells = new List<Coordinates>();
        for (int x = 0; x < symbols.Count; x++)
        {
            for (int y = 0; y < symbols[x].Count; y++)
            {
                if (symbols[x][y].Type == type) cells.Add(new Coordinates { X = x, Y = y });
            }
        }
        return cells;
    }

    private List<Buff> AddOnCells<T>(List<Coordinates> cells, Symbol symbol, string targetMachine, string targetMachineType)
        where T : StickySymbolBuff, new()
    {
        var added = new List<Buff>();
        foreach (var cell in cells) Add(added, new T { X = cell.X, Y = cell.Y, StuckSymbol = symbol }, targetMachine, targetMachineType);
        return added;
    }

    /// <summary>Binds the buff to the machine, appends and announces it, and lists it as added.</summary>
    private void Add(List<Buff> added, Buff buff, string targetMachine, string targetMachineType)
    {
        buff.Active = true;
        buff.TargetMachine = targetMachine;
        buff.TargetMachineType = targetMachineType;
        AddBuff(buff);
        added.Add(buff);
    }
}
