namespace SlotsCore;

/// <summary>
/// The pick-N game's configuration: its prize rows and, in <see cref="MachineConfig.TotalPicks"/>,
/// how many of them a round draws. A round draws without replacement, so a workbook asking for
/// more picks than it has rows is rejected.
/// </summary>
public class PickNConfig : BonusBaseConfig
{
    public PickNConfig()
    {
    }

    public PickNConfig(Stream stream)
    {
        ReadWorkbook(stream, new Dictionary<string, Action<IWorkbookReader>>
        {
            [PickResultsTab.Name] = reader => PossibleResults = PickResultsTab.Read(reader, withAssets: false),
        });
        if (TotalPicks > PossibleResults.Count)
        {
            throw new ConfigurationException(
                $"PickN: TotalPicks {TotalPicks} is more than the {PossibleResults.Count} rows of the Results tab; each pick takes a row of its own");
        }
    }

    public List<PickRandomResult> PossibleResults { get; set; } = [];
}
