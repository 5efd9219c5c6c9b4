using Game;
using System.Globalization;

namespace SlotsCore;

/// <summary>
/// One spin: a bucket drawn by the rows' shares, then the standard or wild variant, the nudge
/// class and a stop combination inside it, turned into the spin record. Draws, in order: the
/// bucket; on a win the standard/wild roll, the mystery roll, the nudge roll, the fallback class,
/// the stop, the revealed line (from the machine's own generator) and the replay roll; on a loss
/// the wild roll, the nudge roll, the fallback class and the stop; on an utter loss the stop.
/// </summary>
public partial class SingleLineSlotMachine : SpinResult.IStopReader
{
    private const string ExpResource = "Exp";

    /// <summary>The line-row positions of the stop a spin reads, refilled by every spin and kept by no result.</summary>
    private List<int> stopPositions = [];

    /// <summary>The cells of the lines the spins read, shared by their results.</summary>
    private readonly SharedCells lineCells = new();

    /// <summary>The resources a winning spin pays, refilled by every spin and handed to nobody past it.</summary>
    private readonly List<Resource> paidResources = [];

    private readonly List<Resource> paidResourceValues = [];

    /// <summary>The experience a spin books, reused: the booking adds its count to the player's record and keeps nothing.</summary>
    private readonly Resource experienceBooking = new() { Name = ExpResource };

    /// <summary>The anticipation walk's reels and cells of one rule, reused from rule to rule.</summary>
    private readonly List<int> walkReels = [];

    private readonly List<WindowCell> walkCells = [];

    /// <summary>The reels and cells of a record being built, before they are copied into it.</summary>
    private readonly List<int> anticipatedReels = [];

    private readonly List<WindowCell> anticipatedCells = [];

    /// <summary>
    /// The one record a spin hands back when <see cref="ReusesRecords"/> is set, with the parts
    /// of it the common spin fills: refilled by every spin.
    /// </summary>
    private ReusedRecord? reused;

    private sealed class ReusedRecord
    {
        public readonly Spin Spin = new();
        public readonly Resource Cost = new();
        public readonly HypeHint Hype = new();
        public readonly NearHitHint NearHit = new();
        public readonly WinningLine Win = new();
        public readonly PaylineSymbols Line = [];
        public readonly List<int> Shifts = [];
        public readonly List<SymbolWithPosition> Counted = [];
    }

    /// <summary>
    /// Whether a spin hands back the machine's one record, refilled by the next spin, instead of a
    /// new one: for a caller that is done with each record before it spins again and keeps
    /// nothing of it (a simulation), so the common spin allocates nothing. A machine with
    /// features always makes new records. Off unless set.
    /// </summary>
    public bool ReusesRecords { get; set; }

    /// <summary>
    /// Where a spin's experience goes: through the session's experience entry, which also
    /// announces the level change, when the session's player spins; straight into the record of
    /// any other player (a simulation's). The resource handed over is the machine's own booking,
    /// used again by the next spin: it is read, not kept.
    /// </summary>
    public Action<User, Resource> GrantExperience { get; set; } = GrantThroughSession;

    /// <summary>
    /// The player's bet as the session remembers it (read afresh at every use); the multi-scatter
    /// jackpot is judged and scaled on it rather than on the spin's own bet.
    /// </summary>
    public Func<double> StoredBet { get; set; } = () => UserManager.Instance.BetAmount;

    SlotConfig? ISlotMachine.Config => LocalConfig;

    public string? GetBetResourceName() => LocalConfig.BetResource;

    /// <summary>Whether the player's credits cover the bet as given.</summary>
    public bool CanSpin(double bet, User user) => user.Credits >= bet;

