namespace SlotsCore;

/// <summary>The timed-pick game's configuration: a list of total multipliers from its "Results" tab (resource name, amount).</summary>
public class TimedPickConfig : BonusBaseConfig
{
    public TimedPickConfig()
    {
    }

    public TimedPickConfig(Stream stream) =>
        ReadWorkbook(stream, new Dictionary<string, Action<IWorkbookReader>>
        {
            [PickResultsTab.Name] = ReadResults,
        });

    public List<Resource> PossibleTotalMultipliers { get; set; } = [];

    private void ReadResults(IWorkbookReader reader)
    {
        PossibleTotalMultipliers = [];
        reader.Read();
        while (reader.Read())
        {
            PossibleTotalMultipliers.Add(new Resource { Name = reader.GetString(0), Count = reader.GetDouble(1) });
        }
    }
}
