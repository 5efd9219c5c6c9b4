/*
 * Loads two complete fixture workbooks through SlotConfig and checks that their tabs fit together,
 * not just that each can be read. FiveReelLines covers one machine with symbols, weighted reels,
 * paylines and payouts; ThreeReelVariants covers tabs that come in variants. Many assertions go by
 * position in a list, so adding or moving rows in a fixture shifts what they look at. Describe and
 * Path shorten stops and paylines to text so that a whole reel or line compares at once.
 */
using SlotsCore;
using static Game.Tests.config.SourceWorkbooks;

namespace Game.Tests.config.multiline;

public class FixtureWorkbookTests
{
    /// <summary>
    /// Writes the base weight and then the lucky weight, so "Bar 20/25" is likelier when lucky.
    /// Pieces are added just for a symbol that spans several stops: "0/2+" is the first of two
    /// pieces, counted from 0, with shift type "+".
    /// </summary>
    private static string Describe(WeightedSymbol stop) =>
        $"{stop.Symbol!.Name} {stop.BaseWeight}/{stop.LuckyWeight}" + (stop.TotalPieces > 0 ? $" {stop.SubPiecePosition}/{stop.TotalPieces}{stop.ShiftType}" : "");

    /// <summary>
    /// Gives the marked row of each reel from left to right, so 21012 starts at row 2, rises to row
    /// 0 on the middle reel and returns. Only the first marked row of a reel shows, and a reel with
    /// none would print -1.
    /// </summary>
    private static string Path(Payline line) => string.Concat(line.Mask.Select(reel => reel.IndexOf(true)));

    [Fact]
    public void AFiveReelLineMachineLoadsEveryTab()
    {
        var config = new SlotConfig(Fixture("FiveReelLines"));

        Assert.Equal(("FiveReelLines", "Credits", "Main", 5, 3), (config.Name, config.BetResource, config.MachineCategory, config.ReelCount, config.VisibleSymbolsPerReel));
        Assert.Equal((100.0, 2, WildMultiplierType.Add, "Longest", 10.0, 0.25f, true, "0,4,2,7,1"),
            (config.MinBet, config.MinLevel, config.WildBehavior, config.PayoutType, config.BigWinThreshold, config.SpinTimeBetweenEachStop,
                config.DisableWildOnlyPayouts, config.ReelStartPositions));
        Assert.Null(config.MachineType);
        Assert.Equal(["bg_blue", "bg_red"], config.SymbolBG);
        Assert.Equal([(100.0, 1), (200.0, 1), (500.0, 5), (1000.0, 10)], config.Bets!.Select(b => (b.BetAmount, b.MinLevel)));

        var symbols = config.Symbols!;
        Assert.Equal(["Seven", "Bar", "Cherry", "Wild", "Scatter", "Bonus"], symbols.Select(s => s.Name));
        Assert.Equal(("pulse", "loop", "hit_seven", "seven_idle", null), (symbols[0].MatchAnimation, symbols[0].MatchAnimationType, symbols[0].HitSound, symbols[0].Animation, symbols[0].StickyRespinTrigger));
        Assert.Equal(("", 1.0), (symbols[1].MatchAnimation, symbols[2].Multiplier));
        var wild = symbols[3];
        Assert.True(wild.IsWild());
        Assert.Equal((2.0, 0.5, true, 1, "respin_glow", 2, "line"), (wild.Multiplier, wild.SyncHiddenWeight, wild.ConnectedSymbol, wild.RespinCount, wild.RespinAnimation, wild.RespinCurve, wild.StickyRespinTrigger));
        Assert.Equal(("wild_idle", 0.08f, 0.01f, "Seven", "tease_wild", "shake"), (wild.Animation, wild.AnimationScale, wild.AnimationScaleZ, wild.StickyWildReplacement, wild.AnticipationSound, wild.AnticipationAnimation));

        // The null is an entry of its own without a symbol, so code that walks the paytable layout
        // has to allow for it.
        Assert.Equal(["Seven", "Wild", null], config.PaytableLayout!.Select(e => e.Symbol?.Name));

        var layout = config.Layout!;
        // A Bonus two stops tall appears as two neighbouring entries, each with the full weight
        // 4/4.
        Assert.Equal(["Seven 10/10", "Bar 20/25", "Cherry 30/30", "Scatter 5/5", "Bonus 4/4 0/2+", "Bonus 4/4 1/2+"], layout[0].Select(Describe));
        Assert.Equal(["Bar 10/10", "Cherry 20/20", "Wild 5/8", "Seven 30/30", "Scatter 5/5", "Bar 15/15"], layout[1].Select(Describe));
        Assert.Equal(["Cherry 10/10", "Seven 20/20", "Bar 30/30", "Wild 5/8", "Scatter 5/5"], layout[2].Select(Describe));
        Assert.Equal(6, layout[3].Count);
        Assert.Equal(["Bar 10/10", "Cherry 20/20", "Seven 30/30", "Scatter 5/5", "Bonus 4/4 0/2", "Bonus 4/4 1/2"], layout[4].Select(Describe));
        // Every stop has to point to a symbol of the machine's own list, so a name on a reel was
        // resolved and not merely copied.
        Assert.All(layout.SelectMany(reel => reel), stop => Assert.Contains(stop.Symbol, symbols));
        // The list repeats a name for each piece: the two Bonus pieces on the first reel and the
        // two on the last account for the four entries.
        Assert.Equal(["Bonus", "Bonus", "Bonus", "Bonus"], config.TallSymbols);

        var lines = config.Paylines!;
        Assert.Equal([1, 2, 3, 5, 4], lines.Select(l => l.Index));
        Assert.Equal(["11111", "00000", "22222", "21012", "01210"], lines.Select(Path));
        Assert.Equal([0, 0, 0, 1, 1], lines.Select(l => l.BucketIndex));
        Assert.Equal([1, 2, 2, 2, 2], lines.Select(l => l.MaxBucketIndex));
        Assert.True(lines[3].DisabledMask[2][1]);

        Assert.Equal(5, config.PaylineColorValues!.Count);
        Assert.Equal([1f, 1f, 0f], config.PaylineColorValues[3]);

        var payouts = config.Payouts!;
        Assert.Equal(12, payouts.Count);
        // A key joins the symbols, the payout type and the count with colons, so in
        // Scatter:Scatter:3 the first word is the symbol and the second the type. The spelling of
        // the type is part of the key.
        Assert.Equal(["Seven:Line:3", "Seven:Line:4", "Seven:Line:5", "Bar:Line:3", "Cherry:Line:3", "Seven:Bar:SetLine:3",
            "Cherry:Bar:Seven:OrderedLine:3", "Cherry:UnorderedLine:4", "Scatter:Scatter:3", "Scatter:Scatter:4",
            "Bonus:IndependantScatter:1", "Scatter:DynamicScatter:5"], payouts.Select(p => p.Key));
        // The numbers refer to the key list above: 5 is the Seven and Bar set, 8 and 9 are the
        // Scatter payouts for 3 and 4, and 10 is the Bonus.
        Assert.Equal(("mixed", 30, true, "Bonus", 5), (payouts[5].PaylineSet, payouts[8].Cap, payouts[9].FixedPayout, payouts[10].RewardType, payouts[10].Cap));
        Assert.All(payouts, p => Assert.Equal("Main", p.MachineCategory));
        // Each name is listed once, although Scatter has three payouts, unlike the repeated names
        // in TallSymbols.
        Assert.Equal(["Scatter", "Bonus"], config.SpecialSymbols);
    }

