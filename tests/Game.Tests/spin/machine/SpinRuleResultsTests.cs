/*
 * Spins seeded machines and checks two parts of each result, the anticipation record and the hype,
 * against a slower second reckoning. For each source a config is loaded and shared by the machine
 * and by PlainRules, which judges the window and winnings the machine has just returned. Both
 * answers are flattened to text by the same two formatters, so the order of reels, cells and
 * symbols is compared as well as their values. PlainRules holds its own generator with the
 * machine's seed 11, so it has to judge each spin once and in turn, or the two run out of step.
 */
using Game.Tests.config;
using SlotsCore;
using WorkbookTool;

namespace Game.Tests.Spin;

/// <summary>
/// The machine judges its anticipation and hype rules only where they may start and from its
/// window's numbers. Each seeded spin's anticipation record and hype must equal what a plain
/// walk finds: every payline through every payline rule, every window rule over the whole
/// window, every qualified hype drawn from a second generator of the same seed.
/// </summary>
[Collection(SharedStateCollection.Name)]
public sealed class SpinRuleResultsTests
{
    /// <summary>
    /// Each entry is a kind and a name split at the first colon. Load handles "rules" and "runs"
    /// itself and hands the whole string for other kinds to SpinDigestTests.
    /// </summary>
    public static TheoryData<string> Machines => new()
    {
        "bench:Typical5Reel",
        "rules:SpinRules",
        "runs:SpinRules",
        "shipped:FL_LuckyDragon",
        "shipped:NL_WildBlasting",
        "shipped:FL_Flower",
        "shipped:FL_NewYear8x",
        "shipped:MR_FlameInferno",
    };

    private const int Spins = 3000;

    [Theory]
    [MemberData(nameof(Machines))]
    public void EverySpinsRulesFindWhatAPlainWalkOfItsWindowFinds(string source)
    {
        var config = Load(source);
        using var session = new SpinSession();
        // The generator seeded 11 is the one PlainRules repeats, so its seed must match the one
        // given below. The chain passed with each spin is a third, separate source, which keeps
        // the hype draws apart from it.
        var machine = new SlotMachine(config, null, null, new PlatformRandom(7), new PlatformRandom(11));
        var reference = new PlainRules(config, new PlatformRandom(11));
        var chain = new LCG(20240611);
        var cellsFound = 0;
        var hyped = 0;

        for (var i = 0; i < Spins; i++)
        {
            var result = machine.Spin(100, session.User, new SpinOptions { PRNG = chain }).Result;
            var expected = reference.Judge(result.MachineSymbols!, result.Winnings);
            // The spin number is put in both tuples so that a failure names the spin at which the
            // two first part.
            Assert.Equal((i, expected.Anticipation), (i, Describe(result.AnticipationResults)));
            Assert.Equal((i, expected.Hype), (i, Describe(result.HypeResults)));
            cellsFound += result.AnticipationResults?.Symbols?.Count ?? 0;
            hyped += result.HypeResults == null ? 0 : 1;
        }

        // These two checks guard against a run that passes because nothing happened: "none" equal
        // to "none" on 3000 spins would prove little. The cells must total more than 300, and a
        // machine with no hype rules is let off the second check.
        Assert.True(cellsFound > Spins / 10, "the run should find anticipating cells on many spins");
        Assert.True(config.Hype is not { Count: > 0 } || hyped > 0, "a machine with hype rules should hype some spins");
    }

    /// <summary>
    /// A missing record becomes "none", the same word the plain walk gives when the config has no
    /// anticipation list. The super symbol count is part of the text and the walk writes 0 there,
    /// so a record holding any would fail.
    /// </summary>
    private static string Describe(AnticipationResults? record) => record == null
        ? "none"
        : Anticipation(record.Reels!, record.Symbols!.Select(p => (p.x, p.y)), record.HitSound, record.MatchSound,
            record.RequiredSymbolCountForVFX, record.PerReelHitSounds!, record.SuperSymbols!.Count);

    private static string Describe(HypeResults? hype) => hype == null
        ? "none"
        : Hype(hype.HypeType, hype.HypeSeconds, hype.HitSound, hype.Symbols!, hype.ReelHypes!);

    private static string Anticipation(
        IEnumerable<int> reels, IEnumerable<(float X, float Y)> cells, string? hit, string? match, int required, IEnumerable<string?> sounds, int supers) =>
        $"reels {string.Join(",", reels)} cells {string.Join(";", cells.Select(c => c.X + ":" + c.Y))} hit {hit} match {match}"
        + $" required {required} sounds {string.Join(",", sounds)} supers {supers}";

