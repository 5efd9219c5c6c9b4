namespace SlotsCore;

/// <summary>
/// Reading one stop combination: its reel positions, the per-reel nudges, the line, the window,
/// the rows the line pays and the near misses of losing rows. The line row is the row the
/// configuration's one payline crosses (row 3 of 5, row 2 of 4), so the line drawn is the line
/// that pays; a position is the stop that sits on the line row before any nudge.
/// </summary>
public partial class SingleLineSlotMachine
{
    private const string BonusSymbolName = "Bonus";
    private const string CherriesSymbolName = "Cherries";

    /// <summary>
    /// Fills <paramref name="result"/> (one entry per reel) with the positions of a combination
    /// number, the last reel being the least significant digit.
    /// </summary>
    public List<int> IndexToReelPosition(int index, List<int> result)
    {
        var layout = LocalConfig.Layout!;
        for (var reel = ReelCount - 1; reel >= 0; reel--)
        {
            var length = layout[reel].Count;
            result[reel] = index % length;
            index /= length;
        }

        return result;
    }

    /// <summary>The strip entry at a stop of one reel, counting around the circular strip.</summary>
    private WeightedSymbol GetSymbolAtPosition(int position, int reel)
    {
        var strip = LocalConfig.Layout![reel];
        return strip[WrapOn(position, strip.Count)];
    }

    /// <summary>A stop counted around the circular strip of the reel into 0 … length − 1.</summary>
    private int Wrap(int stop, int reel) => WrapOn(stop, LocalConfig.Layout![reel].Count);

    /// <summary>A stop counted around a strip of <paramref name="length"/> stops, without the division for a stop already on it.</summary>
    private static int WrapOn(int stop, int length)
    {
        if ((uint)stop < (uint)length)
        {
            return stop;
        }

        var wrapped = stop % length;
        return wrapped < 0 ? wrapped + length : wrapped;
    }

    /// <summary>
    /// The line after nudging: a reel moves one stop up (−1) when the stop above is marked "-" or
    /// "+-", and one stop down (+1) when the stop below is marked "+" or "+-", the latter winning.
    /// <paramref name="shifts"/> receives a new list of the nudges in reel order. With
    /// <paramref name="shared"/>, the line's cells are its shared ones, for a line that nothing
    /// changes once read.
    /// </summary>
    private PaylineSymbols ReelPositionToSinglePayline(List<int> position, out List<int> shifts, SharedCells? shared = null)
    {
        shifts = new List<int>(ReelCount);
        return ReelPositionToSinglePayline(position, shifts, new PaylineSymbols(ReelCount), shared);
    }

    /// <summary>As the other overload, into the empty or reused <paramref name="shifts"/> and <paramref name="line"/>, which it clears first.</summary>
    private PaylineSymbols ReelPositionToSinglePayline(List<int> position, List<int> shifts, PaylineSymbols line, SharedCells? shared)
    {
        shifts.Clear();
        line.Clear();
        line.Payline = linePayline;
        for (var reel = 0; reel < ReelCount; reel++)
        {
            var shift = Nudge(position[reel], reel);
            shifts.Add(shift);
            var strip = LocalConfig.Layout![reel];
            var stop = WrapOn(position[reel] + shift, strip.Count);
            var symbol = strip[stop].Symbol!;

            // A stop always shows the same symbol, so the stop numbers the cells of the line row.
            line.Add(shared?.Get(symbol, stop, reel, LineRow) ?? new SymbolWithPosition(symbol, reel, LineRow));
        }

        return line;
    }

    /// <summary>The nudged line's symbols, without the nudges and without a payline, written over the entries of <paramref name="line"/>.</summary>
    private PaylineSymbols ReelPositionToPartialPayline(List<int> position, PaylineSymbols line)
    {
        for (var reel = 0; reel < ReelCount; reel++)
        {
            var symbol = GetSymbolAtPosition(position[reel] + Nudge(position[reel], reel), reel).Symbol!;
            line.Put(reel, symbol, reel, LineRow);
        }

        return line;
    }

    /// <summary>A line of its own with the cells of <paramref name="line"/> as they are now.</summary>
    private static PaylineSymbols CopyOf(PaylineSymbols line)
    {
        var copy = new PaylineSymbols(line.Count);
        foreach (var cell in line)
        {
            copy.Add(new SymbolWithPosition(cell.Symbol!, cell.x, cell.y));
        }

        return copy;
    }

