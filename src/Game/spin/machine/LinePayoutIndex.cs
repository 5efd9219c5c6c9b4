namespace SlotsCore;

/// <summary>
/// The line payouts of a paytable by the symbol a line must start with. A plain "Line" payout
/// can only match a line whose first cell shows its symbol or a wild, so a line that starts
/// with any other symbol need not try it; the set kinds are always tried.
/// </summary>
internal sealed class LinePayoutIndex
{
    private readonly Dictionary<string, List<int>> plainByName = new(StringComparer.Ordinal);
    private readonly List<int> others = [];
    private readonly List<int> all = [];
    private readonly List<int> none = [];

    /// <summary>The paytable the index was built from.</summary>
    public List<Payout>? Payouts { get; private set; }

    /// <summary>The distinct payline sets of the line payouts, in the order they first occur; a missing set is one of them.</summary>
    public List<string?> Sets { get; } = [];

    /// <summary>Indexes the line payouts of <paramref name="payouts"/>, forgetting any earlier paytable.</summary>
    public void Build(List<Payout> payouts)
    {
        Payouts = payouts;
        plainByName.Clear();
        others.Clear();
        all.Clear();
        Sets.Clear();
        for (var i = 0; i < payouts.Count; i++)
        {
            if (payouts[i] is not LinePayout payout)
            {
                continue;
            }

            if (!Sets.Contains(payout.PaylineSet))
            {
                Sets.Add(payout.PaylineSet);
            }

            all.Add(i);
            if (payout.GetType() == typeof(LinePayout) && payout.Symbol?.Name is { } name)
            {
                if (!plainByName.TryGetValue(name, out var indices))
                {
                    plainByName[name] = indices = [];
                }

                indices.Add(i);
            }
            else
            {
                others.Add(i);
            }
        }
    }

    /// <summary>
    /// Paytable indices of the plain line payouts that a line starting with <paramref name="first"/>
    /// may match; every line payout after a wild (or on a line without cells).
    /// </summary>
    public List<int> PlainCandidates(Symbol? first) =>
        first == null || first.IsWild() ? all : plainByName.GetValueOrDefault(first.Name ?? string.Empty, none);

    /// <summary>Paytable indices of the set kinds, tried on every line; none where <see cref="PlainCandidates"/> gave them all.</summary>
    public List<int> OtherCandidates(Symbol? first) => first == null || first.IsWild() ? none : others;
}