    private static string Hype(string? type, float seconds, string? hit, List<Symbol> symbols, List<bool> reels) =>
        $"{type} {seconds} {hit} {string.Join(",", symbols.Select(s => s.Name))} {string.Join(",", reels)}";

    /// <summary>
    /// The rules walked the long way: each payline's symbols picked from the window, each rule
    /// tried on each of them, and the scatter rules counted cell by cell.
    /// </summary>
    private sealed class PlainRules(SlotConfig config, IRandomSource hypeRand)
    {
        /// <summary>
        /// Works in the order paylines, scatter anticipations, scatter hypes, because hit and match
        /// are shared and a later rule overwrites an earlier one. It advances the hype generator
        /// only when some hype qualified, so an extra or missing draw here would upset the spins
        /// that follow.
        /// </summary>
        public (string Anticipation, string Hype) Judge(MachineSymbols window, List<Winning> winnings)
        {
            var reels = new List<int>();
            var cells = new List<(float X, float Y)>();
            var sounds = new string?[config.ReelCount];
            string? hit = null;
            string? match = null;
            var qualified = new List<(Hype Rule, List<bool> Reels)>();
            var rules = config.Anticipation;
            var hypes = config.Hype ?? [];
            // The first payline's mask serves for all paylines and, in WalkScatter, for the whole
            // window.
            var disabled = config.Paylines![0].DisabledMask;

            // Cells and per-reel sounds are recorded even when the rule is not anticipated; reels
            // and the hit and match sounds need the anticipation. With emptyHit, as scatter rules
            // pass it, an empty hit sound replaces the one held, while a line rule's empty sound
            // leaves it alone.
            void Found(Anticipation rule, List<int> positions, List<Point2> points, bool anticipated, bool emptyHit)
            {
                if (anticipated)
                {
                    reels.AddRange(positions);
                    hit = emptyHit || !string.IsNullOrEmpty(rule.HitSound) ? rule.HitSound : hit;
                    match = string.IsNullOrEmpty(rule.MatchSound) ? match : rule.MatchSound;
                }

                var names = rule.GetHitSounds();
                // The rule's sounds are dealt round its points: with two names, points 0, 1 and 2
                // take names 0, 1 and 0. Two points on one reel share a slot, so the later one's
                // sound stays.
                for (var i = 0; i < points.Count; i++)
                {
                    sounds[(int)points[i].x] = names[i % names.Length];
                    cells.Add((points[i].x, points[i].y));
                }
            }

            // Keeps rules in the order they qualify, which the weighted choice depends on. The
            // sound goes into the same hit the anticipations use, so a payline hype can change the
            // anticipation record's hit sound too.
            void Qualify(Hype rule, bool passed, List<bool> reelHypes)
            {
                if (passed)
                {
                    qualified.Add((rule, reelHypes));
                    hit = string.IsNullOrEmpty(rule.HitSound) ? hit : rule.HitSound;
                }
            }

            foreach (var payline in config.Paylines)
            {
                var line = payline.GetMaskedLine(window);
                foreach (var rule in rules ?? [])
                {
                    var anticipated = false;
                    List<int>? positions = null;
                    List<Point2>? points = null;
                    switch (rule)
                    {
                        case LineAnticipation l: anticipated = l.IsAnticipated(line, out positions, out points, disabled); break;
                        case SetLineAnticipation s: anticipated = s.IsAnticipated(line, out positions, out points, disabled); break;
                        case OrderedLineAnticipation o: anticipated = o.IsAnticipated(line, out positions, out points, disabled); break;
                    }

                    // Null points mean that no payline case ran, as for a scatter rule, which
                    // waits for the whole-window pass below.
                    if (points != null)
                    {
                        Found(rule, positions!, points, anticipated, emptyHit: false);
                    }
                }

                foreach (var hype in hypes)
                {
                    // A hype enters once, with the reels of the first payline that passes it.
                    // Entering it again for another payline would add its weight twice to the
                    // choice.
                    if (qualified.Any(q => q.Rule == hype))
                    {
                        continue;
                    }

                    var reelHypes = new List<bool>();
                    // LineHype has no case of its own because it derives from SetLineHype and is
                    // judged through that one.
                    switch (hype)
                    {
                        case SetLineHype s: Qualify(hype, s.IsHyped(line, config, out reelHypes), reelHypes); break;
                        case OrderedLineHype o: Qualify(hype, o.IsHyped(line, config, out reelHypes), reelHypes); break;
                    }
                }
            }

            // The smallest requirement among all the rules wins, whether they were anticipated or
            // not; 999 stays if the list is there but empty.
            var required = 999;
            foreach (var rule in rules ?? [])
            {
                if (rule is ScatterAnticipation scatter)
                {
                    var positions = new List<int>();
                    var points = new List<Point2>();
                    var anticipated = WalkScatter(scatter, window, positions, points);
                    Found(rule, positions, points, anticipated, emptyHit: true);
                }

                required = Math.Min(required, rule.RequiredSymbolCountForVFX);
            }

            // The text is built before the scatter hypes run, so their hit sounds reach the hype
            // but not this record. Distinct keeps the first sighting of each reel and cell, which
            // fixes their order. The hit sound is passed through a real AnticipationResults so
            // that the expected text holds what that property gives back.
            var anticipation = rules == null
                ? "none"
                : Anticipation(reels.Distinct(), cells.Distinct(), new AnticipationResults { HitSound = hit }.HitSound, match, required, sounds, 0);
            foreach (var hype in hypes)
            {
                if (hype is ScatterHype scatter)
                {
                    var reelHypes = ScatterHypes(scatter, window);
                    Qualify(hype, reelHypes.Contains(true), reelHypes);
                }
            }

            return (anticipation, qualified.Count == 0 ? "none" : Choose(qualified, winnings, hit));
        }

