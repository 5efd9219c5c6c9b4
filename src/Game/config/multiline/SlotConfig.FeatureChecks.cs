/*
 * Walks the loaded feature tables in a fixed order and throws a ConfigurationException at the
 * first problem, so one call reports one fault at most. CheckFeatureConfiguration is the entry
 * point: it handles the short checks itself and passes wild bursts, progression, racing and super
 * symbols to private helpers, with HasWeight shared by the weighted option lists. The checks only
 * read the configuration, so the variant holders, Symbols, ReelCount and StickyPattern must be
 * filled before the call. A holder without variants passes, because its loop has nothing to visit.
 */
using System.Globalization;
using SlotsCore.Config;

namespace SlotsCore;

/// <summary>
/// Settings of the in-spin features that would fail every spin of the machine are rejected when
/// the configuration is made, with the message the spin would give.
/// </summary>
public partial class SlotConfig
{
    public const string SyncHiddenWithoutWeightMessage = "A SyncHidden cell landed but no symbol has a positive SyncHiddenWeight";

    private const string SyncHiddenSymbolType = "SyncHidden";

    /// <summary>Checks every variant of the feature tabs; the first problem fails with its message.</summary>
    public void CheckFeatureConfiguration()
    {
        foreach (var flushes in FlushVFXConfigVariant.ConfigData)
        {
            // A null variant counts as no flushes and passes here, unlike the progression and
            // racing tabs, where it counts as a tab without stages and fails.
            foreach (var flush in flushes ?? [])
            {
                if (FlushSearch.UnsupportedShape(flush) is { } problem)
                {
                    throw new ConfigurationException(problem);
                }
            }
        }

        CheckWildBursts();
        // Null options skip the check, but an empty list fails because its weights total 0.
        if (RandomWildMultiplierOptions != null && !HasWeight(RandomWildMultiplierOptions, o => o.Weight))
        {
            throw new ConfigurationException(RandomWildMultiplierFeature.NoOptionMessage);
        }

        foreach (var stages in MachineProgressionConfigVariant.ConfigData)
        {
            CheckProgression(stages ?? []);
        }

        foreach (var stages in RacingConfigVariant.ConfigData)
        {
            CheckRacing(stages ?? []);
        }

        CheckSuperSymbols();
        // Fails only when a SyncHidden symbol exists under the SyncHidden pattern and no symbol of
        // whatever type has a positive SyncHiddenWeight; one such symbol is enough to pass.
        if (StickyPattern == SyncHiddenSymbolType && Symbols is { } symbols
            && symbols.Exists(s => s.Type == SyncHiddenSymbolType) && !symbols.Exists(s => s.SyncHiddenWeight > 0))
        {
            throw new ConfigurationException(SyncHiddenWithoutWeightMessage);
        }
    }

    private void CheckWildBursts()
    {
        foreach (var options in WildBurstOptionsVariants.ConfigData)
        {
            // A null or empty variant fails here too, since its total is 0.
            if (!HasWeight(options ?? [], o => o.Weight))
            {
                throw new ConfigurationException(WildBurstSlotFeature.NoOptionMessage);
            }

            // When each option that can be drawn has quantity 0, the wild symbol and the shape and
            // position tabs are not demanded, so the variant passes without them.
            if (!(options ?? []).Exists(o => o.Quantity != 0 && o.Weight > 0))
            {
                continue;
            }

            if (WildBurstSlotFeature.FindWildSymbol(this) == null)
            {
                throw new ConfigurationException(WildBurstSlotFeature.NoWildMessage);
            }

            if (WildBurstShapeVariants.VariantCount == 0 || WildBurstPositionWeightsVariants.VariantCount == 0)
            {
                throw new ConfigurationException("A machine with a WildBurstOptions tab needs a WildBurstShape and a WildBurstWeightLayout tab");
            }
        }
    }

    private static void CheckProgression(List<MachineProgressionConfig> stages)
    {
        if (stages.Count == 0)
        {
            throw new ConfigurationException("The MachineProgression tab has no stage");
        }

        foreach (var stage in stages)
        {
            // A goal of 0 is refused as well as a negative one; the smallest whole goal that
            // passes is 1.
            if (stage.Goal <= 0)
            {
                throw new ConfigurationException("The goal of the " + stage.SymbolName + " stage on the MachineProgression tab is "
                    + stage.Goal.ToString(CultureInfo.InvariantCulture) + "; it needs to be above 0");
            }
        }
    }

