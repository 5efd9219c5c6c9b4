namespace SlotsCore;

/// <summary>
/// Base of every bonus-game configuration. A game's configuration reads its whole workbook when
/// it is built: the "Machine" tab as key/value rows into its settings, each tab the game knows by
/// name into its own parser, and nothing from other tabs.
/// </summary>
public class BonusBaseConfig : MachineConfig
{
    /// <summary>The game's display name.</summary>
    public string? Name { get; set; }

    public bool UseAnteResource { get; set; }

    /// <summary>
    /// Visits the workbook's tabs in order: "Machine" fills the settings, a tab named in
    /// <paramref name="tabs"/> goes to its parser (standing before the tab's first row), other
    /// tabs are passed over. The reader is closed also when a parser fails; the failure is passed on.
    /// </summary>
    protected void ReadWorkbook(Stream stream, IReadOnlyDictionary<string, Action<IWorkbookReader>> tabs) =>
        BonusWorkbook.Read(this, stream, tabs);
}
