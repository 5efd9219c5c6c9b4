using System.Globalization;
using SlotsCore.Config;

namespace SlotsCore;

/// <summary>The "Anticipation", "Hype", "FlushVFX" and "Mystery" tabs: the symbol rules a spin applies.</summary>
public partial class SlotConfig
{
    private const string OrderedLineKind = "OrderedLine";

    public ExperimentalConfig<List<Anticipation>> AnticipationVariant { get; } = new();

    public ExperimentalConfig<List<Hype>> HypeVariant { get; } = new();

    public ExperimentalConfig<List<FlushVFXConfig>> FlushVFXConfigVariant { get; } = new();

    /// <summary>The last "Mystery" tab's symbols; one list for every variant.</summary>
    public List<MysterySymbolConfig> MysterySymbolConfigs { get; private set; } = [];

    /// <summary>The current anticipation rules; null without an "Anticipation" tab of that variant.</summary>
    public List<Anticipation>? Anticipation => AnticipationVariant.Current;

    public List<Hype>? Hype => HypeVariant.Current;

    public List<FlushVFXConfig>? FlushVFXConfigs => FlushVFXConfigVariant.Current;

    /// <summary>
    /// One rule per row with symbols. Columns: symbols (names joined by ":"), kind, count, hit
    /// sound, symbols for the landing effect (2 when empty), match sound, skip wild; the columns
    /// after the kind are optional. A row of an unknown kind is dropped.
    /// </summary>
    protected internal void PopulateAnticipationTable(IWorkbookReader reader, int variant)
    {
        SymbolVariants.SetVariant(variant);
        var rules = ReadRowsAfterHeader(reader, FirstCellFilled, _ => ReadAnticipation(reader));
        AppendVariant(AnticipationVariant, variant, rules, "Variants not in order for Anticipation tab");
    }

    /// <summary>
    /// One rule per row with symbols; all eleven columns are read: symbols, kind, count, hype
    /// type, symbols landed before the hype, weight, chances on a win and on a loss, wild
    /// combinable, seconds and hit sound. A row without a kind is dropped; an unknown kind fails.
    /// </summary>
    protected internal void PopulateHypeConfig(IWorkbookReader reader, int variant)
    {
        SymbolVariants.SetVariant(variant);
        var rules = ReadRowsAfterHeader(reader, FirstCellHasText, _ => ReadHype(reader));
        AppendVariant(HypeVariant, variant, rules, "Variants not in order for Hype tab");
    }

    /// <summary>One flush rule per row with a symbol. Columns: one symbol name, the shape ("2x1"), the excluded reels ("0:4").</summary>
    protected internal void PopulateFlushConfig(IWorkbookReader reader, int variant)
    {
        SymbolVariants.SetVariant(variant);
        var rules = ReadRowsAfterHeader(reader, FirstCellHasText, _ =>
        {
            var name = reader.GetString(0)!;
            var symbol = FindSymbol(Symbols, name)
                ?? throw new MissingReferenceException("Couldnt find symbol " + name + " defined on the FlushVFX tab.  Multi symbols per line not supported.");
            return new FlushVFXConfig(symbol, reader.GetString(1), reader.GetString(2));
        });
        AppendVariant(FlushVFXConfigVariant, variant, rules, "Variants not in order for FlushVFX tab");
    }

    /// <summary>
    /// One mystery symbol per row with a name, followed by the names of its substitutes in the
    /// further non-empty cells; every name must be a symbol. The tab replaces the mystery symbols.
    /// </summary>
    protected internal void PopulateMysteryConfig(IWorkbookReader reader, int variant)
    {
        SymbolVariants.SetVariant(variant);
        MysterySymbolConfigs = ReadRowsAfterHeader(reader, FirstCellFilled, _ => ReadMystery(reader));
    }