    /// <summary>
    /// One spin at the player's bet multiple: experience for the spin, then a win, a loss or an
    /// utter loss (always an utter loss on a downward retry). A win is paid into the player's
    /// resources; a loss or utter loss is spun again while upward retries remain. The spin's cost
    /// is recorded, not charged. Every path reads its stop into the result: the window, the
    /// stops, the nudges and the anticipation record, when the result is first asked for one of
    /// them (nothing else of the spin depends on them; a win takes its line at once).
    /// </summary>
    public Spin Spin(double bet, User user, SpinOptions options)
    {
        SpinPlayer.Require(user);
        var scaledBet = user.BetMultiplier * bet;
        var bucket = DrawBucket(NextDouble(options));
        var spin = StartRecord(user, scaledBet);
        var result = spin.Result;
        GrantSpinExperience(user, options, scaledBet, result);

        var downward = options.RTPDownRetry >= 1 && CompleteLosses.Count > 0;
        if (bucket is { IsLoss: false } && !downward)
        {
            SpinWin(bucket.Payout!, user, options, spin);
            return spin;
        }

        if (bucket is { IsLoss: true } && !downward && LossBuckets.TryGetValue(bucket.Loss!, out var losses))
        {
            SpinLoss(bucket.Loss!, losses, options, result);
        }
        else
        {
            result.ReadStopOnRead(this, CompleteLosses[NextRange(CompleteLosses.Count, options)]);
        }

        if (options.RTPUpRetry >= 1)
        {
            options.RTPUpRetry--;
            user.SetResource(SpinOptions.RTP_UP_COUNT_KEY, options.RTPUpRetry);
            return Spin(scaledBet, user, options);
        }

        return spin;
    }

    /// <summary>
    /// The spin's record with its cost: a new one, or the reused one emptied of what the last spin
    /// put in it (the stop a spin reads always replaces the window, stops, nudges and anticipation).
    /// </summary>
    private Spin StartRecord(User user, double scaledBet)
    {
        if (Reused() is not { } record)
        {
            var fresh = new Spin { User = user, BetAmount = scaledBet };
            fresh.Result.SpinCost = new Resource { Name = LocalConfig.BetResource, Count = -scaledBet };
            return fresh;
        }

        var spin = record.Spin;
        spin.User = user;
        spin.BetAmount = scaledBet;
        var result = spin.Result;
        result.Winnings.Clear();
        result.HypeHint = null;
        result.MysteryReveal = null;
        result.ReplayCount = 0;
        result.MultiScatterJackpotResult = null;
        record.Cost.Name = LocalConfig.BetResource;
        record.Cost.Count = -scaledBet;
        result.SpinCost = record.Cost;
        return spin;
    }

    /// <summary>The reused parts of a spin's record; none when the spin makes new ones.</summary>
    private ReusedRecord? Reused() => ReusesRecords && Features.Count == 0 ? reused ??= new ReusedRecord() : null;

    /// <summary>The hype hint of the rolled row, without a near miss: the reused one or a new one.</summary>
    private HypeHint HypeHintFor(SingleLineOutcomeConfig row)
    {
        var hint = Reused()?.Hype ?? new HypeHint();
        hint.ChanceMap = row.HypeChance;
        hint.Payout = row.Payout;
        hint.NearHit = null;
        return hint;
    }

    /// <summary>Every row the shown stop pays, each as a line win at the line's multiplier total.</summary>
    public Winning[] GetWinningsForStop(List<int> finalPosition)
    {
        var positions = OffsetReelPosition(finalPosition, LineRow);
        var line = ReelPositionToSinglePayline(positions, out _);
        var multiplier = line.GetMultiplierTotal(LocalConfig);
        var rows = FindPayouts(line, positions);
        var winnings = new Winning[rows.Count];
        for (var i = 0; i < rows.Count; i++)
        {
            winnings[i] = new WinningLine { Payout = rows[i].Payout, Symbols = line, Payline = line.Payline, Multiplier = multiplier };
        }

        return winnings;
    }

    public string? GetMachineIdentifier() => LocalConfig.MachineCategory;

    public T? GetFeature<T>()
        where T : class, ISlotFeature
    {
        foreach (var feature in Features ?? [])
        {
            if (feature is T found)
            {
                return found;
            }
        }

        return null;
    }

    public void AddFeature(ISlotFeature feature)
    {
        if (feature != null)
        {
            Features.Add(feature);
        }
    }

    public bool ShouldAutoSpinInTransition() => LocalConfig.TransitionAutoSpin;

    /// <summary>A second machine on the same buckets, without features or mystery lines, drawing from a generator seeded by this one's.</summary>
    public SingleLineSlotMachine Clone() => new(this, new PlatformRandom(Rand.Next()));

    public double NextDouble(SpinOptions options) => GeneratorChoice.NextDouble(options.PRNG, Rand);

    public int NextRange(int max, SpinOptions options) => GeneratorChoice.NextRange(max, options.PRNG, Rand);

