namespace SlotsCore;

/// <summary>A path through the window along which line payouts are judged.</summary>
public class Payline
{
    /// <summary>A line with <paramref name="columns"/> reel masks of <paramref name="rows"/> cells, all false.</summary>
    public Payline(int index, int columns, int rows)
    {
        Index = index;
        Mask = EmptyMask(columns, rows);
        DisabledMask = EmptyMask(columns, rows);
    }

    /// <summary>The line's number as the workbook writes it.</summary>
    public int Index { get; set; }

    /// <summary>Cells the line covers: Mask[x][y].</summary>
    public MachineMask Mask { get; set; }

    /// <summary>Cells marked disabled; the first payline's serves as the machine's mask.</summary>
    public MachineMask DisabledMask { get; set; }

    /// <summary>Rank among the lines that cross reel 0 in the same row.</summary>
    public int BucketIndex { get; set; }

    /// <summary>Number of lines in that group.</summary>
    public int MaxBucketIndex { get; set; }

    /// <summary>The top-most covered cell of every reel that has one, left to right.</summary>
    public PaylineSymbols GetMaskedLine(MachineSymbols layout)
    {
        var line = new PaylineSymbols(Mask.Count) { Payline = this };
        for (var x = 0; x < Mask.Count; x++)
        {
            var reel = Mask[x];
            for (var y = 0; y < reel.Count; y++)
            {
                if (reel[y])
                {
                    line.Add(new SymbolWithPosition(layout[x][y], x, y));
                    break;
                }
            }
        }

        return line;
    }

    private static MachineMask EmptyMask(int columns, int rows)
    {
        var mask = new MachineMask();
        for (var x = 0; x < columns; x++)
        {
            var reel = new ReelMask();
            for (var y = 0; y < rows; y++)
            {
                reel.Add(false);
            }

            mask.Add(reel);
        }

        return mask;
    }
}
