using System.Globalization;
using Slot;
using SlotsCore;

namespace Game;

/// <summary>One pay of a paytable card: how many symbols, and what they pay.</summary>
public sealed record PaytablePay(int Count, string Pay);

/// <summary>
/// One card of a machine's paytable: the pictures of its symbols (several for a mixed set), what
/// each count pays, and a note (what a wild does, where a scatter counts).
/// </summary>
public sealed record PaytableCard(string Title, IReadOnlyList<string> Symbols, IReadOnlyList<PaytablePay> Pays, IReadOnlyList<string> Notes);

/// <summary>
/// A machine's paytable read from its configuration: one card per paying symbol or mixed set with
/// every pay the machine has for it, and a card for every wild; wilds first, then the paying
/// cards from the richest pay down, free-spin and other prizes last. The rules line comes from the
/// workbook's paytable rules when it has them, otherwise from the paylines.
/// </summary>
public static class PaytableCards
{
    public const string BetNote = "Pays are multiples of the bet.";

    /// <summary>The paytable's cards; <paramref name="caption"/> names a symbol as its machine draws it (the plain name printed as words when none is given).</summary>
    public static IReadOnlyList<PaytableCard> From(SlotConfig config, Func<string, string>? caption = null)
    {
        Func<string, string> Display = caption ?? PaytableCards.Display;
        var groups = new List<(string Key, Payout First, List<Payout> Pays)>();
        foreach (var payout in config.Payouts ?? [])
        {
            var symbols = payout.GetMatchingSymbols().Where(s => s != null).ToList();
            if (symbols.Count == 0) continue;
            string key = string.Join("+", symbols.Select(s => s.Name)) + ":" + (IsScatter(payout) ? "scatter" : "line") + ":" + payout.RewardType;
            var group = groups.FirstOrDefault(g => g.Key == key);
            if (group.Key == null) groups.Add((key, payout, [payout]));
            else group.Pays.Add(payout);
        }

        var wilds = (config.Symbols ?? []).Where(s => s.IsWild() && !string.IsNullOrEmpty(s.Name)).ToList();
        // A scatter pay counts its own symbols only, so a wild never stands in for a symbol paid only as a scatter.
        var lineSymbols = groups.Where(g => !IsScatter(g.First)).SelectMany(g => g.First.GetMatchingSymbols()).Select(s => s?.Name).ToHashSet();
        var scatterOnly = groups.Where(g => IsScatter(g.First)).SelectMany(g => g.First.GetMatchingSymbols())
            .Select(s => s?.Name).Where(n => n != null && !lineSymbols.Contains(n)).Distinct().Select(n => Display(n!)).ToList();
        var cards = new List<(PaytableCard Card, int Order, double Best)>();
        foreach (var (_, first, pays) in groups)
        {
            var symbols = first.GetMatchingSymbols().Where(s => s != null).ToList();
            var notes = new List<string>();
            bool wild = symbols.Count == 1 && symbols[0].IsWild();
            if (wild) notes.AddRange(WildNotes(symbols[0], scatterOnly));
            if (IsScatter(first)) notes.Add("PAYS ANYWHERE");
            string title = symbols.Count > 1 ? "ANY MIX" : Display(symbols[0].Name!);
            var rows = pays.OrderByDescending(p => p.Count).Select(p => new PaytablePay(p.Count, PayText(p))).ToList();
            int order = wild ? 0 : first.IsCredits ? 1 : 2;
            cards.Add((new PaytableCard(title, symbols.Select(s => s.Name!).ToList(), rows, notes), order, pays.Max(p => p.Amount)));
        }
        foreach (var wild in wilds)
        {
            if (cards.Any(c => c.Card.Symbols.Count == 1 && c.Card.Symbols[0] == wild.Name)) continue;
            cards.Add((new PaytableCard(Display(wild.Name!), [wild.Name!], [], WildNotes(wild, scatterOnly).ToList()), 0, wild.Multiplier));
        }
        return cards.OrderBy(c => c.Order).ThenByDescending(c => c.Best).Select(c => c.Card).ToList();
    }

    /// <summary>The rules line under the cards.</summary>
    public static string Rules(SlotConfig config)
    {
        var written = config.PaytableLayout?.FirstOrDefault(e => string.Equals(e.Type, "Rules", StringComparison.OrdinalIgnoreCase))?.Text;
        if (!string.IsNullOrWhiteSpace(written)) return written.Trim() + ". " + BetNote;
        int lines = config.Paylines?.Count ?? 0;
        string where = lines <= 1 ? "the pay line" : lines.ToString(CultureInfo.InvariantCulture) + " lines";
        return "Wins pay left to right on " + where + "; the highest win of each line is paid. " + BetNote;
    }

    /// <summary>
    /// What the paytable calls the pictures whose symbol names say nothing of what they show (the
    /// generic pay names and the gems); every other name is printed as words.
    /// </summary>
    private static readonly Dictionary<string, string> Captions = new(StringComparer.Ordinal)
    {
        ["HighPay1"] = "CROWN",
        ["HighPay2"] = "AMETHYST",
        ["RedHigh7"] = "ROSE",
        ["GreenHigh7"] = "SUNFLOWER",
        ["HighRed"] = "RUBY",
        ["HighBlue"] = "DIAMOND",
        ["HighGreen"] = "EMERALD",
        ["LowRed"] = "RED GEM",
        ["LowBlue"] = "BLUE GEM",
        ["LowGreen"] = "GREEN GEM",
    };

    /// <summary>A symbol name as the paytable prints it: "DoubleBar" becomes "DOUBLE BAR", "Red7" "RED 7", "HighPay1" "CROWN".</summary>
    private static readonly System.Text.RegularExpressions.Regex Multiplier = new(@"\b(?:(\d+)X|X(\d+))\b");

    public static string Display(string name)
    {
        if (Captions.TryGetValue(name, out var caption)) return caption;
        var text = new System.Text.StringBuilder();
        for (int i = 0; i < name.Length; i++)
        {
            char c = name[i];
            char before = i > 0 ? name[i - 1] : ' ';
            bool multiplier = c == 'x' && i + 1 < name.Length && char.IsDigit(name[i + 1]) && char.IsLetter(before);
            bool split = i > 0 && (multiplier || char.IsUpper(c) && !char.IsUpper(before) || char.IsDigit(c) && char.IsLetter(before) && before != 'x');
            if (split) text.Append(' ');
            text.Append(char.ToUpperInvariant(c));
        }
        // Multipliers are written one way everywhere: a small x, then the number ("WILD x2", "WILD x100").
        return Multiplier.Replace(text.ToString(), m => "x" + m.Groups[1].Value + m.Groups[2].Value);
    }

    private static IEnumerable<string> WildNotes(Symbol wild, IReadOnlyList<string> except)
    {
        yield return except.Count == 0 ? PayoutUIBase.WildDes1 : PayoutUIBase.WildDes1 + " EXCEPT " + string.Join(", ", except);
        if (wild.Multiplier > 1) yield return PayoutUIBase.WildDes2 + " x" + Number(wild.Multiplier);
    }

    private static bool IsScatter(Payout payout) => payout is ScatterPayout or IndependantScatterPayout or DynamicScatterPayout;

    private static string PayText(Payout payout) => payout.RewardType switch
    {
        Payout.CreditsReward => "x" + Number(payout.Amount),
        Payout.FreeSpinReward => Number(payout.Amount) + " FREE SPINS",
        _ => Number(payout.Amount) + " " + (payout.RewardType ?? "").ToUpperInvariant(),
    };

    private static string Number(double value) => value.ToString("0.##", CultureInfo.InvariantCulture);
}
