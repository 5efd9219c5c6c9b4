namespace SlotsCore;

/// <summary>
/// The records a spin hands back when the machine reuses them: one spin record with its result,
/// anticipation and cost, and the win records and cell lists its evaluations fill, each refilled
/// by the next spin.
/// </summary>
public partial class SlotMachine
{
    private ReusedRecords? reused;

    /// <summary>The records of the spin under way, from <see cref="Reused"/> when its evaluation began.</summary>
    private ReusedRecords? current;

    /// <summary>
    /// Whether a spin hands back the machine's one record, refilled by the next spin, instead of a
    /// new one: for a caller that is done with each record before it spins again and keeps
    /// nothing of it (a simulation). The game's own in-spin features read and add to a spin's
    /// record only while it is made, and keep records of their own that a result points to; a
    /// machine with any other feature, which may keep a part of a spin's record past it, always
    /// makes new records. Off unless set; the game's screens keep a spin's record and never set it.
    /// </summary>
    public bool ReusesRecords { get; set; }

    private sealed class ReusedRecords
    {
        public readonly Spin Spin = new();
        public readonly SpinResult Result = new();
        public readonly AnticipationResults Anticipation = new();
        public readonly Resource Cost = new();
        private readonly List<WinningLine> lines = [];
        private readonly List<WinningScatter> scatters = [];
        private readonly List<List<SymbolWithPosition>> cellLists = [];
        private int linesUsed;
        private int scattersUsed;
        private int cellListsUsed;

        /// <summary>The result, emptied for an evaluation, every win record and list free again.</summary>
        public SpinResult Begin()
        {
            linesUsed = 0;
            scattersUsed = 0;
            cellListsUsed = 0;
            return Result.Refill();
        }

        public WinningLine Line() => Next(lines, ref linesUsed);

        public WinningScatter Scatter() => Next(scatters, ref scattersUsed);

        /// <summary>An empty list of cells.</summary>
        public List<SymbolWithPosition> Cells()
        {
            var cells = Next(cellLists, ref cellListsUsed);
            cells.Clear();
            return cells;
        }

        private static T Next<T>(List<T> records, ref int used)
            where T : new()
        {
            if (used == records.Count)
            {
                records.Add(new T());
            }

            return records[used++];
        }
    }

    /// <summary>The reused records of a spin; none when the spin makes new ones.</summary>
    private ReusedRecords? Reused() => ReusesRecords && OnlyOwnFeatures() ? reused ??= new ReusedRecords() : null;

    /// <summary>Whether every feature of the machine is one of the game's in-spin features.</summary>
    private bool OnlyOwnFeatures()
    {
        foreach (var feature in Features)
        {
            if (feature is not (WildBurstSlotFeature or RandomWildMultiplierFeature or BreakingChainsSlotFeature
                or MachineProgressionFeature or RacingFeature or LockedReelsFeature))
            {
                return false;
            }
        }

        return true;
    }
}