        /// <summary>One rule by weight, played when a second draw falls below its chance on a win of its payout's kind, or on any other spin.</summary>
        private string Choose(List<(Hype Rule, List<bool> Reels)> qualified, List<Winning> winnings, string? hit)
        {
            // The draw is scaled to the total weight and used up rule by rule. With weights 2 and
            // 3 and a draw of 0.5, r is 2.5: the first rule fails 2 > 2.5, r drops to 0.5, and the
            // second is taken. If no rule passes, as when all weights are 0, the first qualified
            // one stands.
            var r = qualified.Sum(q => (double)q.Rule.Weight) * hypeRand.NextDouble();
            var chosen = qualified[0];
            foreach (var candidate in qualified)
            {
                if (candidate.Rule.Weight > r)
                {
                    chosen = candidate;
                    break;
                }

                r -= candidate.Rule.Weight;
            }

            var rule = chosen.Rule;
            var won = winnings.Any(w => w.Payout!.Type == rule.LineType && w.Payout.Count == rule.Count
                && rule.Symbols!.All(s => w.Payout.GetMatchingSymbols().Contains(s)));
            var chance = won ? rule.HypeChanceOnWin : rule.HypeChanceOnLoss;
            // The second draw is taken whatever the chance is, which keeps the generators level.
            // The strict comparison makes a chance of 1 always play and a chance of 0 never, since
            // a draw is at least 0 and below 1.
            return hypeRand.NextDouble() < chance ? Hype(rule.HypeType, rule.HypeSeconds, hit, rule.Symbols!, chosen.Reels) : "none";
        }

        /// <summary>Reels whose strips show a rule symbol, counted from the left; one step short of the count with such a reel still to come, the reels after are anticipated.</summary>
        private bool WalkScatter(ScatterAnticipation rule, MachineSymbols window, List<int> positions, List<Point2> points)
        {
            Assert.NotEqual("SuperStack", config.StickyPattern);
            // Sized for the longer of strips and window, so a window reel with no strip counts as
            // unable to bring a symbol.
            var candidate = new bool[Math.Max(config.Layout!.Count, window.Count)];
            for (var r = 0; r < config.Layout.Count; r++)
            {
                candidate[r] = config.Layout[r].Any(stop => rule.Symbols!.Contains(stop.Symbol!));
            }

            var disabled = config.Paylines![0].DisabledMask;
            var found = 0;
            var open = false;
            var anticipated = false;
            for (var r = 0; r < window.Count; r++)
            {
                // Tested before this reel's own symbols are counted, so the reel that opens the
                // wait is not listed. With a count of 3 and symbols on reels 0 and 1, the listing
                // starts at reel 2.
                if (open && candidate[r])
                {
                    positions.Add(r);
                }

                var shown = window[r].Count(rule.Symbols!.Contains);
                var after = candidate.Skip(r + 1).Count(c => c);
                if (shown > 0)
                {
                    found += shown;
                    // Cells are noted while the reels still to come could fill the gap at one
                    // symbol each. For a count of 3 with 1 found, two candidate reels must remain.
                    // Disabled cells were counted in shown, so they are taken off again here.
                    if (rule.Count - found <= after)
                    {
                        for (var y = 0; y < window[r].Count; y++)
                        {
                            if (!rule.Symbols!.Contains(window[r][y]))
                            {
                                continue;
                            }

                            if (disabled[r][y])
                            {
                                found--;
                            }
                            else
                            {
                                points.Add(new Point2(r, y));
                            }
                        }
                    }
                }

                if (found == rule.Count - 1)
                {
                    anticipated |= after >= 1;
                    open |= after >= 1;
                }
                else if (found == rule.Count)
                {
                    break;
                }
            }

            return anticipated;
        }

