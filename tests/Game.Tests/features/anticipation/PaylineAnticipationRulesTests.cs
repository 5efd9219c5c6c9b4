/*
 * Checks when a payline rule raises anticipation, which reels it opens and which cells it marks,
 * and how hit-sound names are split and handed out. A walk test builds a rule with Rule, a line
 * with LineOf and a mask with NoDisabledCells, then passes them to IsAnticipated, which picks the
 * overload of the concrete rule type. Rule is also used by the window rule tests, so a change to
 * its kind names or defaults reaches them too.
 */
using SlotsCore;
using static Game.Tests.Spin.FixtureMachine;

namespace Game.Tests.Features;

public class PaylineAnticipationRulesTests
{
    /// <summary>
    /// A reel opens once count - 1 symbols have matched from the left. In the first row Sevens on
    /// reels 0 and 1 make two of three, so reel 2 opens and the Bell there ends the walk; a third
    /// Seven adds its point but opens nothing more. Wild stands in for Seven unless skipWild is
    /// set, and does not stand in for Bonus. SetLine and OrderedLine rows are anticipated after a
    /// single match even though no reel opens yet, whereas a Line row is not.
    /// </summary>
    public static TheoryData<string, string, int, bool, string, int[], int[], bool> Walks => new()
    {
        // kind, rule symbols, count, skip wild, line, positions, point reels, anticipated
        { "Line", "Seven", 3, false, "Seven Seven Bell Seven Seven", [2], [0, 1], true },
        { "Line", "Seven", 3, false, "Seven Seven Seven Bell Bell", [2], [0, 1, 2], true },
        { "Line", "Seven", 3, false, "Seven Bell Seven Seven Seven", [], [0], false },
        { "Line", "Seven", 3, false, "Seven Wild Bell Bar Bar", [2], [0, 1], true },
        { "Line", "Seven", 3, true, "Seven Wild Bell Bar Bar", [], [0], false },
        { "Line", "Seven", 4, false, "Seven Seven Seven Bell Bar", [3], [0, 1, 2], true },
        { "Line", "Bonus", 3, false, "Bonus Wild Bonus Bar Bar", [], [0], false },
        { "Line", "Bonus", 3, false, "Wild Bonus Bonus Bar Bar", [], [], false },
        { "SetLine", "Seven Bar", 3, false, "Bar Bell Bell Bell Bell", [], [0], true },
        { "SetLine", "Seven Bar", 3, false, "Bar Seven Bell Bell Bell", [2], [0, 1], true },
        { "SetLine", "Seven Bar", 3, false, "Bell Seven Seven Bell Bell", [], [], false },
        { "OrderedLine", "Seven Bar Bell", 3, false, "Seven Bell Bar Bar Bar", [], [0], true },
        { "OrderedLine", "Seven Bar Bell", 3, false, "Seven Wild Cherry Bar Bar", [2], [0, 1], true },
        { "OrderedLine", "Seven Bar Bell", 3, false, "Seven Bar Bell Seven Bar", [2], [0, 1, 2], true },
    };

    [Theory]
    [MemberData(nameof(Walks))]
    public void WalkCountsTheRulesSymbolsAndOpensOneShortOfTheCount(
        string kind, string symbols, int count, bool skipWild, string line, int[] positions, int[] pointReels, bool anticipated)
    {
        var rule = Rule(kind, symbols, count, skipWild);

        var result = IsAnticipated(rule, LineOf(line), NoDisabledCells(), out var pos, out var points);

        Assert.Equal(anticipated, result);
        Assert.Equal(positions, pos);
        Assert.Equal(pointReels, points.Select(p => (int)p.x));
        // x is the reel and y the row, so every marked cell must lie on row 1, the row the
        // disabled-cell tests also write to.
        Assert.All(points, p => Assert.Equal(1f, p.y));
    }

