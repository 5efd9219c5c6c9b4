using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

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
    private int[] firstCells = [];
    private int[] lineLengths = [];

    /// <summary>Every payline's cell numbers in one array, <see cref="stride"/> entries a payline, so a cell is one read away.</summary>
    private int[] flatCells = [];
    private int stride;
    private PaylineCells[] wholeLines = [];
    private Point[][] positions = [];
    private bool[] inWindow = [];
    private int[] nameIds = [];
    /// <summary>The window's wild cells, on a window without bit sets (<see cref="wildBits"/> otherwise).</summary>
    private bool[] wilds = [];
    /// <summary>The window's symbols by cell number, as <see cref="Load"/> last read them.</summary>
    private Symbol[] cellSymbols = [];
    private (int X, int Y)[] cellPoints = [];
    private int multiplierLine = -1;
    private double multiplierTotal;
    private SymbolWithPosition[]? spinCells;

    /// <summary>
    /// Whether <see cref="Load"/> empties the last spin's <see cref="SpinCells"/> for the next
    /// spin instead of leaving it to the win records that hold it: for a machine whose records
    /// are all done with before it spins again.
    /// </summary>
    public bool KeepsSpinCells { get; set; }

    /// <summary>
    /// Whether <see cref="spinCells"/> was made while <see cref="KeepsSpinCells"/> was set, so its
    /// holders are done with it by the next spin; one made before may be held by a record kept
    /// past it, and is never emptied.
    /// </summary>
    private bool spinCellsKept;

    /// <summary>On a window with bit sets, the cells of <see cref="spinCells"/> filled so far.</summary>
    private ulong spinCellsFilled;
    private int[] runs = [];
    private int[] runLines = [];
    /// <summary>
    /// By payline × <see cref="stride"/> + k − 1, the next payline that is not readable, as long
    /// and alike in the first k cells; one flat array, so passing over paylines reads one entry a step.
    /// </summary>
    private int[] nextOthers = [];
    private int decided;

    /// <summary>
    /// Whether a run read notes how far it read the payline, for passing over the paylines that
    /// follow (<see cref="NextUnlike"/>); an evaluation that takes every payline it may pay in
    /// turn needs no notes.
    /// </summary>
    public bool NotesRuns { get; set; } = true;

    // On a window with bit sets: the cells that would have carried on a run whose end decided
    // the payline at its last read cell, and whether some run covered the whole payline.
    private ulong edgeCells;
    private bool wholeLineRead;

    // A window of at most 64 cells is also held as bit sets, one bit per cell numbered reel by
    // reel: the cells of each payline, of each name number (+ 1) and of the wilds.
    private const int MaxBitCells = 64;
    private bool bitwise;
    private ulong[] lineBits = [];
    private ulong[] nameBits = [];
    private ulong wildBits;
    private MachineMask? bitsMask;
    private ulong maskBits;
    private ulong alwaysPays;
    private int alwaysPaysLongest = -1;

    /// <summary>On a window with bit sets, entry line × <see cref="stride"/> + k − 1 holds the payline's first k cells.</summary>
    private ulong[] prefixBits = [];

    /// <summary>With bit sets and at most 64 paylines: each first cell of paylines wholly in the window, with those paylines as a bit set.</summary>
    private (int First, ulong Lines)[] firstCellGroups = [];

    /// <summary>
    /// By first-cell group × (<see cref="stride"/> + 1) + k, where that group's entries of
    /// <see cref="prefixEntries"/> for k cells start (the next slot is where they end): each
    /// distinct set of first k cells among the group's paylines of at least k cells, with those paylines.
    /// </summary>
    private int[] prefixStarts = [];

    private (ulong Cells, ulong Lines)[] prefixEntries = [];

    /// <summary>Numbers the window's cells by <paramref name="index"/>, working out the paylines' cells first when needed.</summary>
    public void Load(List<Payline> lineList, MachineSymbols window, LinePayoutIndex index)
    {
        if (!ReferenceEquals(paylines, lineList) || lines.Length != lineList.Count || !SameShape(window))
        {
            Build(lineList, window);
        }

        if (runs.Length != 2 * index.NameCount)
        {
            runs = new int[2 * index.NameCount];
            runLines = new int[2 * index.NameCount];
        }

        if (nameBits.Length != index.NameCount + 1)
        {
            nameBits = new ulong[index.NameCount + 1];
        }

        // Runs are counted cell by cell, and remembered, only on a window without bit sets.
        if (!bitwise)
        {
            Array.Fill(runLines, -1);
        }

        multiplierLine = -1;
        if (KeepsSpinCells && spinCellsKept && spinCells?.Length == nameIds.Length)
        {
            Array.Clear(spinCells);
        }
        else
        {
            spinCells = null;
        }

        spinCellsFilled = 0;
        // Arrays rather than spans: one register each, and stores into an array's own slots.
        var ids = nameIds;
        var wildCells = wilds;
        var symbols = cellSymbols;
        var bits = nameBits;
        bits.AsSpan().Clear();
        var withBits = bitwise;
        var wildSet = 0UL;
        var cell = 0;
        foreach (var reel in CollectionsMarshal.AsSpan(window))
        {
            foreach (var symbol in CollectionsMarshal.AsSpan(reel))
            {
                var id = index.NameId(symbol);
                var wild = symbol.IsWild();
                ids[cell] = id;
                symbols[cell] = symbol;
                if (withBits)
                {
                    var bit = 1UL << cell;
                    bits[id + 1] |= bit;
                    wildSet |= wild ? bit : 0;
                }
                else
                {
                    wildCells[cell] = wild;
                }

                cell++;
            }
        }

        wildBits = wildSet;
    }

    /// <summary>Whether the window is also held as bit sets (it has at most 64 cells).</summary>
    public bool Bitwise => bitwise;

    /// <summary>The window's cells showing the name <paramref name="nameId"/>, as a bit set.</summary>
    public ulong NameBits(int nameId) => nameBits[nameId + 1];

    /// <summary>The window's wild cells, as a bit set.</summary>
    public ulong WildBits => wildBits;

    /// <summary>Those of the cells <paramref name="cells"/> (a bit set) that <see cref="Load"/> read as <paramref name="symbol"/> itself, compared as an object.</summary>
    public ulong CellsHolding(Symbol symbol, ulong cells)
    {
        var holding = 0UL;
        var symbols = cellSymbols;
        for (; cells != 0; cells &= cells - 1)
        {
            holding |= ReferenceEquals(symbols[BitOperations.TrailingZeroCount(cells)], symbol) ? cells & (0UL - cells) : 0;
        }

        return holding;
    }

    /// <summary>The window's cells that <paramref name="mask"/> marks, as a bit set; worked out once per mask and window shape.</summary>
    public ulong MaskBits(MachineMask mask)
    {
        if (!ReferenceEquals(bitsMask, mask))
        {
            var bits = 0UL;
            for (var x = 0; x < reelRows.Length; x++)
            {
                for (var y = 0; y < reelRows[x]; y++)
                {
                    bits |= mask[x][y] ? 1UL << (reelStarts[x] + y) : 0;
                }
            }

            maskBits = bits;
            bitsMask = mask;
        }

        return maskBits;
    }

    /// <summary>Whether every cell of the payline lies in the window and it covers at least one reel.</summary>
    public bool Readable(int line) => inWindow[line];

    /// <summary>How many reels the payline covers.</summary>
    public int Length(int line) => lineLengths[line];

    /// <summary>The name number of the payline's <paramref name="position"/>-th cell (one of its <see cref="Length"/> cells).</summary>
    public int NameId(int line, int position) => nameIds[flatCells[(line * stride) + position]];

    public bool IsWild(int line, int position) => IsWildCell(flatCells[(line * stride) + position]);

    /// <summary>Whether window cell <paramref name="cell"/> shows a wild: from the bit set where there is one.</summary>
    private bool IsWildCell(int cell) => bitwise ? ((wildBits >> cell) & 1) != 0 : wilds[cell];

    /// <summary>
    /// How many of the payline's cells from the first on show the name <paramref name="nameId"/>,
    /// or a wild where <paramref name="wildStandsIn"/>; worked out once per payline and spin.
    /// </summary>
    public int Run(int line, int nameId, bool wildStandsIn)
    {
        int run;
        if (bitwise)
        {
            var shown = nameBits[nameId + 1] | (wildStandsIn ? wildBits : 0);
            run = RunOf(lineBits[line], shown);
            if (NotesRuns)
            {
                NoteRunEnd(run, lineLengths[line], shown);
            }
        }
        else
        {
            run = CountedRun(line, nameId, wildStandsIn);
            decided = Math.Max(decided, Math.Min(run + 1, lineLengths[line]));
        }

        return run;
    }

    /// <summary>How many of the payline's cells from the first on show a wild, on a window with bit sets; nothing is noted as read.</summary>
    public int WildRun(int line) => RunOf(lineBits[line], wildBits);

    /// <summary>
    /// How many of a payline's cells <paramref name="cells"/> from the first on lie in
    /// <paramref name="shown"/>: those below the lowest cell outside it (all when there is none).
    /// </summary>
    private static int RunOf(ulong cells, ulong shown)
    {
        var missing = cells & ~shown;
        return BitOperations.PopCount(cells & ((missing & (0UL - missing)) - 1));
    }

    /// <summary>Notes how far a run of the cells <paramref name="shown"/> read the payline.</summary>
    private void NoteRunEnd(int run, int length, ulong shown)
    {
        var read = Math.Min(run + 1, length);
        if (read > decided)
        {
            decided = read;
            edgeCells = 0;
        }

        if (read == decided)
        {
            edgeCells |= shown;
            wholeLineRead |= run >= length;
        }
    }

    /// <summary><see cref="Run"/> read cell by cell, once per payline, name and wild rule.</summary>
    private int CountedRun(int line, int nameId, bool wildStandsIn)
    {
        var slot = (2 * nameId) + (wildStandsIn ? 1 : 0);
        if (runLines[slot] != line)
        {
            var cells = lines[line];
            var run = 0;
            while (run < cells.Length && (nameIds[cells[run]] == nameId || (wildStandsIn && wilds[cells[run]])))
            {
                run++;
            }

            runLines[slot] = line;
            runs[slot] = run;
        }

        return runs[slot];
    }

    /// <summary>The multiplier total of the payline's symbols (as <see cref="Load"/> read them) under <paramref name="behavior"/>, worked out once per payline and spin.</summary>
    public double MultiplierTotal(int line, WildMultiplierType behavior)
    {
        if (multiplierLine != line)
        {
            var total = new LineMultiplier(behavior);
            var symbols = cellSymbols;
            foreach (var cell in lines[line])
            {
                total.Add(symbols[cell].Multiplier);
            }

            multiplierTotal = total.Value;
            multiplierLine = line;
        }

        return multiplierTotal;
    }

    /// <summary>The payline with its cell numbers, left to right.</summary>
    public PaylineCells Whole(int line) => wholeLines[line];

    /// <summary>
    /// The spin's shared cells by cell number, holding those of the payline's cells at least:
    /// made for each spin that needs one and never changed where filled, so win records of the
    /// spin may keep it (with <see cref="KeepsSpinCells"/>, until the next spin).
    /// </summary>
    public SymbolWithPosition[] SpinCells(int line, SharedCells shared)
    {
        if (spinCells == null)
        {
            spinCells = new SymbolWithPosition[nameIds.Length];
            spinCellsKept = KeepsSpinCells;
        }

        var cells = spinCells;
        if (bitwise)
        {
            // Only the cells no earlier win of the spin filled.
            for (var missing = lineBits[line] & ~spinCellsFilled; missing != 0; missing &= missing - 1)
            {
                FillSpinCell(cells, BitOperations.TrailingZeroCount(missing), shared);
            }

            spinCellsFilled |= lineBits[line];
            return cells;
        }

        foreach (var cell in lines[line])
        {
            if (cells[cell] == null)
            {
                FillSpinCell(cells, cell, shared);
            }
        }

        return cells;
    }

    private void FillSpinCell(SymbolWithPosition[] cells, int cell, SharedCells shared)
    {
        var (x, y) = cellPoints[cell];
        cells[cell] = shared.Get(cellSymbols[cell], nameIds[cell], x, y);
    }

    /// <summary>The shared cell (found by its symbol) of window cell <paramref name="cell"/> as <see cref="Load"/> read it.</summary>
    public SymbolWithPosition SharedCell(int cell, SharedCells shared)
    {
        var (x, y) = cellPoints[cell];
        return shared.Get(cellSymbols[cell], x, y);
    }

    /// <summary>
    /// Where to go on from payline <paramref name="line"/> when it surely pays nothing on a window
    /// with bit sets, without matching it payout by payout: its first cell shows a name, and the
    /// run of that name (wilds standing in) is shorter than any payout of the name asks for
    /// (<paramref name="shortest"/> by name number + 1), or no payout asks for that name. The
    /// paylines that share the cells the run read, or all but the cell it ended on where that
    /// cell would not have carried it on either, run as short and are passed over too. Returns
    /// <paramref name="line"/> itself when it may pay (or the window has no bit sets, the line
    /// starts with a wild or is shorter than <paramref name="longest"/>, the longest payout).
    /// </summary>
    public int SkipUnpaid(int line, int[] shortest, int longest)
    {
        if (!bitwise || !inWindow[line] || MayPayLine(line, shortest, longest, out var shown, out var run))
        {
            return line;
        }

        // A name nobody pays fails on its first cell alone, however far its run goes.
        var read = shortest[nameIds[firstCells[line]] + 1] == int.MaxValue ? 1 : run + 1;
        return NextAlike(line, read, shown);
    }

    /// <summary>
    /// Whether payline <paramref name="line"/> (in the window, on bit sets) may pay by the rule of
    /// <see cref="SkipUnpaid"/>, with the cells that carry its first cell's run and the run's length.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private bool MayPayLine(int line, int[] shortest, int longest, out ulong shown, out int run)
    {
        var first = firstCells[line];
        var id = nameIds[first];
        shown = nameBits[id + 1] | wildBits;
        run = RunOf(lineBits[line], shown);
        return run >= shortest[id + 1] || ((wildBits >> first) & 1) != 0 || lineLengths[line] < longest;
    }

    /// <summary>
    /// The next payline after <paramref name="line"/> that may be judged unlike it, when its first
    /// <paramref name="read"/> cells decided it: one that differs in those cells, or that shares all
    /// but the last of them and shows there a cell of <paramref name="carried"/> (which would have
    /// carried the deciding run on).
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private int NextAlike(int line, int read, ulong carried)
    {
        var at = read - 1;
        var next = nextOthers[(line * stride) + at];
        if (read < 2)
        {
            return next;
        }

        var common = nextOthers[(line * stride) + at - 1];
        while (next < common && (carried & (1UL << flatCells[(next * stride) + at])) == 0)
        {
            next = nextOthers[(next * stride) + at];
        }

        return next;
    }

    /// <summary>
    /// On a window with bit sets and at most 64 paylines, a bit set of the paylines that may pay,
    /// by the rule of <see cref="SkipUnpaid"/>: every payline but those whose run of their first
    /// cell's name is shorter than any payout of the name asks for. A payline led by wilds may pay
    /// when the wilds cover it or reach <paramref name="fewest"/> cells (the fewest any payout asks
    /// for), or when the run of the name that ends them, wilds standing in, is long enough for
    /// that name: no other name runs further than the wilds.
    /// </summary>
    public ulong MayPay(int[] shortest, int longest, int fewest)
    {
        var pays = AlwaysMayPay(longest);
        var wildSet = wildBits;

        // Paylines are taken by their first cell: a first cell of a name asks the same count of
        // all its paylines, each of which then shows it when its first cells of that count do;
        // paylines alike in those cells are judged together.
        for (var group = 0; group < firstCellGroups.Length; group++)
        {
            var (first, members) = firstCellGroups[group];
            members &= ~pays;
            if (members == 0)
            {
                continue;
            }

            if (((wildSet >> first) & 1) != 0)
            {
                pays |= WildLedMayPay(members, shortest, fewest);
                continue;
            }

            var id = nameIds[first];
            var count = shortest[id + 1];
            if (count > stride)
            {
                continue;
            }

            var missing = ~(nameBits[id + 1] | wildSet);
            var at = (group * (stride + 1)) + count;
            foreach (var (cells, sharing) in prefixEntries.AsSpan(prefixStarts[at], prefixStarts[at + 1] - prefixStarts[at]))
            {
                pays |= (cells & missing) == 0 ? sharing : 0;
            }
        }

        return pays;
    }

    /// <summary>Of <paramref name="lines"/>, all led by wilds, those that may pay by the rule of <see cref="MayPay"/>.</summary>
    private ulong WildLedMayPay(ulong lines, int[] shortest, int fewest)
    {
        var pays = 0UL;
        for (; lines != 0; lines &= lines - 1)
        {
            var line = BitOperations.TrailingZeroCount(lines);
            var wildRun = RunOf(lineBits[line], wildBits);
            if (wildRun >= fewest || wildRun >= lineLengths[line])
            {
                pays |= 1UL << line;
                continue;
            }

            var id = nameIds[flatCells[(line * stride) + wildRun]];
            pays |= RunOf(lineBits[line], nameBits[id + 1] | wildBits) >= shortest[id + 1] ? 1UL << line : 0;
        }

        return pays;
    }

    /// <summary>
    /// The paylines that may pay whatever the window shows: those not wholly in the window and
    /// those shorter than <paramref name="longest"/>; worked out once per paylines and longest count.
    /// </summary>
    private ulong AlwaysMayPay(int longest)
    {
        if (alwaysPaysLongest != longest)
        {
            var pays = 0UL;
            for (var line = 0; line < lineBits.Length; line++)
            {
                pays |= !inWindow[line] || lineLengths[line] < longest ? 1UL << line : 0;
            }

            alwaysPays = pays;
            alwaysPaysLongest = longest;
        }

        return alwaysPays;
    }

    /// <summary>Starts matching a payline: so far only its first cell has been read.</summary>
    public void BeginLine()
    {
        decided = 1;
        edgeCells = 0;
        wholeLineRead = false;
    }

    /// <summary>Notes that the payline's match was judged on all its cells.</summary>
    public void ReadWholeLine(int line)
    {
        decided = lines[line].Length;
        wholeLineRead = true;
    }

    /// <summary>
    /// The next payline after <paramref name="line"/> whose match may differ from it: every
    /// payline before it is readable, as long, and shows the same cells as far as the matching of
    /// <paramref name="line"/> read them, so it fails to match just as <paramref name="line"/> did.
    /// On a window with bit sets, where every run the matching read ended on a cell, a payline
    /// that shares the cells before that one and shows none of the cells that would have carried
    /// a run on in its place fails alike too.
    /// </summary>
    public int NextUnlike(int line)
    {
        if (!inWindow[line])
        {
            return line + 1;
        }

        return !bitwise || wholeLineRead ? nextOthers[(line * stride) + decided - 1] : NextAlike(line, decided, edgeCells);
    }

    /// <summary>
    /// <see cref="Payline.FillMaskedLine"/> of a readable payline: refills <paramref name="symbols"/>
    /// with the payline's cells of the window <see cref="Load"/> read, reusing its entry objects.
    /// </summary>
    public PaylineSymbols Fill(int line, Payline payline, PaylineSymbols symbols)
    {
        symbols.Payline = payline;
        var points = positions[line];
        var cells = lines[line];
        for (var i = 0; i < cells.Length; i++)
        {
            symbols.Put(i, cellSymbols[cells[i]], points[i].X, points[i].Y);
        }

        symbols.RemoveRange(cells.Length, symbols.Count - cells.Length);
        return symbols;
    }

    private bool SameShape(MachineSymbols window)
    {
        var reels = CollectionsMarshal.AsSpan(window);
        var rows = reelRows;
        if (rows.Length != reels.Length)
        {
            return false;
        }

        for (var x = 0; x < rows.Length; x++)
        {
            if (rows[x] != reels[x].Count)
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
        bitsMask = null;
        alwaysPaysLongest = -1;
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
        cellSymbols = new Symbol[total];
        wilds = new bool[total];
        cellPoints = new (int X, int Y)[total];
        for (var x = 0; x < window.Count; x++)
        {
            for (var y = 0; y < window[x].Count; y++)
            {
                cellPoints[reelStarts[x] + y] = (x, y);
            }
        }

        lines = new int[lineList.Count][];
        firstCells = new int[lineList.Count];
        lineLengths = new int[lineList.Count];
        inWindow = new bool[lineList.Count];
        positions = new Point[lineList.Count][];
        var cells = new List<int>();
        var points = new List<Point>();
        for (var i = 0; i < lineList.Count; i++)
        {
            cells.Clear();
            points.Clear();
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
                points.Add(new Point(x, y));
            }

            lines[i] = [.. cells];
            firstCells[i] = cells.Count > 0 ? cells[0] : 0;
            lineLengths[i] = cells.Count;
            positions[i] = [.. points];
            inWindow[i] = readable && cells.Count > 0;
        }

        stride = Math.Max(1, lineLengths.Length == 0 ? 1 : lineLengths.Max());
        flatCells = new int[lines.Length * stride];
        for (var i = 0; i < lines.Length; i++)
        {
            lines[i].CopyTo(flatCells, i * stride);
        }

        wholeLines = [.. lineList.Select((payline, i) => new PaylineCells(payline, lines[i]))];
        bitwise = total <= MaxBitCells;
        lineBits = new ulong[lineList.Count];
        for (var i = 0; bitwise && i < lineList.Count; i++)
        {
            foreach (var cell in lines[i])
            {
                lineBits[i] |= 1UL << cell;
            }
        }

        prefixBits = new ulong[lines.Length * stride];
        var groups = new List<(int First, ulong Lines)>();
        for (var i = 0; bitwise && i < lines.Length; i++)
        {
            for (var k = 0; k < lines[i].Length; k++)
            {
                prefixBits[(i * stride) + k] = (k == 0 ? 0 : prefixBits[(i * stride) + k - 1]) | (1UL << lines[i][k]);
            }

            if (inWindow[i] && i < MaxBitCells)
            {
                var at = groups.FindIndex(group => group.First == firstCells[i]);
                if (at < 0)
                {
                    groups.Add((firstCells[i], 1UL << i));
                }
                else
                {
                    groups[at] = (firstCells[i], groups[at].Lines | (1UL << i));
                }
            }
        }

        firstCellGroups = [.. groups];
        BuildPrefixEntries();
        nextOthers = new int[lines.Length * stride];
        for (var i = lineList.Count - 1; i >= 0; i--)
        {
            for (var k = 0; k < lines[i].Length; k++)
            {
                nextOthers[(i * stride) + k] = i + 1 < lineList.Count && SamePrefix(i, i + 1, k + 1) ? nextOthers[((i + 1) * stride) + k] : i + 1;
            }
        }
    }

    /// <summary>Groups each first-cell group's paylines by their first k cells, for every k (<see cref="prefixEntries"/>).</summary>
    private void BuildPrefixEntries()
    {
        var entries = new List<(ulong Cells, ulong Lines)>();
        prefixStarts = new int[(firstCellGroups.Length * (stride + 1)) + 1];
        for (var group = 0; group < firstCellGroups.Length; group++)
        {
            for (var k = 0; k <= stride; k++)
            {
                var start = entries.Count;
                prefixStarts[(group * (stride + 1)) + k] = start;
                for (var members = firstCellGroups[group].Lines; k > 0 && members != 0; members &= members - 1)
                {
                    var line = BitOperations.TrailingZeroCount(members);
                    if (lineLengths[line] < k)
                    {
                        continue;
                    }

                    var cells = prefixBits[(line * stride) + k - 1];
                    var same = entries.FindIndex(start, entry => entry.Cells == cells);
                    if (same < 0)
                    {
                        entries.Add((cells, 1UL << line));
                    }
                    else
                    {
                        entries[same] = (cells, entries[same].Lines | (1UL << line));
                    }
                }
            }
        }

        prefixStarts[^1] = entries.Count;
        prefixEntries = [.. entries];
    }

    /// <summary>Whether both paylines are readable, equally long and share their first <paramref name="count"/> cells.</summary>
    private bool SamePrefix(int line, int other, int count) =>
        inWindow[line] && inWindow[other] && lines[line].Length == lines[other].Length
        && lines[line].AsSpan(0, count).SequenceEqual(lines[other].AsSpan(0, count));
}

/// <summary>A payline and the numbers of its cells in the window, left to right; neither changes.</summary>
internal sealed class PaylineCells(Payline payline, int[] cells)
{
    public Payline Payline { get; } = payline;

    public int[] Cells { get; } = cells;
}