    private Anticipation? ReadAnticipation(IWorkbookReader reader)
    {
        var symbols = LookUpSymbols(reader.GetString(0)!, name => "Couldnt find symbol " + name + " defined on the Anticipation tab in the Symbols tab");
        var count = HasCell(reader, 2) ? reader.GetInt32(2) : 0;
        Anticipation? rule = reader.GetString(1) switch
        {
            OrderedLineKind => new OrderedLineAnticipation(),
            "SetLine" => new SetLineAnticipation(),
            "Line" => new LineAnticipation(),
            "Scatter" => new ScatterAnticipation(),
            "SuperSymbol" => new SuperSymbolAnticipation(),
            _ => null,
        };
        if (rule == null)
        {
            return null;
        }

        rule.Symbols = symbols;
        rule.HitSound = HasCell(reader, 3) ? reader.GetString(3) : string.Empty;
        rule.RequiredSymbolCountForVFX = HasCell(reader, 4) ? reader.GetInt32(4) : 2;
        rule.MatchSound = HasCell(reader, 5) ? reader.GetString(5) : string.Empty;
        rule.SkipWild = HasCell(reader, 6) && reader.GetBoolean(6);
        if (rule is not SuperSymbolAnticipation)
        {
            rule.Count = count;
        }

        if (rule is OrderedLineAnticipation)
        {
            CheckOrderedLine("Anticipation", symbols, count);
        }

        return rule;
    }

    private Hype? ReadHype(IWorkbookReader reader)
    {
        var symbols = LookUpSymbols(reader.GetString(0)!, name => "Couldnt find symbol " + name + " defined on the Hype tab");
        var kind = reader.GetString(1);
        Hype? rule = kind switch
        {
            null => null,
            OrderedLineKind => new OrderedLineHype(),
            "SetLine" => new SetLineHype(),
            "Line" => new LineHype(),
            "Scatter" => new ScatterHype(),
            _ => throw new ConfigurationException("Line type is not recognized. Please check spelling and casing."),
        };
        if (rule == null)
        {
            return null;
        }

        rule.Symbols = symbols;
        rule.LineType = kind;
        rule.Count = reader.GetInt32(2);
        rule.HypeType = reader.GetString(3);
        rule.NumSymbolsLandedBeforeHypeWinStarts = reader.GetInt32(4);
        rule.Weight = reader.GetInt32(5);
        rule.HypeChanceOnWin = reader.GetDouble(6);
        rule.HypeChanceOnLoss = reader.GetDouble(7);
        rule.IsWildCombinable = reader.GetBoolean(8);
        rule.HypeSeconds = reader.GetFloat(9);
        rule.HitSound = reader.GetString(10);
        if (rule is OrderedLineHype)
        {
            CheckOrderedLine("Hype", symbols, rule.Count);
        }

        return rule;
    }

    private MysterySymbolConfig ReadMystery(IWorkbookReader reader)
    {
        var name = reader.GetString(0)!;
        if (FindSymbol(Symbols, name) == null)
        {
            throw new ConfigurationException("Failed to find mystery symbol named " + name + " defined in Mystery config");
        }

        var mystery = new MysterySymbolConfig { SymbolName = name };
        for (var column = 1; column < reader.FieldCount; column++)
        {
            if (reader.IsDBNull(column))
            {
                continue;
            }

            var substitute = reader.GetString(column)!;
            if (FindSymbol(Symbols, substitute) == null)
            {
                throw new ConfigurationException("Couldnt find symbol named " + substitute + " in Mystery symbol " + name + " definition");
            }

            mystery.Substitutes.Add(substitute);
        }

        return mystery;
    }

    private static void CheckOrderedLine(string tab, List<Symbol> symbols, int count)
    {
        if (symbols.Count != count)
        {
            throw new ConfigurationException(string.Format(
                CultureInfo.InvariantCulture, "OrderedLine " + tab + " with symbols {0} has {1} symbols but count set as {2}",
                string.Join(",", symbols.Select(s => s.Name)), symbols.Count, count));
        }
    }
}
