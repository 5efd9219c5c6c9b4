using SlotsCore.Config;

namespace SlotsCore;

/// <summary>The shared steps of the rule and feature tab parsers.</summary>
public partial class SlotConfig
{
    /// <summary>Adds a tab's value as the holder's next variant; a tab out of variant order fails with the message.</summary>
    private static void AppendVariant<T>(ExperimentalConfig<T> holder, int variant, T value, string outOfOrder)
    {
        if (variant != holder.VariantCount)
        {
            throw new ConfigurationException(outOfOrder);
        }

        holder.ConfigData.Add(value);
    }

    /// <summary>
    /// The current symbols named by a cell of names joined by ":", in order; the first name
    /// without a symbol fails as a missing reference with the message made from it.
    /// </summary>
    private List<Symbol> LookUpSymbols(string cell, Func<string, string> missing) =>
        cell.Split(':').Select(name => FindSymbol(Symbols, name) ?? throw new MissingReferenceException(missing(name))).ToList();

    /// <summary>Whether a column lies inside the tab and its cell holds something.</summary>
    private static bool HasCell(IWorkbookReader reader, int column) => column < reader.FieldCount && !reader.IsDBNull(column);
}
