namespace SlotsCore;

/// <summary>The search of a flush row over a spin's window: reels showing the row's symbol its height's number of times.</summary>
public static class FlushSearch
{
    /// <summary>
    /// Replaces the row's <see cref="FlushVFXConfig.FlushSpawnData"/> with the reels found and
    /// tells whether there are any. Only a vertical shape (height 2 or more, width 1 or less) can
    /// be searched; any other shape fails with its message.
    /// </summary>
    public static bool CalculateFlush(this FlushVFXConfig rule, MachineSymbols reelsOfMachineSymbols, int visibleSymbolsPerReel, Payline payline)
    {
        if (UnsupportedShape(rule) is { } problem)
        {
            throw rule.Height >= 2 || rule.Width >= 2 ? new NotImplementedException(problem) : new InvalidOperationException(problem);
        }

        var found = new List<FlushSpawnDatum>();
        rule.FlushSpawnData = found;
        FillVerticalGrid(rule, reelsOfMachineSymbols, visibleSymbolsPerReel, payline, found);
        return found.Count > 0;
    }

    /// <summary>Why the row's shape cannot be searched; null for a vertical shape.</summary>
    public static string? UnsupportedShape(FlushVFXConfig rule) => (rule.Height >= 2, rule.Width >= 2) switch
    {
        (true, false) => null,
        (true, true) => "flushVFX rectangle size not implemented yet",
        (false, true) => "flushVFX horizontal size not implemented yet",
        _ => "config flushVFX dimensions are invalid: " + rule.Height + "x" + rule.Width,
    };

    /// <summary>
    /// One datum per searched reel at the moment its count of enabled cells showing the symbol
    /// reaches the height; the cells need not touch, and more of them add nothing.
    /// </summary>
    private static void FillVerticalGrid(FlushVFXConfig rule, MachineSymbols window, int rows, Payline payline, List<FlushSpawnDatum> found)
    {
        for (var x = 0; x < window.Count; x++)
        {
            if (rule.ExcludedReels.Contains(x))
            {
                continue;
            }

            var count = 0;
            var first = -1;
            for (var y = 0; y < rows; y++)
            {
                if (window[x][y].Name != rule.Symbol.Name || payline.DisabledMask[x][y])
                {
                    continue;
                }

                if (first < 0)
                {
                    first = y;
                }

                if (++count == rule.Height)
                {
                    found.Add(new FlushSpawnDatum(rule.Symbol, x, first, count, rule.Width));
                }
            }
        }
    }
}
