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
    public PaylineSymbols GetMaskedLine(MachineSymbols layout) => FillMaskedLine(layout, new PaylineSymbols(Mask.Count));

    /// <summary>
    /// Refills <paramref name="line"/> with this line's cells of <paramref name="layout"/>, as
    /// <see cref="GetMaskedLine"/> builds them, reusing its entry objects; for evaluations that keep
    /// one buffer per payline across spins (a win record must then copy the entries it keeps).
    /// </summary>
    public PaylineSymbols FillMaskedLine(MachineSymbols layout, PaylineSymbols line)
    {
        line.Payline = this;
        var count = 0;
        for (var x = 0; x < Mask.Count; x++)
        {
            var y = TopCoveredRow(Mask[x]);
            if (y < 0)
            {
                continue;
            }

            line.Put(count, layout[x][y], x, y);
            count++;
        }

        line.RemoveRange(count, line.Count - count);
        return line;
    }

    private static int TopCoveredRow(ReelMask reel)
    {
        for (var y = 0; y < reel.Count; y++)
        {
            if (reel[y])
            {
                return y;
            }
        }

        return -1;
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
