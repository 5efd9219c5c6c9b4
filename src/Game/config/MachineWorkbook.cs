namespace SlotsCore;

/// <summary>Loads a machine for play from its workbook: read, then checked that it can be played.</summary>
public static class MachineWorkbook
{
    /// <summary>
    /// The configuration of the machine in the workbook: single-line or multi-line, read and
    /// checked (<see cref="SlotConfig.CheckPlayable"/>). Every failure, of the spreadsheet reader
    /// on a damaged file as of the configuration, surfaces as a <see cref="WorkbookException"/>
    /// naming the workbook.
    /// </summary>
    public static SlotConfig Load(string workbook, Stream stream, bool singleLine)
    {
        try
        {
            SlotConfig config = singleLine ? new SingleLineSlotConfig(stream) : new SlotConfig(stream);
            config.CheckPlayable();
            return config;
        }
        catch (Exception e) when (e is not WorkbookException)
        {
            throw new WorkbookException(workbook, e);
        }
    }
}
