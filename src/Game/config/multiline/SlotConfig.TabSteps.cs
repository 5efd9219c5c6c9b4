using SlotsCore.Config;

namespace SlotsCore;

/// <summary>The shared steps of the rule, feature and table tab parsers.</summary>
public partial class SlotConfig
{
    /// <summary>
    /// Skips the header row, then reads one record from each further row whose first cell
    /// passes <paramref name="takes"/>; <paramref name="read"/> gets the row's number as a
    /// spreadsheet shows it and may drop the row by answering null.
    /// </summary>
    private static List<T> ReadRowsAfterHeader<T>(IWorkbookReader reader, Func<IWorkbookReader, bool> takes, Func<int, T?> read)
        where T : class
    {
        var records = new List<T>();
        reader.Read();
        for (var row = 2; reader.Read(); row++)
        {
            if (takes(reader) && read(row) is { } record)
            {
                records.Add(record);
            }
        }

        return records;
    }

    /// <summary>The row's first cell holds something.</summary>
    private static bool FirstCellFilled(IWorkbookReader reader) => !reader.IsDBNull(0);

    /// <summary>The row's first cell holds some text (a cell of empty text does not count).</summary>
    private static bool FirstCellHasText(IWorkbookReader reader) => !string.IsNullOrEmpty(reader.GetString(0));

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
