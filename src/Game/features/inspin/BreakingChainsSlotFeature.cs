namespace SlotsCore;

/// <summary>
/// Chains over the window, one count per cell: every cell that takes part in a line or scatter
/// win breaks one of its chains, and the broken chains go to the presentation.
/// </summary>
public class BreakingChainsSlotFeature(ChainLayout startingLayout) : ISlotFeature
{
    /// <summary>The live grid, changed in place by every spin.</summary>
    public ChainLayout ChainState { get; } = startingLayout;

    /// <summary>
    /// The parameters' own layout, else the machine's layout at the parameters' index; none (with
    /// the reason logged as an error) when neither can be had. The layout is the configuration's own.
    /// </summary>
    public static ChainLayout? GetStartingLayout(SlotConfig config, BreakingChainsSlotFeatureParams chainParams)
    {
        if (chainParams.Layout != null)
        {
            return chainParams.Layout;
        }

        if (chainParams.LayoutIndex < 0)
        {
            Logger.LogError("No override chain layout was specified, but no valid layout index was specified either.");
            return null;
        }

        if (config.ChainConfigs is not { Count: > 0 } layouts)
        {
            Logger.LogError("No override chain layout was specified, but there are not base ChainConfigs specified in the machine config file to index into.");
            return null;
        }

        if (chainParams.LayoutIndex >= layouts.Count)
        {
            Logger.LogError("LayoutIndex is higher than the possible ChainConfigs available");
            return null;
        }

        return layouts[chainParams.LayoutIndex];
    }

    public void PreSpinUpdate(MachineSymbols visibleSymbols, User user)
    {
    }

    /// <summary>Breaks one chain of each win cell that still has one, once per win that holds the cell.</summary>
    public void PostSpinUpdate(SpinResult spin, User user)
    {
        var broken = new ChainsDisplayMechanic();
        foreach (var winning in spin.Winnings)
        {
            var cells = winning switch
            {
                WinningLine line => line.GetWinningPaylineSymbols(true),
                WinningScatter scatter => scatter.Symbols,
                _ => null,
            };
            foreach (var cell in cells ?? [])
            {
                if (ChainState.Grid![cell.x][cell.y] >= 1)
                {
                    broken.ChainsToBreak.Add(new Point2(cell.x, cell.y));
                    ChainState.Grid[cell.x][cell.y]--;
                }
            }
        }

        if (broken.ChainsToBreak.Count > 0)
        {
            spin.DisplayMechanics.Add(broken);
        }
    }

    public void PostResourceGrantedUpdate(SpinResult spin, User user)
    {
    }
}

/// <summary>The chains broken on a spin, one point per chain (x = reel, y = row).</summary>
public class ChainsDisplayMechanic : DisplayMechanic
{
    public List<Point2> ChainsToBreak { get; set; } = [];
}