    private static void CheckRacing(List<RacingConfig> stages)
    {
        if (stages.Count == 0)
        {
            throw new ConfigurationException("The Racing tab has no stage");
        }

        for (var i = 0; i < stages.Count; i++)
        {
            var stage = stages[i];
            var name = "Stage " + (i + 1).ToString(CultureInfo.InvariantCulture) + " of the Racing tab";
            if (stage.Contenders < 2)
            {
                throw new ConfigurationException(name + " has " + stage.Contenders.ToString(CultureInfo.InvariantCulture)
                    + " contenders; a race needs at least 2");
            }

            // The gap must be at least 2: with MoveMin 1, a MoveMax of 3 passes and 2 fails.
            if (stage.MoveMax < stage.MoveMin + 2)
            {
                throw new ConfigurationException(name + " moves from " + stage.MoveMin.ToString(CultureInfo.InvariantCulture) + " below "
                    + stage.MoveMax.ToString(CultureInfo.InvariantCulture) + "; MoveMax needs to be at least MoveMin + 2");
            }
        }
    }

    /// <summary>
    /// Super symbols that a spin may place need placement weights with a positive total whose
    /// squares fit the reels, and, on every reel a square can stand on, symbol weights with a
    /// positive total whose every drawable symbol has its view symbol.
    /// </summary>
    private void CheckSuperSymbols()
    {
        // Under these three sticky patterns the super symbol tables are not checked at all, so
        // incomplete ones pass.
        if (StickyPattern is "Wilds" or "MeltingWilds" or "MeltingWildsSingleSymbol")
        {
            return;
        }

        foreach (var superSymbols in SuperSymbolVariants.ConfigData)
        {
            foreach (var superSymbol in superSymbols ?? [])
            {
                CheckSuperSymbol(superSymbol);
            }
        }
    }

    private void CheckSuperSymbol(SuperSymbol superSymbol)
    {
        var size = superSymbol.Size.ToString(CultureInfo.InvariantCulture);
        var placements = superSymbol.ReelWeights;
        // One negative weight on any reel rejects the whole super symbol, even when other
        // placements are positive; the message is the same in both cases.
        if (placements == null || !placements.Exists(reel => reel.Exists(stop => stop.BaseWeight > 0))
            || placements.Exists(reel => reel.Exists(stop => stop.BaseWeight < 0)))
        {
            throw new ConfigurationException("The " + size + "x" + size + " super symbol has no placement with a positive weight on the SuperSymbolPlacements tab");
        }

        for (var x = 0; x < placements.Count; x++)
        {
            // A reel without a positive placement weight is skipped, so it needs no symbol weights
            // and may lie too far right for the square to fit.
            if (!placements[x].Exists(stop => stop.BaseWeight > 0))
            {
                continue;
            }

            // x is the zero-based left reel of the square. With size 3 on 5 reels, x = 2 gives 5
            // and fits, while x = 3 gives 6 and fails, reported as reel 4.
            if (x + superSymbol.Size > ReelCount)
            {
                throw new ConfigurationException("The " + size + "x" + size + " super symbol placed on reel " + (x + 1).ToString(CultureInfo.InvariantCulture)
                    + " would reach past the last reel of the " + ReelCount.ToString(CultureInfo.InvariantCulture) + "; give it no weight there");
            }

            var weights = superSymbol.SymbolWeights;
            // The symbol weights are indexed by the same left reel x, so a list shorter than the
            // last usable placement reel fails here instead of going out of range below.
            if (weights == null || x >= weights.Count || !weights[x].Exists(stop => stop.BaseWeight > 0)
                || weights[x].Exists(stop => stop.BaseWeight < 0))
            {
                throw new ConfigurationException("The " + size + "x" + size + " super symbol has no symbol with a positive weight for reel "
                    + (x + 1).ToString(CultureInfo.InvariantCulture) + " on the SuperSymbolWeights tab");
            }

            foreach (var stop in weights[x])
            {
                // Negative weights were refused above, so this passes over zeros only; a symbol
                // with weight 0 may lack a view symbol.
                if (stop.BaseWeight <= 0)
                {
                    continue;
                }

                var trueName = stop.Symbol?.Name
                    ?? throw new ConfigurationException("A weight of the " + size + "x" + size + " super symbol on the SuperSymbolWeights tab names no symbol");
                var viewName = superSymbol.GetSuperNameFor(trueName);
                if (FindSymbol(Symbols, viewName) == null)
                {
                    throw new ConfigurationException(BuffManager.NoViewSymbolMessage(viewName, trueName));
                }
            }
        }
    }

    private static bool HasWeight<T>(List<T> rows, Func<T, int> weight)
    {
        // The sum is a long because int weights can exceed the int range together: two of
        // 2,000,000,000 make 4,000,000,000, which would wrap to a negative int.
        long total = 0;
        foreach (var row in rows)
        {
            // Negative weights count as 0, so weights of -5 and 3 total 3 and pass, whereas the
            // super symbol checks refuse negatives outright.
            total += Math.Max(weight(row), 0);
        }

        return total > 0;
    }
}
