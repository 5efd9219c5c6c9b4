namespace SlotsCore;

/// <summary>One offer of the money-bags game and its chance weight (above 0).</summary>
public class MoneyBagsResult
{
    public int Prize { get; set; }

    public float Weight { get; set; }
}

/// <summary>
/// The money-bags game's configuration: the offers of the "Results" tab (prize and weight; a row
/// whose weight is not above 0 is left out before its prize is read), the bag values of the
/// "BagValues" tab (each row read from the left while its values are above 0, one flat list) and
/// the number of picks. A workbook without an offer is rejected, since every offer is drawn from them.
/// </summary>
public class MoneyBagsConfig : BonusBaseConfig
{
    private const string ResultsTab = "Results";
    private const string BagValuesTab = "BagValues";

    public MoneyBagsConfig()
    {
    }

    public MoneyBagsConfig(Stream stream)
    {
        ReadWorkbook(stream, new Dictionary<string, Action<IWorkbookReader>>
        {
            [ResultsTab] = reader => PossibleResults = ReadResults(reader),
            [BagValuesTab] = reader => BagValues = ReadBagValues(reader),
        });
        if (PossibleResults.Count == 0)
        {
            throw new ConfigurationException("MoneyBags: the Results tab has no row with a weight above 0; every offer is drawn from these rows");
        }
    }

    public List<MoneyBagsResult> PossibleResults { get; set; } = [];

    public List<int> BagValues { get; set; } = [];

    public int NumPicks { get; set; }

    private static List<MoneyBagsResult> ReadResults(IWorkbookReader reader)
    {
        var rows = new List<MoneyBagsResult>();
        foreach (var row in BonusWorkbook.Rows(reader))
        {
            float weight = row.GetFloat(1);
            if (!(weight > 0))
            {
                continue;
            }

            rows.Add(new MoneyBagsResult { Prize = row.GetInt32(0), Weight = weight });
        }

        return rows;
    }

    private static List<int> ReadBagValues(IWorkbookReader reader)
    {
        var values = new List<int>();
        foreach (var row in BonusWorkbook.Rows(reader))
        {
            for (int column = 0; column < row.FieldCount; column++)
            {
                int value = row.GetInt32(column);
                if (value <= 0)
                {
                    break;
                }

                values.Add(value);
            }
        }

        return values;
    }
}
