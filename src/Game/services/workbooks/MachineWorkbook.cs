using Platform.Assets;
using SlotsCore;

namespace Game;

/// <summary>Loads a machine for play from its workbook: read, checked that it can be played, and its machine built once.</summary>
public static class MachineWorkbook
{
    /// <summary>
    /// The configuration of the machine in the workbook: single-line or multi-line, read, checked
    /// (<see cref="SlotConfig.CheckPlayable"/>) and built into a machine once, which runs the
    /// machine's own checks of its strips and shares. Every failure, of the spreadsheet reader on
    /// a damaged file as of the configuration, surfaces as a <see cref="WorkbookException"/>
    /// naming the workbook.
    /// </summary>
    public static SlotConfig Load(string workbook, Stream stream, bool singleLine)
    {
        try
        {
            SlotConfig config = singleLine ? new SingleLineSlotConfig(stream) : new SlotConfig(stream);
            config.CheckPlayable();
            _ = config is SingleLineSlotConfig single ? new SingleLineSlotMachine(single, null) : (ISlotMachine)new SlotMachine(config, null, null);
            return config;
        }
        catch (Exception e) when (e is not WorkbookException)
        {
            throw new WorkbookException(workbook, e);
        }
    }

    /// <summary>
    /// A shipped workbook's configuration for simulated play, as <see cref="Load(string, Stream, bool)"/>
    /// loads it, a single-line machine allowed to file one losing combination under every losing
    /// row it matches.
    /// </summary>
    public static SlotConfig LoadForSimulation(DataAsset asset, bool singleLine)
    {
        using var stream = new MemoryStream(PlayerConfigData.GetByteData(asset), writable: false);
        var config = Load(asset.Name, stream, singleLine);
        if (config is SingleLineSlotConfig line) line.AllowDuplicateResultsForLosses = true;
        return config;
    }

    /// <summary>
    /// The bonus game in the workbook, by the type its "MachineType" row names. A workbook of no
    /// type the game knows, and every failure of the reader or the configuration, surfaces as a
    /// <see cref="WorkbookException"/> naming the workbook.
    /// </summary>
    public static MachineConfig LoadBonus(string workbook, Stream stream)
    {
        try
        {
            string? type = MachineConfig.PeekType(stream);
            stream.Position = 0;
            return MachineConfig.CreateBonusConfigBasedOnType(type, stream)
                ?? throw new ConfigurationException("it names no bonus game the game knows (\"" + type + "\")");
        }
        catch (Exception e) when (e is not WorkbookException)
        {
            throw new WorkbookException(workbook, e);
        }
    }
}
