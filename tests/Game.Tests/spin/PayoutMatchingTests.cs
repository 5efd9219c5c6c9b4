/*
 * Checks which symbols satisfy each kind of payout. A test row describes its payout as text, which
 * Build turns into the right type with its symbols filled in. Line payouts are then asked about a
 * single line, and scatter payouts about a whole window. PayoutRecordTests also calls Build, so a
 * change to its text format reaches those tests too.
 */
using SlotsCore;
using static Game.Tests.Spin.FixtureMachine;

namespace Game.Tests.Spin;

public class PayoutMatchingTests
{
    /// <summary>
    /// In the first row Cherry ends the run at 3, so the last Seven isn't counted. UnorderedLine
    /// instead counts its symbols anywhere in the line: Bar Cherry Bell Wild Bell holds 3 for
    /// Bell:Bar. A fourth word in the payout is its reward; with Bonus, Seven Wild Cherry no longer
    /// matches, though it does with the default credits.
    /// </summary>
    public static TheoryData<string, string, bool, bool> LineCases => new()
    {
        // payout, line, disableWildOnlyPayouts, matches
        { "Line Seven 3", "Seven Wild Seven Cherry Seven", false, true },
        { "Line Seven 3", "Seven Seven Seven Seven Cherry", false, false }, // the fourth cell matches too
        { "Line Seven 3", "Seven Seven Wild Wild Cherry", false, false },
        { "Line Seven 3", "Seven Seven Cherry Seven Seven", false, false },
        { "Line Seven 3", "Wild Wild Wild Cherry Cherry", true, false },
        { "Line Seven 3", "Wild Wild Wild Cherry Cherry", false, true },
        { "Line Seven 3", "Wild Seven Wild Cherry Cherry", true, true },
        { "Line Seven 3", "Ghost Seven Seven Bar Bar", false, true },
        { "Line Seven 3", "Seven Seven Seven", false, true },
        { "Line Seven 4", "Seven Seven Seven", false, false }, // more cells than the payline has
        { "SetLine Seven:Bar 4", "Seven Bar Wild", false, false },
        { "OrderedLine Seven:Bar:Cherry 4", "Seven Bar Cherry", false, false },
        { "Line Bonus 3", "Bonus Wild Bonus Bar Bar", false, false }, // no wild stands in for a bonus symbol
        { "Line Bonus 3", "Bonus Bonus Bonus Bar Bar", false, true },
        { "Line Wild 3", "Wild Wild Wild Bar Bar", false, true },
        { "Line Wild 3", "Ghost Wild Wild Bar Bar", false, false }, // nor for a wild payout symbol
        { "SetLine Seven:Bar 3", "Seven Bar Wild Cherry Cherry", false, true },
        { "SetLine Seven:Bar 3", "Bar Bar Bar Seven Cherry", false, false },
        { "SetLine Seven:Bar 3", "Cherry Seven Bar Bar Bar", false, false },
        { "OrderedLine Seven:Bar:Cherry 3", "Seven Bar Cherry Bell Bell", false, true },
        { "OrderedLine Seven:Bar:Cherry 3", "Seven Wild Cherry Bell Bell", false, true },
        { "OrderedLine Seven:Bar:Cherry 3", "Bar Seven Cherry Bell Bell", false, false },
        { "OrderedLine Seven:Bar:Cherry 3", "Seven Bar Cherry Seven Bell", false, true }, // past the set only a wild continues
        { "OrderedLine Seven:Bar:Cherry 3", "Seven Bar Cherry Wild Bell", false, false },
        { "OrderedLine Seven:Bar:Cherry 3 Bonus", "Seven Wild Cherry Bell Bell", false, false },
        { "OrderedLine Seven:Bar:Cherry 3 Bonus", "Seven Bar Cherry Bell Bell", false, true },
        { "UnorderedLine Bell:Bar 3", "Bar Cherry Bell Wild Bell", false, true },
        { "UnorderedLine Bell:Bar 3", "Bell Wild Wild Bar Cherry", false, false }, // wilds never count
        { "UnorderedLine Bell:Bar 3", "Bell Wild Wild Bar Cherry", true, false },
        { "UnorderedLine Seven 2", "Cherry Seven Bar Seven Bell", false, true },
    };

    [Theory]
    [MemberData(nameof(LineCases))]
    public void LinePayoutsMatchTheirLines(string payout, string line, bool disableWildOnlyPayouts, bool expected)
    {
        var linePayout = (LinePayout)Build(payout);

        Assert.Equal(expected, linePayout.LineMatches(LineOf(line), disableWildOnlyPayouts));
    }

    /// <summary>
    /// The symbols of a set add up: Bonus, Bonus and Scatter make 3. The cells are expected reel by
    /// reel, top first within a reel, and a different order would fail the text comparison.
    /// </summary>
    public static TheoryData<string, string[], int, string?> ScatterCases => new()
    {
        // set, window rows, count, matched cells as "x,y" or null
        { "Scatter", ["Scatter Bell Scatter", "Bar Seven Bar", "Bell Scatter Bell"], 3, "0,0 1,2 2,0" },
        { "Scatter", ["Scatter Bell Scatter", "Scatter Seven Bar", "Bell Scatter Bell"], 3, null }, // four visible
        { "Scatter", ["Scatter Bell Scatter", "Scatter Seven Bar", "Bell Scatter Bell"], 4, "0,0 0,1 1,2 2,0" },
        { "Scatter", ["Scatter Bell Bell", "Bar Seven Bar", "Bell Scatter Bell"], 3, null },
        { "Scatter:Bonus", ["Bonus Bell Scatter", "Bar Seven Bar", "Bell Bonus Bell"], 3, "0,0 1,2 2,0" },
    };

