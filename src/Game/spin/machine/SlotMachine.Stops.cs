using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace SlotsCore;

/// <summary>Stop selection: a weighted stop per reel, its nudge by the strip's shift markers, and the visible window.</summary>
public partial class SlotMachine
{
    private const string ClassicMachineType = "Classic";
    private const string ShiftUp = "+";
    private const string ShiftDown = "-";
    private const string ShiftEither = "+-";

    /// <summary>The running sums of a strip's stop weights during a draw at a luck factor, reused from draw to draw.</summary>
    private int[] runningWeights = [];

    /// <summary>
    /// Chooses the stop of every reel, in reel order, and builds the window the spin shows:
    /// <paramref name="finalPositions"/> receives the drawn (unshifted) stops and
    /// <paramref name="positionShifts"/> the nudge of each reel. Stops come from the spin's seeded
    /// generator when it carries one, or from a precomputed outcome in managed play.
    /// </summary>
    internal MachineSymbols ChooseStops(User user, SpinOptions options, out List<int> finalPositions, out List<int> positionShifts)
    {
        var window = ChooseStops(user, options, out finalPositions);
        positionShifts = [.. drawnShifts];
        return window;
    }

    /// <summary>The nudges of the last stops chosen, reel by reel, until the next choice.</summary>
    private readonly List<int> drawnShifts = [];

    /// <summary>Whether a reel of the last stops chosen was nudged.</summary>
    private bool anyShift;

    /// <summary>The top stop (the stop nudged) of each reel of the last stops chosen.</summary>
    private readonly List<int> drawnTops = [];

    /// <summary>Whether every reel of the last stops chosen was filled from its strip's view.</summary>
    private bool viewedStops;

    /// <summary>
    /// The window a spin of a machine without features is evaluated in, used again by the next
    /// spin: nothing but the evaluation sees it, and the result keeps a copy of its cells.
    /// </summary>
    private MachineSymbols? reusedWindow;

    /// <summary>The stops of <see cref="reusedWindow"/>, kept as it is; the result keeps a copy.</summary>
    private readonly List<int> reusedStops = [];

    /// <summary>
    /// <see cref="ChooseStops(User, SpinOptions, out List{int}, out List{int})"/>, leaving the nudges
    /// in <see cref="drawnShifts"/>; with <paramref name="reuseWindow"/>, into <see cref="reusedWindow"/>.
    /// </summary>
    private MachineSymbols ChooseStops(User user, SpinOptions options, out List<int> finalPositions, bool reuseWindow = false)
    {
        var layout = config.Layout!;
        var rows = config.VisibleSymbolsPerReel;
        managedResult = null;
        var managedStops = options.ManagedMode ? DrawManagedStops(user, options) : null;
        var window = reuseWindow ? ReusedWindow(layout.Count) : new MachineSymbols(layout.Count);
        if (reuseWindow)
        {
            finalPositions = reusedStops;
        }
        else
        {
            finalPositions = new List<int>(layout.Count);
        }

        // Every list is sized once and written reel by reel; the kept ones mostly have their size.
        var reels = layout.Count;
        SizeTo(finalPositions, reels);
        SizeTo(drawnShifts, reels);
        SizeTo(drawnTops, reels);
        var stops = CollectionsMarshal.AsSpan(finalPositions);
        var shifts = CollectionsMarshal.AsSpan(drawnShifts);
        var tops = CollectionsMarshal.AsSpan(drawnTops);
        var nudged = false;
        anyShift = false;
        viewedStops = true;
        var views = StripViewsOf(layout, rows);
        var columns = reuseWindow ? CollectionsMarshal.AsSpan(window) : default;
        var (luck, prng, verbose) = (options.LuckFactor, options.PRNG, options.Verbose);
        for (var reel = 0; reel < reels; reel++)
        {
            var strip = layout[reel];
            var view = views[reel];
            if (view == null || view.Shifts.Length != strip.Count)
            {
                views[reel] = view = new StripView(strip, rows, this);
                stripWindow = null;
            }

            var stop = managedStops != null ? managedStops[reel] : DrawStop(strip, view, luck, prng, verbose);
            int shift;
            var column = reuseWindow ? columns[reel] : new ReelSymbols(rows);
            if ((uint)stop < (uint)view.Shifts.Length)
            {
                shift = view.Shifts[stop];
                view.Fill(column, stop + shift, rows);
            }
            else
            {
                shift = ShiftOf(strip, stop, rows);
                FillColumn(column, strip, stop + shift, rows);
                viewedStops = false;
            }

            stops[reel] = stop;
            shifts[reel] = shift;
            tops[reel] = stop + shift;
            nudged |= shift != 0;
            if (!reuseWindow)
            {
                window.Add(column);
            }
        }

        anyShift = nudged;
        return window;
    }