    public int NextInt(SpinOptions options) => GeneratorChoice.NextInt(options.PRNG, Rand);

    /// <summary>
    /// The anticipation of the line: the line rules that anticipate it give their reels and
    /// sounds (the last one's sounds win), every line rule gives its cells, and the landing
    /// threshold is the smallest of all rules (99 without rules).
    /// </summary>
    public AnticipationResults BuildAnticipationResults(PaylineSymbols line)
    {
        var rules = LocalConfig.Anticipation;
        var anticipation = new AnticipationResults();
        anticipation.EmptySuperSymbolsOnRead();
        if (rules == null)
        {
            anticipation.ReelsOnRead([]);
            anticipation.SymbolsOnRead([]);
            return anticipation;
        }

        anticipatedReels.Clear();
        anticipatedCells.Clear();
        anticipation.RequiredSymbolCountForVFX = 99;
        var disabled = linePayline.DisabledMask;
        foreach (var rule in rules)
        {
            anticipation.RequiredSymbolCountForVFX = Math.Min(anticipation.RequiredSymbolCountForVFX, rule.RequiredSymbolCountForVFX);
            if (rule is not (LineAnticipation or SetLineAnticipation or OrderedLineAnticipation))
            {
                continue;
            }

            walkReels.Clear();
            walkCells.Clear();
            if (PaylineAnticipationRules.Walk(rule, line, disabled, walkReels, walkCells))
            {
                anticipatedReels.AddRange(walkReels);
                anticipation.HitSound = rule.HitSound;
                anticipation.MatchSound = rule.MatchSound;
            }

            anticipatedCells.AddRange(walkCells);
        }

        anticipation.ReelsOnRead(anticipatedReels.Count == 0 ? [] : [.. anticipatedReels]);
        anticipation.SymbolsOnRead(anticipatedCells.Count == 0 ? [] : [.. anticipatedCells]);
        return anticipation;
    }

    /// <summary>The first bucket whose cumulative share reaches the roll; none past the last.</summary>
    private PayoutBucket? DrawBucket(double roll)
    {
        foreach (var bucket in Buckets)
        {
            if (roll <= bucket.Percent)
            {
                return bucket;
            }
        }

        return null;
    }

    private static void GrantThroughSession(User user, Resource experience)
    {
        var session = Game.UserManager.Instance;
        if (ReferenceEquals(session.User, user)) session.UpdateExp(experience);
        else user.UpdateResource(experience);
    }

    /// <summary>Raises the options' experience factor to at least 1 and grants bet × level factor × that factor, unless spins grant none.</summary>
    private void GrantSpinExperience(User user, SpinOptions options, double scaledBet, SpinResult result)
    {
        if (options.ExpMultiplier < 1)
        {
            options.ExpMultiplier = 1;
        }

        result.SpinExp = GameConfig.Instance.ManagedGameConfig?.NoExpOnSpin == true
            ? 0
            : scaledBet * user.Level!.ExpSpinMultiplier * options.ExpMultiplier;
        experienceBooking.Name = ExpResource;
        experienceBooking.Count = result.SpinExp;
        GrantExperience(user, experienceBooking);
    }

    private void SpinWin(SingleLinePayoutConfig row, User user, SpinOptions options, Spin spin)
    {
        var result = spin.Result;
        var bucket = WinBuckets[row];
        ShiftBucket<int> group = bucket.StandardWin;
        var multiplier = 1.0;
        var mystery = false;
        var roll = NextDouble(options);
        if (roll > row.StandardHit)
        {
            var wild = RollForWild(row, roll);
            if (!bucket.WinWithWild.TryGetValue((int)wild.Multiplier, out group!))
            {
                throw new InvalidOperationException(
                    "Rolled for a wild with multiplier x" + wild.Multiplier.ToString(CultureInfo.CurrentCulture) + " but didnt get any for " + row.Payout);
            }

            multiplier = wild.Multiplier;
            mystery = wild.MysteryChance > 0 && NextDouble(options) < wild.MysteryChance;
        }

        var stops = DrawShiftList(group, row.GetShift(NextDouble(options)), options, "Couldnt find a shift bucket at all for standard win");
        var drawn = NextRange(stops.Count, options);
        var stop = stops[drawn];
        if (mystery && RevealMystery(stops, drawn, (int)multiplier) is var (revealed, reveal))
        {
            stop = revealed;
            result.MysteryReveal = reveal;
        }

        multiplier *= RollForReplay(row, options, result);
        // The win record needs the line now; the rest of the stop is read when first asked for.
        var positions = PositionsOf(stop);
        var record = Reused();
        var line = record == null
            ? ReelPositionToSinglePayline(positions, out _, lineCells)
            : ReelPositionToSinglePayline(positions, record.Shifts, record.Line, lineCells);
        result.ReadStopOnRead(this, stop);
        result.Winnings.Add(WinningFor(row.Payout!, multiplier, line, positions, record?.Win));
        result.HypeHint = HypeHintFor(row);
        foreach (var feature in Features)
        {
            feature.PostSpinUpdate(result, user);
        }

        AddMultiScatterJackpot(result, user);
        paidResources.Clear();
        spin.AddAllWinnings(paidResources, paidResourceValues);
        user.UpdateResources(paidResources);
    }

