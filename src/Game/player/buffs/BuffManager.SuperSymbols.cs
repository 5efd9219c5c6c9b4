using System.Globalization;

namespace SlotsCore;

/// <summary>
/// Super symbols laid over one spin's window: for each size a hit or a teased miss is drawn, the
/// square's top-left cell by weight (never overlapping a square placed earlier in the same call),
/// its true symbol by the weights of its reel, and the spacings of its tease positions. A square
/// shows through a visual buff; a hit also forces its true symbol into every visible cell under it.
/// </summary>
public partial class BuffManager
{
    public const string CollisionMessage = "Skipping super symbol placement due to repeated collision!!!";

    private const int MaxPlacementAttempts = 10;

    /// <summary>The super symbols of one spin, drawn from the manager's generator; returns the buffs added, visual buff first per square.</summary>
    public List<Buff> TryAddSuperSymbols(List<Symbol> symbols, List<SuperSymbol> superSymbols, string targetMachine,
        string targetMachineType, int reelHeight, int shortestReelLength)
    {
        var added = new List<Buff>();
        foreach (var superSymbol in superSymbols)
        {
            bool teased;
            if (Rand.NextDouble() < superSymbol.HitRate)
            {
                teased = false;
            }
            else if (Rand.NextDouble() < superSymbol.TeasedMissRate)
            {
                teased = true;
            }
            else
            {
                continue;
            }

            if (PlaceSquare(superSymbol, added) is not { } cell)
            {
                Logger.Log(CollisionMessage);
                continue;
            }

            var (x, y) = cell;
            var trueSymbol = DrawWeighted(superSymbol.SymbolWeights![x]);
            var viewName = superSymbol.GetSuperNameFor(trueSymbol.Name!);
            var view = symbols.Find(s => s.Name == viewName)
                ?? throw new InvalidOperationException(NoViewSymbolMessage(viewName, trueSymbol.Name));
            AddSquare(added, superSymbol.Size, x, y, teased, view, trueSymbol,
                TeaseOffsets(superSymbol, x, reelHeight, shortestReelLength, added), targetMachine, targetMachineType, reelHeight);
        }

        return added;
    }

    /// <summary>
    /// The super symbols a precomputed outcome fixes: entries "view|size|x|y|teased" joined by "\"
    /// in the part of its extra data after the first "/"; only the tease spacings are drawn.
    /// </summary>
    public List<Buff> TryAddPredeterminedSuperSymbols(WeightedResultString result, List<Symbol> symbols, List<SuperSymbol> superSymbols,
        string targetMachine, string targetMachineType, int reelHeight, int shortestReelLength)
    {
        var added = new List<Buff>();
        var data = result.GetExtraSecondaryData();
        if (string.IsNullOrEmpty(data))
        {
            return added;
        }

        foreach (var entry in data.Split('\\'))
        {
            var fields = entry.Split('|');
            if (fields.Length != 5)
            {
                throw new InvalidOperationException("Invalid secondary data found on result: " + result.ResultString);
            }

            var viewName = fields[0];
            var parts = viewName.Split('_');
            if (parts.Length != 3)
            {
                throw new InvalidOperationException("Invalid symbolName format for: " + viewName);
            }

            var trueName = parts[1];
            var size = int.Parse(fields[1], CultureInfo.InvariantCulture);
            var x = int.Parse(fields[2], CultureInfo.InvariantCulture);
            var y = int.Parse(fields[3], CultureInfo.InvariantCulture);
            var teased = int.Parse(fields[4], CultureInfo.InvariantCulture) == 1;
            var view = symbols.Find(s => s.Name == viewName);
            var trueSymbol = symbols.Find(s => s.Name == trueName);
            if (view == null || trueSymbol == null)
            {
                throw new InvalidOperationException("Couldn't find symbol(s) matching: " + viewName + " / " + trueName);
            }

            var superSymbol = superSymbols.Find(s => s.Size == size)
                ?? throw new InvalidOperationException("No super symbol of size " + size.ToString(CultureInfo.InvariantCulture) + " for: " + viewName);
            AddSquare(added, size, x, y, teased, view, trueSymbol,
                TeaseOffsets(superSymbol, x, reelHeight, shortestReelLength, added), targetMachine, targetMachineType, reelHeight);
        }

        return added;
    }

    /// <summary>The error of a true symbol without the view symbol of its square.</summary>
    public static string NoViewSymbolMessage(string viewName, string? trueName) =>
        "No matching View Symbol defined as " + viewName + " for " + trueName + "!";