    /// <summary>Gives <paramref name="list"/> <paramref name="count"/> items, leaving a list that has them as it is.</summary>
    private static void SizeTo<T>(List<T> list, int count)
    {
        if (list.Count != count)
        {
            CollectionsMarshal.SetCount(list, count);
        }
    }

    /// <summary><see cref="reusedWindow"/> with a column for each of <paramref name="reels"/> reels.</summary>
    private MachineSymbols ReusedWindow(int reels)
    {
        if (reusedWindow == null || reusedWindow.Count != reels)
        {
            reusedWindow = new MachineSymbols(reels);
            for (var reel = 0; reel < reels; reel++)
            {
                reusedWindow.Add(new ReelSymbols());
            }
        }

        return reusedWindow;
    }

    /// <summary>
    /// Hands the result the evaluated window and stops: the objects themselves, or, when they are
    /// the reused ones, copies of the stops and of the window (made into a window and a list when
    /// first read): the stops alone when the window still shows its strips from them, else its
    /// cells.
    /// </summary>
    private void RecordWindow(SpinResult result, MachineSymbols window, List<int> stops)
    {
        if (!ReferenceEquals(window, reusedWindow) || !ReferenceEquals(stops, reusedStops))
        {
            result.FinalPositions = stops;
            result.MachineSymbols = window;
            return;
        }

        if (ShowsDrawnTops(window, stops))
        {
            result.WindowOnRead(stripWindow ??= new StripWindow([.. stripViews!], viewsRows), CollectionsMarshal.AsSpan(stops));
            return;
        }

        var rows = window.Count == 0 ? 0 : window[0].Count;
        var cells = new Symbol[window.Count * rows];
        for (var reel = 0; reel < window.Count; reel++)
        {
            CollectionsMarshal.AsSpan(window[reel]).CopyTo(cells.AsSpan(reel * rows, rows));
        }

        result.WindowOnRead(cells, CollectionsMarshal.AsSpan(stops));
    }

