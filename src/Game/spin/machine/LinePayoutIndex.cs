using System.Runtime.CompilerServices;

namespace SlotsCore;

/// <summary>
/// The line payouts of a paytable by the symbol a line must start with. A plain "Line" payout
/// can only match a line whose first cell shows its symbol or a wild, so a line that starts
/// with any other symbol need not try it; the set kinds are always tried. The symbol names of
/// the plain payouts are numbered, so a window can be matched as numbers.
/// </summary>
internal sealed class LinePayoutIndex
{
    /// <summary>The number of a name no plain payout pays.</summary>
    public const int UnpaidName = -1;

    private readonly Dictionary<string, int> nameIds = new(StringComparer.Ordinal);
    private readonly Dictionary<Symbol, int> symbolIds = new(ReferenceEqualityComparer.Instance);
    private readonly List<List<int>> plainById = [];
    private readonly List<int> others = [];
    private readonly List<int> all = [];
    private readonly List<int> none = [];
    private int[] payoutNameIds = [];
    private int[] payoutSetIds = [];
    private int[] payoutCounts = [];
    private bool[] wildsStandIn = [];
    private PlainGroup[][] groupsBySetAndName = [];
    private PlainGroup[][] groupsBySet = [];
    private PlainGroup[][] groupsBySetByFewest = [];
    private int[] longestBySet = [];

    /// <summary>
    /// This build's numbering of the names in the high 32 bits, as the numbers kept on symbols
    /// carry it (<see cref="Symbol.LineNumber"/>); before the first build, one that no symbol carries.
    /// </summary>
    private long numbering = NumberingMask;

    private const long NumberingMask = ~0xFFFFFFFFL;

    /// <summary>The last numbering given to a build of any index.</summary>
    private static int lastNumbering;

    /// <summary>The paytable the index was built from.</summary>
    public List<Payout>? Payouts { get; private set; }

    /// <summary>The line payouts of the paytable by paytable index; none at the other payouts.</summary>
    public LinePayout?[] LinePayouts { get; private set; } = [];

    /// <summary>
    /// By name number + 1, the fewest cells a plain payout of that name asks for in any payline
    /// set (<see cref="int.MaxValue"/> for a name none pays, and at 0 for the unnumbered names): a
    /// line whose run of its first cell's name, wilds standing in, is shorter pays nothing.
    /// </summary>
    public int[] ShortestCounts { get; private set; } = [];

    /// <summary>The fewest cells any plain payout asks for (<see cref="int.MaxValue"/> for none): the least of <see cref="ShortestCounts"/>.</summary>
    public int FewestCount { get; private set; } = int.MaxValue;

    /// <summary>The most cells a plain payout asks for; a payout of no length counts as longer than any line.</summary>
    public int LongestCount { get; private set; }

    /// <summary>The distinct payline sets of the line payouts, in the order they first occur; a missing set is one of them.</summary>
    public List<string?> Sets { get; } = [];

    /// <summary>Whether the paytable has line payouts of the set kinds, which are matched on the payline's symbols.</summary>
    public bool HasOtherKinds => others.Count > 0;

    /// <summary>Indexes the line payouts of <paramref name="payouts"/>, forgetting any earlier paytable.</summary>
    public void Build(List<Payout> payouts)
    {
        Payouts = payouts;
        numbering = (long)Interlocked.Increment(ref lastNumbering) << 32;
        nameIds.Clear();
        symbolIds.Clear();
        plainById.Clear();
        others.Clear();
        all.Clear();
        Sets.Clear();
        payoutNameIds = new int[payouts.Count];
        payoutSetIds = new int[payouts.Count];
        payoutCounts = new int[payouts.Count];
        LinePayouts = new LinePayout?[payouts.Count];
        wildsStandIn = new bool[payouts.Count];
        Array.Fill(payoutNameIds, UnpaidName);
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

            payoutSetIds[i] = Sets.IndexOf(payout.PaylineSet);
            LinePayouts[i] = payout;

            all.Add(i);
            if (payout.GetType() == typeof(LinePayout) && payout.Symbol?.Name is { } name)
            {
                if (!nameIds.TryGetValue(name, out var id))
                {
                    nameIds[name] = id = plainById.Count;
                    plainById.Add([]);
                }

                symbolIds.TryAdd(payout.Symbol, id);
                plainById[id].Add(i);
                payoutNameIds[i] = id;
                payoutCounts[i] = payout.Count;
                wildsStandIn[i] = !payout.Symbol.IsWild() && payout.Symbol.Type != Payout.BonusReward;
            }
            else
            {
                others.Add(i);
            }
        }

