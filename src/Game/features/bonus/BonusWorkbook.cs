namespace SlotsCore;

/// <summary>
/// The walk every bonus-game workbook shares: the "Machine" tab's key/value rows fill the
/// configuration's settings, each tab the game knows by name goes to its parser (standing before
/// the tab's first row), and other tabs are passed over. The reader is closed also when a parser
/// fails; the failure is passed on.
/// </summary>
internal static class BonusWorkbook
{
    public const string MachineTab = "Machine";

    public static void Read(MachineConfig config, Stream stream, IReadOnlyDictionary<string, Action<IWorkbookReader>> tabs)
    {
        using var reader = new WorkbookReader(stream);
        do
        {
            if (reader.Name == MachineTab)
            {
                config.PopulateMachineConfig(reader);
            }
            else if (tabs.TryGetValue(reader.Name, out var read))
            {
                read(reader);
            }
        }
        while (reader.NextResult());
    }

    /// <summary>Every row of the current tab after its header row, as the reader stands on each.</summary>
    public static IEnumerable<IWorkbookReader> Rows(IWorkbookReader reader)
    {
        reader.Read();
        while (reader.Read())
        {
            yield return reader;
        }
    }
}