    /// <summary>A top-left cell drawn by the placement weights that overlaps no square of this call; null after ten overlaps.</summary>
    private (int X, int Y)? PlaceSquare(SuperSymbol superSymbol, List<Buff> added)
    {
        var weights = superSymbol.ReelWeights!;
        var total = 0;
        foreach (var reel in weights)
        {
            total += ReelTotal(reel);
        }

        var rowOffset = superSymbol.Size - 1;
        for (var attempt = 0; attempt < MaxPlacementAttempts; attempt++)
        {
            var r = Rand.Next(total);
            var passed = 0;
            var reelIndex = 0;
            while (r >= passed + ReelTotal(weights[reelIndex]))
            {
                passed += ReelTotal(weights[reelIndex]);
                reelIndex++;
            }

            var rem = r - passed;
            var sum = 0;
            var entry = 0;
            foreach (var stop in weights[reelIndex])
            {
                sum += stop.BaseWeight;
                if (rem < sum)
                {
                    break;
                }

                entry++;
            }

            var (x, y) = (reelIndex, entry - rowOffset);
            if (!Collides(added, superSymbol.Size, x, y))
            {
                return (x, y);
            }
        }

        return null;
    }

    private static bool Collides(List<Buff> added, int size, int x, int y)
    {
        foreach (var buff in added)
        {
            if (buff is SuperSymbolVisualBuff v && SuperSymbol.CollidesWith(size, x, y, v.Size, v.X, v.Y))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// Spacings of tease positions along the shortest strip: each drawn from the spacing bounds
    /// (both included) and kept when the tease there overlaps no tease of a square placed earlier.
    /// </summary>
    private List<int> TeaseOffsets(SuperSymbol superSymbol, int x, int reelHeight, int shortestReelLength, List<Buff> added)
    {
        var offsets = new List<int>();
        var size = superSymbol.Size;
        var pos = 0;
        while (pos + 2 * reelHeight + size < shortestReelLength)
        {
            var d = superSymbol.TeaseMinSpacing + Rand.Next(superSymbol.TeaseMaxSpacing + 1 - superSymbol.TeaseMinSpacing);
            var c = pos + d;
            if (TeaseIsFree(added, size, x, c))
            {
                offsets.Add(d);
                pos = c + size;
            }
            else
            {
                pos++;
            }
        }

        return offsets;
    }

    private static bool TeaseIsFree(List<Buff> added, int size, int x, int c)
    {
        foreach (var buff in added)
        {
            if (buff is not SuperSymbolVisualBuff v)
            {
                continue;
            }

            var q = 0;
            foreach (var offset in v.TeaseOffsets ?? [])
            {
                q += offset;
                if (SuperSymbol.CollidesWith(size, x, c, v.Size, v.X, q))
                {
                    return false;
                }
            }
        }

        return true;
    }

    /// <summary>The visual buff of a square (bound to no machine) and, for a hit, a bound replace buff on each visible cell under it.</summary>
    private void AddSquare(List<Buff> added, int size, int x, int y, bool teased, Symbol view, Symbol trueSymbol,
        List<int> teaseOffsets, string targetMachine, string targetMachineType, int reelHeight)
    {
        var visual = new SuperSymbolVisualBuff
        {
            IsTeasedMiss = teased,
            X = x,
            Y = y,
            Size = size,
            SuperSymbol = view,
            TrueSymbol = trueSymbol,
            TeaseOffsets = teaseOffsets,
        };
        AddBuff(visual);
        added.Add(visual);
        if (teased)
        {
            return;
        }

        for (var a = 0; a < size; a++)
        {
            for (var b = 0; b < size; b++)
            {
                var row = y + b;
                if (row >= 0 && row < reelHeight)
                {
                    Add(added, new SuperSymbolReplaceBuff { X = x + a, Y = row, StuckSymbol = trueSymbol }, targetMachine, targetMachineType);
                }
            }
        }
    }

    private Symbol DrawWeighted(WeightedReelLayout reel)
    {
        var r = Rand.Next(ReelTotal(reel));
        var sum = 0;
        foreach (var stop in reel)
        {
            sum += stop.BaseWeight;
            if (r < sum)
            {
                return stop.Symbol!;
            }
        }

        throw new InvalidOperationException("A super symbol's symbol weights have no positive total");
    }

    private static int ReelTotal(WeightedReelLayout reel)
    {
        var total = 0;
        foreach (var stop in reel)
        {
            total += stop.BaseWeight;
        }

        return total;
    }
}
