namespace SlotsCore;

/// <summary>The window evaluation of one spin attempt, step by step.</summary>
public partial class SlotMachine
{
    /// <summary>
    /// Turns the window of a spin into its result: buff overrides written into the window (and a
    /// locked reel's stop into <paramref name="finalReelPositions"/>), line wins, scatter wins,
    /// the sorted win list; the result keeps the same window and position objects.
    /// </summary>
    internal SpinResult CalculateResultsForLayout(MachineSymbols visibleSymbols, User user, List<int> finalReelPositions)
    {
        var result = new SpinResult();
        CollectValidBuffs(user);
        ApplyBuffOverrides(visibleSymbols, finalReelPositions);
        FillLines(visibleSymbols);
        CollectPaylineSets();
        for (var i = 0; i < config.Paylines!.Count; i++)
        {
            AddLineWins(result, lineBuffers[i], user);
        }

        AddScatterWins(result, visibleSymbols, user);
        WinningsOrder.Sort(result.Winnings);
        result.FinalPositions = finalReelPositions;
        result.MachineSymbols = visibleSymbols;
        return result;
    }
}