    [Fact]
    public void DisabledCellContinuesTheWalkWithoutCounting()
    {
        var disabled = NoDisabledCells();
        // With reel 1 disabled, the second counted Seven is the one on reel 2, so the opened reel
        // moves from 2 to 3 and reel 1 gets no point.
        disabled[1][1] = true;

        var anticipated = IsAnticipated(Rule("Line", "Seven", 3), LineOf("Seven Seven Seven Bell Bell"), disabled, out var pos, out var points);

        Assert.True(anticipated);
        Assert.Equal([3], pos);
        Assert.Equal([0, 2], points.Select(p => (int)p.x));
    }

    [Fact]
    public void OrderedWalkEndsAfterTheRulesLastSymbol()
    {
        var disabled = NoDisabledCells();
        // Seven and Bar on reels 0 and 1 open reel 2. The disabled Bell there adds no point, and
        // the Sevens on reels 3 and 4 add none either, because the rule's three symbols are used
        // up.
        disabled[2][1] = true;

        var anticipated = IsAnticipated(Rule("OrderedLine", "Seven Bar Bell", 3), LineOf("Seven Bar Bell Seven Seven"), disabled, out var pos, out var points);

        Assert.True(anticipated);
        Assert.Equal([2], pos);
        Assert.Equal(2, points.Count);
    }

    /// <summary>
    /// Text before "multi:" is dropped, so "x multi:a" gives only "a". A null name still gives one
    /// entry, itself null.
    /// </summary>
    [Theory]
    [InlineData("multi:a:b", new[] { "a", "b" })]
    [InlineData("plain", new[] { "plain" })]
    [InlineData("", new[] { "" })]
    [InlineData(null, new string?[] { null })]
    [InlineData("x multi:a", new[] { "a" })]
    public void HitSoundsAreThePlainNameOrTheNamesAfterMulti(string? hitSound, string?[] sounds)
    {
        Assert.Equal(sounds, new LineAnticipation { HitSound = hitSound }.GetHitSounds());
    }

    [Fact]
    public void RecordHandsOutMultiHitSoundsOneReadAtATime()
    {
        var record = new AnticipationResults { HitSound = "multi:a:b" };
        var plain = new AnticipationResults { HitSound = "plain" };

        // Reading HitSound has a side effect: each read of a "multi:" name moves on to the next
        // part, and reads past the last give null until ResetHitCount starts over. A plain name
        // repeats unchanged.
        Assert.Equal(["a", "b", null, null], Enumerable.Range(0, 4).Select(_ => record.HitSound));
        record.ResetHitCount();
        Assert.Equal("a", record.HitSound);
        Assert.Equal(["plain", "plain"], new[] { plain.HitSound, plain.HitSound });
    }

    /// <summary>
    /// Kinds not listed, "SuperSymbol" among them, take the default arm. Callers cast the result to
    /// the type they expect.
    /// </summary>
    internal static Anticipation Rule(string kind, string symbols, int count, bool skipWild = false)
    {
        Anticipation rule = kind switch
        {
            "Line" => new LineAnticipation(),
            "SetLine" => new SetLineAnticipation(),
            "OrderedLine" => new OrderedLineAnticipation(),
            "Scatter" => new ScatterAnticipation(),
            _ => new SuperSymbolAnticipation(),
        };
        rule.Symbols = [.. symbols.Split(' ').Select(Named)];
        rule.Count = count;
        rule.SkipWild = skipWild;
        return rule;
    }

    private static MachineMask NoDisabledCells() => new Payline(0, 5, 3).DisabledMask;

    /// <summary>
    /// The overloads are called on the concrete types, and the last arm casts, so a rule of none of
    /// these three kinds throws InvalidCastException.
    /// </summary>
    private static bool IsAnticipated(Anticipation rule, PaylineSymbols line, MachineMask disabled, out List<int> pos, out List<Point2> points) =>
        rule switch
        {
            LineAnticipation l => l.IsAnticipated(line, out pos, out points, disabled),
            SetLineAnticipation s => s.IsAnticipated(line, out pos, out points, disabled),
            _ => ((OrderedLineAnticipation)rule).IsAnticipated(line, out pos, out points, disabled),
        };
}
