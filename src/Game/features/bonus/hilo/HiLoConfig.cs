namespace SlotsCore;

/// <summary>
/// The hi-lo game's configuration: its prize ladder from the "Results" tab (a header row, then
/// step, reward and weight; a row whose reward is not 0 or above is left out). A workbook without
/// a rung is rejected, since a game draws its number of picks from the rungs.
/// </summary>
public class HiLoConfig : BonusBaseConfig
{
    private const string ResultsTab = "Results";

    public HiLoConfig()
    {
    }

    public HiLoConfig(Stream stream)
    {
        ReadWorkbook(stream, new Dictionary<string, Action<IWorkbookReader>>
        {
            [ResultsTab] = reader => PossibleResults = ReadResults(reader),
        });
        if (PossibleResults.Count == 0)
        {
            throw new ConfigurationException("HiLo: the Results tab has no row with a reward of 0 or more; a game draws its picks from these rows");
        }
    }

    public List<HiLoResult> PossibleResults { get; set; } = [];

    private static List<HiLoResult> ReadResults(IWorkbookReader reader)
    {
        var rows = new List<HiLoResult>();
        foreach (var row in BonusWorkbook.Rows(reader))
        {
            int step = row.GetInt32(0);
            double reward = row.GetDouble(1);
            if (!(reward >= 0))
            {
                continue;
            }

            rows.Add(new HiLoResult { Step = step, Reward = reward, Weight = row.GetFloat(2) });
        }

        return rows;
    }
}
