namespace SlotsCore;

/// <summary>
/// The configurations that belong to each machine, read from a workbook tab named exactly
/// "Manifest" (a header row, then one machine a row: its name and the names of its slot,
/// free-spin and bonus configurations).
/// </summary>
public class MachineManifestConfig : BaseConfig
{
    private const string ManifestTab = "Manifest";

    /// <summary>An empty manifest configuration.</summary>
    public MachineManifestConfig()
    {
    }

    /// <summary>Reads every "Manifest" tab of the workbook; a later one replaces the entries of an earlier one.</summary>
    public MachineManifestConfig(Stream stream)
    {
        using var reader = new WorkbookReader(stream);
        do
        {
            if (reader.Name == ManifestTab)
            {
                PopulateBundles(reader);
            }
        }
        while (reader.NextResult());
    }

    /// <summary>One entry per data row of the last "Manifest" tab read; none until such a tab is read.</summary>
    public List<MachineManifestEntry>? Manifest { get; set; }

    private void PopulateBundles(IWorkbookReader reader)
    {
        Manifest = [];
        reader.Read();
        while (reader.Read())
        {
            Manifest.Add(new MachineManifestEntry
            {
                MachineName = reader.GetString(0),
                SlotConfig = reader.GetString(1),
                FreeSpinConfig = reader.GetString(2),
                BonusConfig = reader.GetString(3),
            });
        }
    }
}