    /// <summary>
    /// Whether every reel of <paramref name="window"/> shows its strip's view from its drawn top stop
    /// down, and that top is where the strip nudges the reel's stop in <paramref name="stops"/> to.
    /// </summary>
    private bool ShowsDrawnTops(MachineSymbols window, List<int> stops)
    {
        var columns = CollectionsMarshal.AsSpan(window);
        var views = stripViews;
        var tops = CollectionsMarshal.AsSpan(drawnTops);
        var drawn = CollectionsMarshal.AsSpan(stops);
        if (!viewedStops || columns.Length != views.Length || tops.Length != columns.Length || drawn.Length != columns.Length)
        {
            return false;
        }

        var rows = viewsRows;
        for (var reel = 0; reel < columns.Length; reel++)
        {
            if (views[reel] is not { } view || view.TopOf(drawn[reel]) != tops[reel] || !view.Shows(columns[reel], tops[reel], rows))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>The strip views as results read their windows from them, made when first needed after a view changed.</summary>
    private StripWindow? stripWindow;

    /// <summary>Windows read from a fixed set of strip views, one reel each, <paramref name="rows"/> rows high.</summary>
    private sealed class StripWindow(StripView?[] views, int rows) : SpinResult.IWindowReader
    {
        public MachineSymbols Window(ReadOnlySpan<int> stops)
        {
            var window = new MachineSymbols(stops.Length);
            for (var reel = 0; reel < stops.Length; reel++)
            {
                var column = new ReelSymbols(rows);
                var view = views[reel]!;
                view.Fill(column, view.TopOf(stops[reel]), rows);
                window.Add(column);
            }

            return window;
        }
    }

    /// <summary>The strip views of <see cref="viewsLayout"/>, for the rows and machine type they were worked out at.</summary>
    private StripView?[] stripViews = [];
    private WeightedMachineLayout? viewsLayout;
    private int viewsRows = -1;
    private string? viewsMachineType;

    /// <summary>
    /// The views of the layout's strips, each worked out when first needed (and again when its
    /// strip's length changes): a layout's strips are read from the configuration and do not change
    /// while it is in use, and a new variant brings a new layout.
    /// </summary>
    private StripView?[] StripViewsOf(WeightedMachineLayout layout, int rows)
    {
        if (!ReferenceEquals(viewsLayout, layout) || stripViews.Length != layout.Count || viewsRows != rows
            || !ReferenceEquals(viewsMachineType, config.MachineType))
        {
            viewsLayout = layout;
            stripViews = new StripView?[layout.Count];
            stripWindow = null;
            viewsRows = rows;
            viewsMachineType = config.MachineType;
        }

        return stripViews;
    }

    /// <summary>
    /// One strip as the draw and the window see it: the running sums of its base weights, each
    /// stop's nudge, and the strip's symbols laid out so any nudged window is one run of them.
    /// </summary>
    private sealed class StripView
    {
        /// <summary>The running sums of the stops' base weights.</summary>
        public readonly int[] Sums;

        /// <summary>Whether <see cref="Sums"/> never fall, so a draw can search them by halves.</summary>
        public readonly bool Ascending;

        /// <summary>Whether every stop weighs 1, so the stop a draw lands on is the draw itself.</summary>
        public readonly bool Unit;

        /// <summary>The last running sum: a draw is taken below it.</summary>
        public readonly int Total;

        /// <summary>
        /// For ascending sums, entry b holds the first stop whose running sum is above
        /// b × 2^<see cref="bucketShift"/>, the narrowest such buckets that come to under four a
        /// stop, so a draw starts there and on average passes no more than half a stop.
        /// </summary>
        private readonly int[]? firstInBucket;

        private readonly int bucketShift;

        /// <summary>How far above the strip's first stop a nudged window can start.</summary>
        private const int Above = 2;

        /// <summary>The nudge of each stop.</summary>
        public readonly sbyte[] Shifts;

        /// <summary>Entry <see cref="Above"/> + i holds the symbol of stop i, wrapped round the strip, from i = −2 to the last row below the last stop nudged down.</summary>
        private readonly Symbol?[] shown;

        public StripView(WeightedReelLayout strip, int rows, SlotMachine machine)
        {
            var count = strip.Count;
            Sums = RunningWeights(strip, 0, new int[count]);
            Ascending = IsAscending(Sums);
            Unit = strip.TrueForAll(stop => stop.BaseWeight == 1);
            Total = count > 0 ? Sums[^1] : 0;
            if (Ascending && !Unit && Total > 0)
            {
                while (((Total - 1) >> bucketShift) >= 4 * count)
                {
                    bucketShift++;
                }

                firstInBucket = new int[((Total - 1) >> bucketShift) + 1];
                for (var b = 0; b < firstInBucket.Length; b++)
                {
                    firstInBucket[b] = FirstAbove(Sums, b << bucketShift);
                }
            }
            Shifts = new sbyte[count];
            for (var stop = 0; stop < count; stop++)
            {
                Shifts[stop] = (sbyte)machine.ShiftOf(strip, stop, rows);
            }

            // An empty strip has no stop to show (its draw fails).
            shown = count > 0 ? new Symbol?[Above + count + Above + rows] : [];
            for (var i = 0; i < shown.Length; i++)
            {
                shown[i] = strip[WrapFromBelow(i - Above, count)].Symbol;
            }
        }

        /// <summary>
        /// The first stop whose running sum is above <paramref name="r"/>, a draw below
        /// <see cref="Total"/>; −1 for none.
        /// </summary>
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public int StopAt(int r)
        {
            if (Unit)
            {
                return r;
            }

            if (firstInBucket is not { } first)
            {
                return Ascending ? FirstAbove(Sums, r) : LinearFirstAbove(Sums, r);
            }

            var sums = Sums;
            var stop = first[r >> bucketShift];
            while (sums[stop] <= r)
            {
                stop++;
            }

            return stop;
        }

        /// <summary>The top stop of the window at <paramref name="stop"/>, nudged; <see cref="int.MinValue"/> for a stop off the strip.</summary>
        public int TopOf(int stop) => (uint)stop < (uint)Shifts.Length ? stop + Shifts[stop] : int.MinValue;

        /// <summary>Whether <paramref name="column"/> shows, symbol for symbol, what <see cref="Fill"/> makes of <paramref name="top"/>.</summary>
        public bool Shows(ReelSymbols column, int top, int rows)
        {
            if (column.Count != rows || top < -Above || Above + top + rows > shown.Length)
            {
                return false;
            }

            var cells = CollectionsMarshal.AsSpan(column);
            var from = shown.AsSpan(Above + top, rows);
            for (var row = 0; row < rows; row++)
            {
                if (cells[row] is not { } symbol || !ReferenceEquals(symbol, from[row]))
                {
                    return false;
                }
            }

            return true;
        }

        /// <summary>Makes <paramref name="column"/> the symbols of <paramref name="rows"/> stops from <paramref name="top"/> (a stop nudged by at most two) down.</summary>
        public void Fill(ReelSymbols column, int top, int rows)
        {
            // A reused column already has its rows. A column of a few rows is copied cell by cell,
            // which costs less than a bulk copy's call and its barrier over the whole run.
            SizeTo(column, rows);
            var cells = CollectionsMarshal.AsSpan(column);
            var from = shown.AsSpan(Above + top, rows);
            for (var row = 0; row < cells.Length; row++)
            {
                cells[row] = from[row] ?? throw new InvalidOperationException("Symbol not found!");
            }
        }
    }

    /// <summary>Gives the result the nudges of the stops just chosen: a list of its own, or, when no reel was nudged, zeros made on first read.</summary>
    private void RecordShifts(SpinResult result)
    {
        if (anyShift)
        {
            result.PositionShifts = [.. drawnShifts];
        }
        else
        {
            result.NoShiftsOnRead(drawnShifts.Count);
        }
    }

    /// <summary>
    /// A stop drawn in proportion to the stops' weights: one draw below the total weight, then the
    /// first stop whose running weight is above it (a draw on a boundary falls to the next stop).
    /// </summary>
    private int DrawStop(WeightedReelLayout strip, StripView view, double luck, LCG? prng, bool verbose)
    {
        if (luck == 0)
        {
            var total = view.Total;
            if (total > 0)
            {
                var r = GeneratorChoice.NextRange(total, prng, Rand);
                return Drawn(view.StopAt(r), total, verbose);
            }
        }
        else
        {
            var sums = RunningWeights(strip, luck);
            var total = sums.Length > 0 ? sums[^1] : 0;
            if (total > 0)
            {
                var r = GeneratorChoice.NextRange(total, prng, Rand);
                return Drawn(LinearFirstAbove(sums, r), total, verbose);
            }
        }

        throw new InvalidOperationException("Index issue!!!");
    }

    /// <summary>The stop a draw found (−1 for none, which fails), written out when the spin is verbose.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static int Drawn(int stop, int total, bool verbose)
    {
        if (stop < 0)
        {
            ThrowNoStop();
        }

        if (verbose)
        {
            WriteDraw(stop, total);
        }

        return stop;
    }

    [DoesNotReturn]
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static void ThrowNoStop() => throw new InvalidOperationException("Index issue!!!");

    [MethodImpl(MethodImplOptions.NoInlining)]
    private static void WriteDraw(int stop, int total) =>
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"Index: {stop} {total}"));

