namespace SlotsCore;

/// <summary>
/// The kind of each rule of a rule table, told apart by type once rather than by a type test per
/// rule every spin. Worked out again when the table, or a rule in it, is another object.
/// </summary>
internal sealed class RuleKinds<TRule, TKind>(Func<TRule, TKind> kindOf)
    where TRule : class
{
    private TRule[] rules = [];
    private TKind[] kinds = [];

    /// <summary>The kinds of <paramref name="table"/>'s rules, in table order.</summary>
    public ReadOnlySpan<TKind> Of(List<TRule> table)
    {
        if (!Same(table))
        {
            rules = [.. table];
            kinds = new TKind[rules.Length];
            for (var i = 0; i < rules.Length; i++)
            {
                kinds[i] = kindOf(rules[i]);
            }
        }

        return kinds;
    }

    private bool Same(List<TRule> table)
    {
        if (table.Count != rules.Length)
        {
            return false;
        }

        for (var i = 0; i < rules.Length; i++)
        {
            if (!ReferenceEquals(table[i], rules[i]))
            {
                return false;
            }
        }

        return true;
    }
}

/// <summary>Where an anticipation rule is judged.</summary>
internal enum AnticipationKind : byte
{
    /// <summary>Neither along paylines nor over the window: it only lowers the landing-effect count.</summary>
    Other,

    /// <summary>Along each payline ("Line", "SetLine" and "OrderedLine" rules).</summary>
    Payline,

    /// <summary>The rule's symbols over the whole window.</summary>
    Scatter,

    /// <summary>A super symbol placed for the spin.</summary>
    SuperSymbol,
}
