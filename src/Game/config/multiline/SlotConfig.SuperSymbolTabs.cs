using SlotsCore.Config;

namespace SlotsCore;

/// <summary>The "MechanicWeights", "SuperSymbol", "SuperSymbolPlacements" and "SuperSymbolWeights" tabs.</summary>
public partial class SlotConfig
{
    public readonly ExperimentalConfig<WeightedMachineLayout> MechanicWeightVariants = new();

    public readonly ExperimentalConfig<List<SuperSymbol>> SuperSymbolVariants = new();

    /// <summary>The current per-reel symbol weights of the spin's mechanics; the first list draws the super-stack symbol.</summary>
    public WeightedMachineLayout? MechanicWeights => MechanicWeightVariants.Current;

    public List<SuperSymbol>? SuperSymbols => SuperSymbolVariants.Current;

    /// <summary>
    /// Per-reel symbol weights: the header's non-empty cells among columns 1 to the reel count
    /// make the strips, then each row with a name gives one weight per strip, from column 1 on.
    /// A name that is no symbol keeps its stops without a symbol, with a warning.
    /// </summary>
    protected internal void PopulateMechanicWeights(IWorkbookReader reader, int variant)
    {
        var layout = new WeightedMachineLayout();
        reader.Read();
        for (var column = 1; column <= ReelCount; column++)
        {
            if (HasCell(reader, column))
            {
                layout.Add([]);
            }
        }

        while (reader.Read())
        {
            if (reader.IsDBNull(0))
            {
                continue;
            }

            var symbol = FindWeightedSymbol(reader);
            for (var i = 0; i < layout.Count; i++)
            {
                layout[i].Add(new WeightedSymbol { Symbol = symbol, BaseWeight = reader.GetInt32(i + 1) });
            }
        }

        AppendVariant(MechanicWeightVariants, variant, layout, "Variants not in order for MechanicWeights tab");
    }

    /// <summary>After the header, one block per size: a size row ("3x3", "Size3") and four value rows.</summary>
    protected internal void PopulateSuperSymbol(IWorkbookReader reader, int variant)
    {
        var superSymbols = ReadRowsAfterHeader(reader, FirstCellFilled, _ => new SuperSymbol(reader));
        AppendVariant(SuperSymbolVariants, variant, superSymbols, "Variants not in order for SuperSymbols tab");
    }

    /// <summary>Per size block, the placement weights of the variant's super symbol of that size: one weight per reel and row.</summary>
    protected internal void PopulateSuperSymbolPlacements(IWorkbookReader reader, int variant) =>
        ReadSuperSymbolBlocks(reader, variant, (superSymbol, layout) => superSymbol.ReelWeights = layout, _ => null);

    /// <summary>Per size block, the true-symbol weights of the variant's super symbol of that size: a symbol and one weight per reel a row.</summary>
    protected internal void PopulateSuperSymbolWeights(IWorkbookReader reader, int variant) =>
        ReadSuperSymbolBlocks(reader, variant, (superSymbol, layout) => superSymbol.SymbolWeights = layout, FindWeightedSymbol);

    /// <summary>
    /// Blocks after the header: a size row, a block header row (passed over), then weight rows up
    /// to a row with an empty first cell or the end of the tab, one weight per reel from column 1.
    /// A later block of the same size replaces the earlier one. The machine's reel count must be known.
    /// </summary>
    private void ReadSuperSymbolBlocks(
        IWorkbookReader reader, int variant, Action<SuperSymbol, WeightedMachineLayout> store, Func<IWorkbookReader, Symbol?> symbolOf)
    {
        if (ReelCount < 1)
        {
            throw new ConfigurationException($"Tab \"{reader.Name}\" needs the machine's reel count; put it after the \"Machine\" tab");
        }

        reader.Read();
        while (reader.Read())
        {
            if (reader.IsDBNull(0))
            {
                continue;
            }

            var size = SuperSymbol.ReadSize(reader.GetString(0));
            if (variant >= SuperSymbolVariants.VariantCount)
            {
                throw new ConfigurationException(
                    $"Tab \"{reader.Name}\" comes before the \"SuperSymbol\" tab of its variant {variant}");
            }

            var superSymbol = SuperSymbolVariants.ConfigData[variant].Find(s => s.Size == size)
                ?? throw new ConfigurationException("No SuperSymbol base config found for size: " + size);
            var layout = new WeightedMachineLayout(Enumerable.Range(0, ReelCount).Select(_ => new WeightedReelLayout()));
            reader.Read();
            while (reader.Read() && !reader.IsDBNull(0))
            {
                var symbol = symbolOf(reader);
                for (var reel = 0; reel < ReelCount; reel++)
                {
                    layout[reel].Add(new WeightedSymbol { Symbol = symbol, BaseWeight = reader.GetInt32(reel + 1) });
                }
            }

            store(superSymbol, layout);
        }
    }

    /// <summary>The current symbol named by the row's first cell; a warning and no symbol when there is none.</summary>
    private Symbol? FindWeightedSymbol(IWorkbookReader reader)
    {
        var name = reader.GetString(0);
        var symbol = FindSymbol(Symbols, name);
        if (symbol == null)
        {
            Logger.LogWarning($"Weights of \"{name}\" on tab \"{reader.Name}\" name no symbol; their stops carry none");
        }

        return symbol;
    }
}
