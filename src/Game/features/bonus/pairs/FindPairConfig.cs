namespace SlotsCore;

/// <summary>
/// The find-pair game's configuration: its prize rows with a positive weight, in tab order, and
/// the fewest tiles a game turns. A workbook with no such row, or asking for more picks than it
/// has rows, is rejected.
/// </summary>
public class FindPairConfig : BonusBaseConfig
{
    public FindPairConfig()
    {
    }

    public FindPairConfig(Stream stream)
    {
        ReadWorkbook(stream, new Dictionary<string, Action<IWorkbookReader>>
        {
            [PickResultsTab.Name] = ReadResults,
        });
        if (PossibleResults.Count == 0)
        {
            throw new ConfigurationException("FindPair: the Results tab has no row with a weight above 0");
        }

        if (MinimumPicks > PossibleResults.Count)
        {
            throw new ConfigurationException(
                $"FindPair: MinimumPicks {MinimumPicks} is more than the {PossibleResults.Count} rows of the Results tab");
        }
    }

    public List<FindPairResult> PossibleResults { get; set; } = [];

    public int MinimumPicks { get; set; }

    private void ReadResults(IWorkbookReader reader)
    {
        PossibleResults = [];
        reader.Read();
        while (reader.Read())
        {
            float weight = reader.GetFloat(3);
            if (!(weight > 0))
            {
                continue;
            }

            PossibleResults.Add(new FindPairResult
            {
                UnscaledWin = new Resource { Name = reader.GetString(0), Count = reader.GetDouble(1) },
                Graphic = reader.GetString(2),
                Weight = weight,
            });
        }
    }
}
