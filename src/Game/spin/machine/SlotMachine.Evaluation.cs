using Game;
using System.Numerics;

namespace SlotsCore;

/// <summary>The window evaluation of one spin attempt, step by step.</summary>
public partial class SlotMachine
{
    private const string GrantedSuffix = "Granted";

    private readonly AnticipationTally anticipationTally = new();

    /// <summary><see cref="ShownByName"/> as the window rules take it, made once.</summary>
    private Func<List<Symbol>, int>? shownByName;

    /// <summary>
    /// The player's bet as the session remembers it (read afresh at every use); the multi-scatter
    /// jackpot is judged and scaled on it rather than on the spin's own bet, and the progress meter
    /// and the race pay in it.
    /// </summary>
    public Func<double> StoredBet { get; set; } = () => UserManager.Instance.BetAmount;

    /// <summary>
    /// Turns the window of a spin into its result: buff overrides written into the window (and a
    /// locked reel's stop into <paramref name="finalReelPositions"/>), line wins, anticipation and
    /// hype, scatter wins, loot, the sorted win list, flush effects and the multi-scatter jackpot.
    /// The result keeps the same window and position objects.
    /// </summary>
    internal SpinResult CalculateResultsForLayout(MachineSymbols visibleSymbols, User user, List<int> finalReelPositions)
    {
        var reusing = current = Reused();
        var result = reusing?.Begin() ?? new SpinResult();
        var anticipation = config.Anticipation;
        CollectValidBuffs(user);
        ApplyBuffOverrides(visibleSymbols, finalReelPositions);
        IndexLinePayouts();
        var paylines = config.Paylines!;
        lineCells.KeepsSpinCells = reusing != null;
        lineCells.Load(paylines, visibleSymbols, linePayouts);
        var (lineRules, lineHypes) = PaylineRules(anticipation, visibleSymbols);
        var others = linePayouts.HasOtherKinds;

        anticipationTally.Begin(config.ReelCount);
        qualifiedHypes.Clear();
        lineWins.Clear();
        longestRule = config.PayoutType == LongestPayoutType;
        // Paylines that surely pay nothing are passed over: up to 64 of them are sifted all at
        // once, more are skipped from the one judged before.
        var shortest = linePayouts.ShortestCounts;
        var longest = others ? int.MaxValue : linePayouts.LongestCount;
        var sifted = !others && lineCells.Bitwise && paylines.Count <= 64;
        var pays = sifted ? lineCells.MayPay(shortest, longest, linePayouts.FewestCount) : 0;
        linesSifted = sifted;
        ForgetSharedSearch();
        lineCells.NotesRuns = !sifted;
        var rules = lineRules || lineHypes;
        for (var i = 0; i < paylines.Count;)
        {
            var mayPay = !sifted || (pays & (1UL << i)) != 0;
            if (!mayPay && !rules)
            {
                var rest = pays & (ulong.MaxValue << i);
                if (rest == 0)
                {
                    break;
                }

                i = BitOperations.TrailingZeroCount(rest);
                mayPay = true;
            }

            lineCells.BeginLine();
            var walk = rules && LineRulesMayStart(i);
            if (!walk && !mayPay)
            {
                i++;
                continue;
            }

            // A payline sharing the last search's best payouts is not sifted again.
            if (!walk && !sifted && !SharesLastSearch(i) && lineCells.SkipUnpaid(i, shortest, longest) is var next && next != i)
            {
                i = next;
                continue;
            }

            var line = others || walk ? FillLine(i, visibleSymbols) : null;
            var matched = AddLineWins(i, visibleSymbols, ref line);
            if (lineRules && walk)
            {
                anticipationTally.AddLineRules(anticipation!, line!, paylines[0].DisabledMask);
            }

            if (lineHypes && walk)
            {
                QualifyLineHypes(line!);
            }

            i = sifted || others || walk || matched ? i + 1 : lineCells.NextUnlike(i);
        }

        TakeLineWins(result);

        AddScatterWins(result, visibleSymbols, user);
        if (anticipation != null)
        {
            AddWindowRules(anticipation, visibleSymbols, shownByName ??= ShownByName);
            result.AnticipationResults = anticipationTally.BuildRecord(reusing?.Anticipation);
        }

        AddLoot(result.Winnings);
        WinningsOrder.Sort(result.Winnings);
        RecordWindow(result, visibleSymbols, finalReelPositions);
        ChooseHype(result, visibleSymbols);
        AddFlushEffects(result, visibleSymbols);
        AddMultiScatterJackpot(result, user);
        return result;
    }

    /// <summary>
    /// How many window cells show a symbol of one of the names of <paramref name="symbols"/>,
    /// counted once per symbol (a name listed twice counts its cells twice), from the cells' bit
    /// sets; −1 when the window has none or a name is not numbered.
    /// </summary>
    private int ShownByName(List<Symbol> symbols)
    {
        if (!lineCells.Bitwise)
        {
            return -1;
        }

        var shown = 0;
        foreach (var symbol in symbols)
        {
            var id = linePayouts.NameId(symbol.Name);
            if (id == LinePayoutIndex.UnpaidName)
            {
                return -1;
            }

            shown += BitOperations.PopCount(lineCells.NameBits(id));
        }

        return shown;
    }

    /// <summary>
    /// Draws how many loot grants the spin gets (a fractional count rounds up), then each grant
    /// from the loot table: the drawn resource, and as much again of its "Granted" companion.
    /// </summary>
    private void AddLoot(List<Winning> winnings)
    {
        if (config.ChanceOfResourceGrant is not { } chances)
        {
            return;
        }

        var grants = chances.PickRandom(Rand).Count;
        for (var i = 0; i < grants; i++)
        {
            var loot = config.ResourceGrantLootTable!.PickRandom(Rand);
            winnings.Add(new ResourceGrant { Payout = LootPayout(loot.Name, loot.Count) });
            winnings.Add(new Winning { Payout = LootPayout(loot.Name + GrantedSuffix, loot.Count) });
        }
    }

    private ResourceGrantPayout LootPayout(string? reward, double amount) =>
        new() { Amount = amount, MachineCategory = config.MachineCategory, RewardType = reward };

    private void AddFlushEffects(SpinResult result, MachineSymbols window)
    {
        if (config.FlushVFXConfigs is not { } flushes)
        {
            return;
        }

        foreach (var flush in flushes)
        {
            if (flush.CalculateFlush(window, config.VisibleSymbolsPerReel, FirstPayline))
            {
                result.FlushVFXResults.Add(new FlushVFXResult { FlushSpawnData = flush.FlushSpawnData });
            }
        }
    }

    /// <summary>The first jackpot table of this machine judges the spin; its credit win comes after the sorted wins.</summary>
    private void AddMultiScatterJackpot(SpinResult result, User user)
    {
        if (config.GetMultiScatterJackpotConfigForMachine(config.Name!) is not { } table)
        {
            return;
        }

        var jackpot = new MultiScatterJackpotMachine(table, StoredBet);
        result.MultiScatterJackpotResult = jackpot.CalculateIfWinAMultiScatterJackpot(user, result, config);
        if (result.MultiScatterJackpotResult != null && jackpot.CalculateJackpotWin(user, result) is { } win)
        {
            result.Winnings.Add(win);
        }
    }
}
