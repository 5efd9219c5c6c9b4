using System.Runtime.InteropServices;

namespace SlotsCore;

/// <summary>
/// What the anticipation rules find during one window evaluation, payline by payline and then
/// over the whole window, reduced at the end to the spin's <see cref="AnticipationResults"/>.
/// One tally serves a machine from spin to spin.
/// </summary>
internal sealed class AnticipationTally
{
    /// <summary>The landing-effect count of a spin whose rules ask for none.</summary>
    private const int NoRequiredCount = 999;

    /// <summary>Rows per reel the seen-cell bits cover; a cell outside them is looked up in the list.</summary>
    private const int RowsPerReel = 64;

    private readonly List<int> reels = [];
    /// <summary>The cells the rules handed in, each once, in the order first found.</summary>
    private readonly List<WindowCell> cells = [];
    private readonly List<int> rulePositions = [];
    private readonly List<WindowCell> ruleCells = [];

    /// <summary>The reels of the record being built, each once, before they are copied into it.</summary>
    private readonly List<int> distinctReels = [];


    private readonly RecentArrays<int> recentReels = new();
    private readonly RecentArrays<WindowCell> recentCells = RecentArrays<WindowCell>.ByKey(10);
    private readonly RecentArrays<string?> recentSounds = RecentArrays<string?>.ByKey(6);
    private string?[] perReelHitSounds = [];

    /// <summary>Whether a rule's cells have handed out hit sounds in the evaluation under way.</summary>
    private bool soundsAssigned;
    /// <summary>
    /// Per reel, a bit for each row whose cell is in <see cref="cells"/>. Payline rules hand in
    /// the same cells line after line; the bits remember which were seen, so each joins the tally
    /// once however many lines were walked.
    /// </summary>
    private ulong[] seenRows = [];
    private List<SuperSymbolAnticipationResult>? superSymbols;
    private int requiredCount;

    /// <summary>The reels each scatter rule counts on, marked once per strip layout.</summary>
    private readonly Dictionary<ScatterAnticipation, CandidateReels> candidateReels = new(ReferenceEqualityComparer.Instance);

    /// <summary>The candidates last looked up: most machines have one scatter rule, found again without the dictionary.</summary>
    private CandidateReels? lastCandidates;

    private readonly RuleKinds<Anticipation, AnticipationKind> ruleKinds = new(KindOf);

    /// <summary>The running hit sound, set by the anticipation and the hype rules in evaluation order.</summary>
    public string? HitSound { get; set; }

    public string? MatchSound { get; private set; }

    /// <summary>Forgets the previous evaluation.</summary>
    public void Begin(int reelCount)
    {
        reels.Clear();
        if (cells.Count > 0)
        {
            Array.Clear(seenRows);
            cells.Clear();
        }

        if (perReelHitSounds.Length == reelCount)
        {
            if (soundsAssigned)
            {
                Array.Clear(perReelHitSounds);
            }
        }
        else
        {
            perReelHitSounds = new string?[reelCount];
            seenRows = new ulong[reelCount];
        }

        soundsAssigned = false;
        superSymbols = null;
        requiredCount = NoRequiredCount;
        HitSound = null;
        MatchSound = null;
    }