        /// <summary>Once the rule's symbols seen so far reach the landed count, each later reel below the count whose strip shows one is hyped while the total is short of a win.</summary>
        private List<bool> ScatterHypes(ScatterHype rule, MachineSymbols window)
        {
            var reelHypes = new List<bool>();
            var sum = 0;
            var met = false;
            for (var r = 0; r < window.Count; r++)
            {
                sum += window[r].Sum(symbol => rule.Symbols!.Count(s => s.Name == symbol.Name));
                var hyped = false;
                // The reel that first reaches the landed count is not hyped itself. With 2 landed
                // needed, a count of 3 and symbols on reels 0 and 1, reel 1 sets met and reel 2 is
                // hyped if it shows none; its own symbol would make the sum 3 and end the wait.
                if (sum >= rule.NumSymbolsLandedBeforeHypeWinStarts && !met)
                {
                    met = true;
                }
                else if (sum >= rule.NumSymbolsLandedBeforeHypeWinStarts && sum < rule.Count && r < rule.Count)
                {
                    hyped = r < config.Layout!.Count && config.Layout[r].Any(stop => rule.Symbols!.Any(s => s.Name == stop.Symbol?.Name));
                }

                reelHypes.Add(hyped);
            }

            return reelHypes;
        }
    }

    /// <summary>
    /// A machine of the bench or shipped; "rules:NAME" is the small feature machine with the rule
    /// tabs of fixture NAME, which hold every kind of rule, and "runs:NAME" the same with only
    /// the "Line" kind among its payline rules, which the machine judges on runs of cells.
    /// </summary>
    private static SlotConfig Load(string source)
    {
        var (kind, name) = (source[..source.IndexOf(':')], source[(source.IndexOf(':') + 1)..]);
        if (kind is not ("rules" or "runs"))
        {
            return SpinDigestTests.Load(source);
        }

        var fixtures = Path.Combine(SourceWorkbooks.Repository, "tests", "Game.Tests", "fixtures", "workbooks");
        var rules = WorkbookSource.Load(Path.Combine(fixtures, name)).Where(sheet => sheet.Name is "Anticipation" or "Hype");
        // The base workbook's sheets and the fixture's two rule tabs are written out as one
        // workbook in memory, so the rules go through the config's normal reading.
        var config = new SlotConfig(new MemoryStream(BiffWriter.ToBytes([.. WorkbookSource.Load(Path.Combine(fixtures, "FeatureBase")), .. rules])));
        if (kind == "runs")
        {
            // Beside the tabs' rules, a rule one longer than a payline and a hype as long as one.
            config.Anticipation!.RemoveAll(rule => rule is SetLineAnticipation or OrderedLineAnticipation);
            var a = config.Anticipation.OfType<LineAnticipation>().First().Symbols!;
            config.Anticipation.Add(new LineAnticipation { Symbols = a, Count = 4, SkipWild = true, HitSound = "hit_a4", MatchSound = "match_a4", RequiredSymbolCountForVFX = 3 });
            // LineHype is itself a SetLineHype, so it has to be excluded by name or the removal
            // would take the kind this variant keeps.
            config.Hype!.RemoveAll(rule => rule is OrderedLineHype || (rule is SetLineHype and not LineHype));
            config.Hype.Add(new LineHype
            {
                Symbols = a, LineType = "Line", Count = 3, NumSymbolsLandedBeforeHypeWinStarts = 1, Weight = 2,
                HypeChanceOnWin = 1, HypeChanceOnLoss = 0.5, HypeType = "Short", HypeSeconds = 1, HitSound = "hype_a3",
            });
        }

        return config;
    }
}