    /// <summary>The running sums at a luck factor, in a buffer reused from draw to draw.</summary>
    private int[] RunningWeights(WeightedReelLayout strip, double luck)
    {
        if (runningWeights.Length != strip.Count)
        {
            runningWeights = new int[strip.Count];
        }

        return RunningWeights(strip, luck, runningWeights);
    }

    private static int[] RunningWeights(WeightedReelLayout strip, double luck, int[] sums)
    {
        var total = 0;
        for (var i = 0; i < strip.Count; i++)
        {
            sums[i] = total = unchecked(total + StopWeight(strip[i], luck));
        }

        return sums;
    }

    /// <summary>Whether the sums never fall (no negative weight and no overflow), so the draw can search them by halves.</summary>
    private static bool IsAscending(int[] sums)
    {
        for (var i = 1; i < sums.Length; i++)
        {
            if (sums[i] < sums[i - 1])
            {
                return false;
            }
        }

        return sums.Length == 0 || sums[0] >= 0;
    }

    /// <summary>
    /// The first stop whose running sum is above <paramref name="r"/> (0 ≤ r), searched by halves in
    /// ascending sums; −1 for none. Each halving adds its step through a mask rather than a branch,
    /// as the draws land anywhere.
    /// </summary>
    private static int FirstAbove(int[] sums, int r)
    {
        if (sums.Length == 0)
        {
            return -1;
        }

        // Invariant: the answer lies in [found, found + length].
        var found = 0;
        var length = sums.Length;
        while (length > 1)
        {
            var half = length >> 1;
            found += half & ~((r - sums[found + half]) >> 31);
            length -= half;
        }

        found += sums[found] > r ? 0 : 1;
        return found < sums.Length ? found : -1;
    }

