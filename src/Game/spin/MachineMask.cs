namespace SlotsCore;

/// <summary>One flag per row of one reel (true = the cell is covered).</summary>
public class ReelMask : List<bool>
{
    public ReelMask()
    {
    }

    public ReelMask(IEnumerable<bool> cells)
        : base(cells)
    {
    }
}

/// <summary>One <see cref="ReelMask"/> per reel; addressed mask[x][y].</summary>
public class MachineMask : List<ReelMask>
{
    public MachineMask()
    {
    }

    /// <summary>Takes the given reel masks themselves, not copies.</summary>
    public MachineMask(IEnumerable<ReelMask> reels)
        : base(reels)
    {
    }

    /// <summary>A new mask with every cell negated; this mask stays unchanged.</summary>
    public MachineMask GetInverse()
    {
        var inverse = new MachineMask();
        foreach (var reel in this)
        {
            var inverted = new ReelMask();
            foreach (var cell in reel)
            {
                inverted.Add(!cell);
            }

            inverse.Add(inverted);
        }

        return inverse;
    }
}