    /// <summary>
    /// The nudge of every stop of every reel (see <see cref="NudgeAt"/>), worked out once: every
    /// combination read while filing and every spin's line ask for them.
    /// </summary>
    private sbyte[][] NudgeTable()
    {
        var layout = LocalConfig.Layout!;
        var table = new sbyte[layout.Count][];
        for (var reel = 0; reel < layout.Count; reel++)
        {
            table[reel] = new sbyte[layout[reel].Count];
            for (var stop = 0; stop < table[reel].Length; stop++)
            {
                table[reel][stop] = (sbyte)NudgeAt(stop, reel);
            }
        }

        return table;
    }

    /// <summary>The nudge of a stop of one reel, from the table of the machine's strips.</summary>
    private int Nudge(int position, int reel)
    {
        var stops = nudges[reel];
        return stops[WrapOn(position, stops.Length)];
    }

    /// <summary>The nudge of a stop as its strip marks its neighbours.</summary>
    private int NudgeAt(int position, int reel)
    {
        var shift = 0;
        if (GetSymbolAtPosition(position - 1, reel).ShiftType is "-" or "+-")
        {
            shift = -1;
        }

        if (GetSymbolAtPosition(position + 1, reel).ShiftType is "+" or "+-")
        {
            shift = 1;
        }

        return shift;
    }

    /// <summary>The visible window around the positions, before the nudges: row <see cref="LineRow"/> shows each position.</summary>
    private MachineSymbols ReelPositionToMachineSymbols(List<int> position)
    {
        var rows = LocalConfig.VisibleSymbolsPerReel;
        var layout = LocalConfig.Layout!;
        var window = new MachineSymbols(ReelCount);
        for (var reel = 0; reel < ReelCount; reel++)
        {
            var strip = layout[reel];
            var symbols = new ReelSymbols(rows);
            var stop = rows > 0 ? WrapOn(position[reel] - LineRow, strip.Count) : 0;
            for (var row = 0; row < rows; row++)
            {
                symbols.Add(strip[stop].Symbol!);
                stop = stop + 1 == strip.Count ? 0 : stop + 1;
            }

            window.Add(symbols);
        }

        return window;
    }

    /// <summary>Clears the cells two rows or more away from the line, so scatter tests see the line row and its neighbours only.</summary>
    private MachineSymbols FilterMachineSymbolsForScatter(MachineSymbols symbols)
    {
        foreach (var reel in symbols)
        {
            for (var row = 0; row < reel.Count; row++)
            {
                if (Math.Abs(row - LineRow) >= 2)
                {
                    reel[row] = null!;
                }
            }
        }

        return symbols;
    }

    private static int GetNumberOfShifts(List<int> shifts)
    {
        var count = 0;
        foreach (var shift in shifts)
        {
            if (shift != 0)
            {
                count++;
            }
        }

        return count;
    }

    /// <summary>A new position list moved by <paramref name="amount"/> on every reel, around each strip.</summary>
    private List<int> OffsetReelPosition(List<int> position, int amount)
    {
        var moved = new List<int>(position.Count);
        for (var reel = 0; reel < position.Count; reel++)
        {
            moved.Add(Wrap(position[reel] + amount, reel));
        }

        return moved;
    }

    /// <summary>The top-row stops of positions on the line row.</summary>
    private List<int> OffsetToCenter(List<int> position) => OffsetReelPosition(position, -LineRow);

    /// <summary>Moves one reel of the positions in place, around its strip.</summary>
    private List<int> OffsetSingleReel(List<int> reels, int reel, int amount)
    {
        reels[reel] = Wrap(reels[reel] + amount, reel);
        return reels;
    }

    /// <summary>Moves one reel and shows that reel's stop, un-nudged, on the line.</summary>
    private void OffsetPayline(PaylineSymbols payline, List<int> reels, int reel, int amount)
    {
        OffsetSingleReel(reels, reel, amount);
        payline[reel].Symbol = GetSymbolAtPosition(reels[reel], reel).Symbol;
    }