    /// <summary>The wild outcome a roll above the standard share falls into, the wild shares following the standard one.</summary>
    private static WildPayout RollForWild(SingleLinePayoutConfig row, double roll)
    {
        var cumulative = row.StandardHit;
        foreach (var wild in row.WildChances)
        {
            if (roll < cumulative + wild.Chance)
            {
                return wild;
            }

            cumulative += wild.Chance;
        }

        throw new InvalidOperationException("Rolled for a wild on " + row.Payout + " but odds didnt add up");
    }

    /// <summary>
    /// The first combination from the drawn one on (cyclically) that has resolved mystery lines,
    /// with one of its lines of that multiplier picked by the machine's own generator; none when
    /// no combination of the list has any.
    /// </summary>
    private (int Stop, MysteryReveal Reveal)? RevealMystery(List<int> stops, int drawn, int multiplier)
    {
        for (var j = 0; j < stops.Count; j++)
        {
            var stop = stops[(drawn + j) % stops.Count];
            if (MysteryPossibilities.TryGetValue(stop, out var possibilities))
            {
                var lines = possibilities[multiplier];
                var line = lines[Rand.Next(lines.Count)];
                var reveal = new MysteryReveal { ActualResults = new List<Symbol>(line.Count) };
                foreach (var entry in line)
                {
                    reveal.ActualResults.Add(entry.Symbol!);
                }

                return (stop, reveal);
            }
        }

        return null;
    }

    /// <summary>The factor of the replays a win draws (replays + 1); the record reports the replays, −1 for a draw of none.</summary>
    private double RollForReplay(SingleLinePayoutConfig row, SpinOptions options, SpinResult result)
    {
        if (row.ReplayChances.Count == 0)
        {
            return 1;
        }

        var roll = NextDouble(options);
        var sum = 0.0;
        foreach (var replay in row.ReplayChances)
        {
            if (roll < sum + replay.Chance)
            {
                result.ReplayCount = replay.ReplayCount == 0 ? -1 : replay.ReplayCount;
                return replay.ReplayCount + 1;
            }

            sum += replay.Chance;
        }

        return 1;
    }

    /// <summary>
    /// The win record: scatter wins name the matching cells around the line; an unordered line
    /// names the cells that count toward it when they are exactly its count; every other win the
    /// whole line.
    /// </summary>
    private Winning WinningFor(Payout payout, double multiplier, PaylineSymbols line, List<int> positions, WinningLine? reusedWin)
    {
        switch (payout)
        {
            case ScatterPayout scatter:
                var matches = scatter.GetScatterMatches(FilterMachineSymbolsForScatter(ReelPositionToMachineSymbols(positions)), null) ?? [];
                var points = new List<Point2>(matches.Count);
                foreach (var match in matches)
                {
                    points.Add(new Point2(match.x, match.y));
                }

                return new WinningScatter { Payout = payout, Multiplier = multiplier, Symbols = matches, Matches = points };
            case UnorderedLinePayout unordered:
                var counted = CountedCells(unordered, line, Reused()?.Counted);
                return Win(reusedWin, payout, multiplier, line.Payline, counted.Count == payout.Count ? counted : line);
            default:
                return Win(reusedWin, payout, multiplier, line.Payline, line);
        }
    }