    [Fact]
    public void AThreeReelMachineOfVariantsLoadsEachVariantOverItsOwnSymbols()
    {
        var config = new SlotConfig(Fixture("ThreeReelVariants"));

        Assert.Equal(("SlotMachine", WildMultiplierType.Largest, true), (config.MachineCategory, config.WildBehavior, config.IsManaged()));
        Assert.Equal(27, config.Paylines!.Count);
        Assert.Equal(1, config.PaylineVariants.VariantCount);

        // After loading, the symbols stand at variant 1 but the payouts at variant 0, so the
        // current lists of the two do not belong together.
        Assert.Equal(1, config.SymbolVariants.Variant);
        Assert.Equal("gem_gold", config.Symbols![0].ArtAsset);
        // Each layout variant names symbols of its own: Wild occurs in the first, Coin in the
        // second.
        Assert.Equal([["Gem", "Wild"], ["Gem"], ["Gem", "Wild"]], config.LayoutVariants.ConfigData[0].Select(r => r.Select(s => s.Symbol!.Name)));
        Assert.Equal([["Gem", "Coin"], ["Gem", "Coin"], ["Gem", "Coin"]], config.LayoutVariants.ConfigData[1].Select(r => r.Select(s => s.Symbol!.Name)));

        Assert.Equal(0, config.PayoutVariants.Variant);
        // The current payout still holds the symbol with the art "gem", though config.Symbols now
        // starts with "gem_gold". Payouts are thus bound to the symbols of their own variant and
        // do not follow a later switch.
        Assert.Equal("gem", Assert.Single(config.Payouts!).Symbol!.ArtAsset);
        Assert.Equal(["Gem:Line:3", "Coin:Scatter:3"], config.PayoutVariants.ConfigData[1].Select(p => p.Key));
        // The second variant has the same Gem:Line:3 key but another symbol object behind it, so a
        // key alone does not tell the variants apart.
        Assert.Equal("gem_gold", config.PayoutVariants.ConfigData[1][0].Symbol!.ArtAsset);
        // Coin is special in the second variant alone, the one that has a scatter payout for it.
        Assert.Equal([[""], ["Coin"]], config.SpecialSymbolVariants.ConfigData);
    }
}