    private static int LinearFirstAbove(int[] sums, int r)
    {
        for (var i = 0; i < sums.Length; i++)
        {
            if (sums[i] > r)
            {
                return i;
            }
        }

        return -1;
    }

    /// <summary>The stop's weight at the luck factor; at 0 that is its base weight, with no rounding to do.</summary>
    private static int StopWeight(WeightedSymbol stop, double luck) => luck == 0 ? stop.BaseWeight : stop.GetWeight(luck);

    /// <summary>
    /// The nudge that moves the last shift-marked stop seen in the window off its row: on a classic
    /// machine ±1 for marks on the middle rows, otherwise up to ±2 for marks on the outer two rows.
    /// </summary>
    private int ShiftOf(WeightedReelLayout strip, int stop, int rows)
    {
        var classic = config.MachineType == ClassicMachineType;
        var shift = 0;
        for (var row = 0; row < rows; row++)
        {
            var seen = strip[Wrap(stop + row, strip.Count)];
            if (seen.Symbol == null)
            {
                continue;
            }

            var up = seen.ShiftType is ShiftUp or ShiftEither;
            var down = seen.ShiftType is ShiftDown or ShiftEither;
            if (classic)
            {
                if (row == rows - 2 && up)
                {
                    shift = 1;
                }
                else if (row == 1 && down)
                {
                    shift = -1;
                }
            }
            else if (row >= rows - 2 && up)
            {
                shift = row == rows - 1 ? 2 : 1;
            }
            else if (row <= 1 && down)
            {
                shift = row == 0 ? -2 : -1;
            }
        }

        return shift;
    }

    /// <summary><paramref name="index"/> % <paramref name="count"/>, without the division for an index already on the strip.</summary>
    private static int Wrap(int index, int count) => (uint)index < (uint)count ? index : index % count;

    /// <summary>(<paramref name="index"/> + <paramref name="count"/>) % <paramref name="count"/>, without the division for an index already on the strip.</summary>
    private static int WrapFromBelow(int index, int count) => (uint)index < (uint)count ? index : (index + count) % count;

    /// <summary>Makes <paramref name="column"/> the symbols of <paramref name="rows"/> stops from <paramref name="top"/> down, wrapping round the strip.</summary>
    private static void FillColumn(ReelSymbols column, WeightedReelLayout strip, int top, int rows)
    {
        column.Clear();
        for (var row = 0; row < rows; row++)
        {
            var symbol = strip[WrapFromBelow(top + row, strip.Count)].Symbol
                ?? throw new InvalidOperationException("Symbol not found!");
            column.Add(symbol);
        }
    }
}
