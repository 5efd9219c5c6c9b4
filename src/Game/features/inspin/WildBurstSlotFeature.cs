using SlotsCore.Config;

namespace SlotsCore;

/// <summary>
/// Wild bursts: before the evaluation a drawn number of wild shapes is stamped onto the window at
/// weighted anchor cells, so the spin pays with the wilds in place; afterwards the covered cells
/// show their own symbols again and the burst is reported for the presentation.
/// </summary>
public class WildBurstSlotFeature : ConfiguredSlotFeature
{
    public const string NoWildMessage = "No WildBurstReplacementSymbol defined in the machine tab and no wild symbol found";
    public const string NoOptionMessage = "The WildBurstOptions tab has no row with a positive weight";

    private const string WildType = "Wild";

    public WildBurstSlotFeature(SlotConfig config)
        : base(config)
    {
    }

    internal WildBurstSlotFeature(SlotConfig config, IRandomSource rand)
        : base(config) => Rand = rand;

    public SlotConfig Config => SlotConfig;

    /// <summary>The burst of the current spin; null when this spin has none.</summary>
    public WildBurstDisplayMechanic? DisplayMechanic { get; private set; }

    /// <summary>The cells changed on the current spin, in the order they were changed.</summary>
    public List<SwappedSymbols> ToSwap { get; } = [];

    /// <summary><see cref="IsProtected"/> and <see cref="Stamp"/> as the cell visits take them, each made once.</summary>
    private Func<MachineSymbols, int, int, bool>? isProtected;
    private Func<MachineSymbols, int, int, bool>? stamp;

    /// <summary>The wild the shape being placed stamps.</summary>
    private Symbol? stamped;

    /// <summary>Draws the number of shapes and stamps them at weighted anchors, never over a special or tall symbol.</summary>
    public override void PreSpinUpdate(MachineSymbols visibleSymbols, User user)
    {
        var option = Rand.PickWeighted(SlotConfig.WildBurstOptions ?? [], o => o.Weight, NoOptionMessage);
        if (option.Quantity == 0)
        {
            DisplayMechanic = null;
            return;
        }

        var shape = SlotConfig.WildBurstShape!;
        var wild = FindWildSymbol(SlotConfig) ?? throw new InvalidOperationException(NoWildMessage);
        var mechanic = new WildBurstDisplayMechanic
        {
            WildSymbol = wild,
            UseSingleVFX = SlotConfig.WildBurstReplacementSymbolSingleVFX,
            Shape = shape,
        };
        DisplayMechanic = mechanic;

        var anchors = new List<WildBurstPositionWeight>(SlotConfig.WildBurstPositionWeights ?? []);
        var placed = 0;
        while (placed < option.Quantity && HasWeight(anchors))
        {
            var anchor = Rand.PickWeighted(anchors, a => a.Weight, NoOptionMessage);
            anchors.Remove(anchor);
            if (Covers(visibleSymbols, shape, anchor, isProtected ??= IsProtected))
            {
                continue;
            }

            stamped = wild;
            Covers(visibleSymbols, shape, anchor, stamp ??= Stamp);
            mechanic.Points.Add(new Point(anchor.X, anchor.Y));
            placed++;
        }
    }

    private bool IsProtected(MachineSymbols window, int x, int y)
    {
        var name = window[x][y].Name;
        return (SlotConfig.SpecialSymbols?.Contains(name!) ?? false) || (SlotConfig.TallSymbols?.Contains(name!) ?? false);
    }

    /// <summary>Puts the wild on the cell, remembering what it showed; never stops the visit.</summary>
    private bool Stamp(MachineSymbols window, int x, int y)
    {
        ToSwap.Add(new SwappedSymbols { Point = new Point(x, y), Symbol = window[x][y] });
        window[x][y] = stamped!;
        return false;
    }

    /// <summary>
    /// Reports the burst and puts the covered symbols back into the evaluated window, newest change
    /// first, so a cell covered twice shows the symbol the reel brought; burst cells leave the
    /// anticipated cells.
    /// </summary>
    public override void PostSpinUpdate(SpinResult spin, User user)
    {
        if (DisplayMechanic != null)
        {
            spin.DisplayMechanics.Add(DisplayMechanic);
            var window = spin.MachineSymbols;
            var anticipated = spin.AnticipationResults?.Symbols;
            for (var i = ToSwap.Count - 1; i >= 0; i--)
            {
                var swap = ToSwap[i];
                if (window != null)
                {
                    window[swap.Point.X][swap.Point.Y] = swap.Symbol;
                }

                if (anticipated != null)
                {
                    RemoveCell(anticipated, swap.Point.X, swap.Point.Y);
                }
            }
        }

        ToSwap.Clear();
    }

    /// <summary>The symbol a burst stamps: the named replacement (letter case ignored), else the first wild; null when there is none.</summary>
    public static Symbol? FindWildSymbol(SlotConfig config)
    {
        var setting = config.WildBurstReplacementSymbol;
        foreach (var symbol in config.Symbols ?? [])
        {
            if (string.IsNullOrEmpty(setting)
                ? symbol.Type == WildType
                : string.Equals(symbol.Name, setting, StringComparison.OrdinalIgnoreCase))
            {
                return symbol;
            }
        }

        return null;
    }

    /// <summary>Takes every point of the cell out of the list, keeping the others in order.</summary>
    private static void RemoveCell(List<Point2> points, int x, int y)
    {
        var kept = 0;
        for (var i = 0; i < points.Count; i++)
        {
            var point = points[i];
            if ((int)point.x != x || (int)point.y != y)
            {
                points[kept++] = point;
            }
        }

        points.RemoveRange(kept, points.Count - kept);
    }

    private static bool HasWeight(List<WildBurstPositionWeight> anchors)
    {
        foreach (var anchor in anchors)
        {
            if (anchor.Weight > 0)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// Visits the window cells the shape covers from the anchor, shape rows outer and columns
    /// inner, passing over cells beyond the window; stops at the first cell <paramref name="visit"/> answers true for.
    /// </summary>
    private static bool Covers(MachineSymbols window, WildBurstShape shape, WildBurstPositionWeight anchor, Func<MachineSymbols, int, int, bool> visit)
    {
        for (var r = 0; r < shape.Height; r++)
        {
            for (var c = 0; c < shape.Width; c++)
            {
                var x = anchor.X + c;
                var y = anchor.Y + r;
                if (shape.Grid[c, r] && x < window.Count && y < window[x].Count && visit(window, x, y))
                {
                    return true;
                }
            }
        }

        return false;
    }

    /// <summary>One changed cell and the symbol it showed before the change.</summary>
    public sealed class SwappedSymbols
    {
        public Point Point { get; set; } = new();

        public Symbol Symbol { get; set; } = null!;
    }
}

/// <summary>Where a spin's wild burst went, for the presentation.</summary>
public class WildBurstDisplayMechanic : DisplayMechanic
{
    public Symbol? WildSymbol { get; set; }

    /// <summary>One effect for the whole burst.</summary>
    public bool UseSingleVFX { get; set; }

    public WildBurstShape? Shape { get; set; }

    /// <summary>The anchor cell of every placed shape, in placement order.</summary>
    public List<Point> Points { get; } = [];
}