    /// <summary>The line win, in <paramref name="reusedWin"/> when there is one.</summary>
    private static WinningLine Win(WinningLine? reusedWin, Payout payout, double multiplier, Payline? payline, List<SymbolWithPosition> cells)
    {
        var win = reusedWin ?? new WinningLine();
        win.Payout = payout;
        win.Multiplier = multiplier;
        win.Symbols = cells;
        win.Payline = payline;
        return win;
    }

    /// <summary>Each cell once per payout symbol it shows or stands in for as a wild.</summary>
    private static List<SymbolWithPosition> CountedCells(UnorderedLinePayout payout, PaylineSymbols line, List<SymbolWithPosition>? reused)
    {
        var counted = reused ?? [];
        counted.Clear();
        var matching = payout.GetMatchingSymbols();
        foreach (var entry in line)
        {
            foreach (var symbol in matching)
            {
                if (entry.Symbol!.Name == symbol.Name || entry.Symbol.IsWild())
                {
                    counted.Add(entry);
                }
            }
        }

        return counted;
    }

    /// <summary>The first jackpot table of this machine judges the winning spin; its credit win follows the line win.</summary>
    private void AddMultiScatterJackpot(SpinResult result, User user)
    {
        if (LocalConfig.GetMultiScatterJackpotConfigForMachine(LocalConfig.Name!) is not { } table)
        {
            return;
        }

        var jackpot = new MultiScatterJackpotMachine(table, StoredBet);
        result.MultiScatterJackpotResult = jackpot.CalculateIfWinAMultiScatterJackpot(user, result, LocalConfig);
        if (result.MultiScatterJackpotResult != null && jackpot.CalculateJackpotWin(user, result) is { } win)
        {
            result.Winnings.Add(win);
        }
    }

    private void SpinLoss(SingleLineLossConfig row, LossBucket bucket, SpinOptions options, SpinResult result)
    {
        var group = bucket.NoWild;
        if (row.DefinesWildChances && row.RollForWild(NextDouble(options)) is { } wild)
        {
            group = bucket.WithWild[(int)wild.Multiplier];
        }

        var infos = DrawShiftList(group, row.GetShift(NextDouble(options)), options, "Couldnt find a shift bucket at all for LOSS");
        var info = infos[NextRange(infos.Count, options)];
        result.ReadStopOnRead(this, info.Index);
        var hype = result.HypeHint = HypeHintFor(row);
        if (info.NearHitHint is { } hint)
        {
            var nearHit = Reused()?.NearHit ?? new NearHitHint();
            nearHit.Payout = row.Payout;
            nearHit.Downward = hint.Downward;
            nearHit.ReelIndex = hint.ReelIndex;
            hype.NearHit = nearHit;
        }
    }

    /// <summary>The group's list of the rolled nudge class; without entries there, the list of a class drawn among those with entries.</summary>
    private List<T> DrawShiftList<T>(ShiftBucket<T> group, ShiftChance shift, SpinOptions options, string noClass)
    {
        if (group.TryGetValue(shift, out var list) && list.Count > 0)
        {
            return list;
        }

        if (group.Count == 0)
        {
            throw new InvalidOperationException(noClass);
        }

        // The class is drawn below the class count, so the bucket's own remainder leaves it as drawn.
        return group[group.GetRandomExistingShift(NextRange(group.Count, options))];
    }

    void SpinResult.IStopReader.ReadStop(int stop, SpinResult result) => ReadStop(stop, result);

    /// <summary>
    /// Puts the combination into the result: the window and the top-row stops as the reels stop
    /// before the nudges, the nudges that pull the line's symbols onto the line row, and the
    /// anticipation of the line.
    /// </summary>
    private void ReadStop(int index, SpinResult result)
    {
        var positions = PositionsOf(index);
        var line = ReelPositionToSinglePayline(positions, out var shifts, lineCells);
        result.MachineSymbols = ReelPositionToMachineSymbols(positions);
        result.FinalPositions = OffsetToCenter(positions);
        result.PositionShifts = shifts;
        result.AnticipationResults = BuildAnticipationResults(line);
    }

    /// <summary>The line-row positions of combination <paramref name="index"/>, in the list the machine reuses for them.</summary>
    private List<int> PositionsOf(int index)
    {
        if (stopPositions.Count != ReelCount)
        {
            stopPositions = NewPositions();
        }

        return IndexToReelPosition(index, stopPositions);
    }
}