    /// <summary>Whether any of the rules walks paylines; without one, <see cref="AddLineRules"/> finds nothing the window rules do not.</summary>
    public static bool HasLineRules(List<Anticipation> rules)
    {
        foreach (var rule in rules)
        {
            if (IsLineRule(rule))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// Runs the payline rules on one payline. An anticipated rule adds its positions and its
    /// non-empty sounds; every rule's cells count, and hand out its hit sounds to their reels.
    /// </summary>
    public void AddLineRules(List<Anticipation> rules, PaylineSymbols line, MachineMask disabledMask)
    {
        var kinds = KindsOf(rules);
        for (var i = 0; i < kinds.Length; i++)
        {
            var rule = rules[i];
            if (kinds[i] == AnticipationKind.Payline)
            {
                rulePositions.Clear();
                ruleCells.Clear();
                if (PaylineAnticipationRules.Walk(rule, line, disabledMask, rulePositions, ruleCells))
                {
                    reels.AddRange(rulePositions);
                    if (!string.IsNullOrEmpty(rule.HitSound))
                    {
                        HitSound = rule.HitSound;
                    }

                    TakeMatchSound(rule);
                }

                AddRuleCells(rule);
            }

            LowerRequiredCount(rule);
        }
    }

    /// <summary>
    /// What <see cref="AddLineRules"/> adds for a "Line" rule whose walk along a payline counted
    /// the payline's first <paramref name="run"/> cells (at least one), judged by the caller
    /// without the payline's symbols: positions from the (Count − 1)-th counted cell on, as far as
    /// the payline or the run reaches. The payline's cells are <paramref name="line"/>, numbers of
    /// the window's cells that <paramref name="points"/> places.
    /// </summary>
    public void AddLineRun(Anticipation rule, int run, ReadOnlySpan<int> line, ReadOnlySpan<(int X, int Y)> points)
    {
        if (run >= rule.Count - 1)
        {
            if (rule.Count - 1 < line.Length)
            {
                reels.Add(rule.Count - 1);
            }

            if (!string.IsNullOrEmpty(rule.HitSound))
            {
                HitSound = rule.HitSound;
            }

            TakeMatchSound(rule);
        }

        // As AddRuleCells, straight from the payline's cells: each sets its reel's hit sound and
        // joins the tally once.
        soundsAssigned = true;
        var sounds = rule.GetHitSounds();
        var reelSounds = perReelHitSounds;
        for (var k = 0; k < run; k++)
        {
            var (x, y) = points[line[k]];
            var cell = new WindowCell(x, y);
            reelSounds[x] = sounds.Length == 1 ? sounds[0] : sounds[k % sounds.Length];
            if (FirstSight(cell))
            {
                cells.Add(cell);
            }
        }
    }

    /// <summary>
    /// Runs the scatter and super-symbol rules on the window. An anticipated rule's hit sound is
    /// taken even when empty; a scatter rule's cells count whether anticipated or not.
    /// <paramref name="shownByName"/>, when given, tells how many window cells show a symbol
    /// named like one of a rule's symbols (−1 when it cannot tell), so a rule none of whose
    /// symbols shows is not walked. <paramref name="bits"/>, when given, holds the window's cells
    /// showing each scatter rule's symbols as bit sets, and the walks read them.
    /// </summary>
    public void AddWindowRules(
        List<Anticipation> rules, MachineSymbols window, SlotConfig config, List<Buff> validBuffs, Func<List<Symbol>, int>? shownByName = null, WindowRuleCells? bits = null)
    {
        var kinds = KindsOf(rules);
        for (var i = 0; i < kinds.Length; i++)
        {
            var rule = rules[i];
            var kind = kinds[i];
            if (kind == AnticipationKind.Scatter)
            {
                var scatter = (ScatterAnticipation)rule;
                rulePositions.Clear();
                ruleCells.Clear();
                var candidates = CandidatesOf(scatter, window, config);
                if (bits != null)
                {
                    // With none of its symbols on the window a walk counts nothing, and it is
                    // anticipated only by a rule that is one step short of a win from the start.
                    var shown = bits.Shown(i);
                    if ((bits.Cells(i) != 0 || scatter.Count == candidates.Step)
                        && WindowAnticipationRules.Walk(scatter, window.Count, candidates.Reels, candidates.Step, rulePositions, ruleCells, ref shown))
                    {
                        Anticipated(rule);
                    }
                }
                else
                {
                    var nothingShown = scatter.Count != candidates.Step && shownByName?.Invoke(scatter.Symbols!) == 0;
                    if (!nothingShown && WindowAnticipationRules.Walk(scatter, window, config, candidates.Reels, candidates.Step, rulePositions, ruleCells))
                    {
                        Anticipated(rule);
                    }
                }

                AddRuleCells(rule);
            }
            else if (kind == AnticipationKind.SuperSymbol && ((SuperSymbolAnticipation)rule).IsAnticipated(window, validBuffs, out var reel, out var size))
            {
                (superSymbols ??= []).Add(new SuperSymbolAnticipationResult { Symbol = rule.Symbols![0], ReelIndex = reel, Size = size });
                HitSound = rule.HitSound;
                TakeMatchSound(rule);
            }

            LowerRequiredCount(rule);
        }
    }

    /// <summary>A window rule anticipated: its positions, its hit sound even when empty, its match sound.</summary>
    private void Anticipated(Anticipation rule)
    {
        foreach (var reel in CollectionsMarshal.AsSpan(rulePositions))
        {
            reels.Add(reel);
        }

        HitSound = rule.HitSound;
        TakeMatchSound(rule);
    }

    /// <summary>
    /// The spin's record: every reel and cell once, in the order first found, and the sounds as
    /// they stand; written into <paramref name="into"/> when given, a new record otherwise.
    /// </summary>
    public AnticipationResults BuildRecord(AnticipationResults? into = null)
    {
        var record = into?.Refill() ?? new AnticipationResults();
        record.HitSound = HitSound;
        record.MatchSound = MatchSound;
        record.RequiredSymbolCountForVFX = requiredCount;

        // The lists are made when read: most spins' records are never asked for their cells.
        record.ReelsOnRead(reels.Count == 0 ? [] : recentReels.Of(CollectionsMarshal.AsSpan(DistinctReels())));
        record.SymbolsOnRead(cells.Count == 0 ? [] : recentCells.Of(CollectionsMarshal.AsSpan(cells)));
        if (superSymbols != null)
        {
            record.SuperSymbols = superSymbols;
        }
        else
        {
            record.EmptySuperSymbolsOnRead();
        }

        if (!soundsAssigned || NoneAssigned(perReelHitSounds))
        {
            record.UnassignedHitSoundsOnRead(perReelHitSounds.Length);
        }
        else
        {
            record.HitSoundsOnRead(recentSounds.Of(perReelHitSounds));
        }

        return record;
    }

    /// <summary>The tally's reels, each once, in the order first found; reels 0 to 63 are told apart by one bit each.</summary>
    private List<int> DistinctReels()
    {
        var distinctReels = this.distinctReels;
        distinctReels.Clear();
        var seen = 0UL;
        foreach (var reel in CollectionsMarshal.AsSpan(reels))
        {
            if ((uint)reel < 64)
            {
                var bit = 1UL << reel;
                if ((seen & bit) == 0)
                {
                    seen |= bit;
                    distinctReels.Add(reel);
                }
            }
            else if (!distinctReels.Contains(reel))
            {
                distinctReels.Add(reel);
            }
        }

        return distinctReels;
    }

    private static bool NoneAssigned(string?[] sounds)
    {
        foreach (var sound in sounds)
        {
            if (sound != null)
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>Whether the cell is not yet in the tally, marking it seen.</summary>
    private bool FirstSight(WindowCell cell)
    {
        if (!InGrid(cell))
        {
            return IndexOf(cells, cell) < 0;
        }

        ref var seen = ref seenRows[cell.X];
        var row = 1UL << cell.Y;
        if ((seen & row) != 0)
        {
            return false;
        }

        seen |= row;
        return true;
    }

    private bool InGrid(WindowCell cell) => (uint)cell.X < (uint)perReelHitSounds.Length && (uint)cell.Y < (uint)RowsPerReel;

    /// <summary>The rule's cells join the tally, each setting its reel's hit sound from the rule's names in turn.</summary>
    private void AddRuleCells(Anticipation rule)
    {
        if (ruleCells.Count == 0)
        {
            return;
        }

        soundsAssigned = true;
        var sounds = rule.GetHitSounds();
        for (var i = 0; i < ruleCells.Count; i++)
        {
            perReelHitSounds[ruleCells[i].X] = sounds[i % sounds.Length];
        }

        foreach (var cell in CollectionsMarshal.AsSpan(ruleCells))
        {
            if (FirstSight(cell))
            {
                cells.Add(cell);
            }
        }
    }

    /// <summary>The rule's candidate reels on the configuration's strips, marked again when the strips or the window's width change.</summary>
    private CandidateReels CandidatesOf(ScatterAnticipation rule, MachineSymbols window, SlotConfig config)
    {
        var layout = config.Layout!;
        var count = WindowAnticipationRules.CandidateCount(config, window);
        if (lastCandidates is { } last && ReferenceEquals(last.Rule, rule) && ReferenceEquals(last.Layout, layout) && last.Reels.Length == count)
        {
            return last;
        }

        if (!candidateReels.TryGetValue(rule, out var marked) || !ReferenceEquals(marked.Layout, layout) || marked.Reels.Length != count)
        {
            var reels = new bool[count];
            var step = WindowAnticipationRules.MarkCandidateReels(rule, config, reels);
            candidateReels[rule] = marked = new CandidateReels(rule, layout, reels, step);
        }

        lastCandidates = marked;
        return marked;
    }

    private sealed record CandidateReels(ScatterAnticipation Rule, WeightedMachineLayout Layout, bool[] Reels, int Step);

    private static bool IsLineRule(Anticipation rule) => rule is LineAnticipation or SetLineAnticipation or OrderedLineAnticipation;

    /// <summary>Where each of the rules is judged, in table order.</summary>
    public ReadOnlySpan<AnticipationKind> KindsOf(List<Anticipation> rules) => ruleKinds.Of(rules);

    private static AnticipationKind KindOf(Anticipation rule) => rule switch
    {
        ScatterAnticipation => AnticipationKind.Scatter,
        SuperSymbolAnticipation => AnticipationKind.SuperSymbol,
        _ when IsLineRule(rule) => AnticipationKind.Payline,
        _ => AnticipationKind.Other,
    };

    private void TakeMatchSound(Anticipation rule)
    {
        if (!string.IsNullOrEmpty(rule.MatchSound))
        {
            MatchSound = rule.MatchSound;
        }
    }

    private void LowerRequiredCount(Anticipation rule) => requiredCount = Math.Min(requiredCount, rule.RequiredSymbolCountForVFX);

    private static int IndexOf(List<WindowCell> points, WindowCell point)
    {
        for (var i = 0; i < points.Count; i++)
        {
            if (points[i].X == point.X && points[i].Y == point.Y)
            {
                return i;
            }
        }

        return -1;
    }
}