    [Theory]
    [MemberData(nameof(ScatterCases))]
    public void ScatterPayoutsNeedExactlyTheirCount(string set, string[] rows, int count, string? expected)
    {
        var scatter = (ScatterPayout)Build($"Scatter {set} {count}");

        // This payline has an empty DisabledMask, so the whole window counts.
        var matches = scatter.GetScatterMatches(Window(rows), Paylines[0]);

        Assert.Equal(expected, matches == null ? null : Cells(matches));
    }

    [Fact]
    public void DisabledCellsOfTheGivenPaylineAreNotCountedAndOthersKeepTheirRows()
    {
        var scatter = (ScatterPayout)Build("Scatter Scatter 3");
        var window = Window("Scatter Bell Scatter", "Scatter Seven Bar", "Bell Scatter Bell");
        var first = new Payline(0, Reels, Rows);
        // Four scatters are visible, and disabling the one at 0,0 leaves the 3 needed. The other
        // scatter on that reel must still report row 1, not a shifted row 0. With a null payline
        // nothing is disabled, and four don't match a count of 3.
        first.DisabledMask[0][0] = true;

        Assert.Equal("0,1 1,2 2,0", Cells(scatter.GetScatterMatches(window, first)!));
        Assert.Null(scatter.GetScatterMatches(window, null));
    }

    [Fact]
    public void PopulateSetSkipsUnknownNamesAndTakesTheFirstAsItsSymbol()
    {
        var payout = new SetLinePayout();

        payout.PopulateSet("Nope:Bar:Seven", [.. Symbols]);

        Assert.Equal([Bar, Seven], payout.SetSymbols);
        Assert.Same(Bar, payout.Symbol);
        // The same list object comes back, not a copy, so changing it would change the payout's
        // set.
        Assert.Same(payout.SetSymbols, payout.GetMatchingSymbols());
    }

    [Fact]
    public void PopulateSetWithoutAKnownNameFails()
    {
        // With no name found there is no first symbol to take, so the call throws instead of
        // leaving an empty set.
        Assert.Throws<ArgumentOutOfRangeException>(() => new ScatterPayout().PopulateSet("Nope:Other", [.. Symbols]));
    }

    [Fact]
    public void IndependantScatterMatchesByName()
    {
        var payout = new IndependantScatterPayout { Symbol = Scatter };

        // A different object with the same name matches here, unlike in PaylineEx.Overrules.
        Assert.True(payout.ScatterMatch(new Symbol { Name = "Scatter" }));
        Assert.False(payout.ScatterMatch(Bonus));
    }

    [Fact]
    public void MatchingSymbolsOfAnUnorderedLineWithoutASetIsItsSymbol()
    {
        Assert.Equal([Seven], new UnorderedLinePayout { Symbol = Seven }.GetMatchingSymbols());
    }

    /// <summary>
    /// Reads "kind symbols count" and an optional reward, split at single spaces, with the symbols
    /// of a set joined by ':'. An unknown kind throws, and so does an unknown symbol given to Line.
    /// The amount isn't part of the text, so a test that needs one assigns it afterwards.
    /// </summary>
    internal static Payout Build(string description)
    {
        var parts = description.Split(' ');
        var (kind, symbols, count) = (parts[0], parts[1], int.Parse(parts[2]));
        Payout payout = kind switch
        {
            "Line" => new LinePayout { Symbol = Named(symbols) },
            "SetLine" => new SetLinePayout(),
            "OrderedLine" => new OrderedLinePayout(),
            "UnorderedLine" => new UnorderedLinePayout(),
            "Scatter" => new ScatterPayout(),
            _ => throw new ArgumentException(kind),
        };
        switch (payout)
        {
            // OrderedLine has no case of its own and gets its set here. Line matches no case,
            // because its symbol is already in place.
            case SetLinePayout set:
                set.PopulateSet(symbols, [.. Symbols]);
                break;
            // Has to stand before the unguarded case below, which takes a single symbol and leaves
            // the set unfilled, so that matching rests on Symbol alone.
            case UnorderedLinePayout unordered when symbols.Contains(':'):
                unordered.PopulateSet(symbols, [.. Symbols]);
                break;
            case UnorderedLinePayout unordered:
                unordered.Symbol = Named(symbols);
                break;
            case ScatterPayout scatter:
                scatter.PopulateSet(symbols, [.. Symbols]);
                break;
        }

        payout.Type = kind;
        payout.Count = count;
        // The reward affects matching as well as payment, since it decides whether a wild may
        // stand in.
        payout.RewardType = parts.Length > 3 ? parts[3] : Payout.CreditsReward;
        return payout;
    }

    private static string Cells(List<SymbolWithPosition> matches) => string.Join(" ", matches.Select(m => $"{m.x},{m.y}"));
}
