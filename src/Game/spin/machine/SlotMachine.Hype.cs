using System.Numerics;

namespace SlotsCore;

/// <summary>
/// The hype of a spin: the payline rules tested on every payline, the scatter rules on the
/// window, and one of the qualified rules chosen by weight and by its chance to play.
/// </summary>
public partial class SlotMachine
{
    /// <summary>The hype rules qualified in the evaluation under way, each at most once.</summary>
    private readonly List<Hype> qualifiedHypes = [];

    private readonly List<bool> reelHypeBuffer = [];

    /// <summary>A scatter hype rule's symbols' cells by name, and how many each reel shows, for the spin under way.</summary>
    private ulong[] named = [];
    private int[] shownPerReel = [];

    /// <summary>
    /// Draws the hype choice. Never the spin's seeded generator, so a seed replays the stops and
    /// the wins but not the hype.
    /// </summary>
    private readonly IRandomSource hypeRand;

    /// <summary>Whether the machine has payline hype rules, tested on every payline.</summary>
    private bool HasLineHypes()
    {
        if (config.Hype is not { } hypes)
        {
            return false;
        }

        foreach (var hype in hypes)
        {
            if (IsLineHype(hype))
            {
                return true;
            }
        }

        return false;
    }

    private static bool IsLineHype(Hype hype) => hype is SetLineHype or OrderedLineHype;

    private readonly RuleKinds<Hype, HypeKind> hypeKinds = new(hype => hype switch
    {
        ScatterHype => HypeKind.Scatter,
        _ when IsLineHype(hype) => HypeKind.Payline,
        _ => HypeKind.Other,
    });

    /// <summary>Tests the payline hype rules not yet qualified on one payline.</summary>
    private void QualifyLineHypes(PaylineSymbols line)
    {
        var hypes = config.Hype;
        if (hypes == null)
        {
            return;
        }

        var kinds = hypeKinds.Of(hypes);
        for (var i = 0; i < kinds.Length; i++)
        {
            var hype = hypes[i];
            if (kinds[i] == HypeKind.Payline && !IsQualified(i))
            {
                reelHypeBuffer.Clear();
                if (HypeRules.Fill(hype, line, config, reelHypeBuffer))
                {
                    Qualify(hype, i);
                }
            }
        }
    }

    /// <summary>Tests the scatter hype rules not yet qualified, then chooses the spin's hype among all qualified rules.</summary>
    private void ChooseHype(SpinResult result, MachineSymbols window)
    {
        var hypes = config.Hype;
        if (hypes == null)
        {
            return;
        }

        var kinds = hypeKinds.Of(hypes);
        for (var i = 0; i < kinds.Length; i++)
        {
            if (kinds[i] == HypeKind.Scatter && !IsQualified(i) && FillScatterHype((ScatterHype)hypes[i], window))
            {
                Qualify(hypes[i], i);
            }
        }

        if (qualifiedHypes.Count > 0 && CalculateHypeToPlay(qualifiedHypes, result.Winnings) is { } chosen)
        {
            result.HypeResults = new HypeResults
            {
                Symbols = chosen.Symbols,
                HypeSeconds = chosen.HypeSeconds,
                HitSound = anticipationTally.HitSound,
                HypeType = chosen.HypeType,
                ReelHypes = chosen.ReelHypes,
            };
        }
    }

    /// <summary>
    /// One qualified rule drawn by weight (the first when the draw passes the end), played when a
    /// second draw falls below its chance on a win of its kind of payout, or on any other spin.
    /// </summary>
    private Hype? CalculateHypeToPlay(List<Hype> qualified, List<Winning> winnings)
    {
        var total = 0.0;
        foreach (var hype in qualified)
        {
            total += hype.Weight;
        }

        var r = total * hypeRand.NextDouble();
        var chosen = qualified[0];
        foreach (var hype in qualified)
        {
            if (hype.Weight > r)
            {
                chosen = hype;
                break;
            }

            r -= hype.Weight;
        }

        var chance = WinsItsPayout(chosen, winnings) ? chosen.HypeChanceOnWin : chosen.HypeChanceOnLoss;
        return hypeRand.NextDouble() < chance ? chosen : null;
    }

    /// <summary>Whether a win pays the rule's kind and count over payout symbols that include every rule symbol.</summary>
    private static bool WinsItsPayout(Hype hype, List<Winning> winnings)
    {
        foreach (var winning in winnings)
        {
            var payout = winning.Payout!;
            if (payout.Type != hype.LineType || payout.Count != hype.Count)
            {
                continue;
            }

            var matching = payout.GetMatchingSymbols();
            var all = true;
            foreach (var symbol in hype.Symbols!)
            {
                all &= SymbolSet.ContainsSame(matching, symbol);
            }

            if (all)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// The scatter rule's test into <see cref="reelHypeBuffer"/>. On a window with bit sets whose
    /// cells number every rule symbol's name, each reel's count is read from the names' bit sets;
    /// a window showing fewer rule symbols than must land is not walked.
    /// </summary>
    private bool FillScatterHype(ScatterHype rule, MachineSymbols window)
    {
        reelHypeBuffer.Clear();
        if (!lineCells.Bitwise || rule.Symbols is not { } symbols)
        {
            return !ShortOfLanded(rule) && HypeRules.Fill(rule, window, config, reelHypeBuffer);
        }

        if (named.Length < symbols.Count)
        {
            named = new ulong[symbols.Count];
        }

        var total = 0;
        for (var s = 0; s < symbols.Count; s++)
        {
            var id = symbols[s] is { } symbol ? linePayouts.NameId(symbol) : LinePayoutIndex.UnpaidName;
            if (id == LinePayoutIndex.UnpaidName)
            {
                return !ShortOfLanded(rule) && HypeRules.Fill(rule, window, config, reelHypeBuffer);
            }

            named[s] = lineCells.NameBits(id);
            total += BitOperations.PopCount(named[s]);
        }

        // Most windows show fewer rule symbols than must land: their reels need no count.
        var landed = rule.NumSymbolsLandedBeforeHypeWinStarts;
        if (landed > 0 && total < landed)
        {
            return false;
        }

        // A window with bit sets has at most 64 cells, numbered reel by reel.
        NumberCells(window);
        if (shownPerReel.Length != window.Count)
        {
            shownPerReel = new int[window.Count];
        }

        var reels = reelBits;
        for (var r = 0; r < reels.Length; r++)
        {
            var reel = reels[r];
            var sum = 0;
            for (var s = 0; s < symbols.Count; s++)
            {
                sum += BitOperations.PopCount(named[s] & reel);
            }

            shownPerReel[r] = sum;
        }

        return HypeRules.Fill(rule, shownPerReel, config, reelHypeBuffer);
    }

    /// <summary>Whether the window shows fewer of the rule's symbols than must land before it hypes, so its test cannot pass.</summary>
    private bool ShortOfLanded(ScatterHype rule)
    {
        var landed = rule.NumSymbolsLandedBeforeHypeWinStarts;
        return landed > 0 && ShownByName(rule.Symbols!) is >= 0 and var shown && shown < landed;
    }

    private bool IsQualified(int id)
    {
        foreach (var hype in qualifiedHypes)
        {
            if (hype.ID == id)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The rule keeps this spin's reel flags (a new list) and its index; its non-empty hit sound becomes the running one.</summary>
    private void Qualify(Hype hype, int id)
    {
        hype.ReelHypes = [.. reelHypeBuffer];
        hype.ID = id;
        qualifiedHypes.Add(hype);
        if (!string.IsNullOrEmpty(hype.HitSound))
        {
            anticipationTally.HitSound = hype.HitSound;
        }
    }
}