    /// <summary>
    /// The winning rows the line pays, once per candidate line they pay on: every resolution of
    /// its mystery symbols, or the line itself. Line rows judge the candidate; scatter rows judge
    /// the window around the positions, trimmed to the line's neighbourhood.
    /// </summary>
    private List<SingleLinePayoutConfig> FindPayouts(PaylineSymbols payline, List<int> reelPosition)
    {
        var found = new List<SingleLinePayoutConfig>();
        var candidates = ContainsMysterySymbol(payline) ? GetMysterySymbolCombinations(payline)! : [payline];
        MachineSymbols? window = null;
        foreach (var candidate in candidates)
        {
            foreach (var row in LocalConfig.LinePayouts ?? [])
            {
                var pays = row.Payout switch
                {
                    LinePayout line => line.LineMatches(candidate, false),
                    ScatterPayout scatter => scatter.GetScatterMatches(window ??= FilterMachineSymbolsForScatter(ReelPositionToMachineSymbols(reelPosition)), null) != null,
                    _ => false,
                };
                if (pays)
                {
                    found.Add(row);
                }
            }
        }

        return found;
    }

    /// <summary>The row's amount on the line: times the line's multiplier total unless the payout is fixed.</summary>
    private double CalculatePayoutAmount(SingleLinePayoutConfig row, PaylineSymbols payline) =>
        row.Payout!.FixedPayout ? row.Payout.Amount : row.Payout.Amount * payline.GetMultiplierTotal(LocalConfig);

    private static bool PaylineContainsBonusAndCherrySymbol(PaylineSymbols payline)
    {
        var bonus = false;
        var cherries = false;
        foreach (var entry in payline)
        {
            bonus |= entry.Symbol!.Name == BonusSymbolName;
            cherries |= entry.Symbol.Name == CherriesSymbolName;
        }

        return bonus && cherries;
    }

    /// <summary>The positions and the line a near-miss test moves reel by reel, reused from test to test; a near miss found keeps a copy of the line.</summary>
    private List<int>? nearMissPositions;

    private PaylineSymbols? nearMissLine;

    /// <summary>
    /// Whether a losing combination misses the row's pattern by one reel: line patterns test the
    /// stops one before and one after the drawn stop, scatter patterns two before and two after,
    /// last reel first. <paramref name="hint"/> tells the first reel found and its direction.
    /// </summary>
    private bool IsNearMiss(int index, SingleLineLossConfig row, out SLNearHitHint? hint)
    {
        hint = null;
        var positions = IndexToReelPosition(index, nearMissPositions ??= NewPositions());
        var line = ReelPositionToPartialPayline(positions, nearMissLine ??= new PaylineSymbols(ReelCount));
        var scatter = row.Payout?.Type == "Scatter" ? row.Payout as ScatterPayout : null;
        for (var reel = ReelCount - 1; reel >= 0; reel--)
        {
            if (scatter == null)
            {
                OffsetPayline(line, positions, reel, -1);
                if (row.MatchesLine(line))
                {
                    hint = new SLNearHitHint(row, index, reel, true, CopyOf(line));
                    return true;
                }

                OffsetPayline(line, positions, reel, 2);
                if (row.MatchesLine(line))
                {
                    hint = new SLNearHitHint(row, index, reel, false, CopyOf(line));
                    return true;
                }

                OffsetPayline(line, positions, reel, -1);
            }
            else
            {
                OffsetPayline(line, positions, reel, -2);
                if (ScatterShows(scatter, positions))
                {
                    hint = new SLNearHitHint(row, index, reel, true, CopyOf(line));
                    return true;
                }

                OffsetPayline(line, positions, reel, 4);
                if (ScatterShows(scatter, positions))
                {
                    hint = new SLNearHitHint(row, index, reel, true, CopyOf(line));
                    return true;
                }

                OffsetPayline(line, positions, reel, -2);
            }
        }

        return false;
    }

    private bool ScatterShows(ScatterPayout scatter, List<int> positions) =>
        scatter.GetScatterMatches(FilterMachineSymbolsForScatter(ReelPositionToMachineSymbols(positions)), null) != null;

    /// <summary>A new position list of one zero per reel.</summary>
    private List<int> NewPositions()
    {
        var positions = new List<int>(ReelCount);
        for (var reel = 0; reel < ReelCount; reel++)
        {
            positions.Add(0);
        }

        return positions;
    }
}
