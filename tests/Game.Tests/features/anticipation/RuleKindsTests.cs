using SlotsCore;

namespace Game.Tests.Features;

/// <summary>
/// The machine tells its rules apart by kinds it keeps for the rule table in use: a table that
/// is another list, grows, or holds another rule in one place must be told apart afresh, or a
/// spin would judge a rule as the kind of the one it replaced.
/// </summary>
public class RuleKindsTests
{
    [Fact]
    public void KindsFollowTheTableAndEachRuleInIt()
    {
        var tally = new AnticipationTally();
        var scatter = new ScatterAnticipation();
        var line = new LineAnticipation();
        var table = new List<Anticipation> { scatter, line };

        var first = tally.KindsOf(table).ToArray();
        table[0] = new SuperSymbolAnticipation();
        var replaced = tally.KindsOf(table).ToArray();
        table.Add(new Anticipation());
        var grown = tally.KindsOf(table).ToArray();
        var other = tally.KindsOf([new SetLineAnticipation(), new OrderedLineAnticipation(), scatter]).ToArray();

        Assert.Equal([AnticipationKind.Scatter, AnticipationKind.Payline], first);
        Assert.Equal([AnticipationKind.SuperSymbol, AnticipationKind.Payline], replaced);
        Assert.Equal([AnticipationKind.SuperSymbol, AnticipationKind.Payline, AnticipationKind.Other], grown);
        Assert.Equal([AnticipationKind.Payline, AnticipationKind.Payline, AnticipationKind.Scatter], other);
    }
}