        // The names scatter payouts count are numbered after the line names (paying no line), so
        // a window's scatter symbols can be counted from its cells' numbers too.
        foreach (var payout in payouts)
        {
            if (payout is ScatterPayout scatter)
            {
                foreach (var symbol in scatter.SetSymbols)
                {
                    if (symbol.Name is { } name && !nameIds.ContainsKey(name))
                    {
                        nameIds[name] = plainById.Count;
                        plainById.Add([]);
                    }
                }
            }
        }

        BuildGroups(payouts);
    }

    /// <summary>The number of a name: a line payout's or a scatter payout's; <see cref="UnpaidName"/> for any other (or none).</summary>
    public int NameId(string? name) => name != null && nameIds.TryGetValue(name, out var id) ? id : UnpaidName;

    /// <summary>
    /// The plain payouts of one payline set that pay the same name with the same wild rule, by
    /// count: a line's run of that name picks the payouts of exactly its count at once.
    /// </summary>
    public sealed class PlainGroup(int nameId, bool wildStandsIn, int[][] byCount, int[] unsized)
    {
        public int NameId { get; } = nameId;

        public bool WildStandsIn { get; } = wildStandsIn;

        /// <summary>Paytable indices of the group's payouts of each count from 1 on, in paytable order; slot 0 is empty.</summary>
        public int[][] ByCount { get; } = byCount;

        /// <summary>The highest count any payout of the group asks for.</summary>
        public int MaxCount => ByCount.Length - 1;

        /// <summary>The lowest count from 1 on that some payout of the group asks for; <see cref="int.MaxValue"/> for none.</summary>
        public int MinCount { get; } = Array.FindIndex(byCount, 1, payouts => payouts.Length > 0) is var count and > 0 ? count : int.MaxValue;

        /// <summary>Paytable indices of the group's payouts of a count below 1, which are matched on the whole line.</summary>
        public int[] Unsized { get; } = unsized;
    }

    /// <summary>The groups of a payline set whose name is <paramref name="nameId"/>; none for an unpaid name.</summary>
    public PlainGroup[] Groups(int setId, int nameId) =>
        nameId == UnpaidName ? [] : groupsBySetAndName[(setId * plainById.Count) + nameId];

    /// <summary>Every group of a payline set, which a line starting with a wild may match.</summary>
    public PlainGroup[] Groups(int setId) => groupsBySet[setId];

    /// <summary>The groups of <see cref="Groups(int)"/> by their <see cref="PlainGroup.MinCount"/>, lowest first.</summary>
    public PlainGroup[] GroupsByFewest(int setId) => groupsBySetByFewest[setId];

    /// <summary>The most cells a plain payout of the payline set asks for; <see cref="int.MaxValue"/> when one has no length.</summary>
    public int LongestOfSet(int setId) => longestBySet[setId];

    private void BuildGroups(List<Payout> payouts)
    {
        var names = plainById.Count;
        var members = new Dictionary<(int Set, int Name, bool Wild), List<int>>();
        var order = new List<(int Set, int Name, bool Wild)>();
        for (var i = 0; i < payouts.Count; i++)
        {
            if (payoutNameIds[i] == UnpaidName)
            {
                continue;
            }

            var key = (payoutSetIds[i], payoutNameIds[i], wildsStandIn[i]);
            if (!members.TryGetValue(key, out var list))
            {
                members[key] = list = [];
                order.Add(key);
            }

            list.Add(i);
        }

        var bySetAndName = new List<PlainGroup>[Sets.Count * names];
        var bySet = new List<PlainGroup>[Sets.Count];
        foreach (var key in order)
        {
            var list = members[key];
            var maxCount = 0;
            foreach (var i in list)
            {
                maxCount = Math.Max(maxCount, payoutCounts[i]);
            }

            var byCount = new int[maxCount + 1][];
            for (var count = 0; count <= maxCount; count++)
            {
                byCount[count] = count == 0 ? [] : [.. list.Where(i => payoutCounts[i] == count)];
            }

            var group = new PlainGroup(key.Name, key.Wild, byCount, [.. list.Where(i => payoutCounts[i] < 1)]);
            (bySetAndName[(key.Set * names) + key.Name] ??= []).Add(group);
            (bySet[key.Set] ??= []).Add(group);
        }

        ShortestCounts = new int[names + 1];
        Array.Fill(ShortestCounts, int.MaxValue);
        LongestCount = 0;
        for (var i = 0; i < payouts.Count; i++)
        {
            if (payoutNameIds[i] != UnpaidName)
            {
                var count = payoutCounts[i];
                LongestCount = count < 1 ? int.MaxValue : Math.Max(LongestCount, count);
                ShortestCounts[payoutNameIds[i] + 1] = Math.Min(ShortestCounts[payoutNameIds[i] + 1], Math.Max(count, 1));
            }
        }

        FewestCount = ShortestCounts.Min();
        groupsBySetAndName = [.. bySetAndName.Select(groups => groups?.ToArray() ?? [])];
        groupsBySet = [.. bySet.Select(groups => groups?.ToArray() ?? [])];
        groupsBySetByFewest = [.. groupsBySet.Select(groups => groups.OrderBy(group => group.MinCount).ToArray())];
        longestBySet = [.. groupsBySet.Select(groups => groups.Length == 0 ? 0 : groups.Max(group => group.Unsized.Length > 0 ? int.MaxValue : group.MaxCount))];
    }

    /// <summary>The number of the symbol's name among the numbered names; <see cref="UnpaidName"/> for any other name.</summary>
    /// <remarks>Read once a window cell, so the kept number is read in the caller and only a symbol to number afresh makes a call.</remarks>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public int NameId(Symbol symbol) => symbol.LineNumber is var number && (number & NumberingMask) == numbering ? (int)number : Renumber(symbol);

    /// <summary>
    /// Numbers the symbol's name afresh and keeps the number on the symbol for this build of the
    /// index only: a paytable changed since, or another machine's index, numbers it again.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private int Renumber(Symbol symbol)
    {
        var id = LookUpNameId(symbol);
        symbol.LineNumber = numbering | (uint)id;
        return id;
    }

    private int LookUpNameId(Symbol symbol)
    {
        if (symbolIds.TryGetValue(symbol, out var id))
        {
            return id;
        }

        return symbol.Name is { } name && nameIds.TryGetValue(name, out id) ? id : UnpaidName;
    }

    /// <summary>How many names are numbered: those the plain line payouts pay, then those the scatter payouts count.</summary>
    public int NameCount => plainById.Count;

    /// <summary>
    /// Paytable indices of the plain line payouts that a line starting with <paramref name="first"/>
    /// may match; every line payout after a wild (or on a line without cells).
    /// </summary>
    public List<int> PlainCandidates(Symbol? first) =>
        first == null || first.IsWild() ? all : PlainCandidates(NameId(first));

    /// <summary>As <see cref="PlainCandidates(Symbol?)"/> for a line whose first cell shows a symbol other than a wild, by its name's number.</summary>
    public List<int> PlainCandidates(int firstNameId) => firstNameId == UnpaidName ? none : plainById[firstNameId];

    /// <summary>Paytable indices of the set kinds, tried on every line; none where <see cref="PlainCandidates(Symbol?)"/> gave them all.</summary>
    public List<int> OtherCandidates(Symbol? first) => first == null || first.IsWild() ? none : others;
}
